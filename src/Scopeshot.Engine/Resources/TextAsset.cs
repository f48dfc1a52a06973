using System.Text;

namespace Scopeshot.Engine.Resources;

/// <summary>A text or binary content file, as tables and level files are shipped.</summary>
public sealed class TextAsset
{
    private string? _text;

    /// <summary>A file's raw bytes under its resource name.</summary>
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    /// <summary>A text asset; the bytes are its UTF-8 encoding.</summary>
    public TextAsset(string name, string text)
    {
        Name = name;
        _text = text;
        Bytes = Encoding.UTF8.GetBytes(text);
    }

    /// <summary>The resource name.</summary>
    public string Name { get; }

    /// <summary>The raw file bytes.</summary>
    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => _text ??= DecodeUtf8(Bytes);

    private static string DecodeUtf8(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF)
        {
            span = span[3..];
        }

        return Encoding.UTF8.GetString(span);
    }
}
