using System.Runtime.InteropServices;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// The mouse buttons' presses and releases in the order the X server reports them, read on a connection of this
/// class's own: raw input events, which the server sends to every client that asks for them on the root window and
/// which take nothing from the window's own events. They name no window, so the host keeps only those that happen
/// while the pointer is over its focused window. <see cref="Open"/> answers none where there is no X display or
/// no input extension 2.1 or later (a Wayland session, a headless run): raylib's polled states stand alone there.
/// </summary>
public sealed unsafe class RawButtonEvents : IDisposable
{
    private const string X11_LIBRARY = "libX11.so.6";
    private const string XI_LIBRARY = "libXi.so.6";
    private const int GENERIC_EVENT = 35;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_RAW_BUTTON_RELEASE = 16;
    private const int XI_ALL_MASTER_DEVICES = 1;
    private const int X_EVENT_BYTES = 192;
    private const int SUCCESS = 0;

    private readonly int _opcode;
    private nint _display;

    private RawButtonEvents(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Opens the connection to the display in DISPLAY and asks for raw button events; none when that cannot be had.</summary>
    public static RawButtonEvents? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || !SelectRawButtons(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new RawButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Hands on every press (true) or release (false) of the left, right and middle buttons (the engine's buttons
    /// 0, 1 and 2) that the server reported since the last call, oldest first; other buttons (the wheel) are skipped.
    /// </summary>
    public void Read(Action<int, bool> onChange)
    {
        ArgumentNullException.ThrowIfNull(onChange);
        if (_display == 0)
        {
            return;
        }
        byte* xevent = stackalloc byte[X_EVENT_BYTES];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, xevent);
            var cookie = (EventCookie*)xevent;
            if (cookie->Type != GENERIC_EVENT || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }
            try
            {
                if (cookie->EventType is XI_RAW_BUTTON_PRESS or XI_RAW_BUTTON_RELEASE)
                {
                    int button = ((RawEvent*)cookie->Data)->Detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                    if (button >= 0)
                    {
                        onChange(button, cookie->EventType == XI_RAW_BUTTON_PRESS);
                    }
                }
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    /// <summary>Raw events for master devices and regardless of other clients' grabs come with version 2.1.</summary>
    private static bool SelectRawButtons(nint display)
    {
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != SUCCESS || major < 2 || (major == 2 && minor < 1))
        {
            return false;
        }
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[XI_RAW_BUTTON_PRESS >> 3] |= (byte)(1 << (XI_RAW_BUTTON_PRESS & 7));
        bits[XI_RAW_BUTTON_RELEASE >> 3] |= (byte)(1 << (XI_RAW_BUTTON_RELEASE & 7));
        var mask = new EventMask { DeviceId = XI_ALL_MASTER_DEVICES, MaskLength = 4, Mask = bits };
        int status = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XFlush(display);
        return status == SUCCESS;
    }

    /// <summary>The generic event of an X extension, as it lies at the start of an XEvent (64-bit layout).</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct EventCookie
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EventType;
        [FieldOffset(48)] public void* Data;
    }

    /// <summary>The part of the input extension's raw event this class reads: the button number.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct RawEvent
    {
        [FieldOffset(56)] public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11_LIBRARY)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(X11_LIBRARY)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11_LIBRARY)]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport(X11_LIBRARY, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [DllImport(X11_LIBRARY)]
    private static extern int XPending(nint display);

    [DllImport(X11_LIBRARY)]
    private static extern int XNextEvent(nint display, byte* xevent);

    [DllImport(X11_LIBRARY)]
    private static extern int XFlush(nint display);

    [DllImport(X11_LIBRARY)]
    private static extern int XGetEventData(nint display, EventCookie* cookie);

    [DllImport(X11_LIBRARY)]
    private static extern void XFreeEventData(nint display, EventCookie* cookie);

    [DllImport(XI_LIBRARY)]
    private static extern int XIQueryVersion(nint display, ref int major, ref int minor);

    [DllImport(XI_LIBRARY)]
    private static extern int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
