using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Replay;
using Scopeshot.Game.Settings;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// Turns touches into shots: a touch-down raises the scope, dragging aims it, the release fires. The outcome
/// of a shot is decided at release by the shot planner's one sweep along the barrel; each hit is scheduled as a
/// game-time timer for the moment the bullet would reach it, so the world reacts in step with the flying bullet.
/// </summary>
public class ShootingController : Behaviour
{
    /// <summary>Layers 11 to 18: characters, body parts, props and the blast-only layer.</summary>
    public const int ShotLayers = LevelLayers.ShotMask;

    public const int CharacterLayer = LevelLayers.Character;

    public const int BodyPartLayer = LevelLayers.BodyPart;

    /// <summary>How far a shot reaches.</summary>
    public const float ShotRange = 500f;

    /// <summary>
    /// Game seconds a bullet keeps flying past its last scheduled hit when nothing stops it within range; it then
    /// ends like any other, so a miss into the open still hands the camera back and ends its shot cycle.
    /// </summary>
    public const float NoStopBulletTimeOut = 0.4f;

    /// <summary>The flash at the muzzle, seen through the scope as the shot leaves.</summary>
    public const string MuzzleFlashEffect = "fx_muzzle";

    private const float MainCameraGlide = 0.27f;

    public Camera? MainCamera;

    public Camera? ShotCamera;

    public Transform? tran_WeaponParent;

    public Transform? tran_idle;

    public Transform? tran_BulletStartPos;

    public Transform? tran_NowCameraGold;

    public CameraMove? sCameraMove;

    public MapController? sMap_A_Controller;

    public ED_Void? ED_On_A_Touch;

    public ED_Void? ED_OnLevelTouch;

    public ED_Void? ED_On_A_Do_A_Shoting;

    public ED_Void_B? ED_On_A_One_A_Shoting_A_End;

    public ED_Void_B? ED_On_A_Open_A_Sight;

    public bool b_CanShoting;

    /// <summary>A release came while the scope was still rising; it fires the moment the scope is up.</summary>
    public bool b_ReleasePending;

    // The touch that started the chapter from the home screen: letting it go early only starts the chapter.
    private bool mChapterTouch;

    // Real time of the touch-down: a hold is judged by the player's clock, not the game's, which lags on a slow machine.
    private double mTouchDownReal;

    public bool b_CanTouch = true;

    public bool b_Reloading;

    public bool b_InGame = true;

    public float f_LethalRadius = 0.1f;

    public WeaponTemplate? temp_Weapon;

    public SceneObject? go_Weapon;

    public Animator? an_Weapon;

    public Transform? tran_sight;

    public TouchPanel? s_A_Touch_A_Panel;

    public float f_Wait_A_Time;

    public float f_Camera_A_Offect_A_X;

    public float f_Camera_A_Offect_A_Y;

    public CameraState en_Camera_A_State;

    public Vector3 To_A_Point;

    public Vector3 v3_Camera_A_Start_A_Pos;

    public Vector3 v3_MainCamera_A_Gold;

    public Vector3 v3_Shot_A_Camera_A_Gold;

    public Vector3 v3_Move_A_Camera_A_Gold;

    public ED_Void? ED_Shoting_A_Call;

    public LayerMask lm__A_Layer;

    public List<CharacterController> lis_A_Test_A_Shot = [];

    public static readonly Comparison<RaycastHit> s_Raycast_A_Hit_A_Comparer = Raycast_A_Hit_A_Comparer;

    [NonSerialized]
    private ShotCameras? mCameras;

    [NonSerialized]
    private WeaponHolder? mWeapon;

    /// <summary>The hit timers of the last shot, by delay in game seconds, in the order they were planned.</summary>
    [NonSerialized]
    private readonly List<KeyValuePair<float, ED_Void>> mSchedule = [];

    public bool Can_A_Touch
    {
        get => b_CanTouch && b_InGame && !b_Reloading;
        set { }
    }

    /// <summary>The hit timers the last release started: delay in game seconds and the callbacks at that moment.</summary>
    public IReadOnlyList<KeyValuePair<float, ED_Void>> ShotSchedule => mSchedule;

    /// <summary>The camera state machine: overview, scope and the follow of a finishing shot.</summary>
    public ShotCameras Cameras => mCameras ??= new ShotCameras(this);

    /// <summary>The weapon in hand, its sight and its reload motions.</summary>
    public WeaponHolder Weapon => mWeapon ??= new WeaponHolder(this);

    /// <summary>Plans every release; the bot and the level check plan with planners of their own.</summary>
    public ShotPlanner Planner { get; } = new();

    /// <summary>The time scale the last release started bullet time with.</summary>
    public float ShotTimeScale { get; private set; } = 1f;

    /// <summary>The last shot reaches no figure and sets nothing off (fixed pieces do not count).</summary>
    public bool LastShotMissed { get; private set; }

    protected override void Awake()
    {
        lm__A_Layer = ShotLayers;
        v3_MainCamera_A_Gold = ShotCameras.GoldPoint(MainCamera, 20f);
        v3_Shot_A_Camera_A_Gold = ShotCameras.GoldPoint(ShotCamera, 100f);
        v3_Move_A_Camera_A_Gold = ShotCameras.GoldPoint(sCameraMove?.GameCamera, 10f);
        Cameras.GoldUnder(MainCamera, v3_MainCamera_A_Gold);

        if (MainCamera != null)
        {
            v3_Camera_A_Start_A_Pos = To_A_Point = MainCamera.Transform.Position;
        }

        if (ShotCamera != null)
        {
            var euler = ShotCamera.Transform.LocalEulerAngles;
            f_Camera_A_Offect_A_X = euler.X;
            f_Camera_A_Offect_A_Y = euler.Y;
        }

        PanelManager.Instance?.Create<TouchPanel>("UI/Prefabs/TouchPanel", SceneManager.Find("UICanva/Canvas_Touch"),
            AttachTouchPanel, OpenType.FadeIn, 0.3f, Ease.InOutSine, null, 0f);
    }

    protected override void Start()
    {
        if (s_A_Touch_A_Panel != null)
        {
            s_A_Touch_A_Panel.ED_On_A_Open_A_Sight = ED_On_A_Open_A_Sight;
        }
    }

    protected override void LateUpdate() => Cameras.LateUpdate();

    protected override void Update()
    {
        if (s_A_Touch_A_Panel != null)
        {
            s_A_Touch_A_Panel.b_CanTouch = Can_A_Touch;
        }

        if (MainCamera != null)
        {
            var t = MainCamera.Transform;
            t.Position = Vector3.Lerp(t.Position, To_A_Point, MainCameraGlide);
        }
    }

    /// <summary>Takes a touch panel's three touch events (the panel manager hands the new panel here).</summary>
    public void AttachTouchPanel(TouchPanel panel)
    {
        s_A_Touch_A_Panel = panel;
        panel.ED_On_A_Touch_A_Down += On_A_Touch_A_Down;
        panel.ED_On_A_Update_A_Pointer += On_A_Update_A_Pointer;
        panel.ED_On_A_Touch_A_Up += On_A_Touch_A_Up;
    }

    public void On_A_Touch_A_Down(Vector2 position, Vector2 uiPos)
    {
        if (!Can_A_Touch)
        {
            return;
        }

        var touch = ED_On_A_Touch;
        ED_On_A_Touch = null;
        mChapterTouch = touch != null;
        b_ReleasePending = false;
        mTouchDownReal = GameTime.UnscaledTimeAsDouble;
        touch?.Invoke();
        var levelTouch = ED_OnLevelTouch;
        ED_OnLevelTouch = null;
        levelTouch?.Invoke();
        ED_On_A_One_A_Shoting_A_End?.Invoke(false);
        Change_A_Camera_A_State(CameraState.Shoting);
    }

    /// <summary><paramref name="position"/> is the normalised aim value here.</summary>
    public void On_A_Update_A_Pointer(Vector2 position, Vector2 uiPos)
    {
        if (!Can_A_Touch || ShotCamera == null)
        {
            return;
        }

        var setting = GameSetting.Instance;
        var target = QuaternionUtil.Euler(
            (setting.CamareMaxAngle_Y * position.Y) + setting.Camare_Y_Offect + f_Camera_A_Offect_A_X,
            (setting.CamareMaxAngle_X * position.X) + setting.Camare_X_Offect,
            0f);
        var t = ShotCamera.Transform;
        t.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(t.LocalRotation, target,
            Mathf.Clamp01(GameTime.DeltaTime * setting.CamareSmoothFactor)));
    }

    public void On_A_Touch_A_Up(Vector2 position, Vector2 uiPos)
    {
        if (!Can_A_Touch)
        {
            return;
        }

        if (!b_CanShoting && en_Camera_A_State == CameraState.Shoting && !mChapterTouch
            && GameTime.UnscaledTimeAsDouble - mTouchDownReal >= ShotCameras.ScopeRaiseSeconds)
        {
            // Held long enough, but the game clock fell behind (a loaded machine runs fewer fixed steps than real
            // time asks for): the release is kept and fires once the scope is up, so the player's shot isn't lost.
            b_ReleasePending = true;
            return;
        }

        if (!b_CanShoting)
        {
            // Let go before the scope was up: nothing is fired and the cycle ends at once.
            ED_On_A_One_A_Shoting_A_End?.Invoke(true);
            Change_A_Camera_A_State(CameraState.Main);
            return;
        }

        var bullet = Do_A_Shoting();
        if (bullet == null)
        {
            ReloadScene();
            return;
        }

        f_Wait_A_Time = 0f;
        b_CanShoting = false;
        b_CanTouch = false;
        var muzzle = tran_BulletStartPos ?? Transform;
        PlanShot(bullet, muzzle.Position, muzzle.Forward);
    }

    /// <summary>
    /// Decides the outcome of a shot fired from <paramref name="origin"/> along <paramref name="direction"/>:
    /// plans it, chooses between the follow camera and the scope's return, schedules every hit and starts
    /// bullet time.
    /// </summary>
    public void PlanShot(BulletController bullet, Vector3 origin, Vector3 direction)
    {
        var setting = GameSetting.Instance;
        var timeScale = setting.f_BulletTimeScale;
        Planner.LayerMask = lm__A_Layer;
        var plan = Planner.Plan(origin, direction, f_LethalRadius, ShotRange, ShotRound.Of(bullet));
        var kills = plan.Kills;

        // The follow flies only for a player who wants the kill camera and has not asked for less motion.
        var follow = bullet.b_Penetrate && kills > 0 && sMap_A_Controller != null && kills >= sMap_A_Controller.i_TargetCount
            && PlayerSettings.KillCamera && !PlayerSettings.ReduceMotion;
        if (follow)
        {
            Cameras.Follow(plan, bullet);
            timeScale = setting.f_FollowTimeScale;
        }
        else
        {
            f_Wait_A_Time = plan.Touched || kills > 0 ? setting.f_HitCameraWaitTime : setting.f_NoHitCameraWaitTime;
            if (sMap_A_Controller != null)
            {
                bullet.ED_OnBulletHide += sMap_A_Controller.Animator_A_Bullet_A_Time_A_End;
            }

            bullet.ED_OnBulletHide += Camera_A_Restoration;
            s_A_Touch_A_Panel?.DoShotShake();
            Cameras.Recoil(setting.f_VibrationAmplitude);
        }

        mSchedule.Clear();
        LastShotMissed = MissFeedback.Misses(plan.Hits, blasts: !bullet.b_Penetrate);
        foreach (var hit in plan.Hits)
        {
            if (hit.Target is { } target)
            {
                var raycast = hit.Hit;
                Schedule(hit.Time, () => target.Do_A_Bullet_A_Hit(bullet, raycast));
            }
        }

        Schedule(plan.SpentTime, bullet.Do_A_Destroy);
        var timers = TimerManager.Instance;
        foreach (var (delay, calls) in mSchedule)
        {
            timers?.DoTime(delay, calls);
        }

        ShotTimeScale = timeScale;
        ShotRecorder.Current?.Begin(plan, sMap_A_Controller, RenderWorld.DrawingCamera);
        sMap_A_Controller?.Animator_A_Bullet_A_Time_A_Start(timeScale);
        if (LastShotMissed)
        {
            MissFeedback.Show(sMap_A_Controller);
        }
    }

    /// <summary>Adds callbacks at a delay; hits at exactly the same delay share one timer, in walk order.</summary>
    private void Schedule(float delay, ED_Void callback)
    {
        for (var i = 0; i < mSchedule.Count; i++)
        {
            if (mSchedule[i].Key == delay)
            {
                mSchedule[i] = new KeyValuePair<float, ED_Void>(delay, mSchedule[i].Value + callback);
                return;
            }
        }

        mSchedule.Add(new KeyValuePair<float, ED_Void>(delay, callback));
    }

    public SceneObject? Load_A_Weapon(WeaponTemplate te_A_mp) => Weapon.Load(te_A_mp);

    public void Start_A_Game() => s_A_Touch_A_Panel?.SceneObject.SetActive(true);

    public void End_A_Game() => s_A_Touch_A_Panel?.SceneObject.SetActive(false);

    /// <summary>The full reload played when a level map is loaded.</summary>
    public void Play_A_Reloading_A_An() => Weapon.PlayMotion("t_reloading");

    /// <summary>Chambers a round once, at the end of the shot cycle it was subscribed for.</summary>
    public void Play_A_Reloading_A_An(bool shot_A_end)
    {
        Weapon.PlayMotion("t_chambering");
        ED_On_A_One_A_Shoting_A_End -= Play_A_Reloading_A_An;
    }

    public void Reset_A_Sights()
    {
        if (ShotCamera != null)
        {
            ShotCamera.Transform.LocalEulerAngles = new Vector3(f_Camera_A_Offect_A_X, f_Camera_A_Offect_A_Y, 0f);
        }

        s_A_Touch_A_Panel?.ResetSights();
    }

    /// <summary>Raised by the weapon's animation when a reload or chambering motion ends.</summary>
    public void TouchEndChangeMagazines() => b_Reloading = false;

    public Transform? Get_A_Gold_A_Target() => tran_NowCameraGold;

    public BulletController? Do_A_Shoting()
    {
        if (temp_Weapon == null)
        {
            return null;
        }

        if (temp_Weapon.ReloadBullet)
        {
            an_Weapon?.SetTrigger("t_nobullet");
        }

        SampleSound2D.PlayEffect(temp_Weapon.ShotSound);
        SKTools.TapticImpact(KPApplication.TapticImpactType.Heavy);
        var go = PoolManager.Instance?.CreatePool(temp_Weapon.BulletPrefab, PoolType.Bullet, null);
        if (go == null)
        {
            return null;
        }

        go.SetActive(true);
        if (sCameraMove != null)
        {
            sCameraMove.Target = go;
        }

        var bullet = go.GetComponent<BulletController>();
        if (bullet != null)
        {
            var muzzle = tran_BulletStartPos ?? Transform;
            MuzzleFlash(muzzle);
            go.Transform.Position = muzzle.Position;
            go.Transform.EulerAngles = muzzle.EulerAngles;
            bullet.Fi_A_re(ShotCamera != null ? ShotCamera.Transform.Forward : muzzle.Forward);
        }

        ED_On_A_Do_A_Shoting?.Invoke();
        return bullet;
    }

    private static void MuzzleFlash(Transform muzzle)
    {
        var pool = PoolManager.Instance;
        var flash = pool?.CreatePool(MuzzleFlashEffect, PoolType.Effect, null);
        if (flash == null)
        {
            return;
        }

        flash.Transform.SetPositionAndRotation(muzzle.Position, muzzle.Rotation);
        pool!.TimingRecycleObj(2f, flash, false);
    }

    public void Change_A_Camera_A_State(CameraState sta_A_te, SceneObject? tar_A_get = null) => Cameras.Change(sta_A_te, tar_A_get);

    /// <summary>Ends the shot cycle: touches are taken again.</summary>
    internal void EndCycle()
    {
        b_CanTouch = true;
        ED_On_A_One_A_Shoting_A_End?.Invoke(true);
    }

    /// <summary>Back to the overview camera, after the wait the shot asked for.</summary>
    public void Camera_A_Restoration()
    {
        if (f_Wait_A_Time > 0f)
        {
            TimerManager.Instance?.DoTime(f_Wait_A_Time, Restore);
        }
        else
        {
            Restore();
        }
    }

    private void Restore() => Change_A_Camera_A_State(CameraState.Main);

    public static int Raycast_A_Hit_A_Comparer(RaycastHit lhs, RaycastHit rhs) =>
        lhs.Distance == rhs.Distance ? 0 : lhs.Distance.CompareTo(rhs.Distance);

    private static void ReloadScene()
    {
        // The pool gave no usable bullet: start the scene style over rather than leave the player stuck.
        GoodsManager.CleanAllEvent();
        var styles = GameSetting.Instance.lis_SceneStyle;
        var style = GoodsManager.GetSignGoods(GoodsType.Scene_A_Style, SignActionType.NowSceneStyle, 0);
        if (styles.Count > 0)
        {
            PanelManager.Instance?.LoadScene(styles[Math.Clamp(style, 0, styles.Count - 1)].SceneStyleName);
        }
    }
}
