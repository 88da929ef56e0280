using System.Runtime.InteropServices;

namespace Hearthkin.Desktop.Hosting;

/// <summary>
/// Waits until the X display takes a new client, and holds that connection while a window opens. A display that
/// starts afresh when its last client leaves (a virtual screen does) refuses clients until it has, and the window
/// library does not survive a refused window: it goes on setting GL up with no driver and crashes, so the player
/// would never read why.
/// </summary>
public sealed unsafe partial class DisplayGate : IDisposable
{
    private const int Tries = 400;
    private const int PauseMs = 5;

    private nint _display;

    private DisplayGate(nint display, bool open)
    {
        _display = display;
        Open = open;
    }

    /// <summary>Whether a window may open: false when no display took a client for two seconds.</summary>
    public bool Open { get; }

    public static DisplayGate Wait()
    {
        if (!OperatingSystem.IsLinux())
            return new DisplayGate(0, open: true);
        for (var i = 0; i < Tries; i++)
        {
            var display = XOpenDisplay(null);
            if (display != 0)
                return new DisplayGate(display, open: true);
            Thread.Sleep(PauseMs);
        }

        return new DisplayGate(0, open: false);
    }

    public void Dispose()
    {
        if (_display != 0)
            XCloseDisplay(_display);
        _display = 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
