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

    private static readonly Dictionary<string, object?> _noData = [];

    /// <summary>The local switch; when off, events are dropped.</summary>
    public static bool Enabled
    {
        get => S.Enabled;
        set => S.Enabled = value;
    }

    /// <summary>Whether events are recorded now: the local switch and the remote setting both allow it.</summary>
    public static bool IsActive => Enabled && RemoteSettings.GetBool(EnabledSettingKey, true);

    /// <summary>Full path of the events file.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>A copy of the latest recorded events (at most <see cref="RecentCapacity"/>), oldest first.</summary>
    public static IReadOnlyList<AnalyticsEvent> RecentEvents => [.. S._recent];

    /// <summary>Records one event; false when analytics is off.</summary>
    public static bool CustomEvent(string eventName, IReadOnlyDictionary<string, object?>? eventData = null)
    {
        if (!IsActive)
        {
            return false;
        }

        var data = eventData == null ? _noData : new Dictionary<string, object?>(eventData);
        var recorded = new AnalyticsEvent(eventName, data, DeviceClock.Now);
        if (S._recent.Count == RecentCapacity)
        {
            S._recent.Dequeue();
        }

        S._recent.Enqueue(recorded);

        S._buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(S._buffer))
        {
            WriteEvent(writer, recorded);
        }

        S._buffer.Write("\n"u8);
        Debug.Log("Analytics: " + Encoding.UTF8.GetString(S._buffer.WrittenSpan[..^1]));
        Append(S._buffer.WrittenSpan);
        return true;
    }

    /// <summary>Forgets recent events and turns analytics back on; for tests.</summary>
    public static void Reset()
    {
        S._recent.Clear();
        Enabled = true;
        S._writeFailed = false;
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
            S._writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per failing stretch, not one per event.
            if (!S._writeFailed)
            {
                Debug.LogWarning("Analytics file unavailable: " + e.Message);
            }

            S._writeFailed = true;
        }
    }

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.AnalyticsState;

    /// <summary>The state of <see cref="AnalyticsSink"/> under one engine host.</summary>
    internal sealed class State
    {
        public readonly Queue<AnalyticsEvent> _recent = new();

        public readonly ArrayBufferWriter<byte> _buffer = new();

        public bool _writeFailed;

        public bool Enabled = true;
    }
}
