using System.Globalization;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Storage;

namespace Scopeshot.Game.Core;

/// <summary>
/// The game's typed view of the persistent store. Keys and values are written in plain form; 64-bit integers,
/// doubles and time stamps are stored as invariant decimal text so they survive the store's int/string kinds.
/// </summary>
public static class PlayerPrefsManager
{
    public static bool HasTimeKey(string action) => PrefsStore.HasKey(action);

    public static void DeleteKey(string key) => PrefsStore.DeleteKey(key);

    public static void DeleteAll() => PrefsStore.DeleteAll();

    public static void Save() => PrefsStore.Save();

    public static void SetInt(string key, int val) => PrefsStore.SetInt(key, val);

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) => PrefsStore.GetInt(key, defaultValue);

    public static void SetBool(string key, bool value) => PrefsStore.SetInt(key, value ? 1 : 0);

    /// <summary>True only for a stored integer of exactly 1.</summary>
    public static bool GetBool(string key) => PrefsStore.HasKey(key) && PrefsStore.GetInt(key, 0) == 1;

    public static void SetString(string key, string val) => PrefsStore.SetString(key, val);

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string defaultValue) => PrefsStore.GetString(key, defaultValue);

    public static long GetLong(string key) => GetLong(key, 0L);

    /// <summary>The decimal text under <paramref name="key"/>; a text that is no 64-bit integer is logged and gives the default.</summary>
    public static long GetLong(string key, long defaultValue) =>
        TryReadStored(key, out var text) && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : Rejected(key, text, "a 64-bit integer", defaultValue);

    public static void SetDouble(string key, double value) => PrefsStore.SetString(key, DoubleToString(value));

    public static double GetDouble(string key) => GetDouble(key, 0d);

    /// <summary>
    /// The double under <paramref name="key"/>; an empty text is 0. A value that is malformed, of the other kind or
    /// not finite is logged and gives the default: stored numbers are only ever written finite.
    /// </summary>
    public static double GetDouble(string key, double defaultValue) =>
        TryReadStored(key, out var text) && TryParseDouble(text, out var value) && double.IsFinite(value)
            ? value
            : Rejected(key, text, "a number", defaultValue);

    /// <summary>
    /// Seconds since the stamp under <paramref name="action"/>, when it holds a finite moment that is not in the
    /// future; false for anything else (absent, garbage, another kind, infinities, a date yet to come).
    /// </summary>
    public static bool TryGetPastActionTime(string action, int digit, out double elapsed)
    {
        elapsed = 0d;
        if (!PrefsStore.HasKey(action))
        {
            return false;
        }

        // The game never writes a stamp at or before 1970: such a value (an empty text reads as 0) is no leave time.
        var stamp = GetDouble(action, double.NaN);
        var since = SKTools.GetCurrentTime() - stamp;
        if (!double.IsFinite(since) || since < 0d || stamp <= 0d)
        {
            return false;
        }

        elapsed = Math.Round(since, digit, MidpointRounding.ToEven);
        return true;
    }

    /// <summary>
    /// The one guarded way stored numbers are read: the text under <paramref name="key"/> when it holds a string.
    /// Absent or of another kind gives false with a null text: the default, without a complaint.
    /// </summary>
    private static bool TryReadStored(string key, out string? text)
    {
        text = PrefsStore.KindOf(key) == PrefsKind.String ? PrefsStore.GetString(key, "") : null;
        return text != null;
    }

    private static T Rejected<T>(string key, string? text, string what, T defaultValue)
    {
        if (text != null)
        {
            Debug.LogError($"Stored value of {key} is not {what}: \"{text}\"");
        }

        return defaultValue;
    }

    /// <summary>Round-trip text: reading it back gives the very same double.</summary>
    public static string DoubleToString(double target) => target.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Null or empty text is 0; a malformed text is logged and read as 0.</summary>
    public static double StringToDouble(string? target)
    {
        if (TryParseDouble(target, out var value))
        {
            return value;
        }

        Debug.LogError($"Not a number: \"{target}\"");
        return 0d;
    }

    public static void SetActionTime(string action) => SetDouble(action, SKTools.GetCurrentTime());

    /// <summary>Seconds since the stamp; a missing stamp reads as 0, so callers test the key first.</summary>
    public static double GetActionTime(string action, int digit) =>
        Math.Round(SKTools.GetCurrentTime() - GetDouble(action, 0d), digit, MidpointRounding.ToEven);

    public static void SetRemainingTime(string action, double time) =>
        SetDouble(action, SKTools.GetCurrentTime() + time);

    /// <summary>Extends a running deadline by <paramref name="time"/>; an expired or missing one restarts from now.</summary>
    public static void AddRemainingTime(string action, double time)
    {
        var remaining = GetRemainingTime(action, 0);
        SetDouble(action, remaining + time + SKTools.GetCurrentTime());
    }

    /// <summary>Seconds left until the deadline, never below 0.</summary>
    public static double GetRemainingTime(string action, int digit) =>
        Math.Max(0d, Math.Round(GetDouble(action, 0d) - SKTools.GetCurrentTime(), digit, MidpointRounding.ToEven));

    public static bool IsRemainingTimeing(string action, int digit) =>
        PrefsStore.HasKey(action) && GetRemainingTime(action, digit) > 0d;

    /// <summary>The DES text of <paramref name="data"/> under the default key; stores nothing.</summary>
    public static string encrypt(string cKey, string data) => EncryptHelper.DESEncrypt(data);

    /// <summary>The stored text under <paramref name="cKey"/>, DES-decrypted with the default key ("" on failure).</summary>
    public static string decrypt(string cKey) => EncryptHelper.DESDecrypt(PrefsStore.GetString(cKey, ""));

    private static bool TryParseDouble(string? text, out double value)
    {
        if (string.IsNullOrEmpty(text))
        {
            value = 0d;
            return true;
        }

        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
