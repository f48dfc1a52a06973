using System.Diagnostics;

namespace Scopeshot.Engine.Time;

/// <summary>Real time from the system's high-resolution timer.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    /// <summary>Seconds since this clock was made.</summary>
    public double Now => (Stopwatch.GetTimestamp() - _origin) / (double)Stopwatch.Frequency;
}
