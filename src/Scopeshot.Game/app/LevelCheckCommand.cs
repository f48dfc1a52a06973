using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.App;

/// <summary>
/// `--check-levels`: runs the level check on every map of the map table, each in a fresh headless engine with a
/// throw-away data folder, prints the table and answers 1 when any map has a problem. With `--bot` the bot also
/// plays every map and the table shows the shots it took.
/// </summary>
internal static class LevelCheckCommand
{
    public static int Run(HostOptions options)
    {
        var data = options.DataDir ?? Directory.CreateTempSubdirectory("scopeshot-levels-").FullName;
        Debug.ConsoleEnabled = false;
        var results = new List<LevelCheckResult>();
        var console = Console.Out;

        // The game talks on the console as it plays (platform stubs, analytics); only the table belongs there.
        Console.SetOut(TextWriter.Null);
        try
        {
            Fresh(data);
            foreach (var row in LevelCheck.Maps())
            {
                var clock = Fresh(data);
                results.Add(new LevelCheck(clock).Run(row, options.Bot ? r => PlayOnce(r, clock) : null));
            }
        }
        finally
        {
            Console.SetOut(console);
            EngineRuntime.Reset();
            if (options.DataDir == null)
            {
                Directory.Delete(data, recursive: true);
            }
        }

        Console.Write(LevelCheckTable.Format(results));
        return results.TrueForAll(r => r.Passed) ? 0 : 1;
    }

    /// <summary>One bot run on a store of its own, removed afterwards.</summary>
    private static LevelBotRun? PlayOnce(MapTemplate row, ManualClock clock)
    {
        var store = Directory.CreateTempSubdirectory("scopeshot-levelbot-").FullName;
        try
        {
            return LevelCheckBot.Play(row, clock, store);
        }
        finally
        {
            Directory.Delete(store, recursive: true);
        }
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
