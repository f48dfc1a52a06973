/*
 * Follows pendants from the chapter reached to the charm on the weapon. PendantProgress turns
 * chapters into a pendant level, the level decides which icons on PendantPanel are unlocked, and
 * GoodsManager holds what is owned and what is in use. Level and ownership are separate, so a
 * pendant can be owned while its icon is still locked. The page tests set up the goods before
 * opening the page, because it picks its selected icon from them.
 */
using Scopeshot.Game.Core;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Tests.Economy;

public sealed class PendantTests : EconomyFixture
{
    /// <summary>
    /// Goes through the ItemPanel tab as the game does; the Step lets the pendant page start before
    /// its component is used.
    /// </summary>
    private PendantPanel OpenPendants()
    {
        var container = Spawn<ItemPanel>(EconomyTemplates.ItemPanelPath);
        container.OnSelectPendant(true);
        Step();
        return container.go_Pendant!.GetComponent<PendantPanel>()!;
    }

    private static PendantItem Icon(PendantPanel page, string key) => page.lis_PendantItem.First(i => i.temp_Pendant!.key == key);

    [Fact]
    public void At_pendant_level_0_every_icon_is_locked_and_takes_no_clicks()
    {
        var page = OpenPendants();

        Assert.Equal(GameArchives.PendantTemp.Count, page.lis_PendantItem.Count);
        Assert.All(page.lis_PendantItem, i =>
        {
            // In spite of its name, go_unlock is the marker of a locked icon: it is shown here and
            // hidden once the level is high enough.
            Assert.True(Shown(i.go_unlock));
            Assert.False(Shown(i.sp_icon));
            Assert.Equal(0, i.btn_Select!.OnClick.ListenerCount);
        });
        Assert.Null(page.Select_Item);
    }

    [Fact]
    public void Available_pendants_can_be_got_by_video_and_equipped()
    {
        // The level is itself a goods count, stored under LevelKey among the pendants.
        SetCount(GoodsType.Pendant, PendantItem.LevelKey, 2);
        var page = OpenPendants();

        // Nothing in use: the first pendant is chosen.
        Assert.Same(Icon(page, "clover"), page.Select_Item);
        Assert.False(Shown(Icon(page, "clover").go_unlock));
        Assert.True(Shown(Icon(page, "dice").go_unlock));
        Assert.True(Shown(page.btn_ads));
        Assert.False(Shown(page.btn_ok));

        // Confirming a pendant that is not owned must change nothing, even though it is selected
        // and unlocked.
        page.OnClickOk();
        Assert.Equal(PendantItem.NoPendant, PendantItem.PendantInUse);

        // True stands for a finished video. It makes the pendant owned but does not equip it; that
        // takes the OK click below, which also raises the close event once.
        page.CallbackAdsGetPendant(true);
        Assert.True(GoodsManager.IsHaveGoods(GoodsType.Pendant, "clover"));
        Assert.True(Shown(page.btn_ok));

        var closed = 0;
        page.ED_OnClickClose += () => closed++;
        page.OnClickOk();
        Assert.Equal("clover", PendantItem.PendantInUse);
        Assert.Equal(1, closed);
        page.OnSelect(Icon(page, "clover"));
        Assert.True(Shown(page.btn_useing));
        Assert.True(Shown(Icon(page, "clover").go_select_2));
    }

    /// <summary>
    /// Owning the crown does not lift its lock, as the icon looks at the level alone. Being in use
    /// still makes it the selected icon, and all three action buttons stay hidden.
    /// </summary>
    [Fact]
    public void A_sign_in_pendant_above_the_level_shows_locked_yet_is_selected_when_in_use()
    {
        SetCount(GoodsType.Pendant, PendantItem.LevelKey, 1);
        Own(GoodsType.Pendant, "crown");
        GoodsManager.UseGoods(GoodsType.Pendant, "crown");
        var page = OpenPendants();

        Assert.Same(Icon(page, "crown"), page.Select_Item);
        Assert.True(Shown(Icon(page, "crown").go_unlock));
        Assert.False(Shown(page.btn_ok));
        Assert.False(Shown(page.btn_useing));
        Assert.False(Shown(page.btn_ads));
    }

    [Fact]
    public void Reselecting_an_icon_restarts_the_turn_of_its_model()
    {
        SetCount(GoodsType.Pendant, PendantItem.LevelKey, 1);
        var page = OpenPendants();
        Step(60);
        Assert.NotEqual(0f, page.tran_model_point!.LocalEulerAngles.Y);

        page.OnSelect(page.Select_Item!);
        // No Step comes before this check, so the angle has to be reset by OnSelect itself and not
        // by a later frame.
        Assert.Equal(0f, page.tran_model_point.LocalEulerAngles.Y);
        Assert.NotNull(page.go_PendantModel);
    }

    /// <summary>
    /// The level is one less than the chapter, as in 4 giving 3, but chapter 30 gives only 10.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    [InlineData(30, 10)]
    public void The_pendant_level_follows_the_chapters_passed(int chapter, int level)
    {
        SetChapter(chapter);
        Assert.Equal(level, PendantProgress.Refresh());

        // It never goes down.
        SetChapter(1);
        Assert.Equal(level, PendantProgress.Refresh());
    }

    [Fact]
    public void A_newly_available_pendant_is_offered_once()
    {
        SetChapter(3);
        Assert.True(PendantProgress.OfferNew());
        Step(30);
        Assert.Equal("clover", Assert.Single(Engine.Scenes.SceneManager.FindObjectsOfType<PendantUnlockPanel>()).temp_Pendant!.key);
        // The clover has been offered and no other pendant is due at chapter 3, so the second call
        // reports nothing new. Chapter 4 then brings the dice.
        Assert.False(PendantProgress.OfferNew());

        SetChapter(4);
        Assert.Equal("dice", PendantProgress.NextOffer()!.key);
    }

    [Fact]
    public void The_charm_on_the_weapon_follows_the_pendant_in_use()
    {
        var weapon = new Engine.Objects.SceneObject("weapon");
        var view = PendantView.Attach(weapon.Transform);
        Assert.Null(view.Charm);

        Own(GoodsType.Pendant, "star");
        GoodsManager.UseGoods(GoodsType.Pendant, "star");
        Step();
        Assert.Equal("pendant_star", view.Charm!.Name);
        // Attaching again must return the existing view; a second one would hang another charm on
        // the same weapon.
        Assert.Same(view, PendantView.Attach(weapon.Transform));
    }
}
