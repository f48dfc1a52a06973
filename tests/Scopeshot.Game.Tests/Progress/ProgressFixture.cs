using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Storage;
using Scopeshot.Engine.Time;

namespace Scopeshot.Game.Tests.Progress;

/// <summary>
/// A fresh engine and fresh game statics on a hand-stepped clock, a private data folder, the shipped tables on
/// an English device, a pinned local date and the log captured. <see cref="Restart"/> is a new process on the
/// same data folder.
/// </summary>
public abstract class ProgressFixture : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("scopeshot-progress-").FullName;

    protected ProgressFixture() => Boot();

    protected ManualClock Clock { get; private set; } = null!;

    protected MemoryLogSink Log { get; private set; } = null!;

    /// <summary>The device's local date and time as the game reads it.</summary>
    protected DateTime Now { get; set; } = new(2024, 3, 7, 9, 30, 0);

    protected IReadOnlyList<AnalyticsEvent> Events => AnalyticsSink.RecentEvents;

    protected IEnumerable<AnalyticsEvent> EventsNamed(string name) => Events.Where(e => e.Name == name);

    /// <summary>A new process: only what reached the disk survives; every static starts again.</summary>
    protected void Restart()
    {
        PrefsStore.Flush();
        Boot();
    }

    /// <summary>Runs fixed-length frames for <paramref name="seconds"/> of game time.</summary>
    protected void StepSeconds(double seconds, double dt = 1.0 / 60.0)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += dt)
        {
            Clock.Advance(dt);
            EngineLoop.Tick();
        }
    }

    /// <summary>
    /// The integer a crash right now would leave on disk (int.MinValue when absent): unsaved changes are dropped,
    /// so only explicit saves count.
    /// </summary>
    protected static int SavedInt(string key)
    {
        PrefsStore.Reset();
        return PrefsStore.GetInt(key, int.MinValue);
    }

    public void Dispose()
    {
        DeviceClock.Override(null);
        EngineRuntime.Reset();
        Directory.Delete(_dataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }

    private void Boot()
    {
        Clock = new ManualClock();
        EngineRuntime.Reset(Clock);
        Application.SetPersistentDataPath(_dataFolder);
        Application.SetSystemLanguage(SystemLanguage.English);
        Debug.ConsoleEnabled = false;
        Debug.FileEnabled = false;
        Log = new MemoryLogSink();
        Debug.AddSink(Log);
        DeviceClock.Override(() => Now);
        EngineLoop.Tick();
    }
}
