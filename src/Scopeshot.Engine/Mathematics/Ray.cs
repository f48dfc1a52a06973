/*
 * Keeps an origin and a unit direction, so GetPoint's distance is true length; a zero direction
 * given to the constructor becomes +Z.
 */
using System.Numerics;

namespace Scopeshot.Engine.Mathematics;

/// <summary>A half-line; the direction is kept normalised.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;

    public Vector3 Direction { get; } = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitZ;

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
