/*
 * Shows one week's sign-in rows in a scroll list and records a day once it is taken. Start picks
 * the week's templates and hands the list a row factory; the list's update event then pairs a row,
 * found by model index, with a template, found by data index. The rows raise events that come back
 * here, where progress is stored through GoodsManager and the list is told to refresh.
 */
using System.Globalization;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>The daily sign-in page: the seven days of the current week.</summary>
public class SignInPanel : Behaviour
{
    public const string StartDayKey = "start_day";

    public const string WeekKey = "level";

    public ListScrollRect? Scroll_SignIn;

    public SignInItem? sItem;

    public List<SignInTemplate> lis_SignInTemplate = [];

    public Dictionary<int, SignInItem> mDic_SignInItem = [];

    public static int Week => GoodsManager.Get_A_Count(GoodsType.SignIn, WeekKey);

    public static int StartDay => GoodsManager.Get_A_Count(GoodsType.SignIn, StartDayKey);

    /// <summary>The first date (yyyyMMdd) on which the next day may be taken; today when none is stored.</summary>
    public static int NextSignInDate
    {
        get
        {
            // Today serves twice as the fallback: as the default for a missing entry and as the
            // result when the stored text is not a number.
            var today = ScreenText.Today();
            var stored = GoodsManager.GetSignGoods(GoodsType.SignIn, SignActionType.LastSignInTime, ScreenText.Number(today));
            return int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var date) ? date : today;
        }
    }

    protected override void Awake()
    {
        if (Scroll_SignIn != null)
        {
            Scroll_SignIn.ED_UpdateItem += UpdateWeaponItemInfo;
        }
    }

    protected override void Start()
    {
        var w = Week;
        // Weeks count from zero and the upper bound is exclusive: week 0 takes levels 0 to 6, week
        // 1 takes 7 to 13.
        lis_SignInTemplate = [.. GameArchives.SignInTemp.Where(r => r.Level >= 7 * w && r.Level < (7 * w) + 7)];
        Scroll_SignIn?.InitViewTran(InstantiateSignInItem);
        UpdateTask();
    }

    public void UpdateTask() => Scroll_SignIn?.ListViewTranCount(lis_SignInTemplate.Count, null);

    public Transform InstantiateSignInItem(int modelIndex, int dataIndex)
    {
        var row = Instantiate(sItem!, Scroll_SignIn!.Transform);
        row.SceneObject.SetActive(true);
        row.ED_OnSignIn += OnSignIn;
        row.ED_OnSignInX2 += OnSignInX2;
        // Keyed by model index so that UpdateWeaponItemInfo can find this row again when it is
        // given other data.
        mDic_SignInItem[modelIndex] = row;
        return row.Transform;
    }

    public void UpdateWeaponItemInfo(int modelIndex, int dataIndex)
    {
        if (mDic_SignInItem.TryGetValue(modelIndex, out var row) && dataIndex >= 0 && dataIndex < lis_SignInTemplate.Count)
        {
            row.ShowSignIn(lis_SignInTemplate[dataIndex]);
        }
    }

    /// <summary>A day was taken: the next one waits for tomorrow's date.</summary>
    public void OnSignIn()
    {
        // The day is added to a real date, not to the yyyyMMdd number, so the last day of a month
        // rolls over to the first of the next.
        var tomorrow = DeviceClock.Now.Date.AddDays(1).ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        GoodsManager.SignGoods(GoodsType.SignIn, SignActionType.LastSignInTime, tomorrow);
        GoodsManager.AddGoods(GoodsType.SignIn, StartDayKey, 1, "null");
        Scroll_SignIn?.UpdateShow();
    }

    public void OnSignInX2() => Scroll_SignIn?.UpdateShow();
}
