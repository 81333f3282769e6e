using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.Engine.UI;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road;

/// <summary>The road's way home from a game: its ending, the gallery it was chosen in, the map.</summary>
public static class RoadSteps
{
    /// <summary>The end screen and its back button, or, for a toy, its own back button.</summary>
    public static TestScript Leave(this TestScript script, TestGame game, GameRoad road) => road.Ending switch
    {
        GameEnding.EndScreen => script
            .Until("the end screen shows", EndScreenShown, 40f)
            .Check("one back button shows, the menu's", () => StandInBackButton.MenuShowsBack() && !EngineObject.Find("Back Button")!.GetComponent<Image>()!.Enabled)
            .Step("the end screen's back button is pressed", () => game.Finger.Tap("Back Button")),
        _ => script
            .Check("no end screen for a toy", () => !EndScreenShown())
            .Step("the back button is pressed", () => game.Finger.Tap(ShownBackButton())),
    };

    /// <summary>The map with the hill's gallery open again on the game's thumbnail; its close button; the map.</summary>
    public static TestScript BackToTheMap(this TestScript script, TestGame game, GameRoad road) => script
        .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
        .Until($"the {road.Hill} gallery shows the game's thumbnail again", () => GalleryOpen()
            && EngineObject.FindFirstOfType<VuriRuduzorListController>() is { IsBuilt: true } && GalleryRoad.Thumbnail(road.Record) is not null
            && !AppController.sceneTransitionInProgress, 30f)
        .Step("the gallery's close button is pressed", () => game.Finger.Tap("Close Button"))
        .Until("the gallery has closed over the map", () => !GalleryOpen() && !AppController.sceneTransitionInProgress, 15f);

    /// <summary>The back button the child sees: the menu's, or the toy's own where the menu shows none.</summary>
    public static string ShownBackButton() => EngineObject.Find("BackButton") is { ActiveInHierarchy: true } ? "BackButton" : "Back Button";

    public static bool EndScreenShown() => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true };

    public static bool GalleryOpen() => SceneManager.GetSceneByName(VuriRuduzorSceneController.SCENE_NAME) is { IsLoaded: true };
}
