using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Texts;
using Patrol.Game.Guidance;
using Patrol.Game.Pedestrians;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes;

/// <summary>
/// The HUD's cut-scene bar at the top of the screen: what the staged scene is (an icon and a few words,
/// one label per <see cref="CutSceneTypeEnum"/> value) above a thin bar that fills while it runs.
/// </summary>
public static class CutSceneBarBuilder
{
    public static readonly Vector2 Size = new(560, 112);

    /// <summary>Icons of the labels, in <see cref="CutSceneTypeEnum"/> order.</summary>
    private static readonly string[] Icons =
    [
        SpriteNames.Hand, SpriteNames.Bottle, SpriteNames.Pill, SpriteNames.Ticket, SpriteNames.Car, SpriteNames.Medical, SpriteNames.Handcuffs,
    ];

    public static void Build(Transform canvas, UIManager hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var labels = UiTexts.Current.Hud.CutSceneLabels;
        var root = UiKit.Panel(canvas, "CutSceneBar", UiKit.TopCenter, new Vector2(0, -32), Size, UiPalette.Panel, UiKit.TopCenter);
        root.RaycastTarget = false;
        hud.CutSceneBarParent = root.GameObject;
        for (var i = 0; i < Icons.Length; i++)
        {
            var label = UiKit.Node(root.Transform, ((CutSceneTypeEnum)i).ToString(), UiKit.TopCenter, new Vector2(0, -14), new Vector2(Size.X - 40, 60));
            UiKit.Icon(label, "Icon", Icons[i], new Vector2(0f, 0.5f), new Vector2(8, 0), 48, UiPalette.Primary).RaycastTarget = false;
            UiKit.TextAt(label, "Text", labels[i], 36, new Vector2(0f, 0.5f), new Vector2(72, 0), new Vector2(Size.X - 120, 56), TextAnchor.MiddleLeft, bold: true);
            label.GameObject.SetActive(false);
            hud.CutSceneBarType.Add(label.GameObject);
        }

        hud.CutSceneBar = UiKit.Bar(root.Transform, "Progress", UiKit.BottomCenter, new Vector2(0, 18), new Vector2(Size.X - 48, 16), UiPalette.Primary);
        root.GameObject.SetActive(false);
    }
}
