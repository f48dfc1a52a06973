using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Audio;

/// <summary>
/// Plays a clip on its object. Playback is kept in real time by the engine whether or not a device makes the
/// sound, so <see cref="IsPlaying"/> and <see cref="Time"/> mean the same headless as in the window.
/// Switching the source off stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _spatialBlend;

    [NonSerialized]
    private readonly List<(IAudioVoice? Voice, AudioClip Clip, float Scale, double Time)> _oneShots = [];

    [NonSerialized]
    private bool _playing;

    [NonSerialized]
    private bool _paused;

    [NonSerialized]
    private double _delay;

    [NonSerialized]
    private double _time;

    [NonSerialized]
    private int _startFrame = -1;

    [NonSerialized]
    private IAudioVoice? _voice;

    [NonSerialized]
    private AudioClip? _voiceClip;

    [NonSerialized]
    private bool _voiceSounding;

    [NonSerialized]
    private bool _voicePaused;

    // Held by a game pause (AudioSystem.PauseEffects): still counts as playing, so nobody reuses the source.
    [NonSerialized]
    private bool _gameHeld;

    [NonSerialized]
    private bool _oneShotsPaused;

    /// <summary>The clip <see cref="Play"/> plays; null plays nothing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the clip starts over at its end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source while it keeps playing (and keeps its time).</summary>
    public bool Mute { get; set; }

    /// <summary>The player's volume this source follows (<see cref="AudioMixer"/>).</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays twice as fast (and ends in half the time).</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Plays the clip when the source is switched on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 plain (2D), 1 fully positional (3D).</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Distance in metres within which a positional source plays at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>
    /// Distance in metres beyond which a positional source fades no further (logarithmic) or is silent (linear).
    /// </summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>
    /// How a positional source fades between <see cref="MinDistance"/> and <see cref="MaxDistance"/>.
    /// </summary>
    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Playing or waiting out a delay; false when paused, stopped or finished.</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time => (float)_time;

    /// <summary>What reaches the listener: volume, mute, global volume and distance fall-off together.</summary>
    public float EffectiveGain => GainFor(_volume);

    /// <summary>Plays the clip from its start (restarting it when already playing).</summary>
    public void Play() => Start(0);

    /// <summary>
    /// Plays the clip from its start after <paramref name="delay"/> seconds of real time (negative counts as 0).
    /// </summary>
    public void PlayDelayed(float delay) => Start(Math.Max(0f, delay));

    /// <summary>Plays a clip over whatever plays, to its end; it does not change <see cref="IsPlaying"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioSystem.Register(this);
        var voice = AudioSystem.Backend.CreateVoice(clip);
        voice?.SetParameters(GainFor(_volume * volumeScale), Pitch, Pan());
        voice?.Play();
        if (_oneShotsPaused)
        {
            voice?.Pause();
        }

        _oneShots.Add((voice, clip, volumeScale, 0));
    }

    /// <summary>Stops the clip and any one-shots.</summary>
    public void Stop()
    {
        StopClip();
        _gameHeld = false;
        foreach (var shot in _oneShots)
        {
            shot.Voice?.Release();
        }

        _oneShots.Clear();
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (_playing)
        {
            _paused = true;
        }
    }

    /// <summary>Goes on after <see cref="Pause"/>.</summary>
    public void UnPause() => _paused = false;

    /// <summary>Joins the mixer and, with <see cref="PlayOnAwake"/>, starts the clip.</summary>
    protected internal override void OnEnable()
    {
        AudioSystem.Register(this);
        if (PlayOnAwake && Clip != null)
        {
            Play();
        }
    }

    /// <summary>Stops the clip and its one-shots.</summary>
    protected internal override void OnDisable() => Stop();

    /// <summary>Stops and frees the backend voice.</summary>
    protected internal override void OnDestroy()
    {
        Stop();
        ReleaseVoice();
        AudioSystem.Unregister(this);
    }

    /// <summary>End of frame: move playback on by the frame's real time and hand the backend its parameters.</summary>
    internal void Advance(double dt)
    {
        var held = _paused || _gameHeld || AudioListener.Pause;
        if (_playing && !held && _startFrame != GameTime.FrameCount)
        {
            Run(dt);
        }

        AdvanceOneShots(held ? 0 : dt);
        SyncOneShots(held);
        SyncVoice(held);
    }

    /// <summary>The game paused: an effect sounding now waits for it; true when this one was held.</summary>
    internal bool HoldForGamePause()
    {
        if (Channel != AudioChannel.Effects || (!IsPlaying && _oneShots.Count == 0))
        {
            return false;
        }

        _gameHeld = true;
        return true;
    }

    internal void ReleaseGamePause() => _gameHeld = false;

    /// <summary>The backend changed: voices of the old one are gone.</summary>
    internal void ReleaseVoice()
    {
        _voice?.Release();
        _voice = null;
        _voiceClip = null;
        _voiceSounding = false;
        _voicePaused = false;
        foreach (var shot in _oneShots)
        {
            shot.Voice?.Release();
        }

        _oneShots.Clear();
        _oneShotsPaused = false;
    }

    private void StopClip()
    {
        _playing = false;
        _paused = false;
        _time = 0;
        _delay = 0;
        if (_voiceSounding)
        {
            _voice?.Stop();
            _voiceSounding = false;
        }
    }

    private void Start(double delay)
    {
        StopClip();
        _gameHeld = false;
        if (Clip == null)
        {
            return;
        }

        AudioSystem.Register(this);
        _playing = true;
        _delay = delay;
        _startFrame = GameTime.FrameCount;
        if (delay <= 0)
        {
            StartVoice();
        }
    }

    private void Run(double dt)
    {
        var step = dt;
        if (_delay > 0)
        {
            _delay -= dt;
            if (_delay > 0)
            {
                return;
            }

            step = -_delay;
            _delay = 0;
            StartVoice();
        }

        _time += step * Math.Abs(Pitch);
        var length = Clip?.Length ?? 0f;
        if (_time < length)
        {
            return;
        }

        if (!Loop)
        {
            StopClip();
        }
        else if (length > 0)
        {
            _time %= length;
            _voice?.Play();
        }
        else
        {
            _time = 0;
        }
    }

    private void StartVoice()
    {
        if (_voiceClip != Clip)
        {
            _voice?.Release();
            _voice = Clip == null ? null : AudioSystem.Backend.CreateVoice(Clip);
            _voiceClip = Clip;
        }

        _voice?.SetParameters(EffectiveGain, Pitch, Pan());
        _voice?.Play();
        _voiceSounding = true;
        _voicePaused = false;
    }

    private void AdvanceOneShots(double dt)
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            shot.Time += dt * Math.Abs(Pitch);
            if (shot.Time >= shot.Clip.Length)
            {
                shot.Voice?.Release();
                _oneShots.RemoveAt(i);
            }
            else
            {
                shot.Voice?.SetParameters(GainFor(_volume * shot.Scale), Pitch, Pan());
                _oneShots[i] = shot;
            }
        }
    }

    // The engine stops one-shot time while held; their voices must fall silent with it.
    private void SyncOneShots(bool held)
    {
        if (held == _oneShotsPaused)
        {
            return;
        }

        foreach (var shot in _oneShots)
        {
            if (held)
            {
                shot.Voice?.Pause();
            }
            else
            {
                shot.Voice?.Resume();
            }
        }

        _oneShotsPaused = held;
    }

    private void SyncVoice(bool held)
    {
        if (_voice == null || !_voiceSounding)
        {
            return;
        }

        if (held != _voicePaused)
        {
            if (held)
            {
                _voice.Pause();
            }
            else
            {
                _voice.Resume();
            }

            _voicePaused = held;
        }

        _voice.SetParameters(EffectiveGain, Pitch, Pan());
    }

    private float GainFor(float volume)
    {
        var listener = AudioListener.Current;
        if (listener == null || Mute)
        {
            return 0f;
        }

        var gain = volume * AudioListener.Volume * AudioMixer.Gain(Channel);
        if (_spatialBlend > 0f)
        {
            var distance = Vector3.Distance(Transform.Position, listener.Transform.Position);
            gain *= 1f + ((Attenuation(distance) - 1f) * _spatialBlend);
        }

        return gain;
    }

    private float Attenuation(float distance)
    {
        var min = Math.Max(MinDistance, 1e-4f);
        var max = Math.Max(MaxDistance, min);
        var d = Math.Clamp(distance, min, max);
        if (RolloffMode == AudioRolloffMode.Logarithmic)
        {
            return min / d;
        }

        return max > min ? 1f - ((d - min) / (max - min)) : (distance <= min ? 1f : 0f);
    }

    // -1 left .. 1 right of the listener, scaled by how positional the source is.
    private float Pan()
    {
        var listener = AudioListener.Current;
        if (listener == null || _spatialBlend <= 0f)
        {
            return 0f;
        }

        var offset = Transform.Position - listener.Transform.Position;
        if (offset.LengthSquared() < 1e-8f)
        {
            return 0f;
        }

        return Vector3.Dot(Vector3.Normalize(offset), listener.Transform.Right) * _spatialBlend;
    }
}
