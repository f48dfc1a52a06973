/*
 * Checks the home panel's upgrade buttons, its one-time guide, the scene style bar and the two
 * reminder badges. Each test first writes the saved state (chapter, gold, counters, sign-in date),
 * then opens the panel through the fixture, which also steps the engine, and then calls a click
 * handler, video callback or update method directly. Results are read from the panel's objects and
 * from the same saved state. The order matters: state the panel reads while starting must be in
 * place before Open.
 */
using Scopeshot.Engine.Platform;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Tests.Screens;

public class HomePanelTests : ScreensFixture
{
    [Theory]
    [InlineData(0, 50, 40)]
    [InlineData(1, 130, 100)]
    [InlineData(2, 220, 170)]
    [InlineData(3, 320, 250)]
    [InlineData(4, 440, 330)]
    [InlineData(5, 560, 430)]
    [InlineData(9, 1120, 840)]
    [InlineData(10, 1270, 950)]
    public void Upgrade_prices_grow_with_the_level_in_tens(int level, int damage, int offline)
    {
        // Both prices come from the level alone, with no panel open, so level 0 asks 50 for damage
        // and 40 for offline earnings.
        Assert.Equal(damage, HomePanel.DamagePrice(level));
        Assert.Equal(offline, HomePanel.OfflinePrice(level));
    }

    /// <summary>
    /// These values equal the ones HomePanel.OfflinePrice gives for levels 0 to 2, although the
    /// guide works them out through its own method. A change to the early prices has to reach both
    /// for guide and panel to agree.
    /// </summary>
    [Theory]
    [InlineData(0, 40)]
    [InlineData(1, 100)]
    [InlineData(2, 170)]
    public void The_guide_prices_offline_earnings_on_its_own_curve(int level, int price) =>
        Assert.Equal(price, HomeGuide.OfflinePrice(level));

    [Fact]
    public void Gold_exactly_at_the_price_buys_the_upgrade_and_leaves_nothing()
    {
        // Chapter 5 shows the upgrades but does not open the guide, which belongs to chapter 4 and
        // would get in the way here.
        SetChapter(5);
        Gold = 50;
        var levelUps = 0;
        // The handler is attached in the set-up callback, which runs before the step that starts
        // the panel.
        var panel = Open<HomePanel>(ScreenTemplates.HomePanelPath, p => p.ED_On_A_Level_A_Up += () => levelUps++);
        Assert.True(panel.btn_UpDamage!.SceneObject.ActiveSelf);
        Assert.False(panel.btn_Ads_UpDamage!.SceneObject.ActiveSelf);
        Assert.Equal("50", panel.tx_d_price!.Value);
        Assert.Equal("Lv.1", panel.tx_d_level!.Value);

        panel.On_A_Click_A_Up_A_Damage();

        Assert.Equal(0, Gold);
        Assert.Equal(1, GoodsManager.Get_A_Count(GoodsType.Attribute_A_Level, HomePanel.WeaponDamage));
        Assert.Equal(1, levelUps);
        // The price field has moved on to level 1, 130, while the label checked below still reads
        // 50. Code that needs the current price must use the field and not the text.
        Assert.Equal(130, panel.i_damage_A_price);
        Assert.Equal("Lv.2", panel.tx_d_level.Value);
        // Short of gold now: the video offer replaces the gold button, whose price text is left as it was.
        Assert.False(panel.btn_UpDamage.SceneObject.ActiveSelf);
        Assert.True(panel.btn_Ads_UpDamage.SceneObject.ActiveSelf);
        Assert.Equal("50", panel.tx_d_price.Value);
    }

    [Fact]
    public void Too_little_gold_buys_nothing()
    {
        SetChapter(5);
        // One short of the offline price of 40 and eleven short of the damage price of 50, so both
        // clicks must be refused.
        Gold = 39;
        var panel = Open<HomePanel>(ScreenTemplates.HomePanelPath);

        panel.On_A_Click_A_Up_A_Offline();
        panel.On_A_Click_A_Up_A_Damage();

        Assert.Equal(39, Gold);
        Assert.Equal(0, GoodsManager.Get_A_Count(GoodsType.Attribute_A_Level, HomePanel.OfflineEarnings));
        Assert.Equal(0, GoodsManager.Get_A_Count(GoodsType.Attribute_A_Level, HomePanel.WeaponDamage));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_watched_video_raises_the_level_without_spending_gold(bool earned, int level)
    {
        SetChapter(5);
        // Ten gold is below both first prices, so a raised level can only have come from the
        // video.
        Gold = 10;
        var panel = Open<HomePanel>(ScreenTemplates.HomePanelPath);

        panel.CallBack_A_Ads_A_Up_A_Offline(earned);

        Assert.Equal(10, Gold);
        Assert.Equal(level, GoodsManager.Get_A_Count(GoodsType.Attribute_A_Level, HomePanel.OfflineEarnings));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    public void Upgrades_are_offered_from_the_guide_chapter_on(int chapter, bool shown)
    {
        // Chapters 3 and 4 are the two sides of the limit: nothing is offered at 3, both upgrades
        // from 4 on.
        SetChapter(chapter);
        var panel = Open<HomePanel>(ScreenTemplates.HomePanelPath);
        Assert.Equal(shown, panel.go_Damage!.ActiveSelf);
        Assert.Equal(shown, panel.go_Offline!.ActiveSelf);
    }

    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(4, 1, true)]
    [InlineData(4, 2, false)]
    [InlineData(3, 0, false)]
    [InlineData(5, 0, false)]
    public void The_guide_opens_once_in_its_own_chapter(int chapter, int guideState, bool opens)
    {
        SetChapter(chapter);
        // States 0 and 1 still let the guide open. State 2 is what a finished guide leaves behind,
        // and it keeps the guide shut even in chapter 4.
        PlayerPrefsManager.SetInt(HomePanel.HomeGuideKey, guideState);
        Open<HomePanel>(ScreenTemplates.HomePanelPath);
        // Open has already stepped once; the guide is looked for only after a further step.
        Step();
        Assert.Equal(opens, FindGuide() != null);
    }

    [Fact]
    public void The_guide_gives_the_first_damage_level_for_free_and_never_returns()
    {
        SetChapter(4);
        Gold = 0;
        var levelUps = 0;
        var panel = Open<HomePanel>(ScreenTemplates.HomePanelPath, p => p.ED_On_A_Level_A_Up += () => levelUps++);
        Step();
        var guide = FindGuide()!;
        // The guide asks nothing for this level, which is why it can be taken with no gold at all.
        Assert.Equal(0, guide.i_damage_price);

        guide.OnClickUpDamage();
        // Gives the guide time to close, since its absence is checked below along with the saved
        // state.
        Step(30);

        Assert.Equal(0, Gold);
        Assert.Equal(1, GoodsManager.Get_A_Count(GoodsType.Attribute_A_Level, HomePanel.WeaponDamage));
        Assert.Equal(2, PlayerPrefsManager.GetInt(HomePanel.HomeGuideKey));
        Assert.Equal(1, levelUps);
        // The level was bought in the guide, yet the home panel behind it must also have moved to
        // the price of level 1.
        Assert.Equal(130, panel.i_damage_A_price);
        Assert.Null(FindGuide());
    }

    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, false)]
    [InlineData(5, 2, false)]
    public void Scene_style_progress_shows_while_a_style_is_left_to_unlock(int nextStyle, int styleCount, bool shown)
    {
        UseStyles(styleCount);
        // The bar shows only while this number is below the style count: 1 of 2 shows it, 2 of 2
        // and 5 of 2 hide it.
        GoodsManager.SignGoods(GoodsType.Scene_A_Style, SignActionType.LastSceneStyle, nextStyle);
        PlayerPrefsManager.SetInt(HomePanel.SceneStyleChangeKey, 4);
        var panel = Open<HomePanel>(ScreenTemplates.HomePanelPath);

        Assert.Equal(shown, panel.go_NewMapSlide!.ActiveSelf);
        if (shown)
        {
            Assert.Equal(GameSetting.Instance.i_SceneStyleChangeInterval, panel.slider_map!.MaxValue);
            Assert.Equal(4f, panel.slider_map.Value);
        }
    }

    [Theory]
    [InlineData(true, 1, true, false)]
    [InlineData(false, 1, false, false)]
    [InlineData(false, 0, true, true)]
    [InlineData(true, 0, true, false)]
    public void The_reward_badge_prefers_a_claimable_task_to_the_daily_sign_in(bool taskReady, int signInDaysAhead, bool lit,
        bool signIn)
    {
        var task = GameArchives.TaskTemp[0];
        GoodsManager.AddGoods(GoodsType.TaskLevel, task.UnclockType, task.Level, "test");
        // Progress equal to the condition makes the task claimable; one less leaves it just short.
        GoodsManager.AddGoods(GoodsType.Unlock_A_Condition, task.UnclockType, taskReady ? task.Condition : task.Condition - 1, "test");
        // A stored date of today means a sign-in is due, and tomorrow's date means none is.
        GoodsManager.SignGoods(GoodsType.SignIn, SignActionType.LastSignInTime,
            DeviceClock.Now.AddDays(signInDaysAhead).ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture));
        var panel = Open<HomePanel>(ScreenTemplates.HomePanelPath);

        panel.Update_A_NewTask();

        Assert.Equal(lit, panel.go_NewTaskTips!.ActiveSelf);
        // The flag is set only when the sign-in is what lit the badge. With both ready, as in the
        // last row, the badge is lit and the flag stays false.
        Assert.Equal(signIn, panel.b_OpenSignIn);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Enough_debris_lights_the_weapon_badge_only_for_a_weapon_not_yet_owned(bool owned, bool lit)
    {
        // The weapon must start out unowned, and its unlock count must be above zero so that there
        // is debris to collect.
        var weapon = GameArchives.WeaponTemp.First(w => !GoodsManager.IsHaveGoods(GoodsType.Weapon_A_, w.key) && w.UnlockCount > 0);
        if (owned)
        {
            GoodsManager.AddGoods(GoodsType.Weapon_A_, weapon.key, 1, "test");
        }

        // Adds exactly the unlock count, so reaching the number is enough and ownership is the one
        // thing that differs between the rows.
        GoodsManager.AddGoods(GoodsType.Weapon_A_Debris, weapon.key, weapon.UnlockCount, "test");
        var panel = Open<HomePanel>(ScreenTemplates.HomePanelPath);

        panel.Update_A_New_A_Weapon();

        Assert.Equal(lit, panel.go_NewWeaponTips!.ActiveSelf);
    }

    /// <summary>
    /// A guide that is found but no longer alive counts as none, so callers can test for null
    /// alone.
    /// </summary>
    private static HomeGuide? FindGuide() =>
        Engine.Scenes.SceneManager.FindObjectOfType<HomeGuide>() is { IsAlive: true } guide ? guide : null;
}
