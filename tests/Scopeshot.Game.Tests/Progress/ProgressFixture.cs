using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.Progress;

/// <summary>
/// The game fixture with the shipped tables on an English device and a pinned local date. <see cref="Restart"/> is a
/// new process on the same data folder.
/// </summary>
public abstract class ProgressFixture : GameFixture, IDisposable
{
    protected ProgressFixture()
    {
        Application.SetSystemLanguage(SystemLanguage.English);
        DeviceClock.Override(() => Now);
    }

    /// <summary>The device's local date and time as the game reads it.</summary>
    protected DateTime Now { get; set; } = new(2024, 3, 7, 9, 30, 0);

    protected IReadOnlyList<AnalyticsEvent> Events => AnalyticsSink.RecentEvents;

    protected IEnumerable<AnalyticsEvent> EventsNamed(string name) => Events.Where(e => e.Name == name);

    /// <summary>A new process: only what reached the disk survives; every static starts again.</summary>
    protected void Restart()
    {
        PrefsStore.Flush();
        EngineRuntime.Reset(Clock);
        Application.SetPersistentDataPath(DataFolder);
        Application.SetSystemLanguage(SystemLanguage.English);
        Debug.ConsoleEnabled = false;
        Debug.AddSink(Log);
        EngineLoop.Tick();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    protected void StepSeconds(double seconds) => Step((int)Math.Round(seconds * 60));

    /// <summary>
    /// The integer a crash right now would leave on disk (int.MinValue when absent): unsaved changes are dropped,
    /// so only explicit saves count.
    /// </summary>
    protected static int SavedInt(string key)
    {
        PrefsStore.Reset();
        return PrefsStore.GetInt(key, int.MinValue);
    }

    // The device clock is not part of the engine reset: hand the real one back before the engine goes.
    void IDisposable.Dispose()
    {
        DeviceClock.Override(null);
        Dispose();
    }
}
