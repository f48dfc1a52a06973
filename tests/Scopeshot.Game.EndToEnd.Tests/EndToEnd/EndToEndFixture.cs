using System.Numerics;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;
using Scopeshot.Game.App;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Tests.Support;
using Scopeshot.Game.Ui.Panels;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>
/// The real game booted headless into its own data folder, played with presses, drags and releases at window
/// points, one 60th of a second per frame.
/// </summary>
public abstract class EndToEndFixture : GameFixture
{
    protected const int Second = 60;

    /// <summary>Seeds the store before the game reads it (<paramref name="chapter"/> and <paramref name="level"/> are
    /// progress), boots the game in <paramref name="language"/> (else the system's) and waits for the home screen
    /// with its first map ready.</summary>
    protected void Boot(int chapter = 1, int level = 1, string? language = null)
    {
        var options = new HostOptions { Headless = true, DataDir = DataFolder, Language = language };
        GameBoot.Configure(options);
        // A returning player, so the first start does not put the progress back to the beginning.
        PlayerPrefsManager.SetInt(GameArchives.LoginTimesKey, 1);
        GoodsManager.AddGoods(GoodsType.Weapon_A_, "pme", 1, "test");
        GoodsManager.UseGoods(GoodsType.Weapon_A_, "pme");
        PlayerPrefsManager.SetInt(GameArchives.ChapterIndexKey, chapter);
        PlayerPrefsManager.SetInt(GameArchives.LevelIndexKey, level);
        // Past the one-time guide, so the home screen waits for nothing but a touch.
        PlayerPrefsManager.SetInt(HomePanel.HomeGuideKey, 2);
        PlayerPrefsManager.Save();
        EngineInput.SetSource(Touch);
        GameBoot.Start(options);
        RunUntil(() => GameScene.Instance is { sMapController: not null } && Aimable, 30 * Second);
    }

    protected SyntheticInput Touch { get; } = new(Screen.Width, Screen.Height);

    protected static GameScene Scene => GameScene.Instance!;

    protected static ShootingController Shooter => Scene.sShootingController!;

    protected static TouchPanel Panel => Shooter.s_A_Touch_A_Panel!;

    /// <summary>A touch would aim now: a level (or the home screen) waits for the next shot.</summary>
    protected static bool Aimable =>
        GameScene.Instance?.sShootingController is { Can_A_Touch: true, s_A_Touch_A_Panel: { IsAlive: true, b_CanTouch: true } panel }
        && panel.SceneObject.ActiveInHierarchy && PanelManager.Instance?.mScreenMask is not { ActiveInHierarchy: true };

    protected static int MapIndex => Scene.i_chapter_A_progress;

    protected static IReadOnlyList<string> EventNames => [.. AnalyticsSink.RecentEvents.Select(e => e.Name)];

    protected static IReadOnlyDictionary<string, object?> LastEvent(string name) =>
        AnalyticsSink.RecentEvents.Last(e => e.Name == name).Data;

    /// <summary>Live body parts of the map being played, heads first.</summary>
    protected static List<PropCharacterBody> LiveParts() =>
        [.. Scene.sMapController!.GetComponentsInChildren<PropCharacterBody>()
            .Where(p => p.SceneObject.Layer == LevelLayers.BodyPart && p.sPropCharacter is { b_IsDie: false })
            .OrderBy(p => p.b_Head ? 0 : 1)];

    /// <summary>Press, wait for the scope, drag until the muzzle points at <paramref name="point"/>, release.</summary>
    protected void ShootAt(Vector3 point) => ShootAt(() => point, () => false);

    /// <summary>
    /// Aims at the part where it is at each correction and lets go as soon as the shot would meet it, so a
    /// figure on a mover is hit while it is in the line of fire.
    /// </summary>
    protected void ShootAt(PropController target) => ShootAt(() => GameBot.AimPoint(target), () => GameBot.OnTarget(Shooter, target));

    private void ShootAt(Func<Vector3> point, Func<bool> onTarget)
    {
        var pointer = AimAt(point, onTarget);
        Touch.Release(pointer);
        Step();
    }

    /// <summary>Press, wait for the scope and drag until the muzzle points at <paramref name="point"/>; the finger stays down.</summary>
    protected Vector2 AimAt(Vector3 point) => AimAt(() => point, () => false);

    private Vector2 AimAt(Func<Vector3> point, Func<bool> onTarget)
    {
        var pointer = Press();
        // Up, not only draggable: a release before the scope is up fires nothing, and an aim already on target
        // (the last shot's) would let go at once.
        RunUntil(() => Panel.b_CanDrag && Shooter.b_CanShoting, Second);
        for (var i = 0; i < 8 && !onTarget(); i++)
        {
            var aim = GameBot.AimError(Shooter, point())!.Value;
            if (GameBot.AimDegrees(aim) < 0.1f)
            {
                break;
            }

            pointer += GameBot.DragFor(Panel, aim);
            Touch.Move(pointer);
            for (var frame = 0; frame < 2 * Second && !onTarget(); frame++)
            {
                Step();
            }
        }

        return pointer;
    }

    /// <summary>
    /// The level being played is complete. No level runs on the home screen either, but there the first touch
    /// starts one, so the home screen does not count as over.
    /// </summary>
    protected static bool LevelOver => Scene.b_GameEnd && Scene.sHomePanel is not { IsAlive: true };

    /// <summary>
    /// Takes the shot a thinking player would (the most forecast kills: on a map with fewer bullets than targets
    /// that is a bomb, a balloon or a plank), else the first live part in plain sight; returns when the shot
    /// cycle has ended.
    /// </summary>
    protected void ShootNextTarget()
    {
        var parts = LiveParts();
        var muzzle = Shooter.tran_BulletStartPos!.Position;
        var best = ShotChooser.Best(Scene.sMapController!, muzzle, BulletController.UpgradedDamage(), Shooter.f_LethalRadius,
            new Dictionary<PropController, int>());
        ShootAt(best?.Target ?? parts.Find(p => GameBot.InSight(Shooter, p)) ?? parts[0]);
        RunUntil(() => Scene.b_OneShotingEnd || LevelOver, 15 * Second);
    }

    /// <summary>Shoots until the map being played is cleared and the next one (or the win panel) is there.</summary>
    protected void ClearLevel()
    {
        // A map still moving in is not being played yet: no level runs until it is ready for the first touch.
        RunUntil(() => Aimable, 10 * Second);
        var map = Scene.sMapController;
        for (var shots = 0; shots < 12 && Scene.sMapController == map && !LevelOver; shots++)
        {
            RunUntil(() => Aimable || LevelOver, 10 * Second);
            if (!LevelOver)
            {
                ShootNextTarget();
            }
        }

        RunUntil(() => Scene.sMapController != map || Scene.sWinPanel is { IsAlive: true }, 15 * Second);
    }

    /// <summary>A press on the aiming panel where no control lies; the point pressed.</summary>
    protected Vector2 Press()
    {
        var at = GameBot.FreePoint()!.Value;
        Touch.Press(at);
        Step();
        return at;
    }

    /// <summary>Taps the control's centre once no screen mask (a panel opening or closing) swallows touches.</summary>
    protected void Tap(Component control)
    {
        RunUntil(() => PanelManager.Instance?.mScreenMask is not { ActiveInHierarchy: true }, 5 * Second);
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)control.Transform).GetWorldCorners(corners);
        var center = UiCoordinates.ScreenToWindow(new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f));
        Touch.Tap(center);
        Step(2);
    }

    protected override void TearDown() => EngineInput.SetSource(null);
}
