using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hearthkin.Engine.Storage;

/// <summary>
/// Reads a small file the game depends on (saves, settings, scripts) without ever hanging on it: a folder,
/// a pipe or a device is refused before a byte is read, and so is a file over the size limit.
/// </summary>
public static class SmallFile
{
    private const int NotFound = 2;
    private const int PermissionDenied = 13;
    private const int NotPermitted = 1;

    /// <summary>The file's bytes; any reason it cannot be read comes as an IOException or UnauthorizedAccessException.</summary>
    public static byte[] Read(string path, int limit)
    {
        if (Directory.Exists(path))
            throw new IOException($"{path} is a folder, not a file");
        using var stream = Open(path);
        if (!stream.CanSeek)
            throw new IOException($"{path} is not a regular file");
        if (stream.Length > limit)
            throw new IOException($"{path} is larger than {limit} bytes");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The file as UTF-8 text, a byte-order mark dropped.</summary>
    public static string ReadText(string path, int limit)
    {
        var bytes = Read(path, limit);
        return System.Text.Encoding.UTF8.GetString(bytes.AsSpan(Utf8Bom(bytes)));
    }

    /// <summary>How many bytes of UTF-8 byte-order mark the data starts with: 0 or 3.</summary>
    public static int Utf8Bom(ReadOnlySpan<byte> bytes) => bytes.StartsWith("\uFEFF"u8) ? 3 : 0;

    private static FileStream Open(string path)
    {
        if (OperatingSystem.IsWindows())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        // Without O_NONBLOCK, opening a pipe waits for a writer that may never come.
        var nonBlocking = OperatingSystem.IsLinux() ? 0x800 : 0x4;
        var closeOnExec = OperatingSystem.IsLinux() ? 0x80000 : 0x1000000;
        var fd = open(path, nonBlocking | closeOnExec);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var message = $"{path}: {Marshal.GetPInvokeErrorMessage(errno)}";
            throw errno switch
            {
                NotFound => new FileNotFoundException(message, path),
                PermissionDenied or NotPermitted => new UnauthorizedAccessException(message),
                _ => new IOException(message),
            };
        }

        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
