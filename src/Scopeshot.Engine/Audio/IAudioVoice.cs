namespace Scopeshot.Engine.Audio;

/// <summary>One playing instance of a clip in the backend. The engine keeps time; the voice only makes the sound.</summary>
public interface IAudioVoice
{
    /// <summary>Starts from the beginning (restarts when already playing).</summary>
    void Play();

    /// <summary>Stops the sound; <see cref="Play"/> starts it again from the beginning.</summary>
    void Stop();

    /// <summary>Holds the sound where it is.</summary>
    void Pause();

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    void Resume();

    /// <summary>Gain 0..1, pitch (1 is normal), pan -1 (left) .. 1 (right).</summary>
    void SetParameters(float gain, float pitch, float pan);

    /// <summary>Frees the voice; it is not used again.</summary>
    void Release();
}
