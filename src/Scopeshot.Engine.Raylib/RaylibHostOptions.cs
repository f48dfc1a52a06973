using Scopeshot.Engine.Platform;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>How <see cref="RaylibWindowHost"/> opens and runs the window.</summary>
public sealed record RaylibHostOptions
{
    public string Title { get; init; } = "Scopeshot";

    /// <summary>Wanted client size; scaled down to fit the monitor when it is too tall or wide.</summary>
    public int Width { get; init; } = 720;

    public int Height { get; init; } = 1280;

    /// <summary>Frames to run before closing; none runs until the window is closed or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG written after frame <see cref="ScreenshotFrame"/>.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>The frame the screenshot is taken after: by default the last of <see cref="Frames"/>, else the first.</summary>
    public int? ScreenshotFrame { get; init; }

    /// <summary>When set, a numbered PNG ("shot-0042.png" for "shot.png") every this many frames as well: a sequence.</summary>
    public int? ScreenshotEvery { get; init; }

    /// <summary>Frames per second to hold; 0 waits for the display's vertical sync instead.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Where DejaVuSans.ttf and DroidSansFallbackFull.ttf are.</summary>
    public string FontFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content", "Fonts");

    /// <summary>
    /// With <see cref="ScreenshotFile"/>: the same frame drawn again one call per object, unculled, saved here,
    /// and both frames' draw counts logged, to check batching changes nothing a player sees.
    /// </summary>
    public string? UnbatchedScreenshotFile { get; init; }

    /// <summary>A CSV file that gets one row of phase timings per frame; none writes nothing.</summary>
    public string? PerfLogFile { get; init; }

    /// <summary>
    /// Makes the input source in place of the window's mouse, keyboard and gamepad (a scripted player), given the
    /// window so it can resize it; none reads the devices.
    /// </summary>
    public Func<IPlatformWindow, Input.IInputSource>? Input { get; init; }

    /// <summary>Runs before each engine frame, after the window's events were read (the place to feed input).</summary>
    public Action? BeforeFrame { get; init; }

    /// <summary>Runs after each frame was shown.</summary>
    public Action? AfterFrame { get; init; }
}
