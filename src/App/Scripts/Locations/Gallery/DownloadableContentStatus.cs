namespace Wilkaverse.App.Locations.Gallery;

/// <summary>What happened to a downloadable video from its thumbnail.</summary>
public enum DownloadableContentStatus
{
    None = 0,
    Initiated = 1,
    Downloaded = 2,
    Cancelled = 3,
    Deleted = 4,
}
