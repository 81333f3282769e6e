using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Platform;

/// <summary>
/// The HTTP listener behind the developer tools. It listens on 127.0.0.1 only and answers only requests that
/// carry this run's token (query "token", header <see cref="TOKEN_HEADER"/>, or the cookie it sets after the first
/// good request), so other machines and other local users' web pages cannot drive the game. It sends no CORS headers.
/// Unclaimed routes get 404. It refuses to start unless <see cref="DeveloperMode.IsEnabled"/>.
/// A request is read whole off the main thread, within <see cref="BODY_TIMEOUT"/> and <see cref="MAX_BODY_BYTES"/>,
/// before the handler sees it, so a client that announces a body and never sends it cannot hold the game's frames.
/// A POST or PUT that sends no body at all is refused with 400 and a reason before it reaches the listener
/// (<see cref="DevRequestFront"/>). The front holds a fixed number of connections at once, and the listener reads as
/// many requests at once (its port is on 127.0.0.1 too), so held connections cost the game a bounded number of threads.
/// </summary>
public sealed class DevHttpListener : IDisposable
{
    public const string TOKEN_QUERY = "token";
    public const string TOKEN_HEADER = "X-Dev-Token";
    public const string TOKEN_COOKIE = "wilka_dev_token";

    /// <summary>The answer (400) to a POST or PUT that sends no body at all: neither a length nor chunks.</summary>
    public const string BODYLESS_REQUEST_REASON =
        "Bad request: a POST or PUT sends its fields in a body with a Content-Length (Content-Length: 0 for none), e.g. curl -d 'name=value'.";

    /// <summary>The largest body read; a bigger one is refused (413) before the handler sees the request.</summary>
    public const int MAX_BODY_BYTES = 1024 * 1024;

    /// <summary>How long a client has to send its whole body; a slower one's connection is closed and the handler never sees it.</summary>
    public static readonly TimeSpan BODY_TIMEOUT = TimeSpan.FromSeconds(10);

    private static readonly ConditionalWeakTable<HttpListenerRequest, byte[]> s_bodies = new();

    private readonly Func<HttpListenerContext, bool> _handler;
    private readonly HttpListener _listener;
    private readonly DevRequestFront _front;
    private readonly SynchronizationContext? _context;
    private readonly Task _acceptLoop;
    private readonly CancellationTokenSource _stopping = new();
    private readonly ConcurrentDictionary<Task, bool> _receiving = new();
    private int _reading;

    private DevHttpListener(int port, Func<HttpListenerContext, bool> handler, SynchronizationContext? context)
    {
        _handler = handler;
        _context = context;
        Token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        // The listener takes requests only from the front, which owns the port clients see.
        int listenerPort = FreePort();
        _listener = new HttpListener { AuthenticationSchemes = AuthenticationSchemes.Anonymous };
        _listener.Prefixes.Add($"http://127.0.0.1:{listenerPort}/");
        _listener.Start();
        try
        {
            _front = new DevRequestFront(port, listenerPort, BODY_TIMEOUT);
        }
        catch (SocketException)
        {
            _listener.Close();
            throw;
        }
        Port = _front.Port;
        _acceptLoop = Task.Run(AcceptLoopAsync);
    }

    /// <summary>This run's secret: a browser opens <see cref="AccessUrl"/> once, then the cookie carries it.</summary>
    public string Token { get; }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>The address to open in a browser on this machine (logged at start for the developer).</summary>
    public string AccessUrl => $"{BaseUrl}?{TOKEN_QUERY}={Token}";

    public bool IsListening => _listener.IsListening;

    /// <summary>The clients' connections the tools hold now; never more than a fixed few.</summary>
    public int HeldConnections => _front.HeldConnections;

    /// <summary>The requests being read now, each on a thread of its own; never more than the connections held.</summary>
    public int RequestsBeingRead => Volatile.Read(ref _reading);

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
        var listener = new DevHttpListener(port, handler, SynchronizationContext.Current);
        EngineLog.Log($"[DevHttpListener][Start] Developer tools at {listener.AccessUrl}");
        return listener;
    }

    /// <summary>The whole body of a request this listener handed to its handler (read before it was handed over); null for any other request.</summary>
    public static byte[]? BodyOf(HttpListenerRequest request) => s_bodies.TryGetValue(request, out byte[]? body) ? body : null;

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
        // Requests still being read are given up: their reads end when the listener closes their connections.
        _stopping.Cancel();
        _front.Dispose();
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
            Task.WaitAll([_acceptLoop, .. _receiving.Keys], TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // Each task handles its own failures; nothing of theirs is left to report.
        }
        _stopping.Dispose();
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
            if (Interlocked.Increment(ref _reading) > DevRequestFront.MAX_CONNECTIONS)
            {
                // Only a client that found the listener's own port gets here: the front holds no more than this.
                Interlocked.Decrement(ref _reading);
                TryWriteText(context.Response, 503, "Busy: the developer tools read as many requests as they take; try again.");
                CloseQuietly(context.Response);
                continue;
            }
            Task receiving = Task.Factory.StartNew(() =>
            {
                try
                {
                    Receive(context);
                }
                finally
                {
                    Interlocked.Decrement(ref _reading);
                }
            }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            _receiving[receiving] = true;
            _ = receiving.ContinueWith(done => _receiving.TryRemove(done, out _), CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }

    /// <summary>
    /// Off the main thread: checks the token and reads the whole body, then hands the finished request to the frame.
    /// The body is read with blocking reads on a thread of its own: a read the listener's asynchronous path leaves
    /// waiting when it closes fails inside the listener where nobody observes it, and would be reported at quit.
    /// </summary>
    private void Receive(HttpListenerContext context)
    {
        try
        {
            if (!IsAuthorised(context.Request, out bool fromQuery))
            {
                WriteText(context.Response, 401, "Unauthorized: this developer tool needs the token printed in the game's log.");
                CloseQuietly(context.Response);
                return;
            }
            if (ReadBody(context) is not { } body)
            {
                CloseQuietly(context.Response);
                return;
            }
            s_bodies.AddOrUpdate(context.Request, body);
            if (_context is null)
            {
                Process(context, fromQuery);
            }
            else
            {
                _context.Post(_ => Process(context, fromQuery), null);
            }
        }
        catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException
            or SocketException)
        {
            // The client went away, took too long, or the listener closed: there is nobody to answer, nothing to report.
            AbortQuietly(context.Response);
        }
    }

    /// <summary>The whole body (empty when there is none), or null when the request was answered instead (too large).</summary>
    private byte[]? ReadBody(HttpListenerContext context)
    {
        HttpListenerRequest request = context.Request;
        if (!request.HasEntityBody)
        {
            return [];
        }
        if (request.ContentLength64 > MAX_BODY_BYTES)
        {
            WriteText(context.Response, 413, $"Request body too large: the limit is {MAX_BODY_BYTES} bytes.");
            return null;
        }
        // Past the time-out, or when the listener stops, the connection is cut: the waiting read then fails.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
        deadline.CancelAfter(BODY_TIMEOUT);
        using CancellationTokenRegistration cut = deadline.Token.Register(() => AbortQuietly(context.Response));
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        Stream input = request.InputStream;
        int read;
        while ((read = input.Read(chunk, 0, chunk.Length)) > 0)
        {
            // A chunked body names no length: count what arrives.
            if (buffer.Length + read > MAX_BODY_BYTES)
            {
                WriteText(context.Response, 413, $"Request body too large: the limit is {MAX_BODY_BYTES} bytes.");
                return null;
            }
            buffer.Write(chunk, 0, read);
        }
        if (deadline.IsCancellationRequested)
        {
            throw new IOException("The request body did not arrive in time.");
        }
        return buffer.ToArray();
    }

    private void Process(HttpListenerContext context, bool fromQuery)
    {
        var response = context.Response;
        try
        {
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
            CloseQuietly(response);
        }
    }

    private static void CloseQuietly(HttpListenerResponse response)
    {
        try
        {
            response.Close();
        }
        catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
        {
        }
    }

    private static void AbortQuietly(HttpListenerResponse response)
    {
        try
        {
            response.Abort();
        }
        catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
        {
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
        catch (Exception exception) when (exception is InvalidOperationException or HttpListenerException or ObjectDisposedException or IOException)
        {
            // Headers were already sent, or the client went away: the client sees a cut-off answer, the log has the cause.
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
