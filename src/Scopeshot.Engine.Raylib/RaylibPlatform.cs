using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>
/// The engine on a real window: raylib draws the world and the UI with the fonts that also measure text, reads
/// the mouse, keys and gamepad, and plays the sound (silently when there is no sound device).
/// <see cref="RaylibWindowHost"/> makes one once its window is open and attaches it to the engine host.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private readonly RaylibGraphicsBackend _graphics;
    private readonly RaylibFontSet _fonts;

    internal RaylibPlatform(RaylibWindow window, RaylibGraphicsBackend graphics, RaylibFontSet fonts, IInputSource input, IAudioBackend audio)
    {
        Window = window;
        _graphics = graphics;
        _fonts = fonts;
        Input = input;
        Audio = audio;
    }

    /// <inheritdoc/>
    public IPlatformWindow Window { get; }

    /// <inheritdoc/>
    public IInputSource? Input { get; }

    /// <inheritdoc/>
    public IGraphicsBackend Graphics => _graphics;

    /// <inheritdoc/>
    public IAudioBackend Audio { get; }

    /// <inheritdoc/>
    public ITextMeasurer Text => _fonts;
}
