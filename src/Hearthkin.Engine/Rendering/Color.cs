/*
 * Keeps a colour as an immutable value of four floats, so each operation hands back a new colour
 * and leaves its source alone. Text comes in through Hex, which turns pairs of hex digits into
 * fractions; the constructor does not clamp, so channels outside 0..1 are stored as given.
 */
using System.Globalization;

namespace Hearthkin.Engine.Rendering;

/// <summary>An RGBA colour with channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
            throw new ArgumentException($"not a colour: {hex}", nameof(hex));
        // Reads two hex digits starting at i: for "#7EC8F2", Channel(0) parses 7E, which is 126,
        // and gives 126 / 255, about 0.494. Other characters make int.Parse throw a
        // FormatException.
        float Channel(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Channel(0), Channel(2), Channel(4), s.Length == 8 ? Channel(6) : 1f);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The same hue made darker (negative) or lighter (positive) by a fraction.</summary>
    public Color Shade(float amount) => amount < 0
        ? new Color(R * (1 + amount), G * (1 + amount), B * (1 + amount), A)
        : new Color(R + (1 - R) * amount, G + (1 - G) * amount, B + (1 - B) * amount, A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Holding t to 0..1 keeps the blend between a and b: t = 1.5 gives b.
        t = Math.Clamp(t, 0, 1);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
