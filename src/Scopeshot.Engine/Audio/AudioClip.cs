namespace Scopeshot.Engine.Audio;

/// <summary>
/// A sound: its length and format, the decoded samples when we decode it ourselves (WAV, or built in code), and
/// the encoded file for formats only the backend decodes (OGG, whose samples stay empty here).
/// </summary>
public sealed class AudioClip
{
    /// <summary>
    /// A clip as given; <paramref name="length"/> in seconds (negative counts as 0), <paramref name="frequency"/> in
    /// Hz, <paramref name="samples"/> interleaved in -1..1.
    /// </summary>
    public AudioClip(string name, float length, int channels, int frequency, float[] samples, byte[]? encodedData = null, string format = "")
    {
        Name = name;
        Length = Math.Max(0f, length);
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
        EncodedData = encodedData;
        Format = format;
    }

    /// <summary>The clip's name, as sounds are looked up.</summary>
    public string Name { get; }

    /// <summary>Seconds; 0 when the file's header did not tell.</summary>
    public float Length { get; }

    /// <summary>Number of interleaved channels: 1 mono, 2 stereo.</summary>
    public int Channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int Frequency { get; }

    /// <summary>Interleaved samples in -1..1; empty when only the backend can decode the file.</summary>
    public float[] Samples { get; }

    /// <summary>Number of sample frames (one sample per channel).</summary>
    public int SampleFrames => Channels > 0 ? Samples.Length / Channels : 0;

    /// <summary>The file as read, for the backend; null for clips built from samples.</summary>
    public byte[]? EncodedData { get; }

    /// <summary>File extension of <see cref="EncodedData"/> (".wav", ".ogg").</summary>
    public string Format { get; }

    /// <summary>The audio backend's loaded sound, kept here so each clip is loaded once.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>A clip from interleaved samples in -1..1 at <paramref name="frequency"/> Hz; its length follows from them.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        return new AudioClip(name, (float)(samples.Length / channels) / frequency, channels, frequency, samples);
    }

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}
