using Scopeshot.Engine.Diagnostics;

namespace Scopeshot.Engine.Resources;

/// <summary>
/// One registry from resource path ("UI/Prefabs/HomePanel", "WeaponTemplate") to an asset.
/// Assets come from code (registered factories, built once) or from files under the content root
/// ("content/X/Y.ext" answers the path "X/Y"), turned into assets by a loader chosen by extension.
/// A missing path yields null, never an exception.
/// </summary>
public static class ResourceRegistry
{
    private static readonly Dictionary<string, Func<object?>> Factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> Cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<string, string, object?>> FileLoaders = new(StringComparer.OrdinalIgnoreCase)
    {
        [".txt"] = LoadText,
        [".json"] = LoadText,
        [".csv"] = LoadText,
        [".bytes"] = LoadText,
    };

    private static readonly List<string> Roots = [];

    /// <summary>Folders searched for content files, first match wins.</summary>
    public static IReadOnlyList<string> ContentRoots => Roots;

    static ResourceRegistry() => Reset();

    /// <summary>Registers a code-built asset. The factory runs once, on the first load.</summary>
    public static void Register(string path, Func<object?> factory)
    {
        Factories[path] = factory;
        Cache.Remove(path);
    }

    /// <summary>Whether a code-built asset is registered at <paramref name="path"/>.</summary>
    public static bool IsRegistered(string path) => Factories.ContainsKey(path);

    /// <summary>The paths of all code-built assets.</summary>
    public static IEnumerable<string> RegisteredPaths => Factories.Keys;

    /// <summary>Registers how files of one extension (".wav", ".png") become assets: (path, file) → asset.</summary>
    public static void RegisterFileLoader(string extension, Func<string, string, object?> loader) => FileLoaders[extension] = loader;

    /// <summary>
    /// Adds a folder searched for content files (made absolute); <paramref name="first"/> puts it before the others.
    /// </summary>
    public static void AddContentRoot(string folder, bool first = false)
    {
        var full = Path.GetFullPath(folder);
        Roots.Remove(full);
        if (first)
        {
            Roots.Insert(0, full);
        }
        else
        {
            Roots.Add(full);
        }
    }

    /// <summary>The asset at a path as T, or null when the path is unknown or holds another kind of asset.</summary>
    public static T? Load<T>(string path)
        where T : class => Load(path) as T;

    /// <summary>
    /// The asset at a path: cached, else built by its factory, else read from the first content root that has a file
    /// for it; null when none does.
    /// </summary>
    public static object? Load(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        if (Cache.TryGetValue(path, out var cached))
        {
            return cached;
        }

        object? asset = null;
        if (Factories.TryGetValue(path, out var factory))
        {
            asset = factory();
        }
        else
        {
            var file = FindFile(path);
            if (file != null && FileLoaders.TryGetValue(Path.GetExtension(file), out var loader))
            {
                try
                {
                    asset = loader(path, file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
                {
                    Debug.LogError($"Resource '{path}' could not be read from {file}: {e.Message}");
                }
            }
        }

        if (asset != null)
        {
            Cache[path] = asset;
        }

        return asset;
    }

    /// <summary>Finds the content file answering a path: "X/Y" → "root/X/Y.ext".</summary>
    public static string? FindFile(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            return null;
        }

        foreach (var root in Roots)
        {
            var dir = Path.Combine(root, Path.GetDirectoryName(path) ?? string.Empty);
            if (!Directory.Exists(dir))
            {
                continue;
            }

            var stem = Path.GetFileName(path);
            foreach (var file in Directory.EnumerateFiles(dir, stem + ".*"))
            {
                if (string.Equals(Path.GetFileNameWithoutExtension(file), stem, StringComparison.Ordinal) && FileLoaders.ContainsKey(Path.GetExtension(file)))
                {
                    return file;
                }
            }
        }

        return null;
    }

    /// <summary>Drops one cached asset; the next load builds or reads it again.</summary>
    public static void Unload(string path) => Cache.Remove(path);

    /// <summary>Drops every cached file asset (code-built templates stay: they are built once).</summary>
    public static void UnloadUnusedAssets()
    {
        foreach (var key in Cache.Keys.Where(k => !Factories.ContainsKey(k)).ToList())
        {
            Cache.Remove(key);
        }

        GC.Collect();
    }

    /// <summary>Back to the start-up state: no registrations, the default content root.</summary>
    public static void Reset()
    {
        Factories.Clear();
        Cache.Clear();
        Roots.Clear();
        AddContentRoot(Path.Combine(AppContext.BaseDirectory, "content"));
    }

    private static TextAsset LoadText(string path, string file) => new TextAsset(Path.GetFileName(path), File.ReadAllBytes(file));
}
