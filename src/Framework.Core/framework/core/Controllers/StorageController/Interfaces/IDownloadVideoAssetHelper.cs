/*
 * Defines one video download for its owner and listeners: Init comes before StartDownload, and
 * completion callbacks are attached before the download ends.
 */
using Quorro.Core.DataTypes;

namespace Quorro.Core.Controllers.Interfaces;

/// <summary>Carries out one video download and tells every listener attached to it.</summary>
public interface IDownloadVideoAssetHelper
{
    void AddProgressCallback(Action<float> callback);
    /// <summary>
    /// The callback receives whether the download succeeded, then the video id given to Init.
    /// </summary>
    void AddCompleteCallback(Action<bool, string> callback);
    void RemoveProgressCallback(Action<float> callback);
    void RemoveCompleteCallback(Action<bool, string> callback);
    void Init(string videoId, string videoUrl);
    void ProgressCallback(float progress);
    void CompleteCallback(bool status);
    void StartDownload();
    void CompleteDownload(string assetUrl, byte[]? response, string localAssetPath);
    void CancelDownload();
    void RegisterDownload(string assetUrl, DownloadState state);
    string? GetDirectoryPath(string filePath);
}
