namespace Hearthkin.Engine.Rendering;

/// <summary>
/// A decoded picture in memory: width by height pixels, four bytes each (red, green, blue, alpha), rows from the
/// top. Made off the main thread (a download); the host uploads it to the graphics device on the main thread the
/// first time it draws it. It never changes after it is made.
/// </summary>
public sealed class Picture
{
    public Picture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "a picture has at least one pixel");
        if (rgba.Length != (long)width * height * 4)
            throw new ArgumentException("the pixel bytes do not match the size", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }
}
