/*
 * Checks how layout groups and size fitters place and size their children. Each test sets up a
 * parent with a layout component or fitter, steps the host, which is when layout runs, and
 * compares canvas rectangles with sums done by hand. UiScene.Node takes a centre measured from the
 * parent's bottom left corner, but groups overwrite the positions of the children they manage, so
 * those start at zero. The private CanvasRect helper rounds the results so that whole rectangles
 * can be compared.
 */
using System.Numerics;
using Patrol.Engine.UI;

namespace Patrol.Engine.Tests.UI;

[Collection("World")]
public sealed class LayoutGroupTests
{
    [Fact]
    public void Vertical_group_stacks_children_by_sibling_order_and_skips_inactive_and_ignored_ones()
    {
        using var scene = new UiScene();
        var group = UiScene.Node("List", scene.Root, new Vector2(500f, 500f), new Vector2(300f, 600f));
        var layout = group.GameObject.AddComponent<VerticalLayoutGroup>();
        // The first two values are the horizontal padding and the last two the vertical, as the 10
        // in x and 20 in y of the expected positions show.
        layout.Padding = new Padding(10f, 10f, 20f, 20f);
        layout.Spacing = 5f;
        var a = UiScene.Node("A", group, Vector2.Zero, new Vector2(100f, 50f));
        var hidden = UiScene.Node("Hidden", group, Vector2.Zero, new Vector2(120f, 60f));
        var ignored = UiScene.Node("Ignored", group, new Vector2(7f, 9f), new Vector2(30f, 30f));
        var c = UiScene.Node("C", group, Vector2.Zero, new Vector2(80f, 40f));
        hidden.GameObject.SetActive(false);
        ignored.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        scene.Host.Step();
        // The list spans x 350 to 650 and y 200 to 800. Stacking starts at 800 - 20 = 780, so A's
        // bottom is 730, and C follows at 730 - 5 - 40 = 685 with no gap left for the hidden
        // child.
        Assert.Equal(new Rect(360f, 730f, 100f, 50f), CanvasRect(a));
        Assert.Equal(new Rect(360f, 685f, 80f, 40f), CanvasRect(c));
        // An ignored child keeps the centre it was given, (7, 9) from the list's bottom left
        // corner, less half its size of 30.
        Assert.Equal(new Rect(350f + 7f - 15f, 200f + 9f - 15f, 30f, 30f), CanvasRect(ignored));

        // Showing the hidden child and moving C to the front re-stacks them on the next frame.
        hidden.GameObject.SetActive(true);
        c.SetAsFirstSibling();
        scene.Host.Step();
        // The order is now C, A, Hidden: 780 - 40 = 740, then 740 - 5 - 50 = 685, then 685 - 5 -
        // 60 = 620.
        Assert.Equal(new Rect(360f, 740f, 80f, 40f), CanvasRect(c));
        Assert.Equal(new Rect(360f, 685f, 100f, 50f), CanvasRect(a));
        Assert.Equal(new Rect(360f, 620f, 120f, 60f), CanvasRect(hidden));
    }

    /// <summary>
    /// The alignment shares out the 90 spare units: none before the first child gives x 110, half
    /// gives 155, all gives 200. Vertically each child is aligned by its own height, so the first,
    /// 10 tall, sits at 180, 145 or 110.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 110f, 180f)]
    [InlineData(TextAnchor.MiddleCenter, 155f, 145f)]
    [InlineData(TextAnchor.LowerRight, 200f, 110f)]
    public void Horizontal_group_packs_children_by_its_alignment(TextAnchor alignment, float firstX, float firstY)
    {
        // Row: x 100..400, y 100..200, inner 110..390 x 110..190; children 80 + 10 + 100 wide leave 90 spare.
        using var scene = new UiScene();
        var row = UiScene.Node("Row", scene.Root, new Vector2(250f, 150f), new Vector2(300f, 100f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new Padding(10f, 10f, 10f, 10f);
        layout.Spacing = 10f;
        layout.ChildAlignment = alignment;
        var first = UiScene.Node("First", row, Vector2.Zero, new Vector2(80f, 10f));
        var second = UiScene.Node("Second", row, Vector2.Zero, new Vector2(100f, 30f));

        scene.Host.Step();
        Assert.Equal(new Rect(firstX, firstY, 80f, 10f), CanvasRect(first));
        // The second child follows the first by its width of 80 plus the spacing of 10, whatever
        // the alignment.
        Assert.Equal(firstX + 90f, CanvasRect(second).X, 3);
    }

    [Fact]
    public void Controlled_sizes_use_preferred_sizes_and_share_the_spare_room_by_flexible_weight()
    {
        using var scene = new UiScene();
        var row = UiScene.Node("Row", scene.Root, new Vector2(500f, 500f), new Vector2(600f, 100f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.Spacing = 20f;
        var fixedWidth = Child(row, "Fixed", preferred: 100f, flexible: 0f);
        var one = Child(row, "One", preferred: 50f, flexible: 1f);
        var three = Child(row, "Three", preferred: 50f, flexible: 3f);

        scene.Host.Step();

        // 600 - 200 preferred - 40 spacing = 360 spare: 90 to "One", 270 to "Three"; heights fill the row.
        Assert.Equal(new Rect(200f, 450f, 100f, 100f), CanvasRect(fixedWidth));
        // Each child gets its preferred width plus its share of the spare room: One is 50 + 90 =
        // 140 wide and Three is 50 + 270 = 320, which ends exactly at the row's right edge, 800.
        Assert.Equal(new Rect(320f, 450f, 140f, 100f), CanvasRect(one));
        Assert.Equal(new Rect(480f, 450f, 320f, 100f), CanvasRect(three));

        static RectTransform Child(RectTransform parent, string name, float preferred, float flexible)
        {
            // The starting size of 1 × 1 cannot be mistaken for a result, so the sizes checked
            // must come from the layout.
            var rt = UiScene.Node(name, parent, Vector2.Zero, new Vector2(1f, 1f));
            var e = rt.GameObject.AddComponent<LayoutElement>();
            e.PreferredWidth = preferred;
            e.FlexibleWidth = flexible;
            e.FlexibleHeight = 1f;
            return rt;
        }
    }

    [Fact]
    public void A_size_fitter_grows_scroll_content_with_its_rows()
    {
        using var scene = new UiScene();
        var content = GameObject.CreateUI("Content", scene.Root).RectTransform!;
        // Anchors and pivot are all the top left corner, so as the fitter changes the height the
        // top edge stays put and the content grows downwards.
        content.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 0f));
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(0f, 0f, 12f, 12f);
        layout.Spacing = 8f;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 5; i++)
        {
            UiScene.Node("Row" + i, content, Vector2.Zero, new Vector2(400f, 64f));
        }

        scene.Host.Step();
        Assert.Equal(12f + (5 * 64f) + (4 * 8f) + 12f, content.Size.Y, 3);
        Assert.Equal(1080f, CanvasRect(content).Y + content.Size.Y, 3);

        // An inactive row loses both its height and one gap, so the content shrinks from 376 to
        // 304.
        content.GetChild(4).GameObject.SetActive(false);
        scene.Host.Step();
        Assert.Equal(12f + (4 * 64f) + (3 * 8f) + 12f, content.Size.Y, 3);
    }

    [Fact]
    public void A_size_fitter_on_a_text_takes_its_measured_size()
    {
        using var scene = new UiScene();
        var label = GameObject.CreateUI("Label", scene.Root).RectTransform!;
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 20f;
        text.Value = "<b>Ten chars!</b>";
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        scene.Host.Step();
        // The tags do not count: ten visible characters at half of size 20 are 100 wide, and one
        // line is 1.2 × 20 = 24 tall.
        Assert.Equal(new Vector2(100f, 24f), label.Size);

        // Only the measurer changes here, not the text or its font size, so the next step must
        // measure again rather than reuse the earlier size.
        scene.Ui.TextMeasurer = (s, size, maxWidth) => new Vector2(RichText.VisibleLength(s) * size, size * 2f);
        scene.Host.Step();
        Assert.Equal(new Vector2(200f, 40f), label.Size);
    }

    [Fact]
    public void Grid_fills_rows_left_to_right_from_the_top()
    {
        using var scene = new UiScene();
        // The width of 330 is exactly three cells of 100 and two gaps of 10, so the rows fill the
        // grid from edge to edge.
        var grid = UiScene.Node("Grid", scene.Root, new Vector2(500f, 500f), new Vector2(330f, 400f));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100f, 50f);
        layout.Spacing = new Vector2(10f, 10f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        var cells = Enumerable.Range(0, 5).Select(i => UiScene.Node("Cell" + i, grid, Vector2.Zero, Vector2.One)).ToArray();

        scene.Host.Step();
        Assert.Equal(new Rect(335f, 650f, 100f, 50f), CanvasRect(cells[0]));
        Assert.Equal(new Rect(555f, 650f, 100f, 50f), CanvasRect(cells[2]));
        // Index 4 is the second column of the second row: x is 335 + 110 = 445 and y is 650 - 60 =
        // 590.
        Assert.Equal(new Rect(445f, 590f, 100f, 50f), CanvasRect(cells[4]));
    }

    [Fact]
    public void A_settled_layout_does_not_touch_transforms_again()
    {
        using var scene = new UiScene();
        var group = UiScene.Node("List", scene.Root, new Vector2(500f, 500f), new Vector2(300f, 600f));
        group.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 4f;
        group.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var child = UiScene.Node("Row", group, Vector2.Zero, new Vector2(300f, 40f));
        scene.Host.Step();
        // Taken after a single step, so the group and the fitter must have settled within that one
        // frame. A later write to either transform that raised its Version would make the final
        // comparison fail.
        var versions = (group.Version, child.Version);

        scene.Host.Step();
        scene.Host.Step();
        Assert.Equal(versions, (group.Version, child.Version));
    }

    private static Rect CanvasRect(RectTransform rt)
    {
        rt.GetCanvasRect(out var min, out var size);
        // Rounding to three decimals removes float noise, since comparing two Rect values with
        // Assert.Equal allows no tolerance.
        return new Rect(MathF.Round(min.X, 3), MathF.Round(min.Y, 3), MathF.Round(size.X, 3), MathF.Round(size.Y, 3));
    }
}
