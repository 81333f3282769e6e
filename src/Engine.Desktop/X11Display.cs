using System.Runtime.InteropServices;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// Whether the X server that DISPLAY names answers. raylib's window start crashes the whole process when the display
/// cannot be opened, so the window asks first, with the same client library the window would use.
/// </summary>
internal static partial class X11Display
{
    private const string LIBRARY = "libX11.so.6";

    /// <summary>Null when the display <paramref name="name"/> can be opened; otherwise why not, in a few words.</summary>
    public static string? Problem(string name)
    {
        IntPtr display;
        try
        {
            display = XOpenDisplay(name);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X client library ({LIBRARY}) is missing";
        }
        if (display == IntPtr.Zero)
        {
            return "no X server answers there";
        }
        _ = XCloseDisplay(display);
        return null;
    }

    [LibraryImport(LIBRARY, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(LIBRARY)]
    private static partial int XCloseDisplay(IntPtr display);
}
