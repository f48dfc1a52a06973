/*
 * Starts the built game as a child process and judges it from outside, by exit code, console text,
 * log file and screenshots. The tests reach RunWithDisplay either directly or through Run, which
 * adds retries for xvfb-run. Picture tests load the PNG the game wrote and either count sampled
 * pixels in colour ranges or compare two pictures. Tests that go through xvfb-run return early,
 * and so count as passed, when SCOPESHOT_SKIP_WINDOW_TESTS is 1.
 */
using System.Diagnostics;
using Scopeshot.Tests.Shared;

namespace Scopeshot.Desktop.Tests.Window;

/// <summary>
/// The real executable, as a player starts it: headless, and in a real window under Xvfb. CI installs Xvfb;
/// elsewhere set SCOPESHOT_SKIP_WINDOW_TESTS=1 to leave the window out (the headless run still counts).
/// </summary>
public class WindowSmokeTests
{
    /// <summary>
    /// A DLL and not a native program, which is why the tests start it through "dotnet".
    /// </summary>
    private static readonly string Executable = Path.Combine(AppContext.BaseDirectory, "Scopeshot.dll");

    private static (int ExitCode, string Output) Run(string fileName, params string[] args)
    {
        // xvfb-run -a can hand out a display another run on the machine takes first: that run only is tried again.
        for (var attempt = 1; ; attempt++)
        {
            var result = RunWithDisplay(null, fileName, args);
            // At most three attempts, and only for this one message: any other failure is returned
            // at once, so a real fault is not hidden by a retry. The third result is returned
            // whatever it says.
            if (fileName != "xvfb-run" || attempt == 3 || !result.Output.Contains("Failed to open display", StringComparison.Ordinal))
            {
                return result;
            }
        }
    }

    /// <summary>
    /// A null display leaves the inherited environment alone, an empty one removes both display
    /// variables, and any other text removes both and then sets DISPLAY to it.
    /// </summary>
    private static (int ExitCode, string Output) RunWithDisplay(string? display, string fileName, params string[] args)
    {
        var info = new ProcessStartInfo(fileName) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (display != null)
        {
            info.Environment.Remove("DISPLAY");
            // Removed as well, or a Wayland session on the test machine could still offer a
            // display.
            info.Environment.Remove("WAYLAND_DISPLAY");
            if (display.Length > 0)
            {
                info.Environment["DISPLAY"] = display;
            }
        }

        foreach (var a in args)
        {
            // ArgumentList passes each argument whole, so paths with spaces need no quoting.
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        // Both streams are read while the process runs. Waiting first, or draining one before the
        // other, could hang once the child fills the pipe nobody reads.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // The whole tree goes, because under xvfb-run the game and the X server are child
            // processes that would outlive their parent.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{fileName} {string.Join(' ', args)} did not finish.");
        }

        // Standard error is appended after standard output, not interleaved, so checks on the end
        // of the text see any error lines last.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string TempDir() => Directory.CreateTempSubdirectory("scopeshot-window-").FullName;

    [Fact]
    public void HeadlessRunExitsCleanly()
    {
        var (code, output) = Run("dotnet", Executable, "--headless", "--frames", "30", "--data-dir", TempDir());
        Assert.True(code == 0, output);
    }

    /// <summary>
    /// The counterpart of VerboseShowsTheLogLines: the same run without --verbose must print
    /// nothing beyond the line Program.Quiet writes.
    /// </summary>
    [Fact]
    public void APlayersConsoleShowsOnlyTheStartLine()
    {
        var (code, output) = Run("dotnet", Executable, "--headless", "--frames", "30", "--data-dir", TempDir());
        Assert.True(code == 0, output);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The output includes standard error, so a single warning there fails this too.
        Assert.True(lines.Length == 1 && lines[0].StartsWith("Scopeshot ", StringComparison.Ordinal), output);
    }

    [Fact]
    public void VerboseShowsTheLogLines()
    {
        var (code, output) = Run("dotnet", Executable, "--headless", "--frames", "30", "--verbose", "--data-dir", TempDir());
        Assert.True(code == 0, output);
        Assert.Contains("LoginTimes_OpenGame", output, StringComparison.Ordinal);
    }

    // No DISPLAY at all, and one naming a server nobody runs.
    [Theory]
    [InlineData("")]
    [InlineData(":4093")]
    public void WithoutADisplayTheWindowRunSaysSoAndFails(string display)
    {
        // Calls RunWithDisplay directly, since Run passes null and would keep the machine's own
        // display. Code 1 comes from the display check in Program.Main, ahead of any engine
        // set-up.
        var (code, output) = RunWithDisplay(display, "dotnet", Executable, "--frames", "5", "--data-dir", TempDir());
        Assert.True(code == 1, $"exit {code}: {output}");
        Assert.Contains("no display: run it in a desktop session, under xvfb-run, or with --headless", output, StringComparison.Ordinal);
    }

    [Fact]
    public void BadOptionsAreAClearMessage()
    {
        var (code, output) = Run("dotnet", Executable, "--frames", "soon");
        // Program.Main answers 2 when parsing throws a CommandLineException.
        Assert.Equal(2, code);
        Assert.Contains("--frames needs a positive whole number", output, StringComparison.Ordinal);
    }

    [Fact]
    public void ADataFolderThatCannotBeCreatedStopsTheGameWithAClearMessage()
    {
        // Linux refuses new folders under /proc, even to root, so creation fails on any account.
        var (code, output) = Run("dotnet", Executable, "--headless", "--frames", "30", "--data-dir", "/proc/nope");
        Assert.Equal(2, code);
        Assert.Contains("Cannot create the data folder '/proc/nope'", output, StringComparison.Ordinal);
        // Guards against the run carrying on and failing later on a missing file, which would bury
        // the real cause.
        Assert.DoesNotContain("Could not find file", output, StringComparison.Ordinal);
    }

    [Fact]
    public void AMonkeySoakRunsItsSessionsInChildProcessesAndCountsTheCrashes()
    {
        var (code, output) = Run("dotnet", Executable, "--monkey-soak", "3", "--monkey-seconds", "5", "--headless");
        Assert.True(code == 0, output);
        Assert.EndsWith("monkey: 3 sessions, 0 crashes", output.TrimEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedContentChecksWhole()
    {
        var (code, output) = Run("dotnet", Executable, "--check-content");
        Assert.True(code == 0, output);
        Assert.Contains("content: every table, level, sound and font is whole", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The damage is either a keyword ("table", "half") that alters the shipped file, or the
    /// literal text to write in its place. The last value is the part of the message that must name
    /// the file and, where given, the spot.
    /// </summary>
    [Theory]
    [InlineData("WeaponTemplate.txt", "table", "WeaponTemplate.txt: WeaponTemplate row 1 (\"pme\") column 1: \"3x\" is not a whole number")]
    [InlineData("Levels/Level_002.json", "{\n \"bonus\": 3\n}", "Level_002.json:2: expected true or false")]
    [InlineData("Fonts/DejaVuSans.ttf", "half", "DejaVuSans.ttf: its '")]
    [InlineData("Audio/click.wav", "not a wave", "click.wav: 'click.wav' is not a WAV file.")]
    public void EachDamagedContentFileFailsTheContentCheckByName(string file, string damage, string named)
    {
        // The damaged file goes into a folder of its own, passed with --content, so the shipped
        // content that other tests use stays untouched.
        var dir = TempDir();
        var target = Path.Combine(dir, file);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", file);
        switch (damage)
        {
            case "table":
                // Turns the 1 after "pme" into 3x, the value the expected message quotes. If the
                // shipped row changes, Replace finds nothing and the file is written undamaged.
                File.WriteAllText(target, File.ReadAllText(shipped).Replace("pme%^%1%^%", "pme%^%3x%^%", StringComparison.Ordinal));
                break;
            case "half":
                // Keeps the first 4000 bytes; the range throws if the shipped file is shorter than
                // that.
                File.WriteAllBytes(target, File.ReadAllBytes(shipped)[..4000]);
                break;
            default:
                File.WriteAllText(target, damage);
                break;
        }

        var (code, output) = Run("dotnet", Executable, "--check-content", "--content", dir);
        Assert.True(code == 1, output);
        Assert.Contains(named, output, StringComparison.Ordinal);
    }

    [Fact]
    public void ShowcaseInARealWindowIsARealPicture()
    {
        if (Environment.GetEnvironmentVariable("SCOPESHOT_SKIP_WINDOW_TESTS") == "1")
        {
            return;
        }

        var dir = TempDir();
        var shot = Path.Combine(dir, "showcase.png");
        // With -a xvfb-run looks for a free display number, -s hands the screen size to the
        // server, and the exit code is that of the game.
        var (code, output) = Run(
            "xvfb-run", "-a", "-s", "-screen 0 720x1280x24",
            "dotnet", Executable, "--scene", "showcase", "--frames", "90", "--screenshot", shot, "--data-dir", dir);
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.True(File.Exists(shot), "no screenshot was written: " + output);

        var png = PngImage.Load(shot);
        Assert.True(png.Width >= 360 && png.Height >= 640, $"unexpected size {png.Width}x{png.Height}");

        var colours = new HashSet<int>();
        int sky = 0, ground = 0, button = 0;
        // Every fourth pixel both ways is one in sixteen: a 720x1280 picture gives 180 x 320 =
        // 57,600 samples, so the 500 asked for below is under 1%.
        for (var y = 0; y < png.Height; y += 4)
        {
            for (var x = 0; x < png.Width; x += 4)
            {
                var (r, g, b) = png.Pixel(x, y);
                // Keeps the top five bits of each channel, so near-equal shades count once. For
                // example (200, 100, 50) becomes 25, 12 and 6, packed as 25600 + 384 + 6 = 25990.
                colours.Add((r >> 3 << 10) | (g >> 3 << 5) | (b >> 3));
                // Pale blue: (150, 200, 240) counts, while white fails on its red.
                sky += b > 200 && g > 160 && r > 120 && r < 170 ? 1 : 0;
                ground += g > r && g > b && g > 110 && g < 170 ? 1 : 0;
                // Orange: strong red, middling green and little blue.
                button += r > 230 && g > 130 && g < 180 && b < 80 ? 1 : 0;
            }
        }

        Assert.True(colours.Count > 50, $"only {colours.Count} distinct colours: a blank frame?");
        Assert.True(sky > 500, $"sky pixels: {sky}");
        Assert.True(ground > 500, $"ground pixels: {ground}");
        Assert.True(button > 100, $"button pixels: {button}");
    }

    /// <summary>
    /// A screenshot run steps the clock by 1/60 s a frame, so the picture of frame N is the same every run, on
    /// any machine and however fast the frames came; and it has the window size asked for.
    /// </summary>
    [Fact]
    public void AScreenshotOfFrameNIsTheSamePictureEveryRun()
    {
        if (Environment.GetEnvironmentVariable("SCOPESHOT_SKIP_WINDOW_TESTS") == "1")
        {
            return;
        }

        var pictures = new List<PngImage>();
        for (var run = 0; run < 2; run++)
        {
            var dir = TempDir();
            var shot = Path.Combine(dir, "frame.png");
            var (code, output) = Run(
                "xvfb-run", "-a", "-s", "-screen 0 1400x900x24",
                "dotnet", Executable, "--scene", "showcase", "--window-size", "1280x720", "--frames", "75", "--screenshot", shot,
                "--data-dir", dir);
            Assert.True(code == 0, $"exit {code}: {output}");
            pictures.Add(PngImage.Load(shot));
        }

        // The size asked for is smaller than the 1400x900 screen, so the window fits whole.
        Assert.Equal((1280, 720), (pictures[0].Width, pictures[0].Height));
        // Compares every byte with no tolerance, so one differing pixel fails.
        Assert.Equal(pictures[0].Rgba, pictures[1].Rgba);
    }

    /// <summary>
    /// The heaviest level's frame drawn batched and then again one call per object: a player sees the same
    /// picture (coarse stand-ins may move a few edge pixels), for far fewer draw calls.
    /// </summary>
    [Fact]
    public void BatchedDrawingLooksLikeOneDrawPerObject()
    {
        if (Environment.GetEnvironmentVariable("SCOPESHOT_SKIP_WINDOW_TESTS") == "1")
        {
            return;
        }

        var dir = TempDir();
        var batchedShot = Path.Combine(dir, "batched.png");
        var naiveShot = Path.Combine(dir, "naive.png");
        var (code, output) = Run(
            "xvfb-run", "-a", "-s", "-screen 0 720x1280x24",
            "dotnet", Executable, "--dev", "--level", "60", "--frames", "120", "--data-dir", dir,
            "--screenshot", batchedShot, "--screenshot-unbatched", naiveShot);
        Assert.True(code == 0, $"exit {code}: {output}");

        var calls = System.Text.RegularExpressions.Regex.Match(output, @"Draw calls: batched (\d+), one by one (\d+)\.");
        Assert.True(calls.Success, "no draw counts logged: " + output);
        var batched = int.Parse(calls.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var naive = int.Parse(calls.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Without this floor, a light scene could meet the ratio below and prove little.
        Assert.True(naive >= 100, $"the one-by-one frame drew only {naive} calls: not the heavy level?");
        // Batching must cut the calls to a third or less: against 120 one by one, 40 passes and 41
        // fails.
        Assert.True(batched * 3 <= naive, $"batched {batched} draw calls against {naive} one by one");

        var a = PngImage.Load(batchedShot);
        var b = PngImage.Load(naiveShot);
        // Must hold before the loop, which indexes both pictures by the length of the first.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long total = 0;
        var far = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            // The largest of the red, green and blue differences, alpha left out. (10, 20, 30)
            // against (12, 50, 29) differs by 2, 30 and 1, so d is 30 and the pixel counts as far.
            var d = Math.Max(Math.Abs(a.Rgba[i] - b.Rgba[i]), Math.Max(Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]), Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2])));
            total += d;
            far += d > 24 ? 1 : 0;
        }

        var pixels = a.Width * a.Height;
        // Two limits work together: this one allows under 0.5% of clearly different pixels (4,608
        // at 720x1280), and the mean below catches a slight shift spread over the whole picture.
        Assert.True(far < pixels / 200, $"{far} of {pixels} pixels differ by more than 24 levels");
        Assert.True(total < 2L * pixels, $"mean difference {(double)total / pixels:0.00} levels per pixel");
    }

    [Fact]
    public void StartUpDrawsALoadingPictureAtOnceAndLogsWhenHomeIsShown()
    {
        if (Environment.GetEnvironmentVariable("SCOPESHOT_SKIP_WINDOW_TESTS") == "1")
        {
            return;
        }

        var dir = TempDir();
        var shot = Path.Combine(dir, "first.png");
        // A single frame, so the screenshot shows the very first thing drawn.
        var (code, output) = Run("xvfb-run", "-a", "-s", "-screen 0 720x1280x24", "dotnet", Executable, "--frames", "1", "--screenshot", shot, "--data-dir", dir);
        Assert.True(code == 0, $"exit {code}: {output}");

        // Not a black or white void: the night-blue backdrop with the title over it.
        var png = PngImage.Load(shot);
        int blue = 0, light = 0, total = 0;
        for (var y = 0; y < png.Height; y += 4)
        {
            for (var x = 0; x < png.Width; x += 4)
            {
                var (r, g, b) = png.Pixel(x, y);
                total++;
                // Blue must lead both other channels, so black, grey and white, whose channels are
                // equal, do not count.
                blue += b > r + 15 && b > g + 10 && b > 30 ? 1 : 0;
                light += r > 200 && g > 200 && b > 200 ? 1 : 0;
            }
        }

        Assert.True(blue > total / 2, $"backdrop pixels: {blue} of {total}");
        // The lower bound proves that something light, the title, is there; the upper one, a tenth
        // of the samples, rules out a mostly white screen.
        Assert.InRange(light, 20, total / 10);

        var log = Path.Combine(dir, "startup.txt");
        (code, output) = Run("xvfb-run", "-a", "-s", "-screen 0 720x1280x24", "dotnet", Executable, "--frames", "120", "--startup-log", log, "--data-dir", dir);
        Assert.True(code == 0, $"exit {code}: {output}");
        var lines = File.ReadAllLines(log);
        // One line must hold both texts, so a painted atlas without "worker" beside it does not
        // pass.
        Assert.Contains(lines, l => l.Contains("game atlas painted", StringComparison.Ordinal) && l.Contains("worker", StringComparison.Ordinal));
        // The home frame must be the last mark, so anything logged after it within the 120 frames
        // fails the test.
        Assert.EndsWith("first home frame", lines[^1], StringComparison.Ordinal);
    }
}
