using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;

namespace Scopeshot.Game.Tests.Support;

/// <summary>
/// A fresh engine and fresh game statics on a hand-stepped clock for each test, with its own data folder and the
/// log captured instead of printed.
/// </summary>
public abstract class GameFixture : IDisposable
{
    private readonly string _dataFolder =
        Path.Combine(Path.GetTempPath(), "scopeshot-game-tests", Guid.NewGuid().ToString("N"));

    protected GameFixture()
    {
        Clock = new ManualClock();
        EngineRuntime.Reset(Clock);
        Directory.CreateDirectory(_dataFolder);
        Application.SetPersistentDataPath(_dataFolder);
        Debug.ConsoleEnabled = false;
        Debug.AddSink(Log);
        EngineLoop.Tick();
    }

    protected ManualClock Clock { get; }

    protected MemoryLogSink Log { get; } = new();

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
        Directory.Delete(_dataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
