/*
 * Plays one whole round through the app: from the map into the garden, through sowing, watering
 * and harvesting, on to the end screen, a replay and back to the map. PlantingChild does the
 * gardening and the game's script does the waiting between screens. The garden's counters and
 * tutorial state are checked after each phase, as the next phase depends on the one before.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.PlantingGame;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Map;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.PlantingGame;

/// <summary>The garden played from the map to the end screen on the headless engine, pressing and dragging what is drawn.</summary>
public sealed class PlantingPlayTests
{
    private const string RECORD_ID = "planting_garden";
    private const string HILL = "house";

    [Fact]
    public void A_child_opens_the_garden_from_its_thumbnail_sows_waters_and_harvests_to_the_end_screen()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script().ToActivity(game, HILL, RECORD_ID, PlantingGameScene.NAME).Run();
        var child = new PlantingChild(game);
        PlantGameController garden = PlantingChild.Controller();
        Assert.Equal(RECORD_ID, garden.activityData?.Id);

        child.WaitForIntro();
        Assert.Equal(4, garden.mMound.Count);
        child.SowAll();
        Assert.Equal(PlantGameController.WATERING, garden._TutorialState);
        child.WaterAll();
        Assert.Equal(4, garden.mSeedsWatered);
        Assert.Equal(PlantGameController.HARVEST, garden._TutorialState);
        child.HarvestAll();
        Assert.Equal(4, garden.mPlantsHarvested);

        // A replay builds a new controller, so the wait compares references with the old garden
        // and also needs dealt mounds and a finished transition before anything is read.
        game.Script()
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 60f)
            .Step("the end screen settles", () => game.Host.StepSeconds(2f))
            .Step("replay", () => game.Finger.Tap("Replay Button"))
            .Until("a new garden on the next level", () => EngineObject.FindFirstOfType<PlantGameController>() is { } next && !ReferenceEquals(next, garden)
                && next.mMound.Count > 0 && !AppController.sceneTransitionInProgress, 30f)
            .Run();
        // The replay moves the level from 0 to 1, which deals 6 mounds and 3 boxes where the first
        // had 4 mounds.
        Assert.Equal(1, PlantGameController.mCurrentLevel);
        Assert.Equal(6, PlantingChild.Controller().mMound.Count);
        Assert.Equal(3, PlantingChild.Controller().mSeedBoxes.Count);

        game.Script()
            .Step("back", () => game.Host.PressKey(AndroidBackButtonController.BACK_KEY))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }
}
