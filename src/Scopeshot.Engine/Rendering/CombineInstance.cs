using System.Numerics;

namespace Scopeshot.Engine.Rendering;

/// <summary>One entry of <see cref="Mesh.CombineMeshes"/>: a mesh, the matrix that moves it, and which sub-mesh (-1: all).</summary>
public struct CombineInstance
{
    public Mesh? Mesh;

    public Matrix4x4 Transform;

    public int SubMeshIndex;
}
