namespace Scopeshot.Engine.Rendering;

/// <summary>Size of the window's drawing area in pixels; the window host keeps it current, headless runs keep the portrait default.</summary>
public static class Screen
{
    /// <summary>Width in pixels headless runs use: a portrait phone.</summary>
    public const int DefaultWidth = 720;
    /// <summary>Height in pixels headless runs use: a portrait phone.</summary>
    public const int DefaultHeight = 1280;

    /// <summary>Width of the drawing area in pixels.</summary>
    public static int Width
    {
        get => S.Width;
        private set => S.Width = value;
    }

    /// <summary>Height of the drawing area in pixels.</summary>
    public static int Height
    {
        get => S.Height;
        private set => S.Height = value;
    }

    /// <summary>Width over height.</summary>
    public static float Aspect => (float)Width / Height;

    /// <summary>Whether the window covers the whole monitor; F11 flips it, and the window host applies changes.</summary>
    public static bool FullScreen
    {
        get => S.FullScreen;
        set => S.FullScreen = value;
    }

    /// <summary>A window size the game asks for (client pixels); the host applies it once and clears it.</summary>
    public static (int Width, int Height)? RequestedWindowSize
    {
        get => S.RequestedWindowSize;
        set => S.RequestedWindowSize = value;
    }

    /// <summary>Waits for the display's refresh before each frame is shown.</summary>
    public static bool VSync
    {
        get => S.VSync;
        set => S.VSync = value;
    }

    /// <summary>Frames per second to hold at most; 0 holds none. Null leaves it to the application's target.</summary>
    public static int? FrameCap
    {
        get => S.FrameCap;
        set => S.FrameCap = value;
    }

    /// <summary>A picture of the next shown frame is wanted at this file; the host writes it and clears the request.</summary>
    public static string? ScreenshotRequest
    {
        get => S.ScreenshotRequest;
        set => S.ScreenshotRequest = value;
    }

    /// <summary>
    /// Wants the pixels of the next shown frame: the host calls it once with the width, the height and the RGBA
    /// bytes (top row first), then clears it. Headless hosts never call it.
    /// </summary>
    public static Action<int, int, byte[]>? FrameGrab
    {
        get => S.FrameGrab;
        set => S.FrameGrab = value;
    }

    /// <summary>Raised by the host with the file and whether it was written.</summary>
    public static event Action<string, bool>? ScreenshotTaken
    {
        add => S.ScreenshotTaken += value;
        remove => S.ScreenshotTaken -= value;
    }

    /// <summary>
    /// Raises <see cref="ScreenshotTaken"/>; called by the host after it tried to write a requested picture.
    /// </summary>
    public static void ReportScreenshot(string file, bool written) => S.ScreenshotTaken?.Invoke(file, written);

    /// <summary>Called by the host when the window changes size; sizes below one pixel (a minimised window) are ignored.</summary>
    public static void SetSize(int width, int height)
    {
        if (width > 0 && height > 0)
        {
            Width = width;
            Height = height;
        }
    }

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.ScreenState;

    /// <summary>The state of <see cref="Screen"/> under one engine host.</summary>
    internal sealed class State
    {
        public int Width = DefaultWidth;

        public int Height = DefaultHeight;

        public bool FullScreen;

        public (int Width, int Height)? RequestedWindowSize;

        public bool VSync;

        public int? FrameCap;

        public string? ScreenshotRequest;

        public Action<int, int, byte[]>? FrameGrab;

        public Action<string, bool>? ScreenshotTaken;
    }
}
