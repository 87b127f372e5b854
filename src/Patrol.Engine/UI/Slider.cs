/*
 * Turns presses and drags into a bounded value and shows it through the anchors of the fill and
 * handle. A press arrives in Pressed through the base class and a drag in OnDrag; both go through
 * FollowPointer, NormalizedValue and Value into Set, which stores the value, updates the visuals
 * and then raises OnValueChanged if the value changed. Setting Min or Max runs Set on the current
 * value, so narrowing the range can move the value and raise the event. A new Direction, FillRect,
 * HandleRect or WholeNumbers shows at the next Set or OnEnable.
 */
using System.Numerics;

namespace Patrol.Engine.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> set by pressing or dragging along the
/// slider. The fill rectangle is stretched to the value and the handle placed at it (by anchors, inside
/// their parent); the handle's parent (else the fill's, else the slider's own) is the track the pointer
/// is measured against.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public GameEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from min (0) to max (1).</summary>
    public float NormalizedValue
    {
        // Equal bounds read as 0, since a range of no width has no fraction.
        get => _max == _min ? 0f : Mathf.InverseLerp(_min, _max, _value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        // A press on a disabled slider never sets IsHeld, so its drag is ignored; disabling the
        // slider mid-drag also stops the value from following.
        if (IsHeld && IsInteractable())
        {
            FollowPointer(eventData.Position);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private protected override void Pressed(PointerEventData eventData) => FollowPointer(eventData.Position);

    private void FollowPointer(Vector2 canvasPoint)
    {
        var track = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? GameObject.RectTransform;
        if (track is null)
        {
            return;
        }

        track.GetCanvasRect(out var min, out var size);
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var length = vertical ? size.Y : size.X;
        // A track without length would mean dividing by zero below, so the value stays as it is.
        if (length <= 0f)
        {
            return;
        }

        // With a track starting at 100 and 200 long, a pointer at 150 gives 0.25, or 0.75 once a
        // reversed direction flips it.
        var t = Mathf.Clamp01(vertical ? (canvasPoint.Y - min.Y) / length : (canvasPoint.X - min.X) / length);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            t = 1f - t;
        }

        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        // Min may be above Max, and Math.Clamp throws on swapped bounds, so they are sorted first.
        // NaN would pass through the clamp, so it becomes the lower bound.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Math.Clamp(float.IsNaN(value) ? lo : value, lo, hi);
        if (WholeNumbers)
        {
            // Halves go outward: 2.5 becomes 3, where the default rounding would give 2.
            v = MathF.Round(v, MidpointRounding.AwayFromZero);
        }

        var changed = v != _value;
        _value = v;
        // Runs even when the value is unchanged, because new bounds move its fraction: value 1 in
        // 0 to 1 is full, in 0 to 2 half. It comes before the event so handlers see current
        // visuals.
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is { } fill && !fill.IsDestroyed)
        {
            var aMin = fill.AnchorMin;
            var aMax = fill.AnchorMax;
            if (axis == 0)
            {
                // A reversed fill grows from the far end: at 0.25 it spans 0.75 to 1.
                aMin.X = reversed ? 1f - n : 0f;
                aMax.X = reversed ? 1f : n;
            }
            else
            {
                aMin.Y = reversed ? 1f - n : 0f;
                aMax.Y = reversed ? 1f : n;
            }

            if (aMin != fill.AnchorMin || aMax != fill.AnchorMax)
            {
                fill.AnchorMin = aMin;
                fill.AnchorMax = aMax;
            }
        }

        if (HandleRect is { } handle && !handle.IsDestroyed)
        {
            var at = reversed ? 1f - n : n;
            var aMin = handle.AnchorMin;
            var aMax = handle.AnchorMax;
            if (axis == 0)
            {
                // Both anchors share one point, so the handle moves along the axis without
                // stretching.
                aMin.X = aMax.X = at;
            }
            else
            {
                aMin.Y = aMax.Y = at;
            }

            if (aMin != handle.AnchorMin || aMax != handle.AnchorMax)
            {
                handle.AnchorMin = aMin;
                handle.AnchorMax = aMax;
            }
        }
    }
}
