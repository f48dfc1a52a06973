using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Physics;

/// <summary>
/// The one Jitter2 world behind the components: bodies, static colliders and joints register here, and the
/// engine loop steps it once per fixed step (two sub-steps, so the game's 0.02 s step stays within what
/// Jitter2 handles well). A reset throws the world away; components of the old world are recognised by their
/// generation and let go without touching the new one.
/// </summary>
internal static class PhysicsWorld
{
    /// <summary>
    /// Sets the world's sub-step count and also divides the step in CheckJoints; the two must agree
    /// for joint forces to come out right.
    /// </summary>
    public const int Substeps = 2;
    public const string HookName = "Physics";

    // Rises for the whole process, so a body or joint made under an earlier host is told apart from this one's.
    private static int _generation = 1;

    public static World World => S._world ??= CreateWorld();

    public static int Generation => _generation;

    public static PhysicsFilters CollisionFilters => S.Filters;

    public static void Install() => EngineLoop.AddHook(FramePhase.Physics, HookName, Step);

    /// <summary>Advances the world by one fixed step and reports what touched.</summary>
    public static void Step()
    {
        var dt = GameTime.FixedDeltaTime;
        if (S._stepping || dt <= 0f)
        {
            return;
        }

        var world = World;
        SyncStatics();
        for (var i = 0; i < S.Joints.Count; i++)
        {
            S.Joints[i].EnsureBuilt();
        }

        for (var i = 0; i < S.Bodies.Count; i++)
        {
            S.Bodies[i].BeforeStep(dt);
        }

        S.Events.BeginStep();
        S._stepping = true;
        try
        {
            world.Step(dt, multiThread: false);
        }
        finally
        {
            S._stepping = false;
        }

        for (var i = 0; i < S.Bodies.Count; i++)
        {
            S.Bodies[i].RecoverFromNonFinite();
            S.Bodies[i].AfterStep();
        }

        for (var i = 0; i < S.Bodies.Count; i++)
        {
            S.Bodies[i].RecordPose();
        }

        CheckJoints(dt);
        S.Events.EndStep(world, S.Filters.TriggerOverlaps);
    }

    /// <summary>Moves static colliders whose transforms moved, so queries see them where they are.</summary>
    public static void SyncStatics()
    {
        for (var i = 0; i < S.StaticColliders.Count; i++)
        {
            SyncStatic(S.StaticColliders[i]);
        }
    }

    /// <summary>
    /// Compares versions, so a collider that has not moved costs no more than the check. Only
    /// position and rotation are copied; scale is built into the shape by AddCollider.
    /// </summary>
    public static void SyncStatic(Collider c)
    {
        var body = c.StaticBody;
        var transform = c.Transform;
        if (body != null && transform.Version != c.StaticPoseVersion)
        {
            body.Position = transform.Position.ToJitter();
            body.Orientation = transform.Rotation.ToJitter();
            c.StaticPoseVersion = transform.Version;
        }
    }

    public static void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body != null)
        {
            return;
        }

        var body = World.CreateRigidBody();
        ContactStorage.Reserve(body);
        body.Position = rb.BodyPosition(rb.Transform.Position, rb.Transform.Rotation).ToJitter();
        body.Orientation = rb.Transform.Rotation.ToJitter();
        rb.Generation = _generation;
        rb.Body = body;
        rb.ConfigureBody(body);
        rb.Depth = DepthOf(rb.Transform);
        var at = S.Bodies.Count;
        while (at > 0 && S.Bodies[at - 1].Depth > rb.Depth)
        {
            at--;
        }

        S.Bodies.Insert(at, rb);

        // Colliders below that were static or belonged to a body further up now belong to this one.
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            if (c.IsRunning && NearestRigidbody(c) == rb)
            {
                RemoveCollider(c);
                AddCollider(c);
            }
        }

        body.SetMassInertia(rb.Mass);
        rb.PoseVersion = rb.Transform.Version;
    }

    public static void RemoveRigidbody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null)
        {
            return;
        }

        if (rb.Generation != _generation)
        {
            rb.Body = null;
            rb.Colliders.Clear();
            return;
        }

        S.ScratchColliders.Clear();
        S.ScratchColliders.AddRange(rb.Colliders);
        foreach (var c in S.ScratchColliders)
        {
            RemoveCollider(c);
        }

        foreach (var joint in S.Joints)
        {
            if (joint.Uses(rb))
            {
                joint.Disconnect();
            }
        }

        World.Remove(body);
        rb.Body = null;
        S.Bodies.Remove(rb);

        // Its colliders stay in the world while their objects run: static, or on a body further up.
        foreach (var c in S.ScratchColliders)
        {
            if (c.IsRunning)
            {
                AddCollider(c);
            }
        }

        S.ScratchColliders.Clear();
    }

    public static void AddCollider(Collider c)
    {
        if (c.Shape != null)
        {
            return;
        }

        var world = World;
        var transform = c.Transform;
        var scale = transform.LossyScale;
        var offset = c.Center * scale;
        var rb = NearestRigidbody(c);
        ColliderShape shape;
        if (rb != null)
        {
            var bodyRotation = Quaternion.Conjugate(rb.Transform.Rotation);
            var worldCenter = transform.Position + Vector3.Transform(offset, transform.Rotation);
            var translation = Vector3.Transform(worldCenter - rb.Transform.Position, bodyRotation) - rb.CenterOfMass;
            var rotation = bodyRotation * transform.Rotation * c.ShapeRotation;
            shape = new ColliderShape(c, c.CreateShape(scale), translation.ToJitter(), rotation.ToJitterMatrix());
            rb.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.Body.SetMassInertia(rb.Mass);
            rb.Colliders.Add(c);
            c.Owner = rb;
        }
        else
        {
            var body = world.CreateRigidBody();
            ContactStorage.Reserve(body);
            body.MotionType = MotionType.Static;
            body.Position = transform.Position.ToJitter();
            body.Orientation = transform.Rotation.ToJitter();
            body.Friction = 0.6f;
            body.Tag = c;
            shape = new ColliderShape(c, c.CreateShape(scale), offset.ToJitter(), c.ShapeRotation.ToJitterMatrix());
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.StaticBody = body;
            c.StaticPoseVersion = transform.Version;
            c.Owner = null;
            S.StaticColliders.Add(c);
        }

        c.Generation = _generation;
        c.Shape = shape;
        S.ShapesById[shape.ShapeId] = shape;
    }

    public static void RemoveCollider(Collider c)
    {
        var shape = c.Shape;
        if (shape == null)
        {
            return;
        }

        c.Shape = null;
        if (c.Generation == _generation)
        {
            S.ShapesById.Remove(shape.ShapeId);
            if (c.Owner is { Body: { } body } rb)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                body.SetMassInertia(rb.Mass);
                rb.Colliders.Remove(c);
            }
            else if (c.StaticBody != null)
            {
                World.Remove(c.StaticBody);
                S.StaticColliders.Remove(c);
            }
        }

        c.Owner = null;
        c.StaticBody = null;
    }

    public static void AddJoint(Joint joint)
    {
        if (!S.Joints.Contains(joint))
        {
            joint.Generation = _generation;
            S.Joints.Add(joint);
        }
    }

    public static void RemoveJoint(Joint joint)
    {
        if (joint.Generation == _generation)
        {
            joint.Disconnect();
            S.Joints.Remove(joint);
        }
    }

    /// <summary>The nearest live, simulated rigid body on the collider's object or above it.</summary>
    private static Rigidbody? NearestRigidbody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                // The generation test passes over Rigidbodies that still hold a body of a
                // discarded world.
                if (components[i] is Rigidbody { IsAlive: true, Body: not null } rb && rb.Generation == _generation)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    private static int DepthOf(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }

    private static void CheckJoints(float dt)
    {
        for (var i = 0; i < S.Joints.Count; i++)
        {
            if (S.Joints[i].ExceedsBreakLimits(dt / Substeps))
            {
                S.BrokenJoints.Add(S.Joints[i]);
            }
        }

        foreach (var joint in S.BrokenJoints)
        {
            joint.Break();
        }

        S.BrokenJoints.Clear();
    }

    private static World CreateWorld()
    {
        var world = new World
        {
            SubstepCount = Substeps,

            // The same inputs give the same motion on every run, so a level plays (and checks) alike each time.
            SolveMode = SolveMode.Deterministic,
            Gravity = Physics.Gravity.ToJitter(),
            BroadPhaseFilter = S.Filters,
            NarrowPhaseFilter = S.Filters,
        };
        world.PostSubStep += _ => S.Events.AccumulateImpulses(world);
        ContactStorage.Reserve(world);
        return world;
    }

    /// <summary>Frees the physics world and retires its bodies: the engine host is stopping.</summary>
    internal static void Stop()
    {
        S._world?.Dispose();
        _generation++;
    }

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.PhysicsState;

    /// <summary>The state of <see cref="PhysicsWorld"/> under one engine host.</summary>
    internal sealed class State
    {
        public readonly List<Rigidbody> Bodies = [];

        public readonly List<Collider> StaticColliders = [];

        public readonly List<Joint> Joints = [];

        public readonly List<Joint> BrokenJoints = [];

        public readonly List<Collider> ScratchColliders = [];

        public readonly Dictionary<ulong, ColliderShape> ShapesById = [];

        public readonly ContactEvents Events;

        public readonly PhysicsFilters Filters = new();

        public World? _world;

        public bool _stepping;

        public State() => Events = new ContactEvents(ShapesById);
    }
}
