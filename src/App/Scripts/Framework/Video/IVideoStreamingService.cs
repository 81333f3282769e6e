using Quorro.Bridge.Extracted.Video;

namespace Wilkaverse.App.Framework.Video;

/// <summary>A video streaming service: turns a video id into a URL to stream or to download, and names its player.</summary>
public interface IVideoStreamingService
{
    string ServiceName { get; }

    /// <summary>The player created to play this service's URLs.</summary>
    VideoPlayerController? PlayerTemplate { get; }

    bool CheckIfSupportedWithVideoID(string videoID);

    string GetStreamURLWithVideoID(string videoID);

    string GetFallbackURLWithVideoID(string videoID);

    /// <summary>The answer comes through <see cref="VideoStreamingService.OnVideoDownloadUrlReceived"/>.</summary>
    void RequestVideoDownloadUrlWithVideoID(string videoID);

    void RequestVideoDownloadFallbackUrlWithVideoID(string videoID);
}
