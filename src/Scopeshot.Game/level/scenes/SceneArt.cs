using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Scenes;

/// <summary>
/// Building blocks of the procedural scenery: unit meshes and one material per colour, shared by everything one
/// build makes, and a haze that pulls far colours toward the sky so depth reads without real fog.
/// </summary>
public sealed class SceneArt
{
    /// <summary>Even the farthest things keep some of their own colour.</summary>
    private const float MaxHaze = 0.6f;

    private readonly Dictionary<(Color, bool), Material> _materials = [];
    private readonly Color _haze;
    private readonly float _hazeDistance;

    public SceneArt(Color haze, float hazeDistance)
    {
        _haze = haze;
        _hazeDistance = hazeDistance;
    }

    public Mesh Box { get; } = ProceduralMesh.Box(Vector3.One);

    public Mesh Sphere { get; } = ProceduralMesh.Sphere(0.5f, 16, 10);

    public Mesh Cylinder { get; } = ProceduralMesh.Cylinder(0.5f, 1f, 16);

    public Mesh Cone { get; } = ProceduralMesh.Cone(0.5f, 1f, 16);

    /// <summary>A lit (or unlit) object of one colour under <paramref name="parent"/>.</summary>
    public SceneObject Solid(string name, Mesh mesh, Color color, Transform? parent, Vector3 localPosition, Vector3 scale,
        Vector3 euler = default, bool unlit = false)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = scale;
        go.Transform.LocalEulerAngles = euler;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = Material(color, unlit);
        return go;
    }

    /// <summary>Like <see cref="Solid"/>, its colour hazed by its distance from the play area.</summary>
    public SceneObject Far(string name, Mesh mesh, Color color, Transform? parent, Vector3 localPosition, Vector3 scale,
        Vector3 euler = default) =>
        Solid(name, mesh, Hazed(color, localPosition.Length()), parent, localPosition, scale, euler);

    public Color Hazed(Color color, float distance) => Color.Lerp(color, _haze, Math.Clamp(distance / _hazeDistance, 0f, MaxHaze));

    public Material Material(Color color, bool unlit = false)
    {
        if (!_materials.TryGetValue((color, unlit), out var material))
        {
            material = new Material(unlit ? "Unlit" : "Lit") { Color = color, Unlit = unlit };
            _materials[(color, unlit)] = material;
        }

        return material;
    }

    public static SceneObject Empty(string name, Transform? parent, Vector3 localPosition)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>
    /// A vertical gradient wall facing the camera (−Z): <paramref name="stops"/> run bottom to top, evenly spaced.
    /// </summary>
    public static Mesh GradientQuad(float width, float height, IReadOnlyList<Color> stops)
    {
        var rows = stops.Count;
        var vertices = new Vector3[rows * 2];
        var normals = new Vector3[rows * 2];
        var uv = new Vector2[rows * 2];
        var colors = new Color[rows * 2];
        for (var r = 0; r < rows; r++)
        {
            var v = r / (float)(rows - 1);
            var y = (v - 0.5f) * height;
            vertices[r * 2] = new Vector3(-width / 2f, y, 0f);
            vertices[(r * 2) + 1] = new Vector3(width / 2f, y, 0f);
            uv[r * 2] = new Vector2(0f, v);
            uv[(r * 2) + 1] = new Vector2(1f, v);
            colors[r * 2] = colors[(r * 2) + 1] = stops[r];
            normals[r * 2] = normals[(r * 2) + 1] = -Vector3.UnitZ;
        }

        var triangles = new int[(rows - 1) * 6];
        for (var r = 0; r < rows - 1; r++)
        {
            var bl = r * 2;
            var at = r * 6;
            triangles[at] = bl + 2;
            triangles[at + 1] = bl + 3;
            triangles[at + 2] = bl + 1;
            triangles[at + 3] = bl + 2;
            triangles[at + 4] = bl + 1;
            triangles[at + 5] = bl;
        }

        return new Mesh("Gradient") { Vertices = vertices, Normals = normals, Uv = uv, Colors = colors, Triangles = triangles };
    }
}
