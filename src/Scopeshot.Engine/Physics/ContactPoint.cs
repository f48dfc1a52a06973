using System.Numerics;

namespace Scopeshot.Engine.Physics;

/// <summary>
/// One point of a contact. <see cref="Normal"/> points from the other collider toward this one (the way this
/// body is pushed); <see cref="Separation"/> is negative while the shapes overlap.
/// </summary>
/// <param name="Point">Where the shapes touch, world space.</param>
/// <param name="Normal">Unit normal from the other collider toward this one.</param>
/// <param name="ThisCollider">The collider on this side.</param>
/// <param name="OtherCollider">The collider on the other side.</param>
/// <param name="Separation">Distance between the surfaces in metres; negative while they overlap.</param>
/// <param name="Impulse">The solver's impulse at this point during the step, newton-seconds.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation, float Impulse);
