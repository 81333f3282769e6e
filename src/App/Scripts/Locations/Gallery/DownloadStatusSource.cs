namespace Wilkaverse.App.Locations.Gallery;

/// <summary>
/// Where the download controls of the thumbnails report each download started, cancelled or deleted (title, id, row,
/// column, status); the download gallery's telemetry listens.
/// </summary>
public static class DownloadStatusSource
{
    public static event Action<string?, string?, int, int, DownloadableContentStatus>? Changed;

    public static void Raise(string? title, string? id, int row, int column, DownloadableContentStatus status) =>
        Changed?.Invoke(title, id, row, column, status);

    public static void ResetProcessState() => Changed = null;
}
