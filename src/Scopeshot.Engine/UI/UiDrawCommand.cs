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
    /// <summary>A quad or a line of text.</summary>
    public UiDrawKind Kind;

    /// <summary>Quad corners: top-left, top-right, bottom-right, bottom-left (rotation allowed).</summary>
    public Vector2 P0;
    /// <summary>Second corner (top-right); for text, the baseline-right end.</summary>
    public Vector2 P1;
    /// <summary>Third corner (bottom-right).</summary>
    public Vector2 P2;
    /// <summary>Fourth corner (bottom-left).</summary>
    public Vector2 P3;

    /// <summary>u0, v0 at P0 and u1, v1 at P2, in 0..1 of the texture; v grows downwards.</summary>
    public Vector4 Uv;

    /// <summary>
    /// Set for cut shapes (radial fills): the quad is the triangles (P0, P1, P2) and (P0, P2, P3), and each
    /// corner has its own texture coordinate in <see cref="Uv0"/>..<see cref="Uv3"/>; <see cref="Uv"/> then
    /// holds their bounding rectangle.
    /// </summary>
    public bool HasCornerUv;

    /// <summary>Texture coordinate at <see cref="P0"/> when <see cref="HasCornerUv"/>.</summary>
    public Vector2 Uv0;
    /// <summary>Texture coordinate at <see cref="P1"/> when <see cref="HasCornerUv"/>.</summary>
    public Vector2 Uv1;
    /// <summary>Texture coordinate at <see cref="P2"/> when <see cref="HasCornerUv"/>.</summary>
    public Vector2 Uv2;
    /// <summary>Texture coordinate at <see cref="P3"/> when <see cref="HasCornerUv"/>.</summary>
    public Vector2 Uv3;

    /// <summary>The texture, or null for a plain coloured quad. Raw images may scroll uvs past 0..1: repeat.</summary>
    public Texture2D? Texture;

    /// <summary>Final colour with every alpha above multiplied in.</summary>
    public Color Color;

    /// <summary>Scissor rectangle in window pixels, or empty for none.</summary>
    public Rect Clip;

    /// <summary>For text: the line, its baseline-left origin in P0 (baseline-right in P1) and its pixel size.</summary>
    public string? Text;

    /// <summary>Text size in window pixels.</summary>
    public float FontSize;
}
