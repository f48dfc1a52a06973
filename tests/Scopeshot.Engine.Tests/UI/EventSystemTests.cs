/*
 * Drives the event system with synthetic pointer input and checks which objects receive which
 * events, and in what order. Press, Move and Release feed window positions for pointer 0 into
 * EventSystem.Current, which ray-casts the scene and dispatches to handlers. Most tests place
 * PointerLog components with Target and compare the shared log; the button and scroll tests count
 * clicks and read component state instead.
 */
using System.Numerics;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Tests.UI;

public class EventSystemTests : UiFixture
{
    private static readonly Vector2 Centre = new(360, 640);

    /// <summary>
    /// The log is static and outlives a test, while xUnit builds a new instance of this class for
    /// each one, so clearing here gives every test an empty log.
    /// </summary>
    public EventSystemTests() => PointerLog.Log.Clear();

    private static void Press(Vector2 p) => EventSystem.Current.ProcessPointer(0, p, PointerPhase.Down);

    private static void Move(Vector2 p) => EventSystem.Current.ProcessPointer(0, p, PointerPhase.Move);

    private static void Release(Vector2 p) => EventSystem.Current.ProcessPointer(0, p, PointerPhase.Up);

    private static Image Target(string name, Vector2 pos)
    {
        // Reuses a canvas already in the scene, so that a second target becomes a later sibling of
        // the first instead of landing on a canvas of its own.
        var canvas = (RectTransform?)Scopeshot.Engine.Scenes.SceneManager.Find("Canvas")?.Transform ?? NewCanvas();
        var image = NewImage(name, canvas, pos, new Vector2(100, 100));
        image.SceneObject.AddComponent<PointerLog>();
        return image;
    }

    [Fact]
    public void A_tap_presses_releases_and_clicks_the_same_object()
    {
        Target("A", Vector2.Zero);
        Press(Centre);
        // Three pixels is too little for a drag, and the release still lands on A, so the click
        // goes through.
        Release(Centre + new Vector2(3, 0));
        Assert.Equal(["A.Down", "A.Potential", "A.Up", "A.Click"], PointerLog.Log);
    }

    [Fact]
    public void Releasing_over_another_object_sends_up_to_the_pressed_one_and_no_click()
    {
        Target("A", Vector2.Zero);
        Target("B", new Vector2(200, 0));
        Press(Centre);
        // A move of 200 pixels would normally start a drag, which suppresses the click by itself.
        // The raised threshold rules that out, leaving the change of object as the only reason for
        // the missing click.
        EventSystem.Current.DragThreshold = 1000f;
        Move(Centre + new Vector2(200, 0));
        Release(Centre + new Vector2(200, 0));
        Assert.Equal(["A.Down", "A.Potential", "A.Up"], PointerLog.Log);
    }

    [Fact]
    public void Movement_below_the_threshold_is_no_drag_and_past_it_begins_one_and_suppresses_the_click()
    {
        Target("A", Vector2.Zero);
        Press(Centre);
        Move(Centre + new Vector2(0, 9));
        Assert.Equal(["A.Down", "A.Potential"], PointerLog.Log);

        // The move that crosses the threshold yields both BeginDrag and Drag; the next one yields
        // only Drag.
        Move(Centre + new Vector2(0, 12));
        Move(Centre + new Vector2(0, 20));
        Release(Centre + new Vector2(0, 20));
        Assert.Equal(["A.Down", "A.Potential", "A.BeginDrag", "A.Drag", "A.Drag", "A.Up", "A.EndDrag"], PointerLog.Log);
        // Pointer data has y upwards, so moving 20 pixels down the window reads as -20.
        Assert.Equal(new Vector2(0, -20), EventSystem.Current.GetPointer(0)!.Position - EventSystem.Current.GetPointer(0)!.PressPosition);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_with_a_handler()
    {
        var parent = Target("Parent", Vector2.Zero);
        // The label has no handler of its own, so events climb to Parent, while the pointer's ray
        // cast result still names the label that was hit.
        var child = NewImage("Label", parent.Transform, Vector2.Zero, new Vector2(50, 50));
        Assert.Equal("Label", NamesAt(Centre.X, Centre.Y)[0]);

        Press(Centre);
        Release(Centre);
        Assert.Equal(["Parent.Down", "Parent.Potential", "Parent.Up", "Parent.Click"], PointerLog.Log);
        Assert.Same(child.SceneObject, EventSystem.Current.GetPointer(0)!.PointerCurrentRaycast.GameObject);
    }

    [Fact]
    public void A_drag_taken_by_a_scroll_view_releases_the_button_pressed_inside_it()
    {
        var canvas = NewCanvas();
        var view = NewImage("View", canvas, Vector2.Zero, new Vector2(300, 300));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = NewRect("Content", view.Transform, Vector2.Zero, new Vector2(300, 900));
        var button = NewImage("Button", scroll.Content, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Press(Centre);
        Release(Centre);
        Assert.Equal(1, clicks);

        Press(Centre);
        Assert.True(button.IsPressed);
        // Thirty pixels passes the drag threshold, and the scroll view above the button takes the
        // drag. The content follows the finger, so the button is still under it at release; the
        // click is lost because of the drag, not the position.
        Move(Centre + new Vector2(0, -30));
        Assert.False(button.IsPressed);
        Release(Centre + new Vector2(0, -30));
        Assert.Equal(1, clicks);
        Assert.Equal(30f, scroll.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Buttons_do_not_click_when_not_interactable_or_under_an_inert_group()
    {
        var canvas = NewCanvas();
        var button = NewImage("Button", canvas, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();

        // Each switch is turned off alone and restored before the next tap, so of the three taps
        // only the last may count.
        group.Interactable = false;
        Press(Centre);
        Release(Centre);
        group.Interactable = true;
        button.Interactable = false;
        Press(Centre);
        Release(Centre);
        button.Interactable = true;
        Press(Centre);
        Release(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void With_multi_touch_off_a_second_finger_is_ignored()
    {
        Target("A", Vector2.Zero);
        EventSystem.Current.MultiTouchEnabled = false;
        Press(Centre);
        EventSystem.Current.ProcessPointer(1, Centre, PointerPhase.Down);
        EventSystem.Current.ProcessPointer(1, Centre, PointerPhase.Up);
        Release(Centre);
        Assert.Equal(["A.Down", "A.Potential", "A.Up", "A.Click"], PointerLog.Log);
    }
}
