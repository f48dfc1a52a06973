using System.Globalization;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>The on-screen gold amount, counting to each new balance; the fly-outs aim at its icon.</summary>
public class CurrencyGold : Behaviour
{
    private const float CountTime = 0.3f;

    // Every screen with gold on it has a counter (home, shop); the newest one on screen is where coins fly.
    private static readonly List<CurrencyGold> sLive = [];

    public Image? sp_Icon;

    public Text? tx_Currency;

    public CurrencyType en_CurrencyType = CurrencyType.Gold;

    /// <summary>The amount shown now.</summary>
    public int i_GoldCount;

    public CurrencyManager.CurrencyData? c_CurrencyData;

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics() => sLive.Clear();

    /// <summary>The counter the coins fly to: the newest one shown, else the newest one alive, else none.</summary>
    public static CurrencyGold? Instance =>
        sLive.FindLast(c => c.IsAlive && c.SceneObject.ActiveInHierarchy) ?? sLive.FindLast(c => c.IsAlive);

    /// <summary>
    /// Counts from the amount shown to <paramref name="count"/>. A count already running is not stopped: the
    /// later one ends later, so its target is what stays on screen.
    /// </summary>
    public void OnBalanceChanged(int count) =>
        Tweens.To(() => i_GoldCount, v =>
        {
            i_GoldCount = v;
            if (tx_Currency != null)
            {
                tx_Currency.Value = v.ToString(CultureInfo.InvariantCulture);
            }
        }, count, CountTime).SetTarget(this);

    protected override void Start()
    {
        sLive.Add(this);
        c_CurrencyData = CurrencyManager.Instance?.GetCurrency(en_CurrencyType);
        if (c_CurrencyData == null)
        {
            return;
        }

        c_CurrencyData.ED_OnBalanceChanged += OnBalanceChanged;
        OnBalanceChanged(c_CurrencyData.i_Count);
    }

    protected override void OnDestroy()
    {
        if (c_CurrencyData != null)
        {
            c_CurrencyData.ED_OnBalanceChanged -= OnBalanceChanged;
        }

        Tweens.Kill(this);
        sLive.Remove(this);
    }
}
