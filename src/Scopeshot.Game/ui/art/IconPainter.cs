using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Game.Ui.Builders;
using static Scopeshot.Game.Ui.Art.Shapes;

namespace Scopeshot.Game.Ui.Art;

/// <summary>The painted pieces of the interface: buttons, cards, bars and the icon set.</summary>
public static class IconPainter
{
    private static readonly Color Shadow = new(0f, 0f, 0f, 1f);

    /// <summary>A glossy pill (or disc) button face with a darker lip underneath.</summary>
    public static void Button(SpriteCanvas c, Color face, bool round)
    {
        float w = c.Width, h = c.Height;
        var top = 4f;
        var bottom = h - 12f;
        var r = (bottom - top) / 2f;
        Shape Body(float dy) => round
            ? Circle(w / 2f, top + r + dy, r)
            : RoundBox(w / 2f, top + r + dy, (w / 2f) - 4f, r, r);
        c.Shadow(Body(6f), 2f, 8f, 0.3f);
        var edge = UiStyle.Shade(face, -0.5f);
        c.Fill(Body(6f).Grow(2f), edge);
        c.Fill(Body(0f).Grow(2f), edge);
        c.Fill(Body(6f), UiStyle.Shade(face, -0.25f));
        c.Fill(Body(0f), Paints.Vertical(UiStyle.Shade(face, 0.25f), face, top, bottom));
        var gloss = round
            ? Circle(w / 2f, top + (r * 0.72f), r * 0.62f).Intersect(Body(0f).Grow(-4f))
            : RoundBox(w / 2f, top + (r * 0.55f), (w / 2f) - 14f, r * 0.42f, r * 0.42f);
        c.Fill(gloss, Paints.Vertical(new Color(1f, 1f, 1f, 0.45f), new Color(1f, 1f, 1f, 0.05f), top, top + r));
    }

    /// <summary>A cream card with a soft shadow and a fine inner line.</summary>
    public static void Card(SpriteCanvas c, Color fill, Color edge, float radius)
    {
        float w = c.Width, h = c.Height;
        // The body spans y = 10 to h - 16, with 10 pixels free at each side; the larger gap below
        // leaves room for the shadow.
        var body = RoundBox(w / 2f, (h / 2f) - 3f, (w / 2f) - 10f, (h / 2f) - 13f, radius);
        c.Shadow(body, 5f, 12f, 0.35f);
        c.Fill(body.Grow(3f), edge);
        c.Fill(body, Paints.Vertical(UiStyle.Shade(fill, 0.3f), fill, 0f, h));
        c.Fill(body.Grow(-6f).Outline(2f), new Color(1f, 1f, 1f, 0.55f));
    }

    /// <summary>A flat rounded plate (slots, chips, bar tracks) with no shadow.</summary>
    public static void Plate(SpriteCanvas c, Color fill, float radius, Color? rim = null)
    {
        float w = c.Width, h = c.Height;
        var body = RoundBox(w / 2f, h / 2f, (w / 2f) - 2f, (h / 2f) - 2f, radius);
        // The rim is taken out of the plate's own area, 3 pixels wide, so a plate has the same
        // outer size with or without one.
        if (rim is { } edge)
        {
            c.Fill(body, edge);
            c.Fill(body.Grow(-3f), fill);
        }
        else
        {
            c.Fill(body, fill);
        }
    }

    /// <summary>
    /// The radius follows the width only, so a canvas lower than it is wide would cut the coin off.
    /// </summary>
    public static void Coin(SpriteCanvas c) => CoinAt(c, c.Width / 2f, c.Height / 2f, (c.Width / 2f) - 4f);

    /// <summary>A gold coin with a rim, an embossed star and a glint.</summary>
    public static void CoinAt(SpriteCanvas c, float cx, float cy, float r)
    {
        c.Shadow(Circle(cx, cy, r), 3f, 5f, 0.3f);
        c.Fill(Circle(cx, cy, r), UiStyle.Shade(UiStyle.GoldDeep, -0.25f));
        // Moved up 2 and made 2 smaller, this disc touches the top of the dark one and leaves a 4
        // pixel crescent at the bottom, which reads as thickness.
        c.Fill(Circle(cx, cy - 2f, r - 2f), Paints.Vertical(UiStyle.Shade(UiStyle.Gold, 0.2f), UiStyle.GoldDeep, cy - r, cy + r));
        // The gradient runs dark to light, opposite to the disc below it, so the rim looks raised.
        // The next fill covers all but a ring 0.06r wide, 3 pixels at r = 50.
        c.Fill(Circle(cx, cy - 2f, r * 0.72f), Paints.Vertical(UiStyle.GoldDeep, UiStyle.Shade(UiStyle.Gold, 0.15f), cy - r, cy + r));
        c.Fill(Circle(cx, cy - 2f, r * 0.66f), UiStyle.Gold);
        c.Fill(Star(cx, cy - 1f, r * 0.44f, r * 0.2f).Grow(1f), UiStyle.Shade(UiStyle.GoldDeep, 0.1f));
        c.Fill(Circle(cx - (r * 0.35f), cy - (r * 0.42f), r * 0.2f), new Color(1f, 1f, 1f, 0.55f), 3f);
    }

    public static void StarIcon(SpriteCanvas c, bool on)
    {
        float s = c.Width, m = s / 2f;
        // Polygon distances are rounded outside a corner, so Grow also softens the star's points.
        var star = Star(m, m + 3f, (s / 2f) - 8f, (s / 2f) * 0.42f).Grow(3f);
        var face = on ? UiStyle.Star : UiStyle.Shade(UiStyle.Grey, -0.2f);
        c.Shadow(star, 3f, 5f, 0.3f);
        c.Fill(star.Grow(3f), on ? UiStyle.Shade(UiStyle.GoldDeep, -0.3f) : UiStyle.Shade(UiStyle.Grey, -0.55f));
        c.Fill(star, Paints.Vertical(UiStyle.Shade(face, 0.35f), UiStyle.Shade(face, -0.15f), 0f, s));
        // Starts from the star before its Grow(3), so the highlight lies 9 pixels inside the
        // painted star, and the box keeps only the upper half of the sprite.
        c.Fill(Star(m, m + 3f, (s / 2f) - 8f, (s / 2f) * 0.42f).Grow(-6f).Intersect(Box(0f, 0f, s, m)), new Color(1f, 1f, 1f, 0.35f));
    }

    public static void GemIcon(SpriteCanvas c)
    {
        float s = c.Width, m = s / 2f;
        // Corners are given as fractions of the width on both axes, so the gem keeps its
        // proportions at any size.
        Vector2 P(float x, float y) => new(x * s, y * s);
        var outline = Polygon(P(0.25f, 0.2f), P(0.75f, 0.2f), P(0.94f, 0.4f), P(0.5f, 0.9f), P(0.06f, 0.4f));
        c.Shadow(outline, 3f, 5f, 0.3f);
        c.Fill(outline.Grow(3f), UiStyle.Shade(UiStyle.Gem, -0.6f));
        c.Fill(outline, UiStyle.Gem);
        // The facets reuse the outline's corners and meet at y = 0.4 and at the bottom tip, so
        // moving one corner means moving it in each polygon that has it.
        c.Fill(Polygon(P(0.25f, 0.2f), P(0.75f, 0.2f), P(0.94f, 0.4f), P(0.06f, 0.4f)), UiStyle.Shade(UiStyle.Gem, 0.45f));
        c.Fill(Polygon(P(0.32f, 0.4f), P(0.68f, 0.4f), P(0.5f, 0.9f)), UiStyle.Shade(UiStyle.Gem, 0.2f));
        // The lower right facet has no fill of its own and shows the plain gem colour from the
        // full outline.
        c.Fill(Polygon(P(0.06f, 0.4f), P(0.32f, 0.4f), P(0.5f, 0.9f)), UiStyle.Shade(UiStyle.Gem, -0.2f));
        c.Fill(Circle(m - (s * 0.17f), s * 0.28f, s * 0.05f), new Color(1f, 1f, 1f, 0.85f), 2f);
    }

    /// <summary>A white pictogram with a soft dark shadow, for use on coloured buttons.</summary>
    public static void Glyph(SpriteCanvas c, Shape shape, Color? color = null)
    {
        c.Shadow(shape, 3f, 4f, 0.35f);
        c.Fill(shape, color ?? Color.White);
    }

    /// <summary>A red slash across a pictogram (switched-off settings).</summary>
    public static Shape Slash(float s) => Capsule(s * 0.2f, s * 0.2f, s * 0.8f, s * 0.8f, s * 0.055f);

    public static Shape PlayTriangle(float cx, float cy, float r) =>
        Polygon(new(cx - (r * 0.55f), cy - (r * 0.8f)), new(cx + (r * 0.85f), cy), new(cx - (r * 0.55f), cy + (r * 0.8f))).Grow(r * 0.08f);

    public static Shape Music(float s) => Union(
        Circle(s * 0.32f, s * 0.72f, s * 0.12f),
        Circle(s * 0.7f, s * 0.64f, s * 0.12f),
        Box(s * 0.4f, s * 0.2f, s * 0.46f, s * 0.72f),
        Box(s * 0.78f, s * 0.14f, s * 0.84f, s * 0.64f),
        Polygon(new(s * 0.4f, s * 0.2f), new(s * 0.84f, s * 0.1f), new(s * 0.84f, s * 0.26f), new(s * 0.4f, s * 0.36f)));

    public static Shape Speaker(float s) => Union(
        Box(s * 0.14f, s * 0.38f, s * 0.32f, s * 0.62f, s * 0.03f),
        Polygon(new(s * 0.28f, s * 0.38f), new(s * 0.5f, s * 0.18f), new(s * 0.5f, s * 0.82f), new(s * 0.28f, s * 0.62f)),
        Circle(s * 0.5f, s * 0.5f, s * 0.2f).Outline(s * 0.06f).Intersect(Box(s * 0.6f, 0f, s, s)),
        Circle(s * 0.5f, s * 0.5f, s * 0.34f).Outline(s * 0.06f).Intersect(Box(s * 0.66f, 0f, s, s)).Intersect(Box(0f, s * 0.2f, s, s * 0.8f)));

    public static Shape Phone(float s) => Union(
        Box(s * 0.34f, s * 0.16f, s * 0.66f, s * 0.84f, s * 0.07f).Subtract(Box(s * 0.4f, s * 0.24f, s * 0.6f, s * 0.7f, s * 0.02f)),
        Polyline(s * 0.03f, new(s * 0.2f, s * 0.32f), new(s * 0.14f, s * 0.42f), new(s * 0.2f, s * 0.52f), new(s * 0.14f, s * 0.62f)),
        Polyline(s * 0.03f, new(s * 0.8f, s * 0.32f), new(s * 0.86f, s * 0.42f), new(s * 0.8f, s * 0.52f), new(s * 0.86f, s * 0.62f)));

    /// <summary>Four corner brackets: the window filling the screen.</summary>
    public static Shape Expand(float s)
    {
        Shape Corner(float x, float y, float dx, float dy) =>
            Polyline(s * 0.06f, new(x, y + (dy * s * 0.2f)), new(x, y), new(x + (dx * s * 0.2f), y));
        return Union(Corner(s * 0.2f, s * 0.2f, 1f, 1f), Corner(s * 0.8f, s * 0.2f, -1f, 1f), Corner(s * 0.2f, s * 0.8f, 1f, -1f),
            Corner(s * 0.8f, s * 0.8f, -1f, -1f));
    }

    public static Shape Gear(float s)
    {
        var m = s / 2f;
        var teeth = Enumerable.Range(0, 8).Select(i => Box(m - (s * 0.07f), s * 0.1f, m + (s * 0.07f), m, s * 0.02f).Rotate(m, m, i * 45f)).ToArray();
        return Union([Circle(m, m, s * 0.28f), .. teeth]).Subtract(Circle(m, m, s * 0.12f));
    }

    public static Shape Home(float s) => Union(
        Polygon(new(s * 0.5f, s * 0.14f), new(s * 0.88f, s * 0.48f), new(s * 0.12f, s * 0.48f)).Grow(s * 0.02f),
        Box(s * 0.22f, s * 0.44f, s * 0.78f, s * 0.84f, s * 0.04f).Subtract(Box(s * 0.42f, s * 0.6f, s * 0.58f, s * 0.9f, s * 0.03f)));

    public static Shape Restart(float s)
    {
        var m = s / 2f;
        var ring = Circle(m, m + (s * 0.03f), s * 0.28f).Outline(s * 0.11f).Subtract(Polygon(new(m, m), new(m + (s * 0.1f), 0f), new(m + (s * 0.5f), 0f), new(m + (s * 0.5f), m - (s * 0.05f))));
        var head = Polygon(new(m + (s * 0.04f), s * 0.06f), new(m + (s * 0.3f), s * 0.22f), new(m + (s * 0.04f), s * 0.38f));
        return Union(ring, head);
    }

    public static Shape Skip(float s) => Union(PlayTriangle(s * 0.36f, s * 0.5f, s * 0.24f), PlayTriangle(s * 0.64f, s * 0.5f, s * 0.24f));

    public static Shape Cross(float s) => Union(Capsule(s * 0.26f, s * 0.26f, s * 0.74f, s * 0.74f, s * 0.08f), Capsule(s * 0.74f, s * 0.26f, s * 0.26f, s * 0.74f, s * 0.08f));

    public static Shape Check(float s) => Polyline(s * 0.08f, new(s * 0.22f, s * 0.52f), new(s * 0.42f, s * 0.72f), new(s * 0.8f, s * 0.3f));

    public static Shape Lock(float s) => Union(
        Box(s * 0.22f, s * 0.44f, s * 0.78f, s * 0.86f, s * 0.08f).Subtract(Capsule(s * 0.5f, s * 0.58f, s * 0.5f, s * 0.7f, s * 0.05f)),
        Circle(s * 0.5f, s * 0.42f, s * 0.2f).Outline(s * 0.08f).Intersect(Box(0f, 0f, s, s * 0.46f)),
        Box(s * 0.26f, s * 0.4f, s * 0.34f, s * 0.48f), Box(s * 0.66f, s * 0.4f, s * 0.74f, s * 0.48f));

    public static Shape Arrow(float s) => Union(
        Box(s * 0.16f, s * 0.42f, s * 0.6f, s * 0.58f, s * 0.03f),
        Polygon(new(s * 0.5f, s * 0.2f), new(s * 0.86f, s * 0.5f), new(s * 0.5f, s * 0.8f)).Grow(s * 0.02f));

    public static Shape Calendar(float s) => Union(
        Box(s * 0.16f, s * 0.22f, s * 0.84f, s * 0.84f, s * 0.08f).Subtract(Box(s * 0.24f, s * 0.4f, s * 0.76f, s * 0.76f, s * 0.03f)),
        Capsule(s * 0.34f, s * 0.14f, s * 0.34f, s * 0.28f, s * 0.045f), Capsule(s * 0.66f, s * 0.14f, s * 0.66f, s * 0.28f, s * 0.045f),
        Check(s).Scale(s * 0.5f, s * 0.58f, 0.55f).Move(0f, 0f));

    public static Shape Clipboard(float s) => Union(
        Box(s * 0.2f, s * 0.18f, s * 0.8f, s * 0.88f, s * 0.07f).Subtract(Box(s * 0.28f, s * 0.28f, s * 0.72f, s * 0.8f, s * 0.03f)),
        Box(s * 0.36f, s * 0.1f, s * 0.64f, s * 0.26f, s * 0.05f),
        Capsule(s * 0.36f, s * 0.44f, s * 0.64f, s * 0.44f, s * 0.035f), Capsule(s * 0.36f, s * 0.58f, s * 0.64f, s * 0.58f, s * 0.035f),
        Capsule(s * 0.36f, s * 0.72f, s * 0.54f, s * 0.72f, s * 0.035f));

    public static Shape Gift(float s) => Union(
        Box(s * 0.18f, s * 0.36f, s * 0.82f, s * 0.5f, s * 0.03f), Box(s * 0.24f, s * 0.5f, s * 0.76f, s * 0.86f, s * 0.03f),
        Circle(s * 0.38f, s * 0.26f, s * 0.1f).Outline(s * 0.06f), Circle(s * 0.62f, s * 0.26f, s * 0.1f).Outline(s * 0.06f))
        .Subtract(Box(s * 0.46f, s * 0.36f, s * 0.54f, s * 0.9f));

    public static Shape Clock(float s) => Union(
        Circle(s * 0.5f, s * 0.52f, s * 0.34f).Outline(s * 0.09f),
        Polyline(s * 0.045f, new(s * 0.5f, s * 0.32f), new(s * 0.5f, s * 0.54f), new(s * 0.66f, s * 0.62f)));

    public static Shape Bullet(float s) => Union(
        Box(s * 0.34f, s * 0.46f, s * 0.66f, s * 0.86f, s * 0.03f),
        Circle(s * 0.5f, s * 0.44f, s * 0.16f).Intersect(Box(0f, 0f, s, s * 0.47f)),
        Polygon(new(s * 0.34f, s * 0.46f), new(s * 0.5f, s * 0.12f), new(s * 0.66f, s * 0.46f)).Grow(s * 0.01f))
        .Subtract(Box(s * 0.3f, s * 0.5f, s * 0.7f, s * 0.54f));

    /// <summary>A sniper crosshair: ring, four ticks and a centre dot.</summary>
    public static Shape Crosshair(float s)
    {
        var m = s / 2f;
        return Union(
            Circle(m, m, s * 0.3f).Outline(s * 0.05f),
            Capsule(m, s * 0.08f, m, s * 0.34f, s * 0.025f), Capsule(m, s * 0.66f, m, s * 0.92f, s * 0.025f),
            Capsule(s * 0.08f, m, s * 0.34f, m, s * 0.025f), Capsule(s * 0.66f, m, s * 0.92f, m, s * 0.025f),
            Circle(m, m, s * 0.04f));
    }

    public static Shape Cart(float s) => Union(
        Polyline(s * 0.04f, new(s * 0.1f, s * 0.22f), new(s * 0.24f, s * 0.22f), new(s * 0.34f, s * 0.64f), new(s * 0.78f, s * 0.64f)),
        Polygon(new(s * 0.27f, s * 0.32f), new(s * 0.88f, s * 0.32f), new(s * 0.8f, s * 0.56f), new(s * 0.33f, s * 0.56f)),
        Circle(s * 0.38f, s * 0.78f, s * 0.07f), Circle(s * 0.72f, s * 0.78f, s * 0.07f));
}
