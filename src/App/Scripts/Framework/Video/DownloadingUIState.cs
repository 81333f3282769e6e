namespace Wilkaverse.App.Framework.Video;

/// <summary>What a video thumbnail's download controls show.</summary>
public enum DownloadingUIState
{
    NotDownloaded = 0,
    Downloading = 1,
    Downloaded = 2,
    StoppingDownload = 3,
    Processing = 4,
    DeletingDownload = 5,
    Offline = 6,
}
