/*
 * Checks the sound layers from key to source. SampleSound2D turns a key into a table row through
 * its lookup delegates, and Sound2D and Sound3D play the clip under a rising id. The constructor
 * starts a GameApplication for each test, because its start-up installs those delegates and the
 * listener. Tests then read the static tables of ids and sources directly, or step frames to let
 * delays, fades and clips run out.
 */
using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.App;

public class AudioTests : GameFixture
{
    public AudioTests()
    {
        Application.SetSystemLanguage(SystemLanguage.English);
        App = new SceneObject("App").AddComponent<GameApplication>();
    }

    private GameApplication App { get; }

    /// <summary>
    /// Counts the sources that exist, idle ones included; sAudioEffectSources holds just those in
    /// use.
    /// </summary>
    private static int Sources => Sound2D.sAudioEffectSourceBuffer.Count;

    [Fact]
    public void Every_sound_key_has_its_clip()
    {
        foreach (var (key, row) in SoundTemplate.Dic())
        {
            var clip = ResourceRegistry.Load<AudioClip>(row.ClipPath);
            Assert.True(clip != null, $"no clip for \"{key}\" at {row.ClipPath}");
            // Each clip must be mono and at least 0.03 seconds long. Looping sounds may last 20
            // seconds, others 2.
            Assert.Equal(1, clip.Channels);
            Assert.InRange(clip.Length, 0.03f, row.IsLoop ? 20f : 2f);
        }
    }

    [Fact]
    public void Ids_start_at_one_and_keep_rising_and_a_key_answers_for_its_last_sound()
    {
        SampleSound2D.PlayEffect("gold_get");
        var first = SampleSound2D.sSoundKeys["gold_get"];
        SampleSound2D.PlayEffect("gold_get");
        var second = SampleSound2D.sSoundKeys["gold_get"];

        Assert.Equal((1, 2), (first, second));
        // Stops the second sound alone, since the key now maps to id 2. The first plays on but can
        // be reached just by its id.
        SampleSound2D.StopEffect("gold_get");
        Assert.True(Sound2D.IsEffectPlaying(first));
        Assert.False(Sound2D.IsEffectPlaying(second));
        Assert.False(SampleSound2D.IsEffectPlaying("gold_get"));
        Assert.Null(SampleSound2D.QueryEffect("gold_get"));

        SampleSound2D.PlayEffect("click");
        // Ids are shared between keys and are not given out again after a stop, so the next one is
        // 3.
        Assert.Equal(3, SampleSound2D.sSoundKeys["click"]);
    }

    [Fact]
    public void The_table_row_sets_loop_delay_and_volume_and_the_caller_may_override_them()
    {
        SampleSound2D.PlayEffect("reload_bolt");
        var source = SampleSound2D.QueryEffect("reload_bolt")!;
        Assert.Equal((false, 0.8f), (source.Loop, source.Volume));
        Step(3);
        // After three frames the clip has not advanced, because the delay from the table row is
        // still running.
        Assert.Equal(0f, SampleSound2D.GetEffectTime("reload_bolt"));

        // The arguments replace the row's loop, delay and volume. The source has to be queried
        // again, as the key now answers for this new sound.
        SampleSound2D.PlayEffect("reload_bolt", true, 0f, 0.3f);
        source = SampleSound2D.QueryEffect("reload_bolt")!;
        Assert.Equal((true, 0.3f), (source.Loop, source.Volume));
        Step(6);
        Assert.True(SampleSound2D.GetEffectTime("reload_bolt") > 0f);
    }

    [Fact]
    public void Finished_effects_free_their_sources_for_the_next_ones()
    {
        for (var i = 0; i < 10; i++)
        {
            SampleSound2D.PlayEffect("click");
        }

        Assert.Equal(10, Sources);
        // Waits until no effect is in use. The sources stay in the buffer, so the next ten sounds
        // must reuse them and the count stays at ten instead of reaching twenty.
        RunUntil(() => Sound2D.sAudioEffectSources.Count == 0, maxFrames: 30);

        for (var i = 0; i < 10; i++)
        {
            SampleSound2D.PlayEffect("click");
        }

        Assert.Equal(10, Sources);
        Assert.Equal(10, Sound2D.sAudioEffectSources.Count);
    }

    [Fact]
    public void Muting_effects_silences_playing_and_idle_sources_at_once_and_is_remembered()
    {
        SampleSound2D.PlayEffect("bomb_explode");
        var source = SampleSound2D.QueryEffect("bomb_explode")!;
        Assert.True(source.EffectiveGain > 0f);

        // Assigning true flips the switch rather than storing true: this first assignment mutes,
        // the same assignment further down unmutes, and the property then reads false.
        KPUtils.IsOpenSoundEffect = true;
        Assert.True(SampleSound2D.IsSoundEffectMute);
        Assert.Equal(0f, source.EffectiveGain);
        // The default passed is the opposite of the expected value, here and at the end, so a
        // missing entry fails the test too.
        Assert.Equal(1, PrefsStore.GetInt("IsSoundEffectMute", 0));

        SampleSound2D.PlayEffect("click");
        // A sound started while muted gets a muted source, so the switch also covers sounds that
        // come later.
        Assert.True(SampleSound2D.QueryEffect("click")!.Mute);

        KPUtils.IsOpenSoundEffect = true;
        Assert.False(KPUtils.IsOpenSoundEffect);
        Assert.True(source.EffectiveGain > 0f);
        Assert.Equal(0, PrefsStore.GetInt("IsSoundEffectMute", 1));
    }

    [Fact]
    public void The_mute_switches_are_read_from_the_store_once()
    {
        // The application has already started, so these values count just because the switches are
        // first read on use, below.
        PrefsStore.SetInt("IsBackgroundMute", 1);
        PrefsStore.SetInt("IsSoundEffectMute", 7);

        Assert.True(KPUtils.IsOpenMusicEffect);
        // A stored 1 means muted; 7 does not.
        Assert.False(KPUtils.IsOpenSoundEffect);

        PrefsStore.SetInt("IsBackgroundMute", 0);
        // The store now says 0, but the value read earlier is kept.
        Assert.True(Sound2D.IsBackgroundMute);
    }

    [Fact]
    public void The_background_track_carries_on_when_asked_again_and_restarts_faded_for_another()
    {
        // The same clip under a second path. The track must restart for it, so what counts as
        // another track is the path and not the clip.
        ResourceRegistry.Register("Audio/other", static () => ResourceRegistry.Load<AudioClip>("Audio/bgm_game"));
        SampleSound2D.PlayBackground("bgm_game", 1f);
        var background = SampleSound2D.GetBackground()!;
        Assert.True(background.Loop);
        // The fade of one second starts from silence. After 120 frames, two seconds, it has
        // settled at 0.5.
        Assert.Equal(0f, background.Volume);

        Step(120);
        Assert.Equal(0.5f, background.Volume, 1e-3f);
        var time = background.Time;
        SampleSound2D.PlayBackground("bgm_game", 1f);
        // Asking for the track that is already playing neither rewinds it nor starts its fade
        // again.
        Assert.Equal(time, background.Time);
        Assert.Equal(0.5f, background.Volume, 1e-3f);

        Sound2D.PlayBackground("Audio/other", 0.8f, 1f);
        Assert.Equal((0f, 0f), (background.Time, background.Volume));
        Step(30);
        // Thirty frames are half of the fade of one second, so the volume should be near 0.4, half
        // of 0.8.
        Assert.InRange(background.Volume, 0.3f, 0.5f);

        SampleSound2D.StopBackground();
        Assert.Null(SampleSound2D.GetBackground());
        Assert.Equal(string.Empty, Sound2D.sLastClipResName);
    }

    [Fact]
    public void Muting_the_background_reaches_its_source()
    {
        SampleSound2D.PlayBackground("bgm_game", 0f);
        KPUtils.IsOpenMusicEffect = true;

        Assert.True(SampleSound2D.GetBackground()!.Mute);
        Assert.Equal(1, PrefsStore.GetInt("IsBackgroundMute", 0));
    }

    [Theory]
    [InlineData("", "音效Key为空。输入错误", LogLevel.Warning)]
    [InlineData("no_such_key", "确认音效配置表！key不存在no_such_key", LogLevel.Warning)]
    public void Bad_keys_are_logged_and_play_nothing(string key, string message, LogLevel level)
    {
        SampleSound2D.PlayEffect(key);
        SampleSound2D.PlayEffect(key, false, 0f, 1f);

        // Both overloads look the key up and log the same warning, hence two entries. The id
        // counter stays at 0, so no sound was started.
        Assert.Equal(2, Log.Entries.Count(e => e.Level == level && e.Message == message));
        Assert.Equal(0, Sound2D.sAutomaticId);
    }

    [Fact]
    public void Without_the_lookup_nothing_plays_and_the_fault_is_logged()
    {
        SampleSound2D.OnKey2Audio = null;
        SampleSound2D.OnKey2AudioNoParam = null;

        SampleSound2D.PlayEffect("click");
        SampleSound2D.PlayEffect("click", false, 0f, 1f);
        SampleSound2D.Play3DEffect(App.SceneObject, "click");
        SampleSound2D.PlayBackground("bgm_game", 1f);

        Assert.Equal(4, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "必须做一个Key转audio信息的代理！"));
        // The counters do not go below zero, so a sum of 0 means that neither layer gave out an
        // id.
        Assert.Equal(0, Sound2D.sAutomaticId + Sound3D.sAutomaticId);
    }

    [Fact]
    public void A_clip_that_does_not_load_releases_its_id_next_frame()
    {
        // An id is returned even though the path has no clip; the entry is dropped during the next
        // frame.
        var id = Sound2D.PlayEffect("Audio/none");
        Step();

        Assert.False(Sound2D.IsEffectPlaying(id));
        Assert.Null(Sound2D.QueryEffect(id));
    }

    [Fact]
    public void Positional_sounds_start_where_the_object_stood_and_clean_up_after_themselves()
    {
        var shooter = new SceneObject("Shooter");
        shooter.Transform.Position = new(3f, 1f, 9f);
        SampleSound2D.Play3DEffect(shooter, "balloon_pop");
        var source = Sound3D.QueryEffect(SampleSound2D.s3DSoundKeys["balloon_pop"])!;
        // Moved after the sound began: the source keeps the position taken at the start and does
        // not follow the object.
        shooter.Transform.Position = new(50f, 0f, 0f);

        Assert.Equal(new(3f, 1f, 9f), source.Transform.Position);
        Assert.Equal((1f, 5f, AudioRolloffMode.Logarithmic), (source.SpatialBlend, source.MinDistance, source.RolloffMode));

        // A positional sound has an object of its own, destroyed once the clip ends, unlike the 2D
        // sources that are kept for reuse.
        RunUntil(() => !source.SceneObject.IsAlive, maxFrames: 30);
        Assert.Empty(Sound3D.sAudioEffectSources);
        SampleSound2D.Play3DEffect(shooter, "nothing");
        Assert.True(Log.Contains("确实音效配置表！nothing", LogLevel.Error));
    }

    [Fact]
    public void The_listener_moves_from_the_application_to_the_object_asked()
    {
        Assert.NotNull(App.GetComponent<AudioListener>());
        var first = new SceneObject("First");
        var second = new SceneObject("Second");

        Sound3D.SetAudioListener(first);
        Sound3D.SetAudioListener(second);

        // Setting a listener removes the one before it at once, without a frame, first from the
        // application and then from the first object.
        Assert.Null(App.GetComponent<AudioListener>());
        Assert.Null(first.GetComponent<AudioListener>());
        Assert.Same(second.GetComponent<AudioListener>(), AudioListener.Current);
    }

    [Fact]
    public void Animation_events_play_sounds_by_key()
    {
        new SceneObject("Animated").AddComponent<AnimatorPlaySound>().PlaySound("star");

        Assert.True(SampleSound2D.IsEffectPlaying("star"));
    }
}
