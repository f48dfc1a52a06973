/*
 * Measures an empty engine loop, then loads the showcase scene and runs it through three stretches
 * of frames: warm-up, an untraced one for allocation and a traced one for time. The stretches
 * follow each other in one runtime, so each continues from the scene state the last one left. The
 * trace callback splits the time by phase through variables captured in Run. Time is stepped by
 * hand at 1/60 s a frame, so simulated time does not depend on the machine's speed.
 */
using System.Diagnostics;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;
using Scopeshot.Game.App.Showcase;

namespace Scopeshot.Bench;

/// <summary>
/// The showcase scene headless (null drawing backend): per-frame cost split into update, physics and draw
/// submission, the managed bytes a steady-state frame allocates, and the ratio to an empty loop.
/// </summary>
internal static class ShowcaseBench
{
    /// <summary>
    /// At 1/60 s a frame, 1200 frames are 20 simulated seconds.
    /// </summary>
    private const int WarmupFrames = 1200;
    private const int MeasuredFrames = 1200;

    /// <summary>
    /// These must equal the names the engine passes to Trace. A name not listed here gets index -1,
    /// and the time after it is charged to no phase.
    /// </summary>
    private static readonly string[] Phases = ["Input", "FixedUpdate", "Physics", "Update", "Invokes", "Tweens", "Animators", "LateUpdate", "Render", "EndOfFrame"];

    public static BenchResult Run()
    {
        // This comes before the scene is loaded because it resets the runtime.
        var empty = MeasureEmpty();

        var clock = new ManualClock();
        EngineRuntime.Reset(clock);
        ShowcaseScene.Register();
        SceneManager.LoadScene(ShowcaseScene.Name);
        for (var i = 0; i < WarmupFrames; i++)
        {
            clock.Advance(1.0 / 60.0);
            EngineLoop.Tick();
        }

        // Allocation is measured with no tracing attached, as the game runs.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            clock.Advance(1.0 / 60.0);
            EngineLoop.Tick();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        var ticks = new long[Phases.Length];
        var last = 0L;
        var lastPhase = -1;
        EngineLoop.Trace = name =>
        {
            // The time between two calls belongs to the earlier name: "Physics" at tick 1000
            // followed by "Update" at 1400 adds 400 to Physics.
            var now = Stopwatch.GetTimestamp();
            if (lastPhase >= 0)
            {
                ticks[lastPhase] += now - last;
            }

            lastPhase = Array.IndexOf(Phases, name);
            last = now;
        };

        var total = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            clock.Advance(1.0 / 60.0);
            // Clearing the phase stops the gap between frames from being charged to the previous
            // frame's last phase. That phase's time therefore shows only in the frame total.
            lastPhase = -1;
            EngineLoop.Tick();
        }

        total.Stop();
        EngineLoop.Trace = null;
        EngineRuntime.Reset();

        // Converts summed ticks to microseconds per frame: 0.24 s in a phase over 1200 frames is
        // 200 us.
        double Us(params string[] names) => names.Sum(n => ticks[Array.IndexOf(Phases, n)]) * 1e6 / Stopwatch.Frequency / MeasuredFrames;
        var frameUs = total.Elapsed.TotalMilliseconds * 1000.0 / MeasuredFrames;
        return new BenchResult("showcase (headless, null backend)")
            .Add("frame", frameUs, "us/frame")
            .Add("  update (FixedUpdate+Update+Late+invokes)", Us("FixedUpdate", "Update", "Invokes", "LateUpdate"), "us/frame")
            .Add("  physics step", Us("Physics"), "us/frame")
            .Add("  tweens+animators", Us("Tweens", "Animators"), "us/frame")
            .Add("  draw submission (render hooks)", Us("Render"), "us/frame")
            .Add("ratio to empty loop", frameUs / Math.Max(1e-3, empty), "x")
            .Add("allocated, steady state", (double)allocated / MeasuredFrames, "bytes/frame");
    }

    /// <summary>
    /// Times the same frame count with no scene loaded and no warm-up, so the cost of the first
    /// ticks is included.
    /// </summary>
    private static double MeasureEmpty()
    {
        var clock = new ManualClock();
        EngineRuntime.Reset(clock);
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            clock.Advance(1.0 / 60.0);
            EngineLoop.Tick();
        }

        return sw.Elapsed.TotalMilliseconds * 1000.0 / MeasuredFrames;
    }
}
