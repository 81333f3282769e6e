using System.Text.Json.Nodes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Extensions;

namespace Quorro.Core.DataTypes;

public class VideoDataObject : ActivityDataObject, IVideoDataObject
{
    public const string EpisodeType = "Episode";

    protected const string PosterKey = "poster";
    protected const string VideoTypeKey = "video_type";

    protected string? _poster;
    protected string? _videoType;

    public string? Poster => _poster;

    public string? VideoType => _videoType;

    public override bool IsExemptedFromNewTag() => _videoType == EpisodeType;

    public override bool IsAvailableOffline() => false;

    public virtual void InitializeWithParameters(string id, string title, string thumbnail, string? poster)
    {
        InitializeWithParameters(id, title, thumbnail);
        if (!string.IsNullOrWhiteSpace(poster)) _poster = poster;
    }

    // The badge rule at the end of the base initialisation needs the video type, so it is read first.
    public override void InitializeWithJson(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        _poster = json.GetImage(PosterKey, ApplicationCore?.Utils.IsDeviceLowEnd() ?? false);
        _videoType = Text(json, VideoTypeKey);
        base.InitializeWithJson(json);
    }

    public override JsonObject GetActivityJson()
    {
        var json = base.GetActivityJson();
        AddImage(json, PosterKey, _poster);
        json[VideoTypeKey] = _videoType;
        return json;
    }
}
