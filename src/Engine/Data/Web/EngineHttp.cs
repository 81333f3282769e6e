using System.Net;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// The process's HTTP connections. One handler is shared, so connections are pooled and at most
/// <see cref="MAX_CONNECTIONS_PER_HOST"/> are open to one host at a time.
/// </summary>
public static class EngineHttp
{
    public const int MAX_CONNECTIONS_PER_HOST = 20;
    public const int DEFAULT_TIMEOUT_SECONDS = 15;

    private static readonly Lazy<SocketsHttpHandler> s_handler = new(() => new SocketsHttpHandler
    {
        MaxConnectionsPerServer = MAX_CONNECTIONS_PER_HOST,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.All,
        ConnectTimeout = TimeSpan.FromSeconds(DEFAULT_TIMEOUT_SECONDS),
    });

    private static readonly Lazy<HttpClient> s_shared = new(() => CreateClient(Timeout.InfiniteTimeSpan));

    /// <summary>The client the engine's web requests use. Each request carries its own time-out.</summary>
    internal static HttpClient Shared => s_shared.Value;

    /// <summary>
    /// A client over the shared connection pool with its own overall time-out (15 s unless given).
    /// Disposing it leaves the pool open for everyone else.
    /// </summary>
    public static HttpClient CreateClient(TimeSpan? timeout = null) =>
        new(s_handler.Value, disposeHandler: false) { Timeout = timeout ?? TimeSpan.FromSeconds(DEFAULT_TIMEOUT_SECONDS) };
}
