/*
 * Checks AudioSource playback, loudness and pausing by stepping the engine in 0.1 s frames. The
 * constructor places a listener in the scene and Source() makes a silent speaker with a one-second
 * clip, so expected times can be added up from the steps. Most tests read IsPlaying, Time and
 * EffectiveGain from the source itself. The last two install a RecordingAudioBackend, whose voices
 * log the calls they receive, to compare the source's state with what a device would be told.
 */
using System.Numerics;
using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tests.Support;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Tests.Audio;

public class AudioSourceTests : EngineFixture
{
    /// <summary>
    /// 100 mono samples at 100 per second last exactly one second.
    /// </summary>
    private readonly AudioClip _oneSecond = AudioClip.Create("one", new float[100], 1, 100);

    /// <summary>
    /// Without a listener the effective gain is 0, so the gain tests depend on this object, which
    /// stays at the origin.
    /// </summary>
    public AudioSourceTests() => new SceneObject("Ears").AddComponent<AudioListener>();

    private AudioSource Source(Vector3 at = default)
    {
        var obj = new SceneObject("Speaker");
        obj.Transform.Position = at;
        var s = obj.AddComponent<AudioSource>();
        // Switched off so that a test decides itself when the sound starts.
        s.PlayOnAwake = false;
        s.Clip = _oneSecond;
        return s;
    }

    [Fact]
    public void PlaysForTheClipLengthEvenWithoutADevice()
    {
        var s = Source();
        s.Play();
        Assert.True(s.IsPlaying);
        Step(9, 0.1);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.9f, s.Time, 3);
        Step(1, 0.1);
        Assert.False(s.IsPlaying);
        // Reaching the end rewinds the position to 0 instead of leaving it at the clip length.
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void DelayedPlayCountsAsPlayingAndStartsAfterTheDelay()
    {
        var s = Source();
        s.PlayDelayed(0.5f);
        Step(5, 0.1);
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time, 5);
        Step(3, 0.1);
        Assert.Equal(0.3f, s.Time, 3);
        Assert.Equal(7, RunUntil(() => !s.IsPlaying, 20, 0.1)); // ends 1.5 s after the call
    }

    [Fact]
    public void LoopingKeepsPlayingAndWraps()
    {
        var s = Source();
        s.Loop = true;
        s.Play();
        // 2.5 s of a one-second clip is two full loops and 0.5 s.
        Step(25, 0.1);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.5f, s.Time, 2);
    }

    [Fact]
    public void RealTimeDrivesAudio_PauseHoldsIt()
    {
        var s = Source();
        s.Play();
        // Audio runs on unscaled time: with the time scale at 0 the position still advances by 0.3
        // s.
        GameTime.TimeScale = 0f;
        Step(3, 0.1);
        Assert.Equal(0.3f, s.Time, 3);

        s.Pause();
        // Pause turns IsPlaying off but keeps the position, and UnPause goes on from there.
        Assert.False(s.IsPlaying);
        Step(3, 0.1);
        s.UnPause();
        Assert.True(s.IsPlaying);
        Assert.Equal(0.3f, s.Time, 3);

        AudioListener.Pause = true;
        Step(3, 0.1);
        Assert.Equal(0.3f, s.Time, 3);
        AudioListener.Pause = false;
        Step(1, 0.1);
        Assert.Equal(0.4f, s.Time, 3);
    }

    [Fact]
    public void MuteSilencesWithoutStopping()
    {
        var s = Source();
        s.Volume = 0.8f;
        s.Play();
        s.Mute = true;
        Assert.Equal(0f, s.EffectiveGain);
        Step(3, 0.1);
        Assert.True(s.IsPlaying);
        s.Mute = false;
        Assert.Equal(0.8f, s.EffectiveGain);
        AudioListener.Volume = 0.5f;
        // Source and listener volume multiply: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, s.EffectiveGain, 5);
    }

    /// <summary>
    /// Logarithmic gain is MinDistance / distance, 5 / 10 = 0.5, with the distance held between 5
    /// and 500: at 1000 it is 5 / 500 = 0.01. Linear gain falls from 1 at 5 to 0 at 500, so 252.5,
    /// the midpoint, gives 0.5. SpatialBlend mixes that with full gain: half of 1 and half of 0.5
    /// is 0.75, and blend 0 ignores distance.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 2f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 10f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 1000f, 0.01f)]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 10f, 0.75f)]
    [InlineData(AudioRolloffMode.Logarithmic, 0f, 1000f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 5f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 252.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 600f, 0f)]
    public void GainFallsOffWithDistanceFromTheListener(AudioRolloffMode mode, float blend, float distance, float expected)
    {
        var s = Source(new Vector3(0, 0, distance));
        s.RolloffMode = mode;
        s.SpatialBlend = blend;
        s.MinDistance = 5f;
        s.MaxDistance = 500f;
        Assert.Equal(expected, s.EffectiveGain, 4);
    }

    [Fact]
    public void WithoutAListenerNothingIsHeard()
    {
        var s = Source();
        EngineObject.DestroyImmediate(EngineObject.FindObjectOfType<AudioListener>()!.SceneObject);
        Assert.Equal(0f, s.EffectiveGain);
    }

    [Fact]
    public void NoClipPlaysNothing()
    {
        var s = Source();
        s.Clip = null;
        s.Play();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakePlaysWhenSwitchedOnAndSwitchingOffStops()
    {
        var obj = new SceneObject("Auto");
        // The object is inactive while the clip is assigned, so the clip is in place when
        // activation triggers the play.
        obj.SetActive(false);
        var s = obj.AddComponent<AudioSource>();
        s.Clip = _oneSecond;
        obj.SetActive(true);
        Assert.True(s.IsPlaying);
        obj.SetActive(false);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void BackendVoicesFollowTheSource()
    {
        var backend = new RecordingAudioBackend();
        AudioSystem.UseBackend(backend);
        // Ten units straight to the right: gain 5 / 10 = 0.5 and pan fully right at 1.
        var s = Source(new Vector3(10, 0, 0));
        s.SpatialBlend = 1f;
        s.MinDistance = 5f;
        s.Loop = true;
        s.Play();
        var voice = Assert.Single(backend.Voices);
        Assert.Equal(["play"], voice.Calls);
        Assert.Equal(0.5f, voice.Gain, 4);
        Assert.Equal(1f, voice.Pan, 4);

        Step(12, 0.1); // each wrap restarts the voice
        AudioListener.Pause = true;
        Step();
        AudioListener.Pause = false;
        Step();
        // A one-shot gets a voice of its own, Voices[1], and leaves the looping voice untouched.
        s.PlayOneShot(_oneSecond, 0.5f);
        Step(11, 0.1);
        EngineObject.DestroyImmediate(s.SceneObject);
        // The second play is the wrap at 1 s and the third the wrap at 2 s; the destroyed object
        // then stops and releases its voice. The one-shot ran out within its 1.1 s, so it is
        // released without a stop.
        Assert.Equal(["play", "play", "pause", "resume", "play", "stop", "release"], voice.Calls);
        Assert.Equal(["play", "release"], backend.Voices[1].Calls);

        AudioSystem.UseBackend(null);
        Assert.True(backend.ShutDown);
    }
    [Fact]
    public void GamePauseHoldsTheEffectsSoundingThenAndNothingStartedAfter()
    {
        var backend = new RecordingAudioBackend();
        AudioSystem.UseBackend(backend);
        var effect = Source();
        effect.Play();
        var delayed = Source();
        delayed.PlayDelayed(0.2f);
        var music = Source();
        music.Channel = AudioChannel.Music;
        music.Loop = true;
        music.Play();
        var shot = Source();
        shot.PlayOneShot(_oneSecond);
        // Taken right after the call, while the one-shot's voice is still the newest in the list.
        var shotVoice = backend.Voices[^1];
        var idle = Source();
        Step(3, 0.1);

        // The three are effect, delayed and the one-shot; music is on another channel and idle has
        // nothing sounding.
        Assert.Equal(3, AudioSystem.PauseEffects());
        var click = Source();
        click.Play();
        Step(5, 0.1);
        Assert.Equal(0.3f, effect.Time, 3);
        // A held effect still counts as playing, unlike a source stopped by its own Pause.
        Assert.True(effect.IsPlaying);
        // 0.3 s of steps less the 0.2 s delay leaves 0.1 s, which the hold preserves.
        Assert.Equal(0.1f, delayed.Time, 3);
        Assert.Equal(0.8f, music.Time, 3);
        Assert.Equal(0.5f, click.Time, 3);
        Assert.False(idle.IsPlaying);
        Assert.Equal("pause", backend.Voices[0].Calls[^1]);
        Assert.Equal("pause", shotVoice.Calls[^1]); // the one-shot's own voice falls silent too

        AudioSystem.ResumeEffects();
        Step(2, 0.1);
        Assert.Equal(0.5f, effect.Time, 3);
        Assert.Equal(0.3f, delayed.Time, 3);
        Assert.Equal("resume", backend.Voices[0].Calls[^1]);
        Assert.Equal("resume", shotVoice.Calls[^1]);
        Step(6, 0.1);
        Assert.Equal(["play", "pause", "resume", "release"], shotVoice.Calls); // ended half a second late

        // A held source played again is a new sound, not a held one.
        var loop = Source();
        loop.Loop = true;
        loop.Play();
        Step(1, 0.1);
        AudioSystem.PauseEffects();
        // Play restarts from 0 and drops the hold, so two steps give 0.2; a hold still in force
        // would have left it at 0.1.
        loop.Play();
        Step(2, 0.1);
        Assert.Equal(0.2f, loop.Time, 3);
        AudioSystem.ResumeEffects();
    }
}
