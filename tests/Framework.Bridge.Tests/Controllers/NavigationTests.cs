/*
 * Drives the app controller through whole journeys and checks the events raised, the active scene
 * and the history left behind. BootAsync registers the scenes and boots to "Map"; Perform turns a
 * short text step into a navigation call and steps the rig until it settles; EventLog records what
 * is raised meanwhile. Most cases are rows of the Journeys table, while separate tests cover load
 * progress, requests made during a transition, refused loads, pop-ups and special scenes. Most of
 * the events are static, so logs and handlers have to be removed when a test ends.
 */
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;

namespace Framework.Bridge.Tests.Controllers;

/// <summary>Forward, back, additive and pop-up navigation after a real boot to "Map".</summary>
[Collection(EngineStateCollection.NAME)]
public sealed class NavigationTests
{
    private const string GALLERY = "Gallery";
    private const string ACTIVITY = "Activity";
    private const string OVERLAY = "Overlay";
    private const string OTHER_OVERLAY = "OtherOverlay";
    private const string POPUP = "Popup";
    private const string MENU = "Menu";

    /// <summary>Scene events and the instance's transition events, as "event:scene", in the order raised.</summary>
    private sealed class EventLog : IDisposable
    {
        private readonly AppController _app;
        private readonly List<(string Event, SceneEventHandler Handler)> _handlers = new();

        /// <summary>
        /// Starts recording at once, so create it right before the step under test. The app must
        /// already exist, because the two transition events belong to the instance.
        /// </summary>
        public EventLog(AppController app)
        {
            _app = app;
            Listen("sceneLoadStarted", h => AppController.sceneLoadStarted += h, h => AppController.sceneLoadStarted -= h);
            Listen("sceneLoaded", h => AppController.sceneLoaded += h, h => AppController.sceneLoaded -= h);
            Listen("sceneReadyForTransition", h => AppController.sceneReadyForTransition += h, h => AppController.sceneReadyForTransition -= h);
            Listen("sceneReady", h => AppController.sceneReady += h, h => AppController.sceneReady -= h);
            Listen("additiveLoadStarted", h => AppController.additiveLoadStarted += h, h => AppController.additiveLoadStarted -= h);
            Listen("additiveUnloadCompleted", h => AppController.additiveUnloadCompleted += h, h => AppController.additiveUnloadCompleted -= h);
            Listen("additiveLoadCompleted", h => AppController.additiveLoadCompleted += h, h => AppController.additiveLoadCompleted -= h);
            app.sceneUITransitionIn += OnIn;
            app.sceneUITransitionOut += OnOut;
        }

        public List<string> Entries { get; } = new();

        /// <summary>The active scene when the scene-loaded event fired: activation is still held then.</summary>
        public string? ActiveAtLoaded { get; private set; }

        /// <summary>
        /// One removal action per static event, run by Dispose. Without them a finished test's log
        /// would stay subscribed and go on recording.
        /// </summary>
        private readonly List<Action> _removers = new();

        /// <summary>
        /// Takes the add and remove operations as delegates because an event cannot be passed as a
        /// value. The one handler made here goes to both, so the removal matches the subscription.
        /// A sceneReady event for Gallery is logged as "sceneReady:Gallery".
        /// </summary>
        private void Listen(string name, Action<SceneEventHandler> add, Action<SceneEventHandler> remove)
        {
            SceneEventHandler handler = scene =>
            {
                Entries.Add(name + ":" + scene);
                if (name == "sceneLoaded")
                {
                    // Read inside the handler, as the active scene will have changed by the time
                    // the test can look.
                    ActiveAtLoaded = SceneManager.ActiveScene.Name;
                }
            };
            add(handler);
            _removers.Add(() => remove(handler));
        }

        private void OnIn() => Entries.Add("sceneUITransitionIn");

        private void OnOut() => Entries.Add("sceneUITransitionOut");

        public void Dispose()
        {
            _removers.ForEach(r => r());
            _app.sceneUITransitionIn -= OnIn;
            _app.sceneUITransitionOut -= OnOut;
        }
    }

    /// <summary>
    /// Scenes are registered before the boot, and "Nowhere" is deliberately left out so that tests
    /// can ask for a scene that is not there. The optional configure action is handed to the boot,
    /// for settings that must be in place before the first scene loads.
    /// </summary>
    private static async Task<BootRig> BootAsync(Action<AppController>? configure = null)
    {
        var rig = await BootRig.CreateAsync(online: false);
        foreach (var name in new[] { GALLERY, ACTIVITY, OVERLAY, OTHER_OVERLAY, POPUP })
        {
            rig.Host.AddScene(name, _ => new EngineObject(name + " Root"));
        }
        // The menu's root object is kept across scenes, so loading this scene twice would leave
        // two of them.
        rig.Host.AddScene(MENU, _ => EngineObject.KeepAcrossScenes(new EngineObject("Menu Root")));
        rig.BootToMap(configure);
        return rig;
    }

    /// <summary>One step of a journey: "Name" forward, "Name!" forward bypassing the same-scene check, "back", "+Name" additive, "+Name!" forced additive, "-" additive unload.</summary>
    private static void Perform(BootRig rig, string step)
    {
        var app = rig.App!;
        switch (step)
        {
            case "back":
                app.NavigateBack();
                break;
            case "-":
                app.AdditiveUnLoad();
                break;
            // Here "+Overlay!" loses its plus and its exclamation mark, giving the scene "Overlay"
            // with force set. The exact steps "back" and "-" are matched first, and whatever is
            // left is a forward navigation.
            case var additive when additive.StartsWith('+'):
                app.AdditiveLoad(additive.TrimStart('+').TrimEnd('!'), force: additive.EndsWith('!'));
                break;
            default:
                app.NavigateTo(step.TrimEnd('!'), bypassSameSceneCheck: step.EndsWith('!'));
                break;
        }
        // Waits for the transition to finish, since a request made during one is dropped and the
        // next step would be lost.
        rig.StepUntilSettled();
    }

    /// <summary>
    /// The history lists the scenes behind the active one, starting as ["Start"] with "Map" active.
    /// Gallery then Activity makes it ["Start", "Map", "Gallery"], and "back" takes Gallery off
    /// again and makes it active. An unknown scene leads forward to "Map", so the scene just left
    /// is still added. Additive steps leave the history and the active scene alone.
    /// </summary>
    public static TheoryData<string[], string[], string, string[]> Journeys => new()
    {
        // steps, events of the last step, active scene afterwards, history afterwards
        {
            [GALLERY],
            ["sceneLoadStarted:Gallery", "sceneUITransitionIn", "sceneLoaded:Gallery", "sceneReadyForTransition:Gallery", "sceneUITransitionOut", "sceneReady:Gallery"],
            GALLERY, ["Start", "Map"]
        },
        {
            [GALLERY, ACTIVITY],
            ["sceneLoadStarted:Activity", "sceneUITransitionIn", "sceneLoaded:Activity", "sceneReadyForTransition:Activity", "sceneUITransitionOut", "sceneReady:Activity"],
            ACTIVITY, ["Start", "Map", "Gallery"]
        },
        {
            [GALLERY, ACTIVITY, "back"],
            ["sceneLoadStarted:Gallery", "sceneUITransitionIn", "sceneLoaded:Gallery", "sceneReadyForTransition:Gallery", "sceneUITransitionOut", "sceneReady:Gallery"],
            GALLERY, ["Start", "Map"]
        },
        { [GALLERY, "back"], ["sceneLoadStarted:Map", "sceneUITransitionIn", "sceneLoaded:Map", "sceneReadyForTransition:Map", "sceneUITransitionOut", "sceneReady:Map"], "Map", ["Start"] },
        // At the root, back goes to the base scene and the first entry stays.
        { [GALLERY, "back", "back"], ["sceneLoadStarted:Map", "sceneUITransitionIn", "sceneLoaded:Map", "sceneReadyForTransition:Map", "sceneUITransitionOut", "sceneReady:Map"], "Map", ["Start"] },
        { ["Map"], [], "Map", ["Start"] },
        { ["Map!"], ["sceneLoadStarted:Map", "sceneUITransitionIn", "sceneLoaded:Map", "sceneReadyForTransition:Map", "sceneUITransitionOut", "sceneReady:Map"], "Map", ["Start", "Map"] },
        { [GALLERY, "Nowhere"], ["sceneLoadStarted:Map", "sceneUITransitionIn", "sceneLoaded:Map", "sceneReadyForTransition:Map", "sceneUITransitionOut", "sceneReady:Map"], "Map", ["Start", "Map", "Gallery"] },
        // The bypass reloads the current scene; it does not let a scene outside the build through.
        { [GALLERY, "Nowhere!"], ["sceneLoadStarted:Map", "sceneUITransitionIn", "sceneLoaded:Map", "sceneReadyForTransition:Map", "sceneUITransitionOut", "sceneReady:Map"], "Map", ["Start", "Map", "Gallery"] },
        { ["+" + OVERLAY], ["additiveLoadStarted:Overlay", "additiveLoadCompleted:Overlay"], "Map", ["Start"] },
        { ["+" + OVERLAY, "+" + OVERLAY], [], "Map", ["Start"] },
        { ["+" + OVERLAY, "+" + OVERLAY + "!"], ["additiveLoadStarted:Overlay", "additiveUnloadCompleted:Overlay", "additiveLoadCompleted:Overlay"], "Map", ["Start"] },
        { ["+" + OVERLAY, "+" + OTHER_OVERLAY], ["additiveLoadStarted:OtherOverlay", "additiveUnloadCompleted:Overlay", "additiveLoadCompleted:OtherOverlay"], "Map", ["Start"] },
        { ["+" + OVERLAY, "-"], ["additiveUnloadCompleted:Overlay"], "Map", ["Start"] },
        { ["-"], ["additiveUnloadCompleted:"], "Map", ["Start"] },
        { ["+Nowhere"], [], "Map", ["Start"] },
        // A full load forgets the overlay without announcing its unload.
        { ["+" + OVERLAY, GALLERY], ["sceneLoadStarted:Gallery", "sceneUITransitionIn", "sceneLoaded:Gallery", "sceneReadyForTransition:Gallery", "sceneUITransitionOut", "sceneReady:Gallery"], GALLERY, ["Start", "Map"] },
    };

    [Theory]
    [MemberData(nameof(Journeys))]
    public async Task Navigation_raises_the_scene_events_in_order_and_keeps_the_history(string[] steps, string[] lastStepEvents, string activeScene, string[] history)
    {
        await using var rig = await BootAsync();
        // Runs all steps but the last before the log exists, so only the last step's events are
        // compared. A journey of one step skips the loop.
        foreach (var step in steps[..^1])
        {
            Perform(rig, step);
        }

        using var log = new EventLog(rig.App!);
        Perform(rig, steps[^1]);

        Assert.Equal(lastStepEvents, log.Entries);
        Assert.Equal(activeScene, SceneManager.ActiveScene.Name);
        Assert.Equal(history, rig.App!.sceneHistory);
        var overlay = rig.App.Application.CurrentAdditiveSceneId;
        // Compares the app's record with the scenes really loaded: one overlay if it names one,
        // otherwise none. This catches an old overlay left behind after a replacement or a full
        // load.
        Assert.Equal(overlay is null ? 0 : 1, SceneManager.GetLoadedSceneNames().Count(n => n is OVERLAY or OTHER_OVERLAY));
    }

    [Fact]
    public async Task The_scene_is_held_inactive_while_in_memory_and_progress_reaches_one()
    {
        await using var rig = await BootAsync();
        using var log = new EventLog(rig.App!);
        var progress = new List<float>();
        LoadProgressEventHandler onProgress = p => progress.Add(p);
        AppController.sceneProgress += onProgress;
        try
        {
            Perform(rig, GALLERY);
        }
        finally
        {
            AppController.sceneProgress -= onProgress;
        }

        // The old scene is still active when the new one is reported loaded, which shows that
        // activation is held back until later.
        Assert.Equal("Map", log.ActiveAtLoaded);
        Assert.Equal(1f, progress[^1]);
        // Comparing the list with its sorted copy checks that progress does not fall; repeated
        // values are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1, rig.App!.loadPhase);
    }

    [Fact]
    public async Task Requests_during_a_transition_are_dropped_and_back_says_so()
    {
        await using var rig = await BootAsync();
        var app = rig.App!;

        app.NavigateTo(GALLERY);
        // No frame is stepped between these calls, so all three arrive while the load of Gallery
        // is under way. The checks below show that each left no trace on the scene, the history or
        // the overlay.
        app.NavigateTo(ACTIVITY);
        app.AdditiveLoad(OVERLAY);
        app.NavigateBack();
        rig.StepUntilSettled();

        Assert.Equal(GALLERY, SceneManager.ActiveScene.Name);
        Assert.Equal(["Start", "Map"], app.sceneHistory);
        Assert.Null(app.Application.CurrentAdditiveSceneId);
        Assert.Contains(AppController.NAVIGATION_ABORTED, rig.Log.TextsAt(LogLevel.Log));
    }

    [Fact]
    public async Task A_load_that_cannot_start_clears_the_transition_so_navigation_still_works()
    {
        await using var rig = await BootAsync();
        var app = rig.App!;

        // Straight into the level loader, past the checks of NavigateTo: the engine refuses the load.
        app.LoadScene("Nowhere", forward: true);
        rig.StepUntilSettled();
        // This flag blocks further navigation while set, so a refused load that left it set would
        // stop the app from going anywhere. The journey to Activity afterwards proves that the way
        // is really clear.
        Assert.False(AppController.sceneTransitionInProgress);
        Assert.Contains(rig.Log.TextsAt(LogLevel.Error), t => t.Contains("could not start the load of Nowhere", StringComparison.Ordinal));

        Perform(rig, ACTIVITY);
        Assert.Equal(ACTIVITY, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public async Task A_pop_up_reports_itself_loaded_and_then_gone_once_its_scene_is_unloaded()
    {
        await using var rig = await BootAsync();
        var calls = new List<string>();

        rig.App!.DisplayPopUpScene(POPUP, scene => calls.Add("loaded:" + scene), () => calls.Add("unloaded"));
        rig.StepUntil(() => calls.Count == 1, "the pop-up to load");
        // A pop-up is loaded beside the current scene without counting as a transition or as the
        // app's additive scene.
        Assert.False(AppController.sceneTransitionInProgress);
        Assert.Null(rig.App.Application.CurrentAdditiveSceneId);

        // Unloaded through the scene manager and not through the app, so the second callback shows
        // that the app notices the scene going by itself. The frames stepped next carry the unload
        // out.
        _ = SceneManager.UnloadSceneAsync(POPUP);
        rig.StepUntil(() => calls.Count == 2, "the pop-up to be reported gone");

        Assert.Equal(["loaded:Popup", "unloaded"], calls);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Nowhere")]
    public async Task A_pop_up_that_cannot_load_reports_itself_gone_at_once(string scene)
    {
        await using var rig = await BootAsync();
        var calls = new List<string>();

        rig.App!.DisplayPopUpScene(scene, s => calls.Add("loaded:" + s), () => calls.Add("unloaded"));
        // A single step is enough for the report, and the loaded callback must stay silent.
        // Callers can thus rely on the unloaded callback even when nothing was shown.
        rig.Host.Step();

        Assert.Equal(["unloaded"], calls);
        // The warning is expected for a name that has characters but is not available, and must be
        // absent for a name of length zero.
        Assert.Equal(scene.Length > 0, rig.Log.TextsAt(LogLevel.Warning).Contains(AppController.SCENE_NOT_AVAILABLE));
    }

    [Fact]
    public async Task Special_scenes_load_once_with_the_first_scene_and_their_persistent_objects_stay()
    {
        // The list is set through the configure action because special scenes load along with the
        // first scene.
        await using var rig = await BootAsync(app => app.specialScenesToLoad = [MENU]);

        Assert.True(rig.App!.specialScenesLoaded);
        Perform(rig, GALLERY);
        Perform(rig, "back");

        // "Map" has been loaded twice by now. A second load of the menu scene would have added
        // another kept root, so finding exactly one shows that it loaded once.
        Assert.Single(EngineObject.FindAllWithTag(EngineObject.UNTAGGED), o => o.Name == "Menu Root");
    }
}
