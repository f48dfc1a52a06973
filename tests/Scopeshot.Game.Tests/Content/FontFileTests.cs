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

    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "too short to be a font" },
        { "text", "not a TrueType or OpenType font" },
        { "header only", "its table directory is cut short" },
        { "cut in half", "runs past the end of the file" },
        { "zeroed", "not a TrueType or OpenType font" },
    };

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

        Assert.Equal("Cjk Cjk".Replace("Cjk", Cjk, StringComparison.Ordinal), string.Join(" ", FontFile.Choose([bad, Cjk])));
        var line = Assert.Single(_log.Entries);
        Assert.StartsWith($"Font {Path.GetFileName(bad)} cannot be used (", line.Message, StringComparison.Ordinal);
        Assert.Contains(problem, line.Message, StringComparison.Ordinal);
        Assert.EndsWith("using DroidSansFallbackFull.ttf in its place", line.Message, StringComparison.Ordinal);

        Assert.All(FontFile.Choose([bad, Path.Combine(_folder, "missing.ttf")]), Assert.Null);
        Assert.Contains(_log.Entries, e => e.Message.EndsWith("using the built-in font in its place", StringComparison.Ordinal));
    }
}
