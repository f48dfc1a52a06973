using Scopeshot.Engine.Platform;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Tests.Platform;

/// <summary>The Android facade on a recording bridge, the ads manager, and a device clock the test moves.</summary>
public abstract class AdsRulesFixture : AndroidFixture
{
    protected AdsRulesFixture()
    {
        DeviceClock.Override(() => Now);
        Ads = AdsManager.Instance!;
    }

    protected DateTime Now { get; set; } = new(2024, 5, 1, 12, 0, 0);

    protected AdsManager Ads { get; }

    protected IEnumerable<string> EventNames => AnalyticsSink.RecentEvents.Select(e => e.Name);

    protected void SetAvailable(bool interstitial, bool staticInterstitial, bool rewarded)
    {
        Bridge.Answers["IsInterstitialAdAvailableForTag"] = interstitial;
        Bridge.Answers["IsStaticInterstitialAdAvailableForTag"] = staticInterstitial;
        Bridge.Answers["IsIncentivizedAdAvailableForTag"] = rewarded;
    }

    protected AnalyticsEvent LastEvent(string name) => AnalyticsSink.RecentEvents.Last(e => e.Name == name);

    /// <summary>The platform plays one rewarded video to its end, in the given callback order.</summary>
    protected void PlatformPlaysVideo(params string[] callbacks)
    {
        PlatformSends("callback_didShowAdWithTag", "");
        foreach (var callback in callbacks)
        {
            PlatformSends(callback, "");
        }

        StepSeconds(3);
    }

    protected override void TearDown()
    {
        DeviceClock.Override(null);
        base.TearDown();
    }
}
