/*
 * Checks where the vertical and horizontal layout groups put their children and how large they
 * make them. Each test builds a group with known sizes, runs a layout pass through Step or
 * SetLayoutNow, and only then reads the children. TopLeftInGroup turns child positions into
 * offsets from the group's top-left corner, so expected values can be worked out from padding and
 * spacing.
 */
using System.Numerics;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Tests.UI;

public class LayoutGroupTests : UiFixture
{
    /// <summary>
    /// The padding leaves 170×350. A 50 wide child has 120 to spare, so its left is 10, 10 + 60 or
    /// 10 + 120. The column is 4 × 30 + 3 × 5 = 135 tall, which leaves 215 above it when aligned to
    /// the bottom.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 20f)]
    [InlineData(TextAnchor.UpperCenter, 70f, 20f)]
    [InlineData(TextAnchor.LowerRight, 130f, 20f + 215f)]
    public void A_column_stacks_children_with_spacing_and_padding(TextAnchor alignment, float firstLeft, float firstTop)
    {
        // Group 200×400 with padding left 10, right 20, top 20, bottom 30 and spacing 5; children 30 tall.
        var canvas = NewCanvas();
        var group = NewRect("Group", canvas, Vector2.Zero, new Vector2(200, 400));
        var layout = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(10, 20, 20, 30);
        layout.Spacing = 5;
        layout.ChildAlignment = alignment;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var items = Enumerable.Range(0, 4).Select(i => NewRect($"Item{i}", group, Vector2.Zero, new Vector2(50, 30))).ToArray();
        var hidden = NewRect("Hidden", group, Vector2.Zero, new Vector2(50, 30));
        // An inactive child must take no slot; counted, it would add 35 to the preferred height.
        hidden.SceneObject.SetActive(false);
        Step();

        // Top-left of each child measured from the group's top-left corner, y downwards.
        for (var i = 0; i < items.Length; i++)
        {
            var topLeft = TopLeftInGroup(items[i], group);
            Assert.Equal(firstLeft, topLeft.X, 3);
            Assert.Equal(firstTop + (i * 35f), topLeft.Y, 3);
        }

        Assert.Equal(20f + 30f + (4 * 30f) + (3 * 5f), layout.GetPreferredSize(1), 3);
    }

    [Fact]
    public void Controlling_child_size_shares_the_free_space_and_follows_a_spacing_change()
    {
        var canvas = NewCanvas();
        var group = NewRect("Row", canvas, Vector2.Zero, new Vector2(310, 50));
        var layout = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.Spacing = 5;
        var a = NewRect("A", group, Vector2.Zero, new Vector2(10, 10));
        var b = NewRect("B", group, Vector2.Zero, new Vector2(10, 10));
        b.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        Step();
        // After spacing, 305 is left. B prefers 100 and A nothing, so the remaining 205 is split
        // evenly: 102.5 for A and 202.5 for B.
        Assert.Equal(new Vector2(102.5f, 50f), a.Rect.Size);
        Assert.Equal(new Vector2(202.5f, 50f), b.Rect.Size);

        // Negative spacing makes the children overlap and adds room: 310 + 95 - 100 = 305, or
        // 152.5 extra each.
        layout.Spacing = -95;
        layout.SetLayoutNow();
        Assert.Equal(152.5f, a.Rect.Width, 3);
        Assert.Equal(152.5f - 95f, TopLeftInGroup(b, group).X, 3);
    }

    /// <summary>
    /// LocalPosition is the child's pivot in the group's space, so the rectangle's own left and top
    /// edges are added to reach the corner. Subtracting from the group's top flips y downwards.
    /// Rotation and scale are not considered, so this holds for unrotated, unscaled children.
    /// </summary>
    private static Vector2 TopLeftInGroup(RectTransform child, RectTransform group)
    {
        var r = child.Rect;
        var local = new Vector2(child.LocalPosition.X + r.XMin, child.LocalPosition.Y + r.YMax);
        var g = group.Rect;
        return new Vector2(local.X - g.XMin, g.YMax - local.Y);
    }
}
