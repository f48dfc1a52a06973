using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Scopeshot.Engine.Physics;

/// <summary>
/// A ball socket with optional limits: the linear part pins the anchor (<see cref="ConfigurableJointMotion.Locked"/>),
/// keeps it within <see cref="LinearLimit"/> of the connected anchor like a rope (Limited) or leaves it free;
/// the swing of <see cref="Axis"/> is kept inside a cone and the twist about it within two angles.
/// Ragdoll limbs lock the linear part and limit swing and twist; a balloon holds its load with a rope.
/// </summary>
public sealed class ConfigurableJoint : Joint
{
    private Vector3 _axis = Vector3.UnitX;
    private ConfigurableJointMotion _linearMotion = ConfigurableJointMotion.Locked;
    private float _linearLimit;
    private ConfigurableJointMotion _swingMotion = ConfigurableJointMotion.Free;
    private float _swingLimit = 45f;
    private ConfigurableJointMotion _twistMotion = ConfigurableJointMotion.Free;
    private float _lowTwistLimit = -45f;
    private float _highTwistLimit = 45f;

    /// <summary>The twist axis in this object's local space.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set => Set(ref _axis, value);
    }

    /// <summary>
    /// Whether the anchors are pinned together, kept within <see cref="LinearLimit"/>, or free to part.
    /// </summary>
    public ConfigurableJointMotion LinearMotion
    {
        get => _linearMotion;
        set => Set(ref _linearMotion, value);
    }

    /// <summary>Largest distance between the two anchors while the linear motion is limited.</summary>
    public float LinearLimit
    {
        get => _linearLimit;
        set => Set(ref _linearLimit, MathF.Max(0f, value));
    }

    /// <summary>
    /// Whether the twist axis may tilt away from its rest direction: locked, within <see cref="SwingLimit"/>, or
    /// freely.
    /// </summary>
    public ConfigurableJointMotion SwingMotion
    {
        get => _swingMotion;
        set => Set(ref _swingMotion, value);
    }

    /// <summary>Half-angle of the swing cone, degrees (0–180).</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set => Set(ref _swingLimit, Math.Clamp(value, 0f, 180f));
    }

    /// <summary>
    /// Whether the bodies may turn about <see cref="Axis"/>: locked, within the twist limits, or freely.
    /// </summary>
    public ConfigurableJointMotion TwistMotion
    {
        get => _twistMotion;
        set => Set(ref _twistMotion, value);
    }

    /// <summary>Twist range in degrees about <see cref="Axis"/>, from the pose at connection.</summary>
    public float LowTwistLimit
    {
        get => _lowTwistLimit;
        set => Set(ref _lowTwistLimit, value);
    }

    /// <summary>Upper end of the twist range, degrees; see <see cref="LowTwistLimit"/>.</summary>
    public float HighTwistLimit
    {
        get => _highTwistLimit;
        set => Set(ref _highTwistLimit, value);
    }

    private protected override void Build(World world, RigidBody body, RigidBody connected, Vector3 anchor, Vector3 connectedAnchor)
    {
        switch (_linearMotion)
        {
            case ConfigurableJointMotion.Locked:
                Create<BallSocket>(world, body, connected).Initialize(anchor.ToJitter());
                break;
            case ConfigurableJointMotion.Limited:
                var start = Vector3.Distance(anchor, connectedAnchor);
                var limit = Jitter2.Dynamics.Constraints.LinearLimit.FromMinMax(-start, MathF.Max(_linearLimit, start) - start);
                Create<DistanceLimit>(world, body, connected).Initialize(anchor.ToJitter(), connectedAnchor.ToJitter(), limit);
                break;
        }

        var axis = WorldAxis(_axis).ToJitter();
        if (_swingMotion == ConfigurableJointMotion.Locked && _twistMotion == ConfigurableJointMotion.Locked)
        {
            Create<FixedAngle>(world, body, connected).Initialize();
            return;
        }

        if (_swingMotion != ConfigurableJointMotion.Free)
        {
            // Jitter2 refuses a cone closed to a line; "locked" swing keeps a sliver of play.
            var swing = _swingMotion == ConfigurableJointMotion.Locked ? 0.5f : Math.Clamp(_swingLimit, 0.5f, 179.5f);
            Create<ConeLimit>(world, body, connected).Initialize(axis, AngularLimit.FromDegree(0f, swing));
        }

        switch (_twistMotion)
        {
            case ConfigurableJointMotion.Locked:
                Create<TwistAngle>(world, body, connected).Initialize(axis, axis);
                break;
            case ConfigurableJointMotion.Limited:
                Create<TwistAngle>(world, body, connected).Initialize(axis, axis, AngularLimit.FromDegree(_lowTwistLimit, _highTwistLimit));
                break;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        Disconnect();
    }
}
