using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Wilkaverse.ContentService;
using Xunit.Abstractions;

namespace ContentService.Tests;

/// <summary>
/// Clients that trickle their bodies in, over raw sockets to the real service on 127.0.0.1: a flood of them at a
/// stand-in must leave the game's own content answered, and one alone is ended long before its body would arrive.
/// </summary>
public sealed class SlowClientTests(ITestOutputHelper output) : IAsyncLifetime
{
    // Far more slow clients than the service has places for the stand-ins, and more than it has for everything at once.
    private const int FLOOD = 40;
    // Each slow client announces this many bytes and sends one every half second: 50 s for the whole body.
    private const int ANNOUNCED_BYTES = 100;
    private static readonly TimeSpan TRICKLE = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan MOST_FETCH_TIME = TimeSpan.FromSeconds(10);

    private ContentServer _server = null!;
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(30) };
    private readonly CancellationTokenSource _stop = new();

    public async Task InitializeAsync() => _server = await ContentServer.StartAsync(new ContentServerOptions { TestEndpoints = true });

    public async Task DisposeAsync()
    {
        await _stop.CancelAsync();
        _client.Dispose();
        await _server.DisposeAsync();
        _stop.Dispose();
    }

    // The game's own content, and the other stand-in, which the game asks before it plays a video; the flood at the
    // identify path as the game calls it, and in capitals, which the routes take for the same path.
    public static TheoryData<string, string> OwnContent
    {
        get
        {
            var rows = new TheoryData<string, string>();
            foreach (string flooded in new[] { CrmStandIn.IDENTIFY_PATH, CrmStandIn.IDENTIFY_PATH.ToUpperInvariant() })
            {
                foreach (string path in new[] { "all.json", "config/game_config.json", "blobs/2048/picture.png", "videos/v1.mp4", "video-host/videos/wilka_song?fields=play" })
                {
                    rows.Add(flooded, path);
                }
            }
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(OwnContent))]
    public async Task The_games_own_content_is_answered_while_slow_clients_flood_the_identify_stand_in(string flooded, string path)
    {
        var flood = Enumerable.Range(0, FLOOD).Select(_ => SlowClient.Start(_server.BaseUrl, flooded, ANNOUNCED_BYTES, TRICKLE, _stop.Token)).ToList();
        try
        {
            // Every slow client is either held by the service or already turned away.
            await WaitUntil(() => _server.Requests.InFlight + flood.Count(client => client.Answered) == FLOOD);
            int held = _server.Requests.InFlight;

            var clock = Stopwatch.StartNew();
            using var response = await _client.GetAsync(new Uri(_server.BaseUrl, path));
            clock.Stop();
            output.WriteLine($"{path}: {(int)response.StatusCode} after {clock.ElapsedMilliseconds} ms with {held} slow clients held");

            Assert.True(response.StatusCode == HttpStatusCode.OK,
                $"{path} was answered {(int)response.StatusCode} while {held} of {FLOOD} slow calls at {flooded} were held");
            Assert.True(clock.Elapsed < MOST_FETCH_TIME, $"{path} took {clock.ElapsedMilliseconds} ms while the stand-in was flooded");
        }
        finally
        {
            foreach (SlowClient client in flood)
            {
                client.Dispose();
            }
        }
    }

    [Fact]
    public async Task A_body_that_trickles_in_is_ended_long_before_it_would_arrive()
    {
        using var client = SlowClient.Start(_server.BaseUrl, CrmStandIn.IDENTIFY_PATH, ANNOUNCED_BYTES, TRICKLE, _stop.Token);
        var clock = Stopwatch.StartNew();

        bool ended = await client.Ended.WaitAsync(TimeSpan.FromSeconds(30)).ContinueWith(done => done.IsCompletedSuccessfully);
        await WaitUntil(() => _server.Requests.InFlight == 0);

        Assert.True(ended, $"a body trickling in at {1000 / TRICKLE.TotalMilliseconds} bytes a second was still being read after {clock.Elapsed.TotalSeconds:F0} s");
        Assert.Empty(_server.Crm.Received);
        output.WriteLine($"ended after {clock.ElapsedMilliseconds} ms, {client.Sent} of {ANNOUNCED_BYTES} bytes sent");
    }

    private static async Task WaitUntil(Func<bool> condition)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (!condition())
        {
            await Task.Delay(10, limit.Token);
        }
    }

    /// <summary>
    /// One client that sends a POST's head at once and its body one byte at a time, until the service answers or closes,
    /// the body is sent, or the test stops it.
    /// </summary>
    private sealed class SlowClient : IDisposable
    {
        private readonly TcpClient _socket = new();
        private readonly CancellationTokenSource _stop;
        private int _answered;
        private int _sent;

        private SlowClient(CancellationToken stop) => _stop = CancellationTokenSource.CreateLinkedTokenSource(stop);

        /// <summary>True once the service sent anything back (an answer) or closed the connection.</summary>
        public bool Answered => Volatile.Read(ref _answered) == 1;

        public int Sent => Volatile.Read(ref _sent);

        /// <summary>Ends when the service answered or closed the connection.</summary>
        public Task Ended { get; private set; } = Task.CompletedTask;

        public static SlowClient Start(Uri baseUrl, string path, int announcedBytes, TimeSpan trickle, CancellationToken stop)
        {
            var client = new SlowClient(stop);
            client.Ended = client.RunAsync(baseUrl, path, announcedBytes, trickle);
            return client;
        }

        public void Dispose()
        {
            _stop.Cancel();
            _socket.Dispose();
            _stop.Dispose();
        }

        private async Task RunAsync(Uri baseUrl, string path, int announcedBytes, TimeSpan trickle)
        {
            await _socket.ConnectAsync(IPAddress.Loopback, baseUrl.Port, _stop.Token);
            NetworkStream stream = _socket.GetStream();
            string head = $"POST {path} HTTP/1.1\r\nHost: {baseUrl.Authority}\r\nContent-Type: application/json\r\nContent-Length: {announcedBytes}\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
            Task listening = ListenAsync(stream);
            for (int i = 0; i < announcedBytes && !listening.IsCompleted; i++)
            {
                try
                {
                    await stream.WriteAsync("a"u8.ToArray(), _stop.Token);
                    Interlocked.Increment(ref _sent);
                    await Task.WhenAny(listening, Task.Delay(trickle, _stop.Token));
                }
                catch (IOException)
                {
                    break;
                }
            }
            await listening;
        }

        private async Task ListenAsync(NetworkStream stream)
        {
            try
            {
                // Any byte back, or the end of the stream, ends the wait.
                _ = await stream.ReadAtLeastAsync(new byte[1], 1, throwOnEndOfStream: false, _stop.Token);
            }
            catch (IOException)
            {
                // Reset by the service: ended all the same.
            }
            Volatile.Write(ref _answered, 1);
        }
    }
}
