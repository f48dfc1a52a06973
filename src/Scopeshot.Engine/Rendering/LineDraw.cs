using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>One polyline: a range of <see cref="RenderFrame.LinePoints"/> (world space) with its widths and colours.</summary>
public struct LineDraw
{
    /// <summary>Index of the first point in <see cref="RenderFrame.LinePoints"/>.</summary>
    public int FirstPoint;

    /// <summary>Number of points, at least 2.</summary>
    public int PointCount;

    /// <summary>Width at the first point, world units.</summary>
    public float StartWidth;

    /// <summary>Width at the last point, world units.</summary>
    public float EndWidth;

    /// <summary>Colour at the first point.</summary>
    public Color StartColor;

    /// <summary>Colour at the last point.</summary>
    public Color EndColor;

    /// <summary>Material of the band (blend mode and texture).</summary>
    public Material Material;
}
