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
    public const int Substeps = 2;
    public const string HookName = "Physics";

    private static readonly List<Rigidbody> Bodies = [];
    private static readonly List<Collider> StaticColliders = [];
    private static readonly List<Joint> Joints = [];
    private static readonly List<Joint> BrokenJoints = [];
    private static readonly List<Collider> ScratchColliders = [];
    private static readonly Dictionary<ulong, ColliderShape> ShapesById = [];
    private static readonly PhysicsFilters Filters = new();
    private static readonly ContactEvents Events = new(ShapesById);
    private static World? _world;
    private static int _generation = 1;
    private static bool _stepping;

    public static World World => _world ??= CreateWorld();

    public static int Generation => _generation;

    public static PhysicsFilters CollisionFilters => Filters;

    public static void Install() => EngineLoop.AddHook(FramePhase.Physics, HookName, Step);

    /// <summary>Advances the world by one fixed step and reports what touched.</summary>
    public static void Step()
    {
        var dt = GameTime.FixedDeltaTime;
        if (_stepping || dt <= 0f)
        {
            return;
        }

        var world = World;
        SyncStatics();
        for (var i = 0; i < Joints.Count; i++)
        {
            Joints[i].EnsureBuilt();
        }

        for (var i = 0; i < Bodies.Count; i++)
        {
            Bodies[i].BeforeStep(dt);
        }

        Events.BeginStep();
        _stepping = true;
        try
        {
            world.Step(dt, multiThread: false);
        }
        finally
        {
            _stepping = false;
        }

        for (var i = 0; i < Bodies.Count; i++)
        {
            Bodies[i].RecoverFromNonFinite();
            Bodies[i].AfterStep();
        }

        for (var i = 0; i < Bodies.Count; i++)
        {
            Bodies[i].RecordPose();
        }

        CheckJoints(dt);
        Events.EndStep(world, Filters.TriggerOverlaps);
    }

    /// <summary>Moves static colliders whose transforms moved, so queries see them where they are.</summary>
    public static void SyncStatics()
    {
        for (var i = 0; i < StaticColliders.Count; i++)
        {
            SyncStatic(StaticColliders[i]);
        }
    }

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
        var at = Bodies.Count;
        while (at > 0 && Bodies[at - 1].Depth > rb.Depth)
        {
            at--;
        }

        Bodies.Insert(at, rb);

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

        ScratchColliders.Clear();
        ScratchColliders.AddRange(rb.Colliders);
        foreach (var c in ScratchColliders)
        {
            RemoveCollider(c);
        }

        foreach (var joint in Joints)
        {
            if (joint.Uses(rb))
            {
                joint.Disconnect();
            }
        }

        World.Remove(body);
        rb.Body = null;
        Bodies.Remove(rb);

        // Its colliders stay in the world while their objects run: static, or on a body further up.
        foreach (var c in ScratchColliders)
        {
            if (c.IsRunning)
            {
                AddCollider(c);
            }
        }

        ScratchColliders.Clear();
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
            StaticColliders.Add(c);
        }

        c.Generation = _generation;
        c.Shape = shape;
        ShapesById[shape.ShapeId] = shape;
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
            ShapesById.Remove(shape.ShapeId);
            if (c.Owner is { Body: { } body } rb)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                body.SetMassInertia(rb.Mass);
                rb.Colliders.Remove(c);
            }
            else if (c.StaticBody != null)
            {
                World.Remove(c.StaticBody);
                StaticColliders.Remove(c);
            }
        }

        c.Owner = null;
        c.StaticBody = null;
    }

    public static void AddJoint(Joint joint)
    {
        if (!Joints.Contains(joint))
        {
            joint.Generation = _generation;
            Joints.Add(joint);
        }
    }

    public static void RemoveJoint(Joint joint)
    {
        if (joint.Generation == _generation)
        {
            joint.Disconnect();
            Joints.Remove(joint);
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
        for (var i = 0; i < Joints.Count; i++)
        {
            if (Joints[i].ExceedsBreakLimits(dt / Substeps))
            {
                BrokenJoints.Add(Joints[i]);
            }
        }

        foreach (var joint in BrokenJoints)
        {
            joint.Break();
        }

        BrokenJoints.Clear();
    }

    private static World CreateWorld()
    {
        var world = new World
        {
            SubstepCount = Substeps,

            // The same inputs give the same motion on every run, so a level plays (and checks) alike each time.
            SolveMode = SolveMode.Deterministic,
            Gravity = Physics.Gravity.ToJitter(),
            BroadPhaseFilter = Filters,
            NarrowPhaseFilter = Filters,
        };
        world.PostSubStep += _ => Events.AccumulateImpulses(world);
        ContactStorage.Reserve(world);
        return world;
    }

    internal static void Reset()
    {
        _world?.Dispose();
        _world = null;
        _generation++;
        Bodies.Clear();
        StaticColliders.Clear();
        Joints.Clear();
        ShapesById.Clear();
        Filters.Clear();
        Events.Clear();
        Physics.ResetSettings();
    }
}
