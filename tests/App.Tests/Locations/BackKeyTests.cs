using Quorro.Bridge.Controllers;
using Wilkaverse.App.Menu;
using Wilkaverse.App.Scenes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Locations;

/// <summary>Escape is the back key: from an activity it goes back to the map; on the map it leaves the child there.</summary>
public sealed class BackKeyTests
{
    private const string PUZZLE_SCENE = "TestJigsaw";

    [Fact]
    public void The_back_key_leaves_an_activity_for_the_map_and_stays_on_the_map()
    {
        using var game = TestGame.Boot(offline: true);
        game.Script().ToTheMap(offline: true)
            .Until("the back key is armed by the map's entry", () => AndroidBackButtonController.Instance?.isListening == true)
            .Run();
        SceneManager.BuildList.Register(new SceneEntry(PUZZLE_SCENE, _ => { }));
        var app = AppRoad.App;
        app.puzzleGameScene = PUZZLE_SCENE;

        game.Script()
            .Step("open the jigsaw", () => app.NavigateToActivityScene(app.DataManager.GetActivityDataObject("jigsaw_meadow")!, false, false))
            .Until("the jigsaw is open", () => SceneManager.ActiveScene.Name == PUZZLE_SCENE && !AppController.sceneTransitionInProgress)
            .Step("press back", () => game.Host.PressKey(KeyCode.Escape))
            .Until("back on the map", () => SceneManager.ActiveScene.Name == AppRoad.MAP && !AppController.sceneTransitionInProgress)
            .Until("faded in", () => !app.IsFading(), 2)
            .Step("press back on the map", () => game.Host.PressKey(KeyCode.Escape))
            .Step("a moment", () => game.Host.StepSeconds(2f))
            .Check("still on the map, no scene change started", () => SceneManager.ActiveScene.Name == AppRoad.MAP && !AppController.sceneTransitionInProgress)
            .Run();
    }
}
