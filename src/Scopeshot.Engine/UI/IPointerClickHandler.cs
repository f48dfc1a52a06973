namespace Scopeshot.Engine.UI;

/// <summary>Pressed and released over this element without a drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Pressed and released over the same object without dragging.</summary>
    void OnPointerClick(PointerEventData eventData);
}
