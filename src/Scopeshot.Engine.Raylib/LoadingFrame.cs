using Raylib_cs;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>
/// The picture shown while the game gets ready: the night-blue backdrop of the menus, the title and a moving
/// bar. Drawn with Raylib's own shapes and built-in font only, so it needs nothing loaded.
/// </summary>
internal static class LoadingFrame
{
    private static readonly Color Top = new(34, 52, 110, 255);
    private static readonly Color Bottom = new(10, 14, 36, 255);
    private static readonly Color Track = new(255, 255, 255, 40);
    private static readonly Color Fill = new(255, 196, 64, 255);

    /// <summary>Draws the picture over the whole window (inside the caller's frame).</summary>
    public static void Paint(string title, double seconds)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.DrawRectangleGradientV(0, 0, w, h, Top, Bottom);
        var size = Math.Max(20, Math.Min(w, h) / 9);
        var text = title.ToUpperInvariant();
        var textWidth = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (w - textWidth) / 2, (h / 2) - size, size, Color.RayWhite);

        // A segment sweeping along a track: alive without pretending to know how far along it is.
        var barWidth = w * 0.5f;
        var barHeight = Math.Max(6f, size * 0.18f);
        var x0 = (w - barWidth) / 2f;
        var y0 = (h / 2f) + (size * 0.6f);
        var track = new Rectangle(x0, y0, barWidth, barHeight);
        Raylib.DrawRectangleRounded(track, 1f, 8, Track);
        var phase = (float)((seconds * 0.8) % 1.0);
        var segment = barWidth * 0.3f;
        var sx = x0 + ((barWidth + segment) * phase) - segment;
        var left = MathF.Max(x0, sx);
        var right = MathF.Min(x0 + barWidth, sx + segment);
        if (right > left)
        {
            Raylib.DrawRectangleRounded(new Rectangle(left, y0, right - left, barHeight), 1f, 8, Fill);
        }
    }
}
