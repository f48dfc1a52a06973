/*
 * Isolates a platform test: the constructor creates a unique folder, resets the static state, then
 * redirects data and log output, and Dispose resets again and deletes the folder. The state is
 * process-wide, so only one instance can be in use at a time.
 */
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Storage;

namespace Scopeshot.Engine.Tests.Platform;

/// <summary>A fresh data folder and fresh platform statics for one test; the log is captured, not printed.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        // System.IO is spelled out because this class has its own Path and File members.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "scopeshot-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        // Must come before the lines below, so that it cannot undo them.
        ResetStatics();
        Application.SetPersistentDataPath(Path);
        Debug.ConsoleEnabled = false;
        Debug.AddSink(Log);
    }

    public string Path { get; }

    public MemoryLogSink Log { get; } = new();

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // Statics are reset first, so they no longer point at the folder when it is deleted.
        ResetStatics();
        Directory.Delete(Path, recursive: true);
    }

    private static void ResetStatics()
    {
        Debug.Reset();
        Application.Reset();
        DeviceClock.Override(null);
        PrefsStore.Reset();
        RemoteSettings.Reset();
        AnalyticsSink.Reset();
    }
}
