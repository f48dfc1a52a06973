using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Replay;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.App;

/// <summary>
/// Developer option: opens one panel over the home screen as soon as it is ready, dressed as the game would
/// dress it, so every screen can be looked at (and photographed) without playing up to it. A "#page" after
/// the path picks a page or state: "ItemPanel#charms", "RewardPanel#signin", "HomePanel#settings". The win
/// panel shows as after the player's chapter, with some gold.
/// </summary>
internal static class DevPanelOpener
{
    public const string Option = "--open-panel";

    public static void Install(string target)
    {
        var cut = target.IndexOf('#', StringComparison.Ordinal);
        var path = cut < 0 ? target : target[..cut];
        var page = cut < 0 ? string.Empty : target[(cut + 1)..];
        var done = false;
        // A screen is being looked at, not a level: the level outlines would only stand in its way.
        CameraView.HideOutlines = true;
        EngineLoop.AddHook(FramePhase.EndOfFrame, "open-panel", () =>
        {
            if (done || GameScene.Instance?.sHomePanel is not { IsAlive: true } home
                || PanelManager.Instance is not { mScreenMask.ActiveInHierarchy: false } panels)
            {
                return;
            }

            done = true;
            Open(panels, home, path, page);
        });
    }

    private static void Open(PanelManager panels, HomePanel home, string path, string page)
    {
        var canvas = SceneManager.Find(GameScene.CanvasPath);
        var top = SceneManager.Find(GameScene.CanvasTopPath);
        switch (path)
        {
            case ScreenTemplates.HomePanelPath when page == "settings":
                home.On_A_Click_A_Setting();
                break;
            case SettingsPanel.PanelPath:
                SettingsPanel.Open(int.TryParse(page, out var settingsPage) ? Math.Clamp(settingsPage, 0, SettingsPanel.PageCount - 1) : 0);
                break;
            case PausePanel.PanelPath when page == "level":
                // Over a level being played, with its restart and home buttons.
                GameScene.Instance?.On_A_Touch_A_Down_A_Start_A_Chapter();
                GameScene.Instance?.OnTouchDownStartGame();
                TimerManager.Instance?.DoTime(1f, () => PausePanel.Open());
                break;
            case PausePanel.PanelPath:
                PausePanel.Open();
                break;
            case EconomyTemplates.ItemPanelPath:
                home.On_A_Click_A_Weapon();
                if (page == "charms")
                {
                    TimerManager.Instance?.DoTime(0.1f, () =>
                    {
                        if (SceneManager.FindObjectOfType<ItemPanel>()?.toggle_Pendant is { } charms)
                        {
                            charms.IsOn = true;
                        }
                    });
                }

                break;
            case ScreenTemplates.RewardPanelPath:
                panels.Create<RewardPanel>(path, canvas, p => p.b_SignIn = page == "signin", OpenType.FadeIn, 0.3f);
                break;
            case NewWeaponPanel.PanelPath:
                panels.Create<NewWeaponPanel>(path, canvas, p => p.temp_A_Weapon = NextWeapon(), OpenType.Popup, 0.3f, Ease.InOutSine);
                break;
            case PendantUnlockPanel.PanelPath:
                panels.Create<PendantUnlockPanel>(path, top, p => p.temp_Pendant = GameArchives.PendantTemp.FirstOrDefault(),
                    OpenType.Popup, 0.3f, Ease.InOutSine);
                break;
            case OfflineEarningsPanel.PanelPath:
                // An hour away.
                panels.Create<OfflineEarningsPanel>(path, top, p => p.OfflineTime = 3600d, OpenType.FadeIn, 0.3f, Ease.InOutSine);
                break;
            case ScreenTemplates.WinPanelPath:
                // As after the chapter the player is on: its gold, and its number rather than the one before it.
                var won = GameArchives.Chapter_A_Index;
                var win = panels.Create<WinPanel>(path, canvas, p => p.i_Gold_A_Count = 45, OpenType.Animator, 1f, Ease.InOutSine);
                TimerManager.Instance?.DoTime(0.05f, () =>
                {
                    if (win is { IsAlive: true, tx_level: { } level })
                    {
                        level.Value = ScreenText.Format(TextKeys.ChapterCaption, won);
                    }
                });
                break;
            case ScreenTemplates.LosePanelPath when page == "replay":
                // As after a second loss, over the first shot the game records (with --bot, the bot's).
                AfterFirstShot(_ =>
                {
                    ReplayButtons.NoteLoss();
                    panels.Create<LosePanel>(path, canvas, p => ReplayButtons.Attach(p, lost: true), OpenType.None, 0f);
                });
                break;
            case ReplayPanel.PanelPath:
                // Over the first shot the game records (with --bot, the bot's): "#breakdown" shows its marks, "#orbit" the free camera,
                // "#gif" saves it; they combine ("#breakdown-orbit").
                OpenReplayAfterFirstShot(page);
                break;
            case DebugPanel.PanelPath:
                panels.Create<DebugPanel>(path, top, null, OpenType.None, 0.3f, Ease.InOutSine);
                break;
            default:
                panels.Create<EffectWidget>(path, canvas, null, OpenType.FadeIn, 0.3f);
                break;
        }
    }

    private static void AfterFirstShot(Action<ShotRecording> then)
    {
        var done = false;
        EngineLoop.AddHook(FramePhase.EndOfFrame, "after-first-shot", () =>
        {
            if (!done && ShotRecorder.Current?.Last is { } last)
            {
                done = true;
                then(last);
            }
        });
    }

    private static void OpenReplayAfterFirstShot(string page) =>
        AfterFirstShot(last =>
        {
            var replay = ReplayPanel.Open(last, breakdown: page.Contains("breakdown", StringComparison.Ordinal) || last.KilledNothing);
            if (replay != null && page.Contains("orbit", StringComparison.Ordinal))
            {
                replay.SetView(ReplayView.Orbit);
                replay.Orbit(new System.Numerics.Vector2(120f, -40f));
            }

            if (replay != null && page.Contains("gif", StringComparison.Ordinal))
            {
                ReplayExport.Save(replay);
            }
        });

    /// <summary>The weapon the player is working towards, else the first one not owned.</summary>
    private static WeaponTemplate? NextWeapon()
    {
        var waiting = GoodsManager.GetSignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, string.Empty);
        return WeaponTemplate.Tem(waiting)
            ?? GameArchives.WeaponTemp.FirstOrDefault(w => w.Level >= 0 && !GoodsManager.IsHaveGoods(GoodsType.Weapon_A_, w.key));
    }
}
