using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>One polyline: a range of <see cref="RenderFrame.LinePoints"/> (world space) with its widths and colours.</summary>
public struct LineDraw
{
    public int FirstPoint;

    public int PointCount;

    public float StartWidth;

    public float EndWidth;

    public Color StartColor;

    public Color EndColor;

    public Material Material;
}
