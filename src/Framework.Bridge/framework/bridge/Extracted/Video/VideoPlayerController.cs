using System.Collections;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;
using Wilkaverse.Engine.Video;

namespace Quorro.Bridge.Extracted.Video;

/// <summary>
/// The full-screen video player: prepares a file or URL on the engine's video player with its sound on an audio source,
/// keeps the loading indicator up until the picture starts, reports progress every frame, fades the picture out at the
/// end, and counts the activity as played when more than half of it was watched. A video that fails, or is not ready
/// within <see cref="prepareTimeout"/>, ends with <see cref="VideoError"/> so the caller is never left on a spinner.
/// </summary>
public class VideoPlayerController : Component, IVideoPlayerController
{
    public const float WIDE_SCREEN_ASPECT = 1.7777778f;
    public const float END_FADE_SECONDS = 0.5f;
    public const float OVERLAY_FADE_DELAY = 0.25f;
    public const float HIDE_FADE_SECONDS = 1f;
    public const float WATCHED_FRACTION = 0.5f;
    public const float DEFAULT_PREPARE_TIMEOUT = 15f;
    public const string ERROR_LOG_PREFIX = "DownloadVideoController.OnVideoError: ";

    private VideoPlayer? _listenedPlayer;
    private Routine? _loader;
    private bool _errorReported;
    private bool _loadedReported;
    private string? _pendingUrl;

    /// <summary>The object that carries (or receives) the engine's video player; this object when not set.</summary>
    public EngineObject? videoObject { get; set; }

    public VideoPlayer? video { get; set; }

    public VideoPlayerUI? ui { get; set; }

    public Distractor? distractor { get; set; }

    /// <summary>Seconds actually played; seeking does not add to it.</summary>
    public float playbackTime { get; protected set; }

    public float videoDuration { get; protected set; }

    /// <summary>Seconds the video may take to become ready before it is given up with <see cref="VideoError"/>.</summary>
    public float prepareTimeout { get; set; } = DEFAULT_PREPARE_TIMEOUT;

    public Action? VideoLoaded { get; set; }

    public Action? VideoCompleted { get; set; }

    public Action<float, float, float>? VideoProgress { get; set; }

    public Action<string>? VideoError { get; set; }

    public bool IsPlaying => video.Exists() && video!.IsPlaying;

    /// <summary>The length the seek, the hide and the progress report use: frame count ÷ frame rate.</summary>
    protected float VideoLength => video.Exists() && video!.FrameRate > 0 ? (float)(video.FrameCount / video.FrameRate) : 0f;

    protected EngineObject VideoObject => videoObject.Exists() ? videoObject! : EngineObject;

    protected override void OnFirstFrame()
    {
        StartListening();
        ShowDistractor();
        if (video.Exists())
        {
            PointAtMainCamera(video!);
        }
    }

    protected virtual void StartListening()
    {
        if (ui.Exists())
        {
            ui!.pausePressed += Pause;
            ui.playPressed += Play;
            ui.seeked += SeekPercent;
        }
        if (video.Exists())
        {
            ListenTo(video!);
        }
    }

    protected virtual void StopListening()
    {
        if (ui.Exists())
        {
            ui!.pausePressed -= Pause;
            ui.playPressed -= Play;
            ui.seeked -= SeekPercent;
        }
        StopListeningToPlayer();
    }

    protected override void OnFrame()
    {
        if (!video.Exists())
        {
            return;
        }
        OnVideoProgress((float)video!.Time, VideoLength);
        if (video.IsPlaying)
        {
            playbackTime += Time.DeltaTime;
        }
    }

    public virtual void SetUrlPath(string url)
    {
        if (video.Exists())
        {
            video!.Url = url;
        }
        else
        {
            _pendingUrl = url;
        }
    }

    public virtual void StartVideo()
    {
        ResetReports();
        if (_loader is not null)
        {
            StopRoutine(_loader);
        }
        _loader = StartRoutine(LoadVideo(video.Exists() ? video!.Url : _pendingUrl));
    }

    public virtual void Play() => video?.Play();

    public virtual void Pause() => video?.Pause();

    public virtual void SeekPercent(float fraction)
    {
        if (video.Exists())
        {
            video!.Time = fraction * VideoLength;
        }
    }

    public virtual void HideVideo()
    {
        if (!video.Exists())
        {
            return;
        }
        video!.Time = VideoLength;
        Pause();
        FadeVideo(HIDE_FADE_SECONDS);
    }

    public virtual void FadeVideo(float seconds)
    {
        if (!video.Exists())
        {
            return;
        }
        var player = video!;
        Tweens.Value(1f, 0f, seconds, alpha => player.TargetCameraAlpha = alpha)
            .OnComplete(() => player.TargetCameraAlpha = 0f)
            .LinkTo(this);
    }

    public virtual void ShowVideo()
    {
        if (video.Exists())
        {
            video!.TargetCameraAlpha = 1f;
        }
    }

    public virtual void OnVideoProgress(float time, float total) => VideoProgress?.Invoke(time, total, time / total);

    public virtual void OnVideoError(string message)
    {
        EngineLog.LogError(ERROR_LOG_PREFIX + message, this);
        ShowDistractor();
        if (_loader is not null)
        {
            StopRoutine(_loader);
            _loader = null;
        }
        if (_errorReported)
        {
            return;
        }
        _errorReported = true;
        VideoError?.Invoke(message);
    }

    public virtual void OnVideoStarted()
    {
        HideDistractor();
        ReportLoaded();
    }

    /// <summary>Tells the caller once per video that it has started, however many ways the start is heard.</summary>
    protected void ReportLoaded()
    {
        if (_loadedReported)
        {
            return;
        }
        _loadedReported = true;
        VideoLoaded?.Invoke();
    }

    protected void ResetReports()
    {
        _errorReported = false;
        _loadedReported = false;
    }

    public virtual void OnVideoComplete()
    {
        Pause();
        FadeVideo(END_FADE_SECONDS);
        if (ui.Exists() && ui!.GetComponent<CanvasGroup>() is { } overlay)
        {
            var overlayObject = ui.EngineObject;
            var surface = VideoObject;
            overlay.TweenAlpha(0f, END_FADE_SECONDS).SetDelay(OVERLAY_FADE_DELAY).OnComplete(() =>
            {
                overlayObject.SetActive(false);
                surface.SetActive(false);
            });
        }
        VideoCompleted?.Invoke();
    }

    /// <summary>Paused with the app, and playing again when it comes back, whatever the child had chosen.</summary>
    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            Pause();
        }
        else
        {
            Play();
        }
    }

    protected override void OnDestroyed()
    {
        StopListening();
        if (playbackTime > videoDuration * WATCHED_FRACTION && AppController.Instance is { } app
            && app.DataManager?.CurrentActivity is { Id: { } activityId })
        {
            app.PlayerPrefsManager.IncrementActivityPlayedCounter(activityId);
        }
    }

    /// <summary>Picks up the engine player's error, start and end; one player at a time.</summary>
    protected void ListenTo(VideoPlayer player)
    {
        if (ReferenceEquals(_listenedPlayer, player))
        {
            return;
        }
        StopListeningToPlayer();
        player.ErrorReceived += OnPlayerError;
        player.Started += OnPlayerStarted;
        player.LoopPointReached += OnPlayerEnd;
        _listenedPlayer = player;
    }

    protected static void PointAtMainCamera(VideoPlayer player)
    {
        player.RenderMode = VideoRenderMode.CameraNearPlane;
        if (Screen.Height > 0 && (float)Screen.Width / Screen.Height > WIDE_SCREEN_ASPECT)
        {
            player.AspectMode = VideoAspectMode.FitVertically;
        }
    }

    /// <summary>Waits frame by frame for the video to be ready, then shows it and plays; gives up after the time-out.</summary>
    protected virtual IEnumerator LoadVideo(string? path)
    {
        if (!video.Exists())
        {
            video = VideoObject.AddComponent<VideoPlayer>();
            PointAtMainCamera(video);
        }
        // A player made here needs the same handlers as one set in the scene, or its start and end would go unheard.
        ListenTo(video!);
        var player = video!;
        var audio = player.EngineObject.AddComponent<AudioSource>();
        player.PlayOnEnable = false;
        audio.PlayOnEnable = false;
        player.ControlledAudioTrackCount = 1;
        player.EnableAudioTrack(0, true);
        player.SetTargetAudioSource(0, audio);
        player.PrepareTimeout = prepareTimeout;
        player.Url = path;
        player.Prepare();

        var waited = 0f;
        while (!player.IsPrepared)
        {
            if (waited > prepareTimeout)
            {
                _loader = null;
                OnVideoError(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "The video did not become ready within {0:0.#} s.", prepareTimeout));
                yield break;
            }
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        player.PlaybackSpeed = 1f;
        ShowVideo();
        HideDistractor();
        // The engine's player starts the sound on the routed source itself.
        player.Play();
        playbackTime = 0f;
        videoDuration = (float)player.Length;
        _loader = null;
    }

    private void StopListeningToPlayer()
    {
        if (_listenedPlayer is null)
        {
            return;
        }
        _listenedPlayer.ErrorReceived -= OnPlayerError;
        _listenedPlayer.Started -= OnPlayerStarted;
        _listenedPlayer.LoopPointReached -= OnPlayerEnd;
        _listenedPlayer = null;
    }

    protected void ShowDistractor()
    {
        if (distractor.Exists())
        {
            distractor!.Show();
        }
    }

    protected void HideDistractor()
    {
        if (distractor.Exists())
        {
            distractor!.Hide();
        }
    }

    private void OnPlayerError(VideoPlayer player, string message) => OnVideoError(message);

    private void OnPlayerStarted(VideoPlayer player) => OnVideoStarted();

    private void OnPlayerEnd(VideoPlayer player) => OnVideoComplete();
}
