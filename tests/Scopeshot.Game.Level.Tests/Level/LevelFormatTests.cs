/*
 * Checks what an author sees when a level file is wrong. The theory feeds broken level text
 * through Spawn, which parses it under the name Test.json, and expects a LevelFormatException
 * carrying file, line and problem. The fact goes through a real file and the resource registry
 * instead, where the same kind of error must end as a null template and a log entry rather than an
 * exception reaching the caller.
 */
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Tests.Level;

public sealed class LevelFormatTests : LevelFixture
{
    [Theory]
    [InlineData("""
        {
          "props": [
            { "kind": "baloon", "position": [0, 0, 0] }
          ]
        }
        """, 3, "unknown prop kind 'baloon'")]
    [InlineData("""
        {
          "platform": [
            { "position": [0, 0, 0] }
          ]
        }
        """, 3, "missing field 'size'")]
    [InlineData("""
        {
          "characters": [
            { "kind": "matchman",
              "postion": [0, 0, 0] }
          ]
        }
        """, 4, "unknown field 'postion'")]
    [InlineData("""
        {
          "characters": [ { "kind": "matchman", "position": [0, 0, 0],
            "holds": "crate" } ]
        }
        """, 3, "no character or prop has id 'crate'")]
    [InlineData("""
        {
          "characters": [ { "kind": "matchman" } ]
        }
        """, 2, "missing field 'position'")]
    [InlineData("""
        {
          "characters": [ { "kind": "matchman", "position": [0, 0] } ]
        }
        """, 2, "expected [x, y, z]")]
    [InlineData("""
        {
          "characters": [ { "kind": "matchman", "position": [0, 0, 0], "idle": "dance" } ]
        }
        """, 2, "unknown idle 'dance'")]
    [InlineData("""
        {
          "characters": [ { "kind": "matchman" } ],
          "movers": [ { "carries": "nobody", "points": [[0, 0, 0], [1, 0, 0]] } ]
        }
        """, 3, "no character or prop has id 'nobody'")]
    [InlineData("""
        {
          "props": [
            { "kind": "static", "position": [0, 0, 0] "size": 1 }
          ]
        }
        """, 3, "")]
    public void An_authoring_error_names_the_file_and_line(string json, int line, string problem)
    {
        var error = Assert.Throws<LevelFormatException>(() => Spawn(json));

        Assert.Equal("Test.json", error.File);
        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
        // The message must open with file and line, for example "Test.json:3: ", ahead of the
        // problem text.
        Assert.StartsWith($"Test.json:{line}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_file_yields_no_template_and_logs_where_it_is_broken()
    {
        var folder = Directory.CreateTempSubdirectory("scopeshot-levels-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, LevelLibrary.ContentFolder));
            File.WriteAllText(Path.Combine(folder, LevelLibrary.ContentFolder, "Level_Broken.json"), "{\n  \"bonus\": 3\n}\n");
            // The fixture's constructor already ran Install, but before this folder was a content
            // root, so Install is called again once the root is in place.
            Engine.Resources.ResourceRegistry.AddContentRoot(folder, first: true);
            LevelLibrary.Install();

            Assert.Null(Engine.Resources.ResourceRegistry.Load(LevelLibrary.TemplateFolder + "Level_Broken"));
            // The number 3 given for "bonus" sits on the second line of the written file, hence
            // the 2 in the expected prefix.
            Assert.Contains(Log.Entries, e => e.Message.StartsWith("Level_Broken.json:2: expected true or false", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
