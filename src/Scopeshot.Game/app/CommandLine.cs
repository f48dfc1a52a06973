/*
 * Turns the argument list into one HostOptions value, or throws CommandLineException with a
 * message that names what was refused. Parse walks the arguments once from left to right; options
 * that carry a value fetch it through Value, which also moves the shared index, and Number and
 * WindowSize turn that text into checked integers. Combinations of options are judged only after
 * the walk, so the order in which they were typed does not matter. No state is kept between calls.
 */
using System.Globalization;

namespace Scopeshot.Game.App;

/// <summary>Parses the command line; a bad argument is a clear message, never a stack trace.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Plain text that the switch in Parse does not read, so an option added, renamed or given new
    /// limits there has to be edited here by hand. The indentation of the closing quotes is
    /// stripped from each line, so no line of text may start further left than they do.
    /// </summary>
    public const string Usage = """
        Scopeshot: a 3D sniper puzzle game.

        Usage: Scopeshot [options]

          --headless           run the game loop without a window (tests, bots, benchmarks)
          --frames N           run N frames, then exit (headless default: 600)
          --screenshot FILE    save a PNG of the window after the last frame (needs --frames); the clock
                               then steps 1/60 s a frame, so frame N is the same moment on any machine
          --window-size WxH    open the window at this client size (default 720x1280)
          --screenshot-every K developer: also save FILE-NNNN.png every K frames (a sequence)
          --capture-finish DIR developer: save the first finishing shot, release to wide view, as
                               DIR/finish-NNN.png (with --bot --level KEY: one map's last shot)
          --bot                the game plays by itself
          --watch              with --bot: it plays at a person's pace, pausing to look before each shot
          --scene NAME         start in a named scene instead of the game (e.g. showcase)
          --data-dir DIR       keep saves, logs and analytics in DIR instead of the user data folder
          --lang LANG          text language: English or Chinese (default: the system language)
          --verbose            print every log line, not only warnings and errors
          --dev                developer mode: debug shortcuts and panel
          --open-panel PATH    with --dev: open a panel over the home screen (PATH#page picks a page)
          --check-levels       check every map of the map table, print a table, exit 1 on a problem
                               (with --bot the bot also plays each map)
          --simulate-progress  the bot plays chapters 1-20 on a fresh save, buying upgrades, and prints
                               chapter, tries, gold earned and spent, damage level (--plot FILE: an SVG)
          --check-content      check every table, level, sound and font; exit 1 naming each damaged file
          --content DIR        files in DIR stand in for the shipped content files of the same name
          --monkey SEED        seeded random input (taps, drags, keys, resizes); fails on any fault
          --monkey-soak N      run N monkey sessions in parallel child processes and count the crashes
          --monkey-seconds S   game seconds a monkey session lasts (default 60)
          --level KEY          developer: play the map-table row KEY (or level number) as the chapter
          --style N            developer: start in scene style N
          --perf-log FILE      write per-frame phase timings and draw counts to FILE as CSV
          --no-batching        developer: draw one call per object, no culling (to compare)
          --screenshot-unbatched FILE
                               developer: with --screenshot, also save that frame drawn with --no-batching
          --startup-log FILE   write where start-up spent its time (ms since process start) to FILE
          --help               show this help
        """;

    /// <summary>
    /// Works in two passes: the loop records each option on its own, then the checks below it test
    /// how they go together and throw at the first one that fails. Each option replaces o with a
    /// changed copy, so an option given twice keeps its last value: "--frames 10 --frames 20" ends
    /// with 20.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Matching is exact and case-sensitive, and a value has to be its own argument:
            // "--frames=60" matches no case and ends in the default branch.
            switch (a)
            {
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--bot":
                    o = o with { Bot = true };
                    break;
                case "--watch":
                    o = o with { Watch = true };
                    break;
                case "--dev":
                    o = o with { Developer = true };
                    break;
                case "--verbose":
                    o = o with { Verbose = true };
                    break;
                case "--check-levels":
                    o = o with { CheckLevels = true };
                    break;
                case "--check-content":
                    o = o with { CheckContent = true };
                    break;
                case "--simulate-progress":
                    o = o with { SimulateProgress = true };
                    break;
                case "--plot":
                    o = o with { PlotFile = Value(args, ref i, a) };
                    break;
                case "--content":
                    o = o with { ContentDir = Value(args, ref i, a) };
                    break;
                case "--monkey":
                    // The last argument is the least value accepted: a seed may be 0, while the
                    // session count and the seconds below start at 1.
                    o = o with { Monkey = Number(args, ref i, a, 0) };
                    break;
                case "--monkey-soak":
                    o = o with { MonkeySoak = Number(args, ref i, a, 1) };
                    break;
                case "--monkey-seconds":
                    o = o with { MonkeySeconds = Number(args, ref i, a, 1) };
                    break;
                case "--help" or "-h" or "-?":
                    // Only a flag is set and parsing goes on, so a bad argument or combination
                    // elsewhere on the line still throws even when help was asked for.
                    o = o with { Help = true };
                    break;
                case "--frames":
                    var text = Value(args, ref i, a);
                    // NumberStyles.None admits digits only, so "-5", "+5", " 5" and "1,000" all
                    // fail, as does a number too big for an int such as 99999999999. Zero parses,
                    // which is why it is refused separately. The invariant culture keeps the
                    // result the same under any system language.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        throw new CommandLineException($"--frames needs a positive whole number, not '{text}'.");
                    }

                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    o = o with { ScreenshotFile = Value(args, ref i, a) };
                    break;
                case "--screenshot-every":
                    // The sections of a switch share one scope, so this local cannot be called
                    // text again.
                    var everyText = Value(args, ref i, a);
                    if (!int.TryParse(everyText, NumberStyles.None, CultureInfo.InvariantCulture, out var every) || every <= 0)
                    {
                        throw new CommandLineException($"--screenshot-every needs a positive whole number, not '{everyText}'.");
                    }

                    o = o with { ScreenshotEvery = every };
                    break;
                case "--capture-finish":
                    o = o with { CaptureFinish = Value(args, ref i, a) };
                    break;
                case "--data-dir":
                    o = o with { DataDir = Value(args, ref i, a) };
                    break;
                case "--lang":
                    o = o with { Language = Value(args, ref i, a) };
                    break;
                case "--scene":
                    o = o with { Scene = Value(args, ref i, a) };
                    break;
                case "--level":
                    o = o with { Level = Value(args, ref i, a) };
                    break;
                case "--style":
                    var style = Value(args, ref i, a);
                    // Zero is accepted, and no upper limit is checked here. The throw sits inside
                    // the conditional expression, so o keeps its old value unless the number
                    // parses.
                    o = o with { Style = int.TryParse(style, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : throw new CommandLineException($"--style needs a style number, not '{style}'.") };
                    break;
                case "--startup-log":
                    o = o with { StartupLog = Value(args, ref i, a) };
                    break;
                case "--window-size":
                    o = o with { WindowSize = WindowSize(Value(args, ref i, a)) };
                    break;
                case "--perf-log":
                    o = o with { PerfLogFile = Value(args, ref i, a) };
                    break;
                case "--screenshot-unbatched":
                    o = o with { UnbatchedScreenshotFile = Value(args, ref i, a) };
                    break;
                case "--no-batching":
                    o = o with { NoBatching = true };
                    break;
                // A case label must be a compile-time constant, so Option has to stay a const. The
                // usage text and the check after the loop spell the option out themselves and do
                // not follow a change to it.
                case DevPanelOpener.Option:
                    o = o with { OpenPanel = Value(args, ref i, a) };
                    break;
                default:
                    throw new CommandLineException($"Unknown option '{a}'. Try --help.");
            }
        }

        // From here on, null means the option was not given. The order of the checks decides which
        // message is shown when several rules are broken: "--headless --screenshot a.png" breaks
        // this rule and the one about --frames, and reports this one.
        if (o.ScreenshotFile != null && o.Headless)
        {
            throw new CommandLineException("--screenshot needs the window; it cannot be combined with --headless.");
        }

        if (o.CaptureFinish != null && (!o.Developer || o.Headless))
        {
            throw new CommandLineException("--capture-finish is a developer option for the window: add --dev, leave out --headless.");
        }

        // Style is compared with null and not with zero, because "--style 0" is a real choice that
        // also needs --dev.
        if ((o.Level != null || o.Style != null) && !o.Developer)
        {
            throw new CommandLineException("--level and --style are developer options: add --dev.");
        }

        if ((o.NoBatching || o.UnbatchedScreenshotFile != null) && !o.Developer)
        {
            throw new CommandLineException("--no-batching and --screenshot-unbatched are developer options; add --dev.");
        }

        // Needing --screenshot here also brings in that option's own rules: a window and --frames.
        // "--dev --screenshot-unbatched b.png --screenshot a.png" passes this check and is then
        // stopped by the last one.
        if (o.UnbatchedScreenshotFile != null && o.ScreenshotFile == null)
        {
            throw new CommandLineException("--screenshot-unbatched goes with --screenshot FILE.");
        }

        if (o.ScreenshotEvery != null && (!o.Developer || o.ScreenshotFile == null))
        {
            throw new CommandLineException("--screenshot-every is a developer option: add --dev and --screenshot FILE.");
        }

        if (o.Watch && !o.Bot)
        {
            throw new CommandLineException("--watch watches the bot; add --bot.");
        }

        if (o.OpenPanel != null && !o.Developer)
        {
            throw new CommandLineException("--open-panel is a developer option; add --dev.");
        }

        if (o.ScreenshotFile != null && o.Frames == null)
        {
            throw new CommandLineException("--screenshot needs --frames N to know when to take it.");
        }

        return o;
    }

    /// <summary>
    /// Accepts exactly two digit-only parts around one x of either case. "720X1280" gives (720,
    /// 1280); "720x" fails on its empty second part, "720x1280x2" on its third, and "100x1280" on
    /// the lower limit. Both limits are themselves allowed, and every failure gets the same
    /// message.
    /// </summary>
    private static (int Width, int Height) WindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 180 and <= 16384 && h is >= 180 and <= 16384)
        {
            return (w, h);
        }

        throw new CommandLineException($"--window-size needs WIDTHxHEIGHT in pixels (180 to 16384 each), not '{text}'.");
    }

    /// <summary>
    /// Fetches the text through Value, so i moves on here too. Bad digits, overflow and a number
    /// below least all end in one message, which names the option and the limit.
    /// </summary>
    private static int Number(IReadOnlyList<string> args, ref int i, string option, int least)
    {
        var text = Value(args, ref i, option);
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= least
            ? n
            : throw new CommandLineException($"{option} needs a whole number of at least {least}, not '{text}'.");
    }

    /// <summary>
    /// Returns the argument after the option and leaves i on it, so the loop's own i++ lands on the
    /// next option: in "--frames 60 --bot", i goes from 0 to 1 here and then to 2. Without the ref,
    /// "60" would be read as an option.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        // The end of the list or a following "--" counts as a missing value, so "--lang --bot" is
        // reported instead of taking "--bot" as the language. A value therefore cannot begin with
        // two dashes; one dash or an empty string passes and is left to the caller.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"{option} needs a value.");
        }

        return args[++i];
    }
}
