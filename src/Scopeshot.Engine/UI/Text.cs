using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Engine.UI;

/// <summary>
/// Plain text (no markup) laid out in its rectangle with <see cref="TextMetrics.Measurer"/>: wrapped at the
/// width or not, nine-way aligned, optional best fit. The code points it shows are recorded in
/// <see cref="GlyphSet"/> for the window's fonts.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = string.Empty;

    [NonSerialized]
    private readonly TextLayout _layout = new();

    /// <summary>The text shown (null counts as ""); its characters are added to <see cref="GlyphSet"/>.</summary>
    public string Value
    {
        get => _text;
        set
        {
            _text = value ?? string.Empty;
            GlyphSet.Add(_text);
        }
    }

    /// <summary>
    /// Size in canvas units (window pixels at scale 1), before <see cref="GlobalScale"/> and best fit.
    /// </summary>
    public int FontSize { get; set; } = 14;

    /// <summary>The player's text size over every label (1 = as designed); layouts keep their boxes.</summary>
    public static float GlobalScale
    {
        get => Runtime.EngineHost.Current.UiState.TextScale;
        set => Runtime.EngineHost.Current.UiState.TextScale = value;
    }

    /// <summary>Where the block of lines sits in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Whether lines below the rectangle are dropped.</summary>
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>
    /// Shrinks or grows the size, between <see cref="ResizeTextMinSize"/> and <see cref="ResizeTextMaxSize"/> times
    /// <see cref="GlobalScale"/>, to fit the rectangle.
    /// </summary>
    public bool ResizeTextForBestFit { get; set; }

    /// <summary>Smallest size best fit may use, canvas units (the text scale does not change it).</summary>
    public int ResizeTextMinSize { get; set; } = 10;

    /// <summary>Largest size best fit may use at text scale 1, canvas units; it grows with <see cref="GlobalScale"/>.</summary>
    public int ResizeTextMaxSize { get; set; } = 40;

    /// <summary>
    /// Without best fit: a text scale above 1 enlarges the size only as far as the text still fits the rectangle
    /// (no worse than at <see cref="FontSize"/>) in no more lines, never below <see cref="FontSize"/>. For labels in
    /// fixed boxes.
    /// </summary>
    public bool ShrinkScaledToFit { get; set; }

    /// <summary>Width of the longest line unwrapped.</summary>
    public float PreferredWidth => TextLayout.Measure(_text, FontSize, LineSpacing, float.PositiveInfinity, TextMetrics.Measurer).X;

    /// <summary>Height of all lines wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = HorizontalOverflow == HorizontalWrapMode.Wrap && RectTransform is { } rt ? rt.Rect.Width : float.PositiveInfinity;
            return TextLayout.Measure(_text, FontSize, LineSpacing, width, TextMetrics.Measurer).Y;
        }
    }

    /// <summary>The unwrapped block's width and height in canvas units.</summary>
    public override Vector2 PreferredSize => new(PreferredWidth, TextLayout.Measure(_text, FontSize, LineSpacing, float.PositiveInfinity, TextMetrics.Measurer).Y);

    /// <summary>The lines as last laid out for drawing (for tests and tools).</summary>
    public IReadOnlyList<string> Lines => _layout.Lines;

    /// <summary>The font size last used for drawing (differs from <see cref="FontSize"/> with best fit).</summary>
    public float LaidOutFontSize => _layout.FontSize;

    /// <summary>Lays the text out for a rectangle size now (drawing does this when anything changed).</summary>
    public void Layout(Vector2 size)
    {
        var scale = GlobalScale;
        var fontSize = Scaled(FontSize, scale);
        var bestFit = ResizeTextForBestFit;
        var keepLines = false;
        var minSize = ResizeTextMinSize;
        var maxSize = Scaled(ResizeTextMaxSize, scale);
        if (bestFit)
        {
            minSize = Math.Min(minSize, maxSize);
        }
        else if (ShrinkScaledToFit && fontSize > FontSize)
        {
            // The same search as best fit, between the designed size and the scaled one.
            bestFit = true;
            keepLines = true;
            minSize = FontSize;
            maxSize = fontSize;
        }

        _layout.Update(new TextLayout.Settings(
            _text,
            fontSize,
            size,
            Alignment,
            HorizontalOverflow,
            VerticalOverflow,
            LineSpacing,
            bestFit,
            minSize,
            maxSize,
            TextMetrics.Measurer,
            keepLines));
    }

    private static int Scaled(int size, float scale) => scale == 1f ? size : (int)MathF.Round(size * scale);

    internal override void Populate(UiDrawContext context, Rect rect, Color color)
    {
        if (_text.Length == 0)
        {
            return;
        }

        Layout(rect.Size);
        var lines = _layout.Lines;
        var origins = _layout.Origins;
        var widths = _layout.Widths;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length > 0)
            {
                context.AddText(lines[i], rect.Min + origins[i], widths[i], _layout.FontSize, color);
            }
        }
    }
}
