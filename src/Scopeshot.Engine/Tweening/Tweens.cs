using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Runtime;

namespace Scopeshot.Engine.Tweening;

/// <summary>The process-wide <see cref="TweenManager"/> that the frame loop advances, in the static shape game code
/// expects.</summary>
public static class Tweens
{
    /// <summary>The engine host's tween manager.</summary>
    public static TweenManager Manager => Runtime.EngineHost.Current.TweenState;

    public static Ease DefaultEase
    {
        get => Manager.DefaultEase;
        set => Manager.DefaultEase = value;
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static PathTween ToPath(Action<Vector3> setter, IReadOnlyList<Vector3> points, float duration,
        PathType pathType = PathType.Linear, int resolution = 10) =>
        Manager.ToPath(setter, points, duration, pathType, resolution);

    public static Sequence Sequence() => Manager.Sequence();

    public static Sequence DelayedCall(float delay, Action callback) => Manager.DelayedCall(delay, callback);

    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static int Pause(object targetOrId) => Manager.Pause(targetOrId);

    public static int Play(object targetOrId) => Manager.Play(targetOrId);

    public static bool IsTweening(object targetOrId) => Manager.IsTweening(targetOrId);

    public static int SetTimeScale(object targetOrId, float timeScale) => Manager.SetTimeScale(targetOrId, timeScale);

    public static void Update(float scaledDeltaTime, float unscaledDeltaTime) => Manager.Update(scaledDeltaTime, unscaledDeltaTime);
}
