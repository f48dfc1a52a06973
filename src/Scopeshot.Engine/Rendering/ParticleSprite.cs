using System.Numerics;
using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>A particle ready to draw: world centre, edge length and colour.</summary>
public struct ParticleSprite
{
    public Vector3 Position;

    public float Size;

    public Color Color;
}
