using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Rendering;

/// <summary>What draws a collected frame: the window backend, or nothing when headless.</summary>
public interface IGraphicsBackend
{
    /// <summary>Draws the world as seen by the frame's camera. The frame is reused: read it now, keep nothing.</summary>
    void Render(RenderFrame frame);

    /// <summary>
    /// Draws the UI over the world, back to front, in window pixels (top-left origin), after every render hook
    /// of the frame. The commands are reused: read them now, keep nothing.
    /// </summary>
    void DrawUi(ReadOnlySpan<UiDrawCommand> commands);
}
