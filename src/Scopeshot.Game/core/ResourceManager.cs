using System.Text;

namespace Scopeshot.Game.Core;

/// <summary>JSON and PNG files under a folder; read failures give none.</summary>
public static class ResourceManager
{
    private static readonly UTF8Encoding Utf8WithBom = new(encoderShouldEmitUTF8Identifier: true);

    /// <summary>Creates the folder when it does not exist.</summary>
    public static void CreateFile(string path) => Directory.CreateDirectory(path);

    /// <summary>Writes <paramref name="info"/> to path//name.json as UTF-8 with a byte-order mark, replacing it.</summary>
    public static void CreateFile(string path, string name, string info) =>
        File.WriteAllText(JsonPath(path, name), info, Utf8WithBom);

    public static string? LoadFile(string path, string name)
    {
        try
        {
            return File.ReadAllText(JsonPath(path, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    public static byte[]? LoadImageByte(string imagePath, string name)
    {
        try
        {
            return File.ReadAllBytes(imagePath + "/" + name + ".png");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    public static void DeleteFile(string path, string name) => File.Delete(JsonPath(path, name));

    private static string JsonPath(string path, string name) => path + "//" + name + ".json";
}
