/*
 * Loads one level into a fresh engine runtime, turns its heads into a fixed set of aim directions,
 * then times two operations over them. Plan and Sweep are local functions sharing the origin, the
 * aims and the hit counter, and Measure runs either one. The runtime must stay loaded until the
 * last round, because both operations work against the level's colliders; only then is it reset.
 */
using System.Diagnostics;
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Bench;

/// <summary>
/// Shot planning on a shipped map: a plan at every figure's head from the scope, against the bare sweep it is
/// built on (the same sphere cast and sort) in the same run, and the managed bytes a plan allocates (should be 0).
/// </summary>
internal static class ShotBench
{
    private const string Level = "Level_015";
    private const int Warmup = 2000;
    private const int Measured = 20000;
    private const int Rounds = 5;

    public static BenchResult Run()
    {
        var clock = new ManualClock();
        EngineRuntime.Reset(clock);
        LevelLibrary.Install();
        var file = LevelLibrary.Files().First(f => Path.GetFileNameWithoutExtension(f) == Level);
        var map = EngineObject.Instantiate(LevelLibrary.Read(file)).GetComponent<MapController>()!;
        // One 0.02 s frame runs first, so the bounds read below are those of a level that has
        // ticked.
        clock.Advance(0.02);
        EngineLoop.Tick();

        // Unit directions from the camera to the centre of each head collider. The runs cycle
        // through them with i % aims.Length, so the level must hold at least one head.
        var aims = map.GetComponentsInChildren<PropCharacterBody>().Where(p => p.b_Head)
            .Select(p => Vector3.Normalize(p.GetComponent<Collider>()!.Bounds.Center - LevelView.CameraPosition)).ToArray();
        var origin = LevelView.CameraPosition;
        var planner = new ShotPlanner();
        var round = new ShotRound(Penetrates: true, Damage: 90f, Speed: 50f, Lead: 0.004f);
        // One list is handed to each sweep, so the baseline does not create a new one per call.
        var sweep = new List<RaycastHit>(64);
        // Adding up the results keeps both operations' work in use. The printed total covers
        // warm-up too: 5 rounds x 2 operations x 22000 calls.
        var hits = 0;
        void Plan(int i) => hits += planner.Plan(origin, aims[i % aims.Length], LevelCheck.ShotRadius, ShootingController.ShotRange, round).Hits.Length;
        void Sweep(int i) => hits += Physics.SphereCastAll(origin, LevelCheck.ShotRadius, aims[i % aims.Length], sweep, ShootingController.ShotRange, LevelLayers.ShotMask);

        // Alternated rounds, best of each: the shared machine and the JIT's tiers settle in the first ones.
        var (sweepNs, planNs, planBytes) = (double.MaxValue, double.MaxValue, double.MaxValue);
        for (var r = 0; r < Rounds; r++)
        {
            sweepNs = Math.Min(sweepNs, Measure(Sweep).Ns);
            // Time and bytes keep separate minima, so the two reported figures may come from
            // different rounds.
            var plan = Measure(Plan);
            (planNs, planBytes) = (Math.Min(planNs, plan.Ns), Math.Min(planBytes, plan.Bytes));
        }
        EngineRuntime.Reset();
        var ratio = planNs / Math.Max(1e-9, sweepNs);
        Console.WriteLine($"shot: plan {planNs / 1000.0:0.00} us, bare sweep {sweepNs / 1000.0:0.00} us, ratio {ratio:0.00}x, {planBytes:0} bytes/plan ({aims.Length} aims on {Level}, {hits} hits)");
        return new BenchResult("shot")
            .Add("bare sweep", sweepNs / 1000.0, "us/sweep")
            .Add("plan", planNs / 1000.0, "us/plan")
            .Add("ratio to bare sweep", ratio, "x")
            .Add("allocated per plan", planBytes, "bytes/plan");
    }

    /// <summary>
    /// Averages over the measured calls after an untimed warm-up: 40 ms for 20000 calls gives 2000
    /// ns each.
    /// </summary>
    private static (double Ns, double Bytes) Measure(Action<int> run)
    {
        for (var i = 0; i < Warmup; i++)
        {
            run(i);
        }

        // The count opens before the stopwatch is created; a one-off object of that size, spread
        // over 20000 calls, rounds to 0 bytes.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < Measured; i++)
        {
            run(i);
        }

        sw.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (sw.Elapsed.TotalMilliseconds * 1e6 / Measured, (double)allocated / Measured);
    }
}
