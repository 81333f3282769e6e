using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.Extracted.Video;
using Quorro.Bridge.GlobalTheming;
using Quorro.Bridge.Localization;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;
using Wilkaverse.App.Framework.Video;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Video;

/// <summary>
/// The video activity: plays the current record's video from the file downloaded in the current language, or streams it
/// through the scene's chosen service (checked first, the language-free address when the check fails). A poster covers
/// the screen until the picture starts and comes back for a moment at the end; the end of the video ends the activity.
/// </summary>
public sealed class VideoGameController : ActivityController
{
    public const string STREAM_TIMING_EVENT = "video_time_to_start_stream";
    public const float POSTER_HIDE_DELAY = 1f;
    public const float POSTER_HIDE_SECONDS = 1f;
    public const float POSTER_SHOW_SECONDS = 0.5f;
    public const float POSTER_SHOWN_SECONDS = 0.5f;
    public const string DOWNLOADED_VIDEO = "Downloaded Video";
    public const string NO_URL = "No URL";

    private bool _videoWasCompleted;
    private bool _endEventSent;
    private bool _videoWasExited;
    private string _videoUrl = "";
    private IVideoPlayerController? _player;
    private IVideoStreamingService? _streamingService;
    private VideoAnalyticsHelper? _analyticsHelper;
    private readonly URLSession _session = new();

    /// <summary>The poster's fade group; the poster shows when the scene opens.</summary>
    public CanvasGroup? posterCanvasGroup { get; set; }

    public Image? posterImage { get; set; }

    public IVideoPlayerController? Player => _player;

    public IVideoStreamingService? StreamingService => _streamingService;

    public string VideoUrl => _videoUrl;

    public bool VideoWasCompleted => _videoWasCompleted;

    protected override void OnCreate()
    {
        base.OnCreate();
        PrepareActivity();
        SetupVideoPlayer();
        if (_player is VideoPlayerController player && CurrentSession is { } session)
        {
            _analyticsHelper = new VideoAnalyticsHelper(player, session);
        }
        // The address check starts only now: it can answer before its routine first yields (a busy main thread and
        // a quick local server), and its answer starts the playback and sends the start event through the helper.
        if (_streamingService is not null)
        {
            StartRoutine(AppController.Instance!.Utils.CheckRemoteURL(_videoUrl, OnURLCheckCompleted));
        }
    }

    protected override void StartListening()
    {
        base.StartListening();
        if (_player is not null)
        {
            _player.VideoLoaded += OnVideoLoaded;
            _player.VideoCompleted += EndGame;
            _player.VideoError += OnVideoError;
        }
    }

    protected override void StopListening()
    {
        base.StopListening();
        if (_player is not null)
        {
            _player.VideoLoaded -= OnVideoLoaded;
            _player.VideoCompleted -= EndGame;
            _player.VideoError -= OnVideoError;
        }
        MenuController.backButtonSelected -= OnBackButtonPressed;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // A downloaded file plays at once; a stream waits for its address check.
        if (_streamingService is null && _player is not null)
        {
            StartVideoPlayer();
        }
    }

    public override void EndGame()
    {
        // A video left by the back key can still reach its end while the screen fades out: that is no completion,
        // and no end screen may open (and auto-play the next video) behind the child's back.
        if (_videoWasCompleted || _videoWasExited || AppController.sceneTransitionInProgress)
        {
            return;
        }
        _videoWasCompleted = true;
        CompleteActivity();
        base.EndGame();
    }

    public override void OnBackButtonPressed()
    {
        if (_videoWasCompleted)
        {
            return;
        }
        _videoWasExited = true;
        base.OnBackButtonPressed();
        CompleteActivity();
    }

    /// <summary>Left some other way than by the end or the menu's back (the back key without a menu): the end still goes out.</summary>
    protected override void OnDestroyed()
    {
        if (!_endEventSent && _analyticsHelper is not null && CurrentSession is { } session)
        {
            session.WasExited = true;
            SendEndEvent(false);
        }
        base.OnDestroyed();
    }

    public void HidePoster()
    {
        if (posterCanvasGroup is not null)
        {
            posterCanvasGroup.TweenAlpha(0f, POSTER_HIDE_SECONDS).LinkTo(this);
        }
    }

    private IVimeoDataObject? Video => _activityDataObject as IVimeoDataObject;

    private string VideoId => Video?.VimeoId ?? string.Empty;

    private void SetupVideoPlayer()
    {
        if (Video is not { } video || AppController.Instance?.Utils is not { } utils)
        {
            // The scene opened on its own (no gallery chose a video): it stays on its poster, and back leads out.
            QvdCoreDebug.LogWarning("[VideoGameController][SetupVideoPlayer] The current activity is not a video: nothing to play.");
            return;
        }
        string path = utils.GetDownloadedVideoAssetPath(video.IdInCurrentLocal);
        if (File.Exists(path))
        {
            QvdCoreDebug.LogWarning("[VideoGameController][SetupVideoPlayer] Playing the downloaded video " + video.IdInCurrentLocal + " from the device.");
            if (VideoStreamConfig.Instance?.OfflinePlayerTemplate is not { } template)
            {
                QvdCoreDebug.LogError("[VideoGameController][SetupVideoPlayer] The scene has no player for a downloaded video.");
                return;
            }
            _player = EngineObject.Instantiate(template, Transform.Parent ?? Transform);
            _player.SetUrlPath(path);
            return;
        }
        SetVideoPlayerURLPathWithActivityID();
    }

    private void SetVideoPlayerURLPathWithActivityID()
    {
        string videoId = VideoId;
        IVideoStreamingService? service = VideoStreamConfig.Instance?.GetSupportedServiceWithVideoID(videoId);
        if (service?.PlayerTemplate is not { } template)
        {
            QvdCoreDebug.LogError("[VideoGameController][SetVideoPlayerURLPathWithActivityID] The scene has no streaming service with a player.");
            return;
        }
        _streamingService = service;
        _player = EngineObject.Instantiate(template, Transform);
        _videoUrl = service.GetStreamURLWithVideoID(videoId);
        _player.SetUrlPath(_videoUrl);
        QvdCoreDebug.LogWarning("[VideoGameController][VideoPlayback] :: The supported Stream Service is " + service.ServiceName);
    }

    private void OnURLCheckCompleted(bool isValid, string? errorString)
    {
        if (_streamingService is not { } service || _player is null)
        {
            return;
        }
        string videoId = VideoId;
        if (!isValid)
        {
            QvdCoreDebug.Log("Cannot play video " + _videoUrl + ".Error " + errorString + ". Fallback to default video url.");
            _videoUrl = service.GetFallbackURLWithVideoID(videoId);
            _player.SetUrlPath(_videoUrl);
        }
        _session.RequestingData(_videoUrl, service.ServiceName, videoId, STREAM_TIMING_EVENT);
        StartVideoPlayer();
    }

    private void StartVideoPlayer()
    {
        StartVideoPlayback();
        StartGame();
        GetThemedAssets();
        _analyticsHelper?.SendStartEvent();
        ActivityLoaded?.Invoke(CurrentSession?.SessionId ?? string.Empty, false);
    }

    private void StartVideoPlayback()
    {
        try
        {
            _player!.StartVideo();
        }
        catch (Exception failure)
        {
            List<string> lines =
            [
                "Streaming Service : " + (_streamingService?.ServiceName ?? DOWNLOADED_VIDEO),
                "videoID : " + VideoId,
                "URL: " + (string.IsNullOrEmpty(_videoUrl) ? NO_URL : _videoUrl),
            ];
            AppController.Instance?.ErrorLoggingService?.LogException(failure.Message, lines);
            throw;
        }
    }

    /// <summary>The theme's poster, when it has one, replaces the scene's own picture.</summary>
    private void GetThemedAssets()
    {
        if (posterImage is not null && ThemeDataManager.Instance?.GetThemeData()?.Backgrounds.VideoPlayerPosterBg.GetSprite() is { } themed)
        {
            posterImage.Sprite = themed;
        }
    }

    private void OnVideoLoaded()
    {
        InvokeDelayed(nameof(HidePoster), POSTER_HIDE_DELAY);
        _session.ReceivedData(_videoUrl);
    }

    /// <summary>A video that cannot play ends like a left one, and the child is told and taken back.</summary>
    private void OnVideoError(string message)
    {
        if (_videoWasCompleted)
        {
            return;
        }
        QvdCoreDebug.LogWarning("[VideoGameController][OnVideoError] " + message);
        _videoWasCompleted = true;
        if (CurrentSession is not null)
        {
            CurrentSession.WasExited = true;
        }
        SendEndEvent(false);
        if (AppController.Instance is { } app)
        {
            app.DisplayMessageModal(new MessageData
            {
                Title = LocalizedStrings.UI_Popup_SomethingWentWrong,
                Message = LocalizedStrings.UI_Popup_GenericError,
                Callback = app.NavigateBack,
                ShouldShowDimBackground = true,
            });
        }
    }

    private void CompleteActivity()
    {
        if (_videoWasCompleted)
        {
            _player?.HideVideo();
            if (posterCanvasGroup is not null)
            {
                posterCanvasGroup.TweenAlpha(1f, POSTER_SHOW_SECONDS).LinkTo(this)
                    .OnComplete(() => InvokeDelayed(nameof(HidePoster), POSTER_SHOWN_SECONDS));
            }
        }
        SendEndEvent(_videoWasCompleted);
    }

    private void SendEndEvent(bool completed)
    {
        if (_endEventSent)
        {
            return;
        }
        _endEventSent = true;
        _analyticsHelper?.SendVideoEndEvent(completed);
    }
}
