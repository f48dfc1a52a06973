/*
 * Supplies the float arithmetic for its generic base: a straight blend and a sum.
 */
namespace Scopeshot.Engine.Tweening;

internal sealed class FloatTweener(TweenManager manager, Func<float> getter, Action<float> setter, float endValue, float duration, Ease ease)
    : Tweener<float>(manager, getter, setter, endValue, duration, ease)
{
    /// <summary>
    /// An eased t of 1.1 from 0 to 10 gives 11.
    /// </summary>
    private protected override float Interpolate(float from, float to, float t) => from + ((to - from) * t);

    private protected override float Offset(float value, float by) => value + by;
}
