using Raylib_cs;
using Scopeshot.Engine.Platform;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>The open raylib window; full screen is raylib's borderless mode, which keeps the desktop's resolution.</summary>
internal sealed class RaylibWindow(string title) : IPlatformWindow
{
    private string _title = title;

    /// <inheritdoc/>
    public int Width => Raylib.GetScreenWidth();

    /// <inheritdoc/>
    public int Height => Raylib.GetScreenHeight();

    /// <inheritdoc/>
    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }
        }
    }

    /// <inheritdoc/>
    public string Title
    {
        get => _title;
        set
        {
            _title = value;
            Raylib.SetWindowTitle(value);
        }
    }

    /// <inheritdoc/>
    public bool IsFocused => Raylib.IsWindowFocused();

    /// <inheritdoc/>
    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <inheritdoc/>
    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);
}
