using System.Numerics;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Ui.Art;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Builders;

/// <summary>Registers the game's atlases and the pop-up and fly-out templates of this area.</summary>
public static class PanelTemplates
{
    /// <summary>Height of the praise ribbon's centre on the top canvas.</summary>
    public const float StarTipY = -20f;

    public const string GoldFlyEffectPath = "Effect/Prefabs/scene_popup_gold_fly";

    private static readonly object AtlasLock = new();
    private static readonly object SightLock = new();
    private static SpriteAtlas? _gameAtlas;
    private static string? _gameAtlasKey;
    private static SpriteAtlas? _sightAtlas;

    /// <summary>Scene styles the map badges are painted for; read when the atlas is first loaded.</summary>
    public static Func<IReadOnlyList<string>> SceneStyleNames { get; set; } =
        static () => [.. GameSetting.Instance.lis_SceneStyle.Select(s => s.SceneStyleName)];

    /// <summary>Safe to call more than once (and again after an engine reset).</summary>
    public static void RegisterAll()
    {
        ResourceRegistry.Register(GameAtlas.ResourcePath, CachedGameAtlas);
        ResourceRegistry.Register(SightAtlas.ResourcePath, CachedSightAtlas);
        Template(GoldFlyPanel.ResourcePath, GoldFly);
        Template(GoldFlyEffectPath, GoldFlyEffect);
        Template(PopupTipsPanel.TipsPath, TextTip);
        Template(PopupTipsPanel.StarPath, StarTip);
        Template(PopupTipsPanel.HeadShotPath, HeadShot);
        Template(PopupTipsPanel.TopIconPath, TopIconTip);
        Template(PopupGoldPanel.ResourcePath, CoinBurst);
        Template(TipsPanelGoal.ResourcePath, GoalBanner);
        Template(PoolManager.Prefix(PoolType.Effect) + PopupScorePanel.GoldEffectName, ComboGold);
    }

    /// <summary>Registers a template built on first load, inside a template scope (the registry keeps it).</summary>
    public static void Template(string path, Func<SceneObject> build) => ResourceRegistry.Register(path, () =>
    {
        using (TemplateScope.Open())
        {
            return build();
        }
    });

    /// <summary>
    /// The atlases are pure pixel data and take a moment to paint, so one painting serves the whole process
    /// (engine resets included) as long as the scene styles are the same.
    /// </summary>
    private static SpriteAtlas CachedGameAtlas() => GameAtlasFor(SceneStyleNames());

    private static SpriteAtlas GameAtlasFor(IReadOnlyList<string> styles)
    {
        var key = string.Join('\n', styles);
        lock (AtlasLock)
        {
            if (_gameAtlas == null || _gameAtlasKey != key)
            {
                _gameAtlas = StartupLog.Measure("game atlas painted", () => GameAtlas.Build(styles));
                _gameAtlasKey = key;
            }

            return _gameAtlas;
        }
    }

    private static SpriteAtlas CachedSightAtlas()
    {
        lock (SightLock)
        {
            return _sightAtlas ??= StartupLog.Measure("scope atlas painted", SightAtlas.Build);
        }
    }

    /// <summary>
    /// Starts painting both atlases on worker threads, so a window can show its loading frame meanwhile; a load
    /// that comes first just waits for the painting. What the painters read (scene styles, the weapon, skin,
    /// pendant and sign-in tables) is read here, on the calling thread, so the workers only see finished data.
    /// </summary>
    public static Task PaintAtlasesInBackground()
    {
        var styles = SceneStyleNames();
        _ = WeaponTemplate.Dic();
        _ = SkinTemplate.Dic();
        _ = PendantTemplate.Dic();
        _ = SignInTemplate.Dic();
        return Task.WhenAll(Task.Run(() => GameAtlasFor(styles)), Task.Run(CachedSightAtlas));
    }

    private static SceneObject GoldFly()
    {
        var root = UiKit.PanelRoot("GoldFlyPanel");

        // The coins only fly over the screen; they must not take touches from it.
        root.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        var particles = UiKit.Rect("goldParticle", root.Transform, new Vector2(10f, 10f)).SceneObject;
        var ps = CoinBurstSystem(particles, 12f, new ValueRange(220f, 620f), new ValueRange(0.8f, 1.1f));

        // Drawn by the canvas as coin images; the system's own squares stay invisible.
        ps.StartColor = Color.Clear;
        particles.Layer = 5;
        var target = particles.AddComponent<ParticleSystemTarget>();
        target.needFinishSound = true;
        particles.AddComponent<UiParticleImages>();
        root.AddComponent<GoldFlyPanel>();
        return root;
    }

    private static SceneObject GoldFlyEffect()
    {
        var root = new SceneObject("scene_popup_gold_fly");
        CoinBurstSystem(root, 0.2f, new ValueRange(1.5f, 3.5f), new ValueRange(0.3f, 0.42f)).Material = CoinMaterial();
        root.AddComponent<ParticleSystemTarget>().needFinishSound = true;
        return root;
    }

    // The combo pop-up's coins only burst: nothing is paid, so nothing homes in on the gold counter.
    private static SceneObject ComboGold()
    {
        var root = new SceneObject("gold");
        var ps = CoinBurstSystem(root, 0.2f, new ValueRange(1.5f, 3.5f), new ValueRange(0.3f, 0.42f));
        ps.Material = CoinMaterial();
        ps.PlayOnAwake = true;
        return root;
    }

    /// <summary>
    /// Coins thrown out from a point for a second, each living 1.1 to 1.5 s: the homing of
    /// <see cref="ParticleSystemTarget"/> takes over for the last 0.8 s, and all are gone well within 5 s.
    /// </summary>
    private static ParticleSystem CoinBurstSystem(SceneObject go, float radius, ValueRange speed, ValueRange size)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 1f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = radius;
        ps.StartLifetime = new ValueRange(1.1f, 1.5f);
        ps.StartSpeed = speed;
        ps.StartSize = size;
        return ps;
    }

    private static Material CoinMaterial()
    {
        using var canvas = new SpriteCanvas(64, 64);
        IconPainter.Coin(canvas);
        var pixels = new byte[64 * 64 * 4];
        canvas.CopyTo(pixels, 64, 0, 0);
        return new Material("coin") { MainTexture = new Texture2D("coin", 64, 64, pixels), Unlit = true, Transparent = true };
    }

    /// <summary>A tip's root fills its parent so the animated position starts at zero; the body sits inside.</summary>
    private static (SceneObject Root, RectTransform Body) TipRoot(string name, Box body)
    {
        var root = UiKit.Stretch(name, null).SceneObject;
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return (root, UiKit.Rect("Body", root.Transform, body));
    }

    private static SceneObject TextTip()
    {
        var box = Box.Of(600f, 96f);
        var (root, body) = TipRoot("PopupTipsPanel", box.Shift(0f, 180f));
        UiKit.Panel("Bg", body, box.Size, default, "chip_dark");
        UiKit.Label("Text", body, string.Empty, UiStyle.FontBody, Color.White, box.Centre(560f, 80f));
        UiAnimations.AddTipsAnimator(root);
        return root;
    }

    private static SceneObject StarTip()
    {
        // Below the accuracy pop-up's title and figure (they end at y 140) with the stars clear of the figure.
        var box = Box.Of(560f, 200f);
        var (root, body) = TipRoot("PopupStarPanel", box.Shift(0f, StarTipY));
        var ribbon = box.AtBottom(560f, 120f, UiStyle.GapSmall);
        UiKit.Panel("Ribbon", body, ribbon.Size, ribbon.At, "ribbon");
        // Three stars over the ribbon, the middle one bigger and higher.
        var stars = box.Shift(0f, 40f).Row(3, 74f, 74f, UiStyle.GapSmall);
        stars[1] = stars[1].Shift(0f, 18f).Centre(96f, 96f);
        for (var i = 0; i < stars.Length; i++)
        {
            UiKit.Icon("Star" + i, body, "icon_star", stars[i]);
        }

        // The words stay on the ribbon's flat middle, clear of its folded ends, however long the praise.
        var text = UiKit.Label("Text", body, string.Empty, UiStyle.FontHeading, Color.White, ribbon.Shift(0f, 6f).Centre(400f, 70f));
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = UiStyle.FontSmall;
        text.ResizeTextMaxSize = UiStyle.FontHeading;
        UiAnimations.AddTipsAnimator(root);
        return root;
    }

    private static SceneObject HeadShot()
    {
        // A red pill: the crosshair at the left, the words beside it.
        var box = Box.Of(340f, 92f);
        var (root, body) = TipRoot("PopupHeadShotPanel", box.Shift(0f, 330f));
        var bg = UiKit.Panel("Bg", body, box.Size, default, "btn_red");
        bg.RaycastTarget = false;
        UiKit.Icon("Icon", body, "crosshair", box.AtLeft(70f, 70f, 15f).Shift(0f, 4f));
        UiKit.Label("Text", body, "@ui_headshot", UiStyle.FontHeading, Color.White, box.AtRight(240f, 70f, 16f).Shift(0f, 6f));
        UiAnimations.AddTipsAnimator(root);
        return root;
    }

    private static SceneObject TopIconTip()
    {
        var root = UiKit.Stretch("PopupTopPanel", null).SceneObject;
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // Hangs from the top of the screen: the gift at the left, the words beside it.
        var box = Box.Of(620f, 110f);
        var body = UiKit.Rect("Body", root.Transform, box.Shift(0f, -150f)).Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f));
        UiKit.Panel("Bg", body, box.Size, default, "panel_dark");
        UiKit.Icon("Icon", body, "icon_gift", box.AtLeft(76f, 76f, 32f).Shift(0f, 4f));
        UiKit.Label("Text", body, string.Empty, UiStyle.FontBody, Color.White, box.AtRight(460f, 80f, UiStyle.GapLarge).Shift(0f, 4f), TextAnchor.MiddleLeft);
        UiAnimations.AddTopTipsAnimator(root);
        return root;
    }

    private static SceneObject CoinBurst()
    {
        var root = UiKit.Stretch("PopupGoldPanel", null).SceneObject;
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        UiKit.Icon("gold", root.Transform, "icon_gold", new Vector2(64f, 64f));
        return root;
    }

    private static SceneObject GoalBanner()
    {
        var root = UiKit.Rect("TipsPanelGoal", null, Box.Of(720f, 140f).Shift(0f, 300f));
        // Where the banner slides from, rests and slides to: a screen's width left, the middle, a width right.
        foreach (var (name, x) in new[] { ("Left", -720f), ("Center", 0f), ("Right", 720f) })
        {
            UiKit.Rect(name, root, new Vector2(10f, 10f), new Vector2(x, 0f));
        }

        // The goal's icon at the left, its name over its count, the reward's icon at the right, its score reaching under it from the left.
        var box = Box.Of(560f, 120f);
        var move = UiKit.Panel("MoveTips", root, box.Size, default, "panel_dark").Transform;
        UiKit.Icon("SpTipsName", move, "icon_star", box.AtLeft(84f, 84f, 28f).Shift(0f, 4f));
        var goal = box.Shift(10f, 0f).AtTop(300f, 50f, 13f);
        UiKit.Label("TipsName", move, string.Empty, UiStyle.FontBody, Color.White, goal, TextAnchor.MiddleLeft);
        UiKit.Label("TipsCount", move, string.Empty, UiStyle.FontSmall, UiStyle.TextGold, goal.Below(300f, 40f, 1f), TextAnchor.MiddleLeft);
        var reward = box.AtRight(56f, 56f, 42f);
        UiKit.Icon("SpTipsType01", move, "icon_star", reward);
        UiKit.Icon("SpTipsType02", move, "icon_gem", reward);
        var score = box.AtRight(120f, 60f, 70f);
        UiKit.Rect("TipsScore01", move, score);
        UiKit.Rect("TipsScore02", move, score);
        return root.SceneObject;
    }
}
