namespace Patrol.Engine;

/// <summary>A component kept in one of the render registry's lists; the slot makes removal O(1).</summary>
internal interface IRenderListItem
{
    int RenderListSlot { get; set; }
}
