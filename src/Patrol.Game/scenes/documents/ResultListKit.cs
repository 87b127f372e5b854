using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Documents;

/// <summary>
/// The look every check's result list shares: a panel that slides in from the screen's left edge with the
/// check's icon and title at its top, rows with a faint background and a place for a bar behind their
/// words, and the bars themselves (a tinted row with a solid edge, an icon and a word, so colour is never
/// the only cue).
/// </summary>
public static class ResultListKit
{
    public const float ListWidth = 540f;
    public const float PanelWidth = 480f;
    public const float RowWidth = 430f;

    /// <summary>The panel's left edge inside the sliding list.</summary>
    private const float PanelInset = 36f;

    /// <summary>
    /// The sliding list under <paramref name="root"/> (pivot and anchor at the left middle, resting at
    /// <paramref name="hiddenX"/>) and its rounded panel; inactive.
    /// </summary>
    public static RectTransform List(RectTransform root, float hiddenX, float y, float height, out RectTransform panel)
    {
        var list = UiKit.Node(root, "LeftBar", new Vector2(0f, 0.5f), new Vector2(hiddenX, y), new Vector2(ListWidth, height), pivot: new Vector2(0f, 0.5f));
        panel = UiKit.Node(list, "ListPanel", new Vector2(0f, 0.5f), new Vector2(PanelInset, 0), new Vector2(PanelWidth, height), pivot: new Vector2(0f, 0.5f));
        UiKit.PanelLook(panel, UiPalette.Panel);
        list.GameObject.SetActive(false);
        return list;
    }

    /// <summary>The check's icon and title along the top of a list panel.</summary>
    public static void Header(RectTransform panel, string icon, string title)
    {
        UiKit.Icon(panel, "Icon", icon, UiKit.TopLeft, new Vector2(36, -28), 48).RaycastTarget = false;
        UiKit.TextAt(panel, "Title", title, 40, UiKit.TopLeft, new Vector2(100, -24), new Vector2(360, 56), TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>A row of the panel, its centre <paramref name="y"/> below the panel's top; <paramref name="barParent"/> holds its bar.</summary>
    public static RectTransform Row(RectTransform panel, string name, float y, float height, out RectTransform barParent)
    {
        var row = UiKit.Node(panel, name, UiKit.TopCenter, new Vector2(0, y), new Vector2(RowWidth, height));
        RowBack(row);
        barParent = UiKit.Fill(row, "Bar");
        return row;
    }

    /// <summary>The faint rounded background of a row.</summary>
    public static Image RowBack(RectTransform row)
    {
        var back = row.GameObject.AddComponent<Image>();
        back.Sprite = SpriteNames.Panel;
        back.Type = ImageType.Sliced;
        back.Color = new Color(1f, 1f, 1f, 0.07f);
        back.RaycastTarget = false;
        return back;
    }

    /// <summary>A bar template filling its parent: tinted, a solid left edge, the finding's icon and word at the right.</summary>
    public static GameObject IssueBarTemplate(Transform holder, string name, Color color, string icon, string word, float wordWidth = 190f)
    {
        var bar = UiKit.Fill(holder, name);
        var fill = bar.GameObject.AddComponent<Image>();
        fill.Sprite = SpriteNames.Panel;
        fill.Type = ImageType.Sliced;
        fill.Color = color.WithAlpha(0.32f);
        fill.RaycastTarget = false;
        var edge = UiKit.Node(bar, "Edge", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(10, 56), pivot: new Vector2(0f, 0.5f));
        var edgeImage = edge.GameObject.AddComponent<Image>();
        edgeImage.Sprite = SpriteNames.Square;
        edgeImage.Color = color;
        edgeImage.RaycastTarget = false;
        UiKit.Icon(bar, "Icon", icon, new Vector2(1f, 0.5f), new Vector2(-30, 0), 34, color).RaycastTarget = false;
        UiKit.TextAt(bar, "Word", word, 24, new Vector2(1f, 0.5f), new Vector2(-74, 0), new Vector2(wordWidth, 40), TextAnchor.MiddleRight, color, bold: true);
        return bar.GameObject;
    }
}
