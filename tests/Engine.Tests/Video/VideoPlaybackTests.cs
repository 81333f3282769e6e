/*
 * Exercises VideoPlayback with generated clips whose frames carry their index as a grey level, and
 * with stub decoders whose open hangs or fails late. Rig wraps one playback, records its events as
 * strings in order and drives Update by hand, so clock time is under the test's control while
 * decoding runs on other threads. Most tests prepare a rig, step it by frame lengths, then compare
 * events, clock and shown index.
 */
using System.Diagnostics;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Video;

namespace Wilkaverse.Engine.Tests.Video;

/// <summary>Playback of small generated videos through the real ffmpeg, stepped frame by frame like the engine does.</summary>
public class VideoPlaybackTests(MediaFiles media) : IClassFixture<MediaFiles>
{
    private const float FRAME = 1f / MediaFiles.FPS;

    private sealed class Rig : IDisposable
    {
        public readonly VideoPlayback Playback;
        public readonly List<string> Events = [];

        /// <summary>
        /// A null decoder factory selects the real ffmpeg decoder; tests of stuck or failing opens
        /// pass their own.
        /// </summary>
        public Rig(string? source, Func<IVideoDecoder>? decoder = null)
        {
            Playback = new VideoPlayback(decoder ?? (() => new FfmpegVideoDecoder())) { Source = source };
            Playback.Prepared += () => Events.Add("prepared");
            Playback.Started += () => Events.Add("started");
            Playback.EndReached += () => Events.Add("end");
            Playback.ErrorReceived += m => Events.Add("error: " + m);
            Playback.Seeked += t => Events.Add($"seeked {t:0.00}");
        }

        /// <summary>Runs frames with no time passing until the condition holds: decoding happens on other threads.</summary>
        public void WaitUntil(Func<bool> condition, string what)
        {
            var clock = Stopwatch.StartNew();
            while (!condition())
            {
                // The limit is real time, unlike the playback clock. Listing the events shows how
                // far the playback got.
                if (clock.Elapsed > TimeSpan.FromSeconds(20))
                    throw new TimeoutException($"Gave up waiting until {what}; events: {string.Join(", ", Events)}");
                Playback.Update(0f);
                Thread.Sleep(2);
            }
        }

        /// <summary>Runs one frame of <paramref name="dt"/> once the decoder has caught up with the clock.</summary>
        public void Step(float dt)
        {
            Playback.Update(dt);
            // The index due at the current clock, capped at the last frame. The small addend
            // absorbs rounding: ten steps of 0.04 s may sum to just under 0.4, and a bare floor
            // would then give 9 instead of 10.
            long wanted = Math.Min((long)Math.Floor(Playback.Time * MediaFiles.FPS + 1e-6), Playback.FrameCount - 1);
            // An unprepared playback has no frame to wait for. Losing preparation midway also ends
            // the wait, so an error doesn't become a timeout.
            if (Playback.IsPrepared)
                WaitUntil(() => Playback.Frame >= wanted || !Playback.IsPrepared, $"frame {wanted} is shown");
        }

        public void Prepare()
        {
            Playback.Prepare();
            // Returns on an error too, so callers must check which of the two happened; the
            // failure tests depend on this.
            WaitUntil(() => Playback.IsPrepared || Events.Any(e => e.StartsWith("error")), "prepared");
        }

        public void Dispose() => Playback.Dispose();
    }

    /// <summary>The frame index painted as the grey level of the frame on show.</summary>
    private static int ShownIndex(VideoPlayback p)
    {
        // Reads the first byte of the centre pixel, at four bytes per pixel. For 64x48 the offset
        // is (24 * 64 + 32) * 4 = 6272.
        var f = p.CurrentFrame!;
        int i = (f.Height / 2 * f.Width + f.Width / 2) * 4;
        // Rounding absorbs small compression errors: a level of 52 still gives 10.
        return (int)Math.Round(f.Pixels[i] / 5.0);
    }

    [Fact]
    public void Prepare_reports_the_video_facts_and_the_first_frame_without_playing()
    {
        using var rig = new Rig(media.VideoWithSound);

        rig.Prepare();

        var p = rig.Playback;
        // Preparing alone must not raise "started".
        Assert.Equal(["prepared"], rig.Events);
        Assert.False(p.IsPlaying);
        Assert.Equal((MediaFiles.WIDTH, MediaFiles.HEIGHT), (p.Width, p.Height));
        Assert.Equal(MediaFiles.FPS, p.FrameRate, 3);
        Assert.Equal(MediaFiles.FRAMES, p.FrameCount);
        Assert.Equal(2.0, p.Length, 3);
        Assert.Equal(0, p.Frame);
        Assert.Equal(0, ShownIndex(p));
    }

    [Fact]
    public void Plays_every_frame_in_order_at_its_rate_then_reports_the_end_once()
    {
        using var rig = new Rig(media.VideoWithSound);
        var p = rig.Playback;
        p.Play(); // prepares first
        rig.WaitUntil(() => p.IsPrepared, "prepared");

        var shown = new List<int>();
        // The ten extra frames run past the end, where a second "end" event or a restart would
        // show.
        for (int i = 0; i < MediaFiles.FRAMES + 10; i++)
        {
            rig.Step(FRAME);
            // The step that reaches the end stops playback and is not recorded. The first step
            // already moves on to frame 1, so the expected list runs from 1 to 49.
            if (p.IsPlaying)
                shown.Add(ShownIndex(p));
        }

        Assert.Equal(["prepared", "started", "end"], rig.Events);
        Assert.Equal(Enumerable.Range(1, MediaFiles.FRAMES - 1), shown.Distinct());
        Assert.False(p.IsPlaying);
        Assert.Equal(p.Length, p.Time, 3);
        Assert.Equal(0, p.DroppedFrames);
    }

    [Theory]
    [InlineData(1.0, 25)]
    [InlineData(0.5, 12)]
    [InlineData(1.96, 49)]
    [InlineData(9.0, 49)]
    [InlineData(-3.0, 0)]
    public void Seeking_shows_the_frame_at_that_time(double seconds, int frame)
    {
        using var rig = new Rig(media.VideoWithSound);
        rig.Prepare();
        rig.Step(FRAME * 3);

        // The time is clamped to the 2 s clip and the frame index rounded down: 0.5 * 25 = 12.5
        // gives 12, 9.0 becomes 2.0 and shows the last frame, 49, and -3.0 becomes 0.
        rig.Playback.Time = seconds;
        rig.WaitUntil(() => rig.Playback.Frame == frame, $"frame {frame} is shown");

        Assert.Equal(frame, ShownIndex(rig.Playback));
        Assert.Equal(Math.Clamp(seconds, 0, 2), rig.Playback.Time, 3);
        Assert.Contains($"seeked {Math.Clamp(seconds, 0, 2):0.00}", rig.Events);
    }

    [Fact]
    public void Pause_holds_the_picture_step_moves_one_frame_and_speed_scales_the_clock()
    {
        using var rig = new Rig(media.VideoWithSound);
        var p = rig.Playback;
        rig.Prepare();
        p.Play();
        for (int i = 0; i < 10; i++)
            rig.Step(FRAME);
        p.Pause();
        // Five frames' worth of time passes while paused, and the picture must stay on frame 10.
        rig.Step(FRAME * 5);
        Assert.Equal(10, ShownIndex(p));

        p.StepForward();
        rig.WaitUntil(() => p.Frame == 11, "frame 11");
        Assert.Equal(11, ShownIndex(p));
        Assert.False(p.IsPlaying);

        // At double speed five steps cover ten frames, from 11 to 21.
        p.PlaybackSpeed = 2;
        p.Play();
        for (int i = 0; i < 5; i++)
            rig.Step(FRAME);
        Assert.Equal(21, ShownIndex(p));
    }

    [Fact]
    public void A_looping_video_starts_over_at_its_end()
    {
        using var rig = new Rig(media.SilentVideo);
        var p = rig.Playback;
        p.IsLooping = true;
        rig.Prepare();
        p.Play();

        // The silent clip lasts 1 s and 30 steps make 1.2 s, so after one wrap the clock should be
        // near 0.2.
        for (int i = 0; i < 30; i++)
            rig.Step(FRAME);

        Assert.True(p.IsPlaying);
        Assert.Contains("end", rig.Events);
        Assert.InRange(p.Time, 0.15, 0.25);
    }

    [Fact]
    public void The_sound_track_plays_on_the_audio_channel_and_follows_seeks_and_pauses()
    {
        var mixer = new AudioMixer();
        var channel = mixer.CreateChannel();
        using var rig = new Rig(media.VideoWithSound);
        var p = rig.Playback;
        p.AudioOutput = channel;
        rig.Prepare();
        p.Play();
        // The sound is decoded by a separate call, so being prepared is not taken to mean that it
        // plays yet.
        rig.WaitUntil(() => channel.IsPlaying, "the sound plays");

        // Compared to one decimal, as encoded sound need not match the picture's length exactly.
        Assert.Equal(2.0f, channel.Clip!.Length, 1);
        p.Time = 1.5;
        Assert.Equal(1.5f, channel.Time, 3);
        p.Pause();
        Assert.False(channel.IsPlaying);
        p.Play();
        // From 1.5 s only 0.5 s is left, and 20 steps cover 0.8 s, enough to pass the end.
        for (int i = 0; i < 20; i++)
        {
            rig.Step(FRAME);
            // The mixer has its own clock, which has to be advanced alongside the video's.
            mixer.Advance(FRAME);
        }
        Assert.False(p.IsPlaying);
        Assert.False(channel.IsPlaying);
    }

    [Theory]
    [InlineData("missing file", "There is no video")]
    [InlineData("not a video", "Invalid data")]
    [InlineData("ftp url", "must be files or http(s) URLs")]
    [InlineData("no source", "No video source")]
    [InlineData("no ffmpeg", "install ffmpeg")]
    public void Failures_raise_the_error_event_with_a_readable_reason(string kind, string reason)
    {
        // The last arm serves the "no ffmpeg" case: it uses a good clip, so the nonexistent
        // program paths are the only cause of failure.
        string? source = kind switch
        {
            "missing file" => Path.Combine(media.Folder, "none.mp4"),
            "not a video" => media.Garbage,
            "ftp url" => "ftp://example.invalid/video.mp4",
            "no source" => null,
            _ => media.SilentVideo,
        };
        Func<IVideoDecoder>? decoder = kind == "no ffmpeg"
            ? () => new FfmpegVideoDecoder("/nonexistent/ffmpeg", "/nonexistent/ffprobe")
            : null;
        using var rig = new Rig(source, decoder);

        rig.Prepare();

        // Exactly one event is allowed, so a repeated error or a stray "prepared" fails the test
        // too.
        string error = Assert.Single(rig.Events);
        Assert.StartsWith("error: ", error);
        Assert.Contains(reason, error);
        Assert.False(rig.Playback.IsPrepared);
    }

    [Fact]
    public void A_video_that_never_becomes_ready_times_out_with_an_error()
    {
        var never = new NeverOpens();
        using var rig = new Rig("stuck.mp4", () => never);
        rig.Playback.PrepareTimeout = 2f;
        rig.Playback.Play();

        // 122 updates of 1/60 s make about 2.03 s of playback time, just past the 2 s limit; the
        // two spare updates cover rounding. No real waiting is involved.
        for (int i = 0; i < 2 * 60 + 2; i++)
            rig.Playback.Update(1f / 60f);

        // Play was requested, yet "started" must not appear for a video that never opened.
        Assert.Equal(["error: The video did not become ready within 2 s."], rig.Events);
        // Giving up must also release the decoder.
        Assert.True(never.Disposed);
        Assert.False(rig.Playback.IsPreparing);
    }

    [Fact]
    public void Changing_the_source_drops_the_old_video()
    {
        using var rig = new Rig(media.VideoWithSound);
        rig.Prepare();

        rig.Playback.Source = media.SilentVideo;
        Assert.False(rig.Playback.IsPrepared);
        rig.Prepare();

        // The silent clip lasts one second, so its frame count equals the frame rate, 25, against
        // 50 for the old video.
        Assert.Equal(MediaFiles.FPS, rig.Playback.FrameCount);
    }

    [Fact]
    public void An_open_given_up_on_that_fails_later_is_not_reported_as_an_unobserved_failure()
    {
        // The event listened to below is process-wide, so a unique message tells this failure
        // apart from those of other tests.
        string marker = "no video here " + Guid.NewGuid().ToString("N");
        var unobserved = new List<string>();
        EventHandler<UnobservedTaskExceptionEventArgs> listen = (_, e) =>
        {
            // The event is raised from the finalizer thread, so the list is shared between
            // threads.
            lock (unobserved)
            {
                unobserved.AddRange(e.Exception.InnerExceptions.Select(inner => inner.Message));
            }
        };
        TaskScheduler.UnobservedTaskException += listen;
        try
        {
            GiveUpOnAnOpenThatThenFails(marker);
            // An unobserved failure is reported only when its task is finalized, so collection is
            // forced. The second round catches objects that the first round's finalizers released.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            lock (unobserved)
            {
                Assert.DoesNotContain(marker, unobserved);
            }
        }
        finally
        {
            // The event is static and would otherwise keep the handler alive after the test.
            TaskScheduler.UnobservedTaskException -= listen;
        }
    }

    // Kept out of line so that nothing on the test's own stack still holds the failed task when it is collected.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void GiveUpOnAnOpenThatThenFails(string message)
    {
        var decoder = new OpensLater();
        using (var rig = new Rig("late.mp4", () => decoder))
        {
            rig.Playback.Prepare();
            // The rig is disposed right after this with the open still pending, which is the state
            // the test needs.
            rig.Playback.Update(0f);
        }
        // The open fails only after its playback is gone. The failure stays quiet only if the
        // abandoned task's exception is still observed.
        decoder.Opening.SetException(new InvalidDataException(message));
    }

    private sealed class OpensLater : IVideoDecoder
    {
        /// <summary>
        /// The test completes this itself, which lets it choose the moment the open fails.
        /// </summary>
        public readonly TaskCompletionSource<VideoInfo> Opening = new();
        public bool IsFinished => false;
        public string? Error => null;
        public Task<VideoInfo> OpenAsync(string source, CancellationToken cancellation) => Opening.Task;
        public void StartAt(long frameIndex) { }
        public bool TryTakeFrame(out VideoFrame frame) { frame = null!; return false; }
        public void Recycle(VideoFrame frame) { }
        public Task<AudioClip?> DecodeAudioAsync(CancellationToken cancellation) => Task.FromResult<AudioClip?>(null);
        public void Dispose() { }
    }

    private sealed class NeverOpens : IVideoDecoder
    {
        public bool Disposed;
        public bool IsFinished => false;
        public string? Error => null;
        /// <summary>
        /// Nobody keeps the completion source, so the task can't finish, and the token is ignored.
        /// Only the playback's own timeout can end the wait.
        /// </summary>
        public Task<VideoInfo> OpenAsync(string source, CancellationToken cancellation) => new TaskCompletionSource<VideoInfo>().Task;
        public void StartAt(long frameIndex) { }
        public bool TryTakeFrame(out VideoFrame frame) { frame = null!; return false; }
        public void Recycle(VideoFrame frame) { }
        public Task<AudioClip?> DecodeAudioAsync(CancellationToken cancellation) => Task.FromResult<AudioClip?>(null);
        public void Dispose() => Disposed = true;
    }
}
