namespace Scopeshot.Engine.UI;

/// <summary>The pointer moved past the drag threshold after pressing on this element.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>The pointer pressed on this object moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
