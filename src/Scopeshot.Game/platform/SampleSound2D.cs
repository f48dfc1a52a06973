using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Platform;

/// <summary>
/// Every sound of the game, played by its key in the sound table. The key becomes clip settings through the
/// installed lookup; the last sound started with a key answers the key's queries and stops.
/// </summary>
public static class SampleSound2D
{
    private const string NoProxyError = "必须做一个Key转audio信息的代理！";

    public static EventKey2AudioInfo? OnKey2Audio;

    public static EventKey2AudioInfoNoParam? OnKey2AudioNoParam;

    /// <summary>Key → id of the last positional sound started with it.</summary>
    public static readonly Dictionary<string, int> s3DSoundKeys = new(StringComparer.Ordinal);

    /// <summary>Key → id of the last plain sound started with it.</summary>
    public static readonly Dictionary<string, int> sSoundKeys = new(StringComparer.Ordinal);

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics()
    {
        OnKey2Audio = null;
        OnKey2AudioNoParam = null;
        s3DSoundKeys.Clear();
        sSoundKeys.Clear();
    }

    public static bool IsSoundEffectMute
    {
        get => Sound2D.IsSoundEffectMute;
        set => Sound2D.IsSoundEffectMute = value;
    }

    public static bool IsBackgroundMute
    {
        get => Sound2D.IsBackgroundMute;
        set => Sound2D.IsBackgroundMute = value;
    }

    /// <summary>Plays the key's clip with the table's loop flag, delay and volume.</summary>
    public static void PlayEffect(string key)
    {
        if (!IsKnownKey(key))
        {
            return;
        }

        if (OnKey2Audio == null)
        {
            Debug.LogError(NoProxyError);
            return;
        }

        OnKey2Audio(key, out var clip, out var isLoop, out var delay, out var volume);
        sSoundKeys[key] = Sound2D.PlayEffect(clip, isLoop, delay, volume);
    }

    /// <summary>Plays the key's clip the caller's way: only the clip comes from the table.</summary>
    public static void PlayEffect(string key, bool isLoop, float delay, float volume)
    {
        if (!IsKnownKey(key))
        {
            return;
        }

        if (OnKey2AudioNoParam == null)
        {
            Debug.LogError(NoProxyError);
            return;
        }

        OnKey2AudioNoParam(key, out var clip);
        sSoundKeys[key] = Sound2D.PlayEffect(clip, isLoop, delay, volume);
    }

    /// <summary>Plays the key's clip where <paramref name="obj"/> stands now.</summary>
    public static void Play3DEffect(SceneObject obj, string key)
    {
        if (SoundTemplate.Tem(key) == null)
        {
            Debug.LogError("确实音效配置表！" + key);
            return;
        }

        if (OnKey2Audio == null)
        {
            Debug.LogError(NoProxyError);
            return;
        }

        OnKey2Audio(key, out var clip, out var isLoop, out var delay, out var volume);
        s3DSoundKeys[key] = Sound3D.PlayEffect(obj, clip, isLoop, delay, volume);
    }

    /// <summary>Loops the key's clip as the background track at the table's volume; always looping.</summary>
    public static void PlayBackground(string key, float fadeInDuration)
    {
        if (OnKey2Audio == null)
        {
            Debug.LogError(NoProxyError);
            return;
        }

        if (SoundTemplate.Tem(key) == null)
        {
            return;
        }

        OnKey2Audio(key, out var clip, out _, out _, out var volume);
        Sound2D.PlayBackground(clip, volume, fadeInDuration);
    }

    public static AudioSource? GetBackground() => Sound2D.GetBackground();

    public static void StopBackground() => Sound2D.StopBackground();

    /// <summary>Stops the last sound started with the key and forgets the key.</summary>
    public static void StopEffect(string key)
    {
        if (sSoundKeys.Remove(key, out var id))
        {
            Sound2D.StopEffect(id);
        }
    }

    public static void StopAllEffect()
    {
        Sound2D.StopAllEffect();
        sSoundKeys.Clear();
    }

    public static bool IsEffectPlaying(string key) => sSoundKeys.TryGetValue(key, out var id) && Sound2D.IsEffectPlaying(id);

    public static float GetEffectTime(string key) => sSoundKeys.TryGetValue(key, out var id) ? Sound2D.GetEffectTime(id) : 0f;

    public static AudioSource? QueryEffect(string key) => sSoundKeys.TryGetValue(key, out var id) ? Sound2D.QueryEffect(id) : null;

    private static bool IsKnownKey(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            Debug.LogWarning("音效Key为空。输入错误");
            return false;
        }

        if (SoundTemplate.Tem(key) == null)
        {
            Debug.LogWarning("确认音效配置表！key不存在" + key);
            return false;
        }

        return true;
    }
}
