namespace Wilkaverse.App.CategoryConfiguration;

/// <summary>An activity's built-in thumbnails: the main picture and the foreground one.</summary>
public sealed class ThumbnailData
{
    public string activityId { get; set; } = string.Empty;

    public Thumbnail? newThumbnail { get; set; }

    public Thumbnail? foregroundThumbnail { get; set; }
}
