using Quorro.Bridge.Controllers;
using Quorro.Core.Logging;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.App.Menu;

/// <summary>
/// What the back key (Escape) does: a button that claims it is pressed; once the map has been entered, anywhere but
/// the map it goes back, and on the map itself it offers to quit.
/// </summary>
public sealed class AndroidBackButtonController : Component
{
    public const KeyCode BACK_KEY = KeyCode.Escape;
    public const string SCROLLING_MAP = "ScrollingMap";
    public const string GROWN_UPS_AREA = "GrownUpsArea";

    /// <summary>Raised instead of the rules while any button claims the key.</summary>
    public static event Action? BackButtonPushed;

    public static AndroidBackButtonController? Instance { get; private set; }

    public bool isListening { get; private set; }

    /// <summary>The quit offer on the map; without the message modal the back key there does nothing more.</summary>
    public Action? QuitOffer { get; set; }

    protected override void OnFirstFrame()
    {
        Instance = this;
        StartSceneController.enterMapRequested += OnEnterMapRequested;
    }

    protected override void OnDestroyed()
    {
        StartSceneController.enterMapRequested -= OnEnterMapRequested;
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
            app.OnBackButtonSelected();
            return;
        }
        if (inDownloads || SceneManager.IsSceneLoaded(GROWN_UPS_AREA))
        {
            app.OnBackButtonSelected();
            return;
        }
        if (SceneManager.LoadedSceneCount == 1)
        {
            SpawnQuitModal();
        }
    }

    public void SpawnQuitModal()
    {
        if (QuitOffer is null)
        {
            QvdCoreDebug.Log("[AndroidBackButtonController][SpawnQuitModal] No quit dialog in this build.");
            return;
        }
        QuitOffer();
    }

    private void OnEnterMapRequested()
    {
        isListening = true;
        StartSceneController.enterMapRequested -= OnEnterMapRequested;
    }
}
