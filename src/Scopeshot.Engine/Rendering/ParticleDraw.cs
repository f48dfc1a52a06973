namespace Scopeshot.Engine.Rendering;

/// <summary>One system's particles: a range of <see cref="RenderFrame.ParticleSprites"/> drawn with one material.</summary>
public struct ParticleDraw
{
    /// <summary>Index of the first sprite in <see cref="RenderFrame.ParticleSprites"/>.</summary>
    public int First;

    /// <summary>Number of sprites.</summary>
    public int Count;

    /// <summary>Material the sprites draw with.</summary>
    public Material Material;
}
