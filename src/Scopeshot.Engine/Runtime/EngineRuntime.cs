using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Runtime;

/// <summary>Start-up and the one reset of every engine static, for tests and for hosts that boot twice.</summary>
public static class EngineRuntime
{
    private static readonly List<Action> ResetActions = [];

    /// <summary>Lets a subsystem outside this class take part in <see cref="Reset"/>.</summary>
    public static void OnReset(Action reset)
    {
        if (!ResetActions.Contains(reset))
        {
            ResetActions.Add(reset);
        }
    }

    /// <summary>Back to a fresh process: no objects, scenes, hooks, assets; time zero on the given clock.</summary>
    public static void Reset(IClock? clock = null)
    {
        SceneManager.Reset();
        ObjectLifecycle.Reset();
        Scheduler.Reset();
        EngineLoop.Reset();
        ResourceRegistry.Reset();
        GameTime.Reset(clock);
        foreach (var reset in ResetActions.ToList())
        {
            reset();
        }
    }
}
