/*
 * Builds WAV and Ogg byte arrays in memory for the audio file tests. Build writes a RIFF header, a
 * format chunk, an optional extra chunk and the sample data in that order, then fills in the total
 * size. Ogg writes two pages through WritePageHeader. BinaryWriter is little-endian, as both
 * formats require, and the type of each argument sets the width of its field.
 */
using System.Buffers.Binary;
using System.Text;

namespace Scopeshot.Engine.Tests.Audio;

/// <summary>Writes small RIFF files byte by byte, independent of the codec under test.</summary>
internal static class WavFileBuilder
{
    public static byte[] Build(ushort format, ushort channels, int rate, ushort bits, byte[] pcm, bool extensible = false, byte[]? extraChunk = null)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Placeholder for the file size, which is known only once everything is written.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(extensible ? 40 : 16);
        // 0xFFFE marks the extensible layout; the real format code then moves into the extension
        // below.
        w.Write(extensible ? (ushort)0xFFFE : format);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        // Without the cast this would be written as a 4-byte int and shift the fields after it.
        w.Write((ushort)(channels * bits / 8));
        w.Write(bits);
        if (extensible)
        {
            // The extension is 22 bytes: 2 for valid bits, 4 for the speaker mask and 16 for the
            // subformat, which begins with the format code. With the 16 basic bytes and this
            // 2-byte size, that makes 40.
            w.Write((ushort)22);
            w.Write(bits);
            w.Write(0);
            w.Write(format);
            w.Write(new byte[14]);
        }

        if (extraChunk != null)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            w.Write(extraChunk.Length);
            w.Write(extraChunk);
            if (extraChunk.Length % 2 == 1)
            {
                // RIFF chunks start at even offsets; the pad byte is not counted in the chunk's
                // length.
                w.Write((byte)0);
            }
        }

        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(pcm.Length);
        w.Write(pcm);
        var bytes = ms.ToArray();
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>A minimal Ogg Vorbis shape: an identification page and a last page carrying the sample count.</summary>
    public static byte[] Ogg(byte channels, int rate, long totalSamples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        WritePageHeader(w, 0, 1, 30);
        w.Write((byte)1);
        w.Write(Encoding.ASCII.GetBytes("vorbis"));
        w.Write(0);
        w.Write(channels);
        w.Write(rate);
        w.Write(new byte[13]);
        // The position field of the final page holds the total sample count, from which a reader
        // can get the length.
        WritePageHeader(w, totalSamples, 1, 4);
        w.Write(new byte[4]);
        return ms.ToArray();
    }

    /// <summary>
    /// Writes one entry of the segment table, so segments has to be 1, as in both calls.
    /// </summary>
    private static void WritePageHeader(BinaryWriter w, long granule, byte segments, byte segmentSize)
    {
        w.Write(Encoding.ASCII.GetBytes("OggS"));
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write(granule);
        w.Write(1);
        w.Write(0);
        w.Write(0);
        w.Write(segments);
        w.Write(segmentSize);
    }
}
