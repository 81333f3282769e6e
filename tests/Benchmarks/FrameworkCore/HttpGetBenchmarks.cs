/*
 * Puts the same load through two HTTP clients against one in-process server. Setup starts the
 * server and builds both clients once, and each benchmark hands its own single-GET delegate to
 * Run, which fans it out and adds up the body lengths. The server, URL and clients are shared
 * until Cleanup disposes of the clients and then stops the server.
 */
using System.Net;
using BenchmarkDotNet.Attributes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Quorro.Core.WebService.Implementations;

namespace Benchmarks.FrameworkCore;

/// <summary>
/// 200 GETs of a 64 KB body from a Kestrel server on 127.0.0.1, twenty in flight at a time, through
/// <see cref="QvdHttpClient"/> and through a bare <see cref="HttpClient"/> loop.
/// </summary>
[MemoryDiagnoser]
public class HttpGetBenchmarks
{
    private const int REQUEST_COUNT = 200;
    private const int PARALLELISM = 20;
    private const int BODY_BYTES = 64 * 1024;

    private WebApplication _server = null!;
    private string _url = string.Empty;
    private QvdHttpClient _qvd = null!;
    private HttpClient _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        var body = new byte[BODY_BYTES];
        new Random(7).NextBytes(body);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so the real address can be read only after
        // StartAsync.
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, 0));
        _server = builder.Build();
        // Given a delegate, Run adds terminal middleware and returns instead of blocking; whatever
        // path is requested gets the same body.
        _server.Run(context =>
        {
            context.Response.ContentLength = body.Length;
            return context.Response.Body.WriteAsync(body).AsTask();
        });
        _server.StartAsync().GetAwaiter().GetResult();
        var address = _server.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        _url = address.TrimEnd('/') + "/payload";
        _qvd = new QvdHttpClient();
        // The connection limit equals the gate's size in Run, so requests let through the gate
        // need not queue for a connection.
        _bare = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = PARALLELISM }) { Timeout = TimeSpan.FromSeconds(15) };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _qvd.Dispose();
        _bare.Dispose();
        _server.StopAsync().GetAwaiter().GetResult();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [Benchmark(Baseline = true, Description = "bare HttpClient")]
    public Task<long> Bare() => Run(async () => (await _bare.GetByteArrayAsync(_url)).Length);

    [Benchmark(Description = "QvdHttpClient")]
    public Task<long> Qvd() => Run(async () => (await _qvd.HttpsGetAsync(_url, 3)).ResponseInBytes!.Length);

    private static async Task<long> Run(Func<Task<int>> get)
    {
        using var gate = new SemaphoreSlim(PARALLELISM);
        // The query is lazy: Task.WhenAll enumerates it and so starts 200 tasks, of which 20 pass
        // the gate while the rest wait for a slot, released even when a GET fails.
        var tasks = Enumerable.Range(0, REQUEST_COUNT).Select(async _ =>
        {
            await gate.WaitAsync();
            try
            {
                return await get();
            }
            finally
            {
                gate.Release();
            }
        });
        var lengths = await Task.WhenAll(tasks);
        // With full bodies this is 200 * 65,536 = 13,107,200.
        return lengths.Sum(length => (long)length);
    }
}
