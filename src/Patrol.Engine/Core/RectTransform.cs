using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// The transform of a UI node: a rectangle placed inside its parent's rectangle by anchors (fractions of
/// the parent, from the bottom-left), a pivot (fraction of its own size), an anchored position (offset of
/// the pivot from the anchor point, in canvas units) and a size delta (size beyond the anchors' span).
/// Canvas units: 1080 tall at the reference resolution, y up.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            MarkDirty();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            MarkDirty();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            MarkDirty();
        }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            MarkDirty();
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            MarkDirty();
        }
    }

    /// <summary>The node's own size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = ParentRect?.Size ?? Vector2.Zero;
            return ((_anchorMax - _anchorMin) * parentSize) + _sizeDelta;
        }
    }

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Sets anchors, pivot and size in one go.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        MarkDirty();
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        MarkDirty();
    }

    /// <summary>Sets the size along an axis (0 = x, 1 = y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        if (axis == 0)
        {
            _sizeDelta.X = size - ((_anchorMax.X - _anchorMin.X) * parentSize.X);
        }
        else
        {
            _sizeDelta.Y = size - ((_anchorMax.Y - _anchorMin.Y) * parentSize.Y);
        }

        MarkDirty();
    }

    /// <summary>
    /// The node's rectangle in canvas units (bottom-left corner and size), including the scale of the
    /// node and its ancestors about their pivots. Rotation is not applied here; drawing applies it.
    /// </summary>
    public void GetCanvasRect(out Vector2 min, out Vector2 size)
    {
        var parent = ParentRect;
        if (parent is null)
        {
            var s = LocalScale;
            size = _sizeDelta * new Vector2(s.X, s.Y);
            min = _anchoredPosition - (size * _pivot);
            return;
        }

        parent.GetCanvasRect(out var pMin, out var pSize);
        var ps = parent.AccumulatedScale();
        var unscaledParent = new Vector2(ps.X == 0 ? 0 : pSize.X / ps.X, ps.Y == 0 ? 0 : pSize.Y / ps.Y);
        var ownSize = ((_anchorMax - _anchorMin) * unscaledParent) + _sizeDelta;
        var anchorPoint = Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * unscaledParent;
        var pivotInParent = anchorPoint + _anchoredPosition;
        var scale = AccumulatedScale();
        size = ownSize * scale;
        min = pMin + (pivotInParent * ps) - (size * _pivot);
    }

    /// <summary>Centre of the node in canvas units.</summary>
    public Vector2 CanvasCenter
    {
        get
        {
            GetCanvasRect(out var min, out var size);
            return min + (size / 2f);
        }
    }

    public bool ContainsCanvasPoint(Vector2 point)
    {
        GetCanvasRect(out var min, out var size);
        return point.X >= min.X && point.Y >= min.Y && point.X <= min.X + size.X && point.Y <= min.Y + size.Y;
    }

    internal Vector2 AccumulatedScale()
    {
        var s = LocalScale;
        var own = new Vector2(s.X, s.Y);
        return ParentRect is { } p ? own * p.AccumulatedScale() : own;
    }

    internal override void CopyPoseFrom(Transform source)
    {
        base.CopyPoseFrom(source);
        if (source is RectTransform r)
        {
            _anchorMin = r._anchorMin;
            _anchorMax = r._anchorMax;
            _pivot = r._pivot;
            _anchoredPosition = r._anchoredPosition;
            _sizeDelta = r._sizeDelta;
        }
    }
}
