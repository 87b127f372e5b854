namespace Patrol.Engine.UI;

/// <summary>A press on or below this drag handler moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
