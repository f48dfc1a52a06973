using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.UI;

/// <summary>Clips everything below to this element's rectangle (its bounding box on screen when rotated).</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic on the mask's own object is drawn (it is always hit-tested).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
