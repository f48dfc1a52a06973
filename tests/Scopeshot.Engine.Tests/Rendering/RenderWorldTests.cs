/*
 * Checks what RenderWorld gathers from a scene into a frame, and that the engine's render phase
 * passes that frame and the UI to the attached platform graphics. MakeCamera and MakeShape build
 * the scene, and most tests then call RenderWorld.Collect directly and inspect the returned lists.
 * Only the render phase test goes through Step and a CountingBackend, which records calls in place
 * of drawing. The final test repeats collecting and simulating to show that a settled scene
 * allocates nothing.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Tests.Support;

namespace Scopeshot.Engine.Tests.Rendering;

public class RenderWorldTests : EngineFixture
{
    private sealed class CountingBackend : IGraphicsBackend
    {
        public int Frames;
        public int LastOpaque;
        public int UiLists;

        public void Render(RenderFrame frame)
        {
            Frames++;
            LastOpaque = frame.Opaque.Count;
        }

        /// <summary>
        /// Counts calls and not commands, so a frame with an empty command list still adds one.
        /// </summary>
        public void DrawUi(ReadOnlySpan<Engine.UI.UiDrawCommand> commands) => UiLists++;
    }

    private static MeshRenderer MakeShape(string name, Mesh mesh, Vector3 position, Material? material = null)
    {
        var go = new SceneObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = material ?? new Material(name);
        return r;
    }

    private static Camera MakeCamera()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        return cam;
    }

    [Fact]
    public void The_render_phase_hands_the_collected_frame_and_the_ui_to_the_platform_graphics()
    {
        var backend = new CountingBackend();
        // Must come before the steps, since frames reach only the graphics that are attached when
        // they run.
        EngineHost.Current.Attach(new HeadlessPlatform { Graphics = backend });
        MakeCamera();
        MakeShape("Box", ProceduralMesh.Box(), Vector3.Zero);

        Step(3);

        Assert.Equal(3, backend.Frames);
        Assert.Equal(1, backend.LastOpaque);
        // The scene has no UI of its own, so the UI call is made once per frame regardless of
        // content.
        Assert.Equal(3, backend.UiLists);
    }

    [Fact]
    public void Hidden_disabled_and_culled_renderers_are_left_out()
    {
        var cam = MakeCamera();
        var shown = MakeShape("Shown", ProceduralMesh.Box(), Vector3.Zero);
        MakeShape("Hidden", ProceduralMesh.Box(), Vector3.Zero).Visible = false;
        MakeShape("Off", ProceduralMesh.Box(), Vector3.Zero).Enabled = false;
        MakeShape("Inactive", ProceduralMesh.Box(), Vector3.Zero).SceneObject.SetActive(false);
        var ui = MakeShape("OnUiLayer", ProceduralMesh.Box(), Vector3.Zero);
        ui.SceneObject.Layer = 5;
        // Every layer except 5. All five boxes stand at the same visible spot, so position cannot
        // be what leaves four of them out.
        cam.CullingMask = ~(1 << 5);

        var frame = RenderWorld.Collect();

        Assert.Equal(1, frame.Opaque.Count);
        Assert.Same(shown.SceneObject.GetComponent<MeshFilter>()!.SharedMesh, frame.Opaque[0].Mesh);
    }

    [Fact]
    public void Every_sub_mesh_gets_its_material_and_transparent_draws_come_farthest_first()
    {
        MakeCamera();
        var combined = new Mesh("Combined");
        combined.CombineMeshes(
        [
            new CombineInstance { Mesh = ProceduralMesh.Box(), Transform = Matrix4x4.Identity },
            new CombineInstance { Mesh = ProceduralMesh.Quad(), Transform = Matrix4x4.Identity },
        ],
            mergeSubMeshes: false);
        var first = new Material("first");
        var second = new Material("second");
        var r = MakeShape("Combined", combined, Vector3.Zero);
        r.SharedMaterials = [first, second];
        var glass = new Material("glass") { Transparent = true };
        // Seen from z = -10, this is at depth 5 and the other at depth 30. Glass must be drawn
        // back to front to blend correctly, so the one created second has to come first.
        MakeShape("Near", ProceduralMesh.Box(), new Vector3(0f, 0f, -5f), glass);
        MakeShape("Far", ProceduralMesh.Box(), new Vector3(0f, 0f, 20f), glass);

        var frame = RenderWorld.Collect();

        Assert.Equal([first, second], frame.Opaque.Items.ToArray().Select(d => d.Material));
        Assert.Equal([0, 1], frame.Opaque.Items.ToArray().Select(d => d.SubMesh));
        Assert.Equal(["Far", "Near"], frame.Transparent.Items.ToArray().Select(Name));

        // Both glass boxes share one material, so the draws are told apart by the sign of their z
        // position.
        static string Name(MeshDraw d) => d.World.Translation.Z > 0f ? "Far" : "Near";
    }

    [Fact]
    public void Line_points_reach_the_frame_in_world_space()
    {
        MakeCamera();
        var holder = new SceneObject("Balloon");
        holder.Transform.Position = new Vector3(1f, 2f, 3f);
        var line = holder.AddComponent<LineRenderer>();
        // No count is set, so a new line has two points. Positions are in world space by default:
        // the holder's own position of (1, 2, 3) must not be added to them.
        line.SetPosition(0, new Vector3(1f, 2f, 3f));
        line.SetPosition(1, new Vector3(1f, 5f, 3f));
        var local = new SceneObject("Local").AddComponent<LineRenderer>();
        local.Transform.Position = new Vector3(10f, 0f, 0f);
        local.UseWorldSpace = false;
        local.PositionCount = 3;
        local.SetPosition(2, new Vector3(0f, 1f, 0f));
        local.StartColor = Color.Red;

        var frame = RenderWorld.Collect();

        Assert.Equal(2, frame.Lines.Count);
        Assert.Equal([new Vector3(1f, 2f, 3f), new Vector3(1f, 5f, 3f)], frame.LinePoints.Items[..2].ToArray());
        // The lines share one point list. The first takes indices 0 and 1, so point 2 of the
        // second is at 2 + 2 = 4, where (0, 1, 0) has been shifted by the object's (10, 0, 0).
        Assert.Equal(new Vector3(10f, 1f, 0f), frame.LinePoints.Items[4]);
        Assert.Equal(Color.Red, frame.Lines[1].StartColor);
        Assert.Equal(new Vector3(1f, 5f, 3f), line.GetPosition(1));
        // Two points allow indices 0 and 1 only; setting a point does not lengthen the line.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.Zero));
    }

    [Fact]
    public void The_light_reaches_the_frame_and_without_one_only_ambient_light_is_left()
    {
        MakeCamera();
        Assert.Equal(Color.Black, RenderWorld.Collect().LightColor);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        // A quarter turn about X tips the forward direction from +Z to straight down, which is the
        // light direction expected below.
        sun.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        sun.Intensity = 0.5f;
        var frame = RenderWorld.Collect();

        // Intensity scales all four channels of the white light, alpha included.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), frame.LightColor);
        Assert.True(Vector3.Distance(-Vector3.UnitY, frame.LightDirection) < 1e-4f);
    }

    [Fact]
    public void Steady_state_frames_allocate_nothing()
    {
        MakeCamera();
        new SceneObject("Sun").AddComponent<Light>();
        var material = new Material("m");
        var glass = new Material("glass") { Transparent = true };
        for (var i = 0; i < 40; i++)
        {
            // Each fourth box is glass, 10 of 40, so both the opaque and the transparent sorting
            // are covered. The integer division i / 7 lays the boxes out in rows of seven.
            MakeShape("Box" + i, ProceduralMesh.Box(), new Vector3(i % 7, i / 7, i), i % 4 == 0 ? glass : material);
        }

        var line = new SceneObject("String").AddComponent<LineRenderer>();
        line.PositionCount = 8;
        var ps = new SceneObject("Sparks").AddComponent<ParticleSystem>();
        ps.EmissionRate = 200f;
        ps.StartLifetime = 0.5f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        var local = new SceneObject("Smoke").AddComponent<ParticleSystem>();
        local.EndColor = Color.Clear;

        // Long enough for both systems to reach their steady particle counts.
        Step(400);

        // The warm-up has also let lists and buffers grow to their working size, so growth is not
        // counted here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            RenderWorld.Collect();
            // Simulated directly and not through Step, so only collecting and simulating are
            // measured. The 300 rounds span 5 s, ten spark lifetimes, so births and deaths are
            // both included.
            ps.Simulate(1f / 60f);
            local.Simulate(1f / 60f);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(40, RenderWorld.Frame.Opaque.Count + RenderWorld.Frame.Transparent.Count);
        // 200 per second living 0.5 s is about 100 sparks. The check shows that the measured
        // frames really carried particles.
        Assert.True(RenderWorld.Frame.ParticleSprites.Count > 50);
    }
}
