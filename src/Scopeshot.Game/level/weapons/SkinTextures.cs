/*
 * Paints a small square texture for a weapon skin, pixel by pixel on the CPU. For splits a skin
 * key into a style and a weapon, and Paint then picks one pattern method by style and calls it for
 * each pixel. The patterns take coordinates in 0..1 and return either a palette colour or a blend
 * of two. Their randomness comes from Hash, which depends on nothing but its arguments, so equal
 * seeds and colours repeat the same picture. Nothing is cached here, so each call builds a new
 * texture.
 */
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Weapons;

/// <summary>
/// Skin textures painted from the skin's name ("@skin_desert" → a desert camouflage): camouflage blotches,
/// stripes, weaves, scales or starfields, tiled over the weapon's body, in the colours of <see cref="SkinFinish"/>.
/// </summary>
public static class SkinTextures
{
    /// <summary>
    /// Being a power of two, this lets Stars recover the exact pixel from u and v, and the 8 and 16
    /// cell patterns land on whole pixels (8 and 4 wide).
    /// </summary>
    private const int Size = 64;

    public static Texture2D For(string skinKey)
    {
        // Cuts at the last underscore, so "a_b_c" gives "a_b"; a key without one serves whole as
        // the weapon.
        var weapon = skinKey.Contains('_') ? skinKey[..skinKey.LastIndexOf('_')] : skinKey;
        return Paint("skin_" + skinKey, SkinFinish.Of(SkinTemplate.Tem(skinKey)), weapon);
    }

    public static Texture2D Paint(string name, string style, string weapon)
    {
        var texture = new Texture2D(name, Size, Size);
        // The seed follows the weapon, not the style, so noise shapes can differ between weapons
        // that share a style.
        var seed = SkinFinish.StableSeed(weapon);
        var p = SkinFinish.Colors(style, weapon);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Stops at 63/64 and never reaches 1, so cell numbers such as floor(u * 8) stay
                // within 0..7.
                var u = (float)x / Size;
                var v = (float)y / Size;
                texture.SetPixel(x, y, style switch
                {
                    "desert" or "woodland" or "arctic" => Camo(u, v, seed, p[0], p[1], p[2]),
                    "urban" => Blocks(u, v, seed, p[0], p[1], p[2]),
                    "tiger" => Stripes(u, v, p[0], p[1], 5f, 0.3f),
                    "neon" => Stripes(u, v, p[0], p[1], 3f, 0.5f),
                    "crimson" => Color.Lerp(p[1], p[0], Spread(Noise(u * 6f, v * 6f, seed))),
                    "gilded" => Color.Lerp(p[1], p[0], Sheen(u, v)),
                    "carbon" => Weave(u, v, p[0], p[1]),
                    "dragon" => Scales(u, v, p[0], p[1]),
                    "galaxy" => Stars(u, v, seed, p[0], p[1]),
                    _ => Color.Lerp(p[1], p[0], Spread(Noise(u * 3f, v * 3f, seed))),
                });
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Stretches noise (mostly near the middle) so a shaded finish reaches both of its colours.</summary>
    private static float Spread(float n) => Math.Clamp((n - 0.3f) / 0.4f, 0f, 1f);

    private static Color Camo(float u, float v, int seed, Color light, Color mid, Color dark)
    {
        // The weights add up to 1, keeping n in 0..1 for the thresholds; the finer layer roughens
        // the blotch edges, and its shifted seed keeps it from echoing the coarse one.
        var n = Noise(u * 4f, v * 4f, seed) * 0.65f + Noise(u * 9f, v * 9f, seed + 7) * 0.35f;
        return n < 0.42f ? light : n < 0.6f ? mid : dark;
    }

    private static Color Blocks(float u, float v, int seed, Color light, Color mid, Color dark)
    {
        // Flooring gives all pixels of a block one sample. Half steps put odd blocks midway
        // between lattice points, so neighbouring blocks are related: column 3 samples at 1.5, the
        // average of columns 2 and 4.
        var n = Noise(MathF.Floor(u * 8f) * 0.5f, MathF.Floor(v * 8f) * 0.5f, seed);
        return n < 0.4f ? light : n < 0.62f ? mid : dark;
    }

    private static Color Stripes(float u, float v, Color a, Color b, float count, float width)
    {
        // The fraction of s is the position within one stripe, and width is the share painted b. A
        // whole count makes the left and right edges meet.
        var s = (u + (v * 0.6f) + (MathF.Sin(v * MathF.Tau * 2f) * 0.05f)) * count;
        return s - MathF.Floor(s) < width ? b : a;
    }

    private static Color Weave(float u, float v, Color light, Color dark)
    {
        var cx = (int)(u * 16f);
        var cy = (int)(v * 16f);
        // Neighbouring cells alternate thread direction; the sine is dark at a cell's edge and
        // brightest halfway across.
        var across = ((cx + cy) & 1) == 0;
        var t = across ? (u * 16f) - cx : (v * 16f) - cy;
        return Color.Lerp(dark, light, MathF.Sin(t * MathF.PI));
    }

    private static Color Scales(float u, float v, Color body, Color rim)
    {
        var row = MathF.Floor(v * 8f);
        // Odd rows shift by half a scale, so each arc sits between two of the next row.
        var x = (u * 8f) + (row % 2f * 0.5f);
        var fx = x - MathF.Floor(x) - 0.5f;
        var fy = (v * 8f) - row;
        var d = MathF.Sqrt((fx * fx) + (fy * fy));
        return d > 0.46f && d < 0.56f ? rim : body;
    }

    private static Color Stars(float u, float v, int seed, Color deep, Color glow)
    {
        var sky = Color.Lerp(deep, glow, Spread(Noise(u * 3f, v * 3f, seed)));
        // Tested per pixel, so about 3% of them, some 120 of 4096, become stars.
        var star = Hash((int)(u * Size), (int)(v * Size), seed) > 0.97f;
        return star ? Color.White : sky;
    }

    private static float Sheen(float u, float v) => 0.5f + (0.5f * MathF.Sin((u + v) * MathF.Tau));

    /// <summary>Smooth value noise in 0..1, tiling every whole unit of scale.</summary>
    private static float Noise(float x, float y, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        // Eases the fraction so that the slope is zero at lattice points, which hides the grid:
        // 0.25 becomes about 0.156.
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
            // Overflow is expected and wraps; the unsigned type makes the shifts below fill with
            // zeros.
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 982451653));
            h = (h ^ (h >> 13)) * 1274126177u;
            return (h ^ (h >> 16)) / (float)uint.MaxValue;
        }
    }
}
