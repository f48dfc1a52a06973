namespace Scopeshot.Engine.Storage;

/// <summary>
/// The file steps the store takes, one call per step a power cut can fall between. The disk implements it for
/// play; tests put a simulated disk behind it that can lose power at any step.
/// </summary>
public interface IStoreFiles
{
    /// <summary>Whether a file is at <paramref name="path"/>.</summary>
    bool Exists(string path);

    /// <summary>The whole file.</summary>
    /// <exception cref="IOException">It cannot be read.</exception>
    byte[] ReadAll(string path);

    /// <summary>Creates or replaces the file; when <paramref name="durable"/>, its bytes are on the disk on return.</summary>
    void WriteAll(string path, byte[] data, bool durable);

    /// <summary>Renames, replacing <paramref name="to"/> when it exists.</summary>
    void Move(string from, string to);

    /// <summary>Removes the file; a missing file is not an error.</summary>
    void Delete(string path);

    /// <summary>Makes the folder's names (creations, renames, deletions) durable.</summary>
    void SyncFolder(string folder);

    /// <summary>Creates the folder and any missing parents.</summary>
    void CreateFolder(string folder);
}
