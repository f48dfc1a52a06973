/*
 * Exercises the daily sign-in calendar: which day can be taken, what it pays and how weeks follow
 * one another. StartDay counts the days taken, and together with the stored sign-in date and the
 * current clock it gives each day its state: Wait, Can, Agin or End. A gold day goes from Can to
 * Agin, where a video pays it once more, and then to End; a goods day goes straight to End. States
 * are worked out afresh on each call, whereas the page's rows need OnSignInX2 to catch up.
 */
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Tests.Economy;

public sealed class SignInTests : RewardPagesFixture
{
    private SignInPanel OpenSignIn()
    {
        var panel = OpenPages(signIn: true);
        Step();
        return panel.go_SignInPanel!.GetComponent<SignInPanel>()!;
    }

    /// <summary>
    /// The page can hold rows that are switched off or have no template yet, so only an active row
    /// with the key counts.
    /// </summary>
    private static SignInItem RowOf(SignInPanel page, string key) =>
        page.mDic_SignInItem.Values.First(r => r.sSignInTemplate?.key == key && r.SceneObject.ActiveSelf);

    private static SignInState State(string key) => SignInItem.StateOf(SignInTemplate.Tem(key)!);

    [Fact]
    public void The_first_day_is_takeable_today_and_the_rest_wait()
    {
        var page = OpenSignIn();

        Assert.Equal(7, page.lis_SignInTemplate.Count);
        Assert.Equal(SignInState.Can, State("day_0"));
        Assert.All(page.lis_SignInTemplate.Skip(1), r => Assert.Equal(SignInState.Wait, SignInItem.StateOf(r)));
        Assert.True(Shown(RowOf(page, "day_0").go_gold_can));
        Assert.True(Shown(RowOf(page, "day_1").go_gold_wait));
    }

    /// <summary>
    /// Calendar dates decide, not 24 hours: the next day is still closed at 23:59:59 and opens one
    /// second later, just a minute after the signing.
    /// </summary>
    [Fact]
    public void Signing_at_23_59_opens_the_next_day_at_midnight()
    {
        Now = new DateTime(2024, 3, 1, 23, 59, 0);
        var page = OpenSignIn();
        var gold = Gold;
        RowOf(page, "day_0").OnClickGoldGet();

        Assert.Equal(1, SignInPanel.StartDay);
        Assert.Equal(SignInState.Agin, State("day_0"));
        Assert.Equal(SignInState.Wait, State("day_1"));
        WaitForGold(gold + 100);

        Now = new DateTime(2024, 3, 1, 23, 59, 59);
        Assert.Equal(SignInState.Wait, State("day_1"));
        Now = new DateTime(2024, 3, 2, 0, 0, 0);
        Assert.Equal(SignInState.Can, State("day_1"));
    }

    [Fact]
    public void A_taken_gold_day_pays_once_more_by_video_and_never_twice_by_its_take_button()
    {
        var page = OpenSignIn();
        var gold = Gold;
        var row = RowOf(page, "day_0");
        row.OnClickGoldGet();
        WaitForGold(gold + 100);

        Now = Now.AddDays(1);
        page.OnSignInX2();
        // The row is looked up again because the refresh may have given the day to another one.
        row = RowOf(page, "day_0");
        Assert.True(Shown(row.go_gold_agin));
        // The take button must do nothing on a day already taken, so StartDay stays at 1.
        row.OnClickGoldGet();
        Assert.Equal(1, SignInPanel.StartDay);

        row.CallbackAgin(false);
        Assert.Equal(SignInState.Agin, State("day_0"));
        row.CallbackAgin(true);
        WaitForGold(gold + 200);
        Assert.Equal(SignInState.End, State("day_0"));
        // These extra frames give any wrongly started payment time to land; the total must stay at
        // two payments of 100.
        Step(360);
        Assert.Equal(gold + 200, Gold);
    }

    [Fact]
    public void Goods_days_give_their_pendant_or_weapon_and_put_it_in_use()
    {
        // Two days taken makes day_2 the current one, so the test need not sign through the days
        // before it.
        SetCount(GoodsType.SignIn, SignInPanel.StartDayKey, 2);
        var page = OpenSignIn();
        RowOf(page, "day_2").OnClickGoodsGet();
        Assert.True(GoodsManager.IsHaveGoods(GoodsType.Pendant, "clover"));
        Assert.Equal("clover", PendantItem.PendantInUse);
        Assert.Equal(SignInState.End, State("day_2"));

        SetCount(GoodsType.SignIn, SignInPanel.StartDayKey, 6);
        // Taking day_2 used up today's sign-in, so day_6 can be taken only after the date changes.
        Now = Now.AddDays(1);
        page.OnSignInX2();
        RowOf(page, "day_6").OnClickGoodsGet();
        Assert.Equal("falcon", GoodsManager.GetUseGoods(GoodsType.Weapon_A_, ""));
        Assert.Equal("falcon_0", GoodsManager.GetUseGoods(GoodsType.Weapon_A_Skin, ""));
    }

    [Fact]
    public void After_the_last_week_the_same_week_repeats_and_its_second_golds_stay_taken()
    {
        SetCount(GoodsType.SignIn, SignInPanel.WeekKey, 1);
        SetCount(GoodsType.SignIn, SignInPanel.StartDayKey, 14);
        // The second gold is remembered per week and day: this key marks day_7 of week 1 as paid.
        // It survives the restart of the week, so day_7 ends as End below while day_8, which has
        // no mark, ends as Agin.
        PlayerPrefsManager.SetBool("1_day_7", true);
        PlayerPrefsManager.SetString(GameArchives.LastLoginDateKey, "");
        GameArchives.Login();

        Assert.Equal(1, SignInPanel.Week);
        // StartDay runs on across weeks, so 14 means both weeks are done, and the login puts it
        // back to 7, the first day of week 1.
        Assert.Equal(7, SignInPanel.StartDay);
        var page = OpenSignIn();
        Assert.Equal("day_7", page.lis_SignInTemplate[0].key);
        Assert.Equal(SignInState.Can, State("day_7"));

        SetCount(GoodsType.SignIn, SignInPanel.StartDayKey, 9);
        Assert.Equal(SignInState.End, State("day_7"));
        Assert.Equal(SignInState.Agin, State("day_8"));
    }

    [Fact]
    public void A_clock_moved_back_keeps_every_day_waiting_until_the_stored_date()
    {
        // The stored date acts as the first on which signing is open: on 1 March the day waits,
        // and on 5 March itself it can be taken.
        GoodsManager.SignGoods(GoodsType.SignIn, SignActionType.LastSignInTime, "20240305");
        Assert.Equal(SignInState.Wait, State("day_0"));
        Now = new DateTime(2024, 3, 5, 0, 0, 1);
        Assert.Equal(SignInState.Can, State("day_0"));
    }
}
