/*
 * Holds the catalogue's shared state and the entry points that start, repeat or clear a fetch.
 * UpdateIoCObjectReferences has to run first, because Initialize and the Storage property throw
 * without the references it stores. Initialize sets the record creators, the category names and
 * the map of parsed texts, then chains a new fetch behind the one in _fetch; ResetData takes the
 * same path with copies of the current settings. The Raise methods turn results into events, and a
 * Complete or Error app status also sets _startUpReported.
 */
using System.Text.Json.Nodes;
using Quorro.Core.Controllers.Interfaces;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.Interfaces;
using Quorro.Core.IoC;
using Quorro.Core.Logging.Interfaces;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.WebService.Interfaces;

namespace Quorro.Core.Managers.Implementations;

/// <summary>
/// The app's content catalogue. Fetches the all-activities document (offline it takes the one built
/// into the app; after a failed download, the one kept on the device or else the built-in one), turns
/// each entry into a typed record through the creators keyed by "__type", indexes the records by
/// id, groups them by category and tells its listeners how it went. Runs on the main thread; the fetch resumes there after each wait.
/// </summary>
public sealed partial class DataManager : IDataManager
{
    /// <summary>
    /// Storage name under which the downloaded video list is saved; after a rename, a list saved
    /// earlier would stay behind under the old name.
    /// </summary>
    public const string LocalVideosActivityDataJsonFileName = "downloadedVideosActivityData";
    public const string FlatFileExtension = "json";
    public const string OnFailureLogKey = "Failure to Update App";
    public const string EVENT_PRELOAD_APP = "EVENT_PRELOAD_APP";
    public const string EVENT_MAP_PRELOAD_APP = "EVENT_MAP_PRELOAD_APP";

    internal const string BaseActivityDataType = "base_activity_data";
    internal const string BaseGameTemplateType = "base_game_template";
    internal const string VideoType = "video";
    private const string TYPE_KEY = "__type";
    private const string ID_KEY = "id";
    private const string BUILD_KEY = "build";
    private const string MAX_BUILD_KEY = "max_build";
    private const string CATEGORY_KEY = "category";

    private List<IActivityDataObject?> _activityDataObjects = [];
    /// <summary>
    /// Keyed by an entry's "__type" text, compared case-sensitively. Initialize swaps in a whole
    /// new map instead of editing this one.
    /// </summary>
    private Dictionary<string, Func<IActivityDataObject>> _customActivityDataObjectsCreatorFuncs = new(StringComparer.Ordinal);
    private string? _overrideEndpointActivity;
    private bool _areEventListenersSetup;
    /// <summary>
    /// Starts as a finished task, so the first Initialize has something to chain to and no earlier
    /// fetch to wait for.
    /// </summary>
    private Task _fetch = Task.CompletedTask;
    private bool _startUpReported;

    private IApplicationCore? _applicationCore;
    private IAnalyticsManager? _analyticsManager;
    private IPlayerPrefsManager? _playerPrefsManager;
    private IStorageControllerCore? _storageControllerCore;
    private IQvdHttpClient? _httpClient;
    private IMiscNativeSupport? _miscNativeSupport;
    private IUtils? _utils;
    private IDataObjectsFactory? _dataObjectsFactory;

    public event EventHandler<PreloadingAppEventArgs>? PreloadingApp;
    public event EventHandler<PreloadingActivityEventArgs>? PreloadingActivity;
    public event EventHandler<DataParsedEventsArgs>? ActivitiesParsed;
    public event EventHandler? VideoDownloadComplete;

    public Dictionary<string, ActivityDataObjectInfo> ActivityDataObjectInfoAndIndicies { get; private set; } = new(StringComparer.Ordinal);
    public Dictionary<string, List<IActivityDataObject?>> FilteredActivityObjectDictionary { get; } = new(StringComparer.Ordinal);
    /// <summary>
    /// AddVideoToDownloadedList and RemoveVideoFromDownloadedList change this list and then save
    /// it. A change made directly to the list reaches the disk only with the next such save.
    /// </summary>
    public List<IVimeoDataObject> DownloadedVideosActivityData { get; } = [];
    public JsonArray? ActivitiesJson { get; private set; }
    public List<string> CategoryFilterList { get; private set; } = [];
    public Dictionary<string, string> SuccessfullyParsedJsons { get; private set; } = new(StringComparer.Ordinal);

    public string? TestOnlineJson { get; set; }
    public string? BaseProdUrl { get; set; }
    public string? BaseStageUrl { get; set; }
    public string? BaseDevUrl { get; set; }
    public string? BaseQueryUrl { get; set; }
    public string AllCategoryFileName { get; set; } = "all";
    public DataQueryMode QueryMode { get; private set; }
    public bool IsFallingBackToInternalData { get; private set; }
    public IThumbnailDatabase? ThumbnailDatabase { get; set; }
    public IActivityDataObject? CurrentActivity { get; set; }

    /// <summary>How long one round of the wait for the network to settle lasts (fifteen rounds at most).</summary>
    public TimeSpan NetworkSettleStep { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>The fetch started by the last <see cref="Initialize"/>; it completes once its events are raised.</summary>
    public Task FetchTask => _fetch;

    public void UpdateIoCObjectReferences(IApplicationCore application)
    {
        // A null application throws before any field changes. The references are copied here, so a
        // service replaced on the application later is picked up only by another call.
        _applicationCore = application ?? throw new ArgumentNullException(nameof(application), "Application object passed to DataManager is null.");
        _analyticsManager = application.AnalyticsManager;
        _playerPrefsManager = application.PlayerPrefsManager;
        _storageControllerCore = application.StorageControllerCore;
        _httpClient = application.HttpClient;
        _miscNativeSupport = application.MiscNativeSupport;
        _utils = application.Utils;
        _dataObjectsFactory = application.DataObjectsFactory;
    }

    public void SetOverrideEndpointActivity(string? url) => _overrideEndpointActivity = url;

    public void Initialize(IDictionary<string, Func<IActivityDataObject>>? customActivityDataObjectsCreatorFuncs, IList<string>? appCustomCategories)
    {
        // Held in a local, so the two built-in creators keep this factory even if the references
        // are updated afterwards; the next Initialize rebuilds them with the current one.
        var factory = _dataObjectsFactory ?? throw new InvalidOperationException("[DataManager][Initialize] UpdateIoCObjectReferences must run first.");
        var creators = new Dictionary<string, Func<IActivityDataObject>>(StringComparer.Ordinal)
        {
            [BaseActivityDataType] = () => factory.GetNewActivityDataObject(),
            [BaseGameTemplateType] = () => factory.GetNewGameTemplateDataObject(),
        };
        if (customActivityDataObjectsCreatorFuncs is { Count: > 0 })
        {
            // Checked before any field is touched, so a null creator leaves the previous settings
            // and a fetch in flight as they were.
            if (customActivityDataObjectsCreatorFuncs.Values.Any(c => c is null))
                throw new ArgumentException("[DataManager][Initialize] Null value not excepted as the creator/initializer func of IActivityDataObject type.",
                    nameof(customActivityDataObjectsCreatorFuncs));
            // TryAdd lets the built-in creators win: a custom entry keyed "base_game_template" is
            // ignored. ResetData depends on this, since the map it passes back already holds both
            // built-in keys and Add would throw on them.
            foreach (var (type, creator) in customActivityDataObjectsCreatorFuncs)
                creators.TryAdd(type, creator);
        }

        // Keeps two concurrent calls from both finding the listeners missing, or from chaining
        // their fetches to the same earlier task.
        lock (this)
        {
            if (!_areEventListenersSetup)
            {
                // Done once per manager, so repeated calls do not set the listeners up again. The
                // flag follows the call, so a set-up that throws is tried again by the next
                // Initialize.
                SetupStorageEventListeners();
                _areEventListenersSetup = true;
            }

            _customActivityDataObjectsCreatorFuncs = creators;
            // Copied, so later edits to the caller's list have no effect here. Null or an empty
            // list gives the three default names.
            CategoryFilterList = appCustomCategories is { Count: > 0 } ? [.. appCustomCategories] : ["Games", "Toys", "Videos"];
            SuccessfullyParsedJsons = new Dictionary<string, string>(StringComparer.Ordinal);

            // A second call waits for the fetch in flight, so two fetches never fill the index at once.
            var previous = _fetch;
            // The task is stored, not awaited, so Initialize can return before the catalogue has
            // arrived. With three quick calls, the third fetch waits for the second, which waits
            // for the first.
            _fetch = RunAfter(previous);
        }
    }

    private async Task RunAfter(Task previous)
    {
        await previous.SafeTaskWrapAwait();
        await RequestDataAsync().SafeTaskWrapAwait();
    }

    public void ResetData()
    {
        // Both copies are taken before the clearing below. Passing the live collections would hand
        // Initialize empty ones, which loses the custom creators and falls back to the default
        // categories.
        var creators = new Dictionary<string, Func<IActivityDataObject>>(_customActivityDataObjectsCreatorFuncs);
        // Turns a name such as "Games.json" back into "Games"; a plain "Games" stays as it is.
        var categories = CategoryFilterList.Select(StripExtension).ToList();
        _customActivityDataObjectsCreatorFuncs.Clear();
        CategoryFilterList.Clear();
        Initialize(creators, categories);
    }

    public void DeletePersistentData()
    {
        // The deletion comes before the thumbnails are requested again. That preload is not
        // awaited, so the caller gets no word of its end or failure from this method.
        Storage.DeletePersistentData();
        PreloadAllThumbnailsAsync(0f, 1f).SafeTaskWrapFireAndForget();
    }

    private IStorageControllerCore Storage =>
        _storageControllerCore ?? throw new InvalidOperationException("[DataManager] UpdateIoCObjectReferences must run first.");

    private void RaisePreloadingApp(PreLoadingStatus status, DataSource source, float progress)
    {
        // Set before the listeners run, so it holds even if one of them throws. Other statuses
        // leave it as it was.
        if (status is PreLoadingStatus.Complete or PreLoadingStatus.Error) _startUpReported = true;
        PreloadingApp?.Invoke(this, new PreloadingAppEventArgs(status, source, progress));
    }

    private void RaisePreloadingActivity(string id, PreLoadingStatus status, DataSource source, float progress) =>
        PreloadingActivity?.Invoke(this, new PreloadingActivityEventArgs(id, status, source, progress));

    private void RaiseActivitiesParsed(bool isSuccessful, DataSource source) =>
        ActivitiesParsed?.Invoke(this, new DataParsedEventsArgs(isSuccessful, source));

    private static string StripExtension(string name) => Path.GetFileNameWithoutExtension(name);
}
