/*
 * Checks LineBreaker.Break with a fixed width of 10 for each character, so that the expected lines
 * can be counted out by hand.
 */
using Hearthkin.Desktop.Gui;

namespace Hearthkin.Desktop.Tests;

public sealed class LineBreakerTests
{
    /// <summary>
    /// The first line has 20 characters and fills 200 exactly, which still fits. A word wider than
    /// the limit stays whole, and empty text gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("Take the meat to the table before the time runs out", 200f, true, new[] { "Take the meat to the", "table before the", "time runs out" })]
    [InlineData("a b c", 30f, true, new[] { "a b", "c" })]
    [InlineData("first\nsecond line", 1000f, true, new[] { "first", "second line" })]
    [InlineData("unbreakableword fits", 50f, true, new[] { "unbreakableword", "fits" })]
    [InlineData("no wrap at all here", 50f, false, new[] { "no wrap at all here" })]
    [InlineData("", 100f, true, new[] { "" })]
    public void Lines_break_at_the_last_space_that_fits(string text, float width, bool wrap, string[] expected)
    {
        var codepoints = text.Select(c => (int)c).ToArray();
        var lines = new List<TextLine>();

        LineBreaker.Break(codepoints, _ => 10f, width, wrap, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Count)));
        // The space or newline at a break counts in neither line's width.
        Assert.All(lines, l => Assert.Equal(l.Count * 10f, l.Width));
    }
}
