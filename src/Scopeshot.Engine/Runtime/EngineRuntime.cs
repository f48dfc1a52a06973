using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Storage;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.Tweening;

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
        Application.Reset();
        RemoteSettings.Reset();
        AnalyticsSink.Reset();
        PrefsStore.Reset();
        Debug.Reset();
        FrameStats.Reset();

        EngineLoop.AddHook(FramePhase.Tweens, "tweens", static () => Tweens.Update(GameTime.FrameDeltaTime, GameTime.UnscaledDeltaTime));

        // Values changed during a frame reach the disk at its end, in one write.
        EngineLoop.AddHook(FramePhase.EndOfFrame, "prefs", static () => PrefsStore.Flush());
        foreach (var reset in ResetActions.ToList())
        {
            reset();
        }
    }
}
