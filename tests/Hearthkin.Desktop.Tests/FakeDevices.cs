/*
 * Sends made-up input through the XTest extension, so that it reaches the window by way of the X
 * server like real input. Each tap queues its events inside Send, which opens a connection of its
 * own, flushes it and closes it again. It needs a running X server and both native libraries.
 */
using System.Runtime.InteropServices;

namespace Hearthkin.Desktop.Tests;

/// <summary>Taps the X server's pointer and keys as devices would, press and release sent together, as a touchpad tap arrives.</summary>
public static partial class FakeDevices
{
    /// <summary>
    /// A keysym names the symbol and not the key; TapSpace asks the server's layout which keycode
    /// carries it.
    /// </summary>
    private const ulong SpaceKeysym = 0x20;

    /// <summary>
    /// The pointer moves first so that the press lands at x, y. Screen -1 is the one the pointer is
    /// on, button 1 is the left one, and 1 then 0 are press and release.
    /// </summary>
    public static void TapMouse(int x, int y) => Send(display =>
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XTestFakeButtonEvent(display, 1, 1, 0);
        XTestFakeButtonEvent(display, 1, 0, 0);
    });

    public static void TapSpace() => Send(display =>
    {
        var code = XKeysymToKeycode(display, SpaceKeysym);
        XTestFakeKeyEvent(display, code, 1, 0);
        XTestFakeKeyEvent(display, code, 0, 0);
    });

    private static void Send(Action<nint> events)
    {
        // A null name makes Xlib use the DISPLAY variable. It returns 0 when it cannot connect,
        // and the calls below must not be given that.
        var display = XOpenDisplay(0);
        Assert.NotEqual(0, display);
        events(display);
        XFlush(display);
        XCloseDisplay(display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
