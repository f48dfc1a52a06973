using System.Numerics;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Engine.UI;

/// <summary>
/// Conversions between the three spaces the UI meets: window pixels (origin top-left, y down: what the
/// window and the draw list use), screen pixels (origin bottom-left, y up: pointer event positions and UI
/// world space) and the local space of a rectangle (canvas units, origin at its pivot).
/// </summary>
public static class UiCoordinates
{
    /// <summary>Window pixels (top-left origin, y down) to screen pixels (bottom-left origin, y up).</summary>
    public static Vector2 WindowToScreen(Vector2 window) => new(window.X, Screen.Height - window.Y);

    /// <summary>Screen pixels (bottom-left origin, y up) to window pixels (top-left origin, y down).</summary>
    public static Vector2 ScreenToWindow(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);

    /// <summary>A screen point in the local space of <paramref name="rect"/>; false when the rectangle is edge-on.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        Canvas.RefreshRootOf(rect);
        rect.SyncUpwards();
        if (!Matrix4x4.Invert(rect.LocalToWorldMatrix, out var inv))
        {
            localPoint = Vector2.Zero;
            return false;
        }

        var p = Vector3.Transform(new Vector3(screenPoint, 0f), inv);
        localPoint = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>A window point in the local space of <paramref name="rect"/>.</summary>
    public static bool WindowPointToLocalPointInRectangle(RectTransform rect, Vector2 windowPoint, out Vector2 localPoint) =>
        ScreenPointToLocalPointInRectangle(rect, WindowToScreen(windowPoint), out localPoint);

    /// <summary>Whether a screen point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>A point in <paramref name="rect"/>'s local space as a window point.</summary>
    public static Vector2 LocalPointToWindow(RectTransform rect, Vector2 localPoint)
    {
        Canvas.RefreshRootOf(rect);
        rect.SyncUpwards();
        var w = Vector3.Transform(new Vector3(localPoint, 0f), rect.LocalToWorldMatrix);
        return ScreenToWindow(new Vector2(w.X, w.Y));
    }

    /// <summary>A window point in canvas units on a root canvas's rectangle (origin at its pivot, y up).</summary>
    public static Vector2 WindowToCanvas(Canvas canvas, Vector2 windowPoint)
    {
        var rt = canvas.RootCanvas.RectTransform;
        return rt != null && WindowPointToLocalPointInRectangle(rt, windowPoint, out var local) ? local : windowPoint;
    }

    /// <summary>
    /// A point in canvas units on a root canvas's rectangle (origin at its pivot, y up) as window pixels.
    /// </summary>
    public static Vector2 CanvasToWindow(Canvas canvas, Vector2 canvasPoint)
    {
        var rt = canvas.RootCanvas.RectTransform;
        return rt != null ? LocalPointToWindow(rt, canvasPoint) : canvasPoint;
    }
}
