using System.Globalization;
using System.Text;

namespace Scopeshot.Engine.Diagnostics;

/// <summary>
/// Writes one CSV row of <see cref="FrameStats.Last"/> per frame. Rows are formatted into a kept buffer and the
/// file is written through a buffered stream, so logging a frame allocates nothing.
/// </summary>
public sealed class PerfLog : IDisposable
{
    /// <summary>The CSV header row; times in milliseconds.</summary>
    public const string Header = "frame,interval_ms,work_ms,input_ms,update_ms,physics_ms,draw_ms,ui_ms,present_ms,draw_calls,instanced,triangles,culled";

    private readonly StreamWriter _writer;
    private readonly char[] _row = new char[256];

    /// <summary>Creates (or truncates) the CSV file, making its folder, and writes the header.</summary>
    /// <exception cref="IOException">The file cannot be created.</exception>
    public PerfLog(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _writer = new StreamWriter(path, append: false, new UTF8Encoding(false), bufferSize: 1 << 16) { AutoFlush = false };
        _writer.WriteLine(Header);
    }

    /// <summary>
    /// Appends one row for <paramref name="r"/>; buffered, so rows reach the file on <see cref="Dispose"/>.
    /// </summary>
    public void Write(FrameRecord r)
    {
        var n = 0;
        Int(r.Frame, ref n);
        Ms(r.IntervalMs, ref n);
        Ms(r.WorkMs, ref n);
        for (var i = 0; i < FrameStats.StageCount; i++)
        {
            Ms(r.StageMs[i], ref n);
        }

        Comma(ref n);
        Int(r.DrawCalls, ref n);
        Comma(ref n);
        Int(r.InstancedDraws, ref n);
        Comma(ref n);
        Int(r.Triangles, ref n);
        Comma(ref n);
        Int(r.Culled, ref n);
        _row[n++] = '\n';
        _writer.Write(_row, 0, n);
    }

    /// <summary>Flushes and closes the file.</summary>
    public void Dispose() => _writer.Dispose();

    private void Comma(ref int n) => _row[n++] = ',';

    private void Int(int value, ref int n)
    {
        value.TryFormat(_row.AsSpan(n), out var written, default, CultureInfo.InvariantCulture);
        n += written;
    }

    private void Ms(double value, ref int n)
    {
        Comma(ref n);
        value.TryFormat(_row.AsSpan(n), out var written, "0.###", CultureInfo.InvariantCulture);
        n += written;
    }
}
