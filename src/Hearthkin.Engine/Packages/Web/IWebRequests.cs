namespace Hearthkin.Engine.Packages.Web;

/// <summary>
/// Web GET requests for a text document and for a picture. A request is started at once and finishes in the
/// background; a routine waits until <see cref="WebRequest.IsDone"/> and then reads it on the main thread.
/// </summary>
public interface IWebRequests
{
    WebRequest GetText(string url);

    WebRequest GetPicture(string url);
}
