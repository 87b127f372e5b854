using System.Numerics;
using Patrol.Engine.UI;

namespace Patrol.Engine;

/// <summary>
/// Canvases, the event system and layout of a world.
/// <para>Each frame, right after input, <see cref="ProcessPointer"/> turns the pointer into UI events:
/// it finds the top-most raycast target under the pointer (canvases by sort order, higher first; inside a
/// canvas the later one in depth-first draw order), sends exit/enter to the objects the pointer left and
/// came over (the hit object and its parents), pointer down on a press to the nearest down handler at or
/// above the hit, pointer up on release to the object that took the press, click when the release is over
/// that same object, drag and scroll to the nearest drag and scroll handlers. A drag that starts on a
/// different object than the press (a list dragged by one of its buttons) cancels the press: up without
/// click. After LateUpdate, <see cref="UpdateLayout"/> sizes the canvases to the window, runs the layout
/// groups and size fitters, fits auto-sized texts, clamps scroll views and refreshes button tints.</para>
/// </summary>
public sealed class UiSystem
{
    // Made once: handlers are called through these without creating a delegate per event.
    private static readonly Action<IPointerDownHandler, PointerEventData> SendDown = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> SendUp = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> SendClick = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> SendEnter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> SendExit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> SendBeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> SendDrag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> SendEndDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> SendScroll = static (h, e) => h.OnScroll(e);

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<EventSystem> _eventSystems = new();
    private readonly List<Selectable> _selectables = new();
    private readonly List<ScrollRect> _scrollRects = new();
    private readonly List<Text> _texts = new();
    private readonly List<GameObject> _hover = new();
    private readonly List<GameObject> _nextHover = new();
    private readonly PointerEventData _pointer = new();
    private readonly PointerEventData _virtual = new() { IsVirtual = true };
    private Func<string, float, float, Vector2>? _textMeasurer;
    private Func<Text, float, float, Vector2>? _textComponentMeasurer;
    private int _canvasCounter;
    private GameObject? _pressTarget;
    private GameObject? _dragTarget;
    private GameObject? _virtualPress;
    private bool _dragging;
    private bool _hasLast;
    private Vector2 _pressPixel;
    private Vector2 _lastPixel;

    internal UiSystem(World world) => _world = world;

    /// <summary>
    /// Measures text for layout and auto-size: (text with tags, font size, max width or 0 for no wrapping)
    /// → size in canvas units. Null uses a rough stand-in (<see cref="RichText.ApproximateSize"/>).
    /// </summary>
    public Func<string, float, float, Vector2>? TextMeasurer
    {
        get => _textMeasurer;
        set
        {
            _textMeasurer = value;
            MeasureVersion++;
        }
    }

    /// <summary>Like <see cref="TextMeasurer"/> but given the whole text component (bold, line spacing, rich text); used first when set.</summary>
    public Func<Text, float, float, Vector2>? TextComponentMeasurer
    {
        get => _textComponentMeasurer;
        set
        {
            _textComponentMeasurer = value;
            MeasureVersion++;
        }
    }

    /// <summary>Changes when the measurer changes, so cached text sizes are worked out again.</summary>
    public int MeasureVersion { get; private set; }

    /// <summary>How far (window pixels) a press must move before it becomes a drag.</summary>
    public float DragThresholdPixels { get; set; } = 10f;

    /// <summary>The enabled event system (the latest enabled), or null: then nothing reacts to the pointer.</summary>
    public EventSystem? EventSystem => _eventSystems.Count > 0 ? _eventSystems[^1] : null;

    /// <summary>True while the pointer is over a raycast target of an enabled canvas (the desktop then leaves mouse-look alone).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The top-most raycast target under the pointer this frame, or null.</summary>
    public GameObject? HoveredObject => _pointer.Hit;

    /// <summary>The object that took the current press of the real pointer, or null.</summary>
    public GameObject? PressedObject => _pressTarget;

    /// <summary>Enabled root canvases, lowest sort order first (draw order). Loop by index.</summary>
    public IReadOnlyList<Canvas> Canvases => _sorted;

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => ScaleFor(_world.Device);

    /// <summary>Size of every root canvas in canvas units.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            var d = _world.Device;
            var s = ScaleFor(d);
            return new Vector2(MathF.Max(1, d.ScreenWidth) / s, MathF.Max(1, d.ScreenHeight) / s);
        }
    }

    public static float ScaleFor(DeviceInfo device)
    {
        var s = MathF.Min(MathF.Max(1, device.ScreenWidth) / Canvas.ReferenceWidth, MathF.Max(1, device.ScreenHeight) / Canvas.ReferenceHeight);
        return s > 0f ? s : 1f;
    }

    public Vector2 ScreenToCanvas(Vector2 windowPixels)
    {
        var d = _world.Device;
        var s = ScaleFor(d);
        return new Vector2(windowPixels.X / s, (MathF.Max(1, d.ScreenHeight) - windowPixels.Y) / s);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var d = _world.Device;
        var s = ScaleFor(d);
        return new Vector2(canvasPoint.X * s, MathF.Max(1, d.ScreenHeight) - (canvasPoint.Y * s));
    }

    /// <summary>Size of rich text at a font size (canvas units); <paramref name="maxWidth"/> 0 = no wrapping.</summary>
    public Vector2 MeasureText(string text, float fontSize, float maxWidth)
    {
        var m = _textMeasurer;
        return m is not null ? m(text, fontSize, maxWidth) : RichText.ApproximateSize(text, fontSize, maxWidth);
    }

    internal Vector2 MeasureText(Text text, float fontSize, float maxWidth)
    {
        if (!text.WordWrap)
        {
            maxWidth = 0f;
        }

        if (_textComponentMeasurer is { } full)
        {
            return full(text, fontSize, maxWidth);
        }

        var size = _textMeasurer is { } m
            ? m(text.Value, fontSize, maxWidth)
            : RichText.ApproximateSize(text.Value, fontSize, maxWidth, text.RichText);
        return new Vector2(size.X, size.Y * text.LineSpacing);
    }

    /// <summary>Runs the layout pass now (scene builders that need sizes before the first frame).</summary>
    public void ForceLayout() => UpdateLayout();

    /// <summary>The top-most raycast target at a window-pixel position, or null.</summary>
    public Graphic? Raycast(Vector2 windowPixels)
    {
        RefreshCanvases();
        return RaycastAt(windowPixels, null);
    }

    /// <summary>
    /// Visits the visible graphics of a canvas in draw order (depth first, parents before children,
    /// components in order; later ones are drawn on top). Skipped: inactive objects, disabled graphics,
    /// a disabled canvas below this one with everything under it, graphics whose final alpha is 0, and
    /// graphics wholly outside the mask rectangle. Allocates nothing.
    /// </summary>
    public void Walk(Canvas canvas, IUiVisitor visitor)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(visitor);
        if (!canvas.IsActiveAndEnabled || canvas.GameObject.RectTransform is null)
        {
            return;
        }

        WalkNode(canvas.Transform, canvas, visitor, 1f, false, default, ScaleFor(_world.Device), 0f);
    }

    // ---- frame phases ---------------------------------------------------------------------------------

    internal void ProcessPointer()
    {
        RefreshCanvases();
        var input = _world.Input;
        var es = EventSystem;
        if (es is null)
        {
            EndPointer();
            return;
        }

        var px = input.PointerPosition;
        var hit = input.PointerAvailable ? RaycastAt(px, null)?.GameObject : null;
        IsPointerOverUi = hit is not null;

        var canvasPos = ScreenToCanvas(px);
        _pointer.Delta = _hasLast ? canvasPos - ScreenToCanvas(_lastPixel) : Vector2.Zero;
        _pointer.Position = canvasPos;
        _pointer.ScreenPosition = px;
        _pointer.ScrollDelta = input.ScrollDelta;
        _pointer.Hit = hit;
        _lastPixel = px;
        _hasLast = true;

        UpdateHover(hit, _pointer);

        if (input.PointerPressedThisFrame && hit is not null)
        {
            _pressPixel = px;
            _pointer.PressPosition = canvasPos;
            var pressed = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
            _pressTarget = pressed;
            _dragTarget = FindHandler<IDragHandler>(hit);
            _pointer.Pressed = pressed;
            _pointer.Dragged = _dragTarget;
            _dragging = false;
            _pointer.IsDragging = false;
            Execute(pressed, _pointer, SendDown);
        }

        if (input.PointerHeld && _dragTarget is not null)
        {
            UpdateDrag(px);
        }

        if (input.PointerReleasedThisFrame)
        {
            var pressed = _pressTarget;
            _pressTarget = null;
            if (pressed is not null)
            {
                Execute(pressed, _pointer, SendUp);
                if (hit is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), pressed))
                {
                    Execute(pressed, _pointer, SendClick);
                }
            }

            EndDrag();
            _pointer.Pressed = null;
        }

        if (input.ScrollDelta != 0f && hit is not null)
        {
            Execute(FindHandler<IScrollHandler>(hit), _pointer, SendScroll);
        }
    }

    internal void UpdateLayout()
    {
        RefreshCanvases();
        for (var i = 0; i < _sorted.Count; i++)
        {
            var t = _sorted[i].Transform;
            LayoutCalc.LayoutTree(t, 0);
            LayoutCalc.LayoutTree(t, 1);
        }

        for (var i = 0; i < _texts.Count; i++)
        {
            var text = _texts[i];
            if (text.IsActiveAndEnabled && text.AutoSize)
            {
                text.UpdateAutoSize();
            }
        }

        for (var i = 0; i < _scrollRects.Count; i++)
        {
            if (_scrollRects[i].IsActiveAndEnabled)
            {
                _scrollRects[i].Clamp();
            }
        }

        for (var i = 0; i < _selectables.Count; i++)
        {
            _selectables[i].RefreshTint();
        }
    }

    // ---- registration -----------------------------------------------------------------------------------

    internal void AddCanvas(Canvas c)
    {
        if (!_canvases.Contains(c))
        {
            c.RegistrationOrder = ++_canvasCounter;
            _canvases.Add(c);
        }
    }

    internal void RemoveCanvas(Canvas c)
    {
        _canvases.Remove(c);
        _sorted.Remove(c);
    }

    internal void AddEventSystem(EventSystem es)
    {
        _eventSystems.Remove(es);
        _eventSystems.Add(es);
    }

    internal void RemoveEventSystem(EventSystem es)
    {
        _eventSystems.Remove(es);
        if (_eventSystems.Count == 0)
        {
            EndPointer();
        }
    }

    internal void AddSelectable(Selectable s) => _selectables.Add(s);

    internal void RemoveSelectable(Selectable s) => _selectables.Remove(s);

    internal void AddScrollRect(ScrollRect s) => _scrollRects.Add(s);

    internal void RemoveScrollRect(ScrollRect s) => _scrollRects.Remove(s);

    internal void AddText(Text t) => _texts.Add(t);

    internal void RemoveText(Text t) => _texts.Remove(t);

    // ---- canvas groups ------------------------------------------------------------------------------------

    /// <summary>Product of the alphas of the enabled canvas groups at and above a node.</summary>
    internal static float GroupAlpha(Transform t)
    {
        var alpha = 1f;
        for (var n = t; n is not null; n = n.Parent)
        {
            var list = n.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is CanvasGroup g && g.EnabledSelf && !g.IsDestroyed)
                {
                    alpha *= g.Alpha;
                    if (g.IgnoreParentGroups)
                    {
                        return alpha;
                    }
                }
            }
        }

        return alpha;
    }

    /// <summary>False when an enabled canvas group at or above the node is not interactable.</summary>
    internal static bool GroupsAllowInteraction(Transform t) => FindBlockingGroup(t) is null;

    /// <summary>The nearest enabled canvas group at or above the node that turns interaction off, or null.</summary>
    internal static CanvasGroup? FindBlockingGroup(Transform t)
    {
        for (var n = t; n is not null; n = n.Parent)
        {
            var list = n.GameObject.ComponentList;
            var stop = false;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is CanvasGroup g && g.EnabledSelf && !g.IsDestroyed)
                {
                    if (!g.Interactable)
                    {
                        return g;
                    }

                    stop |= g.IgnoreParentGroups;
                }
            }

            if (stop)
            {
                return null;
            }
        }

        return null;
    }

    // ---- actions by path (UiActions) ----------------------------------------------------------------------

    internal bool IsDrawnCanvas(Canvas c)
    {
        RefreshCanvases();
        return _sorted.Contains(c);
    }

    internal GameObject? VirtualPressed => _virtualPress;

    internal Graphic? RaycastFor(Vector2 windowPixels, GameObject? onlyUnder)
    {
        RefreshCanvases();
        return RaycastAt(windowPixels, onlyUnder);
    }

    /// <summary>A press of a virtual pointer on <paramref name="hit"/>: down to the nearest down (or click) handler.</summary>
    internal void VirtualPress(GameObject hit, Vector2 canvasPoint, Vector2 windowPixels)
    {
        FillVirtual(hit, canvasPoint, windowPixels);
        _virtual.PressPosition = canvasPoint;
        var pressed = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
        _virtualPress = pressed;
        _virtual.Pressed = pressed;
        Execute(pressed, _virtual, SendDown);
    }

    /// <summary>Releases the virtual pointer over <paramref name="hit"/>: up, and click when it is still over the pressed object.</summary>
    internal void VirtualRelease(GameObject hit, Vector2 canvasPoint, Vector2 windowPixels)
    {
        FillVirtual(hit, canvasPoint, windowPixels);
        var pressed = _virtualPress;
        _virtualPress = null;
        if (pressed is null)
        {
            return;
        }

        Execute(pressed, _virtual, SendUp);
        if (ReferenceEquals(FindHandler<IPointerClickHandler>(hit), pressed))
        {
            Execute(pressed, _virtual, SendClick);
        }

        _virtual.Pressed = null;
    }

    /// <summary>Lets go of the virtual pointer's press away from anything: up for the pressed object, no click.</summary>
    internal void VirtualLetGo()
    {
        var pressed = _virtualPress;
        _virtualPress = null;
        if (pressed is null)
        {
            return;
        }

        _virtual.Hit = null;
        Execute(pressed, _virtual, SendUp);
        _virtual.Pressed = null;
    }

    internal static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    // ---- internals ------------------------------------------------------------------------------------------

    private void FillVirtual(GameObject hit, Vector2 canvasPoint, Vector2 windowPixels)
    {
        _virtual.Hit = hit;
        _virtual.Position = canvasPoint;
        _virtual.ScreenPosition = windowPixels;
        _virtual.Delta = Vector2.Zero;
        _virtual.ScrollDelta = 0f;
    }

    private void RefreshCanvases()
    {
        _sorted.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas)
            {
                continue;
            }

            c.FitToScreen();

            // Stable insertion by sort order: equal orders keep the order the canvases came in.
            var j = _sorted.Count;
            while (j > 0 && Later(_sorted[j - 1], c))
            {
                j--;
            }

            _sorted.Insert(j, c);
        }

        static bool Later(Canvas a, Canvas b) =>
            a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationOrder > b.RegistrationOrder);
    }

    private void UpdateDrag(Vector2 px)
    {
        if (!_dragging)
        {
            // A control that is its own drag handler (a slider) follows the pointer at once.
            var own = ReferenceEquals(_dragTarget, _pressTarget);
            if (!own && Vector2.Distance(px, _pressPixel) < DragThresholdPixels)
            {
                return;
            }

            _dragging = true;
            _pointer.IsDragging = true;
            if (_pressTarget is not null && !own)
            {
                var cancelled = _pressTarget;
                _pressTarget = null;
                _pointer.Pressed = null;
                Execute(cancelled, _pointer, SendUp);
            }

            Execute(_dragTarget, _pointer, SendBeginDrag);
        }

        if (_pointer.Delta != Vector2.Zero)
        {
            Execute(_dragTarget, _pointer, SendDrag);
        }
    }

    private void EndDrag()
    {
        if (_dragging)
        {
            Execute(_dragTarget, _pointer, SendEndDrag);
        }

        _dragging = false;
        _dragTarget = null;
        _pointer.IsDragging = false;
        _pointer.Dragged = null;
    }

    /// <summary>No event system: hover, press and drag end at once (up without click), nothing is hit.</summary>
    private void EndPointer()
    {
        IsPointerOverUi = false;
        _pointer.Hit = null;
        _hasLast = false;
        UpdateHover(null, _pointer);
        var pressed = _pressTarget;
        _pressTarget = null;
        _pointer.Pressed = null;
        if (pressed is not null)
        {
            Execute(pressed, _pointer, SendUp);
        }

        EndDrag();
    }

    private void UpdateHover(GameObject? hit, PointerEventData e)
    {
        _nextHover.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            _nextHover.Add(t.GameObject);
        }

        // Exits deepest first, then enters deepest first, only for objects whose hover changed.
        for (var i = 0; i < _hover.Count; i++)
        {
            if (!ContainsRef(_nextHover, _hover[i]))
            {
                Execute(_hover[i], e, SendExit);
            }
        }

        for (var i = 0; i < _nextHover.Count; i++)
        {
            if (!ContainsRef(_hover, _nextHover[i]))
            {
                Execute(_nextHover[i], e, SendEnter);
            }
        }

        _hover.Clear();
        _hover.AddRange(_nextHover);
    }

    private static bool ContainsRef(List<GameObject> list, GameObject go)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], go))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasHandler<T>(GameObject go)
        where T : class
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return false;
        }

        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T && Receives(list[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Receives(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>Sends an event to every enabled handler on one object; a failing handler is logged, the rest still run.</summary>
    private static void Execute<T>(GameObject? go, PointerEventData e, Action<T, PointerEventData> call)
        where T : class
    {
        if (go is null || go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return;
        }

        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is T handler && Receives(c))
            {
                try
                {
                    call(handler, e);
                }
                catch (Exception ex)
                {
                    Log.Error($"{c.GetType().Name} on \"{go.Name}\": {typeof(T).Name} failed", ex);
                }
            }
        }
    }

    private Graphic? RaycastAt(Vector2 windowPixels, GameObject? onlyUnder)
    {
        var p = ScreenToCanvas(windowPixels);
        for (var i = _sorted.Count - 1; i >= 0; i--)
        {
            Graphic? best = null;
            var canvas = _sorted[i];
            RaycastNode(canvas.Transform, canvas, p, true, onlyUnder is null, onlyUnder, ref best);
            if (best is not null)
            {
                return best;
            }
        }

        return null;
    }

    private static void RaycastNode(Transform t, Canvas canvas, Vector2 p, bool blocks, bool inFilter, GameObject? filter, ref Graphic? best)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        inFilter |= ReferenceEquals(go, filter);
        var rt = t as RectTransform;
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case CanvasGroup g when g.EnabledSelf && !g.IsDestroyed:
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                case RectMask m when m.EnabledSelf && !m.IsDestroyed && rt is not null:
                    if (!rt.ContainsCanvasPoint(p))
                    {
                        return;
                    }

                    break;
                case Canvas c when !ReferenceEquals(c, canvas) && !c.EnabledSelf:
                    return;
            }
        }

        if (blocks && inFilter && rt is not null)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is Graphic g && g.RaycastTarget && g.EnabledSelf && !g.IsDestroyed && rt.ContainsCanvasPoint(p))
                {
                    best = g;
                }
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            RaycastNode(t.GetChild(i), canvas, p, blocks, inFilter, filter, ref best);
        }
    }

    private static void WalkNode(Transform t, Canvas canvas, IUiVisitor visitor, float alpha, bool hasClip, Rect clip, float scale, float rotation)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var rt = t as RectTransform;
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case CanvasGroup g when g.EnabledSelf && !g.IsDestroyed:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case RectMask m when m.EnabledSelf && !m.IsDestroyed && rt is not null:
                    rt.GetCanvasRect(out var mMin, out var mSize);
                    var maskRect = Rect.FromMinSize(mMin, mSize);
                    clip = hasClip ? clip.Intersect(maskRect) : maskRect;
                    hasClip = true;
                    break;
                case Canvas c when !ReferenceEquals(c, canvas) && !c.EnabledSelf:
                    return;
            }
        }

        if (hasClip && clip.IsEmpty)
        {
            return;
        }

        if (t.LocalRotation != Quaternion.Identity)
        {
            rotation += Mathf.DeltaAngle(0f, Mathf.ToEuler(t.LocalRotation).Z);
        }

        if (rt is not null)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is not Graphic g || !g.EnabledSelf || g.IsDestroyed)
                {
                    continue;
                }

                var c = g.Color;
                var tint = g.TintColor;
                var a = c.A * tint.A * alpha;
                if (a <= 0f)
                {
                    continue;
                }

                rt.GetCanvasRect(out var min, out var size);
                var rect = Rect.FromMinSize(min, size);
                if (hasClip && !rect.Overlaps(clip))
                {
                    continue;
                }

                var state = new UiDrawState(
                    canvas,
                    rect,
                    new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, a),
                    hasClip,
                    clip,
                    scale,
                    min + (size * rt.Pivot),
                    rotation);
                visitor.Visit(g, in state);
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            WalkNode(t.GetChild(i), canvas, visitor, alpha, hasClip, clip, scale, rotation);
        }
    }
}
