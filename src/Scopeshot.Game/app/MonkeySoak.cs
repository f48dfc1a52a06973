using System.Diagnostics;
using System.Globalization;

namespace Scopeshot.Game.App;

/// <summary>
/// `--monkey-soak N`: N monkey sessions (seeds 1…N), each in a child process of this executable with a data folder
/// of its own, several at a time. Ends with "monkey: N sessions, C crashes"; exit 1 when C is not 0.
/// </summary>
internal static class MonkeySoak
{
    public static int Run(HostOptions options, int sessions)
    {
        var parallel = Math.Max(1, Environment.ProcessorCount / 2);
        var crashes = 0;
        var started = Stopwatch.StartNew();
        var root = Directory.CreateTempSubdirectory("scopeshot-soak-").FullName;
        try
        {
            Parallel.For(1, sessions + 1, new ParallelOptions { MaxDegreeOfParallelism = parallel }, seed =>
            {
                var (passed, report) = Session(options, seed, Path.Combine(root, seed.ToString(CultureInfo.InvariantCulture)));
                if (!passed)
                {
                    Interlocked.Increment(ref crashes);
                    lock (root)
                    {
                        Console.WriteLine(report);
                    }
                }
            });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monkey: {options.MonkeySeconds} game-seconds each, {parallel} at a time, {started.Elapsed.TotalSeconds:0} s in all"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey: {sessions} sessions, {crashes} crashes"));
        return crashes == 0 ? 0 : 1;
    }

    private static (bool Passed, string Report) Session(HostOptions options, int seed, string data)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            // Under `dotnet`, the executable is the entry assembly (this one is the game library).
            info.ArgumentList.Add((System.Reflection.Assembly.GetEntryAssembly() ?? typeof(MonkeySoak).Assembly).Location);
        }

        foreach (var arg in (string[])["--monkey", seed.ToString(CultureInfo.InvariantCulture), "--monkey-seconds",
                     options.MonkeySeconds.ToString(CultureInfo.InvariantCulture), "--data-dir", data])
        {
            info.ArgumentList.Add(arg);
        }

        if (options.Headless)
        {
            info.ArgumentList.Add("--headless");
        }

        using var child = Process.Start(info)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();

        // The session watches its own frames; this only catches a process that stopped answering altogether.
        if (!child.WaitForExit(TimeSpan.FromSeconds(60 + (options.MonkeySeconds * 10))))
        {
            child.Kill(entireProcessTree: true);
            return (false, $"monkey: seed {seed} FAILED: the process did not finish");
        }

        var report = output.Result.Split('\n').LastOrDefault(l => l.StartsWith("monkey: seed", StringComparison.Ordinal))
                     ?? $"monkey: seed {seed} FAILED: exit {child.ExitCode} without a report: {Tail(output.Result + errors.Result)}";
        return (child.ExitCode == 0, report.TrimEnd());
    }

    private static string Tail(string text) => text.Length <= 2000 ? text : text[^2000..];
}
