using System.Numerics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Physics;

/// <summary>One hit of a ray or sphere cast.</summary>
/// <param name="Point">Where the hit is, world space.</param>
/// <param name="Normal">The surface normal at the hit point.</param>
/// <param name="Distance">Metres travelled along the cast before the hit.</param>
/// <param name="Collider">The collider hit.</param>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The rigid body of the hit collider, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The hit collider's transform (not its rigid body's).</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The object of the hit collider.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>Nearer first; the order casts return their hits in.</summary>
    public static int CompareByDistance(RaycastHit a, RaycastHit b) => a.Distance.CompareTo(b.Distance);
}
