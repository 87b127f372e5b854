namespace Patrol.Engine.UI;

/// <summary>The drag of this object ended (pointer released or the event system switched off).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
