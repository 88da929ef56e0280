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

    public ReadOnlySpan<int> Codepoints => _codepoints.AsSpan(0, Length);

    /// <summary>Width of the whole text at this size, as raylib lays it out.</summary>
    public float Width(FontFace face, float size)
    {
        var width = 0f;
        for (var i = 0; i < Length; i++)
            width += face.Advance(_codepoints[i], size);
        return Length > 1 ? width + face.Spacing(size) * (Length - 1) : width;
    }

    public void Draw(FontFace face, Vector2 position, float size, Color color) => Draw(face, position, size, color, 0, Length);

    public void Draw(FontFace face, Vector2 position, float size, Color color, int start, int count)
    {
        if (count <= 0)
            return;
        fixed (int* p = _codepoints)
            Raylib.DrawTextCodepoints(face.Font, p + start, count, position, size, face.Spacing(size), color);
    }
}
