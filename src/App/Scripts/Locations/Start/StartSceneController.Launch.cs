/*
 * Runs the app's launch from the start screen to the map. OnCreate subscribes to the app
 * controller and OnFirstFrame starts five waits, which events and polling routines complete
 * through task sources. AfterTheWaits watches them and hands over to WaitForSplash, which requests
 * the first scene, shows the overlays that are due and then opens a first-time activity or lets
 * the map begin. The object outlives its own scene, so panels, labels and overlays are checked for
 * existence before use. OnDisabled unsubscribes and clears away what is left.
 */
using System.Collections;
using System.Globalization;
using Com.Tambrel.Shared;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.GlobalTheming;
using Quorro.Bridge.Helpers;
using Quorro.Bridge.Localization;
using Quorro.Core.DataTypes;
using Quorro.Core.Logging;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Locations.Overlays;
using Wilkaverse.App.WelcomeBack;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Start;

/// <summary>
/// The launch: a status line and a progress bar while the catalogue is fetched and preloaded, five waits together
/// (preload, framework, localization, platform profile, splash logo), then the first scene, the start-up overlays and
/// the map's entry. A 60-second watchdog only warns.
/// </summary>
public sealed partial class StartSceneController : SceneController
{
    public const string APP_LOADING_SCREEN = "app_loading_screen";
    /// <summary>
    /// UpdatePercent compares the reported content type with these two names to choose the loading
    /// label.
    /// </summary>
    public const string MAP_PRELOAD_EVENT = "EVENT_MAP_PRELOAD_APP";
    public const string APP_PRELOAD_EVENT = "EVENT_PRELOAD_APP";
    public const string SPLASH_LOGO_TABLE = "SplashScreenLogoSprite";
    public const string FTUE_ACTIVITY_KEY = "ftue_activity";
    /// <summary>
    /// A stored 1 means the first run is done; a missing entry reads as 0, not done.
    /// </summary>
    public const string ACCOUNT_FIRST_RUN_KEY = "account_first_run_completed";
    public const string PERMISSION_SCENE = "AndroidPermissionScene";
    public const string WELCOME_BACK_SCENE = "WelcomeBack";
    private const float POLL_PROFILE_SECONDS = 0.1f;
    private const float POLL_THEME_SECONDS = 0.05f;
    private const float FIRST_SCENE_TIMEOUT = 15f;
    private const float PANEL_FADE_SECONDS = 0.5f;

    /// <summary>
    /// Continuations run asynchronously, so completing one of these inside an event handler does
    /// not run the waiting code within the event's raiser.
    /// </summary>
    private readonly TaskCompletionSource<bool> _quorroInitialized = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<bool> _preloadComplete = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<bool> _splashLogoLoaded = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// Made at the first frame, cancelled once the waits are over, disposed and cleared in
    /// OnDisabled.
    /// </summary>
    private CancellationTokenSource? _quorroTimeoutCancellation;
    private WilkaAppController? _wilkaAppController;
    private Task[] _waits = [];
    private bool _listening;

    /// <summary>
    /// Indexed 0 to 2 by UpdatePercent, so a replacement list needs at least three entries.
    /// </summary>
    public List<LocalizedString> loadingAliasNames { get; set; } = [LocalizedStrings.UI_Loading_1, LocalizedStrings.UI_Loading_2, LocalizedStrings.UI_Loading_3];

    /// <summary>The start panel (the logo): hidden while the waits run, shown when they are over, hidden for the map.</summary>
    public CanvasGroup? transition { get; set; }

    public CanvasGroup? appLoadStatusGroup { get; set; }

    public Text? appLoadStatusText { get; set; }

    public Image? loadingBarFG { get; set; }

    public Image? logo { get; set; }

    public int QuorroTimeoutMs { get; init; } = 60000;

    public Task<bool> QuorroInitialized => _quorroInitialized.Task;

    public Task<bool> PreloadComplete => _preloadComplete.Task;

    public Task<bool> SplashLogoLoaded => _splashLogoLoaded.Task;

    /// <summary>The waits the launch holds for, from the start's first frame: the map is asked for once all have ended.</summary>
    internal IReadOnlyList<Task> Waits => _waits;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Null when the running controller is of another type; later uses check for that.
        _wilkaAppController = AppController.Instance as WilkaAppController;
        // Opens the loading measurement that WaitForSplash closes under the same name.
        _wilkaAppController?.AnalyticsManager.PerformanceStartTimedEvent(APP_LOADING_SCREEN);
        // The launch goes on after the first scene replaces this one.
        EngineObject.KeepAcrossScenes(EngineObject);
        InvokeDelayed(nameof(FadeInStatusText), 1f);
        // Subscribes at creation, ahead of the first frame, so preload and framework events raised
        // in between still complete their waits.
        StartListening();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _wilkaAppController?.PlayerPrefsManager.IncreaseAppOpenCount();
        // A panel whose alpha is already 0 is switched off at once here, without a fade.
        ConcealPanel();
        _quorroTimeoutCancellation = new CancellationTokenSource();
        // Not awaited: the watchdog runs beside the waits and is not one of them, so its end
        // neither releases nor holds the launch.
        QuorroInitCheck(_quorroTimeoutCancellation.Token).SafeTaskWrapFireAndForget();
        _waits =
        [
            PreloadComplete,
            QuorroInitialized,
            LocalizationReady(),
            WaitForVaultra(),
            LoadLocalizedSplashLogo(),
        ];
        StartRoutine(AfterTheWaits(_waits));
    }

    protected override void StartListening()
    {
        // Subscribes once at most; the base class is called on both paths.
        if (_listening || _wilkaAppController is null)
        {
            base.StartListening();
            return;
        }
        _listening = true;
        _wilkaAppController.DataManager.PreloadingApp += PreloadingAppListener;
        _wilkaAppController.StorageController.StorageControllerCore.AssetListProgress += UpdatePercent;
        _wilkaAppController.QvdPlatformInitializeCallback.AddListener(OnQuorroInitialized);
        base.StartListening();
    }

    protected override void StopListening()
    {
        if (_listening && _wilkaAppController is not null)
        {
            // Cleared together with the handlers, so a second call, or a stop without a start,
            // removes nothing.
            _listening = false;
            _wilkaAppController.DataManager.PreloadingApp -= PreloadingAppListener;
            _wilkaAppController.StorageController.StorageControllerCore.AssetListProgress -= UpdatePercent;
            _wilkaAppController.QvdPlatformInitializeCallback.RemoveListener(OnQuorroInitialized);
        }
        base.StopListening();
    }

    /// <summary>The first scene's own ready event leaves the launch running; the next scene's ends it.</summary>
    protected override void SceneReadyForTransition(string? scene)
    {
        base.SceneReadyForTransition(scene);
        var first = _wilkaAppController?.sceneToLoadOnStart ?? string.Empty;
        // A substring test: a longer name that contains the first scene's name also keeps the
        // launch alive, while a null scene ends it.
        if (scene is null || !scene.Contains(first, StringComparison.Ordinal))
        {
            Wilkaverse.Engine.EngineObject.Destroy(EngineObject);
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopListening();
        _quorroTimeoutCancellation?.Dispose();
        // Null from here on, so a Cancel from AfterTheWaits is skipped instead of reaching a
        // disposed source.
        _quorroTimeoutCancellation = null;
        foreach (var canvas in GetComponentsInChildren<Canvas>())
        {
            Wilkaverse.Engine.EngineObject.Destroy(canvas.EngineObject);
        }
        // Blocks until a full collection is done, so the pause falls at this scene change.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
    }

    public void FadeInStatusText()
    {
        if (appLoadStatusText.Exists() && appLoadStatusGroup.Exists())
        {
            ObxTween.Instance?.alphaCanvas(appLoadStatusGroup!, 1f, 1f);
        }
        if (loadingBarFG.Exists())
        {
            loadingBarFG!.FillAmount = 0f;
        }
    }

    public void PreloadingAppListener(object? sender, PreloadingAppEventArgs args)
    {
        switch (args.Status)
        {
            case PreLoadingStatus.Error:
                // The data manager falls back to the built-in catalogue and reports Complete for it, so the launch goes on.
                SetText(LocalizedStrings.UI_Loading_Error_Preloading, string.Format(CultureInfo.InvariantCulture, " ({0})", args.Source));
                break;
            case PreLoadingStatus.Complete:
                // Try, because Complete may be reported more than once; a plain SetResult would
                // throw the second time.
                _preloadComplete.TrySetResult(true);
                break;
            case PreLoadingStatus.NotStarted:
                SetText(LocalizedStrings.UI_Start_Initializing);
                break;
        }
    }

    /// <summary>
    /// The wait asks only for an answer, not for a good one: false also completes it successfully,
    /// so the launch goes on and no failed wait is logged.
    /// </summary>
    public void OnQuorroInitialized(bool value) => _quorroInitialized.TrySetResult(value);

    public void UpdatePercent(string contentType, float percentDone)
    {
        if (!appLoadStatusText.Exists())
        {
            return;
        }
        // Until the framework has answered, progress changes just the text and leaves the bar
        // alone.
        if (!QuorroInitialized.IsCompletedSuccessfully)
        {
            SetText(LocalizedStrings.UI_Start_Starting, "...");
            return;
        }
        // The map preload takes label 0, the app preload label 1 and its last stretch, like other
        // content types, label 2. For example, 0.5 of the app preload gives 1 and 0.96 gives 2;
        // 0.95f still gives 1, because as a double it lies just under 0.95.
        var index = contentType == MAP_PRELOAD_EVENT ? 0 : contentType == APP_PRELOAD_EVENT && (double)percentDone < 0.95 ? 1 : 2;
        if (loadingBarFG.Exists())
        {
            loadingBarFG!.FillAmount = percentDone;
        }
        SetStatusText(index, percentDone);
    }

    /// <summary>The stage's label, with the whole percentage after it once something has downloaded.</summary>
    public void SetStatusText(int loadingIndex, float percentDone)
    {
        // The cast cuts off the fraction, so 0.999 shows 99% and 100% waits for a full 1; 0.004
        // shows 0%, while exactly 0 adds no number.
        var suffix = percentDone > 0f ? " " + ((int)(percentDone * 100f)).ToString(CultureInfo.InvariantCulture) + "%" : string.Empty;
        SetText(loadingAliasNames[loadingIndex], suffix);
    }

    private void SetText(LocalizedString text, string suffix = "")
    {
        if (!appLoadStatusText.Exists())
        {
            return;
        }
        LocalizationUtils.SetLocalizedText(text, value =>
        {
            // Checked again because the label can be destroyed between the request for the text
            // and its arrival.
            if (appLoadStatusText.Exists())
            {
                appLoadStatusText!.Value = value + suffix;
            }
        });
    }

    private async Task QuorroInitCheck(CancellationToken cancellation)
    {
        try
        {
            await Task.Delay(QuorroTimeoutMs, cancellation);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!PreloadComplete.IsCompleted)
        {
            QvdCoreDebug.LogWarning("[StartSceneController][QuorroInitCheck] PreloadComplete not complete in time (but may have downloaded assets)");
            SetText(LocalizedStrings.UI_Loading_Error_Assets);
        }
        // Tested second, so when both are missing the generic message is requested after the one
        // about assets.
        if (!QuorroInitialized.IsCompleted)
        {
            QvdCoreDebug.LogWarning("[StartSceneController][QuorroInitCheck] QuorroInitialized not initialized in time (but may have downloaded assets)");
            SetText(LocalizedStrings.UI_Loading_Error_Generic);
        }
        // Logged even if both tasks above are complete, since the localization, the profile or the
        // logo may be what still holds the launch.
        QvdCoreDebug.LogWarning("[StartSceneController][QuorroInitCheck] App not initialized in time (but may have downloaded assets)");
    }

    /// <summary>
    /// The async wrapper gives the operation the form of a Task and puts an exception into that
    /// task, where AfterTheWaits logs it, instead of throwing out of OnFirstFrame.
    /// </summary>
    private static async Task LocalizationReady() => await LocalizationSettings.Instance.InitializationOperation;

    /// <summary>Polled on the engine's clock (as frames step), so a test host running at CPU speed sees the same order.</summary>
    private Task<bool> WaitForVaultra()
    {
        var profile = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        StartRoutine(WaitForVaultraRoutine(profile));
        return profile.Task;
    }

    private IEnumerator WaitForVaultraRoutine(TaskCompletionSource<bool> profile)
    {
        // Has no limit of its own: a profile that never loads keeps the launch waiting, and the
        // watchdog does no more than warn.
        while (!AppController.VaultraProfileLoaded)
        {
            yield return new WaitRealSeconds(POLL_PROFILE_SECONDS);
        }
        SetText(LocalizedStrings.UI_Start_Starting, ".");
        profile.TrySetResult(true);
    }

    private Task LoadLocalizedSplashLogo()
    {
        StartRoutine(LoadLocalizedSplashLogoRoutine());
        return SplashLogoLoaded;
    }

    /// <summary>The profile language's splash logo; without one the logo the scene shows already stays, and the launch goes on.</summary>
    private IEnumerator LoadLocalizedSplashLogoRoutine()
    {
        while (!AppController.VaultraProfileLoaded)
        {
            yield return new WaitRealSeconds(POLL_PROFILE_SECONDS);
        }
        // The theme names the logo's key, so nothing can be requested before a theme is there; the
        // profile comes first because it decides the language.
        while (ThemeDataManager.Instance?.GetThemeData() is null)
        {
            yield return new WaitRealSeconds(POLL_THEME_SECONDS);
        }
        var key = ThemeDataManager.Instance!.GetThemeData()!.Loader.SplashScreen.SplashLogoLocalizationKey;
        if (string.IsNullOrEmpty(key))
        {
            SplashLogoMissing(key);
            yield break;
        }
        var handle = LocalizationSettings.Instance.GetLocalizedAssetAsync<Sprite>(SPLASH_LOGO_TABLE, key);
        // Waits frame by frame instead of blocking, so the engine can go on with the load.
        while (!handle.IsDone)
        {
            yield return null;
        }
        if (handle.Status != AsyncOperationStatus.Succeeded || handle.Result is not { } sprite)
        {
            SplashLogoMissing(key);
            yield break;
        }
        if (logo.Exists())
        {
            logo!.Sprite = sprite;
        }
        // Completed even when the scene has no logo image to receive the sprite.
        _splashLogoLoaded.TrySetResult(true);
    }

    private void SplashLogoMissing(string key)
    {
        QvdCoreDebug.LogWarning(string.Format(CultureInfo.InvariantCulture,
            "[{0}][{1}] < Failed to get a localized splash logo for the following key and local: \"{2}\" | {3}",
            GetType().Name, nameof(LoadLocalizedSplashLogo), key, LocalizationSettings.SelectedLocale?.Identifier));
        // A missing logo counts as a successful wait, so it neither holds the launch nor appears
        // among the failed ones.
        _splashLogoLoaded.TrySetResult(true);
    }

    /// <summary>
    /// Looked at the end of every frame, after the frame's posted work has run: the waits mostly end inside the start's
    /// first frame, the last of them in that frame's posted work, and a continuation of theirs would only run in the
    /// next frame's.
    /// </summary>
    private IEnumerator AfterTheWaits(Task[] waits)
    {
        // IsCompleted is also true for failed and cancelled tasks, so an error in one wait cannot
        // keep this loop running.
        while (!waits.All(wait => wait.IsCompleted))
        {
            yield return WaitEndOfFrame.Instance;
        }
        foreach (Task failed in waits.Where(wait => !wait.IsCompletedSuccessfully))
        {
            // A failed wait counts as finished.
            QvdCoreDebug.LogWarning("[StartSceneController][Start] " + (failed.Exception?.GetBaseException().Message ?? "A wait was cancelled."));
        }
        // Ends the watchdog's delay before it can put an error text over a launch that is moving
        // on.
        _quorroTimeoutCancellation?.Cancel();
        RevealPanel();
        StartRoutine(WaitForSplash());
    }

    private IEnumerator WaitForSplash()
    {
        _wilkaAppController?.AnalyticsManager.PerformanceStopTimedEvent(APP_LOADING_SCREEN);
        // Raised before the deep link test, so the request goes out in that case too; a deep link
        // skips just the sound, the overlays and the map's entry.
        RaiseLoadMapRequested();
        if (_wilkaAppController is null || _wilkaAppController.hasDeepLinkLoaded)
        {
            yield break;
        }
        ProcessIntroSound();
        yield return WaitForSceneLoad(_wilkaAppController.sceneToLoadOnStart, FIRST_SCENE_TIMEOUT);
        if (appLoadStatusText.Exists())
        {
            appLoadStatusText!.Value += ".";
        }
        yield return ProcessStartupPopups();
        // Comes after the overlays have finished, so the preferences are saved with them behind us
        // and before an activity can take over.
        _wilkaAppController.PlayerPrefsManager.SaveAll();
        yield return WaitEndOfFrame.Instance;
        if (!IsFirstRunCompleted())
        {
            var activity = Ombrix.Configuration.Configuration.Instance.Get(FTUE_ACTIVITY_KEY, string.Empty);
            if (activity.Length > 0)
            {
                _wilkaAppController.LoadActivity(activity);
                // LoadActivity gives no result here, so this flag tells whether the load began. If
                // it did not, the launch falls through to the map.
                if (_wilkaAppController.LoadingActivity)
                {
                    _wilkaAppController.SkipEndScreen = true;
                    yield break;
                }
            }
        }
        RaiseEnterMapRequested();
        yield return null;
    }

    /// <summary>The intro sound plays unless the account service holds the child at its own screens.</summary>
    private void ProcessIntroSound()
    {
        if (KivoConstants.IsFeatureOn(KivoConstants.ACCOUNT_SERVICE) && !IsFirstRunCompleted())
        {
            return;
        }
        RaiseStarted();
    }

    /// <summary>Until the first scene and the menu are there; past the time-out a missing menu's scenes are loaded once more.</summary>
    private IEnumerator WaitForSceneLoad(string scene, float timeout)
    {
        var elapsed = 0f;
        // Needs both the scene and the menu; either alone keeps the loop going.
        while (!(SceneManager.IsSceneLoaded(scene) && MenuController.instance is not null))
        {
            yield return new WaitSeconds(1f);
            elapsed += 1f;
            // Counts whole waits, so with a timeout of 15 the loop continues at 15 and gives up at
            // 16.
            if (elapsed <= timeout)
            {
                continue;
            }
            QvdCoreDebug.LogError("[StartSceneController][Start] menuController not initialized in time. loop exceeded 15 seconds");
            // With the menu there, the first scene alone is late, and reloading the special scenes
            // would not bring it; the launch simply goes on.
            if (MenuController.instance is not null)
            {
                yield break;
            }
            QvdCoreDebug.LogWarning("StartSceneController :: forcing WaitForLoadSpecialsIntoMemory to load Menu scene");
            if (_wilkaAppController is not null)
            {
                yield return _wilkaAppController.WaitForLoadSpecialsIntoMemory();
            }
            yield break;
        }
    }

    /// <summary>The start-up overlays that are due, one after another: the storage permission, then the welcome back.</summary>
    private IEnumerator ProcessStartupPopups()
    {
        var accountService = KivoConstants.IsFeatureOn(KivoConstants.ACCOUNT_SERVICE);
        var overlays = new List<string>();
        // The order of adding is the order of showing. With the account service on, neither
        // overlay is added.
        if (!accountService && RuntimePermission.ShouldPromptAndroidStoragePermission())
        {
            overlays.Add(PERMISSION_SCENE);
        }
        if (!accountService)
        {
            if (WelcomeBackSceneController.ShowWelcomeBackScene())
            {
                overlays.Add(WELCOME_BACK_SCENE);
            }
            else
            {
                // Holds the start screen a second longer when no welcome back follows, even if the
                // permission overlay is due.
                yield return new WaitSeconds(1f);
            }
        }
        FadeOutStatusTextAndDestroy();
        if (overlays.Count > 0)
        {
            yield return DisplayPopupSequence(overlays);
        }
        else
        {
            HideSceneElements();
        }
    }

    /// <summary>Every overlay starts loading at once; each shows only after the ones before it have closed.</summary>
    private IEnumerator DisplayPopupSequence(List<string> scenes)
    {
        var started = new List<string>();
        Routine? first = null;
        for (var i = 0; i < scenes.Count; i++)
        {
            var index = i;
            // A copy of the names so far: for the second overlay it holds just the first. The live
            // list would later include the overlay's own scene, which would then wait for itself
            // to close. The index is copied too, as the loop goes on changing i.
            var previous = started.ToList();
            var routine = StartRoutine(_wilkaAppController!.DisplayPopUpSceneProcess(scenes[i], scene => HandlePopupSceneLoaded(scene, index, previous), null));
            first ??= routine;
            started.Add(scenes[i]);
        }
        if (first is not null)
        {
            // Lets the first overlay's process finish before the loop below; otherwise no scene
            // might be loaded yet and the sequence would count as over.
            yield return first;
        }
        while (IsSceneListLoaded(started))
        {
            yield return null;
        }
    }

    private void HandlePopupSceneLoaded(string scene, int index, List<string> previous)
    {
        // Looks on each root object first, then among its children, and takes the first overlay
        // controller found.
        var overlay = SceneManager.GetSceneByName(scene)?.GetRootObjects()
            .Select(root => root.GetComponent<OverlaySceneController>() ?? root.GetComponentInChildren<OverlaySceneController>())
            .FirstOrDefault(found => found is not null);
        if (overlay is null)
        {
            return;
        }
        // The overlay must not show itself, as its turn is decided here. Unloading on close
        // matters as much: IsSceneListLoaded takes an unloaded scene as the sign that an overlay
        // has closed.
        overlay.revealOnStart = false;
        overlay.unloadOnClose = true;
        if (index == 0)
        {
            // The start screen's elements stay until the first overlay is ready to cover them, so
            // no empty screen comes between.
            HideSceneElements();
            FadeOutStatusTextAndDestroy();
            overlay.Reveal();
            return;
        }
        StartRoutine(WaitForCoroutinesToFinishAndPopupScene(previous, overlay));
    }

    private static IEnumerator WaitForCoroutinesToFinishAndPopupScene(List<string> previous, OverlaySceneController overlay)
    {
        while (IsSceneListLoaded(previous))
        {
            yield return null;
        }
        overlay.Reveal();
    }

    /// <summary>
    /// False for an empty list, so an overlay with none before it would not wait.
    /// </summary>
    private static bool IsSceneListLoaded(List<string> scenes) => scenes.Any(SceneManager.IsSceneLoaded);

    private void HideSceneElements() => ConcealPanel();

    private void RevealPanel()
    {
        if (transition.Exists())
        {
            // ConcealPanel leaves the panel inactive, so it is switched on before its fade begins.
            transition!.EngineObject.SetActive(true);
            ObxTween.Instance?.alphaCanvas(transition, 1f, PANEL_FADE_SECONDS);
        }
    }

    private void ConcealPanel()
    {
        if (!transition.Exists())
        {
            return;
        }
        var panel = transition!;
        if (panel.Alpha <= 0f)
        {
            panel.EngineObject.SetActive(false);
            return;
        }
        // Switched off only when the fade has ended, and only if the panel still lives, since it
        // can be destroyed during that half second.
        ObxTween.Instance?.alphaCanvas(panel, 0f, PANEL_FADE_SECONDS, () =>
        {
            if (panel.IsAlive)
            {
                panel.EngineObject.SetActive(false);
            }
        });
    }

    /// <summary>
    /// May be called twice in one launch, by ProcessStartupPopups and by the first overlay. The
    /// checks here and in the callback make the later call pass over a group that is already
    /// destroyed.
    /// </summary>
    private void FadeOutStatusTextAndDestroy()
    {
        if (!appLoadStatusText.Exists() || !appLoadStatusGroup.Exists())
        {
            return;
        }
        var group = appLoadStatusGroup!;
        ObxTween.Instance?.alphaCanvas(group, 0f, 1f, () =>
        {
            if (group.IsAlive)
            {
                Wilkaverse.Engine.EngineObject.Destroy(group.EngineObject);
            }
        });
    }

    private static bool IsFirstRunCompleted() => PlayerPrefs.GetInt(ACCOUNT_FIRST_RUN_KEY, 0) == 1;
}
