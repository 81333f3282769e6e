using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Platform;

/// <summary>
/// The HTTP listener behind the developer tools. It listens on 127.0.0.1 only and answers only requests that
/// carry this run's token (query "token", header <see cref="TOKEN_HEADER"/>, or the cookie it sets after the first
/// good request), so other machines and other local users' web pages cannot drive the game. It sends no CORS headers.
/// Unclaimed routes get 404. It refuses to start unless <see cref="DeveloperMode.IsEnabled"/>.
/// </summary>
public sealed class DevHttpListener : IDisposable
{
    public const string TOKEN_QUERY = "token";
    public const string TOKEN_HEADER = "X-Dev-Token";
    public const string TOKEN_COOKIE = "wilka_dev_token";

    private readonly Func<HttpListenerContext, bool> _handler;
    private readonly HttpListener _listener;
    private readonly SynchronizationContext? _context;
    private readonly Task _acceptLoop;

    private DevHttpListener(int port, Func<HttpListenerContext, bool> handler, SynchronizationContext? context)
    {
        _handler = handler;
        _context = context;
        Token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        Port = port;
        _listener = new HttpListener { AuthenticationSchemes = AuthenticationSchemes.Anonymous };
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _acceptLoop = Task.Run(AcceptLoopAsync);
    }

    /// <summary>This run's secret: a browser opens <see cref="AccessUrl"/> once, then the cookie carries it.</summary>
    public string Token { get; }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>The address to open in a browser on this machine (logged at start for the developer).</summary>
    public string AccessUrl => $"{BaseUrl}?{TOKEN_QUERY}={Token}";

    public bool IsListening => _listener.IsListening;

    /// <summary>
    /// Starts listening on <paramref name="port"/> (0 picks a free one). <paramref name="handler"/> gets each
    /// authorised request and returns true when it answered; it runs on the starting thread's synchronisation
    /// context (the main thread in the game), or on a pool thread without one.
    /// </summary>
    public static DevHttpListener Start(int port, Func<HttpListenerContext, bool> handler)
    {
        if (!DeveloperMode.IsEnabled)
        {
            throw new InvalidOperationException("The developer HTTP listener runs only in developer mode.");
        }
        var listener = new DevHttpListener(port == 0 ? FreePort() : port, handler, SynchronizationContext.Current);
        EngineLog.Log($"[DevHttpListener][Start] Developer tools at {listener.AccessUrl}");
        return listener;
    }

    /// <summary>Escapes text for HTML pages the tools build from values (names, logs, paths).</summary>
    public static string HtmlEscape(string? text) => WebUtility.HtmlEncode(text ?? "");

    /// <summary>
    /// This machine's LAN address, as the system would choose it for outgoing traffic (a UDP "connect" sends
    /// nothing), or null without a network.
    /// </summary>
    public static string? GetLocalIPv4()
    {
        try
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.Connect(IPAddress.Parse("8.8.8.8"), 65530);
            return (socket.LocalEndPoint as IPEndPoint)?.Address.ToString();
        }
        catch (SocketException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        // Close alone: Stop followed by Close makes the managed listener look its end point up again, and fail.
        try
        {
            _listener.Close();
        }
        catch (HttpListenerException exception)
        {
            EngineLog.LogWarning($"[DevHttpListener][Dispose] {exception.Message}");
        }
        try
        {
            _acceptLoop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task AcceptLoopAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            if (_context is null)
            {
                _ = Task.Run(() => Process(context));
            }
            else
            {
                _context.Post(_ => Process(context), null);
            }
        }
    }

    private void Process(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            if (!IsAuthorised(context.Request, out var fromQuery))
            {
                WriteText(response, 401, "Unauthorized: this developer tool needs the token printed in the game's log.");
                return;
            }
            if (fromQuery)
            {
                // A browser keeps the token from here on, so links inside the tool need not repeat it.
                response.Headers.Add("Set-Cookie", $"{TOKEN_COOKIE}={Token}; Path=/; HttpOnly; SameSite=Strict");
            }
            if (!_handler(context))
            {
                WriteText(response, 404, "Not found: " + context.Request.Url?.AbsolutePath);
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            EngineLog.LogError($"[DevHttpListener][Process] {context.Request.Url?.AbsolutePath}: {exception}");
            TryWriteText(response, 500, $"{exception.GetType().Name}: {exception.Message}");
        }
        finally
        {
            try
            {
                response.Close();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
            }
        }
    }

    private bool IsAuthorised(HttpListenerRequest request, out bool fromQuery)
    {
        fromQuery = false;
        if (Matches(request.QueryString[TOKEN_QUERY]))
        {
            fromQuery = true;
            return true;
        }
        return Matches(request.Headers[TOKEN_HEADER]) || Matches(request.Cookies[TOKEN_COOKIE]?.Value);
    }

    private bool Matches(string? candidate) =>
        candidate is not null && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(candidate), Encoding.ASCII.GetBytes(Token));

    private static void WriteText(HttpListenerResponse response, int status, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        response.StatusCode = status;
        response.ContentType = "text/plain; charset=utf-8";
        response.ContentLength64 = bytes.Length;
        response.OutputStream.Write(bytes);
    }

    private static void TryWriteText(HttpListenerResponse response, int status, string text)
    {
        try
        {
            WriteText(response, status, text);
        }
        catch (Exception exception) when (exception is InvalidOperationException or HttpListenerException or ObjectDisposedException)
        {
            // Headers were already sent: the client sees a cut-off answer, the log has the cause.
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
