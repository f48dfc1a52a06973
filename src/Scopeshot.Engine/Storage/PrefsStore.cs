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
/// frame that made it while a frame with many changes costs one write.
/// </para>
/// <para>
/// A save survives a power cut: the new file is written to a temp name and flushed to the disk, the older saves
/// step down to the backups (the last three good saves), the temp file is renamed into place and the folder is
/// synced. Only then does <see cref="Save"/> return true. A damaged file is moved aside and the newest good backup
/// is loaded; defaults only when none is left. A bad value drops its key alone. A folder that refuses writes is
/// reported once and retried with a growing pause. Main thread only.
/// </para>
/// </summary>
public static class PrefsStore
{
    /// <summary>The store file's name in the data folder.</summary>
    public const string FileName = "prefs.json";

    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    // The file seam and the retry clock stay static: they are set from outside the engine (tests, the store's child
    // process) and hold whatever host runs. Everything read or pending is the host's.
    private static readonly JsonWriterOptions _writerOptions = new() { Indented = true };
    private static IStoreFiles _files = DiskStoreFiles.Instance;

    /// <summary>How many earlier good saves are kept beside the file.</summary>
    public const int BackupCount = 3;

    /// <summary>The first pause before a refused save is tried again; it doubles up to <see cref="MaxRetryMilliseconds"/>.</summary>
    public const long FirstRetryMilliseconds = 250;

    /// <summary>The longest pause between retries of a refused save, milliseconds.</summary>
    public const long MaxRetryMilliseconds = 30_000;

    /// <summary>The disk the store writes to; tests swap in a simulated one. Null puts the real disk back.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static IStoreFiles Files
    {
        get => _files;
        set => _files = value ?? DiskStoreFiles.Instance;
    }

    /// <summary>The clock of the retry pauses, in milliseconds; tests drive it.</summary>
    public static Func<long> Milliseconds { get; set; } = static () => Environment.TickCount64;

    /// <summary>Whether the last save was refused and the store is waiting to try again.</summary>
    public static bool IsFailing => S._failures > 0;

    /// <summary>Full path of the store file.</summary>
    public static string FilePath => Path.Combine(S._folderOverride ?? Application.PersistentDataPath, FileName);

    /// <summary>The <paramref name="n"/>th newest backup, 1 to <see cref="BackupCount"/>.</summary>
    public static string BackupPath(int n) => $"{FilePath}.bak{n}";

    /// <summary>Whether a notice waits for <see cref="TakeNotice"/>.</summary>
    public static bool HasNotice => S._notice != PrefsNotice.None;

    /// <summary>The notice for the player since the last call, once.</summary>
    public static PrefsNotice TakeNotice()
    {
        var notice = S._notice;
        S._notice = PrefsNotice.None;
        return notice;
    }

    /// <summary>Whether a change has not reached the disk yet.</summary>
    public static bool IsDirty
    {
        get => S.IsDirty;
        private set => S.IsDirty = value;
    }

    /// <summary>
    /// The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another kind.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefsKind.Int, out var entry) ? entry.Int : defaultValue;

    /// <summary>
    /// The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another kind.
    /// </summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefsKind.Float, out var entry) ? entry.Float : defaultValue;

    /// <summary>
    /// The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another kind.
    /// </summary>
    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefsKind.String, out var entry) ? entry.Text! : defaultValue;

    /// <summary>
    /// Stores an int under <paramref name="key"/> (replacing any kind); on disk by the end of the frame.
    /// </summary>
    public static void SetInt(string key, int value) => Set(key, PrefsEntry.Of(value));

    /// <summary>
    /// Stores a float under <paramref name="key"/> (replacing any kind); on disk by the end of the frame.
    /// </summary>
    public static void SetFloat(string key, float value) => Set(key, PrefsEntry.Of(value));

    /// <summary>
    /// Stores a string under <paramref name="key"/> (replacing any kind); on disk by the end of the frame.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="value"/> is null.</exception>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefsEntry.Of(value));
    }

    /// <summary>Whether any value is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>The kind <paramref name="key"/> holds; <see cref="PrefsKind.None"/> when absent.</summary>
    public static PrefsKind KindOf(string key) => Values.TryGetValue(key, out var entry) ? entry.Kind : PrefsKind.None;

    /// <summary>Removes the key and its value, if there.</summary>
    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            IsDirty = true;
        }
    }

    /// <summary>Removes every key.</summary>
    public static void DeleteAll()
    {
        if (Values.Count > 0)
        {
            Values.Clear();
            IsDirty = true;
        }
    }

    /// <summary>
    /// Writes the store now; true once it is durable. False while the disk refuses (reported once, and the store
    /// stays dirty) and during the pause before the next try.
    /// </summary>
    public static bool Save()
    {
        if (S._failures > 0 && Milliseconds() < S._retryAt)
        {
            return false;
        }

        var path = FilePath;
        var folder = Path.GetDirectoryName(path)!;
        var temp = path + ".tmp";
        try
        {
            var bytes = Serialize();
            _files.CreateFolder(folder);
            _files.WriteAll(temp, bytes, durable: true);
            StepBackupsDown(path);
            _files.Move(temp, path);
            _files.SyncFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (S._failures == 0)
            {
                Debug.LogError($"Preferences not saved to {path}: {e.Message.TrimEnd('.')}; trying again until the folder takes writes");
                S._notice = PrefsNotice.CannotSave;
            }

            S._failures++;
            S._retryAt = Milliseconds() + Math.Min(FirstRetryMilliseconds << Math.Min(S._failures - 1, 16), MaxRetryMilliseconds);
            TryDelete(temp);
            return false;
        }

        IsDirty = false;
        if (S._failures > 0)
        {
            S._failures = 0;
            Debug.Log($"Preferences saved again to {path}");
            S._notice = PrefsNotice.SavedAgain;
        }

        return true;
    }

    /// <summary>Writes pending changes; the host calls this at the end of every frame and on quit.</summary>
    public static void Flush()
    {
        if (IsDirty)
        {
            Save();
        }
    }

    /// <summary>On quit: pending changes get one more try now, even during the pause after a refused save.</summary>
    public static bool SaveBeforeQuit()
    {
        if (!IsDirty)
        {
            return true;
        }

        S._retryAt = long.MinValue;
        return Save();
    }

    /// <summary>Drops the in-memory state without writing; the next use reads <paramref name="folder"/> (or the data folder).</summary>
    public static void Reset(string? folder = null)
    {
        S._values.Clear();
        S._loaded = false;
        IsDirty = false;
        S._folderOverride = folder;
        S._failures = 0;
        S._notice = PrefsNotice.None;
    }

    private static Dictionary<string, PrefsEntry> Values
    {
        get
        {
            if (!S._loaded)
            {
                S._loaded = true;
                Load();
            }

            return S._values;
        }
    }

    private static bool TryGet(string key, PrefsKind kind, out PrefsEntry entry) =>
        Values.TryGetValue(key, out entry) && entry.Kind == kind;

    private static void Set(string key, PrefsEntry entry)
    {
        Values[key] = entry;
        IsDirty = true;
    }

    /// <summary>The saves, newest first: after any step of an interrupted save, the first whole one is the last saved.</summary>
    private static IEnumerable<string> Candidates()
    {
        yield return FilePath;
        for (var n = 1; n <= BackupCount; n++)
        {
            yield return BackupPath(n);
        }
    }

    private static void StepBackupsDown(string path)
    {
        for (var n = BackupCount - 1; n >= 1; n--)
        {
            if (_files.Exists(BackupPath(n)))
            {
                _files.Move(BackupPath(n), BackupPath(n + 1));
            }
        }

        if (_files.Exists(path))
        {
            _files.Move(path, BackupPath(1));
        }
    }

    private static void Load()
    {
        var path = FilePath;

        // A temp file is what a save that never reached its rename leaves; the saves are still whole.
        TryDelete(path + ".tmp");
        string? damage = null;
        foreach (var candidate in Candidates())
        {
            if (!_files.Exists(candidate))
            {
                continue;
            }

            try
            {
                Read(_files.ReadAll(candidate));
            }
            catch (Exception e) when (e is JsonException or InvalidDataException or IOException
                                           or UnauthorizedAccessException)
            {
                S._values.Clear();
                var aside = MoveAside(candidate) ?? candidate;
                damage ??= $"Preferences file {Path.GetFileName(candidate)} damaged ({e.Message}); kept as {aside}";
                continue;
            }

            if (damage != null)
            {
                Debug.LogError($"{damage}; loaded the backup {Path.GetFileName(candidate)}");
                S._notice = PrefsNotice.RestoredFromBackup;
            }
            else if (candidate != path)
            {
                Debug.Log($"Preferences loaded from the backup {Path.GetFileName(candidate)}: the last save was cut short");
            }

            return;
        }

        if (damage != null)
        {
            Debug.LogError($"{damage}; no good backup, starting with defaults");
            S._notice = PrefsNotice.StartedFresh;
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
                Debug.LogWarning($"Preferences section \"{section.Name}\" is not an object; its keys are dropped");
                continue;
            }

            foreach (var member in section.Value.EnumerateObject())
            {
                // One bad value costs its own key, not the player's whole progress.
                if (ReadEntry(section.Name, member.Value) is { } entry)
                {
                    S._values[member.Name] = entry;
                }
                else
                {
                    Debug.LogWarning($"Preferences value of \"{member.Name}\" in \"{section.Name}\" is bad ({member.Value.ValueKind}); the key is dropped");
                }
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

    private static byte[] Serialize()
    {
        // Values loads first, so a save before any read cannot write an empty store over the file.
        _ = Values;
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, _writerOptions))
        {
            Write(writer);
        }

        return buffer.ToArray();
    }

    private static void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (section, kind) in (ReadOnlySpan<(string, PrefsKind)>)
                 [(IntsSection, PrefsKind.Int), (FloatsSection, PrefsKind.Float), (StringsSection, PrefsKind.String)])
        {
            writer.WriteStartObject(section);
            foreach (var (key, entry) in S._values)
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
        for (var n = 1; _files.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        try
        {
            _files.Move(path, aside);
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
        if (!_files.Exists(path))
        {
            return;
        }

        try
        {
            _files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not remove {path}: {e.Message}");
        }
    }

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.StoreState;

    /// <summary>The state of <see cref="PrefsStore"/> under one engine host.</summary>
    internal sealed class State
    {
        public readonly Dictionary<string, PrefsEntry> _values = new(StringComparer.Ordinal);

        public string? _folderOverride;

        public bool _loaded;

        public int _failures;

        public long _retryAt;

        public PrefsNotice _notice;

        public bool IsDirty;
    }
}
