namespace Scopeshot.Engine.Audio;

/// <summary>No device: sources keep their time and state, nothing is heard. The default, and the fallback.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>No voice: the source plays silently.</summary>
    public IAudioVoice? CreateVoice(AudioClip clip) => null;

    /// <summary>Nothing to free.</summary>
    public void Shutdown()
    {
    }
}
