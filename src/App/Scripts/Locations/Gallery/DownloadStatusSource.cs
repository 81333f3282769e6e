using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>
/// Where the download controls of the thumbnails report each download started, cancelled or deleted (title, id, row,
/// column, status); the download gallery's telemetry listens.
/// </summary>
public static class DownloadStatusSource
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    public static event Action<string?, string?, int, int, DownloadableContentStatus>? Changed;
    private static readonly StaticEvent s_changedEvent = ProcessState.Event(() => Changed, () => Changed = null);

    public static void Raise(string? title, string? id, int row, int column, DownloadableContentStatus status) =>
        Changed?.Invoke(title, id, row, column, status);

    public static void ResetProcessState() => Changed = null;
}
