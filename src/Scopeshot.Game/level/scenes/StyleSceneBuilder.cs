using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Game.Core.Scenes;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Scenes;

/// <summary>
/// One scene style: its level scene (sky, light, scenery, towers, the map's stops, effects, the shooting rig, the
/// UI root and the game scene) and the platform templates maps of this style stand on.
/// </summary>
/// <remarks>
/// Maps are played at the origin on top of a tower whose top is at y = 0; the ground lies at <see cref="GroundY"/>.
/// A platform's top is at its own y = 0, so a map placed anywhere carries its platform along.
/// </remarks>
public abstract class StyleSceneBuilder
{
    public const float GroundY = -16f;

    /// <summary>Towers in the rotation of every style.</summary>
    public const int TowerCount = 3;

    public static readonly Vector3 CenterPoint = Vector3.Zero;
    public static readonly Vector3 StartPoint = new(40f, 0f, 0f);
    public static readonly Vector3 OutPoint = new(-40f, 0f, 0f);

    /// <summary>After a bonus map the next map rises from below with the scenery.</summary>
    public static readonly Vector3 AfterBonusStartPoint = new(0f, -40f, 0f);

    public abstract string SceneName { get; }

    public abstract StylePalette Palette { get; }

    public void Register() => SceneManager.RegisterScene(SceneName, Build);

    /// <summary>The style's entry of the tuning record: its scene name and platform templates.</summary>
    public GameSetting.SceneStyle BuildStyle()
    {
        using var scope = TemplateScope.Open();
        var art = NewArt();
        var style = new GameSetting.SceneStyle
        {
            SceneStyleName = SceneName,
            BounsPlatform = Sunk(Merged(BuildBonusPlatform(art))),
        };

        for (var variant = 0; variant < PlatformVariants; variant++)
        {
            style.lis_PlatformData.Add(Sunk(Merged(BuildPlatform(art, variant))));
        }

        return style;
    }

    /// <summary>
    /// How far a platform sits below the map's own floor pieces. Both are authored with their tops at y = 0;
    /// drawn at one depth they flicker in stripes, so the platform gives way by a few centimetres.
    /// </summary>
    public const float PlatformSink = 0.03f;

    private static SceneObject Sunk(SceneObject platform)
    {
        platform.Transform.LocalPosition += new Vector3(0f, -PlatformSink, 0f);
        return platform;
    }

    protected virtual int PlatformVariants => 2;

    protected SceneArt NewArt() => new(Palette.Haze, 700f);

    /// <summary>A normal map's platform, top at y = 0.</summary>
    protected abstract SceneObject BuildPlatform(SceneArt art, int variant);

    /// <summary>The platform under a bonus map, top at y = 0.</summary>
    protected abstract SceneObject BuildBonusPlatform(SceneArt art);

    /// <summary>A tower of the rotation, top at y = 0 and foot on the ground.</summary>
    protected abstract SceneObject BuildTower(SceneArt art, int index);

    /// <summary>The scenery: ground details, far features and props, under the scene environment root.</summary>
    protected abstract void BuildEnvironment(SceneArt art, Transform env);

    private void Build(Scene scene)
    {
        _ = scene;
        var art = NewArt();
        var p = Palette;
        RenderSettings.AmbientLight = p.Ambient;
        LevelMaterials.Matchman.Color = p.Figure;
        LevelMaterials.Matchman.RimColor = p.FigureRim;
        LevelMaterials.Matchman.EmissionColor = p.FigureGlow;
        BuildSky(art, p);

        var sun = new SceneObject("Directional Light");
        var light = sun.AddComponent<Light>();
        light.Color = p.Sun;
        light.Intensity = p.SunIntensity;
        sun.Transform.Rotation = QuaternionUtil.Euler(p.SunEuler.X, p.SunEuler.Y, p.SunEuler.Z);

        var env = new SceneObject("Scene_Env");
        art.Solid("Ground", art.Box, p.Ground, env.Transform, new Vector3(0f, GroundY - 0.5f, 150f), new Vector3(900f, 1f, 500f));
        BuildEnvironment(art, env.Transform);
        StaticBatching.Combine(env);

        var towers = new Transform[TowerCount];
        for (var i = 0; i < TowerCount; i++)
        {
            var tower = Merged(BuildTower(art, i));
            tower.Name = "Tower_" + (i + 1);
            tower.SetActive(false);
            towers[i] = tower.Transform;
        }

        var points = new SceneObject("Points");
        var effects = new SceneObject("Effects");
        // The shooting controller puts its touch panel on the UI as it wakes.
        var ui = UICanvaBuilder.Build();
        var shooting = BuildShooter(p.Sky[^1]);
        ui.Transform.Find(UICanvaBuilder.HudCanvasName)!.SceneObject.AddComponent<HudGuard>().sShootingController = shooting;

        var controller = new SceneObject("GameScene");
        controller.SetActive(false);
        var game = controller.AddComponent<GameScene>();
        game.tran_Start = SceneArt.Empty("tran_Start", points.Transform, StartPoint).Transform;
        game.tran_Center = SceneArt.Empty("tran_Center", points.Transform, CenterPoint).Transform;
        game.tran_Out = SceneArt.Empty("tran_Out", points.Transform, OutPoint).Transform;
        game.Tween_Start_2 = SceneArt.Empty("Tween_Start_2", points.Transform, AfterBonusStartPoint).Transform;
        game.tran_Scene_Env = env.Transform;
        game.lis_Tower = towers;
        game.ps_ChapterWin = StyleEffects.ChapterWin(effects.Transform);
        game.ps_LevelUp = StyleEffects.LevelUp(effects.Transform);
        game.go_ShotGuide = StyleEffects.ShotGuide(ui);
        game.sShootingController = shooting;
        controller.SetActive(true);
    }

    /// <summary>Scenery pieces draw as one mesh per look and still move with their root.</summary>
    private static SceneObject Merged(SceneObject root)
    {
        StaticBatching.Combine(root);
        return root;
    }

    // The sniper's post: where the levels are authored to be seen from, pitched down as they expect.
    private static ShootingController BuildShooter(Color sky)
    {
        var shooting = ShootingRig.Build(null, CenterPoint + LevelView.CameraPosition, 0f, LevelView.BasePitch);
        foreach (var camera in shooting.GetComponentsInChildren<Camera>(includeInactive: true))
        {
            camera.BackgroundColor = sky;
            camera.FarClipPlane = 1500f;
        }

        return shooting;
    }

    private static void BuildSky(SceneArt art, StylePalette p)
    {
        var sky = new SceneObject("Sky");
        sky.Transform.Position = new Vector3(0f, 150f, 480f);
        sky.AddComponent<MeshFilter>().SharedMesh = SceneArt.GradientQuad(2400f, 700f, p.Sky);
        sky.AddComponent<MeshRenderer>().SharedMaterial = art.Material(Color.White, unlit: true);
    }
}
