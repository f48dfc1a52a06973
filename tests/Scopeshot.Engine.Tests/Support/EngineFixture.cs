using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Tests.Support;

/// <summary>A fresh engine on a hand-stepped clock for each test.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
    {
        Clock = new ManualClock();
        EngineRuntime.Reset(Clock);
        EngineLoop.Tick();
    }

    protected ManualClock Clock { get; }

    /// <summary>Runs frames of <paramref name="dt"/> real seconds each.</summary>
    protected void Step(int frames = 1, double dt = 1.0 / 60.0)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(dt);
            EngineLoop.Tick();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails with the frame count when it never does.</summary>
    protected int RunUntil(Func<bool> condition, int maxFrames = 600, double dt = 1.0 / 60.0)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
            {
                return frame;
            }

            Step(1, dt);
        }

        Assert.Fail($"Condition not met after {maxFrames} frames.");
        return maxFrames;
    }

    public void Dispose()
    {
        EngineRuntime.Reset();
        GC.SuppressFinalize(this);
    }
}
