using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Scopeshot.Engine.Physics;

/// <summary>A sphere shape around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units; the largest scale axis applies.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            // Stored before ShapeChanged because CreateShape reads this field; Positive is applied
            // there, not here.
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>A sphere stays round: the largest scale axis sizes it.</summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(Positive(_radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)))));
}
