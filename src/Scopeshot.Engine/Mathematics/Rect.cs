using System.Numerics;

namespace Scopeshot.Engine.Mathematics;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
/// <param name="X">Left edge, in the units of the space the rectangle lives in (pixels, canvas units).</param>
/// <param name="Y">The edge with the smaller Y in the same units.</param>
/// <param name="Width">Extent along X; zero or less is empty.</param>
/// <param name="Height">Extent along Y; zero or less is empty.</param>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The zero-sized rectangle at the origin.</summary>
    public static Rect Empty => default;

    /// <summary>The left edge (same as X).</summary>
    public float XMin => X;

    /// <summary>The bottom edge in Y-up spaces, the top one in Y-down spaces (same as Y).</summary>
    public float YMin => Y;

    /// <summary>The edge opposite <see cref="XMin"/>: X + Width.</summary>
    public float XMax => X + Width;

    /// <summary>The edge opposite <see cref="YMin"/>: Y + Height.</summary>
    public float YMax => Y + Height;

    /// <summary>The corner at (XMin, YMin).</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The corner at (XMax, YMax).</summary>
    public Vector2 Max => new(XMax, YMax);

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    /// <summary>Width and height as a vector.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>True when width or height is zero or negative.</summary>
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>The rectangle between two corner coordinates.</summary>
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>Whether <paramref name="p"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>Whether the two rectangles share some area (touching edges do not count).</summary>
    public bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    /// <summary>The common part of two rectangles (empty when they do not meet).</summary>
    public Rect Intersect(Rect other)
    {
        var x0 = MathF.Max(X, other.X);
        var y0 = MathF.Max(Y, other.Y);
        var x1 = MathF.Min(XMax, other.XMax);
        var y1 = MathF.Min(YMax, other.YMax);
        return x1 <= x0 || y1 <= y0 ? Empty : MinMax(x0, y0, x1, y1);
    }
}
