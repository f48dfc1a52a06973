namespace Scopeshot.Engine.Tweening;

/// <summary>Tweens a value of type <typeparamref name="T"/> between a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;
    private readonly Func<T, T, T> _offset;
    private readonly T _endInput;
    private T _start;
    private T _end;
    private bool _hasFrom;
    private bool _relative;

    /// <param name="manager">The manager that will advance the tween.</param>
    /// <param name="getter">Reads the current value (the start value is read when the tween starts).</param>
    /// <param name="setter">Writes each new value.</param>
    /// <param name="endValue">The value at the end (an offset from the start when relative).</param>
    /// <param name="duration">Seconds per loop.</param>
    /// <param name="ease">The ease curve.</param>
    /// <param name="interpolate">The value between two ends at an eased ratio (which may leave 0..1).</param>
    /// <param name="offset">A value moved by an offset, for relative tweens.</param>
    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration, Ease ease,
        Func<T, T, float, T> interpolate, Func<T, T, T> offset)
        : base(manager, duration, ease)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _endInput = endValue;
        _interpolate = interpolate;
        _offset = offset;
    }

    /// <summary>Starts from <paramref name="startValue"/> instead of the value the getter reports at start.</summary>
    public Tweener<T> From(T startValue, bool setImmediately = true)
    {
        _start = startValue;
        _hasFrom = true;
        if (setImmediately && IsActive)
        {
            _setter(startValue);
        }

        return this;
    }

    /// <summary>Makes the end value an offset from the start value ("by" instead of "to").</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    private protected override void Startup()
    {
        if (!_hasFrom)
        {
            _start = _getter();
        }

        _end = _relative ? _offset(_start, _endInput) : _endInput;
    }

    private protected override void Render(int loopIndex, float loopTime) =>
        _setter(_interpolate(_start, _end, EasedRatio(loopIndex, loopTime)));
}
