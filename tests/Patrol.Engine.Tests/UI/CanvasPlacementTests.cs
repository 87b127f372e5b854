/*
 * Checks where RectTransform puts nodes on a canvas for several window sizes, in canvas units with
 * y up and in window pixels with y down. The placement tests build a UiScene, set anchors, pivot,
 * offset and size, step the host so a frame runs, and read the rectangle back. The expected
 * numbers follow one rule: the scale is the smaller of width / 1920 and height / 1080, and the
 * canvas is the window divided by that scale.
 */
using System.Numerics;
using Patrol.Engine.UI;

namespace Patrol.Engine.Tests.UI;

[Collection("World")]
public sealed class CanvasPlacementTests
{
    public enum Placement
    {
        TopRightButton,
        StretchedWithMargin,
        CentredPanel,
        BottomBar,
    }

    /// <summary>
    /// A 3440 × 1440 window has scale min(1.792, 1.333), so the canvas is 2580 × 1080 and the
    /// corner button starts at 2580 - 20 - 200 = 2360. A 1080 × 1920 window has scale 0.5625, so
    /// the canvas is 1920 × 3413.333 and the button's y is 3413.333 - 20 - 80 = 3313.333.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, Placement.TopRightButton, 1700f, 980f, 200f, 80f)]
    [InlineData(1920, 1080, Placement.StretchedWithMargin, 20f, 20f, 1880f, 1040f)]
    [InlineData(1920, 1080, Placement.CentredPanel, 760f, 390f, 400f, 300f)]
    [InlineData(1920, 1080, Placement.BottomBar, 0f, 10f, 1920f, 100f)]
    [InlineData(1280, 720, Placement.TopRightButton, 1700f, 980f, 200f, 80f)]
    [InlineData(1280, 720, Placement.StretchedWithMargin, 20f, 20f, 1880f, 1040f)]
    [InlineData(1280, 720, Placement.CentredPanel, 760f, 390f, 400f, 300f)]
    [InlineData(1280, 720, Placement.BottomBar, 0f, 10f, 1920f, 100f)]
    [InlineData(3440, 1440, Placement.TopRightButton, 2360f, 980f, 200f, 80f)]
    [InlineData(3440, 1440, Placement.StretchedWithMargin, 20f, 20f, 2540f, 1040f)]
    [InlineData(3440, 1440, Placement.CentredPanel, 1090f, 390f, 400f, 300f)]
    [InlineData(3440, 1440, Placement.BottomBar, 0f, 10f, 2580f, 100f)]
    [InlineData(1080, 1920, Placement.TopRightButton, 1700f, 3313.333f, 200f, 80f)]
    [InlineData(1080, 1920, Placement.CentredPanel, 760f, 1556.667f, 400f, 300f)]
    public void Anchors_pivot_and_size_place_nodes_relative_to_the_window_edges(int width, int height, Placement placement, float x, float y, float w, float h)
    {
        using var scene = new UiScene(width, height);
        var rt = GameObject.CreateUI("Node", scene.Root).RectTransform!;
        switch (placement)
        {
            case Placement.TopRightButton:
                // Both anchors and the pivot are the top right corner, so the offset is the gap
                // between the two corners and has to be negative to stay inside.
                rt.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-20f, -20f), new Vector2(200f, 80f));
                break;
            case Placement.StretchedWithMargin:
                rt.Stretch(20f, 20f, 20f, 20f);
                break;
            case Placement.CentredPanel:
                rt.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 300f));
                break;
            case Placement.BottomBar:
                // The size is added to the span between the anchors: the width of 0 yields the
                // full canvas width, while the height, whose anchors coincide, is exactly 100.
                rt.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(0f, 100f));
                break;
        }

        scene.Host.Step();
        rt.GetCanvasRect(out var min, out var size);
        Assert.Equal(x, min.X, 2);
        Assert.Equal(y, min.Y, 2);
        Assert.Equal(w, size.X, 2);
        Assert.Equal(h, size.Y, 2);
    }

    /// <summary>
    /// The 20 unit margin scales with the button. At 1280 × 720 the scale is 2/3, so the left edge
    /// is 1700 × 2/3 = 1133.333 and the top gap is 20 × 2/3 = 13.333. Here y is measured from the
    /// top of the window.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1700f, 20f, 200f, 80f)]
    [InlineData(1280, 720, 1133.333f, 13.333f, 133.333f, 53.333f)]
    [InlineData(3440, 1440, 3146.667f, 26.667f, 266.667f, 106.667f)]
    public void A_top_right_button_keeps_its_margin_in_window_pixels(int width, int height, float x, float y, float w, float h)
    {
        using var scene = new UiScene(width, height);
        var rt = GameObject.CreateUI("Pause", scene.Root).RectTransform!;
        rt.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-20f, -20f), new Vector2(200f, 80f));
        var image = rt.GameObject.AddComponent<Image>();
        scene.Host.Step();

        var visitor = new RecordingVisitor();
        scene.Ui.Walk(scene.Canvas, visitor);
        // Single throws unless exactly one item matches, so this also shows that the walk visited
        // the image once.
        var pixels = scene.Canvas.CanvasToScreenRect(visitor.Items.Single(i => i.Graphic == image).Rect);
        Assert.Equal(x, pixels.X, 2);
        Assert.Equal(y, pixels.Y, 2);
        Assert.Equal(w, pixels.Width, 2);
        Assert.Equal(h, pixels.Height, 2);
    }

    [Fact]
    public void Screen_and_canvas_points_convert_both_ways_with_y_flipped()
    {
        using var scene = new UiScene(1280, 720);
        // The window's origin is its top left corner and the canvas's is its bottom left, so
        // window (0, 0) maps to the canvas's full height.
        Assert.Equal(new Vector2(0f, 1080f), scene.Canvas.ScreenToCanvas(Vector2.Zero));
        Assert.Equal(new Vector2(1920f, 0f), scene.Canvas.ScreenToCanvas(new Vector2(1280f, 720f)));
        var p = new Vector2(321f, 123f);
        var back = scene.Canvas.CanvasToScreen(scene.Canvas.ScreenToCanvas(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        Assert.Equal(2f / 3f, scene.Canvas.ScaleFactor, 5);
    }

    [Fact]
    public void Resizing_the_window_resizes_the_canvas_and_moves_anchored_nodes_on_the_next_frame()
    {
        using var scene = new UiScene(1920, 1080);
        var rt = GameObject.CreateUI("Right", scene.Root).RectTransform!;
        rt.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        scene.Host.Step();
        // The pivot is on the right edge and the node is 100 wide, so its centre plus 50 is that
        // edge, which must touch the canvas's.
        Assert.Equal(1920f, rt.CanvasCenter.X + 50f, 2);

        // Only the width grows, so the scale stays min(1.333, 1) = 1 and the canvas widens to
        // 2560. The canvas takes up the new size during the next step.
        scene.World.Device.ScreenWidth = 2560;
        scene.World.Device.ScreenHeight = 1080;
        scene.Host.Step();
        Assert.Equal(new Vector2(2560f, 1080f), scene.Canvas.Size);
        Assert.Equal(2560f, rt.CanvasCenter.X + 50f, 2);
    }

    [Fact]
    public void Nested_nodes_are_placed_inside_their_parent_with_its_scale()
    {
        using var scene = new UiScene();
        var panel = GameObject.CreateUI("Panel", scene.Root).RectTransform!;
        panel.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 300f));
        var badge = GameObject.CreateUI("Badge", panel).RectTransform!;
        badge.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(50f, 50f));
        scene.Host.Step();

        badge.GetCanvasRect(out var min, out var size);
        // The panel covers x 760 to 1160 around y 540. The badge's right edge is 10 inside it at
        // 1150, so it starts at 1100, and its bottom is 540 - 25 = 515.
        Assert.Equal(new Vector2(1100f, 515f), min);
        Assert.Equal(new Vector2(50f, 50f), size);

        // Scaling the panel by 2 about its pivot (the screen centre) doubles the badge's offsets and size.
        panel.LocalScale = new Vector3(2f, 2f, 1f);
        // No step comes between the scale change and this read, so the rectangle must follow the
        // new scale at once: 960 + 2 × (1100 - 960) = 1240 and 540 - 2 × 25 = 490.
        badge.GetCanvasRect(out min, out size);
        Assert.Equal(new Vector2(1240f, 490f), min);
        Assert.Equal(new Vector2(100f, 100f), size);
    }
}
