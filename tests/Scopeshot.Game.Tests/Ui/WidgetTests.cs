/*
 * Checks the reusable widgets one by one: sliders, segment bars, toggle strips, animation event
 * relays, the sprite atlas, dragging and the custom button. The tests build a widget under the
 * main canvas, some through the helpers Segments, Strip, Relay and Draggable, then drive it by
 * properties, simulated frames or raw pointer phases. Animation clips are shared between
 * animators, so events that a test adds to a clip are visible to other relays until they are
 * removed.
 */
using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Tests.Ui;

public class WidgetTests : UiFixture
{
    private static Transform Parent => MainCanvas.Transform;

    [Theory]
    [InlineData(1f, 1.5f, 1f, "100%")]
    [InlineData(200f, 50f, 0.25f, "25%")]
    [InlineData(1f, 0.333f, 0.333f, "33%")]
    [InlineData(1f, -2f, 0f, "0%")]
    public void A_slider_clamps_its_value_and_labels_the_fill(float max, float value, float fill, string label)
    {
        var slider = UiKit.Slider("Bar", Parent, new Vector2(300f, 40f), label: true);
        // The maximum goes in first so that the value is measured against it: 50 of 200 fills a
        // quarter.
        slider.MaxValue = max;
        slider.Value = value;

        Assert.Equal(fill, slider.FillRect!.FillAmount, 3);
        Assert.Equal(label, slider.tx_Progress!.Value);
        // Only the upper end is clamped here. A value of -2 shows an empty bar labelled 0%, while
        // progress itself keeps -2.
        Assert.Equal(Math.Min(value, max), slider.progress);
    }

    [Fact]
    public void A_slider_tween_replaces_a_running_one_without_its_callback()
    {
        var slider = UiKit.Slider("Bar", Parent, new Vector2(300f, 40f));
        slider.Value = 0f;
        var calls = new List<string>();
        slider.TweenAdd(1f, () => calls.Add("first"));
        Seconds(0.5);
        // The new target arrives while the first tween is still on its way to 1, so that tween is
        // dropped and its callback never runs; the bar settles at 0.8.
        slider.TweenAdd(0.8f, () => calls.Add("second"));
        Seconds(2);

        Assert.Equal(["second"], calls);
        Assert.Equal(0.8f, slider.Value, 3);
    }

    [Fact]
    public void A_slider_tween_never_runs_backwards()
    {
        var slider = UiKit.Slider("Bar", Parent, new Vector2(300f, 40f));
        slider.Value = 0f;
        slider.TweenAdd(1f, null);
        var last = 0f;
        for (var i = 0; i < 40; i++)
        {
            Step();
            if (i == 10)
            {
                // Someone pushes the bar ahead: the tween's smaller steps are ignored.
                slider.Value = 0.9f;
            }

            // After the push to 0.9, last holds 0.9 as well, so a tween step that wrote a smaller
            // value would fail here on the next frame.
            Assert.True(slider.Value >= last);
            last = slider.Value;
        }
    }

    /// <summary>
    /// Builds a bar whose segments are copied from a hidden model. The segments are not there on
    /// return; callers step two frames before they read them.
    /// </summary>
    private static UGUIItemSlider Segments(int value, int max)
    {
        var row = UiKit.Rect("Row", Parent, new Vector2(400f, 40f)).SceneObject;
        var model = UiKit.Rect("Segment", row.Transform, new Vector2(30f, 30f)).SceneObject;
        UiKit.Icon("sp_icon", model.Transform, "circle", new Vector2(30f, 30f));
        model.SetActive(false);
        var slider = row.AddComponent<UGUIItemSlider>();
        slider.go_Model = model;
        slider.Value = value;
        slider.MaxValue = max;
        return slider;
    }

    [Fact]
    public void A_segment_bar_shows_the_first_segments_and_keeps_extra_ones_hidden()
    {
        var bar = Segments(3, 5);
        Step(2);
        Assert.Equal([true, true, true, false, false], bar.lis_FillRect.Select(i => i!.SceneObject.ActiveSelf));
        // FillRect points at the last lit segment, index 2 for a value of 3.
        Assert.Same(bar.lis_FillRect[2], bar.FillRect);

        // Lowering the maximum pulls the value down from 3 to 2, but the five segments already
        // made are kept and merely hidden.
        bar.MaxValue = 2;
        Step(2);
        Assert.Equal(5, bar.lis_FillRect.Count);
        Assert.Equal(2, bar.Value);
        Assert.Equal([true, true, false, false, false], bar.lis_FillRect.Select(i => i!.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Builds a strip with one toggle switched on and returns it with a log of the indexes that it
    /// raises.
    /// </summary>
    private (UGUIToggleGroup Strip, List<int> Raised) Strip(int count, int on)
    {
        var go = UiKit.Rect("Strip", Parent, new Vector2(400f, 60f)).SceneObject;
        var group = go.AddComponent<ToggleGroup>();
        // Lets the group have no active toggle at all, the state that an index outside the strip
        // leads to.
        group.AllowSwitchOff = true;
        var strip = go.AddComponent<UGUIToggleGroup>();
        strip.sToggleGroup = group;
        var raised = new List<int>();
        // Subscribed before the toggles are made, so the log also holds the event for the toggle
        // that starts switched on.
        strip.ED_OnChangeToggle += raised.Add;
        strip.SetToggleCount(count, on, i =>
        {
            var t = UiKit.Rect("t", null, new Vector2(50f, 50f)).SceneObject;
            t.AddComponent<Image>();
            t.AddComponent<Toggle>().Group = group;
            return t;
        });
        return (strip, raised);
    }

    [Fact]
    public void A_toggle_strip_names_its_toggles_by_index_and_raises_the_one_switched_on()
    {
        var (strip, raised) = Strip(4, 2);

        Assert.Equal(["0", "1", "2", "3"], strip.lis_Item.Select(t => t.SceneObject.Name));
        Assert.Equal([2], raised);
        strip.ActiveToggle(0);
        // Switching on 0 also switches off 2, but only the toggle that goes on is raised.
        Assert.Equal([2, 0], raised);
        Assert.Equal([true, false, false, false], strip.lis_Item.Select(t => t.IsOn));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Activating_a_toggle_outside_the_strip_switches_all_off_and_raises_nothing(int index)
    {
        var (strip, raised) = Strip(4, 1);
        // Drops the event raised for the starting toggle, so only the call under test can fill the
        // list.
        raised.Clear();
        strip.ActiveToggle(index);

        Assert.Empty(raised);
        Assert.All(strip.lis_Item, t => Assert.False(t.IsOn));
    }

    [Fact]
    public void Rebuilding_the_strip_replaces_the_old_toggles()
    {
        var (strip, _) = Strip(3, 0);
        // A copy is needed because the strip's own list holds the new toggles after the rebuild.
        var old = strip.lis_Item.ToList();
        strip.SetToggleCount(2, 1, strip.mFun_InstantiateItem!);
        Step();

        Assert.Equal(2, strip.lis_Item.Count);
        Assert.All(old, t => Assert.False(t.IsAlive));
        Assert.Single(strip.sToggleGroup!.ActiveToggles());
    }

    /// <summary>
    /// Returns a relay together with the open clip, which other panel animators share, so an event
    /// added through one relay shows up for all of them.
    /// </summary>
    private static (UGUIAnimationEvent Relay, AnimationClip Clip) Relay()
    {
        var go = UiKit.Rect("Animated", Parent, new Vector2(10f, 10f)).SceneObject;
        var animator = UiAnimations.AddPanelAnimator(go);
        var relay = go.GetComponent<UGUIAnimationEvent>()!;
        return (relay, animator.RuntimeAnimatorController!.FindClip("open")!);
    }

    /// <summary>
    /// With a clip of 0.35 s, Percent 0.5 gives 0.175 s, LaterAdd 0.1 counts from the clip's end
    /// and gives 0.45 s, and Fixation 0.2 is taken as it stands.
    /// </summary>
    [Theory]
    [InlineData(UGUIAnimationEvent.TimeAdd.Percent, 0.5f, 0.175f)]
    [InlineData(UGUIAnimationEvent.TimeAdd.LaterAdd, 0.1f, 0.45f)]
    [InlineData(UGUIAnimationEvent.TimeAdd.Fixation, 0.2f, 0.2f)]
    public void Animation_events_are_placed_by_their_time_rule(UGUIAnimationEvent.TimeAdd rule, float time, float at)
    {
        var (relay, clip) = Relay();

        // The call returns the clip's length, not the time of the event, so the result is the same
        // for each rule.
        Assert.Equal(0.35f, relay.AddAnimatorEvent("open", "k", () => { }, time, rule), 3);
        Assert.Equal(at, clip.Events.Single(e => e.StringParameter == "k").Time, 3);
        relay.RemoveAnimatorEvent("open", "k");
        Assert.DoesNotContain(clip.Events, e => e.StringParameter == "k");
    }

    [Fact]
    public void An_animation_event_runs_its_callback_when_the_clip_passes_it()
    {
        var (relay, _) = Relay();
        var runs = 0;
        relay.AddAnimatorEvent("open", "hit", () => runs++, 0.5f, UGUIAnimationEvent.TimeAdd.Percent);
        relay.GetComponent<Animator>()!.SetTrigger("open");
        // The event sits at 0.175 s and the run goes past the end of the 0.35 s clip, so a
        // repeated callback would show up as well.
        Seconds(0.5);

        Assert.Equal(1, runs);
    }

    [Fact]
    public void Without_an_animator_nothing_is_added()
    {
        var relay = UiKit.Rect("Plain", Parent, new Vector2(10f, 10f)).SceneObject.AddComponent<UGUIAnimationEvent>();

        // With no animator there is no clip to measure, so the returned length is 0.
        Assert.Equal(0f, relay.AddAnimatorEvent("open", "k", () => { }, 1f, UGUIAnimationEvent.TimeAdd.Percent));
    }

    [Fact]
    public void A_destroyed_relay_takes_back_only_its_own_events_from_the_shared_clip()
    {
        var (first, clip) = Relay();
        var (second, _) = Relay();
        first.AddAnimatorEvent("open", "mine", () => { }, 0.2f, UGUIAnimationEvent.TimeAdd.Percent);
        second.AddAnimatorEvent("open", "theirs", () => { }, 0.4f, UGUIAnimationEvent.TimeAdd.Percent);
        EngineObject.DestroyImmediate(first.SceneObject);

        // Filtered to the two keys of this test, because the shared clip may carry other events.
        Assert.Equal(["theirs"], clip.Events.Select(e => e.StringParameter).Where(k => k is "mine" or "theirs"));
        second.RemoveAnimatorEvent("open", "theirs");
    }

    [Fact]
    public void Callback_keys_run_one_or_several_and_replace_each_other()
    {
        var relay = UiKit.Rect("Plain", Parent, new Vector2(10f, 10f)).SceneObject.AddComponent<UGUIAnimationEvent>();
        var calls = new List<string>();
        relay.SetCallBackEvent("a", () => calls.Add("a1"));
        relay.SetCallBackEvent("a", () => calls.Add("a2"));
        relay.SetCallBackEvent("b", () => calls.Add("b"));
        // Keys are separated by semicolons and run in order. Setting "a" twice keeps only the
        // later callback, and an unknown key is skipped without an error.
        relay.DoCallBackEvents("a;b;missing");
        relay.ClearCallBackEvent();
        relay.DoCallBackEvent("a");

        Assert.Equal(["a2", "b"], calls);
    }

    [Fact]
    public void The_atlas_is_loaded_once_and_caches_misses_too()
    {
        var coin = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "icon_gold");

        Assert.NotNull(coin);
        Assert.Same(coin, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "icon_gold"));
        Assert.Null(UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "no_such_sprite"));
        // A miss is stored under its name as well, so asking again need not search for it.
        Assert.True(UGUIAtlas.atlas[UGUIAtlas.AtlasType.Game].sprites.ContainsKey("no_such_sprite"));
        Assert.NotNull(UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Sight, "aim_pme"));
    }

    /// <summary>
    /// Returns a draggable panel in the middle of the screen with a log of its events in the order
    /// they are raised.
    /// </summary>
    private (UGUIDrag Drag, List<string> Events) Draggable()
    {
        var panel = UiKit.Panel("Drag", Parent, new Vector2(200f, 200f));
        var drag = panel.SceneObject.AddComponent<UGUIDrag>();
        var events = new List<string>();
        Step();
        drag.Event_PointerDown += (_, _) => events.Add("down");
        drag.Event_Draging += (_, _) => events.Add("drag");
        drag.Event_DragEnd += (_, _) => events.Add("end");
        drag.Event_Click += _ => events.Add("click");
        return (drag, events);
    }

    [Fact]
    public void A_drag_moves_the_element_by_the_finger_and_is_no_click()
    {
        var (drag, events) = Draggable();
        var es = EventSystem.Current;
        es.ProcessPointer(0, new Vector2(360f, 640f), PointerPhase.Down);
        es.ProcessPointer(0, new Vector2(400f, 640f), PointerPhase.Move);
        es.ProcessPointer(0, new Vector2(420f, 600f), PointerPhase.Move);
        es.ProcessPointer(0, new Vector2(420f, 600f), PointerPhase.Up);

        Assert.Equal("down", events[0]);
        Assert.Contains("drag", events);
        Assert.DoesNotContain("click", events);
        // Dragging ends only on release, so "end" comes last and no click follows it.
        Assert.Equal("end", events[^1]);
        Assert.True(drag.RectSelf!.AnchoredPosition.X > 0f);
    }

    [Fact]
    public void A_press_and_release_at_different_points_is_no_click_even_without_a_drag()
    {
        var (drag, events) = Draggable();
        drag.isCanDrag = false;
        var es = EventSystem.Current;
        es.ProcessPointer(0, new Vector2(360f, 640f), PointerPhase.Down);
        // Moving just 3 by 1 px between press and release is enough to rule out a click; the
        // second press below is released on the spot and counts as one.
        es.ProcessPointer(0, new Vector2(363f, 641f), PointerPhase.Up);

        Assert.DoesNotContain("click", events);
        Assert.Equal(Vector2.Zero, drag.RectSelf!.AnchoredPosition);

        es.ProcessPointer(0, new Vector2(360f, 640f), PointerPhase.Down);
        es.ProcessPointer(0, new Vector2(360f, 640f), PointerPhase.Up);
        Assert.Equal("click", events[^1]);
    }

    [Fact]
    public void A_custom_button_dims_while_touched_and_fires_on_release()
    {
        var panel = UiKit.Panel("Custom", Parent, new Vector2(200f, 200f));
        var button = panel.SceneObject.AddComponent<CustomButton>();
        var clicks = 0;
        button.onClick = () => clicks++;
        Step();
        EventSystem.Current.ProcessPointer(0, new Vector2(360f, 640f), PointerPhase.Down);
        // The dimming to 0.3 is gradual and has finished within these 0.2 s; the release takes no
        // longer to restore full alpha.
        Seconds(0.2);
        Assert.True(button.mTouched);
        Assert.Equal(0.3f, button.mCanvasGroup!.Alpha, 2);

        EventSystem.Current.ProcessPointer(0, new Vector2(360f, 640f), PointerPhase.Up);
        Seconds(0.2);
        Assert.Equal(1, clicks);
        Assert.False(button.mTouched);
        Assert.Equal(1f, button.mCanvasGroup.Alpha, 2);
    }
}
