using Scopeshot.Engine.Runtime;

namespace Scopeshot.Engine.Animation;

/// <summary>Advances every running animator once per frame, after tweens and before LateUpdate.</summary>
internal static class AnimatorSystem
{
    public static void Register(Animator animator)
    {
        if (!S._installed)
        {
            S._installed = true;
            EngineLoop.AddHook(FramePhase.Animators, "Animators", Run);
        }

        if (!S.Running.Contains(animator))
        {
            S.Running.Add(animator);
        }
    }

    public static void Unregister(Animator animator) => S.Running.Remove(animator);

    private static void Run()
    {
        // Callbacks may enable, disable or destroy animators while we walk.
        S.Snapshot.Clear();
        S.Snapshot.AddRange(S.Running);
        foreach (var animator in S.Snapshot)
        {
            if (animator.IsAlive && animator.IsRunning)
            {
                animator.Tick();
            }
        }

        S.Snapshot.Clear();
    }

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.AnimatorState;

    /// <summary>The state of <see cref="AnimatorSystem"/> under one engine host.</summary>
    internal sealed class State
    {
        public readonly List<Animator> Running = [];

        public readonly List<Animator> Snapshot = [];

        // A new host has no hooks; the first animator to run installs it.
        public bool _installed;
    }
}
