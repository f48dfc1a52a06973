using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;

namespace Scopeshot;

internal static class Program
{
    private static int Main(string[] args)
    {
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

        try
        {
            EngineRuntime.Reset(options.Headless ? new ManualClock() : new StopwatchClock());
            Configure(options);
            LevelCheckBot.Show(options.Level, options.Style);
            if (options.OpenPanel != null)
            {
                DevPanelOpener.Install(options.OpenPanel);
            }

            GameBoot.Start(options);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        return options.Headless ? HeadlessHost.Run(options, () => Application.IsQuitRequested) : WindowHost.Run(options);
    }

    /// <summary>Applies the options that shape the run before anything reads a save or a text.</summary>
    internal static void Configure(HostOptions options)
    {
        if (options.DataDir != null)
        {
            Application.SetPersistentDataPath(options.DataDir);
        }

        try
        {
            Application.EnsurePersistentDataPath();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Nothing could ever be saved: say so and stop, rather than play a session that is lost.
            // .NET words a refused mkdir under a read-only parent as a missing file, which misleads.
            var reason = e switch
            {
                UnauthorizedAccessException => "permission denied",
                FileNotFoundException or DirectoryNotFoundException => "the folder above it does not take new folders",
                _ => e.Message,
            };
            throw new CommandLineException(
                $"Cannot create the data folder '{Application.PersistentDataPath}': {reason}. Choose a writable folder with --data-dir.");
        }

        if (options.Language != null)
        {
            if (!Application.TryParseLanguage(options.Language, out var language))
            {
                throw new CommandLineException($"Unknown language '{options.Language}'. Use English or Chinese.");
            }

            Application.SetSystemLanguage(language);
        }

        Application.IsTestBuild = options.Developer;
        Scopeshot.Engine.Rendering.RenderWorld.Batching = !options.NoBatching;
    }
}
