namespace Scopeshot.Engine.UI;

/// <summary>The press that began on this element ended (wherever the pointer is).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The pointer pressed on this object was released, wherever it is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
