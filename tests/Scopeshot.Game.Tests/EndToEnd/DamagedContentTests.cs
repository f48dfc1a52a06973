/*
 * Boots the game with an unusable first level file and checks that another level takes its place,
 * an error is logged and the chapter can still be finished. The file must be written and its
 * folder registered ahead of the other content roots before Boot, which already needs the level.
 */
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Resources;
using Scopeshot.Game.Level;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>The game played with a damaged level file in its content.</summary>
public sealed class DamagedContentTests : EndToEndFixture
{
    private readonly string mContent = Directory.CreateTempSubdirectory("scopeshot-damaged-").FullName;

    protected override void TearDown()
    {
        // The game is torn down before its content folder is deleted.
        base.TearDown();
        Directory.Delete(mContent, recursive: true);
    }

    /// <summary>
    /// The three files are JSON that parses but describes no playable level, an empty file, and
    /// control characters that are not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"bonus\": 3\n}\n")]
    [InlineData("")]
    [InlineData("\u0000\u0001\u0002")]
    public void A_level_file_that_cannot_be_built_is_replaced_and_the_chapter_goes_on(string damaged)
    {
        Directory.CreateDirectory(Path.Combine(mContent, LevelLibrary.ContentFolder));
        File.WriteAllText(Path.Combine(mContent, LevelLibrary.ContentFolder, "Level_001.json"), damaged);
        ResourceRegistry.AddContentRoot(mContent, first: true);

        Boot();
        Assert.NotEqual("Level_001", Scene.tempMap!.LevelPrefab);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error
            && e.Message.StartsWith("Level Level_001 cannot be played; ", StringComparison.Ordinal));
        for (var level = 0; level < 3; level++)
        {
            ClearLevel();
        }

        RunUntil(() => Scene.sWinPanel is { IsAlive: true }, 10 * Second);
        Assert.Equal(2, GameArchives.Chapter_A_Index);
    }
}
