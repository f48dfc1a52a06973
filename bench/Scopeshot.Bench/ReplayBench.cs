using System.Diagnostics;
using System.Globalization;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;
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
    private const double FrameSeconds = 1.0 / 60.0;
    private const int Runs = 3;

    public static BenchResult Run()
    {
        var runs = new List<Dictionary<string, double>>();
        for (var i = 0; i < Runs; i++)
        {
            runs.Add(Measure());
        }

        var result = new BenchResult($"replay (headless, level {LevelBench.HeaviestLevel}; min / median / max of {Runs} runs)");
        foreach (var key in runs[0].Keys)
        {
            var values = runs.Select(r => r[key]).Order().ToArray();
            result.AddSpread(key, values[0], values[values.Length / 2], values[^1], key[(key.LastIndexOf('(') + 1)..^1]);
        }

        double Median(string key) => runs.Select(r => r[key]).Order().ElementAt(Runs / 2);
        return result.WithSummary(string.Create(CultureInfo.InvariantCulture,
            $"replay: {Median("recorded per second (KB)"):0} KB/s, record {Median("record per frame (us)"):0.0} us/frame = {Median("record / frame (%)"):0.00} % of a frame, {Median("allocated while recording (B)"):0} B allocated"));
    }

    private static Dictionary<string, double> Measure()
    {
        var data = Directory.CreateTempSubdirectory("scopeshot-bench-").FullName;
        var clock = new ManualClock();
        EngineRuntime.Reset(clock);
        var options = new HostOptions { Headless = true, DataDir = data, Developer = true, Level = LevelBench.HeaviestLevel };
        Scopeshot.Program.Configure(options);
        WindowRun.SeedReturningPlayer(20, 60);
        LevelCheckBot.Show(options.Level, null);
        EngineInput.SetSource(new Engine.Input.SyntheticInput());
        GameBoot.Start(options);
        Step(clock, 60 * 20, () => GameScene.Instance?.sShootingController is { Can_A_Touch: true } && GameScene.Instance.sMapController != null);
        Step(clock, 120, null);

        // The recorder is sampled by hand here, so its own cost can be timed apart from the frame's.
        EngineLoop.RemoveHook(FramePhase.Render, ShotRecorder.HookName);
        var recorder = ShotRecorder.Current!;
        var scene = GameScene.Instance!;
        var map = scene.sMapController!;
        var shooter = scene.sShootingController!;
        var muzzle = shooter.tran_BulletStartPos!;
        var plan = shooter.Planner.Plan(muzzle.Position, muzzle.Forward, shooter.f_LethalRadius, ShootingController.ShotRange,
            new ShotRound(Penetrates: true, Damage: 90f, Speed: 50f, Lead: 0.004f));
        recorder.Begin(plan, map, RenderWorld.DrawingCamera);
        foreach (var character in map.lis_CharacterControllers.ToList())
        {
            if (!character.b_IsDie)
            {
                character.Character_A_Die(Unlock_A_Condition.BulletKill);
            }
        }

        var frame = new List<double>();
        var record = new List<double>();
        var allocated = 0L;
        while (recorder.Recording)
        {
            clock.Advance(FrameSeconds);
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
        EngineInput.SetSource(null);
        EngineRuntime.Reset();
        Directory.Delete(data, recursive: true);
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

    private static void Step(ManualClock clock, int maxFrames, Func<bool>? until)
    {
        for (var i = 0; i < maxFrames && until?.Invoke() != true; i++)
        {
            clock.Advance(FrameSeconds);
            EngineLoop.Tick();
        }
    }
}
