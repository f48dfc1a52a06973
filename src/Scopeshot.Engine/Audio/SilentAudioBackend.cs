namespace Scopeshot.Engine.Audio;

/// <summary>No device: sources keep their time and state, nothing is heard. The default, and the fallback.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public IAudioVoice? CreateVoice(AudioClip clip) => null;

    public void Shutdown()
    {
    }
}
