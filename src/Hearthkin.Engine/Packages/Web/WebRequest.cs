using Hearthkin.Engine.Rendering;

namespace Hearthkin.Engine.Packages.Web;

/// <summary>
/// One web request, filled in by a background task and read on the main thread once done. Disposing it drops
/// the answer and stops the request if it is still running.
/// </summary>
public sealed class WebRequest : IDisposable
{
    // Never disposed: it has no timer, and the background task may still look at its token.
    private readonly CancellationTokenSource _cancel = new();
    private volatile bool _done;

    public WebRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => _done;

    public WebResult Result { get; private set; }

    public bool IsNetworkError => _done && Result == WebResult.NetworkError;

    public bool IsServerError => _done && Result == WebResult.ServerError;

    /// <summary>What went wrong, in a few words; empty on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The document of a text request that succeeded.</summary>
    public string? Text { get; private set; }

    /// <summary>The picture of a picture request that succeeded.</summary>
    public Picture? Picture { get; private set; }

    internal CancellationToken Cancellation => _cancel.Token;

    public void Dispose()
    {
        _cancel.Cancel();
        Text = null;
        Picture = null;
    }

    /// <summary>Finishes the request with a text or a picture; only the first outcome counts.</summary>
    public void Succeed(string? text, Picture? picture)
    {
        if (_done)
            return;
        Text = text;
        Picture = picture;
        Result = WebResult.Success;
        _done = true;
    }

    public void Fail(WebResult kind, string error)
    {
        if (_done)
            return;
        Error = error;
        Result = kind;
        _done = true;
    }
}
