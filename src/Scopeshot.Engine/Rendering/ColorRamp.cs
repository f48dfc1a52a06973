using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>
/// Colours at points of a 0..1 span, blended linearly between them and held beyond the first and last: how a
/// particle's colour runs over its life (white-hot, yellow, orange, dark red, gone).
/// </summary>
public sealed class ColorRamp
{
    private readonly (float Time, Color Color)[] _keys;

    /// <summary>Keys (time in 0..1 of the span, colour) in any order; they are sorted by time. At least one is needed.</summary>
    public ColorRamp(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A colour ramp needs at least one key.", nameof(keys));
        }

        _keys = [.. keys.OrderBy(static k => k.Time)];
    }

    /// <summary>The keys, sorted by time.</summary>
    public ReadOnlySpan<(float Time, Color Color)> Keys => _keys;

    /// <summary>
    /// The colour at <paramref name="t"/> (0..1 of the span): blended between the keys around it, the end colours held
    /// outside them.
    /// </summary>
    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t < keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                return Color.LerpUnclamped(c0, c1, (t - t0) / (t1 - t0));
            }
        }

        return keys[^1].Color;
    }
}
