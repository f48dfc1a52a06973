using Scopeshot.Engine.Mathematics;
using Scopeshot.Game.Ui.Builders;
using static Scopeshot.Game.Ui.Art.Shapes;

namespace Scopeshot.Game.Ui.Art;

/// <summary>The pendant charms: a shape and a colour per pendant, drawn lit when owned and as a dark cut-out when locked.</summary>
public static class PendantPainter
{
    public static void Paint(SpriteCanvas c, string key, bool owned)
    {
        float s = c.Width;
        var (shape, color, detail) = Design(key, s);
        // The ring covers y = 0.025s to 0.175s, so a charm should start near its lower end to look
        // attached.
        var ring = Circle(s * 0.5f, s * 0.1f, s * 0.06f).Outline(s * 0.03f);
        // A locked pendant ignores the design's colour and detail. The second fill covers the
        // shape but not the ring, which keeps the outline colour.
        if (!owned)
        {
            c.Fill(Union(shape, ring).Grow(3f), UiStyle.Hex(0x4A5268));
            c.Fill(shape, UiStyle.Hex(0x2A3045));
            return;
        }

        c.Shadow(shape, 3f, 5f, 0.35f);
        // Goes in before the charm, so the charm's outline covers it where they meet.
        c.Fill(ring, UiStyle.Hex(0xC9CFDB));
        // Shades of the one base colour make the outline, body and detail, so a new design needs
        // only a single colour.
        c.Fill(shape.Grow(3f), UiStyle.Shade(color, -0.55f));
        c.Fill(shape, Paints.Vertical(UiStyle.Shade(color, 0.35f), UiStyle.Shade(color, -0.15f), 0f, s));
        if (detail != null)
        {
            c.Fill(detail, UiStyle.Shade(color, -0.45f));
        }

        // A faint highlight, inset by 6% of the width and limited to the top 45%. At s = 100 it
        // stays 6 pixels inside the edge and above y = 45.
        c.Fill(shape.Grow(-s * 0.06f).Intersect(Box(0f, 0f, s, s * 0.45f)), new Color(1f, 1f, 1f, 0.25f));
    }

    private static (Shape Shape, Color Color, Shape? Detail) Design(string key, float s)
    {
        var m = s / 2f;
        return key switch
        {
            "clover" => (Union(Circle(m - (s * 0.14f), m - (s * 0.02f), s * 0.15f), Circle(m + (s * 0.14f), m - (s * 0.02f), s * 0.15f),
                Circle(m, m - (s * 0.16f), s * 0.15f), Circle(m, m + (s * 0.12f), s * 0.15f), Capsule(m, m + (s * 0.2f), m + (s * 0.08f), s * 0.88f, s * 0.035f)),
                UiStyle.Green, null),
            "dogtag" => (Box(s * 0.28f, s * 0.2f, s * 0.72f, s * 0.86f, s * 0.14f), UiStyle.Grey,
                Union(Capsule(s * 0.38f, s * 0.48f, s * 0.62f, s * 0.48f, s * 0.025f), Capsule(s * 0.38f, s * 0.6f, s * 0.58f, s * 0.6f, s * 0.025f))),
            "dice" => (Box(s * 0.2f, s * 0.24f, s * 0.8f, s * 0.84f, s * 0.12f), Color.White,
                Union(Circle(s * 0.36f, s * 0.4f, s * 0.06f), Circle(m, s * 0.54f, s * 0.06f), Circle(s * 0.64f, s * 0.68f, s * 0.06f))),
            "skull" => (Union(Circle(m, s * 0.46f, s * 0.28f), Box(s * 0.34f, s * 0.58f, s * 0.66f, s * 0.84f, s * 0.06f)), UiStyle.Hex(0xEDE6D6),
                Union(Circle(s * 0.39f, s * 0.5f, s * 0.08f), Circle(s * 0.61f, s * 0.5f, s * 0.08f), Box(s * 0.47f, s * 0.7f, s * 0.53f, s * 0.84f))),
            "star" => (Star(m, s * 0.55f, s * 0.36f, s * 0.16f).Grow(s * 0.03f), UiStyle.Star, null),
            "bullet" => (Union(Box(s * 0.38f, s * 0.46f, s * 0.62f, s * 0.88f, s * 0.03f), Circle(m, s * 0.46f, s * 0.12f),
                Polygon(new(s * 0.38f, s * 0.47f), new(m, s * 0.18f), new(s * 0.62f, s * 0.47f))), UiStyle.GoldDeep, Box(s * 0.38f, s * 0.7f, s * 0.62f, s * 0.74f)),
            "paw" => (Union(Circle(m, s * 0.64f, s * 0.17f), Circle(s * 0.3f, s * 0.44f, s * 0.08f), Circle(s * 0.42f, s * 0.32f, s * 0.08f),
                Circle(s * 0.58f, s * 0.32f, s * 0.08f), Circle(s * 0.7f, s * 0.44f, s * 0.08f)), UiStyle.Hex(0xC27A4A), null),
            "heart" => (Union(Circle(s * 0.37f, s * 0.42f, s * 0.17f), Circle(s * 0.63f, s * 0.42f, s * 0.17f),
                Polygon(new(s * 0.22f, s * 0.5f), new(s * 0.78f, s * 0.5f), new(m, s * 0.86f))), UiStyle.Red, null),
            "crown" => (Polygon(new(s * 0.18f, s * 0.78f), new(s * 0.16f, s * 0.34f), new(s * 0.34f, s * 0.52f), new(m, s * 0.24f),
                new(s * 0.66f, s * 0.52f), new(s * 0.84f, s * 0.34f), new(s * 0.82f, s * 0.78f)).Grow(s * 0.02f), UiStyle.Gold,
                Union(Circle(m, s * 0.62f, s * 0.06f), Box(s * 0.2f, s * 0.7f, s * 0.8f, s * 0.74f))),
            "medal" => (Union(Circle(m, s * 0.6f, s * 0.24f), Polygon(new(s * 0.34f, s * 0.16f), new(s * 0.66f, s * 0.16f), new(s * 0.58f, s * 0.42f), new(s * 0.42f, s * 0.42f))),
                UiStyle.Orange, Star(m, s * 0.6f, s * 0.13f, s * 0.06f)),
            _ => (Ngon(m, s * 0.56f, s * 0.3f, 6), UiStyle.Purple, null),
        };
    }
}
