using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>
/// An image: RGBA8 pixels held in memory (procedural or decoded from a file). The window backend uploads it
/// on first draw and keeps its own handle in <see cref="BackendHandle"/>; bump <see cref="Version"/> after
/// changing pixels so the backend re-uploads.
/// </summary>
public sealed class Texture2D
{
    /// <summary>
    /// A texture of <paramref name="width"/> × <paramref name="height"/> pixels, transparent black unless <paramref
    /// name="rgba"/> (RGBA8, top row first) is given.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A size is not positive.</exception>
    /// <exception cref="ArgumentException"><paramref name="rgba"/> does not hold 4 bytes per pixel.</exception>
    public Texture2D(string name, int width, int height, byte[]? rgba = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {Pixels.Length}.", nameof(rgba));
        }
    }

    /// <summary>Name for logs and look-ups.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Row-major RGBA8, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Path of the file it came from, when it came from one (the backend may load it directly).</summary>
    public string? SourceFile { get; init; }

    /// <summary>Smooth (bilinear) sampling; off shows crisp pixels.</summary>
    public bool Bilinear { get; set; } = true;

    /// <summary>Bumped by <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Owned by the window backend: its uploaded texture.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Owned by the window backend: the <see cref="Version"/> it uploaded last.</summary>
    public int BackendVersion { get; set; } = -1;

    /// <summary>Writes one pixel, x from the left and y from the top; call <see cref="Apply"/> after changes.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        var i = ((y * Width) + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>One pixel, x from the left and y from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Marks pixel changes for re-upload.</summary>
    public void Apply() => Version++;

    /// <summary>A 1 × 1 texture of one colour.</summary>
    public static Texture2D Solid(string name, Color c)
    {
        var t = new Texture2D(name, 1, 1);
        t.SetPixel(0, 0, c);
        return t;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
