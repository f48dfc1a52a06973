using Scopeshot.Engine.Mathematics;
using Scopeshot.Game.Ui.Builders;
using static Scopeshot.Game.Ui.Art.Shapes;

namespace Scopeshot.Game.Ui.Art;

/// <summary>Round badges showing a little landscape for each scene style of the home screen's map bar.</summary>
public static class MapPainter
{
    /// <summary>
    /// Skyline replaces the hills altogether, so Snow and Near matter only when it is false.
    /// </summary>
    private sealed record Theme(uint SkyTop, uint SkyBottom, uint Far, uint Near, bool Sun, bool Snow, bool Skyline);

    /// <summary>
    /// Paint refers to entries 1 to 3 by position, so reordering them changes what the name words
    /// select. The length also sets how the index wraps.
    /// </summary>
    private static readonly Theme[] Themes =
    [
        new(0x6FC3FF, 0xCFEFFF, 0x7FB86A, 0x4E8F46, true, false, false),
        new(0xFF9E5E, 0xFFE0A3, 0xE0A867, 0xC07F42, true, false, false),
        new(0x8FB6E8, 0xE9F3FF, 0xC7D7EE, 0xFFFFFF, false, true, false),
        new(0x2B2D6E, 0x8C5FB8, 0x3B3E7A, 0x23254F, false, false, true),
    ];

    /// <summary>The theme follows words in the style name (desert, snow, city, …), else the style's place in the list.</summary>
    public static void Paint(SpriteCanvas c, string styleName, int index)
    {
        var lower = styleName.ToLowerInvariant();
        // The first match wins, so "Snowy City" gets the snow theme. Without a match the index
        // wraps, and adding the length keeps negative values in range: -1 becomes (-1 + 4) % 4 =
        // 3.
        var theme = lower.Contains("desert", StringComparison.Ordinal) || lower.Contains("sand", StringComparison.Ordinal) ? Themes[1]
            : lower.Contains("snow", StringComparison.Ordinal) || lower.Contains("ice", StringComparison.Ordinal) || lower.Contains("winter", StringComparison.Ordinal) ? Themes[2]
            : lower.Contains("city", StringComparison.Ordinal) || lower.Contains("night", StringComparison.Ordinal) || lower.Contains("urban", StringComparison.Ordinal) ? Themes[3]
            : Themes[((index % Themes.Length) + Themes.Length) % Themes.Length];
        float s = c.Width, m = s / 2f;
        var disc = Circle(m, m, m - 6f);
        c.Shadow(disc, 3f, 5f, 0.35f);
        c.Fill(disc.Grow(4f), Color.White);
        c.Fill(disc, Paints.Vertical(UiStyle.Hex(theme.SkyTop), UiStyle.Hex(theme.SkyBottom), 0f, s));
        if (theme.Sun)
        {
            c.Fill(Circle(s * 0.68f, s * 0.34f, s * 0.11f).Intersect(disc), UiStyle.Hex(0xFFF3B0));
        }

        if (theme.Skyline)
        {
            // Cutting an offset circle out of the moon leaves a crescent.
            c.Fill(Circle(s * 0.7f, s * 0.3f, s * 0.08f).Subtract(Circle(s * 0.74f, s * 0.27f, s * 0.07f)).Intersect(disc), UiStyle.Hex(0xFFF3B0));
            var towers = Union(Box(s * 0.12f, s * 0.52f, s * 0.26f, s), Box(s * 0.28f, s * 0.38f, s * 0.4f, s), Box(s * 0.42f, s * 0.56f, s * 0.56f, s),
                Box(s * 0.58f, s * 0.44f, s * 0.7f, s), Box(s * 0.72f, s * 0.6f, s * 0.88f, s));
            c.Fill(towers.Intersect(disc), UiStyle.Hex(theme.Far));
            for (var i = 0; i < 9; i++)
            {
                // Nine lit windows in one row, below the lowest tower top at 0.6s. At s = 200 they
                // start at x = 30 and the last at 166, each 5 wide.
                var wx = (0.15f + (i * 0.085f)) * s;
                c.Fill(Box(wx, s * 0.66f, wx + (s * 0.025f), s * 0.69f).Intersect(disc), UiStyle.Hex(0xFFD75E));
            }
        }
        else
        {
            var hills = Union(Circle(s * 0.25f, s * 0.95f, s * 0.42f), Circle(s * 0.8f, s * 1.0f, s * 0.45f));
            var peaks = Polygon(new(s * 0.05f, s * 0.75f), new(s * 0.35f, s * 0.38f), new(s * 0.55f, s * 0.62f), new(s * 0.7f, s * 0.45f), new(s, s * 0.72f), new(s, s), new(0f, s));
            // Without snow both layers are the same hills, the far one 0.15s higher, so it shows
            // as a band behind the near one.
            c.Fill((theme.Snow ? peaks : hills.Move(0f, -s * 0.1f)).Intersect(disc), UiStyle.Hex(theme.Far));
            c.Fill(hills.Move(0f, s * 0.05f).Intersect(disc), UiStyle.Hex(theme.Near));
        }

        // The tower platform every level stands on.
        c.Fill(Box(s * 0.44f, s * 0.5f, s * 0.56f, s * 0.86f, 2f).Intersect(disc), UiStyle.Hex(0x5A4A3A));
        // Drawn after the post to cover its top end.
        c.Fill(Box(s * 0.38f, s * 0.46f, s * 0.62f, s * 0.52f, 3f), UiStyle.Hex(0x8A6A4A));
        c.Fill(disc.Outline(3f), new Color(1f, 1f, 1f, 0.6f));
    }
}
