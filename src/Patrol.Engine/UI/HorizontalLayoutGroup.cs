namespace Patrol.Engine.UI;

/// <summary>Places children left to right by sibling order.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool IsVertical => false;
}
