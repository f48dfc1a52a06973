using System.Numerics;
using SkiaSharp;

namespace Scopeshot.Game.Ui.Art;

/// <summary>Shapes and their combinations, in sprite pixels (y down).</summary>
public static class Shapes
{
    /// <summary>Nothing at all (a part a design leaves out).</summary>
    public static readonly Shape Empty = new(new SKPath());

    public static Shape Circle(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        if (r > 0f)
        {
            b.AddCircle(cx, cy, r);
        }

        return new Shape(b.Detach());
    }

    /// <summary>A rectangle of half size (hw, hh) with rounded corners of radius r.</summary>
    public static Shape RoundBox(float cx, float cy, float hw, float hh, float r)
    {
        using var b = new SKPathBuilder();
        if (hw > 0f && hh > 0f)
        {
            var k = Math.Clamp(r, 0f, MathF.Min(hw, hh));
            b.AddRoundRect(new SKRect(cx - hw, cy - hh, cx + hw, cy + hh), k, k);
        }

        return new Shape(b.Detach());
    }

    /// <summary>A box given by its corners.</summary>
    public static Shape Box(float x0, float y0, float x1, float y1, float r = 0f) =>
        RoundBox((x0 + x1) / 2f, (y0 + y1) / 2f, MathF.Abs(x1 - x0) / 2f, MathF.Abs(y1 - y0) / 2f, r);

    /// <summary>A stroke from a to b with round caps.</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float r) => Polyline(r, new Vector2(ax, ay), new Vector2(bx, by));

    /// <summary>A round-capped, round-jointed stroke through the points.</summary>
    public static Shape Polyline(float r, params Vector2[] points) => Strokes(r, [points]);

    /// <summary>Several round-capped strokes of radius r in one shape.</summary>
    internal static Shape Strokes(float r, IEnumerable<Vector2[]> strokes)
    {
        using var line = new SKPathBuilder();
        using var dots = new SKPathBuilder();
        var anyDot = false;
        foreach (var points in strokes)
        {
            if (points.Length == 0)
            {
                continue;
            }

            // A stroke that goes nowhere still leaves its round cap: a dot.
            if (points.All(q => q == points[0]))
            {
                dots.AddCircle(points[0].X, points[0].Y, r);
                anyDot = true;
                continue;
            }

            line.MoveTo(points[0].X, points[0].Y);
            for (var i = 1; i < points.Length; i++)
            {
                line.LineTo(points[i].X, points[i].Y);
            }
        }

        if (r <= 0f)
        {
            return Empty;
        }

        using var centre = line.Detach();
        var stroked = Stroke(centre, 2f * r);
        if (!anyDot)
        {
            return new Shape(stroked);
        }

        using var dotPath = dots.Detach();
        return new Shape(stroked.Op(dotPath, SKPathOp.Union) ?? stroked);
    }

    /// <summary>A closed polygon (any winding, even-odd inside).</summary>
    public static Shape Polygon(params Vector2[] p)
    {
        using var b = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        if (p.Length >= 3)
        {
            b.AddPoly([.. p.Select(v => new SKPoint(v.X, v.Y))], close: true);
        }

        return new Shape(b.Detach());
    }

    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -90f)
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
    public static Shape Ngon(float cx, float cy, float r, int sides, float rotation = -90f)
    {
        var p = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (rotation + (i * 360f / sides)) * MathF.PI / 180f;
            p[i] = new Vector2(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }

        return Polygon(p);
    }

    public static Shape Union(params Shape[] shapes)
    {
        var parts = shapes.Where(s => !s.IsEmpty).ToArray();
        if (parts.Length == 0)
        {
            return Empty;
        }

        if (parts.Length == 1)
        {
            return parts[0];
        }

        // Pairwise, so no path grows long before the last operations (the op builder mishandles overlapping rims).
        var layer = parts.Select(p => p.Path).ToList();
        while (layer.Count > 1)
        {
            var next = new List<SKPath>((layer.Count + 1) / 2);
            for (var k = 0; k + 1 < layer.Count; k += 2)
            {
                next.Add(UnionOf(layer[k], layer[k + 1]));
            }

            if (layer.Count % 2 == 1)
            {
                next.Add(layer[^1]);
            }

            layer = next;
        }

        return new Shape(layer[0]);
    }

    private static SKPath UnionOf(SKPath a, SKPath b)
    {
        if (a.Op(b, SKPathOp.Union) is { } joined)
        {
            return joined;
        }

        // Path ops give up only on degenerate input; overlapping even-odd pieces would cancel, so go by winding.
        using var overlap = new SKPathBuilder { FillType = SKPathFillType.Winding };
        overlap.AddPath(a.ToWinding() ?? a);
        overlap.AddPath(b.ToWinding() ?? b);
        return overlap.Detach();
    }

    public static Shape Subtract(this Shape a, Shape b) => b.IsEmpty || a.IsEmpty ? a : Op(a, b, SKPathOp.Difference);

    public static Shape Intersect(this Shape a, Shape b) => a.IsEmpty || b.IsEmpty ? Empty : Op(a, b, SKPathOp.Intersect);

    /// <summary>Grown by <paramref name="r"/> pixels (shrunk when negative), corners rounded as a distance would.</summary>
    public static Shape Grow(this Shape a, float r)
    {
        if (a.IsEmpty || MathF.Abs(r) < 1e-4f)
        {
            return a;
        }

        var rim = Stroke(a.Path, 2f * MathF.Abs(r));
        return r > 0f ? new Shape(a.Path.Op(rim, SKPathOp.Union) ?? a.Path) : new Shape(a.Path.Op(rim, SKPathOp.Difference) ?? a.Path);
    }

    /// <summary>Only the rim: a band of width <paramref name="w"/> centred on the outline.</summary>
    public static Shape Outline(this Shape a, float w) => a.IsEmpty || w <= 0f ? Empty : new Shape(Stroke(a.Path, w));

    public static Shape Move(this Shape a, float dx, float dy) => Transform(a, SKMatrix.CreateTranslation(dx, dy));

    /// <summary>Rotated by <paramref name="degrees"/> about (cx, cy) (clockwise on screen).</summary>
    public static Shape Rotate(this Shape a, float cx, float cy, float degrees) => Transform(a, SKMatrix.CreateRotationDegrees(degrees, cx, cy));

    /// <summary>Mirrored left-right about x = cx.</summary>
    public static Shape MirrorX(this Shape a, float cx) => Transform(a, SKMatrix.CreateScale(-1f, 1f, cx, 0f));

    /// <summary>Scaled about (cx, cy).</summary>
    public static Shape Scale(this Shape a, float cx, float cy, float k) => Transform(a, SKMatrix.CreateScale(k, k, cx, cy));

    private static Shape Transform(Shape a, SKMatrix m)
    {
        if (a.IsEmpty)
        {
            return a;
        }

        var p = new SKPath(a.Path);
        p.Transform(m);
        return new Shape(p);
    }

    private static Shape Op(Shape a, Shape b, SKPathOp op) => a.Path.Op(b.Path, op) is { } p ? new Shape(p) : a;

    /// <summary>The filled outline of a round-jointed stroke of width w along the path's contours.</summary>
    private static SKPath Stroke(SKPath path, float w)
    {
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = w,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            IsAntialias = true,
        };
        using var builder = new SKPathBuilder();
        paint.GetFillPath(path, builder);
        var result = builder.Detach();

        // The stroker's overlapping pieces fill by winding; make it one clean outline for later operations.
        return result.Simplify() ?? result;
    }
}
