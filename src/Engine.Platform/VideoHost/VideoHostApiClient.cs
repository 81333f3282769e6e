using System.Globalization;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Platform;

/// <summary>
/// Asks the video hosting service for a video's metadata (its files and their links). Each answer is tied to the
/// id that was asked for; failures and time-outs come back too, so a caller never waits for nothing.
/// The access token is not kept here: it is read from <c>accessToken</c> at each request and travels only in the
/// Authorization header, never in a URL or a log line.
/// </summary>
public sealed class VideoHostApiClient
{
    public const int TIMEOUT_SECONDS = 15;

    private readonly string _apiBaseUrl;
    private readonly Func<string?> _accessToken;

    /// <param name="accessToken">Reads the token from configuration at each request.</param>
    /// <param name="apiBaseUrl">The service's API address, from configuration.</param>
    public VideoHostApiClient(Func<string?> accessToken, string apiBaseUrl)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(apiBaseUrl);
        _accessToken = accessToken;
        _apiBaseUrl = apiBaseUrl.EndsWith('/') ? apiBaseUrl : apiBaseUrl + "/";
    }

    /// <summary>Raised on the main thread with the answer's text, for listeners that match it themselves.</summary>
    public event Action<string>? RequestComplete;

    /// <summary>Raised on the main thread with the id asked for and the answer's text.</summary>
    public event Action<long, string>? VideoMetadataReceived;

    /// <summary>Raised on the main thread with the id asked for and what went wrong (no token, HTTP error, time-out).</summary>
    public event Action<long, string>? RequestFailed;

    /// <summary>
    /// Requests the metadata of video <paramref name="videoId"/> with the listed <paramref name="fields"/>
    /// (comma separated, as the service names them). The answer arrives through the events.
    /// </summary>
    public Task GetVideoMetadata(long videoId, string fields)
    {
        if (videoId <= 0)
        {
            RequestFailed?.Invoke(videoId, "Not a video id: " + videoId.ToString(CultureInfo.InvariantCulture));
            return Task.CompletedTask;
        }
        var token = _accessToken();
        if (string.IsNullOrEmpty(token))
        {
            RequestFailed?.Invoke(videoId, "No access token for the video host is configured.");
            return Task.CompletedTask;
        }
        var url = $"{_apiBaseUrl}videos/{videoId.ToString(CultureInfo.InvariantCulture)}?fields={Uri.EscapeDataString(fields)}";
        var request = EngineWebRequest.Get(url);
        request.Timeout = TIMEOUT_SECONDS;
        request.SetRequestHeader("Authorization", "bearer " + token);
        request.SetRequestHeader("Accept", "application/json");
        request.Completed += done =>
        {
            if (done.Result == WebRequestResult.Success)
            {
                var text = done.DownloadHandler.Text;
                VideoMetadataReceived?.Invoke(videoId, text);
                RequestComplete?.Invoke(text);
            }
            else
            {
                RequestFailed?.Invoke(videoId, done.Error ?? "Request failed");
            }
            done.Dispose();
        };
        return request.SendAsync();
    }

    /// <summary>Parses a video id as the catalogue writes it; anything but a positive decimal number is refused.</summary>
    public static bool TryParseVideoId(string? text, out long videoId) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out videoId) && videoId > 0;
}
