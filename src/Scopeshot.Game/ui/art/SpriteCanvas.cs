using System.Runtime.InteropServices;
using Scopeshot.Engine.Mathematics;
using SkiaSharp;

namespace Scopeshot.Game.Ui.Art;

/// <summary>
/// A sprite being painted: shapes are filled with anti-aliased edges and composited over what is there. Soft
/// fills (shadows, glows) fade over a band of the given width centred on the outline, as a distance would.
/// </summary>
public sealed class SpriteCanvas : IDisposable
{
    private readonly SKBitmap _bitmap;
    private readonly SKCanvas _canvas;

    public SpriteCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _bitmap.Erase(SKColors.Transparent);
        _canvas = new SKCanvas(_bitmap);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Fills <paramref name="shape"/> with <paramref name="paint"/>; <paramref name="soft"/> widens the edge
    /// (1 is a crisp anti-aliased edge, larger values blur it, as for shadows and glows).
    /// </summary>
    public SpriteCanvas Fill(Shape shape, Paint paint, float soft = 1f, float opacity = 1f)
    {
        if (shape.IsEmpty || opacity <= 0f)
        {
            return this;
        }

        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        var area = new SKRectI(0, 0, Width, Height);
        if (soft <= 1.5f)
        {
            paint.ApplyTo(p, opacity, area);
            _canvas.DrawPath(shape.Path, p);
        }
        else
        {
            paint.ApplyTo(p, 1f, area);
            using var mask = SoftEdge.Coverage(shape.Path, Width, Height, soft, opacity);
            _canvas.DrawImage(mask, 0f, 0f, SKSamplingOptions.Default, p);
        }

        p.Shader?.Dispose();
        return this;
    }

    public SpriteCanvas Fill(Shape shape, Color color, float soft = 1f, float opacity = 1f) => Fill(shape, Paints.Solid(color), soft, opacity);

    /// <summary>A soft drop shadow of the shape, offset down by <paramref name="dy"/>.</summary>
    public SpriteCanvas Shadow(Shape shape, float dy, float blur, float opacity = 0.35f) =>
        Fill(shape.Move(0f, dy).Grow(blur * 0.25f), new Color(0f, 0f, 0f, 1f), blur, opacity);

    /// <summary>Paints per pixel through a function of the pixel (patterns, noise).</summary>
    public SpriteCanvas Fill(Shape shape, Func<float, float, Color> paint) => Fill(shape, Paints.Pattern(paint));

    /// <summary>An unchanging copy of what is painted so far, to start other sprites from.</summary>
    internal SKImage Snapshot()
    {
        _canvas.Flush();
        return SKImage.FromPixelCopy(_bitmap.Info, _bitmap.GetPixelSpan(), _bitmap.RowBytes);
    }

    /// <summary>Composites a picture of this canvas's size over what is there.</summary>
    internal SpriteCanvas Draw(SKImage image)
    {
        _canvas.DrawImage(image, 0f, 0f, SKSamplingOptions.Default, null);
        return this;
    }

    public Color this[int x, int y]
    {
        get
        {
            var c = _bitmap.GetPixel(x, y);
            return c.Alpha == 0 ? new Color(0f, 0f, 0f, 0f) : new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
        }
    }

    /// <summary>Writes the sprite into an RGBA8 texture buffer (straight alpha) at (ox, oy).</summary>
    public void CopyTo(byte[] pixels, int textureWidth, int ox, int oy)
    {
        _canvas.Flush();
        var rowBytes = textureWidth * 4;
        var offset = (oy * rowBytes) + (ox * 4);
        var needed = offset + ((Height - 1) * rowBytes) + (Width * 4);
        if (ox < 0 || oy < 0 || ox + Width > textureWidth || needed > pixels.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(ox), "The sprite does not fit the texture there.");
        }

        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var source = _bitmap.PeekPixels();
            source.ReadPixels(info, pin.AddrOfPinnedObject() + offset, rowBytes);
        }
        finally
        {
            pin.Free();
        }
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _bitmap.Dispose();
    }
}
