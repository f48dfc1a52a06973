using Scopeshot.Engine.Rendering;

namespace Scopeshot.Engine.Platform;

/// <summary>No window: a focused drawing area of the portrait default size that takes whatever size it is given.</summary>
public sealed class HeadlessWindow : IPlatformWindow
{
    /// <inheritdoc/>
    public int Width { get; private set; } = Screen.DefaultWidth;

    /// <inheritdoc/>
    public int Height { get; private set; } = Screen.DefaultHeight;

    /// <inheritdoc/>
    public bool FullScreen { get; set; }

    /// <inheritdoc/>
    public string Title { get; set; } = string.Empty;

    /// <inheritdoc/>
    public bool IsFocused => true;

    /// <inheritdoc/>
    public bool IsMinimized => false;

    /// <inheritdoc/>
    public void Resize(int width, int height)
    {
        if (width > 0 && height > 0)
        {
            (Width, Height) = (width, height);
        }
    }
}
