namespace Scopeshot.Engine.UI;

/// <summary>The pointer came over this element.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
