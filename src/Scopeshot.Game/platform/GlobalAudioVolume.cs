using Scopeshot.Engine.Runtime;

namespace Scopeshot.Game.Platform;

/// <summary>
/// The global audio volume adverts mute and restore. The audio module listens to <see cref="Changed"/> and
/// applies it to the listener.
/// </summary>
public static class GlobalAudioVolume
{
    static GlobalAudioVolume() => EngineRuntime.OnReset(Reset);

    public static float Value { get; private set; } = 1f;

    public static event Action<float>? Changed;

    public static void Set(float volume)
    {
        Value = volume;
        Changed?.Invoke(volume);
    }

    private static void Reset() => Value = 1f;
}
