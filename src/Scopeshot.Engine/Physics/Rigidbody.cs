using Scopeshot.Engine.Mathematics;
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Physics;

/// <summary>
/// A simulated body. A dynamic body moves its transform after every step; a kinematic body follows its transform
/// (or <see cref="MovePosition"/>/<see cref="MoveRotation"/>) and pushes dynamic bodies on its way.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private RigidbodyConstraints _constraints;
    private Vector3 _centerOfMass;

    [NonSerialized]
    internal RigidBody? Body;

    [NonSerialized]
    internal readonly List<Collider> Colliders = [];

    [NonSerialized]
    internal int Generation;

    /// <summary>Hierarchy depth, so parents write their pose before their children.</summary>
    [NonSerialized]
    internal int Depth;

    [NonSerialized]
    internal int PoseVersion = -1;

    [NonSerialized]
    internal Vector3 VelocityBeforeStep;

    [NonSerialized]
    internal bool WasActive;

    [NonSerialized]
    private JVector _lastFinitePosition;

    [NonSerialized]
    private JQuaternion _lastFiniteOrientation = JQuaternion.Identity;

    [NonSerialized]
    private bool _warnedNonFinite;

    [NonSerialized]
    private Vector3? _movePosition;

    [NonSerialized]
    private Quaternion? _moveRotation;

    [NonSerialized]
    private float _dampingStep = -1f;

    /// <summary>Mass in kilograms; spread over the colliders as their inertia.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to zero or less.</exception>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            Body?.SetMassInertia(value);
        }
    }

    /// <summary>
    /// Where the mass sits, in this object's frame (unscaled): gravity pulls there and the body turns about it.
    /// Zero puts it at the object's origin, which suits a body centred on its transform; a limb that pivots at
    /// its joint, with its shape hanging from there, wants the middle of that shape.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            if (_centerOfMass == value)
            {
                return;
            }

            _centerOfMass = value;
            if (Body != null && IsRunning)
            {
                // The shapes sit in the body's frame about the old centre: build them again about the new one.
                PhysicsWorld.RemoveRigidbody(this);
                PhysicsWorld.AddRigidbody(this);
            }
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body?.Position.ToNumerics() ?? BodyPosition(Transform.Position, Transform.Rotation);

    /// <summary>Where the simulated body (its centre of mass) is for a transform at this pose.</summary>
    internal Vector3 BodyPosition(Vector3 position, Quaternion rotation) =>
        _centerOfMass == Vector3.Zero ? position : position + Vector3.Transform(_centerOfMass, rotation);

    /// <summary>Where the transform is for the simulated body at this pose.</summary>
    private Vector3 TransformPosition(JVector position, JQuaternion rotation) =>
        _centerOfMass == Vector3.Zero ? position.ToNumerics() : position.ToNumerics() - Vector3.Transform(_centerOfMass, rotation.ToNumerics());

    /// <summary>Linear drag: the velocity shrinks by 1 / (1 + drag × step) each step.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            _dampingStep = -1f;
        }
    }

    /// <summary>Rotational drag: the angular velocity shrinks by 1 / (1 + drag × step) each step.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            _dampingStep = -1f;
        }
    }

    /// <summary>
    /// A kinematic body is moved by code and pushes others, but forces, gravity and contacts do not move it.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            if (Body != null)
            {
                ApplyMotionType(Body);
            }
        }
    }

    /// <summary>Whether gravity accelerates the body; a change wakes it.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null)
            {
                Body.AffectedByGravity = value;
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body != null)
            {
                Body.AllowedMotion = ToMotionAxes(value);
            }
        }
    }

    /// <summary>Linear velocity, metres per second; setting it does nothing on a kinematic body.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Body != null && !_isKinematic)
            {
                Body.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Body != null && !_isKinematic)
            {
                Body.AngularVelocity = value.ToJitter();
            }
        }
    }

    /// <summary>The body's world position (its transform's while it is not simulated).</summary>
    public Vector3 Position
    {
        get => Body != null ? TransformPosition(Body.Position, Body.Orientation) : Transform.Position;
        set
        {
            Transform.Position = value;
            if (Body != null)
            {
                Body.Position = BodyPosition(value, Body.Orientation.ToNumerics()).ToJitter();
                PoseVersion = Transform.Version;
            }
        }
    }

    /// <summary>The body's world rotation (its transform's while it is not simulated).</summary>
    public Quaternion Rotation
    {
        get => Body?.Orientation.ToNumerics() ?? Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (Body != null)
            {
                var position = Position;
                Body.Orientation = value.ToJitter();
                Body.Position = BodyPosition(position, value).ToJitter();
                PoseVersion = Transform.Version;
            }
        }
    }

    /// <summary>True while the solver has put the body to rest; contacts or forces wake it.</summary>
    public bool IsSleeping => Body is { IsActive: false };

    /// <summary>Wakes the body so the next step simulates it.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Puts the body to rest until something touches it.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Moves a kinematic body smoothly to <paramref name="position"/> during the next step; teleports a dynamic one.</summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic)
        {
            _movePosition = position;
        }
        else
        {
            Position = position;
        }
    }

    /// <summary>
    /// Turns a kinematic body smoothly to <paramref name="rotation"/> during the next step; snaps a dynamic one.
    /// </summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic)
        {
            _moveRotation = rotation;
        }
        else
        {
            Rotation = rotation;
        }
    }

    /// <summary>
    /// Pushes the body through its centre of mass; the unit of <paramref name="force"/> depends on <paramref
    /// name="mode"/>. Nothing happens to kinematic bodies.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (CanBePushed(out var body))
        {
            body.ApplyImpulse(ToImpulse(force, mode).ToJitter());
        }
    }

    /// <summary>Pushes the body at world point <paramref name="position"/>, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (CanBePushed(out var body))
        {
            body.ApplyImpulse(ToImpulse(force, mode).ToJitter(), position.ToJitter());
        }
    }

    /// <summary>Like <see cref="AddForce"/> with <paramref name="force"/> given in the body's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Torque about world axes; the modes read as for <see cref="AddForce"/>, with inertia in place of mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed(out var body))
        {
            return;
        }

        var angular = mode is ForceMode.Force or ForceMode.Acceleration ? torque * GameTime.FixedDeltaTime : torque;
        JVector change;
        if (mode is ForceMode.Force or ForceMode.Impulse)
        {
            // Angular impulse to angular velocity: through the world-space inverse inertia.
            var local = JVector.ConjugatedTransform(angular.ToJitter(), body.Orientation);
            change = JVector.Transform(JVector.Transform(local, body.InverseInertia), body.Orientation);
        }
        else
        {
            change = angular.ToJitter();
        }

        body.AngularVelocity += change;
    }

    /// <summary>
    /// A blast at <paramref name="position"/>: the push falls off linearly from full at the centre to nothing at
    /// <paramref name="radius"/> (measured to the nearest point of the body's colliders; radius 0 means no
    /// fall-off); it points from the blast centre, lowered by <paramref name="upwardsModifier"/>, to the body.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed(out _))
        {
            return;
        }

        var distance = DistanceTo(position);
        if (radius > 0f && distance > radius)
        {
            return;
        }

        var falloff = radius > 0f ? 1f - (distance / radius) : 1f;
        var center = WorldCenterOfMass;
        var direction = center - (position - (Vector3.UnitY * upwardsModifier));
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    /// <summary>Distance from a point to the nearest collider box of this body (to its centre when it has none).</summary>
    private float DistanceTo(Vector3 point)
    {
        var best = float.PositiveInfinity;
        foreach (var c in Colliders)
        {
            if (c.Shape != null)
            {
                var bounds = c.Bounds;
                best = MathF.Min(best, Vector3.Distance(point, bounds.ClosestPoint(point)));
            }
        }

        return float.IsPositiveInfinity(best) ? Vector3.Distance(point, Position) : best;
    }

    private Vector3 ToImpulse(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * GameTime.FixedDeltaTime,
        ForceMode.Acceleration => force * (GameTime.FixedDeltaTime * _mass),
        ForceMode.Impulse => force,
        _ => force * _mass,
    };

    private bool CanBePushed(out RigidBody body)
    {
        body = Body!;
        return Body != null && !_isKinematic;
    }

    internal void ApplyMotionType(RigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.SetActivationState(true);
        PoseVersion = -1;
    }

    internal void ConfigureBody(RigidBody body)
    {
        body.Tag = this;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = ToMotionAxes(_constraints);
        body.Friction = 0.6f;
        ApplyMotionType(body);
        _dampingStep = -1f;
    }

    /// <summary>Before a step: follow the transform (kinematic, or a dynamic body someone moved) and keep drag in step.</summary>
    internal void BeforeStep(float dt)
    {
        var body = Body!;
        if (_dampingStep != dt)
        {
            _dampingStep = dt;
            body.Damping = (DragFactor(_drag, dt), DragFactor(_angularDrag, dt));
        }

        var transform = Transform;
        if (_isKinematic)
        {
            var targetPos = _movePosition ?? transform.Position;
            var targetRot = _moveRotation ?? transform.Rotation;
            FollowKinematic(body, BodyPosition(targetPos, targetRot), targetRot, dt);
        }
        else if (transform.Version != PoseVersion)
        {
            body.Position = BodyPosition(transform.Position, transform.Rotation).ToJitter();
            body.Orientation = transform.Rotation.ToJitter();
            PoseVersion = transform.Version;
        }

        if (IsFinite(body.Position) && IsFinite(body.Orientation))
        {
            _lastFinitePosition = body.Position;
            _lastFiniteOrientation = body.Orientation;
        }

        VelocityBeforeStep = body.Velocity.ToNumerics();
        WasActive = body.IsActive;
    }

    /// <summary>
    /// After a step: a body whose pose or velocity blew up goes back to its last finite pose at rest, so the next
    /// step does not trip over it. Tells whether it had to; warns once per body.
    /// </summary>
    internal bool RecoverFromNonFinite()
    {
        var body = Body!;
        if (IsFinite(body.Position) && IsFinite(body.Orientation) && IsFinite(body.Velocity) && IsFinite(body.AngularVelocity))
        {
            return false;
        }

        body.Position = _lastFinitePosition;
        body.Orientation = _lastFiniteOrientation;
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }

        foreach (var constraint in body.Constraints)
        {
            constraint.ResetWarmStart();
        }

        if (!_warnedNonFinite)
        {
            _warnedNonFinite = true;
            Debug.LogWarning($"Physics: {SceneObject.Name} left the step with a non-finite pose or velocity; put back at its last pose at rest.");
        }

        return true;
    }

    private static bool IsFinite(JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(JQuaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>After a step: a dynamic body moves its transform; a kinematic one lands where it was sent.</summary>
    internal void AfterStep()
    {
        var body = Body!;
        if (_isKinematic)
        {
            if (_movePosition != null || _moveRotation != null)
            {
                Transform.SetPositionAndRotation(_movePosition ?? Transform.Position, _moveRotation ?? Transform.Rotation);
                _movePosition = null;
                _moveRotation = null;
            }
        }
        else if (WasActive || body.IsActive)
        {
            Transform.SetPositionAndRotation(TransformPosition(body.Position, body.Orientation), body.Orientation.ToNumerics());
        }
    }

    /// <summary>Puts the body where its transform is, at once (a kinematic body would otherwise get there during the step).</summary>
    internal void SnapBodyToTransform()
    {
        var body = Body!;
        var transform = Transform;
        var position = BodyPosition(transform.Position, transform.Rotation).ToJitter();
        var orientation = transform.Rotation.ToJitter();
        if (body.Position != position || body.Orientation != orientation)
        {
            body.Position = position;
            body.Orientation = orientation;
        }

        PoseVersion = transform.Version;
    }

    /// <summary>Dynamic poses were written parent first; now every transform's placement counts as our own.</summary>
    internal void RecordPose() => PoseVersion = Transform.Version;

    private static void FollowKinematic(RigidBody body, Vector3 targetPos, Quaternion targetRot, float dt)
    {
        var pos = body.Position.ToNumerics();
        var rot = body.Orientation.ToNumerics();
        var offset = targetPos - pos;
        var linear = offset.LengthSquared() < 1e-12f ? Vector3.Zero : offset / dt;
        var delta = targetRot * Quaternion.Conjugate(rot);
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var sinHalf = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        var angular = sinHalf < 1e-6f
            ? Vector3.Zero
            : new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (2f * MathF.Atan2(sinHalf, delta.W) / dt);
        if (linear == Vector3.Zero && angular == Vector3.Zero)
        {
            if (body.Velocity != JVector.Zero || body.AngularVelocity != JVector.Zero)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }

            return;
        }

        body.Velocity = linear.ToJitter();
        body.AngularVelocity = angular.ToJitter();
    }

    private static float DragFactor(float drag, float dt) => Math.Clamp(drag * dt / (1f + (drag * dt)), 0f, 1f);

    private static readonly (RigidbodyConstraints Freeze, MotionAxes Axis)[] FrozenAxes =
    [
        (RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX),
        (RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY),
        (RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ),
        (RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX),
        (RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY),
        (RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ),
    ];

    private static MotionAxes ToMotionAxes(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        foreach (var (freeze, axis) in FrozenAxes)
        {
            if ((constraints & freeze) != 0)
            {
                axes &= ~axis;
            }
        }

        return axes;
    }

    /// <summary>Puts the body (with its colliders) into the physics world.</summary>
    protected internal override void OnEnable() => PhysicsWorld.AddRigidbody(this);

    /// <summary>Takes the body out of the physics world.</summary>
    protected internal override void OnDisable() => PhysicsWorld.RemoveRigidbody(this);
}
