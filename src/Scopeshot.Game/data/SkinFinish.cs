using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Game.Data;

/// <summary>
/// The colours of each skin finish. The shop thumbnail and the rifle's texture both paint from these, so a
/// skin looks the same in the list as on the weapon.
/// </summary>
public static class SkinFinish
{
    public const string Factory = "factory";

    /// <summary>The factory finish takes one of these per weapon so the default weapons look apart.</summary>
    private static readonly Color[] FactoryTones =
    [
        new(0.42f, 0.45f, 0.4f), new(0.36f, 0.38f, 0.44f), new(0.5f, 0.44f, 0.34f), new(0.3f, 0.33f, 0.3f),
        new(0.44f, 0.4f, 0.46f), new(0.55f, 0.55f, 0.55f),
    ];

    private static readonly Dictionary<string, Color[]> Palettes = new(StringComparer.Ordinal)
    {
        ["desert"] = [new(0.86f, 0.76f, 0.55f), new(0.7f, 0.56f, 0.36f), new(0.52f, 0.4f, 0.26f)],
        ["woodland"] = [new(0.42f, 0.5f, 0.3f), new(0.28f, 0.36f, 0.2f), new(0.36f, 0.27f, 0.18f)],
        ["arctic"] = [new(0.95f, 0.96f, 0.98f), new(0.76f, 0.8f, 0.86f), new(0.55f, 0.6f, 0.68f)],
        ["urban"] = [new(0.62f, 0.63f, 0.66f), new(0.4f, 0.41f, 0.45f), new(0.22f, 0.23f, 0.26f)],
        ["tiger"] = [new(0.98f, 0.58f, 0.16f), new(0.12f, 0.1f, 0.08f)],
        ["neon"] = [new(0.95f, 0.2f, 0.75f), new(0.15f, 0.9f, 0.95f)],
        ["crimson"] = [new(0.86f, 0.13f, 0.17f), new(0.5f, 0.06f, 0.09f)],
        ["gilded"] = [new(1f, 0.92f, 0.55f), new(0.78f, 0.56f, 0.12f)],
        ["carbon"] = [new(0.24f, 0.24f, 0.27f), new(0.12f, 0.12f, 0.14f)],
        ["dragon"] = [new(0.7f, 0.08f, 0.08f), new(0.98f, 0.78f, 0.25f)],
        ["galaxy"] = [new(0.1f, 0.05f, 0.25f), new(0.45f, 0.15f, 0.55f)],
    };

    /// <summary>The finish a skin row names: "@skin_desert" is the desert camouflage; anything else is the factory finish.</summary>
    public static string Of(SkinTemplate? skin)
    {
        var name = skin?.SkinName ?? string.Empty;
        var style = name.StartsWith("@skin_", StringComparison.Ordinal) ? name["@skin_".Length..] : Factory;
        return Palettes.ContainsKey(style) ? style : Factory;
    }

    /// <summary>
    /// The main colours of <paramref name="finish"/> on weapon <paramref name="weapon"/>: the colours a camouflage
    /// picks from, or the two ends a shaded finish runs between.
    /// </summary>
    public static IReadOnlyList<Color> Colors(string finish, string weapon)
    {
        if (Palettes.TryGetValue(finish, out var palette))
        {
            return palette;
        }

        var tone = FactoryTones[(int)((uint)StableSeed(weapon) % FactoryTones.Length)];
        return [Shade(tone, 1.12f), Shade(tone, 0.88f)];
    }

    /// <summary>The same seed in every run (string hashes change from run to run).</summary>
    public static int StableSeed(string text)
    {
        var seed = 17;
        foreach (var c in text)
        {
            seed = unchecked((seed * 31) + c);
        }

        return seed;
    }

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, 1f);
}
