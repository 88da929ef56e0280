using Hearthkin.Engine.Hosting;

namespace Hearthkin.Desktop.Hosting;

/// <summary>The platform the game sees on the desktop: the network answer of the command line, the real clock, links, quitting.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly LinkOpener _links;

    public DesktopPlatform(NetworkReachability reachability, LinkOpener links)
    {
        Reachability = reachability;
        _links = links;
    }

    public NetworkReachability Reachability { get; }

    public DateTime UtcNow => DateTime.UtcNow;

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url) => _links.Open(url);

    public void Quit() => QuitRequested = true;
}
