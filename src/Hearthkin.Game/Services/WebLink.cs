using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;

namespace Hearthkin.Game.Services;

/// <summary>
/// Opens links that came from the network. Only a plain absolute http or https address is opened; anything else
/// (another scheme, a leading "-" that a launcher could take for an option, spaces or control characters) is
/// refused with one log line that does not repeat the link.
/// </summary>
public static class WebLink
{
    private const int MaxLength = 2048;

    public static bool IsSafe(string? link)
    {
        if (string.IsNullOrEmpty(link) || link.Length > MaxLength || link[0] == '-')
            return false;
        foreach (var c in link)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
                return false;
        }

        return Uri.TryCreate(link, UriKind.Absolute, out var uri) &&
               (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) &&
               uri.Host.Length > 0;
    }

    /// <summary>Opens the link when it is safe; <paramref name="what"/> names the caller in the refusal.</summary>
    public static bool Open(string? link, string what)
    {
        if (!IsSafe(link))
        {
            Log.Warning($"{what}: link not opened: not an http or https address");
            return false;
        }

        Platform.OpenUrl(link!);
        return true;
    }
}
