using System.Numerics;

namespace Scopeshot.Game.Ui.Art;

/// <summary>Signed distance shapes and their combinations, in sprite pixels (y down).</summary>
public static class Shapes
{
    /// <summary>Nothing at all (a part a design leaves out).</summary>
    public static readonly Sdf Empty = static (_, _) => 1e6f;

    public static Sdf Circle(float cx, float cy, float r) => (x, y) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r;

    /// <summary>A rectangle of half size (hw, hh) with rounded corners of radius r.</summary>
    public static Sdf RoundBox(float cx, float cy, float hw, float hh, float r) => (x, y) =>
    {
        var qx = MathF.Abs(x - cx) - hw + r;
        var qy = MathF.Abs(y - cy) - hh + r;
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        return MathF.Sqrt((ox * ox) + (oy * oy)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    };

    /// <summary>A box given by its corners.</summary>
    public static Sdf Box(float x0, float y0, float x1, float y1, float r = 0f) =>
        RoundBox((x0 + x1) / 2f, (y0 + y1) / 2f, MathF.Abs(x1 - x0) / 2f, MathF.Abs(y1 - y0) / 2f, r);

    /// <summary>A stroke from a to b with round caps.</summary>
    public static Sdf Capsule(float ax, float ay, float bx, float by, float r) => (x, y) => SegmentDistance(x, y, ax, ay, bx, by) - r;

    /// <summary>A round-capped stroke through the points.</summary>
    public static Sdf Polyline(float r, params Vector2[] points) => (x, y) =>
    {
        var d = float.MaxValue;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            d = MathF.Min(d, SegmentDistance(x, y, points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y));
        }

        return d - r;
    };

    /// <summary>A closed polygon (any winding, even-odd inside).</summary>
    public static Sdf Polygon(params Vector2[] p) => (x, y) =>
    {
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            d = MathF.Min(d, SegmentDistance(x, y, p[j].X, p[j].Y, p[i].X, p[i].Y));
            if ((p[i].Y > y) != (p[j].Y > y) && x < ((p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y)) + p[i].X)
            {
                inside = !inside;
            }
        }

        return inside ? -d : d;
    };

    public static Sdf Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -90f)
    {
        var p = new Vector2[points * 2];
        for (var i = 0; i < p.Length; i++)
        {
            var a = (rotation + (i * 180f / points)) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }

        return Polygon(p);
    }

    /// <summary>A regular polygon with a corner at <paramref name="rotation"/> degrees.</summary>
    public static Sdf Ngon(float cx, float cy, float r, int sides, float rotation = -90f)
    {
        var p = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (rotation + (i * 360f / sides)) * MathF.PI / 180f;
            p[i] = new Vector2(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }

        return Polygon(p);
    }

    public static Sdf Union(params Sdf[] shapes) => (x, y) =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes)
        {
            d = MathF.Min(d, s(x, y));
        }

        return d;
    };

    public static Sdf Subtract(this Sdf a, Sdf b) => (x, y) => MathF.Max(a(x, y), -b(x, y));

    public static Sdf Intersect(this Sdf a, Sdf b) => (x, y) => MathF.Max(a(x, y), b(x, y));

    /// <summary>Grown by <paramref name="r"/> pixels (shrunk when negative).</summary>
    public static Sdf Grow(this Sdf a, float r) => (x, y) => a(x, y) - r;

    /// <summary>Only the rim: a band of width <paramref name="w"/> centred on the outline.</summary>
    public static Sdf Outline(this Sdf a, float w) => (x, y) => MathF.Abs(a(x, y)) - (w / 2f);

    public static Sdf Move(this Sdf a, float dx, float dy) => (x, y) => a(x - dx, y - dy);

    /// <summary>Rotated by <paramref name="degrees"/> about (cx, cy).</summary>
    public static Sdf Rotate(this Sdf a, float cx, float cy, float degrees)
    {
        var r = -degrees * MathF.PI / 180f;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            return a(cx + (dx * c) - (dy * s), cy + (dx * s) + (dy * c));
        };
    }

    /// <summary>Mirrored left-right about x = cx.</summary>
    public static Sdf MirrorX(this Sdf a, float cx) => (x, y) => a((2f * cx) - x, y);

    /// <summary>Scaled about (cx, cy); distances scale with it.</summary>
    public static Sdf Scale(this Sdf a, float cx, float cy, float k) => (x, y) => a(cx + ((x - cx) / k), cy + ((y - cy) / k)) * k;

    internal static float SegmentDistance(float x, float y, float ax, float ay, float bx, float by)
    {
        var px = x - ax;
        var py = y - ay;
        var dx = bx - ax;
        var dy = by - ay;
        var len = (dx * dx) + (dy * dy);
        var h = len > 0f ? Math.Clamp(((px * dx) + (py * dy)) / len, 0f, 1f) : 0f;
        var ex = px - (dx * h);
        var ey = py - (dy * h);
        return MathF.Sqrt((ex * ex) + (ey * ey));
    }
}
