/*
 * ShakeCamera stores the ranges and duration and sets a flag; Update then counts the time down and
 * moves the object at intervals set by fps. When the time runs out, Update restores the position
 * and resets the timers for the next shake.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Settings;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>Jitters its object's position for a while, then puts it back exactly where it rested.</summary>
public class ShakeObj : Behaviour
{
    public float shakeTime = 0.3f;

    /// <summary>Jitters per second.</summary>
    public float fps = 50f;

    public Vector3 shakeRange = new(0.1f, 0.1f, 0.1f);

    /// <summary>
    /// Starts above the 0.02 s interval that 50 fps gives, so a shake's first frame already moves
    /// the object.
    /// </summary>
    public float frameTime = 0.03f;

    public bool isshakeCamera;

    public Vector3 v_StartPos;

    protected override void Start() => v_StartPos = Transform.Position;

    public void ShakeCamera(float timer, float rangex, float rangey, float rangez)
    {
        if (PlayerSettings.ReduceMotion)
        {
            return;
        }

        shakeRange = new Vector3(rangex, rangey, rangez);
        isshakeCamera = true;
        shakeTime = timer;
    }

    public void EndShakeCamera() => isshakeCamera = false;

    protected override void Update()
    {
        if (!isshakeCamera || shakeTime <= 0f)
        {
            return;
        }

        shakeTime -= GameTime.DeltaTime;
        if (shakeTime <= 0f)
        {
            Transform.Position = v_StartPos;
            shakeTime = 0.3f;
            isshakeCamera = false;
            frameTime = 0.03f;
            return;
        }

        frameTime += GameTime.DeltaTime;
        if (frameTime > 1f / fps)
        {
            frameTime = 0f;
            // Offset from the resting position, not the current one, so jitters do not add up to a
            // drift.
            Transform.Position = v_StartPos + new Vector3(Jitter(shakeRange.X), Jitter(shakeRange.Y), Jitter(shakeRange.Z));
        }
    }

    /// <summary>
    /// Maps a random value from 0 to 1 onto -range to range: 0.75 with range 0.1 gives 0.05.
    /// </summary>
    private static float Jitter(float range) => ((GameRandom.Shared.NextSingle() * 2f) - 1f) * range;
}
