/*
 * Checks which UI elements a window point hits and in what order they are listed, top-most first.
 * Each test builds a small tree of images and compares the names from NamesAt with the expected
 * list. The cases cover the order of canvases and siblings, the switches that take an element out
 * of hit testing, groups, masks, and transformed shapes. Many elements share one centre, so a
 * missing name points to the rule under test and not to the position.
 */
using System.Numerics;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Tests.UI;

public class RaycastTests : UiFixture
{
    // Window (360, 640) is the canvas centre; canvas-space (0, 0).
    [Fact]
    public void Lists_every_element_under_a_point_top_most_first_across_canvases()
    {
        var touch = NewCanvas("Canvas_Touch", CanvasSortOrders.Touch);
        var main = NewCanvas("Canvas", CanvasSortOrders.Main);
        var top = NewCanvas("Canvas_Top", CanvasSortOrders.Top);
        NewFull("TouchPanel", touch).SceneObject.AddComponent<Image>();
        var panel = NewImage("Panel", main, Vector2.Zero, new Vector2(400, 400));
        NewImage("Button", panel.Transform, Vector2.Zero, new Vector2(100, 100));
        NewImage("Tip", top, new Vector2(300, 0), new Vector2(50, 50));

        // In window x, Button covers 310..410, Panel 160..560 and Tip 635..685, while TouchPanel
        // fills its canvas. The points at 360, 510 and 660 therefore peel off one layer at a time.
        Assert.Equal(["Button", "Panel", "TouchPanel"], NamesAt(360, 640));
        Assert.Equal(["Panel", "TouchPanel"], NamesAt(360 + 150, 640));
        Assert.Equal(["Tip", "TouchPanel"], NamesAt(360 + 300, 640));
        Assert.Equal(["TouchPanel"], NamesAt(10, 10));
    }

    [Fact]
    public void Later_siblings_are_on_top_and_raising_the_sort_order_lifts_a_canvas()
    {
        var a = NewCanvas("A");
        var b = NewCanvas("B");
        NewImage("First", a, Vector2.Zero, new Vector2(100, 100));
        NewImage("Second", a, Vector2.Zero, new Vector2(100, 100));
        NewImage("OnB", b, Vector2.Zero, new Vector2(100, 100));
        // With equal sort orders the canvas made later is on top, just as later siblings are
        // within a canvas.
        Assert.Equal(["OnB", "Second", "First"], NamesAt(360, 640));

        // Raising the order moves the whole of A above B; Second and First keep their order within
        // it.
        a.SceneObject.GetComponent<Canvas>()!.SortingOrder = 5;
        Assert.Equal(["Second", "First", "OnB"], NamesAt(360, 640));
    }

    [Fact]
    public void Inactive_disabled_and_non_target_elements_are_not_hit()
    {
        var canvas = NewCanvas();
        var hidden = NewImage("Hidden", canvas, Vector2.Zero, new Vector2(100, 100));
        // This child is active itself and must be missed only because its parent is not.
        NewImage("UnderHidden", hidden.Transform, Vector2.Zero, new Vector2(100, 100));
        hidden.SceneObject.SetActive(false);
        NewImage("Disabled", canvas, Vector2.Zero, new Vector2(100, 100)).Enabled = false;
        NewImage("NotTarget", canvas, Vector2.Zero, new Vector2(100, 100)).RaycastTarget = false;
        NewImage("Visible", canvas, Vector2.Zero, new Vector2(100, 100));

        Assert.Equal(["Visible"], NamesAt(360, 640));
    }

    [Fact]
    public void A_non_blocking_group_hides_its_whole_subtree_even_under_blocking_groups()
    {
        var canvas = NewCanvas();
        var outer = NewImage("Outer", canvas, Vector2.Zero, new Vector2(300, 300));
        var group = outer.SceneObject.AddComponent<CanvasGroup>();
        var middle = NewImage("Middle", outer.Transform, Vector2.Zero, new Vector2(200, 200));
        middle.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = true;
        NewImage("Inner", middle.Transform, Vector2.Zero, new Vector2(100, 100));

        Assert.Equal(["Inner", "Middle", "Outer"], NamesAt(360, 640));

        group.BlocksRaycasts = false;
        // Middle's own group still blocks, yet the outer group wins: one non-blocking group on the
        // way up is enough to remove an element.
        Assert.Empty(NamesAt(360, 640));

        // A group that ignores its parents starts afresh; alpha never decides hits.
        middle.SceneObject.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
        group.Alpha = 0f;
        Assert.Equal(["Inner", "Middle"], NamesAt(360, 640));
    }

    [Fact]
    public void Masks_clip_hits_to_their_rectangle()
    {
        var canvas = NewCanvas();
        var view = NewRect("View", canvas, Vector2.Zero, new Vector2(100, 100));
        view.SceneObject.AddComponent<RectMask2D>();
        NewImage("Wide", view, Vector2.Zero, new Vector2(400, 100));

        Assert.Equal(["Wide"], NamesAt(360 + 40, 640));
        // The image reaches to x = 560, so 480 lies inside it; only the mask, which ends at 410,
        // rejects the hit.
        Assert.Empty(NamesAt(360 + 120, 640));
    }

    [Fact]
    public void Rotated_and_scaled_elements_are_hit_in_their_own_shape()
    {
        var canvas = NewCanvas();
        var bar = NewImage("Bar", canvas, Vector2.Zero, new Vector2(200, 20));
        bar.RectTransform!.RotationZ = 90f;
        // Turned by 90 degrees, the bar is 20 wide and 200 tall. A point 90 above the centre is
        // now inside, and one 90 to the side, which the unrotated bar would cover, is not.
        Assert.Equal(["Bar"], NamesAt(360, 640 - 90));
        Assert.Empty(NamesAt(360 + 90, 640));

        bar.RectTransform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Halved, the bar reaches only 50 from its centre.
        Assert.Empty(NamesAt(360, 640 - 90));
    }
}
