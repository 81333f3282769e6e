using System.Text;
using Com.Tambrel.Shared;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.GlobalTheming;
using Quorro.Bridge.Helpers;
using Quorro.Core.CRMService;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;
using Quorro.Core.Managers;
using Vaultra.Wilkaverse;
using VaultraIntegration;
using Wilkaverse.App.CategoryConfiguration;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Games.Readalong;
using Wilkaverse.App.Locations.Overlays;
using Wilkaverse.App.Locations.Preloader;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.App.RatingPrompt;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Framework.Application;

/// <summary>
/// The app's one root controller over the framework's: it starts the framework only once the game configuration is
/// in, hands the data manager the app's content types, categories and built-in catalogue, and routes a chosen activity
/// to its scene (the routing, history and fades are in the other parts of this class).
/// </summary>
public partial class WilkaAppController : AppController
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => SelectedGallery = null);
    public const string START_SCENE = "Start";
    public const string ENDPOINT_ACTIVITIES_REGION_KEY = "endpoint_activities_region_specific";
    public const string ENDPOINT_ACTIVITIES_KEY = "endpoint_activities";
    public const string GLOBAL_THEME_KEY = "global_theme";
    public const string CRM_SERVICE_KEY = CRMServiceConstants.CRM_SERVICE_ENABLED_KEY;
    public const string AUTO_LOAD_ACTIVITY_KEY = "feature_auto_load_activity_active_create";
    public const string COHORT_PLAYSET = "cohort-playset";
    public const string COHORT_NO_PLAYSET = "cohort-no-playset";
    public const string COHORT_TEST = "Playset AB engagement";

    private GameConfigManager? _configManager;
    private VaultraManager? _vaultra;
    private bool _startListening;
    private bool _listenersAdded;

    /// <summary>Raised when the first scene is a deep-linked activity.</summary>
    public static event Action? LoadingDeeplinkSceneFirst;
    private static readonly StaticEvent s_loadingDeeplinkSceneFirstEvent = ProcessState.Event(() => LoadingDeeplinkSceneFirst, () => LoadingDeeplinkSceneFirst = null);

    /// <summary>Raised when a fade to black starts while no fade runs.</summary>
    public static event Action? TransitionBegan;
    private static readonly StaticEvent s_transitionBeganEvent = ProcessState.Event(() => TransitionBegan, () => TransitionBegan = null);

    /// <summary>Raised when a fade from black ends.</summary>
    public static event Action? TransitionFinished;
    private static readonly StaticEvent s_transitionFinishedEvent = ProcessState.Event(() => TransitionFinished, () => TransitionFinished = null);

    /// <summary>The id of the gallery (map category) last opened.</summary>
    public static string? SelectedGallery { get; set; }

    public CategoryDataController? _categoryDataController { get; set; }

    public CategoryDataController? CategoryDataController => _categoryDataController;

    public ThumbnailDatabase? ThumbnailDatabase { get; set; }

    /// <summary>The creators table of the last configuration load.</summary>
    public IReadOnlyDictionary<string, Func<IActivityDataObject>>? Creators { get; private set; }

    public bool HasSeenIntro { get; set; }

    public bool SkipEndScreen { get; set; }

    public int ActivitiesThisSession { get; private set; }

    public PreLoadingStatus LastPreloadStatus { get; private set; } = PreLoadingStatus.NotStarted;

    public int AppHomeSessionCounter { get; set; }

    public DateTime AppOpenedAt { get; private set; } = DateTime.UtcNow;

    public DateTime LastActivityRequestedAt { get; private set; } = DateTime.UtcNow;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ReferenceEquals(Instance, this) || SceneManager.ActiveScene.Name != START_SCENE)
        {
            return;
        }
        StartSceneController.loadMapRequested += LoadFirstScene;
        _startListening = true;
        BaseURL = Ombrix.Configuration.Configuration.Instance.Get(GameConfigManager.BASE_URL_KEY, string.Empty);
        _vaultra = VaultraManager.Instance;
        if (_vaultra is not null)
        {
            _vaultra.ResetPlayerContext += VaultraManagerOnResetPlayerContext;
        }
    }

    /// <summary>Nothing of the framework starts before the game configuration is in; see <see cref="OnGameConfigInitialized"/>.</summary>
    protected override void OnFirstFrame()
    {
        QvdCoreDebug.Log("[DebugOnDevice][WilkaAppController][Start]");
        _fadeBgPanelCanvasGroup = fadePanel?.GetComponent<CanvasGroup>();
        DataManager.PreloadingApp += (_, args) => LastPreloadStatus = args.Status;
        SceneManager.SceneLoaded += HaltEasedTweens;
        _configManager = GameConfigManager.Instance;
        if (_configManager is null)
        {
            QvdCoreDebug.LogWarning("WilkaAppController :: No game configuration loader in the scene; starting on the built-in configuration.");
            OnGameConfigInitialized(false);
            return;
        }
        _configManager.OnConfigLoaded += OnGameConfigInitialized;
        // A configuration read before this first frame would otherwise never start the framework.
        if (_configManager.IsLoaded)
        {
            OnGameConfigInitialized(true);
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_configManager is not null)
        {
            _configManager.OnConfigLoaded -= OnGameConfigInitialized;
        }
        if (_startListening)
        {
            StartSceneController.loadMapRequested -= LoadFirstScene;
            _startListening = false;
        }
        if (_vaultra is not null)
        {
            _vaultra.ResetPlayerContext -= VaultraManagerOnResetPlayerContext;
        }
        SceneManager.SceneLoaded -= HaltEasedTweens;
        // The process outlives an engine in tests and hosts that boot again: static events must not keep this one.
        if (_listenersAdded)
        {
            _listenersAdded = false;
            sceneReady -= OnSceneReadyHandler;
            PreloaderSceneController.sequenceComplete -= OnPreloaderSequenceComplete;
            OverlaySceneController.closed -= OnSceneClosed;
            MenuController.configButtonSelected -= OnConfigSelected;
            MenuController.backButtonSelected -= OnBackButtonSelected;
            ActivityCompleteController.replayPressed -= OnReplayPressed;
            ReadalongBookController.bookReplayRequested -= OnBookReplay;
            ActivityCompleteController.revealed -= OnActivityCompleteRevealed;
            DataManager.PreloadingApp -= OnDataError;
            if (DeepLinkHandler.Instance is { } links)
            {
                links.ProcessDeepLink -= ParseDeepLink;
            }
        }
    }

    public void OnGameConfigInitialized(bool loaded)
    {
        QvdCoreDebug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "[DebugOnDevice][WilkaAppController][OnGameConfigInitialized] {0}", loaded));
        var config = Ombrix.Configuration.Configuration.Instance;
        var factory = Container.Resolve<IWilkaDataObjectsFactory>();
        var creators = WilkaContentTypes.BuildCreators(factory);
        Creators = creators;
        ThemeDataManager.Instance?.FetchAndApplyTheme(config.Get(GLOBAL_THEME_KEY, string.Empty));
        SetAccountServiceFeatureFlag(KivoConstants.IsFeatureOn(KivoConstants.ACCOUNT_SERVICE));
        RatingPromptManager.Instance?.FetchRatingPromptConditions();
        RunStartBody();
        SetCRMServiceFeatureFlag(config.Get(CRM_SERVICE_KEY, false));
        SetActivitiesEndpoint();
        _categoryDataController?.InitializeData();
        DataManager.ThumbnailDatabase = ThumbnailDatabase;
        // Heard before the request starts: the built-in catalogue can be parsed before Initialize returns.
        DataManager.ActivitiesParsed -= OnActivitiesParsed;
        DataManager.ActivitiesParsed += OnActivitiesParsed;
        DataManager.Initialize(creators, _categoryDataController?.AllCategories);
        if (!string.IsNullOrEmpty(VaultraManager.Instance?.CurrentPlayerId))
        {
            VaultraManagerOnResetPlayerContext();
        }
    }

    /// <summary>
    /// The region's own endpoint when configured, else the base URL with "endpoint_activities" when that names one;
    /// without either the data manager keeps its own query URL. Answers the override it set, or none.
    /// </summary>
    public string? SetActivitiesEndpoint()
    {
        var config = Ombrix.Configuration.Configuration.Instance;
        var regional = config.Get(ENDPOINT_ACTIVITIES_REGION_KEY, string.Empty);
        var endpoint = config.Get(ENDPOINT_ACTIVITIES_KEY, string.Empty);
        var chosen = !string.IsNullOrEmpty(regional) ? regional : !string.IsNullOrEmpty(endpoint) ? BaseURL + endpoint : null;
        if (chosen is not null)
        {
            DataManager.SetOverrideEndpointActivity(chosen);
        }
        return chosen;
    }

    public override void SetupListeners()
    {
        base.SetupListeners();
        if (_listenersAdded)
        {
            return;
        }
        _listenersAdded = true;
        sceneReady += OnSceneReadyHandler;
        PreloaderSceneController.sequenceComplete += OnPreloaderSequenceComplete;
        OverlaySceneController.closed += OnSceneClosed;
        MenuController.configButtonSelected += OnConfigSelected;
        MenuController.backButtonSelected += OnBackButtonSelected;
        ActivityCompleteController.replayPressed += OnReplayPressed;
        ReadalongBookController.bookReplayRequested += OnBookReplay;
        ActivityCompleteController.revealed += OnActivityCompleteRevealed;
        DataManager.PreloadingApp += OnDataError;
        if (DeepLinkHandler.Instance is { } links)
        {
            links.ProcessDeepLink += ParseDeepLink;
        }
    }

    private void OnSceneClosed() => AdditiveUnLoad();

    /// <summary>The end screen's reveal needs nothing of the app controller; it is heard so the listener table stays whole.</summary>
    private void OnActivityCompleteRevealed()
    {
    }

    /// <summary>The grown-ups button leads to settings a child must not reach: only a passed gate opens the area.</summary>
    private void OnConfigSelected()
    {
        if (!ParentalAgeGate.Exists())
        {
            QvdCoreDebug.LogWarning("[WilkaAppController][OnConfigSelected] No grown-ups gate: the grown-ups area stays closed.");
            return;
        }
        ParentalAgeGate!.RevealForOneTimeVerification(() => SceneLoader?.LoadGrownUpsAreaScene(null), null);
    }

    public override void ApplicationPaused()
    {
        ActivitiesThisSession = 0;
        AppOpenedAt = DateTime.UtcNow;
        LastActivityRequestedAt = AppOpenedAt;
    }

    public override void Init()
    {
        base.Init();
        Wilkaverse.Engine.Screen.SleepTimeout = ScreenState.SLEEP_SYSTEM_SETTING;
    }

    /// <summary>The platform's player changed: send the experiment cohort this player falls into.</summary>
    public void VaultraManagerOnResetPlayerContext()
    {
        QvdCoreDebug.Log("[DebugOnDevice][WilkaAppController][VaultraManagerOnResetPlayerContext]");
        var playerId = VaultraManager.Instance?.CurrentPlayerId;
        if (string.IsNullOrEmpty(playerId))
        {
            return;
        }
        AnalyticsManager.LogEvent(new UserExperimentationData { Cohort = CohortOf(playerId), TestDescription = COHORT_TEST });
    }

    /// <summary>An even first byte of the id falls into the playset cohort, while the playset experiment is on.</summary>
    public static string CohortOf(string playerId)
    {
        var even = Encoding.UTF8.GetBytes(playerId)[0] % 2 == 0;
        var experiment = Ombrix.Configuration.Configuration.Instance.Get(AUTO_LOAD_ACTIVITY_KEY, false);
        return even && experiment ? COHORT_PLAYSET : COHORT_NO_PLAYSET;
    }

    /// <summary>Every record of the catalogue but videos counts as on the device from now on.</summary>
    private void OnActivitiesParsed(object? sender, DataParsedEventsArgs args)
    {
        PlayerPrefsManager.SetUpdateTimesOfActivities(DataManager.GetActivityDataObjects()
            .OfType<ActivityDataObject>()
            .Where(activity => activity is not VideoDataObject)
            .Select(activity => KeyValuePair.Create(activity.Id!, activity.UpdateTime ?? string.Empty)));
    }

    /// <summary>A catalogue that failed from the built-in source or from the server; the modals come with the modal controller.</summary>
    private void OnDataError(object? sender, PreloadingAppEventArgs args)
    {
        if (args.Status != PreLoadingStatus.Error)
        {
            return;
        }
        var modal = args.Source == DataSource.Internal ? FirstLaunchOfflineModal : UnableToUpdateModal;
        if (modal is null)
        {
            QvdCoreDebug.LogWarning("WilkaAppController :: The catalogue failed (" + args.Source + ") and no modal is set to say so.");
            return;
        }
        EngineObject.Instantiate(modal, EngineObject.Transform).SetActive(true);
    }

    /// <summary>A single-mode load completes running tweens, with their callbacks; additive loads leave them.</summary>
    private static void HaltEasedTweens(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            Tweens.CompleteAll();
        }
    }

    public EngineObject? FirstLaunchOfflineModal { get; set; }

    public EngineObject? UnableToUpdateModal { get; set; }
}
