using Scopeshot.Engine.Mathematics;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It joins the nearest rigid body on its object or above (several
/// colliders under one body make a compound body); with none it is a static collider that follows its transform.
/// Sizes follow the object's lossy scale as it was when the collider was attached.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>No shape is thinner than this: a collider scaled to zero still has a valid shape.</summary>
    protected const float MinExtent = 1e-4f;

    private bool _enabled = true;
    private bool _isTrigger;
    private Vector3 _center;

    [NonSerialized]
    internal ColliderShape? Shape;

    /// <summary>The rigid body this collider belongs to, or null for a static collider.</summary>
    [NonSerialized]
    internal Rigidbody? Owner;

    /// <summary>The static body a collider without a rigid body lives on.</summary>
    [NonSerialized]
    internal RigidBody? StaticBody;

    [NonSerialized]
    internal int StaticPoseVersion;

    [NonSerialized]
    internal int Generation;

    /// <summary>
    /// Whether the collider takes part in the world; switching it off takes its shape out.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                ObjectLifecycle.Sync(this);
            }
        }
    }

    internal override bool IsEnabledSelf => _enabled;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// The rigid body this collider moves with, or null for a static collider (or one not in the world).
    /// </summary>
    public Rigidbody? AttachedRigidbody => Shape != null ? Owner : null;

    /// <summary>
    /// The layer of the collider's object, which decides what it collides with and which queries see it.
    /// </summary>
    public int Layer => SceneObject.Layer;

    /// <summary>World-space box around the collider; empty at the object's position while it is not in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shape == null)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            if (Owner == null)
            {
                // Static bodies are moved lazily, before each step: ask the transform.
                PhysicsWorld.SyncStatic(this);
            }

            Shape.UpdateWorldBoundingBox();
            return Shape.WorldBoundingBox.ToBounds();
        }
    }

    /// <summary>The Jitter2 shape at the origin of the collider's own frame, sized by <paramref name="scale"/>.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Turns the Jitter2 shape into the collider's local axes.</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary><paramref name="value"/> made positive and at least <see cref="MinExtent"/>, for shape sizes.</summary>
    protected static float Positive(float value) => MathF.Max(MathF.Abs(value), MinExtent);

    /// <summary>Rebuilds the shape after a size change.</summary>
    protected void ShapeChanged()
    {
        if (Shape != null)
        {
            PhysicsWorld.RemoveCollider(this);
            PhysicsWorld.AddCollider(this);
        }
    }

    /// <summary>Puts the shape into the physics world.</summary>
    protected internal sealed override void OnEnable() => PhysicsWorld.AddCollider(this);

    /// <summary>Takes the shape out of the physics world.</summary>
    protected internal sealed override void OnDisable() => PhysicsWorld.RemoveCollider(this);
}
