/*
 * Implements the pointer, drag and scroll handler interfaces and passes the event data of each
 * call unchanged to the matching public delegate field. Code such as UGUIDrag can thereby listen
 * to an object's events without implementing the interfaces itself. A field nobody subscribed to
 * is null, and its event is then ignored.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Forwards every interface event on its object to a delegate.</summary>
public class UGUIEvent : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IInitializePotentialDragHandler, IScrollHandler
{
    /// <summary>
    /// Being contravariant, a handler typed for a base class of the event data can be subscribed as
    /// well.
    /// </summary>
    public delegate void EventParam<in T>(T eventData);

    /// <summary>
    /// These are plain delegate fields and not C# events, so outside code can overwrite them:
    /// subscribe with += and leave with -=, because = would drop the other listeners.
    /// </summary>
    public EventParam<PointerEventData>? onBeginDrag;

    public EventParam<PointerEventData>? onCancel;

    public EventParam<PointerEventData>? onDeselect;

    public EventParam<PointerEventData>? onDrag;

    public EventParam<PointerEventData>? onDrop;

    public EventParam<PointerEventData>? onEndDrag;

    public EventParam<PointerEventData>? onInitializePotentialDrag;

    public EventParam<PointerEventData>? onMove;

    public EventParam<PointerEventData>? onPointerClick;

    public EventParam<PointerEventData>? onPointerDown;

    public EventParam<PointerEventData>? onPointerEnter;

    public EventParam<PointerEventData>? onPointerExit;

    public EventParam<PointerEventData>? onPointerUp;

    public EventParam<PointerEventData>? onScroll;

    public EventParam<PointerEventData>? onSelect;

    public EventParam<PointerEventData>? onSubmit;

    public EventParam<PointerEventData>? onUpdateSelected;

    /// <summary>
    /// Listeners run synchronously in the order they subscribed; an exception in one keeps the
    /// later ones from running.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => onInitializePotentialDrag?.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => onPointerClick?.Invoke(eventData);

    public void OnPointerDown(PointerEventData eventData) => onPointerDown?.Invoke(eventData);

    public void OnPointerEnter(PointerEventData eventData) => onPointerEnter?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => onPointerExit?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => onPointerUp?.Invoke(eventData);

    public void OnScroll(PointerEventData eventData) => onScroll?.Invoke(eventData);
}
