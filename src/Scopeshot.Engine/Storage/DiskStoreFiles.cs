using System.Runtime.InteropServices;

namespace Scopeshot.Engine.Storage;

/// <summary>The real disk. A rename only survives a power cut once its folder is synced, which .NET cannot do by
/// itself: on Linux and macOS the folder is opened and fsynced through libc.</summary>
public sealed partial class DiskStoreFiles : IStoreFiles
{
    /// <summary>The one instance, as the disk is one.</summary>
    public static readonly DiskStoreFiles Instance = new();

    private DiskStoreFiles()
    {
    }

    /// <inheritdoc/>
    public bool Exists(string path) => File.Exists(path);

    /// <inheritdoc/>
    public byte[] ReadAll(string path) => File.ReadAllBytes(path);

    /// <inheritdoc/>
    public void WriteAll(string path, byte[] data, bool durable)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(data);
        stream.Flush(flushToDisk: durable);
    }

    /// <inheritdoc/>
    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    /// <inheritdoc/>
    public void Delete(string path) => File.Delete(path);

    /// <inheritdoc/>
    public void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    /// <inheritdoc/>
    public void SyncFolder(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            // Windows makes a replacing rename durable with the file's own flush.
            return;
        }

        const int ReadOnly = 0;
        var fd = Open(folder, ReadOnly);
        if (fd < 0)
        {
            throw new IOException($"cannot open {folder} to sync it (errno {Marshal.GetLastPInvokeError()})");
        }

        try
        {
            // Some file systems (network shares, FUSE) cannot sync a folder at all; their renames are as durable as
            // they get, and refusing every save there would be worse.
            if (Fsync(fd) != 0 && Marshal.GetLastPInvokeError() is var errno && errno is not (InvalidArgument or NotSupportedLinux or NotSupportedMac))
            {
                throw new IOException($"cannot sync {folder} (errno {errno})");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private const int InvalidArgument = 22;
    private const int NotSupportedLinux = 95;
    private const int NotSupportedMac = 45;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
