using System.Numerics;
using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>A rectangle of a texture, in pixels (origin top-left), with a pivot and nine-slice borders.</summary>
public sealed class Sprite
{
    /// <summary>
    /// A sprite over <paramref name="rect"/> of <paramref name="texture"/> (the whole of it unless given), pivot in the
    /// middle unless given, borders in pixels (left, bottom, right, top).
    /// </summary>
    public Sprite(string name, Texture2D texture, Rect? rect = null, Vector2? pivot = null, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
    }

    /// <summary>Name the sprite is looked up by.</summary>
    public string Name { get; }

    /// <summary>The texture the sprite is cut from.</summary>
    public Texture2D Texture { get; }

    /// <summary>The sprite's rectangle in texture pixels, origin top-left.</summary>
    public Rect Rect { get; }

    /// <summary>0..1 within the rectangle, (0,0) bottom-left as in UI layout.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Texture coordinates of the rectangle: u0, v0 (top-left), u1, v1 (bottom-right).</summary>
    public Vector4 Uv => new(Rect.XMin / Texture.Width, Rect.YMin / Texture.Height, Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);
}
