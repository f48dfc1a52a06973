/*
 * Supplies rotation blending and composing for its generic base.
 */
using System.Numerics;

namespace Scopeshot.Engine.Tweening;

internal sealed class QuaternionTweener(TweenManager manager, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration, Ease ease)
    : Tweener<Quaternion>(manager, getter, setter, endValue, duration, ease)
{
    /// <summary>
    /// Slerp takes the shorter arc, so a full turn cannot be expressed here.
    /// </summary>
    private protected override Quaternion Interpolate(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    /// <summary>
    /// Concatenate applies value first, then by; swapping them changes the result.
    /// </summary>
    private protected override Quaternion Offset(Quaternion value, Quaternion by) => Quaternion.Concatenate(value, by);
}
