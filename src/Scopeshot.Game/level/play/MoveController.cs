/*
 * Moves a target along baked points with an endless tween and decides when that tween pauses,
 * resumes or ends. Update_A_Module bakes the path, its duration and the animator; Start puts the
 * target on the first point, and Ready_A_Complete starts the tween and subscribes to the carried
 * character's events. From then on a hit pauses the tween and a timer resumes it, while a death or
 * a failed ground probe in Update ends in Do_A_Tween_A_Kill. Timers carry this object as their id,
 * so that one call cancels them together.
 */
using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// Carries an object (usually a matchman) round a looping path of named points. A hit pauses it for 2 s; the
/// carried figure's death, or the ground under it giving way, stops it for good.
/// </summary>
public class MoveController : LoadDataTool
{
    public const string TweenId = "MoveController";

    public Transform? tran_MoveTarget;

    /// <summary>Baked: local positions of the points, in order.</summary>
    public Vector3[] lis_Path = [];

    public Animator? an_Target;

    /// <summary>Seconds per unit of path length.</summary>
    public float f_MoveSpeed = 1f;

    /// <summary>Baked: seconds of one pass.</summary>
    public float f_MoveTime;

    /// <summary>
    /// The ground probe is armed. It stays false for a target without a CharacterMatchman, so such
    /// a target is not probed.
    /// </summary>
    [NonSerialized]
    private bool b_A_Start;

    [NonSerialized]
    private bool b_A_Move_A_Kill;

    [NonSerialized]
    private CharacterMatchman? character_A_Controller;

    /// <summary>The ground probe has stopped this mover.</summary>
    public bool IsMoveKilled => b_A_Move_A_Kill;

    public override void Update_A_Module()
    {
        base.Update_A_Module();
        var points = new List<Vector3>();
        var length = 0f;
        // One child is left out of the count, so five children mean "point (0)" to "point (3)"; a
        // gap in the numbering throws.
        for (var i = 0; i < Transform.ChildCount - 1; i++)
        {
            var point = KPUtils.FindChildByNameInAllChildren(SceneObject, "point (" + i + ")")
                ?? throw new InvalidOperationException($"Mover '{SceneObject.Name}' has no child 'point ({i})'.");
            var position = point.Transform.LocalPosition;
            if (points.Count > 0)
            {
                length += Vector3.Distance(points[^1], position);
            }

            points.Add(position);
        }

        an_Target = tran_MoveTarget?.SceneObject.GetComponent<Animator>();
        // The factor is time per distance, so a larger value is slower: segments of 3 and 4 units
        // at 0.5 take 3.5 s. The way from the last point back to the first is not counted, as the
        // tween restarts there.
        f_MoveTime = length * f_MoveSpeed;
        lis_Path = [.. points];
        if (tran_MoveTarget != null && lis_Path.Length > 0)
        {
            tran_MoveTarget.LocalPosition = lis_Path[0];
        }
    }

    protected override void Start()
    {
        an_Target?.SetTrigger("t_move");
        if (tran_MoveTarget != null && lis_Path.Length > 0)
        {
            tran_MoveTarget.LocalPosition = lis_Path[0];
        }
    }

    public void Ready_A_Complete()
    {
        if (tran_MoveTarget == null)
        {
            return;
        }

        // Linear ease over a duration taken from the length keeps the speed even across long and
        // short segments.
        tran_MoveTarget.DOLocalPath(lis_Path, f_MoveTime, PathType.Linear, 5, 0.01f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetId(TweenId);
        character_A_Controller = tran_MoveTarget.SceneObject.GetComponent<CharacterMatchman>();
        if (character_A_Controller != null)
        {
            character_A_Controller.ED_On_A_Die += Do_A_Tween_A_Kill;
            character_A_Controller.ED_On_A_Tween_A_Kill += Do_A_Tween_A_Kill;
            character_A_Controller.ED_On_A_Hit += On_A_Hit;
            // The probe begins 0.1 s after the tween; a stop before then cancels this timer and
            // leaves it unarmed.
            TimerManager.Instance?.DoTime(0.1f, () => b_A_Start = true).SetId(this);
        }
    }

    protected override void Update()
    {
        if (!b_A_Start || tran_MoveTarget == null)
        {
            return;
        }

        var up = tran_MoveTarget.Up;
        // Starts 0.25 above the target's origin and runs 0.4 along its own down direction, so it
        // finds ground up to 0.15 below the origin. Figure layers are masked out, so the figure's
        // own body does not count as ground.
        if (Physics.Raycast(tran_MoveTarget.Position + (up * 0.25f), -up, 0.4f, ~LevelLayers.FigureMask))
        {
            return;
        }

        var rb = tran_MoveTarget.SceneObject.GetComponent<Rigidbody>();
        if (rb != null)
        {
            // Hands the target to physics so that it can fall once the tween lets go.
            rb.IsKinematic = false;
        }

        // Disarming first makes this branch run once, not every frame.
        b_A_Start = false;
        b_A_Move_A_Kill = true;
        Do_A_Tween_A_Kill();
    }

    public void On_A_Hit()
    {
        if (tran_MoveTarget == null)
        {
            return;
        }

        Tweens.Pause(tran_MoveTarget);
        if (an_Target != null)
        {
            an_Target.SetFloat("RandomHit", GameRandom.Shared.NextSingle());
            an_Target.SetTrigger("t_hit");
        }

        TimerManager.Instance?.DoTime(2f, On_A_Hit_A_End).SetId(this);
    }

    /// <summary>Goes on along the path, unless the movement was stopped meanwhile.</summary>
    public void On_A_Hit_A_End()
    {
        // A stop during the pause has killed the tween, and then neither movement nor walk may
        // start again.
        if (tran_MoveTarget == null || !tran_MoveTarget.IsAlive || !Tweens.IsTweening(tran_MoveTarget))
        {
            return;
        }

        Tweens.Play(tran_MoveTarget);
        // The hit clip has led back to idle by now, so the walk needs its trigger again.
        an_Target?.SetTrigger("t_move");
    }

    /// <summary>Stops for good; the carried figure lets go of what it holds.</summary>
    public void Do_A_Tween_A_Kill()
    {
        an_Target?.SetTrigger("t_idle");
        // Drops a pending resume or arming timer, so nothing restarts after the stop.
        TimerManager.Instance?.DoKill(this);
        if (tran_MoveTarget != null)
        {
            Tweens.Kill(tran_MoveTarget);
        }

        character_A_Controller?.Throw_A_Pendant();
    }
}
