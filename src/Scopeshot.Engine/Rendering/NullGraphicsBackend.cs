namespace Scopeshot.Engine.Rendering;

/// <summary>Headless: frames are collected (so tests can read them) and not drawn.</summary>
public sealed class NullGraphicsBackend : IGraphicsBackend
{
    /// <summary>The one instance; it holds no state.</summary>
    public static NullGraphicsBackend Instance { get; } = new();

    /// <summary>Draws nothing.</summary>
    public void Render(RenderFrame frame)
    {
    }

    /// <inheritdoc/>
    public void DrawUi(ReadOnlySpan<UI.UiDrawCommand> commands)
    {
    }
}
