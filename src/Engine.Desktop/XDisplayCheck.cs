using System.Globalization;
using System.Net.Sockets;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// Whether anything listens where DISPLAY points: raylib's window start crashes the whole process when the X server is
/// not there. Only the X server's socket is tried (connected and closed at once, nothing sent), which works where no X
/// client library is installed, and tells a server that is not there from one that turns a client away. A name of a
/// form this check does not know, or a server too slow to say either way, counts as there: raylib then decides.
/// </summary>
public static class XDisplayCheck
{
    /// <summary>Where local X servers put their sockets ("X" and the display number).</summary>
    public const string SOCKET_FOLDER = "/tmp/.X11-unix";

    /// <summary>A display number N over TCP is port 6000 + N.</summary>
    public const int TCP_PORT_BASE = 6000;

    private static readonly TimeSpan s_tcpTimeout = TimeSpan.FromSeconds(3);

    /// <summary>Null when something listens where <paramref name="display"/> points (or when that cannot be told); else why not.</summary>
    public static string? Problem(string display, string socketFolder = SOCKET_FOLDER)
    {
        ArgumentNullException.ThrowIfNull(display);
        if (!TryParse(display, out string host, out int number))
        {
            return null;
        }
        return host.Length == 0 || host == "unix" ? LocalProblem(socketFolder, number) : TcpProblem(host, number);
    }

    /// <summary>"[host]:number[.screen]"; false for every other form (protocol prefixes, socket paths, IPv6, DECnet).</summary>
    private static bool TryParse(string display, out string host, out int number)
    {
        host = string.Empty;
        number = 0;
        int colon = display.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0 || colon != display.LastIndexOf(':') || display.Contains('/', StringComparison.Ordinal) || display.Contains('[', StringComparison.Ordinal))
        {
            return false;
        }
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.', StringComparison.Ordinal);
        string digits = dot < 0 ? rest : rest[..dot];
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit)
            || !int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out number) || number > ushort.MaxValue - TCP_PORT_BASE)
        {
            return false;
        }
        host = display[..colon];
        return true;
    }

    // The X client library tries the abstract socket first, then the socket file.
    private static string? LocalProblem(string socketFolder, int number)
    {
        string path = Path.Combine(socketFolder, "X" + number.ToString(CultureInfo.InvariantCulture));
        if (Answers(new UnixDomainSocketEndPoint("\0" + path)) || Answers(new UnixDomainSocketEndPoint(path)))
        {
            return null;
        }
        return $"no X server listens on {path}";
    }

    private static bool Answers(UnixDomainSocketEndPoint endPoint)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static string? TcpProblem(string host, int number)
    {
        int port = TCP_PORT_BASE + number;
        using var client = new TcpClient();
        try
        {
            // Connected, or no answer yet within the time-out: either way raylib may try.
            client.ConnectAsync(host, port).Wait(s_tcpTimeout);
            return null;
        }
        catch (AggregateException failure) when (failure.InnerException is SocketException refused)
        {
            return $"no X server answers on {host} port {port} ({refused.SocketErrorCode})";
        }
    }
}
