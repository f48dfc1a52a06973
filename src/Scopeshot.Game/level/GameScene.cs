/*
 * Keeps the state that a level scene shares with its panels, map and weapon: path points, effects,
 * counts, chapter progress and flags. Scene references are nullable and start unassigned, while
 * the arrays and lists start empty, so the two kinds need different checks before use. Fields are
 * public and mutable, so a change of value can come from any code that reaches the scene,
 * including through the static Instance.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui;

namespace Scopeshot.Game.Level;

/// <summary>
/// Controller of a level scene: builds the chapter's level list, moves maps in and out, switches between the home
/// screen and the in-level screen, and decides when a level and a chapter are complete.
/// </summary>
public class GameScene : SceneBase
{
    public string Level = "";

    public Transform? tran_Start;

    public Transform? tran_Center;

    public Transform? tran_Out;

    public Transform? Tween_Start_2;

    public Transform? tran_Scene_Env;

    public ParticleSystem? ps_ChapterWin;

    public ParticleSystem? ps_LevelUp;

    public bool b_AllCharacterGoldEnd;

    public bool b_AllCharacterDie;

    public bool b_OneShotingEnd;

    /// <summary>
    /// Starts true, unlike the other flags here, so a scene reads as ended until something clears
    /// it.
    /// </summary>
    public bool b_GameEnd = true;

    public bool b_LoadingMap;

    /// <summary>
    /// Starts as an empty array, not null, so its length can be read before it is filled.
    /// i_Tower_Index starts at 0, which is already out of range while the array is empty, so check
    /// the length before indexing.
    /// </summary>
    public Transform[] lis_Tower = [];

    public Transform? tran_OldTower;

    public int i_Tower_Index;

    public GamePanel? sGamePanel;

    public HomePanel? sHomePanel;

    public WinPanel? sWinPanel;

    public LosePanel? sLosePanel;

    public MapTemplate? tempMap;

    public WeaponTemplate? temp_Weapon;

    public Animator? an_BounsPlatformBg;

    public int i_AllTargetCount;

    public int i_TargetCount;

    public int i_BulletCount;

    public int i_GoldCount;

    public bool b_UseRewardWeapons;

    /// <summary>
    /// A static field, so its value is not bound to the lifetime of one scene object, and it is
    /// null until assigned; a reader has to allow for null.
    /// </summary>
    public static GameScene? Instance;

    public int chap_A_ter;

    public int i_chapter_A_level = 3;

    public int i_chapter_A_bonus = 3;

    public int i_chapter_A_progress;

    public List<MapTemplate> lis_Chapter_A_Map = [];

    public SceneObject? go_ShotGuide;

    public void Load_A_Weapon()
    {
    }

    public void Load_A_HomeUI()
    {
    }

    public void Load_A_Game_A_UI(ED_Void? call_A_back)
    {
    }

    public void Chap_A_ter()
    {
    }

    public void Load_A_LevelMap(int loadType, ED_Void? callback)
    {
    }

    public void On_A_Touch_A_Down_A_Start_A_Chapter()
    {
    }

    public void OnTouchDownStartGame()
    {
    }

    public void On_A_Open_A_Sight(bool open)
    {
    }

    public void On_A_Do_A_Shoting()
    {
    }

    public void On_A_One_A_Shoting_A_End(bool end)
    {
    }

    public void On_A_Character_A_Die()
    {
    }

    public void On_A_All_A_Character_A_Die()
    {
    }

    public void On_A_All_A_Character_A_Gold_A_End(int goldCount)
    {
    }

    public void On_A_Level_A_Up()
    {
    }

    public void On_A_Home_A_Panel_A_Touch_A_Start()
    {
    }

    public void On_A_GamePanel_A_Click_A_Out()
    {
    }

    public void On_A_GamePanel_A_Click_A_Reset()
    {
    }

    public void OnWinPanelClickNext()
    {
    }

    public void OnLosePanelClickAgain()
    {
    }

    public void DetectionGameOver()
    {
    }

    public void PopupTips()
    {
    }

    public void OnLoadNewMap()
    {
    }
}
