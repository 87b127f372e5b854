using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Player;
using Patrol.Game.Progression;

namespace Patrol.Game.Interaction.Force;

/// <summary>
/// Which tool the officer holds: picked with the keys 1 to 4 (the pad's cross), or the HUD's tool panel.
/// The tool is shown in the officer's hand while the HUD's controls are up, and the HUD offers what it
/// can do: with bare hands or the baton the STOP button starts stops, with anything but bare hands the
/// FIRE button uses the tool (and so does the left mouse button). Until the first-play tutorial is done
/// the officer keeps to bare hands, as the tutorial teaches stops, not force.
/// </summary>
public sealed class ToolSelection : Behaviour
{
    /// <summary>The input buttons of the four tools, in tool order.</summary>
    public static readonly string[] ToolButtons = ["Tool1", "Tool2", "Tool3", "Tool4"];

    /// <summary>How far the FIRE button sits above STOP when both show, canvas units.</summary>
    public const float FireAboveStop = 120f;

    private readonly Action[] _picks = new Action[ToolIndex.Count];

    public ToolSelection()
    {
        for (var i = 0; i < _picks.Length; i++)
        {
            var tool = i;
            _picks[i] = () => Select(tool);
        }
    }

    public InteractionManager? Interaction { get; set; }

    public FirstPersonController? Player { get; set; }

    /// <summary>The HUD's tool panel; shown exactly while the HUD's controls are.</summary>
    public GameObject? ToolPanel { get; set; }

    /// <summary>The panel's buttons, in tool order.</summary>
    public List<Button> ToolButtonsOnPanel { get; } = new();

    /// <summary>The ring that marks the tool in hand on the panel.</summary>
    public RectTransform? SelectedMark { get; set; }

    /// <summary>The STOP button.</summary>
    public GameObject? InteractionButton { get; set; }

    /// <summary>The FIRE button.</summary>
    public GameObject? InteractionButtonFire { get; set; }

    /// <summary>The tools in the officer's hand, in tool order (nothing for bare hands).</summary>
    public GameObject?[] HeldTools { get; } = new GameObject?[ToolIndex.Count];

    /// <summary>The fight of a resisting person holds the tool it needs; nothing else is shown meanwhile.</summary>
    public CounterAttack? Fight { get; set; }

    /// <summary>What the tool panel's button of <paramref name="tool"/> does.</summary>
    public Action Pick(int tool) => _picks[tool];

    /// <summary>Takes tool <paramref name="tool"/> (0 hands, 1 baton, 2 stun gun, 3 pistol) in hand.</summary>
    public void Select(int tool)
    {
        // Only what the shop sold is in the officer's kit, and nothing but the hands before the tutorial is done.
        if (Interaction is not { } im || tool is < 0 or >= ToolIndex.Count || !WeaponManager.IsUnlocked(tool)
            || (tool != ToolIndex.Hands && !DataManager.Instance.IsTutorialCompleted))
        {
            return;
        }

        if (im.CurrentWeapon != tool)
        {
            SoundManager.Instance?.PlayOptionSelectionSound();
        }

        im.CurrentWeapon = tool;
        if (SelectedMark is { } mark && tool < ToolButtonsOnPanel.Count)
        {
            mark.SetParent(ToolButtonsOnPanel[tool].Transform, false);
            mark.AnchoredPosition = Vector2.Zero;
            mark.SetAsFirstSibling();
        }
    }

    protected override void Start() => Select(Interaction?.CurrentWeapon ?? ToolIndex.Hands);

    protected override void Update()
    {
        if (Player is not { ControlsFree: true })
        {
            return;
        }

        for (var i = 0; i < ToolButtons.Length; i++)
        {
            if (Input.GetButtonDown(ToolButtons[i]))
            {
                Select(i);
            }
        }
    }

    // After everything that shows and hides the HUD's controls this frame.
    protected override void LateUpdate()
    {
        var tool = Interaction?.CurrentWeapon ?? ToolIndex.Hands;
        var controlsUp = ToolPanel is { ActiveInHierarchy: true };
        var tutorialDone = DataManager.Instance.IsTutorialCompleted;
        for (var i = 1; i < ToolButtonsOnPanel.Count; i++)
        {
            if (ToolButtonsOnPanel[i].Interactable != tutorialDone)
            {
                ToolButtonsOnPanel[i].Interactable = tutorialDone;
            }
        }

        Show(InteractionButtonFire, controlsUp && tool != ToolIndex.Hands);
        Show(InteractionButton, controlsUp && tool <= ToolIndex.Baton);

        // FIRE sits above STOP while both are offered, in its place when it is alone.
        if (InteractionButtonFire?.RectTransform is { } fire && InteractionButton?.RectTransform is { } stop)
        {
            var at = tool <= ToolIndex.Baton ? stop.AnchoredPosition + new Vector2(0f, FireAboveStop) : stop.AnchoredPosition;
            if (fire.AnchoredPosition != at)
            {
                fire.AnchoredPosition = at;
            }
        }
        if (Fight is { IsWaitingOrFighting: true })
        {
            return;
        }

        for (var i = 0; i < HeldTools.Length; i++)
        {
            Show(HeldTools[i], controlsUp && tool == i);
        }
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go is not null && go && go.ActiveSelf != shown)
        {
            go.SetActive(shown);
        }
    }
}
