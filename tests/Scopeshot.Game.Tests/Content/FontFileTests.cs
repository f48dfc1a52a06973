/*
 * Checks how FontFile judges, replaces and measures fonts, using the two shipped files, broken
 * copies of one of them and small fonts built in memory. Damaged writes each broken copy into the
 * test's own temp folder, and Font builds just enough of a table directory for metrics to be read.
 * The log sink is added in the constructor and removed in Dispose, because Debug is static while
 * xUnit makes a new instance for each case.
 */
using System.Buffers.Binary;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Game.Tests.Content;

/// <summary>The shipped fonts, and copies of them damaged the ways a disk or a download damages files.</summary>
public sealed class FontFileTests : IDisposable
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "content", "Fonts");
    private static readonly string Latin = Path.Combine(Fonts, "DejaVuSans.ttf");
    private static readonly string Cjk = Path.Combine(Fonts, "DroidSansFallbackFull.ttf");

    private readonly string _folder = Directory.CreateTempSubdirectory("scopeshot-fonts-").FullName;
    private readonly MemoryLogSink _log = new();

    public FontFileTests() => Debug.AddSink(_log);

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Pairs a kind of damage with part of the message expected for it. A kind added here needs its
    /// own arm in Damaged, or the case throws.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "too short to be a font" },
        { "text", "not a TrueType or OpenType font" },
        { "header only", "its table directory is cut short" },
        { "cut in half", "runs past the end of the file" },
        { "zeroed", "not a TrueType or OpenType font" },
    };

    /// <summary>
    /// The copy's name joins damage and source, as in header_only_DejaVuSans.ttf, so a log line can
    /// be matched to it. The 20 bytes of "header only" hold the 12-byte header and half of the
    /// first 16-byte table record. The zeroed copy keeps its full length, so only its content gives
    /// it away.
    /// </summary>
    private string Damaged(string source, string damage)
    {
        var bytes = File.ReadAllBytes(source);
        bytes = damage switch
        {
            "empty" => [],
            "text" => "<html>404 not found</html>"u8.ToArray(),
            "header only" => bytes[..20],
            "cut in half" => bytes[..(bytes.Length / 2)],
            "zeroed" => new byte[bytes.Length],
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        var path = Path.Combine(_folder, damage.Replace(' ', '_') + "_" + Path.GetFileName(source));
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void The_shipped_fonts_are_whole()
    {
        Assert.Null(FontFile.FileProblem(Latin));
        Assert.Null(FontFile.FileProblem(Cjk));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_named_for_what_is_wrong(string damage, string problem) =>
        Assert.Contains(problem, FontFile.FileProblem(Damaged(Latin, damage)), StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_gives_way_to_the_other_with_one_line_and_two_to_the_built_in_one(string damage, string problem)
    {
        var bad = Damaged(Latin, damage);

        // Both slots must come out as the CJK font. Join writes a null as an empty string, so a
        // slot left without a font fails here too.
        Assert.Equal("Cjk Cjk".Replace("Cjk", Cjk, StringComparison.Ordinal), string.Join(" ", FontFile.Choose([bad, Cjk])));
        // Has to run before the second Choose below, which logs into the same sink.
        var line = Assert.Single(_log.Entries);
        Assert.StartsWith($"Font {Path.GetFileName(bad)} cannot be used (", line.Message, StringComparison.Ordinal);
        Assert.Contains(problem, line.Message, StringComparison.Ordinal);
        Assert.EndsWith("using DroidSansFallbackFull.ttf in its place", line.Message, StringComparison.Ordinal);

        Assert.All(FontFile.Choose([bad, Path.Combine(_folder, "missing.ttf")]), Assert.Null);
        Assert.Contains(_log.Entries, e => e.Message.EndsWith("using the built-in font in its place", StringComparison.Ordinal));
    }

    // A font's tables, only as long as the reader needs; each table's bytes filled in by the test.
    private static byte[] Font(int unitsPerEm, int ascender, int descender)
    {
        string[] tags = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];
        // A 12-byte header, a 16-byte record per table, then 64 bytes per table: 12 + 112 + 448 =
        // 572 bytes for the seven tags.
        var bytes = new byte[12 + (16 * tags.Length) + (64 * tags.Length)];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x00010000u);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), (ushort)tags.Length);
        for (var i = 0; i < tags.Length; i++)
        {
            // A record holds tag, checksum, offset and length, four bytes each; the checksum stays
            // zero. For head, at index 2, the offset is 124 + 128 = 252, which puts the units per
            // em at byte 270.
            var record = bytes.AsSpan(12 + (16 * i));
            var offset = 12 + (16 * tags.Length) + (64 * i);
            System.Text.Encoding.ASCII.GetBytes(tags[i], record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], 64);
            if (tags[i] == "head")
            {
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(offset + 18), (ushort)unitsPerEm);
            }
            else if (tags[i] == "hhea")
            {
                BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(offset + 4), (short)ascender);
                BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(offset + 6), (short)descender);
            }
        }

        return bytes;
    }

    /// <summary>
    /// The span is (ascender - descender) / unitsPerEm and the share is ascender / (ascender -
    /// descender). The first row gives 2384 / 2048 = 1.1640625 and 1901 / 2384 = 0.7974; the last
    /// gives 800 / 1000 = 0.8 and 900 / 800 = 1.125.
    /// </summary>
    [Theory]
    [InlineData(2048, 1901, -483, 1.1640625, 0.7974)] // DejaVu Sans
    [InlineData(256, 267, -68, 1.3085938, 0.7970)] // Droid Sans Fallback
    [InlineData(1000, 800, -200, 1.0, 0.8)]
    [InlineData(1000, 1000, 0, 1.0, 1.0)]
    [InlineData(1000, 900, 100, 0.8, 1.125)] // a descender above the baseline still gives a height
    public void A_font_height_in_ems_comes_from_its_tables(int unitsPerEm, int ascender, int descender, float spanEms, float ascentShare)
    {
        var metrics = FontFile.Metrics(Font(unitsPerEm, ascender, descender));

        Assert.Equal(new FontMetrics(unitsPerEm, ascender, descender), metrics);
        Assert.Equal(spanEms, metrics!.Value.SpanEms, 4);
        Assert.Equal(ascentShare, metrics.Value.AscentShare, 4);
        Assert.Equal(48f / spanEms, metrics.Value.EmPixels(48f), 3);
    }

    /// <summary>
    /// An em of 0 would be divided by, and an ascender equal to the descender leaves no height. The
    /// row 1000, 0, -200 has a span of 200 and is refused all the same, since nothing rises above
    /// the baseline.
    /// </summary>
    [Theory]
    [InlineData(0, 800, -200)]
    [InlineData(1000, 0, 0)]
    [InlineData(1000, 0, -200)]
    [InlineData(1000, 500, 500)]
    public void A_font_with_no_em_or_no_height_has_no_metrics(int unitsPerEm, int ascender, int descender) =>
        Assert.Null(FontFile.Metrics(Font(unitsPerEm, ascender, descender)));

    [Theory]
    [InlineData("empty")]
    [InlineData("header only")]
    [InlineData("cut in half")]
    [InlineData("zeroed")]
    public void A_damaged_font_has_no_metrics(string damage) =>
        Assert.Null(FontFile.Metrics(File.ReadAllBytes(Damaged(Latin, damage))));

    /// <summary>
    /// At 48 pixels an em is about 41.2 pixels in the Latin font and 36.7 in the CJK one, a ratio
    /// of 1.30859 / 1.16406 = 1.124.
    /// </summary>
    [Fact]
    public void Loaded_at_one_size_the_shipped_fonts_have_ems_that_differ_by_their_heights()
    {
        var latin = FontFile.Metrics(File.ReadAllBytes(Latin))!.Value;
        var cjk = FontFile.Metrics(File.ReadAllBytes(Cjk))!.Value;

        Assert.Equal(1.164f, latin.SpanEms, 3);
        Assert.Equal(1.309f, cjk.SpanEms, 3);
        Assert.Equal(1.124f, latin.EmPixels(48f) / cjk.EmPixels(48f), 3);
    }
}
