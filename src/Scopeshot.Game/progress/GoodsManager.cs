using Scopeshot.Engine.Diagnostics;
using Scopeshot.Game.Core;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Progress;

/// <summary>
/// Everything the player owns or has progressed in, apart from the currencies: one integer count per good in the
/// preferences store, plus an in-use mark per goods type and named signs. Count changes are saved at once and
/// notify the listeners of that count.
/// </summary>
public static class GoodsManager
{
    public static readonly string Count = "Count-";
    public static readonly string Useing = "Use-";

    /// <summary>Prefix of expenditure analytics only; nothing is stored under it.</summary>
    public static readonly string Expend = "Expend-";

    public static readonly string Sign = "Sign-";

    /// <summary>Listeners by count key.</summary>
    public static readonly Dictionary<string, ED_Void?> dic_OnValueChangeCallback = new(StringComparer.Ordinal);

    // Listeners belong to live objects; a fresh start (tests, a second boot) begins without any.
    // Keys are asked for every frame by some views; each is built once and then looked up (main thread only).
    private static readonly Dictionary<(GoodsType, string), string> CountKeys = [];
    private static readonly Dictionary<GoodsType, string> UseKeys = [];
    private static readonly Dictionary<(GoodsType, SignActionType), string> SignKeys = [];

    public static string CountKey(GoodsType goodsType, string key)
    {
        if (!CountKeys.TryGetValue((goodsType, key), out var text))
        {
            CountKeys[(goodsType, key)] = text = Count + goodsType + "-" + key;
        }

        return text;
    }

    public static string UseKey(GoodsType goodsType)
    {
        if (!UseKeys.TryGetValue(goodsType, out var text))
        {
            UseKeys[goodsType] = text = Useing + goodsType;
        }

        return text;
    }

    public static string SignKey(GoodsType goodsType, SignActionType action)
    {
        if (!SignKeys.TryGetValue((goodsType, action), out var text))
        {
            SignKeys[(goodsType, action)] = text = Sign + goodsType + "-" + action;
        }

        return text;
    }

    public static int Get_A_Count(GoodsType goodsType, string key) => PlayerPrefsManager.GetInt(CountKey(goodsType, key), 0);

    public static bool IsHaveGoods(GoodsType goodsType, string key) => Get_A_Count(goodsType, key) > 0;

    /// <summary>Adds <paramref name="add"/> (any sign) to the count; no analytics. Returns the new count.</summary>
    public static int AddGoods(GoodsType goodsType, string key, int add, string from)
    {
        var countKey = CountKey(goodsType, key);
        var count = CurrencyManager.CurrencyData.Saturated((long)PlayerPrefsManager.GetInt(countKey, 0) + add);
        Store(countKey, count);
        return count;
    }

    /// <summary>Grants a single item; a good already owned is left as it is, without notification or analytics.</summary>
    public static void AddGoods(GoodsType goodsType, string key, string from)
    {
        if (IsHaveGoods(goodsType, key))
        {
            return;
        }

        Store(CountKey(goodsType, key), 1);
        AnalyticsManager.Send(Count + goodsType, Parameters(key, from, 1), isOnce: false);
    }

    /// <summary>Takes <paramref name="times"/> away when that many are owned; otherwise nothing happens.</summary>
    public static void ExpendGoods(GoodsType goodsType, string key, int times, string from)
    {
        var count = Get_A_Count(goodsType, key);
        if (count < times)
        {
            return;
        }

        count -= times;
        Store(CountKey(goodsType, key), count);
        AnalyticsManager.Send(Expend + goodsType, Parameters(key, from, count), isOnce: false);
    }

    /// <summary>Puts an owned good in use; a good not owned is refused.</summary>
    public static bool UseGoods(GoodsType goodsType, string key)
    {
        if (!IsHaveGoods(goodsType, key))
        {
            return false;
        }

        PlayerPrefsManager.SetString(UseKey(goodsType), key);
        return true;
    }

    public static string GetUseGoods(GoodsType goodsType, string defaultKey) =>
        PlayerPrefsManager.GetString(UseKey(goodsType), defaultKey);

    public static void SignGoods(GoodsType goodsType, SignActionType action, string key) =>
        PlayerPrefsManager.SetString(SignKey(goodsType, action), key);

    public static void SignGoods(GoodsType goodsType, SignActionType action, int key) =>
        PlayerPrefsManager.SetInt(SignKey(goodsType, action), key);

    public static string GetSignGoods(GoodsType goodsType, SignActionType action, string defaultKey) =>
        PlayerPrefsManager.GetString(SignKey(goodsType, action), defaultKey);

    public static int GetSignGoods(GoodsType goodsType, SignActionType action, int defaultKey) =>
        PlayerPrefsManager.GetInt(SignKey(goodsType, action), defaultKey);

    public static void AddCallback(GoodsType goodsType, string key, ED_Void callback) =>
        AddCallback(CountKey(goodsType, key), callback);

    public static void AddCallback(string event_key, ED_Void callback)
    {
        dic_OnValueChangeCallback.TryGetValue(event_key, out var listeners);
        dic_OnValueChangeCallback[event_key] = listeners + callback;
    }

    public static void RemoveCallback(GoodsType goodsType, string key, ED_Void callback) =>
        RemoveCallback(CountKey(goodsType, key), callback);

    public static void RemoveCallback(string event_key, ED_Void callback)
    {
        if (!dic_OnValueChangeCallback.TryGetValue(event_key, out var listeners))
        {
            return;
        }

        listeners -= callback;
        if (listeners == null)
        {
            dic_OnValueChangeCallback.Remove(event_key);
        }
        else
        {
            dic_OnValueChangeCallback[event_key] = listeners;
        }
    }

    /// <summary>
    /// Calls every listener of the key. A listener that throws is logged and skipped: the change it reports is
    /// already stored, and the listeners after it still hear of it.
    /// </summary>
    public static void DoCallback(string event_key)
    {
        if (!dic_OnValueChangeCallback.TryGetValue(event_key, out var listeners) || listeners == null)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((ED_Void)listener)();
            }
            catch (Exception e)
            {
                Debug.LogError("回调异常\n" + e);
            }
        }
    }

    /// <summary>Drops every listener; runs before a scene style's scene is loaded again.</summary>
    public static void CleanAllEvent() => dic_OnValueChangeCallback.Clear();

    private static void Store(string countKey, int count)
    {
        PlayerPrefsManager.SetInt(countKey, count);
        PlayerPrefsManager.Save();
        DoCallback(countKey);
    }

    private static Dictionary<string, object?> Parameters(string key, string from, int count) => new()
    {
        ["key"] = key,
        ["from"] = from,
        ["count"] = count,
    };
}
