using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Documents;
using Patrol.Game.Pedestrians;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Interaction;

namespace Patrol.Game.Tests.Documents;

/// <summary>
/// The ID card check as a player runs it in the developer scene "interaction": stop a pedestrian, press
/// Ask ID, go through the talk, wait for the card, and hold the mouse button on it.
/// </summary>
public sealed class IdCardCheck : IDisposable
{
    public const string Panel = IdCardPaths.Panel;
    public const string ScanButton = IdCardPaths.ScanButton;
    public const string Prompt = Panel + "/BigCardParent/IDCard/Scanner/TapAndHoldText";
    public const string Verdict = Panel + "/Verdict";
    public const string LeftBar = Panel + "/LeftBar";

    /// <summary>The card's flight from the hand, then the scanner's lock.</summary>
    public const double UntilUnlocked = IDCardManager.CardTweenSeconds + IDCardManager.UnlockDelay + 0.05;

    private bool _held;

    private IdCardCheck(InteractionStage stage)
    {
        Stage = stage;
    }

    public InteractionStage Stage { get; }

    public GameHarness Game => Stage.Game;

    public IDCardManager Card => Stage.Manager._IDCardManager!;

    public CardScanner Scanner => Card._CardScanner;

    public Card_Info_Setter Shown => Card.Info_Setter;

    public static IdCardCheck Start(HarnessOptions? options = null) => new(InteractionStage.Start(options));

    /// <summary>The check on a stage already running.</summary>
    public static IdCardCheck On(InteractionStage stage) => new(stage);

    /// <summary>Stops <paramref name="npc"/>, asks for the ID and talks through it, up to the card leaving the hand.</summary>
    public void AskForId(AI npc)
    {
        Stage.Open(npc);
        Game.Click(InteractionPaths.AskIDButton);
        Stage.TalkThrough();
    }

    /// <summary>Asks for the ID and waits until the scanner can be used.</summary>
    public void CardReady(AI npc)
    {
        AskForId(npc);
        Game.Advance(UntilUnlocked);
    }

    /// <summary>Puts the mouse on the card and holds the button down (the real pointer, as a player's hand).</summary>
    public void PressOnCard()
    {
        _held = true;
        PressOn(Game, ScanButton);
    }

    /// <summary>Puts the mouse on the centre of the node at <paramref name="path"/>, holds the button down and lets a frame run.</summary>
    public static void PressOn(GameHarness game, string path)
    {
        var node = UiPath.Find(path)!.RectTransform!;
        var canvas = node.GameObject.GetComponentInParent<Canvas>(includeInactive: true)!.RootCanvas;
        var input = game.World.Input;
        input.PointerPosition = canvas.CanvasToScreen(node.CanvasCenter);
        input.PointerHeld = true;
        game.Step();
    }

    public void ReleaseMouse()
    {
        Game.World.Input.PointerHeld = false;
        _held = false;
        Game.Step();
    }

    /// <summary>Holds the scanner for the two sweeps and lets go.</summary>
    public void Scan()
    {
        PressOnCard();
        Game.Advance(2 * IDCardManager.SweepSeconds);
        ReleaseMouse();
    }

    /// <summary>From the end of the scan until the card has docked and the menu is up.</summary>
    public void UntilDocked() =>
        Game.RunUntil(() => Game.IsShown(InteractionPaths.AskingID), IDCardManager.ListOutAfter + IDCardManager.CardTweenSeconds + 0.5, "the card to dock");

    public AudioSource Channel(AudioSourceType type) => SoundManager.Instance!.AudioSources[(int)type];

    public bool Playing(AudioSourceType type, SoundTypes cue)
    {
        var source = Channel(type);
        return source.IsPlaying && ReferenceEquals(source.Clip, SoundManager.Instance!.AudioClips[(int)cue]);
    }

    /// <summary>The markers now under a row's anchors, by template name.</summary>
    public static List<string> MarkersUnder(List<Transform> parents, int row)
    {
        var names = new List<string>();
        var parent = parents[row];
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (!parent.GetChild(i).GameObject.IsDestroyed)
            {
                names.Add(parent.GetChild(i).GameObject.Name);
            }
        }

        return names;
    }

    public static Vector2 AnchoredOf(Transform t) => ((RectTransform)t).AnchoredPosition;

    public void Dispose()
    {
        if (_held)
        {
            Game.World.Input.PointerHeld = false;
        }

        Stage.Dispose();
    }
}
