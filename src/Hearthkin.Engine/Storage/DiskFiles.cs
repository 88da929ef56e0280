using System.Runtime.InteropServices;

namespace Hearthkin.Engine.Storage;

/// <summary>The saved store's file steps on the real disk.</summary>
internal sealed class DiskFiles : IStoreFiles
{
    // A save beyond this size is not ours: it is refused rather than read into memory.
    private const int SizeLimit = 4 << 20;

    // A folder in the file's place counts, so that reading it is refused rather than writing over it.
    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    public byte[] Read(string path) => SmallFile.Read(path, SizeLimit);

    public void Write(string path, byte[] data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
    }

    public void Flush(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string target) => File.Move(source, target, overwrite: true);

    public void FlushFolder(string folder)
    {
        // Windows makes renames durable on its own and cannot open a folder as a file.
        if (OperatingSystem.IsWindows())
            return;
        var fd = open(folder, 0);
        if (fd < 0)
            throw new IOException($"cannot open {folder} to flush it (errno {Marshal.GetLastPInvokeError()})");
        var failed = fsync(fd) != 0;
        var errno = Marshal.GetLastPInvokeError();
        close(fd);
        if (failed)
            throw new IOException($"cannot flush {folder} (errno {errno})");
    }

    public void Move(string source, string target) => File.Move(source, target, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
