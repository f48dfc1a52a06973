using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Settings;

namespace Scopeshot.Game.Core;

/// <summary>The game's own helpers: bullet time, haptic taps, random picks and the camera's view corners.</summary>
public static partial class SKTools
{
    private const string TimeSlowTweenId = "SKTools.TimeSlow";

    private const string TapticImpactKey = "TapticImpact";

    /// <summary>Seconds between two haptic pulses at the least (kept in the store, so across restarts too).</summary>
    private const double TapticImpactInterval = 0.05;

    private static (Tweener<float> Tween, float To, float Time)? _preparedTimeSlow;

    /// <summary>
    /// A new engine drops the prepared tween: it lives in the old engine's tween list, so "playing" it there would
    /// never run, and the next bullet time would never end.
    /// </summary>
    internal static void ResetStatics() => _preparedTimeSlow = null;

    /// <summary>
    /// Tweens the global time scale to <paramref name="from"/> over <paramref name="tweentime"/> real seconds; the
    /// physics step shrinks and grows with it so slowed motion stays smooth.
    /// </summary>
    public static void TimeSlow(float from, float tweentime)
    {
        // A newer slow-motion request takes over: an older, longer one would otherwise pull the scale back.
        Tweens.Kill(TimeSlowTweenId);
        if (PlayerSettings.ReduceMotion && from < 1f)
        {
            // Reduced motion: the slow-down, however long it was meant to be, is over within the short limit.
            var half = PlayerSettings.ReducedSlowMotion / 2f;
            Tweens.Sequence()
                .Append(ScaleTween(from, MathF.Min(tweentime, half)))
                .Append(ScaleTween(1f, half))
                .SetUpdate(true)
                .SetId(TimeSlowTweenId);
            return;
        }

        if (_preparedTimeSlow is ({ IsActive: true } ready, var to, var time) && to == from && time == tweentime)
        {
            _preparedTimeSlow = null;
            ready.SetUpdate(true).SetId(TimeSlowTweenId).Play();
            return;
        }

        ScaleTween(from, tweentime).SetUpdate(true).SetId(TimeSlowTweenId);
    }

    /// <summary>
    /// Makes the tween of a later <see cref="TimeSlow"/> with the same scale and time now, so that the call, in the
    /// middle of play, makes nothing. It waits paused and, like a new one, takes its start value when it first runs.
    /// </summary>
    public static void PrepareTimeSlow(float from, float tweentime)
    {
        _preparedTimeSlow?.Tween.Kill();
        var tween = ScaleTween(from, tweentime);
        tween.Pause();
        _preparedTimeSlow = (tween, from, tweentime);
    }

    /// <summary>Sets the global time scale (and the physics step with it) at once, taking over from any slow-motion tween.</summary>
    public static void SetTimeScale(float scale)
    {
        Tweens.Kill(TimeSlowTweenId);
        GameTime.TimeScale = scale;
        GameTime.FixedDeltaTime = GameSetting.Instance.f_FixedDeltaTime * scale;
    }

    private static Tweener<float> ScaleTween(float to, float duration) =>
        Tweens.To(static () => GameTime.TimeScale, static scale =>
        {
            GameTime.TimeScale = scale;
            GameTime.FixedDeltaTime = GameSetting.Instance.f_FixedDeltaTime * scale;
        }, to, duration);

    /// <summary>One haptic pulse through the platform facade, at most one every 50 ms.</summary>
    public static void TapticImpact(KPApplication.TapticImpactType tapticImpactType)
    {
        if (PlayerPrefsManager.IsRemainingTimeing(TapticImpactKey, 5))
        {
            return;
        }

        GameApplication.Instance.TapticImpact(tapticImpactType);
        PlayerPrefsManager.SetRemainingTime(TapticImpactKey, TapticImpactInterval);
    }

    /// <summary>An element at a uniformly random index.</summary>
    public static T GetRandom<T>(IReadOnlyList<T> myList) => myList[GameRandom.Shared.Next(myList.Count)];

    /// <summary>One of the "|||"-separated variants of a text, uniformly (empty variants count).</summary>
    public static string GetRandomString(string str) => GetRandom(str.Split("|||"));

    /// <summary>
    /// The corners of <paramref name="camera"/>'s view rectangle <paramref name="distance"/> ahead, shrunk by
    /// <paramref name="scale"/>: top left, top right, bottom left, bottom right. <paramref name="top"/> lowers the top
    /// edge by that fraction of the height; <paramref name="down"/> puts the bottom edge at that fraction below the
    /// top (1 keeps it).
    /// </summary>
    public static Vector3[] GetScreenCorners(Camera camera, float distance, float scale, float top, float down)
    {
        var t = camera.Transform;
        var h = distance * scale * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        var w = h * camera.Aspect;
        var ahead = t.Position + (t.Forward * distance);
        var right = t.Right * w;
        var up = t.Up * h;

        var corners = new[] { ahead - right + up, ahead + right + up, ahead - right - up, ahead + right - up };
        corners[0].Y = Mathf.Lerp(corners[0].Y, corners[2].Y, top);
        corners[2].Y = Mathf.Lerp(corners[1].Y, corners[3].Y, down);
        corners[1].Y = corners[0].Y;
        corners[3].Y = corners[2].Y;
        return corners;
    }
}
