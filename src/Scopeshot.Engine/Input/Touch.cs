using System.Numerics;

namespace Scopeshot.Engine.Input;

/// <summary>
/// One finger this frame. <see cref="Position"/> is in window pixels with the origin at the bottom left, as
/// component engines report touches; <see cref="PositionTopLeft"/> is the same point measured from the top left.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 PositionTopLeft, Vector2 DeltaPosition, TouchPhase Phase);
