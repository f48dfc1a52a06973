using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Runtime;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>
/// Registers every level file (content "Levels/&lt;name&gt;.json") as the map template
/// "Entities/Prefabs/Map_tiaozheng/&lt;name&gt;". A template is built and baked once, on its first load; a file with
/// an authoring error logs it with file and line and yields no template.
/// </summary>
public static class LevelLibrary
{
    public const string TemplateFolder = "Entities/Prefabs/Map_tiaozheng/";

    public const string ContentFolder = "Levels";

    private static bool sInstalled;

    /// <summary>A new engine forgot the level templates: those installed before come back.</summary>
    internal static void Reinstall()
    {
        if (sInstalled)
        {
            Install();
        }
    }

    // The file each template path was registered from: a content root added later that holds another file for
    // the path takes over, while an unchanged path keeps its built template.
    private static readonly Dictionary<string, string> sRegistered = new(StringComparer.Ordinal);

    /// <summary>Registers the level files of every content root; again on every new engine host after this.</summary>
    public static void Install()
    {
        sInstalled = true;

        foreach (var file in Files())
        {
            var path = TemplateFolder + Path.GetFileNameWithoutExtension(file);
            if (!ResourceRegistry.IsRegistered(path) || (sRegistered.TryGetValue(path, out var was) && was != file))
            {
                ResourceRegistry.Register(path, () => Load(file));
                sRegistered[path] = file;
            }
        }
    }

    /// <summary>The level files found under the content roots (first root wins per name).</summary>
    public static IReadOnlyList<string> Files()
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var root in ResourceRegistry.ContentRoots)
        {
            var folder = Path.Combine(root, ContentFolder);
            if (!Directory.Exists(folder))
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
            {
                files.TryAdd(Path.GetFileNameWithoutExtension(file), file);
            }
        }

        return [.. files.Values];
    }

    /// <summary>Builds and bakes the template of one file; authoring errors are thrown as <see cref="LevelFormatException"/>.</summary>
    public static SceneObject Read(string file)
    {
        var level = LevelJsonReader.Parse(Path.GetFileName(file), File.ReadAllBytes(file));
        using (TemplateScope.Open())
        {
            var map = LevelBuilder.Build(level, Path.GetFileNameWithoutExtension(file));
            LoadDataTool.Bake(map);
            return map;
        }
    }

    private static SceneObject? Load(string file)
    {
        try
        {
            return Read(file);
        }
        catch (LevelFormatException e)
        {
            Debug.LogError(e.Message);
            return null;
        }
    }
}
