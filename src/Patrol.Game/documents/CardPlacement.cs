using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Documents;

/// <summary>
/// Canvas arithmetic for a card panel: where a node must sit under a new parent to stay where it is on
/// screen, and how much a node is scaled on the canvas.
/// </summary>
public static class CardPlacement
{
    /// <summary>Moves <paramref name="rt"/> under <paramref name="parent"/> without it moving or resizing on screen.</summary>
    public static void ReparentInPlace(RectTransform rt, RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(rt);
        ArgumentNullException.ThrowIfNull(parent);
        rt.GetCanvasRect(out var min, out var size);
        var pivotPoint = min + (size * rt.Pivot);
        var ownScale = CanvasScale(rt);
        rt.SetParent(parent, false);
        var parentScale = CanvasScale(parent);
        rt.LocalScale = new Vector3(
            parentScale.X == 0f ? 1f : ownScale.X / parentScale.X,
            parentScale.Y == 0f ? 1f : ownScale.Y / parentScale.Y,
            1f);
        rt.AnchoredPosition = AnchoredFor(rt, parent, pivotPoint);
    }

    /// <summary>The anchored position that puts the pivot of <paramref name="rt"/> (a child of <paramref name="parent"/>) at a canvas point.</summary>
    public static Vector2 AnchoredFor(RectTransform rt, RectTransform parent, Vector2 canvasPoint)
    {
        ArgumentNullException.ThrowIfNull(rt);
        ArgumentNullException.ThrowIfNull(parent);
        parent.GetCanvasRect(out var parentMin, out _);
        var scale = CanvasScale(parent);
        var unscaled = parent.Size;
        var anchorPoint = Vector2.Lerp(rt.AnchorMin, rt.AnchorMax, rt.Pivot) * unscaled;
        var local = new Vector2(
            scale.X == 0f ? 0f : (canvasPoint.X - parentMin.X) / scale.X,
            scale.Y == 0f ? 0f : (canvasPoint.Y - parentMin.Y) / scale.Y);
        return local - anchorPoint;
    }

    /// <summary>How much a node is scaled on the canvas (its own scale times its parents').</summary>
    public static Vector2 CanvasScale(RectTransform rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.GetCanvasRect(out _, out var size);
        var own = rt.Size;
        return new Vector2(own.X == 0f ? 1f : size.X / own.X, own.Y == 0f ? 1f : size.Y / own.Y);
    }
}
