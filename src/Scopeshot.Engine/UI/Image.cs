using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Engine.UI;

/// <summary>A sprite (or a plain colour without one) drawn simple, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite drawn; null draws the rectangle in plain colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Stretched, nine-sliced or partly filled.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image grows with <see cref="FillAmount"/>.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts; the meaning per method is listed on <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keep the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite's size in pixels, as canvas units; zero without a sprite.</summary>
    public override Vector2 PreferredSize => Sprite == null ? Vector2.Zero : Sprite.Rect.Size;

    internal override void Populate(UiDrawContext context, Rect rect, Color color)
    {
        var texture = Sprite?.Texture;
        var uv = Sprite?.Uv ?? new Vector4(0f, 0f, 1f, 1f);
        // Slicing is decided first and ignores PreserveAspect. A sliced image without a sprite or
        // border falls through to the single quad.
        if (Type == ImageType.Sliced && Sprite != null && Sprite.Border != Vector4.Zero)
        {
            AddSliced(context, rect, Sprite, color);
            return;
        }

        if (PreserveAspect && Sprite != null)
        {
            rect = FitAspect(rect, Sprite.Rect.Size, RectTransform?.Pivot ?? new Vector2(0.5f));
        }

        if (Type != ImageType.Filled)
        {
            context.AddQuad(rect, uv, texture, color);
            return;
        }

        if (_fillAmount <= 0f)
        {
            return;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                // Origin 1 fills from the right or top; any other value fills from the left or
                // bottom.
                var (part, partUv) = LinearFill(rect, uv, FillMethod == FillMethod.Horizontal, FillOrigin == 1, _fillAmount);
                context.AddQuad(part, partUv, texture, color);
                break;
            default:
                AddRadial(context, rect, uv, texture, color);
                break;
        }
    }

    /// <summary>The filled part of a rectangle and its uvs for a horizontal or vertical fill.</summary>
    internal static (Rect Part, Vector4 Uv) LinearFill(Rect rect, Vector4 uv, bool horizontal, bool fromFarSide, float amount)
    {
        if (horizontal)
        {
            // Rectangle and uvs are cut by the same fraction, so the picture is revealed, not
            // squeezed. With width 200, uvs 0 to 1 and amount 0.25 from the far side, the part is
            // the right 50 units and its left uv becomes 0.75.
            var w = rect.Width * amount;
            var du = (uv.Z - uv.X) * amount;
            return fromFarSide
                ? (new Rect(rect.XMax - w, rect.Y, w, rect.Height), uv with { X = uv.Z - du })
                : (new Rect(rect.X, rect.Y, w, rect.Height), uv with { Z = uv.X + du });
        }

        var h = rect.Height * amount;
        var dv = (uv.W - uv.Y) * amount;

        // Texture v grows downwards: the bottom of the rectangle is uv.W.
        return fromFarSide
            ? (new Rect(rect.X, rect.YMax - h, rect.Width, h), uv with { W = uv.Y + dv })
            : (new Rect(rect.X, rect.Y, rect.Width, h), uv with { Y = uv.W - dv });
    }

    /// <summary>
    /// The filled shape of a radial fill in the unit square (x right, y up) as a convex polygon per half
    /// turn, clockwise; returns the number of polygons written (0 to 2), each with its vertex count.
    /// </summary>
    internal static int RadialPolygons(FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> first, out int firstCount, Span<Vector2> second, out int secondCount)
    {
        firstCount = secondCount = 0;
        var (centre, start, total) = RadialFrame(method, origin, clockwise);
        // Total is 90, 180 or 360 degrees by method, so half of a Radial180 fill sweeps 90.
        var sweep = amount * total;
        if (sweep <= 0f)
        {
            return 0;
        }

        // The sector as a counter-clockwise angle range [a, b].
        var a = clockwise ? start - sweep : start;
        var b = clockwise ? start : start + sweep;
        // A sector wider than a half turn is not convex, so it is split. Radial360 from origin 0,
        // clockwise at 0.75, starts at -90 and gives [-360, -90]: the first polygon is the top
        // half, the second the lower left quarter.
        if (b - a <= 180f)
        {
            firstCount = Sector(centre, a, b, first);
            return 1;
        }

        firstCount = Sector(centre, a, a + 180f, first);
        secondCount = Sector(centre, a + 180f, b, second);
        return 2;
    }

    internal static Rect FitAspect(Rect rect, Vector2 content, Vector2 pivot)
    {
        // An empty side would divide by zero below, so the rectangle is returned unchanged.
        if (content.X <= 0f || content.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var aspect = content.X / content.Y;
        // The rectangle is too wide, so height decides and the pivot shares out the spare width.
        // Square content in 200 by 100 becomes 100 wide, moved right by 50 with a pivot of 0.5.
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + ((rect.Width - w) * pivot.X), rect.Y, w, rect.Height);
        }

        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + ((rect.Height - h) * pivot.Y), rect.Width, h);
    }

    private static (Vector2 Centre, float Start, float Total) RadialFrame(FillMethod method, int origin, bool clockwise)
    {
        // Wraps any origin into 0..3, so 5 acts as 1 and -1 as 3.
        origin &= 3;
        switch (method)
        {
            case FillMethod.Radial90:
                // Turns about a corner; the start lies 45 degrees either side of the inward diagonal.
                var (corner, diagonal) = origin switch
                {
                    0 => (new Vector2(0f, 0f), 45f),
                    1 => (new Vector2(0f, 1f), -45f),
                    2 => (new Vector2(1f, 1f), -135f),
                    _ => (new Vector2(1f, 0f), 135f),
                };
                // For corner 0 the quarter spans 0 to 90 degrees: a clockwise fill starts at 90
                // and sweeps down, the other starts at 0 and sweeps up.
                return (corner, diagonal + (clockwise ? 45f : -45f), 90f);
            case FillMethod.Radial180:
                var (edge, inward) = origin switch
                {
                    0 => (new Vector2(0.5f, 0f), 90f),
                    1 => (new Vector2(0f, 0.5f), 0f),
                    2 => (new Vector2(0.5f, 1f), -90f),
                    _ => (new Vector2(1f, 0.5f), 180f),
                };
                return (edge, inward + (clockwise ? 90f : -90f), 180f);
            default:
                // The angle points from the centre to the bottom, right, top or left edge.
                var begin = origin switch
                {
                    0 => -90f,
                    1 => 0f,
                    2 => 90f,
                    _ => 180f,
                };
                return (new Vector2(0.5f, 0.5f), begin, 360f);
        }
    }

    /// <summary>The unit square cut to the sector [a, b] (degrees, counter-clockwise, at most a half turn).</summary>
    private static int Sector(Vector2 centre, float a, float b, Span<Vector2> output)
    {
        Span<Vector2> square = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)];
        // Each cut of a convex polygon adds at most one vertex, so four corners become at most six
        // and eight slots are enough.
        Span<Vector2> temp = stackalloc Vector2[8];
        var d0 = Direction(a);
        var d1 = Direction(b);

        // Inside: counter-clockwise of the start ray and clockwise of the end ray.
        var n = ClipHalfPlane(square, 4, temp, centre, d0, 1f);
        // The second cut works on the result of the first. At exactly a half turn both rays lie on
        // one line and both cuts keep the same side.
        return ClipHalfPlane(temp, n, output, centre, d1, -1f);
    }

    private static Vector2 Direction(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static int ClipHalfPlane(ReadOnlySpan<Vector2> input, int count, Span<Vector2> output, Vector2 centre, Vector2 dir, float sign)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % count];
            var fp = sign * Cross(dir, p - centre);
            var fq = sign * Cross(dir, q - centre);
            // Points within the tolerance count as on the line: they are kept, and the crossing
            // test below skips their edges, so no near-duplicate vertex is added.
            if (fp >= -1e-6f)
            {
                output[n++] = p;
            }

            if ((fp > 1e-6f && fq < -1e-6f) || (fp < -1e-6f && fq > 1e-6f))
            {
                // The signed distances have opposite signs here, so the divisor is not zero; 0.5
                // and -0.5 give the edge's midpoint.
                output[n++] = p + ((q - p) * (fp / (fp - fq)));
            }
        }

        return n;
    }

    private void AddRadial(UiDrawContext context, Rect rect, Vector4 uv, Texture2D? texture, Color color)
    {
        Span<Vector2> first = stackalloc Vector2[8];
        Span<Vector2> second = stackalloc Vector2[8];
        var polygons = RadialPolygons(FillMethod, FillOrigin, FillClockwise, _fillAmount, first, out var n1, second, out var n2);
        if (polygons > 0)
        {
            AddFan(context, rect, uv, texture, color, first[..n1]);
        }

        if (polygons > 1)
        {
            AddFan(context, rect, uv, texture, color, second[..n2]);
        }
    }

    /// <summary>Draws a convex polygon given in unit-square coordinates as fans of cut quads.</summary>
    private static void AddFan(UiDrawContext context, Rect rect, Vector4 uv, Texture2D? texture, Color color, ReadOnlySpan<Vector2> polygon)
    {
        Span<Vector2> points = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        // Each quad covers two triangles of the fan around vertex 0. With five vertices the quads
        // are 0,1,2,3 and 0,3,4,4, the last one collapsing to a triangle. Fewer than three
        // vertices draw nothing.
        for (var i = 1; i + 1 < polygon.Length; i += 2)
        {
            var last = Math.Min(i + 2, polygon.Length - 1);
            ReadOnlySpan<int> idx = [0, i, i + 1, last];
            for (var k = 0; k < 4; k++)
            {
                var q = polygon[idx[k]];
                points[k] = new Vector2(rect.X + (q.X * rect.Width), rect.Y + (q.Y * rect.Height));
                // The polygon's y points up while v grows downwards, hence 1 - q.Y.
                uvs[k] = new Vector2(uv.X + ((uv.Z - uv.X) * q.X), uv.Y + ((uv.W - uv.Y) * (1f - q.Y)));
            }

            context.AddCutQuad(points, uvs, texture, color);
        }
    }

    private static void AddSliced(UiDrawContext context, Rect rect, Sprite sprite, Color color)
    {
        var border = sprite.Border;
        var tex = sprite.Texture;
        var uv = sprite.Uv;
        float l = border.X, b = border.Y, r = border.Z, t = border.W;
        // Borders wider than the rectangle shrink together so they meet without overlapping: 30 +
        // 30 in a width of 40 become 20 each. The uvs below keep the full border, so its picture
        // is squeezed, not cropped.
        var sx = l + r > rect.Width && l + r > 0f ? rect.Width / (l + r) : 1f;
        var sy = b + t > rect.Height && b + t > 0f ? rect.Height / (b + t) : 1f;
        ReadOnlySpan<float> xs = [rect.XMin, rect.XMin + (l * sx), rect.XMax - (r * sx), rect.XMax];
        // Listed from top to bottom to match the order of vs; each cell therefore takes ys[row +
        // 1] as its lower edge.
        ReadOnlySpan<float> ys = [rect.YMax, rect.YMax - (t * sy), rect.YMin + (b * sy), rect.YMin];
        ReadOnlySpan<float> us = [uv.X, uv.X + (l / tex.Width), uv.Z - (r / tex.Width), uv.Z];
        ReadOnlySpan<float> vs = [uv.Y, uv.Y + (t / tex.Height), uv.W - (b / tex.Height), uv.W];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var cell = Rect.MinMax(xs[col], ys[row + 1], xs[col + 1], ys[row]);
                context.AddQuad(cell, new Vector4(us[col], vs[row], us[col + 1], vs[row + 1]), tex, color);
            }
        }
    }
}
