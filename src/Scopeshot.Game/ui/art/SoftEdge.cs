using SkiaSharp;

namespace Scopeshot.Game.Ui.Art;

/// <summary>
/// Soft edges from a distance field: the shape is rasterised (with room around it for the fade), the distance
/// of every pixel to the outline is found with an exact Euclidean transform, and the coverage falls linearly
/// from the inside to the outside over the band width. Unlike a Gaussian blur this keeps a small glow bright.
/// </summary>
internal static class SoftEdge
{
    private const float Far = 1e9f;

    /// <summary>An alpha-only image of the canvas size holding the soft coverage times <paramref name="opacity"/>.</summary>
    public static SKImage Coverage(SKPath path, int width, int height, float band, float opacity)
    {
        var margin = (int)MathF.Ceiling(band / 2f) + 2;
        int w = width + (2 * margin), h = height + (2 * margin);
        var alpha = new byte[w * h];
        using (var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul)))
        {
            bitmap.Erase(SKColors.Transparent);
            using (var canvas = new SKCanvas(bitmap))
            using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black })
            {
                canvas.Translate(margin, margin);
                canvas.DrawPath(path, paint);
            }

            bitmap.GetPixelSpan().CopyTo(alpha);
        }

        // Squared distances to the nearest pixel inside (for outside pixels) and outside (for inside ones).
        var toInside = new float[w * h];
        var toOutside = new float[w * h];
        for (var i = 0; i < alpha.Length; i++)
        {
            var inside = alpha[i] >= 128;
            toInside[i] = inside ? 0f : Far;
            toOutside[i] = inside ? Far : 0f;
        }

        Transform(toInside, w, h);
        Transform(toOutside, w, h);

        var info = new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        var coverage = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y + margin) * w) + x + margin;
                var a = alpha[i];
                float d;
                if (a is > 0 and < 255)
                {
                    // On the anti-aliased rim the coverage itself is the finer distance.
                    d = 0.5f - (a / 255f);
                }
                else if (a >= 128)
                {
                    d = 0.5f - MathF.Sqrt(toOutside[i]);
                }
                else
                {
                    d = MathF.Sqrt(toInside[i]) - 0.5f;
                }

                var c = Math.Clamp(0.5f - (d / band), 0f, 1f) * opacity;
                coverage[(y * width) + x] = (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);
            }
        }

        return SKImage.FromPixelCopy(info, coverage, width);
    }

    /// <summary>Exact squared Euclidean distance transform in place (Felzenszwalb and Huttenlocher), rows then columns.</summary>
    private static void Transform(float[] grid, int w, int h)
    {
        var n = Math.Max(w, h);
        var f = new float[n];
        var d = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                f[y] = grid[(y * w) + x];
            }

            OneDimension(f, d, v, z, h);
            for (var y = 0; y < h; y++)
            {
                grid[(y * w) + x] = d[y];
            }
        }

        for (var y = 0; y < h; y++)
        {
            Array.Copy(grid, y * w, f, 0, w);
            OneDimension(f, d, v, z, w);
            Array.Copy(d, 0, grid, y * w, w);
        }
    }

    /// <summary>Where the parabolas rooted at p and q cross.</summary>
    private static float Meet(float[] f, int p, int q) => ((f[q] + (q * q)) - (f[p] + (p * p))) / (2f * (q - p));

    private static void OneDimension(float[] f, float[] d, int[] v, float[] z, int n)
    {
        var k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Meet(f, v[k], q);
            while (s <= z[k])
            {
                k--;
                s = Meet(f, v[k], q);
            }

            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }

        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }

            var dq = q - v[k];
            d[q] = (dq * dq) + f[v[k]];
        }
    }
}
