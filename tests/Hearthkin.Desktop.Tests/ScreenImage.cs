using System.Numerics;
using Raylib_cs;

namespace Hearthkin.Desktop.Tests;

/// <summary>A saved screenshot's pixels, read without a window.</summary>
public sealed unsafe class ScreenImage
{
    private readonly Color[] _pixels;

    public ScreenImage(string path)
    {
        var image = Raylib.LoadImage(path);
        Width = image.Width;
        Height = image.Height;
        var colors = Raylib.LoadImageColors(image);
        _pixels = new Span<Color>(colors, Width * Height).ToArray();
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[int x, int y] => _pixels[y * Width + x];

    /// <summary>The mean colour of a rectangle, channels 0..255.</summary>
    public Vector3 Mean(int x, int y, int w, int h)
    {
        var sum = Vector3.Zero;
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                var c = this[i, j];
                sum += new Vector3(c.R, c.G, c.B);
            }
        }

        return sum / (w * h);
    }

    /// <summary>How many distinct colours the picture has, counting coarsely (a blank screen has one).</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        foreach (var c in _pixels)
            seen.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
        return seen.Count;
    }

    /// <summary>The centre of the pixels that match, or null when none do.</summary>
    public Vector2? Centroid(Func<Color, bool> match)
    {
        var sum = Vector2.Zero;
        var n = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (match(this[x, y]))
                {
                    sum += new Vector2(x, y);
                    n++;
                }
            }
        }

        return n == 0 ? null : sum / n;
    }

    /// <summary>Pixels of the top-left rectangle that differ from another picture's by more than a step of rounding; the first of them.</summary>
    public (int X, int Y, int Count) Differences(ScreenImage other, int width, int height)
    {
        var (firstX, firstY, count) = (-1, -1, 0);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (a, b) = (this[x, y], other[x, y]);
                if (Math.Abs(a.R - b.R) > 1 || Math.Abs(a.G - b.G) > 1 || Math.Abs(a.B - b.B) > 1)
                {
                    if (count++ == 0)
                        (firstX, firstY) = (x, y);
                }
            }
        }

        return (firstX, firstY, count);
    }
}
