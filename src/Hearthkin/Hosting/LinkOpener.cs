using System.Diagnostics;
using System.Runtime.InteropServices;
using Hearthkin.Engine.Logging;

namespace Hearthkin.Desktop.Hosting;

/// <summary>
/// Opens web, mail and store links with the platform's opener, the link passed as one argument and
/// never through a shell. Store links ("market://...") go to the store's web address; any other kind
/// of link is refused with a log line.
/// </summary>
public sealed class LinkOpener
{
    public const string StoreScheme = "market";

    private readonly Func<string> _storeWebAddress;
    private readonly Action<string> _start;

    /// <param name="storeWebAddress">Where store links lead, read when a link is opened (a build setting).</param>
    /// <param name="start">Hands the checked link to the platform; tests and headless runs give their own.</param>
    public LinkOpener(Func<string> storeWebAddress, Action<string>? start = null)
    {
        _storeWebAddress = storeWebAddress;
        _start = start ?? Start;
    }

    /// <summary>Opens the link, or logs why not; true when it was handed to the platform.</summary>
    public bool Open(string url)
    {
        var link = Resolve(url);
        if (link == null)
        {
            Log.Warning($"link refused: {url}");
            return false;
        }

        try
        {
            _start(link);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"link could not be opened: {link} ({ex.Message})");
            return false;
        }
    }

    /// <summary>The link to hand to the platform, or null when it is not one we open.</summary>
    public string? Resolve(string url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return null;
        return uri.Scheme switch
        {
            "https" or "http" when uri.Host.Length > 0 => url,
            "mailto" => url,
            StoreScheme when url[(StoreScheme.Length + 1)..].TrimStart('/') is { Length: > 0 } page => _storeWebAddress() + page,
            _ => null,
        };
    }

    private static void Start(string link)
    {
        ProcessStartInfo info;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
            info = new ProcessStartInfo(link) { UseShellExecute = true };
        else
        {
            info = new ProcessStartInfo(RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(link);
        }

        using var process = Process.Start(info);
    }
}
