using Raylib_cs;
using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Diagnostics;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>
/// Sound through Raylib. Each clip is loaded once; every voice is an alias sharing its samples, so one clip
/// can play on many sources at once.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly List<AudioClip> _loaded = [];

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the sound device; without one, the silent backend (and one log line).</summary>
    public static IAudioBackend Create()
    {
        NativeQuiet.SilenceAlsa();

        // Its own warning about the missing device is said once below, in words a player reads.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }

        Debug.LogWarning("No audio device: the game runs without sound.");
        return new SilentAudioBackend();
    }

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        var loaded = clip.BackendHandle as LoadedSound ?? Load(clip);
        return loaded.Valid ? new Voice(Raylib.LoadSoundAlias(loaded.Sound)) : null;
    }

    public void Shutdown()
    {
        foreach (var clip in _loaded)
        {
            if (clip.BackendHandle is LoadedSound { Valid: true } loaded)
            {
                Raylib.UnloadSound(loaded.Sound);
            }

            clip.BackendHandle = null;
        }

        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private LoadedSound Load(AudioClip clip)
    {
        // Clips built from samples have no file; they reach Raylib as WAV bytes.
        var bytes = clip.EncodedData ?? WavCodec.Encode(clip);
        var format = clip.EncodedData != null ? clip.Format : ".wav";
        var wave = Raylib.LoadWaveFromMemory(format, bytes);
        LoadedSound loaded;
        if (Raylib.IsWaveValid(wave))
        {
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            loaded = new LoadedSound(sound, Raylib.IsSoundValid(sound));
        }
        else
        {
            Debug.LogWarning($"Sound '{clip.Name}' could not be decoded.");
            loaded = new LoadedSound(default, false);
        }

        // A clip that failed is remembered too, so it is not decoded again on every play.
        clip.BackendHandle = loaded;
        _loaded.Add(clip);
        return loaded;
    }

    private sealed record LoadedSound(Sound Sound, bool Valid);

    private sealed class Voice(Sound sound) : IAudioVoice
    {
        public void Play() => Raylib.PlaySound(sound);

        public void Stop() => Raylib.StopSound(sound);

        public void Pause() => Raylib.PauseSound(sound);

        public void Resume() => Raylib.ResumeSound(sound);

        public void SetParameters(float gain, float pitch, float pan)
        {
            Raylib.SetSoundVolume(sound, gain);
            Raylib.SetSoundPitch(sound, Math.Max(0.01f, pitch));

            // Raylib pans 0..1 with 0.5 in the middle and 1 on the left.
            Raylib.SetSoundPan(sound, 0.5f - (0.5f * Math.Clamp(pan, -1f, 1f)));
        }

        public void Release()
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
    }
}
