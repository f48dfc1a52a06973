using System.Diagnostics;
using System.Globalization;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Replay;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Bench;

/// <summary>
/// Shot recording, headless on the heaviest level with every figure falling as a ragdoll (the most that moves):
/// the bytes a recorded second fills, the recorder's cost per frame against the whole frame's (same run), and
/// the managed bytes recording allocates (should be 0).
/// </summary>
internal static class ReplayBench
{
    private const int Runs = 3;

    public static BenchResult Run()
    {
        var runs = BenchResult.Repeat(Runs, Measure);

        var result = BenchResult.FromRuns($"replay (headless, level {LevelBench.HeaviestLevel}; min / median / max of {Runs} runs)", runs,
            static key => key[(key.LastIndexOf('(') + 1)..^1]);
        double Median(string key) => BenchResult.Median(runs, key);
        return result.WithSummary(string.Create(CultureInfo.InvariantCulture,
            $"replay: {Median("recorded per second (KB)"):0} KB/s, record {Median("record per frame (us)"):0.0} us/frame = {Median("record / frame (%)"):0.00} % of a frame, {Median("allocated while recording (B)"):0} B allocated"));
    }

    private static Dictionary<string, double> Measure()
    {
        using var level = new HeadlessLevel();
        var clock = level.Clock;

        // The recorder is sampled by hand here, so its own cost can be timed apart from the frame's.
        EngineLoop.RemoveHook(FramePhase.Render, ShotRecorder.HookName);
        var recorder = ShotRecorder.Current!;
        var scene = HeadlessLevel.Scene;
        var map = scene.sMapController!;
        var shooter = scene.sShootingController!;
        var muzzle = shooter.tran_BulletStartPos!;
        var plan = shooter.Planner.Plan(muzzle.Position, muzzle.Forward, shooter.f_LethalRadius, ShootingController.ShotRange,
            new ShotRound(Penetrates: true, Damage: 90f, Speed: 50f, Lead: 0.004f));
        recorder.Begin(plan, map, RenderWorld.DrawingCamera);
        HeadlessLevel.KillEveryFigure();

        var frame = new List<double>();
        var record = new List<double>();
        var allocated = 0L;
        while (recorder.Recording)
        {
            clock.Advance(HeadlessLevel.FrameSeconds);
            var t = Stopwatch.GetTimestamp();
            EngineLoop.Tick();
            var s = Stopwatch.GetTimestamp();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            recorder.Sample();
            var end = Stopwatch.GetTimestamp();
            if (!recorder.Recording)
            {
                // The frame that ends a recording lets go of it (logs it, keeps the figures' dead looks): not recording's cost.
                break;
            }

            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            record.Add(Stopwatch.GetElapsedTime(s, end).TotalMicroseconds);
            frame.Add(Stopwatch.GetElapsedTime(t, end).TotalMicroseconds);
        }

        var last = recorder.Last!;
        var perSecond = last.UsedBytes / Math.Max(1e-3, last.Duration) / 1024.0;
        var recordMedian = Median(record);
        var frameMedian = Median(frame);
        return new Dictionary<string, double>
        {
            ["recorded per second (KB)"] = perSecond,
            ["buffers per shot (KB)"] = ShotRecording.BufferBytes / 1024.0,
            ["renderers recorded (n)"] = last.RendererCount,
            ["of them moving (n)"] = last.MoverCount,
            ["frames recorded (n)"] = last.FrameCount,
            ["record per frame (us)"] = recordMedian,
            ["frame with it (us)"] = frameMedian,
            ["record / frame (%)"] = 100.0 * recordMedian / Math.Max(1e-3, frameMedian),
            ["allocated while recording (B)"] = allocated,
        };
    }

    private static double Median(List<double> values) => values.Count == 0 ? 0 : values.Order().ElementAt(values.Count / 2);
}
