using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Weapons;

/// <summary>
/// Skin textures painted from the skin's name ("@skin_desert" → a desert camouflage): camouflage blotches,
/// stripes, weaves, scales or starfields, tiled over the weapon's body. The factory finish takes a tone of its
/// own per weapon so the default weapons look apart.
/// </summary>
public static class SkinTextures
{
    private const int Size = 64;

    public static Texture2D For(string skinKey)
    {
        var row = SkinTemplate.Tem(skinKey);
        var style = row?.SkinName.Replace("@skin_", string.Empty, StringComparison.Ordinal) ?? "factory";
        var weapon = skinKey.Contains('_') ? skinKey[..skinKey.LastIndexOf('_')] : skinKey;
        return Paint("skin_" + skinKey, style, StableSeed(weapon));
    }

    public static Texture2D Paint(string name, string style, int seed)
    {
        var texture = new Texture2D(name, Size, Size);
        var tone = FactoryTone(seed);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var u = (float)x / Size;
                var v = (float)y / Size;
                texture.SetPixel(x, y, style switch
                {
                    "desert" => Camo(u, v, seed, new(0.86f, 0.76f, 0.55f), new(0.7f, 0.56f, 0.36f), new(0.52f, 0.4f, 0.26f)),
                    "woodland" => Camo(u, v, seed, new(0.42f, 0.5f, 0.3f), new(0.28f, 0.36f, 0.2f), new(0.36f, 0.27f, 0.18f)),
                    "arctic" => Camo(u, v, seed, new(0.95f, 0.96f, 0.98f), new(0.76f, 0.8f, 0.86f), new(0.55f, 0.6f, 0.68f)),
                    "urban" => Blocks(u, v, seed, new(0.62f, 0.63f, 0.66f), new(0.4f, 0.41f, 0.45f), new(0.22f, 0.23f, 0.26f)),
                    "tiger" => Stripes(u, v, new(0.98f, 0.58f, 0.16f), new(0.12f, 0.1f, 0.08f), 5f, 0.3f),
                    "neon" => Stripes(u, v, new(0.95f, 0.2f, 0.75f), new(0.15f, 0.9f, 0.95f), 3f, 0.5f),
                    "crimson" => Shade(new(0.72f, 0.1f, 0.14f), Noise(u * 6f, v * 6f, seed), 0.2f),
                    "gilded" => Shade(new(0.95f, 0.77f, 0.3f), Sheen(u, v), 0.35f),
                    "carbon" => Weave(u, v),
                    "dragon" => Scales(u, v, new(0.7f, 0.08f, 0.08f), new(0.98f, 0.78f, 0.25f)),
                    "galaxy" => Stars(u, v, seed),
                    _ => Shade(tone, Noise(u * 3f, v * 3f, seed), 0.12f),
                });
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>The same seed in every run (string hashes change from run to run).</summary>
    private static int StableSeed(string text)
    {
        var seed = 17;
        foreach (var c in text)
        {
            seed = unchecked((seed * 31) + c);
        }

        return seed;
    }

    private static Color FactoryTone(int seed)
    {
        Color[] tones =
        [
            new(0.42f, 0.45f, 0.4f), new(0.36f, 0.38f, 0.44f), new(0.5f, 0.44f, 0.34f), new(0.3f, 0.33f, 0.3f),
            new(0.44f, 0.4f, 0.46f), new(0.55f, 0.55f, 0.55f),
        ];
        return tones[(int)((uint)seed % tones.Length)];
    }

    private static Color Camo(float u, float v, int seed, Color light, Color mid, Color dark)
    {
        var n = Noise(u * 4f, v * 4f, seed) * 0.65f + Noise(u * 9f, v * 9f, seed + 7) * 0.35f;
        return n < 0.42f ? light : n < 0.6f ? mid : dark;
    }

    private static Color Blocks(float u, float v, int seed, Color light, Color mid, Color dark)
    {
        var n = Noise(MathF.Floor(u * 8f) * 0.5f, MathF.Floor(v * 8f) * 0.5f, seed);
        return n < 0.4f ? light : n < 0.62f ? mid : dark;
    }

    private static Color Stripes(float u, float v, Color a, Color b, float count, float width)
    {
        var s = (u + (v * 0.6f) + (MathF.Sin(v * MathF.Tau * 2f) * 0.05f)) * count;
        return s - MathF.Floor(s) < width ? b : a;
    }

    private static Color Weave(float u, float v)
    {
        var cx = (int)(u * 16f);
        var cy = (int)(v * 16f);
        var across = ((cx + cy) & 1) == 0;
        var t = across ? (u * 16f) - cx : (v * 16f) - cy;
        var shade = 0.12f + (0.12f * MathF.Sin(t * MathF.PI));
        return new Color(shade, shade, shade * 1.1f);
    }

    private static Color Scales(float u, float v, Color body, Color rim)
    {
        var row = MathF.Floor(v * 8f);
        var x = (u * 8f) + (row % 2f * 0.5f);
        var fx = x - MathF.Floor(x) - 0.5f;
        var fy = (v * 8f) - row;
        var d = MathF.Sqrt((fx * fx) + (fy * fy));
        return d > 0.46f && d < 0.56f ? rim : Shade(body, fy, 0.3f);
    }

    private static Color Stars(float u, float v, int seed)
    {
        var n = Noise(u * 3f, v * 3f, seed);
        var sky = Color.Lerp(new Color(0.1f, 0.05f, 0.25f), new Color(0.45f, 0.15f, 0.55f), n);
        var star = Hash((int)(u * Size), (int)(v * Size), seed) > 0.97f;
        return star ? Color.White : sky;
    }

    private static float Sheen(float u, float v) => 0.5f + (0.5f * MathF.Sin((u + v) * MathF.Tau));

    private static Color Shade(Color c, float t, float amount)
    {
        var k = 1f - amount + (amount * 2f * t);
        return new Color(c.R * k, c.G * k, c.B * k, 1f);
    }

    /// <summary>Smooth value noise in 0..1, tiling every whole unit of scale.</summary>
    private static float Noise(float x, float y, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        var a = Mathf.Lerp(Hash(x0, y0, seed), Hash(x0 + 1, y0, seed), fx);
        var b = Mathf.Lerp(Hash(x0, y0 + 1, seed), Hash(x0 + 1, y0 + 1, seed), fx);
        return Mathf.Lerp(a, b, fy);
    }

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 982451653));
            h = (h ^ (h >> 13)) * 1274126177u;
            return (h ^ (h >> 16)) / (float)uint.MaxValue;
        }
    }
}
