/*
 * Checks how PanelManager opens and closes panels and how long the screen mask catches touches
 * meanwhile. The tests create TestPanel instances through Panels.Create, advance simulated time
 * with Step or Seconds, then read the panel, the mask, the cut screen or a list of recorded calls.
 * Timed checks often come in pairs, one shortly before the expected moment and one shortly after
 * it, so a changed duration has to fit between both. Where a transition needs clips, the
 * AnimatedPanel template supplies them and the duration argument becomes a share of the clip.
 */
using System.Numerics;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Tests.Ui;

public class PanelManagerTests : UiFixture
{
    private static readonly Vector2 Centre = new(360f, 640f);

    /// <summary>
    /// The expected column is the time from the end of the delay to the tween callback. It equals
    /// the duration for the slides and the fade, but a popup given 1 s ends after 0.17 s and a cut
    /// screen given 0.2 s takes 0.4 s.
    /// </summary>
    [Theory]
    [InlineData(OpenType.MoveInForUp, 0.3f, 0.3f)]
    [InlineData(OpenType.MoveInForDown, 0.5f, 0.5f)]
    [InlineData(OpenType.FadeIn, 0.3f, 0.3f)]
    [InlineData(OpenType.Popup, 1f, 0.17f)]
    [InlineData(OpenType.CutScreen, 0.2f, 0.4f)]
    public void Opening_runs_the_creation_callback_first_and_the_tween_callback_when_the_transition_ends(OpenType type, float duration, float expected)
    {
        var calls = new List<string>();
        // The callback logs how many calls the panel has recorded: 1 means that awake has run and
        // start, which waits for the next frame, has not.
        var panel = Panels.Create<TestPanel>(PlainPanel, MainCanvas, p => calls.Add("callback:" + p.Calls.Count), type, duration, Ease.InOutSine,
            _ => calls.Add("opened"), delay: 5f)!;

        Assert.Equal(["callback:1"], calls);
        Step();
        Assert.Equal(["awake", "start"], panel.Calls);
        // A cut screen ignores the delay, so its callback is due 0.4 s after creation, not 5.4 s.
        var delay = type == OpenType.CutScreen ? 0f : 5f;
        Seconds(delay + expected - 0.05);
        Assert.DoesNotContain("opened", calls);
        Seconds(0.1);
        Assert.Equal(["callback:1", "opened"], calls);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);
        Assert.Equal(1f, panel.mCanvasGroup!.Alpha);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Theory]
    [InlineData(OpenType.MoveInForUp, 1f)]
    [InlineData(OpenType.MoveInForDown, -1f)]
    public void Slides_start_a_canvas_height_away(OpenType type, float side)
    {
        var panel = Panels.Create<TestPanel>(PlainPanel, MainCanvas, type: type, duration: 0.3f)!;

        // Read before a frame has run, so this is the slide's starting offset: +1280 for
        // MoveInForUp, -1280 for MoveInForDown.
        Assert.Equal(1280f * side, panel.Transform.LocalPosition.Y, 1f);
    }

    [Fact]
    public void A_cut_screen_opening_stays_black_for_the_duration_whatever_the_delay_then_clears()
    {
        CutScreen!.SetActive(true);
        var panel = Panels.Create<TestPanel>(PlainPanel, MainCanvas, type: OpenType.CutScreen, duration: 0.5f, delay: 3f)!;
        var cut = panel.mCutScreen!;

        // With the 3 s delay ignored, the screen is black at 0.45 s, partly clear at 0.75 s and
        // switched off at 1.05 s.
        Seconds(0.45);
        Assert.Equal(1f, cut.Alpha);
        Seconds(0.3);
        Assert.InRange(cut.Alpha, 0.05f, 0.95f);
        Seconds(0.3);
        Assert.False(cut.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_without_a_transition_still_masks_touches_for_the_duration()
    {
        Panels.Create<TestPanel>(PlainPanel, MainCanvas, type: OpenType.None, duration: 1f);

        Assert.True(ScreenMask!.ActiveSelf);
        Step();
        Assert.Equal(ScreenMask, TopHit(Centre));
        // One frame plus 54 make about 0.92 s, still inside the 1 s mask; 12 more reach 1.12 s,
        // and the button can be hit again.
        Seconds(0.9);
        Assert.True(ScreenMask.ActiveSelf);
        Seconds(0.2);
        Assert.False(ScreenMask.ActiveSelf);
        Assert.Equal("Button", TopHit(Centre)?.Name);
    }

    [Fact]
    public void The_mask_is_only_ever_extended_and_an_equal_time_replaces_the_remainder()
    {
        Panels.ShowScreenMaskTime(1f);
        Seconds(0.5);
        // About 0.5 s is left, so the shorter 0.2 s must not cut the mask short.
        Panels.ShowScreenMaskTime(0.2f);
        Assert.InRange(Panels.screenMaskTime, 0.4f, 0.6f);
        Panels.ShowScreenMaskTime(Panels.screenMaskTime);
        Panels.ShowScreenMaskTime(0.8f);
        // 0.8 s exceeds the remainder and replaces it. The value is exact because a countdown that
        // is already running takes no tick inside the call, unlike a fresh one.
        Assert.Equal(0.8f, Panels.screenMaskTime);
        Seconds(0.75);
        Assert.True(ScreenMask!.ActiveSelf);
        Seconds(0.1);
        Assert.False(ScreenMask.ActiveSelf);
    }

    [Fact]
    public void A_zero_mask_time_switches_the_mask_off_at_its_first_tick()
    {
        // A fresh countdown ticks once inside the call, so the mask is off and the repeating tick
        // cancelled without a frame passing.
        Panels.ShowScreenMaskTime(0f);

        Assert.False(ScreenMask!.ActiveSelf);
        Assert.False(Panels.IsInvoking(nameof(PanelManager.UpdateScreenMaskTime)));
    }

    [Fact]
    public void A_scene_without_a_screen_mask_is_tolerated()
    {
        // The mask must be gone before the countdown starts; the countdown still has to run out
        // and cancel itself with nothing to switch off.
        Scopeshot.Engine.Objects.EngineObject.DestroyImmediate(ScreenMask);
        Panels.ShowScreenMaskTime(0.2f);
        Seconds(0.3);

        Assert.False(Panels.IsInvoking(nameof(PanelManager.UpdateScreenMaskTime)));
    }

    [Fact]
    public void The_same_panel_created_twice_gives_two_panels_the_newer_on_top()
    {
        var first = Panels.Create<TestPanel>(PlainPanel, MainCanvas)!;
        var second = Panels.Create<TestPanel>(PlainPanel, MainCanvas)!;

        Assert.NotSame(first, second);
        Assert.Equal(MainCanvas.Transform.ChildCount - 1, second.Transform.GetSiblingIndex());
        Assert.True(first.Transform.GetSiblingIndex() < second.Transform.GetSiblingIndex());
        // The object carries the full template path as its name, not the "TestPanel" that the
        // template gave its root.
        Assert.Equal(UiFixture.PlainPanel, second.SceneObject.Name);
    }

    [Fact]
    public void An_animator_opening_without_an_animator_fires_nothing_and_masks_for_the_duration()
    {
        var opened = false;
        // Without an animator there is no clip event to carry the callback, so it never runs, and
        // the mask falls back on the duration: 0.4 s less one 0.05 s tick leaves 0.35 s.
        Panels.Create<TestPanel>(PlainPanel, MainCanvas, type: OpenType.Animator, duration: 0.4f, tweencallback: _ => opened = true);

        // The first tick runs at once.
        Assert.Equal(0.35f, Panels.screenMaskTime, 3);
        Seconds(1);
        Assert.False(opened);
    }

    [Fact]
    public void An_animator_opening_calls_back_at_the_share_of_the_open_clip_and_masks_for_the_clip()
    {
        var at = -1.0;
        var panel = Panels.Create<TestPanel>(AnimatedPanel, MainCanvas, type: OpenType.Animator, duration: 1f,
            tweencallback: _ => at = GameTime.TimeAsDouble)!;
        var start = GameTime.TimeAsDouble;

        // The open clip lasts 0.35 s and one 0.05 s tick is already gone. The duration of 1 means
        // the whole clip, so the callback is due near 0.35 s, not after a second.
        Assert.Equal(0.3f, Panels.screenMaskTime, 3);
        RunUntil(() => at >= 0);
        Assert.InRange(at - start, 0.3, 0.45);

        // The one-shot event is gone from the shared clip.
        Assert.DoesNotContain(panel.mAnimator!.RuntimeAnimatorController!.FindClip("open")!.Events, e => e.StringParameter == "open");
    }

    /// <summary>
    /// None destroys the panel without running the callback; the other types run it while the panel
    /// is still alive.
    /// </summary>
    [Theory]
    [InlineData(CloseType.None, 0f)]
    [InlineData(CloseType.FadeOutAndDestroy, 0.3f)]
    [InlineData(CloseType.MoveOutToUpAndDestroy, 0.3f)]
    [InlineData(CloseType.MoveOutToDownAndDestroy, 0.4f)]
    [InlineData(CloseType.BlankCutScreenDestroy, 0.3f)]
    public void Closing_runs_the_callback_just_before_the_panel_goes(CloseType type, float duration)
    {
        var panel = Panels.Create<TestPanel>(PlainPanel, MainCanvas)!;
        Step();
        var closedWhileAlive = false;
        var closed = false;
        Panels.ClosePanel(panel, type, () =>
        {
            closed = true;
            closedWhileAlive = panel.IsAlive;
        }, duration);

        if (type != CloseType.None)
        {
            Assert.False(panel.mCanvasGroup!.BlocksRaycasts);
            Seconds(duration - 0.05);
            Assert.True(panel.IsAlive);
        }

        Seconds(0.1);
        Assert.False(panel.IsAlive);
        Assert.Equal(type != CloseType.None, closed);
        Assert.Equal(type != CloseType.None, closedWhileAlive);
    }

    [Fact]
    public void A_cut_screen_close_leaves_the_screen_black_above_the_panels()
    {
        var panel = Panels.Create<TestPanel>(PlainPanel, MainCanvas)!;
        // This second panel lies above the closing one, so the cut screen has to move past it to
        // become the last child.
        Panels.Create<TestPanel>(PlainPanel, MainCanvas);
        Panels.ClosePanel(panel, CloseType.BlankCutScreenDestroy, null, 0.3f);
        Seconds(0.5);

        Assert.True(CutScreen!.ActiveSelf);
        Assert.Equal(1f, CutScreen.GetComponent<Scopeshot.Engine.UI.CanvasGroup>()!.Alpha);
        Assert.Equal(MainCanvas.Transform.ChildCount - 1, CutScreen.Transform.GetSiblingIndex());
    }

    [Fact]
    public void An_animator_close_without_an_animator_leaves_the_panel_alive()
    {
        var panel = Panels.Create<TestPanel>(PlainPanel, MainCanvas)!;
        Panels.ClosePanel(panel, CloseType.Animator, null, 0.3f);
        Seconds(1);

        Assert.True(panel.IsAlive);
    }

    [Fact]
    public void An_animator_close_destroys_the_panel_at_the_share_of_the_close_clip()
    {
        var panel = Panels.Create<TestPanel>(AnimatedPanel, MainCanvas)!;
        Step();
        var closed = false;
        // The 1 is again a share of the clip: the panel goes after the 0.25 s close clip, well
        // within the 0.4 s run below.
        Panels.ClosePanel(panel, CloseType.Animator, () => closed = true, 1f);

        // The mask still ticks from the opening, so the close raises what remains to the clip's length.
        Assert.Equal(0.25f, Panels.screenMaskTime, 3);
        Seconds(0.4);
        Assert.True(closed);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void A_fade_in_keeps_real_time_in_slow_motion_while_a_fade_out_slows_down()
    {
        GameTime.TimeScale = 0.1f;
        var opened = false;
        var panel = Panels.Create<TestPanel>(PlainPanel, MainCanvas, type: OpenType.FadeIn, duration: 0.3f, tweencallback: _ => opened = true)!;
        Seconds(0.4);
        Assert.True(opened);

        Panels.ClosePanel(panel, CloseType.FadeOutAndDestroy, null, 0.3f);
        // At a time scale of 0.1 these 0.4 s advance the fade-out by only 0.04 s of its 0.3 s, so
        // the panel is alive and still mostly opaque. The fade-in above finished in the same span
        // because it ignores the scale.
        Seconds(0.4);
        Assert.True(panel.IsAlive);
        Assert.InRange(panel.mCanvasGroup!.Alpha, 0.5f, 1f);
    }

    [Fact]
    public void A_touch_during_a_transition_lands_on_the_mask_and_after_it_on_the_panel()
    {
        var clicks = 0;
        var panel = Panels.Create<TestPanel>(PlainPanel, MainCanvas, type: OpenType.FadeIn, duration: 0.5f)!;
        panel.SceneObject.Transform.Find("Button")!.SceneObject.GetComponent<Scopeshot.Engine.UI.Button>()!.OnClick.AddListener(() => clicks++);

        Tap(Centre);
        Step(3);
        Assert.Equal(0, clicks);
        Seconds(0.6);
        Tap(Centre);
        Step(3);
        Assert.Equal(1, clicks);
    }
}
