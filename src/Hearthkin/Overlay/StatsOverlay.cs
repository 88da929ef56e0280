/*
 * Draw reformats its text into a reused char buffer only every so many frames, but lays out and
 * paints the stored characters on each visible call, over a panel sized to their width.
 */
using System.Numerics;
using Hearthkin.Desktop.Gui;
using Raylib_cs;

namespace Hearthkin.Desktop.Overlay;

/// <summary>The F3 panel: frame time (median and 99th percentile of the last seconds), draw calls and garbage collections.</summary>
public sealed class StatsOverlay
{
    private const float Size = 18;

    private readonly FontLibrary _fonts;
    private readonly TextRun _run = new();
    private readonly char[] _line = new char[160];
    private int _lastRefresh = -1;
    private int _length;

    public StatsOverlay(FontLibrary fonts) => _fonts = fonts;

    public bool Visible { get; set; }

    public void Draw(FrameStats frames, int drawCalls, int frame)
    {
        if (!Visible)
            return;
        // The starting -1 makes the first visible draw format at once; if that is frame 100, the
        // text stands until frame 115.
        if (frame - _lastRefresh >= 15 || _lastRefresh < 0)
        {
            _lastRefresh = frame;
            _length = Format(frames, drawCalls);
        }

        var face = _fonts.Get(Size, false);
        _run.Set(_line.AsSpan(0, _length));
        var width = _run.Width(face, Size);
        // The box starts at 8 and the text at (18, 15), leaving 10 pixels at each side and 7 above
        // and below.
        Raylib.DrawRectangleRounded(new Rectangle(8, 8, width + 20, Size + 14), 0.4f, 6, new Color(15, 20, 34, 210));
        _run.Draw(face, new Vector2(18, 15), Size, Color.White);
    }

    private int Format(FrameStats frames, int drawCalls)
    {
        var span = _line.AsSpan();
        var n = 0;
        n += Write(span[n..], "frame ");
        n += Number(span[n..], frames.MedianMs, "F1");
        n += Write(span[n..], " ms median, ");
        n += Number(span[n..], frames.P99Ms, "F1");
        n += Write(span[n..], " ms p99   draw calls ");
        n += Number(span[n..], drawCalls, "D");
        n += Write(span[n..], "   GC ");
        // Counts run from process start, and collecting an older generation also counts for the
        // younger ones.
        n += Number(span[n..], GC.CollectionCount(0), "D");
        n += Write(span[n..], "/");
        n += Number(span[n..], GC.CollectionCount(1), "D");
        n += Write(span[n..], "/");
        n += Number(span[n..], GC.CollectionCount(2), "D");
        return n;
    }

    /// <summary>
    /// Throws when the text does not fit, whereas Number then writes nothing and returns 0.
    /// </summary>
    private static int Write(Span<char> into, string text)
    {
        text.AsSpan().CopyTo(into);
        return text.Length;
    }

    private static int Number(Span<char> into, float value, string format) =>
        value.TryFormat(into, out var written, format, System.Globalization.CultureInfo.InvariantCulture) ? written : 0;

    /// <summary>
    /// Integers need their own overload because "D" is not a valid format for a float.
    /// </summary>
    private static int Number(Span<char> into, int value, string format) =>
        value.TryFormat(into, out var written, format, System.Globalization.CultureInfo.InvariantCulture) ? written : 0;
}
