namespace Scopeshot.Engine.Audio;

/// <summary>One playing instance of a clip in the backend. The engine keeps time; the voice only makes the sound.</summary>
public interface IAudioVoice
{
    /// <summary>Starts from the beginning (restarts when already playing).</summary>
    void Play();

    void Stop();

    void Pause();

    void Resume();

    /// <summary>Gain 0..1, pitch (1 is normal), pan -1 (left) .. 1 (right).</summary>
    void SetParameters(float gain, float pitch, float pan);

    /// <summary>Frees the voice; it is not used again.</summary>
    void Release();
}
