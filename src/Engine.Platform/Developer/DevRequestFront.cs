using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Wilkaverse.Engine.Platform;

/// <summary>
/// The developer tools' public port on 127.0.0.1. It reads each request's head, refuses a POST or PUT that carries no
/// body at all (no Content-Length, not chunked) with 400 and a reason, and relays everything else, one request per
/// connection, to the HTTP listener on its own loopback port. The runtime's listener would answer such a request with
/// a bare 411 of its own and still hand it on with its answer already closed.
/// It holds at most <see cref="MAX_CONNECTIONS"/> connections at once: a further one is answered 503 and closed at once,
/// so clients that open connections and keep them waiting cannot make the game hold a reader (and a thread) for each.
/// </summary>
internal sealed class DevRequestFront : IDisposable
{
    /// <summary>The longest request head read; a longer one is refused (431).</summary>
    public const int MAX_HEAD_BYTES = 32 * 1024;

    /// <summary>The most connections held at once: far more than a developer's browser opens, far fewer than threads a game can spare.</summary>
    public const int MAX_CONNECTIONS = 32;

    private static readonly byte[] s_headEnd = "\r\n\r\n"u8.ToArray();

    private readonly TcpListener _listener;
    private readonly int _targetPort;
    private readonly TimeSpan _headTimeout;
    private readonly CancellationTokenSource _stopping = new();
    private readonly ConcurrentDictionary<TcpClient, bool> _open = new();
    private readonly ConcurrentDictionary<Task, bool> _relays = new();
    private readonly Task _acceptLoop;
    private int _held;

    public DevRequestFront(int port, int targetPort, TimeSpan headTimeout)
    {
        _targetPort = targetPort;
        _headTimeout = headTimeout;
        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _acceptLoop = Task.Run(AcceptLoopAsync);
    }

    public int Port { get; }

    /// <summary>The clients' connections held now, at most <see cref="MAX_CONNECTIONS"/>.</summary>
    public int HeldConnections => Volatile.Read(ref _held);

    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Stop();
        foreach (TcpClient client in _open.Keys)
        {
            client.Dispose();
        }
        try
        {
            Task.WaitAll([_acceptLoop, .. _relays.Keys], TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // Each relay handles its own failures; nothing of theirs is left to report.
        }
        _stopping.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stopping.Token).ConfigureAwait(false);
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
            {
                return;
            }
            if (Interlocked.Increment(ref _held) > MAX_CONNECTIONS)
            {
                Interlocked.Decrement(ref _held);
                _ = TurnAwayAsync(client);
                continue;
            }
            Task relay = RelayQuietlyAsync(client);
            _relays[relay] = true;
            _ = relay.ContinueWith(done => _relays.TryRemove(done, out _), CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }

    private async Task RelayQuietlyAsync(TcpClient client)
    {
        _open[client] = true;
        try
        {
            await RelayAsync(client).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            // The client went away, took too long, or the tools stopped: there is nobody to answer.
        }
        finally
        {
            _open.TryRemove(client, out _);
            client.Dispose();
            Interlocked.Decrement(ref _held);
        }
    }

    /// <summary>Answers 503 without reading the request, and closes: the answer fits the socket's buffer, so nothing waits on the client.</summary>
    private static async Task TurnAwayAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                await AnswerAsync(client.GetStream(), 503, "Service Unavailable", "Busy: the developer tools hold as many connections as they take; try again.").ConfigureAwait(false);
            }
            catch (Exception exception) when (exception is IOException or SocketException or ObjectDisposedException)
            {
                // The client went away first.
            }
        }
    }

    private async Task RelayAsync(TcpClient client)
    {
        NetworkStream stream = client.GetStream();
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
        deadline.CancelAfter(_headTimeout);
        (byte[] received, int headLength) = await ReadHeadAsync(stream, deadline.Token).ConfigureAwait(false);
        if (headLength < 0)
        {
            if (received.Length >= MAX_HEAD_BYTES)
            {
                await AnswerAsync(stream, 431, "Request Header Fields Too Large", $"Request head too large: the limit is {MAX_HEAD_BYTES} bytes.").ConfigureAwait(false);
            }
            return;
        }
        string head = Encoding.Latin1.GetString(received, 0, headLength);
        string[] lines = head.Split("\r\n");
        string method = lines[0].Split(' ')[0];
        bool hasLength = HasHeader(lines, "Content-Length");
        bool hasEncoding = HasHeader(lines, "Transfer-Encoding");
        if (!hasLength && !hasEncoding && (method.Equals("POST", StringComparison.OrdinalIgnoreCase) || method.Equals("PUT", StringComparison.OrdinalIgnoreCase)))
        {
            await AnswerAsync(stream, 400, "Bad Request", DevHttpListener.BODYLESS_REQUEST_REASON).ConfigureAwait(false);
            return;
        }

        using var target = new TcpClient();
        _open[target] = true;
        try
        {
            await target.ConnectAsync(IPAddress.Loopback, _targetPort, _stopping.Token).ConfigureAwait(false);
            NetworkStream upstream = target.GetStream();
            // One request per connection: the listener closes after its answer, and so does the relay.
            var rewritten = new StringBuilder();
            rewritten.Append(lines[0]).Append("\r\n");
            foreach (string line in lines.Skip(1))
            {
                if (line.Length > 0 && !IsHeader(line, "Connection") && !IsHeader(line, "Host"))
                {
                    rewritten.Append(line).Append("\r\n");
                }
            }
            rewritten.Append("Host: 127.0.0.1:").Append(_targetPort).Append("\r\nConnection: close\r\n\r\n");
            await upstream.WriteAsync(Encoding.Latin1.GetBytes(rewritten.ToString()), _stopping.Token).ConfigureAwait(false);
            int bodyStart = headLength + s_headEnd.Length;
            if (received.Length > bodyStart)
            {
                await upstream.WriteAsync(received.AsMemory(bodyStart), _stopping.Token).ConfigureAwait(false);
            }
            // The body goes on as it arrives; the answer ends when the listener closes, and the client's side then closes too.
            Task sending = CopyAsync(stream, upstream, target.Client);
            await upstream.CopyToAsync(stream, _stopping.Token).ConfigureAwait(false);
            client.Client.Shutdown(SocketShutdown.Send);
            await Task.WhenAny(sending, Task.Delay(_headTimeout, _stopping.Token)).ConfigureAwait(false);
        }
        finally
        {
            _open.TryRemove(target, out _);
        }
    }

    private async Task CopyAsync(Stream from, Stream to, Socket shutDownSend)
    {
        try
        {
            await from.CopyToAsync(to, _stopping.Token).ConfigureAwait(false);
            shutDownSend.Shutdown(SocketShutdown.Send);
        }
        catch (Exception exception) when (exception is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            // Either side closed: the other copy ends with it.
        }
    }

    /// <summary>The bytes read so far and the length of the head before its blank line, or −1 when the head did not end in time or in size.</summary>
    private static async Task<(byte[] Received, int HeadLength)> ReadHeadAsync(NetworkStream stream, CancellationToken cancel)
    {
        var buffer = new byte[MAX_HEAD_BYTES];
        int filled = 0;
        while (filled < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(filled), cancel).ConfigureAwait(false);
            if (read == 0)
            {
                return (buffer[..filled], -1);
            }
            int searchFrom = Math.Max(0, filled - s_headEnd.Length + 1);
            filled += read;
            int end = buffer.AsSpan(searchFrom, filled - searchFrom).IndexOf(s_headEnd);
            if (end >= 0)
            {
                return (buffer[..filled], searchFrom + end);
            }
        }
        return (buffer, -1);
    }

    private static bool HasHeader(string[] lines, string name) => lines.Skip(1).Any(line => IsHeader(line, name));

    private static bool IsHeader(string line, string name) =>
        line.Length > name.Length && line[name.Length] == ':' && line.StartsWith(name, StringComparison.OrdinalIgnoreCase);

    private static async Task AnswerAsync(NetworkStream stream, int status, string statusText, string text)
    {
        byte[] body = Encoding.UTF8.GetBytes(text);
        string head = $"HTTP/1.1 {status} {statusText}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head)).ConfigureAwait(false);
        await stream.WriteAsync(body).ConfigureAwait(false);
    }
}
