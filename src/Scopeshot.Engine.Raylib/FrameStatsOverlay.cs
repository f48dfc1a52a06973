/*
 * Builds the overlay's text afresh on each Draw and paints it over a translucent box sized to fit.
 * The Append overloads write ASCII at _length and move it forward, so the order of calls is the
 * order on screen. Draw resets _length first and ends the text with a zero byte before raylib
 * reads the buffer.
 */
using System.Globalization;
using System.Text;
using Raylib_cs;
using Scopeshot.Engine.Diagnostics;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>
/// The frame-time overlay in the window's top-left corner: the last frame, the mean, p99 and worst of the kept
/// frames, the time per stage and the draw counts. Text goes through one kept byte buffer, so it allocates nothing.
/// </summary>
internal sealed unsafe class FrameStatsOverlay
{
    /// <summary>
    /// Indexed by stage number, so the order must match StageMs and there must be a name for each
    /// of StageCount stages.
    /// </summary>
    private static readonly string[] StageNames = ["input", "update", "physics", "draw", "ui", "present"];

    private readonly byte[] _text = new byte[512];
    private int _length;

    public void Draw()
    {
        var last = FrameStats.Last;
        var (mean, p99, max) = FrameStats.Summary();
        _length = 0;
        Append("frame ");
        Append(last.WorkMs, "0.0");
        Append(" ms  mean ");
        Append(mean, "0.0");
        Append("  p99 ");
        Append(p99, "0.0");
        Append("  max ");
        Append(max, "0.0");
        Append("\n");
        for (var i = 0; i < FrameStats.StageCount; i++)
        {
            Append(StageNames[i]);
            Append(" ");
            Append(last.StageMs[i], "0.00");
            // Breaks the row after the third stage, physics.
            Append(i == 2 ? "\n" : "  ");
        }

        Append("\ndraws ");
        Append(last.DrawCalls, "0");
        Append(" (");
        Append(last.InstancedDraws, "0");
        Append(" instanced)  tris ");
        Append(last.Triangles, "0");
        Append("  culled ");
        Append(last.Culled, "0");
        // Raylib reads up to the zero byte. The Append overloads leave one byte free, so _length
        // is at most 511 and this index stays in range.
        _text[_length] = 0;

        // Scales with the window: a height of 1280 gives 20, while 720 gives 11 and is raised to
        // 12.
        var size = Math.Max(12, Raylib.GetScreenHeight() / 64);
        fixed (byte* text = _text)
        {
            var measured = Raylib.MeasureTextEx(Raylib.GetFontDefault(), (sbyte*)text, size, size / 10f);
            // The extra width and height leave a margin of one text size left and right, and half
            // of one above and below.
            Raylib.DrawRectangle(0, 0, (int)measured.X + (size * 2), (int)measured.Y + size, new Color(0, 0, 0, 170));
            Raylib.DrawText((sbyte*)text, size, size / 2, size, new Color(120, 255, 140, 255));
        }
    }

    /// <summary>
    /// Text that does not fit makes GetBytes throw, whereas a number that does not fit is left out,
    /// because TryFormat then reports 0 written.
    /// </summary>
    private void Append(string ascii)
    {
        _length += Encoding.ASCII.GetBytes(ascii, _text.AsSpan(_length, _text.Length - _length - 1));
    }

    private void Append(double value, string format)
    {
        value.TryFormat(_text.AsSpan(_length, _text.Length - _length - 1), out var written, format, CultureInfo.InvariantCulture);
        _length += written;
    }

    private void Append(int value, string format)
    {
        value.TryFormat(_text.AsSpan(_length, _text.Length - _length - 1), out var written, format, CultureInfo.InvariantCulture);
        _length += written;
    }
}
