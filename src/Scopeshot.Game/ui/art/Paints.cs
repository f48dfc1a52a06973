using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Game.Ui.Art;

/// <summary>Solid colours and gradients for fills.</summary>
public static class Paints
{
    public static Paint Solid(Color c) => (_, _) => c;

    /// <summary>From <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0, float y1) => (_, y) =>
        Color.Lerp(top, bottom, Math.Clamp((y - y0) / MathF.Max(1e-3f, y1 - y0), 0f, 1f));

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at radius r.</summary>
    public static Paint Radial(Color inner, Color outer, float cx, float cy, float r) => (x, y) =>
        Color.Lerp(inner, outer, Math.Clamp(MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) / r, 0f, 1f));
}
