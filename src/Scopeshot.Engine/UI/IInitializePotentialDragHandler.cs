namespace Scopeshot.Engine.UI;

/// <summary>A press landed on this drag handler; a drag may follow.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>
    /// A press landed on a drag handler; sent before any drag, so it may stop running motion or skip the threshold.
    /// </summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
