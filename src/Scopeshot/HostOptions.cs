namespace Scopeshot;

/// <summary>What the command line asked for.</summary>
internal sealed record HostOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotFile { get; init; }

    public bool Bot { get; init; }

    public string? DataDir { get; init; }

    public string? Language { get; init; }

    public string? Scene { get; init; }

    /// <summary>Developer shortcuts (keys, debug panel); off for players.</summary>
    public bool Developer { get; init; }

    public bool Help { get; init; }

    /// <summary>Every log line on the console, as developers see it.</summary>
    public bool Verbose { get; init; }

    /// <summary>Developer: the map-table key (or level number) played as the chapter.</summary>
    public string? Level { get; init; }

    /// <summary>Developer: the scene style to start in.</summary>
    public int? Style { get; init; }

    /// <summary>Developer mode only: a panel's resource path to open over the home screen.</summary>
    public string? OpenPanel { get; init; }

    /// <summary>Check the level maps instead of playing.</summary>
    public bool CheckLevels { get; init; }

    /// <summary>Headless runs without --frames stop after this many (ten simulated seconds).</summary>
    public const int DefaultHeadlessFrames = 600;
}
