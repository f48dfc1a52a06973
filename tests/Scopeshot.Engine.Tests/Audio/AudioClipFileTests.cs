/*
 * Tests WavCodec and the loading of audio files through ResourceRegistry. WavFileBuilder produces
 * the input bytes, so the decoder is checked against data its own encoder did not write.
 * Well-formed WAV data must decode to exact samples, and malformed data must throw
 * InvalidDataException. Through the registry the same kind of failure shows up as a null clip
 * instead, and Ogg files become clips that keep their encoded bytes and have no samples.
 */
using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Tests.Support;

namespace Scopeshot.Engine.Tests.Audio;

public class AudioClipFileTests : EngineFixture
{
    /// <summary>
    /// Each row holds four little-endian samples. Integers are divided by 2^(bits − 1): the 24-bit
    /// bytes 00 00 40 are 4194304, and 4194304 / 8388608 = 0.5. 8-bit data is unsigned with its
    /// centre at 128, so 64 becomes (64 − 128) / 128 = −0.5. Floats pass through unchanged.
    /// </summary>
    public static TheoryData<string, ushort, ushort, byte[], bool, float[]> Encodings => new()
    {
        { "8-bit", 1, 8, [0, 128, 255, 64], false, [-1f, 0f, 127 / 128f, -0.5f] },
        { "16-bit", 1, 16, [0x00, 0x80, 0x00, 0x00, 0xFF, 0x7F, 0x00, 0x40], false, [-1f, 0f, 32767 / 32768f, 0.5f] },
        { "24-bit", 1, 24, [0x00, 0x00, 0x80, 0x00, 0x00, 0x00, 0x00, 0x00, 0x40, 0xFF, 0xFF, 0xFF], false, [-1f, 0f, 0.5f, -1 / 8388608f] },
        { "float", 3, 32, [.. BitConverter.GetBytes(-0.25f), .. BitConverter.GetBytes(1f), .. BitConverter.GetBytes(0f), .. BitConverter.GetBytes(0.75f)], false, [-0.25f, 1f, 0f, 0.75f] },
        { "extensible 16-bit", 1, 16, [0x00, 0x80, 0x00, 0x00, 0xFF, 0x7F, 0x00, 0x40], true, [-1f, 0f, 32767 / 32768f, 0.5f] },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void DecodesStereoSamplesOfEachEncoding(string label, ushort format, ushort bits, byte[] pcm, bool extensible, float[] expected)
    {
        var clip = WavCodec.Decode(label, WavFileBuilder.Build(format, 2, 8000, bits, pcm, extensible));
        Assert.Equal(2, clip.Channels);
        Assert.Equal(8000, clip.Frequency);
        // Four samples over two channels make 2 frames; length is counted in frames, not samples.
        Assert.Equal(2, clip.SampleFrames);
        Assert.Equal(2 / 8000f, clip.Length, 6);
        Assert.Equal(expected, clip.Samples);
        Assert.Equal(".wav", clip.Format);
    }

    [Fact]
    public void SkipsOddSizedChunksAndDropsATornLastFrame()
    {
        // The 3-byte chunk is followed by a pad byte, and a reader that misses it looks for the
        // data chunk one byte too early. The 6 data bytes hold one 4-byte stereo frame and half of
        // another, which is dropped.
        var clip = WavCodec.Decode("x", WavFileBuilder.Build(1, 2, 100, 16, [1, 0, 2, 0, 3, 0], extraChunk: [9, 9, 9]));
        Assert.Equal(1, clip.SampleFrames);
        Assert.Equal(0.01f, clip.Length, 6);
    }

    [Fact]
    public void ADataSizePastTheEndMeansTheRestOfTheFile()
    {
        var bytes = WavFileBuilder.Build(1, 1, 10, 16, [0, 0, 0, 0]);
        // With 4 bytes of samples at the end, the size field of the data chunk starts 8 bytes from
        // the end. Changing its two low bytes turns 4 into 65535, far beyond the file, and the 4
        // bytes present still give 2 frames.
        bytes[^8] = 0xFF;
        bytes[^7] = 0xFF;
        Assert.Equal(2, WavCodec.Decode("streamed", bytes).SampleFrames);
    }

    /// <summary>
    /// The 36-byte cut keeps the 12-byte RIFF header and the 24-byte format chunk, ending just
    /// before the data chunk.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "not riff", "RIFX????WAVE"u8.ToArray() },
        { "too short", "RIFF"u8.ToArray() },
        { "no data chunk", WavFileBuilder.Build(1, 1, 8000, 16, [])[..36] },
        { "12-bit", WavFileBuilder.Build(1, 1, 8000, 12, [0, 0]) },
        { "no channels", WavFileBuilder.Build(1, 0, 8000, 16, [0, 0]) },
        { "compressed", WavFileBuilder.Build(2, 1, 8000, 4, [0, 0]) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void RejectsBrokenFiles(string label, byte[] bytes) => Assert.Throws<InvalidDataException>(() => WavCodec.Decode(label, bytes));

    [Fact]
    public void ContentFilesLoadAsClips_BrokenOnesAsNothing()
    {
        var root = Directory.CreateTempSubdirectory("scopeshot-audio-");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "Sounds"));
            // 500 bytes of 16-bit mono are 250 frames, or 0.25 s at 1000 Hz.
            File.WriteAllBytes(Path.Combine(root.FullName, "Sounds", "click.wav"), WavFileBuilder.Build(1, 1, 1000, 16, new byte[500]));
            File.WriteAllBytes(Path.Combine(root.FullName, "Sounds", "music.ogg"), WavFileBuilder.Ogg(2, 44100, 88200));
            File.WriteAllBytes(Path.Combine(root.FullName, "Sounds", "broken.wav"), [1, 2, 3]);
            File.WriteAllBytes(Path.Combine(root.FullName, "Sounds", "odd.ogg"), [1, 2, 3]);
            ResourceRegistry.AddContentRoot(root.FullName, first: true);

            // Resources are requested without a file extension, and the clip takes its name from
            // the last part of the path.
            var click = ResourceRegistry.Load<AudioClip>("Sounds/click")!;
            Assert.Equal("click", click.Name);
            Assert.Equal(0.25f, click.Length, 6);

            var music = ResourceRegistry.Load<AudioClip>("Sounds/music")!;
            // The length comes from the sample count in the last Ogg page divided by the rate,
            // 88200 / 44100, without decoding the audio.
            Assert.Equal(2f, music.Length, 6);
            Assert.Equal(2, music.Channels);
            Assert.Empty(music.Samples);
            Assert.NotNull(music.EncodedData);

            Assert.Null(ResourceRegistry.Load<AudioClip>("Sounds/broken"));
            // Unlike the broken WAV, an unreadable Ogg file still gives a clip, with length 0.
            Assert.Equal(0f, ResourceRegistry.Load<AudioClip>("Sounds/odd")!.Length);
        }
        finally
        {
            // Runs after a failed assertion too, so no temporary folder is left behind.
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void EncodedClipsDecodeToTheSameSamples()
    {
        var clip = AudioClip.Create("tone", [0f, 0.5f, -0.5f, 1f], 1, 4);
        var back = WavCodec.Decode("tone", WavCodec.Encode(clip));
        // Checked first because Zip stops at the shorter list and would hide missing samples. The
        // samples are compared to three decimals, as encoding rounds them.
        Assert.Equal(1f, back.Length);
        Assert.All(clip.Samples.Zip(back.Samples), p => Assert.Equal(p.First, p.Second, 3));
    }
}
