/*
 * Burns a known amount of time in one part of the frame and checks which FrameStats stage received
 * it. The work enters either through a component's update method or through a hook on an
 * EngineLoop phase. Step runs the frame, EndFrame closes the measurements, and the result is then
 * read from FrameStats.Last.
 */
using System.Diagnostics;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Tests.Support;

namespace Scopeshot.Engine.Tests.Diagnostics;

/// <summary>The loop books each part of the frame to its own stage, so the overlay and the perf log blame the right one.</summary>
public class FrameStatsTests : EngineFixture
{
    /// <summary>
    /// A lower bound: Busy spins until at least this much time has passed, so a stage that contains
    /// it cannot measure less.
    /// </summary>
    private const double BusyMs = 5;

    private sealed class BusyUpdate : Behaviour
    {
        protected internal override void Update() => Busy();
    }

    private sealed class BusyFixedUpdate : Behaviour
    {
        protected internal override void FixedUpdate() => Busy();
    }

    private static void Busy()
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < BusyMs)
        {
        }
    }

    /// <summary>
    /// Component FixedUpdate time is booked to Update; Physics receives the work of the physics
    /// phase hook.
    /// </summary>
    public static TheoryData<string, FrameStage> Sources => new()
    {
        { "update", FrameStage.Update },
        { "fixed update", FrameStage.Update },
        { "physics hook", FrameStage.Physics },
        { "render hook", FrameStage.Draw },
        { "input hook", FrameStage.Input },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Work_lands_in_its_stage(string source, FrameStage stage)
    {
        switch (source)
        {
            case "update":
                new SceneObject("busy").AddComponent<BusyUpdate>();
                break;
            case "fixed update":
                new SceneObject("busy").AddComponent<BusyFixedUpdate>();
                break;
            case "physics hook":
                EngineLoop.AddHook(FramePhase.Physics, "busy", Busy);
                break;
            case "render hook":
                EngineLoop.AddHook(FramePhase.Render, "busy", Busy);
                break;
            case "input hook":
                EngineLoop.AddHook(FramePhase.Input, "busy", Busy);
                break;
        }

        // The fixed update row needs a fixed step to fall due within this single 0.02 s frame.
        Step(1, 0.02);
        FrameStats.EndFrame(0);

        var last = FrameStats.Last;
        Assert.True(last.Stage(stage) >= BusyMs, $"{source}: {stage} got {last.Stage(stage):0.00} ms");
        // WorkMs covers the stages together, so it cannot be smaller than one of them.
        Assert.True(last.WorkMs >= last.Stage(stage));
    }

    [Fact]
    public void Closing_a_frame_starts_the_next_from_zero()
    {
        EngineLoop.AddHook(FramePhase.Render, "busy", Busy);
        Step(1, 0.02);
        FrameStats.EndFrame(0);
        // No frame is stepped after this, so the next EndFrame closes a frame without the busy
        // work; 5 ms or more in Draw would be time carried over.
        EngineLoop.RemoveHook(FramePhase.Render, "busy");
        FrameStats.DrawCalls = 3;
        FrameStats.EndFrame(0);

        Assert.True(FrameStats.Last.Stage(FrameStage.Draw) < BusyMs);
        Assert.Equal(3, FrameStats.Last.DrawCalls);
        // Closing once more without setting DrawCalls shows that the counter is cleared too, and
        // not merely the stage times.
        FrameStats.EndFrame(0);
        Assert.Equal(0, FrameStats.Last.DrawCalls);
    }
}
