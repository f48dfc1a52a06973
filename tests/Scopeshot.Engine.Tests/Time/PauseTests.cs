/*
 * Checks two global controls: the pause flag of GameTime and the gain worked out by AudioMixer.
 * The pause test steps frames through the fixture and compares clock readings and a count of fixed
 * updates before, during and after the pause; the mixer test only sets values and reads gains.
 */
using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tests.Support;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Tests.Time;

public class PauseTests : EngineFixture
{
    private sealed class Counter : Behaviour
    {
        public int FixedSteps;

        protected internal override void FixedUpdate() => FixedSteps++;
    }

    [Fact]
    public void A_paused_clock_gives_no_game_time_and_no_fixed_steps_but_real_time_runs()
    {
        var counter = new SceneObject("c").AddComponent<Counter>();
        Step(10);
        // Baselines taken after ten running frames. While paused, the first two must stay exactly
        // equal and only the unscaled time may grow.
        var (time, steps, real) = (GameTime.TimeAsDouble, counter.FixedSteps, GameTime.UnscaledTimeAsDouble);

        GameTime.Paused = true;
        Step(60);
        Assert.Equal(time, GameTime.TimeAsDouble);
        Assert.Equal(steps, counter.FixedSteps);
        Assert.Equal(0f, GameTime.DeltaTime);
        Assert.True(GameTime.UnscaledTimeAsDouble > real + 0.9);

        GameTime.Paused = false;
        Step(60);
        // Sixty frames should give about a second; 0.9 and 40 leave room for rounding and for how
        // fixed steps fall within frames.
        Assert.True(GameTime.TimeAsDouble > time + 0.9);
        Assert.True(counter.FixedSteps > steps + 40);
    }

    /// <summary>
    /// In the second row music is 0.5 × 1 = 0.5 and effects 0.5 × 0.2 = 0.1. The third mutes music
    /// without touching effects, and the fourth shows that Silenced wins over full volumes.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.2f, false, 0.5f, 0.1f)]
    [InlineData(1f, 0f, 1f, false, 0f, 1f)]
    [InlineData(1f, 1f, 1f, true, 0f, 0f)]
    public void The_mixer_multiplies_master_by_the_channel_and_silences_all(float master, float music, float effects, bool silenced,
        float musicGain, float effectsGain)
    {
        AudioMixer.Master = master;
        AudioMixer.Music = music;
        AudioMixer.Effects = effects;
        AudioMixer.Silenced = silenced;

        Assert.Equal(musicGain, AudioMixer.Gain(AudioChannel.Music), 4);
        Assert.Equal(effectsGain, AudioMixer.Gain(AudioChannel.Effects), 4);
    }
}
