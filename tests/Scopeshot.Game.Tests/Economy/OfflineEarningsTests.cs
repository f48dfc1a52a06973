/*
 * Covers the gold offered for time spent away, from the stored leave time to the payout.
 * Close_A_Game stores the departure, Open_A_Game measures the absence and opens the panel some
 * frames later, and taking the offer clears the departure and sends the gold. The departure and
 * the open panel are static or stored state, so the order of the close, clock and open calls
 * decides each result. Time passes only when a test moves Now; Step runs frames without moving it.
 */
using Scopeshot.Engine.Storage;
using Scopeshot.Engine.Scenes;
using Scopeshot.Game.Core;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Tests.Economy;

public sealed class OfflineEarningsTests : EconomyFixture
{
    /// <summary>
    /// Runs one full absence and returns the panel, or null if none opened. The 60 frames leave
    /// room for the delayed opening.
    /// </summary>
    private OfflineEarningsPanel? OpenAfter(double seconds)
    {
        OfflineEarningsPanel.Close_A_Game();
        Now = Now.AddSeconds(seconds);
        OfflineEarningsPanel.Open_A_Game();
        Step(60);
        return OfflineEarningsPanel.s_A_Offline_A_Earnings_A_Panel;
    }

    /// <summary>
    /// Minutes are rounded up and the gold is cut down to a whole number. 21600 seconds are 360
    /// minutes, and 360 × 1.2999999 is just under 468, so 467 is paid; an exact 1.3 would give 468.
    /// Likewise 61 seconds count as 2 minutes, or 2.6, and pay 2.
    /// </summary>
    [Theory]
    [InlineData(300, 0, 6)]
    [InlineData(21600, 0, 467)]
    [InlineData(21600, 1, 540)]
    [InlineData(61, 0, 2)]
    [InlineData(60, 2, 1)]
    [InlineData(600, 5, 22)]
    public void Gold_is_per_started_minute_at_the_single_precision_rate(double seconds, int level, int gold) =>
        Assert.Equal(gold, OfflineEarningsPanel.Earnings(seconds, level));

    [Fact]
    public void An_absence_under_the_minimum_shows_nothing_and_restarts_the_count()
    {
        Assert.Null(OpenAfter(299));
        // The departure is forgotten even though nothing was offered; if it stayed, the second
        // absence would be measured from the first and reach 598 seconds, past the 300 that
        // already earn an offer.
        Assert.False(PlayerPrefsManager.HasTimeKey(OfflineEarningsPanel.OfflineEarnings));

        // The next departure starts a fresh count: 299 + 299 seconds are not added up.
        Assert.Null(OpenAfter(299));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("-Infinity")]
    [InlineData("Infinity")]
    [InlineData("NaN")]
    [InlineData("")]
    [InlineData("-5")]
    [InlineData("1e308")]
    [InlineData("future")]
    [InlineData("int")]
    [InlineData("float")]
    public void A_leave_time_that_is_no_finite_past_moment_pays_nothing_and_is_cleared(string stored)
    {
        switch (stored)
        {
            // These two cases store the key as another type than the panel writes, to show that a
            // wrongly typed value is cleared like an unreadable one.
            case "int":
                PrefsStore.SetInt(OfflineEarningsPanel.OfflineEarnings, 5);
                break;
            case "float":
                PrefsStore.SetFloat(OfflineEarningsPanel.OfflineEarnings, 5f);
                break;
            case "future":
                // The moment lies two hours ahead and the clock moves on by only one, so it is
                // still an hour in the future at the return.
                PlayerPrefsManager.SetDouble(OfflineEarningsPanel.OfflineEarnings, SKTools.GetCurrentTime() + 7200);
                break;
            default:
                PrefsStore.SetString(OfflineEarningsPanel.OfflineEarnings, stored);
                break;
        }

        var gold = Gold;
        Now = Now.AddHours(1);
        OfflineEarningsPanel.Open_A_Game();
        Step(120);

        Assert.Null(OfflineEarningsPanel.s_A_Offline_A_Earnings_A_Panel);
        Assert.False(PlayerPrefsManager.HasTimeKey(OfflineEarningsPanel.OfflineEarnings));
        Assert.Equal(gold, Gold);
    }

    /// <summary>
    /// The absence is capped at 21600 seconds, so ten hours (36000) pay the same as six. The level
    /// must be set before the return, as the panel takes its gold from it.
    /// </summary>
    [Theory]
    [InlineData(300, 0, 300, 6)]
    [InlineData(36000, 0, 21600, 467)]
    [InlineData(36000, 1, 21600, 540)]
    public void A_return_offers_the_capped_absence_at_the_upgrade_level(double away, int level, double counted, int gold)
    {
        SetCount(GoodsType.Attribute_A_Level, OfflineEarningsPanel.OfflineEarnings, level);
        var panel = OpenAfter(away);

        Assert.NotNull(panel);
        Assert.Equal(counted, panel.OfflineTime);
        Assert.Equal(gold, panel.gold_A_Count);
        Assert.Equal(SceneManager.Find("UICanva/Canvas_Top"), panel.Transform.Parent!.SceneObject);
    }

    [Fact]
    public void A_second_return_while_the_panel_is_open_does_not_open_another()
    {
        var panel = OpenAfter(400);
        OfflineEarningsPanel.Open_A_Game();
        Step(60);

        Assert.Same(panel, OfflineEarningsPanel.s_A_Offline_A_Earnings_A_Panel);
        Assert.Single(SceneManager.FindObjectsOfType<OfflineEarningsPanel>());
    }

    /// <summary>
    /// The second departure must not overwrite the first: 400 + 100 + 500 seconds give the 1000
    /// expected at the end. The unpaid offer is thus carried over, not lost.
    /// </summary>
    [Fact]
    public void Leaving_with_the_panel_open_pays_nothing_and_keeps_the_first_departure()
    {
        var gold = Gold;
        Assert.NotNull(OpenAfter(400));

        Now = Now.AddSeconds(100);
        OfflineEarningsPanel.Close_A_Game();
        Step(60);
        Assert.Null(OfflineEarningsPanel.s_A_Offline_A_Earnings_A_Panel);

        Now = Now.AddSeconds(500);
        OfflineEarningsPanel.Open_A_Game();
        Step(60);
        Assert.Equal(1000, OfflineEarningsPanel.s_A_Offline_A_Earnings_A_Panel!.OfflineTime);
        Assert.Equal(gold, Gold);
    }

    [Fact]
    public void Leaving_while_the_panel_is_pending_cancels_it()
    {
        OfflineEarningsPanel.Close_A_Game();
        Now = Now.AddSeconds(600);
        OfflineEarningsPanel.Open_A_Game();
        // Ten frames are meant to fall inside the opening delay; the departure stays stored, so
        // the absence can still be offered later.
        Step(10);
        OfflineEarningsPanel.Close_A_Game();
        Step(60);

        Assert.Null(OfflineEarningsPanel.s_A_Offline_A_Earnings_A_Panel);
        Assert.True(PlayerPrefsManager.HasTimeKey(OfflineEarningsPanel.OfflineEarnings));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Taking_the_offer_credits_on_arrival_and_forgets_the_absence(bool doubled, int times)
    {
        // Eleven started minutes at 1.2999999 a minute.
        var panel = OpenAfter(605)!;
        var gold = Gold;
        if (doubled)
        {
            panel.CallBack_A_Click_A_Double(true);
        }
        else
        {
            panel.On_A_Click_A_Ok();
        }

        // The leave time goes at once, before the gold has landed, so the same absence cannot be
        // offered again during the flight. The local reference still gives access to the amount
        // after the static one is cleared.
        Assert.False(PlayerPrefsManager.HasTimeKey(OfflineEarningsPanel.OfflineEarnings));
        Assert.Null(OfflineEarningsPanel.s_A_Offline_A_Earnings_A_Panel);
        Assert.Equal(14, panel.gold_A_Count);
        WaitForGold(gold + (times * 14));
    }

    [Fact]
    public void A_failed_video_leaves_the_offer_open()
    {
        var panel = OpenAfter(600)!;
        // False stands for a video that did not finish: neither the panel nor the stored departure
        // may be used up.
        panel.CallBack_A_Click_A_Double(false);
        Step(30);

        Assert.Same(panel, OfflineEarningsPanel.s_A_Offline_A_Earnings_A_Panel);
        Assert.True(PlayerPrefsManager.HasTimeKey(OfflineEarningsPanel.OfflineEarnings));
    }
}
