/*
 * Supplies the component-wise blend and the addition that a Vector3 tween needs.
 */
using System.Numerics;

namespace Scopeshot.Engine.Tweening;

/// <summary>
/// Holds no state beyond what the base class keeps.
/// </summary>
internal sealed class Vector3Tweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, Ease ease)
    : Tweener<Vector3>(manager, getter, setter, endValue, duration, ease)
{
    private protected override Vector3 Interpolate(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);

    private protected override Vector3 Offset(Vector3 value, Vector3 by) => value + by;
}
