namespace Patrol.Engine.UI;

/// <summary>The scroll wheel turned while the pointer was over this object or one of its children.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
