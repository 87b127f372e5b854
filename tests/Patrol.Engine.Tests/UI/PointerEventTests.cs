/*
 * Checks how pointer input reaches buttons, scroll lists, sliders and toggles. The tests set the
 * pointer with PointerAt, in canvas units with y up, which runs no frame; Down, Up and MouseClick
 * change the mouse button and run the frames that deliver it, while a plain move needs Host.Step.
 * Results are read from journals filled by event listeners and from state such as IsHeld, State
 * and HoveredObject. Order matters throughout, as later siblings and canvases with a higher sort
 * order lie on top.
 */
using System.Numerics;
using Patrol.Engine.UI;

namespace Patrol.Engine.Tests.UI;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, which matters here because
/// EventSystem.Current is static.
/// </summary>
[Collection("World")]
public sealed class PointerEventTests
{
    public enum Cover
    {
        Nothing,
        Panel,
        PanelNotRaycastTarget,
        PanelInClickThroughGroup,
        PanelInactive,
        PanelImageDisabled,
    }

    /// <summary>
    /// A panel with no button on it still swallows the click, so nothing is journalled; the other
    /// covers each remove one condition for being hit, and the click falls through to Top.
    /// </summary>
    [Theory]
    [InlineData(Cover.Nothing, "Top")]
    [InlineData(Cover.Panel, "")]
    [InlineData(Cover.PanelNotRaycastTarget, "Top")]
    [InlineData(Cover.PanelInClickThroughGroup, "Top")]
    [InlineData(Cover.PanelInactive, "Top")]
    [InlineData(Cover.PanelImageDisabled, "Top")]
    public void A_click_reaches_only_the_top_most_button_unless_something_covers_it(Cover cover, string clicked)
    {
        using var scene = new UiScene();
        var bottom = UiScene.Button("Bottom", scene.Root, new Vector2(500f, 500f), new Vector2(200f, 100f));
        // Bottom spans x 400 to 600 and Top 450 to 650, so the click at 520 is inside both and Top
        // wins as the later sibling.
        var top = UiScene.Button("Top", scene.Root, new Vector2(550f, 500f), new Vector2(200f, 100f));
        var journal = new List<string>();
        bottom.OnClick.AddListener(() => journal.Add("Bottom"));
        top.OnClick.AddListener(() => journal.Add("Top"));
        if (cover != Cover.Nothing)
        {
            // The cover is added last and fills the canvas, which puts it above both buttons.
            var panel = UiScene.Panel("Popup", scene.Root, new Vector2(960f, 540f), new Vector2(1920f, 1080f));
            panel.Color = Color.Black.WithAlpha(0.5f);
            switch (cover)
            {
                case Cover.PanelNotRaycastTarget:
                    panel.RaycastTarget = false;
                    break;
                case Cover.PanelInClickThroughGroup:
                    panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                    break;
                case Cover.PanelInactive:
                    panel.GameObject.SetActive(false);
                    break;
                case Cover.PanelImageDisabled:
                    panel.Enabled = false;
                    break;
            }
        }

        scene.Host.Step();
        scene.MouseClick(new Vector2(520f, 500f));
        Assert.Equal(clicked, string.Join(",", journal));
    }

    [Fact]
    public void A_higher_sort_order_canvas_takes_the_pointer_even_when_made_first()
    {
        using var scene = new UiScene();
        var overlay = UiScene.NewCanvas("Overlay", sortOrder: 10);
        var under = UiScene.Button("Under", scene.Root, new Vector2(300f, 300f), new Vector2(100f, 100f));
        var over = UiScene.Button("Over", overlay.Transform, new Vector2(300f, 300f), new Vector2(100f, 100f));
        var journal = new List<string>();
        under.OnClick.AddListener(() => journal.Add("under"));
        over.OnClick.AddListener(() => journal.Add("over"));

        scene.MouseClick(new Vector2(300f, 300f));
        // The new sort order applies to the very next click, which now goes to the scene's own
        // canvas.
        overlay.SortOrder = -1;
        scene.MouseClick(new Vector2(300f, 300f));
        overlay.Enabled = false;
        scene.MouseClick(new Vector2(300f, 300f));

        Assert.Equal(new[] { "over", "under", "under" }, journal);
        // A disabled canvas also drops out of the canvas list, not just out of hit testing.
        Assert.Equal(new[] { scene.Canvas }, scene.Ui.Canvases.ToArray());
    }

    [Fact]
    public void A_click_on_a_buttons_label_reaches_the_button()
    {
        using var scene = new UiScene();
        var button = UiScene.Button("Play", scene.Root, new Vector2(400f, 400f), new Vector2(300f, 100f));
        var label = GameObject.CreateUI("Label", button.Transform);
        // Stretched without margins, the label covers the whole button and is the graphic that is
        // hit; the click then passes up to its parent, the button.
        label.RectTransform!.Stretch();
        label.AddComponent<Text>().Value = "PLAY";
        var counter = new ButtonCounter(button);

        scene.MouseClick(new Vector2(400f, 400f));
        Assert.Equal(1, counter.Clicks);
        // The hovered object is the graphic's own object, not the ancestor that handles the click.
        Assert.Equal(label, scene.Ui.HoveredObject);
    }

    [Fact]
    public void A_non_interactable_canvas_group_blocks_the_buttons_below_it_but_still_catches_the_pointer()
    {
        using var scene = new UiScene();
        var behind = UiScene.Button("Behind", scene.Root, new Vector2(400f, 400f), new Vector2(300f, 300f));
        // This node has no graphic, so it is the image of the Ok button that catches the pointer
        // and keeps the click from Behind.
        var panel = UiScene.Node("Panel", scene.Root, new Vector2(400f, 400f), new Vector2(300f, 300f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        var button = UiScene.Button("Ok", panel, new Vector2(150f, 150f), new Vector2(200f, 80f));
        var counter = new ButtonCounter(button);
        var behindCounter = new ButtonCounter(behind);

        scene.MouseClick(new Vector2(400f, 400f));
        Assert.Empty(counter.Journal);
        Assert.Empty(behindCounter.Journal);
        // The button's own Interactable was not touched: the group above it is enough to disable
        // it and give it the disabled tint.
        Assert.Equal(SelectableState.Disabled, button.State);
        Assert.Equal(0.5f, button.TargetGraphic!.TintColor.A);

        group.Interactable = true;
        scene.MouseClick(new Vector2(400f, 400f));
        Assert.Equal(new[] { "press", "release", "click" }, counter.Journal);
    }

    [Fact]
    public void With_the_event_system_off_nothing_reacts_and_a_held_press_ends_without_a_click()
    {
        using var scene = new UiScene();
        var button = UiScene.Button("Scan", scene.Root, new Vector2(400f, 400f), new Vector2(200f, 200f));
        var counter = new ButtonCounter(button);

        scene.PointerAt(new Vector2(400f, 400f));
        // Down runs a frame itself, so the button is already held on the next line.
        scene.Down();
        Assert.True(button.IsHeld);
        // Switching the event system off ends the press at once, with no step: the release is
        // raised but no click.
        scene.EventSystem!.Enabled = false;
        Assert.Equal(new[] { "press", "release" }, counter.Journal);
        Assert.False(button.IsHeld);
        Assert.False(button.IsHovered);

        scene.Up();
        scene.MouseClick(new Vector2(400f, 400f));
        // The mouse activity while it was off added nothing to the two entries already there.
        Assert.Equal(2, counter.Journal.Count);
        Assert.False(scene.Ui.IsPointerOverUi);
        Assert.Null(EventSystem.Current);

        scene.EventSystem.Enabled = true;
        scene.MouseClick(new Vector2(400f, 400f));
        // Once it is on again a click gives the full sequence; the press that was cut short does
        // not turn into a late click.
        Assert.Equal(new[] { "press", "release", "press", "release", "click" }, counter.Journal);
    }

    [Fact]
    public void Press_and_release_pair_up_for_hold_controls_and_game_code_sees_the_hold_in_the_same_frame()
    {
        using var scene = new UiScene();
        var button = UiScene.Button("Hold", scene.Root, new Vector2(400f, 400f), new Vector2(200f, 200f));
        var counter = new ButtonCounter(button);
        var probe = new GameObject("Probe").AddComponent<HeldProbe>();
        probe.Button = button;
        scene.Host.Step();
        // Drops the entries from the setup frame so that only the press frame is checked next.
        probe.Seen.Clear();

        scene.PointerAt(new Vector2(400f, 400f));
        scene.Down();
        // Exactly one entry, and it is true: Down ran one frame, and the press was handled before
        // the probe's Update in that frame.
        Assert.Equal(new[] { true }, probe.Seen);
        Assert.Equal(new[] { "press" }, counter.Journal);
        Assert.Equal(SelectableState.Pressed, button.State);
        Assert.Equal(0.78f, button.TargetGraphic!.TintColor.R, 3);

        scene.Host.Advance(2.0);
        Assert.Equal(2.0f, button.HeldSeconds, 2);
        // Holding for two seconds adds no events; the journal still has only the press.
        Assert.Single(counter.Journal);

        // Sliding off keeps the hold (no release yet) and shows the normal state; releasing there is no click.
        scene.PointerAt(new Vector2(900f, 900f));
        scene.Host.Step();
        Assert.True(button.IsHeld);
        Assert.Equal(SelectableState.Normal, button.State);
        scene.Up();
        Assert.Equal(new[] { "press", "release" }, counter.Journal);
        Assert.False(button.IsHeld);
        // The release, too, is seen by Update within the frame that Up runs.
        Assert.False(probe.Seen[^1]);
        Assert.Equal(0f, button.HeldSeconds);
    }

    [Fact]
    public void Hover_enters_and_exits_the_hit_object_and_its_parents_and_ends_when_the_pointer_leaves_the_window()
    {
        using var scene = new UiScene();
        var button = UiScene.Button("Shop", scene.Root, new Vector2(400f, 400f), new Vector2(200f, 200f));
        var icon = UiScene.Panel("Icon", button.Transform, new Vector2(100f, 100f), new Vector2(50f, 50f));

        scene.PointerAt(new Vector2(1500f, 900f));
        scene.Host.Step();
        Assert.False(scene.Ui.IsPointerOverUi);

        scene.PointerAt(new Vector2(400f, 400f));
        scene.Host.Step();
        Assert.True(scene.Ui.IsPointerOverUi);
        // The icon spans 375 to 425 in both axes and lies above the button, so it is the hit
        // object, yet the button is highlighted because hovering also covers the parents.
        Assert.Equal(icon.GameObject, scene.Ui.HoveredObject);
        Assert.Equal(SelectableState.Highlighted, button.State);
        Assert.Equal(0.92f, button.TargetGraphic!.TintColor.R, 3);
        // The highlight lives in TintColor alone, and the graphic's own Color stays white.
        Assert.Equal(Color.White, button.TargetGraphic.Color);

        // This point is inside the button, which starts at 300, but outside the icon, so the hit
        // object changes while the button stays hovered.
        scene.PointerAt(new Vector2(320f, 320f));
        scene.Host.Step();
        Assert.Equal(button.GameObject, scene.Ui.HoveredObject);
        Assert.True(button.IsHovered);

        // The position is left where it was; losing the pointer is enough to end the hover and
        // reset the tint.
        scene.World.Input.PointerAvailable = false;
        scene.Host.Step();
        Assert.False(scene.Ui.IsPointerOverUi);
        Assert.Null(scene.Ui.HoveredObject);
        Assert.False(button.IsHovered);
        Assert.Equal(Color.White, button.TargetGraphic.TintColor);
    }

    [Fact]
    public void A_mask_clips_pointer_hits_to_its_rectangle()
    {
        using var scene = new UiScene();
        var behind = UiScene.Button("Behind", scene.Root, new Vector2(500f, 500f), new Vector2(1000f, 1000f));
        var viewport = UiScene.Node("Viewport", scene.Root, new Vector2(500f, 500f), new Vector2(200f, 200f));
        viewport.GameObject.AddComponent<RectMask>();
        var inside = UiScene.Button("Inside", viewport, new Vector2(100f, 100f), new Vector2(100f, 100f));
        // The viewport spans 400 to 600 in both axes, and this button is centred at (500, 800), so
        // the mask hides it completely.
        var outside = UiScene.Button("Outside", viewport, new Vector2(100f, 400f), new Vector2(100f, 100f));
        var journal = new List<string>();
        behind.OnClick.AddListener(() => journal.Add("behind"));
        inside.OnClick.AddListener(() => journal.Add("inside"));
        outside.OnClick.AddListener(() => journal.Add("outside"));

        scene.MouseClick(new Vector2(500f, 500f));
        // The point is inside Outside's rectangle, but the mask rules it out, so the click goes on
        // to the button behind.
        scene.MouseClick(new Vector2(500f, 800f));
        Assert.Equal(new[] { "inside", "behind" }, journal);
    }

    [Fact]
    public void Dragging_a_list_by_one_of_its_buttons_scrolls_it_and_cancels_the_buttons_click()
    {
        using var scene = new UiScene();
        var list = ScrollList.Create(scene, rows: 10);
        var row = list.Rows[0];
        var counter = new ButtonCounter(row);
        scene.Host.Step();
        Assert.Equal(1f, list.Scroll.VerticalNormalizedPosition, 3);

        var start = row.GameObject.RectTransform!.CanvasCenter;
        scene.PointerAt(start);
        scene.Down();
        // A move of 4 units is too small to start a drag, so the press stays with the button and
        // no release is raised.
        scene.PointerAt(start + new Vector2(0f, 4f));
        scene.Host.Step();
        Assert.Equal(new[] { "press" }, counter.Journal);

        scene.PointerAt(start + new Vector2(0f, 120f));
        scene.Host.Step();
        // Starting the drag takes the press from the button: it gets its release now, and letting
        // go later brings no click.
        Assert.Equal(new[] { "press", "release" }, counter.Journal);
        Assert.True(list.Scroll.IsDragging);
        // The row has moved the full 120 measured from the press, so the distance covered before
        // the drag began is not lost.
        Assert.Equal(start.Y + 120f, row.GameObject.RectTransform!.CanvasCenter.Y, 2);

        scene.Up();
        Assert.Equal(new[] { "press", "release" }, counter.Journal);
        Assert.False(list.Scroll.IsDragging);
    }

    /// <summary>
    /// One notch moves the content by 80 units, and a negative delta scrolls down the list. The
    /// range is 728 - 400 = 328, which caps the 100 notches, and scrolling up from the top moves
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(-1f, 80f)]
    [InlineData(-3f, 240f)]
    [InlineData(-100f, 328f)]
    [InlineData(2f, 0f)]
    public void The_scroll_wheel_moves_the_content_and_stays_in_bounds(float notches, float moved)
    {
        // Ten rows of 64 + 8 spacing + 8 padding each side = 728 tall content in a 400 tall viewport.
        using var scene = new UiScene();
        var list = ScrollList.Create(scene, rows: 10);
        scene.Host.Step();
        var top = list.Content.CanvasCenter.Y;

        scene.PointerAt(list.Scroll.GameObject.RectTransform!.CanvasCenter);
        scene.World.Input.ScrollDelta = notches;
        scene.Host.Step();
        Assert.Equal(top + moved, list.Content.CanvasCenter.Y, 2);
        // The normalised position runs from 1 at the top to 0 at the bottom, so a move of 80 gives
        // 1 - 80 / 328 = 0.756.
        Assert.Equal(1f - (moved / 328f), list.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Scroll_content_that_shrinks_is_pulled_back_inside_the_viewport()
    {
        using var scene = new UiScene();
        var list = ScrollList.Create(scene, rows: 10);
        scene.Host.Step();
        // Starting from the bottom matters: the content's top is then above the viewport, so the
        // shrinking has something to correct.
        list.Scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(0f, list.Scroll.VerticalNormalizedPosition, 3);

        for (var i = 3; i < 10; i++)
        {
            list.Rows[i].GameObject.SetActive(false);
        }

        scene.Host.Step();
        list.Scroll.GameObject.RectTransform!.GetCanvasRect(out var viewMin, out var viewSize);
        list.Content.GetCanvasRect(out var min, out var size);
        // Three rows need only 3 × 64 + 2 × 8 + 16 = 224 of the 400 available, so the content
        // cannot fill the viewport and its top edge is lined up with the viewport's.
        Assert.Equal(viewMin.Y + viewSize.Y, min.Y + size.Y, 2);
    }

    [Fact]
    public void A_slider_follows_the_pointer_from_the_press_and_reports_whole_numbers()
    {
        using var scene = new UiScene();
        var track = UiScene.Node("Volume", scene.Root, new Vector2(600f, 500f), new Vector2(400f, 40f));
        track.GameObject.AddComponent<Image>();
        var fill = GameObject.CreateUI("Fill", track).RectTransform!;
        fill.Stretch();
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Max = 10f;
        slider.WholeNumbers = true;
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        scene.PointerAt(new Vector2(500f, 500f));
        scene.Down();
        // The press alone sets the value. The track spans x 400 to 800, so 500 is a quarter of the
        // way: 2.5 of 10, which rounds up to 3.
        Assert.Equal(3f, slider.Value);
        scene.PointerAt(new Vector2(721f, 510f));
        scene.Host.Step();
        // The pointer is now far off the track, but the slider keeps following it until release
        // and stops at Max.
        scene.PointerAt(new Vector2(2000f, 510f));
        scene.Host.Step();
        scene.Up();

        // The position at 721 gives 8.025, reported as 8. Releasing reports nothing more, as the
        // value has not changed.
        Assert.Equal(new[] { 3f, 8f, 10f }, values);
        // The slider shows its value through the fill's right anchor, so at Max the fill covers
        // the full 400 of the track.
        Assert.Equal(1f, fill.AnchorMax.X);
        fill.GetCanvasRect(out _, out var size);
        Assert.Equal(400f, size.X, 3);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_mark()
    {
        using var scene = new UiScene();
        var box = UiScene.Node("Music", scene.Root, new Vector2(300f, 300f), new Vector2(80f, 80f));
        box.GameObject.AddComponent<Image>();
        var check = UiScene.Panel("Check", box, new Vector2(40f, 40f), new Vector2(40f, 40f));
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        // Sets the starting state without raising OnValueChanged, so only the clicks below add to
        // the list.
        toggle.SetIsOnWithoutNotify(true);
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        // The check mark lies over the centre of the box, so this click hits the mark and passes
        // up to the toggle. The second click finds the mark disabled and hits the box's own image.
        scene.MouseClick(new Vector2(300f, 300f));
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        scene.MouseClick(new Vector2(300f, 300f));
        Assert.Equal(new[] { false, true }, values);
        Assert.True(check.Enabled);
    }
}
