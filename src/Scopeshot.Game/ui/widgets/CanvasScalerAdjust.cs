/*
 * Runs once on waking: it scales the interface, resizes the main camera's view until both minimums
 * fit, then stretches the root rectangle to fill that view.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Fits an orthographic camera and a world-space interface so at least MinWidth × MinHeight interface units show.</summary>
public class CanvasScalerAdjust : Behaviour
{
    public float Scale = 0.01f;

    public float MinWidth = 768f;

    public float MinHeight = 1280f;

    protected override void Awake()
    {
        if (Camera.Main is not { Orthographic: true } camera || Transform is not RectTransform rt || Scale <= 0f)
        {
            return;
        }

        Transform.LocalScale = new Vector3(Scale);
        // Interface units shown per unit of camera size. If size 5 shows 5.625 × 10 world units, r
        // is (112.5, 200) and the new size is max(6.83, 6.4) = 6.83.
        var r = Extent(camera) / (camera.OrthographicSize * Scale);
        camera.OrthographicSize = MathF.Max(MinWidth / r.X, MinHeight / r.Y);
        // Measured again because the camera size has just changed.
        var size = Extent(camera) / Scale;
        rt.SetSizeWithCurrentAnchors(0, MathF.Round(size.X));
        rt.SetSizeWithCurrentAnchors(1, MathF.Round(size.Y));
    }

    private static Vector2 Extent(Camera camera)
    {
        var a = camera.ViewportToWorldPoint(new Vector3(0f, 0f, camera.NearClipPlane));
        var b = camera.ViewportToWorldPoint(new Vector3(1f, 1f, camera.NearClipPlane));
        return new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
