using System.Numerics;
using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>One live particle, in the simulation space of its system.</summary>
public struct Particle
{
    /// <summary>Where the particle is, world units in its system's simulation space.</summary>
    public Vector3 Position;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds left; a particle at zero or below is removed on the next step.</summary>
    public float RemainingLifetime;

    /// <summary>The lifetime it was born with, seconds.</summary>
    public float StartLifetime;

    /// <summary>Edge length it was born with, world units.</summary>
    public float StartSize;

    /// <summary>Colour it was born with.</summary>
    public Color StartColor;

    /// <summary>0 when born, 1 at the end of its life.</summary>
    public readonly float Age01 => StartLifetime > 0f ? Mathf.Clamp01(1f - (RemainingLifetime / StartLifetime)) : 1f;
}
