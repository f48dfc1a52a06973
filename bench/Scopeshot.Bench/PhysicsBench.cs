using System.Diagnostics;
using System.Globalization;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;
using Scopeshot.Game.Progress;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Bench;

/// <summary>
/// The physics phase of the real game, headless on the heaviest level: the step with every figure falling as a
/// ragdoll against the same map standing still (the baseline, same run), and the frame spike when a level starts.
/// </summary>
internal static class PhysicsBench
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int IdleFrames = 600;
    private const int FallFrames = 240;
    private const int StartFrames = 180;

    private const int Runs = 3;

    public static BenchResult Run()
    {
        var runs = new List<Dictionary<string, double>>();
        for (var i = 0; i < Runs; i++)
        {
            runs.Add(Measure());
        }

        var result = new BenchResult($"physics (headless, level {LevelBench.HeaviestLevel}; min / median / max of {Runs} runs)");
        foreach (var key in runs[0].Keys)
        {
            var values = runs.Select(r => r[key]).Order().ToArray();
            result.AddSpread(key, values[0], values[values.Length / 2], values[^1], key.EndsWith("(x)", StringComparison.Ordinal) ? "x" : "ms");
        }

        double Median(string key) => runs.Select(r => r[key]).Order().ElementAt(Runs / 2);
        return result.WithSummary(string.Create(CultureInfo.InvariantCulture,
            $"physics: ragdoll step p99 {Median("step, ragdolls falling: p99"):0.00} ms, level start {Median("level start: worst frame"):0.0} ms"));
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
        var touch = new Engine.Input.SyntheticInput();
        EngineInput.SetSource(touch);
        GameBoot.Start(options);
        Step(clock, 60 * 20, () => GameScene.Instance?.sShootingController is { Can_A_Touch: true } && GameScene.Instance.sMapController != null);
        Step(clock, 120, null);

        var idle = Record(clock, IdleFrames);
        touch.Press(GameBot.FreePoint() ?? new System.Numerics.Vector2(360, 640));
        var start = Record(clock, StartFrames);
        touch.Release();
        Step(clock, 120, null);

        foreach (var character in GameScene.Instance!.sMapController!.lis_CharacterControllers.ToList())
        {
            if (!character.b_IsDie)
            {
                character.Character_A_Die(Unlock_A_Condition.BulletKill);
            }
        }

        var fall = Record(clock, FallFrames);
        EngineInput.SetSource(null);
        EngineRuntime.Reset();
        Directory.Delete(data, recursive: true);

        var idleP99 = P99(idle.Physics);
        var fallP99 = P99(fall.Physics);
        var typicalFrame = MedianOf(idle.Work);
        var spike = start.Work.Max();
        return new Dictionary<string, double>
        {
            ["step, map standing: mean"] = idle.Physics.Average(),
            ["step, map standing: p99"] = idleP99,
            ["step, ragdolls falling: mean"] = fall.Physics.Average(),
            ["step, ragdolls falling: p99"] = fallP99,
            ["step, ragdolls falling: max"] = fall.Physics.Max(),
            ["ragdolls / standing, p99 (x)"] = fallP99 / Math.Max(1e-3, idleP99),
            ["frame, standing: median"] = typicalFrame,
            ["level start: worst frame"] = spike,
            ["level start: physics in it"] = start.Physics[Array.IndexOf(start.Work, spike)],
            ["level start / median frame (x)"] = spike / Math.Max(1e-3, typicalFrame),
        };
    }

    private static void Step(ManualClock clock, int maxFrames, Func<bool>? until)
    {
        for (var i = 0; i < maxFrames && until?.Invoke() != true; i++)
        {
            clock.Advance(FrameSeconds);
            EngineLoop.Tick();
        }
    }

    private static (double[] Work, double[] Physics) Record(ManualClock clock, int frames)
    {
        var work = new double[frames];
        var physics = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            clock.Advance(FrameSeconds);
            var t = Stopwatch.GetTimestamp();
            EngineLoop.Tick();
            FrameStats.EndFrame(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            work[i] = FrameStats.Last.IntervalMs;
            physics[i] = FrameStats.Last.Stage(FrameStage.Physics);
        }

        return (work, physics);
    }

    private static double P99(double[] values) => FrameStats.Percentile([.. values.Order()], 0.99);

    private static double MedianOf(double[] values) => FrameStats.Percentile([.. values.Order()], 0.5);
}
