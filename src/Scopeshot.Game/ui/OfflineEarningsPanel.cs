using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui;

/// <summary>Gold for the time away: stores the moment of leaving and offers the earnings on return.</summary>
public class OfflineEarningsPanel : EffectWidget
{
    public static OfflineEarningsPanel? s_A_Offline_A_Earnings_A_Panel;

    public static DateTime time;

    public double OfflineTime;

    public Text? tx_Earnings;

    public Button? btn_OK;

    public Button? btn_double;

    public int gold_A_Count;

    public static void Open_A_Game()
    {
    }

    public static void Close_A_Game()
    {
    }

    public void On_A_Click_A_Ok()
    {
    }

    public void On_A_Click_A_Double()
    {
    }

    public void CallBack_A_Click_A_Double(bool b)
    {
    }

    protected override void SuperOnAwake()
    {
    }

    protected override void SuperOnStart()
    {
    }
}
