using System.Numerics;
using Scopeshot.Engine.Diagnostics;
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
    private const int MaxLooks = 4096;

    /// <summary>A mesh whose bounding sphere covers fewer pixels of radius than this draws its coarse stand-in.</summary>
    private const float CoarseBelowPixels = 80f;

    /// <summary>The platform's graphics, which draw every collected frame.</summary>
    public static IGraphicsBackend Backend => EngineHost.Current.Platform.Graphics;

    /// <summary>The last frame gathered; refilled in every render phase.</summary>
    public static RenderFrame Frame => S.Frame;

    /// <summary>Enabled cameras, in the order they were switched on.</summary>
    public static IReadOnlyList<Camera> Cameras => S.CameraList;

    /// <summary>Number of registered renderers.</summary>
    public static int RendererCount => S.RendererList.Count;

    /// <summary>Every registered renderer, in no promised order.</summary>
    public static IReadOnlyList<Renderer> Renderers => S.RendererList;

    /// <summary>
    /// Cull by the camera's frustum and sort solid draws into runs the backend can batch. Off, every visible
    /// renderer is handed over one by one in registration order, as a naive program would draw them.
    /// </summary>
    public static bool Batching
    {
        get => S.Batching;
        set => S.Batching = value;
    }

    /// <summary>The enabled camera with the highest depth that sees at least one layer.</summary>
    public static Camera? DrawingCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in S.CameraList)
            {
                if (c.CullingMask != 0 && (best == null || c.Depth > best.Depth))
                {
                    best = c;
                }
            }

            return best;
        }
    }

    /// <summary>Sets up the frame hooks; the engine host calls it when it starts.</summary>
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
        frame.Batched = Batching;
        if (Batching)
        {
            SetFrustum(frame.View * frame.Projection);
            S._pixelsPerUnitAtOne = frame.Projection.M22 * Screen.Height / 2f;
        }

        if (S.Looks.Count > MaxLooks)
        {
            S.Looks.Clear();
        }
        if (S.LightList.Count > 0)
        {
            var light = S.LightList[0];
            frame.LightDirection = light.Transform.Forward;
            frame.LightColor = light.Color * light.Intensity;
        }

        var mask = camera.CullingMask;
        foreach (var r in S.RendererList)
        {
            if (r.Visible && (mask & (1 << r.SceneObject.Layer)) != 0)
            {
                CollectRenderer(frame, r, eye);
            }
        }

        if (Batching)
        {
            frame.Opaque.WritableItems.Sort(static (a, b) => a.SortKey != b.SortKey ? a.SortKey.CompareTo(b.SortKey) : a.DistanceSq.CompareTo(b.DistanceSq));
        }

        frame.Transparent.WritableItems.Sort(static (a, b) => b.DistanceSq.CompareTo(a.DistanceSq));
        foreach (var ps in S.ParticleList)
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
        foreach (var c in S.CameraList)
        {
            if (c.CompareTag("MainCamera"))
            {
                return c;
            }
        }

        return DrawingCamera;
    }

    internal static void Register(Camera c) => Add(S.CameraList, c, ref c.RegistryIndex);

    internal static void Unregister(Camera c) => Remove(S.CameraList, ref c.RegistryIndex, static (x, i) => x.RegistryIndex = i);

    internal static void Register(Light l) => Add(S.LightList, l, ref l.RegistryIndex);

    internal static void Unregister(Light l) => Remove(S.LightList, ref l.RegistryIndex, static (x, i) => x.RegistryIndex = i);

    internal static void Register(Renderer r) => Add(S.RendererList, r, ref r.RegistryIndex);

    internal static void Unregister(Renderer r) => Remove(S.RendererList, ref r.RegistryIndex, static (x, i) => x.RegistryIndex = i);

    internal static void Register(ParticleSystem p) => Add(S.ParticleList, p, ref p.RegistryIndex);

    internal static void Unregister(ParticleSystem p) => Remove(S.ParticleList, ref p.RegistryIndex, static (x, i) => x.RegistryIndex = i);

    private static void AdvanceParticles()
    {
        for (var i = 0; i < S.ParticleList.Count; i++)
        {
            S.ParticleList[i].AdvanceFrame();
        }
    }

    /// <summary>
    /// The backend is called even without a camera, so it must cope with a frame whose Camera is
    /// null.
    /// </summary>
    private static void RenderFrameNow() => Backend.Render(Collect());

    private static void CollectRenderer(RenderFrame frame, Renderer r, Vector3 eye)
    {
        // A renderer without a mesh, or of a type not listed here, adds nothing to the frame.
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
        var center = Vector3.Transform(mesh.Bounds.Center, world);
        var radius = mesh.Bounds.Extents.Length() * MaxScale(world);
        if (frame.Batched && !InFrustum(center, radius))
        {
            FrameStats.Culled++;
            return;
        }

        var distanceSq = Vector3.DistanceSquared(center, eye);

        // Small on screen, a lighter stand-in looks the same for a fraction of the vertex work.
        var drawn = frame.Batched && mesh.Coarse is { } coarse
            && radius * S._pixelsPerUnitAtOne < CoarseBelowPixels * MathF.Sqrt(distanceSq)
            ? coarse : mesh;
        for (var sub = 0; sub < drawn.SubMeshCount; sub++)
        {
            if (drawn.GetTriangles(sub).Length == 0)
            {
                continue;
            }

            var material = r.MaterialFor(sub);
            var look = LookId(material);
            var draw = new MeshDraw
            {
                Mesh = drawn,
                SubMesh = sub,
                Material = material,
                World = world,
                DistanceSq = distanceSq,
                LookId = look,
                SortKey = (material.MainTexture == null ? 0UL : 1UL << 63) | ((ulong)(uint)look << 40) | ((ulong)(uint)drawn.Id << 8) | (byte)sub,
            };
            (material.Transparent ? frame.Transparent : frame.Opaque).Add(draw);
        }
    }

    private static int LookId(Material material)
    {
        var look = material.Look;
        if (!S.Looks.TryGetValue(look, out var id))
        {
            id = S.Looks.Count;
            S.Looks[look] = id;
        }

        return id;
    }

    /// <summary>Gribb and Hartmann: the planes are sums and differences of the clip matrix's columns (row-vector, GL depth).</summary>
    private static void SetFrustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        S.FrustumPlanes[0] = c4 + c1;
        S.FrustumPlanes[1] = c4 - c1;
        S.FrustumPlanes[2] = c4 + c2;
        S.FrustumPlanes[3] = c4 - c2;
        S.FrustumPlanes[4] = c4 + c3;
        S.FrustumPlanes[5] = c4 - c3;
        for (var i = 0; i < S.FrustumPlanes.Length; i++)
        {
            var p = S.FrustumPlanes[i];
            var length = new Vector3(p.X, p.Y, p.Z).Length();
            S.FrustumPlanes[i] = length > 0f ? p / length : p;
        }
    }

    /// <summary>Whether a sphere reaches inside the frustum set by the last <see cref="Collect"/>.</summary>
    internal static bool InFrustum(Vector3 center, float radius)
    {
        foreach (var p in S.FrustumPlanes)
        {
            if ((p.X * center.X) + (p.Y * center.Y) + (p.Z * center.Z) + p.W < -radius)
            {
                return false;
            }
        }

        return true;
    }

    private static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        MathF.Max((m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13), (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23)),
        (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33)));

    private static void AddLine(RenderFrame frame, LineRenderer line)
    {
        var points = line.Positions;
        if (points.Length < 2)
        {
            return;
        }

        // Taken before the points are added, so the draw can name its range: a line of 4 points
        // after 3 existing ones gets first point 3 and count 4.
        var first = frame.LinePoints.Count;
        var world = line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.LocalToWorldMatrix;
        foreach (var p in points)
        {
            // Local points are converted here, so the shared list holds world positions only.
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

    /// <summary>
    /// Registering twice does nothing. The index is read from the count before the item is added,
    /// which makes it the new last position.
    /// </summary>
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
        // Removing A from A, B, C moves C to slot 0 and sets its index to 0, leaving C, B. The
        // last item needs no move.
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }

        list.RemoveAt(last);
        // The index refers to the removed item's own field, so it may be overwritten only after
        // its last use; −1 lets the item register again.
        index = -1;
    }

    /// <summary>What lives outside the state: the particle seeds.</summary>
    internal static void Reset() => ParticleSystem.ResetSeeds();

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.RenderState;

    /// <summary>The state of <see cref="RenderWorld"/> under one engine host.</summary>
    internal sealed class State
    {
        public readonly List<Camera> CameraList = [];

        public readonly List<Light> LightList = [];

        public readonly List<Renderer> RendererList = [];

        public readonly List<ParticleSystem> ParticleList = [];

        /// <summary>Looks seen so far, each with a small id; forgotten when too many pile up (materials being faded).</summary>
        public readonly Dictionary<MaterialLook, int> Looks = [];

        /// <summary>Pixels one unit spans at one unit from the camera (half the screen height times the projection's scale).</summary>
        public float _pixelsPerUnitAtOne;

        /// <summary>The camera's frustum as six inward planes (normal, distance), for culling.</summary>
        public readonly Vector4[] FrustumPlanes = new Vector4[6];

        public readonly RenderFrame Frame = new();

        public bool Batching = true;
    }
}
