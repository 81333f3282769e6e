/*
 * Starts the built game as a child process and checks its content service over real HTTP. The
 * address is not fixed: the first test reads it from the line the game prints, then uses it for
 * every request until the game has quit. The second test runs with --offline for a set number of
 * frames and looks only at the exit code and output.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Wilkaverse.Tests.Wiring;

/// <summary>The whole game, run as a player runs it: the content service comes up with it and goes with it.</summary>
public sealed class ContentServiceRunTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(60);
    private const string SERVICE_LINE = "[GameServices][StartContentService] Content service at ";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "wilkaverse-live-" + Guid.NewGuid().ToString("N"));
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(10) };

    public void Dispose()
    {
        _http.Dispose();
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task While_the_game_runs_its_content_service_serves_the_catalogue_and_it_stops_when_the_game_quits()
    {
        using var game = new RunningGame(_root, "--headless");
        // WaitForLine discards lines until one starts with the prefix, and throws if the game ends
        // or time runs out. What follows the prefix is taken whole as the URL.
        var baseUrl = new Uri(game.WaitForLine(SERVICE_LINE, TIMEOUT)[SERVICE_LINE.Length..].Trim());
        Assert.Equal("127.0.0.1", baseUrl.Host);

        var catalogue = JsonNode.Parse(await _http.GetStringAsync(new Uri(baseUrl, "all.json")))!.AsArray();
        Assert.NotEmpty(catalogue);
        Assert.All(catalogue, record => Assert.False(string.IsNullOrEmpty(record!["id"]?.GetValue<string>())));

        // The game's own service has no test endpoints and answers only to its own address.
        using (var blob = await _http.GetAsync(new Uri(baseUrl, "blobs/1048576/x.bin")))
        {
            Assert.Equal(HttpStatusCode.NotFound, blob.StatusCode);
        }
        using (var rebound = new HttpRequestMessage(HttpMethod.Get, new Uri(baseUrl, "all.json")))
        {
            // The request still goes to the address in baseUrl and asks for the path served above,
            // so only the changed Host header can account for the 400.
            rebound.Headers.Host = "rebound.example";
            using var refused = await _http.SendAsync(rebound);
            Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
        }

        // Interrupt returns after the output readers are drained, so the stop message can be
        // looked for straight away.
        Assert.Equal(0, game.Interrupt(TIMEOUT));
        Assert.Contains("Content service stopped.", game.Output);
        await Assert.ThrowsAsync<HttpRequestException>(() => _http.GetStringAsync(new Uri(baseUrl, "all.json")));
    }

    [Fact]
    public void Offline_the_game_runs_without_a_content_service()
    {
        using var game = new RunningGame(_root, "--headless", "--offline", "--frames", "30");

        Assert.Equal(0, game.WaitForExit(TIMEOUT));
        Assert.Contains("Offline: no content service", game.Output);
        Assert.DoesNotContain(SERVICE_LINE, game.Output);
        Assert.Contains("Ran 30 frames", game.Output);
    }
}
