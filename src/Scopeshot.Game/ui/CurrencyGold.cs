using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Ui;

/// <summary>The on-screen gold amount, counting to each new balance; the fly-outs aim at its icon.</summary>
public class CurrencyGold : Behaviour
{
    public static CurrencyGold? Instance;

    public Image? sp_Icon;

    public Text? tx_Currency;

    public CurrencyType en_CurrencyType = CurrencyType.Gold;

    public int i_GoldCount;

    public CurrencyManager.CurrencyData? c_CurrencyData;

    public void OnBalanceChanged(int count)
    {
    }
}
