using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Replay;

/// <summary>Hands a UI element's presses, drags and wheel turns to whoever listens (the scrub bar, the orbit area).</summary>
public class ReplayInputArea : Behaviour, IPointerDownHandler, IDragHandler, IScrollHandler
{
    public Action<PointerEventData>? Pressed;

    public Action<PointerEventData>? Dragged;

    public Action<PointerEventData>? Scrolled;

    public void OnPointerDown(PointerEventData eventData) => Pressed?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => Dragged?.Invoke(eventData);

    public void OnScroll(PointerEventData eventData) => Scrolled?.Invoke(eventData);
}
