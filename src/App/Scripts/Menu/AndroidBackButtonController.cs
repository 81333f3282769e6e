using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.Localization;
using VaultraIntegration;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.App.Menu;

/// <summary>
/// What the back key (Escape) does: the grown-ups gate, when shown, is closed and nothing else; a button that claims it is pressed; once the map has been entered, or a run has
/// begun with a linked activity (which never enters the map first), anywhere but the map it goes back, and on the map
/// itself it offers to quit.
/// </summary>
public sealed class AndroidBackButtonController : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => Instance = null);
    public const KeyCode BACK_KEY = KeyCode.Escape;
    public const string SCROLLING_MAP = "ScrollingMap";
    public const string GROWN_UPS_AREA = "GrownUpsArea";

    /// <summary>Raised instead of the rules while any button claims the key.</summary>
    public static event Action? BackButtonPushed;
    private static readonly StaticEvent s_backButtonPushedEvent = ProcessState.Event(() => BackButtonPushed, () => BackButtonPushed = null);

    public static AndroidBackButtonController? Instance { get; private set; }

    public bool isListening { get; private set; }

    protected override void OnFirstFrame()
    {
        Instance = this;
        StartSceneController.enterMapRequested += OnEnterMapRequested;
        // A linked activity opens instead of the map, and the start scene then never asks for the map: without this
        // the key would stay dead in the linked book or game and for the rest of the run, while its on-screen back works.
        WilkaAppController.LoadingDeeplinkSceneFirst += OnEnterMapRequested;
    }

    protected override void OnDestroyed()
    {
        StartSceneController.enterMapRequested -= OnEnterMapRequested;
        WilkaAppController.LoadingDeeplinkSceneFirst -= OnEnterMapRequested;
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Frame phase: reads this frame's key presses.</summary>
    protected override void OnFrame()
    {
        if (!Input.GetKeyDown(BACK_KEY))
        {
            return;
        }
        // The gate is drawn over everything, so it is the layer the key closes; what lies under it waits for the next press.
        if (ParentalLockController.Instance is { IsShown: true } gate)
        {
            gate.Close();
            return;
        }
        if (BackButtonPushed is { } claimed)
        {
            claimed();
            return;
        }
        if (AppController.Instance is not WilkaAppController app || !isListening || !app.PlayerPrefsManager.IsAndroidBackButtonAllowed)
        {
            return;
        }
        var active = SceneManager.ActiveScene.Name;
        var inDownloads = active.Contains(KivoConstants.DownloadGallery, StringComparison.Ordinal);
        // The home map is the app controller's base scene until the scrolling map takes that name.
        var onMap = active.Contains(SCROLLING_MAP, StringComparison.Ordinal) || active == app.baseScene;
        if (!inDownloads && !onMap)
        {
            MenuBack(app);
            return;
        }
        if (app.IsMessageModalActive())
        {
            app.CancelMessageModal();
            return;
        }
        if (app.IsOfflineModalActive())
        {
            app.CancelOfflineModal();
            return;
        }
        if (inDownloads || SceneManager.IsSceneLoaded(GROWN_UPS_AREA))
        {
            MenuBack(app);
            return;
        }
        if (SceneManager.LoadedSceneCount == 1)
        {
            MenuController.instance?.backButtonOnAppHome?.Invoke();
            SpawnQuitModal();
        }
    }

    /// <summary>Offers to quit; cancelling brings the platform's button back.</summary>
    public void SpawnQuitModal()
    {
        VaultraManager.Instance?.HideVaultraAccessButton();
        AppController.Instance?.DisplayMessageModal(new MessageData
        {
            Title = LocalizedStrings.UI_Exit,
            Message = LocalizedStrings.UI_ExitMessage,
            Callback = () => EngineApp.Quit(),
            CancelCallback = () => VaultraManager.Instance?.ShowVaultraAccessButton(),
            ShouldHideConfirmationButton = false,
            ShouldShowCancelButton = true,
            ShouldShowDimBackground = true,
            ShouldShowTextButton = true,
            ButtonText = LocalizedStrings.UI_Exit,
        });
    }

    /// <summary>The menu's back button; a build without the menu goes back through the app controller itself.</summary>
    private static void MenuBack(WilkaAppController app)
    {
        if (MenuController.instance is { } menu)
        {
            menu.OnBackButtonSelected();
            return;
        }
        app.OnBackButtonSelected();
    }

    private void OnEnterMapRequested()
    {
        isListening = true;
        StartSceneController.enterMapRequested -= OnEnterMapRequested;
        WilkaAppController.LoadingDeeplinkSceneFirst -= OnEnterMapRequested;
    }
}
