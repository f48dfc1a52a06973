namespace Scopeshot.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one time line and played as one tween. Items are placed before the sequence
/// starts; each item captures its start value when the time line first reaches it, so a later step continues from
/// where an earlier one left the value.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private float _lastInsertTime;
    private bool _inPass;
    private int _passLoop;
    private float _lastTime;

    internal Sequence(TweenManager manager)
        : base(manager, 0f, Ease.Linear)
    {
    }

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Places <paramref name="tween"/> at the start time of the item placed last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsertTime, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atPosition"/> seconds.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween == this || tween.Manager != Manager || tween.Parent is not null || !tween.IsActive)
        {
            throw new ArgumentException("Only a live, free tween of the same manager can join a sequence.", nameof(tween));
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException("A tween with endless loops cannot be part of a sequence.", nameof(tween));
        }

        if (tween.HasStarted)
        {
            throw new ArgumentException("A tween that has already run cannot join a sequence.", nameof(tween));
        }

        var start = MathF.Max(0f, atPosition);
        tween.Parent = this;
        AddItem(new Item(tween, null, start, start + tween.FullDuration));
        return this;
    }

    /// <summary>Adds <paramref name="interval"/> seconds of nothing at the end (negative counts as 0).</summary>
    /// <exception cref="InvalidOperationException">The sequence has started or was killed.</exception>
    public Sequence AppendInterval(float interval)
    {
        EnsureEditable();
        Duration += MathF.Max(0f, interval);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the time line reaches the current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>
    /// Runs <paramref name="callback"/> when the time line reaches <paramref name="atPosition"/> seconds.
    /// </summary>
    /// <exception cref="InvalidOperationException">The sequence has started or was killed.</exception>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        var at = MathF.Max(0f, atPosition);
        AddItem(new Item(null, callback, at, at));
        return this;
    }

    internal override bool Matches(object key)
    {
        if (base.Matches(key))
        {
            return true;
        }

        foreach (var item in _items)
        {
            if (item.Tween is not null && item.Tween.Matches(key))
            {
                return true;
            }
        }

        return false;
    }

    internal override void Discard()
    {
        base.Discard();
        foreach (var item in _items)
        {
            item.Tween?.Discard();
        }
    }

    private protected override void Render(int loopIndex, float loopTime)
    {
        var time = Math.Clamp(EasedRatio(loopIndex, loopTime) * Duration, 0f, Duration);
        if (!_inPass || loopIndex != _passLoop)
        {
            var turning = false;
            if (_inPass)
            {
                // Finish the pass that was left before starting the new one.
                Sweep(_lastTime, IsBackwardLoop(_passLoop) ? 0f : Duration);
                if (!IsActive)
                {
                    return;
                }

                turning = LoopType == LoopType.Yoyo;
            }

            _inPass = true;
            _passLoop = loopIndex;
            var backward = IsBackwardLoop(loopIndex);

            // A yoyo turns at the instant the last pass just finished, so that instant is not played twice;
            // otherwise start just outside the time line so items at the pass's first instant are included.
            _lastTime = turning ? (backward ? Duration : 0f) : (backward ? Duration + 1f : -1f);
        }

        Sweep(_lastTime, time);
        _lastTime = time;
    }

    /// <summary>Brings every item touched between <paramref name="from"/> and <paramref name="to"/> to
    /// <paramref name="to"/>, in time-line order; callbacks fire when their instant is crossed.</summary>
    private void Sweep(float from, float to)
    {
        if (to > from)
        {
            for (var i = 0; i < _items.Count && IsActive; i++)
            {
                var item = _items[i];
                if (item.Start <= to && item.End > from)
                {
                    Apply(item, to, backward: false);
                }
            }
        }
        else if (to < from)
        {
            for (var i = _items.Count - 1; i >= 0 && IsActive; i--)
            {
                var item = _items[i];
                if (item.End >= to && item.Start < from)
                {
                    Apply(item, to, backward: true);
                }
            }
        }
    }

    private static void Apply(Item item, float time, bool backward)
    {
        if (item.Tween is null)
        {
            item.Callback!.Invoke();
            return;
        }

        item.Tween.Goto(Math.Clamp(time - item.Start, 0f, item.End - item.Start), backward);
    }

    private void AddItem(Item item)
    {
        _items.Add(item);
        _lastInsertTime = item.Start;
        Duration = MathF.Max(Duration, item.End);
    }

    private void EnsureEditable()
    {
        if (HasStarted || !IsActive)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started or been killed.");
        }
    }

    private readonly record struct Item(Tween? Tween, Action? Callback, float Start, float End);
}
