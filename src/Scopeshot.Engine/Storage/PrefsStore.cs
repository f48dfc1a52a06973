using System.Globalization;
using System.Text.Json;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;

namespace Scopeshot.Engine.Storage;

/// <summary>
/// The persistent key-value store: int, float and string values by key, each key keeping the kind it was last
/// set with. One JSON file in the data folder, read on first use.
/// <para>
/// When values reach the disk: <see cref="Save"/> writes at once. Every Set/Delete marks the store dirty and the
/// host calls <see cref="Flush"/> at the end of each frame and on quit, so a change is on disk by the end of the
/// frame that made it while a frame with many changes costs one write. Writes go to a temp file that is flushed
/// to disk and then renamed over the old file, so a crash mid-write leaves the previous file intact.
/// </para>
/// <para>A damaged file is moved aside and the game starts on defaults. Main thread only.</para>
/// </summary>
public static class PrefsStore
{
    public const string FileName = "prefs.json";

    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    private static readonly Dictionary<string, PrefsEntry> _values = new(StringComparer.Ordinal);
    private static readonly JsonWriterOptions _writerOptions = new() { Indented = true };
    private static string? _folderOverride;
    private static bool _loaded;

    public static string FilePath => Path.Combine(_folderOverride ?? Application.PersistentDataPath, FileName);

    /// <summary>Whether a change has not reached the disk yet.</summary>
    public static bool IsDirty { get; private set; }

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefsKind.Int, out var entry) ? entry.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefsKind.Float, out var entry) ? entry.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefsKind.String, out var entry) ? entry.Text! : defaultValue;

    public static void SetInt(string key, int value) => Set(key, PrefsEntry.Of(value));

    public static void SetFloat(string key, float value) => Set(key, PrefsEntry.Of(value));

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefsEntry.Of(value));
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>The kind <paramref name="key"/> holds; <see cref="PrefsKind.None"/> when absent.</summary>
    public static PrefsKind KindOf(string key) => Values.TryGetValue(key, out var entry) ? entry.Kind : PrefsKind.None;

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public static void DeleteAll()
    {
        if (Values.Count > 0)
        {
            Values.Clear();
            IsDirty = true;
        }
    }

    /// <summary>Writes the store now; false (with a log line) when the disk refused, and the store stays dirty.</summary>
    public static bool Save()
    {
        var path = FilePath;
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, _writerOptions))
                {
                    Write(writer);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Preferences not saved to {path}: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Writes pending changes; the host calls this at the end of every frame and on quit.</summary>
    public static void Flush()
    {
        if (IsDirty)
        {
            Save();
        }
    }

    /// <summary>Drops the in-memory state without writing; the next use reads <paramref name="folder"/> (or the data folder).</summary>
    public static void Reset(string? folder = null)
    {
        _values.Clear();
        _loaded = false;
        IsDirty = false;
        _folderOverride = folder;
    }

    private static Dictionary<string, PrefsEntry> Values
    {
        get
        {
            if (!_loaded)
            {
                _loaded = true;
                Load();
            }

            return _values;
        }
    }

    private static bool TryGet(string key, PrefsKind kind, out PrefsEntry entry) =>
        Values.TryGetValue(key, out entry) && entry.Kind == kind;

    private static void Set(string key, PrefsEntry entry)
    {
        Values[key] = entry;
        IsDirty = true;
    }

    private static void Load()
    {
        var path = FilePath;

        // A temp file is what a save that never reached its rename leaves; the real file is still whole.
        TryDelete(path + ".tmp");
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException
                                       or UnauthorizedAccessException)
        {
            _values.Clear();
            var aside = MoveAside(path);
            Debug.LogError($"Preferences file damaged ({e.Message}); kept as {aside ?? path}; starting with defaults");
        }
    }

    private static void Read(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the file is not a JSON object");
        }

        foreach (var section in root.EnumerateObject())
        {
            if (section.Name is not (IntsSection or FloatsSection or StringsSection))
            {
                continue;
            }

            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"section \"{section.Name}\" is not an object");
            }

            foreach (var member in section.Value.EnumerateObject())
            {
                _values[member.Name] = ReadEntry(section.Name, member.Value)
                    ?? throw new InvalidDataException($"bad value for \"{member.Name}\" in \"{section.Name}\"");
            }
        }
    }

    private static PrefsEntry? ReadEntry(string section, JsonElement value) => section switch
    {
        IntsSection when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) => PrefsEntry.Of(i),
        FloatsSection when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) => PrefsEntry.Of(f),
        FloatsSection when value.ValueKind == JsonValueKind.String && float.TryParse(value.GetString(),
            NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => PrefsEntry.Of(f),
        StringsSection when value.ValueKind == JsonValueKind.String => PrefsEntry.Of(value.GetString()!),
        _ => null,
    };

    private static void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (section, kind) in (ReadOnlySpan<(string, PrefsKind)>)
                 [(IntsSection, PrefsKind.Int), (FloatsSection, PrefsKind.Float), (StringsSection, PrefsKind.String)])
        {
            writer.WriteStartObject(section);
            foreach (var (key, entry) in _values)
            {
                if (entry.Kind != kind)
                {
                    continue;
                }

                switch (kind)
                {
                    case PrefsKind.Int:
                        writer.WriteNumber(key, entry.Int);
                        break;
                    case PrefsKind.Float when float.IsFinite(entry.Float):
                        writer.WriteNumber(key, entry.Float);
                        break;
                    case PrefsKind.Float:
                        // JSON has no NaN or infinity: those are kept as their invariant text.
                        writer.WriteString(key, entry.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString(key, entry.Text);
                        break;
                }
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private static string? MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Damaged preferences file could not be moved aside: {e.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        // Nothing to clean up is the usual case (a first start has no data folder yet).
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not remove {path}: {e.Message}");
        }
    }
}
