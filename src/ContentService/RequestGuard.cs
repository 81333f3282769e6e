using Microsoft.AspNetCore.Http;

namespace Wilkaverse.ContentService;

/// <summary>
/// Turns away what the service must not answer: a request naming any host but the loopback address and port it
/// listens on (so a web page that rebinds a name to 127.0.0.1 gets nothing), and requests beyond the concurrency caps.
/// The game's own content (catalogue, configuration, files, videos) and each stand-in of another service (the CRM, the
/// video host's API) have places of their own, so no flood of calls at a stand-in can turn the game's content, or
/// another stand-in, away.
/// Thread-safe.
/// </summary>
internal sealed class RequestGuard(int maxContentRequests, int maxStandInRequests)
{
    private readonly Places _content = new(maxContentRequests);
    private readonly Places _crm = new(maxStandInRequests);
    private readonly Places _videoHost = new(maxStandInRequests);
    private string? _host;

    /// <summary>The Host header the service answers to ("127.0.0.1:port"), known once it listens.</summary>
    public void ListenOn(Uri baseUrl) => Volatile.Write(ref _host, baseUrl.Authority);

    public bool IsOwnHost(HttpRequest request) =>
        Volatile.Read(ref _host) is { } host && string.Equals(request.Host.Value, host, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Takes a place for one request among those of its kind; null when every place of that kind is taken. A place
    /// taken is given back by disposing it.
    /// </summary>
    public IDisposable? TryEnter(HttpRequest request) => PlacesFor(request.Path).TryTake();

    // Without regard to case, as the routes match: "/API/V2/IDENTIFY" reaches the CRM stand-in too.
    private Places PlacesFor(PathString path)
    {
        if (path.StartsWithSegments(CrmStandIn.IDENTIFY_PATH, StringComparison.OrdinalIgnoreCase))
        {
            return _crm;
        }
        return path.StartsWithSegments("/" + VideoHostStandIn.API_PATH.TrimEnd('/'), StringComparison.OrdinalIgnoreCase) ? _videoHost : _content;
    }

    private sealed class Places(int count)
    {
        private int _taken;

        public IDisposable? TryTake()
        {
            if (Interlocked.Increment(ref _taken) <= count)
            {
                return new Place(this);
            }
            Interlocked.Decrement(ref _taken);
            return null;
        }

        private sealed class Place(Places owner) : IDisposable
        {
            private int _given;

            public void Dispose()
            {
                if (Interlocked.Exchange(ref _given, 1) == 0)
                {
                    Interlocked.Decrement(ref owner._taken);
                }
            }
        }
    }
}
