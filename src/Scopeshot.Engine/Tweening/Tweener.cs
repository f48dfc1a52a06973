namespace Scopeshot.Engine.Tweening;

/// <summary>Tweens a value of type <typeparamref name="T"/> between a getter and a setter.</summary>
public abstract class Tweener<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _endInput;
    private T _start;
    private T _end;
    private bool _hasFrom;
    private bool _relative;

    private protected Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration, Ease ease)
        : base(manager, duration, ease)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _endInput = endValue;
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

    private protected abstract T Interpolate(T from, T to, float t);

    private protected abstract T Offset(T value, T by);

    private protected override void Startup()
    {
        if (!_hasFrom)
        {
            _start = _getter();
        }

        _end = _relative ? Offset(_start, _endInput) : _endInput;
    }

    private protected override void Render(int loopIndex, float loopTime) =>
        _setter(Interpolate(_start, _end, EasedRatio(loopIndex, loopTime)));
}
