using System.Numerics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.UI;

/// <summary>
/// The state of one pointer as handlers see it. Positions are screen pixels (origin bottom-left, y up), the
/// space of UI world positions; <see cref="WindowPosition"/> is the same point in window pixels.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>
    /// The pointer: 0 for the mouse and the first touch, 1 and up for other fingers, -1 for the wheel.
    /// </summary>
    public int PointerId { get; internal set; }

    /// <summary>Which button the pointer is.</summary>
    public PointerButton Button { get; internal set; } = PointerButton.Left;

    /// <summary>Where the pointer is, screen pixels (bottom-left origin).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer is, window pixels (top-left origin).</summary>
    public Vector2 WindowPosition { get; internal set; }

    /// <summary>Movement since the previous event of this pointer, screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer was pressed, screen pixels (bottom-left origin).</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement in notches (y positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object that took the press (a press or click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that was hit by the press, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The drag handler object of the current press, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The handler object the pointer is over (enter/exit), or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The top-most element under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>The top-most element under the pointer when it was pressed.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>Whether releasing now would click; a drag clears it.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Presses in a row on the same object, each within the multi-click interval of the last.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Real time of the last press, seconds since start (unscaled).</summary>
    public float ClickTime { get; internal set; }

    /// <summary>True between the begin-drag and end-drag events.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>A drag starts only past the event system's threshold; a drag handler may clear it at the potential-drag event.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>True from press to release.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Set by a handler that took the event.</summary>
    public bool Used { get; private set; }

    /// <summary>Whether the pointer moved since its previous event.</summary>
    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    /// <summary>Marks the event as taken by this handler.</summary>
    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
