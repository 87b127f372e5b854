using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Progression;

/// <summary>Where to put a UI node so that it sits over another one, whatever parents each has.</summary>
public static class UiTargets
{
    /// <summary>
    /// The anchored position that puts <paramref name="mover"/>'s pivot on the centre of <paramref name="target"/>.
    /// </summary>
    public static Vector2 AnchoredPositionOver(RectTransform mover, RectTransform target)
    {
        var goal = target.CanvasCenter;
        var parent = mover.ParentRect;
        if (parent is null)
        {
            return goal;
        }

        parent.GetCanvasRect(out var parentMin, out var parentCanvasSize);
        var own = parent.Size;
        var scale = new Vector2(own.X == 0 ? 1 : parentCanvasSize.X / own.X, own.Y == 0 ? 1 : parentCanvasSize.Y / own.Y);
        var anchorPoint = Vector2.Lerp(mover.AnchorMin, mover.AnchorMax, mover.Pivot) * own;
        var inParent = new Vector2(scale.X == 0 ? 0 : (goal.X - parentMin.X) / scale.X, scale.Y == 0 ? 0 : (goal.Y - parentMin.Y) / scale.Y);
        return inParent - anchorPoint;
    }

    /// <summary>
    /// The image-and-text swap of a flying amount: the first child takes the node's place in the hierarchy
    /// and the node goes under it.
    /// </summary>
    public static void SwitchPoses(GameObject amount)
    {
        var node = amount.Transform;
        if (node.ChildCount == 0 || node.Parent is null)
        {
            return;
        }

        var image = node.GetChild(0);
        var parent = node.Parent;
        var index = node.GetSiblingIndex();
        image.SetParent(parent, true);
        image.SetSiblingIndex(index);
        node.SetParent(image, true);
    }
}
