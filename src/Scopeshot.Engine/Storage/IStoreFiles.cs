namespace Scopeshot.Engine.Storage;

/// <summary>
/// The file steps the store takes, one call per step a power cut can fall between. The disk implements it for
/// play; tests put a simulated disk behind it that can lose power at any step.
/// </summary>
public interface IStoreFiles
{
    bool Exists(string path);

    byte[] ReadAll(string path);

    /// <summary>Creates or replaces the file; when <paramref name="durable"/>, its bytes are on the disk on return.</summary>
    void WriteAll(string path, byte[] data, bool durable);

    /// <summary>Renames, replacing <paramref name="to"/> when it exists.</summary>
    void Move(string from, string to);

    void Delete(string path);

    /// <summary>Makes the folder's names (creations, renames, deletions) durable.</summary>
    void SyncFolder(string folder);

    void CreateFolder(string folder);
}
