using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Rendering;

/// <summary>
/// Merges the still meshes under a root into one mesh per look and layer, drawn by new children of the root, so they
/// draw in a few calls and still move when the root moves. The merged renderers are switched off; their
/// objects (colliders and all) stay as they were.
/// </summary>
public static class StaticBatching
{
    /// <summary>The name of the objects that draw the merged meshes.</summary>
    public const string BatchName = "Static Batch";

    /// <summary>
    /// Merges the enabled, solid mesh renderers below <paramref name="root"/> that <paramref name="include"/>
    /// accepts (by default: those on plain scenery, with no behaviour or body of their own or above them up to the root).
    /// Returns how many renderers were merged.
    /// </summary>
    public static int Combine(SceneObject root, Func<MeshRenderer, bool>? include = null)
    {
        include ??= r => IsPlainScenery(r, root.Transform);
        var toRoot = root.Transform.WorldToLocalMatrix;
        var groups = new Dictionary<(MaterialLook Look, int Layer), (Material Material, List<(Mesh Mesh, int SubMesh, Matrix4x4 Matrix)> Parts)>();
        var merged = 0;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            if (!r.Enabled || !r.Visible || r.SceneObject == root || r.SceneObject.Name == BatchName
                || r.Filter?.SharedMesh is not { } mesh || !AllSolid(r, mesh) || !include(r))
            {
                continue;
            }

            var matrix = r.Transform.LocalToWorldMatrix * toRoot;
            for (var sub = 0; sub < mesh.SubMeshCount; sub++)
            {
                var material = r.MaterialFor(sub);
                var key = (material.Look, r.SceneObject.Layer);
                if (!groups.TryGetValue(key, out var group))
                {
                    group = (material, []);
                    groups[key] = group;
                }

                group.Parts.Add((mesh, sub, matrix));
            }

            r.Enabled = false;
            merged++;
        }

        // Cameras pick what they draw by layer: a batch keeps its pieces' layer.
        foreach (var ((_, layer), (material, parts)) in groups)
        {
            var obj = new SceneObject(BatchName) { Layer = layer, IsStatic = true };
            obj.Transform.SetParent(root.Transform, worldPositionStays: false);
            obj.AddComponent<MeshFilter>().SharedMesh = Merge(root.Name + " " + material.Name, parts);
            obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        }

        return merged;
    }

    /// <summary>Nothing between the renderer and the root runs code that could move, hide or recolour it.</summary>
    public static bool IsPlainScenery(Renderer r, Transform root)
    {
        for (var t = r.Transform; t != null && t != root; t = t.Parent)
        {
            foreach (var c in t.SceneObject.GetComponents<Component>())
            {
                if (c is (Behaviour and not Renderer) or Physics.Rigidbody or Physics.Joint)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool AllSolid(Renderer r, Mesh mesh)
    {
        for (var sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            if (r.MaterialFor(sub).Transparent)
            {
                return false;
            }
        }

        return true;
    }

    private static Mesh Merge(string name, List<(Mesh Mesh, int SubMesh, Matrix4x4 Matrix)> parts)
    {
        var vertexCount = 0;
        var anyColors = false;
        foreach (var (mesh, _, _) in parts)
        {
            vertexCount += mesh.VertexCount;
            anyColors |= mesh.Colors.Length > 0;
        }

        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var colors = anyColors ? new Color[vertexCount] : [];
        var triangles = new List<int>();
        var at = 0;
        foreach (var (mesh, sub, matrix) in parts)
        {
            // Normals go by the inverse transpose, as the shader turns them, so stretched shapes shade alike.
            var normalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
            var v = mesh.Vertices;
            var n = mesh.Normals;
            var t = mesh.Uv;
            var c = mesh.Colors;
            for (var i = 0; i < v.Length; i++)
            {
                vertices[at + i] = Vector3.Transform(v[i], matrix);
                var normal = i < n.Length ? Vector3.TransformNormal(n[i], normalMatrix) : Vector3.UnitY;
                normals[at + i] = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
                uv[at + i] = i < t.Length ? t[i] : Vector2.Zero;
                if (anyColors)
                {
                    colors[at + i] = i < c.Length ? c[i] : Color.White;
                }
            }

            var source = mesh.GetTriangles(sub);
            var flip = matrix.GetDeterminant() < 0f;
            for (var i = 0; i + 2 < source.Length; i += 3)
            {
                triangles.Add(source[i] + at);
                triangles.Add(source[flip ? i + 2 : i + 1] + at);
                triangles.Add(source[flip ? i + 1 : i + 2] + at);
            }

            at += v.Length;
        }

        var merged = new Mesh(name) { Vertices = vertices, Normals = normals, Uv = uv };
        if (anyColors)
        {
            merged.Colors = colors;
        }

        merged.Triangles = [.. triangles];
        merged.RecalculateBounds();
        return merged;
    }
}
