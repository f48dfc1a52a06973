namespace Scopeshot.Engine.UI;

/// <summary>Padding inside a layout group, in canvas units.</summary>
[Serializable]
public sealed class RectOffset
{
    /// <summary>No padding.</summary>
    public RectOffset()
    {
    }

    /// <summary>Padding per edge, canvas units.</summary>
    public RectOffset(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    /// <summary>Padding at the left edge.</summary>
    public float Left { get; set; }

    /// <summary>Padding at the right edge.</summary>
    public float Right { get; set; }

    /// <summary>Padding at the top edge.</summary>
    public float Top { get; set; }

    /// <summary>Padding at the bottom edge.</summary>
    public float Bottom { get; set; }

    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;
}
