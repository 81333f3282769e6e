using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.PlantingGame;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Map;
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

        game.Script()
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 60f)
            .Step("back", () => game.Finger.Tap("Back Button"))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }
}
