using System.Globalization;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Progress;

/// <summary>
/// The player's progress record: login days, chapter and level reached, the starting inventory, the sign-in week,
/// experience with its unlock gifts, and the kill and task counters. Persistent values are read from the store
/// whenever they are asked for, so other writers of those keys are seen at once.
/// </summary>
public static partial class GameArchives
{
    public const string LoginTimesKey = "GA-LoginTimes";
    public const string LastLoginDateKey = "GA-LastLoginDate";
    public const string ChapterIndexKey = "GA-ChapterIndex";
    public const string LevelIndexKey = "GA-LevelIndex";
    public const string PlayerExpKey = "GA-PlayerExp";
    public const string PlayerFastestTimeKey = "GA-PlayerFastestTime";
    public const string LevelUpTempKey = "level_up_temp";
    public const string LockLevelKey = "UnClock-LockLevel";
    public const string AwardLevelKey = "UnClock-AwardLevel";
    public const string GoldLevelKey = "UnClock-GoldLevel";
    public const string HaveNewUnlockSkinKey = "HaveNewUnlockSkin";

    /// <summary>Seconds after the very first start at which the banner is asked for.</summary>
    public const float FirstBannerDelay = 10f;

    private static List<MapTemplate>? lis_MapTemp;
    private static List<WeaponTemplate>? lis_WeaponTemp;
    private static List<TaskTemplate>? lis_TaskTemp;
    private static List<PendantTemplate>? lis_PendantTemp;
    private static List<SignInTemplate>? lis_SignInTemp;
    private static List<ExpTemplate>? lis_ExpTemplate;
    private static Archive? _gamearchives;
    private static bool isInit;
    private static int? sPlayerExp;

    /// <summary>Distinct days on which the game was started, as last read or written by <see cref="Login"/>.</summary>
    public static int LoginTimes { get; set; }

    /// <summary>The experience row current after the previous <see cref="AddExp"/> of this run.</summary>
    public static ExpTemplate? PlayerExpTemp { get; private set; }

    public static TimeSpan PlayerFastestTime { get; private set; }

    /// <summary>
    /// Experience total. It is read back from the store, so a new run goes on from the saved total instead of
    /// overwriting it with a smaller one.
    /// </summary>
    public static int PlayerExp
    {
        get => sPlayerExp ??= PlayerPrefsManager.GetInt(PlayerExpKey, 0);
        private set => sPlayerExp = value;
    }

    /// <summary>The progress record; its first access logs the player in.</summary>
    public static Archive Inst
    {
        get
        {
            if (_gamearchives == null)
            {
                _gamearchives = new Archive();
                Init();
            }

            return _gamearchives;
        }
    }

    public static int Chapter_A_Index => PlayerPrefsManager.GetInt(ChapterIndexKey, 1);

    public static int LevelIndex => PlayerPrefsManager.GetInt(LevelIndexKey, 1);

    /// <summary>A skin was unlocked by play and the weapon shop has not been opened since.</summary>
    public static bool HaveNewUnlockSkin => PlayerPrefsManager.GetInt(HaveNewUnlockSkinKey, 0) == 1;

    public static List<MapTemplate> Map_A_Temp => lis_MapTemp ??= MapTemplate.Lis();

    public static List<WeaponTemplate> WeaponTemp => lis_WeaponTemp ??= WeaponTemplate.Lis();

    public static List<TaskTemplate> TaskTemp => lis_TaskTemp ??= TaskTemplate.Lis();

    public static List<PendantTemplate> PendantTemp => lis_PendantTemp ??= PendantTemplate.Lis();

    public static List<SignInTemplate> SignInTemp => lis_SignInTemp ??= SignInTemplate.Lis();

    private static List<ExpTemplate> ExpRows => lis_ExpTemplate ??= ExpTemplate.Lis();

    /// <summary>The start sequence, once per process.</summary>
    public static void Init()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        Login();
    }

    /// <summary>Counts a new login day, sets up the very first start and rolls the sign-in week over.</summary>
    public static void Login()
    {
        LoginTimes = PlayerPrefsManager.GetInt(LoginTimesKey, 0);
        if (LoginTimes == 0)
        {
            TimerManager.Instance!.DoTime(FirstBannerDelay, new ED_Void(ShowBanner));
            InitFirstSkin();
        }

        var now = DeviceClock.Now;
        var today = string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", now.Year, now.Month, now.Day);
        if (today == PlayerPrefsManager.GetString(LastLoginDateKey, ""))
        {
            return;
        }

        LoginTimes += 1;
        PlayerPrefsManager.SetInt(LoginTimesKey, LoginTimes);
        PlayerPrefsManager.SetString(LastLoginDateKey, today);
        AnalyticsManager.Send("LoginTimes", "GameScene", new Dictionary<string, object?>
        {
            ["data"] = LoginTimes.ToString(CultureInfo.InvariantCulture),
        }, isOnce: true);
        RollSignInWeek();
    }

    /// <summary>The starting progress and inventory of a new player.</summary>
    public static void InitFirstSkin()
    {
        var currency = CurrencyManager.Instance!;
        currency.GetCurrency(CurrencyType.Gold);
        currency.Add(CurrencyType.Gold, 50, "init");

        PlayerPrefsManager.SetInt(ChapterIndexKey, 1);
        PlayerPrefsManager.SetInt(LevelIndexKey, 1);

        GoodsManager.AddGoods(GoodsType.Weapon_A_, "pme", "null");
        GoodsManager.UseGoods(GoodsType.Weapon_A_, "pme");
        GoodsManager.AddGoods(GoodsType.Weapon_A_Skin, "pme_0", "null");
        GoodsManager.UseGoods(GoodsType.Weapon_A_Skin, "pme_0");

        // The first weapon whose debris the player collects.
        GoodsManager.SignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, "cslr-4");
    }

    /// <summary>The bottom banner, whatever the remote banner switch says; without a facade there is no banner.</summary>
    public static void ShowBanner() => SdkFacade.Current?.ShowBannerNoRemote(false);

    public static void AddChapterIndex()
    {
        PlayerPrefsManager.SetInt(ChapterIndexKey, Chapter_A_Index + 1);
        PlayerPrefsManager.Save();
        AddUnlockCondition(Unlock_A_Condition.PassChapter, 1);
        AddTaskCondition(Unlock_A_Condition.PassChapter, 1);
    }

    public static void AddLevelIndex()
    {
        PlayerPrefsManager.SetInt(LevelIndexKey, LevelIndex + 1);
        PlayerPrefsManager.Save();
    }

    public static bool IsTestFlightPackage() => false;

    /// <summary>Adds experience (capped at the last row's maximum); returns the number of levels gained.</summary>
    public static int AddExp(int exp)
    {
        var rows = ExpRows;
        if (rows.Count == 0)
        {
            return 0;
        }

        // The level the player stood at before this gain, so the first gain of a run counts its level-ups too.
        var previous = PlayerExpTemp ?? GetExpTemp();
        PlayerExp = Math.Min(PlayerExp + exp, rows[^1].MaxExp);
        PlayerPrefsManager.SetInt(PlayerExpKey, PlayerExp);
        PlayerPrefsManager.Save();

        var current = GetExpTemp()!;
        PlayerExpTemp = current;
        if (current.key == previous!.key)
        {
            return 0;
        }

        var count = 0;
        foreach (var row in rows)
        {
            if (row.Level <= previous.Level || row.Level > current.Level)
            {
                continue;
            }

            SetUpLevelExpTemp(row.key);
            count += 1;
            if (row.GiftIcon != "")
            {
                UnclockObjectives(null, row.UnclockGift);
            }
        }

        return count;
    }

    /// <summary>The first row whose maximum is above the experience; the last row beyond all of them.</summary>
    public static ExpTemplate? GetExpTemp()
    {
        var rows = ExpRows;
        var exp = PlayerExp;
        return rows.Find(row => row.MaxExp > exp) ?? (rows.Count > 0 ? rows[^1] : null);
    }

    /// <summary>How far the experience is through its level's range, 0 to 1; the last level counts as full.</summary>
    public static float GetExpProgress()
    {
        var rows = ExpRows;
        var exp = PlayerExp;
        var previous = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            if (exp < rows[i].MaxExp)
            {
                return (float)(exp - previous) / (rows[i].MaxExp - previous);
            }

            if (i == rows.Count - 2)
            {
                return 1f;
            }

            previous = rows[i].MaxExp;
        }

        return rows.Count == 0 ? 0f : 1f;
    }

    /// <summary>Remembers a level-up for the panels; "" clears it.</summary>
    public static void SetUpLevelExpTemp(string key)
    {
        if (key == "")
        {
            PlayerPrefsManager.DeleteKey(LevelUpTempKey);
        }
        else
        {
            PlayerPrefsManager.SetString(LevelUpTempKey, key);
        }
    }

    public static ExpTemplate? GetUpLevelExpTemp() =>
        PlayerPrefsManager.HasTimeKey(LevelUpTempKey) ? ExpTemplate.Tem(PlayerPrefsManager.GetString(LevelUpTempKey)) : null;

    /// <summary>Applies an unlock gift "type,value,type,value…"; <paramref name="icon"/> is not used.</summary>
    public static void UnclockObjectives(object? icon, string str_data) => ApplyUnlockGift(str_data, sendAnalytics: true);

    /// <summary>Re-applies the unlock gifts of every level the experience has reached.</summary>
    public static void UpdateUnclock()
    {
        var exp = PlayerExp;
        foreach (var row in ExpRows)
        {
            if (exp >= row.LastExp && row.UnclockGift != "")
            {
                ApplyUnlockGift(row.UnclockGift, sendAnalytics: false);
            }
        }
    }

    /// <summary>Records <paramref name="time"/> when it beats the fastest time so far.</summary>
    public static bool SetPlayerGameNewTime(TimeSpan time)
    {
        if (PlayerFastestTime != TimeSpan.Zero && time >= PlayerFastestTime)
        {
            return false;
        }

        PlayerFastestTime = time;
        PlayerPrefsManager.SetString(PlayerFastestTimeKey, time.Ticks.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Back to a process that never touched the archives; for tests and a second boot.</summary>
    internal static void ResetStatics()
    {
        lis_MapTemp = null;
        lis_WeaponTemp = null;
        lis_TaskTemp = null;
        lis_PendantTemp = null;
        lis_SignInTemp = null;
        lis_ExpTemplate = null;
        _gamearchives = null;
        isInit = false;
        sPlayerExp = null;
        LoginTimes = 0;
        PlayerExpTemp = null;
        PlayerFastestTime = TimeSpan.Zero;
    }

    // Each finished week moves the cycle on; past the end of the table the last week repeats.
    private static void RollSignInWeek()
    {
        var level = GoodsManager.Get_A_Count(GoodsType.SignIn, "level");
        var days = GoodsManager.Get_A_Count(GoodsType.SignIn, "start_day");
        if (days < (7 * level) + 7)
        {
            return;
        }

        if (days < SignInTemp.Count)
        {
            GoodsManager.AddGoods(GoodsType.SignIn, "level", 1, "null");
        }
        else
        {
            GoodsManager.ExpendGoods(GoodsType.SignIn, "start_day", 7, "null");
        }
    }

    private static void ApplyUnlockGift(string str_data, bool sendAnalytics)
    {
        var pieces = str_data.Split(',');
        for (var i = 0; i + 1 < pieces.Length; i += 2)
        {
            if (!int.TryParse(pieces[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                Debug.LogError($"Unlock gift value is not a number: \"{str_data}\"");
                continue;
            }

            switch (pieces[i])
            {
                case "1":
                    PlayerPrefsManager.SetInt(LockLevelKey, value);
                    SendGift(sendAnalytics, "UnlockLock", "locklevel", value);
                    break;
                case "2":
                    PlayerPrefsManager.SetInt(AwardLevelKey, value);
                    SendGift(sendAnalytics, "UnlockAward", "awardlevel", value);
                    break;
                case "4":
                    PlayerPrefsManager.SetInt(GoldLevelKey, value);
                    break;
            }
        }
    }

    private static void SendGift(bool sendAnalytics, string prefix, string parameter, int value)
    {
        if (sendAnalytics)
        {
            AnalyticsManager.Send(prefix, new Dictionary<string, object?> { [parameter] = value }, isOnce: false);
        }
    }
}
