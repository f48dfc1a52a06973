using System.Numerics;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;
using EngineInput = Scopeshot.Engine.Input.Input;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Bot;

/// <summary>
/// Plays by itself through the real touch path: its presses, drags and releases go into the input module as a
/// mouse would, so the UI event system, the touch panel and the shooting controller see an ordinary player. It
/// thinks before each shot (<see cref="ShotChooser"/>: the shot with the most forecast kills, a bomb, balloon or
/// plank as readily as a head), aims the muzzle at it, closing the loop on the muzzle's real direction, presses
/// Next on the win panel and answers the screens that wait for a tap.
/// </summary>
public class GameBot : Behaviour
{
    public const string ObjectName = "GameBot";


    /// <summary>Aim error (degrees) at which the bot fires.</summary>
    private const float AimTolerance = 0.15f;

    private const int MaxAimCorrections = 6;

    /// <summary>Real seconds a scope may take to come up before the bot lets go.</summary>
    private const float ScopeTimeout = 1.5f;

    /// <summary>Real seconds from the press before the bot first aims through the raised scope.</summary>
    private const float ScopeLook = 0.6f;

    /// <summary>Real seconds the scope may take to settle on one correction.</summary>
    private const float SettleTimeout = 3f;

    /// <summary>
    /// Real seconds between looks at the scope while it settles. The scope turns in fixed steps, and a frame
    /// without one leaves it still, so stillness is judged over several frames, never from one to the next.
    /// </summary>
    private const float SettleInterval = 0.25f;

    /// <summary>Degrees the scope may still turn in one look and count as settled.</summary>
    private const float SettledDegrees = 0.02f;

    /// <summary>Real seconds the bot may wait, short of bullets, for a shot that downs more than one.</summary>
    private const float Patience = 8f;

    /// <summary>Real seconds between looks while it waits.</summary>
    private const float LookInterval = 0.25f;

    /// <summary>Real seconds it holds the aim on target for the forecast to come true again.</summary>
    private const float HoldTimeout = 6f;

    /// <summary>A harmless sniper round: what a shot would pass through and where it would stop.</summary>
    private static readonly ShotRound Probe = new(Penetrates: true, Damage: 0f, Speed: 50f, Lead: 0f);

    private static readonly ShotPlanner sPlanner = new();

    private readonly SyntheticInput _input = new();

    private float _patience;

    private readonly Dictionary<PropController, int> _attempts = [];

    private Phase _phase;

    private float _wait;

    private float _phaseTime;

    /// <summary>A watched bot has had its look at the level for the shot it is about to take.</summary>
    private bool _looked;

    private int _corrections;

    private Vector2 _pointer;

    private Quaternion _lastCameraRotation;

    private float _nextSettleLook;

    private PropController? _target;

    private enum Phase
    {
        Idle,
        Pressed,
        Settling,
        Released,
    }

    /// <summary>Shots the bot has released.</summary>
    public int ShotCount { get; private set; }

    /// <summary>Whether the bot spends its gold on the home screen's upgrades when it can afford them.</summary>
    public bool BuysUpgrades { get; set; }

    /// <summary>Kills forecast for the shot being taken.</summary>
    public int ForecastKills { get; private set; }

    /// <summary>Real seconds a watched bot looks at the level before each shot, as a person would.</summary>
    public const float WatchedLook = 1.5f;

    /// <summary>Plays at a person's pace: a look before each shot, so someone can follow it.</summary>
    public bool Watched { get; set; }

    /// <summary>Taps the bot made on buttons (next, guide, reward page).</summary>
    public int TapCount { get; private set; }

    /// <summary>Installs the bot for the whole run when <paramref name="requested"/> is set; the bot or none.</summary>
    public static GameBot? InstallIfRequested(bool requested)
    {
        if (!requested)
        {
            return null;
        }

        var go = new SceneObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<GameBot>();
    }

    protected override void Start()
    {
        if (EngineInput.Source is not BotInputSource)
        {
            EngineInput.SetSource(new BotInputSource(EngineInput.Source, _input));
        }
    }

    protected override void Update()
    {
        var dt = GameTime.UnscaledDeltaTime;
        _phaseTime += dt;
        if (_wait > 0f)
        {
            _wait -= dt;
            return;
        }

        // Each queued step takes a frame; decide again once the last one has been read.
        if (!_input.IsIdle)
        {
            return;
        }

        var scene = GameScene.Instance;
        var shooter = scene?.sShootingController;
        if (scene == null || shooter == null)
        {
            return;
        }

        switch (_phase)
        {
            case Phase.Idle when Watched && !_looked && shooter.Can_A_Touch:
                // The level is ready for a shot: a watched bot looks it over first.
                _looked = true;
                _wait = WatchedLook;
                break;
            case Phase.Idle:
                Decide(scene, shooter);
                break;
            case Phase.Pressed:
                WhilePressed(shooter);
                break;
            case Phase.Settling:
                WhileSettling(shooter);
                break;
            case Phase.Released:
                if (shooter.Can_A_Touch || scene.b_GameEnd)
                {
                    Enter(Phase.Idle);
                }

                break;
        }
    }

    /// <summary>Aim correction, in aim units, that turns <paramref name="forward"/> onto <paramref name="wanted"/>.</summary>
    /// <remarks>
    /// Both directions are in the frame of the scope camera's parent, where aim turns the camera: yaw about +Y
    /// (towards +X) and pitch about +X (positive looks down), each in degrees per aim unit of the tuning record.
    /// </remarks>
    public static Vector2 AimCorrection(Vector3 forward, Vector3 wanted, float degreesPerUnitX, float degreesPerUnitY)
    {
        var yaw = Yaw(wanted) - Yaw(forward);
        yaw = ((yaw + 540f) % 360f) - 180f;
        var pitch = Pitch(wanted) - Pitch(forward);
        return new Vector2(yaw / degreesPerUnitX, pitch / degreesPerUnitY);
    }

    /// <summary>The aim correction that turns the muzzle onto <paramref name="point"/>; none without a muzzle.</summary>
    public static Vector2? AimError(ShootingController shooter, Vector3 point)
    {
        var muzzle = shooter.tran_BulletStartPos;
        if (muzzle == null)
        {
            return null;
        }

        var inverse = Quaternion.Inverse(shooter.ShotCamera?.Transform.Parent?.Rotation ?? Quaternion.Identity);
        var forward = Vector3.Transform(muzzle.Forward, inverse);
        var wanted = Vector3.Transform(point - muzzle.Position, inverse);
        var setting = GameSetting.Instance;
        return AimCorrection(forward, wanted, setting.CamareMaxAngle_X, setting.CamareMaxAngle_Y);
    }

    /// <summary>The larger of the yaw and pitch an aim correction stands for, in degrees.</summary>
    public static float AimDegrees(Vector2 aim)
    {
        var setting = GameSetting.Instance;
        return MathF.Max(MathF.Abs(aim.X * setting.CamareMaxAngle_X), MathF.Abs(aim.Y * setting.CamareMaxAngle_Y));
    }

    /// <summary>The drag, in window pixels (y down), that moves the touch panel's aim by <paramref name="aim"/>.</summary>
    public static Vector2 DragFor(TouchWidget panel, Vector2 aim) =>
        new(aim.X * (panel.offect_x + panel.offect_z) * 0.5f, aim.Y * (panel.offect_y + panel.offect_w) * 0.5f);

    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * (180f / MathF.PI);

    private static float Pitch(Vector3 v) => -MathF.Atan2(v.Y, MathF.Sqrt((v.X * v.X) + (v.Z * v.Z))) * (180f / MathF.PI);

    private static Vector2 WindowCenterOf(Transform transform)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)transform).GetWorldCorners(corners);
        var screen = new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
        return UiCoordinates.ScreenToWindow(screen);
    }

    private static bool IsShown(Component? c) => c != null && c.IsAlive && c.SceneObject.ActiveInHierarchy;

    private static bool Touchable(EffectWidget panel) => panel.mCanvasGroup == null || panel.mCanvasGroup.BlocksRaycasts;

    private void Enter(Phase phase)
    {
        _phase = phase;
        _phaseTime = 0f;
        if (phase == Phase.Pressed)
        {
            _looked = false;
        }
    }

    private void Tap(Button button)
    {
        _input.Tap(WindowCenterOf(button.Transform));
        TapCount++;
        _wait = 0.6f;
    }

    private void Decide(GameScene scene, ShootingController shooter)
    {
        if (PanelManager.Instance?.mScreenMask is { ActiveInHierarchy: true })
        {
            return;
        }

        if (WaitingScreen() is { } button)
        {
            Tap(button);
            return;
        }

        if (BuysUpgrades && AffordableUpgrade(scene.sHomePanel) is { } upgrade)
        {
            Tap(upgrade);
            return;
        }

        if (IsShown(scene.sWinPanel))
        {
            if (Touchable(scene.sWinPanel!) && scene.sWinPanel!.btn_next is { } next && IsShown(next))
            {
                Tap(next);
            }

            return;
        }

        var panel = shooter.s_A_Touch_A_Panel;
        if (!shooter.Can_A_Touch || !IsShown(panel) || !panel!.b_CanTouch || shooter.sMap_A_Controller is not { } map)
        {
            return;
        }

        _target = PickTarget(shooter, map);
        if (_target == null)
        {
            return;
        }

        // Short of bullets a single kill will not do: a thinking player waits for walkers and carts to line up
        // with a bomb or a plank, as long as patience lasts.
        var bullets = scene.Bullets;
        if (bullets.Budget > 0 && ForecastKills * bullets.Left < map.i_TargetCount && _patience < Patience)
        {
            _patience += LookInterval;
            _wait = LookInterval;
            return;
        }

        _patience = 0f;
        if (FreePoint() is not { } at)
        {
            return;
        }

        _pointer = at;
        _corrections = 0;
        _input.Press(at);
        Enter(Phase.Pressed);
    }

    /// <summary>The home screen's damage upgrade, else its offline upgrade, when gold pays for it (the gold button is shown).</summary>
    private static Button? AffordableUpgrade(HomePanel? home)
    {
        if (home == null || !IsShown(home) || !Touchable(home))
        {
            return null;
        }

        if (IsShown(home.btn_UpDamage))
        {
            return home.btn_UpDamage;
        }

        // Offline earnings only once the rifle downs the figures of the chapters ahead with a head hit.
        var ahead = MultiKillCounter.MatchmanHp(GameArchives.Chapter_A_Index + 3);
        return IsShown(home.btn_UpOffline) && BulletController.UpgradedDamage() * GameSetting.Instance.f_shot_heard >= ahead ? home.btn_UpOffline : null;
    }

    /// <summary>A button of a screen that waits for the player before play can go on.</summary>
    private static Button? WaitingScreen()
    {
        // Offers lie over everything else; they are declined or taken as they come: the bot plays, it does not shop.
        Button?[] offers =
        [
            SceneManager.FindObjectOfType<OfflineEarningsPanel>()?.btn_OK,
            SceneManager.FindObjectOfType<NewWeaponPanel>()?.btn_No,
            SceneManager.FindObjectOfType<PendantUnlockPanel>()?.btn_close,
            SceneManager.FindObjectOfType<RewardPanel>()?.btn_home,
        ];
        if (offers.FirstOrDefault(IsShown) is { } offer)
        {
            return offer;
        }

        // Out of bullets: try again, as a player would.
        if (SceneManager.FindObjectOfType<LosePanel>() is { } lose && Touchable(lose) && IsShown(lose.btn_again))
        {
            return lose.btn_again;
        }

        var guide = SceneManager.FindObjectOfType<HomeGuide>();
        if (guide != null)
        {
            return IsShown(guide.btn_UpDamage) ? guide.btn_UpDamage : guide.btn_UpOffline;
        }

        var reward = SceneManager.FindObjectOfType<RewardPanel>();
        return reward != null && Touchable(reward) && IsShown(reward.btn_home) ? reward.btn_home : null;
    }

    private void WhilePressed(ShootingController shooter)
    {
        var panel = shooter.s_A_Touch_A_Panel;
        if (panel == null || !panel.IsMoustDown || _target == null)
        {
            // The press did not reach the aiming panel (a control was in the way): let go and try again.
            Release();
            return;
        }

        if (!panel.b_CanDrag)
        {
            if (_phaseTime > ScopeTimeout)
            {
                Release();
            }

            return;
        }

        // A player looks through the scope a moment before the first correction.
        if (_phaseTime < ScopeLook)
        {
            return;
        }

        Correct(shooter, panel);
    }

    private void WhileSettling(ShootingController shooter)
    {
        var camera = shooter.ShotCamera;
        var panel = shooter.s_A_Touch_A_Panel;
        if (camera == null || panel == null || _target == null || !_target.IsAlive)
        {
            Release();
            return;
        }

        if (OnTarget(shooter, _target))
        {
            // A moving thing may have left the blast since the choice: hold the aim until it is back, a while.
            if (ForecastKills > 1 && _phaseTime < HoldTimeout && ForecastNow(shooter) < ForecastKills)
            {
                return;
            }

            Release();
            return;
        }

        if (_phaseTime < _nextSettleLook)
        {
            return;
        }

        var rotation = camera.Transform.LocalRotation;
        var turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(rotation, _lastCameraRotation)), 0f, 1f)) * (180f / MathF.PI);
        _lastCameraRotation = rotation;
        _nextSettleLook = _phaseTime + SettleInterval;
        if (turned > SettledDegrees && _phaseTime < SettleTimeout)
        {
            return;
        }

        Correct(shooter, panel);
    }

    /// <summary>Fires when the muzzle points at the target; otherwise drags by the remaining error and settles.</summary>
    private void Correct(ShootingController shooter, TouchPanel panel)
    {
        if (_target == null || AimError(shooter, AimPoint(_target)) is not { } aim
            || AimDegrees(aim) <= AimTolerance || _corrections >= MaxAimCorrections)
        {
            Release();
            return;
        }

        _corrections++;
        _pointer += DragFor(panel, aim);
        _input.Move(_pointer);
        _lastCameraRotation = shooter.ShotCamera?.Transform.LocalRotation ?? Quaternion.Identity;
        Enter(Phase.Settling);
        _nextSettleLook = SettleInterval;
    }

    /// <summary>Kills forecast for a shot released now, along the muzzle's real direction.</summary>
    private static int ForecastNow(ShootingController shooter)
    {
        var muzzle = shooter.tran_BulletStartPos;
        if (muzzle == null || shooter.sMap_A_Controller is not { } map)
        {
            return 0;
        }

        var reached = ShotReach.Reached(muzzle.Position, muzzle.Forward, shooter.f_LethalRadius);
        return ShotForecast.Of(map, reached, BulletController.UpgradedDamage()).Kills.Count;
    }

    private void Release()
    {
        _input.Release(_pointer);
        if (_target != null)
        {
            _attempts[_target] = _attempts.GetValueOrDefault(_target) + 1;
        }

        ShotCount++;
        Enter(Phase.Released);
    }

    /// <summary>The thing to shoot: the shot with the most forecast kills; the least tried body part when none forecasts any.</summary>
    private PropController? PickTarget(ShootingController shooter, MapController map)
    {
        var muzzle = shooter.tran_BulletStartPos;
        var damage = BulletController.UpgradedDamage();
        if (muzzle != null && ShotChooser.Best(map, muzzle.Position, damage, shooter.f_LethalRadius, _attempts) is { } choice)
        {
            ForecastKills = choice.Kills;
            return choice.Target;
        }

        ForecastKills = 0;
        PropCharacterBody? best = null;
        var bestScore = float.MaxValue;
        foreach (var part in map.GetComponentsInChildren<PropCharacterBody>())
        {
            if (part.SceneObject.Layer != LevelLayers.BodyPart || part.sPropCharacter is not { b_IsDie: false })
            {
                continue;
            }

            var score = (_attempts.GetValueOrDefault(part) * 1000f) + (part.b_Head ? 0f : 100f) + (InSight(shooter, part) ? 0f : 500f)
                + Vector3.Distance(part.Transform.Position, Camera.Main?.Transform.Position ?? Vector3.Zero);
            if (score < bestScore)
            {
                best = part;
                bestScore = score;
            }
        }

        return best;
    }

    /// <summary>Whether a shot from the muzzle at the part's aim point would meet its own figure first, not a prop in front.</summary>
    public static bool InSight(ShootingController shooter, PropCharacterBody part)
    {
        var muzzle = shooter.tran_BulletStartPos;
        return muzzle == null || Strikes(shooter, muzzle.Position, AimPoint(part) - muzzle.Position, part.sPropCharacter);
    }

    /// <summary>Whether a shot released now would meet the aimed thing first (a figure on a mover is hit when it is there, not when aimed at).</summary>
    public static bool OnTarget(ShootingController shooter, PropController target)
    {
        var muzzle = shooter.tran_BulletStartPos;
        return muzzle != null && ShotChooser.Leads(ShotReach.Reached(muzzle.Position, muzzle.Forward, shooter.f_LethalRadius), target);
    }

    /// <summary>Whether the shot planner puts <paramref name="figure"/> among the figures a round fired now strikes.</summary>
    private static bool Strikes(ShootingController shooter, Vector3 from, Vector3 direction, CharacterController? figure)
    {
        if (figure == null || direction.LengthSquared() < 1e-8f)
        {
            return false;
        }

        sPlanner.LayerMask = shooter.lm__A_Layer;
        foreach (var hit in sPlanner.Plan(from, direction, shooter.f_LethalRadius, ShootingController.ShotRange, Probe).Hits)
        {
            if (hit.Figure == figure)
            {
                return true;
            }
        }

        return false;
    }

    public static Vector3 AimPoint(PropController target) =>
        target.GetComponent<Collider>() is { } collider ? collider.Bounds.Center : target.Transform.Position;

    /// <summary>
    /// A window point where the aiming panel is the only control under the finger, searched outwards from the
    /// middle of the screen (where the aim starts) on a coarse grid; none when controls cover it all.
    /// </summary>
    public static Vector2? FreePoint()
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        var center = size * 0.5f;
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        for (var gx = 1; gx < 10; gx++)
        {
            for (var gy = 2; gy < 17; gy++)
            {
                var at = new Vector2(gx / 10f, gy / 18f) * size;
                var distance = Vector2.DistanceSquared(at, center);
                if (distance >= bestDistance)
                {
                    continue;
                }

                var hits = EventSystem.Current.RaycastAll(at);
                if (hits.Count == 1 && hits[0].GameObject.GetComponent<TouchPanel>() != null)
                {
                    best = at;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }

    /// <summary>The host's input with the bot's finger in place of the mouse.</summary>
    private sealed class BotInputSource(IInputSource? host, SyntheticInput bot) : IInputSource
    {
        private readonly InputSnapshot _bot = new();

        public void Read(InputSnapshot state)
        {
            host?.Read(state);
            ((IInputSource)bot).Read(_bot);
            state.MousePosition = _bot.MousePosition;
            state.SetMouseButton(0, _bot.IsMouseButtonDown(0));
            if (host == null)
            {
                state.WindowWidth = Screen.Width;
                state.WindowHeight = Screen.Height;
            }
        }
    }
}
