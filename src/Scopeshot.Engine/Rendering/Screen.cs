namespace Scopeshot.Engine.Rendering;

/// <summary>Size of the window's drawing area in pixels; the window host keeps it current, headless runs keep the portrait default.</summary>
public static class Screen
{
    public const int DefaultWidth = 720;
    public const int DefaultHeight = 1280;

    static Screen() => Runtime.EngineRuntime.OnReset(Reset);

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static float Aspect => (float)Width / Height;

    /// <summary>Whether the window covers the whole monitor; F11 flips it, and the window host applies changes.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>Called by the host when the window changes size; sizes below one pixel (a minimised window) are ignored.</summary>
    public static void SetSize(int width, int height)
    {
        if (width > 0 && height > 0)
        {
            Width = width;
            Height = height;
        }
    }

    private static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        FullScreen = false;
    }
}
