using Microsoft.AspNetCore.Http;

namespace Wilkaverse.ContentService;

/// <summary>
/// Turns away what the service must not answer: a request naming any host but the loopback address and port it
/// listens on (so a web page that rebinds a name to 127.0.0.1 gets nothing), and requests beyond the concurrency cap.
/// Thread-safe.
/// </summary>
internal sealed class RequestGuard(int maxConcurrent)
{
    private int _inFlight;
    private string? _host;

    /// <summary>The Host header the service answers to ("127.0.0.1:port"), known once it listens.</summary>
    public void ListenOn(Uri baseUrl) => Volatile.Write(ref _host, baseUrl.Authority);

    public bool IsOwnHost(HttpRequest request) =>
        Volatile.Read(ref _host) is { } host && string.Equals(request.Host.Value, host, StringComparison.OrdinalIgnoreCase);

    /// <summary>Takes a slot for one request; false when every slot is taken. A true answer is paired with <see cref="Leave"/>.</summary>
    public bool TryEnter()
    {
        if (Interlocked.Increment(ref _inFlight) <= maxConcurrent)
        {
            return true;
        }
        Interlocked.Decrement(ref _inFlight);
        return false;
    }

    public void Leave() => Interlocked.Decrement(ref _inFlight);
}
