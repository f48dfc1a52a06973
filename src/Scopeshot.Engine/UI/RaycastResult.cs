using System.Numerics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.UI;

/// <summary>One UI element under a point.</summary>
public readonly record struct RaycastResult(SceneObject GameObject, Graphic Graphic, Canvas Canvas, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    /// <summary>False for the empty result (nothing hit).</summary>
    public bool IsValid => GameObject != null;
}
