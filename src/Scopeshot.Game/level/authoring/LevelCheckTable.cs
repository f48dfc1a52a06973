/*
 * Turns a list of map check results into one report string, without changing the results. Format
 * first writes a header and one row per map, then the pass count with the problems of the failed
 * maps. The follow camera, upright dead and bot summaries come last, each only when at least one
 * result carries the data for it. Numbers use the invariant culture, so the text does not vary
 * with the machine's settings.
 */
using System.Globalization;
using System.Text;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>The level check's results as a plain-text table, one line per map, problems listed below it.</summary>
public static class LevelCheckTable
{
    public static string Format(IReadOnlyList<LevelCheckResult> results)
    {
        var text = new StringBuilder();
        // The minimum of 3 is the width of the "map" heading. Max throws on an empty sequence,
        // hence the separate case for no results.
        var mapWidth = Math.Max(3, results.Count == 0 ? 0 : results.Max(r => r.LevelPrefab.Length));
        text.AppendLine(CultureInfo.InvariantCulture, $"{"key",-6} {"map".PadRight(mapWidth)} {"targets",7} {"bullets",7} {"shots",5} {"multi",5} {"puzzle",6} {"view",5} {"last",4} {"upright dead",12}  result");
        foreach (var r in results)
        {
            var shots = r.ShotsUsed?.ToString(CultureInfo.InvariantCulture) ?? "-";
            var multi = r.MultiKills?.ToString(CultureInfo.InvariantCulture) ?? "-";
            // Needing a multi-kill outranks the puzzle flag: 2 bullets for 3 targets shows "needs"
            // even when the level file also marks a puzzle.
            var puzzle = r.NeedsMultiKill ? "needs" : r.Puzzle ? "yes" : "";
            var view = r.FollowShare is { } share ? share.ToString("0%", CultureInfo.InvariantCulture) : "-";
            var last = r.LastFollowFrameInView switch { true => "yes", false => "no", null => "-" };
            var upright = r.UprightDead?.ToString(CultureInfo.InvariantCulture) ?? "-";
            var verdict = r.Passed ? "ok" : r.Problems.Count == 1 ? "1 problem" : $"{r.Problems.Count} problems";
            text.AppendLine(CultureInfo.InvariantCulture, $"{r.Key,-6} {r.LevelPrefab.PadRight(mapWidth)} {r.Targets,7} {r.BulletCount,7} {shots,5} {multi,5} {puzzle,6} {view,5} {last,4} {upright,12}  {verdict}");
        }

        var failed = results.Where(r => !r.Passed).ToList();
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"{results.Count - failed.Count} of {results.Count} maps pass.");
        foreach (var r in failed)
        {
            text.AppendLine(r.ToString());
        }

        // A non-null share implies a non-empty Follows, which the indexing of the sorted seconds
        // below depends on.
        var followed = results.Where(r => r.FollowShare != null).ToList();
        if (followed.Count > 0)
        {
            var worst = followed.MinBy(r => r.FollowShare)!;
            text.AppendLine(CultureInfo.InvariantCulture,
                $"finishing camera: target in view min {worst.FollowShare!.Value * 100f:0}% ({worst.Key}), last frame in view {followed.Count(r => r.LastFollowFrameInView == true)} of {followed.Count} maps");
            // Pools the follows of all maps and sorts them, so the ends are min and max. With 4
            // follows the median is index 2, the upper of the middle two.
            var seconds = followed.SelectMany(r => r.Follows!).Select(f => f.Seconds).Order().ToList();
            text.AppendLine(CultureInfo.InvariantCulture,
                $"finishing follow, release to wide view: {seconds.Count} follows, min {seconds[0]:0.00} s, median {seconds[seconds.Count / 2]:0.00} s, max {seconds[^1]:0.00} s");
        }

        if (results.Any(r => r.UprightDead != null))
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"upright dead: {results.Sum(r => r.UprightDead ?? 0)}");
        }

        // The summary of the bot's run closes the report.
        if (results.Any(r => r.ShotsUsed != null))
        {
            // A null BotCleared does not count as cleared, yet the total printed beside it
            // includes maps the bot did not play.
            var cleared = results.Count(r => r.BotCleared == true);
            text.AppendLine(CultureInfo.InvariantCulture,
                $"puzzles: {results.Count(r => r.NeedsMultiKill)} of {results.Count} maps need a multi-kill; bot cleared {cleared} of {results.Count} within bullets");
        }

        return text.ToString();
    }
}
