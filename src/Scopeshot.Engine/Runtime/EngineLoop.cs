using System.Diagnostics;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Runtime;

/// <summary>
/// One frame of the engine, in one place:
/// input → fixed steps (FixedUpdate, physics) → Update → invokes and coroutines → tweens → animators →
/// LateUpdate → render (the world, then the UI draw list, through the platform's graphics) → end of frame (destroys, scene operations, deferred work).
/// Engine systems hook into the phases; components get their calls from here.
/// </summary>
public static class EngineLoop
{
    /// <summary>Optional trace of every step, for tests that check the order.</summary>
    public static Action<string>? Trace
    {
        get => S.Trace;
        set => S.Trace = value;
    }

    /// <summary>Adds a system's work to a phase; hooks run in the order they were added. Same name replaces.</summary>
    public static void AddHook(FramePhase phase, string name, Action run)
    {
        if (!S.Hooks.TryGetValue(phase, out var list))
        {
            S.Hooks[phase] = list = [];
        }

        var i = list.FindIndex(h => h.Name == name);
        if (i >= 0)
        {
            list[i] = (name, run);
        }
        else
        {
            list.Add((name, run));
        }
    }

    /// <summary>Removes the hook of that name from a phase, if there.</summary>
    public static void RemoveHook(FramePhase phase, string name)
    {
        if (S.Hooks.TryGetValue(phase, out var list))
        {
            list.RemoveAll(h => h.Name == name);
        }
    }

    /// <summary>Runs one frame with the real time passed since the previous one, read from the clock.</summary>
    public static void Tick()
    {
        var now = GameTime.Clock.Now;
        var delta = double.IsNaN(S._lastNow) ? 0 : now - S._lastNow;
        S._lastNow = now;
        RunFrame(delta);
    }

    /// <summary>
    /// Runs one frame that lasted <paramref name="realDelta"/> seconds of real time (capped at <see
    /// cref="GameTime.MaximumDeltaTime"/>), through every phase in order.
    /// </summary>
    public static void RunFrame(double realDelta)
    {
        var t = Stopwatch.GetTimestamp();
        GameTime.BeginFrame(realDelta);
        RunHooks(FramePhase.Input);
        t = FrameStats.Lap(FrameStage.Input, t);

        ObjectLifecycle.RunPendingStarts();
        var (steps, remainder) = FixedStepper.Advance(GameTime.FixedAccumulator, GameTime.FrameDeltaTime, GameTime.FixedDeltaTime, GameTime.MaxFixedStepsPerFrame);
        GameTime.FixedAccumulator = remainder;
        for (var i = 0; i < steps; i++)
        {
            GameTime.InFixedTimeStep = true;
            GameTime.AdvanceFixed();
            Trace?.Invoke("FixedUpdate");
            ObjectLifecycle.FixedUpdates.Run(static c => c.FixedUpdate());
            t = FrameStats.Lap(FrameStage.Update, t);
            RunHooks(FramePhase.Physics);
            t = FrameStats.Lap(FrameStage.Physics, t);
            GameTime.InFixedTimeStep = false;
            ObjectLifecycle.RunPendingStarts();
        }

        Trace?.Invoke("Update");
        ObjectLifecycle.Updates.Run(static c => c.Update());

        Trace?.Invoke("Invokes");
        Scheduler.Run();

        RunHooks(FramePhase.Tweens);
        RunHooks(FramePhase.Animators);

        ObjectLifecycle.RunPendingStarts();
        Trace?.Invoke("LateUpdate");
        ObjectLifecycle.LateUpdates.Run(static c => c.LateUpdate());

        t = FrameStats.Lap(FrameStage.Update, t);
        RunHooks(FramePhase.Render);
        t = FrameStats.Lap(FrameStage.Draw, t);
        EngineHost.Current.Platform.Graphics.DrawUi(UI.UiDrawList.Current.Items);
        t = FrameStats.Lap(FrameStage.Ui, t);

        Trace?.Invoke("EndOfFrame");
        ObjectLifecycle.ProcessDestroys();
        SceneManager.ProcessPending();
        ObjectLifecycle.CompactLists();
        RunHooks(FramePhase.EndOfFrame);
        FrameStats.Lap(FrameStage.Update, t);
    }

    /// <summary>Window focus changed: every running component hears of it.</summary>
    public static void NotifyFocus(bool hasFocus) => SceneManager.Broadcast(c => c.OnApplicationFocus(hasFocus));

    /// <summary>The platform paused (true) or resumed (false) the game: every running component hears of it.</summary>
    public static void NotifyPause(bool paused) => SceneManager.Broadcast(c => c.OnApplicationPause(paused));

    /// <summary>The game is closing: components hear of it, then the store writes what is pending.</summary>
    public static void NotifyQuit()
    {
        SceneManager.Broadcast(static c => c.OnApplicationQuit());
        Storage.PrefsStore.SaveBeforeQuit();
    }

    private static void RunHooks(FramePhase phase)
    {
        Trace?.Invoke(phase.ToString());
        if (!S.Hooks.TryGetValue(phase, out var list))
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            list[i].Run();
        }
    }

    /// <summary>Forgets the frame timing (the next Tick counts no elapsed time).</summary>
    public static void ResetTiming() => S._lastNow = double.NaN;

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.LoopState;

    /// <summary>The state of <see cref="EngineLoop"/> under one engine host.</summary>
    internal sealed class State
    {
        public readonly Dictionary<FramePhase, List<(string Name, Action Run)>> Hooks = [];

        public double _lastNow = double.NaN;

        public Action<string>? Trace;
    }
}
