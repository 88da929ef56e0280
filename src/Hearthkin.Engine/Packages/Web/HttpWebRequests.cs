/*
 * Fetches text and pictures over HTTP without blocking the caller. Both getters go through Start,
 * which hands back a WebRequest straight away and leaves RunAsync to fill it in on the thread
 * pool. RunAsync checks the status, reads the body through ReadAtMost, then decodes it, and
 * reports each outcome through the request's Succeed or Fail instead of throwing. The concurrent
 * runs share one HttpClient and the settings, both set once in the constructor.
 */
using System.Net;
using System.Text;

namespace Hearthkin.Engine.Packages.Web;

/// <summary>
/// Real web requests over HTTP(S). Each runs on the thread pool with one deadline for the whole request, reads at
/// most the size limit (whatever the server announces), and, for a picture, decodes it there too: the main
/// thread only reads the finished request.
/// </summary>
public sealed class HttpWebRequests : IWebRequests, IDisposable
{
    /// <summary>
    /// The second argument makes invalid bytes throw DecoderFallbackException, which RunAsync turns
    /// into a ServerError; the default encoding would quietly put replacement characters in the
    /// text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private readonly HttpClient _client;
    private readonly WebSettings _settings;

    public HttpWebRequests(WebSettings? settings = null)
    {
        _settings = settings ?? WebSettings.Default;
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 3,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = _settings.Timeout,
        };
        // The client's own timeout is off because the token in RunAsync sets the limit; the
        // default of 100 seconds would cut short a longer configured Timeout.
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        if (_settings.UserAgent != null)
            _client.DefaultRequestHeaders.UserAgent.ParseAdd(_settings.UserAgent);
    }

    public WebRequest GetText(string url) => Start(url, picture: false);

    public WebRequest GetPicture(string url) => Start(url, picture: true);

    public void Dispose() => _client.Dispose();

    /// <summary>An absolute http or https address.</summary>
    public static bool IsWebAddress(string? url, out Uri uri)
    {
        // Use the result only after true: on false it may be null or hold an absolute address of
        // another scheme, such as ftp.
        uri = null!;
        return !string.IsNullOrEmpty(url) && Uri.TryCreate(url, UriKind.Absolute, out uri!) &&
               (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
    }

    private WebRequest Start(string url, bool picture)
    {
        var request = new WebRequest(url);
        if (!IsWebAddress(url, out var uri))
        {
            // Failing before the return gives the caller a request that is already done, so a bad
            // address is handled like any other failure.
            request.Fail(WebResult.NetworkError, "not a web address");
            return request;
        }

        _ = Task.Run(() => RunAsync(request, uri, picture));
        return request;
    }

    private async Task RunAsync(WebRequest request, Uri uri, bool picture)
    {
        // Cancelled by whichever comes first, the caller disposing the request or the timeout.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(request.Cancellation);
        deadline.CancelAfter(_settings.Timeout);
        try
        {
            // Returns once the headers are in, so ReadAtMost can refuse a body before it is all
            // downloaded.
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            if (!response.IsSuccessStatusCode)
            {
                request.Fail(WebResult.ServerError, $"HTTP {(int)response.StatusCode}");
                return;
            }

            var limit = picture ? _settings.MaxPictureBytes : _settings.MaxTextBytes;
            var body = await ReadAtMost(response.Content, limit, deadline.Token);
            if (body == null)
            {
                request.Fail(WebResult.ServerError, $"the answer is larger than {limit} bytes");
                return;
            }

            if (picture)
                Finish(request, PictureDecoder.Decode(body, _settings, out var error), error);
            else
                request.Succeed(StrictUtf8.GetString(WithoutByteOrderMark(body)), null);
        }
        catch (OperationCanceledException) when (!request.Cancellation.IsCancellationRequested)
        {
            // The filter leaves only cancellations the caller did not ask for; those from a
            // disposed request fall to the last catch.
            request.Fail(WebResult.NetworkError, $"no answer within {_settings.Timeout.TotalSeconds:0.#} s");
        }
        catch (DecoderFallbackException)
        {
            request.Fail(WebResult.ServerError, "the answer is not UTF-8 text");
        }
        catch (Exception ex)
        {
            request.Fail(WebResult.NetworkError, ex.Message);
        }
    }

    private static void Finish(WebRequest request, Rendering.Picture? picture, string error)
    {
        if (picture == null)
            request.Fail(WebResult.ServerError, error);
        else
            request.Succeed(null, picture);
    }

    /// <summary>
    /// GetString would keep the mark as a first character U+FEFF; in UTF-8 it takes three bytes.
    /// </summary>
    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] body) =>
        body.AsSpan().StartsWith("\uFEFF"u8) ? body.AsSpan(3) : body;

    /// <summary>The body, or null when it is longer than <paramref name="limit"/> bytes.</summary>
    private static async Task<byte[]?> ReadAtMost(HttpContent content, int limit, CancellationToken cancel)
    {
        // With no announced length this comparison is false, and the loop below does the counting.
        if (content.Headers.ContentLength > limit)
            return null;
        await using var stream = await content.ReadAsStreamAsync(cancel);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel)) > 0)
        {
            // Checked before the write, so the buffer never exceeds the limit: with 262144,
            // sixteen full chunks pass and one more byte gives null.
            if (buffer.Length + read > limit)
                return null;
            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }
}
