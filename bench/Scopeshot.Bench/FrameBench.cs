/*
 * Times the engine loop twice, once with nothing built and once with a scene of spinning objects,
 * and reports both with their ratio. Run calls Measure for the two cases, and Measure resets the
 * engine around its work so that one case does not carry into the next. Time comes from a manual
 * clock stepped by 1/60 second, so the simulated frame length does not depend on how fast the
 * machine runs.
 */
using System.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;

namespace Scopeshot.Bench;

/// <summary>
/// The engine's per-frame cost: an empty loop (the baseline) against a scene of objects with per-frame
/// behaviours, and the managed bytes a steady-state frame allocates (should be zero).
/// </summary>
internal static class FrameBench
{
    private const int Objects = 500;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 3000;

    public static BenchResult Run()
    {
        var empty = Measure(build: null);
        var busy = Measure(build: () =>
        {
            for (var i = 0; i < Objects; i++)
            {
                var obj = new SceneObject("o" + i);
                obj.AddComponent<Spinner>();
            }
        });

        return new BenchResult("frame")
            .Add("empty loop", empty.NsPerFrame / 1000.0, "us/frame")
            .Add($"{Objects} behaviours", busy.NsPerFrame / 1000.0, "us/frame")
            .Add("ratio to empty loop", busy.NsPerFrame / Math.Max(1, empty.NsPerFrame), "x")
            .Add("allocated, empty loop", empty.BytesPerFrame, "bytes/frame")
            .Add("allocated, steady state", busy.BytesPerFrame, "bytes/frame");
    }

    private static (double NsPerFrame, double BytesPerFrame) Measure(Action? build)
    {
        var clock = new ManualClock();
        EngineRuntime.Reset(clock);
        build?.Invoke();
        // Warm-up frames run before the counters are read, so one-time costs such as JIT
        // compilation stay mostly out of the averages.
        for (var i = 0; i < WarmupFrames; i++)
        {
            clock.Advance(1.0 / 60.0);
            EngineLoop.Tick();
        }

        // This counter covers the current thread only; allocations made on other threads do not
        // show in the result.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            clock.Advance(1.0 / 60.0);
            EngineLoop.Tick();
        }

        sw.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        EngineRuntime.Reset();
        // Milliseconds times 1e6 gives nanoseconds: 30 ms over 3000 frames is 10,000 ns per frame.
        // The cast keeps fractions, so 4500 bytes give 1.5 rather than 1.
        return (sw.Elapsed.TotalMilliseconds * 1e6 / MeasuredFrames, (double)allocated / MeasuredFrames);
    }

    private sealed class Spinner : Behaviour
    {
        protected internal override void Update() => Transform.Rotate(new System.Numerics.Vector3(0, 90f * GameTime.DeltaTime, 0));

        protected internal override void FixedUpdate() => Transform.LocalPosition += new System.Numerics.Vector3(0, 0.001f, 0);
    }
}
