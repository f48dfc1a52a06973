/*
 * Reads real seconds from the monotonic system stopwatch, counted from this instance's
 * construction.
 */
using System.Diagnostics;

namespace Scopeshot.Engine.Time;

public sealed class StopwatchClock : IClock
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    public double Now => (Stopwatch.GetTimestamp() - _origin) / (double)Stopwatch.Frequency;
}
