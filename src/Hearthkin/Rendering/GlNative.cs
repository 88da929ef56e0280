using System.Runtime.InteropServices;

namespace Hearthkin.Desktop.Rendering;

/// <summary>
/// The GL calls raylib does not offer: clearing the depth buffer alone, for cameras that draw over another, and copying
/// what was drawn, depth included, into a texture, for a view kept as a picture.
/// </summary>
public static unsafe class GlNative
{
    private const uint DepthBufferBit = 0x100;
    private const uint Texture2D = 0x0DE1;

    private static readonly string[] Libraries =
        ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly delegate* unmanaged<uint, void> s_clear = (delegate* unmanaged<uint, void>)Load("glClear");

    private static readonly delegate* unmanaged<uint, int, int, int, int, int, int, int, void> s_copy =
        (delegate* unmanaged<uint, int, int, int, int, int, int, int, void>)Load("glCopyTexSubImage2D");

    /// <summary>Clears depth inside the current scissor; false when the GL library could not be found.</summary>
    public static bool ClearDepth()
    {
        if (s_clear == null)
            return false;
        s_clear(DepthBufferBit);
        return true;
    }

    /// <summary>
    /// Copies a rectangle of what the bound framebuffer holds (GL's pixels, from the bottom left) into the 2D texture
    /// bound now, at its corner: colour into a colour texture, depth into a depth one. False when the GL library could
    /// not be found.
    /// </summary>
    public static bool CopyToTexture(int x, int y, int width, int height)
    {
        if (s_copy == null)
            return false;
        s_copy(Texture2D, 0, 0, 0, x, y, width, height);
        return true;
    }

    private static void* Load(string function)
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var handle) && NativeLibrary.TryGetExport(handle, function, out var export))
                return (void*)export;
        }

        return null;
    }
}
