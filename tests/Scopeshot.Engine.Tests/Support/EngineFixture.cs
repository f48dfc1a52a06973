using Scopeshot.Engine.Platform;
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
        DataFolder = Directory.CreateTempSubdirectory("scopeshot-test-").FullName;
        Application.SetPersistentDataPath(DataFolder);
        EngineLoop.Tick();
    }

    protected ManualClock Clock { get; }

    /// <summary>A private data folder: saves and logs never touch the user's real one.</summary>
    protected string DataFolder { get; }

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
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A log file still open on another thread; the temp folder is cleaned by the system.
        }

        GC.SuppressFinalize(this);
    }
}
