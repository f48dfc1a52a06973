/*
 * Looks for dead names in three places: string literals in the source, columns of the data tables,
 * and public string fields on the components of loaded templates. The source tests run a regex
 * over the code through CodeLiterals; Resolves then checks resource paths and IsSound checks sound
 * keys. Each test gathers its failures and hands them to AssertNone, so one run reports them
 * together. The constructor registers the game's resources first, as the checks ask the shared
 * registry.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Scenes;
using Scopeshot.Game.App;
using Scopeshot.Game.Level.Weapons;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Tests.Support;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Tests.Content;

/// <summary>
/// Every resource path the code spells out or the tables and templates name must resolve: a missing path only
/// yields none at run time, so a typo shows up as a panel that never opens or a model that is not there.
/// Each failure names the path and who asked for it.
/// </summary>
public sealed partial class ResourcePathTests : GameFixture
{
    /// <summary>Folders the pool knows that nothing is kept in: the platforms come with the scene style.</summary>
    private static readonly HashSet<string> UnusedFolders = new(StringComparer.Ordinal) { PoolManager.Prefix(PoolType.Land) };

    public ResourcePathTests()
    {
        Application.SetSystemLanguage(SystemLanguage.English);
        GameBoot.Register();
    }

    [Fact]
    public void Every_registered_path_builds_its_asset()
    {
        // The copy keeps the walk independent of anything Load does to the registry. Where is
        // lazy, so the assets are built inside AssertNone.
        var broken = ResourceRegistry.RegisteredPaths.ToList().Where(path => ResourceRegistry.Load(path) == null);

        AssertNone(broken);
    }

    [Fact]
    public void Every_resource_path_in_the_code_resolves()
    {
        var broken = new List<string>();
        // A folder or prefix literal passes when some known path starts with it. UnusedFolders
        // excuses only the exact folder literal; a longer path below it still has to resolve.
        foreach (var (file, line, literal) in CodeLiterals(ResourceLiteral()))
        {
            // A literal ending in a separator is a folder or a name prefix the code completes.
            var found = literal.EndsWith('/') || literal.EndsWith('_')
                ? UnusedFolders.Contains(literal) || KnownPaths().Any(p => p.StartsWith(literal, StringComparison.Ordinal))
                : Resolves(literal);
            if (!found)
            {
                broken.Add($"{file}:{line} \"{literal}\"");
            }
        }

        // Each CreatePool call arrives as name|kind. The kind picks the folder, and the report
        // shows the name as written next to the completed path.
        foreach (var (file, line, call) in CodeLiterals(PooledLiteral()))
        {
            var parts = call.Split('|');
            var path = PoolManager.Prefix(Enum.Parse<PoolType>(parts[1])) + parts[0];
            if (!Resolves(path))
            {
                broken.Add($"{file}:{line} pooled \"{parts[0]}\" ({path})");
            }
        }

        AssertNone(broken);
    }

    /// <summary>
    /// Sees only keys written as literals in the source. Keys kept in template fields are covered
    /// by Every_effect_and_sound_a_template_names_exists, and those of weapon shots by the "shot
    /// sound" kind.
    /// </summary>
    [Fact]
    public void Every_sound_key_in_the_code_is_in_the_sound_table()
    {
        var broken = CodeLiterals(SoundLiteral()).Where(s => !IsSound(s.Literal)).Select(s => $"{s.File}:{s.Line} \"{s.Literal}\"");

        AssertNone(broken);
    }

    /// <summary>Paths a table column or the game setting names, completed the way the code that loads them completes them.</summary>
    public static TheoryData<string> TableNamedKinds() =>
        ["weapon in hand", "bullet", "shop model", "weapon material", "skin texture", "level map", "pendant", "pendant in a panel", "shot sound", "scene"];

    [Theory]
    [MemberData(nameof(TableNamedKinds))]
    public void Every_path_a_table_names_resolves(string kind)
    {
        // Each arm rebuilds the path from its row, so a change to how the game composes one has to
        // be made here too. The material uses the last underscore part of the prefab name: a
        // prefab a_b_c would give skin_c, and a name without an underscore is used whole.
        IEnumerable<(string Row, string Path)> named = kind switch
        {
            "weapon in hand" => WeaponTemplate.Dic().Values.Select(w => (w.key, PoolManager.Prefix(PoolType.Weapon) + w.WeaponPrefab)),
            "bullet" => WeaponTemplate.Dic().Values.Select(w => (w.key, PoolManager.Prefix(PoolType.Bullet) + w.BulletPrefab)),
            "shop model" => WeaponTemplate.Dic().Values.Select(w => (w.key, WeaponItem.ModelPathPrefix + w.WeaponPrefab)),
            "weapon material" => WeaponTemplate.Dic().Values.Select(w => (w.key, WeaponTemplates.MaterialFolder + "skin_" + w.WeaponPrefab.Split('_')[^1])),
            "skin texture" => SkinTemplate.Dic().Values.Select(s => (s.key, WeaponTemplates.TextureFolder + "skin_" + s.key)),
            "level map" => MapTemplate.Dic().Values.Select(m => (m.key, PoolManager.Prefix(PoolType.Map) + m.LevelPrefab)),
            "pendant" => PendantTemplate.Dic().Values.Select(p => (p.key, PoolManager.Prefix(PoolType.Pendant) + p.PendantPrefab)),
            "pendant in a panel" => PendantTemplate.Dic().Values.Select(p => (p.key, PoolManager.Prefix(PoolType.Pendant_ui) + "ui_" + p.PendantPrefab)),
            "shot sound" => WeaponTemplate.Dic().Values.Select(w => (w.key, w.ShotSound)),
            "scene" => GameSetting.Instance.lis_SceneStyle.Select(s => ("scene style", s.SceneStyleName))
                .Append(("loading", LoadingScene.LoadingSceneName)).Append(("loading", LoadingScene.LoadingBlankSceneName)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        var rows = named.ToList();
        // Sound keys and scene names are not resource paths, so they are looked up in the sound
        // table and among the registered scenes.
        var broken = rows.Where(r => kind switch
        {
            "shot sound" => !IsSound(r.Path),
            "scene" => !SceneManager.IsRegistered(r.Path),
            _ => !Resolves(r.Path),
        }).Select(r => $"row {r.Row}: \"{r.Path}\"");

        // Without this, a table that loaded no rows would pass.
        Assert.NotEmpty(rows);
        AssertNone(broken);
    }

    [Fact]
    public void Every_effect_and_sound_a_template_names_exists()
    {
        // One line per wrong name, with the first template that carries it: a builder's typo repeats in every map.
        var broken = new Dictionary<string, (string First, int Count)>(StringComparer.Ordinal);
        // Sorted so that the template reported first stays the same from run to run.
        foreach (var path in ResourceRegistry.RegisteredPaths.Order(StringComparer.Ordinal).ToList())
        {
            if (ResourceRegistry.Load(path) is not SceneObject template)
            {
                continue;
            }

            // Inactive objects are searched too, or a wrong name on one that starts switched off
            // would go unreported.
            foreach (var component in template.GetComponentsInChildren<Component>(includeInactive: true))
            {
                // Reaches public fields, inherited ones included, but neither properties nor
                // private fields.
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(string)))
                {
                    var value = (string?)field.GetValue(component);
                    if (string.IsNullOrEmpty(value))
                    {
                        continue;
                    }

                    // The field's exact name decides how its value is checked. A field of another
                    // name passes unchecked until it gets an arm here.
                    var ok = field.Name switch
                    {
                        "str_EffectName" => Resolves(PoolManager.Prefix(PoolType.Effect) + value),
                        "str_SoundName" or "SoundName" => IsSound(value),
                        _ => true,
                    };
                    if (!ok)
                    {
                        var name = $"{component.GetType().Name}.{field.Name} = \"{value}\"";
                        // The key is component type, field and value, so a repeated mistake falls
                        // into one entry. Three components with it are reported as the first place
                        // "and 2 more"; two in the same template count twice.
                        broken[name] = broken.TryGetValue(name, out var seen) ? (seen.First, seen.Count + 1) : ($"{path} ({component.SceneObject.Name})", 1);
                    }
                }
            }
        }

        AssertNone(broken.Select(b => $"{b.Key} in {b.Value.First}" + (b.Value.Count > 1 ? $" and {b.Value.Count - 1} more" : string.Empty)));
    }

    /// <summary>
    /// The list is made once, which is also when the lazy queries passed in do their work.
    /// </summary>
    private static void AssertNone(IEnumerable<string> broken)
    {
        var list = broken.ToList();
        Assert.True(list.Count == 0, "These do not resolve:\n" + string.Join("\n", list));
    }

    /// <summary>
    /// Either source is enough. A registered path is not loaded here;
    /// Every_registered_path_builds_its_asset does that.
    /// </summary>
    private static bool Resolves(string path) => ResourceRegistry.IsRegistered(path) || ResourceRegistry.FindFile(path) != null;

    /// <summary>A sound table key, or an "@" text whose "|||" alternatives all are.</summary>
    private static bool IsSound(string key) =>
        key.StartsWith('@')
            ? StringTemplate.Tem(key)?.text is { Length: > 0 } text && text.Split("|||").All(k => SoundTemplate.Tem(k) != null)
            : SoundTemplate.Tem(key) != null;

    /// <summary>Registered paths and the paths of the content files.</summary>
    private static IEnumerable<string> KnownPaths() =>
        ResourceRegistry.RegisteredPaths.Concat(ResourceRegistry.ContentRoots.Where(Directory.Exists).SelectMany(root =>
            Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
                .Select(f => Path.ChangeExtension(Path.GetRelativePath(root, f), null).Replace('\\', '/'))));

    /// <summary>Each match of <paramref name="pattern"/> in the game's code outside comments: its first group, with
    /// a second group joined on by "|".</summary>
    private static IEnumerable<(string File, int Line, string Literal)> CodeLiterals(Regex pattern)
    {
        // As an iterator, this runs only while its result is walked. Leaving out bin and obj keeps
        // build output from being searched, and sorting the files keeps reports in one order.
        var src = Path.Combine(RepositoryRoot(), "src");
        var files = new[] { "Scopeshot.Game", "Scopeshot" }
            .SelectMany(project => Directory.EnumerateFiles(Path.Combine(src, project), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        // An empty file list would let the source tests pass without looking at anything.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                // Drops lines that start with //, and so /// as well; a match in a comment after
                // code still counts. Lines are searched one at a time, so a call is matched only
                // when its literal stands on the same line.
                if (lines[i].TrimStart().StartsWith("//", StringComparison.Ordinal))
                {
                    continue;
                }

                foreach (Match match in pattern.Matches(lines[i]))
                {
                    // Only PooledLiteral has a second group. For the other patterns Groups[2] is
                    // an unsuccessful group, not an error, and the first group is returned alone.
                    var literal = match.Groups[2].Success ? match.Groups[1].Value + "|" + match.Groups[2].Value : match.Groups[1].Value;
                    yield return (Path.GetRelativePath(src, file), i + 1, literal);
                }
            }
        }
    }

    /// <summary>
    /// Climbs from the test output folder until a folder holds the solution file. Parent is null
    /// above the root, which ends the loop and leads to the throw.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Scopeshot.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The tests run outside the repository: no Scopeshot.sln above " + AppContext.BaseDirectory);
    }

    // Paths under the resource roots the game uses.
    [GeneratedRegex("\"((?:UI|Entities|Effect|Levels|Audio|Fonts)/[^\"\\s<>&{}]*)\"")]
    private static partial Regex ResourceLiteral();

    // CreatePool("name", PoolType.Kind …): the pool completes the path with the kind's folder.
    [GeneratedRegex("CreatePool\\(\"([^\"]+)\",\\s*PoolType\\.(\\w+)")]
    private static partial Regex PooledLiteral();

    // A sound played or named by a literal key.
    [GeneratedRegex("(?:SampleSound2D\\.(?:PlayEffect|PlayBackground)\\(\\s*|SampleSound2D\\.Play3DEffect\\([^,]+,\\s*|PlaySound\\(\\s*|SoundName\\s*=\\s*)\"([^\"]+)\"")]
    private static partial Regex SoundLiteral();
}
