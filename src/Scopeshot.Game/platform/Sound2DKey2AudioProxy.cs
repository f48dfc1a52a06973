using Scopeshot.Game.Data;

namespace Scopeshot.Game.Platform;

/// <summary>The sound table as the key-to-audio lookup: a key's row gives its clip and how to play it.</summary>
public static class Sound2DKey2AudioProxy
{
    public static void OnKey2Audio(string key, out string clipResName, out bool isLoop, out float delay, out float volume)
    {
        var row = SoundTemplate.Tem(key);
        clipResName = row?.ClipPath ?? string.Empty;
        isLoop = row?.IsLoop ?? false;
        delay = row?.Delay ?? 0f;
        volume = row?.volume ?? 0f;
    }

    public static void OnKey2AudioNoParam(string key, out string clipResName) =>
        clipResName = SoundTemplate.Tem(key)?.ClipPath ?? string.Empty;
}
