using System.Numerics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Physics;

/// <summary>
/// What one side of a contact learns about it. The engine reuses these objects from step to step: copy what
/// you need inside the callback instead of keeping the instance.
/// </summary>
public sealed class Collision
{
    internal const int MaxContacts = 4;

    private readonly ContactPoint[] _contacts = new ContactPoint[MaxContacts];

    /// <summary>The collider on the other side.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The collider on this side.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The other side's rigid body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The object of the other side's collider.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other side's rigid body transform, or its collider's when it has none.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    /// <summary>
    /// The total impulse the solver applied to this side during the step (newton-seconds), summed over the
    /// contact points and the sub-steps; it points the way this body was pushed.
    /// </summary>
    public Vector3 Impulse { get; private set; }

    /// <summary>Velocity of the other side relative to this one in metres per second, measured before the step.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Number of contact points, 0..4.</summary>
    public int ContactCount { get; private set; }

    /// <summary>The contact point at <paramref name="index"/>, 0 to <see cref="ContactCount"/> - 1.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside the contacts.</exception>
    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ContactCount);
        return _contacts[index];
    }

    /// <summary>Copies the contact points into <paramref name="into"/> (cleared first); returns their number.</summary>
    public int GetContacts(List<ContactPoint> into)
    {
        into.Clear();
        for (var i = 0; i < ContactCount; i++)
        {
            into.Add(_contacts[i]);
        }

        return ContactCount;
    }

    internal void Begin(Collider self, Collider other, Vector3 relativeVelocity)
    {
        ThisCollider = self;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        ContactCount = 0;
        Impulse = Vector3.Zero;
    }

    internal void AddContact(Vector3 point, Vector3 normal, float separation, float impulse)
    {
        Impulse += normal * impulse;
        if (ContactCount < MaxContacts)
        {
            _contacts[ContactCount++] = new ContactPoint(point, normal, ThisCollider, Collider, separation, impulse);
        }
    }
}
