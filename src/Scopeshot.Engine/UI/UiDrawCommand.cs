using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Engine.UI;

/// <summary>
/// One thing the UI asks the window to draw, in window pixels (origin top-left, y down), already clipped
/// to its canvas and carrying the final colour (alpha of every canvas group above multiplied in).
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>Quad corners: top-left, top-right, bottom-right, bottom-left (rotation allowed).</summary>
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;

    /// <summary>u0, v0 at P0 and u1, v1 at P2; v grows downwards in the texture.</summary>
    public Vector4 Uv;

    public Texture2D? Texture;

    public Color Color;

    /// <summary>Scissor rectangle in window pixels, or empty for none.</summary>
    public Rect Clip;

    /// <summary>For text: the line, its baseline-left origin in P0 and its pixel size.</summary>
    public string? Text;

    public float FontSize;
}
