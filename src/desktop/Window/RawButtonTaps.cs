using System.Runtime.InteropServices;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Window;

/// <summary>
/// Hears the X server's raw left-button events on a connection of its own. Raylib reads the mouse
/// as a state once per frame, so a press and its release that arrive in the same frame (a quick
/// touchpad tap) leave no trace there; the raw events still tell that a click happened. Only on
/// X11 with the XInput2 extension; elsewhere <see cref="TryOpen"/> gives null and nothing changes.
/// Main thread only: <see cref="TakeClicks"/> drains the connection without blocking.
/// </summary>
internal sealed unsafe partial class RawButtonTaps : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private IntPtr _display;
    private readonly int _opcode;
    private bool _pressed;

    private RawButtonTaps(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A listener on the default X display, or null where there is no X server with XInput 2.2.</summary>
    public static RawButtonTaps? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[3];
            bits[0] = 0;
            bits[1] = 1 << (RawButtonPress & 7);
            bits[2] = 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new RawButtonTaps(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("no raw X input (" + e.Message + "): clicks inside one frame rely on the window's own events");
            return null;
        }
    }

    /// <summary>Left-button clicks (a press, then its release) completed since the last call.</summary>
    public int TakeClicks()
    {
        int clicks = 0;
        var buffer = stackalloc byte[EventSize];
        while (_display != IntPtr.Zero && XPending(_display) > 0)
        {
            XNextEvent(_display, buffer);
            if (*(int*)buffer != GenericEvent || *(int*)(buffer + CookieExtension) != _opcode) continue;
            if (XGetEventData(_display, buffer) == 0) continue;
            int type = *(int*)(buffer + CookieEventType);
            var data = *(byte**)(buffer + CookieData);
            if (*(int*)(data + RawDetail) == LeftButton)
            {
                if (type == RawButtonPress) _pressed = true;
                else if (type == RawButtonRelease && _pressed)
                {
                    _pressed = false;
                    clicks++;
                }
            }
            XFreeEventData(_display, buffer);
        }
        return clicks;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    // Offsets in Xlib's 64-bit event layouts: XEvent is 24 longs; a generic event cookie carries
    // the extension, the event type and a pointer to the raw event, whose button is its "detail".
    private const int EventSize = 24 * 8;
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);
    [LibraryImport(X11)] private static partial int XPending(IntPtr display);
    [LibraryImport(X11)] private static partial int XNextEvent(IntPtr display, byte* xevent);
    [LibraryImport(X11)] private static partial int XGetEventData(IntPtr display, byte* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(IntPtr display, byte* cookie);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
