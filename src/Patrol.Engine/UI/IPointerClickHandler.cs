namespace Patrol.Engine.UI;

/// <summary>The pointer was pressed and released over this same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
