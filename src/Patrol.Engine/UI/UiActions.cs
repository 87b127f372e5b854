using System.Globalization;
using System.Numerics;

namespace Patrol.Engine.UI;

/// <summary>
/// Presses UI controls by path the way a player would, for tests and the harness. Before acting, each
/// action checks what stops a player: the node exists and is shown, it has a button (or toggle, slider)
/// that is interactable with every canvas group above allowing it, an event system is on, the canvas is
/// drawn, the control is visible and on screen, and the top-most raycast target at its centre belongs to
/// it. On failure it throws <see cref="UiActionException"/> naming the path and the reason. On success it
/// delivers what a real pointer would: press = pointer down (OnPress); release = pointer up (OnRelease)
/// and, as the pointer is still over the control, click (OnClick); click = press then release.
/// </summary>
public static class UiActions
{
    /// <summary>
    /// Checks once, before the press. If the down handler hides the control, up and click are
    /// dropped, because UiSystem sends nothing to inactive objects.
    /// </summary>
    public static void Click(string path)
    {
        var target = Check(path, "clicked");
        var ui = World.Current.Ui;
        RefuseSecondPress(ui, path);
        ui.VirtualPress(target.Hit, target.Canvas, target.Pixels);
        ui.VirtualRelease(target.Hit, target.Canvas, target.Pixels);
    }

    public static void Press(string path)
    {
        var target = Check(path, "pressed");
        var ui = World.Current.Ui;
        RefuseSecondPress(ui, path);
        ui.VirtualPress(target.Hit, target.Canvas, target.Pixels);
    }

    /// <summary>
    /// Runs the full check again, so a control hidden or covered since its press throws here and
    /// stays held.
    /// </summary>
    public static void Release(string path)
    {
        var target = Check(path, "released");
        var ui = World.Current.Ui;
        if (!ReferenceEquals(ui.VirtualPressed, target.Control.GameObject))
        {
            throw new UiActionException($"{path} cannot be released: it was not pressed");
        }

        ui.VirtualRelease(target.Hit, target.Canvas, target.Pixels);
    }

    /// <summary>
    /// Lets go of whatever the virtual pointer holds, wherever it is now: a finger lifted after the control
    /// it pressed went away (a scanner that hides when its scan completes). A control still shown hears the
    /// release; none is clicked. Nothing when nothing is held.
    /// </summary>
    public static void ReleaseHeld() => World.Current.Ui.VirtualLetGo();

    /// <summary>Whether <see cref="Click"/> would succeed; the reason when it would not.</summary>
    public static bool CanClick(string path, out string reason)
    {
        // Sends no events. Only a UiActionException turns into false; a null path still throws
        // ArgumentNullException from UiPath.
        try
        {
            Check(path, "clicked");
            reason = string.Empty;
            return true;
        }
        catch (UiActionException e)
        {
            reason = e.Message;
            return false;
        }
    }

    private static void RefuseSecondPress(UiSystem ui, string path)
    {
        // A destroyed object no longer counts as held; its path can't be found to release it, so
        // it would block every later press.
        if (ui.VirtualPressed is { } held && !held.IsDestroyed)
        {
            throw new UiActionException($"{path} cannot be pressed: {UiPath.Of(held)} is still held (release it first)");
        }
    }

    /// <summary>
    /// Tests the object's own state first and the raycasts last: a disabled canvas or a mask also
    /// makes a raycast miss, and testing that first would hide the real cause. The verb only fills
    /// in messages.
    /// </summary>
    private static Target Check(string path, string verb)
    {
        var world = World.Current;
        var ui = world.Ui;
        var go = FindOrThrow(path);

        if (!go.ActiveInHierarchy)
        {
            throw new UiActionException($"{path} is hidden ({HiddenBy(go)} inactive)");
        }

        var control = go.GetComponent<Selectable>()
            ?? throw new UiActionException($"{path} cannot be {verb}: it has no Button");
        if (!control.Enabled)
        {
            throw new UiActionException($"{path} is not interactable (its {control.GetType().Name} is disabled)");
        }

        if (!control.Interactable)
        {
            throw new UiActionException($"{path} is not interactable");
        }

        if (UiSystem.FindBlockingGroup(go.Transform) is { } group)
        {
            throw new UiActionException($"{path} is not interactable (CanvasGroup on {UiPath.Of(group.GameObject)} is not interactable)");
        }

        // UiSystem holds only enabled event systems, so a wider search tells a disabled one from
        // none at all.
        if (ui.EventSystem is null)
        {
            var any = world.FindObjectOfType<EventSystem>(includeInactive: true);
            throw new UiActionException(any is null
                ? $"{path} cannot be {verb}: there is no event system"
                : $"{path} cannot be {verb}: the event system is disabled");
        }

        var canvas = go.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas
            ?? throw new UiActionException($"{path} cannot be {verb}: it is not under a canvas");
        // The drawn list holds root canvases only. A disabled nested canvas also removes its
        // subtree from drawing and raycasts, hence the second test.
        if (!ui.IsDrawnCanvas(canvas) || FindDisabledCanvas(go.Transform) is not null)
        {
            throw new UiActionException($"{path} is hidden (canvas {UiPath.Of((FindDisabledCanvas(go.Transform) ?? canvas).GameObject)} is disabled)");
        }

        if (FindInvisibleGroup(go.Transform) is { } clear)
        {
            throw new UiActionException($"{path} is invisible (CanvasGroup on {UiPath.Of(clear.GameObject)} has alpha 0)");
        }

        var rt = go.RectTransform
            ?? throw new UiActionException($"{path} cannot be {verb}: it is not a UI object");
        var center = rt.CanvasCenter;
        // Flips y: at scale 2 in a window 1080 high, canvas point (100, 50) becomes pixel (200,
        // 980).
        var pixels = ui.CanvasToScreen(center);
        var device = world.Device;
        // Only the centre counts, and the edges are inclusive, so a half-visible control passes
        // while its centre is inside.
        if (pixels.X < 0f || pixels.Y < 0f || pixels.X > device.ScreenWidth || pixels.Y > device.ScreenHeight)
        {
            throw new UiActionException($"{path} is off-screen (its centre is at {Format(pixels)} in a {device.ScreenWidth}×{device.ScreenHeight} window)");
        }

        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t is RectTransform maskRect && LayoutCalc.Enabled<RectMask>(t.GameObject) is not null && !maskRect.ContainsCanvasPoint(center))
            {
                throw new UiActionException($"{path} is out of view (clipped by the mask of {UiPath.Of(t.GameObject)})");
            }
        }

        // Must come before the raycasts, which skip such a subtree and would wrongly blame a
        // missing graphic.
        if (FindClickThroughGroup(go.Transform) is { } through)
        {
            throw new UiActionException($"{path} cannot be {verb}: the CanvasGroup on {UiPath.Of(through.GameObject)} lets the pointer through (BlocksRaycasts off)");
        }

        // This raycast ignores graphics outside the control, so null means the control itself
        // can't be hit, not that something covers it.
        if (ui.RaycastFor(pixels, go) is null)
        {
            throw new UiActionException($"{path} cannot be {verb}: nothing of it receives the pointer at its centre (no graphic with RaycastTarget)");
        }

        var hit = ui.RaycastFor(pixels, null)?.GameObject
            ?? throw new UiActionException($"{path} cannot be {verb}: nothing receives the pointer at its centre");

        // A hit on a descendant, such as a button's label, still counts as the control.
        if (!hit.Transform.IsChildOf(go.Transform))
        {
            throw new UiActionException($"{path} is covered by {UiPath.Of(hit)}");
        }

        // Same lookup as UiSystem.VirtualPress, so the object approved here is the one that takes
        // the press. A child with its own handler would take it instead, and is reported as the
        // cover.
        var handler = UiSystem.FindHandler<IPointerDownHandler>(hit) ?? UiSystem.FindHandler<IPointerClickHandler>(hit);
        if (!ReferenceEquals(handler, go))
        {
            throw new UiActionException($"{path} is covered by {UiPath.Of(handler ?? hit)}");
        }

        return new Target(control, hit, center, pixels);
    }

    private static GameObject FindOrThrow(string path)
    {
        var go = UiPath.FindDeepest(path, out var matched);
        var segments = UiPath.SegmentCount(path);
        if (go is not null && matched == segments)
        {
            return go;
        }

        var names = path.Split('/');
        if (go is null)
        {
            throw new UiActionException($"{path} was not found (no root object \"{names[0]}\" in the loaded scenes)");
        }

        // With "HUD/PausePanel/HomeButton" and no HomeButton, matched is 2, go is PausePanel and
        // names[2] is the missing name.
        throw new UiActionException($"{path} was not found ({UiPath.Of(go)} has no child \"{names[matched]}\")");
    }

    /// <summary>The inactive object nearest the root on the way down to <paramref name="go"/>.</summary>
    private static string HiddenBy(GameObject go)
    {
        string? name = null;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf)
            {
                // Overwritten on the way up, so the topmost inactive object wins.
                name = t.GameObject.Name;
            }
        }

        return name ?? go.Name;
    }

    private static Canvas? FindDisabledCanvas(Transform t)
    {
        for (var n = t; n is not null; n = n.Parent)
        {
            var c = n.GameObject.GetComponent<Canvas>();
            if (c is not null && !c.Enabled)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Alphas multiply down the tree, so a single zero hides everything below it. A group that
    /// ignores its parents ends the climb: alpha 0.5 there still shows under a parent with alpha 0.
    /// </summary>
    private static CanvasGroup? FindInvisibleGroup(Transform t)
    {
        for (var n = t; n is not null; n = n.Parent)
        {
            var g = LayoutCalc.Enabled<CanvasGroup>(n.GameObject);
            if (g is null)
            {
                continue;
            }

            if (g.Alpha <= 0f)
            {
                return g;
            }

            if (g.IgnoreParentGroups)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>
    /// Climbs by the same rule as the raycast: a group's own flag is read before IgnoreParentGroups
    /// cuts off those above.
    /// </summary>
    private static CanvasGroup? FindClickThroughGroup(Transform t)
    {
        for (var n = t; n is not null; n = n.Parent)
        {
            var g = LayoutCalc.Enabled<CanvasGroup>(n.GameObject);
            if (g is null)
            {
                continue;
            }

            if (!g.BlocksRaycasts)
            {
                return g;
            }

            if (g.IgnoreParentGroups)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine: (960.04, 12.5) gives "(960,
    /// 12.5)".
    /// </summary>
    private static string Format(Vector2 p) =>
        string.Create(CultureInfo.InvariantCulture, $"({p.X:0.#}, {p.Y:0.#})");

    /// <summary>
    /// Canvas is the centre point in canvas units, not a component; Hit may be a descendant of
    /// Control's object.
    /// </summary>
    private readonly record struct Target(Selectable Control, GameObject Hit, Vector2 Canvas, Vector2 Pixels);
}
