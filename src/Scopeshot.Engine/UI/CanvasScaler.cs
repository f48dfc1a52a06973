using System.Numerics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.UI;

/// <summary>
/// Scales a root canvas so the reference resolution fits the window: the limiting dimension decides the scale
/// (min of the two ratios), so the whole reference area is always visible and centred.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>The layout size in canvas units the screens were designed for (720 × 1280 portrait).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(720f, 1280f);

    /// <summary>Whether the canvas fills the window or keeps exactly the reference area.</summary>
    public CanvasFit Fit { get; set; } = CanvasFit.Expand;

    /// <summary>Window pixels per canvas unit for a window of <paramref name="window"/> pixels.</summary>
    public float ScaleFor(Vector2 window)
    {
        var r = ReferenceResolution;
        return r.X <= 0f || r.Y <= 0f ? 1f : MathF.Min(window.X / r.X, window.Y / r.Y);
    }

    /// <summary>Size of the canvas in canvas units for a window of <paramref name="window"/> pixels.</summary>
    public Vector2 CanvasSizeFor(Vector2 window) => Fit == CanvasFit.Letterbox ? ReferenceResolution : window / ScaleFor(window);
}
