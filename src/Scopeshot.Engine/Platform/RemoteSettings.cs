using System.Globalization;
using System.Text.Json;
using Scopeshot.Engine.Diagnostics;

namespace Scopeshot.Engine.Platform;

/// <summary>
/// Tuning values by key with caller defaults. They come from an optional local JSON object file (by default
/// "remote_settings.json" in the data folder); a missing key, a value of another kind or a bad file gives the
/// defaults. Read lazily on first use; <see cref="Reload"/> reads again and raises <see cref="Updated"/>.
/// </summary>
public static class RemoteSettings
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "remote_settings.json";

    private static readonly JsonDocumentOptions _jsonOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Raised after every <see cref="Reload"/> or <see cref="LoadFromJson"/>.</summary>
    public static event Action? Updated
    {
        add => S.Updated += value;
        remove => S.Updated -= value;
    }

    /// <summary>Where the settings are read from.</summary>
    public static string FilePath => S._pathOverride ?? Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Reads the settings from <paramref name="path"/> from now on; null goes back to the data folder.</summary>
    public static void SetFilePath(string? path)
    {
        S._pathOverride = path;
        S._values = null;
    }

    /// <summary>
    /// Reads the file again (a missing or bad file gives no values) and raises <see cref="Updated"/>.
    /// </summary>
    public static void Reload()
    {
        S._values = ReadFile(FilePath);
        S.Updated?.Invoke();
    }

    /// <summary>Replaces every value by those of a JSON object text (what a fetch from a service would do).</summary>
    public static void LoadFromJson(string json)
    {
        S._values = Parse(json, "remote settings text");
        S.Updated?.Invoke();
    }

    /// <summary>Whether <paramref name="key"/> has a value of any kind.</summary>
    public static bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>
    /// The integer under <paramref name="key"/> (a JSON number or a numeric text); <paramref name="defaultValue"/> when
    /// absent or not an integer.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        if (!Values.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        return value.ValueKind switch
        {
            JsonValueKind.Number when value.TryGetInt32(out var number) => number,
            JsonValueKind.String when int.TryParse(value.GetString(), NumberStyles.Integer,
                CultureInfo.InvariantCulture, out var number) => number,
            _ => defaultValue,
        };
    }

    /// <summary>
    /// The number under <paramref name="key"/> (a JSON number or a numeric text, invariant culture); <paramref
    /// name="defaultValue"/> when absent or not a number.
    /// </summary>
    public static float GetFloat(string key, float defaultValue = 0f)
    {
        if (!Values.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        return value.ValueKind switch
        {
            JsonValueKind.Number when value.TryGetDouble(out var number) => (float)number,
            JsonValueKind.String when float.TryParse(value.GetString(), NumberStyles.Float,
                CultureInfo.InvariantCulture, out var number) => number,
            _ => defaultValue,
        };
    }

    /// <summary>true/false, a number (non-zero is true) or the texts "true", "false", "1", "0".</summary>
    public static bool GetBool(string key, bool defaultValue = false)
    {
        if (!Values.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.Number when value.TryGetDouble(out var number) => number != 0,
            JsonValueKind.String => value.GetString() switch
            {
                var s when string.Equals(s, "true", StringComparison.OrdinalIgnoreCase) || s == "1" => true,
                var s when string.Equals(s, "false", StringComparison.OrdinalIgnoreCase) || s == "0" => false,
                _ => defaultValue,
            },
            _ => defaultValue,
        };
    }

    /// <summary>
    /// The text under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or not a JSON string.
    /// </summary>
    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : defaultValue;

    /// <summary>Forgets every value and the path override, and drops the subscribers; for tests.</summary>
    public static void Reset()
    {
        S._values = null;
        S._pathOverride = null;
        S.Updated = null;
    }

    private static Dictionary<string, JsonElement> Values => S._values ??= ReadFile(FilePath);

    private static Dictionary<string, JsonElement> ReadFile(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return [];
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Remote settings unreadable, using defaults: {path}: {e.Message}");
            return [];
        }

        return Parse(text, path);
    }

    private static Dictionary<string, JsonElement> Parse(string json, string source)
    {
        try
        {
            using var document = JsonDocument.Parse(json, _jsonOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning($"Remote settings are not a JSON object, using defaults: {source}");
                return [];
            }

            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                values[member.Name] = member.Value.Clone();
            }

            return values;
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"Remote settings are damaged, using defaults: {source}: {e.Message}");
            return [];
        }
    }

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.RemoteState;

    /// <summary>The state of <see cref="RemoteSettings"/> under one engine host.</summary>
    internal sealed class State
    {
        public Dictionary<string, JsonElement>? _values;

        public string? _pathOverride;

        public Action? Updated;
    }
}
