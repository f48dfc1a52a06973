/*
 * Checks the weapon shop against the player's stored goods: which weapon and skin it opens on,
 * which buttons it shows, and what buying, equipping or unlocking by video writes back. Goods,
 * counts and gold are set before OpenShop, because the opening choice depends on them. OpenShop
 * waits for the carousel to come to rest, and tests that scroll to another weapon repeat that wait
 * before reading the selection. i_Skin_A_Select holds either a skin index or a named state such as
 * Locked or ReadyToUnlock. The last tests cover the separate offer for a newly earned weapon,
 * which works on the same debris counts.
 */
using Scopeshot.Engine.Scenes;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Tests.Economy;

public sealed class WeaponShopTests : EconomyFixture
{
    private WeaponPanel OpenShop()
    {
        var shop = Spawn<WeaponPanel>(EconomyTemplates.WeaponPanelPath);

        // The carousel scrolls to its opening weapon after a short pause.
        Step(20);
        // _centering is still false during the pause, so without the steps above this wait could
        // end before the scroll has begun.
        RunUntil(() => !shop.ScrollRect_Weapon!._centering);
        Step(2);
        return shop;
    }

    /// <summary>
    /// Puts a weapon and its skin 0 in use together, so the two records never name different
    /// weapons.
    /// </summary>
    private static void UseWeapon(string key)
    {
        Own(GoodsType.Weapon_A_, key);
        Own(GoodsType.Weapon_A_Skin, key + "_0");
        GoodsManager.UseGoods(GoodsType.Weapon_A_, key);
        GoodsManager.UseGoods(GoodsType.Weapon_A_Skin, key + "_0");
    }

    [Fact]
    public void Weapons_hidden_from_the_shop_are_not_listed()
    {
        var shop = OpenShop();
        Assert.DoesNotContain(shop.lis_Weapon_A_Template, w => w.Level == -1);
        // Comparing the counts also catches the opposite mistake, a visible weapon left out of the
        // list.
        Assert.Equal(GameArchives.WeaponTemp.Count(w => w.Level != -1), shop.lis_Weapon_A_Template.Count);
        Assert.Equal(shop.lis_Weapon_A_Template.Count, shop.tg_Weapon!.lis_Item.Count);
    }

    [Fact]
    public void Every_row_carries_a_skinnable_model_of_every_weapon_and_shows_only_the_one_it_stands_for()
    {
        var shop = OpenShop();
        var row = shop.Select_A_Weapon_A_Item!;

        // The expected keys come from the unfiltered weapon table, so a row also carries the
        // weapons hidden from the shop, in table order.
        Assert.Equal(GameArchives.WeaponTemp.Select(w => w.key), row.lis_WeaponData.Select(d => d.str_Key));
        Assert.All(row.lis_WeaponData, d => Assert.NotNull(d.sWeaponSkin));
        Assert.All(row.lis_WeaponData, d => Assert.NotEmpty(d.lis_MeshRenderer));
        Assert.Equal(["pme"], row.lis_WeaponData.Where(d => d.tl_Select!.IsOn).Select(d => d.str_Key));
        // Rows must not share model entries, or switching a model in one row would change another.
        Assert.All(shop.mDic_A_Item_A_Weapon.Values.Where(r => r != row), r => Assert.DoesNotContain(r.lis_WeaponData, d => row.lis_WeaponData.Contains(d)));
    }

    /// <summary>
    /// With 50 gold the shop stays on the weapon in use, or moves to an earned one, where -1 stands
    /// in place of a skin index. With 300 gold the affordable skin 1 of pme wins over the earned
    /// cslr-4.
    /// </summary>
    [Theory]
    [InlineData("pme", null, 50, "pme", 0)]
    [InlineData("pme", "cslr-4", 50, "cslr-4", -1)]
    [InlineData("aug", "vk-12", 50, "vk-12", -1)]
    [InlineData("aug", "cslr-4", 50, "cslr-4", -1)]
    [InlineData("pme", "cslr-4", 300, "pme", 1)]
    public void The_shop_opens_on_an_earned_weapon_or_an_affordable_skin_of_the_weapon_in_use(string inUse, string? earned, int gold,
        string centred, int skin)
    {
        UseWeapon(inUse);
        if (earned != null)
        {
            // Taking the count from the template keeps the weapon exactly at its threshold, even
            // if the table changes.
            SetCount(GoodsType.Weapon_A_Debris, earned, WeaponTemplate.Tem(earned)!.UnlockCount);
        }

        Gold = gold;
        var shop = OpenShop();

        Assert.Equal(centred, shop.temp_A_Select!.key);
        Assert.Equal(skin, shop.i_Skin_A_Select);
        // The preselection is used up by the time the shop has settled, whichever way it opened.
        Assert.Equal(WeaponPanel.NoPreselection, shop.i_Skin_A_Can_A_Unlock);
    }

    [Fact]
    public void An_affordable_gold_skin_is_preselected_with_its_price_and_can_be_bought()
    {
        // Exactly the price of skin 1, so the purchase must succeed at the limit and leave 0 gold.
        Gold = 300;
        var shop = OpenShop();
        Assert.True(Shown(shop.go_unlock_shop));
        Assert.Equal("300", shop.tx_buy_price!.Value);

        shop.On_A_Click_A_Buy_A_Skin();

        Assert.True(GoodsManager.IsHaveGoods(GoodsType.Weapon_A_Skin, "pme_1"));
        Assert.Equal(0, Gold);
        Assert.True(Shown(shop.btn_ok));
        Assert.False(Shown(shop.go_unlock_shop));
    }

    [Fact]
    public void A_skin_the_player_cannot_afford_is_not_bought()
    {
        // One gold short of the price of 300. The skin is then not preselected, so the test picks
        // it by hand and calls the buy handler directly to show that the handler itself refuses.
        Gold = 299;
        var shop = OpenShop();
        shop.tg_Skin!.ActiveToggle(1);
        Assert.Equal(1, shop.i_Skin_A_Select);

        shop.On_A_Click_A_Buy_A_Skin();

        Assert.False(GoodsManager.IsHaveGoods(GoodsType.Weapon_A_Skin, "pme_1"));
        Assert.Equal(299, Gold);
    }

    [Fact]
    public void An_achievement_skin_shows_its_progress_toward_the_target()
    {
        // Progress for this skin is counted per weapon, under the condition name followed by the
        // weapon key. The 12 stored here must appear both in the text and on the slider, against a
        // target of 30.
        SetCount(GoodsType.Unlock_A_Condition, "BulletKill_pme", 12);
        var shop = OpenShop();
        shop.tg_Skin!.ActiveToggle(2);

        Assert.True(Shown(shop.go_unlock_progress));
        Assert.True(Shown(shop.btn_unlock));
        Assert.Equal("12/30", shop.tx_progress!.Value);
        Assert.Equal(30f, shop.slider_unlock!.MaxValue);
        Assert.Equal(12f, shop.slider_unlock.Value);
    }

    [Fact]
    public void A_video_unlocks_the_earned_weapon_uses_up_its_debris_and_puts_it_in_use()
    {
        // More than needed: the declined offer below shows that 100 already makes this weapon
        // ready. The unlock must empty the count to 0 and not leave 30 behind.
        SetCount(GoodsType.Weapon_A_Debris, "cslr-4", 130);
        var shop = OpenShop();
        Assert.True(Shown(shop.btn_adsget));
        Assert.False(Shown(shop.tg_Skin));

        shop.Callback_A_Ads_A_Get_A_Weapon(true);

        Assert.True(GoodsManager.IsHaveGoods(GoodsType.Weapon_A_, "cslr-4"));
        Assert.True(GoodsManager.IsHaveGoods(GoodsType.Weapon_A_Skin, "cslr-4_0"));
        Assert.Equal(0, GoodsManager.Get_A_Count(GoodsType.Weapon_A_Debris, "cslr-4"));
        Assert.Equal("cslr-4", GoodsManager.GetUseGoods(GoodsType.Weapon_A_, "pme"));
        Assert.Equal("cslr-4_0", GoodsManager.GetUseGoods(GoodsType.Weapon_A_Skin, ""));
        Assert.False(Shown(shop.btn_adsget));
        Assert.True(Shown(shop.tg_Skin));
        // The selection leaves its unlock state for skin 0, which came with the weapon.
        Assert.Equal(0, shop.i_Skin_A_Select);
    }

    [Fact]
    public void A_failed_video_unlocks_nothing()
    {
        SetCount(GoodsType.Weapon_A_Debris, "cslr-4", 100);
        var shop = OpenShop();
        shop.Callback_A_Ads_A_Get_A_Weapon(false);

        Assert.False(GoodsManager.IsHaveGoods(GoodsType.Weapon_A_, "cslr-4"));
        Assert.Equal(100, GoodsManager.Get_A_Count(GoodsType.Weapon_A_Debris, "cslr-4"));
    }

    [Fact]
    public void Locked_and_sign_in_weapons_offer_no_unlock()
    {
        var shop = OpenShop();
        // Scroll targets are negated list indexes, so -1 is the second weapon, which is locked
        // here.
        shop.ScrollRect_Weapon!.SetTargetPos(-1);
        RunUntil(() => !shop.ScrollRect_Weapon._centering);
        Step(2);
        Assert.Equal(WeaponPanel.Locked, shop.i_Skin_A_Select);
        Assert.True(Shown(shop.btn_unlock));
        Assert.False(Shown(shop.btn_signin));

        // Finding the weapon by its unlock type keeps the test independent of the table order.
        var signIn = shop.lis_Weapon_A_Template.FindIndex(w => w.UnlockType == "signin");
        shop.ScrollRect_Weapon.SetTargetPos(-signIn);
        RunUntil(() => !shop.ScrollRect_Weapon._centering);
        Step(2);
        Assert.True(Shown(shop.btn_signin));
        Assert.False(Shown(shop.btn_unlock));
        Assert.False(Shown(shop.btn_ok));
    }

    [Fact]
    public void Using_an_owned_skin_marks_it_and_its_weapon_and_leaves()
    {
        Own(GoodsType.Weapon_A_Skin, "pme_2");
        var shop = OpenShop();
        var closed = 0;
        shop.ED_OnClickClose += () => closed++;
        shop.tg_Skin!.ActiveToggle(2);
        shop.On_A_ClickOk();

        Assert.Equal("pme_2", GoodsManager.GetUseGoods(GoodsType.Weapon_A_Skin, ""));
        Assert.Equal(1, closed);

        // Skin 3 is not owned, so the handler must neither change the skin in use nor raise the
        // close event a second time.
        shop.tg_Skin.ActiveToggle(3);
        shop.On_A_ClickOk();
        Assert.Equal("pme_2", GoodsManager.GetUseGoods(GoodsType.Weapon_A_Skin, ""));
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Skin 0 is in use, skin 2 is owned but not in use, and skin 3 is not owned, so it shows
    /// neither the mark nor the button.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    public void Only_the_skin_in_use_shows_as_equipped_other_owned_skins_offer_to_equip(int skin, bool equipped, bool equip)
    {
        Own(GoodsType.Weapon_A_Skin, "pme_2");
        var shop = OpenShop();
        shop.tg_Skin!.ActiveToggle(skin);

        Assert.Equal(equipped, Shown(shop.go_equipped));
        Assert.Equal(equip, Shown(shop.btn_ok));
    }

    [Fact]
    public void An_owned_weapon_that_is_not_in_use_offers_to_equip_and_a_locked_one_shows_no_equipped_mark()
    {
        Own(GoodsType.Weapon_A_, "aug");
        Own(GoodsType.Weapon_A_Skin, "aug_0");
        var shop = OpenShop();
        // aug is owned but not in use and vk-12 is locked; neither may carry the equipped mark,
        // and only aug offers to equip.
        foreach (var (key, equip) in new[] { ("aug", true), ("vk-12", false) })
        {
            shop.ScrollRect_Weapon!.SetTargetPos(-shop.lis_Weapon_A_Template.FindIndex(w => w.key == key));
            RunUntil(() => !shop.ScrollRect_Weapon._centering);
            Step(2);
            Assert.Equal(key, shop.temp_A_Select!.key);
            Assert.False(Shown(shop.go_equipped));
            Assert.Equal(equip, Shown(shop.btn_ok));
        }
    }

    [Fact]
    public void The_display_and_the_shop_default_to_different_weapons_before_any_is_in_use()
    {
        // Both records must go before the shop opens, so that the values below come from the
        // defaults and not from a stored choice.
        PlayerPrefsManager.DeleteKey(GoodsManager.UseKey(GoodsType.Weapon_A_));
        PlayerPrefsManager.DeleteKey(GoodsManager.UseKey(GoodsType.Weapon_A_Skin));
        var shop = OpenShop();

        Assert.Equal("pme", shop.str_Use_A_Weapon_A_Key);
        Assert.Equal("aug_0", WeaponItem.SkinToShow(WeaponTemplate.Tem("aug")!));
        Assert.Equal("pme_0", WeaponItem.SkinToShow(WeaponTemplate.Tem("pme")!));
        // For a locked weapon the result is not a skin key but the text "-2", which callers have
        // to expect.
        Assert.Equal("-2", WeaponItem.SkinToShow(WeaponTemplate.Tem("vk-12")!));
    }

    [Fact]
    public void Declining_a_new_weapon_keeps_it_earned_and_the_shop_then_offers_it()
    {
        SetCount(GoodsType.Weapon_A_Debris, "cslr-4", 100);
        var offer = PanelManagerCreate();
        Step(30);
        // Refusing must not spend the 100 debris, since the shop opened afterwards relies on them
        // to select cslr-4 as ready to unlock.
        offer.On_A_Click_A_No();
        Step(60);

        Assert.False(GoodsManager.IsHaveGoods(GoodsType.Weapon_A_, "cslr-4"));
        Assert.Equal(100, GoodsManager.Get_A_Count(GoodsType.Weapon_A_Debris, "cslr-4"));
        var shop = OpenShop();
        Assert.Equal("cslr-4", shop.temp_A_Select!.key);
        Assert.Equal(WeaponPanel.ReadyToUnlock, shop.i_Skin_A_Select);
    }

    [Fact]
    public void Taking_a_new_weapon_by_video_unlocks_it_and_closes_the_offer()
    {
        SetCount(GoodsType.Weapon_A_Debris, "cslr-4", 100);
        var offer = PanelManagerCreate();
        Step(30);
        Assert.Equal(ScreenText.Get("@weapon_cslr-4"), offer.tx_WeaponName!.Value);

        offer.Callback_A_Ads_A_Get_A_Weapon(true);
        // The offer needs time to close, so IsAlive is read only after these steps.
        Step(60);

        Assert.Equal("cslr-4", GoodsManager.GetUseGoods(GoodsType.Weapon_A_, "pme"));
        Assert.Equal(0, GoodsManager.Get_A_Count(GoodsType.Weapon_A_Debris, "cslr-4"));
        Assert.False(offer.IsAlive);
    }

    /// <summary>
    /// The weapon is handed over in the setup callback, so the panel offers cslr-4 without looking
    /// for an earned weapon itself. A PanelManager instance must already exist.
    /// </summary>
    private static NewWeaponPanel PanelManagerCreate() =>
        PanelManager.Instance!.Create<NewWeaponPanel>(NewWeaponPanel.PanelPath, SceneManager.Find("UICanva/Canvas"),
            p => p.temp_A_Weapon = WeaponTemplate.Tem("cslr-4"), OpenType.Popup, 0.3f)!;
}
