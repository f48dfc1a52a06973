/*
 * Checks the progress GameArchives keeps between sessions: chapter and level indices, player
 * experience, unlock gifts and the fastest time. AddExp caps and saves the total, applies the
 * gifts of the levels passed and stores a level-up mark for GetUpLevelExpTemp. UnclockObjectives
 * turns a gift text into stored unlock levels, and UpdateUnclock applies the gifts again from the
 * saved experience without sending events. Several tests write PrefsStore keys directly instead of
 * playing up to the state they need.
 */
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Tests.Progress;

public sealed class GameArchivesProgressTests : ProgressFixture
{
    [Fact]
    public void Completing_a_chapter_saves_it_and_counts_a_passed_chapter_for_the_weapon_and_the_task()
    {
        _ = GameArchives.Inst;

        GameArchives.AddChapterIndex();
        GameArchives.AddLevelIndex();
        GameArchives.AddLevelIndex();

        Assert.Equal((2, 3), (GameArchives.Chapter_A_Index, GameArchives.LevelIndex));
        // One AddChapterIndex call raises both counters: the one for the weapon in use, pme, and
        // the one shared by all weapons.
        Assert.Equal(1, GoodsManager.Get_A_Count(GoodsType.Unlock_A_Condition, "PassChapter_pme"));
        Assert.Equal(1, GoodsManager.Get_A_Count(GoodsType.Unlock_A_Condition, "PassChapter"));
        Assert.Equal(2, SavedInt("GA-ChapterIndex"));
        Assert.Equal(3, SavedInt("GA-LevelIndex"));
    }

    [Fact]
    public void Progress_is_read_from_the_store_whenever_it_is_asked_for()
    {
        Assert.Equal((1, 1), (GameArchives.Chapter_A_Index, GameArchives.LevelIndex));
        Assert.False(GameArchives.HaveNewUnlockSkin);

        PrefsStore.SetInt("GA-ChapterIndex", 9);
        PrefsStore.SetInt("HaveNewUnlockSkin", 1);
        Assert.Equal(9, GameArchives.Chapter_A_Index);
        Assert.True(GameArchives.HaveNewUnlockSkin);

        PrefsStore.DeleteKey("HaveNewUnlockSkin");
        Assert.False(GameArchives.HaveNewUnlockSkin);
    }

    /// <summary>
    /// Progress is the share of the row already covered: row 1 runs from 0 to 100, so 50 gives 0.5,
    /// and row 2 from 100 to 250, so 175 gives 75 / 150 = 0.5. In the last row, 10, progress reads
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0, "1", 0f)]
    [InlineData(50, "1", 0.5f)]
    [InlineData(175, "2", 0.5f)]
    [InlineData(2500, "9", 0f)]
    [InlineData(3300, "10", 1f)]
    [InlineData(9000, "10", 1f)]
    public void The_experience_row_and_the_progress_within_it(int exp, string row, float progress)
    {
        GameArchives.AddExp(exp);

        Assert.Equal(row, GameArchives.GetExpTemp()!.key);
        Assert.Equal(progress, GameArchives.GetExpProgress(), 4);
    }

    [Fact]
    public void Experience_is_capped_saved_and_every_level_passed_applies_its_gift()
    {
        // The return value is the number of levels gained, 9 from row 1 to row 10. The total is
        // cut to 4000, and the gifts apply in level order, so lock and award levels are sent as 1,
        // then 2.
        Assert.Equal(9, GameArchives.AddExp(9000));

        Assert.Equal(4000, GameArchives.PlayerExp);
        Assert.Equal("10", GameArchives.GetUpLevelExpTemp()!.key);
        Assert.Equal(2, PrefsStore.GetInt("UnClock-LockLevel"));
        Assert.Equal(2, PrefsStore.GetInt("UnClock-AwardLevel"));
        Assert.Equal(2, PrefsStore.GetInt("UnClock-GoldLevel"));
        Assert.Equal([1, 2], EventsNamed("UnlockLock_").Select(e => e.Data["locklevel"]));
        Assert.Equal([1, 2], EventsNamed("UnlockAward_").Select(e => e.Data["awardlevel"]));
        Assert.Equal(4000, SavedInt("GA-PlayerExp"));
    }

    [Fact]
    public void Gains_within_a_level_gain_no_level()
    {
        Assert.Equal(0, GameArchives.AddExp(50));
        Assert.Equal(0, GameArchives.AddExp(40));
        Assert.Null(GameArchives.GetUpLevelExpTemp());

        // 50 + 40 = 90 stays in row 1; 60 more make 150, past the 100 where row 2 begins, and only
        // then is a mark left.
        Assert.Equal(1, GameArchives.AddExp(60));
        Assert.Equal("2", GameArchives.GetUpLevelExpTemp()!.key);
    }

    [Fact]
    public void Experience_goes_on_from_the_saved_total_after_a_restart()
    {
        GameArchives.AddExp(300);
        Restart();

        Assert.Equal(300, GameArchives.PlayerExp);
        // 300 + 200 = 500 is row 4, one level up; counting from zero would give 200, in row 2.
        Assert.Equal(1, GameArchives.AddExp(200));
        Assert.Equal("4", GameArchives.GetUpLevelExpTemp()!.key);
    }

    [Fact]
    public void A_level_up_mark_is_kept_until_cleared()
    {
        GameArchives.SetUpLevelExpTemp("3");
        Assert.Equal("3", GameArchives.GetUpLevelExpTemp()!.key);

        GameArchives.SetUpLevelExpTemp("");
        Assert.False(PrefsStore.HasKey("level_up_temp"));
        Assert.Null(GameArchives.GetUpLevelExpTemp());

        // A mark with no row in the table reads as null and does not throw.
        GameArchives.SetUpLevelExpTemp("no-such-level");
        Assert.Null(GameArchives.GetUpLevelExpTemp());
    }

    /// <summary>
    /// A gift is a list of type,value pairs: type 1 sets the lock level, 2 the award level and 4
    /// the gold level. Gold sends no event, types 3 and 7 change none of the three, and a type left
    /// without a value is skipped, like the last 1 in "4,6,1".
    /// </summary>
    [Theory]
    [InlineData("1,3", 3, 0, 0, "UnlockLock_")]
    [InlineData("2,4", 0, 4, 0, "UnlockAward_")]
    [InlineData("4,9", 0, 0, 9, null)]
    [InlineData("3,5", 0, 0, 0, null)]
    [InlineData("7,5", 0, 0, 0, null)]
    [InlineData("1", 0, 0, 0, null)]
    [InlineData("", 0, 0, 0, null)]
    [InlineData("4,6,1", 0, 0, 6, null)]
    public void An_unlock_gift_stores_its_levels(string gift, int lockLevel, int awardLevel, int goldLevel, string? eventName)
    {
        GameArchives.UnclockObjectives(null, gift);

        Assert.Equal(lockLevel, PrefsStore.GetInt("UnClock-LockLevel"));
        Assert.Equal(awardLevel, PrefsStore.GetInt("UnClock-AwardLevel"));
        Assert.Equal(goldLevel, PrefsStore.GetInt("UnClock-GoldLevel"));
        Assert.Equal(eventName == null ? [] : [eventName], Events.Select(e => e.Name));
    }

    [Fact]
    public void A_gift_value_that_is_no_number_is_logged_and_the_other_pairs_still_apply()
    {
        // Only the pair 1,x is dropped; 2,5 after it still sets the award level to 5.
        GameArchives.UnclockObjectives(null, "1,x,2,5");

        Assert.False(PrefsStore.HasKey("UnClock-LockLevel"));
        Assert.Equal(5, PrefsStore.GetInt("UnClock-AwardLevel"));
        Assert.True(Log.Contains("Unlock gift value is not a number", LogLevel.Error));
    }

    [Fact]
    public void Re_applying_the_gifts_covers_the_levels_reached_and_sends_nothing()
    {
        // Writing the experience directly skips the gifts AddExp would apply, so UpdateUnclock has
        // them to catch up on.
        PrefsStore.SetInt("GA-PlayerExp", 1500);

        GameArchives.UpdateUnclock();

        Assert.Equal(1, PrefsStore.GetInt("UnClock-LockLevel"));
        Assert.Equal(1, PrefsStore.GetInt("UnClock-AwardLevel"));
        Assert.Equal(1, PrefsStore.GetInt("UnClock-GoldLevel"));
        Assert.Empty(Events);
    }

    [Fact]
    public void Only_a_faster_time_is_recorded()
    {
        Assert.True(GameArchives.SetPlayerGameNewTime(TimeSpan.FromSeconds(50)));
        Assert.False(GameArchives.SetPlayerGameNewTime(TimeSpan.FromSeconds(60)));
        Assert.False(GameArchives.SetPlayerGameNewTime(TimeSpan.FromSeconds(50)));
        Assert.True(GameArchives.SetPlayerGameNewTime(TimeSpan.FromSeconds(40)));

        Assert.Equal(TimeSpan.FromSeconds(40), GameArchives.PlayerFastestTime);
        // The time is stored as text in ticks of 100 ns: 40 x 10,000,000 = 400,000,000.
        Assert.Equal("400000000", PrefsStore.GetString("GA-PlayerFastestTime"));
    }

    [Fact]
    public void Map_statistics_show_no_negative_pass_counts_and_collect_no_draw_length()
    {
        // The -1 comes out as 0 in GetV6, giving "0;2", and DrawLength stays 0 although 3.5 is
        // passed.
        var data = new GameArchives.MapDataCollect(2, 3.5f, 4, -1, 2);

        Assert.Equal("0;2", data.GetV6());
        Assert.Equal(0f, data.DrawLength);
        Assert.Equal((-1, "", ""), (new GameArchives.UnclockData().UnclockType, new GameArchives.UnclockData().UnclockKey,
            new GameArchives.UnclockData().UnclockIcon));
    }

    [Fact]
    public void The_table_lists_are_the_whole_tables_in_order()
    {
        // Table order matters: kills count for the first weapon, pme, when none is in use.
        Assert.Equal(["pme", "cslr-4", "aug"], GameArchives.WeaponTemp.Take(3).Select(w => w.key));
        Assert.Same(GameArchives.TaskTemp, GameArchives.TaskTemp);
        Assert.NotEmpty(GameArchives.Map_A_Temp);
        Assert.NotEmpty(GameArchives.PendantTemp);
        Assert.False(GameArchives.IsTestFlightPackage());
    }
}
