
namespace Wilkaverse.App.Util;

/// <summary>The streaming resolution the video service's player should use, from the game configuration.</summary>
public static class VimeoVideoResolutionSetter
{
    public const string VideoResolutionKey = "preferred_vimeo_video_resolution";

    /// <summary>The configured resolution: "720", "540" or "360" found in the value, in that order; anything else 1080.</summary>
    public static int ConfiguredResolution() => GetResolution(Ombrix.Configuration.Configuration.Instance.Get(VideoResolutionKey, ""));

    public static int GetResolution(string? resolutionConfigValue)
    {
        string value = resolutionConfigValue ?? "";
        if (value.Contains("720", StringComparison.Ordinal))
        {
            return 720;
        }
        if (value.Contains("540", StringComparison.Ordinal))
        {
            return 540;
        }
        return value.Contains("360", StringComparison.Ordinal) ? 360 : 1080;
    }
}
