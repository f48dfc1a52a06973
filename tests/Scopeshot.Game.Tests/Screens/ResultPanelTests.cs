/*
 * Checks what follows a level: the win panel's gold, video bonus, weapon progress and layout, the
 * scene style change, and the in-level panel's counters. The constructor runs before each test,
 * because xUnit builds a new instance for each, and keeps the daily sign-in out of the way. Tests
 * then write the saved state, open a panel through the fixture and either call its handlers or
 * step the engine until its animations are done. Weapon progress depends on the key stored under
 * WaitLevelUp, so that key is set before the panel opens.
 */
using System.Globalization;
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.UI;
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

public class ResultPanelTests : ScreensFixture
{
    public ResultPanelTests()
    {
        // No daily sign-in due, so the win panel never stops for the reward panel.
        GoodsManager.SignGoods(GoodsType.SignIn, SignActionType.LastSignInTime,
            DeviceClock.Now.AddDays(1).ToString("yyyyMMdd", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A counter of 8 only goes up to 9, while 9 reports a change and returns to 0. The next style
    /// rises by one but stops at the style count, so 3 of 3 stays 3 and the change is still
    /// reported.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3, false, 1, 1)]
    [InlineData(8, 1, 3, false, 9, 1)]
    [InlineData(9, 1, 3, true, 0, 2)]
    [InlineData(9, 2, 3, true, 0, 3)]
    [InlineData(9, 3, 3, true, 0, 3)]
    public void Every_tenth_won_chapter_changes_the_scene_style(int counted, int nextStyle, int styleCount, bool changes,
        int countedAfter, int nextStyleAfter)
    {
        UseStyles(styleCount);
        PlayerPrefsManager.SetInt(HomePanel.SceneStyleChangeKey, counted);
        GoodsManager.SignGoods(GoodsType.Scene_A_Style, SignActionType.LastSceneStyle, nextStyle);

        Assert.Equal(changes, ChapterFlow.CountSceneStyleChange());
        Assert.Equal(countedAfter, PlayerPrefsManager.GetInt(HomePanel.SceneStyleChangeKey));
        Assert.Equal(nextStyleAfter, GoodsManager.GetSignGoods(GoodsType.Scene_A_Style, SignActionType.LastSceneStyle, 1));
    }

    /// <summary>
    /// Indexes start at 0 here: with three styles 0 leads to 1 and 2 leads back to 0. A single
    /// style is followed by itself.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 3, 0)]
    [InlineData(0, 1, 0)]
    public void The_scene_style_cycles_back_to_the_first_after_the_last(int now, int count, int next) =>
        Assert.Equal(next, ChapterFlow.NextSceneStyle(now, count));

    [Fact]
    public void Five_fold_gold_credits_four_more_shares_once_at_the_video_and_moves_on_at_once()
    {
        SetChapter(2);
        var nexts = 0;
        var panel = Open<WinPanel>(ScreenTemplates.WinPanelPath, p =>
        {
            p.i_Gold_A_Count = 30;
            p.ED_On_A_Click_A_Next += () => nexts++;
        });
        // Stands for the first share of 30, already paid. The video adds four more, 4 * 30 = 120,
        // which makes 150. It is set after Open so that the sum starts from exactly 30.
        Gold = 30;

        panel.CallBack_A_Click_A_X5(true);

        Assert.Equal(1, nexts);
        Assert.Equal(150, Gold);
        // Six seconds at 60 steps each, long enough to show that no later payment follows the one
        // made at the video.
        Step(6 * 60);
        Assert.Equal(150, Gold);
    }

    [Fact]
    public void A_video_not_watched_credits_nothing_and_stays()
    {
        Gold = 0;
        var nexts = 0;
        var panel = Open<WinPanel>(ScreenTemplates.WinPanelPath, p =>
        {
            p.i_Gold_A_Count = 30;
            p.ED_On_A_Click_A_Next += () => nexts++;
        });

        panel.CallBack_A_Click_A_X5(false);
        // Waits as long as the test above, so that a late credit or a late move to the next level
        // would show.
        Step(6 * 60);

        Assert.Equal(0, nexts);
        Assert.Equal(0, Gold);
    }

    [Fact]
    public void The_win_panel_shows_the_chapter_just_won_and_its_gold()
    {
        // The saved chapter has already moved on when the panel opens, so 4 is shown as Chapter 3.
        SetChapter(4);
        var panel = Open<WinPanel>(ScreenTemplates.WinPanelPath, p => p.i_Gold_A_Count = 45);
        Step(60);
        Assert.Equal("Chapter 3", panel.tx_level!.Value);
        Assert.Equal("45", panel.tx_Gold!.Value);
    }

    [Fact]
    public void Weapon_progress_grows_by_the_weapon_share_and_the_panel_wakes_when_the_bar_is_full()
    {
        // One win's share must not complete the weapon, or the waiting key checked at the end
        // would move on; hence more than twice the share is required. The smallest share keeps the
        // bar's animation short.
        var weapon = GameArchives.WeaponTemp.Where(w => w.UnlockCount > 2 * w.GetProgress && w.GetProgress > 0)
            .MinBy(w => w.GetProgress)!;
        GoodsManager.SignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, weapon.key);
        var panel = Open<WinPanel>(ScreenTemplates.WinPanelPath);
        Assert.True(panel.go_WeaponExp!.ActiveSelf);
        // The panel takes no clicks while the bar is filling. The wait below ends when it does,
        // with two seconds allowed on top of the fill time.
        Assert.False(panel.mCanvasGroup!.BlocksRaycasts);

        // The bar fills at its tween speed: seconds per unit of progress.
        RunUntil(() => panel.mCanvasGroup.BlocksRaycasts, maxFrames: (int)((2f + (weapon.GetProgress * panel.slider_WeaponExp!.TweenSpeed)) * 60));

        Assert.Equal(weapon.GetProgress, GoodsManager.Get_A_Count(GoodsType.Weapon_A_Debris, weapon.key));
        Assert.Equal(weapon.GetProgress, panel.slider_WeaponExp!.Value);
        Assert.Equal(weapon.key, GoodsManager.GetSignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, string.Empty));
    }

    [Fact]
    public void No_weapon_waiting_hides_the_progress_and_adds_nothing()
    {
        GoodsManager.SignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, string.Empty);
        var panel = Open<WinPanel>(ScreenTemplates.WinPanelPath);
        Step(120);
        Assert.False(panel.go_WeaponExp!.ActiveSelf);
        // With no bar to wait for, the panel must still become clickable by itself.
        Assert.True(panel.mCanvasGroup!.BlocksRaycasts);
    }

    [Fact]
    public void With_no_weapon_left_to_earn_the_card_closes_up_where_the_bar_was()
    {
        // Measured before the waiting weapon is cleared, because the store begins with one waiting
        // and the bar shows only then.
        var withBar = WinCard();
        GoodsManager.SignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, string.Empty);
        var without = WinCard();

        // The bar's height goes: the video button comes up under the gold, the card loses as much and stays centred.
        var bar = withBar.GoldToVideo - without.GoldToVideo;
        Assert.InRange(bar, 200f, 260f);
        Assert.InRange(without.GoldToVideo, 0f, 40f);
        // The card must lose exactly the height the gap lost, with a small tolerance for float
        // rounding.
        Assert.Equal(withBar.Card.Height - bar, without.Card.Height, 0.01f);
        Assert.Equal(withBar.Card.Centre, without.Card.Centre, 0.01f);
        // The distances from the next button to the card's floor and from the title to its ceiling
        // stay the same, so only the middle of the card closes up.
        Assert.Equal(withBar.NextToFloor, without.NextToFloor, 0.01f);
        Assert.Equal(withBar.CeilingToTitle, without.CeilingToTitle, 0.01f);
    }

    /// <summary>
    /// Opens a win panel, measures it and removes it again, so that two calls can be compared
    /// without the first panel still being there. The results are distances between edges, apart
    /// from the card's height and centre.
    /// </summary>
    private (float GoldToVideo, float NextToFloor, float CeilingToTitle, (float Height, float Centre) Card) WinCard()
    {
        var panel = Open<WinPanel>(ScreenTemplates.WinPanelPath);
        Step(2);
        // The card has no field of its own on the panel; it is reached as the parent of the video
        // button.
        var card = Span(panel.btn_X5!.Transform.Parent!);
        var gold = Span(panel.tx_Gold!.Transform);
        var video = Span(panel.btn_X5.Transform);
        var next = Span(panel.btn_next!.Transform);
        var title = Span(panel.tx_level!.Transform);
        // Hidden first, then destroyed, then stepped, so the old panel is gone before the caller
        // opens another.
        panel.SceneObject.SetActive(false);
        SceneObject.Destroy(panel.SceneObject);
        Step();
        return (gold.Bottom - video.Top, next.Bottom - card.Bottom, card.Top - title.Top, (card.Top - card.Bottom, (card.Top + card.Bottom) / 2f));
    }

    private static (float Bottom, float Top) Span(Transform transform)
    {
        // The corners start at the bottom left and go on to the top left, so the first two already
        // give the lower and upper edge.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)transform).GetWorldCorners(corners);
        return (corners[0].Y, corners[1].Y);
    }

    [Fact]
    public void Earning_a_weapon_sets_the_next_one_waiting_and_the_last_one_leaves_none()
    {
        var weapons = GameArchives.WeaponTemp.Where(w => w.Level >= 0).OrderBy(w => w.Level).ToList();
        var panel = Open<WinPanel>(ScreenTemplates.WinPanelPath);
        var first = weapons[0];
        // Several weapons may share a level. The last of them in table order is the one expected,
        // since OrderBy keeps the order of equals.
        var following = weapons.Last(w => w.Level == first.Level + 1);

        // Passing the full unlock count as the progress reached is what makes the weapon count as
        // earned.
        panel.On_A_Tween_A_End(first, first.UnlockCount);
        Assert.Equal(following.key, GoodsManager.GetSignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, string.Empty));

        // The highest level has no successor, so the waiting key must be cleared and not left on
        // the weapon just earned.
        panel.On_A_Tween_A_End(weapons[^1], weapons[^1].UnlockCount);
        Assert.Equal(string.Empty, GoodsManager.GetSignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, string.Empty));
    }

    [Fact]
    public void A_bonus_map_hides_the_target_counter_but_still_updates_the_bar()
    {
        SetChapter(6);
        // The target count is set before the panel starts, which is how the label comes to read
        // x2.
        var panel = Open<GamePanel>(ScreenTemplates.GamePanelPath, p => p.Tager_A_Count = 2);
        Assert.Equal("6", panel.tx_level_from!.Value);
        Assert.Equal("7", panel.tx_level_to!.Value);
        Assert.Equal("x2", panel.tx_count!.Value);

        // The true flag marks a bonus map: the counter's parent is hidden, while the bar still
        // takes 4 as both its maximum and its value.
        panel.On_A_Update_A_Bullet(4, true);
        Assert.False(panel.tx_count.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(4, panel.Slider_Bullet!.MaxValue);
        Assert.Equal(4, panel.Slider_Bullet.Value);

        panel.On_A_Shoting_A_Up_A_date_A_Bullet(3);
        Step();
        Assert.Equal(3, panel.Slider_Bullet.Value);
        // The label is kept up to date while hidden, so it is right when the next normal map shows
        // it again.
        Assert.Equal("x3", panel.tx_count.Value);

        panel.On_A_Update_A_Bullet(5, false);
        Assert.True(panel.tx_count.Transform.Parent.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_game_panel_counts_the_levels_done_and_starts_over_on_reset()
    {
        var panel = Open<GamePanel>(ScreenTemplates.GamePanelPath);
        panel.On_A_End_A_One_A_Level();
        panel.On_A_End_A_One_A_Level();
        // The bar is read only after a step, here and after the reset.
        Step();
        Assert.Equal(2, panel.Slider_Level!.Value);

        panel.On_A_Reset();
        Step();
        Assert.Equal(0, panel.Slider_Level.Value);
    }
}
