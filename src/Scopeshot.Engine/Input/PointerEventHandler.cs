using System.Numerics;

namespace Scopeshot.Engine.Input;

/// <summary>A reported touch, in window pixels from the top left: what the UI event system listens to.</summary>
public delegate void PointerEventHandler(int pointerId, Vector2 windowTopLeftPosition, TouchPhase phase);
