/*
 * Builds a ready-made scroll view for tests, with a masked viewport, a content node that grows
 * with its rows, and the row buttons themselves. Create is the way in, since the constructor is
 * private and only stores the finished parts.
 */
using System.Numerics;
using Patrol.Engine.UI;

namespace Patrol.Engine.Tests.UI;

/// <summary>A scroll view of buttons: a 400 × 400 masked viewport, rows of 64 with 8 spacing and 8 padding.</summary>
internal sealed class ScrollList
{
    private ScrollList(ScrollRect scroll, RectTransform content, Button[] rows)
    {
        Scroll = scroll;
        Content = content;
        Rows = rows;
    }

    public ScrollRect Scroll { get; }

    public RectTransform Content { get; }

    public Button[] Rows { get; }

    public static ScrollList Create(UiScene scene, int rows)
    {
        var view = UiScene.Node("List", scene.Root, new Vector2(600f, 500f), new Vector2(400f, 400f));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = GameObject.CreateUI("Content", view).RectTransform!;
        // The content hangs from the viewport's top edge and spans its width, with its pivot at
        // the top, so extra rows extend it downwards.
        content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = Padding.All(8f);
        layout.Spacing = 8f;
        // The fitter takes its height from the layout group: 20 rows need 20 × 64 + 19 × 8 + 16 =
        // 1448 units, far more than the 400 visible.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        var buttons = new Button[rows];
        for (var i = 0; i < rows; i++)
        {
            // The zero centre is a placeholder, because the layout group positions the rows; the
            // width of 384 is the viewport's 400 less both paddings.
            buttons[i] = UiScene.Button("Row" + i, content, Vector2.Zero, new Vector2(384f, 64f));
        }

        return new ScrollList(scroll, content, buttons);
    }
}
