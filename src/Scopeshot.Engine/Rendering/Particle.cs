using System.Numerics;
using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>One live particle, in the simulation space of its system.</summary>
public struct Particle
{
    public Vector3 Position;

    public Vector3 Velocity;

    /// <summary>Seconds left; a particle at zero or below is removed on the next step.</summary>
    public float RemainingLifetime;

    public float StartLifetime;

    public float StartSize;

    public Color StartColor;

    /// <summary>0 when born, 1 at the end of its life.</summary>
    public readonly float Age01 => StartLifetime > 0f ? Mathf.Clamp01(1f - (RemainingLifetime / StartLifetime)) : 1f;
}
