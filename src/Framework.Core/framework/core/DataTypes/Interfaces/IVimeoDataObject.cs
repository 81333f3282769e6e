namespace Quorro.Core.DataTypes.Interfaces;

/// <summary>A video kept at the video hosting service, downloadable for offline viewing.</summary>
public interface IVimeoDataObject : IVideoDataObject
{
    string? M3U8 { get; }
    bool Downloadable { get; }

    [Obsolete("Download dates are kept by the player preferences.")]
    void SetDownloadedDateToNow();

    [Obsolete("Use HasDownloadedVideoExpired().")]
    bool VideoDownloadExpired();

    [Obsolete("Download dates are kept by the player preferences.")]
    DateTime GetDownloadedDate();

    [Obsolete("Download dates are kept by the player preferences.")]
    TimeSpan GetDownloadedTimeLeft();

    /// <summary>The id followed by "_" and the selected locale's code: the key of everything stored per downloaded video.</summary>
    string IdInCurrentLocal { get; }

    string? VimeoId { get; }

    bool IsDownloadable { get; }

    string VideoDuration { get; }

    bool HasDownloadedVideoExpired();

    void InitializeWithParameters(string id, string title, string thumbnail, string? poster, string? vimeoId, bool isDownloadable);
}
