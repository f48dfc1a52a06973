using System.Numerics;

namespace Scopeshot.Engine.Input;

/// <summary>
/// One finger this frame. <see cref="Position"/> is in window pixels with the origin at the bottom left, as
/// component engines report touches; <see cref="PositionTopLeft"/> is the same point measured from the top left.
/// </summary>
/// <param name="FingerId">0 for the mouse (the primary touch), 1 and up for extra fingers.</param>
/// <param name="Position">Window pixels, bottom-left origin.</param>
/// <param name="PositionTopLeft">Window pixels, top-left origin.</param>
/// <param name="DeltaPosition">Movement since the last frame, window pixels, y up.</param>
/// <param name="Phase">Where the touch is in its life.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 PositionTopLeft, Vector2 DeltaPosition, TouchPhase Phase);
