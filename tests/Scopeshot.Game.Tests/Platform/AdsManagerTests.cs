/*
 * Checks the advert rules against a simulated platform: a test requests a video or an
 * interstitial, plays back the platform's callbacks and reads the outcome from analytics events,
 * bridge calls and stored preferences. Time is the settable Now, so gaps and cooldowns can be
 * tested to the second. Interstitials wait for a gap that an earned video or a shown interstitial
 * starts again, while rewarded videos have a separate cooldown for each key. Remote settings
 * loaded as JSON change these lengths, and tests that load none rely on the defaults.
 */
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Tests.Platform;

public sealed class AdsManagerTests : AdsRulesFixture
{
    private const string Complete = "callback_didCompleteAdWithTag";
    private const string Fail = "callback_didFailToCompleteAdWithTag";
    private const string Hide = "callback_didHideAdWithTag";

    private readonly List<string> _tips = [];

    public AdsManagerTests()
    {
        // Tips go to a list in place of the screen, so the tests can count them. Adverts of each
        // kind start out ready, and tests that need one missing call SetAvailable again.
        AdsManager.PopupTips = _tips.Add;
        SetAvailable(interstitial: true, staticInterstitial: true, rewarded: true);
    }

    /// <summary>
    /// Completion and hiding may arrive in either order. Only a completion earns the reward; hiding
    /// alone or after a failure reports a cancelled video.
    /// </summary>
    [Theory]
    [InlineData(new[] { Complete, Hide }, true)]
    [InlineData(new[] { Hide, Complete }, true)]
    [InlineData(new[] { Hide }, false)]
    [InlineData(new[] { Fail, Hide }, false)]
    public void Rewarded_video_calls_back_once_and_reports_the_outcome(string[] callbacks, bool earned)
    {
        var results = new List<bool>();
        var created = Ads.s_last_show_ads_time;
        // Moving the clock makes Now differ from the recorded time, so the checks below can tell
        // an updated time from an untouched one.
        Now = Now.AddMinutes(5);

        Ads.PlayIncentivizedAd("WinPanelX5", results.Add, new() { ["chapter"] = 4 }, false);
        PlatformPlaysVideo(callbacks);

        Assert.Equal([earned], results);
        if (earned)
        {
            var sent = LastEvent("rewardedVideo_");
            // Order matters here: the caller's own fields come before the ones the manager adds,
            // the reverse of the interstitial events.
            Assert.Equal(["chapter", "adsKey", "action", "ads_type"], sent.Data.Keys);
            Assert.Equal([4, "WinPanelX5", "finish", 1], sent.Data.Values);
            Assert.Equal(Now, Ads.s_last_show_ads_time);
        }
        else
        {
            var sent = LastEvent("rewardedVideoFail_");
            Assert.Equal(new Dictionary<string, object?> { ["action"] = "fail", ["reason"] = "cancel" }, sent.Data);
            Assert.Equal(created, Ads.s_last_show_ads_time);
        }

        // Two callbacks must still lead to a single event.
        Assert.Single(AnalyticsSink.RecentEvents);
    }

    [Fact]
    public void Rewarded_event_reports_the_remote_rule_type()
    {
        // Without this setting the reported type is 1, as the test above expects.
        RemoteSettings.LoadFromJson("""{ "show_interstitial_rule_type": 3 }""");

        Ads.PlayIncentivizedAd("OfflineX2", null, null, false);
        PlatformPlaysVideo(Complete, Hide);

        Assert.Equal(3, LastEvent("rewardedVideo_").Data["ads_type"]);
    }

    [Fact]
    public void No_video_ready_tips_and_reports_once_per_key_in_a_row()
    {
        SetAvailable(interstitial: true, staticInterstitial: true, rewarded: false);
        Application.InternetReachability = NetworkReachability.ViaCarrier;
        var called = 0;

        Ads.PlayIncentivizedAd("HomeUpDamage", _ => called++, null, false);
        Ads.PlayIncentivizedAd("HomeUpDamage", _ => called++, null, false);
        Assert.Single(_tips);
        Ads.PlayIncentivizedAd("HomeUpOffline", _ => called++, null, false);
        // Only a repeat of the key just before stays silent. The keys run damage, damage, offline,
        // damage, which gives three tips and three events from four requests.
        Ads.PlayIncentivizedAd("HomeUpDamage", _ => called++, null, false);

        // When no video is ready the callback is not called at all, not even with false.
        Assert.Equal(0, called);
        Assert.Equal(3, _tips.Count);
        Assert.All(_tips, t => Assert.Equal("No video is ready yet. Please try again later.", t));
        Assert.All(AnalyticsSink.RecentEvents, e =>
        {
            Assert.Equal("rewardedVideoFail_", e.Name);
            Assert.Equal(new Dictionary<string, object?>
            {
                ["action"] = "fail",
                ["reason"] = "notready",
                ["network"] = "ReachableViaCarrierDataNetwork",
            }, e.Data);
        });
        Assert.Equal(3, AnalyticsSink.RecentEvents.Count);
        Assert.DoesNotContain("ShowIncentivizedAdForTag", Bridge.Methods);
    }

    /// <summary>
    /// The default gap is 30 seconds and its end counts: 29 is too early, 30 is enough.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    [InlineData(45, true)]
    public void Interstitial_waits_the_remote_gap_since_the_last_advert(int secondsLater, bool shown)
    {
        Now = Now.AddSeconds(secondsLater);

        Ads.PlayInterstitialAd(null);
        // Requested at the same moment, the static advert stays away even when the first one is
        // shown, because showing that one has just restarted the gap.
        Ads.PlayStaticInterstitialAd(null);

        Assert.Equal(shown, Bridge.Methods.Contains("ShowInterstitialAdForTag"));
        Assert.Equal(shown ? ["ads_interstitial"] : [], EventNames);
    }

    [Fact]
    public void Interstitial_gap_follows_the_remote_setting()
    {
        RemoteSettings.LoadFromJson("""{ "show_interstitial_ads_time_miCPS": 60 }""");
        Now = Now.AddSeconds(59);
        Ads.PlayStaticInterstitialAd(null);
        Assert.Empty(EventNames);

        // Now 60 seconds have passed since the start, exactly the remote gap; the refused request
        // at 59 did not restart it.
        Now = Now.AddSeconds(1);
        Ads.PlayStaticInterstitialAd(null);
        Assert.Equal(["ads_static_interstitial"], EventNames);
    }

    [Theory]
    [InlineData(new[] { Complete, Hide }, false)]
    [InlineData(new[] { Hide }, true)]
    public void An_earned_rewarded_video_delays_the_next_interstitial_and_a_cancelled_one_does_not(
        string[] callbacks, bool interstitialShown)
    {
        Now = Now.AddSeconds(100);
        Ads.PlayIncentivizedAd("TaskItem_achieve", null, null, false);
        PlatformPlaysVideo(callbacks);

        // Ten seconds after an earned video the gap of 30 is still running. After a cancelled one
        // the count goes on from the start, so 110 seconds have passed and the interstitial shows.
        Now = Now.AddSeconds(10);
        Ads.PlayInterstitialAd(null);

        Assert.Equal(interstitialShown, EventNames.Contains("ads_interstitial"));
    }

    [Fact]
    public void Shown_interstitials_report_their_fields_then_the_callers()
    {
        PrefsStore.SetInt("GA-ChapterIndex", 7);
        Now = Now.AddSeconds(30);

        Ads.PlayInterstitialAd(new() { ["from"] = "chapter_end" });
        // The first interstitial restarted the gap, so the static one needs another 30 seconds.
        Now = Now.AddSeconds(30);
        Ads.PlayStaticInterstitialAd(new() { ["from"] = "chapter_end" });

        var interstitial = LastEvent("ads_interstitial");
        Assert.Equal(["chapter", "type", "action", "ads_type", "from"], interstitial.Data.Keys);
        Assert.Equal([7, "finish", "start", 1, "chapter_end"], interstitial.Data.Values);
        var staticOne = LastEvent("ads_static_interstitial");
        Assert.Equal(["chapter", "type", "action", "from"], staticOne.Data.Keys);
        // The bridge receives the fields as one text, with keys and values alternating between
        // commas in the order of the event.
        Assert.Contains(("AnalyticsCustom", "ads_interstitial", "chapter,7,type,finish,action,start,ads_type,1,from,chapter_end"),
            Bridge.Calls.Where(c => c.Method == "AnalyticsCustom").Select(c => (c.Method, c.Args[0], c.Args[1])));
    }

    [Fact]
    public void Interstitial_not_ready_reports_the_network_and_static_not_ready_stays_silent()
    {
        SetAvailable(interstitial: false, staticInterstitial: false, rewarded: true);
        Application.InternetReachability = NetworkReachability.NotReachable;
        // With the gap over, readiness is the only thing that holds the adverts back.
        Now = Now.AddSeconds(30);

        Ads.PlayStaticInterstitialAd(null);
        Ads.PlayInterstitialAd(null);

        var sent = Assert.Single(AnalyticsSink.RecentEvents);
        Assert.Equal("ads_interstitialFail", sent.Name);
        Assert.Equal(new Dictionary<string, object?> { ["network"] = "NotReachable" }, sent.Data);
    }

    [Fact]
    public void Rewarded_cooldown_lasts_the_remote_length_per_key()
    {
        RemoteSettings.LoadFromJson("""{ "show_rewardVideoCD": 90 }""");

        AdsManager.SetRewardVideoCD("HomeUpDamage");

        Assert.Equal(Now.AddSeconds(90), AdsManager.GetRewardVideoCDEndTime("HomeUpDamage"));
        Assert.True(PrefsStore.HasKey("RewardVideoCD_HomeUpDamage"));
        Assert.True(AdsManager.IsRewardVideoCD("HomeUpDamage"));
        Assert.False(AdsManager.IsRewardVideoCD("HomeUpOffline"));
        Now = Now.AddSeconds(89);
        Assert.True(AdsManager.IsRewardVideoCD("HomeUpDamage"));
        // The cooldown ends exactly at 90 seconds: it holds at 89 and is gone at 90.
        Now = Now.AddSeconds(1);
        Assert.False(AdsManager.IsRewardVideoCD("HomeUpDamage"));
    }

    [Fact]
    public void Earned_video_with_the_cooldown_flag_starts_its_cooldown()
    {
        // The last argument asks for a cooldown, which starts once the video is earned; a missing
        // result callback does not prevent it.
        Ads.PlayIncentivizedAd("RewardWeapons", null, null, true);
        PlatformPlaysVideo(Complete, Hide);

        Assert.True(AdsManager.IsRewardVideoCD("RewardWeapons"));
    }

    [Fact]
    public void A_cooldown_end_further_off_than_one_cooldown_holds_nothing_back()
    {
        // This end lies much further ahead than one cooldown can reach, so the stored value is
        // disregarded and the key is not blocked.
        PrefsStore.SetString("RewardVideoCD_OfflineX2", "9999-12-31 23:59:59");

        Assert.False(AdsManager.IsRewardVideoCD("OfflineX2"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a date")]
    public void Missing_or_unreadable_cooldown_is_no_cooldown(string? stored)
    {
        if (stored != null)
        {
            PrefsStore.SetString("RewardVideoCD_OfflineX2", stored);
        }

        // A missing text and an unreadable one both give DateTime.MinValue, which lies in the past
        // and so means no cooldown.
        Assert.Equal(DateTime.MinValue, AdsManager.GetRewardVideoCDEndTime("OfflineX2"));
        Assert.False(AdsManager.IsRewardVideoCD("OfflineX2"));
    }

    [Fact]
    public void Cooldown_end_survives_a_restart_to_the_second()
    {
        // Adding the default 30 seconds gives 00:00:15.6 on the next day. The end is stored in
        // whole seconds, so the 600 milliseconds are lost, and the case also crosses midnight.
        Now = new DateTime(2024, 5, 1, 23, 59, 45, 600);
        AdsManager.SetRewardVideoCD("SignInItem_agin");
        // Save has to come before Reset, which stands for the restart here, or the value would not
        // be there to read back.
        PrefsStore.Save();

        PrefsStore.Reset();

        Assert.Equal(new DateTime(2024, 5, 2, 0, 0, 15), AdsManager.GetRewardVideoCDEndTime("SignInItem_agin"));
    }
}
