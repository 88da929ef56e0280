/*
 * Checks the web request client against a loopback server that serves chosen bodies, omits lengths
 * or never answers. Each test sets up a path, starts a request and passes it to Finish, which
 * polls until the background work is done. The result kind, the error text and the decoded content
 * are then compared. Limits supplies small caps, so that oversized bodies and pictures stay cheap
 * to make.
 */
using System.Text;
using Hearthkin.Engine.Packages.Web;
using Hearthkin.Testing;

namespace Hearthkin.Engine.Tests.Packages;

public sealed class WebRequestsTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly HttpWebRequests _web = new(Limits(TimeSpan.FromSeconds(5)));

    public void Dispose()
    {
        // The client goes first, so no request of its own is still using the server when that is
        // closed.
        _web.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_text_document_arrives_whole_and_a_leading_byte_order_mark_is_dropped()
    {
        _server.Serve("/list.json", "\uFEFF{\"Items\":[]}");

        var request = Finish(_web.GetText(_server.Url("/list.json")));

        Assert.Equal(WebResult.Success, request.Result);
        Assert.Equal("{\"Items\":[]}", request.Text);
    }

    [Fact]
    public void A_picture_is_decoded_to_its_pixels()
    {
        _server.Serve("/tile.png", TestPng.Gradient(40, 20), "image/png");

        var picture = Finish(_web.GetPicture(_server.Url("/tile.png"))).Picture;

        Assert.NotNull(picture);
        Assert.Equal((40, 20), (picture.Width, picture.Height));
        // Rows of 40 pixels with four bytes each: (280 + 5) x 4 = 1140. The expected bytes begin
        // with 5 and 7, so swapping x and y would fail.
        var at = (7 * 40 + 5) * 4; // pixel (5, 7)
        Assert.Equal(new byte[] { 5, 7, 12, 255 }, picture.Rgba[at..(at + 4)]);
    }

    /// <summary>
    /// Each row breaks a different check. 64x64 keeps to the side limit of 64 but has 4096 pixels
    /// against the 2048 allowed; 8x8 passes both limits and fails only in decoding; 25,000 bytes
    /// exceed the cap of 20,000. The first string is a label for the failure message.
    /// </summary>
    public static TheoryData<string, byte[], bool, WebResult, string> BadPictures => new()
    {
        { "text, not a picture", Encoding.UTF8.GetBytes("<html>hello</html>"), true, WebResult.ServerError, "not a PNG or JPEG picture" },
        { "a header claiming 100000 x 100000", TestPng.Claiming(100_000, 100_000), true, WebResult.ServerError, "100000x100000 is too large" },
        { "a side within bounds, too many pixels", TestPng.Claiming(64, 64), true, WebResult.ServerError, "64x64 is too large" },
        { "a true header over broken data", TestPng.Claiming(8, 8), true, WebResult.ServerError, "cannot be decoded" },
        { "more bytes than allowed, announced", new byte[25_000], true, WebResult.ServerError, "larger than 20000 bytes" },
        { "more bytes than allowed, unannounced", new byte[25_000], false, WebResult.ServerError, "larger than 20000 bytes" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_bad_picture_fails_with_the_reason(string why, byte[] body, bool announceLength, WebResult result, string error)
    {
        // The content type claims a PNG in each case, so the refusal has to come from the length
        // or the bytes themselves.
        _server.Serve("/tile.png", body, "image/png", announceLength: announceLength);

        var request = Finish(_web.GetPicture(_server.Url("/tile.png")));

        Assert.True(request.Result == result, why);
        Assert.Contains(error, request.Error);
        Assert.Null(request.Picture);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_text_over_its_cap_is_refused_whether_or_not_its_length_is_announced(bool announceLength)
    {
        // Spaces take one byte each in UTF-8, so this is exactly one byte over the cap of 1000.
        // Without an announced length, the excess can only be found while reading.
        _server.Serve("/list.json", Encoding.UTF8.GetBytes(new string(' ', 1001)), announceLength: announceLength);

        var request = Finish(_web.GetText(_server.Url("/list.json")));

        Assert.True(request.IsServerError);
        Assert.Null(request.Text);
    }

    [Fact]
    public void An_error_status_is_a_server_error()
    {
        var request = Finish(_web.GetText(_server.Url("/nothing-here")));

        Assert.True(request.IsServerError);
        Assert.Equal("HTTP 404", request.Error);
    }

    [Fact]
    public void A_server_that_never_answers_is_a_network_error_after_the_time_out()
    {
        _server.Hang("/list.json");
        // A client of its own with a short time-out, since the shared one would wait five seconds.
        using var web = new HttpWebRequests(Limits(TimeSpan.FromMilliseconds(600)));
        var started = DateTime.UtcNow;

        var request = Finish(web.GetText(_server.Url("/list.json")));

        Assert.True(request.IsNetworkError);
        Assert.Equal("no answer within 0.6 s", request.Error);
        // The lower bound shows that the client really waited, with 100 ms of slack for timing;
        // the upper one that it did not hang on.
        Assert.InRange(DateTime.UtcNow - started, TimeSpan.FromMilliseconds(500), TimeSpan.FromSeconds(5));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("-http://127.0.0.1/")]
    [InlineData("ftp://127.0.0.1/list.json")]
    [InlineData("")]
    public void Anything_but_a_web_address_fails_at_once_without_a_request(string url)
    {
        var request = _web.GetText(url);

        // Finish is left out on purpose here: the request must already be done when GetText
        // returns.
        Assert.True(request.IsDone);
        Assert.True(request.IsNetworkError);
        Assert.Empty(_server.Requested);
    }

    [Theory]
    [InlineData("Town/2.0", "User-Agent: Town/2.0")]
    [InlineData(null, null)]
    public void A_request_names_the_program_only_as_its_settings_say(string? agent, string? line)
    {
        using var web = new HttpWebRequests(Limits(TimeSpan.FromSeconds(5)) with { UserAgent = agent });
        _server.Serve("/list.json", "{}");

        Finish(web.GetText(_server.Url("/list.json")));

        var head = Assert.Single(_server.Heads);
        // Header names ignore case, so the search does too. When no such line was sent this gives
        // null, which is what the row without an agent expects.
        var named = head.Split("\r\n").FirstOrDefault(h => h.StartsWith("User-Agent:", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(line, named);
    }

    [Fact]
    public void Reading_the_size_of_a_jpeg_walks_its_segments_to_the_frame()
    {
        byte[] jpeg =
        [
            0xFF, 0xD8, // start of image
            0xFF, 0xE0, 0x00, 0x06, 0x4A, 0x46, 0x49, 0x46, // an application segment of 4 bytes
            0xFF, 0xFF, // fill byte
            0xFF, 0xC2, 0x00, 0x0B, 0x08, 0x01, 0x2C, 0x02, 0x80, 0x03, 0x01, 0x22, 0x00, // progressive frame: 300 high, 640 wide
        ];

        Assert.True(PictureDecoder.TryReadSize(jpeg, out var width, out var height));
        Assert.Equal((640, 300), (width, height));
        // Ten bytes end right after the application segment, before the frame that holds the size,
        // so the reader must report failure and not run past the end.
        Assert.False(PictureDecoder.TryReadSize(jpeg[..10], out _, out _));
    }

    // The other tests' time-out is long, so that a good answer is never timed out on a busy machine.
    private static WebSettings Limits(TimeSpan timeout) => new()
    {
        Timeout = timeout,
        MaxTextBytes = 1000,
        MaxPictureBytes = 20_000,
        MaxPictureSide = 64,
        MaxPicturePixels = 64 * 32,
    };

    /// <summary>Waits, as a routine would, until the background request is done.</summary>
    private static WebRequest Finish(WebRequest request)
    {
        // Longer than the five-second time-out of the clients, so a stuck request normally ends by
        // its own time-out first. If it does not, the loop still stops and the assertion fails
        // instead of hanging the run.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!request.IsDone && DateTime.UtcNow < deadline)
            Thread.Sleep(5);
        Assert.True(request.IsDone, "the request never finished");
        return request;
    }
}
