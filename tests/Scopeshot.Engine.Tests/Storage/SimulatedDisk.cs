using Scopeshot.Engine.Storage;

namespace Scopeshot.Engine.Tests.Storage;

/// <summary>
/// A disk that can lose power between any two steps, the way a real one loses what was not made durable: file
/// bytes not flushed may come back old, empty or torn; names changed since the folder was last synced come back
/// as any prefix of those changes (a journal replays in order).
/// </summary>
public sealed class SimulatedDisk : IStoreFiles
{
    private readonly Random _random;
    private Dictionary<string, Inode> _names = new(StringComparer.Ordinal);
    private Dictionary<string, Inode> _syncedNames = new(StringComparer.Ordinal);
    private List<(string? From, string? To, Inode? Created)> _journal = [];

    public SimulatedDisk(Random random) => _random = random;

    /// <summary>Thrown when the power goes: the step asked for never happened.</summary>
    public sealed class PowerCut : Exception;

    /// <summary>The step (1-based, counted over every write, flush, rename, delete and folder sync) the power goes before.</summary>
    public int? CutBefore { get; set; }

    /// <summary>Folder syncs do nothing: what a store that never syncs its folder gets.</summary>
    public bool FolderSyncIgnored { get; set; }

    /// <summary>Every write is refused, as by a read-only or full folder.</summary>
    public bool Refusing { get; set; }

    public int Steps { get; private set; }

    public int RefusedWrites { get; private set; }

    public bool Exists(string path) => _names.ContainsKey(path);

    public byte[] ReadAll(string path) =>
        _names.TryGetValue(path, out var inode) ? [.. inode.Data] : throw new FileNotFoundException(path);

    public void WriteAll(string path, byte[] data, bool durable)
    {
        if (Refusing)
        {
            RefusedWrites++;
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }

        Step();
        if (!_names.TryGetValue(path, out var inode))
        {
            inode = new Inode();
            _names[path] = inode;
            _journal.Add((null, path, inode));
        }

        inode.Data = [.. data];
        if (durable)
        {
            Step();
            inode.Durable = inode.Data;
        }
    }

    public void Move(string from, string to)
    {
        Step();
        var inode = _names[from];
        _names.Remove(from);
        _names[to] = inode;
        _journal.Add((from, to, null));
    }

    public void Delete(string path)
    {
        Step();
        if (_names.Remove(path))
        {
            _journal.Add((path, null, null));
        }
    }

    public void SyncFolder(string folder)
    {
        Step();
        if (!FolderSyncIgnored)
        {
            _syncedNames = new Dictionary<string, Inode>(_names, StringComparer.Ordinal);
            _journal = [];
        }
    }

    public void CreateFolder(string folder)
    {
    }

    /// <summary>What the disk holds when the power comes back.</summary>
    public void Reboot()
    {
        var names = new Dictionary<string, Inode>(_syncedNames, StringComparer.Ordinal);
        var kept = _random.Next(_journal.Count + 1);
        foreach (var (from, to, created) in _journal.Take(kept))
        {
            if (created != null)
            {
                names[to!] = created;
            }
            else if (from != null && names.Remove(from, out var inode) && to != null)
            {
                names[to] = inode;
            }
        }

        foreach (var inode in names.Values.Distinct())
        {
            if (!ReferenceEquals(inode.Data, inode.Durable))
            {
                // Unflushed bytes: the old content, or the new one torn anywhere.
                inode.Data = _random.Next(3) == 0 ? inode.Durable : inode.Data[.._random.Next(inode.Data.Length + 1)];
                inode.Durable = inode.Data;
            }
        }

        _names = names;
        _syncedNames = new Dictionary<string, Inode>(names, StringComparer.Ordinal);
        _journal = [];
        CutBefore = null;
    }

    private void Step()
    {
        Steps++;
        if (Steps == CutBefore)
        {
            throw new PowerCut();
        }
    }

    private sealed class Inode
    {
        public byte[] Data = [];
        public byte[] Durable = [];
    }
}
