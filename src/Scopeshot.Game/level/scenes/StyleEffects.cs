/*
 * Creates the two particle effects and the press hint that StyleSceneBuilder hands to the game
 * scene. ChapterWin and LevelUp pass through Burst, which returns a stopped one-shot system, and
 * then set their own shape and any other overrides. ShotGuide builds an inactive UI object with a
 * looping pulse and needs the HUD canvas to exist already. Its two sprites are painted pixel by
 * pixel in Circle.
 */
using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core.Scenes;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Scenes;

/// <summary>The effects and hints every level scene shares: chapter-win confetti, level-up sparkle, the shot guide.</summary>
public static class StyleEffects
{
    /// <summary>
    /// ChapterWin makes one burst per colour, and its angles assume five: 72 degrees is a fifth of
    /// a turn, and i - 2 centres the tilt.
    /// </summary>
    private static readonly Color[] ConfettiColours =
    [
        new(1f, 0.35f, 0.35f), new(1f, 0.82f, 0.25f), new(0.35f, 0.85f, 0.45f), new(0.35f, 0.65f, 1f), new(0.85f, 0.45f, 1f),
    ];

    /// <summary>Bursts of confetti around the played map when a chapter is won.</summary>
    public static ParticleSystem ChapterWin(Transform parent)
    {
        var root = SceneArt.Empty("ps_ChapterWin", parent, new Vector3(0f, 6f, 0f));
        ParticleSystem? first = null;
        for (var i = 0; i < ConfettiColours.Length; i++)
        {
            // The first burst lives on the root and the others hang under it, so the returned
            // system's object holds the whole effect.
            var burst = i == 0 ? root : SceneArt.Empty("Confetti_" + i, root.Transform, Vector3.Zero);
            var ps = Burst(burst, ConfettiColours[i], 40, new ValueRange(9f, 16f), new ValueRange(0.18f, 0.32f), 1.4f);
            ps.Shape = ParticleShape.Cone;
            ps.ShapeAngle = 35f;
            // Sets world rotation, so children do not add the root's tilt to their own. Pitches
            // run from -106 to -74 in steps of 8.
            burst.Transform.Rotation = QuaternionUtil.Euler(-90f + ((i - 2) * 8f), i * 72f, 0f);
            first ??= ps;
        }

        return first!;
    }

    /// <summary>Golden sparks rising from the map when the player levels up.</summary>
    public static ParticleSystem LevelUp(Transform parent)
    {
        var go = SceneArt.Empty("ps_LevelUp", parent, new Vector3(0f, 1f, 0f));
        go.Transform.Rotation = QuaternionUtil.Euler(-90f, 0f, 0f);
        // Negative gravity keeps the sparks climbing, where the confetti's 1.4 pulls it down.
        var ps = Burst(go, new Color(1f, 0.85f, 0.3f), 60, new ValueRange(3f, 7f), new ValueRange(0.12f, 0.25f), -0.3f);
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 2.5f;
        // Replaces the fade colour set by Burst, so the sparks pale as they vanish.
        ps.EndColor = new Color(1f, 1f, 0.8f, 0f);
        return ps;
    }

    /// <summary>A pulsing press-here ring in the middle of the screen; the game scene shows it when the player hesitates.</summary>
    public static SceneObject ShotGuide(SceneObject uiRoot)
    {
        // The HUD canvas must already be under uiRoot; if Find returns null, this line throws.
        var hud = uiRoot.Transform.Find(UICanvaBuilder.HudCanvasName)!.SceneObject;
        var guide = new SceneObject("go_ShotGuide", typeof(RectTransform));
        guide.Transform.SetParent(hud.Transform, false);
        var rect = (RectTransform)guide.Transform;
        rect.SizeDelta = new Vector2(180f, 180f);
        rect.AnchoredPosition = new Vector2(0f, -120f);

        var ring = guide.AddComponent<Image>();
        ring.Sprite = Circle("ShotGuideRing", 0.72f);
        ring.Color = new Color(1f, 1f, 1f, 0.9f);
        // Neither image takes raycasts, so the hint does not catch the press it asks for.
        ring.RaycastTarget = false;

        var dot = new SceneObject("Dot", typeof(RectTransform));
        // As a child of the guide, the dot pulses along with the ring.
        dot.Transform.SetParent(guide.Transform, false);
        ((RectTransform)dot.Transform).SizeDelta = new Vector2(56f, 56f);
        var dotImage = dot.AddComponent<Image>();
        dotImage.Sprite = Circle("ShotGuideDot", 0f);
        dotImage.Color = new Color(1f, 0.78f, 0.2f, 1f);
        dotImage.RaycastTarget = false;

        var pulse = new AnimationClip("pulse", 1f, loop: true)
            .SetCurve(string.Empty, AnimatedProperty.LocalScaleX, Pulse())
            .SetCurve(string.Empty, AnimatedProperty.LocalScaleY, Pulse());
        var controller = new AnimatorController("ShotGuide");
        controller.AddState("pulse", pulse);
        guide.AddComponent<Animator>().RuntimeAnimatorController = controller;
        guide.SetActive(false);
        return guide;
    }

    /// <summary>
    /// First and last keys are equal, so the one-second loop has no visible seam.
    /// </summary>
    private static AnimationCurve Pulse() =>
        new(new Keyframe(0f, 0.85f), new Keyframe(0.5f, 1.1f), new Keyframe(1f, 0.85f));

    private static ParticleSystem Burst(SceneObject go, Color color, int count, ValueRange speed, ValueRange size, float gravity)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 2f;
        ps.EmissionRate = 0f;
        // With the emission rate at 0, this burst at time 0 is the only source of particles.
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartLifetime = new ValueRange(1.4f, 2.2f);
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartColor = color;
        // Same colour at zero alpha: particles fade out without changing hue.
        ps.EndColor = new Color(color.R, color.G, color.B, 0f);
        ps.GravityModifier = gravity;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        // Keeps the effect at normal speed while game time is slowed or paused.
        ps.UseUnscaledTime = true;

        // The component woke with its defaults and started; it waits for the game scene instead.
        ps.Stop(clear: true);
        return ps;
    }

    // A soft white disc, hollow inside <paramref name="inner"/> of its radius; images tint it.
    private static Sprite Circle(string name, float inner)
    {
        const int size = 64;
        var tex = new Texture2D(name, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance from the centre in radii: 0 in the middle, 1 at the edge of the disc,
                // more in the corners.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                // The factor 12 softens each edge over a twelfth of the radius, about 2.7 pixels;
                // d = 0.95 gives 0.6. For inner = 0.72 the ring is clear below about 0.64 and
                // solid from 0.72 to about 0.92.
                var alpha = Math.Clamp((1f - d) * 12f, 0f, 1f) * (inner <= 0f ? 1f : Math.Clamp(((d - inner) * 12f) + 1f, 0f, 1f));
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }

        tex.Apply();
        return new Sprite(name, tex);
    }
}
