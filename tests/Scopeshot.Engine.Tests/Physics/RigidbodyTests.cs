/*
 * Checks rigid bodies from free fall and forces to stacks, compound shapes, clones and recovery
 * from bad numbers. Tests place bodies through the fixture's helpers, change them by property or
 * force, advance the world with Simulate and read the transform or the body back. Several put a
 * control body beside the one under test, so that the difference comes from one setting. Where a
 * velocity is checked with no Simulate before it, the force has to take effect at once.
 */
using System.Numerics;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;

namespace Scopeshot.Engine.Tests.Physics;

public class RigidbodyTests : PhysicsFixture
{
    [Fact]
    public void A_body_falls_under_gravity_and_its_transform_follows()
    {
        var rb = DynamicSphere("ball", new Vector3(0, 10, 0));

        Simulate(1.0);

        // Free fall for one second: about 4.9 units and 9.8 units per second.
        Assert.InRange(rb.Transform.Position.Y, 10f - 5.1f, 10f - 4.6f);
        Assert.InRange(rb.Velocity.Y, -10f, -9.5f);
    }

    [Fact]
    public void Gravity_and_kinematic_switch_at_run_time()
    {
        var rb = DynamicSphere("ball", new Vector3(0, 10, 0));
        rb.UseGravity = false;
        Simulate(0.5);
        Assert.Equal(10f, rb.Transform.Position.Y, 3);

        rb.UseGravity = true;
        // Gravity is on again, so it is the kinematic flag alone that must hold the body up.
        rb.IsKinematic = true;
        Simulate(0.5);
        Assert.Equal(10f, rb.Transform.Position.Y, 3);

        rb.IsKinematic = false;
        Simulate(0.5);
        // Falling from rest for half a second covers about 1.2 units, which ends near 8.8.
        Assert.True(rb.Transform.Position.Y < 9f, $"released body stays at {rb.Transform.Position.Y}");
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_dynamic_ones()
    {
        Ground();
        var pusher = DynamicBox("pusher", new Vector3(-3, 0.5f, 0));
        pusher.IsKinematic = true;
        var box = DynamicBox("box", new Vector3(0, 0.5f, 0));
        Simulate(0.2);

        for (var i = 0; i < 50; i++)
        {
            // One small move for each physics step, so the pusher meets the box and doesn't jump
            // past it. Fifty moves of 0.05 take it from -3 to -0.5.
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            Simulate(StepSeconds);
        }

        Assert.Equal(-0.5f, pusher.Transform.Position.X, 3);
        // The pusher's front face ends at 0, so a box half a unit deep on that side has to be
        // pushed to about 0.5.
        Assert.True(box.Transform.Position.X > 0.3f, $"box was not pushed: {box.Transform.Position}");

        pusher.MovePosition(new Vector3(-5, 0.5f, 0));
        Simulate(StepSeconds);
        Assert.Equal(-5f, pusher.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 2f * 50f, 1f)]
    [InlineData(ForceMode.Acceleration, 2f * 50f, 2f)]
    public void Force_modes_change_velocity_by_mass_and_step(ForceMode mode, float amount, float expectedSpeed)
    {
        var rb = DynamicSphere("ball", Vector3.Zero, mass: 2f);
        rb.UseGravity = false;

        // With a mass of 2, Impulse gives 2 / 2 = 1 and VelocityChange gives 2 outright. Force and
        // Acceleration also act over one step of 1/50 second: 100 / 50 / 2 = 1 and 100 / 50 = 2.
        rb.AddForce(new Vector3(amount, 0, 0), mode);

        Assert.Equal(expectedSpeed, rb.Velocity.X, 2);
    }

    [Fact]
    public void Explosion_pushes_away_with_linear_fall_off_and_nothing_outside_its_radius()
    {
        var near = DynamicSphere("near", new Vector3(2, 0, 0));
        var far = DynamicSphere("far", new Vector3(-4, 0, 0));
        var outside = DynamicSphere("outside", new Vector3(0, 0, 9));
        foreach (var rb in new[] { near, far, outside })
        {
            rb.UseGravity = false;
            rb.AddExplosionForce(10f, Vector3.Zero, 6f, 0f, ForceMode.Impulse);
        }

        // Distances to the nearest collider points: 1.5 and 3.5 of a radius of 6.
        Assert.Equal(10f * (1f - (1.5f / 6f)), near.Velocity.X, 2);
        Assert.Equal(-10f * (1f - (3.5f / 6f)), far.Velocity.X, 2);
        // Its nearest point is 8.5 away, beyond the radius of 6, so it must get exactly nothing.
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void The_upwards_modifier_lifts_a_body_level_with_the_blast()
    {
        var level = DynamicSphere("level", new Vector3(3, 0, 0));
        level.UseGravity = false;
        var lifted = DynamicSphere("lifted", new Vector3(-3, 0, 0));
        lifted.UseGravity = false;

        level.AddExplosionForce(10f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);
        // Same distance and force as for the level body; only the modifier of 3 differs, so a
        // vertical speed can come from nothing else.
        lifted.AddExplosionForce(10f, Vector3.Zero, 10f, 3f, ForceMode.Impulse);

        Assert.Equal(0f, level.Velocity.Y, 3);
        Assert.True(lifted.Velocity.Y > 1f, $"no lift: {lifted.Velocity}");
        // The lift must not replace the push away from the blast.
        Assert.True(lifted.Velocity.X < -1f);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_when_pushed_off_centre()
    {
        // The control: the same push must turn this body, or the frozen one staying upright would
        // prove nothing.
        var free = DynamicBox("free", new Vector3(0, 0, 0));
        var frozen = DynamicBox("frozen", new Vector3(5, 0, 0));
        frozen.Constraints = RigidbodyConstraints.FreezeRotation;
        foreach (var rb in new[] { free, frozen })
        {
            rb.UseGravity = false;
            // The point is off centre in X and Y while the force runs along Z, so the push has a
            // torque of (2.5, -2.5, 0).
            rb.AddForceAtPosition(new Vector3(0, 0, 5), rb.Position + new Vector3(0.5f, 0.5f, 0), ForceMode.Impulse);
        }

        Simulate(0.2);

        Assert.True(free.AngularVelocity.Length() > 0.5f);
        // Compared exactly, because a frozen rotation must not pick up even a small turn.
        Assert.Equal(Vector3.Zero, frozen.AngularVelocity);
        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_with_its_mass_off_its_origin_stays_where_its_transform_is_put(bool kinematic)
    {
        var rb = DynamicBox("limb", new Vector3(1, 2, 3), size: new Vector3(0.2f, 1f, 0.2f));
        rb.UseGravity = false;
        rb.IsKinematic = kinematic;
        // Puts the centre of mass at the limb's lower end, half a unit from its origin. A sync
        // that mixed up the two points would shift the body by that much.
        rb.CenterOfMass = new Vector3(0, -0.5f, 0);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 3f);
        rb.Transform.Rotation = turned;
        // The turn is simulated before the move is written, so each write must survive without
        // undoing the other.
        Simulate(0.5);
        rb.Transform.Position = new Vector3(-2, 4, 0);
        Simulate(0.5);

        Assert.True(Vector3.Distance(rb.Transform.Position, new Vector3(-2, 4, 0)) < 1e-3f, $"transform at {rb.Transform.Position}");
        Assert.True(Vector3.Distance(rb.Position, rb.Transform.Position) < 1e-3f, $"body reports {rb.Position}");
        // Turned by 60 degrees, the offset (0, -0.5, 0) becomes about (0.433, -0.25, 0), so the
        // centre of mass belongs near (-1.567, 3.75, 0).
        Assert.True(Vector3.Distance(rb.WorldCenterOfMass, rb.Transform.TransformPoint(rb.CenterOfMass)) < 1e-3f, $"centre of mass at {rb.WorldCenterOfMass}");
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(rb.Transform.Rotation, turned)) > 0.9999f, $"turned to {rb.Transform.Rotation}");
    }

    [Fact]
    public void A_stack_of_boxes_settles_and_stays_put()
    {
        Ground();
        var boxes = new List<Rigidbody>();
        for (var i = 0; i < 6; i++)
        {
            // Every other box sits 0.02 to the side and each starts 0.01 above the one below, so
            // the stack has to settle from a slightly uneven start.
            boxes.Add(DynamicBox("box" + i, new Vector3(0.02f * (i % 2), 0.5f + (i * 1.01f), 0)));
        }

        Simulate(1.0);
        // Positions after the first second are the reference; the four seconds that follow may
        // shift a box by less than 0.05.
        var settled = boxes.Select(b => b.Transform.Position).ToList();
        Simulate(4.0);

        for (var i = 0; i < boxes.Count; i++)
        {
            var p = boxes[i].Transform.Position;
            Assert.True(Vector3.Distance(settled[i], p) < 0.05f, $"box{i} drifted from {settled[i]} to {p}");
            // Box i ideally rests at 0.5 + i, and the range allows for slight sinking or lifting.
            Assert.InRange(p.Y, 0.45f + i, 0.56f + i);
            Assert.True(boxes[i].Velocity.Length() < 0.1f);
        }
    }

    [Fact]
    public void A_compound_body_uses_its_child_colliders()
    {
        Ground();
        var rb = DynamicBox("root", new Vector3(0, 3, 0), size: new Vector3(0.2f, 0.2f, 0.2f));
        var leg = new SceneObject("leg");
        leg.Transform.SetParent(rb.Transform, false);
        leg.Transform.LocalPosition = new Vector3(0, -1, 0);
        // The leg has a collider but no body of its own, so it must join the root's.
        leg.AddComponent<BoxCollider>();

        Simulate(2.0);

        Assert.Same(rb, leg.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // The leg's underside is 1.5 below the root. If only the root's small box counted, it
        // would come to rest near 0.1.
        Assert.InRange(rb.Transform.Position.Y, 1.4f, 1.6f);
        Assert.InRange(leg.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void A_clone_of_a_template_body_simulates_on_its_own()
    {
        SceneObject template;
        using (TemplateScope.Open())
        {
            template = new SceneObject("crate");
            template.AddComponent<BoxCollider>();
            template.AddComponent<Rigidbody>().UseGravity = false;
        }

        var a = EngineObject.Instantiate(template, new Vector3(0, 5, 0), Quaternion.Identity);
        var b = EngineObject.Instantiate(template, new Vector3(10, 5, 0), Quaternion.Identity);
        // Only the first clone is set moving; a body shared between clones or with the template
        // would show in the checks below.
        a.GetComponent<Rigidbody>()!.Velocity = new Vector3(1, 0, 0);

        Simulate(1.0);

        Assert.Equal(1f, a.Transform.Position.X, 1);
        Assert.Equal(new Vector3(10, 5, 0), b.Transform.Position);
        Assert.Same(b.GetComponent<Rigidbody>(), b.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.Equal(Vector3.Zero, template.GetComponent<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void Destroying_a_body_leaves_its_collider_as_a_static_obstacle()
    {
        var rb = DynamicBox("box", new Vector3(0, 0, 5));
        rb.UseGravity = false;
        // Removed at once, because the ray is cast with no step in between.
        EngineObject.DestroyImmediate(rb);

        // The box's near face is at z = 4.5, so the ray still meets the collider, now without a
        // body.
        Assert.True(Scopeshot.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void A_body_that_turns_non_finite_goes_back_to_its_last_pose_at_rest_and_the_world_goes_on()
    {
        var bad = DynamicSphere("bad", new Vector3(0, 10, 0));
        var other = DynamicSphere("other", new Vector3(5, 10, 0));
        // Gives the body a good pose that differs from its starting one, so going back to the last
        // pose can be told from going back to the start.
        Simulate(0.2);
        var before = bad.Transform.Position;

        bad.Velocity = new Vector3(float.NaN, 0, 0);
        // A single step, so the pose must match exactly, with no fall added after the recovery.
        Simulate(StepSeconds);

        Assert.Equal(before, bad.Transform.Position);
        Assert.Equal(Vector3.Zero, bad.Velocity);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("bad", StringComparison.Ordinal));

        // A second bad value, infinite this time, on the same body: it has to recover again but
        // add no further warning.
        bad.AddForce(new Vector3(0, float.PositiveInfinity, 0), ForceMode.Impulse);
        Simulate(0.5);

        // Warned once; both bodies fall on from where they are.
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.True(bad.Transform.Position.Y < before.Y - 0.5f, $"bad stuck at {bad.Transform.Position}");
        Assert.True(float.IsFinite(bad.Transform.Position.Y));
        // Both balls started at the same height, so before.Y serves as the reference for this one
        // too.
        Assert.True(other.Transform.Position.Y < before.Y - 1f, $"other at {other.Transform.Position}");
    }
}
