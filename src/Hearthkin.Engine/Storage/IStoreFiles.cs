namespace Hearthkin.Engine.Storage;

/// <summary>
/// The few file operations the saved store makes, one step at a time, so a test can stop the
/// process between any two of them and look at what the disk kept.
/// </summary>
internal interface IStoreFiles
{
    bool Exists(string path);

    byte[] Read(string path);

    /// <summary>Creates or truncates the file with these bytes; they may still sit in the cache.</summary>
    void Write(string path, byte[] data);

    /// <summary>Returns once the file's bytes are on the disk.</summary>
    void Flush(string path);

    /// <summary>Renames over the target in one step: a reader sees the old file or the new one.</summary>
    void Replace(string source, string target);

    /// <summary>Returns once the folder's names (renames, new files) are on the disk.</summary>
    void FlushFolder(string folder);

    /// <summary>Renames without replacing: fails when the target exists.</summary>
    void Move(string source, string target);

    void Delete(string path);
}
