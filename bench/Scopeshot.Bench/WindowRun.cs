using System.Diagnostics;
using System.Globalization;
using Scopeshot.Game.Core;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Bench;

/// <summary>Runs a part of a benchmark as its own process in a virtual X screen of the phone's size and reads its figures back.</summary>
internal static class WindowRun
{
    /// <summary>Lines of the child's output that carry a figure start with this.</summary>
    public const string Prefix = "figure: ";

    public static Dictionary<string, double> Launch(string argument)
    {
        var bench = typeof(WindowRun).Assembly.Location;
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 720x1280x24", "dotnet", bench, argument })
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("xvfb-run could not be started.");
        var errors = process.StandardError.ReadToEndAsync();
        var figures = new Dictionary<string, double>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith(Prefix, StringComparison.Ordinal))
            {
                continue;
            }

            var eq = line.LastIndexOf('=');
            figures[line[Prefix.Length..eq]] = double.Parse(line[(eq + 1)..], CultureInfo.InvariantCulture);
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || figures.Count == 0)
        {
            throw new InvalidOperationException($"The window run failed (exit {process.ExitCode}): {errors.Result}");
        }

        return figures;
    }

    /// <summary>A returning player past the guide, at the given chapter and level, with the first weapon.</summary>
    public static void SeedReturningPlayer(int chapter, int level)
    {
        PlayerPrefsManager.SetInt(GameArchives.LoginTimesKey, 1);
        GoodsManager.AddGoods(GoodsType.Weapon_A_, "pme", 1, "bench");
        GoodsManager.UseGoods(GoodsType.Weapon_A_, "pme");
        PlayerPrefsManager.SetInt(GameArchives.ChapterIndexKey, chapter);
        PlayerPrefsManager.SetInt(GameArchives.LevelIndexKey, level);
        PlayerPrefsManager.SetInt(HomePanel.HomeGuideKey, 2);
        PlayerPrefsManager.Save();
    }
}
