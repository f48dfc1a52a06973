/*
 * Turns raw RGBA pixels into a complete PNG file in memory. Encode checks the size, then writes
 * the signature and the IHDR, IDAT and IEND chunks in the order the format demands. The rows pass
 * through one zlib stream into a single IDAT chunk, and WriteChunk frames each chunk with length,
 * type and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Scopeshot.Engine.Rendering;

/// <summary>Writes RGBA8 images as PNG files (8-bit truecolour with alpha, no filtering).</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>The PNG file bytes of a texture's pixels.</summary>
    public static byte[] Encode(Texture2D texture) => Encode(texture.Width, texture.Height, texture.Pixels);

    /// <summary>
    /// <paramref name="rgba"/> holds rows from the top of the image down, four bytes a pixel.
    /// </summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var stride = width * 4;
        // Rows must be tightly packed: a 2x3 image has a stride of 8 and needs exactly 24 bytes.
        if (rgba.Length != stride * height)
        {
            throw new ArgumentException($"Expected {stride * height} bytes for {width}x{height}, got {rgba.Length}.",
                nameof(rgba));
        }

        using var output = new MemoryStream();
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering (each row says "none")
        header[12] = 0; // not interlaced
        WriteChunk(output, "IHDR"u8, header);

        using (var image = new MemoryStream())
        {
            // Disposing the zlib stream writes out its final data, so it must close before image
            // is read; leaveOpen keeps image usable afterwards.
            using (var zlib = new ZLibStream(image, CompressionLevel.Optimal, leaveOpen: true))
            {
                for (var y = 0; y < height; y++)
                {
                    // Filter type that precedes each row, so a 2-pixel row feeds 9 bytes to the
                    // compressor.
                    zlib.WriteByte(0);
                    zlib.Write(rgba.Slice(y * stride, stride));
                }
            }

            // The buffer can be larger than what was written, hence the cut at Length.
            WriteChunk(output, "IDAT"u8, image.GetBuffer().AsSpan(0, (int)image.Length));
        }

        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // Covers type and data but not the length; seeding the second call with the first result
        // checksums both as one run.
        var crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Reflected CRC-32, low bit first: 128 reaches 1 after seven shifts, and the
                // eighth gives 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
