namespace Scopeshot.Engine.Platform;

/// <summary>The device's local wall clock; tests pin it to exact moments.</summary>
public static class DeviceClock
{
    // A test's pinned moment; static so that it holds across the engine hosts a test starts.
    private static Func<DateTime>? _override;

    /// <summary>The local date and time now, or the pinned one.</summary>
    public static DateTime Now => _override?.Invoke() ?? DateTime.Now;

    /// <summary>Replaces the clock; null goes back to the real one.</summary>
    public static void Override(Func<DateTime>? now) => _override = now;
}
