using System.Numerics;
using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Tweening;

/// <summary>
/// Owns and advances tweens. The frame loop calls <see cref="Update"/> once per frame; everything else may be called
/// at any time, also from tween callbacks: tweens created during an update start advancing on the next one, and
/// killed tweens are only dropped from the list once the update is over.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = [];
    private bool _updating;

    /// <summary>The ease given to new value and path tweens (sequences default to linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.InOutSine;

    /// <summary>Tweens that are alive (playing or paused), sequences counted once.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (IsLive(tween))
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>
    /// Tweens a float from its current value to <paramref name="endValue"/> over <paramref name="duration"/> seconds.
    /// </summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new Tweener<float>(this, getter, setter, endValue, duration, DefaultEase,
            static (a, b, t) => a + ((b - a) * t), static (v, by) => v + by));

    /// <summary>Tweens an int to <paramref name="endValue"/> over <paramref name="duration"/> seconds; steps are rounded, halves away from zero.</summary>
    public Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Register(new Tweener<int>(this, getter, setter, endValue, duration, DefaultEase,
            static (a, b, t) => (int)Math.Round(a + (((double)b - a) * t), MidpointRounding.AwayFromZero), static (v, by) => v + by));

    /// <summary>
    /// Tweens a colour component-wise (alpha too) to <paramref name="endValue"/> over <paramref name="duration"/>
    /// seconds.
    /// </summary>
    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new Tweener<Color>(this, getter, setter, endValue, duration, DefaultEase,
            Color.LerpUnclamped, static (v, by) => new Color(v.R + by.R, v.G + by.G, v.B + by.B, v.A + by.A)));

    /// <summary>Tweens a 2D vector to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new Tweener<Vector2>(this, getter, setter, endValue, duration, DefaultEase, Vector2.Lerp, Vector2.Add));

    /// <summary>Tweens a 3D vector to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new Tweener<Vector3>(this, getter, setter, endValue, duration, DefaultEase, Vector3.Lerp, Vector3.Add));

    /// <summary>Tweens a rotation over <paramref name="duration"/> seconds the shortest way; a relative end rotation is applied after the start one.</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Register(new Tweener<Quaternion>(this, getter, setter, endValue, duration, DefaultEase, Quaternion.Slerp, Quaternion.Concatenate));

    /// <summary>Moves a position through <paramref name="points"/> (starting at the first) over
    /// <paramref name="duration"/> seconds. <paramref name="resolution"/> is the number of samples per segment used
    /// to measure a curved path.</summary>
    public PathTween ToPath(Action<Vector3> setter, IReadOnlyList<Vector3> points, float duration,
        PathType pathType = PathType.Linear, int resolution = 10) =>
        Register(new PathTween(this, setter, points, duration, pathType, resolution, DefaultEase));

    /// <summary>
    /// A new empty sequence to fill with Append, Join, Insert and callbacks before it starts next update.
    /// </summary>
    public Sequence Sequence() => Register(new Sequence(this));

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds.</summary>
    public Sequence DelayedCall(float delay, Action callback) => Sequence().AppendInterval(delay).AppendCallback(callback);

    /// <summary>Kills every tween whose id or target is <paramref name="targetOrId"/> (a sequence also when one of
    /// its items matches). Returns how many were killed.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return ForEachLive(targetOrId, complete, static (tween, c) => tween.Kill(c));
    }

    /// <summary>
    /// Kills every live tween; with <paramref name="complete"/> each jumps to its end first. Returns how many were
    /// killed.
    /// </summary>
    public int KillAll(bool complete = false) => ForEachLive(null, complete, static (tween, c) => tween.Kill(c));

    /// <summary>Pauses every tween whose id or target is <paramref name="targetOrId"/>; returns how many.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="targetOrId"/> is null.</exception>
    public int Pause(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return ForEachLive(targetOrId, false, static (tween, _) => tween.Pause());
    }

    /// <summary>Resumes every tween whose id or target is <paramref name="targetOrId"/>; returns how many.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="targetOrId"/> is null.</exception>
    public int Play(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return ForEachLive(targetOrId, false, static (tween, _) => tween.Play());
    }

    /// <summary>Sets the time scale of every tween whose id or target is <paramref name="targetOrId"/>.</summary>
    public int SetTimeScale(object targetOrId, float timeScale)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return ForEachLive(targetOrId, timeScale, static (tween, scale) => tween.TimeScale = scale);
    }

    /// <summary>True when a live tween (paused ones included) has <paramref name="targetOrId"/> as id or target.</summary>
    public bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        foreach (var tween in _tweens)
        {
            if (IsLive(tween) && tween.Matches(targetOrId))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Advances every playing tween: unscaled ones by <paramref name="unscaledDeltaTime"/>, the rest by
    /// <paramref name="scaledDeltaTime"/>, each times its own time scale.</summary>
    public void Update(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (_updating)
        {
            throw new InvalidOperationException("TweenManager.Update was called from inside a tween callback.");
        }

        _updating = true;
        try
        {
            // Tweens added by callbacks land past this count and wait for the next update.
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                tween.Advance(tween.IsUnscaled ? unscaledDeltaTime : scaledDeltaTime);
            }
        }
        finally
        {
            _updating = false;
            RemoveDead();
        }
    }

    /// <summary>Drops every tween without running callbacks and restores the defaults.</summary>
    public void Reset()
    {
        foreach (var tween in _tweens)
        {
            tween.Discard();
        }

        if (!_updating)
        {
            _tweens.Clear();
        }

        DefaultEase = Ease.InOutSine;
    }

    private static bool IsLive(Tween tween) => tween.IsActive && tween.Parent is null;

    private T Register<T>(T tween)
        where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> on the live tweens matching <paramref name="targetOrId"/> (all when
    /// null). Tweens that callbacks create meanwhile are left alone.</summary>
    private int ForEachLive<TState>(object? targetOrId, TState state, Action<Tween, TState> action)
    {
        var matched = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (IsLive(tween) && (targetOrId is null || tween.Matches(targetOrId)))
            {
                action(tween, state);
                matched++;
            }
        }

        return matched;
    }

    private void RemoveDead()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (IsLive(tween))
            {
                _tweens[kept++] = tween;
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
