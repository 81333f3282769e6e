/*
 * Runs XDisplayCheck.Problem against Unix sockets in a temporary folder and TCP ports on the
 * loopback address. A null result means the check has no objection, and a string describes what is
 * missing. Each test opens the listener it needs itself, so no X server has to be running.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// The check made before raylib opens its window, against real sockets: a display counts as missing only when nothing
/// listens where it points; a form the check does not know is left to raylib.
/// </summary>
public sealed class XDisplayCheckTests : IDisposable
{
    /// <summary>
    /// Must match the 7 in the display strings below, since the socket file is named X7 after it.
    /// </summary>
    private const int DISPLAY_NUMBER = 7;

    /// <summary>
    /// Passed to the check as its socket folder; xunit creates the class anew for each case, so no
    /// socket carries over to the next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("wilkaverse-x11-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(":7")]
    [InlineData(":7.0")]
    [InlineData("unix:7.1")]
    public void A_local_display_whose_socket_listens_is_there(string display)
    {
        using Socket server = ListenOn(Path.Combine(_folder, "X" + DISPLAY_NUMBER));

        Assert.Null(XDisplayCheck.Problem(display, _folder));
    }

    [Theory]
    [InlineData(":7")]
    [InlineData("unix:7.0")]
    [InlineData(":8")]
    public void A_local_display_with_no_listening_socket_is_missing(string display)
    {
        // A socket that listened and has closed answers no more than none at all.
        using (ListenOn(Path.Combine(_folder, "X" + DISPLAY_NUMBER)))
        {
        }

        string? problem = XDisplayCheck.Problem(display, _folder);

        Assert.NotNull(problem);
        // The path is compared only up to the X, so the same assertion serves displays 7 and 8.
        Assert.Contains(Path.Combine(_folder, "X"), problem);
    }

    [Fact]
    public void A_tcp_display_is_there_while_its_port_listens_and_missing_once_it_stops()
    {
        var (listener, number) = ListenOnAFreeDisplayPort();
        string display = "127.0.0.1:" + number.ToString(CultureInfo.InvariantCulture);

        // The same port is checked twice, with only the listener's state changed in between, so
        // the differing answers can come from nothing else.
        Assert.Null(XDisplayCheck.Problem(display, _folder));
        listener.Stop();
        string? problem = XDisplayCheck.Problem(display, _folder);

        Assert.NotNull(problem);
        Assert.Contains("port " + (XDisplayCheck.TCP_PORT_BASE + number).ToString(CultureInfo.InvariantCulture), problem);
    }

    [Theory]
    [InlineData("")]
    [InlineData("7")]
    [InlineData(":")]
    [InlineData(":x")]
    [InlineData("::7")]
    [InlineData("[::1]:7")]
    [InlineData("tcp/localhost:7")]
    [InlineData("/tmp/launch-abc/org.x:0")]
    [InlineData(":99999")]
    public void A_form_the_check_does_not_know_is_left_to_the_window(string display)
    {
        // Null here says only that the check raises no objection, not that such a display exists.
        Assert.Null(XDisplayCheck.Problem(display, _folder));
    }

    private static Socket ListenOn(string path)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path));
        // Binding alone creates the socket file, but connections are refused until the socket
        // listens.
        socket.Listen();
        return socket;
    }

    private static (TcpListener Listener, int Number) ListenOnAFreeDisplayPort()
    {
        // Display 300 means port 6300, and the last one tried, 1299, means 7299. Start throws when
        // a port is taken, and the loop goes on to the next.
        for (int number = 300; number < 1300; number++)
        {
            var listener = new TcpListener(IPAddress.Loopback, XDisplayCheck.TCP_PORT_BASE + number);
            try
            {
                listener.Start();
                return (listener, number);
            }
            catch (SocketException)
            {
                listener.Stop();
            }
        }
        throw new InvalidOperationException("No free port for a display between 6300 and 7299.");
    }
}
