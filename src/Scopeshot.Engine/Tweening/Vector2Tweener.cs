/*
 * Supplies the component-wise blend and the addition that a Vector2 tween needs.
 */
using System.Numerics;

namespace Scopeshot.Engine.Tweening;

internal sealed class Vector2Tweener(TweenManager manager, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration, Ease ease)
    : Tweener<Vector2>(manager, getter, setter, endValue, duration, ease)
{
    /// <summary>
    /// Lerp does not clamp t, so overshooting eases pass the ends.
    /// </summary>
    private protected override Vector2 Interpolate(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, t);

    private protected override Vector2 Offset(Vector2 value, Vector2 by) => value + by;
}
