using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Core;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>
/// Makes the particles of its system home in on a target during the last <see cref="f_Time"/> seconds of their
/// lives, plays the arrival sound and reports once when the system has died out.
/// </summary>
public class ParticleSystemTarget : Behaviour
{
    private const string SoundDebounceKey = "playSound";

    public float f_Time = 0.8f;

    public float Speed = 1f;

    /// <summary>Exponent of the homing curve.</summary>
    public float SpeedSmoothness = 1f;

    public Transform? Target;

    public bool needFinishSound;

    public bool needFinishVibrate;

    public ED_Void? ED_OnPlayEnd;

    public ParticleSystem? currentParticleSystem;

    [NonSerialized]
    public Particle[] pps = [];

    public float finishSoundPlayTime = 999f;

    public bool isAlive;

    /// <summary>Starts <paramref name="count"/> coins at <paramref name="start"/>, emitted over a second, flying to <paramref name="end"/>.</summary>
    public void Play(Vector3 start, Transform end, int count)
    {
        var ps = currentParticleSystem ??= GetComponent<ParticleSystem>();
        if (ps == null)
        {
            return;
        }

        Transform.Position = start;
        ps.MaxParticles = count;
        ps.EmissionRate = count;
        ps.Prewarm = true;
        Target = end;
        ps.Play();
    }

    /// <summary>The target in the space the particles live in.</summary>
    public Vector3 ConvertToTargetPosition()
    {
        if (Target == null)
        {
            return Transform.Position;
        }

        return currentParticleSystem is { SimulationSpace: ParticleSimulationSpace.Local }
            ? Transform.InverseTransformPoint(Target.Position)
            : Target.Position;
    }

    /// <summary>At most one arrival sound per 0.05 s of real time across the game, however many coins land.</summary>
    public void PlayFinishSound()
    {
        if (!KPUtils.CanClick(SoundDebounceKey, 0.05f))
        {
            return;
        }

        finishSoundPlayTime = 999f;
        SampleSound2D.PlayEffect("gold_collect");
        SKTools.TapticImpact(KPApplication.TapticImpactType.Light);
    }

    protected override void Awake() => currentParticleSystem = GetComponent<ParticleSystem>();

    // After the particles have moved this frame, so what is drawn is already pulled toward the target.
    protected override void LateUpdate()
    {
        var ps = currentParticleSystem;
        if (ps == null)
        {
            return;
        }

        if (!ps.IsEffectAlive())
        {
            if (isAlive)
            {
                isAlive = false;
                var ended = ED_OnPlayEnd;
                ED_OnPlayEnd = null;
                ended?.Invoke();
            }

            return;
        }

        isAlive = true;
        if (needFinishSound && finishSoundPlayTime > 0f)
        {
            finishSoundPlayTime -= GameTime.DeltaTime;
        }

        if (pps.Length < ps.ParticleCount)
        {
            pps = new Particle[Math.Max(ps.ParticleCount, ps.MaxParticles)];
        }

        var n = ps.GetParticles(pps);
        var p = ConvertToTargetPosition();
        for (var i = 0; i < n; i++)
        {
            ref var particle = ref pps[i];
            if (particle.RemainingLifetime > f_Time)
            {
                continue;
            }

            var k = MathF.Pow(f_Time - particle.RemainingLifetime, SpeedSmoothness);
            particle.Position = Vector3.Lerp(particle.Position, p, Math.Clamp(k * Speed, 0f, 1f));
            finishSoundPlayTime = MathF.Min(finishSoundPlayTime, particle.RemainingLifetime);
        }

        ps.SetParticles(pps, n);
        if (needFinishSound && finishSoundPlayTime <= 0f)
        {
            PlayFinishSound();
        }
    }
}
