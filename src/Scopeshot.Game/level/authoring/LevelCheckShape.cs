using System.Numerics;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>
/// A collider as the level check sees it before anything moves: a box (boxes, and capsules by their enclosing
/// box) or a sphere, in world space. Enough to tell whether two authored things start inside each other.
/// </summary>
public readonly record struct LevelCheckShape(Vector3 Center, Quaternion Rotation, Vector3 HalfSize, float Radius, bool IsSphere)
{
    public static LevelCheckShape? Of(Collider collider)
    {
        var t = collider.Transform;
        var center = t.Position + Vector3.Transform(collider.Center, t.Rotation);
        return collider switch
        {
            SphereCollider s => new LevelCheckShape(center, t.Rotation, new Vector3(s.Radius), s.Radius, true),
            BoxCollider b => new LevelCheckShape(center, t.Rotation, b.Size / 2f, 0f, false),
            CapsuleCollider c => new LevelCheckShape(center, t.Rotation, CapsuleHalfSize(c), 0f, false),
            _ => null,
        };
    }

    /// <summary>How deep the two shapes reach into each other; 0 or less when they are apart or only touch.</summary>
    public static float Depth(LevelCheckShape a, LevelCheckShape b)
    {
        if (a.IsSphere && b.IsSphere)
        {
            return a.Radius + b.Radius - Vector3.Distance(a.Center, b.Center);
        }

        if (a.IsSphere || b.IsSphere)
        {
            var (sphere, box) = a.IsSphere ? (a, b) : (b, a);
            var local = Vector3.Transform(sphere.Center - box.Center, Quaternion.Inverse(box.Rotation));
            var closest = Vector3.Clamp(local, -box.HalfSize, box.HalfSize);
            return sphere.Radius - Vector3.Distance(local, closest);
        }

        return BoxDepth(a, b);
    }

    private static Vector3 CapsuleHalfSize(CapsuleCollider c)
    {
        var length = MathF.Max(c.Height, 2f * c.Radius) / 2f;
        return c.Direction switch
        {
            0 => new Vector3(length, c.Radius, c.Radius),
            2 => new Vector3(c.Radius, c.Radius, length),
            _ => new Vector3(c.Radius, length, c.Radius),
        };
    }

    /// <summary>Separating-axis test of two boxes: the smallest overlap over the fifteen candidate axes.</summary>
    private static float BoxDepth(LevelCheckShape a, LevelCheckShape b)
    {
        Span<Vector3> axesA = [Axis(a, Vector3.UnitX), Axis(a, Vector3.UnitY), Axis(a, Vector3.UnitZ)];
        Span<Vector3> axesB = [Axis(b, Vector3.UnitX), Axis(b, Vector3.UnitY), Axis(b, Vector3.UnitZ)];
        var depth = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            depth = MathF.Min(depth, Overlap(a, axesA, b, axesB, axesA[i]));
            depth = MathF.Min(depth, Overlap(a, axesA, b, axesB, axesB[i]));
            for (var j = 0; j < 3; j++)
            {
                var cross = Vector3.Cross(axesA[i], axesB[j]);
                if (cross.LengthSquared() > 1e-6f)
                {
                    depth = MathF.Min(depth, Overlap(a, axesA, b, axesB, Vector3.Normalize(cross)));
                }
            }
        }

        return depth;
    }

    private static Vector3 Axis(LevelCheckShape s, Vector3 unit) => Vector3.Transform(unit, s.Rotation);

    private static float Overlap(LevelCheckShape a, ReadOnlySpan<Vector3> axesA, LevelCheckShape b, ReadOnlySpan<Vector3> axesB, Vector3 axis) =>
        Reach(a, axesA, axis) + Reach(b, axesB, axis) - MathF.Abs(Vector3.Dot(b.Center - a.Center, axis));

    private static float Reach(LevelCheckShape s, ReadOnlySpan<Vector3> axes, Vector3 axis) =>
        (s.HalfSize.X * MathF.Abs(Vector3.Dot(axes[0], axis))) + (s.HalfSize.Y * MathF.Abs(Vector3.Dot(axes[1], axis)))
        + (s.HalfSize.Z * MathF.Abs(Vector3.Dot(axes[2], axis)));
}
