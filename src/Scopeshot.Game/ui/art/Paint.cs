using Scopeshot.Engine.Mathematics;
using SkiaSharp;

namespace Scopeshot.Game.Ui.Art;

/// <summary>What a fill is painted with: a colour, a gradient, or a pattern computed per pixel (sprite pixels, y down).</summary>
public abstract class Paint
{
    /// <summary>Sets the colour or shader of <paramref name="paint"/>; the opacity multiplies the alpha.</summary>
    internal abstract void ApplyTo(SKPaint paint, float opacity, SKRectI area);

    internal static SKColor ToSk(Color c, float opacity = 1f) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * opacity));

    internal static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    internal static SKColor Opacity(float opacity) => new(255, 255, 255, Byte(opacity));
}

internal sealed class SolidPaint(Color color) : Paint
{
    public Color Color { get; } = color;

    internal override void ApplyTo(SKPaint paint, float opacity, SKRectI area) => paint.Color = ToSk(Color, opacity);
}

internal sealed class LinearPaint(Color from, Color to, SKPoint a, SKPoint b) : Paint
{
    internal override void ApplyTo(SKPaint paint, float opacity, SKRectI area)
    {
        paint.Color = Opacity(opacity);
        paint.Shader = SKShader.CreateLinearGradient(a, b, [ToSk(from), ToSk(to)], SKShaderTileMode.Clamp);
    }
}

internal sealed class RadialPaint(Color inner, Color outer, SKPoint centre, float radius) : Paint
{
    internal override void ApplyTo(SKPaint paint, float opacity, SKRectI area)
    {
        paint.Color = Opacity(opacity);
        paint.Shader = SKShader.CreateRadialGradient(centre, MathF.Max(1e-3f, radius), [ToSk(inner), ToSk(outer)], SKShaderTileMode.Clamp);
    }
}

/// <summary>Patterns (camouflage, carbon weave) have no closed form: they are computed for the pixels of the fill's area.</summary>
internal sealed class PatternPaint(Func<float, float, Color> pattern) : Paint
{
    internal override void ApplyTo(SKPaint paint, float opacity, SKRectI area)
    {
        paint.Color = Opacity(opacity);
        using var bitmap = new SKBitmap(new SKImageInfo(Math.Max(1, area.Width), Math.Max(1, area.Height), SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = bitmap.GetPixelSpan();
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var c = pattern(area.Left + x + 0.5f, area.Top + y + 0.5f);
                var i = ((y * bitmap.Width) + x) * 4;
                pixels[i] = Byte(c.R);
                pixels[i + 1] = Byte(c.G);
                pixels[i + 2] = Byte(c.B);
                pixels[i + 3] = Byte(c.A);
            }
        }

        using var image = SKImage.FromBitmap(bitmap);
        paint.Shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKMatrix.CreateTranslation(area.Left, area.Top));
    }
}
