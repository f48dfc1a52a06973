using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Platform;

/// <summary>
/// Everything the engine needs from the machine it runs on, in one piece: the only thing a backend implements.
/// The engine host is started with one, or has one attached once a window exists.
/// </summary>
public interface IPlatform
{
    /// <summary>The window (or, headless, a stand-in of the portrait default size).</summary>
    IPlatformWindow Window { get; }

    /// <summary>Where the devices' input comes from; null when there are no devices (headless, unscripted).</summary>
    IInputSource? Input { get; }

    /// <summary>Draws the world and the UI draw list.</summary>
    IGraphicsBackend Graphics { get; }

    /// <summary>The sound device.</summary>
    IAudioBackend Audio { get; }

    /// <summary>Glyph metrics for UI layout, from the fonts the graphics draw with.</summary>
    ITextMeasurer Text { get; }
}
