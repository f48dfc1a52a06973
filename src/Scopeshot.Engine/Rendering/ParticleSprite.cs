using System.Numerics;
using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>A particle ready to draw: world centre, edge length, colour and stretch.</summary>
public struct ParticleSprite
{
    /// <summary>Centre in world space.</summary>
    public Vector3 Position;

    /// <summary>Edge length in world units.</summary>
    public float Size;

    /// <summary>Colour, alpha included.</summary>
    public Color Color;

    /// <summary>World offset from the tail to the head of a stretched sprite; zero draws a square.</summary>
    public Vector3 Stretch;
}
