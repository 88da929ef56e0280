using Hearthkin.Engine.Storage;

namespace Hearthkin.Engine.Tests.Storage;

public enum WriteStep { Write, Flush, Rename, FolderFlush }

public sealed class SimulatedCrash : Exception
{
}

/// <summary>
/// A folder that behaves like a disk with a write cache: file bytes reach the disk only when the file is
/// flushed, names (new files, renames, deletes) only when the folder is flushed. <see cref="Crash"/>
/// throws away everything that did not reach the disk.
/// </summary>
internal sealed class VolatileDisk : IStoreFiles
{
    private Dictionary<string, FileNode> _names = new();
    private Dictionary<string, FileNode> _durableNames = new();

    /// <summary>The process dies right after this step of a write.</summary>
    public WriteStep? CrashAfter { get; set; }

    public bool ReadOnly { get; set; }

    public bool Exists(string path) => _names.ContainsKey(path);

    public byte[] Read(string path) =>
        _names.TryGetValue(path, out var node) ? node.Bytes.ToArray() : throw new FileNotFoundException(path);

    public void Write(string path, byte[] data)
    {
        if (ReadOnly)
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        _names[path] = new FileNode { Bytes = data.ToArray() };
        After(WriteStep.Write);
    }

    public void Flush(string path)
    {
        var node = _names[path];
        node.DurableBytes = node.Bytes;
        After(WriteStep.Flush);
    }

    public void Replace(string source, string target)
    {
        _names[target] = _names[source];
        _names.Remove(source);
        After(WriteStep.Rename);
    }

    public void FlushFolder(string folder)
    {
        _durableNames = new Dictionary<string, FileNode>(_names);
        After(WriteStep.FolderFlush);
    }

    public void Move(string source, string target)
    {
        if (_names.ContainsKey(target))
            throw new IOException($"{target} exists");
        _names[target] = _names[source];
        _names.Remove(source);
    }

    public void Delete(string path) => _names.Remove(path);

    /// <summary>Lays a file on the disk as if an earlier run had written and flushed it.</summary>
    public void Put(string path, byte[] data)
    {
        var node = new FileNode { Bytes = data, DurableBytes = data };
        _names[path] = node;
        _durableNames[path] = node;
    }

    /// <summary>Power is lost: only what was flushed survives. The OS may have written the folder's names on its own.</summary>
    public void Crash(bool folderReachedDisk)
    {
        if (folderReachedDisk)
            _durableNames = new Dictionary<string, FileNode>(_names);
        _names = new Dictionary<string, FileNode>(_durableNames);
        foreach (var node in _names.Values)
            node.Bytes = node.DurableBytes;
        CrashAfter = null;
    }

    private void After(WriteStep step)
    {
        if (CrashAfter == step)
            throw new SimulatedCrash();
    }

    private sealed class FileNode
    {
        public byte[] Bytes = [];
        public byte[] DurableBytes = [];
    }
}
