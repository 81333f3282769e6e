using System.Text.Json.Nodes;
using Quorro.Core.DataTypes.Interfaces;

namespace Quorro.Core.DataTypes;

/// <summary>A video kept at the video hosting service; it may be downloaded for offline viewing.</summary>
public class VimeoDataObject : VideoDataObject, IVimeoDataObject
{
    public const string NotDownloadableKey = "notdownloadable";
    public const string DownloadableText = "downloadable";
    public const string Short = "Short";
    public const string Medium = "Medium";
    public const string Long = "Long";
    public const int DownloadExpiryDays = 30;

    protected const string VimeoKey = "vimeo";
    protected const string VideoLengthKey = "video_length";
    protected const string DownloadableKey = "downloadable";

    public string? VimeoId { get; protected set; }
    public bool IsDownloadable { get; protected set; } = true;
    public string VideoDuration { get; protected set; } = Short;
    public string? M3U8 { get; protected set; }
    public bool Downloadable { get; protected set; }

    public string IdInCurrentLocal => Id + "_" + SelectedLocale.Code();

    [Obsolete("Download dates are kept by the player preferences.")]
    public void SetDownloadedDateToNow()
    {
    }

    [Obsolete("Use HasDownloadedVideoExpired().")]
    public bool VideoDownloadExpired() => throw new NotImplementedException();

    [Obsolete("Download dates are kept by the player preferences.")]
    public DateTime GetDownloadedDate() => throw new NotImplementedException();

    [Obsolete("Download dates are kept by the player preferences.")]
    public TimeSpan GetDownloadedTimeLeft() => throw new NotImplementedException();

    [Obsolete("Use IsAvailableOffline().")]
    public override bool CheckIfAvailableOffline() => throw new NotImplementedException();

    public void InitializeWithParameters(string id, string title, string thumbnail, string? poster, string? vimeoId, bool isDownloadable)
    {
        InitializeWithParameters(id, title, thumbnail, poster);
        if (!string.IsNullOrWhiteSpace(vimeoId)) VimeoId = vimeoId;
        IsDownloadable = isDownloadable;
    }

    public override void InitializeWithJson(JsonObject json)
    {
        base.InitializeWithJson(json);
        VimeoId = Text(json, VimeoKey);
        VideoDuration = DurationOf(Text(json, VideoLengthKey));
        IsDownloadable = Text(json, DownloadableKey) != NotDownloadableKey;
    }

    public override JsonObject GetActivityJson()
    {
        var json = base.GetActivityJson();
        json[VimeoKey] = VimeoId;
        json[DownloadableKey] = IsDownloadable ? DownloadableText : NotDownloadableKey;
        return json;
    }

    public override bool IsAvailableOffline()
    {
        var app = ApplicationCore;
        if (app is null || Id is null || app.DataManager.GetActivityJson(Id) is null) return false;
        // A date with no file behind it (the cache was emptied) is not a video the child can watch.
        if (!HasDownloadedVideoExpired()) return app.StorageControllerCore.IsVideoAssetDownloaded(IdInCurrentLocal);
        app.StorageControllerCore.DeleteDownloadedVideo(IdInCurrentLocal);
        return false;
    }

    public bool HasDownloadedVideoExpired()
    {
        // The preferences keep the universal clock reading, so it is compared with universal time.
        var downloaded = ApplicationCore?.PlayerPrefsManager.GetVideoDownloadedDate(IdInCurrentLocal) ?? DateTime.MinValue;
        if (downloaded > DateTime.MaxValue.AddDays(-DownloadExpiryDays))
        {
            return false;
        }
        return downloaded.AddDays(DownloadExpiryDays) < DateTime.UtcNow;
    }

    private static string DurationOf(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return Short;
        foreach (var duration in new[] { Short, Medium, Long })
            if (text.Contains(duration, StringComparison.Ordinal)) return duration;
        return Short;
    }
}
