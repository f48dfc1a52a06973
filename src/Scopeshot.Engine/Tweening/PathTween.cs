using System.Numerics;
using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Tweening;

/// <summary>
/// Moves a position along a path of points, at constant speed under a linear ease. The path starts at its first
/// point. Optionally it also turns the mover to look along the path.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly TweenPath _path;
    private readonly Action<Vector3> _setter;
    private Action<Quaternion>? _rotationSetter;
    private float _lookAhead;
    private Vector3 _up = Vector3.UnitY;

    internal PathTween(TweenManager manager, Action<Vector3> setter, IReadOnlyList<Vector3> points, float duration,
        PathType pathType, int resolution, Ease ease)
        : base(manager, duration, ease)
    {
        ArgumentNullException.ThrowIfNull(setter);
        _path = new TweenPath(points, pathType, resolution);
        _setter = setter;
    }

    /// <summary>Length of the path in world units.</summary>
    public float PathLength => _path.Length;

    /// <summary>
    /// Also turns the mover so its forward axis (+Z) points at the spot <paramref name="lookAhead"/> (a fraction of
    /// the path) further on; at the very end it keeps the direction it arrived with.
    /// </summary>
    public PathTween SetLookAt(Action<Quaternion> rotationSetter, float lookAhead = 0.01f, Vector3? up = null)
    {
        ArgumentNullException.ThrowIfNull(rotationSetter);
        _rotationSetter = rotationSetter;
        _lookAhead = MathF.Max(lookAhead, 1e-4f);
        _up = up ?? Vector3.UnitY;
        return this;
    }

    /// <summary>The point at <paramref name="fraction"/> (0..1) of the path's length.</summary>
    public Vector3 PositionAt(float fraction) => _path.PositionAt(fraction);

    private protected override void Render(int loopIndex, float loopTime)
    {
        var fraction = EasedRatio(loopIndex, loopTime);
        var position = _path.PositionAt(fraction);
        _setter(position);
        if (_rotationSetter is null)
        {
            return;
        }

        // Look the way the mover is travelling: forward on forward passes, back on the return of a yoyo.
        var direction = IsBackwardLoop(loopIndex) ? -1f : 1f;
        var ahead = fraction + (direction * _lookAhead);
        var forward = ahead is >= 0f and <= 1f
            ? _path.PositionAt(ahead) - position
            : position - _path.PositionAt(fraction - (direction * _lookAhead));
        // No direction (a standing point) or straight along up: keep the last rotation rather than guess one.
        if (Vector3.Cross(_up, forward).LengthSquared() > 1e-12f)
        {
            _rotationSetter(QuaternionUtil.LookRotation(forward, _up));
        }
    }
}
