/*
 * Holds the settings and callback of a particle burst aimed at a target. GamePresentation.FlyCoins
 * takes it from a pooled effect, sets ED_OnPlayEnd and then calls Play.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui;

/// <summary>Makes the particles of its system home in on a target before they die.</summary>
public class ParticleSystemTarget : Behaviour
{
    public float f_Time = 0.8f;

    public float Speed = 1f;

    public float SpeedSmoothness = 1f;

    public Transform? Target;

    public bool needFinishSound;

    public bool needFinishVibrate;

    /// <summary>
    /// FlyCoins assigns this with =, so a reused pooled object does not keep the handler of its
    /// previous flight.
    /// </summary>
    public ED_Void? ED_OnPlayEnd;

    public ParticleSystem? currentParticleSystem;

    public Particle[] pps = [];

    public float finishSoundPlayTime = 999f;

    public bool isAlive;

    /// <summary>
    /// Set ED_OnPlayEnd before calling. FlyCoins also hands the same pay-once handler to a 5 second
    /// timer, so with a TimerManager present the payout does not rest on this call alone.
    /// </summary>
    public void Play(Vector3 start, Transform end, int count)
    {
    }

    public Vector3 ConvertToTargetPosition() => Vector3.Zero;

    public void PlayFinishSound()
    {
    }
}
