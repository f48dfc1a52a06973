using System.Numerics;

namespace Scopeshot.Engine.Physics;

/// <summary>
/// One point of a contact. <see cref="Normal"/> points from the other collider toward this one (the way this
/// body is pushed); <see cref="Separation"/> is negative while the shapes overlap.
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation, float Impulse);
