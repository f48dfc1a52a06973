/*
 * Checks the arithmetic that links anchors, pivot, anchored position, size delta and offsets to
 * the final rectangle. The tests put a child in a parent of known size, change one set of
 * properties, and read the outcome through another, such as world corners, Rect or LocalPosition.
 * Y runs upwards throughout, and the parent is centred on the canvas, so its local origin is (360,
 * 640) in world corners.
 */
using System.Numerics;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Tests.UI;

public class RectTransformTests : UiFixture
{
    // Parent 400×200 centred on the canvas; the child's rectangle in the parent's local space (origin at
    // the parent's centre) for anchors, pivot, anchored position and size delta.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 50f, 25f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -190f, -80f, -90f, -30f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 90f, 40f, 190f, 90f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, -200f, -100f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, -190f, -80f, 190f, 80f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 30f, -200f, 70f, 200f, 100f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 0f, 0.5f, 5f, 0f, 60f, 0f, 5f, -100f, 65f, 100f)]
    public void Anchors_pivot_and_size_place_the_rectangle_in_the_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float left, float bottom, float right, float top)
    {
        // The size is the anchor span plus the size delta, and the pivot sits at the anchor point
        // plus the anchored position. With anchors (0, 0) and pivot (0, 0), position (10, 20) puts
        // the corner at (-200 + 10, -100 + 20) = (-190, -80). With anchors stretched over the
        // parent, a delta of (-20, -40) leaves 380×160.
        var canvas = NewCanvas();
        var parent = NewRect("Parent", canvas, Vector2.Zero, new Vector2(400, 200));
        var child = NewRect("Child", parent, Vector2.Zero, Vector2.Zero);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(sizeX, sizeY);
        child.AnchoredPosition = new Vector2(posX, posY);

        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        var origin = new Vector3(360, 640, 0); // the parent's centre in screen space
        // Corner 0 is the bottom left and corner 2 the top right.
        Assert.Equal(new Vector3(left, bottom, 0) + origin, corners[0]);
        Assert.Equal(new Vector3(right, top, 0) + origin, corners[2]);
        Assert.Equal(new Vector2(right - left, top - bottom), child.Rect.Size);
    }

    [Fact]
    public void Offsets_move_the_edges_against_the_anchors()
    {
        var canvas = NewCanvas();
        var parent = NewRect("Parent", canvas, Vector2.Zero, new Vector2(400, 200));
        var child = NewFull("Child", parent);
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        // Both offsets count from the parent's edges: 400 - 10 - 30 = 360 and 200 - 20 - 40 = 140.
        // With a centred pivot the anchored position is the mean of the offsets, (10 - 30) / 2 =
        // -10 and (20 - 40) / 2 = -10.
        Assert.Equal(new Vector2(360, 140), child.Rect.Size);
        Assert.Equal(new Vector2(-10, -10), child.AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
    }

    [Fact]
    public void Moving_the_local_position_moves_the_anchored_position_and_a_resized_parent_keeps_it()
    {
        var canvas = NewCanvas();
        var parent = NewRect("Parent", canvas, Vector2.Zero, new Vector2(400, 200));
        var child = NewRect("Child", parent, Vector2.Zero, new Vector2(10, 10));
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        Assert.Equal(new Vector3(-200, 100, 0), child.LocalPosition);

        // The anchor is the parent's top-left corner, at (-200, 100), so this local position is
        // (50, -40) away from it.
        child.LocalPosition = new Vector3(-150, 60, 0);
        Assert.Equal(new Vector2(50, -40), child.AnchoredPosition);

        // Resizing moves the anchor to (-300, 150). The anchored position is what persists, and
        // the local position is worked out again as (-250, 110).
        parent.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(50, -40), child.AnchoredPosition);
        Assert.Equal(new Vector3(-250, 110, 0), child.LocalPosition);
    }

    [Fact]
    public void Set_native_size_takes_the_sprite_size()
    {
        var canvas = NewCanvas();
        var texture = new Scopeshot.Engine.Rendering.Texture2D("t", 64, 64);
        var image = NewImage("Icon", canvas, Vector2.Zero, new Vector2(10, 10));
        // The sprite covers only 48×20 of a 64×64 texture, so the test tells the sprite's size
        // from the texture's.
        image.Sprite = new Scopeshot.Engine.Rendering.Sprite("s", texture, new Scopeshot.Engine.Mathematics.Rect(0, 0, 48, 20));
        image.SetNativeSize();
        Assert.Equal(new Vector2(48, 20), image.RectTransform!.Rect.Size);
    }
}
