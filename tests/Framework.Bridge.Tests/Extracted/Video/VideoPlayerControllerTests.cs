/*
 * Drives VideoPlayerController on the headless engine while the real ffmpeg decodes clips from the
 * shared VideoFiles fixture. NewPlayer builds a small scene, hooks the player's events to a list
 * of strings and starts the video, and the tests then step frames and compare that list with the
 * player's state. Waiting for ffmpeg uses frames of zero length, so decoding time on the wall
 * clock does not count as game time. Fades, playback and the time-out are driven by frames with a
 * chosen length, which keeps the expected values the same on slow machines.
 */
using System.Net;
using System.Net.Sockets;
using Quorro.Bridge.Extracted.Video;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Engine.Video;

namespace Framework.Bridge.Tests.Extracted.Video;

/// <summary>The player on the headless engine with the real ffmpeg: prepare, play, seek, hide, end, errors and app pause.</summary>
public sealed class VideoPlayerControllerTests : HeadlessEngineTest, IClassFixture<VideoFiles>
{
    private readonly VideoFiles _files;
    /// <summary>
    /// Filled in the order the player raises its events, so a test can check order and count
    /// together. xUnit builds a new instance of the class for each test case, so the list starts
    /// empty.
    /// </summary>
    private readonly List<string> _events = [];

    public VideoPlayerControllerTests(VideoFiles files) => _files = files;

    private sealed record Rig(VideoPlayerController Player, CanvasGroup Distractor, CanvasGroup Overlay, EngineObject Surface);

    /// <summary>A player whose engine video player is added when the video starts, as in a scene without one.</summary>
    private Rig NewPlayer(string url)
    {
        var root = new EngineObject("VideoPlayer");
        var surface = new EngineObject("Surface");
        surface.Transform.SetParent(root.Transform);
        var distractor = new EngineObject("Distractor").AddComponent<Distractor>();
        var distractorGroup = distractor.EngineObject.AddComponent<CanvasGroup>();
        // Starts invisible, so an alpha of 1 seen later must have come from the player.
        distractorGroup.Alpha = 0f;
        var overlay = new EngineObject("Controls").AddComponent<VideoPlayerUI>();
        var overlayGroup = overlay.EngineObject.AddComponent<CanvasGroup>();
        var player = root.AddComponent<VideoPlayerController>();
        player.videoObject = surface;
        player.distractor = distractor;
        player.ui = overlay;
        overlay.VideoController = player;
        // The handlers are attached before StartVideo runs, so an event raised during the start is
        // recorded too.
        player.VideoLoaded += () => _events.Add("loaded");
        player.VideoCompleted += () => _events.Add("completed");
        player.VideoError += message => _events.Add("error: " + message);
        Host.Step();
        RunInFrame(() =>
        {
            player.SetUrlPath(url);
            player.StartVideo();
        });
        return new Rig(player, distractorGroup, overlayGroup, surface);
    }

    /// <summary>Frames with no game time passing while ffmpeg works on its own threads.</summary>
    private void WaitFor(Func<bool> condition, string what)
    {
        // The result of Until is dropped because the assertion below evaluates the condition again
        // and adds the events seen so far to its message.
        VideoWait.Until(condition, () => Host.Step(0f));
        Assert.True(condition(), what + " did not happen; events: " + string.Join(", ", _events));
    }

    private void Play(Rig rig)
    {
        WaitFor(() => _events.Contains("loaded"), "the start");
        // Gives the fades 1.5 seconds of game time to finish, so the tests begin with a fully
        // shown video that has already played a little.
        Host.StepSeconds(1.5f);
    }

    [Fact]
    public void A_file_is_prepared_shown_and_played_with_the_indicator_gone()
    {
        var rig = NewPlayer(_files.TenSeconds);
        Host.StepSeconds(0.3f);

        Assert.Equal(1f, rig.Distractor.Alpha, 2);
        Play(rig);

        var video = rig.Player.video!;
        Assert.True(video.IsPlaying);
        Assert.Equal(1f, video.TargetCameraAlpha);
        Assert.Equal(VideoFiles.TEN_SECONDS, rig.Player.videoDuration, 2);
        Assert.Equal(0f, rig.Distractor.Alpha, 2);
        Assert.Equal(["loaded"], _events);
        Assert.NotNull(video.GetComponent<Wilkaverse.Engine.Audio.AudioSource>());
    }

    [Fact]
    public void Progress_is_reported_every_frame_and_seeks_and_hiding_use_the_frame_count_length()
    {
        var rig = NewPlayer(_files.TenSeconds);
        var reports = new List<(float Time, float Total, float Ratio)>();
        rig.Player.VideoProgress += (time, total, ratio) => reports.Add((time, total, ratio));
        Play(rig);

        // Half of the ten-second clip is 5.0 seconds. The reports from earlier frames are cleared
        // next, so the single zero-length frame must yield exactly one report, (5, 10, 0.5), with
        // the position unmoved.
        rig.Player.SeekPercent(0.5f);
        Assert.Equal(5.0, rig.Player.video!.Time, 3);
        reports.Clear();
        Host.Step(0f);
        Assert.Equal((5f, 10f, 0.5f), Assert.Single(reports));

        // Hiding jumps to the end, 10.0 seconds, and stops playback at once, while the picture
        // fades during the next 1.1 seconds. Reaching the end this way must not count as
        // completion, hence the last assertion.
        rig.Player.HideVideo();
        Assert.Equal(10.0, rig.Player.video.Time, 3);
        Assert.False(rig.Player.video.IsPlaying);
        Host.StepSeconds(1.1f);
        Assert.Equal(0f, rig.Player.video.TargetCameraAlpha);
        Assert.DoesNotContain("completed", _events);
    }

    [Fact]
    public void The_end_pauses_fades_tells_the_caller_at_once_and_then_puts_the_player_away()
    {
        var rig = NewPlayer(_files.TenSeconds);
        Play(rig);
        // Jumps to 9.5 of 10 seconds, leaving about half a second to play. At 0.04 seconds a frame
        // that is roughly 13 steps.
        rig.Player.SeekPercent(0.95f);

        VideoWait.Until(() => _events.Contains("completed"), () => Host.Step(1f / VideoFiles.FRAME_RATE));

        Assert.Equal(["loaded", "completed"], _events);
        // The surface must still be active when the completed event is first seen, as the fade has
        // yet to run. The 0.8 seconds after it cover the fade and the switching off.
        Assert.True(rig.Surface.ActiveSelf);
        Host.StepSeconds(0.8f);
        Assert.Equal(0f, rig.Player.video!.TargetCameraAlpha);
        Assert.Equal(0f, rig.Overlay.Alpha, 2);
        Assert.False(rig.Overlay.EngineObject.ActiveSelf);
        Assert.False(rig.Surface.ActiveSelf);
    }

    [Fact]
    public void A_file_that_is_no_video_ends_with_one_error_event_and_the_indicator_up()
    {
        var rig = NewPlayer(_files.NotAVideo);

        WaitFor(() => _events.Count > 0, "the error");
        // Another half second of frames would bring out a second error event or an indicator that
        // fades away after the failure.
        Host.StepSeconds(0.5f);

        var error = Assert.Single(_events);
        Assert.StartsWith("error: ", error);
        Assert.Equal(1f, rig.Distractor.Alpha, 2);
        Assert.Contains(Log.Errors, line => line.StartsWith(VideoPlayerController.ERROR_LOG_PREFIX, StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_that_never_becomes_ready_ends_with_an_error_event_after_the_time_out()
    {
        // A server that takes the connection and never answers.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, which is read back for the address. Nothing
        // accepts the connection, yet the listening socket lets the client connect and then wait
        // for an answer.
        silent.Start();
        var url = $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/never.mp4";
        var rig = NewPlayer(url);
        // Assigned after StartVideo has been called, because NewPlayer builds and starts the
        // player in one go. It has to be in place before the game time below passes.
        rig.Player.prepareTimeout = 3f;

        // Five steps of 0.5 make 2.5 seconds, still under the limit of 3. Three more bring the
        // total to 4 seconds, past the limit, so the error must have come by then.
        Host.StepSeconds(2.5f, 0.5f);
        Assert.Empty(_events);
        Host.StepSeconds(1.5f, 0.5f);

        var error = Assert.Single(_events);
        Assert.StartsWith("error: ", error);
        Assert.Equal(1f, rig.Distractor.Alpha, 2);
    }

    [Fact]
    public void Pausing_the_app_pauses_the_video_and_coming_back_plays_it_even_if_the_child_had_paused_it()
    {
        var rig = NewPlayer(_files.TenSeconds);
        Play(rig);

        Host.SendPause(true);
        Host.Step(0f);
        Assert.False(rig.Player.IsPlaying);

        Host.SendPause(false);
        Host.Step(0f);
        Assert.True(rig.Player.IsPlaying);

        // In the second round the overlay's button is pressed before the app pauses. Playback must
        // still resume, so the earlier press does not carry over the app pause.
        rig.Player.ui!.OnPauseButtonPressed();
        Host.SendPause(true);
        Host.Step(0f);
        Host.SendPause(false);
        Host.Step(0f);
        Assert.True(rig.Player.IsPlaying);
    }
}
