/*
 * Supplies the color arithmetic for its generic base: a blend and a sum, each covering alpha too.
 */
using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Tweening;

internal sealed class ColorTweener(TweenManager manager, Func<Color> getter, Action<Color> setter, Color endValue, float duration, Ease ease)
    : Tweener<Color>(manager, getter, setter, endValue, duration, ease)
{
    /// <summary>
    /// Unclamped, so a t outside 0..1, as the back eases produce, carries past the end colors.
    /// </summary>
    private protected override Color Interpolate(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    private protected override Color Offset(Color value, Color by) => new(value.R + by.R, value.G + by.G, value.B + by.B, value.A + by.A);
}
