using System.Runtime.InteropServices;

namespace Hearthkin.Desktop.Tests;

/// <summary>
/// Keeps the GL driver and the sound library loaded for the whole test process. Closing a window or the sound
/// device unloads them, but a thread that called into them keeps their thread-exit hooks, and when that pool thread
/// retires later it jumps into unmapped code (a segfault that takes the test host down, seen under Xvfb).
/// </summary>
public sealed class KeptNativeLibraries
{
    private static readonly string[] s_names =
        ["libGL.so.1", "libGLX.so.0", "libGLX_mesa.so.0", "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", "libasound.so.2"];

    public KeptNativeLibraries()
    {
        if (!OperatingSystem.IsLinux())
            return;
        foreach (var name in s_names)
            NativeLibrary.TryLoad(name, out _);
    }
}
