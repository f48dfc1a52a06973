using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Platform;

/// <summary>Plain (non-positional) effects and the one looping background track, on the facade's object.</summary>
public class Sound2D : Behaviour
{
    public static Sound2D? _instance;

    public static bool sFirstReadSoundEffectMute = true;

    public static bool sIsSoundEffectMute;

    public static bool sFirstReadBackgroundMute = true;

    public static bool sIsBackgroundMute;

    public static AudioSource? sAudioBackgroundSource;

    public static string sLastClipResName = string.Empty;

    public static readonly Dictionary<int, AudioSource> sAudioEffectSources = [];

    public static readonly List<AudioSource> sAudioEffectSourceBuffer = [];

    public static int sAutomaticId;

    private readonly List<int> mWaitRemoveList = [];

    public static bool IsSoundEffectMute { get; set; }

    public static bool IsBackgroundMute { get; set; }

    public static int PlayEffect(string clipResName) => PlayEffect(clipResName, false, 0f, 1f);

    public static int PlayEffect(string clipResName, float delay) => PlayEffect(clipResName, false, delay, 1f);

    public static int PlayEffect(string clipResName, bool isLoop, float delay, float volume) => 0;

    public static float GetEffectTime(int id) => 0f;

    public static bool IsEffectPlaying(int id) => false;

    public static void StopEffect(int id)
    {
    }

    public static void StopAllEffect()
    {
    }

    public static AudioSource? QueryEffect(int id) => null;

    public static void PlayBackground(string clipResName, float volume, float fadeInDuration)
    {
    }

    public static AudioSource? GetBackground() => null;

    public static void StopBackground()
    {
    }

    protected override void Update() => mWaitRemoveList.Clear();
}
