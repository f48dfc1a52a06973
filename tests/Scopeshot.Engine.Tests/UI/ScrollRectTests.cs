/*
 * Checks scrolling by drag, inertia and normalized position. View builds a vertical scroll view
 * whose content is 600 taller than the view, and Drag or direct ProcessPointer calls act as the
 * finger. The content's anchored y is 0 at the top and 600 at the bottom, while the normalized
 * position runs the other way, from 1 to 0. Springing back and slowing down need frames, so those
 * tests advance time with Step or RunUntil after the release.
 */
using System.Numerics;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Tests.UI;

public class ScrollRectTests : UiFixture
{
    private static readonly Vector2 Centre = new(360, 640);

    /// <summary>A 300×300 vertical view over 300×900 content pinned at its top.</summary>
    private static ScrollRect View(MovementType movement)
    {
        var canvas = NewCanvas();
        var view = NewImage("View", canvas, Vector2.Zero, new Vector2(300, 300));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        var content = NewRect("Content", view.Transform, Vector2.Zero, new Vector2(300, 900));
        // With anchor and pivot both at the top middle, the anchored y is exactly the distance
        // scrolled.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>
    /// Sends the path as four even moves, so the drag begins and then continues as with a real
    /// finger. No frame runs in between; time-based motion only starts when the caller steps.
    /// </summary>
    private static void Drag(Vector2 from, Vector2 to)
    {
        var es = EventSystem.Current;
        es.ProcessPointer(0, from, PointerPhase.Down);
        for (var i = 1; i <= 4; i++)
        {
            es.ProcessPointer(0, Vector2.Lerp(from, to, i / 4f), PointerPhase.Move);
        }

        es.ProcessPointer(0, to, PointerPhase.Up);
    }

    [Fact]
    public void Pulled_past_the_top_an_elastic_view_gives_less_than_the_finger_and_springs_back()
    {
        var scroll = View(MovementType.Elastic);
        var values = new List<Vector2>();
        scroll.OnValueChanged.AddListener(values.Add);

        // Dragging down (window y grows) pulls the content's top edge below the view's.
        Drag(Centre, Centre + new Vector2(0, 100));
        // The content moves down, so its anchored y turns negative; the sign is flipped to compare
        // with the 100 pixels the finger travelled.
        var pulled = -scroll.Content!.AnchoredPosition.Y;
        Assert.InRange(pulled, 1f, 99f);

        RunUntil(() => MathF.Abs(scroll.Content.AnchoredPosition.Y) < 0.01f, maxFrames: 120);
        // The velocity must be exactly zero, so that the view comes to rest instead of creeping.
        Assert.Equal(0f, scroll.Velocity.Y);
        Assert.NotEmpty(values);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_clamped_view_stops_at_its_edges()
    {
        var scroll = View(MovementType.Clamped);
        Drag(Centre, Centre + new Vector2(0, 100));
        Assert.Equal(0f, scroll.Content!.AnchoredPosition.Y, 3);

        // The pull is far longer than the 600 available. The frames that follow give leftover
        // speed a chance to push past the edge, and the content must stay at 900 - 300 = 600.
        Drag(Centre, Centre + new Vector2(0, -2000));
        Step(30);
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_flick_keeps_moving_and_slows_down_until_stop_movement()
    {
        var scroll = View(MovementType.Elastic);
        var es = EventSystem.Current;
        es.ProcessPointer(0, Centre, PointerPhase.Down);
        for (var i = 1; i <= 5; i++)
        {
            es.ProcessPointer(0, Centre - new Vector2(0, 20 * i), PointerPhase.Move);
            // A frame passes after each move, so the scroll view can measure a speed of about 20
            // pixels per frame; without elapsed time there would be no flick to carry on.
            Step();
        }

        es.ProcessPointer(0, Centre - new Vector2(0, 100), PointerPhase.Up);
        var released = scroll.Content!.AnchoredPosition.Y;
        var speed = scroll.Velocity.Y;
        Assert.True(speed > 0f);
        Step(5);
        Assert.True(scroll.Content.AnchoredPosition.Y > released);
        // The speed must have dropped but not run out; 100 of 600 units scrolled leaves room
        // before the edge.
        Assert.InRange(scroll.Velocity.Y, 0.01f, speed);

        scroll.StopMovement();
        // The position is read after stopping, so any later change could only come from leftover
        // motion.
        var stopped = scroll.Content.AnchoredPosition.Y;
        Step(5);
        Assert.Equal(stopped, scroll.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Normalized_position_moves_the_content()
    {
        var scroll = View(MovementType.Clamped);
        scroll.VerticalNormalizedPosition = 0.25f;
        // One is the top, so 0.25 means three quarters of the way down: 0.75 × 600 = 450.
        Assert.Equal(450f, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 3);
    }
}
