/*
 * Runs the path checker on the real architecture page and, to pin down its rules, on a small
 * made-up repository in a temporary folder. xUnit creates a new instance for each test case, so
 * each gets a folder of its own, which Dispose deletes. Touch prepares places for files in that
 * folder, while RepositoryRoot finds the real one.
 */
namespace Scopeshot.Game.Tests.Content;

/// <summary>
/// The architecture page is how a newcomer finds a feature's code: every file and folder it names must be there,
/// so moving code without moving the page fails here, naming the line.
/// </summary>
public sealed class ArchitectureDocTests : IDisposable
{
    private readonly string _tree = Directory.CreateTempSubdirectory("scopeshot-doc-").FullName;

    public void Dispose() => Directory.Delete(_tree, recursive: true);

    [Fact]
    public void Every_path_the_architecture_page_names_exists()
    {
        var broken = DocPaths.Broken(RepositoryRoot(), "docs/ARCHITECTURE.md");

        Assert.True(broken.Count == 0, "Named on the page but not in the repository:\n" + string.Join('\n', broken));
    }

    /// <summary>
    /// Null means that the mention is not taken for a path; true and false tell whether a path
    /// exists. For "level/play/Map.cs:42" the line number is cut off, nothing is found from the
    /// root, and the file is found under the game's folder. "1/60" has a slash but no file
    /// extension, and "prefs.json.bak1" has an extension but no slash, so both give null.
    /// </summary>
    [Theory]
    // Plain paths, from the root or the game's folder, exactly.
    [InlineData("src/Scopeshot.Game/level/play/Map.cs", true)]
    [InlineData("level/play/Map.cs", true)]
    [InlineData("level/play/Map.cs:42", true)]
    [InlineData("(level/play/Map.cs),", true)]
    [InlineData("level/Map.cs", false)]
    [InlineData("level/play/map.cs", false)]
    [InlineData("src/Scopeshot.Engine/", true)]
    [InlineData("src/Scopeshot.Engine/Time/", false)]
    [InlineData("src/Scopeshot.Engine/Time", false)]
    [InlineData("src/Scopeshot.Game/level/play/Map.cs/", false)]
    [InlineData("tools/publish.sh", true)]
    [InlineData("tools/publish", false)]
    [InlineData(".ci/run", true)]
    // Globs and placeholders: something must match.
    [InlineData("level/play/*.cs", true)]
    [InlineData("level/*/Map.cs", true)]
    [InlineData("content/Levels/Level_<n>.json", true)]
    [InlineData("level/{play,bot}/Map.cs", true)]
    [InlineData("src/Scopeshot.Game/level/…", true)]
    [InlineData("level/play/*Bomb.cs", false)]
    [InlineData("content/Maps/Level_<n>.json", false)]
    // Not repository paths: resource and scene paths, quoted texts, the player's folders, URLs, fractions.
    [InlineData("UI/Prefabs/HomePanel", null)]
    [InlineData("\"UICanva/Canvas\"", null)]
    [InlineData("~/.local/share/scopeshot", null)]
    [InlineData("$XDG_DATA_HOME/scopeshot", null)]
    [InlineData("%APPDATA%\\Scopeshot", null)]
    [InlineData("replays/", null)]
    [InlineData("prefs.json.bak1", null)]
    [InlineData("1/60", null)]
    [InlineData("https://example.org/page.md", null)]
    public void A_mention_is_a_path_only_when_it_looks_like_one_and_must_then_exist(string mention, bool? exists)
    {
        File.WriteAllText(Touch("src/Scopeshot.Game/level/play/Map.cs"), "");
        File.WriteAllText(Touch("src/Scopeshot.Game/content/Levels/Level_001.json"), "");
        // Left empty, so that the cases naming a Time folder inside it find nothing.
        Directory.CreateDirectory(Path.Combine(_tree, "src/Scopeshot.Engine"));
        File.WriteAllText(Touch("tools/publish.sh"), "");
        File.WriteAllText(Touch(".ci/run"), "");

        Assert.Equal(exists, DocPaths.Resolves(_tree, mention));
    }

    [Fact]
    public void Mentions_in_code_blocks_and_links_are_read_as_a_reader_meets_them()
    {
        File.WriteAllText(Touch("src/Scopeshot.Game/level/play/Map.cs"), "");
        File.WriteAllText(Touch("docs/levels.md"), "");
        File.WriteAllText(Touch("docs/page.md"), string.Join('\n',
            "The map is `level/play/Map.cs` and `level/play/Gone.cs`; see [levels](levels.md) and [old](old.md#top).",
            "```",
            "a fenced block is an example, not a claim: level/play/Example.cs",
            "```",
            "A span with a link inside stays a span: `[x](nowhere.md)`; the web is not checked: [site](https://example.org/a.md)."));

        // The link to levels.md is resolved from the page's own folder, docs. The broken link is
        // reported without its "#top", because the fragment is cut off before the check.
        Assert.Equal(["docs/page.md:1 `level/play/Gone.cs`", "docs/page.md:1 link (old.md)"], DocPaths.Broken(_tree, "docs/page.md"));
    }

    private string Touch(string relative)
    {
        // Creates only the parent folders; the caller's write creates the file.
        var full = Path.Combine(_tree, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries to the first one holding the solution file.
        // Parent is null at the top of the drive, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Scopeshot.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The tests run outside the repository: no Scopeshot.sln above " + AppContext.BaseDirectory);
    }
}
