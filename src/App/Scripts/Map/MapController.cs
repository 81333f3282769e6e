using System.Globalization;
using System.Numerics;
using System.Text;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.GlobalTheming;
using Quorro.Core.Logging;
using Quorro.Core.Managers;
using VaultraIntegration;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.CategoryConfiguration;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.App.RatingPrompt;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Map;

/// <summary>
/// The home map: builds one hill per category along the endless strip, chooses the hill to start on, slides the map in
/// on the first visit, zooms into a tapped hill and has its gallery opened, zooms back out when the gallery closes, and
/// re-opens the last gallery when the child comes back from an activity.
/// </summary>
public sealed class MapController : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    public const int MapIterationModifier = 5;
    public const string INITIAL_MAP_KEY = "initial_map";
    public const string AUTO_LOAD_ACTIVE_PREFIX = "feature_auto_load_activity_active_";
    public const string AUTO_LOAD_PREFIX = "feature_auto_load_activity_";
    public const string PREPARE_LOG = "[MapController][PrepareMapItems] Generating {0} MapItems with {1} iterations.";
    public const float INTRO_SECONDS = 3.75f;
    public const float ZOOM_SECONDS = 0.5f;
    public static readonly Vector3 INTRO_START = new(600f, -600f, 0f);
    public static readonly Vector3 ZOOMED_SCALE = new(1.8f, 1.8f, 1f);

    private static string? _currentVuriruduzorID;
    private static bool _isGalleryOpen;

    private string? _initialMapID;
    private readonly List<MapItemController> _allMapItems = new();
    private readonly Dictionary<MapItemController, Action<string>> _selectHandlers = new();
    private bool _listening;
    private MapAnalyticsEventDispatcher? _analyticsEventDispatcher;
    private AppController? _registrationApp;

    /// <summary>Raised at the end of every intro completion, first visit and return alike.</summary>
    public static event Action? IntroComplete;
    private static readonly StaticEvent s_introCompleteEvent = ProcessState.Event(() => IntroComplete, () => IntroComplete = null);

    /// <summary>Whether a hill's gallery (or the featured one) is open over the map.</summary>
    public static bool IsGalleryOpen => _isGalleryOpen;

    /// <summary>The id of the hill last entered, or "featured".</summary>
    public static string? CurrentVuriruduzorID => _currentVuriruduzorID;

    public MapData _data { get; set; } = new();

    public EngineObject? _mapItemsParent { get; set; }

    public MapViewPanel? _view { get; set; }

    /// <summary>The rectangle that holds the whole map: the intro slides it and entering a hill zooms it.</summary>
    public EngineObject? _container { get; set; }

    public EngineObject? parallaxHillsContainerL { get; set; }

    public EngineObject? parallaxHillsContainerR { get; set; }

    /// <summary>Where the categories come from: the app's category data unless the scene names other data.</summary>
    public CategoryDataController? CategoryData { get; set; }

    /// <summary>
    /// The background hills of a category that brings none of its own, so every hill keeps its two hills behind it.
    /// </summary>
    public EngineObject? DefaultBackgroundHillLeft { get; set; }

    public EngineObject? DefaultBackgroundHillRight { get; set; }

    public IReadOnlyList<MapItemController> AllMapItems => _allMapItems;

    public string? InitialMapID => _initialMapID;

    /// <summary>A theme that brings map data of its own dresses the map with it.</summary>
    protected override void OnCreate()
    {
        if (EngineObject.FindFirstOfType<ThemeDataManager>()?.GetThemeData()?.CustomThemeData is MapData themed)
        {
            _data = themed;
        }
    }

    protected override void OnFirstFrame()
    {
        CategoryData ??= HomeMapShell.Categories();
        if (_view is not null)
        {
            _analyticsEventDispatcher = new MapAnalyticsEventDispatcher(_view, AppController.Instance?.AnalyticsManager, MenuController.instance);
        }
        StartListening();
        if (HomeMapShell.HasSeenIntro)
        {
            StartThemeTransition();
            OnIntroComplete();
            RatingPromptManager.Instance?.TryAppReview();
        }
        else
        {
            if (_view?._eventTriggers is { } trigger)
            {
                trigger.Enabled = false;
            }
            PlaceContainer(INTRO_START);
            SetInitialMapIdFromConfig();
            StartThemeTransition();
        }
        PrepareMapItems();
        if (!HomeMapShell.HasSeenIntro && (HomeMapShell.WasInActivity || !IsStartingUp()))
        {
            PlayIntro();
        }
    }

    protected override void OnDestroyed()
    {
        if (_view is not null)
        {
            _analyticsEventDispatcher?.RemoveListeners(_view);
        }
        _analyticsEventDispatcher = null;
        StopListening();
        foreach (MapItemController item in _allMapItems)
        {
            if (_selectHandlers.TryGetValue(item, out Action<string>? handler))
            {
                item.OnMapItemSelected -= handler;
            }
        }
        _selectHandlers.Clear();
        _allMapItems.Clear();
    }

    /// <summary>
    /// The first visit's intro waits for the start scene's hand-over: the map is ready and shown. A map opened on its
    /// own (no app controller, or one whose first navigation has not begun) slides in at once.
    /// </summary>
    private static bool IsStartingUp() => AppController.Instance is { firstNavigationInitiated: true };

    private void StartListening()
    {
        if (_listening)
        {
            return;
        }
        _listening = true;
        // On the first start the map waits off screen until the start scene's overlays are done.
        StartSceneController.enterMapRequested += OnEnterMapRequested;
        VuriRuduzorSceneController.VuriruduzorReturnStarted += OnReturnToMapIntro;
        FeaturedGalleryButton.FeaturedGalleryPressed += ShowFeaturedGallery;
        // The app's controller is to hear the thumbnails; until it is in the build, the map that opened the gallery does.
        GalleryItemController.selected += OnGalleryItemSelected;
        if (_view is not null)
        {
            _view.OnEntrySelected += OnViewItemSelected;
        }
        _registrationApp = AppController.Instance;
        if (_registrationApp is not null)
        {
            _registrationApp.AccountRegistrationStart += OnAccountRegistrationStart;
        }
    }

    private static void OnGalleryItemSelected(IActivityDataObject record) => HomeMapShell.NavigateToActivityScene(record);

    private void StopListening()
    {
        if (!_listening)
        {
            return;
        }
        _listening = false;
        StartSceneController.enterMapRequested -= OnEnterMapRequested;
        VuriRuduzorSceneController.VuriruduzorReturnStarted -= OnReturnToMapIntro;
        FeaturedGalleryButton.FeaturedGalleryPressed -= ShowFeaturedGallery;
        GalleryItemController.selected -= OnGalleryItemSelected;
        if (_view is not null)
        {
            _view.OnEntrySelected -= OnViewItemSelected;
        }
        StopListeningToRegistration();
    }

    /// <summary>The map hides while an account is registered, and comes back once, when that registration completes.</summary>
    private void OnAccountRegistrationStart()
    {
        EngineObject.SetActive(false);
        if (_registrationApp is not null)
        {
            _registrationApp.AccountRegistrationComplete += OnAccountRegistrationComplete;
        }
    }

    private void OnAccountRegistrationComplete()
    {
        EngineObject.SetActive(true);
        StopListeningToRegistration();
    }

    private void StopListeningToRegistration()
    {
        if (_registrationApp is null)
        {
            return;
        }
        _registrationApp.AccountRegistrationStart -= OnAccountRegistrationStart;
        _registrationApp.AccountRegistrationComplete -= OnAccountRegistrationComplete;
        _registrationApp = null;
    }

    private void OnEnterMapRequested()
    {
        if (!HomeMapShell.HasSeenIntro && !_introPlaying)
        {
            PlayIntro();
        }
    }

    private bool _introPlaying;

    private void StartThemeTransition()
    {
        if (_data.SkyTemplate is not null && _container is not null)
        {
            EngineObject sky = EngineObject.Instantiate(_data.SkyTemplate, _container.Transform);
            sky.Transform.SetAsFirstSibling();
        }
    }

    /// <summary>The configured start hill when it names a category with a hill, else the first category.</summary>
    public void SetInitialMapIdFromConfig()
    {
        List<string> categories = CategoryIds();
        string configured = Configuration.Instance.Get(INITIAL_MAP_KEY, _initialMapID ?? string.Empty).ToLowerInvariant();
        bool valid = categories.Contains(configured) && _data.GetMapItem(configured)?.MapItem is not null;
        _initialMapID = valid ? configured : categories.FirstOrDefault();
    }

    /// <summary>Whether a player takes part in the direct-launch experiment: no player id, or an even first byte.</summary>
    public static bool IsEligibleForDirectLaunch(string? playerId)
    {
        if (playerId is null)
        {
            return true;
        }
        byte[] bytes = Encoding.UTF8.GetBytes(playerId);
        // A blank id has no first byte: it counts like no id at all.
        return bytes.Length == 0 || bytes[0] % 2 == 0;
    }

    /// <summary>How many times the category list is repeated so that the strip holds at least five hills.</summary>
    public static int PassesFor(int entries) => entries <= 0 ? 0 : (int)MathF.Ceiling(MapIterationModifier / (float)entries);

    private void PrepareMapItems()
    {
        List<MapData.MapItemEntry> entries = _data.GetValidMapEntries(CategoryIds());
        int passes = PassesFor(entries.Count);
        QvdCoreDebug.Log(string.Format(CultureInfo.InvariantCulture, PREPARE_LOG, entries.Count, passes));
        bool eligible = IsEligibleForDirectLaunch(VaultraManager.Instance?.CurrentPlayerId);
        var hills = new List<EngineObject>();
        var left = new List<EngineObject>();
        var right = new List<EngineObject>();
        for (int pass = 0; pass < passes; pass++)
        {
            foreach (MapData.MapItemEntry entry in entries)
            {
                if (entry.MapItem is null || CategoryData?.GetCategoryItem(entry.Id) is not { } category)
                {
                    continue;
                }
                EngineObject hillObject = EngineObject.Instantiate(entry.MapItem, _mapItemsParent?.Transform);
                MapItemController? item = hillObject.GetComponent<MapItemController>();
                if (item is null)
                {
                    EngineObject.Destroy(hillObject);
                    continue;
                }
                item.SetData(category);
                item.Blur(true);
                Action<string> handler = DirectLaunchHandler(entry.Id, eligible) ?? OnMapSelected;
                item.OnMapItemSelected += handler;
                _selectHandlers[item] = handler;
                _allMapItems.Add(item);
                hills.Add(hillObject);
                // The three lists must stay parallel: a category without a background hill gets an empty stand-in.
                left.Add(BackgroundHill(category.BackroundHillLeft ?? DefaultBackgroundHillLeft, parallaxHillsContainerL));
                right.Add(BackgroundHill(category.BackroundHillRight ?? DefaultBackgroundHillRight, parallaxHillsContainerR));
            }
        }

        string? startId = HomeMapShell.HasSeenIntro ? _currentVuriruduzorID : _initialMapID;
        if (_currentVuriruduzorID == HomeMapShell.FEATURED_GALLERY)
        {
            ShowFeaturedGallery();
            SetInitialMapIdFromConfig();
            _isGalleryOpen = false;
            startId = _initialMapID;
        }
        else if (string.IsNullOrEmpty(startId))
        {
            startId = _initialMapID;
        }

        // No hill with the start id (a deep-linked start, a first category without a hill): start on the first hill.
        MapItemController? start = FindHill(startId) ?? _allMapItems.FirstOrDefault();
        if (start is not null && _currentVuriruduzorID != HomeMapShell.FEATURED_GALLERY)
        {
            _currentVuriruduzorID = start.Id;
        }
        _view?.PutItemsIntoView(start?.EngineObject, hills, left, right);

        if (!HomeMapShell.HasSeenIntro || start is null)
        {
            return;
        }
        if (_isGalleryOpen)
        {
            EnterMapItem(start);
            _view?.OnViewfocus(start.EngineObject);
        }
        else
        {
            start.Focus();
            _view?.OnViewfocus(start.EngineObject);
        }
    }

    private Action<string>? DirectLaunchHandler(string id, bool eligible)
    {
        if (!eligible || !Configuration.Instance.Get(AUTO_LOAD_ACTIVE_PREFIX + id, false))
        {
            return null;
        }
        string activityId = Configuration.Instance.Get(AUTO_LOAD_PREFIX + id, string.Empty);
        if (string.IsNullOrWhiteSpace(activityId))
        {
            return null;
        }
        return hillId =>
        {
            HomeMapShell.IncrementGalleryVisitCountAnalytic(hillId);
            var record = AppController.Instance?.DataManager?.GetValidActivityObject(activityId);
            if (record is null)
            {
                // The configured activity is not in this catalogue: open the hill's gallery instead of nothing.
                OnMapSelected(hillId);
                return;
            }
            HomeMapShell.NavigateToActivityScene(record);
            _isGalleryOpen = false;
            HomeMapShell.SetSelectedGallery(hillId);
        };
    }

    private EngineObject BackgroundHill(EngineObject? template, EngineObject? parent)
    {
        if (template is not null)
        {
            return EngineObject.Instantiate(template, parent?.Transform);
        }
        var standIn = new EngineObject("Background Hill (none)", withRectTransform: true);
        if (parent is not null)
        {
            standIn.Transform.SetParent(parent.Transform, false);
        }
        return standIn;
    }

    private List<string> CategoryIds() => CategoryData?.AllCategories ?? [];

    private MapItemController? FindHill(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }
        string lower = id.ToLowerInvariant();
        return _allMapItems.FirstOrDefault(h => h.Id.ToLowerInvariant() == lower);
    }

    /// <summary>Slides the map into place; when it lands the map becomes touchable and the start hill lights up.</summary>
    public void PlayIntro()
    {
        if (_introPlaying)
        {
            return;
        }
        _introPlaying = true;
        MapItemController? hill = FindHill(_currentVuriruduzorID);
        hill?.Blur(false);
        if (_container is null)
        {
            FinishIntro(hill);
            return;
        }
        Transform container = _container.Transform;
        Tweens.Kill(container);
        Tween slide = container is RectTransform rect
            ? rect.TweenAnchoredPosition(Vector2.Zero, INTRO_SECONDS)
            : container.TweenLocalPosition(Vector3.Zero, INTRO_SECONDS);
        slide.SetEase(EasingCurve.OutQuad).LinkTo(this).OnComplete(() => FinishIntro(hill));
    }

    /// <summary>A layout rectangle is placed by its anchored position, which layout keeps; a plain object by its local one.</summary>
    private void PlaceContainer(Vector3 position)
    {
        if (_container?.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = new Vector2(position.X, position.Y);
        }
        else if (_container is not null)
        {
            _container.Transform.LocalPosition = position;
        }
    }

    private void FinishIntro(MapItemController? hill)
    {
        OnIntroComplete();
        _view?.SetInteractable(true);
        _view?.Reposition(true);
        if (hill is not null)
        {
            _view?.OnViewfocus(hill.EngineObject);
        }
    }

    private void OnIntroComplete()
    {
        bool hadSeenIntro = HomeMapShell.HasSeenIntro;
        if (!_isGalleryOpen)
        {
            MenuController.instance?.Reveal(true);
            if (hadSeenIntro)
            {
                _view?.SetInteractable(true);
            }
        }
        if (_data.EndOfIntroAnimation is not null && _container is not null)
        {
            EngineObject.Instantiate(_data.EndOfIntroAnimation, _container.Transform);
        }
        HomeMapShell.HasSeenIntro = true;
        OnHomeReadyEvent();
        IntroComplete?.Invoke();
    }

    private static void OnHomeReadyEvent()
    {
        HomeMapShell.AppHomeSessionCounter++;
        if (AppController.Instance?.AnalyticsManager is not { } analytics)
        {
            return;
        }
        analytics.LogEvent("screen_view", new Dictionary<string, object?> { ["screen_name"] = "app_home" }, AnalyticsEventType.GameActivity);
        analytics.LogEvent("app_home", new Dictionary<string, object?>
        {
            ["session_counter"] = HomeMapShell.AppHomeSessionCounter.ToString(CultureInfo.InvariantCulture),
        }, AnalyticsEventType.GameActivity);
    }

    private void OnViewItemSelected(EngineObject hill)
    {
        if (_isGalleryOpen)
        {
            return;
        }
        if (hill.GetComponent<MapItemController>() is { } item)
        {
            EnterMapItem(item);
        }
    }

    /// <summary>Zooms into the hill, marks its gallery open and starts the hill's squash; its gallery opens after it.</summary>
    public void EnterMapItem(MapItemController item)
    {
        _currentVuriruduzorID = item.Id;
        MenuController.instance?.Conceal();
        if (_container is not null)
        {
            Transform container = _container.Transform;
            Tweens.Kill(container);
            container.TweenScale(ZOOMED_SCALE, ZOOM_SECONDS).SetEase(EasingCurve.OutQuad).LinkTo(this);
        }
        _isGalleryOpen = true;
        item.OnSelected();
        if (_view?._eventTriggers is { } trigger)
        {
            trigger.Enabled = false;
        }
    }

    private void OnMapSelected(string id) => HomeMapShell.OpenSelectedGallery(id);

    private void OnReturnToMapIntro()
    {
        // The featured gallery was closed: a later return to the map (from the downloads or the grown-ups area) must
        // not open it again; the map comes back on the hill it shows now.
        if (_currentVuriruduzorID == HomeMapShell.FEATURED_GALLERY)
        {
            _currentVuriruduzorID = _view?.FocusedItem?.Id;
        }
        foreach (MapItemController item in _allMapItems)
        {
            item.OnDeSelected();
        }
        Wilkaverse.Engine.UI.EventSystem.Current?.SetSelectedGameObject(null);
        if (_container is null)
        {
            AfterZoomOut();
            return;
        }
        Transform container = _container.Transform;
        Tweens.Kill(container);
        container.TweenScale(Vector3.One, ZOOM_SECONDS).SetEase(EasingCurve.OutQuad).LinkTo(this).OnComplete(AfterZoomOut);
    }

    private void AfterZoomOut()
    {
        _view?.SetInteractable(true);
        if (_view is not null)
        {
            _view.IsItemSelected = false;
        }
        _isGalleryOpen = false;
    }

    private void ShowFeaturedGallery()
    {
        _currentVuriruduzorID = HomeMapShell.FEATURED_GALLERY;
        _isGalleryOpen = true;
        HomeMapShell.OpenSelectedGallery(HomeMapShell.FEATURED_GALLERY);
    }

    /// <summary>Forgets the statics that outlive the map scene, for hosts that boot the game more than once in one process.</summary>
    public static void ResetProcessState()
    {
        _currentVuriruduzorID = null;
        _isGalleryOpen = false;
        IntroComplete = null;
        MapSoundBank.ResetProcessState();
        RandomAnimationControl.ResetProcessState();
        MapWilka.ResetProcessState();
        IntroductionController.ResetProcessState();
    }
}
