using System.Numerics;

namespace Scopeshot.Engine.Rendering;

/// <summary>One entry of <see cref="Mesh.CombineMeshes"/>: a mesh, the matrix that moves it, and which sub-mesh (-1: all).</summary>
public struct CombineInstance
{
    /// <summary>The mesh to copy in; null entries are skipped.</summary>
    public Mesh? Mesh;

    /// <summary>Row-vector matrix placing the mesh in the combined mesh's space.</summary>
    public Matrix4x4 Transform;

    /// <summary>Which sub-mesh to take; -1 takes them all.</summary>
    public int SubMeshIndex;
}
