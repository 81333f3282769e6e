/*
 * Fetches assets over HTTP into the cache, stores and reads JSON documents, and measures or clears
 * what is held. UpdateIoCObjectReferences must run first: it supplies the collaborators, builds
 * the paths and clears leftovers, and before it Paths and HttpClient throw. GetAssetList resolves
 * each address, skips files already present and passes the rest to DownloadAsset, which retries,
 * writes the file and reports the outcome as a DataResponse. Asset and video downloads share one
 * connection counter, lowered through ReleaseConnection. The attempts dictionary keeps its counts
 * between calls and is also the lock for the list of everything downloaded.
 */
using System.IO.Abstractions;
using Ombrix.Common.Utils;
using Quorro.Core.Controllers.Interfaces;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.Interfaces;
using Quorro.Core.IoC;
using Quorro.Core.Logging;
using Quorro.Core.Logging.Interfaces;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.WebService;
using Quorro.Core.WebService.Interfaces;

namespace Quorro.Core.Controllers.Implementations;

/// <summary>
/// The engine-free download and cache controller. Asset files land under the persistent data folder
/// at the path of their URL, JSON documents under "/JSON/", videos under "/video/". Every file is
/// written to a temporary file first and moved into place, so an interrupted download never leaves
/// a file that looks cached. Callers run on the main thread; downloads interleave as tasks whose
/// continuations come back to it.
/// </summary>
public sealed partial class StorageControllerCore : IStorageControllerCore
{
    public const string OnFailureLogKey = "Asset failed to download";
    public const int DaysForPurge = 28;
    public const string EVENT_PRELOAD_APP = "EVENT_PRELOAD_APP";

    /// <summary>
    /// Passed to the HTTP client on each pass of DownloadAsset's own loop, so it is separate from
    /// the MaxDownloadAttempts limit counted there.
    /// </summary>
    private const int HTTP_ATTEMPTS = 3;
    private const int COLLECTION_INTERVAL = 15;
    private const int LIST_FAILURES_TOLERATED = 3;

    private readonly string _jsonStorageDir = "/" + CachePaths.JSON_FOLDER + "/";
    private readonly int _maxConcurrentConnections = 20;
    /// <summary>
    /// Changed through Interlocked and read through Volatile, so keep plain reads and writes away
    /// from it.
    /// </summary>
    private int _concurrentConnections;
    /// <summary>
    /// Tries used so far per asset URL. DownloadAsset resumes from this count, and locks this
    /// object around its own reads and writes.
    /// </summary>
    private readonly Dictionary<string, int> _downloadAttempts = new(StringComparer.Ordinal);
    /// <summary>
    /// Names of folders directly under the cache root that clearing and measuring skip. They are
    /// compared exactly, including case.
    /// </summary>
    private readonly List<string> _protectedDirectories = [CachePaths.JSON_FOLDER];
    private readonly Dictionary<string, IDownloadVideoAssetHelper> _activeVideoDownloads = new(StringComparer.Ordinal);

    private readonly IHelperFactory _helperFactory;
    private readonly IFileSystem _fileSystem;
    private readonly IErrorLoggingService _errorLoggingService;
    private IDataManager? _dataManager;
    private IQvdHttpClient? _httpClient;
    private IPlayerPrefsManager? _playerPrefsManager;
    private IUtils? _utils;
    private CachePaths? _paths;

    public StorageControllerCore(IHelperFactory helperFactory, IFileSystem fileSystem, IErrorLoggingService errorLoggingService)
    {
        _helperFactory = helperFactory ?? throw new ArgumentNullException(nameof(helperFactory), "The inversion of control helper factory is null.");
        _fileSystem = fileSystem ?? throw new ArgumentNullException(nameof(fileSystem), "The File System object is null.");
        _errorLoggingService = errorLoggingService ?? throw new ArgumentNullException(nameof(errorLoggingService), "The error logging service object is null.");
    }

    public event Action<string, bool>? AssetListReady;
    public event Action<string, float>? AssetListProgress;
    public event Action? PersistentDataDeleted;
    public event EventHandler<VideoDeletedEventsArgs>? VideoDeleted;

    public string? BaseURL { get; set; }
    public int ConcurrentConnections => Volatile.Read(ref _concurrentConnections);
    public int MaxConcurrentConnections => _maxConcurrentConnections;
    /// <summary>
    /// Hands out the live dictionary, not a copy, so changing a count here changes how many tries
    /// DownloadAsset has left.
    /// </summary>
    public Dictionary<string, int> DownloadAttempts => _downloadAttempts;
    public List<string> EverythingDownloaded { get; set; } = [];
    public int MaxDownloadAttempts { get; } = 10;
    public string PersistantDataDirectoryPath => Paths.Root;
    public bool HasThumbnailsPreloadStarted { get; set; }
    public IReadOnlyDictionary<string, IDownloadVideoAssetHelper> ActiveVideoDownloads => _activeVideoDownloads;
    public string JsonStorageDirectory => _jsonStorageDir;

    internal IQvdHttpClient HttpClient => _httpClient ?? throw NotReady();
    internal IFileSystem FileSystem => _fileSystem;
    internal CachePaths Paths => _paths ?? throw NotReady();

    public void UpdateIoCObjectReferences(IApplicationCore applicationCore)
    {
        ArgumentNullException.ThrowIfNull(applicationCore);
        _dataManager = applicationCore.DataManager ?? throw new ArgumentNullException(nameof(applicationCore.DataManager), "ActivityDataManager in Application is null.");
        var native = applicationCore.MiscNativeSupport ?? throw new ArgumentNullException(nameof(applicationCore.MiscNativeSupport), "MiscNativeSupport in Application is null.");
        var path = native.GetPersistantDataPath();
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentNullException(nameof(applicationCore.MiscNativeSupport), "MiscNativeSupport in Application is null.");
        _utils = applicationCore.Utils;
        _playerPrefsManager = applicationCore.PlayerPrefsManager ?? throw new ArgumentNullException(nameof(applicationCore.PlayerPrefsManager), "PlayerPrefsManager in Application is null.");
        _httpClient = applicationCore.HttpClient ?? throw new ArgumentNullException(nameof(applicationCore.HttpClient), "HttpClient in Application is null.");
        // The paths come after the checks above, and the cleanup comes last because
        // RemoveUnlistedVideos uses both the paths and the player preferences without a null
        // check. A call that throws earlier leaves the paths as they were.
        _paths = new CachePaths(_fileSystem, path);
        new StaleTemporaryFiles(_fileSystem, _paths.Root).Remove();
        RemoveUnlistedVideos();
    }

    /// <summary>
    /// A video is listed as downloaded by its download date, written once its file is in place; a kill between the
    /// two leaves a whole video nothing lists, shows or ever deletes. Such files go at start, before any download.
    /// </summary>
    private void RemoveUnlistedVideos()
    {
        string videos = _fileSystem.Path.Combine(_paths!.Root, CachePaths.VIDEO_FOLDER);
        List<string> folders;
        try
        {
            // ToList reads the whole listing inside the try, so an error during enumeration is
            // caught here instead of surfacing in the loop below.
            folders = _fileSystem.Directory.Exists(videos) ? _fileSystem.Directory.EnumerateDirectories(videos).ToList() : [];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            QvdCoreDebug.LogWarning("[StorageControllerCore][RemoveUnlistedVideos] " + failure.Message);
            return;
        }
        foreach (string folder in folders)
        {
            string id = _fileSystem.Path.GetFileName(folder);
            string video = _fileSystem.Path.Combine(folder, id + ".mp4");
            // DateTime.MinValue stands for no recorded download date. A folder without its
            // own-named .mp4, or with a date on record, is left alone.
            if (!_fileSystem.File.Exists(video) || _playerPrefsManager!.GetVideoDownloadedDate(id) != DateTime.MinValue)
            {
                continue;
            }
            // Each deletion has its own try, so one locked file doesn't keep the others from being
            // removed. Only the file goes; its folder stays.
            try
            {
                _fileSystem.File.Delete(video);
                QvdCoreDebug.LogWarning("[StorageControllerCore][RemoveUnlistedVideos] Removed the video " + id + ", which the downloaded list does not name.");
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                QvdCoreDebug.LogWarning("[StorageControllerCore][RemoveUnlistedVideos] " + folder + ": " + failure.Message);
            }
        }
    }

    public string? ResolveURL(string? assetUrl)
    {
        if (string.IsNullOrEmpty(assetUrl)) return null;
        // On Unix a rooted path parses as a file URI; only a URL that names its scheme counts as absolute.
        if (Uri.TryCreate(assetUrl, UriKind.Absolute, out var uri) && assetUrl.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase))
        {
            if (CachePaths.IsWebUrl(uri)) return assetUrl;
            // Local files are never fetched on a catalogue's say-so.
            if (uri.Scheme == Uri.UriSchemeFile) return null;
        }
        // Plain concatenation: no slash is added between the two parts, and a null BaseURL leaves
        // the address unchanged.
        return BaseURL + assetUrl;
    }

    public string GetFullPath(string assetUrl) => Paths.AssetPath(assetUrl);

    /// <summary>
    /// A null URL throws, while later failures come back as an Error response. On success the
    /// response text is the path of the cached file; on an error it is the message. When no tries
    /// are left the type stays None with empty text, and nothing is reported.
    /// </summary>
    public async Task<DataResponse> DownloadAsset(string assetUrl, int overrideMaxAttempts)
    {
        if (assetUrl is null)
        {
            throw new ArgumentNullException(nameof(assetUrl), "asset Url parameter is null");
        }
        var text = string.Empty;
        try
        {
            int attempts;
            lock (_downloadAttempts)
            {
                _downloadAttempts.TryAdd(assetUrl, 0);
                attempts = _downloadAttempts[assetUrl];
            }
            // An override of zero or less means the default of 10. With 7 tries already stored, 3
            // remain; with 10 stored, the loop below doesn't run at all.
            var max = overrideMaxAttempts > 0 ? overrideMaxAttempts : MaxDownloadAttempts;
            // Worked out before the connection is counted, so a refused URL goes to the outer
            // catch without having taken a connection.
            var path = Paths.AssetPath(assetUrl);
            var type = ResponseType.None;

            Interlocked.Increment(ref _concurrentConnections);
            try
            {
                while (attempts < max)
                {
                    attempts++;
                    var response = await HttpClient.HttpsGetAsync(assetUrl, HTTP_ATTEMPTS).SafeTaskWrapAwait();
                    type = response.ResponseType;
                    if (type == ResponseType.Successful)
                    {
                        // The file is written before the URL is recorded as downloaded, so a
                        // failed write can't leave a URL listed without its file. A null body is
                        // written as an empty file.
                        WriteCacheFile(path, response.ResponseInBytes ?? []);
                        text = path;
                        lock (_downloadAttempts)
                        {
                            if (!EverythingDownloaded.Contains(assetUrl)) EverythingDownloaded.Add(assetUrl);
                        }
                        break;
                    }
                    if (type == ResponseType.Error) text = "Downloaded asset encountered an error || " + response.Response;
                }
            }
            finally
            {
                // Runs on success, on used-up tries and on exceptions alike, and pairs with the
                // single increment above. Without it a failed write would keep its connection
                // counted.
                ReleaseConnection();
            }

            // Reached only if the loop ended without an exception; otherwise the stored count
            // keeps its earlier value.
            lock (_downloadAttempts) _downloadAttempts[assetUrl] = attempts;
            if (type == ResponseType.Error) ReportFailure(assetUrl, text);
            return new DataResponse(type, text);
        }
        catch (Exception failure)
        {
            ReportFailure(assetUrl, failure.Message);
            return new DataResponse(ResponseType.Error, failure.Message);
        }
    }

    /// <summary>
    /// Downloads every file of a list that is not cached yet (nor shipped with the app), at most 20 at a
    /// time. The list counts as a success with fewer than four failures; a file whose attempts were used
    /// up earlier is no failure. <see cref="AssetListReady"/> reports whether any file is still missing,
    /// so an incomplete activity is never taken as available offline.
    /// </summary>
    public async Task<DataResponse> GetAssetList(IList<string> assetUrlList, float progressStart, float progressEnd, string eventId)
    {
        if (assetUrlList is null || assetUrlList.Count == 0) throw new ArgumentNullException(nameof(assetUrlList), "assetUrlList was null");

        var loaded = 0;
        int missing = 0;
        var errors = new List<string>();
        var inFlight = new List<Task<DataResponse>>();
        var memory = new DownloadMemoryGuard();
        IThumbnailDatabase? builtIn = _dataManager?.ThumbnailDatabase;

        // Sorts one finished download into loaded, failed or missing. For ten URLs and a range of
        // 0.2 to 0.6, the fifth success reports 0.2 + 0.4 * 0.5 = 0.4.
        void Account(DataResponse result)
        {
            if (result.ResponseType == ResponseType.Successful)
            {
                loaded++;
                var fraction = Math.Clamp(loaded / (float)assetUrlList.Count, 0f, 1f);
                AssetListProgress?.Invoke(eventId, progressStart + (progressEnd - progressStart) * fraction);
                if (loaded % COLLECTION_INTERVAL == 0)
                {
                    memory.AfterBatch();
                }
            }
            else if (result.ResponseType == ResponseType.Error)
            {
                errors.Add(result.Response);
            }
            else
            {
                // Neither success nor error, as when the tries were used up earlier. It doesn't
                // weigh on the outcome, but it still makes the ready event report missing files.
                missing++;
            }
        }

        foreach (var url in assetUrlList)
        {
            var resolved = ResolveURL(url);
            string path;
            try
            {
                // An address that ResolveURL rejects joins the refused paths in the catch below,
                // so both are reported and counted as errors while the rest of the list goes on.
                if (resolved is null) throw new UnsafeCachePathException(url ?? "(none)", "not a downloadable URL");
                path = Paths.AssetPath(resolved);
            }
            catch (Exception refused) when (refused is UriFormatException or UnsafeCachePathException)
            {
                ReportFailure(url ?? "(none)", refused.Message);
                errors.Add(refused.Message);
                continue;
            }

            // A picture the app ships needs no download; the built-in catalogue names its own that way.
            if (!_fileSystem.File.Exists(path) && builtIn?.Exists(resolved) != true)
            {
                // The -1 selects the default limit of tries. The task is not awaited here, which
                // is what lets several downloads overlap.
                inFlight.Add(DownloadAsset(resolved, -1));
            }

            // With 20 downloads running, the loop waits for one to end, accounts for it and
            // removes it before adding another. Other finished tasks may stay in the list until a
            // later turn or the final wait.
            if (inFlight.Count >= _maxConcurrentConnections)
            {
                await Task.WhenAny(inFlight.ToArray());
                var done = inFlight.First(t => t.IsCompleted);
                Account(await done);
                inFlight.Remove(done);
            }
        }

        // At most 19 tasks are left here, as the loop removes one whenever it reaches 20. Their
        // results are counted together after the last one ends.
        var rest = await Task.WhenAll(inFlight);
        foreach (var result in rest) Account(result);

        // The response and the ready flag answer different questions: three errors still give
        // Successful, while AssetListReady passes true because files are missing.
        var outcome = errors.Count <= LIST_FAILURES_TOLERATED
            ? new DataResponse(ResponseType.Successful, "Successful download ")
            : new DataResponse(ResponseType.Error, "Error with asset downloads " + string.Concat(errors));

        if (eventId == EVENT_PRELOAD_APP) AssetListProgress?.Invoke(string.Empty, 0);
        AssetListReady?.Invoke(eventId, errors.Count + missing > 0);
        return outcome;
    }

    public void SaveLocalJson(string jsonId, string json)
    {
        if (jsonId is null)
        {
            throw new ArgumentNullException(nameof(jsonId), "jsonId parameter is null");
        }
        ArgumentNullException.ThrowIfNull(json);
        _fileSystem.WriteAllTextAtomic(Paths.JsonPath(jsonId), json);
    }

    /// <summary>
    /// Looks for the saved document first, then the default JSON of the thumbnail database, then
    /// gives empty text. A missing document is therefore not an error to the caller.
    /// </summary>
    public string GetLocalJson(string jsonId)
    {
        ArgumentNullException.ThrowIfNull(jsonId);
        var path = Paths.JsonPath(jsonId);
        if (_fileSystem.File.Exists(path)) return _fileSystem.ReadRegularText(path);
        return _dataManager?.ThumbnailDatabase?.GetDefaultJson() ?? string.Empty;
    }

    /// <summary>
    /// Give a bare folder name, not a path, because DeletePersistentData and
    /// GetActivityDirectoryFileSize compare it with the last part of each folder's path.
    /// </summary>
    public void AddProtectedDirectory(string directoryName)
    {
        ArgumentNullException.ThrowIfNull(directoryName);
        _protectedDirectories.Add(directoryName);
    }

    /// <summary>
    /// Deletes the cache: every folder below its root except the protected ones. The root is the cache's
    /// own folder, so logs, configuration and preference files beside it are never touched.
    /// </summary>
    public bool DeletePersistentData()
    {
        var root = Paths.Root;
        if (!_fileSystem.Directory.Exists(root)) return false;
        var folders = _fileSystem.Directory.GetDirectories(root);
        if (folders.Length == 0) return false;

        foreach (var folder in folders)
        {
            var name = _fileSystem.Path.GetFileName(folder);
            if (_protectedDirectories.Contains(name))
            {
                continue;
            }
            // The names of the inner folders serve as activity ids. Their offline marks go before
            // the files do, so a deletion that fails halfway can't leave an activity marked as
            // available without its files.
            foreach (var inner in _fileSystem.Directory.GetDirectories(folder))
                _playerPrefsManager?.RemoveActivityFromAvailableOffline(_fileSystem.Path.GetFileName(inner));
            _fileSystem.Directory.Delete(folder, recursive: true);
        }
        PersistentDataDeleted?.Invoke();
        return true;
    }

    /// <summary>Bytes held by the cache's downloads (documents in protected folders are left out), each file counted once.</summary>
    public float GetActivityDirectoryFileSize()
    {
        var root = Paths.Root;
        if (!_fileSystem.Directory.Exists(root)) return 0;
        long total = 0;
        foreach (var folder in _fileSystem.Directory.GetDirectories(root))
        {
            if (_protectedDirectories.Contains(_fileSystem.Path.GetFileName(folder)))
            {
                continue;
            }
            foreach (var file in _fileSystem.Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                // A file may vanish between the listing and this read; it then adds nothing and
                // the failure is logged.
                try
                {
                    total += _fileSystem.FileInfo.New(file).Length;
                }
                catch (Exception failure)
                {
                    _errorLoggingService.LogException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                        "[StorageControllerCore][GetActivityDirectoryFileSize] {0}", failure));
                }
            }
        }
        // Summed as a long and converted only here. A float holds whole numbers exactly up to
        // 16,777,216, so larger byte totals may be rounded.
        return total;
    }

    /// <summary>
    /// Writes a downloaded file into the cache. Its path was confined to the cache's root when it was
    /// built; a folder already there (an earlier install, a restored backup) is simply used.
    /// </summary>
    internal void WriteCacheFile(string path, byte[] bytes) => _fileSystem.WriteAllBytesAtomic(path, bytes);

    /// <summary>
    /// Lowers the counter by one but never below zero. If another thread changes the value between
    /// the read and the exchange, the exchange fails and the loop reads again, so two releases at 5
    /// end at 3 and neither is lost.
    /// </summary>
    private void ReleaseConnection()
    {
        int current;
        do
        {
            current = Volatile.Read(ref _concurrentConnections);
            if (current <= 0) return;
        } while (Interlocked.CompareExchange(ref _concurrentConnections, current - 1, current) != current);
    }

    private void ReportFailure(string url, string responseText) =>
        _errorLoggingService.LogException(OnFailureLogKey,
            ["Reporting failure to error reporting. url || " + url, "exception caught : " + responseText]);

    private static InvalidOperationException NotReady() =>
        new("[StorageControllerCore] UpdateIoCObjectReferences must run before the cache is used.");
}
