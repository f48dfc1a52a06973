/*
 * Tests the static Debug logger through its two outputs, the sinks and the log file. Each test
 * gets its own TempDataFolder, which supplies the folder for the file and the in-memory log that
 * the assertions read, and Dispose cleans it up after the test. Logging is synchronous here:
 * entries and file lines are read straight after the call.
 */
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Tests.Platform;

namespace Scopeshot.Engine.Tests.Diagnostics;

public sealed class DebugTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Sinks_receive_each_line_with_its_level()
    {
        Debug.Log("info");
        Debug.LogWarning("warn");
        Debug.LogError(42);
        // A null message is logged as the text "Null" and does not throw.
        Debug.Log(null);
        Debug.LogException(new InvalidOperationException("boom"));

        Assert.Equal(
            [
                new LogEntry(LogLevel.Info, "info"),
                new LogEntry(LogLevel.Warning, "warn"),
                new LogEntry(LogLevel.Error, "42"),
                new LogEntry(LogLevel.Info, "Null"),
            ],
            _folder.Log.Entries.Take(4));
        var exception = _folder.Log.Entries[4];
        Assert.Equal(LogLevel.Error, exception.Level);
        // Checks only the type name and message, leaving the rest of the exception text open.
        Assert.Contains("InvalidOperationException: boom", exception.Message);
    }

    [Fact]
    public void Lines_below_the_minimum_level_are_dropped_everywhere()
    {
        // The minimum itself still passes: a warning gets through at Warning, while Info is
        // dropped for the sinks and the file alike.
        Debug.MinimumLevel = LogLevel.Warning;

        Debug.Log("quiet");
        Debug.LogWarning("loud");

        Assert.Equal([new LogEntry(LogLevel.Warning, "loud")], _folder.Log.Entries);
        var file = File.ReadAllText(_folder.File(Debug.LogFileName));
        Assert.DoesNotContain("quiet", file);
    }

    [Fact]
    public void The_log_file_gets_stamped_lines_with_level_marks()
    {
        Debug.Log("plain line");
        Debug.LogError("bad line");

        var lines = File.ReadAllLines(_folder.File(Debug.LogFileName));

        Assert.Equal(2, lines.Length);
        // An Info line has no mark between the time stamp and the text, whereas the error line
        // carries "[Error]" there.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} plain line$", lines[0]);
        Assert.EndsWith(" [Error] bad line", lines[1]);
    }

    [Fact]
    public void A_removed_sink_hears_nothing_more()
    {
        var extra = new MemoryLogSink();
        Debug.AddSink(extra);
        Debug.Log("one");
        Debug.RemoveSink(extra);
        Debug.Log("two");

        Assert.Equal([new LogEntry(LogLevel.Info, "one")], extra.Entries);
        // The folder's own sink gets both lines, so removing one sink leaves the other connected.
        Assert.Equal(2, _folder.Log.Entries.Count);
    }

    [Fact]
    public void An_unwritable_log_folder_does_not_stop_logging()
    {
        var blocker = _folder.File("blocked");
        // An ordinary file now occupies the path used as the data folder, so no log file can be
        // created beneath it. The sink must still receive the line.
        File.WriteAllText(blocker, "a file where the folder should be");
        Scopeshot.Engine.Platform.Application.SetPersistentDataPath(blocker);

        Debug.Log("still heard");

        Assert.True(_folder.Log.Contains("still heard"));
    }
}
