/*
 * Checks how placements compose through a hierarchy and how lookups, reparenting and versions
 * behave. Each test builds a few scene objects, writes local or world values and reads the derived
 * ones straight back, with no frame stepped in between. Results therefore have to be right on
 * read, even after a parent has moved.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tests.Support;

namespace Scopeshot.Engine.Tests.Objects;

public class TransformTests : EngineFixture
{
    /// <summary>
    /// Compares the length of the whole difference, not each component, because composed rotations
    /// leave rounding errors. A NaN fails too, since its comparison is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPlacementComposesParentScaleRotationAndPosition()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = QuaternionUtil.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Scaled by 2 this is (0, 0, 2), the yaw turns it to (2, 0, 0), and the parent's offset
        // makes it (12, 0, 0).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns forward (+Z) to right (+X).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        // Forward stays a unit vector although the parent scales by 2.
        Near(Vector3.UnitX, child.Transform.Forward);

        // The child's world position has already been read once, so a value kept from that read
        // would show up here as the old 12.
        parent.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
    }

    [Fact]
    public void SetParentKeepsWorldPlacementWhenAsked()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(3, 4, 5);
        parent.Transform.Rotation = QuaternionUtil.Euler(30, 45, 0);
        var child = new SceneObject("c");
        child.Transform.Position = new Vector3(1, 1, 1);

        child.Transform.SetParent(parent.Transform);
        Near(new Vector3(1, 1, 1), child.Transform.Position);

        child.Transform.SetParent(null);
        Near(new Vector3(1, 1, 1), child.Transform.Position);
        // Without a parent, local and world position are the same, so the local value must have
        // been rewritten on detaching.
        Near(new Vector3(1, 1, 1), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 180)]
    [InlineData(80, 270, 5)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = QuaternionUtil.Euler(x, y, z);
        var back = QuaternionUtil.Euler(QuaternionUtil.ToEuler(q));
        // Compares the rotations and not the angles, since different angle triples can describe
        // one rotation: 350 degrees and -10 are the same turn.
        Assert.True(QuaternionUtil.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void LookAtTurnsForwardTowardsTheTarget()
    {
        var obj = new SceneObject("eye");
        obj.Transform.Position = new Vector3(1, 2, 3);
        obj.Transform.LookAt(new Vector3(1, 2, 13));
        Near(Vector3.UnitZ, obj.Transform.Forward);
        // The target is straight below, where a +Y up vector is parallel to the view and gives no
        // sideways axis. Only Forward is checked, as the roll is left open.
        obj.Transform.LookAt(new Vector3(1, -8, 3));
        Near(-Vector3.UnitY, obj.Transform.Forward);
    }

    [Fact]
    public void FindWalksChildNamesAndCannotParentUnderOwnChild()
    {
        var root = new SceneObject("UICanva");
        var canvas = new SceneObject("Canvas");
        canvas.Transform.SetParent(root.Transform);
        var label = new SceneObject("Label");
        label.Transform.SetParent(canvas.Transform);

        Assert.Same(label.Transform, root.Transform.Find("Canvas/Label"));
        // A path that matches only in part gives null, not the last object reached.
        Assert.Null(root.Transform.Find("Canvas/Nope"));
        // The label is a grandchild of the root, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(label.Transform));
    }

    [Fact]
    public void EveryMoveAfterTheVersionWasReadChangesIt()
    {
        // Two writes with no read of the placement between them: whoever kept the version must still see the second.
        var parent = new SceneObject("map");
        var child = new SceneObject("limb");
        child.Transform.SetParent(parent.Transform);
        child.Transform.Position = new Vector3(1, 0, 0);
        var seen = (Parent: parent.Transform.Version, Child: child.Transform.Version);

        child.Transform.Position = new Vector3(2, 0, 0);
        Assert.NotEqual(seen.Child, child.Transform.Version);

        seen = (parent.Transform.Version, child.Transform.Version);
        // Only the parent is written here, yet the child's version must change as well, because
        // its world placement depends on the parent.
        parent.Transform.Position = new Vector3(0, 5, 0);
        Assert.NotEqual(seen.Parent, parent.Transform.Version);
        Assert.NotEqual(seen.Child, child.Transform.Version);
    }
}
