using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Platform;

/// <summary>Positional effects, each on a temporary object left where the sound started.</summary>
public class Sound3D : Behaviour
{
    public static AudioListener? _listener;

    public static Sound3D? _instance;

    public static readonly Dictionary<int, AudioSource> sAudioEffectSources = [];

    public static int sAutomaticId;

    private readonly List<int> mWaitRemoveList = [];

    public static int PlayEffect(SceneObject obj, string clipResName) => PlayEffect(obj, clipResName, false, 0f, 1f);

    public static int PlayEffect(SceneObject obj, string clipResName, float delay) =>
        PlayEffect(obj, clipResName, false, delay, 1f);

    public static int PlayEffect(SceneObject obj, string clipResName, bool isLoop, float delay, float volume) => 0;

    public static float GetEffectTime(int id) => 0f;

    public static bool IsEffectPlaying(int id) => false;

    public static void StopEffect(int id)
    {
    }

    public static void StopAllEffect()
    {
    }

    public static AudioSource? QueryEffect(int id) => null;

    public static void SetAudioListener(SceneObject obj)
    {
    }

    protected override void Update() => mWaitRemoveList.Clear();
}
