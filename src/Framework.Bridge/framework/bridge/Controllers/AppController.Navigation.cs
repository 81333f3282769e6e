using System.Collections;
using Quorro.Core.DataTypes;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Controllers;

/// <summary>
/// Navigation: full scene loads through the level loader (scene events in a fixed order, memory freed first, activation
/// held until the scene is in memory), one additive overlay at a time, pop-up scenes, the special scenes kept for the
/// whole run, and the history behind back.
/// </summary>
public partial class AppController
{
    public const string SCENE_NOT_AVAILABLE = "AppController :: Requested scene is not available. Check Build Settings.";
    public const string NAVIGATION_ABORTED = "Navigation aborted. Scene transition all ready in progress.";
    public const string PLAYER_SCENE = "Player";
    public const float POLL_SECONDS = 0.1f;
    public const float LOAD_READY_PROGRESS = 0.9f;

    private bool _listening;
    private bool _listeningForPreload;

    /// <summary>True from the request of a full, additive or pop-up load until that load has finished.</summary>
    public static bool sceneTransitionInProgress { get; set; }

    public static event SceneEventHandler? sceneLoadStarted;
    private static readonly StaticEvent s_sceneLoadStartedEvent = ProcessState.Event(() => sceneLoadStarted, () => sceneLoadStarted = null);

    public static event SceneEventHandler? sceneLoaded;
    private static readonly StaticEvent s_sceneLoadedEvent = ProcessState.Event(() => sceneLoaded, () => sceneLoaded = null);

    public static event SceneEventHandler? additiveLoadStarted;
    private static readonly StaticEvent s_additiveLoadStartedEvent = ProcessState.Event(() => additiveLoadStarted, () => additiveLoadStarted = null);

    public static event SceneEventHandler? additiveUnloadCompleted;
    private static readonly StaticEvent s_additiveUnloadCompletedEvent = ProcessState.Event(() => additiveUnloadCompleted, () => additiveUnloadCompleted = null);

    public static event SceneEventHandler? additiveLoadCompleted;
    private static readonly StaticEvent s_additiveLoadCompletedEvent = ProcessState.Event(() => additiveLoadCompleted, () => additiveLoadCompleted = null);

    public static event SceneEventHandler? sceneReadyForTransition;
    private static readonly StaticEvent s_sceneReadyForTransitionEvent = ProcessState.Event(() => sceneReadyForTransition, () => sceneReadyForTransition = null);

    public static event SceneEventHandler? sceneReady;
    private static readonly StaticEvent s_sceneReadyEvent = ProcessState.Event(() => sceneReady, () => sceneReady = null);

    public static event LoadProgressEventHandler? sceneProgress;
    private static readonly StaticEvent s_sceneProgressEvent = ProcessState.Event(() => sceneProgress, () => sceneProgress = null);

    /// <summary>Raised before a load (other than the first) starts.</summary>
    public event Action? sceneUITransitionIn;

    /// <summary>Raised once the new scene is ready for its transition.</summary>
    public event Action? sceneUITransitionOut;

    public string sceneToLoadOnStart { get; set; } = MAP_SCENE;

    /// <summary>Where back leads at the root of the history, and where a request for a scene not in the build goes.</summary>
    public string baseScene { get; set; } = MAP_SCENE;

    public string[] specialScenesToLoad { get; set; } = [];

    public bool loadSpecialScenes { get; set; } = true;

    public EngineObject? fadePanel { get; set; }

    public float fadeTime { get; set; } = 0.5f;

    public bool fadeForFirstScene { get; set; } = true;

    public bool simulateOffline { get; set; }

    /// <summary>The history; the last entry is the scene back goes to. Its first entry is never removed.</summary>
    public string[] sceneHistory { get; private set; } = [];

    /// <summary>Set by an app controller while it fades; the level loader waits while it is set.</summary>
    public bool fadeTransitioning { get; set; }

    public int loadPhase { get; private set; }

    public int loadPhaseTotal { get; private set; } = 1;

    public bool firstNavigationInitiated { get; private set; }

    public bool specialScenesLoaded { get; private set; }

    private bool appPreloadComplete;

    public bool AppPreloadComplete => appPreloadComplete;

    public Quorro.Core.DataTypes.Interfaces.IActivityDataObject? ActivityData => activityData;

    /// <summary>Listeners of an engine thrown away without its hooks would otherwise stay on the static scene events.</summary>
    private static void ForgetSceneEventListeners()
    {
        sceneLoadStarted = null;
        sceneLoaded = null;
        additiveLoadStarted = null;
        additiveUnloadCompleted = null;
        additiveLoadCompleted = null;
        sceneReadyForTransition = null;
        sceneReady = null;
        sceneProgress = null;
    }

    // ---- forward and back ----

    public virtual void NavigateTo(Scene scene) => NavigateTo(scene.Name, false);

    public virtual void NavigateTo(string scene) => NavigateTo(scene, false);

    /// <summary>
    /// The one entry for forward navigation. The same scene is not loaded again unless <paramref name="bypassSameSceneCheck"/>
    /// is set; a scene that is not in the build always goes to <see cref="baseScene"/> instead.
    /// </summary>
    public virtual void NavigateTo(string scene, bool bypassSameSceneCheck)
    {
        QvdCoreDebug.Log("Navigate to scene: " + scene + " transition in progress:" + (sceneTransitionInProgress ? "True" : "False")
            + " currentscene:" + Application.CurrentSceneId);
        if (sceneTransitionInProgress)
        {
            return;
        }
        if (!(!string.IsNullOrEmpty(scene) && scene != Application.CurrentSceneId) && !bypassSameSceneCheck)
        {
            return;
        }
        var target = scene;
        // The bypass is about reloading the current scene, not about loading what the build does not hold.
        if (!LevelIsAvailable(scene))
        {
            QvdCoreDebug.LogWarning("AppController :: Requested scene '" + scene + "' is not available. Check Build Settings.");
            target = baseScene;
        }
        LoadScene(target, true);
    }

    public void NavigateBack()
    {
        if (sceneTransitionInProgress)
        {
            QvdCoreDebug.Log(NAVIGATION_ABORTED);
            return;
        }
        string target;
        if (sceneHistory.Length < 2)
        {
            target = baseScene;
        }
        else
        {
            target = sceneHistory[^1];
            sceneHistory = sceneHistory[..^1];
        }
        LoadScene(target, false);
    }

    public virtual void LoadScene(string scene, bool forward)
    {
        sceneTransitionInProgress = true;
        StartRoutine(LevelLoaderProcess(scene, false, forward));
    }

    public virtual void LoadFirstScene()
    {
        QvdCoreDebug.Log("AppController: Loading the first scene");
        StartRoutine(LevelLoaderProcess(sceneToLoadOnStart, true, true));
    }

    /// <summary>The full load; see the class summary for its order of events.</summary>
    public virtual IEnumerator LevelLoaderProcess(string scene, bool firstScene, bool forward)
    {
        QvdCoreDebug.LogReport(string.Format("[AppControllerExtracted] LevelLoaderProcess {0} (firstScene: {1})", scene, firstScene));
        firstNavigationInitiated = true;
        Application.LastSceneId = Application.CurrentSceneId;
        Application.CurrentAdditiveSceneId = null;
        Application.CurrentSceneId = scene;
        if (forward)
        {
            AddSceneToHistory(Application.LastSceneId ?? "");
        }
        loadPhase = 0;
        loadPhaseTotal = GetLoadChunks(scene);
        sceneLoadStarted?.Invoke(scene);

        if (!firstScene)
        {
            sceneUITransitionIn?.Invoke();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
            yield return new WaitRealSeconds(POLL_SECONDS);
            var release = Wilkaverse.Engine.EngineApp.ReleaseUnusedAssets();
            while (!release.IsDone)
            {
                yield return new WaitRealSeconds(POLL_SECONDS);
            }
        }

        var operation = SceneManager.LoadSceneAsync(scene, LoadSceneMode.Single);
        if (operation is null)
        {
            // A load that cannot start must not leave every later navigation refused.
            QvdCoreDebug.LogError("[AppControllerExtracted] LevelLoaderProcess could not start the load of " + scene + ".");
            sceneTransitionInProgress = false;
            yield break;
        }
        if (!firstScene)
        {
            operation.AllowActivation = false;
        }
        yield return WaitForLoadIntoMemory(operation);
        sceneLoaded?.Invoke(scene);

        if (firstScene)
        {
            QvdCoreDebug.LogReport("[AppControllerExtracted] entering (!appPreloadComplete) loop");
            while (!appPreloadComplete)
            {
                yield return new WaitRealSeconds(POLL_SECONDS);
            }
            QvdCoreDebug.LogReport("[AppControllerExtracted] exiting (!appPreloadComplete) loop");
        }

        operation.AllowActivation = true;
        if (firstScene && !specialScenesLoaded)
        {
            yield return WaitForLoadSpecialsIntoMemory();
        }
        while (!operation.IsDone)
        {
            yield return null;
        }
        yield return WaitEndOfFrame.Instance;

        sceneReadyForTransition?.Invoke(scene);
        sceneUITransitionOut?.Invoke();
        while (fadeTransitioning)
        {
            yield return new WaitRealSeconds(POLL_SECONDS);
        }
        sceneTransitionInProgress = false;
        sceneReady?.Invoke(scene);
    }

    public void LevelLoaderProcessEvent(string targetEvent, string scene)
    {
        switch (targetEvent)
        {
            case "loadStarted":
                sceneLoadStarted?.Invoke(scene);
                break;
            case "loaded":
                sceneLoaded?.Invoke(scene);
                break;
            case "readyForTransition":
                sceneReadyForTransition?.Invoke(scene);
                break;
            case "ready":
                sceneReady?.Invoke(scene);
                break;
        }
    }

    // ---- history ----

    /// <summary>Appends the scene being left (a scene file path is never a history entry).</summary>
    public virtual void AddSceneToHistory(string scene)
    {
        if (scene.Contains(SceneBuildList.SCENE_FILE_EXTENSION, StringComparison.Ordinal))
        {
            return;
        }
        var left = Application.LastSceneId;
        if (string.IsNullOrEmpty(left))
        {
            return;
        }
        sceneHistory = [.. sceneHistory, left];
    }

    public bool IsAtRootScene() => sceneHistory.Length < 2;

    public static string? GetLastSceneInHistory() => Instance?.sceneHistory is { Length: > 0 } history ? history[^1] : null;

    public static bool LevelIsAvailable(string? scene) => !string.IsNullOrEmpty(scene) && SceneManager.IsInBuild(scene);

    public bool IsSceneLoadable(string? scene) => Application.IsSceneLoadable(scene);

    // ---- additive overlay ----

    public void AdditiveLoad(string scene, bool force = false)
    {
        if (sceneTransitionInProgress)
        {
            return;
        }
        if (!((!string.IsNullOrEmpty(scene) && scene != Application.CurrentAdditiveSceneId) || force))
        {
            return;
        }
        if (!LevelIsAvailable(scene))
        {
            QvdCoreDebug.LogWarning(SCENE_NOT_AVAILABLE);
            return;
        }
        LoadAdditiveScene(scene);
    }

    public void AdditiveUnLoad() => UnLoadAdditiveScene();

    public virtual void LoadAdditiveScene(string scene)
    {
        sceneTransitionInProgress = true;
        StartRoutine(AdditiveLoadProcess(scene));
    }

    public virtual void UnLoadAdditiveScene()
    {
        var current = Application.CurrentAdditiveSceneId;
        if (!string.IsNullOrEmpty(current) && SceneManager.GetSceneByName(current) is not null)
        {
            SceneManager.UnloadSceneAsync(current);
        }
        Wilkaverse.Engine.EngineApp.ReleaseUnusedAssets();
        additiveUnloadCompleted?.Invoke(current);
        Application.CurrentAdditiveSceneId = null;
    }

    /// <summary>The app's controller waits here until its overlays have hidden themselves; the base waits one frame.</summary>
    public virtual IEnumerator WaitForAdditiveScenesConcealed()
    {
        yield return null;
    }

    private IEnumerator AdditiveLoadProcess(string scene)
    {
        additiveLoadStarted?.Invoke(scene);
        if (!string.IsNullOrEmpty(Application.CurrentAdditiveSceneId))
        {
            yield return WaitForAdditiveScenesConcealed();
            UnLoadAdditiveScene();
        }
        Application.CurrentAdditiveSceneId = scene;
        var operation = SceneManager.LoadSceneAsync(scene, LoadSceneMode.Additive);
        if (operation is null)
        {
            sceneTransitionInProgress = false;
            yield break;
        }
        yield return WaitForLoadIntoMemory(operation);
        yield return WaitEndOfFrame.Instance;
        sceneTransitionInProgress = false;
        additiveLoadCompleted?.Invoke(scene);
    }

    // ---- pop-up scenes ----

    public void DisplayPopUpScene(string scene, Action<string>? sceneLoadedCallback, Action? sceneUnloadedCallback) =>
        StartRoutine(DisplayPopUpSceneProcess(scene, sceneLoadedCallback, sceneUnloadedCallback));

    /// <summary>Loads a pop-up scene additively, reports it loaded, then reports it gone once whoever owns it unloads it.</summary>
    public IEnumerator DisplayPopUpSceneProcess(string scene, Action<string>? sceneLoadedCallback, Action? sceneUnloadedCallback)
    {
        if (string.IsNullOrEmpty(scene))
        {
            sceneUnloadedCallback?.Invoke();
            yield break;
        }
        if (!LevelIsAvailable(scene))
        {
            QvdCoreDebug.LogWarning(SCENE_NOT_AVAILABLE);
            sceneUnloadedCallback?.Invoke();
            yield break;
        }
        sceneTransitionInProgress = true;
        var operation = SceneManager.LoadSceneAsync(scene, LoadSceneMode.Additive);
        if (operation is null)
        {
            sceneTransitionInProgress = false;
            sceneUnloadedCallback?.Invoke();
            yield break;
        }
        yield return WaitForLoadIntoMemory(operation);
        yield return WaitEndOfFrame.Instance;
        sceneTransitionInProgress = false;
        while (SceneManager.GetSceneByName(scene) is not { IsLoaded: true })
        {
            yield return null;
        }
        sceneLoadedCallback?.Invoke(scene);
        while (SceneManager.GetSceneByName(scene) is { IsLoaded: true })
        {
            yield return null;
        }
        sceneUnloadedCallback?.Invoke();
    }

    // ---- special scenes ----

    public virtual void Init()
    {
        if (SceneManager.ActiveScene.Name != PLAYER_SCENE)
        {
            StartRoutine(WaitForLoadSpecialsIntoMemory());
        }
    }

    /// <summary>Loads the special scenes additively, one after another, once per run.</summary>
    public IEnumerator WaitForLoadSpecialsIntoMemory()
    {
        QvdCoreDebug.LogReport(string.Format("[AppControllerExtracted] WaitForLoadSpecialsIntoMemory ({0})", specialScenesToLoad.Length));
        specialScenesLoaded = true;
        if (loadSpecialScenes)
        {
            foreach (var special in specialScenesToLoad)
            {
                var operation = SceneManager.LoadSceneAsync(special, LoadSceneMode.Additive);
                if (operation is null)
                {
                    continue;
                }
                while (operation.Progress < 1f)
                {
                    yield return new WaitRealSeconds(POLL_SECONDS);
                }
            }
        }
        yield return null;
    }

    public void LoadPlayer() => SceneManager.LoadSceneAsync(PLAYER_SCENE, LoadSceneMode.Additive);

    public bool IsWeb() => false;

    // ---- progress ----

    public IEnumerator WaitForLoadIntoMemory(SceneLoadOperation operation)
    {
        while (operation.Progress < LOAD_READY_PROGRESS)
        {
            ReportLoadProgress(operation.Progress);
            yield return new WaitRealSeconds(POLL_SECONDS);
        }
        ReportLoadProgress(1f);
        loadPhase++;
    }

    public void ReportLoadProgress(float percent) => sceneProgress?.Invoke(GetLoadPercentage(percent));

    public float GetLoadPercentage(float percent) => Math.Min(percent, 1f) / loadPhaseTotal + loadPhase / (float)loadPhaseTotal;

    public int GetLoadChunks(string scene) => 1;

    // ---- start-up properties and listeners ----

    public virtual void SetupProps()
    {
        Wilkaverse.Engine.Screen.SleepTimeout = Wilkaverse.Engine.ScreenState.SLEEP_NEVER;
        if (fadePanel is null)
        {
            fadePanel = GetComponentInChildren<Canvas>(includeInactive: true)?.GetComponentInChildren<Image>(includeInactive: true)?.EngineObject;
        }
        fadePanel?.SetActive(false);
        Application.CurrentSceneId = SceneManager.ActiveScene.Name;
        sceneHistory = [];
    }

    public virtual void SetupListeners()
    {
        if (_listening)
        {
            return;
        }
        _listening = true;
        sceneLoaded += OnSceneLoaded;
        sceneProgress += OnSceneProgress;
        sceneReady += OnSceneReady;
        ListenForAppPreload();
    }

    /// <summary>
    /// Listening starts as soon as the data manager exists, not only in <see cref="SetupListeners"/>: a catalogue fetch
    /// started at creation can report its preload before start-up gets that far, and the first scene would then wait for ever.
    /// </summary>
    private void ListenForAppPreload()
    {
        if (_listeningForPreload)
        {
            return;
        }
        _listeningForPreload = true;
        DataManager.PreloadingApp += OnAppPreloadComplete;
    }

    private void StopListening()
    {
        if (_listeningForPreload)
        {
            _listeningForPreload = false;
            DataManager.PreloadingApp -= OnAppPreloadComplete;
        }
        if (!_listening)
        {
            return;
        }
        _listening = false;
        sceneLoaded -= OnSceneLoaded;
        sceneProgress -= OnSceneProgress;
        sceneReady -= OnSceneReady;
    }

    public void OnAppPreloadComplete(object? sender, PreloadingAppEventArgs args)
    {
        if (args.Status == PreLoadingStatus.Complete)
        {
            appPreloadComplete = true;
        }
    }

    protected virtual void OnSceneLoaded(string? scene)
    {
    }

    protected virtual void OnSceneProgress(float progress)
    {
    }

    protected virtual void OnSceneReady(string? scene)
    {
    }
}
