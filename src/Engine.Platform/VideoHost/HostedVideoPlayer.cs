using System.Text.Json;
using Wilkaverse.Engine.Video;

namespace Wilkaverse.Engine.Platform;

/// <summary>
/// The video hosting service's player: given a video's address on the service, it asks the service's API for the
/// video's configuration, picks the progressive file whose width fits <see cref="PreferredWidth"/>, and plays that file
/// on its inner engine <see cref="VideoPlayer"/>. Only the answer for the id it asked for is taken.
/// </summary>
public sealed class HostedVideoPlayer : Component
{
    public const string CONFIGURATION_FIELDS = "uri,play";
    public const int DEFAULT_PREFERRED_WIDTH = 1920;

    private VideoHostApiClient? _client;
    private long _requestedId;

    /// <summary>The video's address on the service (its last path segment is the id), or the bare id.</summary>
    public string? FileUrl { get; set; }

    /// <summary>The service's API address, such as the content service's "video-host/".</summary>
    public string? ApiBaseUrl { get; set; }

    /// <summary>The service's access token; it travels only in the Authorization header.</summary>
    public string? AccessToken { get; set; }

    /// <summary>The widest file not wider than this is played; when every file is wider, the narrowest.</summary>
    public int PreferredWidth { get; set; } = DEFAULT_PREFERRED_WIDTH;

    /// <summary>The engine player the chosen file plays on.</summary>
    public VideoPlayer VideoPlayer { get; private set; } = null!;

    /// <summary>The link of the file chosen from the configuration.</summary>
    public string? SelectedFileUrl { get; private set; }

    /// <summary>Raised on the main thread once the configuration of the asked-for video has been read.</summary>
    public event Action? MetadataLoaded;

    /// <summary>Raised on the main thread with the reason when the configuration cannot be had.</summary>
    public event Action<string>? LoadFailed;

    protected override void OnCreate()
    {
        base.OnCreate();
        VideoPlayer = GetComponent<VideoPlayer>() ?? EngineObject.AddComponent<VideoPlayer>();
        VideoPlayer.PlayOnEnable = false;
    }

    /// <summary>Asks the service for the configuration of the video at <see cref="FileUrl"/>.</summary>
    public void LoadVideo()
    {
        if (!TryParseVideoAddress(FileUrl, out var videoId))
        {
            LoadFailed?.Invoke("Not a video address of the hosting service: " + FileUrl);
            return;
        }
        if (string.IsNullOrWhiteSpace(ApiBaseUrl))
        {
            LoadFailed?.Invoke("No address of the video hosting service is configured.");
            return;
        }
        Forget();
        _requestedId = videoId;
        _client = new VideoHostApiClient(() => AccessToken, ApiBaseUrl);
        _client.VideoMetadataReceived += OnConfiguration;
        _client.RequestFailed += OnRequestFailed;
        _ = _client.GetVideoMetadata(videoId, CONFIGURATION_FIELDS);
    }

    public void Play() => VideoPlayer.Play();

    public void Pause() => VideoPlayer.Pause();

    /// <summary>The id in an address such as "https://host/76979871", or a bare id; only positive numbers count.</summary>
    public static bool TryParseVideoAddress(string? address, out long videoId)
    {
        videoId = 0;
        if (string.IsNullOrWhiteSpace(address))
        {
            return false;
        }
        var last = Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? uri.Segments[^1].TrimEnd('/')
            : address;
        return VideoHostApiClient.TryParseVideoId(last, out videoId);
    }

    /// <summary>The link of the file to play from a configuration document, or null when it lists none.</summary>
    public static string? ChooseFile(string configuration, int preferredWidth)
    {
        using var document = JsonDocument.Parse(configuration);
        if (!document.RootElement.TryGetProperty("play", out var play) || !play.TryGetProperty("progressive", out var files)
            || files.ValueKind != JsonValueKind.Array)
        {
            return null;
        }
        var candidates = files.EnumerateArray()
            .Where(f => f.TryGetProperty("width", out var w) && w.ValueKind == JsonValueKind.Number
                && f.TryGetProperty("link", out var l) && l.ValueKind == JsonValueKind.String)
            .Select(f => (Width: f.GetProperty("width").GetInt32(), Link: f.GetProperty("link").GetString()!))
            .OrderBy(f => f.Width)
            .ToList();
        if (candidates.Count == 0)
        {
            return null;
        }
        var fitting = candidates.Where(f => f.Width <= preferredWidth).ToList();
        return fitting.Count > 0 ? fitting[^1].Link : candidates[0].Link;
    }

    private void OnConfiguration(long videoId, string text)
    {
        if (videoId != _requestedId || !IsAlive)
        {
            return;
        }
        Forget();
        string? link;
        try
        {
            link = ChooseFile(text, PreferredWidth);
        }
        catch (JsonException e)
        {
            LoadFailed?.Invoke("The video's configuration could not be read: " + e.Message);
            return;
        }
        if (link is null)
        {
            LoadFailed?.Invoke("The video's configuration lists no progressive file.");
            return;
        }
        SelectedFileUrl = link;
        VideoPlayer.Url = link;
        MetadataLoaded?.Invoke();
    }

    private void OnRequestFailed(long videoId, string message)
    {
        if (videoId != _requestedId || !IsAlive)
        {
            return;
        }
        Forget();
        LoadFailed?.Invoke(message);
    }

    private void Forget()
    {
        if (_client is null)
        {
            return;
        }
        _client.VideoMetadataReceived -= OnConfiguration;
        _client.RequestFailed -= OnRequestFailed;
        _client = null;
    }

    protected override void OnDestroyed()
    {
        Forget();
        base.OnDestroyed();
    }
}
