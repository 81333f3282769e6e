/*
 * Tests how video addresses are built, which streaming service is chosen, and how a request for a
 * download link ends in one of two static events: a URL received or a failure with its reason. The
 * constructor subscribes two lists to those events, and the tests compare the lists with the ids
 * still awaited in the service. No real host is contacted: answers are JSON text built by Files
 * and handed straight to the parser or to UrlReceived. Configuration and the events are shared by
 * the whole process, so they are reset around each test.
 */
using System.Text.Json;
using Ombrix.Configuration;
using Wilkaverse.App.Framework.Video;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Testing;

namespace App.Tests.Video;

/// <summary>The video services: their URLs, the choice between them, and the hosted service's download link requests.</summary>
public sealed class VideoStreamingServiceTests : EngineTest
{
    private readonly List<(string Id, string Url)> _received = new();
    private readonly List<(string Id, string Reason)> _failed = new();

    /// <summary>
    /// The test class is constructed anew for each case, so the lists start empty and the
    /// configuration starts from its initial state.
    /// </summary>
    public VideoStreamingServiceTests()
    {
        Configuration.Instance.Initialize(null);
        VideoStreamingService.OnVideoDownloadUrlReceived += (id, url) => _received.Add((id, url));
        VideoStreamingService.OnVideoDownloadUrlFailed += (id, reason) => _failed.Add((id, reason));
    }

    public override void Dispose()
    {
        // The events are static and would keep hold of this instance's handlers; the service's
        // shared state is reset before the engine is taken down.
        VideoStreamingService.ResetProcessState();
        Configuration.Instance.Initialize(null);
        base.Dispose();
    }

    /// <summary>
    /// Each link is named after its position, so "f4" means the fifth file. Widths are serialized
    /// by their own type: Files("720", 2000) writes the first as quoted text and the second as a
    /// number.
    /// </summary>
    private static string Files(params object[] widths) =>
        "{\"files\":[" + string.Join(",", widths.Select((w, i) => $"{{\"width\":{JsonSerializer.Serialize(w)},\"link\":\"f{i}\"}}")) + "]}";

    public static TheoryData<string, string, string?> Links => new()
    {
        // rule, answer, link chosen
        { "the narrowest file not wider than 1080", Files(1920, 1080, 720, 720, 360), "f4" },
        { "files wider than 1080 are never chosen", Files(1920, 1280), null },
        { "of two equal widths the later one", Files(540, 540), "f1" },
        { "a width written as text counts", Files("720", 2000), "f0" },
        { "an answer without files has no link", "{\"uri\":\"/videos/1\"}", null },
    };

    /// <summary>
    /// A null link is a valid result here, meaning that no file fits; the parser does not throw for
    /// it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Links))]
    public void The_download_link_is_the_file_that_fits_1080_pixels(string rule, string answer, string? link)
    {
        Assert.True(link == VimeoStreamingService.GetDownloadLinkFromVimeoJson(answer), rule);
    }

    /// <summary>
    /// Blank text is rejected as an argument before parsing, while malformed text fails as JSON, so
    /// callers can tell the two apart.
    /// </summary>
    [Fact]
    public void An_answer_that_is_blank_or_not_json_fails_with_its_reason()
    {
        Assert.Throws<ArgumentException>("jsonString", () => VimeoStreamingService.GetDownloadLinkFromVimeoJson(" "));
        var failure = Assert.Throws<JsonException>(() => VimeoStreamingService.GetDownloadLinkFromVimeoJson("{nope"));
        Assert.Contains("is not a valid json", failure.Message);
    }

    [Fact]
    public void Without_a_selected_language_the_stream_and_the_fallback_are_the_same_file_under_the_content_address()
    {
        // The address ends in a slash, and the expected URL has just one between host and path.
        Configuration.Instance.Set("base_url", "http://127.0.0.1:5000/", "test", false);
        var service = new VideoStreamingService();
        Assert.Equal("http://127.0.0.1:5000/videos/123.mp4", service.GetStreamURLWithVideoID("123"));
        Assert.Equal(service.GetStreamURLWithVideoID("123"), service.GetFallbackURLWithVideoID("123"));

        // The plain service already knows the address, so the event is raised within the call and
        // can be checked on the next line.
        service.RequestVideoDownloadUrlWithVideoID("123");
        Assert.Equal([("123", "http://127.0.0.1:5000/videos/123.mp4")], _received);
    }

    /// <summary>
    /// Both conditions are needed: the switch alone, without an experimental service set, still
    /// gives the default one.
    /// </summary>
    [Theory]
    [InlineData(false, true, "default")]
    [InlineData(true, false, "default")]
    [InlineData(true, true, "experimental")]
    public void The_experimental_service_serves_only_behind_its_switch(bool switchOn, bool experimentalSet, string chosen)
    {
        Configuration.Instance.Set("feature_aws_video", switchOn ? "true" : "false", "test", false);
        var config = new EngineObject("Video Stream Config").AddComponent<VideoStreamConfig>();
        config._defaultStreamService = new VimeoStreamingService { _serviceName = "default" };
        config._experimentalStreamService = experimentalSet ? new AWSStreamingService { _serviceName = "experimental" } : null;

        Assert.Equal(chosen, config.GetSupportedServiceWithVideoID("123")!.ServiceName);
    }

    [Fact]
    public void A_hosted_video_id_that_is_not_a_number_is_refused_not_asked_for_as_video_0()
    {
        // A token is supplied, so the refusal must come from the id itself and not from missing
        // access.
        var service = new VimeoStreamingService { downloadControllerApi = new VideoHostApiClient(() => "token", "http://127.0.0.1:9/") };
        service.RequestVideoDownloadUrlWithVideoID("wilka_song");

        Assert.Equal("wilka_song", Assert.Single(_failed).Id);
        // A refused id must not stay in the awaited list, where nothing would ever answer it.
        Assert.Empty(service.currentVideoIdRequests);
        Assert.Empty(_received);
    }

    [Fact]
    public void A_request_the_host_turns_down_is_reported_and_no_longer_awaited()
    {
        // No access token is configured: the client turns the request down at once.
        var service = new VimeoStreamingService { downloadControllerApi = new VideoHostApiClient(() => null, "http://127.0.0.1:9/") };
        service.RequestVideoDownloadUrlWithVideoID("76979871");

        Assert.Equal("76979871", Assert.Single(_failed).Id);
        Assert.Empty(service.currentVideoIdRequests);
    }

    [Fact]
    public void An_answer_goes_to_the_request_of_its_exact_id()
    {
        var service = new VimeoStreamingService();
        // One id is the beginning of the other, so matching by substring would confuse them.
        service.currentVideoIdRequests.AddRange(["12", "123"]);
        // Adds a name that mentions both ids, so a search through the answer's text would also
        // find "12"; only the number passed to UrlReceived may decide.
        string answer = Files(720).Replace("{\"files\"", "{\"uri\":\"/videos/123\",\"name\":\"12 and 123\",\"files\"", StringComparison.Ordinal);

        service.UrlReceived(123, answer);
        // Nobody asked for 99, so its answer is dropped without an event and "12" goes on waiting.
        service.UrlReceived(99, answer);

        Assert.Equal([("123", "f0")], _received);
        Assert.Equal(["12"], service.currentVideoIdRequests);
    }

    [Fact]
    public void An_answer_with_no_file_that_fits_is_reported_as_a_failure()
    {
        var service = new VimeoStreamingService();
        service.currentVideoIdRequests.Add("5");
        service.UrlReceived(5, Files(1920));

        // A width of 1920 leaves no usable file; the request ends with the fixed reason and is
        // taken off the awaited list.
        Assert.Equal(("5", VimeoStreamingService.NO_LINK_REASON), Assert.Single(_failed));
        Assert.Empty(service.currentVideoIdRequests);
    }

    [Fact]
    public void The_access_token_comes_from_the_configuration_or_else_the_environment()
    {
        // The variable belongs to the whole process, so its value is kept and put back in the
        // finally block; a null value removes it again.
        string? before = Environment.GetEnvironmentVariable(VideoHostAccess.TOKEN_VARIABLE);
        try
        {
            Environment.SetEnvironmentVariable(VideoHostAccess.TOKEN_VARIABLE, "from-environment");
            Assert.Equal("from-environment", VideoHostAccess.AccessToken());
            // Set while the variable still holds its value, which shows that the configuration
            // wins when both are present.
            Configuration.Instance.Set(VideoHostAccess.TOKEN_KEY, "from-configuration", "test", false);
            Assert.Equal("from-configuration", VideoHostAccess.AccessToken());
        }
        finally
        {
            Environment.SetEnvironmentVariable(VideoHostAccess.TOKEN_VARIABLE, before);
        }
    }
}
