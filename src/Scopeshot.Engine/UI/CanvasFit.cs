namespace Scopeshot.Engine.UI;

/// <summary>How a scaled canvas meets a window whose shape differs from the reference resolution.</summary>
public enum CanvasFit
{
    /// <summary>The canvas covers the whole window; the reference area is centred and wholly inside it.</summary>
    Expand,

    /// <summary>The canvas is exactly the reference area, centred, with bars outside it (clipped there).</summary>
    Letterbox,
}
