using System.Numerics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.UI;

/// <summary>
/// The state of one pointer as handlers see it. Positions are screen pixels (origin bottom-left, y up), the
/// space of UI world positions; <see cref="WindowPosition"/> is the same point in window pixels.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    public PointerButton Button { get; internal set; } = PointerButton.Left;

    public Vector2 Position { get; internal set; }

    public Vector2 WindowPosition { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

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

    public RaycastResult PointerCurrentRaycast { get; internal set; }

    public RaycastResult PointerPressRaycast { get; internal set; }

    public bool EligibleForClick { get; set; }

    public int ClickCount { get; internal set; }

    public float ClickTime { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>A drag starts only past the event system's threshold; a drag handler may clear it at the potential-drag event.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool IsPressed { get; internal set; }

    public bool Used { get; private set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
