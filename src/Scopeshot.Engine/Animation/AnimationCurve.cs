namespace Scopeshot.Engine.Animation;

/// <summary>A float over time, given by keys; before the first key and after the last the end values hold.</summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = [];

    /// <summary>A curve with the given keys (added in time order) and interpolation.</summary>
    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        Interpolation = interpolation;
        foreach (var k in keys)
        {
            AddKey(k);
        }
    }

    /// <summary>A linearly interpolated curve with the given keys.</summary>
    public AnimationCurve(params Keyframe[] keys)
        : this(CurveInterpolation.Linear, keys)
    {
    }

    /// <summary>How values between keys are found.</summary>
    public CurveInterpolation Interpolation { get; set; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Time of the last key (seconds in a clip), 0 without keys.</summary>
    public float Duration => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>A curve that is <paramref name="value"/> at every time.</summary>
    public static AnimationCurve Constant(float value) => new(CurveInterpolation.Constant, new Keyframe(0f, value));

    /// <summary>A straight ramp between two keys (times in seconds); flat before and after them.</summary>
    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(CurveInterpolation.Linear, new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>Inserts a key in time order; a key at the time of an existing one replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        // With keys at 0, 1 and 2, adding 1.5 inserts at index 2, adding 1 overwrites index 1 and
        // adding 3 appends.
        var i = _keys.FindIndex(k => k.Time >= key.Time);
        if (i < 0)
        {
            _keys.Add(key);
        }
        else if (_keys[i].Time == key.Time)
        {
            _keys[i] = key;
        }
        else
        {
            _keys.Insert(i, key);
        }
    }

    /// <summary>The value at <paramref name="time"/> seconds; 0 for a curve without keys.</summary>
    public float Evaluate(float time) => Evaluate(time, Interpolation);

    internal float Evaluate(float time, CurveInterpolation interpolation)
    {
        if (_keys.Count == 0)
        {
            return 0f;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        if (time >= _keys[^1].Time)
        {
            return _keys[^1].Value;
        }

        // The time now lies between the first and last key, so the search stops at the last key at
        // the latest.
        var i = 1;
        while (_keys[i].Time < time)
        {
            i++;
        }

        var a = _keys[i - 1];
        var b = _keys[i];
        if (interpolation == CurveInterpolation.Constant)
        {
            // A time exactly on key b already takes b's value, since the search stops there.
            return time >= b.Time ? b.Value : a.Value;
        }

        var span = b.Time - a.Time;
        var u = (time - a.Time) / span;
        if (interpolation == CurveInterpolation.Linear)
        {
            return a.Value + ((b.Value - a.Value) * u);
        }

        // Cubic Hermite, tangents in value per unit of this span.
        var m0 = TangentAt(i - 1) * span;
        // For keys (0, 0), (1, 1), (3, 3) at time 0.5, m0 is 0 and m1 is 1, giving 0.5 − 0.125 =
        // 0.375.
        var m1 = TangentAt(i) * span;
        var u2 = u * u;
        var u3 = u2 * u;
        return (((2 * u3) - (3 * u2) + 1) * a.Value) + ((u3 - (2 * u2) + u) * m0) + (((-2 * u3) + (3 * u2)) * b.Value) + ((u3 - u2) * m1);
    }

    /// <summary>
    /// Slope per second through the two neighbours. End keys get 0, so the curve levels out where
    /// the held values begin.
    /// </summary>
    private float TangentAt(int i)
    {
        if (i == 0 || i == _keys.Count - 1)
        {
            return 0f;
        }

        var prev = _keys[i - 1];
        var next = _keys[i + 1];
        return (next.Value - prev.Value) / (next.Time - prev.Time);
    }
}
