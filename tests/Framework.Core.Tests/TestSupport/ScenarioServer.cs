using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Wilkaverse.ContentService;

namespace Framework.Core.Tests.TestSupport;

/// <summary>
/// A Kestrel server on 127.0.0.1 that misbehaves on request: fails a given number of times, holds requests,
/// cuts bodies short, announces lengths it never sends, stalls, and counts requests, hang-ups and concurrency.
/// </summary>
public sealed class ScenarioServer : IAsyncLifetime
{
    /// <summary>
    /// How long a held request waits for its client to hang up before the server answers after all: a client that
    /// neither times out nor cancels then gets a whole answer and fails its test, instead of hanging it.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly ConcurrentDictionary<string, int> _requestCounts = new();
    private readonly ConcurrentDictionary<string, string> _lastBodies = new();
    private readonly ConcurrentDictionary<string, ConcurrentQueue<Task<bool>>> _holds = new();
    private readonly ConcurrentDictionary<string, ArrivalGate> _gates = new();
    private WebApplication? _app;
    private int _inFlight;
    private int _maxInFlight;

    public string BaseUrl { get; private set; } = string.Empty;

    public string Url(string path) => BaseUrl + path.TrimStart('/');

    public int RequestCount(string key) => _requestCounts.TryGetValue(key, out var count) ? count : 0;

    public string? LastBody(string key) => _lastBodies.TryGetValue(key, out var body) ? body : null;

    public int MaxInFlight => Volatile.Read(ref _maxInFlight);

    public void ResetConcurrency() => Volatile.Write(ref _maxInFlight, 0);

    /// <summary>Waits for every request held so far under <paramref name="key"/> to end; how many ended by the client hanging up.</summary>
    public async Task<int> HangUpsAsync(string key) =>
        _holds.TryGetValue(key, out ConcurrentQueue<Task<bool>>? holds) ? (await Task.WhenAll(holds)).Count(hungUp => hungUp) : 0;

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, 0));
        _app = builder.Build();
        _app.Run(Handle);
        await _app.StartAsync();
        var address = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        BaseUrl = address.TrimEnd('/') + "/";
    }

    public async Task DisposeAsync()
    {
        if (_app is not null)
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
        }
    }

    private async Task Handle(HttpContext context)
    {
        var segments = context.Request.Path.Value!.Trim('/').Split('/');
        var token = context.RequestAborted;
        switch (segments[0])
        {
            // /fail-then-ok/{key}/{failures}: the first requests answer 500, later ones "ok".
            case "fail-then-ok":
                {
                    var key = segments[1];
                    var count = _requestCounts.AddOrUpdate(key, 1, (_, c) => c + 1);
                    if (context.Request.ContentLength > 0 || context.Request.Method == "POST")
                    {
                        using var reader = new StreamReader(context.Request.Body);
                        _lastBodies[key] = await reader.ReadToEndAsync(token);
                    }

                    if (count <= int.Parse(segments[2]))
                    {
                        context.Response.StatusCode = 500;
                        await context.Response.WriteAsync("failure " + count, token);
                        return;
                    }

                    await context.Response.WriteAsync("ok", token);
                    return;
                }

            // /status/{code}
            case "status":
                Count(segments);
                context.Response.StatusCode = int.Parse(segments[1]);
                await context.Response.WriteAsync("status page", token);
                return;

            // /hold/{key}: no answer until the client hangs up, unless it outwaits the server's patience.
            case "hold":
                Count(segments);
                if (!await HoldAsync(HoldKey(segments), token))
                {
                    await context.Response.WriteAsync("late", token);
                }

                return;

            // /bytes/{n}
            case "bytes":
                {
                    var length = int.Parse(segments[1]);
                    context.Response.ContentLength = length;
                    await context.Response.Body.WriteAsync(Pattern(length), token);
                    return;
                }

            // /chunks: 1000 bytes announced, sent as 400, 400 and 200.
            case "chunks":
                context.Response.ContentLength = 1000;
                foreach (var size in new[] { 400, 400, 200 })
                {
                    await context.Response.Body.WriteAsync(Pattern(size), token);
                    await context.Response.Body.FlushAsync(token);
                    await Task.Delay(30, token);
                }

                return;

            // /nolength: a chunked body without a length.
            case "nolength":
                for (var i = 0; i < 3; i++)
                {
                    await context.Response.Body.WriteAsync(Pattern(300), token);
                    await context.Response.Body.FlushAsync(token);
                }

                return;

            // /truncated: 1000 bytes announced, 500 sent, then the connection is dropped.
            case "truncated":
                context.Response.ContentLength = 1000;
                await context.Response.Body.WriteAsync(Pattern(500), token);
                await context.Response.Body.FlushAsync(token);
                await Task.Delay(50, token);
                context.Abort();
                return;

            // /huge: announces ten gigabytes and sends a little.
            case "huge":
                context.Response.ContentLength = 10L * 1024 * 1024 * 1024;
                await context.Response.Body.WriteAsync(Pattern(1000), token);
                await context.Response.Body.FlushAsync(token);
                await Task.Delay(50, token);
                context.Abort();
                return;

            // /stall[/{key}]: 1000 bytes announced, 100 sent, then nothing until the client hangs up; a client that
            // outwaits the server's patience gets the rest.
            case "stall":
                Count(segments);
                context.Response.ContentLength = 1000;
                await context.Response.Body.WriteAsync(Pattern(100), token);
                await context.Response.Body.FlushAsync(token);
                if (!await HoldAsync(HoldKey(segments), token))
                {
                    await context.Response.Body.WriteAsync(Pattern(1000).AsMemory(100), token);
                }

                return;

            // /echo/{key}: answers with what it received.
            case "echo":
                {
                    Count(segments);
                    using var reader = new StreamReader(context.Request.Body);
                    var body = await reader.ReadToEndAsync(token);
                    var echo = new Dictionary<string, string?>
                    {
                        ["method"] = context.Request.Method,
                        ["contentType"] = context.Request.ContentType,
                        ["header"] = context.Request.Headers["x-test"].ToString(),
                        ["body"] = body,
                    };
                    context.Response.ContentType = "application/json";
                    await context.Response.WriteAsync(JsonSerializer.Serialize(echo), token);
                    return;
                }

            // /concurrent/{key}/{n}: holds requests until n are in flight, then answers them and every later one,
            // recording how many were in flight at once.
            case "concurrent":
                {
                    var now = Interlocked.Increment(ref _inFlight);
                    int seen;
                    while (now > (seen = Volatile.Read(ref _maxInFlight)) && Interlocked.CompareExchange(ref _maxInFlight, now, seen) != seen)
                    {
                    }

                    try
                    {
                        ArrivalGate gate = _gates.GetOrAdd(segments[1], _ => new ArrivalGate(int.Parse(segments[2])));
                        if (await gate.PassAsync(token))
                        {
                            await context.Response.WriteAsync("done", token);
                        }
                    }
                    finally
                    {
                        Interlocked.Decrement(ref _inFlight);
                    }

                    return;
                }

            default:
                context.Response.StatusCode = 404;
                await context.Response.WriteAsync("no such scenario", token);
                return;
        }
    }

    /// <summary>The key a held request is recorded under: its second segment, or its scenario when it names none.</summary>
    private static string HoldKey(string[] segments) => segments.Length > 1 ? segments[1] : segments[0];

    /// <summary>Holds a request until its client hangs up, or the server's patience runs out; true when the client hung up.</summary>
    private Task<bool> HoldAsync(string key, CancellationToken aborted)
    {
        Task<bool> hold = WaitForHangUpAsync(aborted);
        _holds.GetOrAdd(key, _ => new ConcurrentQueue<Task<bool>>()).Enqueue(hold);
        return hold;
    }

    private static async Task<bool> WaitForHangUpAsync(CancellationToken aborted)
    {
        try
        {
            await Task.Delay(Patience, aborted);
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }

    private void Count(string[] segments)
    {
        if (segments.Length > 1)
        {
            _requestCounts.AddOrUpdate(segments[1], 1, (_, c) => c + 1);
        }
    }

    public static byte[] Pattern(int length)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
        {
            bytes[i] = (byte)('a' + (i % 26));
        }

        return bytes;
    }

    public static string PatternText(int length) => Encoding.ASCII.GetString(Pattern(length));
}
