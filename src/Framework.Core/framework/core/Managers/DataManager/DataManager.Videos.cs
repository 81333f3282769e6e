using System.Text.Json.Nodes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;

namespace Quorro.Core.Managers.Implementations;

public sealed partial class DataManager
{
    private const string VIDEO_DOWNLOADED_ACTION = "DOWNLOADED";

    public void DownloadVideo(IVimeoDataObject data, string? videoUrl, Action<float>? videoDownloadProgressCallback, Action<bool>? videoDownloadCompleteCallback)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (string.IsNullOrWhiteSpace(videoUrl))
        {
            QvdCoreDebug.LogError("[DataManager][DownloadVideo] Error retrieving vimeo url! (" + data.Title + ", @" + data.VimeoId + ")");
            // Nothing was downloaded, so nothing is recorded and the caller is told it failed.
            videoDownloadCompleteCallback?.Invoke(false);
            return;
        }

        Storage.DownloadVideoAsset(data.IdInCurrentLocal, videoUrl,
            (succeeded, key) => OnVideoDownloaded(data, key, succeeded, videoDownloadCompleteCallback),
            fraction => videoDownloadProgressCallback?.Invoke(fraction));
    }

    /// <summary>
    /// Records a video as downloaded only when its file is there, dated now and written to the disk at once: a fresh
    /// download and a file that was already on the device (reported as false) alike. A failed download records nothing.
    /// </summary>
    private void OnVideoDownloaded(IVimeoDataObject data, string key, bool succeeded, Action<bool>? complete)
    {
        var onDevice = Storage.IsVideoAssetDownloaded(key);
        if (onDevice)
        {
            // Universal time, as the expiry check reads it back.
            _playerPrefsManager!.SetVideoDownloadedDate(key, DateTime.UtcNow);
            // The date is what lists the video: on the disk before anyone hears of the download, a kill cannot make
            // the next start take the whole video for a leftover and remove it.
            _playerPrefsManager.WriteNow();
            _analyticsManager?.LogVideoContentActionEvent(data.Title, VIDEO_DOWNLOADED_ACTION);
            AddVideoToDownloadedList(data);
        }
        complete?.Invoke(succeeded && onDevice);
        VideoDownloadComplete?.Invoke(this, EventArgs.Empty);
    }

    public void AddVideoToDownloadedList(IVimeoDataObject videoData)
    {
        if (videoData is null)
        {
            throw new ArgumentNullException(nameof(videoData), "[DataManager][AddVideoToDownloadedList] The vimeo data object passed is null.");
        }
        if (!videoData.HasDownloadedVideoExpired() && !DownloadedVideosActivityData.Contains(videoData))
        {
            DownloadedVideosActivityData.Add(videoData);
        }
        SaveDownloadedVideoList();
    }

    /// <summary>Removes every downloaded record of a video, given its id or its per-language key.</summary>
    public void RemoveVideoFromDownloadedList(string activityId)
    {
        if (string.IsNullOrWhiteSpace(activityId))
            throw new ArgumentException("[DataManager][RemoveVideoFromDownloadedList] The video activity Id is either null, empty or contains white space.", nameof(activityId));
        for (var i = DownloadedVideosActivityData.Count - 1; i >= 0; i--)
        {
            var video = DownloadedVideosActivityData[i];
            if (video.Id == activityId || video.IdInCurrentLocal == activityId) DownloadedVideosActivityData.RemoveAt(i);
        }
        SaveDownloadedVideoList();
    }

    private void SaveDownloadedVideoList()
    {
        var list = new JsonArray(DownloadedVideosActivityData.Select(v => (JsonNode?)v.GetActivityJson()).ToArray());
        try
        {
            Storage.SaveLocalJson(LocalVideosActivityDataJsonFileName, list.ToJsonString());
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The list in memory is right and the video files are the truth; the download's listeners must still hear.
            QvdCoreDebug.LogWarning("[DataManager][SaveDownloadedVideoList] Could not keep the downloaded video list: " + failure.Message);
        }
    }
}
