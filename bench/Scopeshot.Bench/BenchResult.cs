using System.Globalization;
using System.Text;

namespace Scopeshot.Bench;

/// <summary>Named figures of one benchmark, printed one per line.</summary>
internal sealed class BenchResult(string name)
{
    private readonly List<(string Label, double Value, string Unit)> _rows = [];
    private readonly List<(string Label, double Min, double Median, double Max, string Unit)> _spreads = [];

    public string Name { get; } = name;

    public BenchResult Add(string label, double value, string unit)
    {
        _rows.Add((label, value, unit));
        return this;
    }

    /// <summary>The one closing line a benchmark ends with, if it has one.</summary>
    public string? Summary { get; set; }

    public BenchResult WithSummary(string summary)
    {
        Summary = summary;
        return this;
    }

    /// <summary>A figure measured over several runs: the least, the median and the most.</summary>
    public BenchResult AddSpread(string label, double min, double median, double max, string unit)
    {
        _spreads.Add((label, min, median, max, unit));
        return this;
    }

    /// <summary>The same measurement taken <paramref name="count"/> times, each a fresh run.</summary>
    public static List<Dictionary<string, double>> Repeat(int count, Func<Dictionary<string, double>> measure)
    {
        var runs = new List<Dictionary<string, double>>(count);
        for (var i = 0; i < count; i++)
        {
            runs.Add(measure());
        }

        return runs;
    }

    /// <summary>Figures measured the same way in several runs, each as a spread; <paramref name="unitOf"/> names a key's unit.</summary>
    public static BenchResult FromRuns(string name, IReadOnlyList<Dictionary<string, double>> runs, Func<string, string> unitOf)
    {
        var result = new BenchResult(name);
        foreach (var key in runs[0].Keys)
        {
            var values = runs.Select(r => r[key]).Order().ToArray();
            result.AddSpread(key, values[0], values[values.Length / 2], values[^1], unitOf(key));
        }

        return result;
    }

    /// <summary>The median over the runs of one figure.</summary>
    public static double Median(IReadOnlyList<Dictionary<string, double>> runs, string key) =>
        runs.Select(r => r[key]).Order().ElementAt(runs.Count / 2);

    public string ToString(IFormatProvider format)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"== {Name}\n");
        foreach (var (label, value, unit) in _rows)
        {
            sb.Append(format, $"  {label,-40} {value,12:0.###} {unit}\n");
        }

        foreach (var (label, min, median, max, unit) in _spreads)
        {
            sb.Append(format, $"  {label,-32} {min,9:0.##} {median,9:0.##} {max,9:0.##} {unit}\n");
        }

        if (Summary != null)
        {
            sb.Append(Summary).Append('\n');
        }

        return sb.ToString();
    }
}
