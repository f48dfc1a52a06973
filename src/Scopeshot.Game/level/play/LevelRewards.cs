using Scopeshot.Engine.Mathematics;
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>What a clever shot pays: the call ("DOUBLE", "TRIPLE"), bonus gold at once and a step of the multi-kill task.</summary>
public static class LevelRewards
{
    public const string MultiKillSource = "MultiKill";

    private static readonly Color CallColor = new(1f, 0.78f, 0.2f, 1f);

    /// <summary>Counts a kill of the latest bullet and pays it when it is not the bullet's first; the bonus paid.</summary>
    public static int MultiKill(MultiKillCounter counter)
    {
        var bonus = counter.Kill();
        if (bonus <= 0)
        {
            return 0;
        }

        if (counter.Kills == 2)
        {
            // One step per bullet that downs two or more, however many more follow.
            GameArchives.AddTaskCondition(Unlock_A_Condition.MultiKill, 1);
        }

        CurrencyManager.Instance?.Add(CurrencyType.Gold, bonus, MultiKillSource);
        var call = StringTemplate.Tem(MultiKillCounter.CallKey(counter.Kills)!)?.text ?? string.Empty;
        PopupTipsPanel.PopupTips(call + " +" + bonus.ToString(System.Globalization.CultureInfo.InvariantCulture), CallColor);
        return bonus;
    }
}
