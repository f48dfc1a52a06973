/*
 * Plays positional effects by giving each one its own scene object, placed at the emitter's
 * position when the effect starts. The static methods share a map from id to source, which
 * queries, stops and the per-frame sweep all go through. Starting a sound needs no component
 * instance, but finished sounds are swept out only while an instance receives updates. Mute state
 * and the finished-sound scan come from Sound2D.
 */
using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Scenes;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Platform;

/// <summary>
/// Positional effects, each on a temporary object left where the sound started (it does not follow the
/// object that made it). All state is static.
/// </summary>
public class Sound3D : Behaviour
{
    /// <summary>Where positional sound starts to fall off.</summary>
    public const float MinDistance = 5f;

    public static AudioListener? _listener;

    public static Sound3D? _instance;

    public static readonly Dictionary<int, AudioSource> sAudioEffectSources = [];

    /// <summary>
    /// Separate from the counter in Sound2D, so both classes can hand out the same number; pass an
    /// id back only to the class that issued it. Incremented before use, so the first id is 1.
    /// </summary>
    public static int sAutomaticId;

    private readonly List<int> mWaitRemoveList = [];

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics()
    {
        _listener = null;
        _instance = null;
        sAudioEffectSources.Clear();
        sAutomaticId = 0;
    }

    public static int PlayEffect(SceneObject obj, string clipResName) => PlayEffect(obj, clipResName, false, 0f, 1f);

    public static int PlayEffect(SceneObject obj, string clipResName, float delay) =>
        PlayEffect(obj, clipResName, false, delay, 1f);

    public static int PlayEffect(SceneObject obj, string clipResName, bool isLoop, float delay, float volume)
    {
        var id = ++sAutomaticId;
        var holder = new SceneObject(nameof(Sound3D) + "-" + id);
        // The position is copied once and the holder is not parented to the emitter, so moving the
        // emitter later leaves the sound where it began.
        holder.Transform.Position = obj.Transform.Position;
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        sAudioEffectSources[id] = source;
        source.Clip = ResourceRegistry.Load<AudioClip>(clipResName);
        source.Loop = isLoop;
        source.Mute = Sound2D.IsSoundEffectMute;
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.RolloffMode = AudioRolloffMode.Logarithmic;
        source.MinDistance = MinDistance;
        if (delay > 0f)
        {
            source.PlayDelayed(delay);
        }
        else
        {
            source.Play();
        }

        return id;
    }

    public static float GetEffectTime(int id) => QueryEffect(id)?.Time ?? 0f;

    public static bool IsEffectPlaying(int id) => QueryEffect(id)?.IsPlaying ?? false;

    public static void StopEffect(int id)
    {
        if (sAudioEffectSources.Remove(id, out var source))
        {
            Discard(source);
        }
    }

    public static void StopAllEffect()
    {
        foreach (var source in sAudioEffectSources.Values)
        {
            Discard(source);
        }

        sAudioEffectSources.Clear();
    }

    /// <summary>
    /// Yields null for an id that was stopped or swept, and for a source destroyed but still in the
    /// map; the time and playing queries then give 0 and false.
    /// </summary>
    public static AudioSource? QueryEffect(int id) =>
        sAudioEffectSources.TryGetValue(id, out var source) && source.IsAlive ? source : null;

    /// <summary>Moves the ears of the game to <paramref name="obj"/>.</summary>
    public static void SetAudioListener(SceneObject obj)
    {
        // Both old listeners go immediately, before the new one is added. This also holds when obj
        // is the facade itself: its listener is removed, then a new one is attached.
        if (SceneManager.FindIncludingInactive(KPApplication.ObjectName)?.GetComponent<AudioListener>() is { } onFacade)
        {
            DestroyImmediate(onFacade);
        }

        if (_listener is { IsAlive: true })
        {
            DestroyImmediate(_listener);
        }

        _listener = obj.AddComponent<AudioListener>();
    }

    protected override void Awake() => _instance = this;

    protected override void Update()
    {
        // Ids are gathered into a reused list first, because StopEffect removes entries from the
        // map being scanned.
        foreach (var id in Sound2D.CollectFinished(sAudioEffectSources, mWaitRemoveList))
        {
            StopEffect(id);
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>
    /// Destroys the whole holder, not just its source. The map is left alone, which lets
    /// StopAllEffect call this while enumerating it.
    /// </summary>
    private static void Discard(AudioSource source)
    {
        if (source.IsAlive)
        {
            source.Stop();
            Destroy(source.SceneObject);
        }
    }
}
