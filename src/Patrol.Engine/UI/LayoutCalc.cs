using System.Numerics;

namespace Patrol.Engine.UI;

/// <summary>
/// The layout pass: for each axis (x first, so wrapped text knows its width before its height is asked)
/// a walk from each canvas down that first applies a node's <see cref="ContentSizeFitter"/>, then lets
/// its <see cref="LayoutGroup"/> place the children, then goes on into the children. Values are only
/// written when they change, so a settled layout leaves transforms untouched.
/// </summary>
internal static class LayoutCalc
{
    public static void LayoutTree(Transform t, int axis)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (t is RectTransform rt)
        {
            var fitter = Enabled<ContentSizeFitter>(go);
            if (fitter is not null && fitter.Along(axis) != FitMode.Unconstrained)
            {
                GetProperties(rt, axis, out var min, out var pref, out _);
                var want = fitter.Along(axis) == FitMode.MinSize ? min : pref;
                if (Along(rt.Size, axis) != want)
                {
                    rt.SetSizeWithCurrentAnchors(axis, want);
                }
            }

            Enabled<LayoutGroup>(go)?.SetChildrenAlongAxis(axis);
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            LayoutTree(t.GetChild(i), axis);
        }
    }

    public static T? Enabled<T>(GameObject go)
        where T : Behaviour
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T b && b.EnabledSelf && !b.IsDestroyed)
            {
                return b;
            }
        }

        return null;
    }

    public static bool IsLayoutChild(Transform t)
    {
        if (t is not RectTransform || t.IsDestroyed || !t.GameObject.ActiveSelf)
        {
            return false;
        }

        var element = Enabled<LayoutElement>(t.GameObject);
        return element is null || !element.IgnoreLayout;
    }

    /// <summary>What a node asks for along an axis: a layout element's values over its content's.</summary>
    public static void GetProperties(RectTransform rt, int axis, out float min, out float preferred, out float flexible)
    {
        min = 0f;
        preferred = 0f;
        flexible = 0f;
        var go = rt.GameObject;
        var group = Enabled<LayoutGroup>(go);
        if (group is not null)
        {
            group.CalculateSizes(axis, out min, out preferred, out flexible);
        }
        else if (Enabled<Text>(go) is { } text)
        {
            preferred = text.PreferredAlong(axis);
        }

        var element = Enabled<LayoutElement>(go);
        if (element is not null)
        {
            if (element.Min(axis) >= 0f)
            {
                min = element.Min(axis);
            }

            if (element.Preferred(axis) >= 0f)
            {
                preferred = element.Preferred(axis);
            }

            if (element.Flexible(axis) >= 0f)
            {
                flexible = element.Flexible(axis);
            }
        }

        preferred = MathF.Max(preferred, min);
    }

    /// <summary>A child's sizes as its group sees them: asked-for when controlled, its own size when not.</summary>
    public static void GetChildSizes(RectTransform rt, int axis, bool control, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (control)
        {
            GetProperties(rt, axis, out min, out preferred, out flexible);
        }
        else
        {
            min = preferred = Along(rt.Size, axis);
            flexible = 0f;
        }

        if (forceExpand)
        {
            flexible = MathF.Max(flexible, 1f);
        }
    }

    public static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>0 for left/top, 0.5 for centre, 1 for right/bottom (positions run from the top-left).</summary>
    public static float AlignmentOnAxis(TextAnchor a, int axis) => axis == 0
        ? (int)a % 3 * 0.5f
        : (int)a / 3 * 0.5f;

    /// <summary>Anchors the child to the parent's left (x) or top (y) edge at <paramref name="pos"/> with <paramref name="size"/>.</summary>
    public static void SetChildAlongAxis(RectTransform rt, int axis, float pos, float size)
    {
        var anchorMin = rt.AnchorMin;
        var anchorMax = rt.AnchorMax;
        var anchored = rt.AnchoredPosition;
        var sizeDelta = rt.SizeDelta;
        var pivot = rt.Pivot;
        if (axis == 0)
        {
            anchorMin.X = 0f;
            anchorMax.X = 0f;
            sizeDelta.X = size;
            anchored.X = pos + (size * pivot.X);
        }
        else
        {
            anchorMin.Y = 1f;
            anchorMax.Y = 1f;
            sizeDelta.Y = size;
            anchored.Y = -pos - (size * (1f - pivot.Y));
        }

        if (anchorMin != rt.AnchorMin || anchorMax != rt.AnchorMax || anchored != rt.AnchoredPosition || sizeDelta != rt.SizeDelta)
        {
            rt.Set(anchorMin, anchorMax, pivot, anchored, sizeDelta);
        }
    }
}
