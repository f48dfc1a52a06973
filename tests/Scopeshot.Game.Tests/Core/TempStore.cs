using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Storage;

namespace Scopeshot.Game.Tests.Core;

/// <summary>An empty store in a temp data folder, a pinned device clock and a captured log for one test.</summary>
public sealed class TempStore : IDisposable
{
    public TempStore()
    {
        Folder = Path.Combine(Path.GetTempPath(), "scopeshot-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Debug.Reset();
        Debug.ConsoleEnabled = false;
        Debug.AddSink(Log);
        Application.SetPersistentDataPath(Folder);
        PrefsStore.Reset();
        RemoteSettings.Reset();
        DeviceClock.Override(() => Now);
    }

    public string Folder { get; }

    public MemoryLogSink Log { get; } = new();

    /// <summary>The device's local time as the game sees it.</summary>
    public DateTime Now { get; set; } = new(2024, 3, 10, 12, 0, 0);

    /// <summary>What a new process sees: only what reached the disk.</summary>
    public void Restart() => PrefsStore.Reset();

    public void Dispose()
    {
        DeviceClock.Override(null);
        PrefsStore.Reset();
        RemoteSettings.Reset();
        Application.Reset();
        Debug.Reset();
        Directory.Delete(Folder, recursive: true);
    }
}
