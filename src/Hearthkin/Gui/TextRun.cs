using System.Numerics;
using Raylib_cs;

namespace Hearthkin.Desktop.Gui;

/// <summary>
/// Draws and measures text from a reused codepoint buffer: raylib's string overloads make a new buffer
/// on every call, which a frame must not do.
/// </summary>
public sealed unsafe class TextRun
{
    private int[] _codepoints = new int[256];

    public int Length { get; private set; }

    public void Set(ReadOnlySpan<char> text)
    {
        if (_codepoints.Length < text.Length)
            _codepoints = new int[text.Length * 2];
        var n = 0;
        for (var i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                c = char.ConvertToUtf32(text[i], text[++i]);
            _codepoints[n++] = c;
        }

        Length = n;
    }

    public int CodepointAt(int index) => _codepoints[index];

    /// <summary>Width of the codepoints [start, start+count) at this size, as raylib lays them out.</summary>
    public float Width(FontFace face, float size, int start = 0, int count = -1)
    {
        if (count < 0)
            count = Length - start;
        var width = 0f;
        for (var i = start; i < start + count; i++)
            width += face.Advance(_codepoints[i], size);
        return count > 1 ? width + face.Spacing(size) * (count - 1) : width;
    }

    public void Draw(FontFace face, Vector2 position, float size, Color color, int start = 0, int count = -1)
    {
        if (count < 0)
            count = Length - start;
        if (count <= 0)
            return;
        fixed (int* p = _codepoints)
            Raylib.DrawTextCodepoints(face.Font, p + start, count, position, size, face.Spacing(size), color);
    }
}
