namespace Scopeshot.Engine.UI;

/// <summary>The pointer moved past the drag threshold after pressing on this element.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
