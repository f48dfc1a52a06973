using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Game.Level;

/// <summary>Small assembly steps shared by the builders of level parts.</summary>
public static class LevelParts
{
    public static SceneObject Child(string name, Transform parent, Vector3 localPosition, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>Draws <paramref name="mesh"/> on the object, moved by <paramref name="offset"/> in its own space.</summary>
    public static void Draw(SceneObject obj, Mesh mesh, Material material, Vector3 offset = default)
    {
        if (offset != Vector3.Zero)
        {
            mesh = Moved(mesh, offset);
        }

        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>A figure part: its own mesh follows the part (and the ragdoll) without a filter.</summary>
    public static void DrawPart(SceneObject obj, Mesh mesh, Material material, Vector3 offset)
    {
        var renderer = obj.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = offset == Vector3.Zero ? mesh : Moved(mesh, offset);
        renderer.SharedMaterial = material;
    }

    private static Mesh Moved(Mesh mesh, Vector3 offset)
    {
        var moved = mesh.Clone();
        var vertices = moved.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] += offset;
        }

        moved.Vertices = vertices;
        moved.RecalculateBounds();
        return moved;
    }
}
