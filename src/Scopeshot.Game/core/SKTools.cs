using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Core;

/// <summary>The game's own helpers: bullet time, haptic taps and random picks.</summary>
public static partial class SKTools
{
    private const string TimeSlowTweenId = "SKTools.TimeSlow";

    private const string TapticImpactKey = "TapticImpact";

    /// <summary>Seconds between two haptic pulses at the least (kept in the store, so across restarts too).</summary>
    private const double TapticImpactInterval = 0.05;

    /// <summary>
    /// Tweens the global time scale to <paramref name="from"/> over <paramref name="tweentime"/> real seconds; the
    /// physics step shrinks and grows with it so slowed motion stays smooth.
    /// </summary>
    public static void TimeSlow(float from, float tweentime)
    {
        // A newer slow-motion request takes over: an older, longer one would otherwise pull the scale back.
        Tweens.Kill(TimeSlowTweenId);
        Tweens.To(static () => GameTime.TimeScale, static scale =>
            {
                GameTime.TimeScale = scale;
                GameTime.FixedDeltaTime = GameTime.DefaultFixedDeltaTime * scale;
            }, from, tweentime)
            .SetUpdate(true)
            .SetId(TimeSlowTweenId);
    }

    /// <summary>One haptic pulse through the platform facade, at most one every 50 ms.</summary>
    public static void TapticImpact(KPApplication.TapticImpactType tapticImpactType)
    {
        if (PlayerPrefsManager.IsRemainingTimeing(TapticImpactKey, 5))
        {
            return;
        }

        EngineObject.FindObjectOfType<KPApplication>(includeInactive: true)?.TapticImpact(tapticImpactType);
        PlayerPrefsManager.SetRemainingTime(TapticImpactKey, TapticImpactInterval);
    }

    /// <summary>An element at a uniformly random index.</summary>
    public static T GetRandom<T>(IReadOnlyList<T> myList) => myList[Random.Shared.Next(myList.Count)];

    /// <summary>One of the "|||"-separated variants of a text, uniformly (empty variants count).</summary>
    public static string GetRandomString(string str) => GetRandom(str.Split("|||"));
}
