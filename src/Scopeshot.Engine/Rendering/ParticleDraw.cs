namespace Scopeshot.Engine.Rendering;

/// <summary>One system's particles: a range of <see cref="RenderFrame.ParticleSprites"/> drawn with one material.</summary>
public struct ParticleDraw
{
    public int First;

    public int Count;

    public Material Material;
}
