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
    private static readonly Dictionary<string, Func<string, string, object?>> FileLoaders = new(StringComparer.OrdinalIgnoreCase)
    {
        [".txt"] = LoadText,
        [".json"] = LoadText,
        [".csv"] = LoadText,
        [".bytes"] = LoadText,
    };

    private static readonly string DefaultRoot = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Folders searched for content files, first match wins.</summary>
    public static IReadOnlyList<string> ContentRoots => S.Roots;

    /// <summary>Registers a code-built asset. The factory runs once, on the first load.</summary>
    public static void Register(string path, Func<object?> factory)
    {
        S.Factories[path] = factory;
        S.Cache.Remove(path);
    }

    /// <summary>Whether a code-built asset is registered at <paramref name="path"/>.</summary>
    public static bool IsRegistered(string path) => S.Factories.ContainsKey(path);

    /// <summary>The paths of all code-built assets.</summary>
    public static IEnumerable<string> RegisteredPaths => S.Factories.Keys;

    /// <summary>Registers how files of one extension (".wav", ".png") become assets: (path, file) → asset.</summary>
    public static void RegisterFileLoader(string extension, Func<string, string, object?> loader) => FileLoaders[extension] = loader;

    /// <summary>
    /// Adds a folder searched for content files (made absolute); <paramref name="first"/> puts it before the others.
    /// </summary>
    public static void AddContentRoot(string folder, bool first = false)
    {
        var full = Path.GetFullPath(folder);
        S.Roots.Remove(full);
        if (first)
        {
            S.Roots.Insert(0, full);
        }
        else
        {
            S.Roots.Add(full);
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

        if (S.Cache.TryGetValue(path, out var cached))
        {
            return cached;
        }

        object? asset = null;
        if (S.Factories.TryGetValue(path, out var factory))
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
            S.Cache[path] = asset;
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

        foreach (var root in S.Roots)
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
    public static void Unload(string path) => S.Cache.Remove(path);

    /// <summary>Drops every cached file asset (code-built templates stay: they are built once).</summary>
    public static void UnloadUnusedAssets()
    {
        foreach (var key in S.Cache.Keys.Where(k => !S.Factories.ContainsKey(k)).ToList())
        {
            S.Cache.Remove(key);
        }

        GC.Collect();
    }

    /// <summary>Forgets every registration and built asset; only the content folder beside the program stays a root.</summary>
    public static void Reset()
    {
        S.Factories.Clear();
        S.Cache.Clear();
        S.Roots.Clear();
        AddContentRoot(DefaultRoot);
    }

    private static TextAsset LoadText(string path, string file) => new TextAsset(Path.GetFileName(path), File.ReadAllBytes(file));

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.ResourceState;

    /// <summary>The state of <see cref="ResourceRegistry"/> under one engine host.</summary>
    internal sealed class State
    {
        public readonly Dictionary<string, Func<object?>> Factories = new(StringComparer.Ordinal);

        public readonly Dictionary<string, object> Cache = new(StringComparer.Ordinal);

        // A new engine looks in the content folder beside the program.
        public readonly List<string> Roots = [Path.GetFullPath(DefaultRoot)];
    }
}
