namespace Scopeshot.Engine.Platform;

/// <summary>The window the platform draws into, as the host loop needs it.</summary>
public interface IPlatformWindow
{
    /// <summary>Width of the drawing area, in pixels.</summary>
    int Width { get; }

    /// <summary>Height of the drawing area, in pixels.</summary>
    int Height { get; }

    /// <summary>Whether the window covers the whole monitor (borderless).</summary>
    bool FullScreen { get; set; }

    /// <summary>The title bar's text.</summary>
    string Title { get; set; }

    /// <summary>Whether the window has the keyboard focus.</summary>
    bool IsFocused { get; }

    /// <summary>Whether the window is minimised (the game counts that as paused).</summary>
    bool IsMinimized { get; }

    /// <summary>Asks for a drawing area of this many pixels; the window manager may give another.</summary>
    void Resize(int width, int height);
}
