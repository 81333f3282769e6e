namespace Wilkaverse.App.Framework.Video;

/// <summary>What happened to a downloadable video, as the download gallery's telemetry reports it.</summary>
public enum DownloadableContentStatus
{
    None = 0,
    Initiated = 1,
    Downloaded = 2,
    Cancelled = 3,
    Deleted = 4,
}
