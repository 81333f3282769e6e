using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Wilkaverse.ContentService;

namespace ContentService.Tests;

/// <summary>The video hosting API and the CRM identify endpoint that the service stands in for.</summary>
public sealed class StandInServiceTests : IAsyncLifetime
{
    private ContentServer _server = null!;
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(10) };

    public async Task InitializeAsync() => _server = await ContentServer.StartAsync();

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
    }

    [Theory]
    [InlineData("wilka_song")]
    [InlineData("tobbo_bath")]
    public async Task A_catalogue_video_has_progressive_links_by_width_to_playable_files_named_by_its_id(string videoId)
    {
        var answer = JsonNode.Parse(await _client.GetStringAsync(new Uri(_server.VideoHostApiUrl, "videos/" + videoId + "?fields=play")))!;

        Assert.Equal("/videos/" + videoId, (string)answer["uri"]!);
        var files = answer["play"]!["progressive"]!.AsArray();
        Assert.Equal([320, 640], files.Select(f => (int)f!["width"]!));
        Assert.Equal([180, 360], files.Select(f => (int)f!["height"]!));
        foreach (var file in files)
        {
            var link = new Uri((string)file!["link"]!);
            Assert.Equal(_server.BaseUrl.Authority, link.Authority);
            Assert.Contains("/videos/" + videoId + "/", link.AbsolutePath);
            using var video = await _client.GetAsync(link);
            Assert.Equal(HttpStatusCode.OK, video.StatusCode);
            Assert.Equal("video/mp4", video.Content.Headers.ContentType?.MediaType);
            // An MP4 starts with its "ftyp" box.
            var head = await video.Content.ReadAsByteArrayAsync();
            Assert.Equal("ftyp", Encoding.ASCII.GetString(head, 4, 4));
        }
    }

    [Theory]
    [InlineData("wilka")]
    [InlineData("wilka_song_2")]
    [InlineData("WILKA_SONG")]
    [InlineData("..%2Fthumbnails")]
    [InlineData("wilka%20song")]
    public async Task Only_the_exact_id_finds_a_video(string videoId)
    {
        using var response = await _client.GetAsync(new Uri(_server.VideoHostApiUrl, "videos/" + videoId));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task The_crm_identify_endpoint_keeps_the_headers_and_the_body_it_received()
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, _server.CrmIdentifyUrl)
        {
            Content = new StringContent("{\"attributes\":{},\"email\":\"A@B.example\"}", Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("accept", "application/json");
        request.Headers.Add("ma-key", "key-1");

        using var response = await _client.SendAsync(request);

        Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        Assert.True(await _server.Crm.WaitForRequestAsync(TimeSpan.Zero));
        var received = Assert.Single(_server.Crm.Received);
        Assert.Equal(new CrmIdentifyRequest("application/json", "key-1", "application/json; charset=utf-8", "{\"attributes\":{},\"email\":\"A@B.example\"}"), received);
    }
}
