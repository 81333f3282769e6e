using Ombrix.Configuration;
using Quorro.Bridge.Analytics;
using Quorro.Bridge.Events;
using Quorro.Bridge.Helpers;
using Quorro.Bridge.Localization;
using Quorro.Bridge.Managers;
using Quorro.Core;
using Quorro.Core.Controllers.Interfaces;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Helpers;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.IoC;
using Quorro.Core.Logging;
using Quorro.Core.Logging.Interfaces;
using Quorro.Core.Managers;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.WebService.Interfaces;
using VaultraIntegration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Platform.StreamingPlatform;
using Wilkaverse.Engine.Scenes;
using BridgeRegistry = Quorro.Bridge.IoC.IoCRegistry;

namespace Quorro.Bridge.Controllers;

/// <summary>
/// The engine-side root of the framework: one component kept from the start scene to the end of the process. It builds
/// the registry and the <see cref="Quorro.Core.Application"/>, exposes the resolved services, checks the minimum app version
/// online, waits for the streaming platform's player and profile, starts the asset manager and then fires
/// <see cref="QvdPlatformInitializeCallback"/>. Navigation and the history live in the other half of this class.
/// </summary>
public partial class AppController : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    public const string LOG_START = "[DebugOnDevice][AppController][Start] ";
    public const string MAP_SCENE = "Map";
    public const string PENDING_POST_REQUESTS_KEY = "pending_post_requests";
    public const string ACCOUNT_SERVICE_FEATURE_FLAG_KEY = "AccountServiceFeatureFlag";
    public const float RESET_GAME_STATE_WAIT_SECONDS = 1f;

    private static AppController? _instance;

    private ScreenEventsListener? _screenEventsListener;
    private VaultraManager? _subscribedVaultra;
    private bool _customStartRan;
    private string _baseUrl = "";

    /// <summary>The live controller, or null before the start scene created it (a destroyed one counts as missing).</summary>
    public static AppController? Instance => _instance is { IsAlive: true } ? _instance : null;

    /// <summary>Set once the platform profile's language was applied.</summary>
    public static bool VaultraProfileLoaded { get; set; }

    // ---- scene-object settings ----

    public ApplicationName App { get; set; } = ApplicationName.None;

    public string ccdBadgeName { get; set; } = "";

    public List<CcdBucketMetaData> ccdBucketIds { get; set; } = new();

    /// <summary>Simple class name of the app's registry; blank for the framework's own.</summary>
    public string? customIoCRegistry { get; set; }

    /// <summary>The forced-update modal, created as a child of this object when the app is too old.</summary>
    public EngineObject? ForceAppUpdateModalTemplate { get; set; }

    public SceneLoaderBase? SceneLoader { get; set; }

    public string TestOnlineJson { get; set; } = "";

    public string BaseProdUrl { get; set; } = "";

    public string BaseStageUrl { get; set; } = "https://stage.content.wilkaverse.invalid/";

    public string BaseDevUrl { get; set; } = "https://dev.content.wilkaverse.invalid/";

    public string AllCategoryFileName { get; set; } = "all";

    /// <summary>Initialise the data manager without creators while the controller is created. An app that initialises it itself sets this false.</summary>
    public bool AutoDownloadData { get; set; } = true;

    // ---- run-time state ----

    public Application Application { get; private set; } = null!;

    public IQvdContainer Container { get; private set; } = null!;

    public IDataManager DataManager { get; private set; } = null!;

    public IUtils Utils { get; private set; } = null!;

    public IStorageController StorageController { get; private set; } = null!;

    public IQvdHttpClient QvdHttpClient { get; private set; } = null!;

    public IErrorLoggingService ErrorLoggingService { get; private set; } = null!;

    public IMiscNativeSupport MiscNativeSupport { get; private set; } = null!;

    public IDataObjectsFactory DataObjectsFactory { get; private set; } = null!;

    public IPlayerPrefsManager PlayerPrefsManager { get; private set; } = null!;

    public ITaskHelper TaskHelper { get; private set; } = null!;

    public IAnalyticsManager AnalyticsManager { get; private set; } = null!;

    public IQvdAssetManager AssetManager { get; private set; } = null!;

    /// <summary>The minimum-version fetcher; dropped once start-up is through.</summary>
    public VersionConfigsFetcher? VersionConfigsFetcher { get; private set; }

    /// <summary>The framework-initialised signal: invoked once with true; a listener added later is called at once.</summary>
    public ReplayEventQvd<bool> QvdPlatformInitializeCallback { get; } = new();

    public Action<InternetReachabilityStatus>? OnInternetStatusChanged { get; set; }

    public Action? AccountRegistrationStart { get; set; }

    public Action? AccountRegistrationComplete { get; set; }

    /// <summary>Values that live for one app run; scene controllers note their first start here.</summary>
    public Dictionary<string, string> session { get; } = new(StringComparer.Ordinal);

    /// <summary>The scene the engine reported loaded last, single or additive.</summary>
    public string? currentSceneName { get; private set; }

    public IActivityDataObject? activityData { get; set; }

    /// <summary>The store page the forced-update modal offers, once an update was found to be required.</summary>
    public string? ForcedUpdateStoreLink { get; private set; }

    /// <summary>Base URL of downloadable assets; setting it also points the core storage controller at it.</summary>
    public string BaseURL
    {
        get => _baseUrl;
        set
        {
            _baseUrl = value ?? "";
            QvdAssetDeliveryVariables.CdnEndpoint = _baseUrl;
            if (StorageController is not null)
            {
                StorageController.StorageControllerCore.BaseURL = _baseUrl;
            }
        }
    }

    /// <summary>Forgets the process-wide state, for hosts that boot the app more than once in one process (test runs).</summary>
    public static void ResetProcessState()
    {
        _instance = null;
        VaultraProfileLoaded = false;
        sceneTransitionInProgress = false;
        ForgetSceneEventListeners();
        Quorro.Bridge.Extracted.ModalController.ForgetListeners();
        Quorro.Bridge.Extracted.ParentalLockController.ForgetGateListeners();
        Quorro.Bridge.Extracted.MenuController.ForgetListeners();
        Quorro.Core.IoC.IoCRegistry.ResetProcessState();
    }

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            Enabled = false;
            EngineObject.Destroy(this);
            EngineObject.Destroy(EngineObject);
            return;
        }
        _instance = this;
        EngineObject.KeepAcrossScenes(EngineObject);
        ApplicationSettings.ApplicationName = App.ToString().ToLowerInvariant();
        SceneManager.SceneLoaded += OnEngineSceneLoaded;
        SetQvdAssetDeliveryVariables();
        AssetManager = QvdAssetManager.AssetManager;
        Initialize();
    }

    /// <summary>The engine's first frame runs the start-up body; an app controller that waits for its configuration first replaces this.</summary>
    protected override void OnFirstFrame() => RunStartBody();

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            ApplicationPaused();
        }
        else
        {
            ApplicationResumed();
        }
    }

    protected override void OnDestroyed()
    {
        if (!ReferenceEquals(_instance, this))
        {
            return;
        }
        _screenEventsListener?.Destroy();
        _screenEventsListener = null;
        if (_subscribedVaultra is not null)
        {
            _subscribedVaultra.PlayerAccessSwitched -= OnVaultraPlayerChanged;
            _subscribedVaultra.PlayerAccessGained -= OnVaultraPlayerChanged;
            _subscribedVaultra.ResetGameState -= OnVaultraResetGameState;
            _subscribedVaultra = null;
        }
        SceneManager.SceneLoaded -= OnEngineSceneLoaded;
        StopListening();
    }

    public bool IsUserOffline() => MiscNativeSupport.GetInternetReachabilityStatus() != InternetReachabilityStatus.NetVerified;

    public virtual void ApplicationPaused() => AnalyticsManager.LogEvent("app_close", AnalyticsEventType.GameActivity);

    public virtual void ApplicationResumed()
    {
        AnalyticsManager.LogEvent("app_open", AnalyticsEventType.GameActivity);
        RefreshPushPermission();
    }

    public void OnQuorroPause()
    {
    }

    public void OnQuorroResume() => RefreshPushPermission();

    public void RefreshPushPermission()
    {
        PlayerPrefsManager.HasNotificationBeenAccepted =
            ApplicationSettings.IsRegisteredForRemoteNotifications() || ApplicationSettings.IsProvisionalPushRegistered();
    }

    public virtual string? GetNextActivityTitle() => null;

    public virtual string GetActivitySceneName() => "";

    /// <summary>Opens the catalogue's activity of that id; only the app knows which scene plays it, so here nothing opens.</summary>
    public virtual void LoadActivity(string? activityId)
    {
    }

    public virtual bool IsFading() => false;

    public void SetAccountServiceFeatureFlag(bool isActive) => PlayerPrefsManager.SetBool(ACCOUNT_SERVICE_FEATURE_FLAG_KEY, isActive);

    /// <summary>The account service stays off in this app, whatever was stored.</summary>
    public bool GetAccountServiceFeatureFlag() => false;

    public void ResetCRMData() => Wilkaverse.Engine.Data.PlayerPrefs.DeleteKey(PENDING_POST_REQUESTS_KEY);

    /// <summary>Starts the profile-language routine again (also run on every player change).</summary>
    public void SetLaugnageForPlayer()
    {
        StopRoutine(nameof(WaitForVaultraProfileAndSetLanguageForPlayer));
        StartRoutine(WaitForVaultraProfileAndSetLanguageForPlayer());
    }

    public static bool IsUpdateRequired(string[] currentVersion, string[] minimumVersion, int index) =>
        VersionComparison.IsUpdateRequired(currentVersion, minimumVersion, index);

    protected virtual void SetupEnvironmentVariables()
    {
        DataManager.TestOnlineJson = TestOnlineJson;
        DataManager.BaseDevUrl = BaseDevUrl;
        DataManager.BaseStageUrl = BaseStageUrl;
        DataManager.BaseProdUrl = BaseProdUrl;
        DataManager.AllCategoryFileName = AllCategoryFileName;
    }

    /// <summary>The start-up body: the version check online, the platform player and profile, then <see cref="CustomStart"/>.</summary>
    protected void RunStartBody()
    {
        QvdCoreDebug.Log(LOG_START + "Starting the framework.");
        _screenEventsListener = new ScreenEventsListener(AnalyticsManager);
        _screenEventsListener.Initialize();

        // Offline the minimum version is never used, so it is read only online (offline it would only log its absence).
        var offline = IsUserOffline();
        if (!offline)
        {
            VersionConfigsFetcher?.FetchData();
        }

        var vaultra = VaultraManager.Instance;
        if (vaultra != null)
        {
            _subscribedVaultra = vaultra;
            vaultra.PlayerAccessSwitched += OnVaultraPlayerChanged;
            vaultra.PlayerAccessGained += OnVaultraPlayerChanged;
        }
        StartRoutine(WaitForAuthAndInitializeApp());

        if (offline)
        {
            QvdCoreDebug.Log(LOG_START + "IsUserOffline");
            CustomStart();
            return;
        }
        if (_subscribedVaultra is not null)
        {
            _subscribedVaultra.ResetGameState += OnVaultraResetGameState;
        }
        var fetcher = VersionConfigsFetcher;
        if (fetcher is null || !fetcher.MinimumVersionsFetched.IsTriggered)
        {
            // Without a readable minimum nothing would ever decide the update, and start-up would wait for ever.
            QvdCoreDebug.LogWarning(LOG_START + "No readable minimum_required_version; going on as if no update were required.");
            CustomStart();
            return;
        }
        fetcher.MinimumVersionsFetched.AddListener(CheckForcedUpdate);
    }

    /// <summary>The second half of start-up, once: navigation set-up, then the asset manager, then the framework-initialised signal.</summary>
    public void CustomStart()
    {
        if (_customStartRan)
        {
            return;
        }
        _customStartRan = true;
        SetupProps();
        SetupListeners();
        RefreshPushPermission();
        AssetManager.Initialize(CheckForPlatformInitialization);
    }

    private void CheckForPlatformInitialization(bool success)
    {
        if (!success)
        {
            throw new InitializationException("[AppController][CheckForPlatformInitialization] The platform could not be initialised. "
                + "Check the settings, the initialisation order and the asset catalogue settings.");
        }
        QvdPlatformInitializeCallback.AddListener(_ => VersionConfigsFetcher?.MinimumVersionsFetched.RemoveAllListeners());
        if (!IsUserOffline())
        {
            VersionConfigsFetcher = null;
        }
        QvdPlatformInitializeCallback.Invoke(true);
    }

    private void CheckForcedUpdate()
    {
        var minimum = VersionConfigsFetcher?.GetTheRequiredMinimumVersions();
        var currentVersion = MiscNativeSupport.GetApplicationVersion().Split('.');
        var platform = MiscNativeSupport.GetCurrentPlatform();
        var storeLink = "";
        var info = platform switch
        {
            Platforms.Google => minimum?.Google,
            Platforms.Amazon => minimum?.Amazon,
            Platforms.iOS => minimum?.iOS,
            Platforms.Other => minimum?.Other,
            _ => throw new ArgumentOutOfRangeException(nameof(platform), platform, "Unknown store platform."),
        };
        if (platform != Platforms.Other)
        {
            storeLink = info?.StoreAppLink ?? "";
        }
        var minimumVersion = (info?.MinimumRequiredVersion ?? "").Split('.');
        if (!VersionComparison.IsReadable(minimumVersion) || !VersionComparison.IsReadable(currentVersion))
        {
            QvdCoreDebug.LogWarning(LOG_START + "The minimum version '" + info?.MinimumRequiredVersion + "' or the app version '"
                + string.Join('.', currentVersion) + "' is not made of whole numbers; no update required.");
            CustomStart();
            return;
        }
        if (!IsUpdateRequired(currentVersion, minimumVersion, 0))
        {
            QvdCoreDebug.Log(LOG_START + "No update required.");
            CustomStart();
            return;
        }
        QvdCoreDebug.Log(LOG_START + "Update required.");
        ForcedUpdateStoreLink = storeLink;
        ShowForceAppUpdateModal();
    }

    /// <summary>
    /// Opens the forced update's store page (after the grown-ups gate). The link comes from remote configuration, so only
    /// an absolute https URL is opened; anything else is refused with a warning.
    /// </summary>
    public bool OpenForcedUpdateStoreLink()
    {
        var link = ForcedUpdateStoreLink;
        if (!IsSafeStoreLink(link))
        {
            QvdCoreDebug.LogWarning("[AppController][OpenForcedUpdateStoreLink] Refused to open the store link '" + link + "': only https links are opened.");
            return false;
        }
        return Wilkaverse.Engine.Platform.UrlOpener.OpenURL(link);
    }

    public static bool IsSafeStoreLink(string? link) =>
        Uri.TryCreate(link?.Trim(), UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    /// <summary>Loads the profile's language: the player's remembered language wins, else the closest locale to the profile's.</summary>
    protected virtual void LoadProfileLanguage(string languageCode) => LocalizationUtils.LoadLocale(languageCode);

    private void Initialize()
    {
        var registryType = FindRegistryType();
        var registry = (BridgeRegistry)Activator.CreateInstance(registryType)!;
        Container = registry.Container
            ?? throw new InvalidOperationException("[AppController][Initialize] The registry has no container: a registry was already created in this process.");
        Application = new Application(registry);
        AddScriptingSymbolsToPlayerPrefs();
        Application.Initialize();
        SetupObjectReferences();
        SetupEnvironmentVariables();
        ListenForAppPreload();
        if (AutoDownloadData)
        {
            DataManager.Initialize(null, null);
        }
        CreateFrameworkModals();
    }

    private Type FindRegistryType()
    {
        if (string.IsNullOrWhiteSpace(customIoCRegistry))
        {
            return typeof(BridgeRegistry);
        }
        var matches = LoadedClassTypes.Named(customIoCRegistry);
        if (matches.Count != 1)
        {
            QvdCoreDebug.LogWarning("[AppController][Initialize] No custom ioc registry entry. Going with the default one.");
            return typeof(BridgeRegistry);
        }
        if (!typeof(BridgeRegistry).IsAssignableFrom(matches[0]))
        {
            throw new InvalidOperationException(string.Format("Type {0} does not inherit from {1}", matches[0], typeof(BridgeRegistry).FullName));
        }
        return matches[0];
    }

    private void AddScriptingSymbolsToPlayerPrefs()
    {
        var prefs = Container.Resolve<IPlayerPrefsManager>();
        prefs.SetScriptingSymbol("TARGETED_CMS", (int)TargetEnvironment.Production);
        prefs.SetScriptingSymbol("MAGIC_MODE", false);
        prefs.SetScriptingSymbol("RUNNING_IN_EDITOR", false);
        prefs.SetScriptingSymbol("EXCLUDE_ANALYTICS", false);
        prefs.SetScriptingSymbol("DATE_TEST", false);
    }

    private void SetupObjectReferences()
    {
        DataManager = Application.DataManager;
        Utils = Application.Utils;
        StorageController = Container.Resolve<IStorageController>();
        QvdHttpClient = Application.HttpClient;
        ErrorLoggingService = Application.ErrorLoggingService;
        MiscNativeSupport = Application.MiscNativeSupport;
        DataObjectsFactory = Application.DataObjectsFactory;
        PlayerPrefsManager = Application.PlayerPrefsManager;
        TaskHelper = Application.TaskHelper;
        AnalyticsManager = Application.AnalyticsManager;
        VersionConfigsFetcher = new VersionConfigsFetcher();
    }

    private void SetQvdAssetDeliveryVariables()
    {
        if (!string.IsNullOrWhiteSpace(ccdBadgeName))
        {
            QvdAssetDeliveryVariables.BadgeName = ccdBadgeName;
        }
        if (ccdBucketIds.Count > 0)
        {
            QvdAssetDeliveryVariables.BucketId = ccdBucketIds.FirstOrDefault(b => b.Platform == CcdBucketPlatform.Android).Id ?? "";
        }
    }

    private void OnEngineSceneLoaded(Scene scene, LoadSceneMode mode) => currentSceneName = scene.Name;

    private System.Collections.IEnumerator WaitForAuthAndInitializeApp()
    {
        while (string.IsNullOrEmpty(VaultraManager.Instance?.CurrentPlayerId))
        {
            yield return null;
        }
        SetLaugnageForPlayer();
        AnalyticsManager.LogEvent(new NewGameStart());
    }

    private System.Collections.IEnumerator WaitForVaultraProfileAndSetLanguageForPlayer()
    {
        while (VaultraManager.Instance == null)
        {
            yield return null;
        }
        while (VaultraManager.Instance?.CurrentProfile is null)
        {
            yield return null;
        }
        while (VaultraManager.Instance?.CurrentProfile?.Data is null)
        {
            yield return null;
        }
        while (string.IsNullOrEmpty(VaultraManager.Instance?.CurrentProfile?.Data?.PreferredLanguage))
        {
            yield return null;
        }
        var language = VaultraManager.Instance!.CurrentProfile!.Data.PreferredLanguage;
        VaultraProfileLoaded = true;
        LoadProfileLanguage(language);
    }

    private void OnVaultraPlayerChanged(PlayerEvent report) => SetLaugnageForPlayer();

    private void OnVaultraResetGameState() => StartRoutine(ResetGameState());

    /// <summary>After a player switch: a moment's pause behind the loading overlay, then back to the map unless the app is there already.</summary>
    public System.Collections.IEnumerator ResetGameState()
    {
        LoadingModalController?.Reveal();
        yield return new WaitSeconds(RESET_GAME_STATE_WAIT_SECONDS);
        // Before the framework is initialised (a forced update may be holding start-up) there is no map to return to,
        // and going there would walk past the forced update.
        if (currentSceneName != MAP_SCENE && QvdPlatformInitializeCallback.IsTriggered)
        {
            NavigateTo(MAP_SCENE);
        }
        LoadingModalController?.Conceal();
    }
}
