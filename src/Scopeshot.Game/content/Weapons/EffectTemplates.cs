/*
 * Maps effect names to factories that build particle objects in code. Nothing is built until an
 * entry is invoked, and each invocation returns a new object that the caller owns. Every entry
 * goes through Burst, which turns a row of numbers into a one-shot particle system; the blast
 * alone combines three of them under one root. Each end colour has zero alpha, so particles fade
 * out.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Game.Content.Weapons;

/// <summary>The short particle bursts of a shot: muzzle flash, hits, dust, splinters, pops, deaths and blasts.</summary>
public static class EffectTemplates
{
    public const string Folder = "Effect/Prefabs/";

    /// <summary>Effect names as the props, characters and the shot ask for them.</summary>
    public static readonly IReadOnlyDictionary<string, Func<SceneObject>> All = new Dictionary<string, Func<SceneObject>>
    {
        ["fx_muzzle"] = () => Burst("fx_muzzle", 18, (0.04f, 0.09f), (1.5f, 4f), (0.06f, 0.16f), new(1f, 0.9f, 0.45f), new(1f, 0.4f, 0.1f, 0f), 0f, 12f),
        ["fx_hit"] = () => Burst("fx_hit", 26, (0.25f, 0.5f), (2f, 5f), (0.05f, 0.14f), new(0.12f, 0.12f, 0.14f), new(0.3f, 0.3f, 0.32f, 0f), 1.2f, 35f),
        ["fx_hit_cn"] = () => Burst("fx_hit_cn", 26, (0.25f, 0.5f), (2f, 5f), (0.05f, 0.14f), new(0.85f, 0.12f, 0.12f), new(0.5f, 0.05f, 0.05f, 0f), 1.2f, 35f),
        ["fx_dust"] = () => Burst("fx_dust", 20, (0.4f, 0.8f), (0.8f, 2.2f), (0.15f, 0.35f), new(0.82f, 0.78f, 0.7f, 0.9f), new(0.7f, 0.67f, 0.6f, 0f), -0.1f, 60f),
        ["fx_plank"] = () => Burst("fx_plank", 30, (0.5f, 1f), (2f, 6f), (0.06f, 0.16f), new(0.72f, 0.5f, 0.28f), new(0.55f, 0.36f, 0.2f, 0f), 2f, 80f),
        ["fx_balloon_pop"] = () => Burst("fx_balloon_pop", 34, (0.5f, 1f), (2f, 5f), (0.06f, 0.12f), new(1f, 0.45f, 0.6f), new(0.45f, 0.7f, 1f, 0f), 0.6f, 180f),
        ["fx_death"] = () => Burst("fx_death", 24, (0.4f, 0.8f), (1f, 3f), (0.2f, 0.4f), new(1f, 1f, 1f, 0.95f), new(0.9f, 0.95f, 1f, 0f), -0.2f, 180f),
        ["fx_bomb"] = Blast,
    };

    /// <summary>A fireball with a smoke cloud rising out of it.</summary>
    private static SceneObject Blast()
    {
        var root = Burst("fx_bomb", 60, (0.35f, 0.7f), (4f, 10f), (0.5f, 1.2f), new(1f, 0.85f, 0.35f), new(0.9f, 0.25f, 0.05f, 0f), 0f, 180f);
        // Smoke lives up to 1.8 against the fireball's 0.7, so removing the root after its own
        // Duration would cut the smoke short.
        var smoke = Burst("smoke", 30, (1f, 1.8f), (1f, 3f), (0.9f, 1.8f), new(0.3f, 0.28f, 0.27f, 0.85f), new(0.5f, 0.5f, 0.5f, 0f), -0.4f, 180f);
        smoke.Transform.SetParent(root.Transform, false);
        // A single particle with zero speed and equal minimum and maximum values: it stays in
        // place, always at size 4 and lifetime 0.12.
        var flash = Burst("flash", 1, (0.12f, 0.12f), (0f, 0f), (4f, 4f), new(1f, 0.95f, 0.7f, 0.9f), new(1f, 0.6f, 0.2f, 0f), 0f, 0f);
        flash.Transform.SetParent(root.Transform, false);
        return root;
    }

    /// <summary>
    /// Ranges are (minimum, maximum) pairs; angle is in degrees and also selects the emission
    /// shape.
    /// </summary>
    private static SceneObject Burst(string name, int count, (float Min, float Max) life, (float Min, float Max) speed,
        (float Min, float Max) size, Color start, Color end, float gravity, float angle)
    {
        var go = new SceneObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = life.Max;
        ps.PlayOnAwake = true;
        // With no continuous rate, the burst at time 0 is the only source of particles.
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartLifetime = new ValueRange(life.Min, life.Max);
        ps.StartSpeed = new ValueRange(speed.Min, speed.Max);
        ps.StartSize = new ValueRange(size.Min, size.Max);
        ps.StartColor = start;
        ps.EndColor = end;
        ps.EndSizeMultiplier = 1.6f;
        ps.GravityModifier = gravity;
        // From 180 up the burst goes in every direction; below that it is a cone. The stored angle
        // is capped at 90, so 80 stays a cone of 80 while 180 becomes a sphere with 90.
        ps.Shape = angle >= 180f ? ParticleShape.Sphere : ParticleShape.Cone;
        ps.ShapeAngle = MathF.Min(angle, 90f);
        ps.ShapeRadius = 0.05f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        // Matches the burst exactly, so a second burst would need a higher cap.
        ps.MaxParticles = count;
        ps.Material = Material.DefaultUnlit;
        go.Transform.LocalRotation = Quaternion.Identity;
        return go;
    }
}
