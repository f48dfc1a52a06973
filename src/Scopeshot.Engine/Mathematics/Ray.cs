using System.Numerics;

namespace Scopeshot.Engine.Mathematics;

/// <summary>A half-line; the direction is kept normalised.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    /// <summary>Where the ray starts, in world units.</summary>
    public Vector3 Origin { get; } = origin;

    /// <summary>Unit direction; +Z when the ray was built with a zero direction.</summary>
    public Vector3 Direction { get; } = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitZ;

    /// <summary>The point <paramref name="distance"/> world units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
