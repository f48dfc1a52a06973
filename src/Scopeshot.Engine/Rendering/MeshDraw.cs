using System.Numerics;

namespace Scopeshot.Engine.Rendering;

/// <summary>One sub-mesh to draw with one material at a world placement.</summary>
public struct MeshDraw
{
    /// <summary>The mesh the sub-mesh belongs to.</summary>
    public Mesh Mesh;

    /// <summary>Index of the sub-mesh drawn.</summary>
    public int SubMesh;

    /// <summary>The material it draws with.</summary>
    public Material Material;

    /// <summary>Row-vector local-to-world matrix.</summary>
    public Matrix4x4 World;

    /// <summary>Squared distance from the camera in world units², for back-to-front order of transparent draws.</summary>
    public float DistanceSq;

    /// <summary>Equal for draws whose materials look the same in this frame (see <see cref="RenderFrame.Batched"/>).</summary>
    public int LookId;

    /// <summary>Batching order: shader, then look, then mesh; draws with equal keys can be drawn instanced.</summary>
    public ulong SortKey;
}
