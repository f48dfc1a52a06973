namespace Scopeshot.Game.App;

/// <summary>What the command line asked for.</summary>
internal sealed record HostOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>The window's client size; none keeps the host's portrait default.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>A screenshot run steps its clock by hand, one 60th of a second a frame.</summary>
    public bool SteppedClock => Headless || ScreenshotFile != null;

    /// <summary>Developer: a numbered screenshot every this many frames too.</summary>
    public int? ScreenshotEvery { get; init; }

    public bool Bot { get; init; }

    /// <summary>With <see cref="Bot"/>: the bot takes its time, as a person would, so it can be watched.</summary>
    public bool Watch { get; init; }

    public string? DataDir { get; init; }

    public string? Language { get; init; }

    public string? Scene { get; init; }

    /// <summary>Developer shortcuts (keys, debug panel); off for players.</summary>
    public bool Developer { get; init; }

    /// <summary>Developer: the folder that receives the pictures of the first finishing shot.</summary>
    public string? CaptureFinish { get; init; }

    public bool Help { get; init; }

    /// <summary>Every log line on the console, as developers see it.</summary>
    public bool Verbose { get; init; }

    /// <summary>Developer: the map-table key (or level number) played as the chapter.</summary>
    public string? Level { get; init; }

    /// <summary>Developer: the scene style to start in.</summary>
    public int? Style { get; init; }

    /// <summary>Developer mode only: a panel's resource path to open over the home screen.</summary>
    public string? OpenPanel { get; init; }

    /// <summary>Where to write the start-up time breakdown; null writes none.</summary>
    public string? StartupLog { get; init; }

    /// <summary>Check the level maps instead of playing.</summary>
    public bool CheckLevels { get; init; }

    /// <summary>A CSV file for per-frame phase timings.</summary>
    public string? PerfLogFile { get; init; }

    /// <summary>Developer: the screenshot frame drawn again without batching, saved here.</summary>
    public string? UnbatchedScreenshotFile { get; init; }

    /// <summary>Developer: hand the backend one draw per object, unculled, to compare with batching.</summary>
    public bool NoBatching { get; init; }

    /// <summary>Check every table, level, sound and font instead of playing.</summary>
    public bool CheckContent { get; init; }

    /// <summary>A folder whose files stand in for the shipped content of the same name (checked or played).</summary>
    public string? ContentDir { get; init; }

    /// <summary>Seeded random input through the real input path; the session fails on any fault.</summary>
    public int? Monkey { get; init; }

    /// <summary>Monkey sessions to run in parallel child processes.</summary>
    public int? MonkeySoak { get; init; }

    /// <summary>Game seconds one monkey session lasts.</summary>
    public int MonkeySeconds { get; init; } = 60;

    /// <summary>Headless runs without --frames stop after this many (ten simulated seconds).</summary>
    /// <summary>`--simulate-progress`: the bot plays chapters 1–20 on a fresh save and the economy is printed.</summary>
    public bool SimulateProgress { get; init; }

    /// <summary>`--plot FILE`: with `--simulate-progress`, also draw the curve as an SVG.</summary>
    public string? PlotFile { get; init; }

    public const int DefaultHeadlessFrames = 600;
}
