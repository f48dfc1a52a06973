using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.UI;

/// <summary>Something a canvas draws on a rectangle: a colour, and whether touches can land on it.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint multiplied into the content; its alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether ray casts (and so touches) can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Extra opacity on top of <see cref="Color"/>; toggles use it to show and hide their check mark.</summary>
    public float RendererAlpha { get; set; } = 1f;

    /// <summary>The graphic object's rectangle transform, or null when it has a plain transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The canvas this graphic draws on, or null outside one.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>()?.RootCanvas;

    /// <summary>The natural size of the content (sprite or text) in canvas units; zero when it has none.</summary>
    public virtual Vector2 PreferredSize => Vector2.Zero;

    /// <summary>A selectable's state colour, multiplied in when drawing so <see cref="Color"/> stays the caller's.</summary>
    [NonSerialized]
    internal Color StateTint = Color.White;

    /// <summary>Resizes the rectangle to <see cref="PreferredSize"/> (when there is content).</summary>
    public virtual void SetNativeSize()
    {
        var size = PreferredSize;
        if (RectTransform is { } rt && size.X > 0f && size.Y > 0f)
        {
            rt.SetSizeWithCurrentAnchors(0, size.X);
            rt.SetSizeWithCurrentAnchors(1, size.Y);
        }
    }

    /// <summary>Fine hit test inside the rectangle; the rectangle itself is the default shape.</summary>
    internal virtual bool IsRaycastLocationValid(Vector2 local, Rect rect) => true;

    /// <summary>Adds this graphic's draw commands for its local rectangle, with the final colour.</summary>
    internal abstract void Populate(UiDrawContext context, Rect rect, Color color);
}
