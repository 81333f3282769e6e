using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted.Video;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Framework.Video;

/// <summary>
/// The content service's own videos: "videos/ID.mp4" under the content base URL, in the selected language (the id
/// followed by the language's suffix) or, as the fallback, without one. Download URLs are answered at once.
/// </summary>
public class VideoStreamingService : IVideoStreamingService
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    public const string VideoIDName = "videoID";
    public const string PartialURL = "videos/videoID.mp4";
    public const string BASE_URL_KEY = "base_url";

    /// <summary>(video id, URL): every service answers download requests here; a listener checks the id is its own.</summary>
    public static Action<string, string>? OnVideoDownloadUrlReceived { get; set; }
    private static readonly StaticEvent s_onVideoDownloadUrlReceivedEvent = ProcessState.Event(() => OnVideoDownloadUrlReceived, () => OnVideoDownloadUrlReceived = null);

    /// <summary>(video id, reason): a download URL request that cannot be answered; its caller stops waiting.</summary>
    public static Action<string, string>? OnVideoDownloadUrlFailed { get; set; }
    private static readonly StaticEvent s_onVideoDownloadUrlFailedEvent = ProcessState.Event(() => OnVideoDownloadUrlFailed, () => OnVideoDownloadUrlFailed = null);

    public string _serviceName { get; set; } = "Default";

    public VideoPlayerController? _playerTemplate { get; set; }

    public virtual string ServiceName => _serviceName;

    public virtual VideoPlayerController? PlayerTemplate => _playerTemplate;

    public virtual bool CheckIfSupportedWithVideoID(string videoID) => true;

    public virtual string GetStreamURLWithVideoID(string videoID) => GetDownloadURLWithVideoID(videoID);

    public virtual string GetFallbackURLWithVideoID(string videoID) => GetEnvironmentURL().Replace(VideoIDName, videoID, StringComparison.Ordinal);

    public virtual void RequestVideoDownloadUrlWithVideoID(string videoID) =>
        OnVideoDownloadUrlReceived?.Invoke(videoID, GetDownloadURLWithVideoID(videoID));

    public virtual void RequestVideoDownloadFallbackUrlWithVideoID(string videoID) =>
        OnVideoDownloadUrlReceived?.Invoke(videoID, GetFallbackURLWithVideoID(videoID));

    /// <summary>The content base URL followed by the videos' path pattern.</summary>
    public string GetEnvironmentURL()
    {
        string baseUrl = AppController.Instance?.BaseURL ?? Configuration.Instance.Get(BASE_URL_KEY, string.Empty);
        return baseUrl + PartialURL;
    }

    /// <summary>The video in the selected language: the id followed by the language's suffix (none for English).</summary>
    public string GetDownloadURLWithVideoID(string videoID)
    {
        string suffix = AppController.Instance?.Utils?.GetSelectedLocaleCodeAssetSuffix() ?? string.Empty;
        return GetEnvironmentURL().Replace(VideoIDName, videoID + suffix, StringComparison.Ordinal);
    }

    /// <summary>Forgets the shared callbacks, for hosts that boot the game more than once in one process (test runs).</summary>
    public static void ResetProcessState()
    {
        OnVideoDownloadUrlReceived = null;
        OnVideoDownloadUrlFailed = null;
    }
}
