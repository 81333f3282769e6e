using Quorro.Core.Controllers.Interfaces;
using Quorro.Core.DataTypes;
using Quorro.Core.Logging;

namespace Quorro.Core.Controllers.Implementations;

public sealed partial class StorageControllerCore
{
    /// <summary>Root + "/video/" + id + "/" + id + ".mp4".</summary>
    public string GetVideoPath(string videoId) => Paths.VideoPath(videoId);

    /// <summary>
    /// Starts the download of a video, or joins the one in flight for the same id. The controller's
    /// own completion listener is always attached first, so the in-flight slot is freed however the
    /// download ends, and listeners hear true only once the file is in place.
    /// </summary>
    public void DownloadVideoAsset(string videoId, string videoUrl, Action<bool, string>? downloadCompleteCallback, Action<float>? downloadProgressCallback)
    {
        if (videoId is null)
        {
            throw new ArgumentNullException(nameof(videoId), "videoId parameter is null");
        }
        if (videoUrl is null)
        {
            throw new ArgumentNullException(nameof(videoUrl), "videoUrl parameter is null");
        }

        // Ids come from the catalogue: one the cache cannot hold is a failed download, not a crash of the caller.
        try
        {
            _ = Paths.VideoPath(videoId);
        }
        catch (UnsafeCachePathException refused)
        {
            QvdCoreDebug.LogError("[StorageControllerCore][DownloadVideoAsset] " + refused.Message);
            downloadCompleteCallback?.Invoke(false, videoId);
            return;
        }

        if (IsVideoAssetDownloaded(videoId))
        {
            downloadCompleteCallback?.Invoke(false, videoId);
            return;
        }
        if (_activeVideoDownloads.TryGetValue(videoId, out var running))
        {
            if (downloadCompleteCallback is not null) running.AddCompleteCallback(downloadCompleteCallback);
            if (downloadProgressCallback is not null) running.AddProgressCallback(downloadProgressCallback);
            return;
        }

        var helper = _helperFactory.GetDownloadVideoAssetHelperObject(videoId, videoUrl);
        var slot = new VideoSlot(this);
        helper.AddCompleteCallback((_, id) =>
        {
            if (_activeVideoDownloads.TryGetValue(id, out var current) && ReferenceEquals(current, helper))
                _activeVideoDownloads.Remove(id);
            // A finished helper holds its listeners; forgetting it lets them go.
            _videoSlots.Remove(helper);
            slot.Release();
        });
        if (downloadCompleteCallback is not null) helper.AddCompleteCallback(downloadCompleteCallback);
        if (downloadProgressCallback is not null) helper.AddProgressCallback(downloadProgressCallback);

        _activeVideoDownloads[videoId] = helper;
        _videoSlots[helper] = slot;
        Interlocked.Increment(ref _concurrentConnections);
        helper.StartDownload();
    }

    /// <summary>Whether the video's file is in the cache; an id the cache refuses is never there.</summary>
    public bool IsVideoAssetDownloaded(string videoId)
    {
        try
        {
            return _fileSystem.File.Exists(Paths.VideoPath(videoId));
        }
        catch (UnsafeCachePathException)
        {
            return false;
        }
    }

    public bool IsVideoDownloading(string videoId) => _activeVideoDownloads.ContainsKey(videoId);

    public void RegisterToDownloadingVideo(string videoId, Action<bool, string>? complete, Action<float>? progress)
    {
        if (videoId is null)
        {
            throw new ArgumentNullException(nameof(videoId), "video id parameter is null");
        }
        if (!_activeVideoDownloads.TryGetValue(videoId, out var helper)) return;
        if (complete is not null) helper.AddCompleteCallback(complete);
        if (progress is not null) helper.AddProgressCallback(progress);
    }

    public void UnregisterFromDownloadingVideo(string videoId, Action<bool, string>? complete, Action<float>? progress)
    {
        if (videoId is null)
        {
            throw new ArgumentNullException(nameof(videoId), "video id parameter is null");
        }
        if (!_activeVideoDownloads.TryGetValue(videoId, out var helper)) return;
        if (complete is not null) helper.RemoveCompleteCallback(complete);
        if (progress is not null) helper.RemoveProgressCallback(progress);
    }

    public bool CancelDownloadingVideo(string videoActivityId)
    {
        if (string.IsNullOrWhiteSpace(videoActivityId))
            throw new ArgumentNullException(nameof(videoActivityId),
                "[StorageControllerCore][CancelDownloadingVideo]The video activity Id passed is either null, empty or contains white space.");
        if (!_activeVideoDownloads.Remove(videoActivityId, out var helper)) return false;
        helper.CancelDownload();
        if (_videoSlots.Remove(helper, out var slot)) slot.Release();
        return true;
    }

    public bool DeleteDownloadedVideo(string videoId)
    {
        if (!IsVideoAssetDownloaded(videoId))
        {
            VideoDeleted?.Invoke(this, new VideoDeletedEventsArgs(false));
            return false;
        }
        _dataManager?.RemoveVideoFromDownloadedList(videoId);
        _fileSystem.File.Delete(Paths.VideoPath(videoId));
        VideoDeleted?.Invoke(this, new VideoDeletedEventsArgs(true));
        return true;
    }

    private readonly Dictionary<IDownloadVideoAssetHelper, VideoSlot> _videoSlots = new(ReferenceEqualityComparer.Instance);

    /// <summary>One video download's share of <see cref="ConcurrentConnections"/>, given back exactly once.</summary>
    private sealed class VideoSlot(StorageControllerCore owner)
    {
        private int _released;

        public void Release()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0) owner.ReleaseConnection();
        }
    }
}
