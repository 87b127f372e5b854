/*
 * Checks what UiSystem-level calls on scene.Ui report for drawing: which graphics Walk hands to a
 * visitor, in what order, and with which colour, rectangle and clip. The tests build nodes, step
 * the host so that layout and button states are up to date, then walk a canvas with a
 * RecordingVisitor and inspect its Items. The visitor keeps adding to that list, so it is cleared
 * before a second walk. The last test reads the font size that auto-sized text settles on during a
 * step.
 */
using System.Numerics;
using Patrol.Engine.UI;

namespace Patrol.Engine.Tests.UI;

[Collection("World")]
public sealed class DrawWalkTests
{
    [Fact]
    public void The_walk_visits_visible_graphics_depth_first_with_group_alpha_and_mask_clip()
    {
        using var scene = new UiScene();
        UiScene.Panel("Background", scene.Root, new Vector2(960f, 540f), new Vector2(1920f, 1080f));
        var panel = UiScene.Panel("Panel", scene.Root, new Vector2(500f, 500f), new Vector2(400f, 400f));
        panel.Color = new Color(0.12f, 0.23f, 0.37f, 0.9f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var title = UiScene.Node("Title", panel.Transform, new Vector2(200f, 350f), new Vector2(300f, 50f)).GameObject.AddComponent<Text>();
        title.Color = Color.White.WithAlpha(0.8f);
        // The next three panels each have a different reason to be left out of the walk: an
        // inactive object, a disabled component, and a colour that is fully transparent.
        UiScene.Panel("Hidden", panel.Transform, new Vector2(200f, 200f), new Vector2(10f, 10f)).GameObject.SetActive(false);
        UiScene.Panel("Disabled", panel.Transform, new Vector2(200f, 200f), new Vector2(10f, 10f)).Enabled = false;
        UiScene.Panel("Clear", panel.Transform, new Vector2(200f, 200f), new Vector2(10f, 10f)).Color = Color.Clear;
        var viewport = UiScene.Panel("Viewport", scene.Root, new Vector2(1200f, 500f), new Vector2(200f, 200f));
        viewport.GameObject.AddComponent<RectMask>();
        UiScene.Panel("Row", viewport.Transform, new Vector2(100f, 190f), new Vector2(200f, 40f));
        // The viewport spans y 400 to 600 and this row is centred at 400 + 600 = 1000, wholly
        // outside the mask, so the walk drops it.
        UiScene.Panel("FarRow", viewport.Transform, new Vector2(100f, 600f), new Vector2(200f, 40f));
        UiScene.Panel("Top", scene.Root, new Vector2(100f, 100f), new Vector2(50f, 50f));
        scene.Host.Step();

        var visitor = new RecordingVisitor();
        scene.Ui.Walk(scene.Canvas, visitor);

        Assert.Equal(new[] { "Background", "Panel", "Title", "Viewport", "Row", "Top" }, visitor.Names);
        var items = visitor.Items;
        // A group's alpha multiplies the graphic's own: 0.9 × 0.5 = 0.45 for the panel that holds
        // the group and 0.8 × 0.5 = 0.4 for the title below it.
        Assert.Equal(0.45f, items[1].Color.A, 4);
        Assert.Equal(0.4f, items[2].Color.A, 4);
        Assert.Equal(0.4f, title.EffectiveAlpha, 4);
        Assert.Equal(0.12f, items[1].Color.R, 4);
        Assert.False(items[0].HasClip);
        Assert.True(items[4].HasClip);
        Assert.Equal(new Rect(1100f, 400f, 200f, 200f), items[4].Clip);
        // The row reaches y 610, above the mask's top at 600, yet its rectangle is reported whole;
        // trimming is left to whoever applies Clip.
        Assert.Equal(new Rect(1100f, 570f, 200f, 40f), items[4].Rect);
    }

    [Fact]
    public void A_buttons_state_tint_multiplies_its_graphic_in_the_walk_without_changing_the_graphic()
    {
        using var scene = new UiScene();
        var button = UiScene.Button("Go", scene.Root, new Vector2(300f, 300f), new Vector2(200f, 80f));
        var image = (Image)button.TargetGraphic!;
        image.Color = Color.FromHex("#4FA3E0");
        // Resting the pointer on the button puts it in its highlighted state at the next step,
        // whose tint is 0.92 per colour channel.
        scene.PointerAt(new Vector2(300f, 300f));
        scene.Host.Step();

        var visitor = new RecordingVisitor();
        scene.Ui.Walk(scene.Canvas, visitor);
        var drawn = visitor.Items.Single().Color;
        Assert.Equal(Color.FromHex("#4FA3E0"), image.Color);
        Assert.Equal(image.Color.R * 0.92f, drawn.R, 4);
        Assert.Equal(image.Color.B * 0.92f, drawn.B, 4);
        Assert.Equal(image.DrawColor, drawn);

        button.Interactable = false;
        scene.Host.Step();
        visitor.Items.Clear();
        scene.Ui.Walk(scene.Canvas, visitor);
        // The disabled tint has alpha 0.5 and the image is opaque, so 1 × 0.5 is drawn.
        Assert.Equal(0.5f, visitor.Items.Single().Color.A, 4);
    }

    [Fact]
    public void Canvases_are_listed_by_sort_order_then_by_when_they_came_and_nested_ones_draw_inside_their_parent()
    {
        using var scene = new UiScene();
        var popup = UiScene.NewCanvas("Popup", sortOrder: 3);
        var back = UiScene.NewCanvas("Back", sortOrder: -5);
        var second = UiScene.NewCanvas("SecondHud", sortOrder: 0);
        var nested = UiScene.NewCanvas("Nested", sortOrder: 100);
        // Once it is a child of another canvas, Nested is no longer listed by itself and its sort
        // order of 100 plays no part; its graphics come out in the walk of Popup.
        nested.Transform.SetParent(popup.Transform, false);
        UiScene.Panel("Inside", nested.Transform, new Vector2(10f, 10f), new Vector2(10f, 10f));
        scene.Host.Step();

        Assert.Equal(new[] { "Back", "HUD", "SecondHud", "Popup" }, scene.Ui.Canvases.Select(c => c.Name).ToArray());
        var visitor = new RecordingVisitor();
        scene.Ui.Walk(popup, visitor);
        Assert.Equal(new[] { "Inside" }, visitor.Names);

        // Disabling the nested canvas takes effect in the next walk without a step, and hides
        // everything below it.
        nested.Enabled = false;
        visitor.Items.Clear();
        scene.Ui.Walk(popup, visitor);
        Assert.Empty(visitor.Items);
        _ = back;
        _ = second;
    }

    [Fact]
    public void Auto_sized_text_takes_the_largest_size_that_fits_its_rectangle()
    {
        using var scene = new UiScene();
        var rt = UiScene.Node("Banner", scene.Root, new Vector2(500f, 500f), new Vector2(300f, 100f));
        var text = rt.GameObject.AddComponent<Text>();
        text.AutoSize = true;
        text.MinFontSize = 10f;
        text.MaxFontSize = 60f;
        text.WordWrap = false;
        text.Value = "<color=#F9B345>Twenty characters!!!</color>";
        scene.Host.Step();

        // 20 characters at half the size each must fit 300 wide: 30; 1.2 × 30 = 36 fits 100 tall.
        Assert.Equal(30f, text.ResolvedFontSize);

        // Five characters would fit the width at 120 and the height at about 83, so MaxFontSize
        // decides.
        text.Value = "Short";
        scene.Host.Step();
        Assert.Equal(60f, text.ResolvedFontSize);

        // Two hundred characters would need size 3 to fit 300 wide; the result stops at
        // MinFontSize even though the text then overflows.
        text.Value = new string('x', 200);
        scene.Host.Step();
        Assert.Equal(10f, text.ResolvedFontSize);
    }
}
