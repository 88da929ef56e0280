/*
 * Listens on a private X connection for raw mouse button presses, so that clicks shorter than a
 * frame are not lost. TryOpen connects and subscribes through the XInput extension, or gives null;
 * after that each Poll empties the event queue into three flags, which Pressed reads until the
 * next Poll. The subscription is on the root window and so covers the whole display, which leaves
 * it to the caller to decide whether a press belongs to its window.
 */
using System.Runtime.InteropServices;

namespace Hearthkin.Desktop.Devices;

/// <summary>
/// The mouse presses the X server saw since the last read. raylib keeps only each button's state at the end of
/// its event poll, so a press and release between two frames (a touchpad tap) would leave no trace; the
/// server's raw button events, read on a connection of our own, still tell of it. Null where there is no X display.
/// </summary>
public sealed unsafe partial class X11ButtonPresses : IDisposable
{
    /// <summary>
    /// Xlib's event type for extension events; XInput 2 events arrive under it, with their own kind
    /// in EvType.
    /// </summary>
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    /// <summary>
    /// Xlib pads its event union to 24 longs, which is 24 * 8 = 192 bytes on 64-bit Linux.
    /// XNextEvent may write all of it, so the buffer must not be smaller.
    /// </summary>
    private const int EventSize = 192;

    // X button numbers 1, 3, 2 are our left, right and middle.
    private static readonly int[] ButtonIndex = [-1, 0, 2, 1];

    private readonly nint _display;
    /// <summary>
    /// The server assigns this number to XInput at run time; Poll compares it to tell XInput's
    /// events from those of other extensions.
    /// </summary>
    private readonly int _opcode;
    private readonly bool[] _pressed = new bool[3];
    private readonly byte[] _event = new byte[EventSize];

    private X11ButtonPresses(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static X11ButtonPresses? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            // A null name makes Xlib use the DISPLAY variable.
            var display = XOpenDisplay(null);
            if (display == 0)
                return null;
            // No instance exists yet to own the connection, so a failure here has to close it by
            // hand.
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || !SelectRawPresses(display))
            {
                XCloseDisplay(display);
                return null;
            }

            return new X11ButtonPresses(display, opcode);
        }
        catch (DllNotFoundException)
        {
            // Without the X libraries the caller gets null and goes on with raylib's button state
            // alone.
            return null;
        }
    }

    /// <summary>Whether button <paramref name="index"/> (0 left, 1 right, 2 middle) went down since the last <see cref="Poll"/>.</summary>
    public bool Pressed(int index) => _pressed[index];

    public void Poll()
    {
        // A press counts for one poll only, so the flags start again from false.
        Array.Clear(_pressed);
        fixed (byte* ev = _event)
        {
            // XNextEvent blocks on an empty queue; asking XPending first keeps the frame from
            // stalling.
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, ev);
                var cookie = (EventCookie*)ev;
                // The order matters: event data is fetched only for a cookie known to be XInput's.
                // When the fetch fails there is nothing to free, so skipping XFreeEventData is
                // right.
                if (cookie->Type != GenericEvent || cookie->Extension != _opcode || !XGetEventData(_display, cookie))
                    continue;
                if (cookie->EvType == RawButtonPress)
                {
                    var detail = ((RawEvent*)cookie->Data)->Detail;
                    // Detail is the X button number: 3 gives ButtonIndex[3] = 1, our right button.
                    // Wheel steps arrive as buttons 4 and up and are dropped here, and the -1 at
                    // index 0 is never used.
                    if (detail > 0 && detail < ButtonIndex.Length)
                        _pressed[ButtonIndex[detail]] = true;
                }

                // Data is no longer valid after this call, so Detail has to be read before it.
                XFreeEventData(_display, cookie);
            }
        }
    }

    /// <summary>
    /// The display handle is dead afterwards, so neither Poll nor a second Dispose may follow.
    /// </summary>
    public void Dispose() => XCloseDisplay(_display);

    private static bool SelectRawPresses(nint display)
    {
        var bits = stackalloc byte[3];
        bits[0] = bits[2] = 0;
        // The mask has one bit per event number, eight to a byte: event 15 is bit 15 - 8 = 7 of
        // byte 1, which makes that byte 128.
        bits[1] = 1 << (RawButtonPress - 8);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
        // XISelectEvents returns 0 for success. The flush sends the request now instead of leaving
        // it in Xlib's buffer.
        return XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0 && XFlush(display) != 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>
    /// Laid over the start of the event buffer, so field order and sizes must match Xlib's; nuint
    /// stands for C's unsigned long.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>
    /// Only the leading fields of Xlib's raw event, as far as Detail. It is read through a pointer
    /// and never allocated here, so the native fields after it can be left out.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* ev);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(nint display, EventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, EventCookie* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
