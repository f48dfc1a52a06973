namespace Scopeshot.Engine.UI;

/// <summary>Each pointer move while dragging.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
