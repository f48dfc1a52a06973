using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Runtime;

namespace Scopeshot.Engine.Rendering;

/// <summary>
/// Knows every enabled camera, light, renderer and particle system, advances the particles after the
/// animators, and in the render phase gathers what the drawing camera sees into <see cref="Frame"/> and
/// hands it to <see cref="Backend"/>.
/// </summary>
public static class RenderWorld
{
    private static readonly List<Camera> CameraList = [];
    private static readonly List<Light> LightList = [];
    private static readonly List<Renderer> RendererList = [];
    private static readonly List<ParticleSystem> ParticleList = [];

    static RenderWorld()
    {
        EngineRuntime.OnReset(Reset);
        InstallHooks();
    }

    public static IGraphicsBackend Backend { get; set; } = NullGraphicsBackend.Instance;

    /// <summary>The last frame gathered; refilled in every render phase.</summary>
    public static RenderFrame Frame { get; } = new();

    public static IReadOnlyList<Camera> Cameras => CameraList;

    public static int RendererCount => RendererList.Count;

    /// <summary>The enabled camera with the highest depth that sees at least one layer.</summary>
    public static Camera? DrawingCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in CameraList)
            {
                if (c.CullingMask != 0 && (best == null || c.Depth > best.Depth))
                {
                    best = c;
                }
            }

            return best;
        }
    }

    /// <summary>Sets up the frame hooks; the static constructor and every engine reset call it.</summary>
    public static void InstallHooks()
    {
        EngineLoop.AddHook(FramePhase.Animators, "particles", AdvanceParticles);
        EngineLoop.AddHook(FramePhase.Render, "render", RenderFrameNow);
    }

    /// <summary>Gathers the frame for the drawing camera without drawing it.</summary>
    public static RenderFrame Collect()
    {
        var frame = Frame;
        frame.Clear();
        frame.AmbientLight = RenderSettings.AmbientLight;
        var camera = DrawingCamera;
        if (camera == null)
        {
            return frame;
        }

        var t = camera.Transform;
        var rotation = t.Rotation;
        var eye = t.Position;
        frame.Camera = camera;
        frame.View = camera.WorldToCameraMatrix;
        frame.Projection = camera.ProjectionMatrix;
        frame.CameraPosition = eye;
        frame.CameraRight = Vector3.Transform(Vector3.UnitX, rotation);
        frame.CameraUp = Vector3.Transform(Vector3.UnitY, rotation);
        frame.BackgroundColor = camera.BackgroundColor;
        if (LightList.Count > 0)
        {
            var light = LightList[0];
            frame.LightDirection = light.Transform.Forward;
            frame.LightColor = light.Color * light.Intensity;
        }

        var mask = camera.CullingMask;
        foreach (var r in RendererList)
        {
            if (r.Visible && (mask & (1 << r.SceneObject.Layer)) != 0)
            {
                CollectRenderer(frame, r, eye);
            }
        }

        frame.Transparent.WritableItems.Sort(static (a, b) => b.DistanceSq.CompareTo(a.DistanceSq));
        foreach (var ps in ParticleList)
        {
            if (ps.ParticleCount > 0 && (mask & (1 << ps.SceneObject.Layer)) != 0)
            {
                CollectParticles(frame, ps);
            }
        }

        return frame;
    }

    /// <summary>The enabled camera tagged "MainCamera", else the drawing camera.</summary>
    internal static Camera? FindMainCamera()
    {
        foreach (var c in CameraList)
        {
            if (c.CompareTag("MainCamera"))
            {
                return c;
            }
        }

        return DrawingCamera;
    }

    internal static void Register(Camera c) => Add(CameraList, c, ref c.RegistryIndex);

    internal static void Unregister(Camera c) => Remove(CameraList, ref c.RegistryIndex, static (x, i) => x.RegistryIndex = i);

    internal static void Register(Light l) => Add(LightList, l, ref l.RegistryIndex);

    internal static void Unregister(Light l) => Remove(LightList, ref l.RegistryIndex, static (x, i) => x.RegistryIndex = i);

    internal static void Register(Renderer r) => Add(RendererList, r, ref r.RegistryIndex);

    internal static void Unregister(Renderer r) => Remove(RendererList, ref r.RegistryIndex, static (x, i) => x.RegistryIndex = i);

    internal static void Register(ParticleSystem p) => Add(ParticleList, p, ref p.RegistryIndex);

    internal static void Unregister(ParticleSystem p) => Remove(ParticleList, ref p.RegistryIndex, static (x, i) => x.RegistryIndex = i);

    private static void AdvanceParticles()
    {
        for (var i = 0; i < ParticleList.Count; i++)
        {
            ParticleList[i].AdvanceFrame();
        }
    }

    private static void RenderFrameNow() => Backend.Render(Collect());

    private static void CollectRenderer(RenderFrame frame, Renderer r, Vector3 eye)
    {
        switch (r)
        {
            case MeshRenderer mr:
                if (mr.Filter?.SharedMesh is { } mesh)
                {
                    AddMesh(frame, mr, mesh, eye);
                }

                break;
            case SkinnedMeshRenderer smr when smr.SharedMesh != null:
                AddMesh(frame, smr, smr.SharedMesh, eye);
                break;
            case LineRenderer line:
                AddLine(frame, line);
                break;
        }
    }

    private static void AddMesh(RenderFrame frame, Renderer r, Mesh mesh, Vector3 eye)
    {
        var world = r.Transform.LocalToWorldMatrix;
        var distanceSq = Vector3.DistanceSquared(Vector3.Transform(mesh.Bounds.Center, world), eye);
        for (var sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            if (mesh.GetTriangles(sub).Length == 0)
            {
                continue;
            }

            var material = r.MaterialFor(sub);
            var draw = new MeshDraw { Mesh = mesh, SubMesh = sub, Material = material, World = world, DistanceSq = distanceSq };
            (material.Transparent ? frame.Transparent : frame.Opaque).Add(draw);
        }
    }

    private static void AddLine(RenderFrame frame, LineRenderer line)
    {
        var points = line.Positions;
        if (points.Length < 2)
        {
            return;
        }

        var first = frame.LinePoints.Count;
        var world = line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.LocalToWorldMatrix;
        foreach (var p in points)
        {
            frame.LinePoints.Add(line.UseWorldSpace ? p : Vector3.Transform(p, world));
        }

        frame.Lines.Add(new LineDraw
        {
            FirstPoint = first,
            PointCount = points.Length,
            StartWidth = line.StartWidth * line.WidthMultiplier,
            EndWidth = line.EndWidth * line.WidthMultiplier,
            StartColor = line.StartColor,
            EndColor = line.EndColor,
            Material = line.SharedMaterial ?? Material.DefaultUnlit,
        });
    }

    private static void CollectParticles(RenderFrame frame, ParticleSystem ps)
    {
        var local = ps.SimulationSpace == ParticleSimulationSpace.Local;
        var world = local ? ps.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var scale = local ? ps.Transform.LossyScale.X : 1f;
        var first = frame.ParticleSprites.Count;
        foreach (ref readonly var p in ps.Particles)
        {
            var (size, color) = ps.Appearance(p);
            var stretch = ps.VelocityStretch > 0f ? p.Velocity * ps.VelocityStretch : Vector3.Zero;
            frame.ParticleSprites.Add(new ParticleSprite
            {
                Position = local ? Vector3.Transform(p.Position, world) : p.Position,
                Size = size * scale,
                Color = color,
                Stretch = local ? Vector3.TransformNormal(stretch, world) : stretch,
            });
        }

        frame.Particles.Add(new ParticleDraw { First = first, Count = ps.ParticleCount, Material = ps.Material ?? Material.DefaultUnlit });
    }

    private static void Add<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0)
        {
            return;
        }

        index = list.Count;
        list.Add(item);
    }

    /// <summary>Swap-remove: the last item takes the freed slot and learns its new index.</summary>
    private static void Remove<T>(List<T> list, ref int index, Action<T, int> setIndex)
    {
        if (index < 0)
        {
            return;
        }

        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }

        list.RemoveAt(last);
        index = -1;
    }

    private static void Reset()
    {
        CameraList.Clear();
        LightList.Clear();
        RendererList.Clear();
        ParticleList.Clear();
        Backend = NullGraphicsBackend.Instance;
        Frame.Clear();
        RenderSettings.Reset();
        ParticleSystem.ResetSeeds();
        InstallHooks();
    }
}
