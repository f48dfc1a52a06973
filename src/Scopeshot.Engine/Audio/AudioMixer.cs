using Scopeshot.Engine.Runtime;

namespace Scopeshot.Engine.Audio;

/// <summary>
/// The player's volumes, over every source of a channel and on top of the global volume the adverts drive:
/// master, music and effects (each 0..1), and a silence while the window is in the background.
/// </summary>
public static class AudioMixer
{
    private static float _master = 1f;
    private static float _music = 1f;
    private static float _effects = 1f;

    /// <summary>The player's overall volume, 0..1, over both channels.</summary>
    public static float Master
    {
        get => _master;
        set => _master = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's music volume, 0..1, times <see cref="Master"/>.</summary>
    public static float Music
    {
        get => _music;
        set => _music = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's effects volume, 0..1, times <see cref="Master"/>.</summary>
    public static float Effects
    {
        get => _effects;
        set => _effects = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Everything silent (the window lost focus and the player asked for quiet then).</summary>
    public static bool Silenced { get; set; }

    /// <summary>The factor a source of <paramref name="channel"/> plays at.</summary>
    public static float Gain(AudioChannel channel) => Silenced ? 0f : _master * (channel == AudioChannel.Music ? _music : _effects);

    internal static void Reset()
    {
        _master = _music = _effects = 1f;
        Silenced = false;
    }
}
