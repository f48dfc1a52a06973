/*
 * Checks GoodsManager, which keeps the inventory as PrefsStore entries: counts, the good in use
 * per type, and signs. When a count changes, the new value is stored and saved, the listeners
 * registered for its key run, and single grants and spending also report an analytics event here.
 * Listeners sit in dic_OnValueChangeCallback under the same "Count-" name as the stored value,
 * which ties a listener to one type and key. Unlike the counts, they are gone after Restart.
 */
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Tests.Progress;

public sealed class GoodsManagerTests : ProgressFixture
{
    [Fact]
    public void Keys_are_built_from_the_enumerator_names_as_declared()
    {
        // Stored keys take the forms Count-type-key, Use-type and Sign-type-action, with the
        // enumerator names taken literally. Renaming an enumerator would therefore cut players off
        // from what they have saved.
        GoodsManager.AddGoods(GoodsType.Weapon_A_Skin, "pme_0", "null");
        GoodsManager.AddGoods(GoodsType.Pendant, "clover", "null");
        GoodsManager.UseGoods(GoodsType.Pendant, "clover");
        GoodsManager.SignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, "cslr-4");
        GoodsManager.SignGoods(GoodsType.Scene_A_Style, SignActionType.NowSceneStyle, 3);

        Assert.Equal(1, PrefsStore.GetInt("Count-Weapon_A_Skin-pme_0"));
        Assert.Equal("clover", PrefsStore.GetString("Use-Pendant"));
        Assert.Equal("cslr-4", PrefsStore.GetString("Sign-Weapon_A_-WaitLevelUp"));
        Assert.Equal(3, PrefsStore.GetInt("Sign-Scene_A_Style-NowSceneStyle"));
    }

    [Fact]
    public void Adding_a_count_saves_at_once_notifies_and_sends_no_analytics()
    {
        var heard = new List<int>();
        // The listener reads the count itself, so [3, 1] proves that the new value is stored
        // before listeners run.
        GoodsManager.AddCallback(GoodsType.Reward_A_Weapons, "rpg",
            () => heard.Add(GoodsManager.Get_A_Count(GoodsType.Reward_A_Weapons, "rpg")));

        Assert.Equal(3, GoodsManager.AddGoods(GoodsType.Reward_A_Weapons, "rpg", 3, "winpanel"));
        // A negative amount is accepted and lowers the count, 3 - 2 = 1; listeners hear it like
        // the gain before.
        Assert.Equal(1, GoodsManager.AddGoods(GoodsType.Reward_A_Weapons, "rpg", -2, "null"));

        Assert.Equal([3, 1], heard);
        Assert.Empty(Events);
        Assert.Equal(1, SavedInt("Count-Reward_A_Weapons-rpg"));
    }

    [Fact]
    public void A_single_grant_of_an_owned_good_changes_nothing()
    {
        var calls = 0;
        GoodsManager.AddCallback(GoodsType.Weapon_A_Skin, "pme_2", () => calls++);

        GoodsManager.AddGoods(GoodsType.Weapon_A_Skin, "pme_2", "NewWeaponPanel");
        // The overload without an amount grants only what is not yet owned. This second call
        // leaves the count at 1, runs no listener and sends nothing, so the single event keeps the
        // first source, NewWeaponPanel.
        GoodsManager.AddGoods(GoodsType.Weapon_A_Skin, "pme_2", "WeaponPanel_buy");

        Assert.Equal(1, GoodsManager.Get_A_Count(GoodsType.Weapon_A_Skin, "pme_2"));
        Assert.Equal(1, calls);
        var sent = Assert.Single(Events);
        Assert.Equal("Count-Weapon_A_Skin_", sent.Name);
        Assert.Equal("pme_2", sent.Data["key"]);
        Assert.Equal("NewWeaponPanel", sent.Data["from"]);
        Assert.Equal(1, sent.Data["count"]);
        Assert.Equal(1, SavedInt("Count-Weapon_A_Skin-pme_2"));
    }

    [Fact]
    public void Expending_more_than_owned_is_refused_without_any_effect()
    {
        var calls = 0;
        GoodsManager.AddCallback(GoodsType.Reward_A_Weapons, "rpg", () => calls++);

        // 0 owned is less than 1, so the call ends before writing; even the key is not created.
        GoodsManager.ExpendGoods(GoodsType.Reward_A_Weapons, "rpg", 1, "null");

        Assert.Equal(0, GoodsManager.Get_A_Count(GoodsType.Reward_A_Weapons, "rpg"));
        Assert.False(PrefsStore.HasKey("Count-Reward_A_Weapons-rpg"));
        Assert.Equal(0, calls);
        Assert.Empty(Events);
    }

    /// <summary>
    /// Spending the whole stock is allowed, 2 - 2 = 0. The event's count is what is left, not what
    /// was spent.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 3)]
    [InlineData(2, 2, 0)]
    public void Expending_sends_the_remaining_count(int owned, int times, int left)
    {
        GoodsManager.AddGoods(GoodsType.Unlock_A_Condition, "BulletKill", owned, "null");
        var calls = 0;
        GoodsManager.AddCallback(GoodsType.Unlock_A_Condition, "BulletKill", () => calls++);

        GoodsManager.ExpendGoods(GoodsType.Unlock_A_Condition, "BulletKill", times, "task");

        Assert.Equal(left, GoodsManager.Get_A_Count(GoodsType.Unlock_A_Condition, "BulletKill"));
        Assert.Equal(1, calls);
        var sent = Assert.Single(Events);
        Assert.Equal("Expend-Unlock_A_Condition_", sent.Name);
        Assert.Equal("BulletKill", sent.Data["key"]);
        Assert.Equal("task", sent.Data["from"]);
        Assert.Equal(left, sent.Data["count"]);
        Assert.Equal(left, SavedInt("Count-Unlock_A_Condition-BulletKill"));
    }

    [Fact]
    public void Only_owned_goods_can_be_put_in_use()
    {
        Assert.Equal("-1", GoodsManager.GetUseGoods(GoodsType.Pendant, "-1"));
        // UseGoods answers false for a good not owned and leaves the choice as it was, so the
        // caller's "-1" comes back.
        Assert.False(GoodsManager.UseGoods(GoodsType.Pendant, "clover"));
        Assert.Equal("-1", GoodsManager.GetUseGoods(GoodsType.Pendant, "-1"));

        GoodsManager.AddGoods(GoodsType.Pendant, "clover", "null");
        Assert.True(GoodsManager.UseGoods(GoodsType.Pendant, "clover"));
        Assert.Equal("clover", GoodsManager.GetUseGoods(GoodsType.Pendant, "-1"));
    }

    [Fact]
    public void Signs_fall_back_to_the_callers_default()
    {
        // The type of the default picks the overload, int or string; nothing is stored under these
        // signs yet, so the defaults come back.
        Assert.Equal(1, GoodsManager.GetSignGoods(GoodsType.Scene_A_Style, SignActionType.LastSceneStyle, 1));
        Assert.Equal(0, GoodsManager.GetSignGoods(GoodsType.Scene_A_Style, SignActionType.NowSceneStyle, 0));
        Assert.Equal("", GoodsManager.GetSignGoods(GoodsType.SignIn, SignActionType.LastSignInTime, ""));

        GoodsManager.SignGoods(GoodsType.SignIn, SignActionType.LastSignInTime, "20240307");
        GoodsManager.SignGoods(GoodsType.Scene_A_Style, SignActionType.LastSceneStyle, 2);

        Assert.Equal("20240307", GoodsManager.GetSignGoods(GoodsType.SignIn, SignActionType.LastSignInTime, ""));
        Assert.Equal(2, GoodsManager.GetSignGoods(GoodsType.Scene_A_Style, SignActionType.LastSceneStyle, 1));
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_change_and_the_other_listeners_go_on()
    {
        var before = 0;
        var after = 0;
        GoodsManager.AddCallback(GoodsType.Reward_A_Weapons, "rpg", () => before++);
        // The throwing listener stands between two others, so the counts show that the one before
        // it ran and that the loop goes on after the error is logged. The change itself is still
        // returned and saved.
        GoodsManager.AddCallback(GoodsType.Reward_A_Weapons, "rpg", () => throw new InvalidOperationException("broken badge"));
        GoodsManager.AddCallback(GoodsType.Reward_A_Weapons, "rpg", () => after++);

        Assert.Equal(2, GoodsManager.AddGoods(GoodsType.Reward_A_Weapons, "rpg", 2, "null"));

        Assert.Equal((1, 1), (before, after));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("回调异常", StringComparison.Ordinal));
        Assert.Equal(2, SavedInt("Count-Reward_A_Weapons-rpg"));
    }

    [Fact]
    public void Listeners_hear_only_their_own_count_and_can_be_removed()
    {
        var rpg = 0;
        var debris = 0;
        // A named local function is needed: RemoveCallback must get an equal delegate, which a
        // second, separately written lambda would not give.
        void OnRpg() => rpg++;
        GoodsManager.AddCallback(GoodsType.Reward_A_Weapons, "rpg", OnRpg);
        GoodsManager.AddCallback(GoodsType.Weapon_A_Debris, "aug", () => debris++);

        GoodsManager.AddGoods(GoodsType.Reward_A_Weapons, "rpg", 1, "null");
        // Same key, other type: this count is stored as Count-Weapon_A_-rpg, so the rpg listener
        // stays at 1.
        GoodsManager.AddGoods(GoodsType.Weapon_A_, "rpg", "null");
        Assert.Equal((1, 0), (rpg, debris));

        GoodsManager.RemoveCallback(GoodsType.Reward_A_Weapons, "rpg", OnRpg);
        // Removing the last listener also removes its dictionary entry, and removing from a name
        // never registered does nothing.
        Assert.False(GoodsManager.dic_OnValueChangeCallback.ContainsKey("Count-Reward_A_Weapons-rpg"));
        GoodsManager.RemoveCallback("Count-Pendant-none", OnRpg);
        GoodsManager.AddGoods(GoodsType.Reward_A_Weapons, "rpg", 1, "null");
        Assert.Equal(1, rpg);

        GoodsManager.CleanAllEvent();
        GoodsManager.AddGoods(GoodsType.Weapon_A_Debris, "aug", 1, "null");
        Assert.Equal(0, debris);
    }

    [Fact]
    public void A_listener_added_twice_runs_twice_and_removing_it_once_leaves_one()
    {
        var calls = 0;
        void OnChange() => calls++;
        GoodsManager.AddCallback("Count-Pendant-level", OnChange);
        GoodsManager.AddCallback("Count-Pendant-level", OnChange);

        // Both registrations run, then one is removed and the other runs: 2 + 1 = 3.
        GoodsManager.DoCallback("Count-Pendant-level");
        GoodsManager.RemoveCallback("Count-Pendant-level", OnChange);
        GoodsManager.DoCallback("Count-Pendant-level");

        Assert.Equal(3, calls);
    }

    [Fact]
    public void The_inventory_survives_a_restart_and_the_listeners_do_not()
    {
        var calls = 0;
        GoodsManager.AddGoods(GoodsType.Weapon_A_, "aug", "null");
        GoodsManager.UseGoods(GoodsType.Weapon_A_, "aug");
        GoodsManager.AddCallback(GoodsType.Weapon_A_Debris, "vk-12", () => calls++);

        // Listeners are held in memory only, so the new process begins without them, while owned
        // and used goods are read back from the store.
        Restart();
        GoodsManager.AddGoods(GoodsType.Weapon_A_Debris, "vk-12", 1, "null");

        Assert.True(GoodsManager.IsHaveGoods(GoodsType.Weapon_A_, "aug"));
        Assert.Equal("aug", GoodsManager.GetUseGoods(GoodsType.Weapon_A_, "pme"));
        Assert.Equal(0, calls);
    }
}
