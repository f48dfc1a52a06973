/*
 * Builds the default GameSetting in code and registers that factory under its resource path. Build
 * makes the bonus backdrop inside a template scope, then collects one entry from each style
 * builder, which opens its own scope in BuildStyle. The backdrop hangs rays and coins under one
 * root, whose Animator runs the in, idle and out states; the out clip ends with an event naming a
 * method of BonusBackground, which sits on the same root.
 */
using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Scenes;

/// <summary>The content of the "GameSetting" asset: default tuning, the scene styles in order and the bonus backdrop.</summary>
public static class GameSettingContent
{
    /// <summary>The scene styles, in the order of the stored style index.</summary>
    public static IReadOnlyList<StyleSceneBuilder> Styles { get; } =
        [new TowerSceneBuilder(), new DesertSceneBuilder(), new NightSceneBuilder()];

    public static void Register() => ResourceRegistry.Register(GameSetting.ResourcePath, Build);

    public static GameSetting Build()
    {
        var setting = new GameSetting { BounsPlatformBg = TemplateScope.Build(BuildBonusBackground) };
        // List position is the style index, so inserting or reordering a builder shifts the
        // others; night lands at 2.
        foreach (var style in Styles)
        {
            setting.lis_SceneStyle.Add(style.BuildStyle());
        }

        return setting;
    }

    /// <summary>
    /// A slowly turning golden sunburst with floating coins behind the bonus map; it grows in, and the trigger
    /// "t_out" shrinks it away.
    /// </summary>
    private static SceneObject BuildBonusBackground()
    {
        var art = new SceneArt(Color.White, 1e6f);
        var root = SceneArt.Empty("BounsPlatformBg", null, new Vector3(0f, 4f, 45f));
        var rays = SceneArt.Empty("Rays", root.Transform, Vector3.Zero);
        art.Solid("Core", art.Cylinder, new Color(1f, 0.93f, 0.55f), rays.Transform, new Vector3(0f, 0f, 0.5f),
            new Vector3(16f, 0.2f, 16f), new Vector3(90f, 0f, 0f), unlit: true);
        const int rayCount = 16;
        for (var i = 0; i < rayCount; i++)
        {
            // Colours alternate all the way round only because the ray count is even: ray 15
            // differs from its neighbour, ray 0.
            var colour = i % 2 == 0 ? new Color(1f, 0.78f, 0.25f) : new Color(1f, 0.6f, 0.2f);
            var angle = i * 360f / rayCount;
            // The empty arm sits at the hub and takes the rotation, so the offset beam swings
            // round with it. A beam 100 long centred at 55 runs from 5 to 105, and the core, 8 in
            // radius, covers the inner ends.
            var arm = SceneArt.Empty("Ray_" + i, rays.Transform, Vector3.Zero);
            arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            art.Solid("Beam", art.Box, colour, arm.Transform, new Vector3(0f, 55f, 1f), new Vector3(9f, 100f, 0.2f), unlit: true);
        }

        var coins = SceneArt.Empty("Coins", root.Transform, Vector3.Zero);
        // The fixed seed repeats the layout. Each coin draws its radius (15 up to 21), then its
        // tilt, so an extra draw moves every later coin.
        var random = new Random(7);
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.Tau / 14f;
            var r = 15f + (random.NextSingle() * 6f);
            art.Solid("Coin_" + i, art.Cylinder, new Color(1f, 0.84f, 0.2f), coins.Transform,
                new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.7f, -6f), new Vector3(2f, 0.3f, 2f),
                new Vector3(90f, random.NextSingle() * 60f - 30f, 0f));
        }

        var controller = new AnimatorController("BounsPlatformBg");
        controller.AddParameter("t_out", AnimatorControllerParameterType.Trigger);
        var grow = controller.AddState("in", ScaleClip("in", 0.6f, 0f, 1f));
        // The rays turn 360 degrees in 24 s, 15 per second, so their loop closes without a jump;
        // the coins turn the other way.
        var idle = controller.AddState("idle", new AnimationClip("idle", 24f, loop: true)
            .SetCurve(string.Empty, AnimatedProperty.LocalScaleX, AnimationCurve.Constant(1f))
            .SetCurve(string.Empty, AnimatedProperty.LocalScaleY, AnimationCurve.Constant(1f))
            .SetCurve("Rays", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, 0f, 24f, 360f))
            .SetCurve("Coins", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, 0f, 24f, -90f)));
        var outClip = ScaleClip("out", 0.5f, 1f, 0f);
        outClip.AddEvent(AnimationEventPlacement.Percent, 1f, nameof(BonusBackground.OnOutEnd));
        var leave = controller.AddState("out", outClip);
        grow.AddTransition(idle).AfterExitTime(1f);
        // Both states can leave, so a trigger fired during the 0.6 s growth also starts the exit.
        grow.AddTransition(leave).WhenTrigger("t_out");
        idle.AddTransition(leave).WhenTrigger("t_out");
        root.AddComponent<Animator>().RuntimeAnimatorController = controller;
        root.AddComponent<BonusBackground>();
        return root;
    }

    private static AnimationClip ScaleClip(string name, float length, float from, float to) =>
        new AnimationClip(name, length)
            .SetCurve(string.Empty, AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, from, length, to))
            .SetCurve(string.Empty, AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0f, from, length, to));
}
