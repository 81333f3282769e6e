using System.Net;
using System.Net.Sockets;
using Wilkaverse.ContentService;

namespace ContentService.Tests;

/// <summary>The service as the game starts it: only what the game needs, to its own address, a bounded number at once.</summary>
public sealed class InGameServiceTests : IAsyncLifetime
{
    private ContentServer _server = null!;
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(10) };

    public async Task InitializeAsync() => _server = await ContentServer.StartAsync();

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
    }

    [Fact]
    public async Task Serves_the_catalogue_the_configuration_and_the_package_files()
    {
        foreach (var url in new[] { _server.CatalogueUrl, _server.GameConfigUrl, new Uri(_server.BaseUrl, "thumbnails/garden_demo.png") })
        {
            using var response = await _client.GetAsync(url);
            Assert.True(response.StatusCode == HttpStatusCode.OK, $"{url}: {response.StatusCode}");
        }
    }

    [Fact]
    public async Task A_catalogue_video_streams_from_its_widest_placeholder_and_answers_a_head_check()
    {
        var stream = new Uri(_server.BaseUrl, "videos/wilka_song.mp4");
        var widest = Path.Combine(ContentServerOptions.DefaultContentRoot, "videos", "wilka_song", "640x360.mp4");

        Assert.Equal(await File.ReadAllBytesAsync(widest), await _client.GetByteArrayAsync(stream));
        using var head = await _client.SendAsync(new HttpRequestMessage(HttpMethod.Head, stream));
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        Assert.Equal(new FileInfo(widest).Length, head.Content.Headers.ContentLength);
    }

    [Theory]
    [InlineData("blobs/1024/a.bin")]
    [InlineData("blobs/67108864/big.bin")]
    [InlineData("videos/no_such_video.mp4")]
    [InlineData("videos/wilka_song_fr.mp4")]
    [InlineData("nothing/here.json")]
    public async Task Test_endpoints_and_unknown_paths_are_not_found(string path)
    {
        using var response = await _client.GetAsync(new Uri(_server.BaseUrl, path));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public void Faults_cannot_be_injected()
    {
        Assert.Throws<InvalidOperationException>(() => _server.Faults.Add(Fault.Status("/all.json", 500)));
    }

    [Theory]
    [InlineData("localhost")]
    [InlineData("attacker.example")]
    [InlineData("127.0.0.1")]
    [InlineData("127.0.0.1:1")]
    public async Task A_request_naming_another_host_is_refused(string host)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, _server.CatalogueUrl);
        request.Headers.Host = host;

        using var response = await _client.SendAsync(request);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(0, _server.Requests.Total);
    }

    [Fact]
    public async Task A_failed_start_leaves_no_port_listening()
    {
        var root = Path.Combine(Path.GetTempPath(), "wilkaverse-service-" + Guid.NewGuid().ToString("N"));
        // A catalogue that cannot be read, for any user: a link to itself.
        Directory.CreateDirectory(root);
        File.CreateSymbolicLink(Path.Combine(root, "all.json"), "all.json");
        var port = FreePort();
        try
        {
            await Assert.ThrowsAnyAsync<IOException>(() => ContentServer.StartAsync(new ContentServerOptions { ContentRoot = root, Port = port }));

            using var listener = new TcpListener(IPAddress.Loopback, port);
            listener.Start();
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
