namespace Patrol.Engine.UI;

/// <summary>
/// Places the node's active children by sibling order in each layout pass (children with an enabled
/// <see cref="LayoutElement"/> whose IgnoreLayout is set are left alone). Placing a child anchors it to
/// the group's top-left corner on the axes the group controls.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private protected LayoutGroup()
    {
    }

    public Padding Padding { get; set; }

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    internal RectTransform? Rect => GameObject.RectTransform;

    /// <summary>What the group asks of its own parent along an axis: its children's needs plus padding.</summary>
    internal abstract void CalculateSizes(int axis, out float min, out float preferred, out float flexible);

    /// <summary>Sizes and places the children along an axis (0 = x, 1 = y).</summary>
    internal abstract void SetChildrenAlongAxis(int axis);

    /// <summary>Number of children the group places.</summary>
    internal int LayoutChildCount()
    {
        var t = Transform;
        var n = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (LayoutCalc.IsLayoutChild(t.GetChild(i)))
            {
                n++;
            }
        }

        return n;
    }
}
