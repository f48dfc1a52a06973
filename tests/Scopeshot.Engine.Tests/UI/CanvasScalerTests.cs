/*
 * Checks how a scaled canvas maps its 720×1280 reference area onto windows of other shapes. The
 * tests set the Screen size, build a canvas with the UiFixture helpers, and read the outcome from
 * Canvas, UiCoordinates, the draw list or a ray cast. Canvas space has its origin at the centre
 * with y upwards, while window space starts at the top left with y downwards, so most expected
 * values are conversions between the two.
 */
using System.Numerics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Tests.UI;

public class CanvasScalerTests : UiFixture
{
    // Window, fit → canvas size, scale, and where canvas-space (0,0) (its centre) and the reference
    // area's top-left corner (-360, 640) land in the window.
    [Theory]
    [InlineData(720, 1280, CanvasFit.Expand, 720, 1280, 1.0, 0, 0)]
    [InlineData(1440, 1280, CanvasFit.Expand, 1440, 1280, 1.0, 360, 0)]
    [InlineData(1920, 1080, CanvasFit.Expand, 2275.5555, 1280, 0.84375, 656.25, 0)]
    [InlineData(360, 1280, CanvasFit.Expand, 720, 2560, 0.5, 0, 320)]
    [InlineData(1920, 1080, CanvasFit.Letterbox, 720, 1280, 0.84375, 656.25, 0)]
    [InlineData(360, 1280, CanvasFit.Letterbox, 720, 1280, 0.5, 0, 320)]
    public void The_reference_area_is_scaled_to_the_limiting_side_and_centred(float w, float h, CanvasFit fit, float cw, float ch, float scale, float refLeft, float refTop)
    {
        // The scale is the smaller of w / 720 and h / 1280. For 1920×1080 that is 0.84375, so the
        // reference area is 607.5 pixels wide and starts at (1920 - 607.5) / 2 = 656.25. Expand
        // widens the canvas to 1920 / 0.84375 = 2275.56 units; Letterbox keeps 720.
        Screen.SetSize((int)w, (int)h);
        var canvasRect = NewCanvas(scaled: true, fit: fit);
        var canvas = canvasRect.SceneObject.GetComponent<Canvas>()!;
        UiSystem.RenderFrame();

        Assert.Equal(cw, canvas.Size.X, 2);
        Assert.Equal(ch, canvas.Size.Y, 2);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        AssertNear(new Vector2(w / 2, h / 2), UiCoordinates.CanvasToWindow(canvas, Vector2.Zero));
        AssertNear(new Vector2(refLeft, refTop), UiCoordinates.CanvasToWindow(canvas, new Vector2(-360, 640)));
        AssertNear(new Vector2(-360, 640), UiCoordinates.WindowToCanvas(canvas, new Vector2(refLeft, refTop)));
    }

    [Fact]
    public void A_letterboxed_canvas_clips_drawing_and_touches_to_the_reference_area()
    {
        Screen.SetSize(1440, 1280);
        var canvas = NewCanvas(scaled: true, fit: CanvasFit.Letterbox);
        NewFull("Background", canvas).SceneObject.AddComponent<Image>();
        UiSystem.RenderFrame();

        var cmd = UiDrawList.Current.Items[0];
        AssertNear(new Vector2(360, 0), cmd.P0);
        AssertNear(new Vector2(1080, 1280), cmd.P2);
        Assert.Equal(new Scopeshot.Engine.Mathematics.Rect(360, 0, 720, 1280), cmd.Clip);
        // Both points are inside the window, but x = 100 falls in the left bar, which ends at 360.
        Assert.Equal(["Background"], NamesAt(720, 640));
        Assert.Empty(NamesAt(100, 640));
    }

    [Fact]
    public void Anchored_layout_follows_a_window_resize()
    {
        Screen.SetSize(720, 1280);
        var canvas = NewCanvas(scaled: true);
        var corner = NewRect("TopRight", canvas, new Vector2(-50, -50), new Vector2(100, 100));
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        var c = canvas.SceneObject.GetComponent<Canvas>()!;
        AssertNear(new Vector2(670, 50), UiCoordinates.LocalPointToWindow(corner, Vector2.Zero));

        // Only the width doubles, so the scale stays 1 and the corner's pivot keeps its 50 units
        // from the right edge: 720 - 50 = 670 becomes 1440 - 50 = 1390.
        Screen.SetSize(1440, 1280);
        UiSystem.RenderFrame();
        AssertNear(new Vector2(1390, 50), UiCoordinates.LocalPointToWindow(corner, Vector2.Zero));
        Assert.Equal(new Vector2(-50, -50), corner.AnchoredPosition);
        Assert.Equal(1440f, c.Size.X, 3);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");
    }
}
