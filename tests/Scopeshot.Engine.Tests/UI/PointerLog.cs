/*
 * Test probe that turns pointer callbacks into text, so a test can compare a whole event sequence
 * with one list.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Tests.UI;

/// <summary>Records every pointer event it receives as "object.Event" into a shared list.</summary>
public sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Static, so events from several objects keep their overall order; entries stay until a test
    /// clears the list.
    /// </summary>
    public static List<string> Log { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"{Name}.Down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add($"{Name}.Up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add($"{Name}.Click");

    /// <summary>
    /// Arrives on the press, straight after Down, before it is known whether a drag will follow.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Log.Add($"{Name}.Potential");

    public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{Name}.BeginDrag");

    public void OnDrag(PointerEventData eventData) => Log.Add($"{Name}.Drag");

    public void OnEndDrag(PointerEventData eventData) => Log.Add($"{Name}.EndDrag");
}
