namespace Hearthkin.Engine.Packages.Web;

/// <summary>The web of headless runs: every request fails at once as if there were no network.</summary>
public sealed class OfflineWeb : IWebRequests
{
    public WebRequest GetText(string url) => Offline(url);

    public WebRequest GetPicture(string url) => Offline(url);

    private static WebRequest Offline(string url)
    {
        var request = new WebRequest(url);
        request.Fail(WebResult.NetworkError, "offline");
        return request;
    }
}
