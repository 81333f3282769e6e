/*
 * Opens the motorhome hub scene and drives its map, its outro and its teardown through taps, drags
 * and stepped time. Most tests start from OpenHub, which waits for the intro to end; OpenTheOutro
 * goes on from there through four stops to the airport. The tests read the hub's state through
 * MotorhomeGameController.Instance, which is null once the hub is destroyed. Static events,
 * counters and the timer factory are shared beyond one test, so they are restored or reset where
 * they are used.
 */
using System.Numerics;
using Activities.Tests.Games.Road.Layout;
using Kivo.Activities.Motorhome;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.MotorhomeGame;

/// <summary>
/// The trip's hub opened by name on the headless game: the van's times on the route after each return, the visit
/// record, the outro's boarding and its reset, and the hub's end with its kept objects.
/// </summary>
public sealed class MotorhomeHubTests
{
    /// <summary>
    /// A timer that never ticks and only counts its creations and disposals, so a test can tell
    /// whether each one made was also released. The counters are static because the factory's users
    /// keep the instances to themselves; a test has to zero them first.
    /// </summary>
    private sealed class CountingTimer : IProgressTimer
    {
        public static int Disposed;

        public static int Created;

        public CountingTimer() => Created++;

        public void Start()
        {
        }

        public void Stop()
        {
        }

        public void Dispose() => Disposed++;
    }

    /// <summary>
    /// Returns with the map showing and the van paused at the first stop. The caller owns the game
    /// and must dispose of it.
    /// </summary>
    private static TestGame OpenHub()
    {
        TestGame game = TestGame.Boot(scene: MotorhomeGameScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .Until("the intro has shown the map", IntroOver, 45f)
            .Run();
        return game;
    }

    /// <summary>The intro has played and handed over: the map shows and the van has reached the first stop.</summary>
    public static bool IntroOver() => MotorhomeGameController.Instance is { firstRun: false, introCanvas.ActiveSelf: false, playableDirector.State: PlayState.Paused } hub
        && hub.mapCanvas is { ActiveSelf: true };

    /// <summary>Half the width of the road drawn in the map's art, in reference pixels.</summary>
    private const float ROAD_HALF_WIDTH = 35f;

    [Fact]
    public void Every_stop_stands_with_its_foot_on_the_road()
    {
        using TestGame game = TestGame.Boot(scene: MotorhomeGameScene.NAME);
        game.Host.Screen.SetSize(1920, 1080);
        game.Script()
            .Until("the intro has shown the map", IntroOver, 45f)
            .Run();
        // Later stops are inactive until the earlier ones are visited, so they are all switched on
        // here to be drawn and measured in one frame.
        for (int stop = 1; stop <= MotorhomeGameScene.STOP_SCENES.Length; stop++)
        {
            Hub.SceneButtons[stop - 1].EngineObject.SetActive(true);
        }
        // The draw list is read after a frame has been stepped, so that it includes the buttons
        // just switched on.
        game.Host.Step();

        DrawnFrame frame = DrawnFrame.Read(RenderSystem.For(game.Engine).DrawList);
        // Misplaced stops are collected and asserted together, so one failure lists every stop
        // that is off along with its numbers.
        var off = new List<string>();
        for (int stop = 1; stop <= MotorhomeGameScene.STOP_SCENES.Length; stop++)
        {
            // Single also fails the test when a button has no face or more than one.
            Image face = Hub.SceneButtons[stop - 1].GetComponentsInChildren<Image>().Single(image => image.EngineObject.Name == "Stop Face");
            ScreenBox box = frame.BoxOf(face);
            // The route's points lie on the road's middle line; at the reference size the drawn pixels run up from
            // the screen's bottom with the route's centre at the screen's.
            float roadY = 540f + MotorhomeGameScene.ROUTE[stop].Y;
            // Y runs upwards here, so the box's Y0 is its lower edge. A route point at Y = -100
            // would put the road at 440, and a foot from 405 to 475 would pass.
            float foot = box.Y0;
            if (box.IsEmpty || MathF.Abs(foot - roadY) > ROAD_HALF_WIDTH)
            {
                off.Add($"stop {stop}: foot at {foot:0}, the road at {roadY:0} ({box})");
            }
        }
        Assert.True(off.Count == 0, string.Join('\n', off));
    }

    /// <summary>Every stop visited, the outro opened: the family waits by the motorhome to board the plane.</summary>
    private static TestGame OpenTheOutro()
    {
        // The outro button is only active after the fourth stop, so all four have to be played
        // before it can be tapped.
        TestGame game = OpenHub();
        for (int stop = 1; stop <= 4; stop++)
        {
            OpenAndReturn(game, stop);
        }
        game.Script()
            .Step("outro", () => game.Finger.Tap(MotorhomeGameController.OUTRO_BUTTON))
            .Until("the family waits", () => EngineObject.Find("Family") is { ActiveInHierarchy: true }, 15f)
            .Run();
        return game;
    }

    private static MotorhomeGameController Hub => MotorhomeGameController.Instance!;

    /// <summary>
    /// Plays one whole round trip: waits for the stop's button, taps it, plays the stop to its end
    /// and waits until the map scene is loaded again. Stops count from 1 while STOP_SCENES counts
    /// from 0. Each stop opens the next, so callers must go in order.
    /// </summary>
    private static void OpenAndReturn(TestGame game, int stop)
    {
        string scene = MotorhomeGameScene.STOP_SCENES[stop - 1];
        game.Script()
            .Until($"stop {stop} shows", () => EngineObject.Find($"Stop {stop}") is { ActiveInHierarchy: true }, 10f)
            .Step($"stop {stop} is tapped", () => game.Finger.Tap($"Stop {stop}"))
            .Until("its scene", () => SceneManager.ActiveScene.Name == scene && Loaded(), 20f)
            .Run();
        TripStops.PlayToTheEnd(game, scene);
        game.Script()
            .Until("the map again", () => SceneManager.ActiveScene.Name == MotorhomeGameScene.NAME && Loaded(), 40f)
            .Run();
    }

    /// <summary>
    /// The active scene's name alone is not enough to go on; the scene controller must also report
    /// that loading has finished.
    /// </summary>
    private static bool Loaded() => ActivitySceneController.Instance is { SceneState: SceneState.Loaded };

    [Fact]
    public void Each_return_puts_the_van_just_before_the_stop_it_reached_and_opens_the_next_stop()
    {
        using TestGame game = OpenHub();
        TimelineDirector route = Hub.playableDirector!;
        // One second of the route's timeline is one stop, so a van waiting at stop 1 stands at
        // time 1, give or take the last frame's overshoot.
        Assert.InRange(route.Time, 1f, 1.05f);

        var times = new List<float>();
        // The time is caught in the load event because the van drives on at once; by the time
        // OpenAndReturn comes back it may already have moved.
        ActivitySceneController.OnMinigameSceneLoaded += Record;
        try
        {
            for (int stop = 1; stop <= 4; stop++)
            {
                OpenAndReturn(game, stop);
                Assert.Equal(stop, Hub.SceneButtons.Count(button => button.WasVisited));
                // After stop 1 two buttons are active, after stop 3 all four, and after stop 4
                // still four, since there is no fifth to open.
                Assert.Equal(Math.Min(stop + 1, 4), Hub.SceneButtons.Count(button => button.EngineObject.ActiveSelf));
                Assert.Equal(stop == 4, Hub.outroButton!.ActiveSelf);
                // The van is resumed from just before the stop and waits there again.
                game.Host.StepSeconds(0.5f);
                Assert.InRange(Hub.playableDirector!.Time, stop, stop + 0.05f);
                Assert.Equal(PlayState.Paused, Hub.playableDirector.State);
            }
        }
        finally
        {
            ActivitySceneController.OnMinigameSceneLoaded -= Record;
        }

        // Each return sets the timeline 0.02 s before the stop just played, so the half second
        // stepped above is ample for the van to arrive and pause.
        Assert.Equal([0.98f, 1.98f, 2.98f, 3.98f], times.Select(t => MathF.Round(t, 2)));
        // From the fourth stop on the van runs the way back: its table flips it.
        Assert.Equal(-1f, Hub.mapMotorhome!.Transform.LocalScale.Y);

        void Record(string scene)
        {
            if (scene == MotorhomeGameScene.NAME)
            {
                times.Add(Hub.playableDirector!.Time);
            }
        }
    }

    [Fact]
    public void A_stop_the_loader_refuses_is_not_recorded_as_visited_and_a_reopened_stop_stays_one_entry()
    {
        using TestGame game = OpenHub();
        // With its scene missing from the loader's list, the tap on stop 1 cannot change scene,
        // which makes it possible to see whether the visit is recorded too early.
        ActivitySceneController.Instance!.MinigameScenes!.Remove(MotorhomeGameScene.STOP_SCENES[0]);

        game.Finger.Tap("Stop 1");
        game.Host.StepSeconds(1.5f);

        Assert.Equal(MotorhomeGameScene.NAME, SceneManager.ActiveScene.Name);
        // Visited stays null, not empty, until a first stop is recorded.
        Assert.Null(Hub.MasterData!.Visited);
        Assert.False(Hub.HasBeenRun());

        ActivitySceneController.Instance.AddScene(MotorhomeGameScene.STOP_SCENES[0]);
        // The stop's one load routine has run: the button takes taps again only in the next rebuild of the map.
        game.Finger.Tap("Stop 1");
        game.Host.StepSeconds(1.5f);
        // Putting the scene back does not revive the button on this map, so the second tap also
        // leaves no record.
        Assert.Null(Hub.MasterData.Visited);
    }

    [Fact]
    public void A_passenger_let_go_beside_the_plane_goes_back_to_the_family_and_is_not_aboard()
    {
        using TestGame game = OpenTheOutro();
        AirportOutro outro = Hub.outro!;
        var papa = EngineObject.Find("Family")!.Transform.Find("Papa")!.EngineObject.GetComponent<AirportCharacterDrag>()!;
        game.Host.StepSeconds(1f);

        // The drag ends 200 to the side, away from the plane door, so the release counts as a
        // miss.
        game.Finger.Drag("Family/Papa", new Vector2(200f, 0f), 10);
        game.Host.StepSeconds(1f);

        // The passenger glides or jumps back within the second stepped above; the small tolerance
        // allows for float error. Position, parent, own flag and the outro's list are all checked,
        // since boarding touches each of them.
        Assert.True(Vector2.Distance(papa.pos, papa.mRt!.AnchoredPosition) < 0.01f, $"Papa stands at {papa.mRt.AnchoredPosition}, not back at {papa.pos}.");
        Assert.Same(outro.FamilyContainer, papa.Transform.Parent);
        Assert.False(papa.onPlane, "Papa let go beside the plane is not aboard.");
        Assert.Empty(outro.boarded);
    }

    [Fact]
    public void The_fourth_passenger_hides_the_outro_back_button_at_once_and_the_trip_ends_three_seconds_later()
    {
        using TestGame game = OpenTheOutro();
        AirportOutro outro = Hub.outro!;
        // Remembered before boarding, so the reset can be shown to restore the scale as well as
        // the place.
        Vector3 size = EngineObject.Find("Papa")!.Transform.LocalScale;

        game.Finger.DropOnto("Family/Papa", "Plane Door", 30);
        Assert.Single(outro.boarded);
        // Back to the map and to the outro again: the boarded father stands by the motorhome again at his own size.
        game.Finger.Tap("Outro Back Button");
        game.Host.Step();
        Assert.True(Hub.mapCanvas!.ActiveSelf);
        game.Finger.Tap(MotorhomeGameController.OUTRO_BUTTON);
        game.Script().Until("the family waits again", () => EngineObject.Find("Family") is { ActiveInHierarchy: true }, 15f).Run();
        // Reopening the outro starts boarding over: the list is empty again, so Papa must be
        // dragged once more to reach four.
        Assert.Empty(outro.boarded);
        Assert.Equal(size, EngineObject.Find("Family")!.Transform.Find("Papa")!.LocalScale);

        foreach (string member in new[] { "Papa", "Mama", "Wilka" })
        {
            game.Finger.DropOnto("Family/" + member, "Plane Door", 30);
        }
        // Three aboard still leaves the way back open; only the fourth closes it.
        Assert.Equal(3, outro.boarded.Count);
        Assert.True(outro.BackButton!.ActiveSelf);
        game.Finger.DropOnto("Family/Tobbo", "Plane Door", 30);
        Assert.False(outro.BackButton.ActiveSelf);
        int ends = 0;
        MotorhomeGameController.OnActivityEnd += CountEnd;
        try
        {
            // 2.8 s is just short of the three-second delay and 0.4 s more makes 3.2 s, so the
            // pending call must be there first and gone after.
            game.Host.StepSeconds(2.8f);
            Assert.True(outro.IsInvoking(nameof(AirportOutro.OutroFinished)));
            game.Host.StepSeconds(0.4f);
            Assert.False(outro.IsInvoking(nameof(AirportOutro.OutroFinished)));
            game.Script().Until("the trip ends", () => ends == 1, 30f).Run();
        }
        finally
        {
            MotorhomeGameController.OnActivityEnd -= CountEnd;
        }

        void CountEnd() => ends++;
    }

    [Fact]
    public void Leaving_the_hub_runs_the_activity_base_destruction_and_a_second_trip_claims_the_hub_afresh()
    {
        // The counters are static and keep their values between tests, so they start from zero
        // here.
        CountingTimer.Disposed = 0;
        CountingTimer.Created = 0;
        using TestGame game = OpenHub();
        Func<TimeSpan, Action, IProgressTimer> usual = KivoGameController.ProgressTimerFactory;
        // Swapped in once the first hub is open, so timers made from here on are counted. The
        // factory is static and is put back in the finally block.
        KivoGameController.ProgressTimerFactory = (_, _) => new CountingTimer();
        try
        {
            MotorhomeGameController first = Hub;
            // The hub's parent is destroyed, taking the hub with it; the step after lets the
            // destruction run before Instance is checked.
            EngineObject.Destroy(first.Transform.Parent!.EngineObject);
            game.Host.Step();
            Assert.Null(MotorhomeGameController.Instance);
            Assert.Null(first.CurrentSession);

            game.Host.LoadScene(MotorhomeGameScene.NAME);
            game.Host.StepFrames(3);
            Assert.NotNull(MotorhomeGameController.Instance);
            // A new object must hold Instance, or the second trip would be running on the
            // destroyed hub.
            Assert.NotSame(first, MotorhomeGameController.Instance);
            Assert.True(MotorhomeGameController.Instance!.firstRun == false);
            EngineObject.Destroy(MotorhomeGameController.Instance.Transform.Parent!.EngineObject);
            game.Host.Step();
            // Without this, a run that made no timers would pass the next check as 0 equals 0.
            Assert.True(CountingTimer.Created > 0);
            Assert.Equal(CountingTimer.Created, CountingTimer.Disposed);
        }
        finally
        {
            KivoGameController.ProgressTimerFactory = usual;
        }
    }

    [Fact]
    public void Back_pressed_inside_a_stop_takes_the_trip_away_with_it()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .ToActivity(game, "playground", "motorhome_trip", MotorhomeGameScene.NAME)
            .Until("the intro has shown the map", IntroOver, 45f)
            .Step("stop 1 is tapped", () => game.Finger.Tap("Stop 1"))
            .Until("its scene", () => SceneManager.ActiveScene.Name == MotorhomeGameScene.STOP_SCENES[0] && Loaded(), 20f)
            // The menu's back button is away in a stop, but the back key still goes back.
            .Step("the back key", () => game.Host.PressKey(KeyCode.Escape))
            .Until("the map", () => SceneManager.ActiveScene.Name == Wilkaverse.App.Map.MapScene.NAME && !Quorro.Bridge.Controllers.AppController.sceneTransitionInProgress, 30f)
            .Run();

        // The hub and the scene controller are kept alive across scene loads, so leaving from
        // inside a stop has to remove them explicitly; the tag search finds any kept object left
        // behind.
        Assert.Null(MotorhomeGameController.Instance);
        Assert.Null(ActivitySceneController.Instance);
        Assert.Empty(EngineObject.FindAllWithTag(MotorhomeSceneController.TAG));
    }

    /// <summary>
    /// Pairs of stop reached and expected Y scale. 3 and 4 sit on either side of the turn, and -1
    /// and 0 show that a van which has reached no stop is not flipped.
    /// </summary>
    public static TheoryData<int, float> VanTurns => new()
    {
        { 0, 1f }, { 3, 1f }, { 4, -1f }, { 5, -1f }, { -1, 1f },
    };

    [Theory]
    [MemberData(nameof(VanTurns))]
    public void The_van_flips_from_the_fourth_stop_on(int reached, float yScale)
    {
        using var host = new Wilkaverse.Engine.Hosting.HeadlessHost();
        var van = new EngineObject("Van").AddComponent<MapMotorhome>();
        // SetScale is called directly on a bare component, so no hub, map or timeline is involved.
        van.SetScale(reached);
        Assert.Equal(yScale, van.Transform.LocalScale.Y);
        host.Dispose();
    }
}
