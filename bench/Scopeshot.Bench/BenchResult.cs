using System.Globalization;
using System.Text;

namespace Scopeshot.Bench;

/// <summary>Named figures of one benchmark, printed one per line.</summary>
internal sealed class BenchResult(string name)
{
    private readonly List<(string Label, double Value, string Unit)> _rows = [];

    public string Name { get; } = name;

    /// <summary>One closing line with the headline figure, printed last.</summary>
    public string? Summary { get; set; }

    public BenchResult Add(string label, double value, string unit)
    {
        _rows.Add((label, value, unit));
        return this;
    }

    public string ToString(IFormatProvider format)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"== {Name}\n");
        foreach (var (label, value, unit) in _rows)
        {
            sb.Append(format, $"  {label,-40} {value,12:0.###} {unit}\n");
        }

        if (Summary != null)
        {
            sb.Append(Summary).Append('\n');
        }

        return sb.ToString();
    }
}
