using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Tests.Platform;

/// <summary>A fresh engine on a hand-stepped clock, a private data folder and a captured log.</summary>
public abstract class PlatformFixture : IDisposable
{
    protected PlatformFixture()
    {
        Clock = new ManualClock();
        EngineRuntime.Reset(Clock);
        DataFolder = Directory.CreateTempSubdirectory("scopeshot-platform-").FullName;
        Application.SetPersistentDataPath(DataFolder);
        Debug.ConsoleEnabled = false;
        Debug.AddSink(Log);
        EngineLoop.Tick();
    }

    protected ManualClock Clock { get; }

    protected string DataFolder { get; }

    protected MemoryLogSink Log { get; } = new();

    protected IEnumerable<string> LogLines => Log.Entries.Select(e => e.Message);

    /// <summary>Creates the facade the way the first scene does: a component on a fresh object.</summary>
    protected static T CreateFacade<T>()
        where T : KPApplication => new SceneObject("Application").AddComponent<T>();

    protected void Step(int frames = 1, double dt = 1.0 / 60.0)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(dt);
            EngineLoop.Tick();
        }
    }

    protected void StepSeconds(double seconds) => Step((int)Math.Round(seconds * 60));

    /// <summary>What the platform does: a callback by name on the facade object.</summary>
    protected static void PlatformSends(string method, string? argument = null) =>
        Assert.True(Engine.Scenes.SceneManager.SendMessage(KPApplication.ObjectName, method, argument));

    /// <summary>Puts back what a fixture changed beyond the engine.</summary>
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
            // A log file still open; the temp folder is cleaned by the system.
        }

        GC.SuppressFinalize(this);
    }
}
