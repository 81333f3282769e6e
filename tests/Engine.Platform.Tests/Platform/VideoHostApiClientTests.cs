/*
 * Tests a client for a video host's metadata service against a small HTTP server started for each
 * test. The server checks the bearer token and echoes the requested id and fields, so an answer
 * shows what was really sent. Results come back through events rather than a return value, so each
 * test subscribes before it calls.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Tests.Data;

namespace Wilkaverse.Engine.Platform.Tests;

public class VideoHostApiClientTests : IAsyncLifetime
{
    private TestHttpServer _server = null!;

    /// <summary>
    /// Only the exact header "bearer secret" gets a 200; anything else gets a 401 with an empty
    /// body.
    /// </summary>
    public async Task InitializeAsync() => _server = await TestHttpServer.StartAsync(app =>
        app.MapGet("/videos/{id}", (HttpContext c, string id) =>
            c.Request.Headers.Authorization == "bearer secret"
                ? TestHttpServer.Write(c, 200, $"{{\"uri\":\"/videos/{id}\",\"fields\":\"{c.Request.Query["fields"]}\"}}")
                : TestHttpServer.Write(c, 401, "")));

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task Answers_come_back_tied_to_the_id_asked_for()
    {
        var client = new VideoHostApiClient(() => "secret", _server.BaseUrl);
        var answers = new List<(long, string)>();
        var texts = new List<string>();
        client.VideoMetadataReceived += (id, text) => answers.Add((id, text));
        client.RequestComplete += texts.Add;

        await client.GetVideoMetadata(123, "name,uri,duration,width,height,spatial,play,files,description");

        var (id, text) = Assert.Single(answers);
        Assert.Equal(123, id);
        Assert.Contains("\"uri\":\"/videos/123\"", text);
        Assert.Contains("name,uri,duration,width,height,spatial,play,files,description", text);
        // RequestComplete carries the same text as the metadata event, but without the id.
        Assert.Equal([text], texts);
    }

    /// <summary>
    /// The rows fail at different stages. The wrong token reaches the server and returns its status
    /// line, whereas a missing token has a message of its own. The last row has a valid token, and
    /// the server would answer for id 0, so that message shows the client checks the id itself.
    /// </summary>
    [Theory]
    [InlineData("secret-but-wrong", 5L, "HTTP/1.1 401 Unauthorized")]
    [InlineData("", 5L, "No access token for the video host is configured.")]
    [InlineData("secret", 0L, "Not a video id: 0")]
    public async Task Failures_come_back_with_their_id(string token, long videoId, string error)
    {
        var client = new VideoHostApiClient(() => token, _server.BaseUrl);
        var failures = new List<(long, string)>();
        client.RequestFailed += (id, message) => failures.Add((id, message));

        await client.GetVideoMetadata(videoId, "files");

        Assert.Equal([(videoId, error)], failures);
    }

    /// <summary>
    /// Signs, trailing letters and leading spaces are refused, not trimmed or partly read.
    /// </summary>
    [Theory]
    [InlineData("76979871", true, 76979871L)]
    [InlineData("0", false, 0L)]
    [InlineData("-4", false, 0L)]
    [InlineData("12abc", false, 0L)]
    [InlineData(" 12", false, 0L)]
    public void Video_ids_must_be_positive_numbers(string text, bool ok, long expected)
    {
        Assert.Equal(ok, VideoHostApiClient.TryParseVideoId(text, out var id));
        // The id is compared only on success, so the zeros in the refused rows are just fillers.
        if (ok)
        {
            Assert.Equal(expected, id);
        }
    }
}
