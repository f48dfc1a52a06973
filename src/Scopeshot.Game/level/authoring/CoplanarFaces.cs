using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>
/// Finds flat surfaces drawn at one depth: two upward faces in one horizontal plane that overlap seen from above
/// flicker in stripes, as neither wins the depth test. Faces are read from the drawn triangles, so meshes merged
/// for drawing are checked as well. Downward faces are not: the game's cameras always look down on a map.
/// </summary>
public static class CoplanarFaces
{
    /// <summary>Heights closer than this count as one plane (depth precision at the level's distance is coarser).</summary>
    public const float Tolerance = 0.005f;

    /// <summary>Faces must overlap by more than this (units) to be seen fighting; faces that only touch do not.</summary>
    public const float MinOverlap = 0.01f;

    /// <summary>One upward triangle: its height and its corners seen from above (x, z).</summary>
    public readonly record struct Face(string Owner, float Y, Vector2 A, Vector2 B, Vector2 C);

    /// <summary>Every level, upward-facing triangle drawn under <paramref name="root"/>, in world space (renderers switched off, as merged ones are, draw nothing).</summary>
    public static List<Face> UpFaces(SceneObject root, string prefix = "")
    {
        var faces = new List<Face>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!r.Enabled || r.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh || mesh.Normals.Length != mesh.VertexCount)
            {
                continue;
            }

            var world = r.Transform.LocalToWorldMatrix;
            var vertices = mesh.Vertices;
            var normals = mesh.Normals;
            for (var sub = 0; sub < mesh.SubMeshCount; sub++)
            {
                var tris = mesh.GetTriangles(sub);
                for (var t = 0; t + 2 < tris.Length; t += 3)
                {
                    var up = Vector3.Normalize(Vector3.TransformNormal(normals[tris[t]], world));
                    if (up.Y < 0.999f)
                    {
                        continue;
                    }

                    var a = Vector3.Transform(vertices[tris[t]], world);
                    var b = Vector3.Transform(vertices[tris[t + 1]], world);
                    var c = Vector3.Transform(vertices[tris[t + 2]], world);
                    if (MathF.Abs(a.Y - b.Y) < Tolerance && MathF.Abs(a.Y - c.Y) < Tolerance)
                    {
                        faces.Add(new Face(prefix + r.SceneObject.Name, a.Y, new(a.X, a.Z), new(b.X, b.Z), new(c.X, c.Z)));
                    }
                }
            }
        }

        return faces;
    }

    /// <summary>Every pair of faces at one height that overlap seen from above, named once per pair of owners and height.</summary>
    public static List<string> Fights(IReadOnlyList<Face> faces)
    {
        var fights = new List<string>();
        for (var i = 0; i < faces.Count; i++)
        {
            for (var j = i + 1; j < faces.Count; j++)
            {
                var (f, g) = (faces[i], faces[j]);
                if (MathF.Abs(f.Y - g.Y) < Tolerance && Overlap(f, g))
                {
                    var line = $"{f.Owner} and {g.Owner}: tops at y {f.Y:0.###}";
                    if (!fights.Contains(line))
                    {
                        fights.Add(line);
                    }
                }
            }
        }

        return fights;
    }

    /// <summary>Two triangles share area (beyond <see cref="MinOverlap"/>): no edge of either separates them.</summary>
    public static bool Overlap(Face f, Face g) =>
        !Separates(f.A, f.B, f, g) && !Separates(f.B, f.C, f, g) && !Separates(f.C, f.A, f, g)
        && !Separates(g.A, g.B, f, g) && !Separates(g.B, g.C, f, g) && !Separates(g.C, g.A, f, g);

    private static bool Separates(Vector2 p, Vector2 q, Face f, Face g)
    {
        var edge = q - p;
        if (edge.LengthSquared() < 1e-12f)
        {
            return false;
        }

        var axis = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
        var (fMin, fMax) = Project(axis, f);
        var (gMin, gMax) = Project(axis, g);
        return fMax <= gMin + MinOverlap || gMax <= fMin + MinOverlap;
    }

    private static (float Min, float Max) Project(Vector2 axis, Face f)
    {
        var a = Vector2.Dot(axis, f.A);
        var b = Vector2.Dot(axis, f.B);
        var c = Vector2.Dot(axis, f.C);
        return (MathF.Min(a, MathF.Min(b, c)), MathF.Max(a, MathF.Max(b, c)));
    }
}
