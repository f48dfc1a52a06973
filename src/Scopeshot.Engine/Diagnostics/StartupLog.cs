using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Scopeshot.Engine.Diagnostics;

/// <summary>
/// Where start-up spends its time: named marks in milliseconds since the process started, written to a file once
/// the first screen the player can use has been shown. Marks are cheap and thread-safe; nothing is kept after that.
/// </summary>
public static class StartupLog
{
    // The start-up of the process, measured once from its first moment: static on purpose.
    private static readonly object Gate = new();

    // The first thread to mark is the one that runs the game.
    private static readonly int MainThreadId = Environment.CurrentManagedThreadId;
    private static readonly List<(string Name, double Ms, string Thread)> Marks = [];
    private static readonly double StartOffsetMs = ProcessAgeMs();
    private static readonly Stopwatch Clock = Stopwatch.StartNew();
    private static string? _pendingShown;
    private static bool _finished;

    /// <summary>The file the marks go to; null keeps them in memory only.</summary>
    public static string? File { get; set; }

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now => StartOffsetMs + Clock.Elapsed.TotalMilliseconds;

    /// <summary>Whether the first usable screen was shown and the marks written; later marks are ignored.</summary>
    public static bool Finished
    {
        get
        {
            lock (Gate)
            {
                return _finished;
            }
        }
    }

    /// <summary>The marks so far with their time in milliseconds since the process started.</summary>
    public static IReadOnlyList<(string Name, double Ms)> Snapshot()
    {
        lock (Gate)
        {
            return [.. Marks.Select(m => (m.Name, m.Ms))];
        }
    }

    /// <summary>Records that start-up reached <paramref name="name"/> now, with the thread it happened on.</summary>
    public static void Mark(string name)
    {
        var now = Now;
        lock (Gate)
        {
            if (!_finished)
            {
                Marks.Add((name, now, Environment.CurrentManagedThreadId == MainThreadId ? "main" : "worker"));
            }
        }
    }

    /// <summary>Times a piece of start-up work as a "name" mark with its duration.</summary>
    public static T Measure<T>(string name, Func<T> work)
    {
        var t0 = Now;
        var result = work();
        Mark($"{name} ({Now - t0:0} ms)");
        return result;
    }

    /// <summary>The screen called <paramref name="name"/> is ready; it counts as shown after the next presented frame.</summary>
    public static void ReadyToShow(string name)
    {
        lock (Gate)
        {
            _pendingShown ??= name;
        }
    }

    /// <summary>The host presented a frame: a screen that was ready is now on show, and the log is complete.</summary>
    public static void FramePresented()
    {
        string? shown;
        lock (Gate)
        {
            if (_finished || _pendingShown == null)
            {
                return;
            }

            shown = _pendingShown;
        }

        Mark("first " + shown + " frame");
        lock (Gate)
        {
            _finished = true;
        }

        Write();
    }

    private static void Write()
    {
        if (File == null)
        {
            return;
        }

        var text = new StringBuilder();
        lock (Gate)
        {
            foreach (var (name, ms, thread) in Marks)
            {
                text.Append(CultureInfo.InvariantCulture, $"{ms,8:0.0} ms  {thread,-6}  {name}\n");
            }
        }

        try
        {
            System.IO.File.WriteAllText(File, text.ToString());
        }
        catch (IOException e)
        {
            Debug.LogError($"Could not write the start-up log '{File}': {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Debug.LogError($"Could not write the start-up log '{File}': {e.Message}");
        }
    }

    private static double ProcessAgeMs()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return Math.Max(0.0, (DateTime.Now - self.StartTime).TotalMilliseconds);
        }
        catch (InvalidOperationException)
        {
            return 0.0;
        }
        catch (NotSupportedException)
        {
            return 0.0;
        }
    }
}
