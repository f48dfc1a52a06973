/*
 * Checks the change from one scene to another behind a fading curtain: fade in, load a blank
 * scene, wait until the next scene may load, load it, fade out. The constructor registers the
 * loading scenes and three small scenes whose root objects show which one is loaded, then starts
 * in "Old". Tests call GotoScene and step frames, watching the static Loading flag and the curtain
 * object.
 */
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Scenes;
using Scopeshot.Game.Core;
using Scopeshot.Game.Core.Scenes;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.App;

public class SceneLoadingTests : GameFixture
{
    public SceneLoadingTests()
    {
        Application.SetSystemLanguage(SystemLanguage.English);
        LoadingSceneBuilder.Register();
        LoadingBlankSceneBuilder.Register();
        foreach (var name in (string[])["Old", "Next", "Other"])
        {
            SceneManager.RegisterScene(name, _ => new SceneObject(name + "Root"));
        }

        SceneManager.LoadScene("Old");
    }

    /// <summary>
    /// Also finds an inactive curtain, so a null result means that it is gone and not merely
    /// hidden.
    /// </summary>
    private static SceneObject? Curtain() => SceneManager.FindIncludingInactive(LoadingScene.LoadingSceneName);

    [Fact]
    public void The_curtain_fades_in_survives_both_single_loads_and_fades_out()
    {
        LoadingScene.GotoScene("Next", LoadingScene.LoadingSceneName);
        Assert.True(LoadingScene.Loading);
        Assert.Equal("Next", LoadingScene.NextScene);
        // The request only marks the change as running; the curtain appears with the next frame.
        Assert.Null(Curtain());

        Step();
        var curtain = Curtain();
        Assert.NotNull(curtain);
        var image = curtain.GetComponent<LoadingSceneFade>()!.image;
        Assert.Equal(0f, image.Color.A);

        var sawBlank = false;
        var frames = RunUntil(() =>
        {
            // The blank scene is there for only part of the change, so the sighting is collected
            // over the frames.
            sawBlank |= SceneManager.Find("LoadingBlankScene") != null;
            // The same object must last through both loads; it may be missing only once Loading is
            // false.
            Assert.True(Curtain() == curtain || !LoadingScene.Loading, "the curtain went away during the change");
            return !LoadingScene.Loading;
        });

        Assert.True(sawBlank);
        Assert.Null(Curtain());
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        Assert.Null(SceneManager.Find("OldRoot"));
        Assert.NotNull(SceneManager.Find("NextRoot"));

        // 0.3 s in, a frame or two per load, 0.3 s out.
        Assert.InRange(frames, 36, 44);
        Assert.True(Log.Contains("Loading Blank Scene: release resources."));
    }

    [Fact]
    public void The_curtain_is_opaque_white_while_the_scenes_change()
    {
        LoadingScene.GotoScene("Next", LoadingScene.LoadingSceneName);
        Step();
        var image = Curtain()!.GetComponent<LoadingSceneFade>()!.image;

        RunUntil(() => SceneManager.Find("LoadingBlankScene") != null);

        Assert.Equal(new Color(1f, 1f, 1f, 1f), image.Color);
    }

    [Fact]
    public void A_second_change_during_a_change_is_ignored()
    {
        LoadingScene.GotoScene("Next", LoadingScene.LoadingSceneName);
        // Ten frames are about 0.17 s, still inside the 0.3 s fade-in.
        Step(10);
        LoadingScene.GotoScene("Other", LoadingScene.LoadingSceneName);
        Step(2);
        Assert.Single(SceneManager.FindObjectsOfType<LoadingSceneFade>(includeInactive: true));

        RunUntil(() => !LoadingScene.Loading);
        // Runs on after the change, so a second request that was queued and not dropped would show
        // itself.
        Step(30);

        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        Assert.Null(Curtain());
    }

    [Fact]
    public void The_fade_ignores_the_game_time_scale()
    {
        // At this scale the two 0.3 s fades would take 12 s, or 720 frames, far beyond the limit
        // of 60 below.
        Engine.Time.GameTime.TimeScale = 0.05f;
        LoadingScene.GotoScene("Next", LoadingScene.LoadingSceneName);

        RunUntil(() => !LoadingScene.Loading, maxFrames: 60);
    }

    [Fact]
    public void The_curtain_stays_up_until_work_the_next_scene_needs_is_done()
    {
        var done = false;
        var asked = 0;
        // Stands for work that is still running: the change asks this again and again and may go
        // on only once it returns true.
        LoadingScene.NextSceneReady = () =>
        {
            asked++;
            return done;
        };
        LoadingScene.GotoScene("Next", LoadingScene.LoadingSceneName);
        RunUntil(() => SceneManager.Find("LoadingBlankScene") != null);

        // Far longer than a whole change takes without a wait.
        Step(60);

        Assert.True(LoadingScene.Loading);
        Assert.Null(SceneManager.Find("NextRoot"));
        Assert.Equal(1f, Curtain()!.GetComponent<LoadingSceneFade>()!.image.Color.A);
        Assert.True(asked > 30, "the wait must be asked again every frame, not block one");

        done = true;
        RunUntil(() => !LoadingScene.Loading);

        Assert.NotNull(SceneManager.Find("NextRoot"));
        // The condition is dropped after use, so it cannot hold up a later change.
        Assert.Null(LoadingScene.NextSceneReady);
    }
}
