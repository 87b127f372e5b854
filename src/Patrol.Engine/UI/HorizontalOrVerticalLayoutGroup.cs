/*
 * Lays children out in a line along a main axis and aligns them one by one on the cross axis;
 * IsVertical, supplied by the subclass, decides which is which. CalculateSizes combines the
 * children's sizes into the group's own: sums plus spacing on the main axis, the largest child on
 * the cross axis. SetChildrenAlongAxis then hands out the actual size, calling CalculateSizes
 * again on the main axis for the totals it shares out. Both ask LayoutCalc for child sizes with
 * the same control and expand flags, which keeps totals and slots consistent.
 */
namespace Patrol.Engine.UI;

/// <summary>
/// A row or column of children with <see cref="Spacing"/> between them. With ChildControlWidth/Height the
/// group sets the children's sizes from what they ask (min, preferred, flexible: see
/// <see cref="LayoutElement"/>); without, children keep their own size and are only positioned.
/// ChildForceExpand gives every child a share of the spare room (its slot; a controlled child grows to fill
/// it). The defaults only position children, which suits lists of fixed-size rows and buttons.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private protected HorizontalOrVerticalLayoutGroup()
    {
    }

    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    private protected abstract bool IsVertical { get; }

    internal override void CalculateSizes(int axis, out float min, out float preferred, out float flexible)
    {
        var main = IsMainAxis(axis);
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var padding = Padding.Along(axis);
        min = 0f;
        preferred = 0f;
        flexible = 0f;
        var count = 0;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!LayoutCalc.IsLayoutChild(child))
            {
                continue;
            }

            LayoutCalc.GetChildSizes((RectTransform)child, axis, control, expand, out var cMin, out var cPref, out var cFlex);
            if (main)
            {
                min += cMin;
                preferred += cPref;
                flexible += cFlex;
            }
            else
            {
                min = MathF.Max(min, cMin);
                preferred = MathF.Max(preferred, cPref);
                flexible = MathF.Max(flexible, cFlex);
            }

            count++;
        }

        if (main && count > 1)
        {
            min += Spacing * (count - 1);
            preferred += Spacing * (count - 1);
        }

        min += padding;
        // Preferred never falls below min, so the range between them, used as a divisor when
        // placing children, cannot be negative.
        preferred = MathF.Max(preferred + padding, min);
    }

    internal override void SetChildrenAlongAxis(int axis)
    {
        var rect = Rect;
        if (rect is null)
        {
            return;
        }

        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var size = LayoutCalc.Along(rect.Size, axis);
        var inner = size - Padding.Along(axis);
        var alignment = LayoutCalc.AlignmentOnAxis(ChildAlignment, axis);
        var t = Transform;

        if (!IsMainAxis(axis))
        {
            for (var i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                if (!LayoutCalc.IsLayoutChild(child))
                {
                    continue;
                }

                var rt = (RectTransform)child;
                LayoutCalc.GetChildSizes(rt, axis, control, expand, out var cMin, out var cPref, out var cFlex);
                // A flexible child fills the cross axis, others stop at their preferred size. With
                // inner 200, min 50 and preferred 120 the space is 200 or 120; with inner 30 it is
                // 50 and the child sticks out. Math.Clamp throws if its bounds are reversed, hence
                // the MathF.Max, and cPref must not be below cMin.
                var space = Math.Clamp(inner, cMin, cFlex > 0f ? MathF.Max(inner, cMin) : cPref);
                var start = Padding.Start(axis) + ((inner - space) * alignment);
                if (control)
                {
                    LayoutCalc.SetChildAlongAxis(rt, axis, start, space);
                }
                else
                {
                    // The child keeps its own size and is aligned inside the space worked out for
                    // it.
                    var actual = LayoutCalc.Along(rt.Size, axis);
                    LayoutCalc.SetChildAlongAxis(rt, axis, start + ((space - actual) * alignment), actual);
                }
            }

            return;
        }

        // These totals already include padding and spacing, which is why they are compared with
        // the full size below and not with inner.
        CalculateSizes(axis, out var totalMin, out var totalPref, out var totalFlex);
        var pos = Padding.Start(axis);
        var flexMultiplier = 0f;
        var surplus = size - totalPref;
        if (surplus > 0f)
        {
            if (totalFlex <= 0f)
            {
                // With no flexible child to take the spare room, the whole row or column shifts by
                // its alignment.
                pos += surplus * alignment;
            }
            else
            {
                // Spare room per unit of flexibility: size 400, preferred 300 and a flexible total
                // of 2 give 50, so a child with flexible 1 grows by 50.
                flexMultiplier = surplus / totalFlex;
            }
        }

        // Between the minimum and preferred totals every child shrinks in the same proportion.
        var minToPref = totalMin == totalPref ? 1f : Mathf.Clamp01((size - totalMin) / (totalPref - totalMin));
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!LayoutCalc.IsLayoutChild(child))
            {
                continue;
            }

            var rt = (RectTransform)child;
            LayoutCalc.GetChildSizes(rt, axis, control, expand, out var cMin, out var cPref, out var cFlex);
            // With totals of 100 and 300 and a size of 200, minToPref is 0.5 and each child gets
            // the midpoint of its own min and preferred sizes. The flexible part is zero unless
            // there is a surplus.
            var slot = Mathf.Lerp(cMin, cPref, minToPref) + (cFlex * flexMultiplier);
            if (control)
            {
                LayoutCalc.SetChildAlongAxis(rt, axis, pos, slot);
            }
            else
            {
                var actual = LayoutCalc.Along(rt.Size, axis);
                LayoutCalc.SetChildAlongAxis(rt, axis, pos + ((slot - actual) * alignment), actual);
            }

            // Advances by the slot, not the child's actual size, so an uncontrolled child still
            // holds its full share of the room.
            pos += slot + Spacing;
        }
    }

    /// <summary>
    /// Axis 0 is horizontal and 1 vertical, so a column matches on 1 and a row on 0.
    /// </summary>
    private bool IsMainAxis(int axis) => (axis == 1) == IsVertical;
}
