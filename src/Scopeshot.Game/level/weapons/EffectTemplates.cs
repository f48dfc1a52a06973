using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Weapons;

/// <summary>
/// The short particle effects of a shot, each a few layers of soft sprites: the muzzle flash, hits by material
/// (figure, stone, wood, balloon), deaths and the blast with its flash, fireball, shockwave, smoke and debris.
/// </summary>
public static class EffectTemplates
{
    public const string Folder = "Effect/Prefabs/";

    /// <summary>The longest any layer of any effect lives, so callers can recycle after it.</summary>
    public const float LongestLife = 1.9f;

    /// <summary>White-hot, yellow, orange, deep red, then gone: the fireball.</summary>
    public static readonly ColorRamp FireRamp = new(
        (0f, new Color(1f, 0.98f, 0.9f, 1f)),
        (0.15f, new Color(1f, 0.85f, 0.35f, 1f)),
        (0.4f, new Color(1f, 0.45f, 0.1f, 0.9f)),
        (0.7f, new Color(0.55f, 0.12f, 0.04f, 0.5f)),
        (1f, new Color(0.2f, 0.05f, 0.02f, 0f)));

    /// <summary>Thickens quickly, lingers, thins out.</summary>
    public static readonly ColorRamp SmokeRamp = new(
        (0f, new Color(1f, 1f, 1f, 0f)),
        (0.12f, new Color(1f, 1f, 1f, 0.85f)),
        (0.6f, new Color(1f, 1f, 1f, 0.55f)),
        (1f, new Color(1f, 1f, 1f, 0f)));

    /// <summary>Full at once, fading out over the life.</summary>
    public static readonly ColorRamp FadeRamp = new((0f, Color.White), (0.6f, new Color(1f, 1f, 1f, 0.7f)), (1f, new Color(1f, 1f, 1f, 0f)));

    /// <summary>Effect names as the props, characters and the shot ask for them.</summary>
    public static readonly IReadOnlyDictionary<string, Func<SceneObject>> All = new Dictionary<string, Func<SceneObject>>
    {
        ["fx_muzzle"] = Muzzle,
        ["fx_hit"] = () => FigureHit("fx_hit", new Color(0.93f, 0.93f, 0.95f), new Color(0.15f, 0.15f, 0.18f)),
        ["fx_hit_cn"] = () => FigureHit("fx_hit_cn", new Color(0.95f, 0.8f, 0.78f), new Color(0.75f, 0.08f, 0.08f)),
        ["fx_dust"] = StoneHit,
        ["fx_splinter"] = () => WoodHit("fx_splinter", 12),
        ["fx_plank"] = () => WoodHit("fx_plank", 26),
        ["fx_balloon_pop"] = BalloonPop,
        ["fx_death"] = Death,
        ["fx_bomb"] = Blast,
    };

    private static readonly AnimationCurve Swell = new(CurveInterpolation.Smooth, new Keyframe(0f, 0.3f), new Keyframe(0.2f, 1f), new Keyframe(1f, 1.25f));

    private static readonly AnimationCurve Billow = new(CurveInterpolation.Smooth, new Keyframe(0f, 0.4f), new Keyframe(1f, 2.2f));

    private static readonly AnimationCurve Wave = new(CurveInterpolation.Linear, new Keyframe(0f, 0.15f), new Keyframe(1f, 1f));

    private static readonly AnimationCurve Shrink = new(CurveInterpolation.Linear, new Keyframe(0f, 1f), new Keyframe(1f, 0.2f));

    /// <summary>The flash is gone in a blink even when the shot starts bullet time; it would hang as a glowing blob otherwise.</summary>
    private static SceneObject Muzzle() => Unscaled(Effect("fx_muzzle",
        new Layer("flash", 2, (0.05f, 0.07f), (0f, 0f), (0.35f, 0.5f), new Color(1f, 0.85f, 0.5f), FadeRamp, EffectSprites.Glow),
        new Layer("sparks", 10, (0.06f, 0.14f), (6f, 14f), (0.025f, 0.04f), new Color(1f, 0.75f, 0.35f), FadeRamp, EffectSprites.Glow, Angle: 10f, Stretch: 0.02f),
        new Layer("smoke", 4, (0.35f, 0.6f), (0.4f, 1.2f), (0.08f, 0.14f), new Color(0.75f, 0.75f, 0.75f, 0.5f), SmokeRamp, EffectSprites.Smoke, Angle: 25f, Drag: 3f, Size: Billow)));

    /// <summary>A puff of the figure's colour with dark flecks thrown along the bullet.</summary>
    private static SceneObject FigureHit(string name, Color puff, Color fleck) => Effect(name,
        new Layer("puff", 10, (0.25f, 0.45f), (0.6f, 2f), (0.12f, 0.24f), puff, SmokeRamp, EffectSprites.Smoke, Drag: 4f, Size: Billow),
        new Layer("flecks", 14, (0.3f, 0.55f), (2f, 5f), (0.03f, 0.06f), fleck, FadeRamp, EffectSprites.Soft, Gravity: 1.2f, Angle: 35f, Drag: 1f, Stretch: 0.015f));

    /// <summary>Stone or wall: a dust cloud, hot sparks and chips that fall.</summary>
    private static SceneObject StoneHit() => Effect("fx_dust",
        new Layer("dust", 12, (0.5f, 0.9f), (0.5f, 1.8f), (0.18f, 0.34f), new Color(0.8f, 0.76f, 0.68f, 0.9f), SmokeRamp, EffectSprites.Smoke, Gravity: -0.05f, Drag: 3f, Size: Billow),
        new Layer("sparks", 8, (0.1f, 0.22f), (4f, 9f), (0.025f, 0.04f), new Color(1f, 0.8f, 0.45f), FadeRamp, EffectSprites.Glow, Gravity: 1f, Stretch: 0.03f),
        new Layer("chips", 8, (0.4f, 0.7f), (2f, 4.5f), (0.035f, 0.06f), new Color(0.45f, 0.43f, 0.4f), FadeRamp, EffectSprites.Soft, Gravity: 2f));

    /// <summary>Wood (crates, planks): splinters spinning out and down, and a little sawdust.</summary>
    private static SceneObject WoodHit(string name, int splinters) => Effect(name,
        new Layer("splinters", splinters, (0.5f, 1f), (2.5f, 6f), (0.035f, 0.06f), new Color(0.78f, 0.56f, 0.32f), FadeRamp, EffectSprites.Soft, Gravity: 2f, Drag: 0.8f, Stretch: 0.04f),
        new Layer("sawdust", 8, (0.4f, 0.8f), (0.4f, 1.4f), (0.14f, 0.26f), new Color(0.85f, 0.72f, 0.52f, 0.8f), SmokeRamp, EffectSprites.Smoke, Drag: 3f, Size: Billow));

    /// <summary>A quick bright ring and rubber shreds in the balloon colours.</summary>
    private static SceneObject BalloonPop() => Effect("fx_balloon_pop",
        new Layer("ring", 1, (0.18f, 0.18f), (0f, 0f), (1.4f, 1.4f), new Color(1f, 1f, 1f, 0.8f), FadeRamp, EffectSprites.Ring, Size: Wave),
        new Layer("shreds", 18, (0.5f, 0.9f), (2f, 5f), (0.05f, 0.09f), new Color(1f, 0.4f, 0.55f), FadeRamp, EffectSprites.Soft, Gravity: 0.7f, Drag: 2.5f),
        new Layer("shreds2", 10, (0.5f, 0.9f), (2f, 5f), (0.05f, 0.09f), new Color(0.45f, 0.7f, 1f), FadeRamp, EffectSprites.Soft, Gravity: 0.7f, Drag: 2.5f));

    private static SceneObject Death() => Effect("fx_death",
        new Layer("puff", 16, (0.5f, 0.9f), (1f, 2.5f), (0.22f, 0.4f), new Color(1f, 1f, 1f, 0.9f), SmokeRamp, EffectSprites.Smoke, Gravity: -0.15f, Drag: 3f, Size: Billow),
        new Layer("glints", 10, (0.3f, 0.6f), (2f, 4f), (0.05f, 0.08f), new Color(1f, 0.95f, 0.75f), FadeRamp, EffectSprites.Glow, Drag: 2f));

    /// <summary>Flash, fireball (a blended core under a glow) with its colour ramp, shockwave ring, embers, debris and smoke rising out of it, and a jolt.</summary>
    private static SceneObject Blast()
    {
        var root = Effect("fx_bomb",
            new Layer("flash", 1, (0.1f, 0.1f), (0f, 0f), (4f, 4f), new Color(1f, 0.95f, 0.8f), FadeRamp, EffectSprites.Glow, Size: Shrink),
            // A blended core under the glow: added light alone washes out to white on a bright sky.
            new Layer("core", 14, (0.35f, 0.6f), (1.5f, 4.5f), (0.8f, 1.3f), new Color(1f, 0.62f, 0.3f), FireRamp, EffectSprites.Soft, Drag: 4f, Radius: 0.25f, Size: Swell),
            new Layer("fireball", 26, (0.45f, 0.8f), (2f, 6.5f), (0.9f, 1.6f), new Color(1f, 0.72f, 0.42f), FireRamp, EffectSprites.Glow, Drag: 4f, Radius: 0.3f, Size: Swell),
            new Layer("shockwave", 1, (0.35f, 0.35f), (0f, 0f), (7f, 7f), new Color(1f, 0.9f, 0.7f, 0.8f), FadeRamp, EffectSprites.Ring, Size: Wave),
            new Layer("embers", 24, (0.5f, 1f), (6f, 13f), (0.04f, 0.07f), new Color(1f, 0.7f, 0.3f), FireRamp, EffectSprites.Glow, Gravity: 0.8f, Drag: 1.5f, Stretch: 0.025f),
            new Layer("debris", 18, (0.7f, 1.2f), (5f, 11f), (0.08f, 0.16f), new Color(0.16f, 0.13f, 0.11f), FadeRamp, EffectSprites.Soft, Gravity: 1.6f, Drag: 0.5f),
            new Layer("smoke", 18, (1.2f, LongestLife), (0.8f, 2.5f), (1.1f, 1.9f), new Color(0.24f, 0.22f, 0.21f), SmokeRamp, EffectSprites.Smoke, Gravity: -0.12f, Drag: 1.8f, Radius: 0.5f, Delay: 0.06f, Size: Billow));
        root.AddComponent<EffectShake>();
        return root;
    }

    private static SceneObject Unscaled(SceneObject effect)
    {
        foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            ps.UseUnscaledTime = true;
        }

        return effect;
    }

    /// <summary>One layer of an effect: a burst of particles with their look and motion.</summary>
    private sealed record Layer(string Name, int Count, (float Min, float Max) Life, (float Min, float Max) Speed, (float Min, float Max) StartSize,
        Color Tint, ColorRamp Ramp, Material Material, float Gravity = 0f, float Angle = 180f, float Drag = 0f, float Stretch = 0f,
        float Radius = 0.05f, float Delay = 0f, AnimationCurve? Size = null);

    /// <summary>The first layer is the effect's root; the others are its children, all played together.</summary>
    private static SceneObject Effect(string name, params Layer[] layers)
    {
        var root = new SceneObject(name);
        Add(root, layers[0]);
        foreach (var layer in layers.AsSpan(1))
        {
            var child = new SceneObject(layer.Name);
            child.Transform.SetParent(root.Transform, false);
            Add(child, layer);
        }

        return root;
    }

    private static void Add(SceneObject go, Layer l)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = l.Delay + l.Life.Max;
        ps.PlayOnAwake = true;
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(l.Delay, l.Count));
        ps.StartLifetime = new ValueRange(l.Life.Min, l.Life.Max);
        ps.StartSpeed = new ValueRange(l.Speed.Min, l.Speed.Max);
        ps.StartSize = new ValueRange(l.StartSize.Min, l.StartSize.Max);
        ps.StartColor = l.Tint;
        ps.ColorOverLife = l.Ramp;
        ps.SizeOverLife = l.Size;
        ps.GravityModifier = l.Gravity;
        ps.Drag = l.Drag;
        ps.VelocityStretch = l.Stretch;
        ps.Shape = l.Angle >= 180f ? ParticleShape.Sphere : ParticleShape.Cone;
        ps.ShapeAngle = MathF.Min(l.Angle, 90f);
        ps.ShapeRadius = l.Radius;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.MaxParticles = l.Count;
        ps.Material = l.Material;
        go.Transform.LocalRotation = Quaternion.Identity;
    }
}
