/*
 * Drops bodies onto a ground, past an ignored layer and through a trigger, and checks which
 * callbacks arrive and what they carry. Probes are attached before the simulation runs, so they
 * hear the first contact. ContactProbe logs calls as text such as "Enter:Ground", while
 * CollisionCopy keeps the values of a single collision. The last test measures the memory a
 * landing allocates once the world has had one contact.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Phys = Scopeshot.Engine.Physics.Physics;

namespace Scopeshot.Engine.Tests.Physics;

public class ContactEventTests : PhysicsFixture
{
    /// <summary>A prop breaks on a landing harder than this.</summary>
    private const float ImpulseMax = 5f;

    [Theory]
    [InlineData(6f, true)]
    [InlineData(0.15f, false)]
    public void A_landing_impulse_is_above_the_threshold_only_from_high_up(float dropHeight, bool breaks)
    {
        Ground();
        // The half unit is the box's own half height, so dropHeight is the gap beneath it. Falling
        // 6 units ends at about 10.8 units per second and 0.15 at about 1.7; at a mass of 1 the
        // impulses lie well to either side of ImpulseMax.
        var box = DynamicBox("box", new Vector3(0, 0.5f + dropHeight, 0));
        var probe = box.SceneObject.AddComponent<ContactProbe>();

        Simulate(2.0);

        Assert.Contains("Enter:Ground", probe.Calls);
        Assert.Equal(breaks, probe.LargestEnterImpulse > ImpulseMax);
        // Keeps the low drop from passing merely because no impulse was reported.
        Assert.True(probe.LargestEnterImpulse > 0.1f, $"landing impulse {probe.LargestEnterImpulse}");
    }

    [Fact]
    public void Both_sides_hear_of_the_contact_with_the_impulse_pushing_each_away()
    {
        var ground = Ground();
        var groundProbe = ground.AddComponent<ContactProbe>();
        var box = DynamicBox("box", new Vector3(0, 3, 0));
        var probe = box.SceneObject.AddComponent<CollisionCopy>();

        Simulate(1.5);

        Assert.Contains("Enter:box", groundProbe.Calls);
        Assert.NotNull(probe.First);
        Assert.Same(ground.GetComponent<BoxCollider>(), probe.OtherCollider);
        // Seen from the box, impulse and normal both point up, away from the ground.
        Assert.True(probe.Impulse.Y > 0f, $"box pushed along {probe.Impulse}");
        Assert.True(probe.ContactNormal.Y > 0.9f, $"normal {probe.ContactNormal}");
        Assert.InRange(probe.ContactPoint.Y, -0.1f, 0.1f);
        // Positive although the box is falling: the value is the other side's velocity minus the
        // box's own. A gap of 2.5 units gives about 7.
        Assert.True(probe.RelativeVelocity.Y > 3f, $"relative velocity {probe.RelativeVelocity}");
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        Ground(layer: 8);
        var box = DynamicBox("box", new Vector3(0, 2, 0), layer: 9);
        Phys.IgnoreLayerCollision(8, 9);

        Simulate(1.0);

        // Asked with the layers swapped, since the rule must hold in both orders.
        Assert.True(Phys.GetIgnoreLayerCollision(9, 8));
        // A box that landed would rest at about 0.5; one second of free fall from 2 ends near
        // -2.9.
        Assert.True(box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_trigger_reports_enter_and_exit_and_pushes_nothing()
    {
        var zone = StaticBox("zone", new Vector3(0, 5, 0), new Vector3(3, 1, 3));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneProbe = zone.AddComponent<ContactProbe>();
        var ball = DynamicSphere("ball", new Vector3(0, 8, 0), radius: 0.25f);
        var ballProbe = ball.SceneObject.AddComponent<ContactProbe>();

        Simulate(2.0);

        // The whole list is compared, so a repeated event or an ordinary collision call would fail
        // as well.
        Assert.Equal(["TriggerEnter:ball", "TriggerExit:ball"], zoneProbe.Calls);
        Assert.Equal(["TriggerEnter:zone", "TriggerExit:zone"], ballProbe.Calls);
        // There is no ground here, so only a push from the zone could keep the ball from falling
        // past zero.
        Assert.True(ball.Transform.Position.Y < 0f);
    }

    /// <summary>Copies the first collision it hears of.</summary>
    [Fact]
    public void A_new_body_landing_allocates_nothing_once_the_world_has_had_a_contact()
    {
        Ground();
        // The first landing makes the pooled parts of a contact; taking the box away gives them back.
        var first = DynamicBox("first", new Vector3(0f, 1.5f, 0f));
        Simulate(1.0);
        EngineObject.Destroy(first.SceneObject);
        Step();

        // A steady cost shows in every landing, a one-off (the runtime tiering a method up) in one at most.
        var landings = new long[3];
        for (var i = 0; i < landings.Length; i++)
        {
            // Each box gets its own spot, 3 units from the last. Making it and stepping once come
            // before the first reading, so only the fall and the landing are measured.
            var box = DynamicBox($"box{i}", new Vector3(3f * (i + 1), 1.5f, 0f));
            Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Simulate(1.0);
            landings[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            // Proves that the landing took place inside the measured second; without a contact,
            // zero bytes would mean nothing.
            Assert.InRange(box.Transform.Position.Y, 0.4f, 0.6f);
            EngineObject.Destroy(box.SceneObject);
            Step();
        }

        Assert.True(landings.Min() == 0, $"every landing allocated: {string.Join(", ", landings)} bytes");
    }

    /// <summary>
    /// Takes the values out during the callback, so the test doesn't depend on what the Collision
    /// holds after it returns.
    /// </summary>
    private sealed class CollisionCopy : Behaviour
    {
        public Collision? First { get; private set; }

        public Collider? OtherCollider { get; private set; }

        public Vector3 Impulse { get; private set; }

        public Vector3 RelativeVelocity { get; private set; }

        public Vector3 ContactNormal { get; private set; }

        public Vector3 ContactPoint { get; private set; }

        protected internal override void OnCollisionEnter(Collision collision)
        {
            // A bounce can bring a second, weaker enter, which must not overwrite the landing's
            // values.
            if (First != null)
            {
                return;
            }

            First = collision;
            OtherCollider = collision.Collider;
            Impulse = collision.Impulse;
            RelativeVelocity = collision.RelativeVelocity;
            ContactNormal = collision.GetContact(0).Normal;
            ContactPoint = collision.GetContact(0).Point;
        }
    }
}
