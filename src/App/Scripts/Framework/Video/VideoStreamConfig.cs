using Ombrix.Configuration;
using Quorro.Bridge.Extracted.Video;
using Quorro.Bridge.Injection;

namespace Wilkaverse.App.Framework.Video;

/// <summary>The scene's choice of streaming service per video, and the player for a video already on the device.</summary>
public sealed class VideoStreamConfig : SceneSingleton<VideoStreamConfig>
{
    public const string AwsFeatureFlag = "aws_video";
    public const string FEATURE_PREFIX = "feature_";

    public VideoPlayerController? _offlinePlayerTemplate { get; set; }

    public VideoStreamingService? _defaultStreamService { get; set; }

    public VideoStreamingService? _experimentalStreamService { get; set; }

    public VideoPlayerController? OfflinePlayerTemplate => _offlinePlayerTemplate;

    /// <summary>The experimental service when its switch is on and it takes the video; otherwise the default one.</summary>
    public VideoStreamingService? GetSupportedServiceWithVideoID(string videoID)
    {
        bool flag = Configuration.Instance.Get(FEATURE_PREFIX + AwsFeatureFlag, false);
        if (flag && _experimentalStreamService is not null && _experimentalStreamService.CheckIfSupportedWithVideoID(videoID))
        {
            return _experimentalStreamService;
        }
        return _defaultStreamService;
    }
}
