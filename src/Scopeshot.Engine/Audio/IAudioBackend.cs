namespace Scopeshot.Engine.Audio;

/// <summary>The sound device behind the audio sources.</summary>
public interface IAudioBackend
{
    /// <summary>A voice for the clip, or null when nothing will be heard (no device, a clip that does not load).</summary>
    IAudioVoice? CreateVoice(AudioClip clip);

    /// <summary>Frees everything the backend loaded and closes the device.</summary>
    void Shutdown();
}
