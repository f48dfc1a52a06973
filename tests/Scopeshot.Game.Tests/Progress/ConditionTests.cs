/*
 * Checks the counters behind weapon skins and tasks. GameArchives.AddUnlockCondition raises a
 * counter for the weapon in use and grants skins whose threshold is met; AddTaskCondition raises a
 * counter shared by all weapons. Both kinds live under GoodsType.Unlock_A_Condition and are told
 * apart by a weapon suffix on the key. The tests drive these calls, then read back counters, owned
 * skins and sent events.
 */
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Tests.Progress;

public sealed class ConditionTests : ProgressFixture
{
    public ConditionTests()
    {
        // Reading Inst runs the first start, which grants pme and puts it in use; aug is added
        // because UseGoods accepts only owned weapons.
        _ = GameArchives.Inst;
        GoodsManager.AddGoods(GoodsType.Weapon_A_, "aug", "null");
    }

    private static int Counter(string key) => GoodsManager.Get_A_Count(GoodsType.Unlock_A_Condition, key);

    private static bool Owns(string skin) => GoodsManager.IsHaveGoods(GoodsType.Weapon_A_Skin, skin);

    private static void Kills(int count)
    {
        for (var i = 0; i < count; i++)
        {
            GameArchives.AddUnlockCondition(Unlock_A_Condition.BulletKill, 1);
        }
    }

    [Fact]
    public void Kills_count_for_the_weapon_in_use_and_unlock_only_its_own_skins()
    {
        GoodsManager.UseGoods(GoodsType.Weapon_A_, "aug");
        Kills(30);
        Assert.Equal((30, 0), (Counter("BulletKill_aug"), Counter("BulletKill_pme")));
        Assert.False(Owns("pme_2"));

        GoodsManager.UseGoods(GoodsType.Weapon_A_, "pme");
        // The 30 kills with aug do not carry over: pme needs its own 30, so 29 is one short and
        // the next kill grants pme_2.
        Kills(29);
        Assert.False(Owns("pme_2"));
        Assert.False(GameArchives.HaveNewUnlockSkin);

        Kills(1);
        Assert.True(Owns("pme_2"));
        Assert.True(GameArchives.HaveNewUnlockSkin);
        var grant = Assert.Single(EventsNamed("Count-Weapon_A_Skin_"), e => Equals(e.Data["key"], "pme_2"));
        Assert.Equal("unlock", grant.Data["from"]);
    }

    [Fact]
    public void A_threshold_reached_under_another_weapon_is_granted_at_the_next_call_of_any_kind()
    {
        // Writing the counter through GoodsManager skips the threshold check, so cslr-4_3 stays
        // locked until AddUnlockCondition runs, even for another weapon and condition.
        GoodsManager.AddGoods(GoodsType.Unlock_A_Condition, "PassChapter_cslr-4", 8, "null");
        GoodsManager.UseGoods(GoodsType.Weapon_A_, "aug");
        Assert.False(Owns("cslr-4_3"));

        GameArchives.AddUnlockCondition(Unlock_A_Condition.HeadShotKill, 1);

        Assert.True(Owns("cslr-4_3"));
        Assert.Equal(1, Counter("HeadShotKill_aug"));
    }

    [Fact]
    public void Owned_skins_are_never_granted_again()
    {
        // pme_2 falls due at kill 30, and kills 31 to 40 must add neither a second count nor a
        // second event.
        Kills(40);

        Assert.True(Owns("pme_2"));
        Assert.Single(EventsNamed("Count-Weapon_A_Skin_"), e => Equals(e.Data["key"], "pme_2"));
        Assert.Equal(1, GoodsManager.Get_A_Count(GoodsType.Weapon_A_Skin, "pme_2"));
    }

    [Fact]
    public void Passed_chapters_unlock_chapter_skins_and_bought_skins_are_never_earned()
    {
        for (var i = 0; i < 4; i++)
        {
            GameArchives.AddChapterIndex();
        }

        Assert.False(Owns("pme_3"));
        GameArchives.AddChapterIndex();
        Assert.True(Owns("pme_3"));

        Kills(1000);
        Assert.False(Owns("pme_1"));
    }

    [Fact]
    public void The_flag_of_a_new_skin_stays_until_the_shop_clears_it()
    {
        Kills(30);
        // Deleting the key stands for the shop's clearing. The 5 further kills find pme_2 already
        // owned, so nothing raises the flag again.
        PrefsStore.DeleteKey("HaveNewUnlockSkin");

        Kills(5);

        Assert.False(GameArchives.HaveNewUnlockSkin);
    }

    [Theory]
    [InlineData(Unlock_A_Condition.BulletKill, "Count-Unlock_A_Condition-BulletKill")]
    [InlineData(Unlock_A_Condition.HeadShotKill, "Count-Unlock_A_Condition-HeadShotKill")]
    [InlineData(Unlock_A_Condition.BounsKill, "Count-Unlock_A_Condition-BounsKill")]
    [InlineData(Unlock_A_Condition.Destruction, "Count-Unlock_A_Condition-Destruction")]
    [InlineData(Unlock_A_Condition.PassChapter, "Count-Unlock_A_Condition-PassChapter")]
    public void Task_counters_are_global_and_saved_at_once(Unlock_A_Condition type, string storeKey)
    {
        GoodsManager.UseGoods(GoodsType.Weapon_A_, "aug");

        GameArchives.AddTaskCondition(type, 2);
        GameArchives.AddTaskCondition(type, 1);

        Assert.Equal(3, SavedInt(storeKey));
        // int.MinValue shows that no per-weapon key was saved.
        Assert.Equal(int.MinValue, SavedInt(storeKey + "_aug"));
    }

    [Fact]
    public void A_claimed_task_empties_its_counter_and_its_gold_feeds_the_money_chain()
    {
        GameArchives.AddTaskCondition(Unlock_A_Condition.Destruction, 12);
        // The first start already counted its 50 gold here, so the test compares the gain and not
        // the total.
        var moneyBefore = Counter("MoneyMaker");

        GoodsManager.AddGoods(GoodsType.TaskLevel, "Destruction", 1, "null");
        GoodsManager.AddGoods(GoodsType.TaskOver, "Destruction_0", "null");
        GoodsManager.ExpendGoods(GoodsType.Unlock_A_Condition, "Destruction", Counter("Destruction"), "null");
        CurrencyManager.Instance!.Add(CurrencyType.Gold, 100, "task");

        Assert.Equal(0, Counter("Destruction"));
        Assert.Equal(0, Assert.Single(EventsNamed("Expend-Unlock_A_Condition_")).Data["count"]);
        Assert.Equal(moneyBefore + 100, Counter("MoneyMaker"));
    }

    [Fact]
    public void Without_a_weapon_in_use_kills_count_for_the_first_weapon()
    {
        // With no weapon in use, the kill goes to pme, the first row of the weapon table.
        PrefsStore.DeleteKey("Use-Weapon_A_");

        Kills(1);

        Assert.Equal(1, Counter("BulletKill_pme"));
    }
}
