namespace Scopeshot.Engine.Rendering;

/// <summary>Size of the window's drawing area in pixels; the window host keeps it current, headless runs keep the portrait default.</summary>
public static class Screen
{
    /// <summary>Width in pixels headless runs use: a portrait phone.</summary>
    public const int DefaultWidth = 720;
    /// <summary>Height in pixels headless runs use: a portrait phone.</summary>
    public const int DefaultHeight = 1280;

    /// <summary>Width of the drawing area in pixels.</summary>
    public static int Width { get; private set; } = DefaultWidth;

    /// <summary>Height of the drawing area in pixels.</summary>
    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Width over height.</summary>
    public static float Aspect => (float)Width / Height;

    /// <summary>Whether the window covers the whole monitor; F11 flips it, and the window host applies changes.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>A window size the game asks for (client pixels); the host applies it once and clears it.</summary>
    public static (int Width, int Height)? RequestedWindowSize { get; set; }

    /// <summary>Waits for the display's refresh before each frame is shown.</summary>
    public static bool VSync { get; set; }

    /// <summary>Frames per second to hold at most; 0 holds none. Null leaves it to the application's target.</summary>
    public static int? FrameCap { get; set; }

    /// <summary>A picture of the next shown frame is wanted at this file; the host writes it and clears the request.</summary>
    public static string? ScreenshotRequest { get; set; }

    /// <summary>
    /// Wants the pixels of the next shown frame: the host calls it once with the width, the height and the RGBA
    /// bytes (top row first), then clears it. Headless hosts never call it.
    /// </summary>
    public static Action<int, int, byte[]>? FrameGrab { get; set; }

    /// <summary>Raised by the host with the file and whether it was written.</summary>
    public static event Action<string, bool>? ScreenshotTaken;

    /// <summary>
    /// Raises <see cref="ScreenshotTaken"/>; called by the host after it tried to write a requested picture.
    /// </summary>
    public static void ReportScreenshot(string file, bool written) => ScreenshotTaken?.Invoke(file, written);

    /// <summary>Called by the host when the window changes size; sizes below one pixel (a minimised window) are ignored.</summary>
    public static void SetSize(int width, int height)
    {
        if (width > 0 && height > 0)
        {
            Width = width;
            Height = height;
        }
    }

    internal static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        FullScreen = false;
        RequestedWindowSize = null;
        VSync = false;
        FrameCap = null;
        ScreenshotRequest = null;
        FrameGrab = null;
        ScreenshotTaken = null;
    }
}
