/*
 * Turns a player's events into activity session calls. The constructor subscribes to progress and,
 * if the player has controls, to pause and seek, which only set flags; SendVideoEndEvent reports
 * those flags together with the playback time. Call SendStartEvent when playback begins and
 * SendVideoEndEvent once at its end, which also stops the progress reports.
 */
using Quorro.Bridge.Extracted.Video;
using Vaultra.Wilkaverse;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;

namespace Wilkaverse.App.Framework.Video;

/// <summary>
/// Follows one video playback for the activity session: a start event with its reason, progress at fixed
/// percentages, and an end event saying whether the video was completed, paused, skipped through or left.
/// </summary>
public sealed class VideoAnalyticsHelper
{
    public const string AUTO_REPLAY = "auto_replay";
    public const string USER_SELECT = "user_select";

    private readonly VideoPlayerController _player;
    private readonly ActivitySession _session;
    private bool _videoPaused;
    private bool _videoFastForwarded;
    private bool _videoRewinded;

    public VideoAnalyticsHelper(VideoPlayerController player, ActivitySession session)
    {
        _player = player;
        _session = session;
        _player.VideoProgress += OnVideoPlayerProgress;
        if (_player.ui is { } controls)
        {
            controls.pausePressed += () => _videoPaused = true;
            controls.seeked += OnPlayerSeek;
        }
    }

    /// <summary>
    /// Percentages not yet reported. Each is removed when sent, so the list shrinks during playback
    /// and serves one playback only.
    /// </summary>
    public List<float> intervalsForAnalytics { get; } = [10f, 25f, 50f, 75f, 90f, 100f];

    public void SendStartEvent()
    {
        string reason = ActivityCompleteController.AutoPlayUsed ? AUTO_REPLAY : USER_SELECT;
        _session.Begin(new ActivityStartVideo { StartReason = reason });
        // Used up by this start, so the next one counts as the user's choice unless autoplay sets
        // it again.
        ActivityCompleteController.AutoPlayUsed = false;
    }

    public void SendVideoEndEvent(bool videoWasCompleted)
    {
        _session.Complete(new ActivityEndVideo
        {
            WasCompleted = videoWasCompleted,
            WasPaused = _videoPaused,
            EngagementTimeSec = _player.playbackTime,
            WasExited = !videoWasCompleted,
            FastForwarded = _videoFastForwarded,
            Rewinded = _videoRewinded,
        });
        _player.VideoProgress -= OnVideoPlayerProgress;
    }

    public void CheckIfRewindOrFastForward(double seekTime, double currentVideoTime)
    {
        // Equal times set neither flag. Flags are never cleared, so one playback can report both
        // directions.
        if (seekTime > currentVideoTime)
        {
            _videoFastForwarded = true;
        }
        else if (seekTime < currentVideoTime)
        {
            _videoRewinded = true;
        }
    }

    private void OnVideoPlayerProgress(float time, float total, float fraction)
    {
        float percent = MathF.Truncate(fraction * 100f);
        // Truncating gives whole numbers that match the list exactly: 0.256 becomes 25, is sent
        // and removed, and a following 0.258 finds nothing.
        if (!intervalsForAnalytics.Remove(percent))
        {
            return;
        }
        _session.Progress(new ActivityProgressVideo { VideoCurrentTimeSec = time, VideoDuration = total, VideoPercent = percent });
    }

    private void OnPlayerSeek(float fraction)
    {
        // Without a positive frame rate the length cannot be worked out, so the seek is ignored.
        if (_player.video is not { FrameRate: > 0 } video)
        {
            return;
        }
        // Frames divided by rate give the length in seconds: 3000 frames at 30 per second last 100
        // seconds, so a seek to 0.25 means second 25, a rewind if playback was at 40.
        CheckIfRewindOrFastForward(video.FrameCount / video.FrameRate * fraction, video.Time);
    }
}
