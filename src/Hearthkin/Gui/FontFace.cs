using Raylib_cs;

namespace Hearthkin.Desktop.Gui;

/// <summary>A loaded font with its glyph advances read once, so measuring text needs no calls into raylib.</summary>
public sealed unsafe class FontFace
{
    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallback;

    public FontFace(Font font, bool builtIn)
    {
        Font = font;
        BuiltIn = builtIn;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var advance = font.Glyphs[i].AdvanceX;
            _advances[font.Glyphs[i].Value] = advance == 0 ? font.Recs[i].Width : advance;
        }

        _fallback = _advances.TryGetValue('?', out var q) ? q : font.BaseSize / 2f;
    }

    public Font Font { get; }

    public bool BuiltIn { get; }

    /// <summary>How far a codepoint moves the pen at this pixel size (raylib draws a missing glyph as '?').</summary>
    public float Advance(int codepoint, float size) => (_advances.TryGetValue(codepoint, out var a) ? a : _fallback) * size / Font.BaseSize;

    /// <summary>TrueType glyphs carry their own spacing; the built-in bitmap font needs some added.</summary>
    public float Spacing(float size) => BuiltIn ? size / 10f : 0f;
}
