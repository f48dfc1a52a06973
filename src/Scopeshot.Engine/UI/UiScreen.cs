using System.Numerics;

namespace Scopeshot.Engine.UI;

/// <summary>
/// The window's size in pixels as the UI sees it. The host sets it from the window (every frame or on resize);
/// headless runs keep the portrait reference size.
/// </summary>
public static class UiScreen
{
    public static readonly Vector2 DefaultSize = new(720f, 1280f);

    private static Vector2 _size = DefaultSize;

    public static Vector2 Size
    {
        get => _size;
        set => _size = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    public static float Width => _size.X;

    public static float Height => _size.Y;

    internal static void Reset() => _size = DefaultSize;
}
