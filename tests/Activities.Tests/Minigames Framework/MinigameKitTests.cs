/*
 * Checks how mini-games start, end and hand over to other scenes through the trip's scene loader.
 * The constructor registers the scenes and subscribes counters to static events, and Dispose
 * removes them. Tests that need the loader load the hub first, because that scene creates it, and
 * a scene is added to the loader before it is asked for. Results are read from the event counters,
 * the active scene and the log, where refused loads leave a line.
 */
using System.Numerics;
using Kivo.Activities;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.MinigamesFramework;

/// <summary>
/// The mini-game kit on the bare engine: a hub scene whose activity controller sits on the trip's scene loader (both
/// kept across loads), a stop scene with a mini-game controller, and the loads between them.
/// </summary>
public sealed class MinigameKitTests : EngineTest
{
    private const string HUB = "Kit Hub";
    private const string STOP = "Kit Stop";
    /// <summary>
    /// Start of the line logged when a load is refused because another is running; the tests append
    /// the scene's name to match it.
    /// </summary>
    private const string ABORTED = "[ActivitySceneController] LoadScene Aborted: Already loading scene: ";

    public sealed class Hub : KivoGameController;

    public sealed class Stop : MinigameController;

    private int _ends;
    private int _starts;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the scenes and subscriptions are set up
    /// afresh and the counters start at zero.
    /// </summary>
    public MinigameKitTests()
    {
        Host.SetScreen(1920, 1080);
        Host.AddScene(HUB, _ =>
        {
            var loader = new EngineObject("Trip Loader");
            loader.AddComponent<ActivitySceneController>();
            // The hub is a child of the loader's object, so whatever keeps the loader across loads
            // keeps the hub too, and a stop can find it as its parent.
            new EngineObject("Hub", loader.Transform).AddComponent<Hub>();
        });
        Host.AddScene(STOP, _ => new EngineObject("Stop").AddComponent<Stop>());
        Host.AddScene(MinigameCelebration.HUB_SCENE, _ => { });
        MinigameController.OnEnd += CountEnd;
        MinigameController.OnStart += CountStart;
    }

    /// <summary>
    /// The events are static: a handler left on them would keep this instance alive and go on
    /// counting during later tests.
    /// </summary>
    public override void Dispose()
    {
        MinigameController.OnEnd -= CountEnd;
        MinigameController.OnStart -= CountStart;
        base.Dispose();
    }

    private void CountEnd() => _ends++;

    private void CountStart() => _starts++;

    [Fact]
    public void A_stop_without_a_parent_raises_its_end_once_and_stays()
    {
        Host.LoadScene(STOP);
        Host.Step();
        Stop stop = EngineObject.FindFirstOfType<Stop>()!;
        Assert.Null(stop.Parent);
        Assert.Equal(1, _starts);

        stop.EndMinigame();
        // Ten frames give a load time to show itself; with no parent the end is raised and the
        // stop's scene stays active.
        Host.StepFrames(10);

        Assert.Equal(1, _ends);
        Assert.Equal(STOP, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_stop_under_the_hub_finds_it_and_two_ends_in_a_row_go_back_once()
    {
        Host.LoadScene(HUB);
        Host.Step();
        ActivitySceneController loader = ActivitySceneController.Instance!;
        loader.AddScene(STOP);
        loader.AddScene(HUB);
        loader.LoadScene(STOP);
        // Waits for the loader as well as the scene, since a load asked for while it is still busy
        // would be refused.
        Host.StepUntil(() => SceneManager.ActiveScene.Name == STOP && loader.SceneState == SceneState.Loaded);
        Host.Step();
        Stop stop = (Stop)MinigameController.Live!;
        Assert.Same(EngineObject.FindFirstOfType<Hub>(), stop.Parent);

        // Both calls raise the end, hence two in _ends, but only the first starts a load; the
        // second finds the loader busy and is logged as refused.
        stop.EndMinigame();
        stop.EndMinigame();
        Host.StepUntil(() => SceneManager.ActiveScene.Name == HUB && loader.SceneState == SceneState.Loaded);

        Assert.Equal(2, _ends);
        Assert.Single(Log.Infos, line => line == ABORTED + HUB);
        // The stop's controller went with its scene: the slot reads empty until the next stop claims it.
        Assert.Null(MinigameController.Live);
    }

    public static TheoryData<string, bool, bool, float, bool, bool> Flights => new()
    {
        // road, middle way point, callback, end delay, return to the hub, expect the hub asked for
        { "no return asked", true, false, 0f, false, false },
        { "return at once", true, true, 0f, true, true },
        { "return after a second", true, false, 1f, true, true },
        { "no middle way point", false, true, 0f, true, false },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void The_celebration_flies_to_its_end_point_then_calls_back_and_maybe_returns_to_the_hub(
        string road, bool withMiddle, bool withCallback, float endDelay, bool endScene, bool hubAsked)
    {
        Host.LoadScene(HUB);
        Host.Step();
        ActivitySceneController.Instance!.AddScene(MinigameCelebration.HUB_SCENE);
        var celebration = new EngineObject("Celebration").AddComponent<MinigameCelebration>();
        celebration.eagle = new EngineObject("Eagle", withRectTransform: true);
        celebration.eagleMiddle = withMiddle ? Point("Middle", new Vector3(5f, 5f, 0f)) : null;
        celebration.eagleEnd = Point("End", new Vector3(10f, 0f, 0f));
        celebration.endDelay = endDelay;
        celebration.endSceneOnComplete = endScene;
        var asked = new List<(string Scene, int Frame)>();
        int frame = 0;
        int called = 0;
        int calledFrame = -1;
        // The handler reads frame when it fires, and the loop below advances that same variable,
        // so a request is stored with the frame it came in.
        Action<string> onAsked = scene => asked.Add((scene, frame));
        ActivitySceneController.OnMinigameSceneLoading += onAsked;
        try
        {
            celebration.ShowEndMinigameCelebration(withCallback ? () => { called++; calledFrame = frame; } : null);
            Vector3? resting = null;
            // The loop runs all 420 frames whatever happens, so a second callback or hub request
            // arriving late would still be counted.
            for (; frame < 60 * 7; frame++)
            {
                Host.Step();
                if (frame == 150)
                {
                    resting = celebration.eagle.Transform.Position;
                }
            }
            // Half a second into its rest the bird still sits on the middle way point.
            Assert.Equal(withMiddle ? new Vector3(5f, 5f, 0f) : Vector3.Zero, resting);
        }
        finally
        {
            ActivitySceneController.OnMinigameSceneLoading -= onAsked;
        }

        // Without the middle way point neither the callback nor the hub request comes, even though
        // that row asks for both.
        Assert.Equal(withCallback && withMiddle ? 1 : 0, called);
        Assert.Equal(hubAsked ? 1 : 0, asked.Count);
        if (withMiddle)
        {
            Assert.Equal(new Vector3(10f, 0f, 0f), celebration.eagle.Transform.Position);
        }
        if (hubAsked && withCallback)
        {
            // With no delay the hub is asked for on the frame after the flight ended, after the callback.
            Assert.Equal(calledFrame + 1, asked[0].Frame);
        }
        _ = road;
    }

    private static RectTransform Point(string name, Vector3 world)
    {
        RectTransform rect = new EngineObject(name, withRectTransform: true).RectTransform!;
        rect.Position = world;
        return rect;
    }

    public static TheoryData<string, bool, string?, int> SceneButtons => new()
    {
        // road, use scene, target, load requests from one tap
        { "off", false, STOP, 0 },
        { "blank target", true, "  ", 0 },
        // A plain button keeps the kit's creation hook, which registers already; its first frame registers again, so the
        // entry stands twice with two tap listeners, and each tap runs the load twice: eight requests, seven refused.
        { "plain button", true, STOP, 8 },
    };

    [Theory]
    [MemberData(nameof(SceneButtons))]
    public void A_scene_button_lists_its_scene_and_loads_it_on_a_tap(string road, bool useScene, string? target, int requests)
    {
        Host.LoadScene(HUB);
        Host.Step();
        var canvas = new EngineObject("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var buttonObject = new EngineObject("Stop Button", canvas.Transform, withRectTransform: true);
        // The object stays inactive while its parts are added, so useScene and targetScene are set
        // before activation and the first frame.
        buttonObject.SetActive(false);
        buttonObject.RectTransform!.SizeDelta = new Vector2(200f, 200f);
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<MinigameSceneButton>();
        button.useScene = useScene;
        button.targetScene = target;
        buttonObject.SetActive(true);
        Host.Step();
        int asked = 0;
        button.OnTap.AddListener(() => { });
        ActivitySceneController.OnMinigameSceneLoading += Count;
        try
        {
            Host.Tap(0, new Vector2(960f, 540f));
            Host.Step();
        }
        finally
        {
            ActivitySceneController.OnMinigameSceneLoading -= Count;
        }

        Assert.Equal(useScene && !string.IsNullOrWhiteSpace(target), ActivitySceneController.Instance!.MinigameScenes!.Contains(STOP));
        // A refused request doesn't raise the loading event, so eight requests give one event and
        // seven log lines. Math.Max turns zero requests into zero refusals and not minus one.
        Assert.Equal(requests > 0 ? 1 : 0, asked);
        Assert.Equal(Math.Max(0, requests - 1), Log.Infos.Count(line => line == ABORTED + STOP));
        _ = road;

        void Count(string scene) => asked++;
    }

    [Fact]
    public void A_selector_in_button_mode_with_no_target_adds_no_click_but_in_trigger_mode_it_adds_its_entry()
    {
        Host.LoadScene(HUB);
        Host.Step();
        var withButton = new EngineObject("Button Selector", withRectTransform: true);
        withButton.SetActive(false);
        var button = withButton.AddComponent<Button>();
        // The type is left at its default here, and the assertions below show the selector taking
        // up the button on its own object; with no target it adds no click listener.
        withButton.AddComponent<MinigameSceneSelector>().targetScene = "";
        withButton.SetActive(true);
        var withTrigger = new EngineObject("Trigger Selector", withRectTransform: true);
        withTrigger.SetActive(false);
        EventTrigger trigger = withTrigger.AddComponent<EventTrigger>();
        var selector = withTrigger.AddComponent<MinigameSceneSelector>();
        selector.type = MinigameSceneSelector.SelectorType.EventTrigger;
        selector.targetScene = null;
        withTrigger.SetActive(true);
        Host.Step();

        Assert.Equal(0, button.OnClick.ListenerCount);
        // In trigger mode the entry is added although the target is null, so a missing target
        // doesn't keep it out.
        Assert.Single(trigger.Triggers, entry => entry.EventId == EventTriggerType.PointerClick);
        Assert.Same(button, withButton.GetComponent<MinigameSceneSelector>()!.button);
    }
}
