namespace Scopeshot.Game.Core;

/// <summary>JSON and PNG files under a folder; read failures give none.</summary>
public static class ResourceManager
{
    public static void CreateFile(string path)
    {
    }

    public static void CreateFile(string path, string name, string info)
    {
    }

    public static string? LoadFile(string path, string name) => null;

    public static byte[]? LoadImageByte(string imagePath, string name) => null;

    public static void DeleteFile(string path, string name)
    {
    }
}
