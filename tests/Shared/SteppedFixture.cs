using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;

namespace Scopeshot.Tests.Shared;

/// <summary>
/// A fresh engine on a hand-stepped clock for each test, with a private data folder (saves and logs never touch
/// the user's real one) and the log captured instead of printed.
/// </summary>
public abstract class SteppedFixture : IDisposable
{
    protected SteppedFixture()
    {
        Clock = new ManualClock();
        EngineRuntime.Reset(Clock);

        // Every test replays the same draws: idle moves and picks never make a result depend on luck.
        GameRandom.Seed(20261223);
        DataFolder = Directory.CreateTempSubdirectory("scopeshot-test-").FullName;
        Application.SetPersistentDataPath(DataFolder);
        Debug.ConsoleEnabled = false;
        Debug.AddSink(Log);
        EngineLoop.Tick();
    }

    protected ManualClock Clock { get; }

    protected string DataFolder { get; }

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

    /// <summary>Puts back what a fixture changed beyond the engine; runs before the engine is reset.</summary>
    protected virtual void TearDown()
    {
    }

    public void Dispose()
    {
        TearDown();
        Debug.RemoveSink(Log);
        EngineRuntime.Reset();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a worker thread; the system cleans its temp folder.
        }

        GC.SuppressFinalize(this);
    }
}
