using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>
/// Gold for the time away. The moment of the first departure is stored until the player takes the offer, so
/// leaving again while it is pending does not restart the count.
/// </summary>
public class OfflineEarningsPanel : EffectWidget
{
    public const string PanelPath = "UI/Prefabs/OfflineEarningsPanel";

    /// <summary>Preference with the moment of leaving, and the identity of the pending opening.</summary>
    public const string OfflineEarnings = "OfflineEarnings";

    public static OfflineEarningsPanel? s_A_Offline_A_Earnings_A_Panel;

    public static DateTime time;

    public double OfflineTime;

    public Text? tx_Earnings;

    public Button? btn_OK;

    public Button? btn_double;

    public int gold_A_Count;

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics() => s_A_Offline_A_Earnings_A_Panel = null;

    /// <summary>Call on focus, on resume and when the game scene is created.</summary>
    public static void Open_A_Game()
    {
        if (!PlayerPrefsManager.HasTimeKey(OfflineEarnings))
        {
            return;
        }

        var range = GameSetting.Instance.v2_OfflineEarningsTime;
        // A leave time that is no finite past moment (garbage, infinities, a clock set back) pays nothing.
        if (!PlayerPrefsManager.TryGetPastActionTime(OfflineEarnings, 0, out var t) || t < range.X)
        {
            PlayerPrefsManager.DeleteKey(OfflineEarnings);
            return;
        }

        if (t > range.Y)
        {
            t = range.Y;
        }

        PanelManager.Instance?.ShowScreenMaskTime(1f);
        TimerManager.Instance?.DoTime(0.7f, () => OpenPanel(t)).SetId(OfflineEarnings);
    }

    /// <summary>Call when the game loses focus or is paused.</summary>
    public static void Close_A_Game()
    {
        TimerManager.Instance?.DoKill(OfflineEarnings);
        if (s_A_Offline_A_Earnings_A_Panel != null)
        {
            PanelManager.Instance?.ClosePanel(s_A_Offline_A_Earnings_A_Panel, CloseType.None, null, 0.3f, Ease.Linear);
            s_A_Offline_A_Earnings_A_Panel = null;
        }

        if (!PlayerPrefsManager.HasTimeKey(OfflineEarnings))
        {
            PlayerPrefsManager.SetActionTime(OfflineEarnings);
        }
    }

    /// <summary>Gold for <paramref name="seconds"/> away: per started minute, at the upgrade's single-precision rate.</summary>
    public static int Earnings(double seconds, int level)
    {
        var rate = (level * 0.2f) + 1.3f;
        return (int)(Math.Ceiling(seconds / 60d) * rate);
    }

    private static void OpenPanel(double seconds)
    {
        if (s_A_Offline_A_Earnings_A_Panel != null)
        {
            return;
        }

        s_A_Offline_A_Earnings_A_Panel = PanelManager.Instance?.Create<OfflineEarningsPanel>(PanelPath,
            SceneManager.Find(GameScene.CanvasTopPath), panel => panel.OfflineTime = seconds, OpenType.FadeIn, 0.3f, Ease.InOutSine);
    }

    protected override void SuperOnAwake()
    {
        btn_OK?.OnClick.AddListener(On_A_Click_A_Ok);
        btn_double?.OnClick.AddListener(On_A_Click_A_Double);
    }

    protected override void SuperOnStart()
    {
        var level = GoodsManager.Get_A_Count(GoodsType.Attribute_A_Level, OfflineEarnings);
        gold_A_Count = Earnings(OfflineTime, level);
        if (tx_Earnings != null)
        {
            tx_Earnings.Value = LargeNumberController.ToText(LargeNumberController.ToScientificCountForFloat(gold_A_Count));
        }
    }

    public void On_A_Click_A_Ok() => Take(gold_A_Count, OfflineEarnings);

    public void On_A_Click_A_Double() => EconomyRewards.Video("OfflineX2", CallBack_A_Click_A_Double);

    public void CallBack_A_Click_A_Double(bool b)
    {
        if (b)
        {
            Take(2 * gold_A_Count, "OfflineX2");
        }
        else
        {
            EconomyRewards.Tip(Data.TextKeys.AdsFail);
        }
    }

    // A panel that went with its scene must not block the next offer.
    protected override void OnDestroy()
    {
        if (s_A_Offline_A_Earnings_A_Panel == this)
        {
            s_A_Offline_A_Earnings_A_Panel = null;
        }
    }

    private void Take(int amount, string from)
    {
        EconomyRewards.GrantGold(GameScene.CanvasPath, Transform.Position, amount, from);
        PlayerPrefsManager.DeleteKey(OfflineEarnings);
        PanelManager.Instance?.ClosePanel(this, CloseType.FadeOutAndDestroy, null, 0.3f, Ease.Linear);
        if (s_A_Offline_A_Earnings_A_Panel == this)
        {
            s_A_Offline_A_Earnings_A_Panel = null;
        }
    }
}
