using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui.Builders;
using SkiaSharp;
using static Scopeshot.Game.Ui.Art.Shapes;

namespace Scopeshot.Game.Ui.Art;

/// <summary>
/// Paints the scope atlas ("UI/Sight"): one "aim_" + weapon key per weapon — a clear lens with that
/// weapon's reticle, black beyond the lens rim — and "sight_mask", the plain lens.
/// </summary>
public static class SightAtlas
{
    public const string ResourcePath = "UI/Sight";

    private const int Size = 512;

    public static SpriteAtlas Build()
    {
        // Every scope starts from the same lens, so it is painted once.
        var lens = new Lazy<SKImage>(() =>
        {
            using var canvas = new SpriteCanvas(Size, Size);
            Lens(canvas);
            return canvas.Snapshot();
        });
        var b = new AtlasBuilder(ResourcePath);
        b.Add("sight_mask", Size, Size, c => c.Draw(lens.Value));
        var i = 0;
        foreach (var key in WeaponTemplate.Dic().Keys)
        {
            var style = i++;
            b.Add("aim_" + key, Size, Size, c =>
            {
                c.Draw(lens.Value);
                Reticle(c, style);
            });
        }

        var atlas = b.Build();
        if (lens.IsValueCreated)
        {
            lens.Value.Dispose();
        }

        return atlas;
    }

    private static void Lens(SpriteCanvas c)
    {
        const float m = Size / 2f;
        var lens = Circle(m, m, m - 8f);
        // No soft-filled ring here: a blurred fill fades through the white of the empty canvas and lays a milky
        // haze over the view. The touch panel's vignette darkens the rim instead.
        c.Fill(Box(0f, 0f, Size, Size).Subtract(lens), Color.Black);
        c.Fill(lens.Outline(6f), UiStyle.Hex(0x1A1F2C));
    }

    /// <summary>
    /// Reticles differ per weapon (duplex, mil-dot, chevron, circle, post) over one clean base: a thin cross,
    /// ticks along both arms in both directions, and short posts only near the rim.
    /// </summary>
    private static void Reticle(SpriteCanvas c, int style)
    {
        const float m = Size / 2f;
        const float thin = 1.2f;
        const float thick = 3.2f;
        var ink = new Color(0.02f, 0.02f, 0.03f, 0.95f);
        var lines = Union(Capsule(m - 236f, m, m + 236f, m, thin), Capsule(m, m - 236f, m, m + 236f, thin));
        var posts = Union(Capsule(m - 236f, m, m - 150f, m, thick), Capsule(m + 150f, m, m + 236f, m, thick),
            Capsule(m, m + 150f, m, m + 236f, thick), Capsule(m, m - 236f, m, m - 150f, thick));
        var ticks = Union([.. Enumerable.Range(1, 5).SelectMany(k => new[]
        {
            Capsule(m + (k * 24f), m - 5f, m + (k * 24f), m + 5f, thin), Capsule(m - (k * 24f), m - 5f, m - (k * 24f), m + 5f, thin),
            Capsule(m - 5f, m + (k * 24f), m + 5f, m + (k * 24f), thin), Capsule(m - 5f, m - (k * 24f), m + 5f, m - (k * 24f), thin),
        })]);
        Shape extra = (style % 5) switch
        {
            1 => Union([.. Enumerable.Range(1, 5).SelectMany(k => new[]
            {
                Circle(m + (k * 22f), m, 3.2f), Circle(m - (k * 22f), m, 3.2f), Circle(m, m + (k * 22f), 3.2f), Circle(m, m - (k * 22f), 3.2f),
            })]),
            2 => Polyline(thin + 0.6f, new(m - 18f, m + 22f), new(m, m + 2f), new(m + 18f, m + 22f)),
            3 => Circle(m, m, 46f).Outline(2.4f),
            4 => Capsule(m, m + 40f, m, m + 150f, thick),
            _ => Empty,
        };
        c.Fill(Union(lines, posts, ticks, extra), ink);
        c.Fill(Circle(m, m, 2.4f), UiStyle.Red);
    }
}
