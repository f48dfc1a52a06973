/*
 * Hangs loads, weights and limbs from kinematic bodies and checks that joints hold, limit, break
 * and let go. Each test sets the joint up in full before the first simulated step, runs long
 * enough for the bodies to settle, and then compares positions with values worked out from the
 * anchors. Kinematic holders can't be pulled along, so a displacement of the hanging body is down
 * to the joint.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;

namespace Scopeshot.Engine.Tests.Physics;

public class JointTests : PhysicsFixture
{
    [Fact]
    public void A_balloon_holds_its_load_on_a_rope_until_the_joint_is_removed()
    {
        var balloon = DynamicSphere("balloon", new Vector3(0, 10, 0), radius: 0.5f, mass: 0.2f);
        balloon.IsKinematic = true;
        var load = DynamicBox("load", new Vector3(0, 8, 0), size: new Vector3(0.5f, 0.5f, 0.5f));
        var joint = balloon.SceneObject.AddComponent<ConfigurableJoint>();
        joint.ConnectedBody = load;
        joint.AutoConfigureConnectedAnchor = false;
        joint.LinearMotion = ConfigurableJointMotion.Limited;
        // The balloon is at 10 and the load at 8, so a limit of 2 leaves the rope just taut and
        // the load should neither rise nor sink.
        joint.LinearLimit = 2f;

        Simulate(2.0);
        Assert.True(joint.IsConnected);
        Assert.InRange(load.Transform.Position.Y, 7.9f, 8.1f);

        // Destroys only the joint component; the balloon stays. One second of free fall takes the
        // load from 8 to about 3.1.
        EngineObject.Destroy(joint);
        Simulate(1.0);
        Assert.True(load.Transform.Position.Y < 5f);
    }

    [Fact]
    public void An_overloaded_joint_breaks_once_tells_its_object_and_goes_away()
    {
        var anchor = DynamicBox("anchor", new Vector3(0, 10, 0));
        anchor.IsKinematic = true;
        var weight = DynamicBox("weight", new Vector3(0, 9, 0), mass: 1f);
        var joint = anchor.SceneObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = weight;
        // Holding 1 unit of mass takes a force of about 9.8, far below 50, while the 20 set later
        // needs about 196. The first half second shows that the light load doesn't break the
        // joint.
        joint.BreakForce = 50f;
        var probe = anchor.SceneObject.AddComponent<ContactProbe>();

        Simulate(0.5);
        Assert.True(joint.IsAlive);
        Assert.Empty(probe.JointBreaks);

        weight.Mass = 20f;
        Simulate(0.5);

        Assert.Single(probe.JointBreaks);
        Assert.True(probe.JointBreaks[0] > 50f);
        Assert.False(joint.IsAlive);
        // The broken joint must also be gone from component lookups, not just marked dead.
        Assert.Null(anchor.SceneObject.GetComponent<Joint>());
        // Half a second of free fall from 9 reaches about 7.8, so the weight must have come loose
        // early in the run.
        Assert.True(weight.Transform.Position.Y < 8f);
    }

    [Fact]
    public void A_ragdoll_limb_hangs_from_its_socket_within_its_swing_limit()
    {
        var torso = DynamicBox("torso", new Vector3(0, 5, 0));
        torso.IsKinematic = true;
        var arm = DynamicBox("arm", new Vector3(1.5f, 5, 0), size: new Vector3(1f, 0.2f, 0.2f));
        var joint = arm.SceneObject.AddComponent<ConfigurableJoint>();
        joint.ConnectedBody = torso;
        // This is the arm's inner end: 1.5 minus 0.5 puts the socket at (1, 5, 0), the point
        // checked at the end.
        joint.Anchor = new Vector3(-0.5f, 0, 0);
        joint.Axis = Vector3.UnitX;
        joint.SwingMotion = ConfigurableJointMotion.Limited;
        joint.SwingLimit = 30f;
        joint.TwistMotion = ConfigurableJointMotion.Limited;

        Simulate(3.0);

        // The arm's axis drops at most 30 degrees below horizontal; its shoulder stays in the socket.
        var axis = Vector3.Transform(Vector3.UnitX, arm.Transform.Rotation);
        // The angle between the arm's axis and the horizontal. Rounding can push axis.X slightly
        // past 1, for which Acos would give NaN, hence the clamp.
        var tilt = MathF.Acos(Math.Clamp(axis.X, -1f, 1f)) * 180f / MathF.PI;
        // The lower bound shows that the arm did drop, the upper one leaves the 30 degree limit a
        // little give.
        Assert.InRange(tilt, 20f, 34f);
        var shoulder = arm.Transform.TransformPoint(new Vector3(-0.5f, 0, 0));
        Assert.True(Vector3.Distance(shoulder, new Vector3(1f, 5, 0)) < 0.05f, $"shoulder at {shoulder}");
    }

    [Fact]
    public void A_limb_jointed_while_its_figure_moves_before_the_first_step_stays_in_its_socket_when_it_goes_limp()
    {
        // A level is built at the origin and slid into place in the same frame: the kinematic bodies are still
        // where they were made when the joint is built, and reach their transforms only by moving in the step.
        var figure = new SceneObject("figure");
        var torso = DynamicBox("torso", new Vector3(0, 5, 0), size: new Vector3(0.4f, 1f, 0.4f));
        torso.IsKinematic = true;
        torso.Transform.SetParent(figure.Transform);
        var arm = DynamicBox("arm", new Vector3(0.7f, 5.4f, 0), size: new Vector3(0.6f, 0.1f, 0.1f), mass: 0.5f);
        arm.IsKinematic = true;
        arm.Transform.SetParent(figure.Transform);
        var joint = arm.SceneObject.AddComponent<ConfigurableJoint>();
        joint.ConnectedBody = torso;
        // The shoulder is at 0.7 - 0.3 = 0.4 across and 5.4 up; the figure's slide of 40 makes
        // that (40.4, 5.4, 0).
        joint.Anchor = new Vector3(-0.3f, 0, 0);
        joint.Axis = Vector3.UnitX;
        joint.SwingMotion = ConfigurableJointMotion.Limited;
        joint.SwingLimit = 60f;
        joint.TwistMotion = ConfigurableJointMotion.Limited;
        // Has to come after the joint is built and before the first Simulate, or the case under
        // test doesn't arise.
        figure.Transform.Position = new Vector3(40f, 0, 0);

        Simulate(0.5);
        // Only the arm goes limp, after the kinematic bodies have had half a second to reach their
        // transforms.
        arm.IsKinematic = false;
        Simulate(2.0);

        var shoulder = arm.Transform.TransformPoint(joint.Anchor);
        Assert.True(Vector3.Distance(shoulder, new Vector3(40.4f, 5.4f, 0)) < 0.05f, $"shoulder at {shoulder}");
        // A joint still pulling towards a wrong socket would keep the arm moving.
        Assert.True(arm.Velocity.Length() < 1f, $"arm still moving at {arm.Velocity}");
    }

    [Fact]
    public void A_limb_with_its_mass_in_its_shape_swings_down_from_its_socket()
    {
        // The arm's object sits at the shoulder and its shape reaches out from there, as a ragdoll's limbs do.
        var torso = DynamicBox("torso", new Vector3(0, 5, 0));
        torso.IsKinematic = true;
        var arm = new SceneObject("arm");
        arm.Transform.Position = new Vector3(0.5f, 5, 0);
        var shape = arm.AddComponent<BoxCollider>();
        shape.Size = new Vector3(1f, 0.2f, 0.2f);
        shape.Center = new Vector3(0.5f, 0, 0);
        var rb = arm.AddComponent<Rigidbody>();
        // Damps the swing, so that the arm hangs still after four seconds and doesn't go on like a
        // pendulum.
        rb.AngularDrag = 4f;
        // Half a unit out from the shoulder, which gives gravity a lever to turn the arm. Hanging
        // straight down, the middle comes to 5 - 0.5 = 4.5.
        rb.CenterOfMass = shape.Center;
        arm.AddComponent<ConfigurableJoint>().ConnectedBody = torso;

        Simulate(4.0);

        var middle = arm.Transform.TransformPoint(shape.Center);
        Assert.True(Vector3.Distance(middle, new Vector3(0.5f, 4.5f, 0)) < 0.1f, $"the arm's middle rests at {middle}");
        Assert.True(Vector3.Distance(arm.Transform.Position, new Vector3(0.5f, 5, 0)) < 0.05f, $"shoulder at {arm.Transform.Position}");
    }
}
