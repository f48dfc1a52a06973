using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level.Bot;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// The camera and the clock of a finishing shot, on real time: the follow camera rides behind the round and a
/// little to the side with the last target's head in the middle of the picture; time runs fast while the round
/// is far and slows as it nears the last target, holds almost still for a moment just before impact, then lets
/// the target fall in slow motion before the wide view comes back. The camera only moves forwards along the
/// line of fire and stops short of the last target.
/// </summary>
public sealed class FinishingShot
{
    /// <summary>Real seconds the picture holds just before impact.</summary>
    public const float FreezeSeconds = 0.2f;

    /// <summary>Real seconds of slow motion on the falling target.</summary>
    public const float FallSeconds = 1f;

    /// <summary>The time scale of the hold: almost still, so the round creeps on.</summary>
    public const float FreezeScale = 0.01f;

    /// <summary>The slow motion of the fall, from its start to its end.</summary>
    public static readonly (float From, float To) FallScale = (0.3f, 1f);

    /// <summary>Game seconds before impact at which the hold starts.</summary>
    public const float FreezeLead = 0.012f;

    /// <summary>Real seconds the round takes, at the most, for each e-fold of what is left of its flight.</summary>
    private const float ApproachSeconds = 0.3f;

    private const float SlowestApproach = 0.08f;

    /// <summary>The camera's place from the round: behind, to the right and above.</summary>
    private static readonly Vector3 Offset = new(0.6f, 0.35f, -3f);

    /// <summary>How near the camera may come to the last target while it falls: the whole figure stays in the picture.</summary>
    private const float ClosestToTarget = 2.6f;

    private Vector3 _origin;

    private Vector3 _direction;

    private float _finalDistance;

    private float _finalTime;

    private float _startGameTime;

    private float _along;

    private float _phaseTime;

    private Vector3 _look;

    private Vector3 _lastHead;

    private Vector3 _impactLook;

    private Transform? _bullet;

    private Collider? _head;

    private Action? _done;

    public enum Stage
    {
        Idle,
        Flight,
        Freeze,
        Fall,
    }

    public Stage Phase { get; private set; }

    public bool Active => Phase != Stage.Idle;

    /// <summary>The figure of the last kill the camera shows.</summary>
    public CharacterController? Target { get; private set; }

    /// <summary>Real seconds since the follow began.</summary>
    public float RealSeconds { get; private set; }

    /// <summary>Frames the follow camera showed, and how many of them had the target's head in view.</summary>
    public int Frames { get; private set; }

    public int FramesInView { get; private set; }

    public bool LastFrameInView { get; private set; }

    /// <summary>Where the target's head is now (its last place once it is gone).</summary>
    public Vector3 HeadPoint => _head is { IsAlive: true } head ? head.Bounds.Center : _lastHead;

    /// <summary>Starts following the round of <paramref name="plan"/> to its last kill; <paramref name="done"/> brings the wide view back.</summary>
    public void Begin(ShotPlanner plan, BulletController bullet, Action done)
    {
        var final = plan.Hits[plan.FinalKill];
        _origin = plan.Origin;
        _direction = plan.Direction;
        _finalDistance = final.Hit.Distance;
        _finalTime = final.Time;
        _startGameTime = GameTime.Time;
        _bullet = bullet.Transform;
        Target = final.Figure;
        _head = HeadOf(final);
        _lastHead = _head?.Bounds.Center ?? final.Hit.Point;
        _look = _lastHead;
        _along = Offset.Z;
        _done = done;
        RealSeconds = 0f;
        Frames = FramesInView = 0;
        LastFrameInView = false;
        Enter(Stage.Flight);
        SetScale(TimeScaleFor(_finalTime));
    }

    /// <summary>Stops without bringing the wide view back (the camera state changed under it).</summary>
    public void Stop()
    {
        Phase = Stage.Idle;
        _done = null;
    }

    /// <summary>One frame of <paramref name="realDelta"/> real seconds: the clock, then the camera's pose, then its check.</summary>
    public void Advance(float realDelta, Camera? camera)
    {
        if (!Active)
        {
            return;
        }

        RealSeconds += realDelta;
        _phaseTime += realDelta;
        if (_head is { IsAlive: true } head)
        {
            _lastHead = head.Bounds.Center;
        }

        var left = _finalTime - (GameTime.Time - _startGameTime);
        switch (Phase)
        {
            case Stage.Flight when left <= FreezeLead:
                Enter(Stage.Freeze);
                SetScale(FreezeScale);
                break;
            case Stage.Flight:
                SetScale(TimeScaleFor(left));
                break;
            case Stage.Freeze when _phaseTime >= FreezeSeconds:
                Enter(Stage.Fall);
                SetScale(FallScale.From);
                break;
            case Stage.Fall when _phaseTime >= FallSeconds:
                Finish();
                return;
            case Stage.Fall:
                SetScale(Mathf.Lerp(FallScale.From, FallScale.To, _phaseTime / FallSeconds));
                break;
        }

        if (camera != null)
        {
            Pose(camera.Transform, realDelta);
            Check(camera);
        }
    }

    /// <summary>Whether <paramref name="point"/> is in front of <paramref name="camera"/> and inside its picture.</summary>
    public static bool InView(Camera camera, Vector3 point)
    {
        var v = camera.WorldToViewportPoint(point);
        return v.Z > camera.NearClipPlane && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
    }

    /// <summary>Fast while far, slowing as the round nears: each e-fold of what is left takes about the same real time.</summary>
    private static float TimeScaleFor(float gameSecondsLeft) => Mathf.Clamp(gameSecondsLeft / ApproachSeconds, SlowestApproach, 1f);

    private static void SetScale(float scale) => SKTools.SetTimeScale(scale);

    /// <summary>The head of the figure hit last; the part that was hit for a figure without one.</summary>
    private static Collider? HeadOf(ShotHit final)
    {
        if (final.Figure != null)
        {
            foreach (var part in final.Figure.GetComponentsInChildren<PropCharacterBody>())
            {
                if (part.b_Head && part.GetComponent<Collider>() is { } skull)
                {
                    return skull;
                }
            }
        }

        return final.Hit.Collider;
    }

    private void Enter(Stage stage)
    {
        Phase = stage;
        _phaseTime = 0f;
    }

    private void Finish()
    {
        var done = _done;
        Stop();
        done?.Invoke();
    }

    private void Pose(Transform camera, float realDelta)
    {
        var travelled = _bullet is { IsAlive: true } bullet ? Vector3.Dot(bullet.Position - _origin, _direction) : _along - Offset.Z;

        // Forwards only, and never up to the target: the round may fly on, the camera stays with the kill.
        var behind = -Offset.Z;
        var limit = Phase == Stage.Fall ? _finalDistance - ClosestToTarget : _finalDistance - behind;
        var wanted = Phase == Stage.Fall ? _along + (0.3f * realDelta) : MathF.Min(travelled, _finalDistance) - behind;
        _along = MathF.Max(_along, MathF.Min(wanted, MathF.Max(limit, _along)));

        var right = Vector3.Cross(Vector3.UnitY, _direction);
        right = right.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(right);
        var up = Vector3.Cross(_direction, right);
        camera.Position = _origin + (_direction * _along) + (right * Offset.X) + (up * Offset.Y);

        // The head leads the picture; while it falls the look goes only part of the way with it, smoothly, so the
        // fall shows as a fall in the picture and not as the world tilting round a still head.
        var head = HeadPoint;
        _look = Phase == Stage.Fall ? Vector3.Lerp(_look, Vector3.Lerp(_impactLook, head, 0.6f), 1f - MathF.Exp(-10f * realDelta)) : head;
        if (Phase != Stage.Fall)
        {
            _impactLook = head;
        }
        camera.LookAt(_look, Vector3.UnitY);
    }

    private void Check(Camera camera)
    {
        Frames++;
        LastFrameInView = InView(camera, HeadPoint);
        if (LastFrameInView)
        {
            FramesInView++;
        }
    }
}
