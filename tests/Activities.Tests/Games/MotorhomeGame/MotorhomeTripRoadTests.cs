/*
 * Runs the trip from the app's map to the end screen and back, using taps, drags and the back key.
 * Each leg is a script that acts and then waits for the next scene or object within a time limit,
 * while TripStops plays the inside of each stop. The hub object lives on across the scene changes,
 * so the tests hold on to it and check its visit record as they go. Both end by looking at what a
 * finished or abandoned trip leaves behind.
 */
using Kivo.Activities;
using Kivo.Activities.Motorhome;
using Kivo.Activities.Motorhome.Billboards;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.MotorhomeGame;

/// <summary>
/// The motorhome trip's whole road on the headless engine, pressed as a child would: the map, the playground hill's
/// gallery, the trip's thumbnail, the airport intro, the billboard street by the road and back, the four stops one after the other (each ticked on return and
/// opening the next), the outro button, the family dragged onto the plane, the congratulations, the end screen and
/// back to the map, with the trip's kept objects gone.
/// </summary>
public sealed class MotorhomeTripRoadTests
{
    /// <summary>
    /// The trip's record id, used with the hill's id to find its thumbnail from the map.
    /// </summary>
    private const string RECORD_ID = "motorhome_trip";
    private const string HILL = "playground";

    [Fact]
    public void A_child_takes_the_trip_from_its_thumbnail_through_four_stops_and_the_plane_to_the_end_screen()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .ToActivity(game, HILL, RECORD_ID, MotorhomeGameScene.NAME)
            .Until("the airport intro has landed the family in the motorhome and shown the map", MotorhomeHubTests.IntroOver, 45f)
            .Run();
        // Held for the rest of the test: the same hub must survive every scene change below, as
        // its visit record lives on it.
        MotorhomeGameController hub = MotorhomeGameController.Instance!;
        Assert.Same(hub, EngineObject.FindFirstOfType<MotorhomeGameController>());

        // The billboard street is opened from the map like a stop but is not in STOP_SCENES, so
        // Visited must still be null afterwards. The wait for the Playing state comes before the
        // tap on a board because the street zooms out first.
        game.Script()
            .Step("the billboard street by the road is tapped", () => game.Finger.Tap(MotorhomeGameScene.BILLBOARD_STOP))
            .Until("the billboard street", () => SceneManager.ActiveScene.Name == BillboardScene.NAME && ActivitySceneController.Instance!.SceneState == SceneState.Loaded, 20f)
            .Until("the street has zoomed out and plays", () => MinigameController.Live is BillboardMinigameController { State: BillboardGameState.Playing }, 10f)
            .Step("a board is tapped", () => game.Finger.Tap("Board Vertical"))
            .Step("the map button is tapped", () => game.Finger.Tap(BillboardScene.MAP_BUTTON))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MotorhomeGameScene.NAME && ActivitySceneController.Instance!.SceneState == SceneState.Loaded
                && EngineObject.Find(MotorhomeGameController.MAP_CANVAS) is { ActiveInHierarchy: true }, 20f)
            .Check("the side trip is no stop of the route", () => hub.MasterData!.Visited is null)
            .Run();

        for (int stop = 1; stop <= MotorhomeGameScene.STOP_SCENES.Length; stop++)
        {
            string scene = MotorhomeGameScene.STOP_SCENES[stop - 1];
            // A loop variable of a for statement is shared by all lambdas that capture it, so each
            // round gives its lambdas a copy of their own.
            int reached = stop;
            game.Script()
                .Until($"stop {stop} shows on the map", () => EngineObject.Find($"Stop {reached}") is { ActiveInHierarchy: true }, 10f)
                .Step($"stop {stop} is tapped", () => game.Finger.Tap($"Stop {reached}"))
                .Until($"stop {stop}'s scene", () => SceneManager.ActiveScene.Name == scene && ActivitySceneController.Instance!.SceneState == SceneState.Loaded, 20f)
                .Check("the menu's back button is away inside the stop", () => MenuController.instance?.backButton is { ActiveSelf: false })
                .Run();
            // The stop is played outside the script, so the script before it must have run to the
            // loaded scene, and a new one waits for the map.
            TripStops.PlayToTheEnd(game, scene);
            game.Script()
                .Until("the map again", () => SceneManager.ActiveScene.Name == MotorhomeGameScene.NAME && ActivitySceneController.Instance!.SceneState == SceneState.Loaded
                    && EngineObject.Find(MotorhomeGameController.MAP_CANVAS) is { ActiveInHierarchy: true }, 40f)
                .Check("the menu's back button is back on the map", () => MenuController.instance?.backButton is { ActiveSelf: true })
                .Until($"stop {stop} is ticked", () => EngineObject.Find($"Stop {reached}")?.Transform.Find("Tick") is { EngineObject.ActiveInHierarchy: true }, 5f)
                .Run();
            // Coming back to the map must not build a second hub, which would start with an empty
            // record.
            Assert.Same(hub, MotorhomeGameController.Instance);
            // The record grows by one in route order: after stop 2 it holds exactly the first two
            // scenes.
            Assert.Equal(MotorhomeGameScene.STOP_SCENES.Take(stop), hub.MasterData!.Visited!);
        }

        game.Script()
            .Until("the outro button shows", () => EngineObject.Find(MotorhomeGameController.OUTRO_BUTTON) is { ActiveInHierarchy: true }, 5f)
            .Step("the outro button is tapped", () => game.Finger.Tap(MotorhomeGameController.OUTRO_BUTTON))
            .Until("the family waits by the motorhome at the airport", () => EngineObject.Find("Family") is { ActiveInHierarchy: true }, 15f)
            .Run();
        // The names are both the children of Family to drag and the children of Boarded to look
        // for, as a passenger changes parent on boarding.
        foreach (string member in new[] { "Papa", "Mama", "Wilka", "Tobbo" })
        {
            game.Script()
                .Step($"{member} is dragged onto the plane", () => game.Finger.DropOnto("Family/" + member, "Plane Door", 30))
                .Check($"{member} has boarded", () => EngineObject.Find("Boarded")!.Transform.Find(member) is not null)
                .Run();
        }
        // Nothing is tapped between the last boarding and the end screen: the fourth passenger
        // sets the ending off, and the limit leaves room for its delay and the congratulations.
        game.Script()
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 40f)
            .Step("back", () => game.Finger.Tap("Back Button"))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
        // The trip's objects outlive scene loads, so reaching the app's map does not prove they
        // are gone; the two instances and the tag are checked for that.
        Assert.Null(MotorhomeGameController.Instance);
        Assert.Null(ActivitySceneController.Instance);
        Assert.Empty(EngineObject.FindAllWithTag(MotorhomeSceneController.TAG));
    }

    /// <summary>
    /// Covers both ways out: true leaves with the back key from inside stop 1, false finishes stop
    /// 1 and leaves with the back button on the trip's map.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_trip_opens_again_from_its_thumbnail_after_a_child_left_it_with_back(bool backInsideTheStop)
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        // Not run yet: the two branches below finish this script in different ways.
        TestScript first = game.Script()
            .ToActivity(game, HILL, RECORD_ID, MotorhomeGameScene.NAME)
            .Until("the airport intro has shown the map", MotorhomeHubTests.IntroOver, 45f)
            .Step("stop 1 is tapped", () => game.Finger.Tap("Stop 1"))
            .Until("stop 1's scene", () => SceneManager.ActiveScene.Name == MotorhomeGameScene.STOP_SCENES[0] && ActivitySceneController.Instance!.SceneState == SceneState.Loaded, 20f);
        if (backInsideTheStop)
        {
            // The menu's back button is away inside a stop; the back key still leaves.
            first.Step("the back key inside the stop", () => game.Host.PressKey(KeyCode.Escape));
        }
        else
        {
            // The script has to run here, because stop 1 must be open before it can be played to
            // its end. The variable then takes a new script, so the shared wait below fits either
            // branch.
            first.Run();
            TripStops.PlayToTheEnd(game, MotorhomeGameScene.STOP_SCENES[0]);
            first = game.Script()
                .Until("the trip's map again", () => SceneManager.ActiveScene.Name == MotorhomeGameScene.NAME && ActivitySceneController.Instance!.SceneState == SceneState.Loaded, 30f)
                .Step("back on the trip's map", () => game.Finger.Tap("Back Button"));
        }
        // Waits for the scene transition to end as well as for the map's name, so the next trip is
        // not started in the middle of a change.
        first.Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();

        // The intro has to play again and stop 1 has to open again, which would fail if the first
        // trip's hub or scene controller were still in place.
        game.Script()
            .ToActivity(game, HILL, RECORD_ID, MotorhomeGameScene.NAME)
            .Until("the second trip's intro has shown the map", MotorhomeHubTests.IntroOver, 45f)
            .Until("stop 1 shows on the map", () => EngineObject.Find("Stop 1") is { ActiveInHierarchy: true }, 10f)
            .Step("stop 1 is tapped", () => game.Finger.Tap("Stop 1"))
            .Until("stop 1's scene again", () => SceneManager.ActiveScene.Name == MotorhomeGameScene.STOP_SCENES[0] && ActivitySceneController.Instance!.SceneState == SceneState.Loaded, 20f)
            .Run();
        // Stop 1 is played in both cases, so the second trip must tick it whether or not the first
        // trip had finished it.
        TripStops.PlayToTheEnd(game, MotorhomeGameScene.STOP_SCENES[0]);
        game.Script()
            .Until("stop 1 is ticked on the second trip's map", () => SceneManager.ActiveScene.Name == MotorhomeGameScene.NAME
                && EngineObject.Find("Stop 1")?.Transform.Find("Tick") is { EngineObject.ActiveInHierarchy: true }, 20f)
            .Run();
        // A fresh trip: only this trip's stop is in its record.
        Assert.Equal(new[] { MotorhomeGameScene.STOP_SCENES[0] }, MotorhomeGameController.Instance!.MasterData!.Visited!);
    }
}
