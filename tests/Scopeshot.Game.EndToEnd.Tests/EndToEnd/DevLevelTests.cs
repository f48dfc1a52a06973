using Scopeshot.Engine.Scenes;
using Scopeshot.Game.App;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Ui;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>`--dev --level N`: the screens name the chapter the map played belongs to, not the player's own.</summary>
public class DevLevelTests : EndToEndFixture
{
    private Action<Scene, LoadSceneMode>? mHook;

    protected override void TearDown()
    {
        SceneManager.SceneLoaded -= mHook;
        base.TearDown();
    }

    [Theory]
    [InlineData("10", "1_10", 4)]
    [InlineData("3", "1_3", 1)]
    [InlineData("4", "1_4", 2)]
    [InlineData("1_8", "1_8", 3)]
    // A bonus map belongs to no chapter of its own: the player's chapter stays.
    [InlineData("b_1", "b_1", 5)]
    public void The_home_screen_names_the_chapter_of_the_level_played(string option, string map, int chapter)
    {
        mHook = LevelCheckBot.Show(option, null);
        Boot(chapter: 5, level: 13);

        Assert.Equal(map, Assert.Single(Scene.lis_Chapter_A_Map).key);
        Assert.Equal(chapter, Scene.ShownChapter);
        Assert.Equal(ScreenText.Format("@1004", chapter), Scene.sHomePanel!.tx_level!.Value);
    }
}
