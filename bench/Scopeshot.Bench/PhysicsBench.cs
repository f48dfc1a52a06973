/*
 * Times the physics phase and whole frames of the heaviest level without a window, in three
 * situations: standing still, starting and with every figure falling. Run repeats Measure, which
 * boots a fresh HeadlessLevel each time and takes the three recordings in that order from the one
 * game. Record advances the simulated clock by a fixed step but times each tick in real
 * milliseconds, so the game's course does not depend on the machine's speed while the figures do.
 */
using System.Diagnostics;
using System.Globalization;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Bench;

/// <summary>
/// The physics phase of the real game, headless on the heaviest level: the step with every figure falling as a
/// ragdoll against the same map standing still (the baseline, same run), and the frame spike when a level starts.
/// </summary>
internal static class PhysicsBench
{
    /// <summary>
    /// At 60 frames a second these are 10, 4 and 3 seconds of game time.
    /// </summary>
    private const int IdleFrames = 600;
    private const int FallFrames = 240;
    private const int StartFrames = 180;

    private const int Runs = 3;

    public static BenchResult Run()
    {
        var runs = BenchResult.Repeat(Runs, Measure);

        var result = BenchResult.FromRuns($"physics (headless, level {LevelBench.HeaviestLevel}; min / median / max of {Runs} runs)", runs,
            static key => key.EndsWith("(x)", StringComparison.Ordinal) ? "x" : "ms");
        // The keys must match those Measure returns letter for letter; an unknown key throws.
        return result.WithSummary(string.Create(CultureInfo.InvariantCulture,
            $"physics: ragdoll step p99 {BenchResult.Median(runs, "step, ragdolls falling: p99"):0.00} ms, level start {BenchResult.Median(runs, "level start: worst frame"):0.0} ms"));
    }

    private static Dictionary<string, double> Measure()
    {
        (double[] Work, double[] Physics) idle, start, fall;
        using (var level = new HeadlessLevel())
        {
            // Recorded before the first touch, since the press below starts the level.
            idle = Record(level.Clock, IdleFrames);
            level.Touch.Press(GameBot.FreePoint() ?? new System.Numerics.Vector2(360, 640));
            start = Record(level.Clock, StartFrames);
            level.Touch.Release();
            // Two seconds of unrecorded frames keep the start and the release out of the falling
            // figures.
            level.Step(120);
            HeadlessLevel.KillEveryFigure();
            fall = Record(level.Clock, FallFrames);
        }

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

    private static (double[] Work, double[] Physics) Record(ManualClock clock, int frames)
    {
        var work = new double[frames];
        var physics = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            clock.Advance(HeadlessLevel.FrameSeconds);
            var t = Stopwatch.GetTimestamp();
            EngineLoop.Tick();
            // Closes the frame's statistics; Last is read only after this, so both values belong
            // to the tick just run.
            FrameStats.EndFrame(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            work[i] = FrameStats.Last.IntervalMs;
            physics[i] = FrameStats.Last.Stage(FrameStage.Physics);
        }

        return (work, physics);
    }

    /// <summary>
    /// Sorts a copy, leaving the recording in frame order, which the lookup of the worst frame's
    /// physics relies on.
    /// </summary>
    private static double P99(double[] values) => FrameStats.Percentile([.. values.Order()], 0.99);

    private static double MedianOf(double[] values) => FrameStats.Percentile([.. values.Order()], 0.5);
}
