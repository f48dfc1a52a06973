namespace Scopeshot.Engine.Diagnostics;

/// <summary>Keeps an append-only file (the log, the analytics) from growing without end: past the limit it becomes
/// the previous file, replacing the one before, and a new file starts.</summary>
public static class FileRotation
{
    /// <summary>Size in bytes past which a file is rotated: 5 MiB.</summary>
    public const long MaxBytes = 5L * 1024 * 1024;

    /// <summary>The previous file beside <paramref name="path"/>: "name-prev.ext".</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? string.Empty,
            Path.GetFileNameWithoutExtension(path) + "-prev" + Path.GetExtension(path));

    /// <summary>Moves the file aside when it has reached <see cref="MaxBytes"/>; true when it did.</summary>
    public static bool RotateIfFull(string path, long length)
    {
        if (length < MaxBytes)
        {
            return false;
        }

        File.Move(path, PreviousPath(path), overwrite: true);
        return true;
    }
}
