using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Game.Ui.Builders;

/// <summary>
/// The game's palette and type sizes. Every screen and every generated sprite takes its colours from here,
/// so panels, buttons and icons match.
/// </summary>
public static class UiStyle
{
    // Surfaces
    public static readonly Color Night = Hex(0x141B33);
    public static readonly Color Navy = Hex(0x1F2A4D);
    public static readonly Color NavyLight = Hex(0x2E3D6B);
    public static readonly Color Card = Hex(0xFFF8EC);
    public static readonly Color CardShade = Hex(0xF0E2C8);
    public static readonly Color Slot = Hex(0xE6EBF5);
    public static readonly Color Dim = new(0.05f, 0.07f, 0.14f, 0.72f);

    // Accents (button faces)
    public static readonly Color Blue = Hex(0x3D8BFF);
    public static readonly Color Green = Hex(0x3CCB5A);
    public static readonly Color Orange = Hex(0xFFA22B);
    public static readonly Color Red = Hex(0xF2545B);
    public static readonly Color Purple = Hex(0x9B6BFF);
    public static readonly Color Grey = Hex(0x9AA3B5);

    // Rewards
    public static readonly Color Gold = Hex(0xFFC93C);
    public static readonly Color GoldDeep = Hex(0xE08A00);
    public static readonly Color Gem = Hex(0x35D6F2);
    public static readonly Color Star = Hex(0xFFD43B);

    // Text
    public static readonly Color TextLight = Color.White;
    public static readonly Color TextDark = Hex(0x2B3352);
    // Muted and orange words sit on cream or pale slots: dark enough to read there.
    public static readonly Color TextMuted = Hex(0x5A6380);
    public static readonly Color TextOrange = Hex(0xCC6A00);
    public static readonly Color TextGold = Hex(0xFFD75E);
    public static readonly Color Outline = Hex(0x0E1430);

    // Type sizes (canvas units at 720 × 1280)
    public const int FontHuge = 72;
    public const int FontTitle = 54;
    public const int FontHeading = 40;
    public const int FontBody = 30;
    public const int FontSmall = 24;
    public const int FontTiny = 20;

    // Spacing between the pieces of a layout (canvas units)
    public const float GapSmall = 10f;
    public const float Gap = 20f;
    public const float GapLarge = 40f;

    /// <summary>The face colour of a named button colour ("blue", "green", …); blue for unknown names.</summary>
    public static Color ButtonColor(string name) => name switch
    {
        "green" => Green,
        "orange" => Orange,
        "red" => Red,
        "purple" => Purple,
        "grey" => Grey,
        "gold" => Gold,
        "yellow" => Star,
        _ => Blue,
    };

    /// <summary>The button colours the atlas has sprites for ("btn_" + name, "btn_round_" + name).</summary>
    public static readonly string[] ButtonColors = ["blue", "green", "orange", "red", "purple", "grey", "gold", "yellow"];

    public static Color Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>Lighter (k &gt; 0) or darker (k &lt; 0) by a fraction, keeping alpha.</summary>
    public static Color Shade(Color c, float k) => k >= 0f
        ? new Color(c.R + ((1f - c.R) * k), c.G + ((1f - c.G) * k), c.B + ((1f - c.B) * k), c.A)
        : new Color(c.R * (1f + k), c.G * (1f + k), c.B * (1f + k), c.A);
}
