/*
 * Turns scene, modal and account screen events into screen transition reports, and keeps a list of
 * screen names to tell where the user lands when something closes. Initialize subscribes to the
 * sources and Destroy undoes it. Openings add a name and report it; closings remove names and
 * report what lies beneath. Additive scenes are also kept on a stack with the scene below them.
 * Reports go through Report, which holds back the filtered names.
 */
using Quorro.Bridge.Extracted;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;

namespace Quorro.Bridge.Analytics;

/// <summary>
/// Follows the scene and modal stack and reports each screen the user lands on as a screen transition.
/// It hears the engine's scene loads and unloads itself; the modals report their reveal and conceal to it.
/// </summary>
public sealed class ScreenEventsListener
{
    public const string AGE_GATE_MODAL = "AgeGateModal";
    public const string LOADING_MODAL = "LoadingModal(Clone)";

    /// <summary>
    /// Filtered names are withheld only from the reports; they still enter the screen list, so a
    /// closing modal can be matched there.
    /// </summary>
    private static readonly HashSet<string> FilterOut = new(StringComparer.Ordinal)
    {
        "PostRegistration", "InitializationScene", "None", LOADING_MODAL,
    };

    private readonly List<string> _screenNames = [];
    /// <summary>
    /// Only additive loads are pushed, so the top is the newest additive scene still open. Below is
    /// null when no other scene was loaded.
    /// </summary>
    private readonly Stack<(string Scene, string? Below)> _sceneNamesOnAdditiveLoad = new();
    private readonly IAnalyticsManager _analyticsManager;
    private readonly ScreenManager _screenManager;
    private bool _listening;
    private GameEngine? _engine;

    public ScreenEventsListener(IAnalyticsManager analyticsManager, ScreenManager? screenManager = null)
    {
        _analyticsManager = analyticsManager ?? throw new ArgumentNullException(nameof(analyticsManager));
        _screenManager = screenManager ?? ScreenManager.Instance;
    }

    /// <summary>The screens the user has passed through, the newest last.</summary>
    public IReadOnlyList<string> ScreenNames => _screenNames;

    public void Initialize()
    {
        // The guard keeps a second call from subscribing twice, which would report each screen
        // twice.
        if (_listening)
        {
            return;
        }

        _screenManager.accountServiceScreenLoaded += OnAccountServiceScreenLoaded;
        ModalController.modalLoaded += OnModalLoaded;
        ModalController.modalUnloaded += OnModalUnloaded;
        // The engine must exist by now for scene events to be heard, as a repeated call stops at
        // the guard. It is remembered so that Destroy unsubscribes from this same one.
        _engine = GameEngine.Current;
        if (_engine is not null)
        {
            _engine.Scenes.SceneLoaded += OnEngineSceneLoaded;
            _engine.Scenes.SceneUnloaded += OnEngineSceneUnloaded;
        }

        _listening = true;
    }

    public void Destroy()
    {
        if (!_listening)
        {
            return;
        }

        _screenManager.accountServiceScreenLoaded -= OnAccountServiceScreenLoaded;
        ModalController.modalLoaded -= OnModalLoaded;
        ModalController.modalUnloaded -= OnModalUnloaded;
        if (_engine is not null)
        {
            _engine.Scenes.SceneLoaded -= OnEngineSceneLoaded;
            _engine.Scenes.SceneUnloaded -= OnEngineSceneUnloaded;
            _engine = null;
        }

        _listening = false;
    }

    /// <param name="sceneBelow">For an additive load, the scene loaded just before this one.</param>
    public void OnSceneLoaded(string sceneName, bool isAdditive, string? sceneBelow)
    {
        _screenNames.Add(sceneName);
        Report(sceneName, null);
        if (isAdditive)
        {
            _sceneNamesOnAdditiveLoad.Push((sceneName, sceneBelow));
        }
    }

    public void OnSceneUnloaded(string sceneName)
    {
        // Unloads are acted on only for the scene on top of the stack; a scene that was not loaded
        // additively, or lies deeper, is ignored.
        if (_sceneNamesOnAdditiveLoad.Count == 0 || _sceneNamesOnAdditiveLoad.Peek().Scene != sceneName)
        {
            return;
        }

        var (_, below) = _sceneNamesOnAdditiveLoad.Pop();
        var last = _screenNames.LastIndexOf(sceneName);
        if (last >= 0)
        {
            // Whatever was opened on top of the scene goes with it: unloading Shop from Home,
            // Shop, Offer leaves Home.
            _screenNames.RemoveRange(last, _screenNames.Count - last);
        }

        if (below is not null)
        {
            Report(below, null);
            ReportAccountServiceScreens(below);
        }
    }

    public void OnModalRevealed(string modalName, string? modalClass)
    {
        _screenNames.Add(modalName);
        Report(modalName, modalClass);
    }

    public void OnModalConcealed(string modalName)
    {
        // Only the newest screen can be concealed; a modal that something else has since covered
        // leaves the list as it is.
        if (_screenNames.Count == 0 || _screenNames[^1] != modalName)
        {
            return;
        }

        _screenNames.RemoveAt(_screenNames.Count - 1);
        // The age gate and the loading modal are taken off the list, but closing them does not
        // report the screen beneath again.
        if (modalName is AGE_GATE_MODAL or LOADING_MODAL || _screenNames.Count == 0)
        {
            return;
        }

        // The screen under the modal is reported again, as the user lands back on it.
        var underneath = _screenNames[^1];
        _screenNames.RemoveAt(_screenNames.Count - 1);
        ReportAccountServiceScreens(underneath);
        Report(underneath, null);
    }

    private void OnEngineSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // The engine cannot be null here: this handler is attached only when there is one, and
        // Destroy detaches it before clearing the field.
        var scenes = _engine!.Scenes;
        // The new scene is taken to be the last in the engine's list, so the one before it is at
        // count - 2: index 1 of three. A lone scene has none below.
        var below = scenes.LoadedSceneCount >= 2 ? scenes.GetSceneAt(scenes.LoadedSceneCount - 2).Name : null;
        OnSceneLoaded(scene.Name, mode == LoadSceneMode.Additive, below);
    }

    private void OnEngineSceneUnloaded(Scene scene) => OnSceneUnloaded(scene.Name);

    private void OnModalLoaded(ModalController modal) => OnModalRevealed(modal.name, modal.GetType().Name);

    private void OnModalUnloaded(ModalController modal) => OnModalConcealed(modal.name);

    private void OnAccountServiceScreenLoaded(string screenName, string? screenClass)
    {
        _screenNames.Add(screenName);
        Report(screenName, screenClass);
    }

    private void ReportAccountServiceScreens(string sceneName)
    {
        // A scene without account screens may give null, which counts as an empty list. These
        // screens are reported but not added to the screen list.
        foreach (var screen in _screenManager.GetCurrentAccountServiceScreen(sceneName) ?? [])
        {
            Report(screen, null);
        }
    }

    private void Report(string name, string? className)
    {
        // The match is exact and case-sensitive, so a modal's name must include its "(Clone)"
        // ending to be filtered.
        if (FilterOut.Contains(name))
        {
            return;
        }

        _analyticsManager.LogScreenTransitionEvent(name, className, null);
    }
}
