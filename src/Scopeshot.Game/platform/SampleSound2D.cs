using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Platform;

/// <summary>Every sound of the game, played by its key in the sound table.</summary>
public static class SampleSound2D
{
    public static EventKey2AudioInfo? OnKey2Audio;

    public static EventKey2AudioInfoNoParam? OnKey2AudioNoParam;

    public static readonly Dictionary<string, int> s3DSoundKeys = [];

    public static readonly Dictionary<string, int> sSoundKeys = [];

    public static bool IsSoundEffectMute { get; set; }

    public static bool IsBackgroundMute { get; set; }

    public static void PlayEffect(string key)
    {
    }

    public static void PlayEffect(string key, bool isLoop, float delay, float volume)
    {
    }

    public static void Play3DEffect(SceneObject obj, string key)
    {
    }

    public static void PlayBackground(string key, float fadeInDuration)
    {
    }

    public static AudioSource? GetBackground() => null;

    public static void StopBackground()
    {
    }

    public static void StopEffect(string key)
    {
    }

    public static void StopAllEffect()
    {
    }

    public static bool IsEffectPlaying(string key) => false;

    public static float GetEffectTime(string key) => 0f;

    public static AudioSource? QueryEffect(string key) => null;
}
