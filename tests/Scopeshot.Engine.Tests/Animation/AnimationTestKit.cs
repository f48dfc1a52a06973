/*
 * Supplies the parts the animation tests share: clips whose position shows their time, an animated
 * object with a recorder on it, and a state behaviour that counts its hooks. Spawn puts the
 * EventSink beside the Animator and returns both, so a test can drive one and read the other.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Tests.Animation;

/// <summary>Records the animation events and state hooks it receives.</summary>
public sealed class EventSink : Behaviour
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Runs while an event is being delivered, which lets a test remove events or switch states at
    /// that moment.
    /// </summary>
    public Action<string>? OnKey { get; set; }

    public void DoCallBackEvent(string key)
    {
        // Recorded before the callback, so the key is listed first whatever the callback changes.
        Calls.Add(key);
        OnKey?.Invoke(key);
    }

    public void Count(int n) => Calls.Add($"int:{n}");

    public void Weight(float w) => Calls.Add($"float:{w}");

    /// <summary>
    /// Takes an enum to test that an event's integer parameter is converted to it.
    /// </summary>
    public void Strength(DayOfWeek d) => Calls.Add($"enum:{d}");

    public void Ping() => Calls.Add("ping");
}

public sealed class CountingBehaviour : StateMachineBehaviour
{
    public int Enters { get; private set; }

    public int Exits { get; private set; }

    public int Updates { get; private set; }

    public Action<Animator>? OnEnter { get; set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Counted before the callback, so OnEnter already sees this entry included.
        Enters++;
        OnEnter?.Invoke(animator);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Updates++;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Exits++;
}

internal static class AnimationTestKit
{
    /// <summary>A clip that moves the object's local X from 0 to <paramref name="length"/> (so X reads as clip time).</summary>
    public static AnimationClip Clip(string name, float length, bool loop = false) =>
        new AnimationClip(name, length, loop).SetCurve(string.Empty, AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 0, length, length));

    public static (Animator Animator, EventSink Sink) Spawn(RuntimeAnimatorController controller)
    {
        var obj = new SceneObject("Animated");
        var sink = obj.AddComponent<EventSink>();
        var animator = obj.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return (animator, sink);
    }
}
