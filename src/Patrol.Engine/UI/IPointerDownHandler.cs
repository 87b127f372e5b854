namespace Patrol.Engine.UI;

/// <summary>The pointer was pressed over this object (the nearest handler at or above the hit gets it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
