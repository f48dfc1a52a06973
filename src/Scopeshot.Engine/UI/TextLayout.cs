using System.Numerics;

namespace Scopeshot.Engine.UI;

/// <summary>
/// Lines of one text for one rectangle, kept until the text, its settings, the rectangle's size or the
/// measurer change, so drawing a settled text costs no layout and no allocation.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Scratch ranges into the text, shared by Fits and Build; both clear it first because Break
    /// only appends.
    /// </summary>
    private readonly List<(int Start, int Length)> _ranges = [];
    private readonly List<string> _lines = [];
    private readonly List<Vector2> _origins = [];
    private readonly List<float> _widths = [];
    private Settings _settings;
    private bool _valid;

    /// <summary>
    /// A live view: the next rebuild clears and refills the same list, so don't hold it across an
    /// Update.
    /// </summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Baseline-left of each line relative to the rectangle's bottom-left corner.</summary>
    public IReadOnlyList<Vector2> Origins => _origins;

    public IReadOnlyList<float> Widths => _widths;

    /// <summary>The font size used (differs from the requested one with best fit).</summary>
    public float FontSize { get; private set; }

    /// <summary>
    /// Makes the next Update rebuild even when its settings equal the stored ones, for instance
    /// when the same measurer instance begins to return other sizes.
    /// </summary>
    public void Invalidate() => _valid = false;

    /// <summary>Lays out again when anything that shapes the lines changed; true when it did.</summary>
    public bool Update(in Settings settings)
    {
        // Record equality compares every member, the text by content; _valid covers the first
        // call, when nothing has been laid out yet.
        if (_valid && _settings == settings)
        {
            return false;
        }

        _settings = settings;
        _valid = true;
        Build(settings);
        return true;
    }

    /// <summary>Width of the widest line without wrapping, and the height of all lines when wrapped to <paramref name="wrapWidth"/>.</summary>
    public static Vector2 Measure(string text, float fontSize, float lineSpacing, float wrapWidth, ITextMeasurer measurer)
    {
        var ranges = new List<(int, int)>();
        // Infinite width leaves only newline breaks, so this pass finds the widest paragraph; the
        // second pass, at wrapWidth, supplies just the line count for the height.
        Break(text, fontSize, float.PositiveInfinity, measurer, ranges);
        var widest = 0f;
        foreach (var (start, length) in ranges)
        {
            widest = MathF.Max(widest, measurer.Measure(text.AsSpan(start, length), fontSize));
        }

        ranges.Clear();
        Break(text, fontSize, wrapWidth, measurer, ranges);
        return new Vector2(widest, ranges.Count * measurer.LineHeight(fontSize) * lineSpacing);
    }

    /// <summary>Splits <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/>, breaking at spaces or around wide (CJK) characters, mid-word only when a word alone is too wide.</summary>
    public static void Break(string text, float fontSize, float maxWidth, ITextMeasurer measurer, List<(int Start, int Length)> into)
    {
        var paragraphStart = 0;
        while (true)
        {
            var paragraphEnd = text.IndexOf('\n', paragraphStart);
            if (paragraphEnd < 0)
            {
                paragraphEnd = text.Length;
            }

            BreakParagraph(text, paragraphStart, paragraphEnd, fontSize, maxWidth, measurer, into);
            // Adds at least one range even for an empty paragraph, so empty text gives one blank
            // line and a trailing newline gives an extra one. Build's clamp relies on the count
            // never being zero.
            if (paragraphEnd >= text.Length)
            {
                return;
            }

            paragraphStart = paragraphEnd + 1;
        }
    }

    private static void BreakParagraph(string text, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer, List<(int, int)> into)
    {
        if (end > start && text[end - 1] == '\r')
        {
            end--;
        }

        var lineStart = start;
        do
        {
            var lastBreak = -1;
            var lineEnd = end;
            for (var i = lineStart; i < end; i++)
            {
                if (i > lineStart && (text[i - 1] == ' ' || IsWide(text[i]) || IsWide(text[i - 1])))
                {
                    lastBreak = i;
                }

                // Spaces never cause an overflow, and a line's first character is accepted
                // whatever its width, which guarantees progress. With room for four equal
                // characters, "ab cd" overflows at 'd', goes back to the break at index 3 and
                // yields "ab" and "cd".
                if (text[i] != ' ' && i > lineStart && measurer.Measure(text.AsSpan(lineStart, i + 1 - lineStart), fontSize) > maxWidth)
                {
                    lineEnd = lastBreak > lineStart ? lastBreak : i;
                    break;
                }
            }

            var trimmed = lineEnd;
            while (trimmed > lineStart && text[trimmed - 1] == ' ')
            {
                trimmed--;
            }

            into.Add((lineStart, trimmed - lineStart));
            lineStart = lineEnd;
            while (lineStart < end && lineEnd < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
        while (lineStart < end);
    }

    private static bool IsWide(char c) => c >= 0x2E80;

    private void Build(in Settings s)
    {
        _lines.Clear();
        _origins.Clear();
        _widths.Clear();
        var text = s.Text ?? string.Empty;
        var m = s.Measurer;
        var wrapWidth = s.Wrap == HorizontalWrapMode.Wrap ? s.Size.X : float.PositiveInfinity;
        var size = s.FontSize;
        if (s.BestFit)
        {
            // Largest size whose lines fit the rectangle, within the allowed range. When even the smallest
            // overflows, a larger size may overflow no further than the smallest does.
            // A label kept to its lines never wraps into more of them than at the smallest size.
            var bounds = Extent(text, s.MinSize, wrapWidth, s);
            bounds = Vector2.Max(bounds, s.Size);
            var lines = s.KeepLines ? _ranges.Count : int.MaxValue;
            for (size = s.MaxSize; size > s.MinSize; size--)
            {
                var extent = Extent(text, size, wrapWidth, s);
                if (extent.X <= bounds.X && extent.Y <= bounds.Y && _ranges.Count <= lines)
                {
                    break;
                }
            }
        }

        FontSize = size;
        _ranges.Clear();
        Break(text, size, wrapWidth, m, _ranges);
        var lineHeight = m.LineHeight(size) * s.LineSpacing;
        var count = _ranges.Count;
        if (s.VerticalMode == VerticalWrapMode.Truncate && lineHeight > 0f)
        {
            count = Math.Clamp((int)MathF.Floor((s.Size.Y + 0.001f) / lineHeight), 1, count);
        }

        var total = count * lineHeight;
        var row = (int)s.Alignment / 3;
        var column = (int)s.Alignment % 3;
        var top = row switch
        {
            0 => s.Size.Y,
            1 => s.Size.Y - ((s.Size.Y - total) / 2f),
            _ => total,
        };
        var baselineDrop = ((lineHeight - m.LineHeight(size)) / 2f) + m.Ascent(size);
        for (var i = 0; i < count; i++)
        {
            var (start, length) = _ranges[i];
            var line = text.Substring(start, length);
            var width = m.Measure(line, size);
            var x = column switch
            {
                0 => 0f,
                1 => (s.Size.X - width) / 2f,
                _ => s.Size.X - width,
            };
            _lines.Add(line);
            _widths.Add(width);
            _origins.Add(new Vector2(x, top - (i * lineHeight) - baselineDrop));
        }
    }

    /// <summary>
    /// Width of the widest line and height of the lines' ink at <paramref name="size"/>: the first line's leading
    /// may stick out of the box, as its glyphs stay inside.
    /// </summary>
    private Vector2 Extent(string text, float size, float wrapWidth, in Settings s)
    {
        _ranges.Clear();
        Break(text, size, wrapWidth, s.Measurer, _ranges);
        var widest = 0f;
        foreach (var (start, length) in _ranges)
        {
            widest = MathF.Max(widest, s.Measurer.Measure(text.AsSpan(start, length), size));
        }

        return new Vector2(widest, ((_ranges.Count - 1) * s.Measurer.LineHeight(size) * s.LineSpacing) + size);
    }

    /// <summary>Everything that shapes the lines.</summary>
    public readonly record struct Settings(
        string? Text,
        float FontSize,
        Vector2 Size,
        TextAnchor Alignment,
        HorizontalWrapMode Wrap,
        VerticalWrapMode VerticalMode,
        float LineSpacing,
        bool BestFit,
        int MinSize,
        int MaxSize,
        ITextMeasurer Measurer,
        bool KeepLines = false);
}
