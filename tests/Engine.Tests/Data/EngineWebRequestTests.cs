/*
 * Sends EngineWebRequest against a small local HTTP server and checks the result, status code,
 * error text and body it reports. The server is started before each test and stopped after it, and
 * each route sets up one situation, such as an error status, a slow reply or an oversized body.
 * Transport failures and error statuses end up in the request's own properties, so most tests
 * simply await SendAsync and then read them. Misuse, such as sending twice, throws instead. A
 * queueing synchronization context stands in for the engine's main thread where the delivery of
 * completion is tested.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Tests.Data;

public class EngineWebRequestTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test method runs.
    /// </summary>
    private TestHttpServer _server = null!;

    public async Task InitializeAsync()
    {
        _server = await TestHttpServer.StartAsync(app =>
        {
            // The accented letter takes two bytes in UTF-8, so the text has five characters but
            // six bytes and a wrong decoding would show.
            app.MapGet("/text", () => "héllo");
            app.MapGet("/missing", (HttpContext c) => TestHttpServer.Write(c, 404, "nope"));
            app.MapGet("/forbidden", (HttpContext c) => TestHttpServer.Write(c, 403, ""));
            app.MapGet("/slow", async (HttpContext c) =>
            {
                // Tied to RequestAborted, so the handler ends once the client gives up rather than
                // lingering for the full ten seconds.
                await Task.Delay(TimeSpan.FromSeconds(10), c.RequestAborted);
                return "late";
            });
            app.MapGet("/big", (HttpContext c) => c.Response.Body.WriteAsync(new byte[5000]).AsTask());
            // Returns content type, header and body joined by bars, so one string comparison
            // covers all that was sent.
            app.MapPost("/echo", async (HttpContext c) =>
            {
                using var reader = new StreamReader(c.Request.Body);
                var body = await reader.ReadToEndAsync();
                return $"{c.Request.ContentType}|{c.Request.Headers["X-Kid"]}|{body}";
            });
            app.MapMethods("/head", ["HEAD"], (HttpContext c) => { c.Response.Headers["X-Size"] = "12"; return Task.CompletedTask; });
        });
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task A_get_gives_its_body_as_text_and_bytes()
    {
        using var request = EngineWebRequest.Get(_server.Url("text"));
        request.Timeout = 15;

        await request.SendAsync();

        Assert.True(request.IsDone);
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Null(request.Error);
        Assert.Equal("héllo", request.DownloadHandler.Text);
        Assert.Equal("héllo"u8.ToArray(), request.DownloadHandler.Data);
        Assert.Equal(1f, request.DownloadProgress);
    }

    [Theory]
    [InlineData("missing", 404, "HTTP/1.1 404 Not Found", "nope")]
    [InlineData("forbidden", 403, "HTTP/1.1 403 Forbidden", "")]
    public async Task Error_statuses_are_protocol_errors_with_their_code(string path, long code, string error, string body)
    {
        using var request = EngineWebRequest.Get(_server.Url(path));

        await request.SendAsync();

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(code, request.ResponseCode);
        // The error text is laid out like an HTTP status line, and the body stays readable
        // although the request failed.
        Assert.Equal(error, request.Error);
        Assert.Equal(body, request.DownloadHandler.Text);
    }

    [Fact]
    public async Task A_post_sends_its_body_type_and_headers_and_a_clone_sends_them_again()
    {
        using var request = EngineWebRequest.Post(_server.Url("echo"), "{\"a\":1}", "application/json");
        request.SetRequestHeader("X-Kid", "7");

        await request.SendAsync();
        // Cloned after the send, because a request can be sent only once. The clone repeats
        // method, address, body and headers, while the original now refuses both another send and
        // new headers.
        using var again = request.Clone();
        await again.SendAsync();

        Assert.Equal("application/json|7|{\"a\":1}", request.DownloadHandler.Text);
        Assert.Equal(request.DownloadHandler.Text, again.DownloadHandler.Text);
        await Assert.ThrowsAsync<InvalidOperationException>(() => request.SendAsync());
        Assert.Throws<InvalidOperationException>(() => request.SetRequestHeader("X-Late", "1"));
    }

    [Fact]
    public async Task A_head_reads_headers_without_a_body()
    {
        using var request = EngineWebRequest.Head(_server.Url("head"));

        await request.SendAsync();

        Assert.Equal(WebRequestResult.Success, request.Result);
        // Sent as "X-Size" and looked up as "x-size": header names ignore case.
        Assert.Equal("12", request.GetResponseHeader("x-size"));
        Assert.Empty(request.DownloadHandler.Data);
    }

    [Fact]
    public async Task The_timeout_ends_a_slow_request_as_a_connection_error()
    {
        using var request = EngineWebRequest.Get(_server.Url("slow"));
        request.Timeout = 1;

        // WaitAsync throws if the send has not ended in time, so a timeout that fails to fire
        // breaks the test before the slow reply could arrive.
        await request.SendAsync().WaitAsync(TimeSpan.FromSeconds(8));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        // No status line was received, so the code stays 0.
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal("Request timeout", request.Error);
    }

    [Fact]
    public async Task A_closed_port_is_a_connection_error()
    {
        // Port 0 lets the system pick a free port. Stopping the listener then leaves a number on
        // which nothing is listening, so the connection is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var request = EngineWebRequest.Get($"http://127.0.0.1:{port}/");
        request.Timeout = 5;

        await request.SendAsync().WaitAsync(TimeSpan.FromSeconds(8));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Cannot connect to destination host", request.Error);
    }

    [Fact]
    public async Task A_body_over_the_size_cap_is_refused()
    {
        using var request = EngineWebRequest.Get(_server.Url("big"));
        // The route sends 5000 bytes, 904 over this cap. The part that fits is not handed over
        // either: Data stays empty.
        request.MaxResponseBytes = 4096;

        await request.SendAsync();

        Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
        Assert.Empty(request.DownloadHandler.Data);
    }

    [Fact]
    public async Task Completion_runs_on_the_senders_context()
    {
        var context = new QueueContext();
        EngineWebRequest? completed = null;
        using var request = EngineWebRequest.Get(_server.Url("text"));
        request.Completed += r => completed = r;

        var previous = SynchronizationContext.Current;
        // The context has to be current when SendAsync is called, since that is where the request
        // picks it up. It is put back straight afterwards, or the test's own awaits would post
        // into a queue that nobody is pumping yet.
        SynchronizationContext.SetSynchronizationContext(context);
        Task<EngineWebRequest> sending;
        try
        {
            sending = request.SendAsync();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        // Nothing is applied until the "main thread" pumps its queue.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        // Waits until the request has posted its completion. If that never happens, the loop ends
        // at the deadline and the IsDone check after the pump fails.
        while (context.Count == 0 && DateTime.UtcNow < deadline)
        {
            await Task.Delay(5);
        }
        Assert.False(request.IsDone);
        Assert.Null(completed);
        context.Pump();
        Assert.True(request.IsDone);
        Assert.Same(request, completed);
        Assert.Same(request, await sending);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("not a url")]
    public async Task A_url_the_http_stack_refuses_ends_as_an_error_not_a_hang(string url)
    {
        // Neither address is rejected here: the failure is reported through the result after
        // sending.
        using var request = EngineWebRequest.Get(url);

        await request.SendAsync().WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.NotNull(request.Error);
    }

    [Fact]
    public async Task A_throwing_completion_listener_still_ends_the_send()
    {
        using var request = EngineWebRequest.Get(_server.Url("text"));
        request.Completed += _ => throw new InvalidOperationException("listener bug");

        var sending = request.SendAsync();

        // WhenAny does not rethrow, so the send may end normally or with the listener's exception.
        // What counts is that the request is marked done.
        await Task.WhenAny(sending, Task.Delay(TimeSpan.FromSeconds(5)));
        Assert.True(request.IsDone);
    }

    [Theory]
    [InlineData("X-Bad\r\nInjected", "v")]
    [InlineData("X-Ok", "v\r\nInjected: 1")]
    public void Header_injection_is_refused(string name, string value)
    {
        using var request = EngineWebRequest.Get("http://127.0.0.1/");

        // A line break in either part is refused as the header is set, so nothing needs to be
        // sent.
        Assert.Throws<ArgumentException>(() => request.SetRequestHeader(name, value));
    }

    /// <summary>
    /// Holds posted callbacks until Pump is called, so the test decides when the "main thread"
    /// runs. Posts can come from worker threads, so the queue is used only under its lock.
    /// </summary>
    private sealed class QueueContext : SynchronizationContext
    {
        private readonly Queue<(SendOrPostCallback Callback, object? State)> _queue = new();

        public int Count
        {
            get
            {
                lock (_queue)
                {
                    return _queue.Count;
                }
            }
        }

        public override void Post(SendOrPostCallback d, object? state)
        {
            lock (_queue)
            {
                _queue.Enqueue((d, state));
            }
        }

        /// <summary>
        /// Runs until the queue is empty, including callbacks posted by the ones it runs. Each is
        /// invoked outside the lock, so other threads can still post while it runs.
        /// </summary>
        public void Pump()
        {
            while (true)
            {
                (SendOrPostCallback Callback, object? State) item;
                lock (_queue)
                {
                    if (!_queue.TryDequeue(out item))
                    {
                        return;
                    }
                }
                item.Callback(item.State);
            }
        }
    }
}
