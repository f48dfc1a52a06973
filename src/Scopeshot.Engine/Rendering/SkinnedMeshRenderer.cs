namespace Scopeshot.Engine.Rendering;

/// <summary>
/// A renderer that carries its own mesh. Bodies here are ragdolls of separate parts, so the mesh follows
/// this object's transform without bone weights.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>The mesh drawn, shared with whoever else uses it.</summary>
    public Mesh? SharedMesh { get; set; }
}
