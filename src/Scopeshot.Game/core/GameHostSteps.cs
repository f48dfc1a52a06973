using Scopeshot.Engine.Runtime;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Replay;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Core;

/// <summary>
/// Everything of the game's that a new engine host must put back, in the order it runs: tables first (most
/// state is read from them), then the services and stores, the level, the panels, sound and the replay. The
/// game's start-up hands this list to the host; a class that keeps process-wide state adds its reset here.
/// </summary>
public static class GameHostSteps
{
    /// <summary>The steps, in order.</summary>
    public static IReadOnlyList<HostStep> All { get; } =
    [
        new("tables", ConfigManager.ResetStatics),

        new("pool service", Singleton<PoolManager>.ResetStatics),
        new("timer service", Singleton<TimerManager>.ResetStatics),
        new("panel service", Singleton<PanelManager>.ResetStatics),
        new("ads service", Singleton<AdsManager>.ResetStatics),
        new("currency service", Singleton<CurrencyManager>.ResetStatics),
        new("task service", Singleton<TaskManager>.ResetStatics),
        new("application", GameApplication.ResetStatics),
        new("loading scene", LoadingScene.ResetStatics),
        new("click guard", KPUtils.ResetStatics),

        new("archives", GameArchives.ResetStatics),
        new("goods listeners", GoodsManager.CleanAllEvent),
        new("currency", CurrencyController.ResetStatics),
        new("currency balance", CurrencyBallance.ResetStatics),

        new("game setting", GameSetting.ResetStatics),
        new("game scene", GameScene.ResetStatics),
        new("level presentation", LevelPresentation.ResetStatics),
        new("bullet time", SKTools.ResetStatics),
        new("level templates", LevelLibrary.Reinstall),
        // The style scene tints the shared figure material; a new engine has no style scene yet.
        new("figure rim", static () => LevelMaterials.Matchman.RimColor = default),

        new("atlases", UGUIAtlas.ResetStatics),
        new("drag canvas", UGUIDrag.ResetStatics),
        new("gold counters", CurrencyGold.ResetStatics),
        new("popup tips", PopupTipsPanel.ResetStatics),
        new("popup gold", PopupGoldPanel.ResetStatics),
        new("goal tips", TipsPanelGoal.ResetStatics),
        new("offline earnings", OfflineEarningsPanel.ResetStatics),
        new("debug panel", DebugPanel.ResetStatics),
        new("desktop controls", DesktopControls.ResetStatics),
        new("advert tips", static () => AdsManager.PopupTips = null),

        new("sound 2d", Sound2D.ResetStatics),
        new("sound 3d", Sound3D.ResetStatics),
        new("sound keys", SampleSound2D.ResetStatics),

        new("shot recorder", ShotRecorder.ResetStatics),
        new("show me", ShowMe.ResetStatics),
        new("replay buttons", ReplayButtons.ResetStatics),
    ];

    /// <summary>
    /// Hands the list to the engine host, once: steps a command put there before (an extra content folder) stay
    /// ahead of the game's.
    /// </summary>
    public static void Install()
    {
        var host = EngineHost.Current;
        if (!host.GameSteps.Contains(All[0]))
        {
            host.UseGameSteps([.. host.GameSteps, .. All]);
        }
    }
}
