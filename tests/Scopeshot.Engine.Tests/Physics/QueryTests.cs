/*
 * Checks the static physics queries (sphere casts, raycasts and sphere overlaps) against small
 * scenes whose hit distances can be worked out by hand. The tests place colliders through helpers
 * inherited from PhysicsFixture or on plain scene objects, then query without calling a simulation
 * step, so the queries must see the scene as it stands. A box of size Vector3.One reaches half a
 * unit to either side of its centre, which gives most of the expected numbers: centred at z = 5,
 * its front face is at 4.5.
 */
using Scopeshot.Engine.Mathematics;
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Phys = Scopeshot.Engine.Physics.Physics;

namespace Scopeshot.Engine.Tests.Physics;

public class QueryTests : PhysicsFixture
{
    /// <summary>
    /// Bits 11 to 18 set: 2^19 - 2^11 = 524288 - 2048 = 522240.
    /// </summary>
    private const int TargetLayers = 522240; // layers 11 to 18

    [Fact]
    public void Sphere_cast_reports_every_hit_on_the_mask_nearest_first()
    {
        // Created far to near so insertion order cannot pass for sorting.
        StaticBox("far", new Vector3(0, 0, 30), Vector3.One, layer: 13);
        StaticBox("wrongLayer", new Vector3(0, 0, 20), Vector3.One, layer: 5);
        StaticBox("middle", new Vector3(0, 0, 10), Vector3.One, layer: 12);
        StaticBox("near", new Vector3(0, 0, 5), Vector3.One, layer: 11);
        // Its nearest side is at x = 2.5, out of reach of a 0.1 sphere swept along the z axis, so
        // it is missed although its layer is in the mask.
        StaticBox("beside", new Vector3(3, 0, 8), Vector3.One, layer: 11);

        var hits = Phys.SphereCastAll(Vector3.Zero, 0.1f, Vector3.UnitZ, 500f, TargetLayers);

        Assert.Equal(["near", "middle", "far"], hits.Select(h => h.Collider.Name));
        // Distance is how far the sphere's centre travels, so the radius comes off: 4.5 - 0.1 =
        // 4.4. Point lies on the box face itself, at 4.5.
        Assert.Equal(4.4f, hits[0].Distance, 2);
        Assert.Equal(4.5f, hits[0].Point.Z, 2);
        Assert.True(hits[0].Normal.Z < -0.9f, $"normal {hits[0].Normal} should face the caster");
    }

    [Fact]
    public void Sphere_cast_stops_at_its_length_and_counts_its_radius()
    {
        // Its side is at x = 0.7 - 0.5 = 0.2, so a radius of 0.1 passes by and 0.3 touches. The
        // box at 600 starts at 599.5, past the cast length of 500.
        StaticBox("off-axis", new Vector3(0.7f, 0, 10), Vector3.One, layer: 11);
        StaticBox("beyond", new Vector3(0, 0, 600), Vector3.One, layer: 11);

        Assert.Empty(Phys.SphereCastAll(Vector3.Zero, 0.1f, Vector3.UnitZ, 500f, TargetLayers));
        Assert.Single(Phys.SphereCastAll(Vector3.Zero, 0.3f, Vector3.UnitZ, 500f, TargetLayers));
    }

    [Fact]
    public void Raycast_misses_and_hits_as_geometry_and_masks_say()
    {
        StaticBox("wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1), layer: 0);
        // Blocks the z axis from 4.5 on, so the 9 unit ray below can only miss if the default mask
        // leaves this layer out. That ray also ends short of the wall's face at 9.5.
        StaticBox("hidden", new Vector3(0, 0, 5), Vector3.One, layer: Phys.IgnoreRaycastLayer);

        Assert.False(Phys.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f));
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, 9f));
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, layerMask: 1 << 3));
        // At y = 1.9 the ray clears the hidden box, whose top is at 0.5, and still meets the wall,
        // which reaches up to y = 2.
        Assert.True(Phys.Raycast(new Vector3(0, 1.9f, 0), Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("wall", hit.Collider.Name);
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void Raycast_ignores_the_collider_it_starts_in_and_reports_the_rigid_body()
    {
        // Spans -1 to 1 on each axis, so the first ray starts inside it.
        var inside = StaticBox("around", Vector3.Zero, new Vector3(2, 2, 2));
        var target = DynamicBox("target", new Vector3(0, 0, 6));
        target.UseGravity = false;

        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("target", hit.Collider.Name);
        Assert.Same(target, hit.Rigidbody);
        Assert.NotSame(inside.Transform, hit.Transform);

        // From z = -5 the ray starts outside both boxes, so the surrounding one counts again: hits
        // at 4 and 10.5.
        var all = Phys.RaycastAll(new Vector3(0, 0, -5), Vector3.UnitZ);
        Assert.Equal(["around", "target"], all.Select(h => h.Collider.Name));
    }

    [Fact]
    public void Overlap_sphere_finds_touching_colliders_by_mask_and_trigger_switch()
    {
        // The near face is at 1.2 - 0.5 = 0.7, inside the sphere of radius 1; the box at 3 starts
        // at 2.5 and stays out.
        StaticBox("touching", new Vector3(1.2f, 0, 0), Vector3.One, layer: 14);
        StaticBox("apart", new Vector3(3f, 0, 0), Vector3.One, layer: 14);
        StaticBox("otherLayer", new Vector3(0, 1.2f, 0), Vector3.One, layer: 3);
        var trigger = StaticBox("trigger", new Vector3(0, -1.2f, 0), Vector3.One, layer: 14);
        trigger.GetComponent<BoxCollider>()!.IsTrigger = true;

        // Names are sorted before comparing, so the test does not depend on the order of overlap
        // results.
        Assert.Equal(["touching", "trigger"], Phys.OverlapSphere(Vector3.Zero, 1f, TargetLayers).Select(c => c.Name).Order());
        Assert.Equal(["touching"], Phys.OverlapSphere(Vector3.Zero, 1f, TargetLayers, QueryTriggerInteraction.Ignore).Select(c => c.Name));
        // Without a mask the box on layer 3 joins in, and triggers count by default.
        Assert.Equal(3, Phys.OverlapSphere(Vector3.Zero, 1f).Length);
    }

    [Fact]
    public void Queries_see_a_static_collider_where_its_transform_moved_and_not_once_disabled()
    {
        var wall = StaticBox("wall", new Vector3(0, 0, 10), Vector3.One);
        // No step follows the move, so the query itself has to pick up the new pose: 4 - 0.5 =
        // 3.5.
        wall.Transform.Position = new Vector3(0, 0, 4);
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(3.5f, hit.Distance, 3);

        wall.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ));
        wall.GetComponent<BoxCollider>()!.Enabled = true;
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void Colliders_follow_the_lossy_scale_and_capsule_direction()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(1, 1, 4);
        var child = new SceneObject("child");
        // Passing false keeps the child's local scale of 1, so the parent stretches it to 4 along
        // z. Its front face is then at 10 - 2 = 8.
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.Position = new Vector3(0, 0, 10);
        child.AddComponent<BoxCollider>();
        var capsule = new SceneObject("capsule");
        capsule.Transform.Position = new Vector3(0, 0, -10);
        var c = capsule.AddComponent<CapsuleCollider>();
        // Direction 2 lays the capsule along z. With a height of 4 its near tip is at -10 + 2 =
        // -8, again 8 from the origin.
        c.Direction = 2;
        c.Height = 4f;

        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(8f, hit.Distance, 2);
        Assert.True(Phys.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit));
        Assert.Equal(8f, hit.Distance, 2);
        Assert.Equal(4f, child.GetComponent<BoxCollider>()!.Bounds.Size.Z, 1);
    }
}
