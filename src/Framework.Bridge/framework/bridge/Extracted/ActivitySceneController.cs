using System.Collections;
using Quorro.Bridge.Controllers;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Scenes;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// Moves between the scenes of one activity made of several: single-mode loads straight through the engine, without
/// the app controller's level loader, history or scene events, announced through two static events.
/// </summary>
public class ActivitySceneController : SceneController
{
    public const float DESTROY_DELAY_SECONDS = 2f;

    private static ActivitySceneController? _instance;

    // The engine the instance lives in: one left over from an engine that was thrown away counts as missing.
    private static GameEngine? s_instanceEngine;
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => { _instance = null; s_instanceEngine = null; });

    public static ActivitySceneController? Instance =>
        _instance is { IsAlive: true } && ReferenceEquals(s_instanceEngine, GameEngine.Current) ? _instance : null;

    public static event Action<string>? OnMinigameSceneLoading;
    private static readonly StaticEvent s_onMinigameSceneLoadingEvent = ProcessState.Event(() => OnMinigameSceneLoading, () => OnMinigameSceneLoading = null);

    public static event Action<string>? OnMinigameSceneLoaded;
    private static readonly StaticEvent s_onMinigameSceneLoadedEvent = ProcessState.Event(() => OnMinigameSceneLoaded, () => OnMinigameSceneLoaded = null);

    /// <summary>The scenes this activity may load.</summary>
    public List<string>? MinigameScenes { get; set; } = new();

    public SceneState SceneState { get; private set; }

    public string? CurrentScene { get; private set; }

    public string? currentlyLoadingScene { get; private set; }

    protected override void OnCreate()
    {
        if (Instance is null)
        {
            _instance = this;
            s_instanceEngine = GameEngine.Current;
        }
        else if (!ReferenceEquals(Instance, this))
        {
            EngineObject.Destroy(EngineObject);
        }
        EngineObject.KeepAcrossScenes(EngineObject);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        CurrentScene = SceneManager.ActiveScene.Name;
        SceneState = SceneState.Loaded;
    }

    /// <summary>Whether the menu shows its back button while this activity's scenes play.</summary>
    public bool DisplayBackButton { get; private set; } = true;

    /// <summary>Sets the back-button flag of the menu configuration; the menu reads it at <see cref="ManageDisplay"/>.</summary>
    public void ToggleMenuConfigurationsDisplayBackButton(bool show) => DisplayBackButton = show;

    /// <summary>Applies the menu configuration (with the back-button flag) to the menu, when there is one.</summary>
    public void ManageDisplay()
    {
        menuConfiguration.displayBackButton = DisplayBackButton;
        MenuController.instance?.ManageDisplay(menuConfiguration);
    }

    public void AddScene(string scene)
    {
        if (MinigameScenes is null || MinigameScenes.Contains(scene))
        {
            return;
        }
        MinigameScenes.Add(scene);
    }

    public void LoadScene(string scene)
    {
        if (SceneState == SceneState.Loading)
        {
            QvdCoreDebug.Log("[ActivitySceneController] LoadScene Aborted: Already loading scene: " + currentlyLoadingScene);
            return;
        }
        if (MinigameScenes is null || !MinigameScenes.Contains(scene))
        {
            return;
        }
        StartRoutine(LoadSceneRoutine(scene));
    }

    /// <summary>Destroys this controller's object two seconds from now, if it still exists then.</summary>
    public void DestroySelf() => StartRoutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return new WaitSeconds(DESTROY_DELAY_SECONDS);
        if (EngineObject.IsAlive)
        {
            EngineObject.Destroy(EngineObject);
        }
    }

    private IEnumerator LoadSceneRoutine(string scene)
    {
        QvdCoreDebug.Log("[ActivitySceneController] Loading Scene: " + scene);
        OnMinigameSceneLoading?.Invoke(scene);
        SceneState = SceneState.Loading;
        currentlyLoadingScene = scene;
        var operation = SceneManager.LoadSceneAsync(scene, LoadSceneMode.Single);
        while (operation is { IsDone: false })
        {
            yield return null;
        }
        SceneState = SceneState.Loaded;
        CurrentScene = scene;
        OnMinigameSceneLoaded?.Invoke(scene);
    }
}
