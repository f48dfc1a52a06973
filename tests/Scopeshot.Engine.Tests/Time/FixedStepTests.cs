/*
 * Checks how elapsed time is cut into fixed steps and how the frame loop orders and limits its
 * work. The table calls FixedStepper.Advance directly, while the other tests drive frames through
 * the inherited Step and then read GameTime, a component's counters or the loop's trace.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Tests.Support;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Tests.Time;

public class FixedStepTests : EngineFixture
{
    /// <summary>
    /// Columns are carried time, elapsed time, step, step limit, expected steps and expected
    /// remainder. 0.015 + 0.01 yields one 0.02 step and carries 0.005. A full second would need 50
    /// steps, so it stops at 8 and the backlog is dropped, not carried.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.02, 0.02, 8, 1, 0.0)]
    [InlineData(0.0, 0.1, 0.02, 8, 5, 0.0)]
    [InlineData(0.015, 0.01, 0.02, 8, 1, 0.005)]
    [InlineData(0.0, 0.019, 0.02, 8, 0, 0.019)]
    [InlineData(0.0, 1.0, 0.02, 8, 8, 0.0)]
    [InlineData(0.0, -1.0, 0.02, 8, 0, 0.0)]
    [InlineData(0.0, 0.016, 0.004, 8, 4, 0.0)]
    public void AccumulatorTable(double acc, double elapsed, double step, int max, int steps, double remainder)
    {
        var (s, r) = FixedStepper.Advance(acc, elapsed, step, max);
        Assert.Equal(steps, s);
        Assert.Equal(remainder, r, 9);
    }

    [Fact]
    public void SlowMotionWithShortenedStepKeepsGameTimeAtTheScale()
    {
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        GameTime.TimeScale = 0.2f;
        GameTime.FixedDeltaTime = 0.02f * 0.2f;

        Step(300, 1.0 / 60.0);

        // Five real seconds at scale 0.2 are one game second: 250 steps of 0.004 s.
        Assert.InRange(counter.GameSeconds, 0.99, 1.01);
        Assert.InRange(counter.Steps, 248, 251);
        Assert.InRange(GameTime.TimeAsDouble, 0.99, 1.01);
    }

    [Fact]
    public void FrameOrderIsFixed()
    {
        var log = new List<string>();
        EngineLoop.Trace = log.Add;
        Step(1, 0.02);
        Assert.Equal(
            ["Input", "FixedUpdate", "Physics", "Update", "Invokes", "Tweens", "Animators", "LateUpdate", "Render", "EndOfFrame", "EndOfFrame"],
            log);
    }

    [Fact]
    public void AFrameNeverCountsMoreThanTheMaximumDelta()
    {
        Step(1, 10.0);
        Assert.InRange(GameTime.UnscaledDeltaTime, 0.33f, 0.34f);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public double GameSeconds;

        protected internal override void FixedUpdate()
        {
            Steps++;
            // Sums to one second only if DeltaTime reads as the fixed step in here (250 x 0.004);
            // the frame's scaled delta of about 0.0033 would give roughly 0.83.
            GameSeconds += GameTime.DeltaTime;
        }
    }
}
