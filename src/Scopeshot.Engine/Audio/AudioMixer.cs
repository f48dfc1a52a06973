using Scopeshot.Engine.Runtime;

namespace Scopeshot.Engine.Audio;

/// <summary>
/// The player's volumes, over every source of a channel and on top of the global volume the adverts drive:
/// master, music and effects (each 0..1), and a silence while the window is in the background.
/// </summary>
public static class AudioMixer
{
    /// <summary>The player's overall volume, 0..1, over both channels.</summary>
    public static float Master
    {
        get => S._master;
        set => S._master = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's music volume, 0..1, times <see cref="Master"/>.</summary>
    public static float Music
    {
        get => S._music;
        set => S._music = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's effects volume, 0..1, times <see cref="Master"/>.</summary>
    public static float Effects
    {
        get => S._effects;
        set => S._effects = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Everything silent (the window lost focus and the player asked for quiet then).</summary>
    public static bool Silenced
    {
        get => S.Silenced;
        set => S.Silenced = value;
    }

    /// <summary>The factor a source of <paramref name="channel"/> plays at.</summary>
    public static float Gain(AudioChannel channel) => Silenced ? 0f : S._master * (channel == AudioChannel.Music ? S._music : S._effects);

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.MixerState;

    /// <summary>The state of <see cref="AudioMixer"/> under one engine host.</summary>
    internal sealed class State
    {
        public float _master = 1f;

        public float _music = 1f;

        public float _effects = 1f;

        public bool Silenced;
    }
}
