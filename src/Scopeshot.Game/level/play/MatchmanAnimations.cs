/*
 * Builds a stick figure's animation state machine in code and caches one per idle style. Callers
 * go through Controller, which on the first request for a style has Build lay out states and
 * transitions; the clip methods supply the motion, turning short key lists into curves through
 * Keys. Idle is the hub: its random variants and the hit return to it when their clips end, while
 * embrace and move loop until another trigger fires. The parameter names are the contract with
 * code that drives the animator, such as MoveController.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// The stick figure's animation: an idle (in one of a few authored styles) with random variants, a hit flinch,
/// the embrace of a held prop and a walk for movers. Clips turn the parts about their joints.
/// </summary>
public static class MatchmanAnimations
{
    /// <summary>Idle styles a level can give a figure.</summary>
    public static readonly IReadOnlyList<string> IdleStyles = ["stand", "relaxed", "alert"];

    /// <summary>
    /// Read and written only under a lock on the dictionary itself. Entries are not removed, so a
    /// change made to a returned controller reaches every figure of that style.
    /// </summary>
    private static readonly Dictionary<string, AnimatorController> sControllers = new(StringComparer.Ordinal);

    /// <summary>The shared controller of one idle style (built once, like an asset).</summary>
    public static AnimatorController Controller(string idleStyle)
    {
        lock (sControllers)
        {
            // Building stays inside the lock, so two threads asking for the same new style get one
            // instance.
            if (!sControllers.TryGetValue(idleStyle, out var controller))
            {
                controller = Build(idleStyle);
                sControllers[idleStyle] = controller;
            }

            return controller;
        }
    }

    private static AnimatorController Build(string idleStyle)
    {
        var controller = new AnimatorController("matchman_" + idleStyle)
            .AddParameter("t_hit", AnimatorControllerParameterType.Trigger)
            .AddParameter("RandomHit", AnimatorControllerParameterType.Float)
            .AddParameter("t_embrace", AnimatorControllerParameterType.Trigger)
            .AddParameter("t_IdleRandom", AnimatorControllerParameterType.Trigger)
            .AddParameter("RandomIdle", AnimatorControllerParameterType.Float)
            .AddParameter("t_move", AnimatorControllerParameterType.Trigger)
            .AddParameter("t_idle", AnimatorControllerParameterType.Trigger);

        var idle = controller.AddState("idle", Idle(idleStyle)).AddBehaviour<RandomIdle>();
        idle.Loop = true;
        string[] variants = ["look", "wave", "stretch"];
        for (var i = 0; i < variants.Length; i++)
        {
            // Each variant owns a band one unit wide around its index: a RandomIdle of 1 lies
            // between 0.5 and 1.5 and picks wave. A name added to the array takes the next band,
            // but also needs its own case in Variant, or it plays the stretch clip.
            var variant = controller.AddState("idle_" + variants[i], Variant(variants[i]));
            idle.AddTransition(variant).WhenTrigger("t_IdleRandom")
                .When(AnimatorConditionMode.Greater, "RandomIdle", i - 0.5f)
                .When(AnimatorConditionMode.Less, "RandomIdle", i + 0.5f)
                .WithDuration(0.2f);
            variant.AddTransition(idle).AfterExitTime().WithDuration(0.2f);
        }

        var hit = controller.AddState("hit", Hit());
        // The figure goes to idle even if the hit cut off move or embrace, so those must be
        // triggered again; MoveController does this after its pause.
        hit.AddTransition(idle).AfterExitTime().WithDuration(0.15f);
        controller.AddAnyStateTransition(hit).WhenTrigger("t_hit").WithDuration(0.05f);

        var embrace = controller.AddState("embrace", Embrace());
        // There is no exit by clip time here: the pose holds until an any-state trigger such as
        // t_hit or t_idle fires.
        embrace.Loop = true;
        controller.AddAnyStateTransition(embrace).WhenTrigger("t_embrace").WithDuration(0.2f);

        var move = controller.AddState("move", Walk());
        move.Loop = true;
        controller.AddAnyStateTransition(move).WhenTrigger("t_move").WithDuration(0.15f);
        controller.AddAnyStateTransition(idle).WhenTrigger("t_idle").WithDuration(0.2f);
        controller.DefaultState = idle;
        return controller;
    }

    private static AnimationClip Idle(string style)
    {
        // Resting arm angle and breathing swing, in degrees. The last case serves "stand" and also
        // any unknown style, which is therefore not an error.
        var (arms, breathe) = style switch
        {
            "relaxed" => (4f, 2f),
            "alert" => (25f, 4f),
            _ => (10f, 3f),
        };
        // The arms mirror each other by sign: for "stand" the left goes -10, -13, -10 over two
        // seconds while the right goes 10, 13, 10.
        return new AnimationClip("idle_" + style, 2f, loop: true)
            .SetCurve("ArmL", AnimatedProperty.LocalEulerZ, Wave(2f, -arms, -arms - breathe))
            .SetCurve("ArmR", AnimatedProperty.LocalEulerZ, Wave(2f, arms, arms + breathe))
            .SetCurve("Head", AnimatedProperty.LocalEulerX, Wave(2f, 0f, breathe));
    }

    /// <summary>
    /// Arm keys start and end at the 10 degrees of "stand"; for the other styles the 0.2 s blends
    /// bridge the gap to their resting angle.
    /// </summary>
    private static AnimationClip Variant(string variant) => variant switch
    {
        "look" => new AnimationClip("idle_look", 1.6f)
            .SetCurve("Head", AnimatedProperty.LocalEulerY, Keys((0f, 0f), (0.4f, 45f), (1.0f, -45f), (1.6f, 0f))),
        "wave" => new AnimationClip("idle_wave", 1.5f)
            .SetCurve("ArmR", AnimatedProperty.LocalEulerZ, Keys((0f, 10f), (0.3f, 150f), (0.6f, 120f), (0.9f, 150f), (1.5f, 10f))),
        _ => new AnimationClip("idle_stretch", 1.4f)
            .SetCurve("ArmL", AnimatedProperty.LocalEulerZ, Keys((0f, -10f), (0.6f, -170f), (1.4f, -10f)))
            .SetCurve("ArmR", AnimatedProperty.LocalEulerZ, Keys((0f, 10f), (0.6f, 170f), (1.4f, 10f))),
    };

    private static AnimationClip Hit() => new AnimationClip("hit", 0.5f)
        .SetCurve("Body", AnimatedProperty.LocalEulerX, Keys((0f, 0f), (0.1f, -20f), (0.5f, 0f)))
        .SetCurve("Head", AnimatedProperty.LocalEulerX, Keys((0f, 0f), (0.1f, -25f), (0.5f, 0f)));

    private static AnimationClip Embrace() => new AnimationClip("embrace", 1f, loop: true)
        .SetCurve("ArmL", AnimatedProperty.LocalEulerX, AnimationCurve.Constant(-80f))
        .SetCurve("ArmR", AnimatedProperty.LocalEulerX, AnimationCurve.Constant(-80f));

    /// <summary>
    /// Each leg shares its sign with the opposite arm, which gives the natural cross swing.
    /// </summary>
    private static AnimationClip Walk() => new AnimationClip("move", 0.8f, loop: true)
        .SetCurve("LegL", AnimatedProperty.LocalEulerX, Swing(0.8f, 25f))
        .SetCurve("LegR", AnimatedProperty.LocalEulerX, Swing(0.8f, -25f))
        .SetCurve("ArmL", AnimatedProperty.LocalEulerX, Swing(0.8f, -20f))
        .SetCurve("ArmR", AnimatedProperty.LocalEulerX, Swing(0.8f, 20f));

    /// <summary>
    /// Ends on its starting value, so a looping clip does not jump.
    /// </summary>
    private static AnimationCurve Wave(float length, float from, float to) => Keys((0f, from), (length / 2f, to), (length, from));

    /// <summary>
    /// Peaks at a quarter and three quarters of the length: Swing(0.8, 25) gives 0 at 0 s, 25 at
    /// 0.2 s, -25 at 0.6 s and 0 at 0.8 s.
    /// </summary>
    private static AnimationCurve Swing(float length, float amplitude) =>
        Keys((0f, 0f), (length / 4f, amplitude), (length * 3f / 4f, -amplitude), (length, 0f));

    private static AnimationCurve Keys(params (float Time, float Value)[] keys) =>
        new([.. keys.Select(k => new Keyframe(k.Time, k.Value))]);
}
