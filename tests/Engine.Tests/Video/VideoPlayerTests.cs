/*
 * Drives VideoPlayer through the engine's frame loop and checks pictures, events, sound and
 * failures. Tests get a player from the Player helper, which records events in _events, and then
 * alternate between Host.Step, which moves game time, and WaitUntil, which lets the background
 * decoder catch up without moving it. Pictures are checked by brightness, because frame n is
 * painted grey 5 * n. The decoder factory is static, so a test that swaps it relies on Dispose to
 * put the ffmpeg one back.
 */
using System.Diagnostics;
using System.Numerics;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Video;

namespace Wilkaverse.Engine.Tests.Video;

/// <summary>The player component on the headless engine with the real ffmpeg and a small generated video.</summary>
public class VideoPlayerTests : EngineTestBase, IClassFixture<MediaFiles>
{
    private readonly MediaFiles _media;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty and its
    /// exact content can be asserted.
    /// </summary>
    private readonly List<string> _events = [];

    public VideoPlayerTests(MediaFiles media) => _media = media;

    public override void Dispose()
    {
        // Static state outlives the test; without this reset a later test would open its video
        // with the stuck decoder.
        VideoPlayer.DecoderFactory = () => new FfmpegVideoDecoder();
        base.Dispose();
    }

    private VideoPlayer Player(string? url, VideoRenderMode mode = VideoRenderMode.None)
    {
        var holder = new EngineObject("Video");
        // Kept inactive until the settings and handlers are in place, so that enabling the
        // component sees PlayOnEnable as false and no early event is missed.
        holder.SetActive(false);
        var player = holder.AddComponent<VideoPlayer>();
        player.PlayOnEnable = false;
        player.Url = url;
        player.RenderMode = mode;
        player.PrepareCompleted += _ => _events.Add("prepared");
        player.Started += _ => _events.Add("started");
        player.LoopPointReached += _ => _events.Add("end");
        player.ErrorReceived += (_, m) => _events.Add("error: " + m);
        holder.SetActive(true);
        return player;
    }

    /// <summary>Frames with no game time passing while the decoder threads catch up.</summary>
    private void WaitUntil(Func<bool> condition)
    {
        // Measures wall-clock time, since the zero-length steps below leave game time where it is.
        // A condition that already holds returns without any step.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "timed out; events: " + string.Join(", ", _events));
            Host.Step(0f);
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Reads the first channel of the middle pixel; in a grey picture one colour channel is enough.
    /// </summary>
    private static byte GreyAtCentre(Texture t) => t.Pixels[t.ByteOffset(t.Width / 2, t.Height / 2)];

    [Fact]
    public void Plays_through_the_frame_loop_with_its_events_in_order()
    {
        var player = Player(_media.VideoWithSound);
        player.Play();
        WaitUntil(() => player.IsPrepared);

        for (int i = 0; i < 25; i++)
        {
            Host.Step(1f / 25f);
            // The float 1f / 25f is slightly under 0.04, so 25 times it is about 0.99999998 and
            // would floor to 0 without the added 1e-6.
            long due = (long)Math.Floor(player.Time * 25 + 1e-6);
            // Holds the clock until the due frame has been decoded, so a slow machine cannot make
            // the playback fall behind.
            WaitUntil(() => player.Frame >= due);
        }
        Host.Step(0f);
        // The tolerance of 2 is smaller than the 5 between neighbouring frames, so a picture that
        // is one frame off fails.
        Assert.Equal(125, GreyAtCentre(player.Texture!), 2f); // frame 25, painted grey 5 a frame

        // The condition itself advances the clock by one video frame per check, so waiting plays
        // the rest of the video.
        WaitUntil(() => { Host.Step(1f / 25f); return !player.IsPlaying; });
        // Comparing the whole list also proves that no event came twice and that no error was
        // raised.
        Assert.Equal(["prepared", "started", "end"], _events);
        // 50 frames at 25 fps last 2.0 s.
        Assert.Equal(2.0, player.Length, 3);
        Assert.Equal(50, player.FrameCount);
    }

    [Fact]
    public void Seeks_and_frame_steps_show_the_right_picture()
    {
        var player = Player(_media.VideoWithSound);
        // Play is not called in this test: seeking and stepping have to work on a player that is
        // merely prepared.
        player.Prepare();
        WaitUntil(() => player.IsPrepared);

        player.Time = 1.0; // the 10 s at 25 fps case, scaled down: half-way is frame 25
        WaitUntil(() => player.Frame == 25);
        Host.Step(0f);
        Assert.Equal(125, GreyAtCentre(player.Texture!), 2f);

        player.StepForward();
        WaitUntil(() => player.Frame == 26);
        player.Frame = 40;
        WaitUntil(() => player.Frame == 40);
        Host.Step(0f);
        // Frame 40 is painted 40 * 5 = 200.
        Assert.Equal(200, GreyAtCentre(player.Texture!), 2f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Renders_into_a_target_texture_fitted_inside_it()
    {
        var target = new Texture(32, 32, "screen");
        var player = Player(_media.VideoWithSound, VideoRenderMode.RenderTexture);
        player.TargetTexture = target;
        player.AspectMode = VideoAspectMode.FitInside;
        // Sets the position before Prepare, so the player has to accept it while no video is open
        // yet.
        player.Time = 0;
        player.Prepare();
        WaitUntil(() => player.IsPrepared);
        player.Frame = 20;
        WaitUntil(() => player.Frame == 20);
        Host.Step(0f);

        // 64x48 into 32x32: 32x24, centred, so four empty rows above and below.
        Assert.Equal(0, target.Pixels[target.ByteOffset(16, 1) + 3]);
        // Offset 3 within a pixel is its alpha. The picture fills rows 4 to 27, so row 16 is
        // opaque while row 1 above it stays transparent.
        Assert.Equal(255, target.Pixels[target.ByteOffset(16, 16) + 3]);
        Assert.Equal(100, target.Pixels[target.ByteOffset(16, 16)], 2f);
    }

    [Fact]
    public void Over_the_main_camera_the_picture_covers_the_view_with_its_alpha()
    {
        Host.SetScreen(1280, 720);
        // The player is not handed a camera, so the tag is what marks this one as the main camera.
        var cam = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cam.AddComponent<Camera>();
        var player = Player(_media.VideoWithSound, VideoRenderMode.CameraNearPlane);
        player.AspectMode = VideoAspectMode.FitVertically;
        player.TargetCameraAlpha = 0.5f;
        player.Prepare();
        WaitUntil(() => player.IsPrepared);
        Host.Step(0f);

        var list = RenderSystem.For(Host.Engine).DrawList;
        // Single fails both when the picture is not drawn and when it is drawn twice.
        var quad = list.Commands.ToArray().Single(c => c.Texture == player.Texture);
        // Half of 255 is 127.5, which is rounded up to 128.
        Assert.Equal(128, quad.A);
        // 64x48 fitted to 720 px high is 960 px wide, centred in 1280.
        Assert.Equal(new Vector2(160, 0), new Vector2(quad.V0.X, quad.V0.Y));
        // V2 is the corner diagonal to V0: 160 + 960 = 1120 across and the full 720 down.
        Assert.Equal(new Vector2(1120, 720), new Vector2(quad.V2.X, quad.V2.Y));
    }

    [Fact]
    public void The_sound_track_plays_on_the_chosen_audio_source()
    {
        var player = Player(_media.VideoWithSound);
        var speaker = player.EngineObject.AddComponent<AudioSource>();
        // With its own start switched off, the source can be playing only because the player
        // started it.
        speaker.PlayOnEnable = false;
        player.ControlledAudioTrackCount = 1;
        player.EnableAudioTrack(0, true);
        player.SetTargetAudioSource(0, speaker);

        player.Play();
        WaitUntil(() => speaker.IsPlaying);
        // Compared to one decimal, so the sound track may differ from the 2 s picture by a few
        // hundredths.
        Assert.Equal(2f, speaker.Clip!.Length, 1);

        player.Pause();
        // No step lies between, so Pause has to silence the source at once and not on the next
        // frame.
        Assert.False(speaker.IsPlaying);
    }

    [Fact]
    public void A_missing_file_raises_the_error_event_and_logs_it()
    {
        var player = Player(Path.Combine(_media.Folder, "gone.mp4"));

        player.Play();
        // Waits for any event, so a wrong one fails the check below instead of running into the
        // time-out.
        WaitUntil(() => _events.Count > 0);

        Assert.StartsWith("error: There is no video", Assert.Single(_events));
        Assert.Contains(Logged, m => m.Level == LogLevel.Warning && m.Text.StartsWith("[VideoPlayer][Prepare]"));
        Assert.False(player.IsPrepared);
    }

    [Fact]
    public void A_video_that_never_prepares_fails_after_the_time_out_in_frame_time()
    {
        // Has to be in place before Play, which starts the preparation.
        VideoPlayer.DecoderFactory = () => new StuckDecoder();
        var player = Player("stuck.mp4");
        player.PrepareTimeout = 1f;

        player.Play();
        // The limit counts stepped time: 0.9 s is still under 1 s, and 0.9 + 0.2 = 1.1 s is past
        // it, without a wait in real time.
        Host.StepSeconds(0.9f);
        Assert.Empty(_events);
        Host.StepSeconds(0.2f);

        Assert.Equal(["error: The video did not become ready within 1 s."], _events);
    }

    [Fact]
    public void Play_on_enable_starts_the_video_when_the_object_is_switched_on()
    {
        // Built by hand because the Player helper turns PlayOnEnable off, while this test relies
        // on its default.
        var holder = new EngineObject("Intro");
        holder.SetActive(false);
        var player = holder.AddComponent<VideoPlayer>();
        player.Url = _media.SilentVideo;
        player.Started += _ => _events.Add("started");

        holder.SetActive(true);
        WaitUntil(() => _events.Count > 0);

        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// Opens for ever: it reports no error, no end and no frame, so the player's own time-out is
    /// the one way out of preparing.
    /// </summary>
    private sealed class StuckDecoder : IVideoDecoder
    {
        public bool IsFinished => false;
        public string? Error => null;
        /// <summary>
        /// Nothing keeps the completion source, so the task cannot complete, and the cancellation
        /// token is ignored.
        /// </summary>
        public Task<VideoInfo> OpenAsync(string source, CancellationToken cancellation) => new TaskCompletionSource<VideoInfo>().Task;
        public void StartAt(long frameIndex) { }
        /// <summary>
        /// The null satisfies the out parameter; returning false tells the caller that there is no
        /// frame to read.
        /// </summary>
        public bool TryTakeFrame(out VideoFrame frame) { frame = null!; return false; }
        public void Recycle(VideoFrame frame) { }
        public Task<AudioClip?> DecodeAudioAsync(CancellationToken cancellation) => Task.FromResult<AudioClip?>(null);
        public void Dispose() { }
    }
}
