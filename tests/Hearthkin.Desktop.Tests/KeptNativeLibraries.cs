using System.Runtime.InteropServices;

namespace Hearthkin.Desktop.Tests;

/// <summary>
/// Keeps the GL driver and the sound library loaded for the whole test process. Closing a window unloads the driver,
/// and a window that then fails to open still has raylib set GL up through the last driver's function pointers: into
/// unmapped code, a segfault that took the test host down. Kept, such a window only fails its test.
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
