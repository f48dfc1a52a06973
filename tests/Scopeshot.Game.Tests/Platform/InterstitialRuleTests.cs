/*
 * Checks the chapter-end advert rule, from the chapter threshold through two percent draws to the
 * kind of advert shown. Each test stores a chapter, sets which adverts are available, queues the
 * draws and calls GameArchives.PlayInterstitialAdRule, then reads the outcome from the analytics
 * events. The draw source is a static delegate, replaced in the constructor and put back in
 * TearDown.
 */
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Tests.Platform;

public sealed class InterstitialRuleTests : AdsRulesFixture
{
    private readonly Func<int> _previousDraw = GameArchives.DrawPercent;
    /// <summary>
    /// Draws are handed out in the order queued, and one more than was queued makes Dequeue throw.
    /// </summary>
    private readonly Queue<int> _draws = new();

    public InterstitialRuleTests()
    {
        GameArchives.DrawPercent = _draws.Dequeue;
        Now = Now.AddMinutes(1);
    }

    // Defaults: chapters up to 3 never; 30 % of chapter ends try; below 50 prefers the full-screen kind.
    [Theory]
    [InlineData(3, 0, 0, true, true, null)]
    [InlineData(4, 29, 0, true, true, "ads_interstitial")]
    [InlineData(4, 30, 0, true, true, null)]
    [InlineData(4, 0, 49, true, true, "ads_interstitial")]
    [InlineData(4, 0, 50, true, true, "ads_static_interstitial")]
    [InlineData(4, 0, 49, false, true, "ads_static_interstitial")]
    [InlineData(4, 0, 50, true, false, "ads_interstitial")]
    [InlineData(4, 0, 50, false, false, null)]
    [InlineData(4, 0, 10, false, false, null)]
    public void Chapter_end_rule_picks_the_kind_by_chance_and_availability(int chapter, int r1, int r2,
        bool interstitial, bool staticInterstitial, string? shownEvent)
    {
        PrefsStore.SetInt("GA-ChapterIndex", chapter);
        SetAvailable(interstitial, staticInterstitial, rewarded: true);
        // The first draw decides whether to try at all (29 passes, 30 does not), the second which
        // kind is preferred, so the order matters.
        _draws.Enqueue(r1);
        _draws.Enqueue(r2);

        GameArchives.PlayInterstitialAdRule(new() { ["from"] = "chapter_end" });

        // Failure events are dropped, so a null row means that no advert was shown, not that
        // nothing was logged.
        var shown = AnalyticsSink.RecentEvents.Where(e => e.Name != "ads_interstitialFail").Select(e => e.Name);
        Assert.Equal(shownEvent == null ? [] : [shownEvent], shown);
        if (shownEvent != null)
        {
            Assert.Equal("chapter_end", LastEvent(shownEvent).Data["from"]);
        }
    }

    [Fact]
    public void Chapter_end_rule_thresholds_come_from_remote_settings()
    {
        RemoteSettings.LoadFromJson("""
            { "start_show_interstitial_level_miCPS": 5, "play_game_end_ads_random": 80, "play_InterstitialAd_random": 10 }
            """);
        SetAvailable(interstitial: true, staticInterstitial: true, rewarded: true);

        PrefsStore.SetInt("GA-ChapterIndex", 5);
        // Chapter 5 only equals the threshold, and the queue is still empty, so a rule that drew
        // before checking the chapter would throw here.
        GameArchives.PlayInterstitialAdRule(null);
        Assert.Empty(AnalyticsSink.RecentEvents);

        PrefsStore.SetInt("GA-ChapterIndex", 6);
        // 79 is just under 80 and 9 just under 10; with the default of 30, the first draw would
        // have ended the attempt.
        _draws.Enqueue(79);
        _draws.Enqueue(9);
        GameArchives.PlayInterstitialAdRule(null);
        Assert.Equal(["ads_interstitial"], EventNames);
    }

    [Fact]
    public void Chapter_end_rule_still_obeys_the_time_gate()
    {
        PrefsStore.SetInt("GA-ChapterIndex", 9);
        SetAvailable(interstitial: true, staticInterstitial: true, rewarded: true);
        // Two zeros for each of the two calls, so chance lets both through and only the 20 seconds
        // between them can hold back the second.
        foreach (var draw in (int[])[0, 0, 0, 0])
        {
            _draws.Enqueue(draw);
        }

        GameArchives.PlayInterstitialAdRule(null);
        Now = Now.AddSeconds(20);
        GameArchives.PlayInterstitialAdRule(null);

        Assert.Equal(["ads_interstitial"], EventNames);
    }

    protected override void TearDown()
    {
        GameArchives.DrawPercent = _previousDraw;
        base.TearDown();
    }
}
