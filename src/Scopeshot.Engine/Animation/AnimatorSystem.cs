using Scopeshot.Engine.Runtime;

namespace Scopeshot.Engine.Animation;

/// <summary>Advances every running animator once per frame, after tweens and before LateUpdate.</summary>
internal static class AnimatorSystem
{
    private static readonly List<Animator> Running = [];
    private static readonly List<Animator> Snapshot = [];
    private static bool _installed;

    public static void Register(Animator animator)
    {
        if (!_installed)
        {
            _installed = true;
            EngineLoop.AddHook(FramePhase.Animators, "Animators", Run);
        }

        if (!Running.Contains(animator))
        {
            Running.Add(animator);
        }
    }

    public static void Unregister(Animator animator) => Running.Remove(animator);

    private static void Run()
    {
        // Callbacks may enable, disable or destroy animators while we walk.
        Snapshot.Clear();
        Snapshot.AddRange(Running);
        foreach (var animator in Snapshot)
        {
            if (animator.IsAlive && animator.IsRunning)
            {
                animator.Tick();
            }
        }

        Snapshot.Clear();
    }

    // The engine reset drops every hook; the next animator to run installs it again.
    internal static void Reset()
    {
        Running.Clear();
        _installed = false;
    }
}
