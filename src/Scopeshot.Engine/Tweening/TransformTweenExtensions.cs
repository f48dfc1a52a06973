using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Tweening;

/// <summary>Tween shortcuts for transforms, on <see cref="Tweens.Manager"/>. Each tween has the transform as its
/// target, so killing or querying by the transform reaches it, and it dies with the transform.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// Tweens the world position to <paramref name="endValue"/> over <paramref name="duration"/> seconds.
    /// </summary>
    public static Tweener<Vector3> DOMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Tweens the local position to <paramref name="endValue"/> over <paramref name="duration"/> seconds.
    /// </summary>
    public static Tweener<Vector3> DOLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Tweens the world X to <paramref name="endValue"/> over <paramref name="duration"/> seconds, leaving Y and Z
    /// free.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform transform, float endValue, float duration) =>
        AxisMove(transform, 0, endValue, duration, local: false);

    /// <summary>
    /// Tweens the world Y to <paramref name="endValue"/> over <paramref name="duration"/> seconds, leaving X and Z
    /// free.
    /// </summary>
    public static Tweener<float> DOMoveY(this Transform transform, float endValue, float duration) =>
        AxisMove(transform, 1, endValue, duration, local: false);

    /// <summary>
    /// Tweens the world Z to <paramref name="endValue"/> over <paramref name="duration"/> seconds, leaving X and Y
    /// free.
    /// </summary>
    public static Tweener<float> DOMoveZ(this Transform transform, float endValue, float duration) =>
        AxisMove(transform, 2, endValue, duration, local: false);

    /// <summary>Tweens the local X to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> DOLocalMoveX(this Transform transform, float endValue, float duration) =>
        AxisMove(transform, 0, endValue, duration, local: true);

    /// <summary>Tweens the local Y to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> DOLocalMoveY(this Transform transform, float endValue, float duration) =>
        AxisMove(transform, 1, endValue, duration, local: true);

    /// <summary>Tweens the local Z to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> DOLocalMoveZ(this Transform transform, float endValue, float duration) =>
        AxisMove(transform, 2, endValue, duration, local: true);

    /// <summary>Tweens the local scale.</summary>
    public static Tweener<Vector3> DOScale(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);

    /// <summary>Tweens the local scale to <paramref name="endValue"/> on every axis.</summary>
    public static Tweener<Vector3> DOScale(this Transform transform, float endValue, float duration) =>
        transform.DOScale(new Vector3(endValue), duration);

    /// <summary>Tweens the world rotation towards Euler angles (degrees).</summary>
    public static Tween DORotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? transform.DORotateQuaternion(QuaternionUtil.Euler(endEuler), duration)
            : Tweens.To(() => transform.EulerAngles, v => transform.EulerAngles = v, endEuler, duration).SetTarget(transform);

    /// <summary>Tweens the local rotation towards Euler angles (degrees).</summary>
    public static Tween DOLocalRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? transform.DOLocalRotateQuaternion(QuaternionUtil.Euler(endEuler), duration)
            : Tweens.To(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, endEuler, duration).SetTarget(transform);

    /// <summary>
    /// Tweens the world rotation the shortest way to <paramref name="endValue"/> over <paramref name="duration"/>
    /// seconds.
    /// </summary>
    public static Tweener<Quaternion> DORotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Tweens.To(() => transform.Rotation, v => transform.Rotation = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Tweens the local rotation the shortest way to <paramref name="endValue"/> over <paramref name="duration"/>
    /// seconds.
    /// </summary>
    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Tweens.To(() => transform.LocalRotation, v => transform.LocalRotation = v, endValue, duration).SetTarget(transform);

    /// <summary>Moves the world position along <paramref name="points"/>; with <paramref name="lookAhead"/> the
    /// transform also faces along the path (see <see cref="PathTween.SetLookAt"/>).</summary>
    public static PathTween DOPath(this Transform transform, IReadOnlyList<Vector3> points, float duration,
        PathType pathType = PathType.Linear, int resolution = 10, float? lookAhead = null)
    {
        // There is no getter, so the path begins at the first point, wherever the transform is.
        // Include the current position as that point to avoid a jump.
        var tween = Tweens.ToPath(v => transform.Position = v, points, duration, pathType, resolution).SetTarget(transform);
        // Only null turns facing off; a look-ahead of 0 still matches the pattern and reaches
        // SetLookAt.
        return lookAhead is { } ahead ? tween.SetLookAt(r => transform.Rotation = r, ahead) : tween;
    }

    /// <summary>Moves the local position along <paramref name="points"/> (given in the parent's space); with
    /// <paramref name="lookAhead"/> the local rotation also faces along the path.</summary>
    public static PathTween DOLocalPath(this Transform transform, IReadOnlyList<Vector3> points, float duration,
        PathType pathType = PathType.Linear, int resolution = 10, float? lookAhead = null)
    {
        var tween = Tweens.ToPath(v => transform.LocalPosition = v, points, duration, pathType, resolution).SetTarget(transform);
        // Facing is written to the local rotation because the points are in the parent's space,
        // which keeps direction and position in the same frame.
        return lookAhead is { } ahead ? tween.SetLookAt(r => transform.LocalRotation = r, ahead) : tween;
    }

    /// <summary>
    /// The axis is the Vector3 component index: 0 for X, 1 for Y, 2 for Z.
    /// </summary>
    private static Tweener<float> AxisMove(Transform transform, int axis, float endValue, float duration, bool local) =>
        Tweens.To(
                () => (local ? transform.LocalPosition : transform.Position)[axis],
                v =>
                {
                    // The whole position is read again on each write, so the other two axes keep
                    // whatever other code or tweens gave them. This lets an X and a Y tween run
                    // together on one transform, each with its own ease.
                    var p = local ? transform.LocalPosition : transform.Position;
                    // Changes only the copy: writing 5 to axis 0 of (1, 2, 3) gives (5, 2, 3),
                    // which must then be assigned back to take effect.
                    p[axis] = v;
                    if (local)
                    {
                        transform.LocalPosition = p;
                    }
                    else
                    {
                        transform.Position = p;
                    }
                },
                endValue,
                duration)
            .SetTarget(transform);
}
