/*
 * Runs one video download and reports its outcome to the attached listeners. Init stores the id,
 * URL and a fresh cancellation token, and StartDownload then launches RunAsync, which asks the
 * storage controller for the target path and lets the HTTP client stream into it. Failures inside
 * the transfer become a log line and a false status. The final state is recorded by URL before the
 * listeners are called, and completion is announced only once per instance, since Init doesn't
 * reset that flag.
 */
using Quorro.Core.Controllers.Interfaces;
using Quorro.Core.DataTypes;
using Quorro.Core.Logging;
using Quorro.Core.WebService;
using Quorro.Core.WebService.Interfaces;

namespace Quorro.Core.Controllers.Implementations;

/// <summary>
/// Carries out one video download: one streaming request without retry, straight into a temporary
/// file that is moved into place only when the whole body has arrived. Listeners are told after
/// that, so one told true always finds the file.
/// </summary>
public sealed class DownloadVideoAssetHelper : IDownloadVideoAssetHelper
{
    private readonly List<Action<bool, string>> _completeCallbacks = [];
    private readonly List<Action<float>> _progressCallbacks = [];
    private string _videoId = string.Empty;
    private string _videoUrl = string.Empty;
    /// <summary>
    /// Once true, it freezes the completion list: a listener added afterwards is neither stored nor
    /// called.
    /// </summary>
    private bool _isDownloadComplete;
    private CancellationToken _cancellationToken;
    private CancellationTokenSource _cancellationTokenSource = new();
    private readonly Dictionary<string, DownloadState> _downloadLog = new(StringComparer.Ordinal);
    private readonly IQvdHttpClient _qvdHttpClient;
    private readonly StorageControllerCore _storageControllerCore;

    public DownloadVideoAssetHelper(IQvdHttpClient qvdHttpClient, IStorageControllerCore storageControllerCore)
    {
        _qvdHttpClient = qvdHttpClient ?? throw new ArgumentNullException(nameof(qvdHttpClient));
        // The concrete class is needed for members the interface lacks, such as GetVideoPath and
        // WriteCacheFile. A null argument also fails the cast and raises this ArgumentException.
        _storageControllerCore = storageControllerCore as StorageControllerCore
                                 ?? throw new ArgumentException("The video helper works with the core storage controller.", nameof(storageControllerCore));
    }

    public IReadOnlyDictionary<string, DownloadState> DownloadLog => _downloadLog;

    /// <summary>The running download; completes after the listeners have been told.</summary>
    public Task Download { get; private set; } = Task.CompletedTask;

    public void Init(string videoId, string videoUrl)
    {
        _videoId = videoId;
        _videoUrl = videoUrl;
        // Must run before StartDownload, because RunAsync passes on the token copied here;
        // CancelDownload reaches only the newest source.
        _cancellationTokenSource = new CancellationTokenSource();
        _cancellationToken = _cancellationTokenSource.Token;
    }

    public void AddProgressCallback(Action<float> callback) => _progressCallbacks.Add(callback);

    public void RemoveProgressCallback(Action<float> callback) => _progressCallbacks.Remove(callback);

    public void AddCompleteCallback(Action<bool, string> callback)
    {
        if (!_isDownloadComplete) _completeCallbacks.Add(callback);
    }

    public void RemoveCompleteCallback(Action<bool, string> callback)
    {
        if (!_isDownloadComplete) _completeCallbacks.Remove(callback);
    }

    public void ProgressCallback(float progress)
    {
        // Iterates over a copy, so a callback may remove itself without breaking the loop.
        foreach (var callback in _progressCallbacks.ToArray()) callback(progress);
    }

    public void CompleteCallback(bool status)
    {
        if (_isDownloadComplete) return;
        // Set before the loop, so a listener that calls back into this method returns at once
        // instead of notifying everyone again.
        _isDownloadComplete = true;
        foreach (var callback in _completeCallbacks.ToArray()) callback(status, _videoId);
    }

    public void StartDownload() => Download = RunAsync();

    private async Task RunAsync()
    {
        var succeeded = false;
        try
        {
            // The exception is caught below in this same method, so a bad URL ends like any other
            // failed download.
            if (!Uri.TryCreate(_videoUrl, UriKind.Absolute, out var uri) || !CachePaths.IsWebUrl(uri))
                throw new UnsafeCachePathException(_videoUrl, "only http and https videos are downloaded");

            var path = _storageControllerCore.GetVideoPath(_videoId);
            var response = await _qvdHttpClient.HttpsDownloadFileAsync(_videoUrl, path, ProgressCallback, null, _cancellationToken);
            // A successful response alone isn't enough: the file must also exist, so that a
            // listener told true can open it.
            succeeded = response.ResponseType == ResponseType.Successful && _storageControllerCore.FileSystem.File.Exists(path);
            if (!succeeded) QvdCoreDebug.LogWarning("[DownloadVideoAssetHelper][StartDownload] " + response.Response);
        }
        catch (Exception failure)
        {
            QvdCoreDebug.LogWarning(failure.Message);
        }

        // Recorded first, so a listener that reads DownloadLog sees the final state. Both calls
        // sit outside the try, so an exception from a listener faults the Download task.
        RegisterDownload(_videoUrl, succeeded ? DownloadState.Completed : DownloadState.Failed);
        CompleteCallback(succeeded);
    }

    /// <summary>Writes a body that arrived in memory to the video's file, through a temporary file.</summary>
    public void CompleteDownload(string assetUrl, byte[]? response, string localAssetPath)
    {
        ArgumentNullException.ThrowIfNull(response);
        // An empty path falls back to the cache file of the URL. Only the log is updated
        // afterwards; this method doesn't call the completion listeners.
        var path = string.IsNullOrEmpty(localAssetPath) ? _storageControllerCore.GetFullPath(assetUrl) : localAssetPath;
        _storageControllerCore.WriteCacheFile(path, response);
        RegisterDownload(assetUrl, DownloadState.Completed);
    }

    /// <summary>
    /// Only signals the token; listeners are told by RunAsync when the transfer ends.
    /// </summary>
    public void CancelDownload() => _cancellationTokenSource.Cancel();

    public void RegisterDownload(string assetUrl, DownloadState state)
    {
        // An empty URL is skipped, and a later state replaces the earlier one for the same URL.
        if (string.IsNullOrEmpty(assetUrl)) return;
        _downloadLog[assetUrl] = state;
    }

    public string? GetDirectoryPath(string filePath) => Path.GetDirectoryName(filePath);
}
