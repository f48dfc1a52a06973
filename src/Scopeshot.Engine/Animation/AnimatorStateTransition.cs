namespace Scopeshot.Engine.Animation;

/// <summary>
/// A move to <see cref="Destination"/> when every condition holds and, with <see cref="HasExitTime"/>, once the
/// state has played to <see cref="ExitTime"/> (normalized; below 1 on a looping state it is met once per loop).
/// The pose blends from the old state over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    /// <summary>
    /// A transition into <paramref name="destination"/> without conditions: it fires as soon as it is checked unless
    /// conditions or an exit time are added.
    /// </summary>
    public AnimatorStateTransition(AnimatorState destination) => Destination = destination;

    /// <summary>The state this transition enters.</summary>
    public AnimatorState Destination { get; }

    /// <summary>All must hold for the transition to fire.</summary>
    public List<AnimatorCondition> Conditions { get; } = [];

    /// <summary>Whether the transition also waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>
    /// Normalized time (1 = one full play of the clip) the state must reach when <see cref="HasExitTime"/> is on.
    /// </summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Cross-fade length in seconds; 0 snaps.</summary>
    public float Duration { get; set; }

    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For any-state transitions: whether the destination may restart itself.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    /// <summary>Adds a condition on <paramref name="parameter"/>; returns this for chaining.</summary>
    public AnimatorStateTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Adds the condition that <paramref name="trigger"/> is set; taking the transition consumes it.</summary>
    public AnimatorStateTransition WhenTrigger(string trigger) => When(AnimatorConditionMode.If, trigger);

    /// <summary>
    /// Makes the transition wait until the state's normalized time reaches <paramref name="exitTime"/>.
    /// </summary>
    public AnimatorStateTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    /// <summary>Sets the cross-fade length in seconds (negative counts as 0).</summary>
    public AnimatorStateTransition WithDuration(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }
}
