using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Interfaces;

namespace Quorro.Core.Controllers.Interfaces;

/// <summary>
/// Downloads and caches the files the catalogue names, keeps small JSON documents and downloaded
/// videos under the persistent data folder, and reports progress. Network failures come back as
/// <see cref="DataResponse"/> records; missing arguments raise.
/// </summary>
public interface IStorageControllerCore
{
    /// <summary>Raised when a list download ends: the list's event id and whether any of its files failed.</summary>
    event Action<string, bool>? AssetListReady;

    /// <summary>Progress of a list download: its event id and a value between its start and end values.</summary>
    event Action<string, float>? AssetListProgress;

    event Action? PersistentDataDeleted;

    event EventHandler<VideoDeletedEventsArgs>? VideoDeleted;

    string? BaseURL { get; set; }
    int ConcurrentConnections { get; }
    /// <summary>Attempts made per URL in this scene; the engine side clears it at every scene load.</summary>
    Dictionary<string, int> DownloadAttempts { get; }
    List<string> EverythingDownloaded { get; set; }
    int MaxDownloadAttempts { get; }
    string PersistantDataDirectoryPath { get; }
    bool HasThumbnailsPreloadStarted { get; set; }
    IReadOnlyDictionary<string, IDownloadVideoAssetHelper> ActiveVideoDownloads { get; }

    void UpdateIoCObjectReferences(IApplicationCore applicationCore);

    /// <summary>The URL to download for a catalogue URL: absolute http(s) URLs as they are, relative ones after <see cref="BaseURL"/>; null when there is nothing to download.</summary>
    string? ResolveURL(string? assetUrl);

    /// <summary>The cache file of an absolute asset URL.</summary>
    string GetFullPath(string assetUrl);

    Task<DataResponse> DownloadAsset(string assetUrl, int overrideMaxAttempts);

    Task<DataResponse> GetAssetList(IList<string> assetUrlList, float progressStart, float progressEnd, string eventId);

    void SaveLocalJson(string jsonId, string json);

    string GetLocalJson(string jsonId);

    float GetActivityDirectoryFileSize();

    bool DeletePersistentData();

    void AddProtectedDirectory(string directoryName);

    List<IDownloadedActivityFileMetaData> GetDownloadedActivityData();

    void DownloadVideoAsset(string videoId, string videoUrl, Action<bool, string>? downloadCompleteCallback, Action<float>? downloadProgressCallback);

    bool IsVideoAssetDownloaded(string videoId);

    bool IsVideoDownloading(string videoId);

    void RegisterToDownloadingVideo(string videoId, Action<bool, string>? complete, Action<float>? progress);

    void UnregisterFromDownloadingVideo(string videoId, Action<bool, string>? complete, Action<float>? progress);

    bool CancelDownloadingVideo(string videoActivityId);

    bool DeleteDownloadedVideo(string videoId);
}
