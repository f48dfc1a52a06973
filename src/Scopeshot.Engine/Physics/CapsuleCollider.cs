using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Scopeshot.Engine.Physics;

/// <summary>A capsule: a cylinder with half-sphere ends, along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>Radius of the round part in local units (the largest scale of the two cross axes applies).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full length, end caps included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The local axis the capsule lies along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            // Both checks run before the field is written, so a bad value leaves the current shape
            // alone.
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 2);
            _direction = value;
            ShapeChanged();
        }
    }

    /// <summary>Turns Jitter2's Y-aligned capsule onto <see cref="Direction"/>.</summary>
    internal override Quaternion ShapeRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var (along, across1, across2) = _direction switch
        {
            0 => (s.X, s.Y, s.Z),
            2 => (s.Z, s.X, s.Y),
            _ => (s.Y, s.X, s.Z),
        };
        var radius = Positive(_radius * MathF.Max(across1, across2));
        // Jitter2's length leaves out the end caps. With the defaults and scale (1, 2, 3), radius
        // is 1.5 and length 4 - 3 = 1; a height below the diameter leaves almost a sphere.
        var length = MathF.Max((_height * along) - (2f * radius), 0f);
        return new CapsuleShape(radius, Positive(length));
    }
}
