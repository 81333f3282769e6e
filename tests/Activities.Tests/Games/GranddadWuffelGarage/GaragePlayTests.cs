/*
 * Plays the activity as a child would, from the map through the phases to the end screen and back
 * to the map. Scripts handle navigation and waiting, while GarageChild does the playing in
 * between. The order matters, because the controller can be fetched only after the script has
 * entered the garage scene.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.GranddadWuffelGarage;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;

namespace Activities.Tests.Games.GranddadWuffelGarage;

/// <summary>The garage played through its seven phases on the headless engine, pressing what is drawn.</summary>
public sealed class GaragePlayTests
{
    private const string RECORD_ID = "granddad_wuffel_garage";
    private const string HILL = "playground";

    [Fact]
    public void A_child_opens_the_garage_from_its_thumbnail_and_plays_the_seven_phases_to_the_end_screen()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script().ToActivity(game, HILL, RECORD_ID, GranddadWuffelGarageScene.NAME).Run();
        var child = new GarageChild(game);
        GranddadWuffelGarageGameController controller = GarageChild.Controller();
        // Shows that the thumbnail passed its own record to the controller, which booting the
        // scene directly would not exercise.
        Assert.Equal(RECORD_ID, controller.activityData?.Id);

        child.PlayToTheWash();
        var back = GarageChild.Phase<GranddadWuffelGarageDriveBackPhase>(Phases.DriveBack);
        // The mud in the drive-back group must still be fully opaque after play has reached the
        // wash. The search includes inactive objects because that group may be hidden by then.
        Assert.Equal(1f, back.EngineObject.GetComponentInChildren<GranddadWuffelGarageCarMud>(includeInactive: true)!.canvasGroup!.Alpha, 3);

        game.Script()
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 60f)
            .Step("back", () => game.Finger.Tap("Back Button"))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }
}
