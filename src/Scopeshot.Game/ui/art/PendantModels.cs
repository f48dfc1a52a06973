using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Game.Ui.Art;

/// <summary>
/// The pendant charms as small procedural models, about one unit across, hanging from a ring at their top
/// (the local origin), so the same model serves the turning display and the charm on the weapon.
/// </summary>
public static class PendantModels
{
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color Silver = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Bone = new(0.95f, 0.92f, 0.84f);
    private static readonly Color Ink = new(0.12f, 0.12f, 0.16f);

    /// <summary>The charm of a pendant key; an unknown key gets a plain gold token.</summary>
    public static SceneObject Build(string name, string key)
    {
        var root = new SceneObject(name);
        Part(root, "ring", ProceduralMesh.Sphere(0.09f, 10, 6), Silver, new Vector3(0f, -0.05f, 0f), Vector3.One);
        var body = new SceneObject("charm");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, -0.55f, 0f);
        switch (key)
        {
            case "clover":
                foreach (var (x, y) in new[] { (-0.17f, 0.12f), (0.17f, 0.12f), (-0.17f, -0.16f), (0.17f, -0.16f) })
                {
                    Part(body, "leaf", ProceduralMesh.Sphere(0.2f, 14, 10), new Color(0.25f, 0.78f, 0.3f), new Vector3(x, y, 0f), new Vector3(1f, 1f, 0.4f));
                }

                Part(body, "stem", ProceduralMesh.Cylinder(0.03f, 0.35f, 8), new Color(0.2f, 0.55f, 0.2f), new Vector3(0.05f, -0.4f, 0f), Vector3.One);
                break;
            case "dogtag":
                Part(body, "tag", ProceduralMesh.Capsule(0.24f, 0.8f, 14, 8), Silver, Vector3.Zero, new Vector3(1f, 1f, 0.12f));
                Part(body, "text", ProceduralMesh.Box(new Vector3(0.28f, 0.05f, 0.02f)), Ink, new Vector3(0f, 0.08f, -0.04f), Vector3.One);
                Part(body, "text2", ProceduralMesh.Box(new Vector3(0.22f, 0.05f, 0.02f)), Ink, new Vector3(0f, -0.06f, -0.04f), Vector3.One);
                break;
            case "dice":
                Part(body, "cube", ProceduralMesh.Box(new Vector3(0.5f, 0.5f, 0.5f)), Bone, Vector3.Zero, Vector3.One);
                foreach (var (x, y) in new[] { (-0.13f, 0.13f), (0f, 0f), (0.13f, -0.13f) })
                {
                    Part(body, "pip", ProceduralMesh.Sphere(0.05f, 8, 6), Ink, new Vector3(x, y, -0.25f), new Vector3(1f, 1f, 0.4f));
                }

                break;
            case "skull":
                Part(body, "head", ProceduralMesh.Sphere(0.3f, 16, 12), Bone, new Vector3(0f, 0.05f, 0f), Vector3.One);
                Part(body, "jaw", ProceduralMesh.Box(new Vector3(0.32f, 0.16f, 0.26f)), Bone, new Vector3(0f, -0.26f, -0.03f), Vector3.One);
                Part(body, "eyeL", ProceduralMesh.Sphere(0.08f, 8, 6), Ink, new Vector3(-0.11f, 0.05f, -0.25f), Vector3.One);
                Part(body, "eyeR", ProceduralMesh.Sphere(0.08f, 8, 6), Ink, new Vector3(0.11f, 0.05f, -0.25f), Vector3.One);
                break;
            case "star":
                for (var i = 0; i < 5; i++)
                {
                    var angle = i * MathF.Tau / 5f;
                    var point = new SceneObject("point");
                    point.Transform.SetParent(body.Transform, false);
                    point.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
                    Part(point, "tip", ProceduralMesh.Cone(0.13f, 0.32f, 4), Gold, new Vector3(0f, 0.2f, 0f), new Vector3(1f, 1f, 0.45f));
                }

                Part(body, "core", ProceduralMesh.Sphere(0.15f, 12, 8), Gold, Vector3.Zero, new Vector3(1f, 1f, 0.5f));
                break;
            case "bullet":
                Part(body, "case", ProceduralMesh.Cylinder(0.11f, 0.5f, 14), Gold, new Vector3(0f, -0.1f, 0f), Vector3.One);
                Part(body, "tip", ProceduralMesh.Cone(0.11f, 0.28f, 14), new Color(0.72f, 0.45f, 0.25f), new Vector3(0f, 0.29f, 0f), Vector3.One);
                break;
            case "paw":
                Part(body, "pad", ProceduralMesh.Sphere(0.22f, 14, 10), new Color(0.95f, 0.5f, 0.62f), new Vector3(0f, -0.1f, 0f), new Vector3(1.2f, 1f, 0.45f));
                foreach (var x in new[] { -0.24f, -0.08f, 0.08f, 0.24f })
                {
                    Part(body, "toe", ProceduralMesh.Sphere(0.08f, 10, 8), new Color(0.95f, 0.5f, 0.62f),
                        new Vector3(x, 0.18f - (MathF.Abs(x) * 0.4f), 0f), new Vector3(1f, 1.2f, 0.5f));
                }

                break;
            case "heart":
                Part(body, "lobeL", ProceduralMesh.Sphere(0.18f, 14, 10), new Color(0.9f, 0.15f, 0.25f), new Vector3(-0.13f, 0.08f, 0f), new Vector3(1f, 1f, 0.5f));
                Part(body, "lobeR", ProceduralMesh.Sphere(0.18f, 14, 10), new Color(0.9f, 0.15f, 0.25f), new Vector3(0.13f, 0.08f, 0f), new Vector3(1f, 1f, 0.5f));
                var tip = new SceneObject("tip");
                tip.Transform.SetParent(body.Transform, false);
                tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
                Part(tip, "cone", ProceduralMesh.Cone(0.3f, 0.4f, 16), new Color(0.9f, 0.15f, 0.25f), new Vector3(0f, 0.12f, 0f), new Vector3(1f, 1f, 0.5f));
                break;
            case "crown":
                Part(body, "band", ProceduralMesh.Cylinder(0.28f, 0.18f, 18), Gold, new Vector3(0f, -0.12f, 0f), Vector3.One);
                for (var i = 0; i < 5; i++)
                {
                    var angle = i * MathF.Tau / 5f;
                    Part(body, "spike", ProceduralMesh.Cone(0.07f, 0.22f, 6), Gold,
                        new Vector3(MathF.Sin(angle) * 0.24f, 0.08f, MathF.Cos(angle) * 0.24f), Vector3.One);
                }

                Part(body, "gem", ProceduralMesh.Sphere(0.06f, 8, 6), new Color(0.2f, 0.6f, 1f), new Vector3(0f, -0.1f, -0.29f), Vector3.One);
                break;
            case "medal":
                Part(body, "ribbon", ProceduralMesh.Box(new Vector3(0.22f, 0.3f, 0.04f)), new Color(0.2f, 0.45f, 0.95f), new Vector3(0f, 0.22f, 0f), Vector3.One);
                var disc = new SceneObject("disc");
                disc.Transform.SetParent(body.Transform, false);
                disc.Transform.LocalPosition = new Vector3(0f, -0.12f, 0f);
                disc.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                Part(disc, "coin", ProceduralMesh.Cylinder(0.24f, 0.06f, 20), Gold, Vector3.Zero, Vector3.One);
                break;
            default:
                Part(body, "token", ProceduralMesh.Sphere(0.25f, 14, 10), Gold, Vector3.Zero, new Vector3(1f, 1f, 0.4f));
                break;
        }

        return root;
    }

    private static void Part(SceneObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
    }
}
