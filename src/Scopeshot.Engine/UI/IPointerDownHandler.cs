namespace Scopeshot.Engine.UI;

/// <summary>A press began on this element.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>A pointer was pressed on this object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
