using System.Numerics;

namespace Scopeshot.Engine.Input;

/// <summary>A reported touch, in window pixels from the top left: what the UI event system listens to.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "The handler type of Input.PointerEvent; a static input source has no sender to pass.")]
public delegate void PointerEventHandler(int pointerId, Vector2 windowTopLeftPosition, TouchPhase phase);
