/*
 * Turns the command line into a process exit code. Main parses the options, passes the special
 * runs (checks, simulation, monkey) to their own runners, and otherwise prepares the engine and
 * starts the game. The first matching run wins, so the order of the tests settles what happens
 * when several options are given. On the normal path the clock, data folder and console level are
 * set before GameBoot starts the first scene; then the headless or window host runs the frames and
 * supplies the exit code.
 */
using System.Runtime;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.RaylibBackend;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.App;

namespace Scopeshot;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupLog.Mark("main");
        HostOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.CheckLevels)
        {
            return LevelCheckCommand.Run(options);
        }

        if (options.SimulateProgress)
        {
            return ProgressSimulation.Run(options);
        }

        if (options.CheckContent)
        {
            return ContentCheckCommand.Run(options);
        }

        // Only null skips this branch, so a session count of 0 would still be passed on.
        if (options.MonkeySoak is { } sessions)
        {
            return MonkeySoak.Run(options, sessions);
        }

        if (options.Monkey is { } seed)
        {
            return MonkeySession.Run(options, seed, WindowHost.Run);
        }

        // A headless run short-circuits before the display is even looked at.
        if (!options.Headless && NativeQuiet.DisplayProblem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }

        try
        {
            StartupLog.File = options.StartupLog;
            // Under a ManualClock time moves only when a host advances it, which WindowHost does
            // by a fixed step before each frame.
            EngineRuntime.Reset(options.SteppedClock ? new ManualClock() : new StopwatchClock());
            Quiet(options);
            GameBoot.Configure(options);
            // Has to follow Quiet, which applies --data-dir: the profile is written under that
            // folder.
            CompileAheadOnOtherCores();
            LevelCheckBot.Show(options.Level, options.Style);
            if (options.OpenPanel != null)
            {
                DevPanelOpener.Install(options.OpenPanel);
            }

            if (options.CaptureFinish != null)
            {
                FinishCapture.Install(options.CaptureFinish);
            }

            GameBoot.Start(options);
            StartupLog.Mark("game registered");
        }
        catch (CommandLineException e)
        {
            // GameBoot.Start throws this for an unknown --scene name, so such a mistake ends with
            // code 2 before any frame runs.
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        return options.Headless ? HeadlessHost.Run(options, () => Application.IsQuitRequested) : WindowHost.Run(options);
    }

    /// <summary>A player's console: one start line, then warnings and errors; the log file keeps everything.</summary>
    private static void Quiet(HostOptions options)
    {
        if (options.DataDir != null)
        {
            Application.SetPersistentDataPath(options.DataDir);
        }

        Debug.ConsoleMinimumLevel = options.Developer || options.Verbose ? LogLevel.Info : LogLevel.Warning;
        var version = typeof(Program).Assembly.GetName().Version?.ToString(3) ?? "0";
        // Written straight to the console, so the warning level set above cannot hide it. It comes
        // after the data path is set in order to name the folder in use.
        Console.WriteLine($"Scopeshot {version}: log and saves in {Application.PersistentDataPath}");
    }

    /// <summary>
    /// The runtime records which methods start-up compiles and, from the second start on, compiles them on other
    /// cores ahead of the main thread (a profile file beside the saves; without a writable folder it just does not).
    /// </summary>
    private static void CompileAheadOnOtherCores()
    {
        try
        {
            // The root must be set first, because StartProfile takes a file name relative to it.
            ProfileOptimization.SetProfileRoot(Application.EnsurePersistentDataPath());
            ProfileOptimization.StartProfile("startup.jitprofile");
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
