using System.Numerics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.UI;

/// <summary>One UI element under a point.</summary>
/// <param name="GameObject">The object of the graphic hit.</param>
/// <param name="Graphic">The graphic hit.</param>
/// <param name="Canvas">The root canvas it draws on.</param>
/// <param name="SortingOrder">That canvas's sorting order.</param>
/// <param name="Depth">Draw position within the canvas; higher is drawn later, on top.</param>
/// <param name="ScreenPosition">The point cast from, screen pixels (bottom-left origin).</param>
public readonly record struct RaycastResult(SceneObject GameObject, Graphic Graphic, Canvas Canvas, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    /// <summary>False for the empty result (nothing hit).</summary>
    public bool IsValid => GameObject != null;
}
