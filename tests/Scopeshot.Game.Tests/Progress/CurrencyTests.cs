/*
 * Checks the game's two kinds of balance. CurrencyManager keeps a whole number per currency type,
 * stored under its own key, and tells listeners, the money task and analytics about changes.
 * CurrencyController keeps one very large balance as twelve groups of three digits, stored as
 * comma-separated text with the lowest group first. The tests change a balance and then read the
 * value, the notifications and the preference store. Where a starting balance is planted in the
 * store, this happens before the balance is first read, because a loaded balance no longer follows
 * the store.
 */
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Core;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Tests.Progress;

public sealed class CurrencyTests : ProgressFixture
{
    /// <summary>
    /// Looked up on every use, because Restart resets the statics and a manager kept in a field
    /// would belong to the old process.
    /// </summary>
    private static CurrencyManager Currency => CurrencyManager.Instance!;

    private static int MoneyMaker => GoodsManager.Get_A_Count(GoodsType.Unlock_A_Condition, "MoneyMaker");

    [Fact]
    public void Gold_gains_are_stored_heard_and_counted_toward_the_money_task()
    {
        var gold = Currency.GetCurrency(CurrencyType.Gold);
        var heard = new List<int>();
        gold.ED_OnBalanceChanged += heard.Add;
        Assert.Equal(0, gold.i_Count);

        Currency.Add(CurrencyType.Gold, 50, "init");
        Currency.Add(CurrencyType.Gold, 120, "task");

        Assert.Equal(170, gold.i_Count);
        // Listeners receive the new balance, not the gain: 50, then 50 + 120 = 170. Gains must
        // leave no currency_Use event, which is for spending.
        Assert.Equal([50, 170], heard);
        Assert.Equal(170, PrefsStore.GetInt("Currency_Gold"));
        Assert.Equal(170, MoneyMaker);
        Assert.Empty(EventsNamed("currency_Use"));
    }

    /// <summary>
    /// In the first row plain int addition would wrap to a negative balance. The last row shows
    /// that an ordinary gain is added in full.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 50, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, 50, 150)]
    public void A_gain_near_the_top_stops_at_the_maximum_instead_of_wrapping(int start, int gain, int expected)
    {
        PrefsStore.SetInt("Currency_Gold", start);

        Currency.Add(CurrencyType.Gold, gain, "task");

        Assert.Equal(expected, Currency.GetCurrency(CurrencyType.Gold).i_Count);
        Assert.Equal(expected, PrefsStore.GetInt("Currency_Gold"));
        Assert.True(MoneyMaker >= 0);
    }

    [Fact]
    public void Stars_do_not_count_toward_the_money_task()
    {
        Currency.Add(CurrencyType.Star, 3, "winpanel");

        Assert.Equal(3, Currency.GetCurrency(CurrencyType.Star).i_Count);
        Assert.Equal(3, PrefsStore.GetInt("Currency_Star"));
        Assert.Equal(0, MoneyMaker);
    }

    [Fact]
    public void Spending_reports_the_price_and_the_source_and_notifies_the_new_balance()
    {
        Currency.Add(CurrencyType.Gold, 50, "init");
        // The listener joins after the opening 50 has been added, so it hears the spending only.
        var heard = new List<int>();
        Currency.GetCurrency(CurrencyType.Gold).ED_OnBalanceChanged += heard.Add;

        Currency.Use(CurrencyType.Gold, 30, "HomeUpWeaponDamage");

        Assert.Equal(20, Currency.GetCurrency(CurrencyType.Gold).i_Count);
        Assert.Equal([20], heard);
        Assert.Equal(20, PrefsStore.GetInt("Currency_Gold"));
        var sent = Assert.Single(EventsNamed("currency_Use"));
        Assert.Equal(30, sent.Data["count"]);
        Assert.Equal("Gold", sent.Data["map_name"]);
        Assert.Equal("HomeUpWeaponDamage", sent.Data["from"]);
    }

    [Fact]
    public void A_balance_is_read_from_the_store_once_and_survives_a_restart()
    {
        PrefsStore.SetInt("Currency_Gold", 400);
        var gold = Currency.GetCurrency(CurrencyType.Gold);
        // Changes the store behind the loaded balance. Spending 100 must start from the remembered
        // 400 and give 300; a second read of the store would have started from 7.
        PrefsStore.SetInt("Currency_Gold", 7);

        Currency.Use(CurrencyType.Gold, 100, "WeaponPanel_buy_skin");
        Assert.Equal(300, gold.i_Count);
        Assert.Same(gold, Currency.GetCurrency(CurrencyType.Gold));

        Restart();
        Assert.Equal(300, Currency.GetCurrency(CurrencyType.Gold).i_Count);
    }

    /// <summary>
    /// The return value is a size for the effect, not the new balance. The rows mark the edges of
    /// its steps: 50 gives 50, 70 still gives 70, 71 to 999 give 100, 1000 to a million give 150,
    /// and two million gives 200.
    /// </summary>
    [Theory]
    [InlineData(10f, 10)]
    [InlineData(50f, 50)]
    [InlineData(60f, 70)]
    [InlineData(70f, 70)]
    [InlineData(71f, 100)]
    [InlineData(999f, 100)]
    [InlineData(1000f, 150)]
    [InlineData(1_000_000f, 150)]
    [InlineData(2_000_000f, 200)]
    public void A_credit_returns_the_size_of_its_fly_out(float amount, int size)
    {
        Assert.Equal(size, CurrencyController.CreditBalance(amount));
    }

    [Fact]
    public void The_big_balance_starts_at_50_and_every_change_is_saved_and_heard()
    {
        var heard = 0;
        CurrencyController.onBalanceChanged += () => heard++;
        Assert.Equal("50", CurrencyController.GetTextBalance());

        // 50 + 12290 = 12340, shown as 12.34K; taking 340 off leaves 12000, shown as 12K.
        CurrencyController.CreditBalance(12_290f);
        Assert.Equal("12.34K", CurrencyController.GetTextBalance());
        Assert.True(CurrencyController.DebitBalance(340f));

        Assert.Equal(2, heard);
        Assert.Equal("12K", CurrencyController.GetTextBalance());
        // Drops whatever was not saved, so the next line reads what reached the disk: 0 units and
        // 12 thousands.
        PrefsStore.Reset();
        Assert.Equal("0,12,0,0,0,0,0,0,0,0,0,0", PrefsStore.GetString("GA_Gold_0"));
    }

    [Fact]
    public void Subtracting_borrows_from_the_groups_above()
    {
        // Groups run from the lowest up, so this is 1,000,000,001. The first subtraction only
        // empties the units. The second has to borrow from the fourth group through two empty
        // ones, which leaves 999 in each of the three lower groups.
        PrefsStore.SetString("GA_Gold_0", "1,0,0,1,0,0,0,0,0,0,0,0");

        CurrencyController.SubBalance(LargeNumberController.ToScientificCountForCache("1,0,0,0,0,0,0,0,0,0,0,0"));
        Assert.Equal("0,0,0,1,0,0,0,0,0,0,0,0", Stored());

        CurrencyController.SubBalance(LargeNumberController.ToScientificCountForCache("1,0,0,0,0,0,0,0,0,0,0,0"));
        Assert.Equal("999,999,999,0,0,0,0,0,0,0,0,0", Stored());
    }

    [Fact]
    public void A_debit_above_the_balance_is_refused_and_never_turns_it_negative_or_huge()
    {
        var heard = 0;
        CurrencyController.onBalanceChanged += () => heard++;

        Assert.False(CurrencyController.DebitBalance(100f));
        Assert.Equal("50", CurrencyController.GetTextBalance());
        Assert.Equal(0, heard);

        // DebitBalance refuses an amount it can't cover, but SubBalance carries it out and stops
        // at zero: 50 - 100 leaves every group at 0.
        CurrencyController.SubBalance(LargeNumberController.ToScientificCountForFloat(100f));
        Assert.All(CurrencyController.GetScientificCount(), group => Assert.Equal(0, group.UnitNumber));
        Assert.Equal("0", CurrencyController.GetTextBalance());
    }

    [Fact]
    public void The_big_balance_is_read_back_after_a_restart_and_a_short_text_still_gives_twelve_groups()
    {
        CurrencyController.CreditBalance(5_300f);
        Restart();
        Assert.Equal("5.35K", CurrencyController.GetTextBalance());

        // Only two groups are given, meaning 1007. The missing ones must be filled in on loading,
        // and adding 1 then gives 1008.
        PrefsStore.SetString("GA_Gold_0", "7,1");
        Restart();
        CurrencyController.CreditBalance(1f);
        Assert.Equal(LargeNumberController.GroupCount, CurrencyController.GetScientificCount().Count);
        Assert.Equal("1.008K", CurrencyController.GetTextBalance());
    }

    private static string Stored() => PrefsStore.GetString("GA_Gold_0");
}
