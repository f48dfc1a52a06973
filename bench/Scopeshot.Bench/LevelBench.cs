/*
 * Measures how long the game's frames take on the home screen and in an aimed level, with batched
 * drawing and with one call per object. Run works in the launching process: it starts the windowed
 * measurement several times, then sorts each figure across the runs. RunInWindow is the other
 * half, which boots the game, hands control to the window loop and prints the figures once that
 * loop returns. Script is driven by the loop's two callbacks: BeforeFrame moves through the stages
 * and picks the drawing mode, and AfterFrame files the finished frame under its scene and mode.
 */
using System.Diagnostics;
using System.Globalization;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.RaylibBackend;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.App;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Bench;

/// <summary>
/// The real game in a 720x1280 window on the heaviest level (chapter 20's last), on the home screen and with the
/// scope up in play. Frames alternate in blocks between the game's batched drawing and a naive baseline that
/// draws the same live scene with one call per object. Each run is its own process under Xvfb; the figures are
/// the min, median and max of the runs.
/// </summary>
internal static class LevelBench
{
    /// <summary>The argument the bench gives itself to run one measurement inside the virtual screen.</summary>
    public const string WindowArgument = "level-window";

    /// <summary>
    /// HeadlessLevel and the physics bench read this too, so changing it moves them all to another
    /// level. The SeedReturningPlayer calls pass their own 60 and do not follow it.
    /// </summary>
    public const string HeaviestLevel = "60";

    /// <summary>
    /// An odd count keeps the middle element a true median: with 3 runs, index 3 / 2 = 1 is the
    /// second of the sorted values.
    /// </summary>
    private const int Runs = 3;

    /// <summary>
    /// These must equal the scene names AfterFrame stores frames under; a name that differs finds
    /// no frames and reports zeros.
    /// </summary>
    private static readonly string[] Scenes = ["home", "level"];

    public static BenchResult Run()
    {
        var runs = new List<Dictionary<string, double>>();
        for (var i = 0; i < Runs; i++)
        {
            runs.Add(WindowRun.Launch(WindowArgument));
        }

        var result = new BenchResult($"level (window 720x1280, level {HeaviestLevel}; min / median / max of {Runs} runs)");
        // The first run decides which figures are reported and in what order, so a key missing
        // from a later run throws.
        foreach (var key in runs[0].Keys)
        {
            var values = runs.Select(r => r[key]).Order().ToArray();
            result.AddSpread(key, values[0], values[values.Length / 2], values[^1], Unit(key));
        }

        var p99 = Median(runs, "level game p99");
        var ratio = Median(runs, "level game/naive");
        result.Summary = string.Create(CultureInfo.InvariantCulture, $"level: p99 {p99:0.0} ms, game/naive {ratio:0.00}");
        return result;
    }

    /// <summary>Inside the virtual screen: boots the game, measures both scenes, prints one "key=value" per figure.</summary>
    public static int RunInWindow()
    {
        var data = Directory.CreateTempSubdirectory("scopeshot-bench-").FullName;
        // A real clock, unlike the hand-stepped one of the headless benches, because the window's
        // frames are timed as they really run.
        EngineRuntime.Reset(new StopwatchClock());
        var options = new HostOptions { DataDir = data, Developer = true, Level = HeaviestLevel };
        GameBoot.Configure(options);
        WindowRun.SeedReturningPlayer(20, 60);
        LevelCheckBot.Show(options.Level, null);
        GameBoot.Start(options);
        var script = new Script();
        // Blocks until the script quits the application, so the script's samples are complete when
        // the figures are read below.
        var code = RaylibWindowHost.Run(new RaylibHostOptions
        {
            Width = 720,
            Height = 1280,
            TargetFps = 1000,
            BeforeFrame = script.BeforeFrame,
            AfterFrame = script.AfterFrame,
        });
        foreach (var scene in Scenes)
        {
            var game = script.Figures(scene, batched: true);
            var naive = script.Figures(scene, batched: false);
            Print($"{scene} game mean", game.Mean);
            Print($"{scene} game p99", game.P99);
            Print($"{scene} naive mean", naive.Mean);
            Print($"{scene} naive p99", naive.P99);
            Print($"{scene} game/naive", game.Mean / naive.Mean);
            // Shares are percentages of the batched mean work time: 3 ms of drawing in a 4 ms
            // frame prints 75.
            Print($"{scene} share draw", game.Draw / game.Mean * 100);
            // Submit and present are already inside the draw share, so adding these rows to it
            // would count them twice.
            Print($"{scene}   of it 3D submit", game.Submit / game.Mean * 100);
            Print($"{scene}   of it present", game.Present / game.Mean * 100);
            Print($"{scene} share update", game.Update / game.Mean * 100);
            Print($"{scene} share physics", game.Physics / game.Mean * 100);
            Print($"{scene} draw calls game", game.DrawCalls);
            Print($"{scene} draw calls naive", naive.DrawCalls);
            Print($"{scene} triangles game", game.Triangles);
            Print($"{scene} triangles naive", naive.Triangles);
        }

        Directory.Delete(data, recursive: true);
        return code;
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in the value whatever the machine's locale.
    /// </summary>
    private static void Print(string key, double value) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{WindowRun.Prefix}{key}={value}"));

    /// <summary>
    /// The order of the tests matters: share keys are caught first, and the slash test comes late
    /// so that only the game/naive ratio reaches it. Whatever is left, such as "level game p99", is
    /// in milliseconds.
    /// </summary>
    private static string Unit(string key) =>
        key.Contains("share") || key.Contains("of it") ? "%" : key.Contains("calls") ? "calls" : key.Contains("triangles") ? "" : key.Contains('/') ? "x" : "ms";

    private static double Median(List<Dictionary<string, double>> runs, string key)
    {
        var values = runs.Select(r => r[key]).Order().ToArray();
        return values[values.Length / 2];
    }

    /// <summary>Waits for the home screen, measures it, holds the scope up in the level and measures that.</summary>
    private sealed class Script
    {
        private const double SettleSeconds = 4;
        /// <summary>
        /// 60 blocks of 8 frames make 480 frames a scene, 240 per mode; with two skipped in each
        /// block, 180 per mode are kept.
        /// </summary>
        private const int Blocks = 60;
        private const int BlockFrames = 8;

        /// <summary>The first frames after switching modes are not counted: new meshes upload then.</summary>
        private const int SkipFrames = 2;

        private readonly Engine.Input.SyntheticInput _touch = new();
        private readonly Dictionary<(string, bool), List<Frame>> _frames = [];
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        /// <summary>
        /// 0 settles on the home screen, 1 measures it, 2 settles with the scope up, 3 measures the
        /// level.
        /// </summary>
        private int _stage;
        private double _stageStart;
        private int _measured;

        public void BeforeFrame()
        {
            // Checked on each frame, so the synthetic touch is put back if something else has
            // become the input source.
            if (EngineInput.Source != _touch)
            {
                EngineInput.SetSource(_touch);
            }

            var now = _clock.Elapsed.TotalSeconds;
            switch (_stage)
            {
                // Stage 0 counts its settling time from the script's construction and also needs
                // the level to accept touches; stage 2 needs the time alone.
                case 0 when now - _stageStart > SettleSeconds && Ready:
                case 2 when now - _stageStart > SettleSeconds:
                    Next(now);
                    break;
                case 1 when _measured >= Blocks * BlockFrames:
                    // The touch is not released here: it stays down through stages 2 and 3 to hold
                    // the scope up. Without a free point it lands in the middle of the 720x1280
                    // window.
                    _touch.Press(GameBot.FreePoint() ?? new System.Numerics.Vector2(360, 640));
                    Next(now);
                    break;
                case 3 when _measured >= Blocks * BlockFrames:
                    _touch.Release();
                    RenderWorld.Batching = true;
                    Application.Quit();
                    break;
            }

            if (_stage is 1 or 3)
            {
                // Set after the switch, so the first frame of a new stage already has its mode.
                // Frames 0 to 7 are batched, 8 to 15 naive, and so on.
                RenderWorld.Batching = _measured / BlockFrames % 2 == 0;
            }
        }

        public void AfterFrame()
        {
            if (_stage is not (1 or 3))
            {
                return;
            }

            if (_measured % BlockFrames >= SkipFrames)
            {
                var key = (_stage == 1 ? "home" : "level", RenderWorld.Batching);
                if (!_frames.TryGetValue(key, out var list))
                {
                    _frames[key] = list = [];
                }

                var r = FrameStats.Last;
                list.Add(new Frame(r.WorkMs, r.Stage(FrameStage.Draw) + r.Stage(FrameStage.Ui) + r.Stage(FrameStage.Present),
                    r.Stage(FrameStage.Input) + r.Stage(FrameStage.Update), r.Stage(FrameStage.Physics), r.DrawCalls,
                    r.Stage(FrameStage.Draw), r.Stage(FrameStage.Present), r.Triangles));
            }

            // Skipped frames count as well, which keeps the block boundaries at multiples of
            // eight.
            _measured++;
        }

        public Figures Figures(string scene, bool batched)
        {
            // With no frames recorded, one zeroed frame stands in, since averaging an empty
            // sequence would throw.
            var frames = _frames.TryGetValue((scene, batched), out var list) ? list : [default];
            var sorted = frames.Select(f => f.WorkMs).Order().ToArray();
            return new Figures(sorted.Average(), FrameStats.Percentile(sorted, 0.99), frames.Average(f => f.DrawMs), frames.Average(f => f.UpdateMs),
                frames.Average(f => f.PhysicsMs), frames.Average(f => f.DrawCalls), frames.Average(f => f.SubmitMs), frames.Average(f => f.PresentMs),
                frames.Average(f => f.Triangles));
        }

        private static bool Ready => GameScene.Instance?.sShootingController is { Can_A_Touch: true };

        private void Next(double now)
        {
            // Resetting the count makes each measured stage begin with a full batched block.
            _stage++;
            _stageStart = now;
            _measured = 0;
        }

        private readonly record struct Frame(double WorkMs, double DrawMs, double UpdateMs, double PhysicsMs, int DrawCalls, double SubmitMs, double PresentMs, int Triangles);
    }

    private readonly record struct Figures(double Mean, double P99, double Draw, double Update, double Physics, double DrawCalls, double Submit, double Present, double Triangles);
}
