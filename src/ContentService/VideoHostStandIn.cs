using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;

namespace Wilkaverse.ContentService;

/// <summary>
/// The video hosting service's API: the configuration of one video, with a progressive file link per width. The
/// files are the placeholder videos under "videos/ID/WIDTHxHEIGHT.mp4" of the content root. The answer names the id it
/// was asked for, and a video is found only by its exact id.
/// </summary>
public sealed partial class VideoHostStandIn
{
    /// <summary>Path of the API under the content base URL; a client's API base is the base URL followed by it.</summary>
    public const string API_PATH = "video-host/";

    private readonly string _contentRoot;

    public VideoHostStandIn(string contentRoot) => _contentRoot = contentRoot;

    /// <summary>The configuration document of video <paramref name="videoId"/>, or null when there is no such video.</summary>
    public JsonObject? Configuration(string videoId, Uri baseUrl)
    {
        if (!VideoId().IsMatch(videoId))
        {
            return null;
        }
        var files = Files(videoId);
        if (files is null)
        {
            return null;
        }
        var progressive = new JsonArray();
        foreach (var file in files.OrderBy(f => f.Width))
        {
            progressive.Add(new JsonObject
            {
                ["width"] = file.Width,
                ["height"] = file.Height,
                ["link"] = new Uri(baseUrl, $"videos/{videoId}/{file.Name}").AbsoluteUri,
            });
        }
        return new JsonObject
        {
            ["uri"] = "/videos/" + videoId,
            ["name"] = videoId,
            ["play"] = new JsonObject { ["progressive"] = progressive },
        };
    }

    /// <summary>
    /// The file a stream of the whole video plays, "videos/ID.mp4": the widest placeholder of that id, or null when
    /// there is none (a language without its own video has no folder, so its stream is not found).
    /// </summary>
    public string? StreamFile(string videoId)
    {
        if (!VideoId().IsMatch(videoId) || Files(videoId) is not { Count: > 0 } files)
        {
            return null;
        }
        return Path.Combine(_contentRoot, "videos", videoId, files.MaxBy(f => f.Width).Name);
    }

    private List<(int Width, int Height, string Name)>? Files(string videoId)
    {
        var folder = Path.Combine(_contentRoot, "videos", videoId);
        if (!Directory.Exists(folder))
        {
            return null;
        }
        var files = new List<(int Width, int Height, string Name)>();
        foreach (var path in Directory.EnumerateFiles(folder, "*.mp4"))
        {
            var name = Path.GetFileName(path);
            var size = FileSize().Match(name);
            if (size.Success)
            {
                files.Add((int.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(size.Groups[2].Value, CultureInfo.InvariantCulture), name));
            }
        }
        return files;
    }

    internal Task HandleAsync(HttpContext context, string videoId, Uri baseUrl)
    {
        var configuration = Configuration(videoId, baseUrl);
        context.Response.ContentType = "application/json";
        if (configuration is null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return context.Response.WriteAsync("{\"error\":\"The requested video could not be found.\"}");
        }
        return context.Response.WriteAsync(configuration.ToJsonString());
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex VideoId();

    [GeneratedRegex(@"^([0-9]{1,5})x([0-9]{1,5})\.mp4$")]
    private static partial Regex FileSize();
}
