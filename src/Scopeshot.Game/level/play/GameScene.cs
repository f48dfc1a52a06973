/*
 * Runs levels from map load to win or loss, driven by events from the shooter, the map and the
 * panels. Start equips the weapon, opens the home screen and loads the first map; a touch then
 * starts play. Shots, deaths and gold arrive as separate events that set shared flags, and
 * DetectionGameOver completes the level once the shot-end, death and gold flags are all up.
 * WatchBullets checks in Update for the opposite end, a level lost for want of bullets. A
 * completed level leads through PopupAccuracy to the next map, or to the win panel after the
 * chapter's last level. While b_GameEnd is true, most handlers ignore what still arrives.
 */
using System.Diagnostics;
using System.Globalization;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Replay;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Panels;
using Debug = Scopeshot.Engine.Diagnostics.Debug;
using EngineInput = Scopeshot.Engine.Input.Input;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// Controller of a level scene: builds the chapter's level list, moves maps in and out, switches between the home
/// screen and the in-level screen, and decides when a level and a chapter are complete.
/// </summary>
public class GameScene : SceneBase
{
    public const string CanvasPath = "UICanva/Canvas";
    public const string CanvasTopPath = "UICanva/Canvas_Top";
    public const string RPGButtonPath = "UI/Prefabs/RPGButton";
    public const string GoldFlyPanelPath = "UI/Prefabs/GoldFlyPanel";

    private const string ShotGuideId = "ShotGuide";

    /// <summary>Seconds the accuracy pop-up needs for its way out before it is removed.</summary>
    private const float AccuracyOutTime = 0.5f;

    public string Level = "";

    public ShootingController? sShootingController;

    public Transform? tran_Start;

    public Transform? tran_Center;

    public Transform? tran_Out;

    public Transform? Tween_Start_2;

    public Transform? tran_Scene_Env;

    public ParticleSystem? ps_ChapterWin;

    public ParticleSystem? ps_LevelUp;

    /// <summary>
    /// Raised by the map's gold event and lowered on completion; one of the three flags
    /// DetectionGameOver waits for.
    /// </summary>
    public bool b_AllCharacterGoldEnd;

    /// <summary>
    /// Raised when the map reports its figures down. It keeps WatchBullets from calling a loss
    /// while the gold is still on its way, and is lowered on completion or by a ChapterAgain load.
    /// </summary>
    public bool b_AllCharacterDie;

    /// <summary>
    /// Holds the last value of the shooter's shot-end event: false while a shot is in progress.
    /// Neither a win nor a loss is decided until it is true.
    /// </summary>
    public bool b_OneShotingEnd;

    /// <summary>
    /// True before play starts and between levels. Code that ends a level must set it before
    /// calling On_A_Open_A_Sight(false), which reads it to decide between cancelling and scheduling
    /// the shot guide.
    /// </summary>
    public bool b_GameEnd = true;

    public bool b_LoadingMap;

    public Transform[] lis_Tower = [];

    /// <summary>
    /// Held by Flow, as are the other forwarding properties here, so a change made through either
    /// side is seen by both.
    /// </summary>
    public Transform? tran_OldTower { get => Flow.OldTower; set => Flow.OldTower = value; }

    public int i_Tower_Index { get => Flow.TowerIndex; set => Flow.TowerIndex = value; }

    public GamePanel? sGamePanel;

    public RPGButton? sRPGButton;

    public HomePanel? sHomePanel;

    public WinPanel? sWinPanel;

    public LosePanel? sLosePanel;

    public MapTemplate? tempMap;

    public MapController? sMapController;

    /// <summary>
    /// The map being replaced. It is null on the first load, and that is how Load_A_LevelMap knows
    /// there is nothing to move out.
    /// </summary>
    public MapController? sOldMap;

    public WeaponTemplate? temp_Weapon;

    public Animator? an_BounsPlatformBg { get => Flow.BonusBackground; set => Flow.BonusBackground = value; }

    /// <summary>
    /// Stays at the level's starting count for the accuracy figure, while i_TargetCount falls with
    /// the kills.
    /// </summary>
    public int i_AllTargetCount;

    public int i_TargetCount;

    /// <summary>
    /// Shots fired in this level, counted up from zero at each map load; Bullets keeps what is
    /// left.
    /// </summary>
    public int i_BulletCount;

    /// <summary>
    /// Gold collected over the chapter. A NewChapter load zeroes it; NextLevel and ChapterAgain
    /// loads carry it on.
    /// </summary>
    public int i_GoldCount;

    /// <summary>
    /// True while the reward launcher is equipped; a shot fired during play then costs one rocket
    /// from the goods store.
    /// </summary>
    public bool b_UseRewardWeapons;

    public static GameScene? Instance;

    public WeaponSkin? sWeapon_A_Skin;

    public int chap_A_ter { get => Flow.Chapter; set => Flow.Chapter = value; }

    public int i_chapter_A_level = 3;

    public int i_chapter_A_bonus = 3;

    public int i_chapter_A_progress { get => Flow.Progress; set => Flow.Progress = value; }

    public List<MapTemplate> lis_Chapter_A_Map => Flow.Maps;

    public SceneObject? go_ShotGuide;

    /// <summary>The level's bullets: spent with targets standing, the level is lost.</summary>
    public readonly LevelBullets Bullets = new();

    /// <summary>Kills of the latest bullet, for the double and triple calls.</summary>
    public readonly MultiKillCounter MultiKills = new();

    /// <summary>Which map of the chapter is up and how the maps move in.</summary>
    [NonSerialized] // a clone makes its own flow rather than share this scene's
    public readonly ChapterFlow Flow;

    /// <summary>Where the overview camera rests for a map that sets no distance of its own.</summary>
    private System.Numerics.Vector3? mOverviewHome;

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics() => Instance = null;

    public GameScene() => Flow = new ChapterFlow(this);

    protected override void Awake()
    {
        // Subscribed here so the shooter's events are heard before Start loads the first map and
        // calls Start_A_Game.
        base.Awake();
        Instance = this;
        if (sShootingController != null)
        {
            sShootingController.ED_On_A_One_A_Shoting_A_End += On_A_One_A_Shoting_A_End;
            sShootingController.ED_On_A_Do_A_Shoting += On_A_Do_A_Shoting;
            sShootingController.ED_On_A_Open_A_Sight += On_A_Open_A_Sight;
        }

        OfflineEarningsPanel.Open_A_Game();
    }

    protected override void Start()
    {
        Load_A_Weapon();
        Load_A_HomeUI();
        Load_A_LevelMap(LevelLoad.NewChapter, null);
    }

    protected override void Update()
    {
        base.Update();
        WatchBullets();
        // Not while aiming: WASD steer a held scope (the keys hold the pointer down as a finger would), so the
        // letter shortcuts keep quiet until it is let go.
        if (Application.IsTestBuild && !EngineInput.GetMouseButton(0) && !Scopeshot.Engine.Input.PointerEmulation.IsHeld)
        {
            DeveloperKeys();
        }
    }

    protected override void OnDestroy()
    {
        // If another scene has already put itself in Instance, its reference must survive this
        // one's end.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Equips the reward launcher while rockets last, otherwise the weapon in use, and dresses it.</summary>
    public void Load_A_Weapon()
    {
        if (GoodsManager.Get_A_Count(GoodsType.Reward_A_Weapons, "rpg") >= 1)
        {
            b_UseRewardWeapons = true;
            // The launcher is already in hand, so its model and skin are kept rather than built
            // again.
            if (temp_Weapon?.key == "rpg")
            {
                return;
            }

            temp_Weapon = WeaponTemplate.Tem("rpg");
            sWeapon_A_Skin = Equip(temp_Weapon);
            return;
        }

        b_UseRewardWeapons = false;
        var key = GoodsManager.GetUseGoods(GoodsType.Weapon_A_, "pme");
        // The same weapon may have been given another skin since, so the skin is loaded again
        // although the model stays.
        if (temp_Weapon != null && temp_Weapon.key == key)
        {
            sWeapon_A_Skin?.Load_A_Skin(temp_Weapon);
            return;
        }

        temp_Weapon = WeaponTemplate.Tem(key);
        sWeapon_A_Skin = Equip(temp_Weapon);
        if (sWeapon_A_Skin != null && temp_Weapon != null)
        {
            sWeapon_A_Skin.Load_A_Skin(temp_Weapon);
        }
    }

    /// <summary>
    /// Brings up the home screen. A game panel still showing is faded out first and the home panel
    /// opens from its closing callback, so the two are not opened on top of each other.
    /// </summary>
    public void Load_A_HomeUI()
    {
        if (!Exists(sRPGButton))
        {
            sRPGButton = PanelManager.Instance?.Create<RPGButton>(RPGButtonPath, SceneManager.Find(CanvasPath), null,
                OpenType.None, 0.3f, Ease.InOutSine);
        }

        if (Exists(sGamePanel))
        {
            Close(sGamePanel, OpenHomePanel);
        }
        else
        {
            OpenHomePanel();
        }

        if (sShootingController != null)
        {
            sShootingController.ED_On_A_Touch += On_A_Touch_A_Down_A_Start_A_Chapter;
        }
    }

    /// <summary>
    /// Swaps the home panel for the game panel. With a home panel up, the rest waits for its fade
    /// and call_A_back runs later; without one, it runs before this method returns. A null callback
    /// is allowed.
    /// </summary>
    public void Load_A_Game_A_UI(ED_Void? call_A_back)
    {
        if (Exists(sHomePanel))
        {
            Close(sHomePanel, () =>
            {
                OpenGamePanel();
                call_A_back?.Invoke();
                // Raycasts follow the shot flag, so a panel opened in the middle of a shot starts
                // with its buttons off.
                sGamePanel?.SetBlocksRaycasts(b_OneShotingEnd);
            });
            return;
        }

        OpenGamePanel();
        sGamePanel?.SetBlocksRaycasts(b_OneShotingEnd);
        call_A_back?.Invoke();
    }

    /// <summary>The chapter the screens name (<see cref="ChapterFlow.ShownChapter"/>).</summary>
    public int ShownChapter => Flow.ShownChapter;

    /// <summary>Builds the level list of the current chapter.</summary>
    public void Chap_A_ter() => Flow.Build();

    /// <summary>
    /// Selects a level, builds its map, resets the level's counters, wires the map's events and
    /// brings the map in. The callback runs at once for the first map and after the move for later
    /// ones. It does not run if no map could be built, or if another load replaced this map before
    /// the move ended.
    /// </summary>
    public void Load_A_LevelMap(LevelLoad loadType, ED_Void? callback)
    {
        if (loadType == LevelLoad.NewChapter)
        {
            i_GoldCount = 0;
        }
        else if (loadType == LevelLoad.ChapterAgain)
        {
            // A level left after its last kill but before its gold arrived still has this flag up;
            // left so, the replayed level would count as cleared from its first shot.
            b_AllCharacterDie = false;
            if (Exists(sGamePanel) && sGamePanel!.Slider_Level != null)
            {
                sGamePanel.Slider_Level.Value = 0;
            }
        }

        tempMap = Flow.Select(loadType);
        // Must be kept before sMapController is overwritten below, since the move needs both maps.
        if (sMapController != null)
        {
            sOldMap = sMapController;
        }

        Flow.TurnTowers();
        if (sShootingController != null)
        {
            sShootingController.ED_OnLevelTouch += OnTouchDownStartGame;
        }

        var map = Flow.CreateMap();
        // A level that could not be built was replaced by one that could.
        tempMap = Flow.Current;
        // Returning here leaves the previous map controller and the counters as they were.
        if (map == null)
        {
            return;
        }

        sMapController = map.GetComponent<MapController>()!;
        // Counters restart for the map just built. Bullets takes its number from tempMap after the
        // refresh above, so it fits the level in play even when a replacement was chosen.
        i_BulletCount = 0;
        i_AllTargetCount = i_TargetCount = sMapController.i_TargetCount;
        Bullets.Start(tempMap.BulletCount);
        MultiKills.Start();
        MultiKills.BonusTier = MultiKillCounter.BonusTierOf(GameArchives.Chapter_A_Index);
        var bonus = sMapController.b_Bouns_A_Map;
        // Without a panel nothing is lost: OpenGamePanel copies the target and bullet counts when
        // it creates one.
        if (Exists(sGamePanel))
        {
            sGamePanel!.On_A_Update_A_Bullet(i_TargetCount, bonus);
            sGamePanel.OnUpdateAmmo(Bullets.Left);
        }

        sMapController.temp_A_Map = tempMap;
        sMapController.ED_On_A_Character_A_Die += On_A_Character_A_Die;
        sMapController.ED_On_A_Game_A_End += On_A_All_A_Character_A_Die;
        sMapController.ED_On_A_Gold_A_End += On_A_All_A_Character_A_Gold_A_End;
        if (sShootingController != null)
        {
            sShootingController.sMap_A_Controller = sMapController;
            PlaceOverview(sShootingController, sMapController.CameraDistance);
        }

        Flow.ShowBonusBackground(bonus);
        b_LoadingMap = true;
        // The first map has nothing to replace, so it is readied and the shooter started right
        // here. Later maps leave those steps to LevelReady, at the end of the move.
        if (sOldMap == null)
        {
            sMapController.Ready_A_Complete();
            sShootingController?.Start_A_Game();
            callback?.Invoke();
            Flow.PlaceFirstMap(bonus);
        }
        else
        {
            // The closure needs this very map, not whatever the field holds by the time the move
            // ends; LevelReady compares the two to spot an outdated move.
            var newMap = sMapController;
            Flow.MoveMaps(sOldMap, newMap, () => LevelReady(newMap, callback));
        }

        Flow.MoveTowers(bonus);
        // Within a chapter the player goes on with the weapon as it is; a new or repeated chapter
        // shows the reload.
        if (loadType != LevelLoad.NextLevel)
        {
            sShootingController?.Play_A_Reloading_A_An();
        }

        sShootingController?.Reset_A_Sights();
    }

    public void On_A_Touch_A_Down_A_Start_A_Chapter()
    {
        AnalyticsManager.Send("chapter", "start", new Dictionary<string, object?>
        {
            ["chapter"] = GameArchives.Chapter_A_Index,
        }, false);
        // Opens the gate first, so shots and deaths count even while the home panel is still
        // fading out.
        b_GameEnd = false;
        Load_A_Game_A_UI(null);
    }

    public void OnTouchDownStartGame()
    {
        SendLevelEvent("level", "start");
        // Has to come before On_A_Open_A_Sight(false) below, which would otherwise take its
        // cancelling branch and drop the guide timer started here.
        b_GameEnd = false;
        if (go_ShotGuide != null)
        {
            TimerManager.Instance?.DoTime(0.5f, ShowShotGuide).SetId(ShotGuideId);
        }

        On_A_Open_A_Sight(false);
        LevelHints.ShowOnce(sMapController);
    }

    /// <summary>The shot guide appears when the scope stays down for a while during a level.</summary>
    public void On_A_Open_A_Sight(bool open)
    {
        // Opening the scope and ending the level share this branch: pending guide timers are
        // killed by their id and the guide is hidden. Closing the scope during play falls through
        // and schedules the guide 5 s later.
        if (b_GameEnd || open)
        {
            TimerManager.Instance?.DoKill(ShotGuideId);
            go_ShotGuide?.SetActive(false);
            return;
        }

        TimerManager.Instance?.DoTime(5f, ShowShotGuide).SetId(ShotGuideId);
    }

    public void On_A_Do_A_Shoting()
    {
        // Shots outside play cost neither a bullet nor a rocket and do not spoil the accuracy.
        if (b_GameEnd)
        {
            return;
        }

        // Three counts move with one shot: this one feeds the accuracy, Bullets decides the loss,
        // and MultiKills begins a new bullet's tally.
        i_BulletCount++;
        Bullets.Shot();
        MultiKills.Shot();
        if (Exists(sGamePanel))
        {
            sGamePanel!.OnUpdateAmmo(Bullets.Left);
        }

        if (Bullets.Left == 0)
        {
            // The last bullet is in the air: no more shots, whatever it brings down.
            SetInGame(false);
        }

        if (temp_Weapon is { ReloadBullet: true } && sShootingController != null)
        {
            sShootingController.ED_On_A_One_A_Shoting_A_End += sShootingController.Play_A_Reloading_A_An;
        }

        if (b_UseRewardWeapons)
        {
            GoodsManager.ExpendGoods(GoodsType.Reward_A_Weapons, "rpg", 1, "null");
            // With one rocket left, the shot brings the count to 0, so Load_A_Weapon fails its own
            // count check, clears b_UseRewardWeapons and equips the weapon in use.
            if (GoodsManager.Get_A_Count(GoodsType.Reward_A_Weapons, "rpg") < 1)
            {
                Load_A_Weapon();
            }
        }
    }

    public void On_A_One_A_Shoting_A_End(bool end)
    {
        b_OneShotingEnd = end;
        // With the targets down, the panel stays blocked and shooting stops. DetectionGameOver
        // still checks for the gold, which may land after the shot ends; the gold event then makes
        // the completing call.
        if (b_AllCharacterDie)
        {
            SetInGame(false);
            DetectionGameOver();
        }
        else if (Exists(sGamePanel))
        {
            // The panel's buttons are dead while a shot is in progress.
            sGamePanel!.SetBlocksRaycasts(end);
        }
    }

    public void On_A_Character_A_Die()
    {
        // Deaths after the end bring no multi-kill gold and leave the bullet state alone.
        if (!b_GameEnd)
        {
            Bullets.Death();
            // The bonus is the chapter's gold too: the win panel shows it and its video multiplies it.
            i_GoldCount += LevelRewards.MultiKill(MultiKills);
        }

        if (!Exists(sGamePanel))
        {
            return;
        }

        // Falls only while a game panel is alive; WatchBullets therefore also asks the map for its
        // own count.
        i_TargetCount--;
        sGamePanel!.On_A_Shoting_A_Up_A_date_A_Bullet(i_TargetCount);
    }

    public void On_A_All_A_Character_A_Die()
    {
        if (b_GameEnd)
        {
            return;
        }

        SetPanelTouches(false);
        // If the killing shot is still in progress, shooting is left on here and
        // On_A_One_A_Shoting_A_End turns it off when the shot is over.
        if (b_OneShotingEnd)
        {
            SetInGame(false);
        }

        // Raising the flag does not complete the level by itself; the shot-end or the gold event,
        // whichever comes last, calls DetectionGameOver.
        b_AllCharacterDie = true;
    }

    public void On_A_All_A_Character_A_Gold_A_End(int goldCount)
    {
        // Late gold still belongs to the chapter, even once the level is over.
        i_GoldCount += goldCount;
        if (b_GameEnd)
        {
            return;
        }

        // The gold can land before the shot has ended. The flag then stays up and the shot-end
        // event repeats the check.
        b_AllCharacterGoldEnd = true;
        DetectionGameOver();
    }

    public void On_A_Level_A_Up() => ps_LevelUp?.Play();

    public void On_A_Home_A_Panel_A_Touch_A_Start()
    {
    }

    public void On_A_GamePanel_A_Click_A_Out()
    {
        SendLevelEvent("click", "out");
        sShootingController?.End_A_Game();
        // Set before the next call so that the guide is cancelled rather than scheduled for a
        // level the player has left.
        b_GameEnd = true;
        On_A_Open_A_Sight(false);
        Load_A_HomeUI();
        Load_A_LevelMap(LevelLoad.ChapterAgain, null);
    }

    /// <summary>
    /// Restarts without going through the home screen: the game panel stays up and LevelReady gives
    /// its buttons back once the map has moved in.
    /// </summary>
    public void On_A_GamePanel_A_Click_A_Reset()
    {
        SendLevelEvent("click", "restart");
        sShootingController?.End_A_Game();
        Load_A_LevelMap(LevelLoad.ChapterAgain, null);
    }

    public void OnWinPanelClickNext()
    {
        Close(sWinPanel, null);
        Load_A_Weapon();
        // The home screen waits for the new map to arrive; OfferQueue follows it, so an offer is
        // not raised while the maps are moving.
        Load_A_LevelMap(LevelLoad.NewChapter, () =>
        {
            Load_A_HomeUI();
            // A charm the chapter made available, then the daily sign-in: one at a time, now the win panel is gone.
            OfferQueue.AfterWin();
        });
    }

    public void OnLosePanelClickAgain()
    {
        SendLevelEvent("level", "retry");
        Close(sLosePanel, null);
        // The map comes in first, and only then are the home screen and the weapon restored.
        Load_A_LevelMap(LevelLoad.ChapterAgain, () =>
        {
            Load_A_HomeUI();
            Load_A_Weapon();
        });
    }

    /// <summary>Completes the level once the shot is over, every target is down and all their gold has arrived.</summary>
    public void DetectionGameOver()
    {
        // The three events come in no fixed order, so their handlers may call this early; the call
        // that finds the last flag raised goes through.
        if (!b_OneShotingEnd || !b_AllCharacterDie || !b_AllCharacterGoldEnd)
        {
            return;
        }

        SetPanelTouches(false);
        sShootingController?.End_A_Game();
        b_GameEnd = true;
        On_A_Open_A_Sight(false);
        // Lowering the flags keeps a repeated call from completing the same level twice and gives
        // the next level a clean start.
        b_AllCharacterGoldEnd = false;
        b_AllCharacterDie = false;
        // Sent before the indices below move on, so the event carries the numbers of the level
        // just finished.
        SendLevelEvent("level", "finish", levelFirst: true);

        GameArchives.AddLevelIndex();
        if (Exists(sGamePanel))
        {
            sGamePanel!.On_A_End_A_One_A_Level();
        }

        if (!Flow.IsLastLevel)
        {
            // Nothing more to do here: the pop-up loads the next level when its own timers run
            // out.
            PopupAccuracy();
            return;
        }

        GameArchives.AddChapterIndex();
        ps_ChapterWin?.Play();
        SKTools.TapticImpact(KPApplication.TapticImpactType.Medium);
        Close(sGamePanel, null);
        sWinPanel = PanelManager.Instance?.Create<WinPanel>(ScreenTemplates.WinPanelPath, SceneManager.Find(CanvasPath),
            panel =>
            {
                // Copied as the panel is set up, so the gold total has to be complete by then; the
                // gold flag checked above sees to that.
                panel.i_Gold_A_Count = i_GoldCount;
                panel.lis_Chapter_A_Map = lis_Chapter_A_Map;
                // Receives the shots fired in the chapter's last level, since i_BulletCount counts
                // up, not the bullets left over.
                panel.i_ResidueBullet = i_BulletCount;
                panel.ED_On_A_Click_A_Next += OnWinPanelClickNext;
                ReplayButtons.Attach(panel, lost: false);
            }, OpenType.Animator, 1f, Ease.InOutSine);
        SetInGame(false);
    }

    public void PopupTips()
    {
        SKTools.TapticImpact(KPApplication.TapticImpactType.Medium);
        PopupTipsPanel.PopupStarTips(SKTools.GetRandomString(StringTemplate.Tem(TextKeys.StarTips)?.text ?? string.Empty));
    }

    public void OnLoadNewMap()
    {
    }

    /// <summary>
    /// Targets per shot as a percentage, at most 100: one shot through three targets is as perfect as it gets,
    /// not "300 %". A level cleared without a shot counts as perfect rather than dividing by zero.
    /// </summary>
    public static int Accuracy(int allTargetCount, int bulletCount) =>
        bulletCount <= 0 ? 100 : Math.Min(100, (int)((float)allTargetCount / bulletCount * 100f));

    /// <summary>
    /// A reference can outlive its object once that is destroyed, so a null check alone would let
    /// dead panels through.
    /// </summary>
    private static bool Exists(Component? component) => component != null && component.IsAlive;

    /// <summary>
    /// For a missing or dead panel this does nothing, and closed is not called either. A caller
    /// whose next step depends on closed must check Exists first, as the two screen loaders do.
    /// </summary>
    private static void Close(EffectWidget? panel, ED_Void? closed)
    {
        if (panel != null && panel.IsAlive)
        {
            PanelManager.Instance?.ClosePanel(panel, CloseType.FadeOutAndDestroy, closed, 0.3f, Ease.Linear);
        }
    }

    private WeaponSkin? Equip(WeaponTemplate? weapon)
    {
        // Null here means no weapon or no shooter; callers must also expect null when the loaded
        // model carries no WeaponSkin.
        if (weapon == null || sShootingController == null)
        {
            return null;
        }

        return sShootingController.Load_A_Weapon(weapon)?.GetComponent<WeaponSkin>();
    }

    private void OpenHomePanel()
    {
        // A home panel that is still alive is kept, so repeated calls neither stack panels nor
        // subscribe to a second one.
        if (Exists(sHomePanel))
        {
            return;
        }

        sHomePanel = PanelManager.Instance?.Create<HomePanel>(ScreenTemplates.HomePanelPath, SceneManager.Find(CanvasPath),
            panel =>
            {
                panel.ED_On_A_Level_A_Up += On_A_Level_A_Up;
                panel.ED_On_A_Home_A_Panel_A_Touch_A_Start += On_A_Home_A_Panel_A_Touch_A_Start;
            }, OpenType.Animator, 0.3f, Ease.InOutSine);
    }

    /// <summary>
    /// The setup callback fills the new panel from the scene's present state, because updates sent
    /// while no panel existed were skipped.
    /// </summary>
    private void OpenGamePanel()
    {
        sGamePanel = PanelManager.Instance?.Create<GamePanel>(ScreenTemplates.GamePanelPath, SceneManager.Find(CanvasPath),
            panel =>
            {
                panel.b_Bouns_A_Map = sMapController != null && sMapController.b_Bouns_A_Map;
                panel.lis_Chapter_A_Map = lis_Chapter_A_Map;
                panel.Tager_A_Count = i_TargetCount;
                // The first level of a chapter starts before its panel exists: the panel shows the bullets it missed.
                panel.OnUpdateAmmo(Bullets.Left);
                panel.ED_On_A_GamePanel_A_Click_A_Out += On_A_GamePanel_A_Click_A_Out;
                panel.ED_On_A_GamePanel_A_Click_A_Reset += On_A_GamePanel_A_Click_A_Reset;
            }, OpenType.Animator, 1f, Ease.InOutSine);
    }

    private void LevelReady(MapController map, ED_Void? callback)
    {
        // Another load may have started while this map was moving. Going on would ready a replaced
        // map and switch shooting on before its successor is in place.
        if (map != sMapController)
        {
            return;
        }

        SetInGame(true);
        map.Ready_A_Complete();
        b_LoadingMap = false;
        sShootingController?.Start_A_Game();
        callback?.Invoke();
        // Comes after the callback but before On_A_Open_A_Sight(false), which has to see a running
        // level to schedule the guide.
        b_GameEnd = false;
        if (Exists(sGamePanel))
        {
            On_A_Open_A_Sight(false);
            sGamePanel!.SetBlocksRaycasts(true);
        }
    }

    private void PopupAccuracy()
    {
        var popup = KPUtils.Instantiate(ScreenTemplates.PopupAccuracyPanelPath, SceneManager.Find(CanvasTopPath)?.Transform);
        var animator = popup?.GetComponent<Animator>();
        var text = KPUtils.FindComponent<Text>(popup, "tx_count");
        if (text != null)
        {
            text.Value = "1%";
        }

        // Fractions are cut, not rounded: 3 targets with 4 shots give 75, and 2 targets with 3
        // shots give 66.
        var accuracy = Accuracy(i_AllTargetCount, i_BulletCount);
        // The getter and setter below share this captured variable; the tween moves it from 1 to
        // the accuracy in 0.8 s and the text follows each step.
        var shown = 1;
        Tweens.To(() => shown, value =>
            {
                shown = value;
                if (text != null)
                {
                    text.Value = value.ToString(CultureInfo.InvariantCulture) + "%";
                }

                animator?.SetBool("b_jump", true);
            }, accuracy, 0.8f)
            .SetUpdate(true)
            .OnComplete(() =>
            {
                if (accuracy >= 100)
                {
                    PopupTips();
                }

                animator?.SetBool("b_jump", false);
                // The next map loads 1.5 s after the count ends, about 2.3 s after completion. The
                // pop-up is removed 0.5 s later still, so its way out overlaps the new map's
                // arrival.
                TimerManager.Instance?.DoTime(1.5f, () =>
                {
                    animator?.SetTrigger("t_out");
                    Destroy(popup, AccuracyOutTime);
                    Load_A_LevelMap(LevelLoad.NextLevel, null);
                });
            });
    }

    /// <summary>Stands the overview camera as far back as the map asks; it glides there when it is at rest.</summary>
    private void PlaceOverview(ShootingController shooter, float distance)
    {
        if (shooter.MainCamera == null)
        {
            return;
        }

        // Remembered once, before any shift. Each map's distance is measured from here, so
        // distances do not add up: a map at 5 followed by one at 3 stands 3 back, not 8.
        mOverviewHome ??= shooter.v3_Camera_A_Start_A_Pos;
        // Read before the start position changes below; compared afterwards, a resting camera
        // would look as if it were away from home and would not follow.
        var resting = shooter.To_A_Point == shooter.v3_Camera_A_Start_A_Pos;
        var shift = -(shooter.MainCamera.Transform.Forward * distance);
        shooter.v3_Camera_A_Start_A_Pos = mOverviewHome.Value + shift;
        // The shift is in world directions while the weapon's place is moved within its parent, so
        // the parent's rotation is undone first. Without a parent the world shift serves as it is.
        if (shooter.tran_WeaponParent?.GetComponent<WeaponPlace>() is { } place)
        {
            // The rifle stays just out of the overview wherever the camera stands.
            place.Shift = shooter.tran_WeaponParent.Parent is { } rig ? System.Numerics.Vector3.Transform(shift, System.Numerics.Quaternion.Inverse(rig.Rotation)) : shift;
        }
        // A camera that is away from its resting point keeps its present goal; the new start
        // position is stored for its return.
        if (resting)
        {
            shooter.To_A_Point = shooter.v3_Camera_A_Start_A_Pos;
        }
    }

    /// <summary>Opens the lose card once the last bullet's effects have settled with targets still standing.</summary>
    private void WatchBullets()
    {
        // Waits while a shot is in progress, and leaves a level whose targets are down to
        // DetectionGameOver even though its bullets may be spent.
        if (b_GameEnd || !b_OneShotingEnd || b_AllCharacterDie || sMapController == null)
        {
            return;
        }

        // The map is only searched for moving bodies once the last bullet is out.
        var targetsLeft = i_TargetCount > 0 && sMapController.i_TargetCount > 0;
        // Targets count as left only if both this scene's count and the map's are above zero, so
        // whichever reaches zero first prevents the loss. Frame time goes in on each check that
        // gets past the guard.
        if (!Bullets.Lost(GameTime.DeltaTime, targetsLeft, Bullets.Spent(targetsLeft) && LevelBullets.Settled(sMapController)))
        {
            return;
        }

        SetPanelTouches(false);
        sShootingController?.End_A_Game();
        SetInGame(false);
        // Stops the per-frame check from opening a second lose card. Unlike a completion, a loss
        // leaves the GameArchives indices alone, so the retry keeps the same level number.
        b_GameEnd = true;
        On_A_Open_A_Sight(false);
        SendLevelEvent("level", "fail");
        sLosePanel = PanelManager.Instance?.Create<LosePanel>(ScreenTemplates.LosePanelPath, SceneManager.Find(CanvasPath),
            panel =>
            {
                panel.temp_Map = tempMap;
                panel.ED_OnClickAgain += OnLosePanelClickAgain;
                ReplayButtons.Attach(panel, lost: true);
            }, OpenType.Animator, 0.5f, Ease.InOutSine);
    }

    private void ShowShotGuide() => go_ShotGuide?.SetActive(true);

    /// <summary>
    /// Switches the shooter's b_InGame and leaves b_GameEnd alone: after the last bullet shooting
    /// is off, yet kills still count.
    /// </summary>
    private void SetInGame(bool inGame)
    {
        if (sShootingController != null)
        {
            sShootingController.b_InGame = inGame;
        }
    }

    private void SetPanelTouches(bool blocks)
    {
        if (Exists(sGamePanel))
        {
            sGamePanel!.SetBlocksRaycasts(blocks);
        }
    }

    private void SendLevelEvent(string prefix, string events, bool levelFirst = false)
    {
        // Progress counts from zero and is shown from one: chapter index 4 with progress 0 gives
        // "4_1". The invariant culture keeps the digits the same on every device.
        var chapterLevel = GameArchives.Chapter_A_Index.ToString(CultureInfo.InvariantCulture) + "_"
            + (i_chapter_A_progress + 1).ToString(CultureInfo.InvariantCulture);
        var parameters = new Dictionary<string, object?>();
        // Both branches add the same two values; levelFirst changes only which key is added first.
        if (levelFirst)
        {
            parameters["count"] = GameArchives.LevelIndex;
            parameters["chapter_level"] = chapterLevel;
        }
        else
        {
            parameters["chapter_level"] = chapterLevel;
            parameters["count"] = GameArchives.LevelIndex;
        }

        parameters["map_name"] = tempMap?.LevelPrefab;
        AnalyticsManager.Send(prefix, events, parameters, false);
    }

    private void DeveloperKeys()
    {
        if (EngineInput.GetKeyDown("n"))
        {
            // Fakes the death and gold flags but not the shot's end. Pressed in the middle of a
            // shot, the key completes the level when the shot-end event arrives.
            b_AllCharacterGoldEnd = true;
            b_AllCharacterDie = true;
            DetectionGameOver();
        }

        if (EngineInput.GetKeyDown("s"))
        {
            var path = Application.PersistentDataPath + "\\Game\\Resources\\Effect\\Textures\\broken_bomb_Burst_1.png";
            Debug.LogError(path);
            // A program that cannot be started raises Win32Exception; it is logged as a warning so
            // the game goes on.
            try
            {
                Process.Start("mspaint.exe", path)?.Dispose();
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                Debug.LogWarning(e.Message);
            }
        }

        if (EngineInput.GetKeyDown("a"))
        {
            EconomyRewards.GrantGold(CanvasTopPath, System.Numerics.Vector3.Zero, 100, "WeaponPanel_getGold");
        }
    }
}
