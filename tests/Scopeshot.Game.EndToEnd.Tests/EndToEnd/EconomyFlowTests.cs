/*
 * Checks how gold, rewards, skins and offline earnings are paid, by tapping through the panels and
 * comparing the balance before and after. The constructor replaces the device clock with a field
 * that tests can move, and TearDown must remove it again because the override is static. Opened
 * waits for a panel to show, GoldArrives waits for the balance and the on-screen counter, and
 * StoredGold reads the save file. Several tests let the flying coins run out and then compare
 * again, so that a late second payment would be noticed.
 */
using System.Globalization;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>The shop, the rewards and the offline gold, reached from the home screen with real taps.</summary>
public class EconomyFlowTests : EndToEndFixture
{
    // Midday, so a test never runs across midnight; the offline test moves it on.
    private DateTime mNow = new(2026, 3, 14, 12, 0, 0);

    /// <summary>
    /// The lambda reads the field at each call, so assigning mNow later moves the game's clock as
    /// well.
    /// </summary>
    public EconomyFlowTests() => DeviceClock.Override(() => mNow);

    private static int Gold => CurrencyManager.Instance!.GetCurrency(CurrencyType.Gold).i_Count;

    /// <summary>
    /// The invariant culture keeps the expected text the same on machines with other regional
    /// settings.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A reference can outlive its object, so being non-null is not enough: the component must be
    /// alive and its object active along with its parents. Null counts as not shown.
    /// </summary>
    private static bool Shown(Component? c) => c is { IsAlive: true } && c.SceneObject.ActiveInHierarchy;

    private static bool Shown(SceneObject? go) => go is { IsAlive: true, ActiveInHierarchy: true };

    /// <summary>
    /// Waits up to five seconds for the panel to exist and be visible, then looks it up again to
    /// return it.
    /// </summary>
    private T Opened<T>()
        where T : Component
    {
        RunUntil(() => SceneManager.FindObjectOfType<T>() is { } c && Shown(c), 5 * Second);
        return SceneManager.FindObjectOfType<T>()!;
    }

    /// <summary>The coins have landed: the balance and the on-screen counter both show <paramref name="gold"/>.</summary>
    private void GoldArrives(int gold)
    {
        // The lifetime is in seconds; times 60 it gives the frames the coins may take, with any
        // fraction cut off.
        RunUntil(() => Gold == gold, (int)(GoldFlyPanel.LifeTime * Second));
        RunUntil(() => CurrencyGold.Instance?.tx_Currency?.Value == Number(gold), Second);
    }

    protected override void TearDown()
    {
        // Left in place, the override would carry this test's clock into the next one.
        DeviceClock.Override(null);
        base.TearDown();
    }

    /// <summary>The gold balance as the save file on disk holds it.</summary>
    private static int StoredGold()
    {
        // Writes out pending changes first; otherwise the file could still hold an older balance.
        PrefsStore.Flush();
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(PrefsStore.FilePath));
        return file.RootElement.GetProperty("ints").GetProperty(CurrencyManager.StoreKey(CurrencyType.Gold)).GetInt32();
    }

    /// <summary>
    /// Clears the chapter's three maps and returns as soon as the win panel is alive. Its buttons
    /// may not take taps yet, so callers wait for BlocksRaycasts before tapping.
    /// </summary>
    private void WinChapter()
    {
        for (var level = 0; level < 3; level++)
        {
            ClearLevel();
        }

        RunUntil(() => Scene.sWinPanel is { IsAlive: true }, 10 * Second);
    }

    [Fact]
    public void Five_fold_gold_of_a_won_chapter_is_paid_in_full_and_saved()
    {
        Boot();
        var before = Gold;
        WinChapter();
        var win = Scene.sWinPanel!;
        // The single share, paid without any tap; the five-fold button only adds to it.
        var share = win.i_Gold_A_Count;
        Assert.True(share > 0);
        RunUntil(() => Gold == before + share, 5 * Second);

        RunUntil(() => win.mCanvasGroup!.BlocksRaycasts, 10 * Second);
        ((Scopeshot.Game.Platform.KPApplicationStandaloneImp)Scopeshot.Game.Platform.SdkFacade.Current!).Settings.Availability =
            Scopeshot.Game.Platform.StandalonePlatformSettings.AdAvailability.Always;
        Tap(win.btn_X5!);
        // The wait ends at the first change of the balance, so the rest must arrive in one step.
        // With a share of 40, the balance goes from before + 40 straight to before + 200, not to
        // before + 240.
        RunUntil(() => Gold != before + share, 5 * Second);
        Assert.Equal(before + 5 * share, Gold);

        // The home panel is back and the coins are long gone: nothing more, nothing less.
        RunUntil(() => Scene.sHomePanel is { IsAlive: true } && Aimable, 10 * Second);
        Step((int)(GoldFlyPanel.LifeTime * Second));
        Assert.Equal(before + 5 * share, Gold);
        Assert.Equal(before + 5 * share, StoredGold());
    }

    [Fact]
    public void A_sign_in_day_and_a_task_claimed_after_the_win_are_each_paid_once()
    {
        Boot();
        // A weapon still far from complete: the bar fills a little; the due sign-in waits for the win panel
        // and for the charm the chapter made available, then opens the reward panel.
        GoodsManager.SignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, "cslr-4");
        // The task itself is made claimable only after the win, further down.
        var task = GameArchives.TaskTemp.First(t => t.Level == 0);
        WinChapter();
        RunUntil(() => Scene.sWinPanel!.slider_WeaponExp!.Value > 0 && Scene.sWinPanel.mCanvasGroup!.BlocksRaycasts, 10 * Second);
        Tap(Scene.sWinPanel!.btn_next!);
        // The offers come once the next chapter's first map has moved in.
        RunUntil(() => SceneManager.FindObjectOfType<PendantUnlockPanel>() is { IsAlive: true }, 10 * Second);
        Tap(Opened<PendantUnlockPanel>().btn_close!);
        var reward = Opened<RewardPanel>();
        Assert.True(Shown(reward.go_SignInPanel));
        // The rows may exist before their templates are set, hence the null-tolerant check while
        // waiting; the lookup after it can rely on the template.
        RunUntil(() => reward.GetComponentsInChildren<SignInItem>().Any(r => r.sSignInTemplate?.Level == 0 && Shown(r.btn_gold_get)), Second);
        var day = reward.GetComponentsInChildren<SignInItem>().First(r => r.sSignInTemplate!.Level == 0);

        var before = Gold;
        Tap(day.btn_gold_get!);
        // No wait comes between tap and check: the claim credits the balance at once, and the
        // flying coins are only for show.
        Assert.Equal(before + day.sSignInTemplate!.RewardCount, Gold);

        // Raises the counter the task watches by the full amount it asks for, in place of playing
        // for it.
        GoodsManager.AddGoods(GoodsType.Unlock_A_Condition, task.UnclockType, task.Condition, "test");
        Tap(reward.toggle_Task!);
        RunUntil(() => reward.GetComponentsInChildren<TaskItem>().Any(r => r.sTaskTemplate == task && Shown(r.btn_get)), Second);
        var row = reward.GetComponentsInChildren<TaskItem>().First(r => r.sTaskTemplate == task);
        var beforeTask = Gold;
        Tap(row.btn_get!);
        Assert.Equal(beforeTask + task.RewardCount, Gold);

        // Leaving at once: closing panels and flying coins neither pay twice nor take back.
        Tap(reward.btn_home!);
        Step((int)(GoldFlyPanel.LifeTime * Second));
        Assert.Equal(beforeTask + task.RewardCount, Gold);
        Assert.Equal(Gold, StoredGold());
    }

    [Fact]
    public void A_skin_bought_in_the_shop_is_the_one_on_the_weapon_in_play()
    {
        Boot();
        // A fresh data folder starts at 0 gold, so the price check below can subtract from exactly
        // 300.
        CurrencyManager.Instance!.Add(CurrencyType.Gold, 300, "test");
        Tap(Scene.sHomePanel!.btn_weapon!);
        var container = Opened<ItemPanel>();
        var shop = container.GetComponentInChildren<WeaponPanel>()!;
        // Waits for the weapon list to stop centring, so that the selection is settled; it should
        // be the weapon Boot put in use.
        RunUntil(() => shop.temp_A_Select != null && !shop.ScrollRect_Weapon!._centering, 3 * Second);
        Assert.Equal("pme", shop.temp_A_Select!.key);

        // The home screen steps aside for the models; the charms are one tab away.
        var home = Scene.sHomePanel!;
        // The home panel stays alive with an alpha of 0, which is why it can be checked again
        // after the shop closes.
        Assert.Equal(0f, home.mCanvasGroup!.Alpha);
        Tap(container.toggle_Pendant!);
        Assert.True(Shown(container.go_Pendant) && !Shown(container.go_Weapon));
        Tap(container.toggle_Weapon!);
        Assert.True(Shown(container.go_Weapon) && !Shown(container.go_Pendant));

        // Skin 1 is sold for its price in gold.
        var skin = SkinTemplate.Tem("pme_1")!;
        Assert.Equal(2, skin.UnclockType);
        // This tap only selects the skin; ownership and gold change with the buy button.
        Tap(shop.tg_Skin!.lis_Item[1]);
        Assert.Equal(1, shop.i_Skin_A_Select);
        Assert.True(Shown(shop.go_unlock_shop));
        Tap(shop.btn_buy!);
        Assert.True(GoodsManager.IsHaveGoods(GoodsType.Weapon_A_Skin, "pme_1"));
        Assert.Equal(300 - skin.Condition, Gold);

        // Closing with this button must leave the bought skin as the one in use, which the lookup
        // below confirms.
        Tap(shop.btn_ok!);
        RunUntil(() => !container.IsAlive, 2 * Second);
        Assert.Equal(1f, home.mCanvasGroup.Alpha);
        Assert.Equal("pme_1", GoodsManager.GetUseGoods(GoodsType.Weapon_A_Skin, "pme_0"));

        // The first touch starts the level with the new skin on the rifle.
        RunUntil(() => Aimable, 5 * Second);
        // Released one frame after the press, before the scope is up, so the touch starts the
        // level without firing.
        Touch.Release(Press());
        RunUntil(() => Scene.sGamePanel is { IsAlive: true }, 5 * Second);
        var weapon = Scene.sWeapon_A_Skin!;
        Assert.Equal("pme_1", weapon.str_A_Now_A_Skin);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(weapon.lis_MeshRenderer);
        Assert.All(weapon.lis_MeshRenderer, r => Assert.Equal("skin_pme_1", r.SharedMaterial!.MainTexture!.Name));
    }

    [Fact]
    public void A_claimed_task_pays_its_gold_once_at_the_claim()
    {
        Boot();
        var task = GameArchives.TaskTemp.First(t => t.Level == 0);
        // Meets the task's condition directly, so that it can be claimed from the home screen
        // without playing.
        GoodsManager.AddGoods(GoodsType.Unlock_A_Condition, task.UnclockType, task.Condition, "test");
        // The badge is lit for the task now, not for the sign-in that is also due.
        RunUntil(() => Shown(Scene.sHomePanel!.go_NewTaskTips) && !Scene.sHomePanel.b_OpenSignIn, Second);

        Tap(Scene.sHomePanel!.btn_reward!);
        var reward = Opened<RewardPanel>();
        Assert.True(Shown(reward.go_TaskPanel));
        Assert.False(Shown(reward.go_SignInPanel));
        RunUntil(() => reward.GetComponentsInChildren<TaskItem>().Any(r => r.sTaskTemplate == task && Shown(r.btn_get)), Second);
        var row = reward.GetComponentsInChildren<TaskItem>().First(r => r.sTaskTemplate == task);

        var before = Gold;
        Tap(row.btn_get!);
        Assert.Equal(before + task.RewardCount, Gold);
        // A claim leaves three marks: the task level for this condition rises to 1, the task's key
        // is recorded as done, and the counter that met the condition is used up.
        Assert.Equal(1, GoodsManager.Get_A_Count(GoodsType.TaskLevel, task.UnclockType));
        Assert.True(GoodsManager.IsHaveGoods(GoodsType.TaskOver, task.key));
        Assert.Equal(0, GoodsManager.Get_A_Count(GoodsType.Unlock_A_Condition, task.UnclockType));
        // The balance was already right at the tap; this adds the wait for the counter on screen.
        GoldArrives(before + task.RewardCount);
    }

    [Fact]
    public void The_reward_button_opens_on_a_due_sign_in_and_the_day_pays_once()
    {
        Boot();
        Tap(Scene.sHomePanel!.btn_reward!);
        var reward = Opened<RewardPanel>();
        Assert.True(Shown(reward.go_SignInPanel));
        RunUntil(() => reward.GetComponentsInChildren<SignInItem>().Any(r => r.sSignInTemplate?.Level == 0), Second);
        var day = reward.GetComponentsInChildren<SignInItem>().First(r => r.sSignInTemplate!.Level == 0);
        // Makes sure the first day pays in gold, as the balance checks below assume.
        Assert.Equal("Gold", day.sSignInTemplate!.RewardType);
        Assert.True(Shown(day.go_gold_can));

        var before = Gold;
        Tap(day.btn_gold_get!);
        Assert.Equal(1, GoodsManager.Get_A_Count(GoodsType.SignIn, SignInPanel.StartDayKey));
        // The stored stamp is the day after the one on the test clock, although its name speaks of
        // the last sign-in.
        Assert.Equal("20260315", GoodsManager.GetSignGoods(GoodsType.SignIn, SignActionType.LastSignInTime, string.Empty));
        GoldArrives(before + day.sSignInTemplate.RewardCount);

        // Taken: the second gold is offered for a video, the next day waits for tomorrow.
        Assert.True(Shown(day.go_gold_agin));
        var next = reward.GetComponentsInChildren<SignInItem>().First(r => r.sSignInTemplate!.Level == 1);
        Assert.True(Shown(next.go_gold_wait));
    }

    [Fact]
    public void A_won_chapter_offers_the_weapon_it_completes_and_on_the_way_home_a_new_charm()
    {
        Boot();
        var weapon = WeaponTemplate.Tem("cslr-4")!;
        GoodsManager.SignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, weapon.key);
        // Adds exactly the pieces still missing, so the weapon stands at its unlock count when the
        // chapter is won.
        GoodsManager.AddGoods(GoodsType.Weapon_A_Debris, weapon.key, weapon.UnlockCount - weapon.GetProgress, "test");
        for (var level = 0; level < 3; level++)
        {
            ClearLevel();
        }

        var offer = Opened<NewWeaponPanel>();
        Assert.Same(weapon, offer.temp_A_Weapon);
        Tap(offer.btn_No!);
        RunUntil(() => !offer.IsAlive, Second);
        // Declining the offer must not hand over the weapon, even though all its pieces are there.
        Assert.False(GoodsManager.IsHaveGoods(GoodsType.Weapon_A_, weapon.key));

        RunUntil(() => Scene.sWinPanel!.mCanvasGroup!.BlocksRaycasts, 5 * Second);
        Tap(Scene.sWinPanel!.btn_next!);
        var charm = Opened<PendantUnlockPanel>();
        Assert.Equal("clover", charm.temp_Pendant!.key);
        Tap(charm.btn_close!);
        RunUntil(() => !charm.IsAlive && Scene.sHomePanel is { IsAlive: true }, 2 * Second);
        // Closing the charm offer must not bring up a second one.
        Assert.Null(SceneManager.FindObjectOfType<PendantUnlockPanel>());
    }

    [Fact]
    public void Ten_minutes_away_are_paid_in_gold_on_return()
    {
        Boot();
        // Losing focus stores the time of leaving, from which the absence is worked out on return.
        EngineLoop.NotifyFocus(false);
        Step();
        Assert.True(PlayerPrefsManager.HasTimeKey(OfflineEarningsPanel.OfflineEarnings));

        // Moves only the faked clock, so ten minutes pass without stepping any frames.
        mNow = mNow.AddMinutes(10);
        EngineLoop.NotifyFocus(true);
        var offer = Opened<OfflineEarningsPanel>();
        Assert.Equal(600d, offer.OfflineTime);
        Step();
        // Ten started minutes at the single-precision 1.3 a minute: 12.99999… gold, truncated.
        Assert.Equal(12, offer.gold_A_Count);
        Assert.Equal("12", offer.tx_Earnings!.Value);

        var before = Gold;
        Tap(offer.btn_OK!);
        // The claim removes the stored time, so the same absence cannot be paid again.
        Assert.False(PlayerPrefsManager.HasTimeKey(OfflineEarningsPanel.OfflineEarnings));
        GoldArrives(before + 12);
        RunUntil(() => !offer.IsAlive, Second);
    }
}
