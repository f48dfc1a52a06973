using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Platform;

/// <summary>
/// The test platform: frames collected and not drawn, approximate text metrics, silent audio, and input only
/// when a script is given. Tests may swap one piece (a counting graphics backend, a recording audio device).
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    /// <inheritdoc/>
    public IPlatformWindow Window { get; init; } = new HeadlessWindow();

    /// <inheritdoc/>
    /// <remarks>Null by default, so a frame reads no input until a test or the bot installs its script.</remarks>
    public IInputSource? Input { get; init; }

    /// <inheritdoc/>
    public IGraphicsBackend Graphics { get; init; } = NullGraphicsBackend.Instance;

    /// <inheritdoc/>
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();

    /// <inheritdoc/>
    public ITextMeasurer Text { get; init; } = ApproximateTextMeasurer.Instance;
}
