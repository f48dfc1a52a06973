using System.Text;

namespace Scopeshot.Engine.Rendering;

/// <summary>
/// The characters the game's texts use beyond ASCII and Latin-1. The UI adds its strings here (for example
/// every text table at load) so the window's fonts carry those glyphs; <see cref="Version"/> rises when new
/// ones arrive so the backend knows to rebuild its fonts.
/// </summary>
public static class GlyphSet
{
    // Static with a version that only rises, so fonts loaded under an earlier host know they are out of date.
    private static readonly HashSet<int> CodePointSet = [];
    private static readonly List<int> CodePointList = [];

    /// <summary>Rises with every code point added (and on reset), so fonts know to rebuild.</summary>
    public static int Version { get; private set; }

    /// <summary>Number of code points kept (those beyond Latin-1).</summary>
    public static int Count => CodePointList.Count;

    /// <summary>Every code point added, in the order first seen.</summary>
    public static IReadOnlyList<int> CodePoints => CodePointList;

    /// <summary>ASCII and Latin-1 are always in the fonts; only characters beyond them are kept.</summary>
    public static bool IsBuiltIn(int codePoint) => codePoint is >= 0x20 and <= 0xFF;

    /// <summary>Whether the fonts must carry <paramref name="codePoint"/>: built in, or added.</summary>
    public static bool Contains(int codePoint) => IsBuiltIn(codePoint) || CodePointSet.Contains(codePoint);

    /// <summary>
    /// Adds every character of <paramref name="text"/> beyond Latin-1 (control characters and the replacement character
    /// excepted).
    /// </summary>
    public static void Add(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            Add(rune.Value);
        }
    }

    /// <summary>Adds one code point unless it is built in, a control character or the replacement character.</summary>
    public static void Add(int codePoint)
    {
        if (!IsBuiltIn(codePoint) && codePoint != Rune.ReplacementChar.Value && !char.IsControl((char)Math.Min(codePoint, 0xFFFF)) && CodePointSet.Add(codePoint))
        {
            CodePointList.Add(codePoint);
            Version++;
        }
    }

    internal static void Reset()
    {
        CodePointSet.Clear();
        CodePointList.Clear();
        Version++;
    }
}
