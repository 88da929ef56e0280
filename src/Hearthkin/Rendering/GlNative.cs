using System.Runtime.InteropServices;

namespace Hearthkin.Desktop.Rendering;

/// <summary>The one GL call raylib does not offer: clearing the depth buffer alone, for cameras that draw over another.</summary>
public static unsafe class GlNative
{
    private const uint DepthBufferBit = 0x100;

    private static readonly string[] Libraries =
        ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly delegate* unmanaged<uint, void> s_clear = Load();

    /// <summary>Clears depth inside the current scissor; false when the GL library could not be found.</summary>
    public static bool ClearDepth()
    {
        if (s_clear == null)
            return false;
        s_clear(DepthBufferBit);
        return true;
    }

    private static delegate* unmanaged<uint, void> Load()
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var handle) && NativeLibrary.TryGetExport(handle, "glClear", out var clear))
                return (delegate* unmanaged<uint, void>)clear;
        }

        return null;
    }
}
