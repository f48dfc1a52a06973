using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui;

/// <summary>
/// How pendants become available: a pendant's <c>Condition</c> is the number of chapters to pass. The pendant
/// level follows the chapters passed and never goes down; each newly available pendant is offered once.
/// </summary>
public static class PendantProgress
{
    /// <summary>Preference: the pendant level up to which offers were already made.</summary>
    public const string OfferedKey = "PendantOffered";

    public static int ChaptersPassed => Math.Max(0, GameArchives.Chapter_A_Index - 1);

    /// <summary>Raises the stored pendant level to what the chapters passed allow; returns the new level.</summary>
    public static int Refresh()
    {
        var passed = ChaptersPassed;
        var earned = GameArchives.PendantTemp.Count(p => p.Condition <= passed);
        var level = PendantItem.PendantLevel;
        if (earned > level)
        {
            GoodsManager.AddGoods(GoodsType.Pendant, PendantItem.LevelKey, earned - level, "PassChapter");
            level = earned;
        }

        return level;
    }

    /// <summary>The first pendant made available since the last offer and not owned yet, or none.</summary>
    public static PendantTemplate? NextOffer()
    {
        var level = Refresh();
        var offered = PlayerPrefsManager.GetInt(OfferedKey, 0);
        return GameArchives.PendantTemp
            .Where(p => p.PendantIndex >= offered && p.PendantIndex < level)
            .FirstOrDefault(p => !GoodsManager.IsHaveGoods(GoodsType.Pendant, p.key));
    }

    /// <summary>Opens the offer of a newly available pendant, once per level reached; false when there is none.</summary>
    public static bool OfferNew()
    {
        Open(out var offered);
        return offered;
    }

    /// <summary>As <see cref="OfferNew"/>, giving the offer's panel (none when there is nothing to offer).</summary>
    public static EffectWidget? OpenNew() => Open(out _);

    private static EffectWidget? Open(out bool offered)
    {
        var offer = NextOffer();
        PlayerPrefsManager.SetInt(OfferedKey, PendantItem.PendantLevel);
        offered = offer != null;
        return offer == null
            ? null
            : PanelManager.Instance?.Create<PendantUnlockPanel>(PendantUnlockPanel.PanelPath, SceneManager.Find(GameScene.CanvasTopPath),
                panel => panel.temp_Pendant = offer, OpenType.Popup, 0.3f, Ease.InOutSine);
    }
}
