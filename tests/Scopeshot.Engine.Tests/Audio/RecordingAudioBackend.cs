/*
 * Stands in for an audio device by handing out voices that append each playback call to a list, so
 * a test can compare the exact order of calls.
 */
using Scopeshot.Engine.Audio;

namespace Scopeshot.Engine.Tests.Audio;

/// <summary>A backend that writes down what the sources ask of it.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<Voice> Voices { get; } = [];

    public bool ShutDown { get; private set; }

    /// <summary>
    /// Voices are kept in order of creation, so a test can pick out a later voice by index.
    /// </summary>
    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        var v = new Voice(clip);
        Voices.Add(v);
        return v;
    }

    public void Shutdown() => ShutDown = true;

    internal sealed class Voice(AudioClip clip) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;

        public List<string> Calls { get; } = [];

        public float Gain { get; private set; }

        public float Pan { get; private set; }

        public void Play() => Calls.Add("play");

        public void Stop() => Calls.Add("stop");

        public void Pause() => Calls.Add("pause");

        public void Resume() => Calls.Add("resume");

        public void Release() => Calls.Add("release");

        /// <summary>
        /// Only the latest gain and pan are kept; updates are not added to Calls, which would
        /// otherwise fill up with them.
        /// </summary>
        public void SetParameters(float gain, float pitch, float pan)
        {
            Gain = gain;
            Pan = pan;
        }
    }
}
