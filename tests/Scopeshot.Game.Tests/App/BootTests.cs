/*
 * Boots the game through its registered scenes and checks where it ends up and what the loaded
 * scene holds. The first test goes the whole way, from a saved style through the boot scene and
 * the loading change to a game scene; the second starts an application without registering the
 * game's scenes; the third loads the style scenes directly. The constructor fixes the system
 * language, so the results do not depend on the machine.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Storage;
using Scopeshot.Engine.UI;
using Scopeshot.Game.App;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.App;

public class BootTests : GameFixture
{
    public BootTests() => Application.SetSystemLanguage(SystemLanguage.English);

    /// <summary>
    /// A saved style of 9 ends in the same scene as 2, so an index past the last style falls back
    /// to that one.
    /// </summary>
    [Theory]
    [InlineData(0, "TowerScene")]
    [InlineData(1, "DesertScene")]
    [InlineData(2, "NightScene")]
    [InlineData(9, "NightScene")]
    public void Boot_reaches_the_scene_of_the_current_style_with_its_game_scene(int style, string scene)
    {
        // Saved before the boot scene loads, because the style is picked during the boot.
        PrefsStore.SetInt("Sign-Scene_A_Style-NowSceneStyle", style);
        GameBoot.Register();
        SceneManager.LoadScene(GameBoot.BootSceneName);

        // Both conditions are needed: Loading is also false before the change has begun, when
        // there is no game scene yet.
        RunUntil(() => !LoadingScene.Loading && SceneManager.FindObjectOfType<GameScene>() != null);

        Assert.Equal(scene, GameApplication.StartupScene);
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        Assert.NotNull(SceneManager.Find("UICanva/Canvas"));
        Assert.NotNull(SceneManager.Find("UICanva/Canvas_Top"));
        Assert.NotNull(SceneManager.Find("UICanva/HUDCanvas"));
        Assert.NotNull(SceneManager.Find("UICanva/Canvas_Touch"));
        Assert.Same(GameApplication.Instance, SceneManager.FindIncludingInactive("__kpapplication__")?.GetComponent<GameApplication>());
    }

    [Fact]
    public void Without_scene_styles_the_first_scene_stays()
    {
        SceneManager.RegisterScene("First", _ => new SceneObject("App").AddComponent<GameApplication>());
        SceneManager.LoadScene("First");
        // Sixty frames give an unwanted scene change time to begin.
        Step(60);

        Assert.Equal(string.Empty, GameApplication.StartupScene);
        Assert.False(LoadingScene.Loading);
        Assert.Equal("First", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Every_style_scene_carries_its_scene_set_objects()
    {
        GameBoot.Register();
        foreach (var style in GameSetting.Instance.lis_SceneStyle)
        {
            SceneManager.LoadScene(style.SceneStyleName);
            // No frame is stepped after the load, so the objects checked here must be in place as
            // soon as LoadScene returns.
            var game = SceneManager.FindObjectOfType<GameScene>()!;

            Assert.NotNull(game.tran_Start);
            Assert.NotNull(game.tran_Center);
            Assert.NotNull(game.tran_Out);
            Assert.NotNull(game.Tween_Start_2);
            Assert.NotNull(game.tran_Scene_Env);
            Assert.NotNull(game.ps_ChapterWin);
            Assert.NotNull(game.ps_LevelUp);
            Assert.NotNull(game.go_ShotGuide);
            Assert.Equal(3, game.lis_Tower.Length);
            Assert.All(game.lis_Tower, t => Assert.False(t.SceneObject.ActiveSelf));
            Assert.NotNull(style.BounsPlatform);
            Assert.NotEmpty(style.lis_PlatformData);
            Assert.False(game.ps_ChapterWin!.IsPlaying);
            Assert.Equal(CanvasSortOrders.Touch, SceneManager.Find("UICanva/Canvas_Touch")!.GetComponent<Canvas>()!.SortingOrder);
        }

        Assert.NotNull(GameSetting.Instance.BounsPlatformBg);
    }
}
