using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine.Platform;

namespace Wilkaverse.App.Framework.Video;

/// <summary>
/// How the game reaches the video hosting service: its API under the content base URL, and its access token from the
/// configuration ("Vimeo_Token") or, when that is empty, the environment. The token is read at each request and never
/// written anywhere.
/// </summary>
public static class VideoHostAccess
{
    public const string TOKEN_KEY = "Vimeo_Token";
    public const string TOKEN_VARIABLE = "WILKAVERSE_VIDEO_HOST_TOKEN";
    public const string API_PATH = "video-host/";

    public static string? AccessToken()
    {
        string configured = Configuration.Instance.Get(TOKEN_KEY, string.Empty);
        return string.IsNullOrEmpty(configured) ? Environment.GetEnvironmentVariable(TOKEN_VARIABLE) : configured;
    }

    /// <summary>The API address, or none when the game has no content base URL (offline).</summary>
    public static string? ApiBaseUrl()
    {
        string baseUrl = AppController.Instance?.BaseURL ?? Configuration.Instance.Get(VideoStreamingService.BASE_URL_KEY, string.Empty);
        return Uri.TryCreate(baseUrl, UriKind.Absolute, out Uri? service) && service.Scheme is "http" or "https"
            ? new Uri(service, API_PATH).AbsoluteUri
            : null;
    }

    /// <summary>A client of the service, or none when there is no address to reach it at.</summary>
    public static VideoHostApiClient? CreateClient() => ApiBaseUrl() is { } api ? new VideoHostApiClient(AccessToken, api) : null;
}
