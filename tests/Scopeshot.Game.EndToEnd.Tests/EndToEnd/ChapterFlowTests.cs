/*
 * Plays whole chapters in the headless game and checks the progress, panels, gold, events and
 * camera that result. Each test calls Boot first, because the chapter and level must be in the
 * store before the game reads them, and then drives play with ClearLevel, Tap and Step. ClearLevel
 * returns once the map has been replaced or the win panel is alive, so checks on the next map can
 * follow it directly. Other changes take several frames and are polled with RunUntil, whose limits
 * are frame counts at 60 to the second.
 */
using Scopeshot.Engine.Time;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Tests.EndToEnd;

public class ChapterFlowTests : EndToEndFixture
{
    [Fact]
    public void Chapter_one_is_played_from_the_home_panel_to_the_win_panel()
    {
        Boot();
        Assert.True(Scene.sHomePanel is { IsAlive: true });
        Assert.Equal(["1_1", "1_2", "1_3"], Scene.lis_Chapter_A_Map.ConvertAll(m => m.key));
        // Taken before the first shot, so the chapter's payout can be measured as a difference.
        var goldBefore = CurrencyManager.Instance!.GetCurrency(CurrencyType.Gold).i_Count;

        for (var level = 0; level < 3; level++)
        {
            // The index counts from 0 within the chapter, while the map keys count from 1.
            Assert.Equal(level, MapIndex);
            ClearLevel();
            if (level == 0)
            {
                // The first touch swapped the home panel for the in-level panel.
                Assert.False(Scene.sHomePanel is { IsAlive: true });
                Assert.True(Scene.sGamePanel is { IsAlive: true });
            }
        }

        RunUntil(() => Scene.sWinPanel is { IsAlive: true }, 10 * Second);
        // Progress has moved on while the win panel is still up: three maps cleared from chapter
        // 1, level 1 give chapter 2 and level 1 + 3 = 4.
        Assert.Equal(2, GameArchives.Chapter_A_Index);
        Assert.Equal(4, GameArchives.LevelIndex);
        Assert.True(Scene.i_GoldCount > 0);
        Assert.Equal(Scene.i_GoldCount, Scene.sWinPanel!.i_Gold_A_Count);
        RunUntil(() => CurrencyManager.Instance!.GetCurrency(CurrencyType.Gold).i_Count - goldBefore == Scene.i_GoldCount, 5 * Second);

        // The win panel reports the chapter's end when it starts, a frame after it was made.
        RunUntil(() => EventNames.Contains("chapter_end"), Second);
        // Other events are dropped first, so the comparison fixes the order and number of these
        // four kinds and nothing else.
        var flow = EventNames.Where(n => n is "chapter_start" or "level_start" or "level_finish" or "chapter_end").ToList();
        Assert.Equal(["chapter_start", "level_start", "level_finish", "level_start", "level_finish", "level_start", "level_finish",
            "chapter_end"], flow);
        Assert.Equal(1, LastEvent("chapter_start")["chapter"]);
        var finish = LastEvent("level_finish");
        Assert.Equal(["count", "chapter_level", "map_name"], finish.Keys);
        // LastEvent returns the newest match, so these values describe the third map.
        Assert.Equal(3, finish["count"]);
        Assert.Equal("1_3", finish["chapter_level"]);
        Assert.Equal("Level_003", finish["map_name"]);
        // The end event carries 2, the same value as the progress that has already advanced,
        // although the start event of this chapter carried 1.
        Assert.Equal(2, LastEvent("chapter_end")["chapter"]);

        // The button takes no tap until the panel's canvas group blocks raycasts.
        RunUntil(() => Scene.sWinPanel!.mCanvasGroup!.BlocksRaycasts, 10 * Second);
        Tap(Scene.sWinPanel!.btn_next!);
        RunUntil(() => Scene.sHomePanel is { IsAlive: true } && Aimable, 10 * Second);
        Assert.Equal(2, Scene.chap_A_ter);
        Assert.Equal(["1_4", "1_5", "1_6"], Scene.lis_Chapter_A_Map.ConvertAll(m => m.key));
    }

    [Fact]
    public void The_bot_plays_a_chapter_through_and_moves_on()
    {
        Boot();
        var bot = GameBot.InstallIfRequested(true)!;
        RunUntil(() => GameArchives.Chapter_A_Index == 2 && Scene.sHomePanel is { IsAlive: true } && Aimable, 180 * Second);
        Assert.Equal(2, Scene.chap_A_ter);
        // Lower bounds only, since the bot's aim decides the real count: a shot for each of three
        // maps, and a tap to leave the win panel.
        Assert.True(bot.ShotCount >= 3);
        Assert.True(bot.TapCount >= 1);
    }

    [Fact]
    public void Chapter_three_plays_its_bonus_map_with_the_scene_lowered_beneath_it()
    {
        // A chapter holds three maps, so chapter 3 begins at level 1 + 2 * 3 = 7.
        Boot(chapter: 3, level: 7);
        // FindIndex gives -1 when no key matches, so the range check below also proves that the
        // chapter has a bonus map.
        var bonusAt = Scene.lis_Chapter_A_Map.FindIndex(m => m.key.StartsWith("b_", StringComparison.Ordinal));
        Assert.InRange(bonusAt, 0, 2);
        var sawBonus = false;
        for (var level = 0; level < 3; level++)
        {
            if (Scene.sMapController!.b_Bouns_A_Map)
            {
                sawBonus = true;
                // Polled because the scenery may still be on its way down to about -150 when the
                // map becomes current.
                RunUntil(() => Scene.tran_Scene_Env!.Position.Y <= -149.9f, 3 * Second);
            }
            else
            {
                RunUntil(() => Scene.tran_Scene_Env!.Position.Y >= -0.1f, 3 * Second);
            }

            ClearLevel();
        }

        // The loop would also pass if no map ever carried the bonus flag.
        Assert.True(sawBonus);
        RunUntil(() => Scene.sWinPanel is { IsAlive: true }, 10 * Second);
        Assert.Equal(4, GameArchives.Chapter_A_Index);
        // The bonus map counts as a level like the others: 7 + 3 = 10.
        Assert.Equal(10, GameArchives.LevelIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_home_and_restart_buttons_start_the_chapter_over(bool home)
    {
        Boot();
        ClearLevel();
        Assert.Equal(1, MapIndex);
        RunUntil(() => Aimable && Scene.sGamePanel!.mCanvasGroup!.BlocksRaycasts, 10 * Second);

        var panel = Scene.sGamePanel!;
        Tap(home ? panel.btn_home! : panel.btn_reset!);
        Assert.Contains(home ? "click_out" : "click_restart", EventNames);
        RunUntil(() => Aimable && MapIndex == 0 && Scene.sMapController!.temp_A_Map!.key == "1_1", 10 * Second);

        Assert.Equal(1, GameArchives.Chapter_A_Index);
        // Only the position within the chapter goes back to 0; the level index keeps the 2 reached
        // by clearing the first map.
        Assert.Equal(2, GameArchives.LevelIndex);
        // The two buttons differ in where they lead: home brings up the home panel, restart stays
        // on the in-level panel.
        Assert.Equal(home, Scene.sHomePanel is { IsAlive: true });
        Assert.Equal(!home, Scene.sGamePanel is { IsAlive: true });
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void A_restart_while_the_map_still_slides_in_keeps_every_map_whole()
    {
        Boot();
        ClearLevel();
        RunUntil(() => Aimable && Scene.sGamePanel!.mCanvasGroup!.BlocksRaycasts, 10 * Second);

        Tap(Scene.sGamePanel!.btn_reset!);
        var sliding = Scene.sMapController!;
        // Twenty frames, short enough that the second tap meets a map still sliding in.
        Step(Second / 3);
        Tap(Scene.sGamePanel!.btn_reset!);
        var last = Scene.sMapController!;
        Assert.NotSame(sliding, last);

        RunUntil(() => Aimable, 10 * Second);
        // Gives a figure that was wrongly released two seconds to fall before the positions are
        // checked.
        Step(2 * Second);
        // The map replaced on its way in was never released: nothing of it fell while it slid out.
        Assert.All(sliding.lis_CharacterControllers, c => Assert.False(c.b_Start));
        Assert.All(last.lis_CharacterControllers, c => Assert.False(c.b_IsDie));
        // Heights are taken relative to the map, so the check does not depend on where the map
        // itself stands.
        Assert.All(last.lis_CharacterControllers, c => Assert.InRange(c.Transform.Position.Y - last.Transform.Position.Y, -0.1f, 10f));
    }

    [Fact]
    public void Each_map_sets_how_far_back_the_overview_camera_stands_and_the_rifle_keeps_out_of_view()
    {
        Boot(chapter: 2, level: 4);
        Assert.Equal(-1.5f, Scene.sMapController!.CameraDistance);
        var near = Shooter.v3_Camera_A_Start_A_Pos;
        var rifleNear = Shooter.tran_WeaponParent!.Position;

        ClearLevel();
        RunUntil(() => Aimable, 10 * Second);
        Assert.Equal(0f, Scene.sMapController!.CameraDistance);
        // Lets the camera and rifle come to rest before they are measured.
        Step(Second);

        var back = Shooter.v3_Camera_A_Start_A_Pos - near;
        Assert.Equal(1.5f, back.Length(), 0.01f);
        // The move is 1.5 long and its part along the view direction is below -1.49, so it runs
        // almost straight backwards.
        Assert.True(System.Numerics.Vector3.Dot(back, Shooter.MainCamera!.Transform.Forward) < -1.49f);
        // The rifle must shift by the same vector as the camera, or it would come into view on
        // maps with another distance.
        Assert.Equal(0f, System.Numerics.Vector3.Distance(Shooter.tran_WeaponParent!.Position - rifleNear, back), 0.01f);
        Assert.Equal(0f, System.Numerics.Vector3.Distance(Shooter.MainCamera.Transform.Position, Shooter.v3_Camera_A_Start_A_Pos), 0.05f);
    }
}
