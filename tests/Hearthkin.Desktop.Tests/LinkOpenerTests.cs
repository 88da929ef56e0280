/*
 * Checks which links LinkOpener passes on and which it refuses. It is given two delegates: one
 * supplies the store's base address, the other does the opening and here adds the link to a list
 * or throws. Open returns true when the opener took the link; a refusal or a failure gives false
 * and a log line.
 */
using Hearthkin.Desktop.Hosting;
using Hearthkin.Engine.Logging;

namespace Hearthkin.Desktop.Tests;

public sealed class LinkOpenerTests
{
    /// <summary>
    /// A market link loses its scheme, and the slashes if it has them, and the rest is put behind
    /// the store's base address. Web and mail links go through unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/help?a=1&b=2", "https://example.com/help?a=1&b=2")]
    [InlineData("http://example.com", "http://example.com")]
    [InlineData("mailto:team@example.com?subject=Hello%20there&body=Hi", "mailto:team@example.com?subject=Hello%20there&body=Hi")]
    [InlineData("market://details?id=com.example.game", "https://store.test/details?id=com.example.game")]
    [InlineData("market://search?q=pub:Maker", "https://store.test/search?q=pub:Maker")]
    [InlineData("market:details?id=com.example.game", "https://store.test/details?id=com.example.game")]
    [InlineData("market:x", "https://store.test/x")]
    public void Web_mail_and_store_links_go_to_the_opener_as_one_argument(string url, string opened)
    {
        var started = new List<string>();
        var links = new LinkOpener(() => "https://store.test/", started.Add);

        Assert.True(links.Open(url));

        Assert.Equal([opened], started);
    }

    /// <summary>
    /// An allowed scheme is not enough: a line break inside the link, or nothing after market:, has
    /// it refused as well.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("https://example.com/\nrm -rf ~")]
    [InlineData("not a link")]
    [InlineData("")]
    [InlineData("market:")]
    [InlineData("market://")]
    public void Anything_else_is_refused_with_a_log_line(string url)
    {
        var started = new List<string>();
        var links = new LinkOpener(() => "https://store.test/", started.Add);
        using var log = new LogCapture();

        Assert.False(links.Open(url));

        Assert.Empty(started);
        Assert.Equal([$"Warning: link refused: {url}"], log.Lines);
    }

    [Fact]
    public void An_opener_that_fails_is_logged_and_the_game_goes_on()
    {
        var links = new LinkOpener(() => "", _ => throw new System.ComponentModel.Win32Exception("no opener"));
        using var log = new LogCapture();

        Assert.False(links.Open("https://example.com"));

        // Open catches the opener's exception, so a machine with nothing to open links costs a log
        // line and not the game.
        Assert.Contains("link could not be opened: https://example.com", log.Lines[0]);
    }
}
