/*
 * Plays hosted videos through the player controller against a local content server, checking which
 * file is chosen and that each failure ends in an error event. A fixture makes one video in two
 * widths and starts the server once for the whole class. NewPlayer wires the components, records
 * their events in a list and starts playback inside an engine frame. The tests then step the host
 * until the expected event arrives, because answers come over a real connection in real time.
 */
using System.Net;
using System.Net.Sockets;
using Quorro.Bridge.Extracted.Video;
using Wilkaverse.ContentService;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Video;

namespace Framework.Bridge.Tests.Extracted.Video;

/// <summary>The hosted-video player against the content service's video hosting stand-in, with videos made by ffmpeg.</summary>
public sealed class HostedVideoTests : HeadlessEngineTest, IClassFixture<HostedVideoTests.VideoHost>
{
    /// <summary>
    /// The same id names the video's folder on the server and ends the address given to the player;
    /// the two must match for the video to be found.
    /// </summary>
    private const string VIDEO_ID = "76979871";

    private readonly List<string> _events = [];
    private readonly ContentServer _server;

    public HostedVideoTests(VideoHost host) => _server = host.Server;

    /// <summary>The content service over a folder with one hosted video in two widths; made outside the engine's thread.</summary>
    public sealed class VideoHost : IAsyncLifetime
    {
        private readonly string _contentRoot = Directory.CreateTempSubdirectory("bridge-video-host-").FullName;

        public ContentServer Server { get; private set; } = null!;

        /// <summary>
        /// xUnit awaits this before the first test. Both files are in place before the server
        /// starts, so the configuration can offer both widths.
        /// </summary>
        public async Task InitializeAsync()
        {
            var folder = Path.Combine(_contentRoot, "videos", VIDEO_ID);
            Directory.CreateDirectory(folder);
            await VideoFiles.MakeAsync(Path.Combine(folder, "64x36.mp4"), 2f, 64, 36);
            await VideoFiles.MakeAsync(Path.Combine(folder, "32x18.mp4"), 2f, 32, 18);
            Server = await ContentServer.StartAsync(new ContentServerOptions { ContentRoot = _contentRoot });
        }

        public async Task DisposeAsync()
        {
            // The server is stopped before its folder is deleted, so that it no longer serves
            // files from it.
            await Server.DisposeAsync();
            Directory.Delete(_contentRoot, recursive: true);
        }
    }

    private (VimeoPlayerController Controller, HostedVideoPlayer Hosted) NewPlayer(string address, string apiUrl, int preferredWidth = 1920)
    {
        var root = new EngineObject("HostedVideo");
        // The object stays inactive while its fields and event handlers are set, so the components
        // first come alive with everything in place.
        root.SetActive(false);
        var hosted = root.AddComponent<HostedVideoPlayer>();
        hosted.ApiBaseUrl = apiUrl;
        hosted.AccessToken = "token-for-the-stand-in";
        hosted.PreferredWidth = preferredWidth;
        var controller = root.AddComponent<VimeoPlayerController>();
        controller.player = hosted;
        controller.VideoLoaded += () => _events.Add("loaded");
        controller.VideoCompleted += () => _events.Add("completed");
        controller.VideoError += message => _events.Add("error: " + message);
        root.SetActive(true);
        Host.Step();
        // Started as game code starts it, inside a frame: the answer then comes back on the engine's thread.
        RunInFrame(() =>
        {
            controller.SetUrlPath(address);
            controller.StartVideo();
        });
        return (controller, hosted);
    }

    private void WaitFor(Func<bool> condition, string what)
    {
        // Frames of zero length let the engine handle answers without moving its own clock, so
        // waiting for the network does not use up simulated time.
        VideoWait.Until(condition, () => Host.Step(0f));
        Assert.True(condition(), what + " did not happen; events: " + string.Join(", ", _events));
    }

    /// <summary>
    /// At 1920 both files fit and the wider wins; at 50 only the 32 wide one fits; at 10 none fits
    /// and the narrowest is taken.
    /// </summary>
    [Theory]
    [InlineData(1920, "64x36.mp4")]
    [InlineData(50, "32x18.mp4")]
    [InlineData(10, "32x18.mp4")]
    public void The_configuration_picks_the_file_by_width_and_the_plain_players_end_follows(int preferredWidth, string expectedFile)
    {
        var (controller, hosted) = NewPlayer("https://video-host.example/" + VIDEO_ID, _server.VideoHostApiUrl.AbsoluteUri, preferredWidth);

        WaitFor(() => _events.Contains("loaded"), "the configuration");
        Assert.EndsWith("/videos/" + VIDEO_ID + "/" + expectedFile, hosted.SelectedFileUrl);
        WaitFor(() => hosted.VideoPlayer.IsPlaying, "the start");
        // Going to 90 % of a two-second video leaves about 0.2 s, some five frames of 1/25 s,
        // before the end.
        controller.SeekPercent(0.9f);
        VideoWait.Until(() => _events.Contains("completed"), () => Host.Step(1f / 25f));

        Assert.Equal(["loaded", "completed"], _events);
        Assert.Equal(2f, controller.videoDuration, 2);
    }

    /// <summary>
    /// The first two numbers are the known id with its last digit missing and with one digit too
    /// many, so a match on a prefix would be caught.
    /// </summary>
    [Theory]
    [InlineData("https://video-host.example/7697987")]
    [InlineData("https://video-host.example/769798710")]
    [InlineData("https://video-host.example/wilka_song")]
    [InlineData("")]
    public void An_address_that_is_not_exactly_a_known_id_ends_with_an_error_event(string address)
    {
        NewPlayer(address, _server.VideoHostApiUrl.AbsoluteUri);

        WaitFor(() => _events.Count > 0, "the error");

        // Exactly one event is allowed: a failed start must not also report loaded or completed.
        Assert.StartsWith("error: ", Assert.Single(_events));
    }

    [Fact]
    public void A_configuration_that_never_comes_ends_with_an_error_event_after_the_time_out()
    {
        // The listener lets a connection open but never answers, so only the time-out can end the
        // wait. Port 0 has the system pick a free one.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var (controller, _) = NewPlayer(VIDEO_ID, $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/");
        controller.prepareTimeout = 2f;

        // At 1.5 s the two-second limit has not been reached and nothing may be reported; one
        // second more passes it.
        Host.StepSeconds(1.5f, 0.5f);
        Assert.Empty(_events);
        Host.StepSeconds(1f, 0.5f);

        Assert.Contains("did not arrive within 2 s", Assert.Single(_events));
    }

    /// <summary>
    /// For 720 the 640 link wins, since 1280 is too wide and 320 is narrower. For 100 nothing fits,
    /// so the smallest is taken. A width that is not a number, or no list at all, gives null
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"play\":{\"progressive\":[{\"width\":640,\"link\":\"a\"},{\"width\":320,\"link\":\"b\"},{\"width\":1280,\"link\":\"c\"}]}}", 720, "a")]
    [InlineData("{\"play\":{\"progressive\":[{\"width\":640,\"link\":\"a\"},{\"width\":320,\"link\":\"b\"}]}}", 100, "b")]
    [InlineData("{\"play\":{\"progressive\":[{\"width\":\"wide\",\"link\":\"a\"}]}}", 720, null)]
    [InlineData("{\"play\":{}}", 720, null)]
    public void The_file_is_chosen_by_width_from_the_progressive_links(string configuration, int preferredWidth, string? expected)
    {
        Assert.Equal(expected, HostedVideoPlayer.ChooseFile(configuration, preferredWidth));
    }
}
