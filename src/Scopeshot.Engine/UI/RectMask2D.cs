using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.UI;

/// <summary>Clips everything below to this element's rectangle, without a graphic of its own.</summary>
public sealed class RectMask2D : Behaviour
{
}
