using System.Buffers.Binary;
using System.Text;
using Scopeshot.Engine.Diagnostics;

namespace Scopeshot.Engine.Rendering;

/// <summary>
/// Checks a font file before the native loader sees it: a damaged file must cost a fallback and a log line,
/// never an exception or a crash inside the loader.
/// </summary>
public static class FontFile
{
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Null when the bytes are a whole TrueType or OpenType font; otherwise what is wrong with them.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return "too short to be a font";
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000u or 0x74727565u or 0x4F54544Fu))
        {
            return "not a TrueType or OpenType font";
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || 12 + (16L * tables) > font.Length)
        {
            return "its table directory is cut short";
        }

        var found = new Dictionary<string, long>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + (i * 16), 16);
            var tag = Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length)
            {
                return $"its '{tag}' table runs past the end of the file";
            }

            found[tag] = length;
        }

        foreach (var tag in RequiredTables)
        {
            if (!found.ContainsKey(tag))
            {
                return $"it has no '{tag}' table";
            }
        }

        if (!(found.ContainsKey("glyf") && found.ContainsKey("loca")) && !found.ContainsKey("CFF "))
        {
            return "it has no glyph outlines";
        }

        return found["hhea"] < 36 || found["head"] < 54 ? "its header tables are cut short" : null;
    }

    /// <summary>
    /// The em and the ascender and descender of a font ('head' and 'hhea' tables), in font units; null when the
    /// tables are missing, cut short or give no height to scale by.
    /// </summary>
    public static FontMetrics? Metrics(ReadOnlySpan<byte> font)
    {
        if (Problem(font) != null)
        {
            return null;
        }

        var head = TableOffset(font, "head"u8);
        var hhea = TableOffset(font, "hhea"u8);
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        return unitsPerEm > 0 && ascender > 0 && ascender > descender ? new FontMetrics(unitsPerEm, ascender, descender) : null;
    }

    /// <summary>The problem of the file at <paramref name="path"/>, reading it included.</summary>
    public static string? FileProblem(string path)
    {
        try
        {
            return File.Exists(path) ? Problem(File.ReadAllBytes(path)) : "the file is missing";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// The file each font slot uses: its own when whole, else the first whole one of the others, else null (the
    /// renderer's built-in font). One log line for each slot that gives way.
    /// </summary>
    public static string?[] Choose(IReadOnlyList<string> files)
    {
        var problems = files.Select(FileProblem).ToArray();
        var whole = files.Where((_, i) => problems[i] == null).FirstOrDefault();
        var chosen = new string?[files.Count];
        for (var i = 0; i < files.Count; i++)
        {
            if (problems[i] == null)
            {
                chosen[i] = files[i];
                continue;
            }

            chosen[i] = whole;
            var instead = whole == null ? "the built-in font" : Path.GetFileName(whole);
            Debug.LogError($"Font {Path.GetFileName(files[i])} cannot be used ({problems[i]}); using {instead} in its place");
        }

        return chosen;
    }

    private static int TableOffset(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + (i * 16), 16);
            if (record[..4].SequenceEqual(tag))
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            }
        }

        throw new InvalidDataException($"no '{Encoding.ASCII.GetString(tag)}' table");
    }
}

/// <summary>A font's vertical metrics in font units (the descender is below the baseline, so negative).</summary>
public readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    /// <summary>Ascender to descender in ems: the height a raylib font fits to the size it is loaded at.</summary>
    public float SpanEms => (Ascender - Descender) / (float)UnitsPerEm;

    /// <summary>Where the baseline sits in that height, from the top.</summary>
    public float AscentShare => Ascender / (float)(Ascender - Descender);

    /// <summary>Pixels of an em when the font is loaded at <paramref name="loadedSize"/>.</summary>
    public float EmPixels(float loadedSize) => loadedSize / SpanEms;
}
