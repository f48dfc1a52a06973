/*
 * Checks the analytics sink, which turns each accepted event into one JSON line in a file, a
 * recent entry in memory and a log message. A TempDataFolder gives each test its own folder and
 * fresh statics, so file and memory start empty. CustomEvent returns whether the event was taken;
 * when analytics is switched off the tests expect false and no output.
 */
using System.Text.Json;
using Scopeshot.Engine.Platform;

namespace Scopeshot.Engine.Tests.Platform;

public sealed class AnalyticsSinkTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A missing file reads as no lines, so tests can show that nothing was written without the
    /// file having to exist.
    /// </summary>
    private string[] FileLines() =>
        File.Exists(AnalyticsSink.FilePath) ? File.ReadAllLines(AnalyticsSink.FilePath) : [];

    [Fact]
    public void Events_are_written_as_json_lines_kept_in_memory_and_echoed_to_the_log()
    {
        // The clock has to be fixed before the event is sent, as the time is stamped into the
        // line. Disposing the folder removes the override.
        DeviceClock.Override(() => new DateTime(2024, 5, 6, 7, 8, 9));

        Assert.True(AnalyticsSink.CustomEvent("LoginTimes", new Dictionary<string, object?>
        {
            ["key"] = "Install",
            ["level"] = 3,
            ["ok"] = true,
            ["none"] = null,
        }));
        Assert.True(AnalyticsSink.CustomEvent("OpenGame"));

        var lines = FileLines();
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal("LoginTimes", root.GetProperty("name").GetString());
        // Only the start is compared, leaving fractions of a second or an offset after it open.
        Assert.StartsWith("2024-05-06T07:08:09", root.GetProperty("time").GetString());
        var data = root.GetProperty("data");
        Assert.Equal("Install", data.GetProperty("key").GetString());
        Assert.Equal(3, data.GetProperty("level").GetInt32());
        Assert.True(data.GetProperty("ok").GetBoolean());
        // A null value is written as JSON null; the key is not dropped.
        Assert.Equal(JsonValueKind.Null, data.GetProperty("none").ValueKind);

        Assert.Equal(["LoginTimes", "OpenGame"], AnalyticsSink.RecentEvents.Select(e => e.Name));
        // In memory the value keeps its .NET type, so it equals the int 3 without any parsing.
        Assert.Equal(3, AnalyticsSink.RecentEvents[0].Data["level"]);
        Assert.True(_folder.Log.Contains("Analytics: {\"time\""));
    }

    [Fact]
    public void The_recorded_data_does_not_follow_later_changes_of_the_caller_map()
    {
        var map = new Dictionary<string, object?> { ["a"] = 1 };
        AnalyticsSink.CustomEvent("e", map);
        // Changing the map after the call must not reach the recorded event, so the sink has to
        // take its own copy during CustomEvent.
        map["a"] = 2;

        Assert.Equal(1, AnalyticsSink.RecentEvents[0].Data["a"]);
    }

    [Fact]
    public void The_property_switches_analytics_off()
    {
        AnalyticsSink.Enabled = false;

        Assert.False(AnalyticsSink.CustomEvent("e"));
        Assert.Empty(AnalyticsSink.RecentEvents);
        Assert.Empty(FileLines());
    }

    [Fact]
    public void The_setting_switches_analytics_off()
    {
        // The remote setting alone is enough to stop events; the Enabled property is left as it
        // was.
        RemoteSettings.LoadFromJson("{\"analytics_enabled\": false}");

        Assert.False(AnalyticsSink.CustomEvent("e"));
        Assert.Empty(FileLines());
    }

    [Fact]
    public void Only_the_latest_events_are_kept_in_memory()
    {
        // The loop includes the capacity itself and so sends one event too many: e0 is pushed out
        // and e1 becomes the oldest entry, at index 0.
        for (var i = 0; i <= AnalyticsSink.RecentCapacity; i++)
        {
            AnalyticsSink.CustomEvent("e" + i);
        }

        Assert.Equal(AnalyticsSink.RecentCapacity, AnalyticsSink.RecentEvents.Count);
        Assert.Equal("e1", AnalyticsSink.RecentEvents[0].Name);
    }
}
