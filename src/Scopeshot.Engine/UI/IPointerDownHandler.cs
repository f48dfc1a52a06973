namespace Scopeshot.Engine.UI;

/// <summary>A press began on this element.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
