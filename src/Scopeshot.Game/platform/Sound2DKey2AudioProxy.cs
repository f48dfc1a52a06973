namespace Scopeshot.Game.Platform;

/// <summary>The sound table as the key-to-audio lookup.</summary>
public static class Sound2DKey2AudioProxy
{
    public static void OnKey2Audio(string key, out string clipResName, out bool isLoop, out float delay, out float volume)
    {
        clipResName = string.Empty;
        isLoop = false;
        delay = 0f;
        volume = 1f;
    }

    public static void OnKey2AudioNoParam(string key, out string clipResName) => clipResName = string.Empty;
}
