using System.Numerics;
using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>A particle ready to draw: world centre, edge length, colour and stretch.</summary>
public struct ParticleSprite
{
    public Vector3 Position;

    public float Size;

    public Color Color;

    /// <summary>World offset from the tail to the head of a stretched sprite; zero draws a square.</summary>
    public Vector3 Stretch;
}
