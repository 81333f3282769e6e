using System.Buffers;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Wilkaverse.ContentService;

/// <summary>
/// The stand-in content service: the activity catalogue, the files its records name, videos and
/// the remote game configuration over HTTP on 127.0.0.1, on a free port, to requests that name that address.
/// Files are streamed, never held whole. With <see cref="ContentServerOptions.TestEndpoints"/> it also serves
/// generated blobs and placeholder videos, and tests can make it misbehave on purpose through <see cref="Faults"/>;
/// <see cref="Requests"/> shows what reached it.
/// </summary>
public sealed class ContentServer : IAsyncDisposable
{
    /// <summary>
    /// Address the built-in catalogue names its files under. Served catalogues name this server
    /// instead; the cache keeps files by URL path, so both forms share one cache file.
    /// </summary>
    public const string CatalogueHost = "https://content.wilkaverse.invalid/";

    private const int MAX_BLOB_BYTES = 64 * 1024 * 1024;
    private const string GAME_PICTURES_FOLDER = "TemplateGames/";
    private const int COPY_BUFFER_BYTES = 64 * 1024;
    private const double MIN_BODY_BYTES_PER_SECOND = 240;
    private static readonly TimeSpan BODY_RATE_GRACE = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan HEAD_TIMEOUT = TimeSpan.FromSeconds(10);

    private readonly WebApplication _app;
    private readonly ContentServerOptions _options;
    private volatile string _catalogueText = "[]";

    private ContentServer(WebApplication app, ContentServerOptions options, Uri baseUrl)
    {
        _app = app;
        _options = options;
        BaseUrl = baseUrl;
        Faults = new FaultPlan(options.TestEndpoints);
    }

    /// <summary>The content base URL, ending with "/".</summary>
    public Uri BaseUrl { get; }

    /// <summary>Address of the all-activities document under the base URL.</summary>
    public Uri CatalogueUrl => new(BaseUrl, _options.CatalogueFileName);

    public Uri GameConfigUrl => new(BaseUrl, _options.GameConfigEndpoint);

    /// <summary>Faults to inject; adding one fails unless the service was started with test endpoints.</summary>
    public FaultPlan Faults { get; }

    public RequestLog Requests { get; } = new();

    /// <summary>The CRM's identify endpoint and what reached it.</summary>
    public CrmStandIn Crm { get; } = new();

    public Uri CrmIdentifyUrl => new(BaseUrl, CrmStandIn.IDENTIFY_PATH.TrimStart('/'));

    /// <summary>The video hosting service's API address: a client asks for "videos/ID" under it.</summary>
    public Uri VideoHostApiUrl => new(BaseUrl, VideoHostStandIn.API_PATH);

    /// <summary>URL of a file of deterministic bytes of the given size, for download tests (test endpoints only).</summary>
    public Uri BlobUrl(int bytes, string name) => new(BaseUrl, $"blobs/{bytes}/{Uri.EscapeDataString(name)}");

    /// <summary>URL of a video file, as the video hosting stand-in hands it out.</summary>
    public Uri VideoUrl(string videoId) => new(BaseUrl, $"videos/{Uri.EscapeDataString(videoId)}.mp4");

    /// <summary>The deterministic bytes served at <see cref="BlobUrl"/>.</summary>
    public static byte[] BlobBytes(int bytes, string name)
    {
        var data = new byte[bytes];
        new Random(StableHash(name)).NextBytes(data);
        return data;
    }

    /// <summary>Replaces the served catalogue; catalogue host placeholders are rewritten.</summary>
    public void SetCatalogue(string catalogueText)
    {
        ArgumentNullException.ThrowIfNull(catalogueText);
        _catalogueText = catalogueText.Replace(CatalogueHost, BaseUrl.AbsoluteUri, StringComparison.Ordinal);
    }

    public static async Task<ContentServer> StartAsync(ContentServerOptions? options = null, CancellationToken cancellationToken = default)
    {
        options ??= new ContentServerOptions();
        // Read before listening: a catalogue that cannot be read must not leave a port open behind the failure.
        string catalogueText = options.CatalogueOverride ?? ReadCatalogueFile(options);
        var guard = new RequestGuard(options.MaxConcurrentRequests, options.MaxConcurrentStandInRequests);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, EmbeddedHostLifetime>();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, options.Port);
            // Any process of the machine can connect: a client that sends its head or body slower than any real one
            // is cut off, so it holds a place only for moments.
            kestrel.Limits.MinRequestBodyDataRate = new MinDataRate(MIN_BODY_BYTES_PER_SECOND, BODY_RATE_GRACE);
            kestrel.Limits.RequestHeadersTimeout = HEAD_TIMEOUT;
        });
        var app = builder.Build();
        try
        {
            ContentServer? server = null;
            app.Use(async (context, next) =>
            {
                var s = server;
                if (s is null)
                {
                    // Only until the port is known; nothing should be asking yet.
                    context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                    return;
                }
                await s.HandleAsync(context, next, guard);
            });

            MapRoutes(app, () => server!);
            await app.StartAsync(cancellationToken);

            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            server = new ContentServer(app, options, new Uri(address.TrimEnd('/') + "/"));
            guard.ListenOn(server.BaseUrl);
            server.SetCatalogue(catalogueText);
            return server;
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Requests held by a delay or hold fault are cut short rather than waited for.
        using var stopping = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await _app.StopAsync(stopping.Token);
        await _app.DisposeAsync();
    }

    private static string ReadCatalogueFile(ContentServerOptions options)
    {
        var path = Path.Combine(options.ContentRoot, options.CatalogueFileName);
        return File.Exists(path) ? File.ReadAllText(path) : "[]";
    }

    private static void MapRoutes(WebApplication app, Func<ContentServer> server)
    {
        app.MapPost(CrmStandIn.IDENTIFY_PATH, (HttpContext context) => server().Crm.HandleAsync(context));
        app.MapGet("/" + VideoHostStandIn.API_PATH + "videos/{id}", (HttpContext context, string id) =>
            new VideoHostStandIn(server()._options.ContentRoot).HandleAsync(context, id, server().BaseUrl));
        // HEAD as well: the game checks a video's address before it plays or downloads it.
        app.MapMethods("/{**path}", [HttpMethods.Get, HttpMethods.Head], (HttpContext context, string? path) => server().ServeAsync(context, path ?? ""));
    }

    /// <summary>Refuses foreign hosts and requests over their kind's cap, then counts the request and applies any test fault.</summary>
    private async Task HandleAsync(HttpContext context, RequestDelegate next, RequestGuard guard)
    {
        if (!guard.IsOwnHost(context.Request))
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            await context.Response.WriteAsync("unknown host");
            return;
        }
        using IDisposable? place = guard.TryEnter(context.Request);
        if (place is null)
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            context.Response.Headers.RetryAfter = "1";
            await context.Response.WriteAsync("busy");
            return;
        }
        var path = context.Request.Path.Value ?? "/";
        Requests.Begin(path);
        try
        {
            var fault = _options.TestEndpoints ? Faults.Take(path) : null;
            if (fault is not null && !await ApplyFaultBeforeResponseAsync(context, fault))
            {
                return;
            }
            context.Items[typeof(Fault)] = fault;
            await next(context);
        }
        finally
        {
            Requests.End();
        }
    }

    private Task ServeAsync(HttpContext context, string path)
    {
        if (IsCataloguePath(path))
        {
            return SendTextAsync(context, _catalogueText);
        }
        if (path == _options.GameConfigEndpoint)
        {
            return SendTextAsync(context, _options.GameConfig.ToJsonString());
        }
        if (_options.TestEndpoints && path.StartsWith("blobs/", StringComparison.Ordinal))
        {
            return ServeBlobAsync(context, path);
        }
        if (path.StartsWith("videos/", StringComparison.Ordinal) && path.EndsWith(".mp4", StringComparison.Ordinal))
        {
            return ServeVideoAsync(context, path);
        }
        return ServeFileAsync(context, path);
    }

    private bool IsCataloguePath(string path) =>
        path == _options.CatalogueFileName || _options.CatalogueEndpoints.Contains(path);

    private static Task ServeBlobAsync(HttpContext context, string path)
    {
        var parts = path.Split('/', 3);
        if (parts.Length != 3 || !int.TryParse(parts[1], System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out var size) || size > MAX_BLOB_BYTES)
        {
            return NotFoundAsync(context);
        }
        return SendBlobAsync(context, size, parts[2], "application/octet-stream");
    }

    private Task ServeVideoAsync(HttpContext context, string path)
    {
        var file = ResolveContentFile(path);
        if (file is not null && File.Exists(file))
        {
            return SendFileAsync(context, file, "video/mp4");
        }
        var id = Path.GetFileNameWithoutExtension(path);
        if (_options.TestEndpoints)
        {
            return SendBlobAsync(context, _options.PlaceholderVideoBytes, "video:" + id, "video/mp4");
        }
        // A catalogue video streams from the widest of the files the video host hands out for it.
        if (path.IndexOf('/', "videos/".Length) < 0 && new VideoHostStandIn(_options.ContentRoot).StreamFile(id) is { } placeholder)
        {
            return SendFileAsync(context, placeholder, "video/mp4");
        }
        return NotFoundAsync(context);
    }

    private Task ServeFileAsync(HttpContext context, string path)
    {
        var file = ResolveContentFile(path) ?? ResolveGamePicture(path);
        if (file is null || !File.Exists(file))
        {
            return NotFoundAsync(context);
        }
        return SendFileAsync(context, file, ContentTypeOf(file));
    }

    private string? ResolveContentFile(string path) =>
        ResolveUnder(_options.ContentRoot, path) is { } file && File.Exists(file) ? file : null;

    /// <summary>
    /// A game's picture from the app package's own resources, the same file the game shows offline: the
    /// package keeps its pictures as SVG, so a PNG or JPEG address is answered with the SVG of that name.
    /// </summary>
    private string? ResolveGamePicture(string path)
    {
        if (!path.StartsWith(GAME_PICTURES_FOLDER, StringComparison.Ordinal) || ResolveUnder(_options.PackageResourcesRoot, path) is not { } file)
        {
            return null;
        }
        if (File.Exists(file))
        {
            return file;
        }
        string extension = Path.GetExtension(file).ToLowerInvariant();
        string svg = Path.ChangeExtension(file, ".svg");
        return extension is ".png" or ".jpg" or ".jpeg" && File.Exists(svg) ? svg : null;
    }

    /// <summary>The file under <paramref name="rootFolder"/> for a request path, or null when it would leave it.</summary>
    private static string? ResolveUnder(string rootFolder, string path)
    {
        if (path.Length == 0 || path.Contains('\\') || path.Contains('\0'))
        {
            return null;
        }
        var root = Path.GetFullPath(rootFolder);
        var full = Path.GetFullPath(Path.Combine(root, path));
        var rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSeparator, StringComparison.Ordinal) ? full : null;
    }

    private static string ContentTypeOf(string file) => Path.GetExtension(file).ToLowerInvariant() switch
    {
        ".json" or ".txt" => "application/json",
        ".png" => "image/png",
        ".svg" => "image/svg+xml",
        ".wav" => "audio/wav",
        ".mp4" => "video/mp4",
        _ => "application/octet-stream",
    };

    private static Task NotFoundAsync(HttpContext context)
    {
        context.Response.StatusCode = StatusCodes.Status404NotFound;
        return context.Response.WriteAsync("not found");
    }

    /// <summary>Faults that act before the handler runs; false when the request is finished.</summary>
    private static async Task<bool> ApplyFaultBeforeResponseAsync(HttpContext context, Fault fault)
    {
        switch (fault.Kind)
        {
            case FaultKind.Delay:
                try
                {
                    await Task.Delay(fault.Delay, context.RequestAborted);
                }
                catch (OperationCanceledException)
                {
                    return false;
                }
                return true;
            case FaultKind.Status:
                context.Response.StatusCode = fault.StatusCode;
                await context.Response.WriteAsync("injected fault");
                return false;
            case FaultKind.CloseConnection:
                context.Abort();
                return false;
            case FaultKind.Hold:
                return await fault.Gate!.PassAsync(context.RequestAborted);
            default:
                return true;
        }
    }

    private static async Task SendTextAsync(HttpContext context, string text)
    {
        using var body = new MemoryStream(Encoding.UTF8.GetBytes(text), writable: false);
        await SendAsync(context, body, "application/json");
    }

    private static async Task SendBlobAsync(HttpContext context, int bytes, string name, string contentType)
    {
        using var body = new BlobStream(bytes, StableHash(name));
        await SendAsync(context, body, contentType);
    }

    private static async Task SendFileAsync(HttpContext context, string file, string contentType)
    {
        FileStream body;
        try
        {
            body = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, useAsync: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            await NotFoundAsync(context);
            return;
        }
        await using (body)
        {
            await SendAsync(context, body, contentType);
        }
    }

    /// <summary>Copies <paramref name="body"/> to the response a piece at a time, misbehaving as the request's fault asks.</summary>
    private static async Task SendAsync(HttpContext context, Stream body, string contentType)
    {
        var fault = context.Items[typeof(Fault)] as Fault;
        var response = context.Response;
        long length = body.Length;
        response.ContentType = contentType;
        switch (fault?.Kind)
        {
            case FaultKind.TruncatedBody:
                response.ContentLength = length;
                await CopyAsync(body, response.Body, length / 2, context.RequestAborted);
                await response.Body.FlushAsync();
                context.Abort();
                return;
            case FaultKind.WrongLength:
                response.ContentLength = length + 1024;
                await CopyAsync(body, response.Body, length, context.RequestAborted);
                await response.Body.FlushAsync();
                context.Abort();
                return;
            default:
                response.ContentLength = length;
                await CopyAsync(body, response.Body, length, context.RequestAborted);
                return;
        }
    }

    private static async Task CopyAsync(Stream source, Stream target, long count, CancellationToken cancellationToken)
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(COPY_BUFFER_BYTES);
        try
        {
            while (count > 0)
            {
                int read = await source.ReadAsync(buffer.AsMemory(0, (int)Math.Min(buffer.Length, count)), cancellationToken);
                if (read == 0)
                {
                    return;
                }
                await target.WriteAsync(buffer.AsMemory(0, read), cancellationToken);
                count -= read;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (int)hash;
    }
}
