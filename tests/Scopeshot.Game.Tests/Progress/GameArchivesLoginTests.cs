/*
 * Checks what GameArchives does at start. The first read of Inst runs the start sequence: on a new
 * day, judged by the stored date stamp, it raises the login count and moves a finished sign-in
 * week on, and on the very first start it hands out the starting inventory and schedules a banner
 * request. The tests prepare the store and the clock before that read, because the sequence runs
 * once until Restart imitates a new process.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Tests.Progress;

public sealed class GameArchivesLoginTests : ProgressFixture
{
    [Fact]
    public void The_first_start_sets_up_the_progress_and_the_starting_inventory()
    {
        _ = GameArchives.Inst;

        Assert.Equal(1, GameArchives.LoginTimes);
        Assert.Equal(1, PrefsStore.GetInt("GA-LoginTimes"));
        Assert.Equal("2024-3-7", PrefsStore.GetString("GA-LastLoginDate"));
        Assert.Equal((1, 1), (GameArchives.Chapter_A_Index, GameArchives.LevelIndex));
        Assert.True(GoodsManager.IsHaveGoods(GoodsType.Weapon_A_, "pme"));
        Assert.Equal("pme", GoodsManager.GetUseGoods(GoodsType.Weapon_A_, ""));
        Assert.True(GoodsManager.IsHaveGoods(GoodsType.Weapon_A_Skin, "pme_0"));
        Assert.Equal("pme_0", GoodsManager.GetUseGoods(GoodsType.Weapon_A_Skin, ""));
        Assert.Equal("cslr-4", GoodsManager.GetSignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, ""));
        Assert.Equal(50, CurrencyManager.Instance!.GetCurrency(CurrencyType.Gold).i_Count);
        Assert.Equal(50, PrefsStore.GetInt("Currency_Gold"));
        Assert.Equal(50, GoodsManager.Get_A_Count(GoodsType.Unlock_A_Condition, "MoneyMaker"));
        var login = Assert.Single(EventsNamed("LoginTimes_GameScene"));
        Assert.Equal("1", login.Data["data"]);
    }

    [Fact]
    public void The_first_start_asks_for_the_bottom_banner_ten_seconds_later()
    {
        var facade = new SceneObject("Application").AddComponent<RecordingFacade>();
        _ = GameArchives.Inst;

        // 9.9 seconds is still too early; 0.2 more passes the 10-second mark. The extra 20 seconds
        // show that the request is not repeated.
        StepSeconds(9.9);
        Assert.Empty(facade.BannerRequests);
        StepSeconds(0.2);
        Assert.Equal([false], facade.BannerRequests);

        StepSeconds(20);
        Assert.Single(facade.BannerRequests);
    }

    [Fact]
    public void A_later_start_neither_repeats_the_set_up_nor_asks_for_the_banner()
    {
        _ = GameArchives.Inst;
        // Spending 20 of the 50 starting gold leaves 30; a repeated set-up would show as 80.
        CurrencyManager.Instance!.Use(CurrencyType.Gold, 20, "HomeUpOfflineEarnings");
        Now = Now.AddDays(1);
        Restart();
        var facade = new SceneObject("Application").AddComponent<RecordingFacade>();

        _ = GameArchives.Inst;
        StepSeconds(11);

        Assert.Equal(30, CurrencyManager.Instance!.GetCurrency(CurrencyType.Gold).i_Count);
        Assert.Empty(facade.BannerRequests);
    }

    [Fact]
    public void A_start_on_the_same_day_changes_nothing_and_the_next_day_counts_without_an_event()
    {
        _ = GameArchives.Inst;

        // Twelve hours on is still the same date, so nothing counts; the second twelve reach the
        // next date, where the count rises but LoginTimes_GameScene is not sent.
        Now = Now.AddHours(12);
        Restart();
        _ = GameArchives.Inst;
        Assert.Equal(1, GameArchives.LoginTimes);
        Assert.Equal(1, PrefsStore.GetInt("GA-LoginTimes"));
        Assert.Empty(Events);

        Now = Now.AddHours(12);
        Restart();
        _ = GameArchives.Inst;
        Assert.Equal(2, GameArchives.LoginTimes);
        Assert.Equal(2, PrefsStore.GetInt("GA-LoginTimes"));
        Assert.Equal("2024-3-8", PrefsStore.GetString("GA-LastLoginDate"));
        Assert.Empty(EventsNamed("LoginTimes_GameScene"));
    }

    [Fact]
    public void The_start_sequence_runs_once_per_process()
    {
        var first = GameArchives.Inst;
        // The day changes without a Restart, so neither Inst nor an explicit Init may count a
        // second login.
        Now = Now.AddDays(1);

        Assert.Same(first, GameArchives.Inst);
        GameArchives.Init();
        Assert.Equal(1, GameArchives.LoginTimes);
    }

    [Fact]
    public void A_cleared_date_stamp_counts_as_a_new_day()
    {
        _ = GameArchives.Inst;
        PrefsStore.DeleteKey("GA-LastLoginDate");
        Restart();

        _ = GameArchives.Inst;

        Assert.Equal(2, GameArchives.LoginTimes);
    }

    /// <summary>
    /// A week is finished at 7 x (level + 1) days, so 7 days at level 0 move to level 1, while 6
    /// change nothing. With no further week to go to, the level stays and 7 days are taken off: 14
    /// becomes 7 and 21 becomes 14.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 1, 7)]
    [InlineData(1, 14, 1, 7)]
    [InlineData(2, 21, 2, 14)]
    [InlineData(0, 6, 0, 6)]
    [InlineData(1, 13, 1, 13)]
    public void A_new_day_moves_a_finished_sign_in_week_on_and_repeats_the_last_week(
        int level, int days, int levelAfter, int daysAfter)
    {
        // Fourteen rows make two weeks, levels 0 and 1, so level 1 is the last one and has to
        // repeat.
        Assert.Equal(14, GameArchives.SignInTemp.Count);
        // A login count of 5 and yesterday's stamp make this a later start on a new day, not a
        // first one.
        PrefsStore.SetInt("GA-LoginTimes", 5);
        PrefsStore.SetString("GA-LastLoginDate", "2024-3-6");
        GoodsManager.AddGoods(GoodsType.SignIn, "level", level, "null");
        GoodsManager.AddGoods(GoodsType.SignIn, "start_day", days, "null");

        _ = GameArchives.Inst;

        Assert.Equal(levelAfter, GoodsManager.Get_A_Count(GoodsType.SignIn, "level"));
        Assert.Equal(daysAfter, GoodsManager.Get_A_Count(GoodsType.SignIn, "start_day"));
    }

    [Fact]
    public void The_sign_in_week_does_not_move_on_twice_in_one_day()
    {
        PrefsStore.SetInt("GA-LoginTimes", 5);
        // The stamp is today's, so the finished week of 7 days has to wait for the next new day.
        PrefsStore.SetString("GA-LastLoginDate", "2024-3-7");
        GoodsManager.AddGoods(GoodsType.SignIn, "start_day", 7, "null");

        _ = GameArchives.Inst;

        Assert.Equal(0, GoodsManager.Get_A_Count(GoodsType.SignIn, "level"));
    }
}
