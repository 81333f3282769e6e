/*
 * Checks the controllers' lifecycle: which overrides run and in what order, how often the static
 * started, firstStarted and ended events fire, and what a game controller takes from the app.
 * Small recording controllers are placed in scenes that BootAsync registers; tests with an app
 * navigate between them and let the rig settle before asserting. The last class covers starting
 * without an app controller, on a bare engine host. The events and one call list are static, so
 * tests unsubscribe or clear them, and both classes share one xUnit collection so that their tests
 * do not run in parallel.
 */
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;

namespace Framework.Bridge.Tests.Controllers;

public sealed class TemplateController : StandardController
{
    /// <summary>
    /// Static, because the test reads it after the controller is destroyed. Entries from earlier
    /// instances stay in it, so a test must clear it first.
    /// </summary>
    public static List<string> Calls { get; } = new();

    protected override void SetupProps() => Calls.Add("SetupProps");

    protected override void Generate() => Calls.Add("Generate");

    protected override void StartListening() => Calls.Add("StartListening");

    protected override void StopListening() => Calls.Add("StopListening");
}

public sealed class PlayingController : GameController
{
}

public sealed class GalleryController : SceneController
{
    /// <summary>
    /// Kept per instance, so a test holding one gallery sees just what that one heard, even after
    /// its scene is left.
    /// </summary>
    public List<string> Heard { get; } = new();

    /// <summary>
    /// Records the event and then passes it on, so the base's own handling of a starting load still
    /// runs for this controller.
    /// </summary>
    protected override void SceneLoadStarted(string? scene)
    {
        Heard.Add("loadStarted:" + scene);
        base.SceneLoadStarted(scene);
    }

    protected override void SceneReady(string? scene) => Heard.Add("ready:" + scene);
}

public sealed class KeptController : SceneController
{
    /// <summary>
    /// Keeps its object alive through later scene loads, so this controller goes on hearing loads
    /// after its own scene is gone.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        EngineObject.KeepAcrossScenes(EngineObject);
    }
}

[Collection(EngineStateCollection.NAME)]
public sealed class ControllerBaseTests
{
    /// <summary>
    /// Counts from construction until disposal. Create it after the boot, or controllers started
    /// while booting would be counted too.
    /// </summary>
    private sealed class StaticEventCounts : IDisposable
    {
        public int Started;
        public int FirstStarted;
        public int Ended;

        public StaticEventCounts()
        {
            SceneControllerBase.started += OnStarted;
            SceneControllerBase.firstStarted += OnFirstStarted;
            SceneControllerBase.ended += OnEnded;
        }

        private void OnStarted() => Started++;

        private void OnFirstStarted() => FirstStarted++;

        private void OnEnded() => Ended++;

        public void Dispose()
        {
            SceneControllerBase.started -= OnStarted;
            SceneControllerBase.firstStarted -= OnFirstStarted;
            SceneControllerBase.ended -= OnEnded;
        }
    }

    /// <summary>
    /// Two scene names build the same controller type, so a test can start that type twice and tell
    /// a start from a first start. The scenes are added before the boot, and the rig comes back
    /// with "Map" reached.
    /// </summary>
    private static async Task<BootRig> BootAsync()
    {
        var rig = await BootRig.CreateAsync(online: false);
        rig.Host.AddScene("Gallery", _ => new EngineObject("Gallery Controller").AddComponent<GalleryController>());
        rig.Host.AddScene("OtherGallery", _ => new EngineObject("Gallery Controller").AddComponent<GalleryController>());
        rig.Host.AddScene("Template", _ => new EngineObject("Template").AddComponent<TemplateController>());
        rig.Host.AddScene("Activity", _ => new EngineObject("Activity").AddComponent<PlayingController>());
        rig.Host.AddScene("Kept", _ => new EngineObject("Kept").AddComponent<KeptController>());
        rig.BootToMap();
        return rig;
    }

    [Fact]
    public async Task A_standard_controller_sets_up_generates_and_listens_at_its_first_frame_and_stops_when_destroyed()
    {
        await using var rig = await BootAsync();
        TemplateController.Calls.Clear();

        rig.App!.NavigateTo("Template");
        rig.StepUntilSettled();
        // Leaving the scene destroys its controller, which is what brings about the fourth call,
        // StopListening.
        rig.App.NavigateTo("Map");
        rig.StepUntilSettled();

        Assert.Equal(["SetupProps", "Generate", "StartListening", "StopListening"], TemplateController.Calls);
    }

    [Fact]
    public async Task A_controller_type_is_first_started_once_per_run_and_every_listening_controller_reports_its_scene_left()
    {
        await using var rig = await BootAsync();
        using var counts = new StaticEventCounts();
        var app = rig.App!;

        app.NavigateTo("Kept");
        rig.StepUntilSettled();
        app.NavigateTo("Gallery");
        rig.StepUntilSettled();
        // Taken before the next navigation: afterwards a search by type would no longer lead to
        // this instance.
        var gallery = EngineObject.FindFirstOfType<GalleryController>()!;
        app.NavigateTo("OtherGallery");
        rig.StepUntilSettled();

        // The starts are Kept, Gallery and OtherGallery; the kept controller does not start again
        // in later scenes. OtherGallery repeats a type already seen, so first starts stop at 2.
        Assert.Equal(3, counts.Started);
        Assert.Equal(2, counts.FirstStarted);
        // Leaving Kept: the kept controller; leaving Gallery: the kept one and the gallery's own.
        Assert.Equal(3, counts.Ended);
        Assert.Equal(["ready:Gallery", "loadStarted:OtherGallery"], gallery.Heard);
        // The session entry under the type's full name plus the suffix records that this type has
        // started in the current run.
        Assert.Equal("true", app.session[typeof(GalleryController).FullName + SceneControllerBase.StartedString]);
    }

    [Fact]
    public async Task A_game_controller_takes_the_current_activity_and_announces_start_and_end()
    {
        await using var rig = await BootAsync();
        var app = rig.App!;
        var activity = app.DataManager.GetActivityDataObjects().First(a => a is not null)!;
        // Set before navigating, because the controller picks up the current activity when its
        // scene comes up.
        app.DataManager.CurrentActivity = activity;
        var announced = new List<string>();
        Action onStart = () => announced.Add("started");
        Action onEnd = () => announced.Add("completed");
        GameController.gameStarted += onStart;
        GameController.gameCompleted += onEnd;
        try
        {
            app.NavigateTo("Activity");
            rig.StepUntilSettled();
            var controller = EngineObject.FindFirstOfType<PlayingController>()!;
            controller.StartGame();
            controller.EndGame();

            Assert.Same(activity, controller.activityData);
            Assert.Equal(["started", "completed"], announced);
        }
        finally
        {
            GameController.gameStarted -= onStart;
            GameController.gameCompleted -= onEnd;
        }
    }
}

[Collection(EngineStateCollection.NAME)]
public sealed class ControllerBaseWithoutAppTests : EngineRig
{
    /// <summary>
    /// Both controllers share one scene, yet started is counted once: the game controller does not
    /// raise the scene controllers' event. With no app there is no session to record a first start
    /// and no activity to take, so firstStarted stays at 0 and activityData is null.
    /// </summary>
    [Fact]
    public void Without_an_app_controller_a_scene_controller_starts_but_is_never_first_started_and_a_game_controller_has_no_activity()
    {
        var first = 0;
        var started = 0;
        Action onFirst = () => first++;
        Action onStarted = () => started++;
        SceneControllerBase.firstStarted += onFirst;
        SceneControllerBase.started += onStarted;
        try
        {
            Host.AddScene("Alone", _ =>
            {
                new EngineObject("Gallery").AddComponent<GalleryController>();
                new EngineObject("Activity").AddComponent<PlayingController>();
            });
            Host.LoadScene("Alone");
            Host.Step();

            Assert.Equal(1, started);
            Assert.Equal(0, first);
            Assert.Null(EngineObject.FindFirstOfType<PlayingController>()!.activityData);
            Assert.True(EngineObject.FindFirstOfType<GalleryController>()!.initialized);
        }
        finally
        {
            SceneControllerBase.firstStarted -= onFirst;
            SceneControllerBase.started -= onStarted;
        }
    }
}
