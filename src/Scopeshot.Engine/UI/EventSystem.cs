using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.UI;

/// <summary>
/// Turns pointer input into UI events. The input module (or a test) reports each pointer with
/// <see cref="ProcessPointer"/> in window pixels; the event system ray casts the UI, sends press, release,
/// click, potential-drag, begin-drag, drag, end-drag, enter and exit to the nearest handler at or above the
/// element hit, and the wheel to scroll handlers. A click needs the release over the object that took the
/// press and no drag in between; a drag starts once the pointer has moved <see cref="DragThreshold"/> pixels.
/// </summary>
public sealed class EventSystem
{

    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly List<RaycastResult> _hits = [];
    private readonly PointerEventData _scrollData = new() { PointerId = -1 };
    private readonly Dictionary<int, SceneObject?> _lastPress = [];
    private int? _primaryPointer;

    /// <summary>The one event system; made (and the UI installed) on first use.</summary>
    public static EventSystem Current
    {
        get
        {
            UiSystem.Install();
            var ui = Runtime.EngineHost.Current.UiState;
            return ui.EventSystem ??= new EventSystem();
        }
    }

    /// <summary>Pixels a pressed pointer must travel before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Seconds between presses that still count as one multi-click.</summary>
    public float MultiClickInterval { get; set; } = 0.3f;

    /// <summary>When off, only the first pointer pressed is followed until it is released.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The state of a pointer that has reported before, or null.</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>Whether the pointer (any, for -1) was over a UI element at its last report.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        if (pointerId >= 0)
        {
            return _pointers.TryGetValue(pointerId, out var d) && d.PointerCurrentRaycast.IsValid;
        }

        foreach (var d in _pointers.Values)
        {
            if (d.PointerCurrentRaycast.IsValid)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every raycast-target element under a window point, top-most first (see <see cref="UiSystem.RaycastAll(Vector2)"/>).</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Asked of the current event system, as callers expect.")]
    public IReadOnlyList<RaycastResult> RaycastAll(Vector2 windowPosition) => UiSystem.RaycastAll(windowPosition);

    /// <summary>Every element under the pointer of <paramref name="eventData"/>, appended top-most first.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Asked of the current event system, as callers expect.")]
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => UiSystem.RaycastAll(eventData.WindowPosition, results);

    /// <summary>
    /// Feeds one report of a pointer (window pixels, top-left origin) and sends the press, drag, click, enter and exit
    /// events it causes.
    /// </summary>
    public void ProcessPointer(int pointerId, Vector2 windowPosition, PointerPhase phase)
    {
        if (!MultiTouchEnabled)
        {
            if (phase == PointerPhase.Down && _primaryPointer == null)
            {
                _primaryPointer = pointerId;
            }

            if (_primaryPointer != pointerId && (_primaryPointer != null || phase != PointerPhase.Move))
            {
                return;
            }
        }

        if (!_pointers.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData { PointerId = pointerId, Position = UiCoordinates.WindowToScreen(windowPosition) };
            _pointers[pointerId] = data;
        }

        data.Reset();
        var screen = UiCoordinates.WindowToScreen(windowPosition);
        data.Delta = screen - data.Position;
        data.Position = screen;
        data.WindowPosition = windowPosition;
        _hits.Clear();
        UiSystem.RaycastAll(windowPosition, _hits);
        var current = _hits.Count > 0 ? _hits[0] : default;
        data.PointerCurrentRaycast = current;
        var over = current.GameObject;

        switch (phase)
        {
            case PointerPhase.Down:
                if (data.IsPressed)
                {
                    Release(data, over, allowClick: false);
                }

                Hover(data, over);
                Press(data, over, current);
                break;
            case PointerPhase.Move:
                Hover(data, over);
                DragStep(data);
                break;
            case PointerPhase.Up:
            case PointerPhase.Canceled:
                DragStep(data);
                Release(data, over, allowClick: phase == PointerPhase.Up);
                Hover(data, null);
                if (_primaryPointer == pointerId)
                {
                    _primaryPointer = null;
                }

                break;
        }
    }

    /// <summary>The mouse wheel over a window point: <paramref name="scrollDelta"/> in notches, y positive away from the user.</summary>
    public void ProcessScroll(Vector2 windowPosition, Vector2 scrollDelta)
    {
        var data = _scrollData;
        data.Reset();
        data.Position = UiCoordinates.WindowToScreen(windowPosition);
        data.WindowPosition = windowPosition;
        data.ScrollDelta = scrollDelta;
        _hits.Clear();
        UiSystem.RaycastAll(windowPosition, _hits);
        data.PointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        UiExecute.ExecuteHierarchy(data.PointerCurrentRaycast.GameObject, data, UiExecute.Scroll);
    }

    private void Press(PointerEventData data, SceneObject? over, RaycastResult hit)
    {
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;

        var pressed = UiExecute.ExecuteHierarchy(over, data, UiExecute.PointerDown) ?? UiExecute.GetEventHandler<IPointerClickHandler>(over);
        var now = GameTime.UnscaledTime;
        var last = _lastPress.GetValueOrDefault(data.PointerId);
        data.ClickCount = pressed != null && pressed == last && now - data.ClickTime < MultiClickInterval ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.RawPointerPress = over;
        _lastPress[data.PointerId] = pressed;

        data.PointerDrag = UiExecute.GetEventHandler<IDragHandler>(over);
        UiExecute.Execute(data.PointerDrag, data, UiExecute.InitializePotentialDrag);
    }

    private void DragStep(PointerEventData data)
    {
        if (!data.IsPressed || data.PointerDrag == null || !data.IsPointerMoving)
        {
            return;
        }

        if (!data.Dragging && (!data.UseDragThreshold || (data.Position - data.PressPosition).LengthSquared() >= DragThreshold * DragThreshold))
        {
            UiExecute.Execute(data.PointerDrag, data, UiExecute.BeginDrag);
            data.Dragging = true;
            data.EligibleForClick = false;
        }

        if (!data.Dragging)
        {
            return;
        }

        // A press taken by another object (a button inside a scroll view) ends when the drag takes over.
        if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
        {
            UiExecute.Execute(data.PointerPress, data, UiExecute.PointerUp);
            data.PointerPress = null;
            data.RawPointerPress = null;
        }

        UiExecute.Execute(data.PointerDrag, data, UiExecute.Drag);
    }

    private static void Release(PointerEventData data, SceneObject? over, bool allowClick)
    {
        if (!data.IsPressed)
        {
            return;
        }

        UiExecute.Execute(data.PointerPress, data, UiExecute.PointerUp);
        var clickHandler = UiExecute.GetEventHandler<IPointerClickHandler>(over);
        if (allowClick && data.EligibleForClick && data.PointerPress != null && data.PointerPress == clickHandler)
        {
            UiExecute.Execute(data.PointerPress, data, UiExecute.PointerClick);
        }

        if (data.PointerDrag != null && data.Dragging)
        {
            UiExecute.Execute(data.PointerDrag, data, UiExecute.EndDrag);
        }

        data.IsPressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
    }

    private static void Hover(PointerEventData data, SceneObject? over)
    {
        if (data.PointerEnter == over)
        {
            return;
        }

        UiExecute.ExecuteHierarchy(data.PointerEnter, data, UiExecute.PointerExit);
        data.PointerEnter = over;
        UiExecute.ExecuteHierarchy(over, data, UiExecute.PointerEnter);
    }
}
