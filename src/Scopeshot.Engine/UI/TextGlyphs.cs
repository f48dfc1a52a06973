using System.Text;

namespace Scopeshot.Engine.UI;

/// <summary>
/// Every code point a <see cref="Text"/> has been given, so the window backend can load its fonts with the
/// glyphs that are needed; <see cref="Version"/> changes whenever a new one arrives.
/// </summary>
public static class TextGlyphs
{
    private static readonly HashSet<int> Set = [];

    public static IReadOnlySet<int> Used => Set;

    public static int Version { get; private set; }

    public static void Register(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && Set.Add(rune.Value))
            {
                Version++;
            }
        }
    }

    /// <summary>Adds code points the game shows through other paths (tables read ahead of display).</summary>
    public static void Register(Rune rune)
    {
        if (Set.Add(rune.Value))
        {
            Version++;
        }
    }

    internal static void Reset()
    {
        Set.Clear();
        Version++;
    }
}
