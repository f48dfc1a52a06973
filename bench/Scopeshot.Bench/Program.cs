/*
 * Runs the named benchmarks one after another, or the whole table when no name is given, and
 * prints each result as it comes. The same executable also serves as a child process. A lone
 * switch argument sends Main straight into one window routine, whose return value becomes the exit
 * code.
 */
using System.Globalization;

namespace Scopeshot.Bench;

/// <summary>
/// Benchmarks, run by hand: dotnet run -c Release --project bench/Scopeshot.Bench [-- name ...].
/// Each reports its own figures and a ratio against a baseline measured in the same run.
/// </summary>
internal static class Program
{
    private static readonly Dictionary<string, Func<BenchResult>> Benches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frame"] = FrameBench.Run,
        ["showcase"] = ShowcaseBench.Run,
        ["level"] = LevelBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["startup"] = StartupBench.Run,
        ["alloc"] = AllocBench.Run,
        ["shot"] = ShotBench.Run,
        ["save"] = SaveBench.Run,
        ["replay"] = ReplayBench.Run,
    };

    private static int Main(string[] args)
    {
        // A list pattern with one constant matches only a sole argument, spelled exactly; beside
        // other arguments the switch is looked up as a benchmark name.
        if (args is [AllocBench.WindowArgument])
        {
            return AllocBench.RunInWindow();
        }

        if (args is [StartupBench.BareWindowSwitch])
        {
            return StartupBench.BareWindow();
        }

        if (args is [LevelBench.WindowArgument])
        {
            return LevelBench.RunInWindow();
        }

        var names = args.Length > 0 ? args : [.. Benches.Keys];
        foreach (var name in names)
        {
            // Names are checked one at a time, so benchmarks listed before an unknown one have
            // already run when 2 is returned.
            if (!Benches.TryGetValue(name, out var bench))
            {
                Console.Error.WriteLine($"Unknown benchmark '{name}'. Known: {string.Join(", ", Benches.Keys)}");
                return 2;
            }

            var result = bench();
            Console.WriteLine(result.ToString(CultureInfo.InvariantCulture));
        }

        return 0;
    }
}
