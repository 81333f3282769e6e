using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.RatingPrompt;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Map;

/// <summary>
/// The home map's scene controller: the map shows the menu's grown-ups, privacy, downloads and featured buttons (the
/// featured one only while switched on) and no back button (it is home), and coming back out of a hill's gallery brings
/// the menu back with them and may offer the rating prompt. It reveals the scene's transition once the scene is ready and
/// starts the first-run introduction.
/// </summary>
public sealed class MapSceneController : SceneController
{
    public const string START_SCENE = "Start";

    public MapSceneController()
    {
        menuConfiguration = new MenuController.MenuConfiguration(false, true, true, false, true, true, false);
    }

    public Transition? transition { get; set; }

    public IntroductionController? introduction { get; set; }

    public float transitionDelay { get; set; } = 2f;

    public float introductionDelay { get; set; } = 2f;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (transition is not null && EngineObject.FindFirstOfType<MapController>() is not null)
        {
            transition.startConcealed = AppController.Instance is not null && AppController.GetLastSceneInHistory() == START_SCENE;
        }
        VuriRuduzorSceneController.VuriruduzorReturnStarted += OnReturnToMap;
    }

    protected override void OnDestroyed()
    {
        VuriRuduzorSceneController.VuriruduzorReturnStarted -= OnReturnToMap;
        base.OnDestroyed();
    }

    protected override void SetupProps()
    {
        base.SetupProps();
        transition ??= GetComponent<Transition>();
        // A map opened on its own is ready at once: no level loader will announce it.
        if (AppController.Instance is not { firstNavigationInitiated: true })
        {
            SceneReadyForTransition(EngineObject.Scene?.Name);
        }
    }

    protected override void SceneReadyForTransition(string? scene)
    {
        base.SceneReadyForTransition(scene);
        if (scene != EngineObject.Scene?.Name)
        {
            return;
        }
        InvokeDelayed(nameof(Reveal), transitionDelay);
        if (AppController.Instance?.PlayerPrefsManager is not { IsFirstRunCompleted: true })
        {
            InvokeDelayed(nameof(StartIntroduction), introductionDelay);
        }
    }

    public override void Reveal()
    {
        base.Reveal();
        if (AppController.GetLastSceneInHistory() == START_SCENE)
        {
            transition?.Reveal(false);
        }
    }

    public void OnReturnToMap()
    {
        if (MenuController.instance is { } menu)
        {
            menu.Reveal(true);
            menu.ManageDisplay(menuConfiguration);
        }
        RatingPromptManager.Instance?.TryAppReview();
    }

    private void StartIntroduction() => introduction?.Play();
}
