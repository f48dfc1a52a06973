/*
 * Keeps raylib copies of engine meshes and hands them out by sub-mesh. The copies are stored on
 * the engine mesh itself, in BackendHandle, with the version they were built from in
 * BackendVersion. Get compares that version with the mesh's current one and rebuilds through
 * Upload when they differ, while UnloadAll walks the list of uploaded meshes to free the copies
 * and clear the handles.
 */
using Raylib_cs;
using EngineMesh = Scopeshot.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>
/// Uploads engine meshes, one raylib mesh per sub-mesh holding only the vertices it uses, again whenever
/// the mesh changed. Raylib indices are 16-bit, so a larger sub-mesh is sent as a plain triangle list.
/// </summary>
internal sealed unsafe class RaylibMeshCache
{
    /// <summary>
    /// Holds a mesh once, from its first upload until UnloadAll, so that its copies can be found
    /// and freed.
    /// </summary>
    private readonly List<EngineMesh> _uploaded = [];

    public RlMesh Get(EngineMesh mesh, int subMesh)
    {
        // All sub-meshes are rebuilt together, even though only one was asked for, because the
        // version covers the whole mesh.
        if (mesh.BackendHandle is not RlMesh[] parts || mesh.BackendVersion != mesh.Version)
        {
            // A mesh with an old array is already in the list, so it only needs its old buffers
            // freed; adding it again would unload its parts twice in UnloadAll.
            if (mesh.BackendHandle is RlMesh[] stale)
            {
                Unload(stale);
            }
            else
            {
                _uploaded.Add(mesh);
            }

            parts = new RlMesh[mesh.SubMeshCount];
            for (var i = 0; i < parts.Length; i++)
            {
                parts[i] = Upload(mesh, mesh.GetTriangles(i));
            }

            mesh.BackendHandle = parts;
            mesh.BackendVersion = mesh.Version;
        }

        return parts[subMesh];
    }

    public void UnloadAll()
    {
        foreach (var m in _uploaded)
        {
            if (m.BackendHandle is RlMesh[] parts)
            {
                Unload(parts);
            }

            // With the handle cleared, a later Get uploads the mesh afresh and lists it again.
            m.BackendHandle = null;
            m.BackendVersion = -1;
        }

        _uploaded.Clear();
    }

    private static void Unload(RlMesh[] parts)
    {
        foreach (var p in parts)
        {
            // Empty sub-meshes are stored as default values and own no buffers.
            if (p.VertexCount > 0)
            {
                Raylib.UnloadMesh(p);
            }
        }
    }

    private static RlMesh Upload(EngineMesh mesh, int[] triangles)
    {
        if (triangles.Length == 0)
        {
            return default;
        }

        // Map the sub-mesh's vertices to a compact range.
        var remap = new Dictionary<int, int>();
        // New indices follow first use: triangles 10, 12, 11, 11, 12, 13 give the order 10, 12,
        // 11, 13 and the indices 0, 1, 2, 2, 1, 3.
        var order = new List<int>();
        foreach (var i in triangles)
        {
            if (!remap.ContainsKey(i))
            {
                remap[i] = order.Count;
                order.Add(i);
            }
        }

        // Up to 65,535 distinct vertices the highest index is 65,534, which fits a ushort. Beyond
        // that every triangle corner becomes its own vertex: 40,000 triangles give 120,000
        // vertices and Indices stays null.
        var indexed = order.Count <= ushort.MaxValue;
        var vertexIds = indexed ? order : [.. triangles];
        var n = vertexIds.Count;
        // The buffers come from raylib's allocator because UnloadMesh later frees them with
        // raylib's own free.
        var rl = new RlMesh
        {
            VertexCount = n,
            TriangleCount = triangles.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
        };

        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var colors = mesh.Colors;
        for (var k = 0; k < n; k++)
        {
            var src = vertexIds[k];
            var p = positions[src];
            // Normals, uvs and colours are optional: an empty array falls back to up, zero or
            // white. One that is not empty must cover every vertex used, or the lookup throws.
            var nn = normals.Length > 0 ? normals[src] : System.Numerics.Vector3.UnitY;
            rl.Vertices[(k * 3) + 0] = p.X;
            rl.Vertices[(k * 3) + 1] = p.Y;
            rl.Vertices[(k * 3) + 2] = p.Z;
            rl.Normals[(k * 3) + 0] = nn.X;
            rl.Normals[(k * 3) + 1] = nn.Y;
            rl.Normals[(k * 3) + 2] = nn.Z;

            // Engine uvs have v = 0 at the bottom of the image; GL textures start at the top row.
            var t = uv.Length > 0 ? uv[src] : System.Numerics.Vector2.Zero;
            rl.TexCoords[(k * 2) + 0] = t.X;
            rl.TexCoords[(k * 2) + 1] = 1f - t.Y;
            var c = colors.Length > 0 ? colors[src] : Mathematics.Color.White;
            rl.Colors[(k * 4) + 0] = RaylibConvert.ToByte(c.R);
            rl.Colors[(k * 4) + 1] = RaylibConvert.ToByte(c.G);
            rl.Colors[(k * 4) + 2] = RaylibConvert.ToByte(c.B);
            rl.Colors[(k * 4) + 3] = RaylibConvert.ToByte(c.A);
        }

        if (indexed)
        {
            rl.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Length * sizeof(ushort)));
            for (var k = 0; k < triangles.Length; k++)
            {
                rl.Indices[k] = (ushort)remap[triangles[k]];
            }
        }

        // The mesh is passed by reference because raylib writes the GPU buffer ids into it, so it
        // must be returned after this call. The false asks for static buffers, which suits a cache
        // that replaces a changed mesh instead of updating it.
        Raylib.UploadMesh(ref rl, false);
        return rl;
    }
}
