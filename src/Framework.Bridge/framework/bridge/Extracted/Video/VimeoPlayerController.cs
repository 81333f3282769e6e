using System.Collections;
using System.Globalization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;

namespace Quorro.Bridge.Extracted.Video;

/// <summary>
/// The player for videos kept on the video hosting service: the hosting player reads the video's configuration and
/// plays its file; progress, pause, seek, fades, the end and the watched mark are the plain player's, on the hosting
/// player's inner engine player. A configuration that fails, or does not come within the time-out, ends with the error event.
/// </summary>
public sealed class VimeoPlayerController : VideoPlayerController
{
    private Routine? _metadataWait;

    /// <summary>The hosting service's player, from the scene.</summary>
    public HostedVideoPlayer? player { get; set; }

    protected override void OnFirstFrame()
    {
        if (player.Exists())
        {
            video = player!.VideoPlayer;
        }
        base.OnFirstFrame();
    }

    public override void SetUrlPath(string url)
    {
        if (player.Exists())
        {
            player!.FileUrl = url;
        }
    }

    public override void StartVideo()
    {
        if (!player.Exists())
        {
            OnVideoError("No video hosting player is set.");
            return;
        }
        StopWaiting();
        ResetReports();
        player!.MetadataLoaded += OnMetadataLoaded;
        player.LoadFailed += OnLoadFailed;
        ShowDistractor();
        _metadataWait = StartRoutine(WaitForMetadata());
        player.LoadVideo();
    }

    /// <summary>The inner player's length is known only once it plays; without it any play would count as watched.</summary>
    public override void OnVideoStarted()
    {
        if (video.Exists())
        {
            videoDuration = (float)video!.Length;
        }
        base.OnVideoStarted();
    }

    protected override void OnDestroyed()
    {
        StopWaiting();
        base.OnDestroyed();
    }

    private void OnMetadataLoaded()
    {
        StopWaiting();
        player!.Play();
        HideDistractor();
        ReportLoaded();
    }

    private void OnLoadFailed(string message)
    {
        StopWaiting();
        OnVideoError(message);
    }

    private IEnumerator WaitForMetadata()
    {
        var waited = 0f;
        while (waited <= prepareTimeout)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        _metadataWait = null;
        StopWaiting();
        OnVideoError(string.Format(CultureInfo.InvariantCulture, "The video's configuration did not arrive within {0:0.#} s.", prepareTimeout));
    }

    private void StopWaiting()
    {
        if (player.Exists())
        {
            player!.MetadataLoaded -= OnMetadataLoaded;
            player.LoadFailed -= OnLoadFailed;
        }
        if (_metadataWait is not null)
        {
            StopRoutine(_metadataWait);
            _metadataWait = null;
        }
    }
}
