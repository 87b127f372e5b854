using System.Numerics;

namespace Patrol.Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (its own rectangle when not
/// set; give it a <see cref="RectMask"/>) by dragging and by the scroll wheel, and always stays clamped:
/// content larger than the viewport cannot leave a gap, smaller content sits at the top-left.
/// <see cref="NormalizedPosition"/> is (0 = left, 1 = right; 0 = bottom, 1 = top).
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NotCopied]
    private bool _dragging;

    [NotCopied]
    private bool _registered;

    [NotCopied]
    private Vector2 _dragStartPointer;

    [NotCopied]
    private Vector2 _dragStartContent;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per scroll wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Fires with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public GameEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryGetRects(out var view, out var content))
            {
                return Vector2.Zero;
            }

            return new Vector2(
                content.Width > view.Width ? Mathf.Clamp01((view.X - content.X) / (content.Width - view.Width)) : 0f,
                content.Height > view.Height ? Mathf.Clamp01((view.Y - content.Y) / (content.Height - view.Height)) : 1f);
        }

        set
        {
            if (!TryGetRects(out var view, out var content))
            {
                return;
            }

            var offset = Vector2.Zero;
            if (Horizontal && content.Width > view.Width)
            {
                offset.X = view.X - (Mathf.Clamp01(value.X) * (content.Width - view.Width)) - content.X;
            }

            if (Vertical && content.Height > view.Height)
            {
                offset.Y = view.Y - (Mathf.Clamp01(value.Y) * (content.Height - view.Height)) - content.Y;
            }

            Move(offset);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        _dragging = false;
        if (IsActiveAndEnabled && TryGetRects(out _, out var rect))
        {
            _dragging = true;

            // The content sticks to the pointer from where the press started, threshold included.
            _dragStartPointer = eventData.PressPosition;
            _dragStartContent = rect.Min;
        }
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !TryGetRects(out _, out var content))
        {
            return;
        }

        var wanted = _dragStartContent + (eventData.Position - _dragStartPointer);
        var d = wanted - content.Min;
        Move(new Vector2(Horizontal ? d.X : 0f, Vertical ? d.Y : 0f));
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => _dragging = false;

    void IScrollHandler.OnScroll(PointerEventData eventData)
    {
        // Wheel up shows what is above: the content moves down (or right, for a sideways list).
        var amount = eventData.ScrollDelta * ScrollSensitivity;
        if (Vertical)
        {
            Move(new Vector2(0f, -amount));
        }
        else if (Horizontal)
        {
            Move(new Vector2(amount, 0f));
        }
    }

    protected internal override void OnEnable()
    {
        if (!_registered)
        {
            _registered = true;
            World.Current.Ui.AddScrollRect(this);
        }
    }

    protected internal override void OnDisable()
    {
        if (_registered)
        {
            _registered = false;
            World.Current.Ui.RemoveScrollRect(this);
        }

        _dragging = false;
    }

    /// <summary>Pulls the content back inside the viewport (after layout changed its size).</summary>
    internal void Clamp() => Move(Vector2.Zero);

    /// <summary>Moves the content by a canvas-unit offset, then clamps it.</summary>
    private void Move(Vector2 offset)
    {
        var content = Content;
        if (content is null || content.IsDestroyed || !TryGetRects(out var view, out var rect))
        {
            return;
        }

        var x = rect.X + offset.X;
        var y = rect.Y + offset.Y;
        if (Horizontal)
        {
            x = ClampStart(x, rect.Width, view.X, view.Width, alignEnd: false);
        }

        if (Vertical)
        {
            y = ClampStart(y, rect.Height, view.Y, view.Height, alignEnd: true);
        }

        var move = new Vector2(x - rect.X, y - rect.Y);
        if (MathF.Abs(move.X) < 1e-4f && MathF.Abs(move.Y) < 1e-4f)
        {
            return;
        }

        // The content is placed in its parent's units; the parent may be scaled.
        var parentScale = content.ParentRect?.AccumulatedScale() ?? Vector2.One;
        var local = new Vector2(parentScale.X == 0f ? 0f : move.X / parentScale.X, parentScale.Y == 0f ? 0f : move.Y / parentScale.Y);
        content.AnchoredPosition += local;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    // Content bigger than the view may not leave a gap; smaller content sits at the start (left, or top).
    private static float ClampStart(float start, float length, float viewStart, float viewLength, bool alignEnd)
    {
        if (length <= viewLength)
        {
            return alignEnd ? viewStart + viewLength - length : viewStart;
        }

        return Math.Clamp(start, viewStart + viewLength - length, viewStart);
    }

    private bool TryGetRects(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        var c = Content;
        var v = Viewport ?? GameObject.RectTransform;
        if (c is null || v is null || c.IsDestroyed || v.IsDestroyed)
        {
            return false;
        }

        v.GetCanvasRect(out var vMin, out var vSize);
        c.GetCanvasRect(out var cMin, out var cSize);
        view = Rect.FromMinSize(vMin, vSize);
        content = Rect.FromMinSize(cMin, cSize);
        return true;
    }
}
