using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wilkaverse.Engine.Platform;

namespace Wilkaverse.App.Framework.Video;

/// <summary>
/// Videos kept on the video hosting service: the download URL is the link of the video's file that fits 1080 pixels,
/// read from the service's answer about that video. Each answer is matched to its request by the exact id; a request
/// that cannot be sent or fails is reported and forgotten.
/// </summary>
public class VimeoStreamingService : VideoStreamingService
{
    public const string FIELDS = "name,uri,duration,width,height,spatial,play,files,description";
    public const int MAX_WIDTH = 1080;
    public const string BLANK_JSON_MESSAGE = "[DataManager][GetDownloadLinkfromVimeoJson] the json passed is either null, empty or contains only whitespace";
    public const string NO_LINK_REASON = "The video host's answer names no file of at most 1080 pixels.";

    private VideoHostApiClient? _subscribed;

    /// <summary>The service's API client; made from the game's settings when nobody has set one.</summary>
    public VideoHostApiClient? downloadControllerApi { get; set; }

    /// <summary>The ids whose answer is still awaited, in request order.</summary>
    public List<string> currentVideoIdRequests { get; } = new();

    public override void RequestVideoDownloadUrlWithVideoID(string videoID)
    {
        if (!VideoHostApiClient.TryParseVideoId(videoID, out long id))
        {
            // An id the service cannot know would be asked for as video 0: refuse it instead.
            OnVideoDownloadUrlFailed?.Invoke(videoID, "Not a video id of the video host: " + videoID);
            return;
        }
        VideoHostApiClient? client = downloadControllerApi ??= VideoHostAccess.CreateClient();
        if (client is null)
        {
            OnVideoDownloadUrlFailed?.Invoke(videoID, "The video host cannot be reached without a content address.");
            return;
        }
        Subscribe(client);
        currentVideoIdRequests.Add(id.ToString(CultureInfo.InvariantCulture));
        _ = client.GetVideoMetadata(id, FIELDS);
    }

    /// <summary>The answer for one requested id: its link goes out, or the failure does; either way the id is no longer awaited.</summary>
    public void UrlReceived(long videoId, string response)
    {
        string id = videoId.ToString(CultureInfo.InvariantCulture);
        if (!currentVideoIdRequests.Remove(id))
        {
            return;
        }
        string? link;
        try
        {
            link = GetDownloadLinkFromVimeoJson(response);
        }
        catch (Exception failure) when (failure is ArgumentException or JsonException or InvalidOperationException)
        {
            OnVideoDownloadUrlFailed?.Invoke(id, failure.Message);
            return;
        }
        if (string.IsNullOrEmpty(link))
        {
            OnVideoDownloadUrlFailed?.Invoke(id, NO_LINK_REASON);
            return;
        }
        OnVideoDownloadUrlReceived?.Invoke(id, link);
    }

    public void RequestFailed(long videoId, string reason)
    {
        string id = videoId.ToString(CultureInfo.InvariantCulture);
        if (currentVideoIdRequests.Remove(id))
        {
            OnVideoDownloadUrlFailed?.Invoke(id, reason);
        }
    }

    /// <summary>The link of the narrowest file not wider than 1080 pixels (the later of equals), or none.</summary>
    public static string? GetDownloadLinkFromVimeoJson(string? jsonString)
    {
        if (string.IsNullOrWhiteSpace(jsonString))
        {
            throw new ArgumentException(BLANK_JSON_MESSAGE, nameof(jsonString));
        }
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(jsonString);
        }
        catch (JsonException)
        {
            throw new JsonException("[DataManager][GetDownloadLinkFromVimeoJson] The json " + jsonString + " is not a valid json.");
        }
        if (root is not JsonObject json || json["files"] is not JsonArray files)
        {
            return null;
        }
        float bound = MAX_WIDTH;
        JsonObject? chosen = null;
        foreach (JsonObject file in files.OfType<JsonObject>())
        {
            if (file["width"] is not { } widthNode
                || !float.TryParse(widthNode.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float width))
            {
                continue;
            }
            if (width <= bound)
            {
                chosen = file;
                bound = width;
            }
        }
        return chosen?["link"]?.ToString();
    }

    private void Subscribe(VideoHostApiClient client)
    {
        if (ReferenceEquals(_subscribed, client))
        {
            return;
        }
        if (_subscribed is not null)
        {
            _subscribed.VideoMetadataReceived -= UrlReceived;
            _subscribed.RequestFailed -= RequestFailed;
        }
        client.VideoMetadataReceived += UrlReceived;
        client.RequestFailed += RequestFailed;
        _subscribed = client;
    }
}
