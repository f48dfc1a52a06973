namespace Scopeshot.Engine.UI;

/// <summary>Each pointer move while dragging.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>The dragged pointer moved.</summary>
    void OnDrag(PointerEventData eventData);
}
