namespace Hearthkin.Desktop.Gui;

/// <summary>One line of laid-out text: a range of codepoints and its width in pixels.</summary>
public readonly record struct TextLine(int Start, int Count, float Width);

/// <summary>
/// Breaks text into lines at newlines and, when wrapping, at the last space that keeps a line inside the
/// width (a word longer than the width stays whole on its own line). Spaces at a break belong to no line.
/// </summary>
public static class LineBreaker
{
    /// <param name="advance">How far a codepoint moves the pen, spacing included.</param>
    public static void Break(ReadOnlySpan<int> text, Func<int, float> advance, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                lines.Add(new TextLine(start, i - start, width));
                start = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }

            var step = advance(text[i]);
            if (text[i] == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }

            if (wrap && width + step > maxWidth && lastSpace >= start && i > start)
            {
                lines.Add(new TextLine(start, lastSpace - start, widthAtSpace));
                width = 0;
                for (var j = lastSpace + 1; j < i; j++)
                    width += advance(text[j]);
                start = lastSpace + 1;
                lastSpace = -1;
                if (text[i] == ' ' && start > i)
                    continue; // the space that broke the line starts nothing
            }

            width += step;
        }
    }
}
