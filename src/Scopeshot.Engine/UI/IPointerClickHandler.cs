namespace Scopeshot.Engine.UI;

/// <summary>Pressed and released over this element without a drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
