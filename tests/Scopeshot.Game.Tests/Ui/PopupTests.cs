/*
 * Checks the short-lived popups: text, star and icon tips, the head shot badge, the coin burst and
 * the goal banner. Static fields hold the tip, badge and coin panels on show, so the tests call a
 * static Popup method, read the panel from its field and expect a tip's or badge's field to be
 * null once that panel has gone. Text tips replace each other in one slot, while icon tips and
 * banner entries wait their turn in a list.
 */
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Tests.Ui;

public class PopupTests : UiFixture
{
    private static Text TipText(PopupTipsPanel tip) => KPUtils.FindComponent<Text>(tip.SceneObject, "Text")!;

    [Fact]
    public void Two_text_tips_in_a_row_show_only_the_second_and_close_a_second_after_it()
    {
        PopupTipsPanel.PopupTips("first");
        var tip = PopupTipsPanel.mPopupTipsPanel!;
        Seconds(0.5);
        PopupTipsPanel.PopupTips("second", Color.Red);

        Assert.Same(tip, PopupTipsPanel.mPopupTipsPanel);
        Assert.Equal("second", TipText(tip).Value);
        Assert.Equal(Color.Red, TipText(tip).Color);
        // The second tip restarts the one-second wait. At 1.4 s the first tip's own wait would be
        // over, yet the exit animation has not begun; it plays at 1.6 s, 1.1 s after the second
        // tip.
        Seconds(0.9);
        Assert.Equal("NoState", tip.mAnimator!.GetCurrentAnimatorStateInfo().Name);
        Seconds(0.2);
        Assert.Equal("outtips", tip.mAnimator.GetCurrentAnimatorStateInfo().Name);
        Seconds(0.6);
        Assert.False(tip.IsAlive);
        Assert.Null(PopupTipsPanel.mPopupTipsPanel);
    }

    [Fact]
    public void Star_and_text_tips_share_one_slot_and_the_head_shot_badge_has_its_own()
    {
        PopupTipsPanel.PopupStarTips("Perfect!");
        var star = PopupTipsPanel.mPopupTipsPanel!;
        // The text tip takes over the panel that the star tip opened instead of creating another.
        PopupTipsPanel.PopupTips("Not enough gold!");
        PopupTipsPanel.PopupHeadShot();

        Assert.Same(star, PopupTipsPanel.mPopupTipsPanel);
        Assert.Equal("Not enough gold!", TipText(star).Value);
        Assert.NotNull(PopupTipsPanel.mPopupHeadShotPanel);
        Assert.Equal("TopParent", PopupTipsPanel.mPopupHeadShotPanel!.Transform.Parent!.SceneObject.Name);

        // The badge goes after 0.6 s and its animation; the text tip keeps its slot.
        Seconds(1.2);
        Assert.Null(PopupTipsPanel.mPopupHeadShotPanel);
        Assert.Same(star, PopupTipsPanel.mPopupTipsPanel);
    }

    [Fact]
    public void Icon_tips_queue_and_show_one_after_another()
    {
        PopupTipsPanel.PopupTips("icon_gold", "+100");
        var tip = PopupTipsPanel.mPopupTopIconPanel!;
        PopupTipsPanel.PopupTips("icon_star", "+1");

        // The entry on show stays in the list while it is displayed, so two are counted although
        // only one is waiting.
        Assert.Equal(2, tip.lis_IconTipsData.Count);
        Assert.Equal("+100", TipText(tip).Value);
        RunUntil(() => TipText(tip).Value == "+1", 400);
        Assert.Equal("icon_star", KPUtils.FindComponent<Image>(tip.SceneObject, "Icon")!.Sprite!.Name);
        RunUntil(() => !tip.IsAlive, 400);
        Assert.Null(PopupTipsPanel.mPopupTopIconPanel);
    }

    [Fact]
    public void A_coin_burst_of_a_hundred_shows_twenty_coins()
    {
        PopupGoldPanel.PopupGold(100);
        Step();

        // Only active children whose names begin with "gold" are counted, so hidden coins do not
        // matter.
        var coins = PopupGoldPanel.sPopupGoldPanel!.SceneObject.Transform.Children.Count(c => c.SceneObject.Name.StartsWith("gold", StringComparison.Ordinal) && c.SceneObject.ActiveSelf);
        Assert.Equal(20, coins);
    }

    [Fact]
    public void The_goal_banner_slides_each_entry_in_and_out_in_turn()
    {
        var banner = TipsPanelGoal.Create()!;
        banner.AddText("icon_star", "kill", 1);
        banner.AddText("icon_gem", "kill", 3);

        Assert.True(banner.MoveTips!.SceneObject.ActiveSelf);
        Assert.False(banner.Sp_TipsType02!.SceneObject.ActiveSelf);
        // Each entry has the banner for less than 1.5 s: the second is showing at 1.5 s, and by 3
        // s the list is empty and the banner hidden.
        Seconds(1.5);
        Assert.True(banner.Sp_TipsType02.SceneObject.ActiveSelf);
        Assert.Equal("icon_gem", banner.Sp_TipsName!.Sprite!.Name);
        Seconds(1.5);
        Assert.False(banner.MoveTips.SceneObject.ActiveSelf);
        Assert.Empty(banner.mContens);
    }
}
