using Scopeshot.Engine.Mathematics;
using SkiaSharp;

namespace Scopeshot.Game.Ui.Art;

/// <summary>Solid colours and gradients for fills.</summary>
public static class Paints
{
    public static Paint Solid(Color c) => new SolidPaint(c);

    /// <summary>From <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0, float y1) =>
        new LinearPaint(top, bottom, new SKPoint(0f, y0), new SKPoint(0f, MathF.Max(y0 + 1e-3f, y1)));

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at radius r.</summary>
    public static Paint Radial(Color inner, Color outer, float cx, float cy, float r) => new RadialPaint(inner, outer, new SKPoint(cx, cy), r);

    /// <summary>A pattern from a function of the pixel centre.</summary>
    public static Paint Pattern(Func<float, float, Color> pattern) => new PatternPaint(pattern);
}
