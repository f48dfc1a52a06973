namespace Scopeshot.Engine.UI;

/// <summary>The pointer left this element.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
