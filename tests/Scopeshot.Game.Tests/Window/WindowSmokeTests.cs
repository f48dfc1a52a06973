/*
 * Starts the built game as a child process and judges it from outside, by exit code, console text,
 * screenshot and log file. Each test goes through Run, which returns the exit code together with
 * the captured output, so a failed assertion can show what the child printed. The window tests
 * wrap the same command in xvfb-run and then sample the saved PNG through PngImage, comparing
 * colour counts with broad thresholds instead of a reference picture.
 */
using System.Diagnostics;

namespace Scopeshot.Game.Tests.Window;

/// <summary>
/// The real executable, as a player starts it: headless, and in a real window under Xvfb. CI installs Xvfb;
/// elsewhere set SCOPESHOT_SKIP_WINDOW_TESTS=1 to leave the window out (the headless run still counts).
/// </summary>
public class WindowSmokeTests
{
    private static readonly string Executable = Path.Combine(AppContext.BaseDirectory, "Scopeshot.dll");

    private static (int ExitCode, string Output) Run(string fileName, params string[] args)
    {
        var info = new ProcessStartInfo(fileName) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            // Passing arguments one by one keeps "-screen 0 720x1280x24" a single argument despite
            // its spaces.
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        // Both pipes are drained while the child runs; if one filled up, the child would block on
        // writing and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // Under xvfb-run the game is a descendant of the started process, so the whole tree
            // has to go. Assert.Fail then throws, so ExitCode is not read on this path.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{fileName} {string.Join(' ', args)} did not finish.");
        }

        // Standard error is appended after all of standard output, so the text does not show how
        // the two interleaved.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string TempDir() => Directory.CreateTempSubdirectory("scopeshot-window-").FullName;

    [Fact]
    public void HeadlessRunExitsCleanly()
    {
        var (code, output) = Run("dotnet", Executable, "--headless", "--frames", "30", "--data-dir", TempDir());
        Assert.True(code == 0, output);
    }

    [Fact]
    public void BadOptionsAreAClearMessage()
    {
        var (code, output) = Run("dotnet", Executable, "--frames", "soon");
        Assert.Equal(2, code);
        Assert.Contains("--frames needs a positive whole number", output, StringComparison.Ordinal);
    }

    [Fact]
    public void ShowcaseInARealWindowIsARealPicture()
    {
        // Returning early makes the test count as passed, not as skipped.
        if (Environment.GetEnvironmentVariable("SCOPESHOT_SKIP_WINDOW_TESTS") == "1")
        {
            return;
        }

        var dir = TempDir();
        var shot = Path.Combine(dir, "showcase.png");
        var (code, output) = Run(
            "xvfb-run", "-a", "-s", "-screen 0 720x1280x24",
            "dotnet", Executable, "--scene", "showcase", "--frames", "90", "--screenshot", shot, "--data-dir", dir);
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.True(File.Exists(shot), "no screenshot was written: " + output);

        var png = PngImage.Load(shot);
        Assert.True(png.Width >= 360 && png.Height >= 640, $"unexpected size {png.Width}x{png.Height}");

        var colours = new HashSet<int>();
        int sky = 0, ground = 0, button = 0;
        // Every fourth pixel in both directions is sampled: a 720x1280 picture gives 180 * 320 =
        // 57600 samples, and the smallest accepted size, 360x640, gives 14400. The thresholds
        // below count samples, not pixels.
        for (var y = 0; y < png.Height; y += 4)
        {
            for (var x = 0; x < png.Width; x += 4)
            {
                var (r, g, b) = png.Pixel(x, y);
                // Keeps the top five bits of each channel, so near-identical shades mostly count
                // once: (255, 128, 8) becomes 31, 16, 1 and packs to 32257.
                colours.Add((r >> 3 << 10) | (g >> 3 << 5) | (b >> 3));
                sky += b > 200 && g > 160 && r > 120 && r < 170 ? 1 : 0;
                ground += g > r && g > b && g > 110 && g < 170 ? 1 : 0;
                button += r > 230 && g > 130 && g < 180 && b < 80 ? 1 : 0;
            }
        }

        Assert.True(colours.Count > 50, $"only {colours.Count} distinct colours: a blank frame?");
        Assert.True(sky > 500, $"sky pixels: {sky}");
        Assert.True(ground > 500, $"ground pixels: {ground}");
        Assert.True(button > 100, $"button pixels: {button}");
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
                // Blue has to lead both other channels, which greys cannot do: (20, 24, 60)
                // counts, (60, 60, 60) does not.
                blue += b > r + 15 && b > g + 10 && b > 30 ? 1 : 0;
                light += r > 200 && g > 200 && b > 200 ? 1 : 0;
            }
        }

        Assert.True(blue > total / 2, $"backdrop pixels: {blue} of {total}");
        // The lower bound proves that something bright was drawn, the upper one rejects a mostly
        // white frame; 57600 samples allow 20 to 5760, both ends included.
        Assert.InRange(light, 20, total / 10);

        // The second run reuses the data folder of the first.
        var log = Path.Combine(dir, "startup.txt");
        (code, output) = Run("xvfb-run", "-a", "-s", "-screen 0 720x1280x24", "dotnet", Executable, "--frames", "120", "--startup-log", log, "--data-dir", dir);
        Assert.True(code == 0, $"exit {code}: {output}");
        var lines = File.ReadAllLines(log);
        // Both words must stand on the same log line.
        Assert.Contains(lines, l => l.Contains("game atlas painted", StringComparison.Ordinal) && l.Contains("worker", StringComparison.Ordinal));
        Assert.EndsWith("first home frame", lines[^1], StringComparison.Ordinal);
    }
}
