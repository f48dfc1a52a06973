using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;

namespace Scopeshot;

/// <summary>
/// `--check-levels`: runs the level check on every map of the map table, each in a fresh headless engine with a
/// throw-away data folder, prints the table and answers 1 when any map has a problem.
/// </summary>
internal static class LevelCheckCommand
{
    public static int Run(HostOptions options)
    {
        var data = options.DataDir ?? Directory.CreateTempSubdirectory("scopeshot-levels-").FullName;
        Debug.ConsoleEnabled = false;
        var results = new List<LevelCheckResult>();
        try
        {
            Fresh(data);
            foreach (var row in LevelCheck.Maps())
            {
                var clock = Fresh(data);
                results.Add(new LevelCheck(clock).Run(row));
            }
        }
        finally
        {
            EngineRuntime.Reset();
            if (options.DataDir == null)
            {
                Directory.Delete(data, recursive: true);
            }
        }

        Console.Write(LevelCheckTable.Format(results));
        return results.TrueForAll(r => r.Passed) ? 0 : 1;
    }

    private static ManualClock Fresh(string data)
    {
        var clock = new ManualClock();
        EngineRuntime.Reset(clock);
        Application.SetPersistentDataPath(data);
        LevelLibrary.Install();
        EngineLoop.Tick();
        return clock;
    }
}
