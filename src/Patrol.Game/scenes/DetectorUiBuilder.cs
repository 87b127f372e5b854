using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Texts;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes;

/// <summary>
/// What the HUD shows while the officer sweeps the metal detector (<see cref="UIManager.MetalDetectorPathUI"/>):
/// the whole screen is the hold control (the mouse held anywhere, or E, Space or Enter), and a prompt at the
/// bottom (<see cref="UIManager.TapnHoldToSearch"/>) says so while it is not held.
/// </summary>
public static class DetectorUiBuilder
{
    public const string Name = "MetalDetectorPathUI";
    public const string HoldAreaName = "HoldArea";
    public const string PromptName = "TapnHoldToSearch";

    public static readonly Vector2 PromptSize = new(820, 150);

    public static GameObject Build(Transform canvas, Transform interactionPanel, UIManager hud, InteractionManager im)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(im);
        var texts = UiTexts.Current.MetalDetector;
        var root = UiKit.Fill(canvas, Name);

        // Drawn over the interaction panel, below the pause panel.
        root.SetSiblingIndex(interactionPanel.GetSiblingIndex() + 1);

        var area = UiKit.Fill(root, HoldAreaName);
        var areaImage = area.GameObject.AddComponent<Image>();
        areaImage.Color = Color.Clear;
        var hold = area.GameObject.AddComponent<Button>();
        hold.TargetGraphic = areaImage;
        hold.OnPress.AddListener(im.DPathResumer);
        hold.OnRelease.AddListener(im.DPathPauer);

        var prompt = UiKit.Panel(root, PromptName, UiKit.BottomCenter, new Vector2(0, 70), PromptSize, UiPalette.Panel, UiKit.BottomCenter);
        prompt.RaycastTarget = false;
        UiKit.Icon(prompt.Transform, "Icon", SpriteNames.MetalDetector, new Vector2(0f, 0.5f), new Vector2(86, 0), 96, UiPalette.Primary).RaycastTarget = false;
        UiKit.TextAt(prompt.Transform, "Text", texts.HoldPrompt, 44, UiKit.TopLeft, new Vector2(170, -20), new Vector2(PromptSize.X - 200, 64),
            TextAnchor.MiddleLeft, bold: true);
        UiKit.TextAt(prompt.Transform, "Controls", texts.HoldControls, 28, UiKit.TopLeft, new Vector2(170, -86), new Vector2(PromptSize.X - 200, 44),
            TextAnchor.MiddleLeft, UiPalette.TextMuted);
        hud.TapnHoldToSearch = prompt.GameObject;

        var keys = root.GameObject.AddComponent<HoldKeys>();
        keys.Target = hold;
        UiKit.Modal(root.GameObject);

        root.GameObject.SetActive(false);
        hud.MetalDetectorPathUI = root.GameObject;
        return root.GameObject;
    }
}
