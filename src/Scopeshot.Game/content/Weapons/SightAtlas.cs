/*
 * Paints the scope's artwork pixel by pixel and packs it into one atlas. Build makes the vignette
 * first and then a reticle per weapon key; Reticle turns the key into a style number, and Pixel
 * decides the colour of each point for that style, with Ticks placing repeated marks. Shapes are
 * measured as fractions of the sprite's side, so they don't depend on the texture size. Nothing is
 * cached, so each call to Build paints the whole set again.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Content.Weapons;

/// <summary>
/// The scope atlas "UI/Sight": a reticle "aim_" + weapon key for each weapon (duplex, mil-dot, chevron, ring,
/// rail rings or range ticks) and the lens vignette, dark outside a soft-edged circle.
/// </summary>
public static class SightAtlas
{
    public const string Path = "UI/Sight";

    public const string VignetteSprite = "scope_vignette";

    /// <summary>Radius of the lens in the vignette, as a fraction of its side.</summary>
    public const float LensRadius = 0.24f;

    private const int ReticleSize = 256;

    private static readonly Color Ink = new(0.05f, 0.05f, 0.06f, 0.95f);
    private static readonly Color Dot = new(1f, 0.18f, 0.12f, 1f);

    public static SpriteAtlas Build(IEnumerable<string> weaponKeys)
    {
        var sprites = new List<Sprite> { Vignette() };
        foreach (var key in weaponKeys)
        {
            // Keys aren't checked for duplicates: a repeated key adds a second sprite of the same
            // name.
            sprites.Add(Reticle(key));
        }

        return new SpriteAtlas("Sight", sprites);
    }

    private static Sprite Vignette()
    {
        const int size = 512;
        var texture = new Texture2D(VignetteSprite, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / size;
                var edge = Mathf.InverseLerp(LensRadius - 0.012f, LensRadius + 0.004f, d);
                var rim = d > LensRadius - 0.02f && d < LensRadius ? 0.35f : 0f;
                var inner = Mathf.InverseLerp(LensRadius * 0.55f, LensRadius, d) * 0.22f;
                // The strongest of three darkenings wins; they aren't added up. At d = 0.225 the
                // edge gives 0, the inner shade about 0.19 and the rim 0.35, so alpha is 0.35. The
                // edge then climbs from 0 at 0.228 to 1 at 0.244, about 8 pixels.
                texture.SetPixel(x, y, new Color(0.02f, 0.02f, 0.03f, MathF.Max(edge, MathF.Max(rim, inner))));
            }
        }

        texture.Apply();
        return new Sprite(VignetteSprite, texture);
    }

    private static Sprite Reticle(string key)
    {
        var name = "aim_" + key;
        var texture = new Texture2D(name, ReticleSize, ReticleSize);
        // Weapons may share a style, and a key not listed gets style 5, so a new weapon has a
        // reticle without a change here.
        var style = key switch
        {
            "pme" => 0,
            "cslr-4" or "falcon" => 1,
            "aug" or "hx-7" => 2,
            "vk-12" or "ares" => 3,
            "rail" or "frost" => 4,
            _ => 5,
        };
        for (var y = 0; y < ReticleSize; y++)
        {
            for (var x = 0; x < ReticleSize; x++)
            {
                // Sampling at pixel centres keeps the reticle symmetric: the points run from
                // -0.498 to 0.498 and none falls exactly on an axis.
                var p = (new Vector2(x + 0.5f, y + 0.5f) / ReticleSize) - new Vector2(0.5f);
                texture.SetPixel(x, y, Pixel(style, p));
            }
        }

        texture.Apply();
        return new Sprite(name, texture);
    }

    /// <summary>The reticle at <paramref name="p"/> (centre 0, edges ±0.5).</summary>
    private static Color Pixel(int style, Vector2 p)
    {
        var ax = MathF.Abs(p.X);
        var ay = MathF.Abs(p.Y);
        var r = p.Length();
        var clear = new Color(0f, 0f, 0f, 0f);
        var thin = 0.003f;
        var thick = 0.009f;
        var cross = (ax < thin && ay < 0.5f) || (ay < thin && ax < 0.5f);
        var duplex = (ax < thick && ay > 0.16f) || (ay < thick && ax > 0.16f);
        switch (style)
        {
            case 0:
                // The first match wins: centre dot, then the ring at 0.09, then the cross, which
                // starts only at 0.11 and leaves a gap around the ring.
                return r < 0.012f ? Dot : MathF.Abs(r - 0.09f) < thin ? Ink : (cross && r > 0.11f) ? Ink : clear;
            case 1:
                return cross || duplex ? Ink : r < 0.006f ? Dot : clear;
            case 2:
                // The tip is at the centre and the legs spread towards negative Y: at Y = -0.05
                // they are 0.04 to either side.
                var chevron = p.Y < 0f && p.Y > -0.08f && MathF.Abs(ax - (-p.Y * 0.8f)) < thin * 1.5f;
                return chevron || (duplex && p.Y <= 0f) || (ay < thin && ax > 0.06f) ? Ink : r < 0.007f ? Dot : clear;
            case 3:
                var dots = (ax < thin * 1.2f || ay < thin * 1.2f) && Ticks(ax + ay, 0.04f, 0.0065f);
                return cross || duplex || dots ? Ink : clear;
            case 4:
                var rings = MathF.Abs(r - 0.06f) < thin || MathF.Abs(r - 0.14f) < thin * 0.7f;
                // Cuts both rings near the axes, leaving four arcs each.
                var gaps = ax < 0.02f || ay < 0.02f;
                return (rings && !gaps) || (cross && r > 0.18f) ? new Color(0.1f, 0.85f, 0.95f, 0.95f) : r < 0.008f ? Dot : clear;
            default:
                var ladder = ax < thin && p.Y < 0f && Ticks(-p.Y, 0.05f, 0.004f);
                // Rungs widen with distance from the centre: half-width 0.035 at Y = -0.1 and 0.08
                // at -0.4.
                var rungs = p.Y < 0f && ay > 0.02f && Ticks(-p.Y, 0.05f, 0.003f) && ax < 0.02f + (-p.Y * 0.15f);
                return ladder || rungs || (ay < thin && ax > 0.04f) ? Ink : r < 0.008f ? Dot : clear;
        }
    }

    private static bool Ticks(float distance, float spacing, float width)
    {
        // Marks lie within width of each multiple of spacing, on both sides. With spacing 0.05 and
        // width 0.004, 0.098 counts because it is 0.002 short of 0.1. The half-spacing test drops
        // the mark at zero.
        var m = distance % spacing;
        return distance > spacing * 0.5f && (m < width || spacing - m < width);
    }
}
