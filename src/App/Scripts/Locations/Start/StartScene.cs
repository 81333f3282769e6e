using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Com.Tambrel.Shared;
using Quorro.Bridge.CRMService;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.GlobalTheming;
using Quorro.Bridge.Injection;
using Quorro.Bridge.Scenes;
using Quorro.Core.Managers.Implementations;
using Wilkaverse.App.Attribution;
using Wilkaverse.App.CategoryConfiguration;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Framework.SceneLoading;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Menu;
using Wilkaverse.App.RatingPrompt;
using Wilkaverse.App.Settings;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Start;

/// <summary>
/// The scene "Start": the game configuration loader, the app's root controller (kept for the whole run, with its
/// categories, built-in catalogue and fade panel), the global audio (kept too) and the start screen with its status
/// line, progress bar, logo and sound players.
/// </summary>
public sealed class StartScene : ISceneBuilder
{
    public const string NAME = WilkaAppController.START_SCENE;

    private static readonly Color SKY = FrameworkTheme.SKY;
    private const int FADE_SORTING_ORDER = 1000;
    private const float BAR_WIDTH = 720f;
    private const float BAR_HEIGHT = 36f;

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.AddComponent<Camera>().BackgroundColor = SKY;

        new EngineObject("GameConfigManager").AddComponent<GameConfigManager>();
        AddDataAssets();
        AddThemes();
        AddAppController();
        AddStartScreen();
    }

    /// <summary>The framework's data assets: the CRM vendor's settings, whose key and address come from configuration.</summary>
    private static void AddDataAssets()
    {
        var store = new EngineObject(nameof(QuorroDataAssetReferenceStore)).AddComponent<QuorroDataAssetReferenceStore>();
        store.DataAssets.Add(new BrevoServiceConfig { Name = nameof(BrevoServiceConfig) });
    }

    /// <summary>The app's look until themes are configured: the framework's default theme and an empty style sheet over the built-in styles.</summary>
    private static void AddThemes()
    {
        var themes = new EngineObject("ThemeDataManager").AddComponent<ThemeDataManager>();
        themes.DefaultThemeData = FrameworkTheme.CreateDefault();
        themes.DefaultStyleSheet = new TextStyleSheetAsset { Name = "DefaultStyleSheet" };
    }

    /// <summary>Built inactive, so its values are set before it creates the framework.</summary>
    private static void AddAppController()
    {
        var appObject = new EngineObject("WilkaAppController");
        appObject.SetActive(false);
        var app = appObject.AddComponent<WilkaAppController>();
        FrameworkTemplates.Attach(app);
        app.customIoCRegistry = nameof(WilkaIoCRegistry);
        app.AutoDownloadData = false;
        app.sceneToLoadOnStart = Wilkaverse.App.Map.MapScene.NAME;
        app.baseScene = Wilkaverse.App.Map.MapScene.NAME;
        app.preloaderScene = Preloader.PreloaderScene.NAME;
        app.specialScenesToLoad = [MenuScene.NAME];
        app.fadePanel = AddFadePanel(appObject.Transform);
        app.ThumbnailDatabase = new ThumbnailDatabase(new PackageThumbnailDatabase(Path.Combine(AppContext.BaseDirectory, "content", "catalogue")));
        var categories = appObject.AddComponent<CategoryDataController>();
        categories._defaultCategoryData = BuiltInCategories.Create(appObject.Transform);
        app._categoryDataController = categories;
        appObject.AddComponent<AndroidBackButtonController>();
        new EngineObject(nameof(ResolutionController)).AddComponent<ResolutionController>();
        app.SceneLoader = appObject.AddComponent<SceneLoader>();
        appObject.AddComponent<ThridPartyToolCreator>();
        appObject.AddComponent<ThridPartyToolObject>();
        appObject.SetActive(true);
        new EngineObject(nameof(CustomDeepLinkImplementation)).AddComponent<CustomDeepLinkImplementation>();
        AddAttribution();
        new EngineObject(nameof(RatingPromptManager)).AddComponent<RatingPromptManager>();
        GlobalAudioObject.Build();
    }

    // Made right after the app controller, so it reads the previous open before the start screen stamps this one.
    private static void AddAttribution()
    {
        var attribution = new EngineObject(nameof(AttributionController)).AddComponent<AttributionController>();
        attribution._appIDAndroid = AppInfo.IDENTIFIER;
        attribution._playStreakEventKey = "play_streak_{0}_days";
        attribution._dayStreaks = [2, 3, 5, 7, 14, 30];
        attribution._sessionTimeEventKey = "session_time_{0}_min";
        attribution._sessionTimeMins = [5, 15, 30, 60, 120];
        attribution._engagementDayWaitTime = 5f;
        attribution._consecutiveDaysPlayerPrefsKey = "AF_consecutive_days";
    }

    /// <summary>The full-screen black panel the level loader fades through, above every other canvas.</summary>
    private static EngineObject AddFadePanel(Transform parent)
    {
        var canvasObject = new EngineObject("Fade Canvas", parent, withRectTransform: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = FADE_SORTING_ORDER;
        canvas.OverrideSorting = true;
        var panel = new EngineObject("Fade Panel", canvasObject.Transform, withRectTransform: true);
        Stretch(panel.RectTransform!);
        panel.AddComponent<Image>().Color = Color.Black;
        panel.AddComponent<CanvasGroup>().Alpha = 0f;
        panel.SetActive(false);
        return panel;
    }

    private static void AddStartScreen()
    {
        var root = new EngineObject("StartSceneController");
        // Under the launch's controller, kept with it until the first scene is left, so the theme goes on over the map.
        ActivityFrameBuilder.BuildScenePlayers().Transform.SetParent(root.Transform);
        var canvasObject = new EngineObject("Start Canvas", root.Transform, withRectTransform: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;

        var panelObject = new EngineObject("Start Panel", canvasObject.Transform, withRectTransform: true);
        Stretch(panelObject.RectTransform!);
        var panel = panelObject.AddComponent<CanvasGroup>();
        panel.Alpha = 0f;

        var logoObject = new EngineObject("Logo", panelObject.Transform, withRectTransform: true);
        var logoRect = logoObject.RectTransform!;
        logoRect.SetAnchors(new Vector2(0f, 0.55f), new Vector2(1f, 0.9f));
        logoRect.SizeDelta = Vector2.Zero;
        var title = logoObject.AddComponent<Text>();
        title.Value = "Wilkaverse";
        title.Bold = true;
        title.FontSize = 150f;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = new Color(0xF2 / 255f, 0x6B / 255f, 0x3A / 255f);

        var statusObject = new EngineObject("Status", canvasObject.Transform, withRectTransform: true);
        var statusRect = statusObject.RectTransform!;
        statusRect.SetAnchors(new Vector2(0f, 0.15f), new Vector2(1f, 0.4f));
        statusRect.SizeDelta = Vector2.Zero;
        var statusGroup = statusObject.AddComponent<CanvasGroup>();
        statusGroup.Alpha = 0f;

        var textObject = new EngineObject("Status Text", statusObject.Transform, withRectTransform: true);
        var textRect = textObject.RectTransform!;
        textRect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 1f));
        textRect.SizeDelta = Vector2.Zero;
        var status = textObject.AddComponent<Text>();
        status.FontSize = 56f;
        status.Alignment = TextAnchor.MiddleCenter;

        Image fill = LoadingBar.Build(statusObject.Transform, 0.3f, new Vector2(BAR_WIDTH, BAR_HEIGHT));

        var controller = root.AddComponent<StartSceneController>();
        // The start screen shows no menu; the first scene sets it up.
        controller.menuConfiguration.applyConfigurationOnSceneStart = false;
        controller.transition = panel;
        controller.appLoadStatusGroup = statusGroup;
        controller.appLoadStatusText = status;
        controller.loadingBarFG = fill;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
    }
}
