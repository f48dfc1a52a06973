/*
 * Checks how a chapter's maps are chosen and how play moves through them, on a GameScene component
 * without playing a level. The Build helpers store a chapter number in the preferences, have the
 * scene build its list and return a copy. The chapter number decides between the designed levels,
 * a bonus swap and a random draw, and an override on the scene comes before all of these. Rules
 * that involve chance are checked over many builds. The restart test uses the scene's flow object
 * instead, and accuracy is a static calculation.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Tests.Data;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.Screens;

public class GameSceneRulesTests : GameFixture
{
    /// <summary>
    /// Kept in sorted order, because it is compared with a sorted set of the keys that were drawn.
    /// </summary>
    private static readonly string[] BonusKeys = ["b_1", "b_2", "b_3", "b_4"];

    private readonly GameScene _scene;

    public GameSceneRulesTests()
    {
        using (TemplateScope.Open())
        {
            _scene = new SceneObject("GameScene").AddComponent<GameScene>();
        }
    }

    /// <summary>
    /// Chapter n holds levels 3n - 2 to 3n, so chapter 4 has 10 to 12 and chapter 19 has 55 to 57.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "1_1", "1_2", "1_3" })]
    [InlineData(2, new[] { "1_4", "1_5", "1_6" })]
    [InlineData(4, new[] { "1_10", "1_11", "1_12" })]
    [InlineData(19, new[] { "1_55", "1_56", "1_57" })]
    public void Designed_chapters_play_their_three_levels_in_order(int chapter, string[] keys)
    {
        Assert.Equal(keys, Build(chapter));
        Assert.Equal(chapter, _scene.chap_A_ter);
    }

    [Fact]
    public void A_bonus_chapter_swaps_its_last_level_for_one_bonus_map_anywhere()
    {
        var positions = new HashSet<int>();
        var bonuses = new HashSet<string>();
        // Enough builds for every position and every bonus map to turn up; the checks after the
        // loop need to have seen them all.
        for (var i = 0; i < 300; i++)
        {
            var keys = Build(3);
            Assert.Equal(3, keys.Count);
            // If there were no bonus map the index would be -1 and the lookup below would throw,
            // failing the test. Once the bonus is removed, the two remaining designed levels must
            // still be in order.
            var position = keys.FindIndex(BonusKeys.Contains);
            positions.Add(position);
            bonuses.Add(keys[position]);
            keys.RemoveAt(position);
            Assert.Equal(["1_7", "1_8"], keys);
        }

        Assert.Equal([0, 1, 2], positions.Order());
        Assert.Equal(BonusKeys, bonuses.Order());
    }

    [Theory]
    [InlineData(20)]
    [InlineData(22)]
    [InlineData(40)]
    public void Chapters_past_the_designed_ones_draw_three_different_ordinary_maps(int chapter)
    {
        for (var i = 0; i < 50; i++)
        {
            var maps = BuildMaps(chapter);
            Assert.Equal(3, maps.Count);
            Assert.Equal(3, maps.Distinct().Count());
            // Bonus maps are numbered from above 1000, so this bound keeps them out of the random
            // chapters.
            Assert.All(maps, m => Assert.True(m.LevelIndex <= 1000, m.key));
        }
    }

    [Fact]
    public void A_missing_designed_level_is_replaced_by_a_map_not_yet_in_the_chapter()
    {
        using var tables = new TableScope();
        // Serves a small table without 1_3, the third level of chapter 1. The replacement can only
        // be 1_4 or 1_5: the other two are already in the chapter, and b_1 is a bonus map.
        TableScope.ServeAsset("MapTemplate", string.Join("%-%",
            "1_1%^%1%^%Level_001%^%3%^%3%^%2%^%1%^%",
            "1_2%^%2%^%Level_002%^%3%^%3%^%2%^%1%^%",
            "1_4%^%4%^%Level_004%^%3%^%3%^%2%^%1%^%",
            "1_5%^%5%^%Level_005%^%3%^%3%^%2%^%1%^%",
            "b_1%^%1001%^%Level_Bonus_1%^%3%^%3%^%2%^%1%^%"));
        // Tables and archives read earlier are dropped, so that the next build sees the served
        // table.
        ConfigManager.Reset();
        GameArchives.ResetStatics();
        for (var i = 0; i < 50; i++)
        {
            var keys = Build(1);
            Assert.Equal("1_1", keys[0]);
            Assert.Equal("1_2", keys[1]);
            Assert.Contains(keys[2], new[] { "1_4", "1_5" });
        }
    }

    /// <summary>
    /// A named level is used as it is and the stored level index is ignored, as in the b_2 row. The
    /// override "0" takes the level from that index instead: 7 gives 1_7. The chapter number passed
    /// below has no effect on the result.
    /// </summary>
    [Theory]
    [InlineData("1_5", 1, "1_5")]
    [InlineData("b_2", 9, "b_2")]
    [InlineData("0", 7, "1_7")]
    public void A_level_override_makes_a_chapter_of_one_map(string level, int levelIndex, string key)
    {
        _scene.Level = level;
        PlayerPrefsManager.SetInt(GameArchives.LevelIndexKey, levelIndex);
        Assert.Equal([key], Build(3));
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 2 of 3 gives 66 and 1 of 7 gives 14. One bullet may hit
    /// several targets, so 3 targets with 1 shot is held at 100. No shots at all also gives 100
    /// instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 100)]
    [InlineData(4, 2, 100)]
    [InlineData(5, 4, 100)]
    [InlineData(4, 5, 80)]
    [InlineData(3, 3, 100)]
    [InlineData(2, 3, 66)]
    [InlineData(1, 7, 14)]
    [InlineData(3, 0, 100)]
    public void Accuracy_is_targets_per_shot_in_percent_never_above_100(int targets, int shots, int accuracy) =>
        Assert.Equal(accuracy, GameScene.Accuracy(targets, shots));

    [Fact]
    public void Restarting_a_chapter_replays_its_own_maps_from_the_first()
    {
        // Past the designed chapters the maps are drawn at random: a restart must not draw them again.
        PlayerPrefsManager.SetInt(GameArchives.ChapterIndexKey, 25);
        var flow = _scene.Flow;
        var first = flow.Select(LevelLoad.NewChapter);
        // Copied, so that the comparison after the restart is against the first draw and not
        // against the flow's own list.
        var maps = flow.Maps.ToList();
        Assert.False(flow.IsLastLevel);
        Assert.Same(maps[1], flow.Select(LevelLoad.NextLevel));
        Assert.Same(maps[2], flow.Select(LevelLoad.NextLevel));
        Assert.True(flow.IsLastLevel);

        Assert.Same(first, flow.Select(LevelLoad.ChapterAgain));
        Assert.Equal(maps, flow.Maps);
        Assert.Equal(0, _scene.i_chapter_A_progress);
        Assert.False(flow.IsLastLevel);
    }

    private List<string> Build(int chapter) => BuildMaps(chapter).ConvertAll(m => m.key);

    private List<MapTemplate> BuildMaps(int chapter)
    {
        // The scene takes the chapter number from the preferences, so it has to be stored before
        // the build. The result is copied to keep it apart from the list that the scene holds.
        PlayerPrefsManager.SetInt(GameArchives.ChapterIndexKey, chapter);
        _scene.Chap_A_ter();
        return [.. _scene.lis_Chapter_A_Map];
    }
}
