using Quorro.Bridge.Extracted.Video;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Framework.Video;

/// <summary>
/// The scene object every scene that plays or downloads videos holds: the content service's videos as the default
/// service and a second one of the same kind behind the "aws_video" switch, both playing on the given player.
/// </summary>
public static class VideoStreamSetup
{
    public const string DEFAULT_SERVICE_NAME = "Default";
    public const string EXPERIMENTAL_SERVICE_NAME = "AWS";

    /// <param name="player">The player template for streams and downloaded files; none in a scene that only downloads.</param>
    public static VideoStreamConfig Build(VideoPlayerController? player)
    {
        var config = new EngineObject("Video Stream Config").AddComponent<VideoStreamConfig>();
        config._offlinePlayerTemplate = player;
        config._defaultStreamService = new VideoStreamingService { _serviceName = DEFAULT_SERVICE_NAME, _playerTemplate = player };
        config._experimentalStreamService = new AWSStreamingService { _serviceName = EXPERIMENTAL_SERVICE_NAME, _playerTemplate = player };
        return config;
    }
}
