using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Core.Logging;
using VaultraIntegration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Scenes;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// The persistent overlay of menu buttons above every scene. Each scene says which buttons show through the menu
/// configuration of its scene controller; the back and settings buttons raise static events the app handles.
/// Revealing and concealing the menu also shows or hides the streaming platform's own access button.
/// </summary>
public partial class MenuController : Component
{
    public const string FEATURED_ACTIVITIES_MENU_KEY = "feature_featured_activities_menu_active";
    public const float NOTCH_HEADER_OFFSET = 10f;
    public const float NOTCH_FOOTER_WIDTH = 380f;

    private static MenuController? _instance;

    // The engine the instance lives in: one left over from an engine that was thrown away counts as missing.
    private static GameEngine? s_instanceEngine;
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => { _instance = null; s_instanceEngine = null; });

    /// <summary>The one live menu.</summary>
    public static MenuController? instance => _instance.Exists() && ReferenceEquals(s_instanceEngine, GameEngine.Current) ? _instance : null;

    public static event Action? configButtonSelected;
    private static readonly StaticEvent s_configButtonSelectedEvent = ProcessState.Event(() => configButtonSelected, () => configButtonSelected = null);

    public static event Action? backButtonSelected;
    private static readonly StaticEvent s_backButtonSelectedEvent = ProcessState.Event(() => backButtonSelected, () => backButtonSelected = null);

    /// <summary>Raised whenever the engine's active scene changes.</summary>
    public static Action? OnSceneChangedEvent { get; set; }
    private static readonly StaticEvent s_onSceneChangedEventEvent = ProcessState.Event(() => OnSceneChangedEvent, () => OnSceneChangedEvent = null);

    /// <summary>Not used by the framework; the app keeps the back handler of its home screen here.</summary>
    public Action? backButtonOnAppHome { get; set; }

    public EngineObject? configButton { get; set; }

    public EngineObject? backButton { get; set; }

    public EngineObject? downloadsButton { get; set; }

    public EngineObject? downloadsButtonInGallery { get; set; }

    public EngineObject? privacyButton { get; set; }

    public EngineObject? featuredActivitiesButton { get; set; }

    public RectTransform? headerContainer { get; set; }

    public RectTransform? footerContainer { get; set; }

    public Transition[] transitions { get; set; } = [];

    /// <summary>Forgets the static listeners, for hosts that run the app more than once in one process (test runs).</summary>
    public static void ForgetListeners()
    {
        configButtonSelected = null;
        backButtonSelected = null;
        OnSceneChangedEvent = null;
    }

    protected override void OnCreate()
    {
        ApplySingletonPattern();
        if (!ReferenceEquals(_instance, this))
        {
            return;
        }
        SetShown(configButton, false);
        SetShown(backButton, false);
        SetShown(downloadsButton, false);
        SetShown(downloadsButtonInGallery, false);
        SetShown(privacyButton, false);
    }

    protected virtual void ApplySingletonPattern()
    {
        if (instance is not null && !ReferenceEquals(_instance, this))
        {
            EngineObject.Destroy(EngineObject);
            EngineObject.Destroy(this);
            Enabled = false;
            EngineObject.SetActive(false);
            return;
        }
        _instance = this;
        s_instanceEngine = GameEngine.Current;
        EngineObject.KeepAcrossScenes(EngineObject);
        StartListening();
    }

    protected override void OnFirstFrame()
    {
        if (ResolutionController.instance is not { isIPhoneX: true })
        {
            return;
        }
        if (headerContainer.Exists())
        {
            // Left edge 10 in from the anchors, right edge 10 in: a width 20 short of the anchors, centred by the pivot.
            var header = headerContainer!;
            header.SizeDelta = header.SizeDelta with { X = -2f * NOTCH_HEADER_OFFSET };
            header.AnchoredPosition = header.AnchoredPosition with { X = NOTCH_HEADER_OFFSET - 2f * NOTCH_HEADER_OFFSET * header.Pivot.X };
        }
        if (footerContainer.Exists())
        {
            footerContainer!.SizeDelta = footerContainer.SizeDelta with { X = NOTCH_FOOTER_WIDTH };
        }
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this))
        {
            StopListening();
        }
    }

    /// <summary>Runs the listening set-up again.</summary>
    public void Init() => StartListening();

    protected virtual void StartListening()
    {
        SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
        AppController.additiveUnloadCompleted += OnAdditiveUnloadCompleted;
    }

    protected virtual void StopListening()
    {
        SceneManager.ActiveSceneChanged -= OnActiveSceneChanged;
        AppController.additiveUnloadCompleted -= OnAdditiveUnloadCompleted;
    }

    public void ManageDisplay(MenuConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        SetShown(backButton, configuration.displayBackButton);
        SetShown(configButton, configuration.displayConfigButton);
        SetShown(downloadsButtonInGallery, configuration.displayGalleryDownloadsButton);
        SetShown(downloadsButton, configuration.displayMapDownloadsButton);
        SetShown(privacyButton, configuration.displayPrivacyButton);
        SetShown(featuredActivitiesButton,
            Configuration.Instance.Get(FEATURED_ACTIVITIES_MENU_KEY, false) && configuration.displayFeaturedActivitesButton);
        if (configuration.ensureMenuIsRevealed)
        {
            Reveal(false);
        }
    }

    public void Reveal(bool showVaultraButton)
    {
        QvdCoreDebug.Log("MenuController.Reveal");
        foreach (var transition in transitions.Where(t => t.Exists()))
        {
            transition.Reveal(false);
        }
        if (showVaultraButton)
        {
            VaultraManager.Instance?.ShowVaultraAccessButton();
            QvdCoreDebug.Log("SHOW Vaultra button");
        }
        else
        {
            VaultraManager.Instance?.HideVaultraAccessButton();
            QvdCoreDebug.Log("HIDE Vaultra button");
        }
    }

    public void Conceal()
    {
        foreach (var transition in transitions.Where(t => t.Exists()))
        {
            transition.Conceal(false);
        }
        VaultraManager.Instance?.HideVaultraAccessButton();
        QvdCoreDebug.Log("HIDE Vaultra button");
    }

    public void OnConfigButtonSelected() => configButtonSelected?.Invoke();

    public void OnBackButtonSelected() => backButtonSelected?.Invoke();

    private static void OnActiveSceneChanged(Scene previous, Scene next) => OnSceneChangedEvent?.Invoke();

    private static void OnAdditiveUnloadCompleted(string? scene)
    {
    }

    private static void SetShown(EngineObject? button, bool shown)
    {
        if (button.Exists())
        {
            button!.SetActive(shown);
        }
    }
}
