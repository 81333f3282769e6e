using Quorro.Core.Controllers.Interfaces;

namespace Quorro.Bridge.Controllers;

/// <summary>Turns a content URL into a loaded engine asset: built-in resource first, then the download cache, then a download.</summary>
public interface IStorageController
{
    /// <summary>True when the last lookup was served from the resources built into the app package.</summary>
    bool lastResourceLoadedFromCache { get; }

    IStorageControllerCore StorageControllerCore { get; }

    /// <summary>The built-in resource path or the cached file's path of <paramref name="url"/>, or null.</summary>
    string? GetAssetPath(string url);

    /// <summary>
    /// Loads the asset and hands it to <paramref name="callback"/>; when it cannot be had (not built in, not cached,
    /// not downloadable, or a file that does not decode even after a fresh download) <paramref name="onFailure"/> gets the reason.
    /// </summary>
    void GetAsset<T>(string url, Action<T> callback, bool localized = false, Action<string>? onFailure = null) where T : class;

    bool IsDownloadedVideoAssetAvailable(string videoId);

    void GetAudioAsset(string url, Action<bool> callback);
}
