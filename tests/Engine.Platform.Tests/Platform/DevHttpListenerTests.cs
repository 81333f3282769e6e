/*
 * Exercises a local HTTP listener over real sockets: its token check, its routing, its limit on
 * waiting connections and its refusal to start outside developer mode. The constructor turns
 * developer mode on and starts a listener with the Handle method below, and Dispose closes the
 * client and then the listener. Most requests go through the shared HttpClient, while the load
 * test opens raw TCP connections so that it can leave requests unfinished. Developer mode is a
 * static switch, so a test that turns it off has to turn it on again.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Wilkaverse.Engine.Platform;

namespace Wilkaverse.Engine.Platform.Tests;

public class DevHttpListenerTests : IDisposable
{
    private readonly DevHttpListener _listener;
    /// <summary>
    /// With cookie handling on, the handler would manage cookies itself and a Cookie header set by
    /// hand would not be sent as written. The timeout turns a hanging listener into a failed test.
    /// </summary>
    private readonly HttpClient _client = new(new HttpClientHandler { UseCookies = false }) { Timeout = TimeSpan.FromSeconds(10) };

    public DevHttpListenerTests()
    {
        // Has to come before Start, which throws while developer mode is off. Port 0 leaves the
        // choice of port to the system, so tests read the address from BaseUrl or Port.
        DeveloperMode.IsEnabled = true;
        _listener = DevHttpListener.Start(0, Handle);
    }

    public void Dispose()
    {
        _client.Dispose();
        _listener.Dispose();
    }

    /// <summary>
    /// Returning true means the request was answered. False leads to a 404 and an exception to a
    /// 500, as the routing test below checks.
    /// </summary>
    private static bool Handle(HttpListenerContext context)
    {
        switch (context.Request.Url!.AbsolutePath)
        {
            case "/hello":
                var bytes = Encoding.UTF8.GetBytes("<p>" + DevHttpListener.HtmlEscape(context.Request.QueryString["name"]) + "</p>");
                context.Response.ContentType = "text/html";
                context.Response.OutputStream.Write(bytes);
                return true;
            case "/boom":
                throw new InvalidOperationException("kaput");
            default:
                return false;
        }
    }

    [Fact]
    public async Task Requests_without_the_token_are_refused_before_any_handler_runs()
    {
        using var noToken = await _client.GetAsync(_listener.BaseUrl + "hello");
        // This token is as long as a real one, so a check of the length alone would let it
        // through.
        using var wrongToken = await _client.GetAsync(_listener.BaseUrl + "hello?token=" + new string('0', 32));

        Assert.Equal(HttpStatusCode.Unauthorized, noToken.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, wrongToken.StatusCode);
        Assert.False(noToken.Headers.Contains("Access-Control-Allow-Origin"));
    }

    [Fact]
    public async Task The_token_in_the_query_sets_a_cookie_that_later_requests_can_use()
    {
        // The name arrives percent-encoded: %3Cb%3E is read as <b>, and the handler escapes it to
        // &lt;b&gt;.
        using var first = await _client.GetAsync(_listener.BaseUrl + "hello?name=%3Cb%3E&token=" + _listener.Token);
        var cookie = Assert.Single(first.Headers.GetValues("Set-Cookie"));

        using var request = new HttpRequestMessage(HttpMethod.Get, _listener.BaseUrl + "hello?name=x");
        // A Set-Cookie value carries attributes after the first semicolon, but a Cookie header
        // takes just the name=value pair. This request has no token in its address, so the cookie
        // alone has to authorise it.
        request.Headers.Add("Cookie", cookie.Split(';')[0]);
        using var second = await _client.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal("<p>&lt;b&gt;</p>", await first.Content.ReadAsStringAsync());
        Assert.Contains("HttpOnly", cookie);
        Assert.Equal("<p>x</p>", await second.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("nowhere", HttpStatusCode.NotFound)]
    [InlineData("boom", HttpStatusCode.InternalServerError)]
    [InlineData("hello", HttpStatusCode.OK)]
    public async Task Authorised_requests_get_their_route_404_or_500(string path, HttpStatusCode expected)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, _listener.BaseUrl + path);
        // The header is the third way to present the token, beside the query and the cookie.
        request.Headers.Add(DevHttpListener.TOKEN_HEADER, _listener.Token);

        using var response = await _client.SendAsync(request);

        Assert.Equal(expected, response.StatusCode);
    }

    [Fact]
    public void It_listens_on_loopback_only_and_each_run_has_its_own_token()
    {
        Assert.StartsWith("http://127.0.0.1:", _listener.BaseUrl);
        Assert.Equal(32, _listener.Token.Length);
        using var other = DevHttpListener.Start(0, _ => false);
        Assert.NotEqual(_listener.Token, other.Token);
    }

    [Fact]
    public async Task Held_connections_are_bounded_in_number_and_threads_and_the_tools_answer_once_they_go()
    {
        const int HELD = 400;
        // Far below one thread per held connection, far above what the pool and the runtime add by chance.
        const int MOST_NEW_THREADS = 100;
        // Taken before the first connection, so the later difference covers only threads added
        // under load.
        int threadsBefore = ThreadCount();
        var held = new List<TcpClient>();
        try
        {
            var answered = new List<Task>();
            for (int i = 0; i < HELD; i++)
            {
                var client = new TcpClient();
                // Listed before connecting, so the finally block also disposes a client whose
                // connection fails.
                held.Add(client);
                await client.ConnectAsync(IPAddress.Loopback, _listener.Port);
                // A whole head that announces a body, and then nothing: the tools would wait for it.
                byte[] head = Encoding.ASCII.GetBytes($"POST /hello HTTP/1.1\r\nHost: 127.0.0.1\r\n{DevHttpListener.TOKEN_HEADER}: {_listener.Token}\r\nContent-Length: 10\r\n\r\n");
                await client.GetStream().WriteAsync(head);
                // Not awaited, because a held connection gives no answer. The task completes only
                // when the listener replies or the connection ends.
                answered.Add(AnswerOrCloseAsync(client));
            }
            // Every connection is held or turned away, and every one held has reached the reader that waits for its body.
            await WaitUntil(() => _listener.HeldConnections + answered.Count(task => task.IsCompleted) == HELD
                && _listener.RequestsBeingRead == _listener.HeldConnections);
            int threadsHeld = ThreadCount();

            Assert.True(threadsHeld - threadsBefore < MOST_NEW_THREADS,
                $"{HELD} waiting connections made {threadsHeld - threadsBefore} new threads ({threadsBefore} before, {threadsHeld} while held)");
            Assert.True(_listener.HeldConnections <= DevRequestFront.MAX_CONNECTIONS,
                $"{_listener.HeldConnections} of {HELD} waiting connections are held, more than {DevRequestFront.MAX_CONNECTIONS}");
        }
        finally
        {
            foreach (TcpClient client in held)
            {
                client.Dispose();
            }
        }
        // Closing the clients must free their places first, or the ordinary request below could be
        // turned away by the same limit.
        await WaitUntil(() => _listener.HeldConnections == 0);

        using var request = new HttpRequestMessage(HttpMethod.Get, _listener.BaseUrl + "hello?name=back");
        request.Headers.Add(DevHttpListener.TOKEN_HEADER, _listener.Token);
        using var response = await _client.SendAsync(request);
        Assert.Equal("<p>back</p>", await response.Content.ReadAsStringAsync());
    }

    private static int ThreadCount()
    {
        // A new Process object is taken for each count, because one that has already been read may
        // return cached figures.
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return process.Threads.Count;
    }

    private static async Task AnswerOrCloseAsync(TcpClient client)
    {
        try
        {
            // End of stream counts as an ending too, so it must not throw. Zero bytes and one byte
            // both complete the task.
            _ = await client.GetStream().ReadAtLeastAsync(new byte[1], 1, throwOnEndOfStream: false);
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            // Reset by the tools, or closed by the test: ended all the same.
        }
    }

    /// <summary>
    /// Tests the condition before the first delay, then about every 10 ms. After 20 seconds the
    /// delay is cancelled and its exception fails the test.
    /// </summary>
    private static async Task WaitUntil(Func<bool> condition)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (!condition())
        {
            await Task.Delay(10, limit.Token);
        }
    }

    [Fact]
    public void Outside_developer_mode_it_does_not_start()
    {
        DeveloperMode.IsEnabled = false;
        try
        {
            Assert.Throws<InvalidOperationException>(() => DevHttpListener.Start(0, _ => true));
        }
        finally
        {
            // Restored even when the assertion fails, because the switch outlives this test
            // object.
            DeveloperMode.IsEnabled = true;
        }
    }
}
