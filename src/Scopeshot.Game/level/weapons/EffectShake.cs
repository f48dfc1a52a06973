using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Settings;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Weapons;

/// <summary>
/// A short jolt of whichever camera draws while a blast plays: strong at first, gone after <see cref="Duration"/>
/// real seconds (a blast in bullet time still shakes only briefly).
/// </summary>
public sealed class EffectShake : Behaviour
{
    /// <summary>World units of the first, strongest jolt.</summary>
    public float Amplitude = 0.35f;

    public float Duration = 0.4f;

    /// <summary>Jolts per second.</summary>
    public float Frequency = 28f;

    [NonSerialized]
    private float _age = float.PositiveInfinity;

    public bool IsShaking => _age < Duration;

    /// <summary>How far the jolt reaches at <paramref name="age"/> seconds: falls off squared, zero from the end on.</summary>
    public static float Strength(float amplitude, float duration, float age) =>
        age < 0f || age >= duration ? 0f : amplitude * (1f - (age / duration)) * (1f - (age / duration));

    // Reduced motion: the blast plays without the jolt.
    protected override void OnEnable() => _age = PlayerSettings.ReduceMotion ? float.PositiveInfinity : 0f;

    protected override void OnDisable()
    {
        if (IsShaking)
        {
            Calm();
        }

        _age = float.PositiveInfinity;
    }

    protected override void LateUpdate()
    {
        // The jolt waits with the paused game, like the blast that set it off.
        if (!IsShaking || GameTime.Paused)
        {
            return;
        }

        _age += GameTime.UnscaledDeltaTime;
        Calm();
        var strength = Strength(Amplitude, Duration, _age);
        if (strength > 0f && RenderWorld.DrawingCamera is { } camera)
        {
            var phase = _age * Frequency * MathF.Tau;
            camera.Shake = new Vector3(MathF.Sin(phase), MathF.Sin((phase * 1.37f) + 1.1f) * 0.8f, 0f) * strength;
        }
    }

    /// <summary>Every camera back to rest: the drawing camera may have changed since the last jolt.</summary>
    private static void Calm()
    {
        foreach (var camera in RenderWorld.Cameras)
        {
            camera.Shake = Vector3.Zero;
        }
    }
}
