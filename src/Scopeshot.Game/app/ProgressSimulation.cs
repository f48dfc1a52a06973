/*
 * Plays the opening chapters with the bot on a headless engine and turns what it sees into a
 * table, an optional SVG chart and an exit code. Run silences the console and hands a data folder
 * to Play, which boots the game, advances a manual clock frame by frame and reads the game's state
 * after each tick. Nothing reports gold or losses to it: Play works them out by comparing one
 * frame with the last and adds them to one ChapterRow per chapter. Format and Plot only read the
 * finished rows. Console output and the engine are process-wide, so Run puts both back before it
 * prints.
 */
using System.Globalization;
using System.Text;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.App;

/// <summary>
/// `--simulate-progress`: the thinking bot plays chapters 1–20 on a fresh save as a player would, buying the
/// damage and offline upgrades whenever gold pays for them and taking no videos. One line per chapter: tries
/// (a lost level starts the chapter over), gold earned and spent, the gold left and the damage level after it.
/// Answers 1 when a chapter took more than <see cref="MostTries"/> tries or the bot got stuck.
/// </summary>
internal static class ProgressSimulation
{
    /// <summary>
    /// Sets the chapter at which Play stops, the row count Run expects and the column width of the
    /// chart.
    /// </summary>
    public const int Chapters = 20;

    /// <summary>
    /// Two tries allow one lost level per chapter; a second loss makes Run answer 1.
    /// </summary>
    public const int MostTries = 2;

    /// <summary>Simulated seconds the whole run may take before it counts as stuck.</summary>
    private const int MaxSeconds = 4 * 3600;

    public static int Run(HostOptions options)
    {
        var data = options.DataDir ?? Directory.CreateTempSubdirectory("scopeshot-progress-").FullName;
        var console = Console.Out;
        Debug.ConsoleEnabled = false;
        Console.SetOut(TextWriter.Null);
        List<ChapterRow> rows;
        try
        {
            rows = Play(data);
        }
        finally
        {
            // Restored even when Play throws; the table below would otherwise go to the null
            // writer.
            Console.SetOut(console);
            EngineRuntime.Reset();
            // Only the temporary folder made above is deleted; a folder the caller named is kept
            // with its save.
            if (options.DataDir == null)
            {
                Directory.Delete(data, recursive: true);
            }
        }

        Console.Write(Format(rows));
        if (options.PlotFile != null)
        {
            File.WriteAllText(options.PlotFile, Plot(rows));
        }

        // A run that never reached some chapter has fewer than 20 rows and answers 1, whatever its
        // tries.
        return rows.Count == Chapters && rows.TrueForAll(r => r.Tries <= MostTries) ? 0 : 1;
    }

    /// <summary>
    /// The column widths equal the lengths of the header words (7, 5, 6, 5, 4, 6), so header and
    /// numbers line up on the right.
    /// </summary>
    public static string Format(IReadOnlyList<ChapterRow> rows)
    {
        var text = new StringBuilder();
        text.AppendLine("chapter  tries  earned  spent  gold  damage");
        foreach (var r in rows)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"{r.Chapter,7}  {r.Tries,5}  {r.Earned,6}  {r.Spent,5}  {r.GoldAfter,4}  {r.DamageLevel,6}");
        }

        // Min, Max and Median all fail on an empty list; a run without rows counts as a single 0
        // instead.
        var tries = rows.Select(r => r.Tries).DefaultIfEmpty(0).ToList();
        text.AppendLine(CultureInfo.InvariantCulture,
            $"chapters: {rows.Count} of {Chapters}; tries min {tries.Min()} median {Median(tries)} max {tries.Max()}; gold earned {rows.Sum(r => r.Earned)}, spent {rows.Sum(r => r.Spent)}");
        return text.ToString();
    }

    /// <summary>A small SVG: gold earned and spent per chapter as bars, the damage level as a line, extra tries as dots.</summary>
    public static string Plot(IReadOnlyList<ChapterRow> rows)
    {
        const int width = 640, height = 320, left = 48, bottom = 40, top = 24;
        // Leaves 48 on the right for the damage label: 640 - 48 - 48 = 544 wide, 320 - 24 - 40 =
        // 256 high, and 544 / 20 = 27.2 per chapter.
        var plotWidth = width - left - 48;
        var plotHeight = height - top - bottom;
        // At least 1, because the bar heights divide by it and a run may earn and spend nothing.
        var maxGold = Math.Max(1, rows.Select(r => Math.Max(r.Earned, r.Spent)).DefaultIfEmpty(1).Max());
        var maxDamage = Math.Max(1, rows.Select(r => r.DamageLevel).DefaultIfEmpty(1).Max());
        var step = plotWidth / (float)Chapters;
        var svg = new StringBuilder();
        // Invariant culture keeps the decimal point; a decimal comma would break the SVG
        // coordinates.
        string F(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);
        svg.AppendLine(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" font-family=\"sans-serif\" font-size=\"11\">");
        svg.AppendLine(CultureInfo.InvariantCulture, $"<rect width=\"{width}\" height=\"{height}\" fill=\"#fdf8ef\"/>");
        svg.AppendLine(CultureInfo.InvariantCulture, $"<text x=\"{left}\" y=\"16\" font-size=\"13\">Progress of a fresh save: gold earned (green) and spent (orange) per chapter, damage level (blue)</text>");
        svg.AppendLine(CultureInfo.InvariantCulture, $"<line x1=\"{left}\" y1=\"{height - bottom}\" x2=\"{left + plotWidth}\" y2=\"{height - bottom}\" stroke=\"#555\"/>");
        svg.AppendLine(CultureInfo.InvariantCulture, $"<text x=\"4\" y=\"{top + 8}\">{maxGold}</text><text x=\"{left + plotWidth + 6}\" y=\"{top + 8}\" fill=\"#2a6fdb\">Lv {maxDamage}</text>");
        var line = new StringBuilder();
        foreach (var r in rows)
        {
            // Chapter 1 starts at x = 48. Its green bar spans 50 to 61.6 and its orange one 61.6
            // to 73.2, before chapter 2 starts at 75.2.
            var x = left + ((r.Chapter - 1) * step);
            var earned = plotHeight * r.Earned / (float)maxGold;
            var spent = plotHeight * r.Spent / (float)maxGold;
            // SVG y grows downwards, so a bar starts at the base line (280) minus its height; the
            // highest amount reaches y = 24.
            svg.AppendLine(CultureInfo.InvariantCulture, $"<rect x=\"{F(x + 2)}\" y=\"{F(height - bottom - earned)}\" width=\"{F((step / 2) - 2)}\" height=\"{F(earned)}\" fill=\"#3aa655\"/>");
            svg.AppendLine(CultureInfo.InvariantCulture, $"<rect x=\"{F(x + (step / 2))}\" y=\"{F(height - bottom - spent)}\" width=\"{F((step / 2) - 2)}\" height=\"{F(spent)}\" fill=\"#f0912c\"/>");
            svg.AppendLine(CultureInfo.InvariantCulture, $"<text x=\"{F(x + (step / 2))}\" y=\"{height - bottom + 14}\" text-anchor=\"middle\">{r.Chapter}</text>");
            // Starts at 1 because the first try gets no dot: three tries draw two, at y = 308 and
            // 314.
            for (var t = 1; t < r.Tries; t++)
            {
                svg.AppendLine(CultureInfo.InvariantCulture, $"<circle cx=\"{F(x + (step / 2))}\" cy=\"{height - bottom + 22 + (t * 6)}\" r=\"2.5\" fill=\"#d23c3c\"/>");
            }

            line.Append(CultureInfo.InvariantCulture, $"{F(x + (step / 2))},{F(height - bottom - (plotHeight * r.DamageLevel / (float)maxDamage))} ");
        }

        svg.AppendLine(CultureInfo.InvariantCulture, $"<polyline points=\"{line.ToString().TrimEnd()}\" fill=\"none\" stroke=\"#2a6fdb\" stroke-width=\"2\"/>");
        svg.AppendLine(CultureInfo.InvariantCulture, $"<text x=\"{left}\" y=\"{height - 4}\">chapter (red dots: extra tries)</text>");
        svg.AppendLine("</svg>");
        return svg.ToString();
    }

    /// <summary>
    /// Needs at least one value. An even count averages the middle two, so 1, 2 gives 1.5.
    /// </summary>
    private static double Median(List<int> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2.0;
    }

    private static List<ChapterRow> Play(string data)
    {
        var clock = new ManualClock();
        // The clock must be in place before the game boots, and the bot is installed only once the
        // game has started.
        EngineRuntime.Reset(clock);
        var options = new HostOptions { Headless = true, DataDir = data };
        GameBoot.Configure(options);
        GameBoot.Start(options);
        var bot = GameBot.InstallIfRequested(true)!;
        bot.BuysUpgrades = true;

        var rows = new Dictionary<int, ChapterRow>();
        // Creates the row on first sight of a chapter, so a row means the chapter was reached.
        ChapterRow Row(int chapter) => rows.TryGetValue(chapter, out var row) ? row : rows[chapter] = new ChapterRow(chapter);
        int? lastGold = null;
        var wasLost = false;
        // The limit is in game time: 14400 simulated seconds divided into frames, however fast the
        // machine runs them.
        for (var frame = 0; frame < MaxSeconds / LevelCheckBot.FrameSeconds; frame++)
        {
            clock.Advance(LevelCheckBot.FrameSeconds);
            EngineLoop.Tick();
            var chapter = GameArchives.Chapter_A_Index;
            // Checked before Row is called, so the chapter after the last never gets a row.
            if (chapter > Chapters)
            {
                break;
            }

            var row = Row(chapter);
            var gold = CurrencyManager.Instance?.GetCurrency(CurrencyType.Gold).i_Count;
            // Without a currency manager the frame is skipped and lastGold stays, so the next
            // reading covers the gap.
            if (gold is { } now)
            {
                // The first reading compares with itself, so gold the save starts with is not
                // earned. Later, 100 to 130 adds 30 to Earned, and 130 to 80 gives -50, which adds
                // 50 to Spent.
                var delta = now - (lastGold ?? now);
                if (delta > 0)
                {
                    row.Earned += delta;
                }
                else
                {
                    row.Spent -= delta;
                }

                lastGold = now;
                row.GoldAfter = now;
            }

            row.DamageLevel = GoodsManager.Get_A_Count(GoodsType.Attribute_A_Level, HomePanel.WeaponDamage);
            var lost = GameScene.Instance?.sLosePanel is { IsAlive: true };
            // The lose panel stays up for many frames; only the frame it appears in counts as a
            // new try.
            if (lost && !wasLost)
            {
                row.Tries++;
            }

            wasLost = lost;
        }

        return [.. rows.Values.OrderBy(r => r.Chapter)];
    }

    /// <summary>One chapter of the run.</summary>
    internal sealed class ChapterRow(int chapter)
    {
        public int Chapter { get; } = chapter;

        /// <summary>Plays of the chapter: one, and one more for every lost level.</summary>
        public int Tries { get; set; } = 1;

        /// <summary>
        /// Sum of the frames in which gold rose. A gain and a purchase in the same frame show up
        /// only as their difference.
        /// </summary>
        public int Earned { get; set; }

        public int Spent { get; set; }

        public int GoldAfter { get; set; }

        public int DamageLevel { get; set; }
    }
}
