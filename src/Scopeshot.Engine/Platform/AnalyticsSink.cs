using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Scopeshot.Engine.Diagnostics;

namespace Scopeshot.Engine.Platform;

/// <summary>
/// Custom analytics events: one JSON line each in "analytics.jsonl" in the data folder, echoed to the debug log.
/// Off when <see cref="Enabled"/> is false or the setting "analytics_enabled" says false.
/// </summary>
public static class AnalyticsSink
{
    /// <summary>The events file's name in the data folder (one JSON object a line).</summary>
    public const string FileName = "analytics.jsonl";
    /// <summary>The remote setting that can switch analytics off.</summary>
    public const string EnabledSettingKey = "analytics_enabled";

    /// <summary>How many of the latest events <see cref="RecentEvents"/> keeps.</summary>
    public const int RecentCapacity = 256;

    private static readonly Queue<AnalyticsEvent> _recent = new();
    private static readonly ArrayBufferWriter<byte> _buffer = new();
    private static readonly Dictionary<string, object?> _noData = [];
    private static bool _writeFailed;

    /// <summary>The local switch; when off, events are dropped.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Whether events are recorded now: the local switch and the remote setting both allow it.</summary>
    public static bool IsActive => Enabled && RemoteSettings.GetBool(EnabledSettingKey, true);

    /// <summary>Full path of the events file.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>A copy of the latest recorded events (at most <see cref="RecentCapacity"/>), oldest first.</summary>
    public static IReadOnlyList<AnalyticsEvent> RecentEvents => [.. _recent];

    /// <summary>Records one event; false when analytics is off.</summary>
    public static bool CustomEvent(string eventName, IReadOnlyDictionary<string, object?>? eventData = null)
    {
        if (!IsActive)
        {
            return false;
        }

        var data = eventData == null ? _noData : new Dictionary<string, object?>(eventData);
        var recorded = new AnalyticsEvent(eventName, data, DeviceClock.Now);
        if (_recent.Count == RecentCapacity)
        {
            _recent.Dequeue();
        }

        _recent.Enqueue(recorded);

        _buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(_buffer))
        {
            WriteEvent(writer, recorded);
        }

        _buffer.Write("\n"u8);
        Debug.Log("Analytics: " + Encoding.UTF8.GetString(_buffer.WrittenSpan[..^1]));
        Append(_buffer.WrittenSpan);
        return true;
    }

    /// <summary>Forgets recent events and turns analytics back on; for tests.</summary>
    public static void Reset()
    {
        _recent.Clear();
        Enabled = true;
        _writeFailed = false;
    }

    private static void WriteEvent(Utf8JsonWriter writer, AnalyticsEvent recorded)
    {
        writer.WriteStartObject();
        writer.WriteString("time", recorded.Time.ToString("O", CultureInfo.InvariantCulture));
        writer.WriteString("name", recorded.Name);
        writer.WriteStartObject("data");
        foreach (var (key, value) in recorded.Data)
        {
            writer.WritePropertyName(key);
            JsonSerializer.Serialize(writer, value, value?.GetType() ?? typeof(object));
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static void Append(ReadOnlySpan<byte> line)
    {
        try
        {
            var path = Path.Combine(Application.EnsurePersistentDataPath(), FileName);
            long length;
            using (var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                file.Write(line);
                length = file.Length;
            }

            FileRotation.RotateIfFull(path, length);
            _writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per failing stretch, not one per event.
            if (!_writeFailed)
            {
                Debug.LogWarning("Analytics file unavailable: " + e.Message);
            }

            _writeFailed = true;
        }
    }
}
