using System.Numerics;
using Raylib_cs;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>
/// The UI's text: a Latin font and a CJK fallback, each loaded with only the code points the game uses
/// (ASCII, Latin-1 and <see cref="GlyphSet"/>), the font picked per glyph. Characters first met while
/// measuring join the glyph set and the fonts are rebuilt before the next frame.
/// </summary>
internal sealed class RaylibFontSet : ITextMeasurer, IDisposable
{
    private const int BaseSize = 48;
    private const string LatinFile = "DejaVuSans.ttf";
    private const string FallbackFile = "DroidSansFallbackFull.ttf";

    // Pixels of an em per pixel of font size: the size Latin text was tuned at, DejaVu Sans's ascender-to-descender
    // height (1.164 em) fitted to the font size. Every font draws its em this size, whatever its own height.
    private const float EmPerSize = 2048f / 2384f;

    // Raylib's built-in font has no tables to read: it is drawn as Latin is.
    private static readonly FontMetrics BuiltIn = new(2048, 1901, -483);

    // Null: Raylib's built-in font, for a slot whose file and every other are damaged.
    private readonly string?[] _files;
    private readonly FontMetrics[] _metrics;
    private readonly float[] _baseSize;
    private readonly Font[] _fonts;
    private readonly Dictionary<int, Glyph> _glyphs = [];
    private int _loadedVersion = -1;

    public RaylibFontSet(string folder)
    {
        _files = FontFile.Choose([Path.Combine(folder, LatinFile), Path.Combine(folder, FallbackFile)]);
        _metrics = new FontMetrics[_files.Length];
        _baseSize = new float[_files.Length];
        _fonts = new Font[_files.Length];
        for (var i = 0; i < _files.Length; i++)
        {
            _metrics[i] = _files[i] is { } file ? FontFile.Metrics(File.ReadAllBytes(file)) ?? BuiltIn : BuiltIn;
            _baseSize[i] = BaseSize;
        }
    }

    /// <summary>Loads the fonts when the glyph set changed since they were last built.</summary>
    public void Refresh()
    {
        if (_loadedVersion == GlyphSet.Version)
        {
            return;
        }

        _loadedVersion = GlyphSet.Version;
        Unload();
        var wanted = new SortedSet<int>(GlyphSet.CodePoints);
        for (var c = 0x20; c <= 0xFF; c++)
        {
            if (c is < 0x7F or >= 0xA0)
            {
                wanted.Add(c);
            }
        }

        var missing = LoadFont(0, [.. wanted]);
        if (missing.Count > 0)
        {
            LoadFont(1, [.. missing]);
        }
    }

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(rune.Value, fontSize);
        }

        return width;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>One line of text with its baseline starting at <paramref name="baselineLeft"/> (window pixels).</summary>
    public void Draw(string text, Vector2 baselineLeft, float fontSize, Raylib_cs.Color tint)
    {
        var x = baselineLeft.X;
        foreach (var rune in text.AsSpan().EnumerateRunes())
        {
            if (_glyphs.TryGetValue(rune.Value, out var g) && g.Source.Width > 0)
            {
                var scale = Scale(g.Font, fontSize);
                var top = baselineLeft.Y - (_metrics[g.Font].AscentShare * _baseSize[g.Font] * scale);
                var dest = new Rectangle(x + (g.OffsetX * scale), top + (g.OffsetY * scale), g.Source.Width * scale, g.Source.Height * scale);
                Raylib.DrawTexturePro(_fonts[g.Font].Texture, g.Source, dest, Vector2.Zero, 0f, tint);
            }

            x += Advance(rune.Value, fontSize);
        }
    }

    public void Dispose() => Unload();

    /// <summary>Loaded pixels to window pixels for font <paramref name="font"/>, so that its em is the same as every other font's.</summary>
    private float Scale(int font, float fontSize) => fontSize * EmPerSize / _metrics[font].EmPixels(_baseSize[font]);

    private float Advance(int codePoint, float fontSize)
    {
        if (_glyphs.TryGetValue(codePoint, out var g))
        {
            return g.Advance * Scale(g.Font, fontSize);
        }

        // Not in the fonts yet: measure roughly now, and have the glyph loaded for the next frame.
        GlyphSet.Add(codePoint);
        return codePoint >= 0x2E80 ? fontSize * EmPerSize : fontSize * 0.55f;
    }

    /// <summary>Loads font <paramref name="index"/> with the code points; returns those it has no glyph for.</summary>
    private unsafe List<int> LoadFont(int index, int[] codePoints)
    {
        var font = _files[index] is { } file ? Raylib.LoadFontEx(file, BaseSize, codePoints, codePoints.Length) : Raylib.GetFontDefault();
        _baseSize[index] = font.BaseSize > 0 ? font.BaseSize : BaseSize;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[index] = font;
        var missing = new List<int>();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            if (info.AdvanceX <= 0 && rec.Width <= 0)
            {
                missing.Add(info.Value);
                continue;
            }

            var pad = font.GlyphPadding;
            _glyphs[info.Value] = new Glyph(
                (byte)index,
                new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad)),
                info.OffsetX - pad,
                info.OffsetY - pad,
                info.AdvanceX > 0 ? info.AdvanceX : rec.Width);
        }

        return missing;
    }

    private void Unload()
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            // The built-in font belongs to Raylib.
            if (_fonts[i].GlyphCount > 0 && _files[i] != null)
            {
                Raylib.UnloadFont(_fonts[i]);
                _fonts[i] = default;
            }
        }

        _glyphs.Clear();
    }

    private readonly record struct Glyph(byte Font, Rectangle Source, float OffsetX, float OffsetY, float Advance);
}
