/*
 * Fetches a video with one web request and stores it under a path chosen from the activity or,
 * failing that, from the URL. The constructor registers the callbacks and starts DownloadAsync,
 * which checks the response, picks the target, writes the bytes, records the outcome and then
 * reports completion. Callers may share a dictionary of active downloads keyed by activity; the
 * helper removes its entry on completion but never adds one.
 */
using System.IO.Abstractions;
using Quorro.Core.Controllers.Implementations;
using Quorro.Core.DataTypes;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.Logging.Interfaces;
using Quorro.Core.WebService;
using Quorro.Core.WebService.Interfaces;
using Ombrix.Common.Utils;

namespace Quorro.Bridge.Controllers;

/// <summary>
/// Downloads one video of an activity into the persistent data folder, with progress and completion callbacks.
/// The download starts as soon as the helper is made. Completion is reported once the file is on the disk (written
/// atomically), so a listener told true always finds it.
/// </summary>
public sealed class DownloadVideoAssetHelper
{
    public const string DOWNLOAD_ISSUE_LINE = "issue downloading video from Gallery. URL: ";

    private readonly List<Action<bool>> completeCallbacks = new();
    private readonly List<Action<float>> progressCallbacks = new();
    /// <summary>
    /// Keyed by the video URL; it has no entry until the outcome is known, then Completed or
    /// Failed.
    /// </summary>
    private readonly Dictionary<string, DownloadState> downloadLog = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource ctSource = new();
    private readonly CancellationToken ct;
    private readonly IQvdHttpClient _httpClient;
    private readonly IUtils _utils;
    private readonly IErrorLoggingService _errorLogging;
    private readonly IMiscNativeSupport _nativeSupport;
    private readonly IFileSystem _fileSystem = new FileSystem();
    private bool complete;

    /// <summary>Starts the download with the app controller's services.</summary>
    public DownloadVideoAssetHelper(string activityID, string videoUrl, IDictionary<string, DownloadVideoAssetHelper>? activeDownloads,
        Action<bool>? completeCallback, Action<float>? progressCallback)
        : this(activityID, videoUrl, activeDownloads, completeCallback, progressCallback, RequireApp())
    {
    }

    /// <summary>
    /// Takes the app controller as an argument so that RequireApp runs once, and throws before any
    /// download begins when there is none.
    /// </summary>
    private DownloadVideoAssetHelper(string activityID, string videoUrl, IDictionary<string, DownloadVideoAssetHelper>? activeDownloads,
        Action<bool>? completeCallback, Action<float>? progressCallback, AppController app)
    {
        this.activityID = activityID;
        this.videoUrl = videoUrl;
        _httpClient = app.QvdHttpClient;
        _utils = app.Utils;
        _errorLogging = app.ErrorLoggingService;
        _nativeSupport = app.MiscNativeSupport;
        ct = ctSource.Token;
        // Registered first and therefore run first, on success and failure alike: when the
        // caller's callback runs, the activity has already left the active downloads.
        completeCallbacks.Add(_ =>
        {
            complete = true;
            activeDownloads?.Remove(activityID);
        });
        if (completeCallback is not null)
        {
            completeCallbacks.Add(completeCallback);
        }
        if (progressCallback is not null)
        {
            progressCallbacks.Add(progressCallback);
        }
        // Has to stay last: DownloadAsync runs on this thread up to its first unfinished await and
        // uses the services, token and callback lists set above.
        Download = DownloadAsync();
    }

    public string activityID { get; }

    public string videoUrl { get; }

    public IReadOnlyDictionary<string, DownloadState> DownloadLog => downloadLog;

    /// <summary>URLs written to disk, each once.</summary>
    public List<string> ListOfEverythingDownloaded { get; } = new();

    /// <summary>The running download; it ends after the completion callbacks.</summary>
    public Task Download { get; }

    public void AddProgressCallback(Action<float> callback) => progressCallbacks.Add(callback);

    /// <summary>
    /// Once completion reporting has begun, a callback is neither kept nor called, so a late caller
    /// has to read DownloadLog or await Download instead.
    /// </summary>
    public void AddCompleteCallback(Action<bool> callback)
    {
        if (!complete)
        {
            completeCallbacks.Add(callback);
        }
    }

    /// <summary>
    /// Only signals the token given to the web request; nothing after the response checks it, so a
    /// cancel that comes later does not stop the file from being written.
    /// </summary>
    public void CancelDownload() => ctSource.Cancel();

    /// <summary>The persistent data folder followed by the URL's path; a URL the cache refuses is reported and gives the empty text.</summary>
    public static string GetLocalPath(string url)
    {
        var app = RequireApp();
        try
        {
            return new CachePaths(new FileSystem(), app.MiscNativeSupport.GetPersistantDataPath()).AssetPath(url);
        }
        catch (Exception e) when (e is UriFormatException or UnsafeCachePathException or ArgumentException)
        {
            // The empty text returned after this is what DownloadAsync tests for, turning a
            // refused URL into a failed download rather than an exception.
            app.ErrorLoggingService.LogException(e);
            return string.Empty;
        }
    }

    public static string? GetDirectoryPath(string filePath) => Path.GetDirectoryName(filePath);

    private async Task DownloadAsync()
    {
        var response = await _httpClient.HttpsGetAsync(videoUrl, ReportProgress, null, ct, ctSource);
        // A successful response without a body counts as a failure too, since there would be
        // nothing to write.
        if (response.ResponseType != ResponseType.Successful || response.ResponseInBytes is null)
        {
            downloadLog[videoUrl] = DownloadState.Failed;
            _errorLogging.LogException(response.Response ?? "The video download failed.", [DOWNLOAD_ISSUE_LINE + videoUrl]);
            ReportComplete(false);
            return;
        }
        // The activity's own path wins; the path derived from the URL is used only when that one
        // is null or empty.
        var target = _utils.GetDownloadedVideoAssetPath(activityID);
        if (string.IsNullOrEmpty(target))
        {
            target = GetLocalPath(videoUrl);
        }
        if (string.IsNullOrEmpty(target))
        {
            // No error is logged here because GetLocalPath has already logged why it refused the
            // URL.
            downloadLog[videoUrl] = DownloadState.Failed;
            ReportComplete(false);
            return;
        }
        // The write comes before the log entry and the report, so Completed and true both mean
        // that the file is in place.
        _fileSystem.WriteAllBytesAtomic(target, response.ResponseInBytes);
        downloadLog[videoUrl] = DownloadState.Completed;
        if (!ListOfEverythingDownloaded.Contains(videoUrl))
        {
            ListOfEverythingDownloaded.Add(videoUrl);
        }
        ReportComplete(true);
    }

    private void ReportProgress(float fraction)
    {
        // Loops over a copy, so a callback may add another one without breaking the loop; the new
        // one hears from the next report on.
        foreach (var callback in progressCallbacks.ToArray())
        {
            callback(fraction);
        }
    }

    private void ReportComplete(bool success)
    {
        // Runs in order of registration, starting with the constructor's own callback, which sets
        // complete and so closes the list to additions made by later ones.
        foreach (var callback in completeCallbacks.ToArray())
        {
            callback(success);
        }
    }

    private static AppController RequireApp() => AppController.Instance
        ?? throw new InvalidOperationException("[DownloadVideoAssetHelper] The video download helper needs the app controller.");
}
