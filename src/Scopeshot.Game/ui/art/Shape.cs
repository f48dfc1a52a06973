using SkiaSharp;

namespace Scopeshot.Game.Ui.Art;

/// <summary>
/// A filled outline in sprite pixels (y down). Shapes are immutable: every combination makes a new one, so a
/// part can be reused in several places of a design.
/// </summary>
public sealed class Shape
{
    internal Shape(SKPath path) => Path = path;

    /// <summary>The outline; never changed after construction.</summary>
    internal SKPath Path { get; }

    public bool IsEmpty => Path.IsEmpty;

    /// <summary>Whether (x, y) lies inside (edges count as inside).</summary>
    public bool Contains(float x, float y) => Path.Contains(x, y);
}
