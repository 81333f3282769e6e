/*
 * Checks the content server over real HTTP on the loopback address. xUnit makes a new instance of
 * the class for each test case, so InitializeAsync gives each one its own server, with no faults
 * or request counts left from another. A test typically adds a fault to the server, sends requests
 * through the shared client, then compares the answers with what the server's own helpers and
 * request log report. Tests that depend on requests being in progress poll through WaitUntil,
 * because the server handles them concurrently with the test.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Wilkaverse.ContentService;

namespace ContentService.Tests;

public sealed class ContentServerTests : IAsyncLifetime
{
    private ContentServer _server = null!;
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(10) };

    public async Task InitializeAsync()
    {
        var options = new ContentServerOptions { GameConfig = new JsonObject { ["feature_demo"] = true }, TestEndpoints = true };
        _server = await ContentServer.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
    }

    [Fact]
    public async Task Serves_the_built_in_catalogue_naming_files_on_this_server_that_are_placeholder_pngs()
    {
        Assert.Equal(IPAddress.Loopback.ToString(), _server.BaseUrl.Host);
        var catalogue = JsonNode.Parse(await _client.GetStringAsync(_server.CatalogueUrl))!.AsArray();
        Assert.NotEmpty(catalogue);

        var types = catalogue.Select(e => (string)e!["__type"]!).ToHashSet();
        // The first set is the required subset, so the catalogue may hold further types without
        // failing here.
        Assert.Superset(new HashSet<string> { "base_activity_data", "base_game_template", "video" }, types);
        // Equal counts before and after Distinct mean that no two entries share an id.
        Assert.Equal(catalogue.Count, catalogue.Select(e => (string)e!["id"]!).Distinct().Count());

        foreach (var entry in catalogue)
        {
            var thumbnail = entry!["thumbnail"]!.AsObject();
            foreach (var (size, width, height) in new[] { ("small", 256, 160), ("medium", 512, 320), ("https", 512, 320) })
            {
                var url = new Uri((string)thumbnail[size]!);
                // Authority covers host and port, so a thumbnail naming another port on the same
                // machine fails too.
                Assert.Equal(_server.BaseUrl.Authority, url.Authority);
                var png = await _client.GetByteArrayAsync(url);
                Assert.Equal((width, height), PngSize(png));
            }
        }
    }

    [Fact]
    public async Task Serves_the_catalogue_at_configured_endpoints_and_the_remote_game_configuration()
    {
        var fromEndpoint = await _client.GetStringAsync(new Uri(_server.BaseUrl, "activities/all.json"));
        Assert.Equal(await _client.GetStringAsync(_server.CatalogueUrl), fromEndpoint);

        var config = JsonNode.Parse(await _client.GetStringAsync(_server.GameConfigUrl))!.AsObject();
        Assert.True((bool)config["feature_demo"]!);
    }

    [Fact]
    public async Task Serves_deterministic_blobs_and_videos()
    {
        var blob = await _client.GetByteArrayAsync(_server.BlobUrl(65536, "a.bin"));
        Assert.Equal(ContentServer.BlobBytes(65536, "a.bin"), blob);
        // Same size but another name must give other bytes: the content depends on both.
        Assert.NotEqual(ContentServer.BlobBytes(65536, "b.bin"), blob);

        var video = await _client.GetByteArrayAsync(_server.VideoUrl("wilka_song"));
        // The server was started without setting a video size, so a fresh options object holds the
        // length to expect.
        Assert.Equal(new ContentServerOptions().PlaceholderVideoBytes, video.Length);
    }

    [Theory]
    [InlineData("thumbnails/missing.png")]
    [InlineData("thumbnails/..%2f..%2fContentService.dll")]
    [InlineData("blobs/999999999999/x")]
    public async Task Unknown_files_and_paths_leaving_the_content_root_are_not_found(string path)
    {
        // The path is appended as text with its slashes still escaped as %2f, so the client does
        // not fold the ".." parts away before sending. The blob size in the last case,
        // 999999999999, is more than an int can hold.
        using var response = await _client.GetAsync(_server.BaseUrl.AbsoluteUri + path);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    public static TheoryData<string> BrokenFaults => new() { "closed", "truncated", "wrong-length" };

    [Theory]
    [MemberData(nameof(BrokenFaults))]
    public async Task Broken_transfers_fail_on_the_client_once_then_the_path_recovers(string kind)
    {
        var url = _server.BlobUrl(100_000, "fault.bin");
        // The last arm takes any other kind, so a name added to BrokenFaults needs its own arm
        // here or it will be tested as a wrong length.
        _server.Faults.Add(kind switch
        {
            "closed" => Fault.Closed("/blobs/", times: 1),
            "truncated" => Fault.Truncated("/blobs/", times: 1),
            _ => Fault.WrongLength("/blobs/", times: 1),
        });

        // GetByteArrayAsync reads the whole body, so a transfer that breaks after the headers
        // still throws here. That uses up the fault's single time, and the second request gets the
        // full blob.
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => _client.GetByteArrayAsync(url));
        Assert.Equal(ContentServer.BlobBytes(100_000, "fault.bin"), await _client.GetByteArrayAsync(url));
    }

    [Fact]
    public async Task An_error_status_fault_answers_with_that_status_only_on_matching_paths()
    {
        _server.Faults.Add(Fault.Status("/all.json", 503, times: 2));

        // Asked while the fault still has both its times left, so an OK here shows that the path
        // was not matched.
        using (var other = await _client.GetAsync(_server.GameConfigUrl)) Assert.Equal(HttpStatusCode.OK, other.StatusCode);
        for (var i = 0; i < 2; i++)
        {
            using var failed = await _client.GetAsync(_server.CatalogueUrl);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, failed.StatusCode);
        }
        using var recovered = await _client.GetAsync(_server.CatalogueUrl);
        Assert.Equal(HttpStatusCode.OK, recovered.StatusCode);
        // Two failed requests and the recovered one make three: answers produced by a fault are
        // counted as well.
        Assert.Equal(3, _server.Requests.CountFor("/all.json"));
    }

    [Fact]
    public async Task A_delay_fault_outlasts_a_short_client_timeout()
    {
        _server.Faults.Add(Fault.Delayed("/all.json", TimeSpan.FromSeconds(5)));
        using var impatient = new HttpClient { Timeout = TimeSpan.FromMilliseconds(200) };

        // HttpClient reports its own timeout as a TaskCanceledException; the 5 s delay is 25 times
        // the 200 ms this client waits.
        await Assert.ThrowsAnyAsync<TaskCanceledException>(() => impatient.GetStringAsync(_server.CatalogueUrl));
    }

    [Fact]
    public async Task A_hold_fault_keeps_requests_until_enough_have_arrived_and_the_peak_in_flight_is_recorded()
    {
        const int ARRIVALS = 3;
        _server.Faults.Add(Fault.HeldUntil("/blobs/", ARRIVALS));
        var blobs = new List<Task<byte[]>>();
        for (var sent = 0; sent < ARRIVALS; sent++)
        {
            // One at a time, each once the ones before it are held: none of them may have been answered.
            await WaitUntil(() => _server.Requests.InFlight == blobs.Count);
            // With three arrivals, the first request goes out at 0 in flight, the second at 1 and
            // the third at 2. The third completes the number the gate waits for, so all three are
            // then answered.
            blobs.Add(_client.GetByteArrayAsync(_server.BlobUrl(10, $"p{sent}")));
        }

        // Task.WhenAll returns results in the order of the list, not of completion, so p0 to p2
        // line up with the expected blobs.
        Assert.Equal(Enumerable.Range(0, ARRIVALS).Select(i => ContentServer.BlobBytes(10, $"p{i}")), await Task.WhenAll(blobs));
        Assert.Equal(ARRIVALS, _server.Requests.PeakInFlight);
        // The client can have its answer slightly before the server counts the request as
        // finished, so the fall to zero is polled for.
        await WaitUntil(() => _server.Requests.InFlight == 0);
        // Once open, the gate holds nothing more.
        Assert.Equal(ContentServer.BlobBytes(10, "later"), await _client.GetByteArrayAsync(_server.BlobUrl(10, "later")));
    }

    [Fact]
    public async Task Requests_beyond_the_cap_are_turned_away_until_a_slot_frees()
    {
        await using var capped = await ContentServer.StartAsync(new ContentServerOptions { TestEndpoints = true, MaxConcurrentRequests = 2 });
        // Five minutes far outlasts the test, so the two slots come free through the cancellation
        // below and not because the delay ran out.
        capped.Faults.Add(Fault.Delayed("/blobs/", TimeSpan.FromMinutes(5), times: 2));
        using var holding = new CancellationTokenSource();
        var held = Enumerable.Range(0, 2)
            .Select(i => _client.GetAsync(capped.BlobUrl(10, $"held{i}"), holding.Token))
            .ToList();
        // Both requests must occupy their slots before the third is sent, or the third could be
        // let in.
        await WaitUntil(() => capped.Requests.InFlight == 2);

        using (var refused = await _client.GetAsync(capped.CatalogueUrl))
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.StatusCode);
            Assert.NotNull(refused.Headers.RetryAfter);
        }

        // Cancelling abandons both requests on the client; the server must then notice and release
        // their slots, which the wait for zero in flight confirms before the catalogue is asked
        // for again.
        holding.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => Task.WhenAll(held));
        await WaitUntil(() => capped.Requests.InFlight == 0);
        using var served = await _client.GetAsync(capped.CatalogueUrl);
        Assert.Equal(HttpStatusCode.OK, served.StatusCode);
    }

    [Fact]
    public async Task A_blob_larger_than_one_read_arrives_whole()
    {
        // 5,242,897 bytes: the extra 17 leave a partly filled last read for any power-of-two
        // buffer larger than 16 bytes, where a lost tail would show.
        const int size = 5 * 1024 * 1024 + 17;

        var blob = await _client.GetByteArrayAsync(_server.BlobUrl(size, "large.bin"));

        Assert.Equal(ContentServer.BlobBytes(size, "large.bin"), blob);
    }

    /// <summary>
    /// Polls about every 10 ms and returns at once if the condition already holds. One 10 s limit
    /// covers the whole wait; when it expires, Task.Delay throws and the test fails instead of
    /// hanging.
    /// </summary>
    private static async Task WaitUntil(Func<bool> condition)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (!condition())
        {
            await Task.Delay(10, limit.Token);
        }
    }

    [Fact]
    public async Task A_replaced_catalogue_is_served_with_its_placeholder_host_rewritten()
    {
        // The stored address begins with CatalogueHost; the served one must begin with this
        // server's base address and keep the rest, thumbnails/x.png.
        _server.SetCatalogue($"[{{\"id\":\"x\",\"thumbnail\":{{\"https\":\"{ContentServer.CatalogueHost}thumbnails/x.png\"}}}}]");

        var entry = JsonNode.Parse(await _client.GetStringAsync(_server.CatalogueUrl))!.AsArray()[0]!;
        Assert.Equal(_server.BaseUrl.AbsoluteUri + "thumbnails/x.png", (string)entry["thumbnail"]!["https"]!);
    }

    private static (int Width, int Height) PngSize(byte[] png)
    {
        // These eight bytes are the signature that opens a PNG file.
        Assert.True(png.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }));
        // The signature takes 8 bytes, then the first chunk's length and type take 4 each, so the
        // width starts at 16 and the height at 20, both big-endian.
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}
