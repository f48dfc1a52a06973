using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>Small assembly steps shared by the builders of level parts.</summary>
public static class LevelParts
{
    private static readonly Dictionary<(string Shape, Vector4 Size), Mesh> Shapes = [];
    private static readonly Dictionary<(Mesh Mesh, Vector3 Offset), Mesh> MovedMeshes = [];

    /// <summary>
    /// One mesh per shape and size, shared by every part that asks (meshes are assets): repeated parts then draw
    /// as one instanced batch instead of one call each.
    /// </summary>
    public static Mesh Shared(string shape, Vector4 size, Func<Mesh> build)
    {
        if (!Shapes.TryGetValue((shape, size), out var mesh))
        {
            Shapes[(shape, size)] = mesh = build();
        }

        return mesh;
    }

    public static Mesh Box(Vector3 size) => Shared("box", new Vector4(size, 0f), () => ProceduralMesh.Box(size));

    // Round parts carry a coarse stand-in for when they are small on screen, as figures mostly are.
    public static Mesh Sphere(float radius) => Shared("sphere", new Vector4(radius), () =>
        WithCoarse(ProceduralMesh.Sphere(radius), ProceduralMesh.Sphere(radius, 12, 8)));

    public static Mesh Capsule(float radius, float height) => Shared("capsule", new Vector4(radius, height, 0f, 0f), () =>
        WithCoarse(ProceduralMesh.Capsule(radius, height), ProceduralMesh.Capsule(radius, height, 12, 6)));

    public static Mesh Cylinder(float radius, float height) => Shared("cylinder", new Vector4(radius, height, 0f, 0f), () =>
        WithCoarse(ProceduralMesh.Cylinder(radius, height), ProceduralMesh.Cylinder(radius, height, 10)));

    public static Mesh Cone(float radius, float height) => Shared("cone", new Vector4(radius, height, 0f, 0f), () =>
        WithCoarse(ProceduralMesh.Cone(radius, height), ProceduralMesh.Cone(radius, height, 10)));

    private static Mesh WithCoarse(Mesh mesh, Mesh coarse)
    {
        mesh.Coarse = coarse;
        return mesh;
    }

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
        if (MovedMeshes.TryGetValue((mesh, offset), out var shared))
        {
            return shared;
        }

        var moved = mesh.Clone();
        MovedMeshes[(mesh, offset)] = moved;
        moved.Coarse = mesh.Coarse == null ? null : Moved(mesh.Coarse, offset);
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
