using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Physics;

/// <summary>
/// Ties this object's rigid body to <see cref="ConnectedBody"/> (or to the world when none). The constraints
/// are built at the first step where both bodies are simulated, at the anchor's world point at that moment.
/// A joint whose reaction exceeds <see cref="BreakForce"/> or <see cref="BreakTorque"/> breaks: the object's
/// components hear OnJointBreak, then the joint component is removed.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private float _breakForce = float.PositiveInfinity;
    private float _breakTorque = float.PositiveInfinity;
    private bool _enableCollision;

    [NonSerialized]
    internal int Generation;

    [NonSerialized]
    private readonly List<Constraint> _constraints = [];

    [NonSerialized]
    private Rigidbody? _builtBody;

    [NonSerialized]
    private Rigidbody? _builtConnected;

    [NonSerialized]
    private bool _ignoringCollision;

    [NonSerialized]
    private bool _broken;

    /// <summary>The body on the other end, or null to pin this body to its anchor point in the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Disconnect();
        }
    }

    /// <summary>The joint point in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Disconnect();
        }
    }

    /// <summary>The joint point in the connected body's local space (world space without one); used unless auto-configured.</summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            Disconnect();
        }
    }

    /// <summary>Puts the connected anchor where the anchor is when the joint is built.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            Disconnect();
        }
    }

    /// <summary>Reaction force in newtons above which the joint breaks; infinite (never) by default.</summary>
    public float BreakForce
    {
        get => _breakForce;
        set => _breakForce = value;
    }

    /// <summary>Reaction torque in newton-metres above which the joint breaks; infinite (never) by default.</summary>
    public float BreakTorque
    {
        get => _breakTorque;
        set => _breakTorque = value;
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            Disconnect();
        }
    }

    /// <summary>The reaction force of the last step, newtons.</summary>
    public float CurrentForce { get; private set; }

    /// <summary>The reaction torque of the last step, newton-metres.</summary>
    public float CurrentTorque { get; private set; }

    /// <summary>True while the constraints are in the world.</summary>
    public bool IsConnected => _constraints.Count > 0;

    /// <summary>Adds the constraints between the two bodies; <paramref name="anchor"/> and <paramref name="connectedAnchor"/> are world points.</summary>
    private protected abstract void Build(World world, RigidBody body, RigidBody connected, Vector3 anchor, Vector3 connectedAnchor);

    private protected T Create<T>(World world, RigidBody body, RigidBody connected)
        where T : Constraint, new()
    {
        var constraint = world.CreateConstraint<T>(body, connected);
        _constraints.Add(constraint);
        return constraint;
    }

    /// <summary>A world direction from a local one of this object.</summary>
    private protected Vector3 WorldAxis(Vector3 local) =>
        local.LengthSquared() > 1e-12f ? Vector3.Normalize(Transform.TransformDirection(local)) : Transform.Right;

    internal void EnsureBuilt()
    {
        if (_constraints.Count > 0 || _broken || !IsRunning)
        {
            return;
        }

        var own = SceneObject.GetComponent<Rigidbody>();
        if (own?.Body == null || (_connectedBody != null && (_connectedBody.Body == null || !_connectedBody.IsAlive)))
        {
            return;
        }

        // Anchors and axes come from the transforms, and Jitter2 keeps them in its bodies' frames: a body not yet
        // at its transform (a kinematic one moved since its last step reaches it only during the step) would
        // bake that gap into the joint, and the joint would tear the limbs across it once they are dynamic.
        own.SnapBodyToTransform();
        _connectedBody?.SnapBodyToTransform();
        var world = PhysicsWorld.World;
        var anchor = Transform.TransformPoint(_anchor);
        var connectedAnchor = _autoConfigureConnectedAnchor ? anchor
            : _connectedBody != null ? _connectedBody.Transform.TransformPoint(_connectedAnchor) : _connectedAnchor;
        try
        {
            Build(world, own.Body, _connectedBody?.Body ?? world.NullBody, anchor, connectedAnchor);
        }
        catch (ArgumentException e)
        {
            // A limit Jitter2 refuses: leave the joint unbuilt rather than half built.
            Debug.LogException(e);
            Disconnect();
            return;
        }

        _builtBody = own;
        _builtConnected = _connectedBody;
        if (!_enableCollision && _connectedBody?.Body != null)
        {
            PhysicsWorld.CollisionFilters.IgnoreBodies(own.Body.RigidBodyId, _connectedBody.Body.RigidBodyId, true);
            _ignoringCollision = true;
        }
    }

    internal bool Uses(Rigidbody rb) => _builtBody == rb || _builtConnected == rb;

    /// <summary>Takes the constraints out of the world; they are built again at the next step unless broken.</summary>
    internal void Disconnect()
    {
        if (Generation == PhysicsWorld.Generation)
        {
            foreach (var c in _constraints)
            {
                if (c.IsValid)
                {
                    PhysicsWorld.World.Remove(c);
                }
            }

            if (_ignoringCollision && _builtBody?.Body != null && _builtConnected?.Body != null)
            {
                PhysicsWorld.CollisionFilters.IgnoreBodies(_builtBody.Body.RigidBodyId, _builtConnected.Body.RigidBodyId, false);
            }
        }

        _constraints.Clear();
        _ignoringCollision = false;
        _builtBody = null;
        _builtConnected = null;
    }

    /// <summary>Measures the reaction of the last sub-step and tells whether it is over a limit.</summary>
    internal bool ExceedsBreakLimits(float substepDt)
    {
        if (_constraints.Count == 0)
        {
            return false;
        }

        float linear = 0f, angular = 0f;
        foreach (var c in _constraints)
        {
            switch (c)
            {
                case BallSocket b:
                    linear += b.Impulse.ToNumerics().Length();
                    break;
                case DistanceLimit d:
                    linear += MathF.Abs(d.Impulse);
                    break;
                case FixedAngle f:
                    angular += f.Impulse.ToNumerics().Length();
                    break;
                case ConeLimit cone:
                    angular += MathF.Abs(cone.Impulse);
                    break;
                case TwistAngle twist:
                    angular += MathF.Abs(twist.Impulse);
                    break;
            }
        }

        CurrentForce = linear / substepDt;
        CurrentTorque = angular / substepDt;
        return CurrentForce > _breakForce || CurrentTorque > _breakTorque;
    }

    internal void Break()
    {
        _broken = true;
        var force = CurrentForce;
        Disconnect();
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsAlive && (c.Flags & LifeFlags.Awoken) != 0)
            {
                ObjectLifecycle.Call(c, x => x.OnJointBreak(force));
            }
        }

        Destroy(this);
    }

    /// <summary>Connects the joint when both bodies are in the world.</summary>
    protected internal override void OnEnable() => PhysicsWorld.AddJoint(this);

    /// <summary>Removes the joint's constraints from the world.</summary>
    protected internal override void OnDisable() => PhysicsWorld.RemoveJoint(this);
}
