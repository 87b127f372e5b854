using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Documents;

/// <summary>
/// The look the check panels share: the result list that slides in from the left below the HUD's rank
/// panel (a navy panel with the check's icon and title), its faint rows, and light cards whose shadow
/// lies under them.
/// </summary>
public static class DocumentLook
{
    public const float ListWidth = 540f;
    public const float ListHeight = 800f;

    /// <summary>The list sits below the HUD's rank panel.</summary>
    public const float ListY = -100f;

    /// <summary>The panel inside the list, inset from the screen's left edge.</summary>
    public const float PanelWidth = 480f;

    public const float PanelInset = 36f;

    /// <summary>A row of the list: faint on the navy panel.</summary>
    public static readonly Color RowColor = new(1f, 1f, 1f, 0.07f);

    /// <summary>
    /// The result list under <paramref name="root"/>, resting at <paramref name="hiddenX"/> (out of view), and
    /// its panel with <paramref name="icon"/> and <paramref name="title"/> at the top.
    /// </summary>
    public static RectTransform ResultList(RectTransform root, float hiddenX, string icon, string title, out RectTransform panel)
    {
        var list = UiKit.Node(root, "LeftBar", new Vector2(0f, 0.5f), new Vector2(hiddenX, ListY), new Vector2(ListWidth, ListHeight), pivot: new Vector2(0f, 0.5f));
        panel = UiKit.Node(list, "ListPanel", new Vector2(0f, 0.5f), new Vector2(PanelInset, 0), new Vector2(PanelWidth, ListHeight), pivot: new Vector2(0f, 0.5f));
        UiKit.PanelLook(panel, UiPalette.Panel);
        UiKit.Icon(panel, "Icon", icon, UiKit.TopLeft, new Vector2(36, -28), 48).RaycastTarget = false;
        UiKit.TextAt(panel, "Title", title, 40, UiKit.TopLeft, new Vector2(100, -24), new Vector2(300, 56), TextAnchor.MiddleLeft, bold: true);
        return list;
    }

    /// <summary>The faint rounded background of a list row.</summary>
    public static Image RowBack(RectTransform row)
    {
        var back = row.GameObject.AddComponent<Image>();
        back.Sprite = SpriteNames.Panel;
        back.Type = ImageType.Sliced;
        back.Color = RowColor;
        back.RaycastTarget = false;
        return back;
    }

    /// <summary>A rounded panel whose soft shadow is drawn under it, not over it (light panels would turn grey).</summary>
    public static void LightPanel(RectTransform rt, Color color)
    {
        var shadow = UiKit.Fill(rt, "Shadow", -6, -10, -6, 2);
        var shadowImage = shadow.GameObject.AddComponent<Image>();
        shadowImage.Sprite = SpriteNames.PanelShadow;
        shadowImage.Type = ImageType.Sliced;
        shadowImage.Color = UiPalette.Shadow;
        shadowImage.RaycastTarget = false;
        var body = UiKit.Fill(rt, "Body");
        var bodyImage = body.GameObject.AddComponent<Image>();
        bodyImage.Sprite = SpriteNames.Panel;
        bodyImage.Type = ImageType.Sliced;
        bodyImage.Color = color;
        bodyImage.RaycastTarget = false;
    }
}
