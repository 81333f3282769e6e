using System.Runtime.InteropServices;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// A real X connection made just before raylib opens its window, and held until the window is up. Two reasons:
/// a server that answers on its socket but turns the client away (a full server, one shutting down, anything that
/// is not an X server) makes raylib's window start crash the process, where this connection's refusal can still be
/// said in one line; and a server that resets itself whenever its last client leaves (Xvfb does) closes a client that
/// arrives during the reset, so the window's own connection must not be the next after a lone probe that just left.
/// </summary>
internal sealed class XServerConnection : IDisposable
{
    private const string X11_LIBRARY = "libX11.so.6";

    private nint _display;

    private XServerConnection(nint display)
    {
        _display = display;
    }

    /// <summary>
    /// The open connection to <paramref name="display"/>; null with <paramref name="refusal"/> set when the server turned
    /// it away, and null with no refusal when there is no X client library here to ask with (raylib then decides).
    /// </summary>
    public static XServerConnection? Open(string display, out string? refusal)
    {
        ArgumentNullException.ThrowIfNull(display);
        refusal = null;
        try
        {
            // Xlib wants this before any other call when more than one thread may use it; the window's library
            // asks for it too, and asking twice is harmless.
            XInitThreads();
            nint connection = XOpenDisplay(display);
            if (connection == 0)
            {
                refusal = "the X server there did not accept a client";
                return null;
            }
            return new XServerConnection(connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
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

    [DllImport(X11_LIBRARY)]
    private static extern int XInitThreads();

    [DllImport(X11_LIBRARY, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11_LIBRARY)]
    private static extern int XCloseDisplay(nint display);
}
