using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Progress;

/// <summary>A menu label showing the big-number gold balance, refreshed whenever that balance changes.</summary>
public class CurrencyBallance : Behaviour
{
    /// <summary>The label that started last.</summary>
    public static CurrencyBallance? Instance;

    public Image? sp_Icon;
    public Text? tx_Currency;

    /// <summary>Kept for menus that place several labels; the label always shows the gold balance.</summary>
    public int currencyIndex;

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics() => Instance = null;

    protected override void Start()
    {
        Instance = this;
        Refresh();
        CurrencyController.onBalanceChanged += Refresh;
    }

    protected override void OnDestroy()
    {
        CurrencyController.onBalanceChanged -= Refresh;

        // A destroyed label must not stay reachable as the current one.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The balance text has no line breaks, so it goes to the label as it is.</summary>
    public void Refresh()
    {
        if (tx_Currency != null)
        {
            tx_Currency.Value = CurrencyController.GetTextBalance();
        }
    }
}
