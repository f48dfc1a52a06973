namespace Scopeshot.Engine.UI;

/// <summary>The drag ended with the release.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The dragged pointer was released or lost.</summary>
    void OnEndDrag(PointerEventData eventData);
}
