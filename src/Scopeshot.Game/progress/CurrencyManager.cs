using Scopeshot.Game.Core;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Progress;

/// <summary>The integer currencies (gold, stars): balances read once from the store, then written through.</summary>
public class CurrencyManager : Singleton<CurrencyManager>
{
    public readonly Dictionary<CurrencyType, CurrencyData> dic_CurrencyData = [];

    /// <summary>The data of a currency, read from the store on its first request.</summary>
    public CurrencyData GetCurrency(CurrencyType currencyType)
    {
        if (!dic_CurrencyData.TryGetValue(currencyType, out var data))
        {
            data = new CurrencyData(currencyType);
            dic_CurrencyData[currencyType] = data;
        }

        return data;
    }

    public void Add(CurrencyType currencyType, int count, string from) => GetCurrency(currencyType).Add(count, from);

    /// <summary>Spends without a balance check: callers compare <see cref="CurrencyData.i_Count"/> with the price first.</summary>
    public void Use(CurrencyType currencyType, int count, string from) => GetCurrency(currencyType).Use(count, from);

    public static string StoreKey(CurrencyType currencyType) => "Currency_" + currencyType;

    /// <summary>One currency's balance and its listeners.</summary>
    public class CurrencyData
    {
        public CurrencyType en_CurrencyType;

        /// <summary>Hears the new balance after every change.</summary>
        public ED_Void_I? ED_OnBalanceChanged;

        public int i_Count;

        public CurrencyData(CurrencyType currencyType)
        {
            en_CurrencyType = currencyType;
            i_Count = PlayerPrefsManager.GetInt(StoreKey(currencyType), 0);
        }

        /// <summary>Every gold gain also counts toward the money-making task chain.</summary>
        public void Add(int count, string from)
        {
            i_Count = Saturated((long)i_Count + count);
            if (en_CurrencyType == CurrencyType.Gold)
            {
                GameArchives.AddTaskCondition(Unlock_A_Condition.MoneyMaker, count);
            }

            Changed();
        }

        public void Use(int count, string from)
        {
            AnalyticsManager.Send("currency", "Use", new Dictionary<string, object?>
            {
                ["count"] = count,
                ["map_name"] = en_CurrencyType.ToString(),
                ["from"] = from,
            }, isOnce: false);
            i_Count = Saturated((long)i_Count - count);
            Changed();
        }

        /// <summary>A balance stops at the ends of its range rather than wrapping to the other sign.</summary>
        public static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

        private void Changed()
        {
            PlayerPrefsManager.SetInt(StoreKey(en_CurrencyType), i_Count);
            ED_OnBalanceChanged?.Invoke(i_Count);
        }
    }
}
