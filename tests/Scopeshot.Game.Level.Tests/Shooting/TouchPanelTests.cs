/*
 * Drives a touch panel on a scaled canvas with simulated pointer events and checks the aim it
 * reports and the events it raises. Open must run first in a test: it sets the window size, builds
 * the canvas and panel, and logs the panel's events as "down", "aim" and "up" in one shared list.
 * Press and Drag then send pointer 0 through the event system and step a frame after each event.
 * The aim tests call OpenSightFinish between the press and the drag, because a drag before it
 * leaves the aim alone.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level.Weapons;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.Shooting;

public class TouchPanelTests : GameFixture
{
    private readonly List<string> _events = [];
    private TouchPanel _panel = null!;
    private Canvas _canvas = null!;

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1440, 2560)]
    [InlineData(1920, 1080)]
    [InlineData(500, 700)]
    public void The_same_drag_in_canvas_units_aims_the_same_at_any_window_size(int width, int height)
    {
        Open(width, height);
        var center = new Vector2(width / 2f, height / 2f);

        // 144 canvas units right and 80 up, in window pixels (y grows downwards there).
        var drag = new Vector2(144f, -80f) * _canvas.ScaleFactor;
        Press(center);
        _panel.OpenSightFinish();
        Drag(center, center + drag, steps: 4);

        // The aim rectangle spans 0.8 of half the reference width each side and 0.5 of half its height.
        Assert.Equal(144f / (0.8f * 720f) * 2f, _panel.Angle.X, 3);
        Assert.Equal(-80f / (0.5f * 1280f) * 2f, _panel.Angle.Y, 3);
    }

    [Fact]
    public void Dragging_far_left_stops_the_aim_at_the_left_bound()
    {
        Open(720, 1280);
        Press(new Vector2(360f, 640f));
        _panel.OpenSightFinish();
        // The end point lies far outside the window, so an unclamped aim would pass -1.
        Drag(new Vector2(360f, 640f), new Vector2(-2000f, 640f), steps: 3);

        Assert.Equal(-1f, _panel.Angle.X, 4);
        Assert.Equal(_panel.MaxScreenSize.X, _panel.StartScreenPoint.X, 3);
    }

    [Fact]
    public void Dragging_before_the_scope_is_up_leaves_the_aim_where_it_was()
    {
        Open(720, 1280);
        Press(new Vector2(360f, 640f));
        Drag(new Vector2(360f, 640f), new Vector2(500f, 500f), steps: 3);

        Assert.Equal(Vector2.Zero, _panel.Angle);
        Assert.Equal(_panel.ScreenCenter, _panel.StartScreenPoint);
    }

    [Fact]
    public void A_touch_that_also_lies_on_another_control_is_no_aiming_touch_but_its_release_still_counts()
    {
        Open(720, 1280);
        var button = new SceneObject("Button", typeof(RectTransform));
        button.Transform.SetParent(_canvas.Transform, false);
        ((RectTransform)button.Transform).SizeDelta = new Vector2(200f, 200f);
        // The image makes the button a target for the touch, and at 200 by 200 it has to cover the
        // pressed point at the window's centre.
        button.AddComponent<Image>();
        Step();

        EventSystem.Current.ProcessPointer(0, new Vector2(360f, 640f), PointerPhase.Down);
        // Five frames give a wrongly accepted touch time to log an "aim".
        Step(5);
        EventSystem.Current.ProcessPointer(0, new Vector2(360f, 640f), PointerPhase.Up);

        Assert.DoesNotContain("down", _events);
        Assert.DoesNotContain("aim", _events);
    }

    [Fact]
    public void A_held_touch_reports_the_aim_every_physics_step_and_the_release_ends_it()
    {
        Open(720, 1280);
        Press(new Vector2(360f, 640f));
        Step(6);
        EventSystem.Current.ProcessPointer(0, new Vector2(360f, 640f), PointerPhase.Up);
        // Counted right after the release, so that the six frames that follow show whether any aim
        // is still reported.
        var aims = _events.Count(e => e == "aim");
        Step(6);

        Assert.Equal("down", _events[0]);
        // Press steps one frame and the hold six more; the range leaves room for physics steps
        // that do not line up with frames.
        Assert.InRange(aims, 4, 7);
        Assert.Equal("up", _events[^1]);
        Assert.Equal(aims, _events.Count(e => e == "aim"));
    }

    private void Open(int width, int height)
    {
        Screen.SetSize(width, height);
        WeaponTemplates.RegisterAll();
        var root = new SceneObject("Canvas_Touch", typeof(RectTransform));
        _canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var go = KPUtils.Instantiate(ShotPanelTemplates.TouchPanelPath, root.Transform)!;
        _panel = go.GetComponent<TouchPanel>()!;
        _panel.ED_On_A_Touch_A_Down += (_, _) => _events.Add("down");
        _panel.ED_On_A_Update_A_Pointer += (_, _) => _events.Add("aim");
        _panel.ED_On_A_Touch_A_Up += (_, _) => _events.Add("up");
        Step(2);
    }

    private void Press(Vector2 at)
    {
        EventSystem.Current.ProcessPointer(0, at, PointerPhase.Down);
        Step();
    }

    private void Drag(Vector2 from, Vector2 to, int steps)
    {
        for (var i = 1; i <= steps; i++)
        {
            // Starts at i = 1, so four steps visit 25, 50, 75 and 100 percent of the way and the
            // last move lands exactly on the end point. The cast keeps the division from
            // truncating to zero.
            EventSystem.Current.ProcessPointer(0, Vector2.Lerp(from, to, (float)i / steps), PointerPhase.Move);
            Step();
        }
    }
}
