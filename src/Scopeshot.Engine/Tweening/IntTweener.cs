/*
 * Supplies whole-number blending and adding for its generic base.
 */
namespace Scopeshot.Engine.Tweening;

internal sealed class IntTweener(TweenManager manager, Func<int> getter, Action<int> setter, int endValue, float duration, Ease ease)
    : Tweener<int>(manager, getter, setter, endValue, duration, ease)
{
    /// <summary>
    /// Subtracting as double keeps a wide range from overflowing; halves round away from zero, so 0
    /// to 5 at 0.5 gives 3.
    /// </summary>
    private protected override int Interpolate(int from, int to, float t) => (int)Math.Round(from + (((double)to - from) * t), MidpointRounding.AwayFromZero);

    private protected override int Offset(int value, int by) => value + by;
}
