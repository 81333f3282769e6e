using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.FiretruckGame;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.FiretruckGame;

/// <summary>
/// The fire truck's whole road on the headless engine: the map, the playground hill's gallery, the fire truck's
/// thumbnail, the intro, the drive with every friend picked up, the school, the end screen and back to the map.
/// </summary>
public sealed class FiretruckGameRoadTests
{
    private const string RECORD_ID = "firetruck_drive";
    private const string HILL = "playground";

    [Fact]
    public void A_child_opens_the_fire_truck_from_its_thumbnail_and_drives_it_to_the_end_screen()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        var child = new FiretruckChild(game);
        game.Script()
            .ToActivity(game, HILL, RECORD_ID, FiretruckGameScene.NAME)
            .Run();

        FiretruckGameController controller = FiretruckChild.Controller();
        var record = Assert.IsType<GameCustomDataObject>(controller.activityData);
        Assert.Equal(FiretruckGameScene.NAME, record.gameId);

        child.BoardWilka();
        child.TapGear(2);
        child.CollectEveryFriend();

        game.Script()
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 40f)
            .Step("back", () => game.Finger.Tap("Back Button"))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }
}
