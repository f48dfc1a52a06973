namespace Scopeshot.Engine.UI;

/// <summary>The pointer came over this element.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>A pointer moved onto this object.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
