using System.Buffers.Binary;

namespace Scopeshot.Engine.Audio;

/// <summary>
/// What an Ogg Vorbis header tells without decoding: channels, rate, and the length from the last page's
/// granule position. Decoding itself is the backend's work.
/// </summary>
public static class OggInfo
{
    /// <summary>
    /// A clip for an Ogg Vorbis file: channels, rate and length in seconds from its headers, the file kept for the
    /// backend to decode; 0 where the headers do not tell.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="data"/> is null.</exception>
    public static AudioClip Read(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var (channels, rate) = ReadIdentification(data);
        var samples = rate > 0 ? LastGranule(data) : 0;
        var length = rate > 0 && samples > 0 ? (float)((double)samples / rate) : 0f;
        return new AudioClip(name, length, channels, rate, [], data, ".ogg");
    }

    private static (int Channels, int Rate) ReadIdentification(byte[] data)
    {
        // First page: "OggS", version, flags, granule(8), serial(4), sequence(4), crc(4), segment count, table.
        if (data.Length < 27 || !IsPage(data, 0))
        {
            return (0, 0);
        }

        var packet = 27 + data[26];
        if (packet + 16 > data.Length || data[packet] != 1 || !"vorbis"u8.SequenceEqual(data.AsSpan(packet + 1, 6)))
        {
            return (0, 0);
        }

        return (data[packet + 11], BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(packet + 12)));
    }

    private static long LastGranule(byte[] data)
    {
        for (var i = data.Length - 27; i >= 0; i--)
        {
            if (IsPage(data, i))
            {
                var granule = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(i + 6));
                return granule > 0 ? granule : 0;
            }
        }

        return 0;
    }

    private static bool IsPage(byte[] data, int at) =>
        data[at] == 'O' && data[at + 1] == 'g' && data[at + 2] == 'g' && data[at + 3] == 'S' && data[at + 4] == 0;
}
