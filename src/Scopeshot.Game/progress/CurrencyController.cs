using Scopeshot.Game.Core;

namespace Scopeshot.Game.Progress;

/// <summary>
/// The big-number gold balance: twelve base-1000 groups kept under "GA_Gold_0" and flushed on every change.
/// The current flows pay through <see cref="CurrencyManager"/>; this balance is offered for larger economies.
/// </summary>
public static class CurrencyController
{
    public static readonly string[] CURRENCIES = ["GA_Gold_0"];

    /// <summary>Kept for the balance's tuning; no operation reads it.</summary>
    public static readonly float[] DEFAULT_CURRENCIES = [5000f, 0f, 0f];

    /// <summary>Heard after every credit and debit.</summary>
    public static ED_Void? onBalanceChanged;

    public static ED_Void_F? onBallanceIncreased;

    private const string DefaultBalance = "50,0,0,0,0,0,0,0,0,0,0,0";

    private static List<ScientificCount>? sBalance;

    /// <summary>The balance, read from the store on first use in a run.</summary>
    public static List<ScientificCount> Lis_SilverBalance => sBalance ??= LoadBalance();

    public static List<ScientificCount> GetScientificCount() => Lis_SilverBalance;

    public static string GetTextBalance() => LargeNumberController.ToText(Lis_SilverBalance);

    public static void AddBalance(List<ScientificCount> dic_UnitValue)
    {
        LargeNumberController.AddBalance(Lis_SilverBalance, dic_UnitValue);
        StoreBalance();
    }

    /// <summary>
    /// Subtracts with borrowing. Taking away more than the balance leaves 0: borrowing past the top group would
    /// otherwise turn the groups below into 999s, a huge balance instead of an empty one.
    /// </summary>
    public static void SubBalance(List<ScientificCount> dic_UnitValue)
    {
        var balance = Lis_SilverBalance;
        if (LargeNumberController.CompareTheSize(balance, dic_UnitValue) < 0)
        {
            balance.ForEach(group => group.UnitNumber = 0);
        }
        else
        {
            LargeNumberController.SubBalance(balance, dic_UnitValue);
        }

        StoreBalance();
    }

    public static int CreditBalance(float value) => CreditBalance(LargeNumberController.ToScientificCountForFloat(value));

    /// <summary>Adds the amount; returns how big its coin fly-out should be.</summary>
    public static int CreditBalance(List<ScientificCount> dic_UnitValue)
    {
        var size = FlyOutSize(dic_UnitValue);
        AddBalance(dic_UnitValue);
        onBalanceChanged?.Invoke();
        return size;
    }

    public static bool DebitBalance(float value) => DebitBalance(LargeNumberController.ToScientificCountForFloat(value));

    /// <summary>Takes the amount away; an amount above the balance is refused (false) and nothing changes.</summary>
    public static bool DebitBalance(List<ScientificCount> dic_UnitValue)
    {
        if (LargeNumberController.CompareTheSize(Lis_SilverBalance, dic_UnitValue) < 0)
        {
            return false;
        }

        SubBalance(dic_UnitValue);
        onBalanceChanged?.Invoke();
        return true;
    }

    /// <summary>Forgets the loaded balance and the listeners; the next use reads the store again.</summary>
    internal static void ResetStatics()
    {
        sBalance = null;
        onBalanceChanged = null;
        onBallanceIncreased = null;
    }

    private static int FlyOutSize(List<ScientificCount> value)
    {
        if (LargeNumberController.CompareTheSize(value, 50) <= 0)
        {
            return value[0].UnitNumber;
        }

        if (LargeNumberController.CompareTheSize(value, 70) <= 0)
        {
            return 70;
        }

        if (LargeNumberController.CompareTheSize(value, 999) <= 0)
        {
            return 100;
        }

        return LargeNumberController.CompareTheSize(value, 1_000_000) <= 0 ? 150 : 200;
    }

    private static List<ScientificCount> LoadBalance()
    {
        var balance = LargeNumberController.ToScientificCountForCache(
            PlayerPrefsManager.GetString(CURRENCIES[0], DefaultBalance));

        // A damaged text with missing groups must still give the twelve groups the arithmetic walks.
        for (var i = balance.Count; i < LargeNumberController.GroupCount; i++)
        {
            balance.Add(new ScientificCount(LargeNumberController.Dic_UnitKeySort[i], 0));
        }

        return balance;
    }

    private static void StoreBalance()
    {
        PlayerPrefsManager.SetString(CURRENCIES[0], string.Join(",", Lis_SilverBalance.Select(group => group.UnitNumber)));
        PlayerPrefsManager.Save();
    }
}
