/*
 * Converts between WAV bytes and the interleaved float samples of an AudioClip. Decode walks the
 * chunks, remembering the latest format and data it meets, and converts only after the walk, so
 * the two may come in either order and unknown chunks are skipped. DecodeSamples then checks the
 * encoding and scales the values. Encode goes the other way with a fixed 44-byte header and 16-bit
 * samples, whatever the clip was decoded from. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Scopeshot.Engine.Audio;

/// <summary>RIFF WAVE in and out: PCM 8/16/24/32-bit and IEEE float, plain or extensible headers.</summary>
public static class WavCodec
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Decodes a WAV file; a malformed or unsupported one is an <see cref="InvalidDataException"/>.</summary>
    public static AudioClip Decode(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
        {
            throw new InvalidDataException($"'{name}' is not a WAV file.");
        }

        ushort format = 0, channels = 0, bits = 0;
        var rate = 0;
        ReadOnlySpan<byte> pcm = default;
        var haveFormat = false;
        var haveData = false;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            // Read as unsigned, so a size of 0xFFFFFFFF is a huge number that the minimum below
            // cuts to the bytes left, not a negative length.
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(pos + 4));

            // A size past the end (files written while streaming) means "the rest".
            var available = (int)Math.Min(size, (uint)(data.Length - pos - 8));
            var body = data.AsSpan(pos + 8, available);
            if (Tag(data, pos, "fmt "))
            {
                if (body.Length < 16)
                {
                    throw new InvalidDataException($"'{name}': format chunk too short.");
                }

                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // An extensible header holds the real format code in the first two bytes of its
                // sub-format, at offset 24. With a shorter chunk the code stays 0xFFFE, which
                // DecodeSamples rejects.
                if (format == FormatExtensible && body.Length >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                }

                haveFormat = true;
            }
            else if (Tag(data, pos, "data"))
            {
                pcm = body;
                haveData = true;
            }

            // Chunks start on even offsets, so an odd body has a pad byte: 5 bytes advance by 8 +
            // 5 + 1 = 14. A missing pad at the end only puts pos past the length, which ends the
            // loop.
            pos += 8 + available + (available & 1);
        }

        if (!haveFormat || !haveData)
        {
            throw new InvalidDataException($"'{name}': missing {(haveFormat ? "data" : "format")} chunk.");
        }

        // Must come before the divisions by channels and rate below. The rate is read as signed,
        // so one above int.MaxValue shows up negative and is refused here too.
        if (channels == 0 || rate <= 0)
        {
            throw new InvalidDataException($"'{name}': {channels} channels at {rate} Hz.");
        }

        var samples = DecodeSamples(name, format, bits, pcm, channels);
        // The integer division gives frames: 88200 stereo samples are 44100 frames, one second at
        // 44100 Hz. The clip also receives the undecoded file bytes.
        return new AudioClip(name, (float)(samples.Length / channels) / rate, channels, rate, samples, data, ".wav");
    }

    /// <summary>Encodes a clip's samples as 16-bit PCM WAV.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var channels = Math.Max(1, clip.Channels);
        var dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", s);
        // The RIFF size leaves out the first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.Frequency * channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        Encoding.ASCII.GetBytes("data", s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            // Clamping keeps the cast to short in range. The scale is 32767 here but 32768 in
            // DecodeSamples, so 1.0 comes back as about 0.99997.
            var v = Math.Clamp(clip.Samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + (i * 2))..], (short)Math.Round(v * short.MaxValue));
        }

        return bytes;
    }

    private static float[] DecodeSamples(string name, ushort format, ushort bits, ReadOnlySpan<byte> pcm, int channels)
    {
        var width = bits / 8;
        // Passing this check also guarantees a width of at least 1, which the division below
        // relies on. 12-bit PCM is refused even though its width would come out as 1.
        var supported = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits is 32 or 64);
        if (!supported)
        {
            throw new InvalidDataException($"'{name}': unsupported WAV encoding {format} with {bits} bits.");
        }

        // Whole frames only: a torn last frame is dropped.
        var count = pcm.Length / (width * channels) * channels;
        // Ten bytes of 16-bit stereo give 10 / 4 = 2 frames, so 4 samples, and the last 2 bytes
        // are ignored.
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var b = pcm.Slice(i * width, width);
            // Integer PCM lands in -1 up to just below 1. 8-bit is unsigned around 128, so 0
            // becomes -1 and 255 about 0.992. The 24-bit shift up and back down copies the sign
            // bit, turning 0xFFFFFF into -1. Float samples are not scaled or clamped.
            samples[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (b[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
                (FormatPcm, 24) => ((b[0] | (b[1] << 8) | (b[2] << 16)) << 8 >> 8) / 8388608f,
                (FormatPcm, _) => BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(b),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(b),
            };
        }

        return samples;
    }

    /// <summary>
    /// False when fewer than four bytes remain, so callers need no bounds check of their own.
    /// </summary>
    private static bool Tag(byte[] data, int at, string tag) =>
        at + 4 <= data.Length && data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];
}
