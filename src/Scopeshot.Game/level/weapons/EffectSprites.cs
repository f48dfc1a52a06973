using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Weapons;

/// <summary>
/// The particle looks of the effects: soft round sprites (no square edges anywhere), a ring for shockwaves and a
/// lumpy puff for smoke, each as a blended and, where it glows, an additive material.
/// </summary>
public static class EffectSprites
{
    private const int Size = 64;

    /// <summary>A round blob fading to nothing at its rim: flecks, dust, debris.</summary>
    public static Material Soft { get; } = Make("fx_soft", SoftAlpha, additive: false);

    /// <summary>The same blob adding light: fire, flashes, sparks, tracers.</summary>
    public static Material Glow { get; } = Make("fx_glow", static p => MathF.Pow(SoftAlpha(p), 1.6f), additive: true);

    /// <summary>A thin bright ring with a soft inner edge: the shockwave seen from any side.</summary>
    public static Material Ring { get; } = Make("fx_ring", static p =>
    {
        var r = p.Length() * 2f;
        return r > 1f ? 0f : MathF.Pow(Mathf.Clamp01(1f - (MathF.Abs(r - 0.82f) / 0.18f)), 1.5f);
    }, additive: true);

    /// <summary>A soft puff with a lumpy edge, so a cloud of them does not look like a pile of discs.</summary>
    public static Material Smoke { get; } = Make("fx_smoke", static p =>
    {
        var angle = MathF.Atan2(p.Y, p.X);
        var edge = 0.42f + (0.05f * MathF.Sin(angle * 5f)) + (0.03f * MathF.Sin((angle * 3f) + 1.3f));
        var r = p.Length() / edge;
        return r >= 1f ? 0f : MathF.Pow(1f - (r * r), 1.4f) * 0.85f;
    }, additive: false);

    /// <summary>Alpha of the soft blob: 1 at the centre, a smooth fall to 0 at the rim.</summary>
    public static float SoftAlpha(Vector2 p)
    {
        var r = p.Length() * 2f;
        return r >= 1f ? 0f : (1f - (r * r)) * (1f - (r * r));
    }

    private static Material Make(string name, Func<Vector2, float> alpha, bool additive)
    {
        var texture = new Texture2D(name, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = (new Vector2(x + 0.5f, y + 0.5f) / Size) - new Vector2(0.5f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.Clamp01(alpha(p))));
            }
        }

        texture.Apply();
        return new Material(name) { MainTexture = texture, Unlit = true, Transparent = true, Additive = additive };
    }
}
