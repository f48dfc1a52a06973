using System.Diagnostics;

namespace Scopeshot.Engine.Diagnostics;

/// <summary>
/// Per-frame timings by <see cref="FrameStage"/> and draw counts, kept in fixed arrays so measuring allocates
/// nothing. The loop and the hosts add laps; <see cref="EndFrame"/> closes the frame into <see cref="Last"/> and a
/// short history for the overlay.
/// </summary>
public static class FrameStats
{
    /// <summary>Number of <see cref="FrameStage"/> values.</summary>
    public const int StageCount = (int)FrameStage.Present + 1;

    /// <summary>Frames kept for the overlay's mean, p99 and worst figures.</summary>
    public const int HistoryLength = 240;

    private static readonly long[] Current = new long[StageCount];
    private static readonly double[] History = new double[HistoryLength];
    private static readonly double[] Sorted = new double[HistoryLength];
    private static int _historyCount;
    private static int _historyNext;

    /// <summary>The frame closed last.</summary>
    public static FrameRecord Last { get; private set; } = new();

    /// <summary>Draw calls, instanced batches, triangles and culled draws of the frame being drawn.</summary>
    public static int DrawCalls { get; set; }

    /// <summary>Instanced batches of the frame being drawn.</summary>
    public static int InstancedDraws { get; set; }

    /// <summary>Triangles of the frame being drawn.</summary>
    public static int Triangles { get; set; }

    /// <summary>Draws culled in the frame being drawn.</summary>
    public static int Culled { get; set; }

    /// <summary>Frames closed since start (or the last reset).</summary>
    public static int FrameIndex { get; private set; }

    /// <summary>Whether the window shows the frame-time overlay (F3, or the settings' frame counter).</summary>
    public static bool ShowOverlay { get; set; }

    /// <summary>Adds the time since <paramref name="since"/> to a stage and returns now, for the next lap.</summary>
    public static long Lap(FrameStage stage, long since)
    {
        var now = Stopwatch.GetTimestamp();
        Current[(int)stage] += now - since;
        return now;
    }

    /// <summary>Closes the frame: its stage times and counts become <see cref="Last"/> and join the history.</summary>
    public static void EndFrame(double intervalMs)
    {
        var last = Last;
        double total = 0;
        for (var i = 0; i < StageCount; i++)
        {
            last.StageMs[i] = Current[i] * 1000.0 / Stopwatch.Frequency;
            total += last.StageMs[i];
            Current[i] = 0;
        }

        last.Frame = ++FrameIndex;
        last.WorkMs = total;
        last.IntervalMs = intervalMs;
        last.DrawCalls = DrawCalls;
        last.InstancedDraws = InstancedDraws;
        last.Triangles = Triangles;
        last.Culled = Culled;
        DrawCalls = InstancedDraws = Triangles = Culled = 0;

        History[_historyNext] = total;
        _historyNext = (_historyNext + 1) % HistoryLength;
        _historyCount = Math.Min(_historyCount + 1, HistoryLength);
    }

    /// <summary>Mean, 99th percentile and worst work time over the kept frames, in ms.</summary>
    public static (double Mean, double P99, double Max) Summary()
    {
        if (_historyCount == 0)
        {
            return (0, 0, 0);
        }

        var span = Sorted.AsSpan(0, _historyCount);
        History.AsSpan(0, _historyCount).CopyTo(span);
        span.Sort();
        double sum = 0;
        foreach (var v in span)
        {
            sum += v;
        }

        return (sum / span.Length, Percentile(span, 0.99), span[^1]);
    }

    /// <summary>The value below which the given share of the sorted values lie (nearest rank).</summary>
    public static double Percentile(ReadOnlySpan<double> sorted, double share)
    {
        if (sorted.IsEmpty)
        {
            return 0;
        }

        var rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>Clears every figure and the history, and hides the overlay.</summary>
    public static void Reset()
    {
        Array.Clear(Current);
        _historyCount = _historyNext = 0;
        FrameIndex = 0;
        ShowOverlay = false;
        DrawCalls = InstancedDraws = Triangles = Culled = 0;
        Last = new FrameRecord();
    }
}
