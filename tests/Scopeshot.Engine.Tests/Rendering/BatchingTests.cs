/*
 * Checks how scene objects become the draw lists that RenderWorld.Collect returns when batching is
 * on, and how StaticBatching.Combine bakes still pieces under a root into shared meshes. Tests
 * build a small scene with Shape, usually with the camera from LookingDownZ, then collect a frame
 * and inspect its opaque draws. RenderWorld.Batching is static, so tests that compare both modes
 * collect once with it on, switch it off and collect the same scene again. Combine has to run
 * after the pieces have their final layer, scale and components, since it works from their state
 * at that moment. The last tests cover the frame statistics and the CSV performance log.
 */
using System.Numerics;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Tests.Support;

namespace Scopeshot.Engine.Tests.Rendering;

/// <summary>What the render world hands a batching backend: culled, sorted into runs, still scenery merged.</summary>
public class BatchingTests : EngineFixture
{
    /// <summary>
    /// Position is relative to the parent. Without a parent it is also the world position, which is
    /// how the camera tests use it.
    /// </summary>
    private static MeshRenderer Shape(string name, Mesh mesh, Vector3 position, Material material, Transform? parent = null)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>A camera at z = -10 looking along +Z with a 60 degree view.</summary>
    private static Camera LookingDownZ()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        return cam;
    }

    /// <summary>
    /// Depth is measured from the camera at z = -10, so z = 5 is depth 15, z = -30 is 20 units
    /// behind, and z = 2000 is depth 2010. The last row guards against culling by centre point
    /// alone: the view widens with depth, so part of a box can be visible while its centre is not.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Placements => new()
    {
        { "in front", new Vector3(0f, 0f, 5f), true },
        { "behind the camera", new Vector3(0f, 0f, -30f), false },
        { "far off to the side", new Vector3(200f, 0f, 5f), false },
        { "past the far plane", new Vector3(0f, 0f, 2000f), false },
        { "centre outside, corner inside the left edge", new Vector3(-5.5f, 0f, 5f), true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Only_batched_frames_drop_what_the_camera_cannot_see(string where, Vector3 position, bool seen)
    {
        LookingDownZ();
        Shape(where, ProceduralMesh.Box(new Vector3(2f, 2f, 2f)), position, new Material("m"));

        Assert.Equal(seen ? 1 : 0, RenderWorld.Collect().Opaque.Count);

        // The scene is unchanged, so a count of 1 here for the unseen rows shows that the drop
        // came from batching and not from a renderer that was never collected.
        RenderWorld.Batching = false;
        Assert.Equal(1, RenderWorld.Collect().Opaque.Count);
    }

    [Fact]
    public void Repeats_of_a_mesh_in_equal_looks_come_side_by_side_nearest_first()
    {
        LookingDownZ();
        var ball = ProceduralMesh.Sphere(0.5f, 8, 6);
        var box = ProceduralMesh.Box();
        var red = new Material("red") { Color = Color.Red };
        // A separate Material instance with the same colour as red. Equal looks must group by
        // their values and not by reference.
        var alsoRed = new Material("also red") { Color = Color.Red };
        Shape("ball far", ball, new Vector3(0f, 0f, 20f), red);
        Shape("box", box, new Vector3(1f, 0f, 0f), red);
        Shape("ball near", ball, new Vector3(0f, 0f, 2f), alsoRed);
        Shape("ball blue", ball, new Vector3(-1f, 0f, 3f), new Material("blue") { Color = Color.Blue });
        Shape("ball mid", ball, new Vector3(0f, 1f, 8f), red);

        var draws = RenderWorld.Collect().Opaque.Items.ToArray();

        var redBalls = draws.Select((d, i) => (d, i)).Where(x => x.d.Mesh == ball && x.d.Material.Color == Color.Red).ToArray();
        Assert.Equal(3, redBalls.Length);
        // The array holds three entries in draw order, so a gap of exactly 2 between first and
        // last index means no other draw sits between them.
        Assert.Equal(redBalls[0].i + 2, redBalls[^1].i);
        Assert.All(redBalls, x => Assert.Equal(redBalls[0].d.SortKey, x.d.SortKey));
        // With the camera at z = -10 these are depths 12, 18 and 30. The shapes were created in
        // the order 20, 2, 8, so creation order cannot pass.
        Assert.Equal([2f, 8f, 20f], redBalls.Select(x => x.d.World.Translation.Z));
        // The blue ball shares the mesh but not the look. An equal key would let it fall into the
        // run of red balls.
        Assert.DoesNotContain(draws, d => d.Material.Color == Color.Blue && d.SortKey == redBalls[0].d.SortKey);
    }

    [Fact]
    public void A_mesh_small_on_screen_draws_its_coarse_stand_in_when_batched()
    {
        LookingDownZ();
        var fine = ProceduralMesh.Sphere(0.5f);
        // The coarse mesh hangs on the fine one, so both renderers below are given the same mesh
        // and the choice is made per draw while collecting.
        fine.Coarse = ProceduralMesh.Sphere(0.5f, 6, 4);
        Shape("near", fine, new Vector3(0f, 0f, -9f), new Material("a"));
        // Depth 210 against depth 1 for the near ball: the same radius of 0.5 looks about 210
        // times smaller, yet it still lies before the far plane.
        Shape("far", fine, new Vector3(0f, 0f, 200f), new Material("b") { Color = Color.Red });

        var draws = RenderWorld.Collect().Opaque.Items.ToArray();
        Assert.Same(fine, draws.Single(d => d.Material.Name == "a").Mesh);
        Assert.Same(fine.Coarse, draws.Single(d => d.Material.Name == "b").Mesh);

        // With batching off the far ball must keep the fine mesh too, even though a coarse one is
        // set.
        RenderWorld.Batching = false;
        Assert.All(RenderWorld.Collect().Opaque.Items.ToArray(), d => Assert.Same(fine, d.Mesh));
    }

    [Fact]
    public void Still_scenery_merges_per_look_and_moves_with_its_root()
    {
        LookingDownZ();
        var root = new SceneObject("Map");
        var stone = new Material("stone") { Color = Color.Gray };
        var sameStone = new Material("stone copy") { Color = Color.Gray };
        var grass = new Material("grass") { Color = Color.Green };
        var a = Shape("a", ProceduralMesh.Box(), new Vector3(-2f, 0f, 0f), stone, root.Transform);
        var b = Shape("b", ProceduralMesh.Box(), new Vector3(2f, 0f, 0f), sameStone, root.Transform);
        var c = Shape("c", ProceduralMesh.Box(), new Vector3(0f, 2f, 0f), grass, root.Transform);
        var falling = Shape("falling", ProceduralMesh.Box(), new Vector3(0f, -2f, 0f), stone, root.Transform);
        // A body moved by physics cannot be baked into scenery, so this piece must be left out of
        // the merge although it shares the stone look.
        falling.SceneObject.AddComponent<Rigidbody>();

        // The result counts the pieces merged, here a, b and c, and not the batches made from
        // them.
        Assert.Equal(3, StaticBatching.Combine(root));

        // The originals are switched off once merged. Left on, they would be drawn a second time
        // on top of their batch.
        Assert.False(a.Enabled || b.Enabled || c.Enabled);
        Assert.True(falling.Enabled);
        var batches = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name == StaticBatching.BatchName).ToList();
        // One batch holds a and b, whose separate materials look equal, and the other holds only
        // c.
        Assert.Equal(2, batches.Count);
        // Two batches plus the falling box, which still draws for itself.
        Assert.Equal(3, RenderWorld.Collect().Opaque.Count);

        root.Transform.Position = new Vector3(0f, 0f, 5f);
        // A box has 24 vertices, so 48 picks the merged pair. Colour alone would also match the
        // falling box, which is gray with 24.
        var stoneBatch = RenderWorld.Collect().Opaque.Items.ToArray().Single(d => d.Material.Color == Color.Gray && d.Mesh.VertexCount == 48);
        // The largest x + y + z picks one extreme corner. Box b is centred at x = 2 with half size
        // 0.5, giving (2.5, 0.5, 0.5) in the batch mesh, and moving the root by 5 along z carries
        // it to (2.5, 0.5, 5.5).
        var right = Vector3.Transform(stoneBatch.Mesh.Vertices.MaxBy(v => v.X + v.Y + v.Z), stoneBatch.World);
        Assert.Equal(new Vector3(2.5f, 0.5f, 5.5f), right, new Vector3EqualityComparer(1e-4f));
    }

    [Fact]
    public void A_camera_that_sees_one_layer_still_sees_its_merged_pieces()
    {
        var cam = LookingDownZ();
        // The mask has one bit per layer, so only layer 13 is visible.
        cam.CullingMask = 1 << 13;
        var root = new SceneObject("Map");
        var look = new Material("ground");
        Shape("seen", ProceduralMesh.Box(), new Vector3(-1f, 0f, 0f), look, root.Transform).SceneObject.Layer = 13;
        Shape("other layer", ProceduralMesh.Box(), new Vector3(1f, 0f, 0f), look, root.Transform).SceneObject.Layer = 14;

        StaticBatching.Combine(root);

        var draw = Assert.Single(RenderWorld.Collect().Opaque.Items.ToArray());
        // The looks are equal but the layers differ, so the pieces must not share a mesh. One box
        // is 24 vertices; 48 would mean that the hidden layer's box had been merged in.
        Assert.Equal(24, draw.Mesh.VertexCount);
    }

    [Fact]
    public void Merged_normals_of_a_stretched_shape_follow_its_surface()
    {
        var root = new SceneObject("Root");
        var ball = Shape("ball", ProceduralMesh.Sphere(0.5f, 16, 12), Vector3.Zero, new Material("m"), root.Transform);
        // Set before Combine so that the stretch is baked into the merged vertices. The sphere of
        // radius 0.5 becomes an ellipsoid with half axes 2, 0.5 and 0.5.
        ball.Transform.LocalScale = new Vector3(4f, 1f, 1f);

        StaticBatching.Combine(root);

        var merged = root.GetComponentsInChildren<MeshFilter>().Single(f => f.SceneObject.Name == StaticBatching.BatchName).SharedMesh!;
        var vertices = merged.Vertices;
        var normals = merged.Normals;
        for (var i = 0; i < vertices.Length; i++)
        {
            // On the ellipsoid (x/2)^2 + (y/0.5)^2 + (z/0.5)^2 = 1 the outward normal is (x/4, 4y, 4z), normalised.
            var v = vertices[i];
            var expected = Vector3.Normalize(new Vector3(v.X / 4f, v.Y * 4f, v.Z * 4f));
            // A dot product of 0.999 allows about 2.6 degrees of error. Scaling normals like
            // positions would fail clearly: a 45 degree normal would lean towards (4, 1) where the
            // surface needs (1, 4), a dot product of about 0.47.
            Assert.True(Vector3.Dot(expected, normals[i]) > 0.999f, $"vertex {v}: normal {normals[i]}, expected {expected}");
        }
    }

    /// <summary>
    /// Nearest rank takes the value at position share * count, rounded up, without blending
    /// neighbours. For four values, 0.5 gives rank 2 and 0.99 gives 3.96, so rank 4. An empty list
    /// yields 0. The input must already be in ascending order.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 0.99, 5)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.5, 2)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.99, 4)]
    [InlineData(new double[] { }, 0.99, 0)]
    public void Percentile_is_the_nearest_rank(double[] sorted, double share, double expected) =>
        Assert.Equal(expected, FrameStats.Percentile(sorted, share));

    [Fact]
    public void The_perf_log_has_one_row_per_frame_under_its_header()
    {
        var file = Path.Combine(Path.GetTempPath(), "scopeshot-perf-" + Guid.NewGuid().ToString("N") + ".csv");
        try
        {
            // The log must be disposed before the file is read back, so that its rows are written
            // out and the file is released.
            using (var log = new PerfLog(file))
            {
                for (var i = 0; i < 3; i++)
                {
                    // The counter is set before EndFrame closes the frame, and the finished
                    // figures are then read through Last. The third frame has 7 + 2 = 9 draw
                    // calls.
                    FrameStats.DrawCalls = 7 + i;
                    FrameStats.EndFrame(16.5);
                    log.Write(FrameStats.Last);
                }
            }

            var lines = File.ReadAllLines(file);
            Assert.Equal(PerfLog.Header, lines[0]);
            Assert.Equal(4, lines.Length);
            var columns = PerfLog.Header.Split(',');
            var last = lines[3].Split(',');
            // Also catches a decimal comma: 16,5 would split into two columns and make the row
            // longer than the header.
            Assert.Equal(columns.Length, last.Length);
            Assert.Equal("3", last[0]);
            Assert.Equal("16.5", last[Array.IndexOf(columns, "interval_ms")]);
            Assert.Equal("9", last[Array.IndexOf(columns, "draw_calls")]);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private sealed class Vector3EqualityComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance does not chain from value to value, so no finer hash could
        /// promise equal codes for equal vectors. A constant keeps that promise.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
