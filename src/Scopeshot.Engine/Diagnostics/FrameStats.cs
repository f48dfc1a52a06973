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

    /// <summary>The frame closed last.</summary>
    public static FrameRecord Last
    {
        get => S.Last;
        private set => S.Last = value;
    }

    /// <summary>Draw calls, instanced batches, triangles and culled draws of the frame being drawn.</summary>
    public static int DrawCalls
    {
        get => S.DrawCalls;
        set => S.DrawCalls = value;
    }

    /// <summary>Instanced batches of the frame being drawn.</summary>
    public static int InstancedDraws
    {
        get => S.InstancedDraws;
        set => S.InstancedDraws = value;
    }

    /// <summary>Triangles of the frame being drawn.</summary>
    public static int Triangles
    {
        get => S.Triangles;
        set => S.Triangles = value;
    }

    /// <summary>Draws culled in the frame being drawn.</summary>
    public static int Culled
    {
        get => S.Culled;
        set => S.Culled = value;
    }

    /// <summary>Frames closed since start (or the last reset).</summary>
    public static int FrameIndex
    {
        get => S.FrameIndex;
        private set => S.FrameIndex = value;
    }

    /// <summary>Whether the window shows the frame-time overlay (F3, or the settings' frame counter).</summary>
    public static bool ShowOverlay
    {
        get => S.ShowOverlay;
        set => S.ShowOverlay = value;
    }

    /// <summary>Adds the time since <paramref name="since"/> to a stage and returns now, for the next lap.</summary>
    public static long Lap(FrameStage stage, long since)
    {
        var now = Stopwatch.GetTimestamp();
        S.Current[(int)stage] += now - since;
        return now;
    }

    /// <summary>Closes the frame: its stage times and counts become <see cref="Last"/> and join the history.</summary>
    public static void EndFrame(double intervalMs)
    {
        var last = Last;
        double total = 0;
        for (var i = 0; i < StageCount; i++)
        {
            last.StageMs[i] = S.Current[i] * 1000.0 / Stopwatch.Frequency;
            total += last.StageMs[i];
            S.Current[i] = 0;
        }

        last.Frame = ++FrameIndex;
        last.WorkMs = total;
        last.IntervalMs = intervalMs;
        last.DrawCalls = DrawCalls;
        last.InstancedDraws = InstancedDraws;
        last.Triangles = Triangles;
        last.Culled = Culled;
        DrawCalls = InstancedDraws = Triangles = Culled = 0;

        S.History[S._historyNext] = total;
        S._historyNext = (S._historyNext + 1) % HistoryLength;
        S._historyCount = Math.Min(S._historyCount + 1, HistoryLength);
    }

    /// <summary>Mean, 99th percentile and worst work time over the kept frames, in ms.</summary>
    public static (double Mean, double P99, double Max) Summary()
    {
        if (S._historyCount == 0)
        {
            return (0, 0, 0);
        }

        var span = S.Sorted.AsSpan(0, S._historyCount);
        S.History.AsSpan(0, S._historyCount).CopyTo(span);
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

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.StatsState;

    /// <summary>The state of <see cref="FrameStats"/> under one engine host.</summary>
    internal sealed class State
    {
        public readonly long[] Current = new long[StageCount];

        public readonly double[] History = new double[HistoryLength];

        public readonly double[] Sorted = new double[HistoryLength];

        public int _historyCount;

        public int _historyNext;

        public FrameRecord Last = new();

        public int DrawCalls;

        public int InstancedDraws;

        public int Triangles;

        public int Culled;

        public int FrameIndex;

        public bool ShowOverlay;
    }
}
