/*
 * Checks when animation events fire: once per pass, in time order, and correctly when clips,
 * states or speed change during play. Most tests build a one-state animator with Single, add
 * events to its clip, step time by hand and compare the keys the EventSink recorded. Many steps
 * are longer than the gap between events on purpose, so that several fall due in one frame.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Tests.Support;
using static Scopeshot.Engine.Tests.Animation.AnimationTestKit;

namespace Scopeshot.Engine.Tests.Animation;

public class AnimationEventTests : EngineFixture
{
    /// <summary>
    /// The clip is returned as well because tests add events to it after the animator has been
    /// spawned.
    /// </summary>
    private static (Animator Animator, EventSink Sink, AnimationClip Clip) Single(float length, bool loop)
    {
        var clip = Clip("clip", length, loop);
        var c = new AnimatorController();
        c.AddState("S", clip);
        var (animator, sink) = Spawn(c);
        return (animator, sink, clip);
    }

    // 3 s of play in frames of very different sizes: every pass fires each event exactly once.
    [Theory]
    [InlineData(180, 1.0 / 60.0)]
    [InlineData(10, 0.3)]
    [InlineData(30, 0.1)]
    public void LoopingEventsFireOncePerPass(int frames, double dt)
    {
        // Three seconds hold 12 passes of 0.25 s. With 0.3 s frames a single frame is longer than
        // the clip, so it has to cover a whole pass and part of the next.
        var (_, sink, clip) = Single(0.25f, loop: true);
        clip.AddEvent(AnimationEventPlacement.Percent, 0.5f, "DoCallBackEvent", "mid");
        clip.AddEvent(AnimationEventPlacement.Percent, 1f, "DoCallBackEvent", "end");
        clip.AddEvent(new AnimationEvent(0f, "DoCallBackEvent", "start"));

        Step(frames, dt);

        Assert.Equal(12, sink.Calls.Count(c => c == "mid"));
        Assert.Equal(12, sink.Calls.Count(c => c == "end"));
        Assert.Equal(13, sink.Calls.Count(c => c == "start")); // 0 s to 3 s inclusive

        // Time order within a frame, whatever its size.
        Assert.Equal(["start", "mid", "end", "start"], sink.Calls.Take(4));
    }

    /// <summary>
    /// The clip lasts 0.5 s, so Percent 1 means 0.5 s, while AfterEnd 0.3 means 0.5 + 0.3 = 0.8 s,
    /// a time past the clip's end that must still be reached.
    /// </summary>
    [Theory]
    [InlineData(AnimationEventPlacement.Percent, 1f, 0.5)]
    [InlineData(AnimationEventPlacement.FixedTime, 0.2f, 0.2)]
    [InlineData(AnimationEventPlacement.AfterEnd, 0.3f, 0.8)]
    public void NonLoopingEventsFireOnceAtTheirTime(AnimationEventPlacement placement, float value, double expectedAt)
    {
        var (_, sink, clip) = Single(0.5f, loop: false);
        var e = clip.AddEvent(placement, value, "DoCallBackEvent", "k");
        Assert.Equal(expectedAt, e.Time, 5);

        // Stops one step short of the event: for 0.5 s that is 10 - 1 = 9 steps, or 0.45 s.
        // Rounding guards against a quotient just under a whole number, which the cast alone would
        // cut down.
        Step((int)Math.Round(expectedAt / 0.05) - 1, 0.05);
        Assert.Empty(sink.Calls);
        Step(1, 0.05);
        Assert.Equal(["k"], sink.Calls);
        // Four more seconds show that a finished clip does not fire its event again.
        Step(40, 0.1);
        Assert.Equal(["k"], sink.Calls);
    }

    [Fact]
    public void EventsAddedAndRemovedAtRunTime()
    {
        var (_, sink, clip) = Single(0.5f, loop: true);
        Step(3, 0.1);
        // Added at 0.3 s, after this pass's 0.25 s point but before the 0.45 s point of "keep".
        var added = clip.AddEvent(AnimationEventPlacement.Percent, 0.5f, "DoCallBackEvent", "open");
        clip.AddEvent(AnimationEventPlacement.Percent, 0.9f, "DoCallBackEvent", "keep");
        Step(2, 0.1); // to 0.5 s: this pass's 0.25 s point was behind when the event was added
        Assert.Equal([], sink.Calls.Where(c => c == "open"));
        Step(3, 0.1); // 0.8 s: 0.75 passed
        Assert.Equal(["keep", "open"], sink.Calls);

        Assert.Equal(1, clip.RemoveEvents(ev => ev.StringParameter == "open"));
        // Runs on to 1.8 s: "keep" fires again at 0.95 s and 1.45 s, making three, while the
        // removed "open" stays at one.
        Step(10, 0.1);
        Assert.Equal(1, sink.Calls.Count(c => c == "open"));
        Assert.Equal(3, sink.Calls.Count(c => c == "keep"));
        Assert.DoesNotContain(added, clip.Events);
    }

    /// <summary>
    /// Both events fall due in the same 0.3 s frame, so the removal happens while that frame's
    /// events are being delivered, and the second must no longer fire.
    /// </summary>
    [Fact]
    public void AnEventRemovingItselfAndALaterOneOfTheSameFrame()
    {
        var (_, sink, clip) = Single(1f, loop: false);
        var first = clip.AddEvent(AnimationEventPlacement.FixedTime, 0.1f, "DoCallBackEvent", "first");
        clip.AddEvent(AnimationEventPlacement.FixedTime, 0.2f, "DoCallBackEvent", "second");
        sink.OnKey = key =>
        {
            if (key == "first")
            {
                clip.RemoveEvents(_ => true);
            }
        };
        Step(1, 0.3);
        Assert.Equal(["first"], sink.Calls);
        Assert.DoesNotContain(first, clip.Events);
    }

    /// <summary>
    /// The 0.3 s frame covers both events of state A. Once the first has switched to B, the rest of
    /// A's events must be dropped, even those already due.
    /// </summary>
    [Fact]
    public void AnEventThatJumpsStatesEndsTheOldStatesEvents()
    {
        var c = new AnimatorController();
        var a = c.AddState("A", Clip("a", 1f));
        c.AddState("B", Clip("b", 1f));
        a.Clip!.AddEvent(AnimationEventPlacement.FixedTime, 0.1f, "DoCallBackEvent", "jump");
        a.Clip!.AddEvent(AnimationEventPlacement.FixedTime, 0.2f, "DoCallBackEvent", "late");
        var (animator, sink) = Spawn(c);
        sink.OnKey = key =>
        {
            if (key == "jump")
            {
                animator.Play("B");
            }
        };
        Step(1, 0.3);
        Assert.Equal(["jump"], sink.Calls);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("B"));
    }

    [Fact]
    public void SpeedZeroHoldsEventsAndSpeedTwoReachesThemSooner()
    {
        var (animator, sink, clip) = Single(1f, loop: false);
        clip.AddEvent(AnimationEventPlacement.Percent, 1f, "DoCallBackEvent", "end");
        animator.Speed = 0f;
        Step(30, 0.1);
        Assert.Empty(sink.Calls);
        animator.Speed = 2f;
        // Four steps at double speed reach 0.8 s of the clip; the fifth reaches 1.0 s, where the
        // event lies.
        Step(4, 0.1);
        Assert.Empty(sink.Calls);
        Step(1, 0.1);
        Assert.Equal(["end"], sink.Calls);
    }

    [Fact]
    public void PlayAtAPointFiresTheEventThere()
    {
        var (animator, sink, clip) = Single(1f, loop: false);
        clip.AddEvent(AnimationEventPlacement.Percent, 0.5f, "DoCallBackEvent", "half");
        Step(2, 0.3);
        Assert.Equal(["half"], sink.Calls);
        // Jumps from 0.6 s back to exactly the event's point. The next step must fire it again, so
        // the starting point counts as part of the frame.
        animator.Play("S", 0, 0.5f);
        Step();
        Assert.Equal(["half", "half"], sink.Calls);
    }

    [Fact]
    public void ReceiversGetTheParameterTheirSignatureAsksFor()
    {
        var (_, sink, clip) = Single(1f, loop: false);
        clip.AddEvent(new AnimationEvent { Time = 0.1f, FunctionName = "Count", IntParameter = 3 });
        clip.AddEvent(new AnimationEvent { Time = 0.2f, FunctionName = "Weight", FloatParameter = 0.5f });
        clip.AddEvent(new AnimationEvent { Time = 0.3f, FunctionName = "Strength", IntParameter = 2 });
        clip.AddEvent(new AnimationEvent { Time = 0.4f, FunctionName = "Ping" });
        // The sink has no method of this name; the event must pass without adding a call.
        clip.AddEvent(new AnimationEvent { Time = 0.5f, FunctionName = "NobodyListens" });
        Step(2, 0.3);
        // IntParameter 2 arrives as DayOfWeek.Tuesday, because Sunday is 0.
        Assert.Equal(["int:3", "float:0.5", "enum:Tuesday", "ping"], sink.Calls);
    }
}
