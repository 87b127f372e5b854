namespace Patrol.Engine.UI;

/// <summary>Places children top to bottom by sibling order.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool IsVertical => true;
}
