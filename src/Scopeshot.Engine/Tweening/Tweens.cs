using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Runtime;

namespace Scopeshot.Engine.Tweening;

/// <summary>The process-wide <see cref="TweenManager"/> that the frame loop advances, in the static shape game code
/// expects.</summary>
public static class Tweens
{
    /// <summary>The manager every static call here goes to: the engine host's.</summary>
    public static TweenManager Manager => Runtime.EngineHost.Current.TweenState;

    /// <summary>The ease new value and path tweens get.</summary>
    public static Ease DefaultEase
    {
        get => Manager.DefaultEase;
        set => Manager.DefaultEase = value;
    }

    /// <summary>Tweens a float to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>
    /// Tweens an int to <paramref name="endValue"/> over <paramref name="duration"/> seconds; steps round halves away
    /// from zero.
    /// </summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>Tweens a colour to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>Tweens a 2D vector to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>Tweens a 3D vector to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>
    /// Tweens a rotation the shortest way to <paramref name="endValue"/> over <paramref name="duration"/> seconds.
    /// </summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>
    /// Moves a position through <paramref name="points"/> over <paramref name="duration"/> seconds; see <see
    /// cref="TweenManager.ToPath"/>.
    /// </summary>
    public static PathTween ToPath(Action<Vector3> setter, IReadOnlyList<Vector3> points, float duration,
        PathType pathType = PathType.Linear, int resolution = 10) =>
        Manager.ToPath(setter, points, duration, pathType, resolution);

    /// <summary>A new empty sequence; see <see cref="TweenManager.Sequence"/>.</summary>
    public static Sequence Sequence() => Manager.Sequence();

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds of game time.</summary>
    public static Sequence DelayedCall(float delay, Action callback) => Manager.DelayedCall(delay, callback);

    /// <summary>
    /// Kills the tweens with that id or target; returns how many. See <see cref="TweenManager.Kill"/>.
    /// </summary>
    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    /// <summary>Kills every live tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <summary>Pauses the tweens with that id or target; returns how many.</summary>
    public static int Pause(object targetOrId) => Manager.Pause(targetOrId);

    /// <summary>Resumes the tweens with that id or target; returns how many.</summary>
    public static int Play(object targetOrId) => Manager.Play(targetOrId);

    /// <summary>Whether a live tween has that id or target.</summary>
    public static bool IsTweening(object targetOrId) => Manager.IsTweening(targetOrId);

    /// <summary>Sets the speed factor of the tweens with that id or target; returns how many.</summary>
    public static int SetTimeScale(object targetOrId, float timeScale) => Manager.SetTimeScale(targetOrId, timeScale);

    /// <summary>Advances every tween by one frame, times in seconds; the frame loop calls it.</summary>
    public static void Update(float scaledDeltaTime, float unscaledDeltaTime) => Manager.Update(scaledDeltaTime, unscaledDeltaTime);
}
