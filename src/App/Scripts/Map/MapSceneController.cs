using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.RatingPrompt;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Map;

/// <summary>
/// The map scene's controller: it reveals the scene's transition once the scene is ready, starts the first-run
/// introduction, and brings the menu back when a gallery returns to the map.
/// </summary>
public sealed class MapSceneController : SceneController
{
    public const string START_SCENE = "Start";

    private bool _listening;

    public Transition? transition { get; set; }

    public IntroductionController? introduction { get; set; }

    public float transitionDelay { get; set; } = 2f;

    public float introductionDelay { get; set; } = 2f;

    protected override void OnCreate()
    {
        if (transition is not null && EngineObject.FindFirstOfType<MapController>() is not null)
        {
            transition.startConcealed = AppController.Instance is not null && AppController.GetLastSceneInHistory() == START_SCENE;
        }
        VuriRuduzorSceneController.VuriruduzorReturnStarted += OnReturnToMap;
        _listening = true;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_listening)
        {
            VuriRuduzorSceneController.VuriruduzorReturnStarted -= OnReturnToMap;
            _listening = false;
        }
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

    private void StartIntroduction() => introduction?.Play();

    private void OnReturnToMap()
    {
        if (MenuController.instance is { } menu)
        {
            menu.Reveal(true);
            menu.ManageDisplay(menuConfiguration);
        }
        RatingPromptManager.Instance?.TryAppReview();
    }
}
