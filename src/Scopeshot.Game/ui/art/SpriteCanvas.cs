using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Game.Ui.Art;

/// <summary>
/// A sprite being painted: shapes given as signed distances are filled with anti-aliased edges (coverage from
/// the distance) and composited over what is there, in premultiplied colour.
/// </summary>
public sealed class SpriteCanvas
{
    private readonly float[] _rgba;

    public SpriteCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Fills <paramref name="shape"/> with <paramref name="paint"/>; <paramref name="soft"/> widens the edge
    /// (1 is a crisp anti-aliased edge, larger values blur it, as for shadows and glows).
    /// </summary>
    public SpriteCanvas Fill(Sdf shape, Paint paint, float soft = 1f, float opacity = 1f)
    {
        // Shapes are true distances, so one sample per block tells whether the block can be touched at all.
        const int block = 8;
        var reach = (block * 0.7072f) + (soft * 0.5f) + 0.5f;
        for (var by = 0; by < Height; by += block)
        {
            for (var bx = 0; bx < Width; bx += block)
            {
                var x1 = Math.Min(bx + block, Width);
                var y1 = Math.Min(by + block, Height);
                if (shape((bx + x1) * 0.5f, (by + y1) * 0.5f) > reach)
                {
                    continue;
                }

                for (var y = by; y < y1; y++)
                {
                    for (var x = bx; x < x1; x++)
                    {
                        var d = shape(x + 0.5f, y + 0.5f);
                        var cover = Math.Clamp(0.5f - (d / soft), 0f, 1f);
                        if (cover <= 0f)
                        {
                            continue;
                        }

                        var c = paint(x + 0.5f, y + 0.5f);
                        Blend(x, y, c, c.A * cover * opacity);
                    }
                }
            }
        }

        return this;
    }

    public SpriteCanvas Fill(Sdf shape, Color color, float soft = 1f, float opacity = 1f) => Fill(shape, Paints.Solid(color), soft, opacity);

    /// <summary>A soft drop shadow of the shape, offset down by <paramref name="dy"/>.</summary>
    public SpriteCanvas Shadow(Sdf shape, float dy, float blur, float opacity = 0.35f) =>
        Fill(shape.Move(0f, dy).Grow(blur * 0.25f), new Color(0f, 0f, 0f, 1f), blur, opacity);

    /// <summary>Paints per pixel through a function of the pixel and its current colour (patterns, noise).</summary>
    public SpriteCanvas Fill(Sdf shape, Func<float, float, Color> paint) => Fill(shape, new Paint(paint));

    public Color this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            var a = _rgba[i + 3];
            return a <= 0f ? new Color(0f, 0f, 0f, 0f) : new Color(_rgba[i] / a, _rgba[i + 1] / a, _rgba[i + 2] / a, a);
        }
    }

    /// <summary>Writes the sprite into an RGBA8 texture buffer at (ox, oy).</summary>
    public void CopyTo(byte[] pixels, int textureWidth, int ox, int oy)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = this[x, y];
                var i = ((((oy + y) * textureWidth) + ox + x) * 4);
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = ToByte(c.A);
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void Blend(int x, int y, Color c, float a)
    {
        var i = ((y * Width) + x) * 4;
        var keep = 1f - a;
        _rgba[i] = (c.R * a) + (_rgba[i] * keep);
        _rgba[i + 1] = (c.G * a) + (_rgba[i + 1] * keep);
        _rgba[i + 2] = (c.B * a) + (_rgba[i + 2] * keep);
        _rgba[i + 3] = a + (_rgba[i + 3] * keep);
    }
}
