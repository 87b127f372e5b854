using System.Numerics;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes;

/// <summary>
/// The "progress can't be saved" banner of a screen: its own canvas above the screen's panels, a slim
/// amber-edged card in a quiet top-left corner of that screen, taking no clicks.
/// </summary>
public static class SaveWarningBuilder
{
    public const string CanvasName = "SaveWarning";

    /// <summary>Above the HUD and the home screen's panels, so an open panel never hides the warning.</summary>
    private const int SortOrder = 40;

    /// <summary>Size of the banner, in canvas units: two lines of text.</summary>
    public static readonly Vector2 Size = new(600, 104);

    /// <param name="topLeft">Where the banner's top-left corner goes, from the screen's top-left corner.</param>
    public static SaveWarning Build(Vector2 topLeft)
    {
        var canvas = UiKit.CreateCanvas(CanvasName, SortOrder);
        var warning = canvas.GameObject.AddComponent<SaveWarning>();

        var banner = UiKit.Panel(canvas.Transform, "Banner", UiKit.TopLeft, topLeft, Size, UiPalette.PanelDark);
        banner.RaycastTarget = false;
        var edge = UiKit.Node(banner.Transform, "Edge", new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(10, Size.Y - 28));
        var edgeImage = edge.GameObject.AddComponent<Image>();
        edgeImage.Sprite = SpriteNames.Square;
        edgeImage.Color = UiPalette.Expired;
        edgeImage.RaycastTarget = false;
        var text = UiKit.Label(banner.Transform, "Message", string.Empty, 26, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch(40, 8, 20, 8);
        text.AutoSize = true;
        text.MinFontSize = 22f;
        text.MaxFontSize = 26f;

        warning.Bind(banner.GameObject, text);
        return warning;
    }
}
