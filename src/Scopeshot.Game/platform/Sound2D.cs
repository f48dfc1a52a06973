using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Platform;

/// <summary>
/// Plain (non-positional) effects and the one looping background track, on the facade's object. All state is
/// static: one instance serves the whole run. Effect sources are kept and reused once they fall idle.
/// </summary>
public class Sound2D : Behaviour
{
    public const string SoundEffectMuteKey = "IsSoundEffectMute";
    public const string BackgroundMuteKey = "IsBackgroundMute";

    public static Sound2D? _instance;

    public static bool sFirstReadSoundEffectMute = true;

    public static bool sIsSoundEffectMute;

    public static bool sFirstReadBackgroundMute = true;

    public static bool sIsBackgroundMute;

    public static AudioSource? sAudioBackgroundSource;

    public static string sLastClipResName = string.Empty;

    /// <summary>Sound id → source of every effect started and not yet finished.</summary>
    public static readonly Dictionary<int, AudioSource> sAudioEffectSources = [];

    /// <summary>Every effect source ever made, reused when idle.</summary>
    public static readonly List<AudioSource> sAudioEffectSourceBuffer = [];

    /// <summary>The last id handed out; ids start at 1 and keep rising for the whole run.</summary>
    public static int sAutomaticId;

    private readonly List<int> mWaitRemoveList = [];

    public static bool IsSoundEffectMute
    {
        get => ReadMute(SoundEffectMuteKey, ref sFirstReadSoundEffectMute, ref sIsSoundEffectMute);
        set
        {
            WriteMute(SoundEffectMuteKey, value);
            sIsSoundEffectMute = value;
            sFirstReadSoundEffectMute = false;
            foreach (var source in sAudioEffectSourceBuffer)
            {
                if (source.IsAlive)
                {
                    source.Mute = value;
                }
            }
        }
    }

    public static bool IsBackgroundMute
    {
        get => ReadMute(BackgroundMuteKey, ref sFirstReadBackgroundMute, ref sIsBackgroundMute);
        set
        {
            WriteMute(BackgroundMuteKey, value);
            sIsBackgroundMute = value;
            sFirstReadBackgroundMute = false;
            if (sAudioBackgroundSource is { IsAlive: true } background)
            {
                background.Mute = value;
            }
        }
    }

    public static int PlayEffect(string clipResName) => PlayEffect(clipResName, false, 0f, 1f);

    public static int PlayEffect(string clipResName, float delay) => PlayEffect(clipResName, false, delay, 1f);

    /// <summary>Starts an effect on an idle source (a new one when all are busy) and returns its id.</summary>
    public static int PlayEffect(string clipResName, bool isLoop, float delay, float volume)
    {
        var id = ++sAutomaticId;
        var source = IdleEffectSource();
        sAudioEffectSources[id] = source;
        source.Clip = ResourceRegistry.Load<AudioClip>(clipResName);
        source.Loop = isLoop;
        source.Mute = IsSoundEffectMute;
        source.Volume = volume;
        if (delay <= 0f)
        {
            source.Play();
        }
        else
        {
            source.PlayDelayed(delay);
        }

        return id;
    }

    /// <summary>Seconds into the effect, 0 when it is unknown or finished.</summary>
    public static float GetEffectTime(int id) => QueryEffect(id)?.Time ?? 0f;

    public static bool IsEffectPlaying(int id) => QueryEffect(id)?.IsPlaying ?? false;

    public static void StopEffect(int id)
    {
        if (sAudioEffectSources.Remove(id, out var source) && source.IsAlive)
        {
            source.Stop();
        }
    }

    public static void StopAllEffect()
    {
        foreach (var source in sAudioEffectSources.Values)
        {
            if (source.IsAlive)
            {
                source.Stop();
            }
        }

        sAudioEffectSources.Clear();
    }

    public static AudioSource? QueryEffect(int id) =>
        sAudioEffectSources.TryGetValue(id, out var source) && source.IsAlive ? source : null;

    /// <summary>
    /// Loops a background track, fading in from silence; the track already playing carries on untouched.
    /// </summary>
    public static void PlayBackground(string clipResName, float volume, float fadeInDuration)
    {
        if (sAudioBackgroundSource is not { IsAlive: true })
        {
            sAudioBackgroundSource = NewSource();
            sAudioBackgroundSource.Channel = AudioChannel.Music;
        }

        var background = sAudioBackgroundSource;
        if (background.IsPlaying && sLastClipResName == clipResName)
        {
            return;
        }

        sLastClipResName = clipResName;
        background.Clip = ResourceRegistry.Load<AudioClip>(clipResName);
        background.Loop = true;
        background.Mute = IsBackgroundMute;
        background.Volume = 0f;
        Tweens.Kill(background);
        Tweens.To(() => background.Volume, v => background.Volume = v, volume, fadeInDuration).SetTarget(background);
        background.Play();
    }

    /// <summary>The background source while it plays, else none.</summary>
    public static AudioSource? GetBackground() =>
        sAudioBackgroundSource is { IsAlive: true, IsPlaying: true } background ? background : null;

    public static void StopBackground()
    {
        if (sAudioBackgroundSource is { IsAlive: true, IsPlaying: true } background)
        {
            background.Stop();
            sLastClipResName = string.Empty;
        }
    }

    protected override void Awake()
    {
        _instance = this;

        // Sound is heard from the facade's object until someone moves the listener.
        if (GetComponent<AudioListener>() == null)
        {
            SceneObject.AddComponent<AudioListener>();
        }
    }

    protected override void Update()
    {
        foreach (var id in CollectFinished(sAudioEffectSources, mWaitRemoveList))
        {
            sAudioEffectSources.Remove(id);
        }
    }

    /// <summary>Fills <paramref name="finished"/> with the ids whose source is gone or silent, and returns it.</summary>
    internal static List<int> CollectFinished(Dictionary<int, AudioSource> sources, List<int> finished)
    {
        finished.Clear();
        foreach (var (id, source) in sources)
        {
            if (!source.IsAlive || !source.IsPlaying)
            {
                finished.Add(id);
            }
        }

        return finished;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private static AudioSource IdleEffectSource()
    {
        sAudioEffectSourceBuffer.RemoveAll(static s => !s.IsAlive);
        foreach (var source in sAudioEffectSourceBuffer)
        {
            if (!source.IsPlaying)
            {
                return source;
            }
        }

        var created = NewSource();
        sAudioEffectSourceBuffer.Add(created);
        return created;
    }

    private static AudioSource NewSource()
    {
        var source = Host().SceneObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    // The facade adds the player at start-up; code that plays before that still gets a home for its sources.
    private static Sound2D Host()
    {
        if (_instance is { IsAlive: true })
        {
            return _instance;
        }

        var go = new SceneObject(nameof(Sound2D));
        DontDestroyOnLoad(go);
        return go.AddComponent<Sound2D>();
    }

    // The store is read once; later reads answer from the cache.
    private static bool ReadMute(string key, ref bool firstRead, ref bool cached)
    {
        if (firstRead)
        {
            cached = PlayerPrefsManager.GetInt(key, 0) == 1;
            firstRead = false;
        }

        return cached;
    }

    private static void WriteMute(string key, bool mute) => PlayerPrefsManager.SetInt(key, mute ? 1 : 0);

    internal static void ResetStatics()
    {
        _instance = null;
        sFirstReadSoundEffectMute = true;
        sIsSoundEffectMute = false;
        sFirstReadBackgroundMute = true;
        sIsBackgroundMute = false;
        sAudioBackgroundSource = null;
        sLastClipResName = string.Empty;
        sAudioEffectSources.Clear();
        sAudioEffectSourceBuffer.Clear();
        sAutomaticId = 0;
    }
}
