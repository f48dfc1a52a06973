using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Weapons;

/// <summary>
/// Merges primitive shapes into one mesh, each placed, scaled and tinted through its vertex colours, so a
/// model part is one draw and a skin texture multiplies every tint at once.
/// </summary>
public sealed class MeshKit
{
    private static readonly Mesh UnitBox = ProceduralMesh.Box();
    private static readonly Mesh UnitCylinder = ProceduralMesh.Cylinder(0.5f, 1f, 16);
    private static readonly Mesh UnitCone = ProceduralMesh.Cone(0.5f, 1f, 16);
    private static readonly Mesh UnitSphere = ProceduralMesh.Sphere(0.5f, 16, 10);

    // Whichever sign of pitch turns the shapes' up axis (Y) to the model's forward axis (Z).
    private static readonly Vector3 UpToForward =
        new(Vector3.Transform(Vector3.UnitY, QuaternionUtil.Euler(90f, 0f, 0f)).Z > 0f ? 90f : -90f, 0f, 0f);

    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    public MeshKit Box(Vector3 center, Vector3 size, Color tint, Vector3 euler = default) =>
        Add(UnitBox, center, euler, size, tint);

    /// <summary>A cylinder along the model's forward axis (Z): <paramref name="length"/> long.</summary>
    public MeshKit Tube(Vector3 center, float radius, float length, Color tint, Vector3 euler = default) =>
        Add(UnitCylinder, center, UpToForward + euler, new Vector3(radius * 2f, length, radius * 2f), tint);

    /// <summary>A cone pointing forward (+Z).</summary>
    public MeshKit Cone(Vector3 center, float radius, float length, Color tint) =>
        Add(UnitCone, center, UpToForward, new Vector3(radius * 2f, length, radius * 2f), tint);

    public MeshKit Ball(Vector3 center, Vector3 size, Color tint) => Add(UnitSphere, center, Vector3.Zero, size, tint);

    public MeshKit Add(Mesh shape, Vector3 center, Vector3 euler, Vector3 scale, Color tint)
    {
        var rotation = QuaternionUtil.Euler(euler);
        var first = _vertices.Count;
        var vertices = shape.Vertices;
        var normals = shape.Normals;
        var uv = shape.Uv;
        for (var i = 0; i < vertices.Length; i++)
        {
            _vertices.Add(center + Vector3.Transform(vertices[i] * scale, rotation));
            var n = normals.Length > i ? normals[i] : Vector3.UnitY;
            _normals.Add(Vector3.Normalize(Vector3.Transform(n / scale, rotation)));
            _uv.Add(uv.Length > i ? uv[i] * new Vector2(MathF.Max(scale.X, scale.Z) * 4f, scale.Y * 4f) : Vector2.Zero);
            _colors.Add(tint);
        }

        foreach (var index in shape.Triangles)
        {
            _triangles.Add(first + index);
        }

        return this;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name) { Vertices = [.. _vertices] };
        mesh.Normals = [.. _normals];
        mesh.Uv = [.. _uv];
        mesh.Colors = [.. _colors];
        mesh.Triangles = [.. _triangles];
        mesh.RecalculateBounds();
        return mesh;
    }
}
