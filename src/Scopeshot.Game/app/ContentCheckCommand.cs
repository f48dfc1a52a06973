/*
 * Gathers faults in tables, sounds and fonts into one list, prints them, then hands the maps to
 * LevelCheckCommand and merges both outcomes into the exit code. Run sets up the content roots and
 * resets the engine first, because the table, sound and font checks all look files up through
 * ResourceRegistry. Sounds and Fonts are lazy sequences over Files, so their work happens only
 * while Run adds them to the list.
 */
using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.App;

/// <summary>
/// `--check-content`: every table (both languages), sound and font of the content is read the way the game reads
/// it, then the level check runs on every map. Each problem is printed with its file; exit 1 when there is any.
/// </summary>
internal static class ContentCheckCommand
{
    public static int Run(HostOptions options)
    {
        if (options.ContentDir is { } dir)
        {
            // Every fresh engine of the level check sees the stand-in files too.
            var root = Path.GetFullPath(dir);
            var host = EngineHost.Current;
            // Set before the Reset below; the spread keeps the steps already registered, and
            // first: true lets this folder's files win over same-named ones.
            host.UseGameSteps([.. host.GameSteps, new("content root", () => ResourceRegistry.AddContentRoot(root, first: true))]);
        }

        EngineRuntime.Reset(new ManualClock());
        var problems = new List<string>();
        var console = Console.Out;
        // Silences whatever the checks print, so only the collected problems reach the console;
        // the finally block restores the writer even if a check throws.
        Console.SetOut(TextWriter.Null);
        try
        {
            foreach (var problem in ConfigManager.CheckAll())
            {
                // Takes the asset name out of the message: 'Table "Map" is empty' gives Map, from
                // index 7 to the closing quote; any other message gives its first word, so it must
                // contain a space.
                var asset = problem.StartsWith("Table \"", StringComparison.Ordinal) ? problem[7..problem.IndexOf('"', 7)] : problem[..problem.IndexOf(' ')];
                problems.Add($"{ResourceRegistry.FindFile(asset) ?? asset}: {problem}");
            }

            problems.AddRange(Sounds());
            problems.AddRange(Fonts());
        }
        finally
        {
            Console.SetOut(console);
        }

        foreach (var problem in problems)
        {
            Console.WriteLine(problem);
        }

        // Runs even when problems were found, so one run reports on everything; 0 means the levels
        // passed.
        var levels = LevelCheckCommand.Run(options with { Bot = false });
        Console.WriteLine(problems.Count == 0 && levels == 0
            ? "content: every table, level, sound and font is whole"
            : $"content: {problems.Count} problem(s) in tables, sounds and fonts; levels {(levels == 0 ? "pass" : "fail (see the table above)")}");
        return problems.Count == 0 && levels == 0 ? 0 : 1;
    }

    /// <summary>The files of one content folder, the first root's file winning per name.</summary>
    private static IEnumerable<string> Files(string folder, string pattern)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in ResourceRegistry.ContentRoots)
        {
            var path = Path.Combine(root, folder);
            if (!Directory.Exists(path))
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(path, pattern).Order(StringComparer.Ordinal))
            {
                // Add returns false for a name an earlier root already supplied, so a replaced
                // file is not checked.
                if (seen.Add(Path.GetFileName(file)))
                {
                    yield return file;
                }
            }
        }
    }

    private static IEnumerable<string> Sounds()
    {
        // Checks both directions: first that each table row has its file, then that each audio
        // file can be read, whether or not a row names it.
        foreach (var row in SoundTemplate.Dic().Values)
        {
            if (ResourceRegistry.FindFile(row.ClipPath) == null)
            {
                yield return $"{ResourceRegistry.FindFile("SoundTemplate")}: sound \"{row.key}\" names {row.ClipPath}, which has no file";
            }
        }

        foreach (var file in Files("Audio", "*.*").Where(f => Path.GetExtension(f) is ".wav" or ".ogg"))
        {
            // Kept outside the try because C# does not allow yield return in a try block that has
            // a catch.
            string? problem = null;
            try
            {
                var bytes = File.ReadAllBytes(file);
                _ = Path.GetExtension(file) == ".wav" ? WavCodec.Decode(Path.GetFileName(file), bytes) : OggInfo.Read(Path.GetFileName(file), bytes);
            }
#pragma warning disable CA1031 // A checker reports whatever a damaged file makes the decoder throw.
            catch (Exception e)
#pragma warning restore CA1031
            {
                problem = e.Message;
            }

            if (problem != null)
            {
                yield return $"{file}: {problem}";
            }
        }
    }

    private static IEnumerable<string> Fonts() =>
        Files("Fonts", "*.ttf").Select(f => (File: f, Problem: FontFile.FileProblem(f)))
            .Where(f => f.Problem != null).Select(f => $"{f.File}: {f.Problem}");
}
