/*
 * Starts the game and a bare window program as separate processes and turns their text output into
 * medians. StartOnce launches the game and returns its log lines, which Run sorts into frame
 * lines, timed steps and plain marks using three regular expressions. The baseline takes another
 * route: Launch starts this benchmark's own assembly with a switch that leads to BareWindow, whose
 * printed number is parsed. All game starts share one temporary data folder, and their order
 * matters, since only the first finds it empty.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;
using Scopeshot.Engine.Diagnostics;

namespace Scopeshot.Bench;

/// <summary>
/// The real game started as a player starts it, in a window under xvfb-run: milliseconds from process start to
/// the first presented home frame, with the start-up log's breakdown (medians over the runs). The first start
/// of an installation (no saves, no compile profile yet) is reported on its own; the headline is the starts after
/// it. Baseline: a bare program that opens the same window and presents one frame, measured in the same run.
/// </summary>
internal static partial class StartupBench
{
    public const string BareWindowSwitch = "--bare-window";

    private const int Runs = 5;

    /// <summary>
    /// Both assemblies are expected in the folder the benchmark runs from.
    /// </summary>
    private static readonly string Game = Path.Combine(AppContext.BaseDirectory, "Scopeshot.dll");
    private static readonly string Self = Path.Combine(AppContext.BaseDirectory, "Scopeshot.Bench.dll");

    public static BenchResult Run()
    {
        var bare = new List<double>();
        var home = new List<double>();
        var marks = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        var frames = new List<double>();
        var slowest = new List<double>();
        var first = double.NaN;
        var dir = Directory.CreateTempSubdirectory("scopeshot-startup-").FullName;
        try
        {
            // This start finds an empty data folder and leaves its files there for the starts in
            // the loop, so it must come first and stay out of their medians.
            first = FirstHomeFrame(StartOnce(dir));
            for (var run = 0; run < Runs; run++)
            {
                // The child's whole output must be one number; any other text on standard output
                // makes the parse throw.
                bare.Add(double.Parse(Launch(Self, BareWindowSwitch).Trim(), CultureInfo.InvariantCulture));

                var engineFrames = 0;
                var slow = 0.0;
                foreach (var line in StartOnce(dir))
                {
                    var m = LogLine().Match(line);
                    if (!m.Success)
                    {
                        continue;
                    }

                    var ms = double.Parse(m.Groups["ms"].Value, CultureInfo.InvariantCulture);
                    var name = m.Groups["name"].Value;
                    var frame = FrameLine().Match(name);
                    // Frame lines are tested first because "frame 12 (8.3 ms)" also fits the
                    // Duration pattern and would otherwise add a mark for each frame number.
                    if (frame.Success)
                    {
                        engineFrames++;
                        slow = Math.Max(slow, double.Parse(frame.Groups["ms"].Value, CultureInfo.InvariantCulture));
                        continue;
                    }

                    // "game atlas painted (301 ms)": the duration goes with the name, the moment is when it ended.
                    var took = Duration().Match(name);
                    // With that line logged at 900 ms, "game atlas painted" gets 900 and "game
                    // atlas painted, took" gets 301. Cutting the duration off gives the step the
                    // same key in each run.
                    if (took.Success)
                    {
                        name = name[..took.Index].TrimEnd();
                        Add(marks, name + ", took", double.Parse(took.Groups["ms"].Value, CultureInfo.InvariantCulture));
                    }

                    Add(marks, name, ms);
                    if (name == "first home frame")
                    {
                        home.Add(ms);
                    }
                }

                frames.Add(engineFrames);
                slowest.Add(slow);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        var result = new BenchResult($"startup (real window under xvfb-run, {Runs} starts after the first, ms since process start; medians unless said)");
        // Min and Max throw on an empty list, so at least one of the repeated starts must have
        // logged its first home frame.
        result.AddSpread("first home frame (min, median, max)", home.Min(), Median(home), home.Max(), "ms");
        // Ordering by median lists the moments roughly as they happen; the "took" entries are
        // lengths, and land wherever their value falls.
        foreach (var (name, values) in marks.OrderBy(m => Median(m.Value)))
        {
            if (name != "first home frame")
            {
                result.Add("  " + name, Median(values), "ms");
            }
        }

        result.Add("  engine frames before home", Median(frames), "frames")
            .Add("  slowest of those frames", Median(slowest), "ms")
            .Add("first start of an installation", first, "ms")
            .Add("baseline: bare window, first frame (median)", Median(bare), "ms")
            .Add("game / bare window", Median(home) / Math.Max(1.0, Median(bare)), "x");
        return result.WithSummary($"startup: first home frame {Median(home):0} ms");
    }

    /// <summary>
    /// Deleting the old log first means a start that writes none fails on reading, instead of
    /// returning the previous run's lines. Launch returns only after the process has ended, so the
    /// log is no longer being written.
    /// </summary>
    private static string[] StartOnce(string dir)
    {
        var log = Path.Combine(dir, "startup.txt");
        File.Delete(log);
        Launch(Game, "--frames", "150", "--startup-log", log, "--data-dir", dir);
        return File.ReadAllLines(log);
    }

    /// <summary>
    /// Takes the first matching mark, or NaN when the log has none.
    /// </summary>
    private static double FirstHomeFrame(string[] log) =>
        log.Select(l => LogLine().Match(l)).Where(m => m.Success && m.Groups["name"].Value == "first home frame")
            .Select(m => double.Parse(m.Groups["ms"].Value, CultureInfo.InvariantCulture)).DefaultIfEmpty(double.NaN).First();

    /// <summary>The baseline, run as its own process: open the window, present one frame, print the time.</summary>
    public static int BareWindow()
    {
        StartupLog.Mark("main");
        // Raylib's info messages go to standard output, where they would mix with the number the
        // parent parses.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(720, 1280, "Scopeshot");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkBlue);
        Raylib.EndDrawing();
        // EndDrawing has presented the frame by now, and printing before CloseWindow keeps the
        // teardown out of the figure.
        Console.WriteLine(StartupLog.Now.ToString("0.0", CultureInfo.InvariantCulture));
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Runs an assembly under a virtual X screen and returns its standard output; a timeout or a
    /// non-zero exit code throws.
    /// </summary>
    private static string Launch(string dll, params string[] args)
    {
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])["-a", "-s", "-screen 0 1920x1080x24", "dotnet", dll, .. args])
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        // Both pipes are drained while the child runs; a child that fills an unread pipe would
        // block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // xvfb-run is only a wrapper, so the whole tree is killed to take the dotnet process
            // down too.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{dll} did not finish.");
        }

        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{dll} exited with {process.ExitCode}: {stderr.Result}");
        }

        return stdout.Result;
    }

    /// <summary>
    /// A step missing from some runs simply has fewer values, and its median covers only the runs
    /// that logged it.
    /// </summary>
    private static void Add(Dictionary<string, List<double>> marks, string name, double ms)
    {
        if (!marks.TryGetValue(name, out var list))
        {
            marks[name] = list = [];
        }

        list.Add(ms);
    }

    /// <summary>
    /// An even count averages the middle pair: 10, 20, 40, 80 gives 30. An empty list gives NaN.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        var n = sorted.Count;
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) / 2.0;
    }

    /// <summary>
    /// Reads the time, skips one column of non-space text and takes the rest as the name: "812.4 ms
    /// x first home frame" gives 812.4 and "first home frame".
    /// </summary>
    [GeneratedRegex(@"^\s*(?<ms>[0-9.]+) ms\s+\S+\s+(?<name>.+)$")]
    private static partial Regex LogLine();

    [GeneratedRegex(@"^frame \d+ \((?<ms>[0-9.]+) ms\)$")]
    private static partial Regex FrameLine();

    /// <summary>
    /// Anchored only at the end, so it finds a trailing duration after any step name.
    /// </summary>
    [GeneratedRegex(@"\((?<ms>[0-9.]+) ms\)$")]
    private static partial Regex Duration();
}
