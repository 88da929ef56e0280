/*
 * Takes write permission off a folder and proves by probing that writes fail, so a test can see
 * how code copes with a folder it cannot write to. The constructor strips the write mode first and
 * turns to the immutable flag only if a probe still gets through; Dispose undoes both in the
 * reverse order.
 */
using System.Diagnostics;

namespace Hearthkin.Desktop.Tests;

/// <summary>
/// Makes a folder read-only for this process while it lives: its mode for a user, the immutable flag for root,
/// whom modes do not stop.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;
    private readonly bool _immutable;

    public ReadOnlyFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException("read-only folders are made on Linux and macOS");
        _path = path;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (CanWrite())
        {
            _immutable = true;
            Chattr("+i");
        }

        if (CanWrite())
            throw new InvalidOperationException($"{path} is still writable");
    }

    public void Dispose()
    {
        // The flag has to come off first, since an immutable folder refuses a change of mode.
        if (_immutable)
            Chattr("-i");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private bool CanWrite()
    {
        // Writability is tested by doing it, as mode bits say nothing about root.
        var probe = Path.Combine(_path, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Chattr(string flag)
    {
        using var chattr = Process.Start("chattr", [flag, _path]);
        chattr.WaitForExit();
    }
}
