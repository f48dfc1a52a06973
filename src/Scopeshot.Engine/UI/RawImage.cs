using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Engine.UI;

/// <summary>A texture drawn through a uv rectangle (origin bottom-left); offsets past 1 repeat the texture.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture drawn; null draws plain colour.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture units from the bottom-left.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The shown part of the texture in pixels, as canvas units; zero without a texture.</summary>
    public override Vector2 PreferredSize => Texture == null ? Vector2.Zero : new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);

    internal override void Populate(UiDrawContext context, Rect rect, Color color)
    {
        // The uv rectangle counts v upwards from the bottom; the draw list counts it down from the top.
        var r = UvRect;
        context.AddQuad(rect, new Vector4(r.X, 1f - r.YMax, r.XMax, 1f - r.Y), Texture, color);
    }
}
