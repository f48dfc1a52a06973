using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Tweening;

/// <summary>
/// A running animation owned by a <see cref="TweenManager"/>. It waits its delay, starts (capturing its start
/// value), plays its loops and then completes and is killed. A killed tween stays dead: every call on it does
/// nothing, so holding a reference past its end is safe.
/// </summary>
public abstract class Tween
{
    private int _loops = 1;
    private float _delayElapsed;
    private bool _delayDone;
    private bool _started;
    private float _loopTime;

    private protected Tween(TweenManager manager, float duration, Ease ease)
    {
        Manager = manager;
        Duration = MathF.Max(0f, duration);
        Ease = ease;
    }

    /// <summary>The manager that advances this tween.</summary>
    public TweenManager Manager { get; }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops
    {
        get => _loops;
        set => _loops = value < 0 ? -1 : Math.Max(1, value);
    }

    /// <summary>How each loop after the first begins.</summary>
    public LoopType LoopType { get; set; }

    /// <summary>The curve that maps elapsed time to progress.</summary>
    public Ease Ease { get; set; }

    /// <summary>Seconds to wait before the tween starts.</summary>
    public float Delay { get; set; }

    /// <summary>Multiplies the time this tween receives (1 = normal speed).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>When set, the tween runs on unscaled time and ignores the global time scale.</summary>
    public bool IsUnscaled { get; set; }

    /// <summary>Key for finding the tween with the manager's Kill, Pause and Play; null for none.</summary>
    public object? Id { get; set; }

    /// <summary>
    /// The object the tween animates, also usable as a key; transform tweens set it to the transform.
    /// </summary>
    public object? Target { get; set; }

    /// <summary>False once the tween has been killed (which includes completing).</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>False while paused or dead.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>True once the last loop ended normally (or a kill completed it).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>The sequence this tween was placed in; such a tween is driven by it.</summary>
    public Sequence? Parent { get; internal set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>Seconds from the start (delay included) to the end of the last loop; infinite for endless loops.</summary>
    public float FullDuration => _loops < 0 ? float.PositiveInfinity : Delay + (Duration * _loops);

    internal bool HasStarted => _started;

    private Tween Root => Parent is null ? this : Parent.Root;

    /// <summary>Holds the tween where it is; a tween in a sequence pauses the whole sequence.</summary>
    public void Pause()
    {
        var root = Root;
        root.IsPlaying = false;
    }

    /// <summary>Resumes a paused tween; does nothing on a dead one.</summary>
    public void Play()
    {
        var root = Root;
        root.IsPlaying = root.IsActive;
    }

    /// <summary>Kills the tween (a tween inside a sequence kills its sequence). With <paramref name="complete"/>
    /// the values jump to their end and the completion callback runs first.</summary>
    public void Kill(bool complete = false) => Root.KillRoot(complete);

    internal void Advance(float deltaTime)
    {
        if (!IsActive || !IsPlaying || Parent is not null)
        {
            return;
        }

        // Once its target (or identity) object is destroyed, the tween dies with it.
        if (Target is EngineObject { IsAlive: false } || Id is EngineObject { IsAlive: false })
        {
            KillNow();
            return;
        }

        var dt = MathF.Max(0f, deltaTime * TimeScale);
        if (!_delayDone)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay)
            {
                return;
            }

            dt = _delayElapsed - Delay;
            _delayDone = true;
        }

        if (!EnsureStarted())
        {
            return;
        }

        if (Duration <= 0f)
        {
            if (_loops >= 0)
            {
                Finish();
                return;
            }

            // An endless tween of no length plays one loop per update.
            CompletedLoops = unchecked(CompletedLoops + 1);
            RenderAndNotify(CompletedLoops, 0f);
            return;
        }

        _loopTime += dt;
        if (_loopTime >= Duration)
        {
            var passed = (int)MathF.Min(MathF.Floor(_loopTime / Duration), int.MaxValue / 2);
            if (_loops >= 0 && CompletedLoops + passed >= _loops)
            {
                Finish();
                return;
            }

            CompletedLoops = unchecked(CompletedLoops + passed);
            _loopTime = MathF.Max(0f, _loopTime - (passed * Duration));
        }

        RenderAndNotify(CompletedLoops, _loopTime);
    }

    /// <summary>Places a tween owned by a sequence at <paramref name="elapsed"/> seconds from its own start.</summary>
    internal void Goto(float elapsed, bool backward)
    {
        if (!IsActive)
        {
            return;
        }

        if (elapsed < Delay)
        {
            if (_started)
            {
                CompletedLoops = 0;
                _loopTime = 0f;
                IsComplete = false;
                RenderAndNotify(0, 0f);
            }

            return;
        }

        _delayDone = true;
        if (!EnsureStarted())
        {
            return;
        }

        var t = elapsed - Delay;
        if (Duration <= 0f || t >= Duration * _loops)
        {
            CompletedLoops = _loops;
            _loopTime = Duration;
            RenderAndNotify(_loops - 1, Duration);
            if (!backward && !IsComplete && IsActive)
            {
                IsComplete = true;
                CompleteCallback?.Invoke();
            }

            return;
        }

        IsComplete = false;
        CompletedLoops = (int)MathF.Floor(t / Duration);
        _loopTime = t - (CompletedLoops * Duration);
        RenderAndNotify(CompletedLoops, _loopTime);
    }

    /// <summary>True when <paramref name="key"/> is this tween's id or target.</summary>
    internal virtual bool Matches(object key) => Equals(key, Id) || Equals(key, Target);

    /// <summary>Drops the tween without running any callback.</summary>
    internal virtual void Discard()
    {
        IsActive = false;
        IsPlaying = false;
    }

    /// <summary>Called once, when the delay is over: the place to capture start values.</summary>
    private protected virtual void Startup()
    {
    }

    /// <summary>Applies the tween at <paramref name="loopTime"/> seconds into loop number <paramref name="loopIndex"/>.</summary>
    private protected abstract void Render(int loopIndex, float loopTime);

    /// <summary>The eased progress of a loop, reversed on the backward passes of a yoyo.</summary>
    private protected float EasedRatio(int loopIndex, float loopTime)
    {
        var ratio = Duration > 0f ? loopTime / Duration : 1f;
        if (LoopType == LoopType.Yoyo && (loopIndex & 1) == 1)
        {
            ratio = 1f - ratio;
        }

        return Easing.Evaluate(Ease, ratio);
    }

    private protected bool IsBackwardLoop(int loopIndex) => LoopType == LoopType.Yoyo && (loopIndex & 1) == 1;

    private void KillRoot(bool complete)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            _delayDone = true;
            if (EnsureStarted())
            {
                Finish();
            }

            return;
        }

        KillNow();
    }

    private bool EnsureStarted()
    {
        if (!_started)
        {
            _started = true;
            Startup();
            StartCallback?.Invoke();
        }

        return IsActive;
    }

    private void Finish()
    {
        var lastLoop = _loops < 0 ? CompletedLoops : _loops - 1;
        if (_loops > 0)
        {
            CompletedLoops = _loops;
        }

        _loopTime = Duration;
        IsComplete = true;
        RenderAndNotify(lastLoop, Duration);
        if (!IsActive)
        {
            return;
        }

        CompleteCallback?.Invoke();
        KillNow();
    }

    /// <summary>Applies the values, then tells the update callback unless a setter killed the tween.</summary>
    private void RenderAndNotify(int loopIndex, float loopTime)
    {
        Render(loopIndex, loopTime);
        if (IsActive)
        {
            UpdateCallback?.Invoke();
        }
    }

    private void KillNow()
    {
        if (!IsActive)
        {
            return;
        }

        Discard();
        KillCallback?.Invoke();
    }
}
