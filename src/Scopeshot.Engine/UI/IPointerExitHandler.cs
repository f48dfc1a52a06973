namespace Scopeshot.Engine.UI;

/// <summary>The pointer left this element.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>A pointer left this object.</summary>
    void OnPointerExit(PointerEventData eventData);
}
