/*
 * Opens two games through the map's own screens, with GalleryRoad finding the hill, its label and
 * the thumbnail, and taps landing at their screen positions. Tapping a thumbnail leaves the chosen
 * record in HomeMapShell.LastNavigatedActivity; the script then passes that record to the app
 * controller itself. Started decides whether the right game is running by its controller's state
 * and the id of the record it holds. The back key then has to lead to the map with no transition
 * in progress.
 */
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using Wilkaverse.Activities.Games.DressUpGame;
using Wilkaverse.Activities.Games.LaundryGame;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Map;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games;

/// <summary>
/// The house hill's games from the map, pressing by screen position: scroll to the hill, tap its label, tap the
/// game's thumbnail in the gallery, play a moment and leave with back to the map.
/// </summary>
public sealed class HouseGalleryRoadTests
{
    private const string HILL = "house";

    /// <summary>
    /// Started has its own case for laundry_day and treats any other record as the dress-up game,
    /// so a row for a third game needs a case there as well.
    /// </summary>
    public static TheoryData<string, string> Games => new()
    {
        { "laundry_day", LaundryGameScene.NAME },
        { "dress_up_wilka", DressUpGameScene.NAME },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_child_opens_the_game_from_its_thumbnail_and_goes_back_to_the_map(string record, string scene)
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        // The order is fixed: the label can be tapped only after the scroll brings the hill into
        // view, and the thumbnail is looked up only once the gallery lists it. Routing waits until
        // the recorded request has this record's id.
        game.Script()
            .Until("the map is shown and its intro is over", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro, 60f)
            .Step("the map is scrolled to the house hill", () => GalleryRoad.ScrollToHill(game, HILL))
            .Step("the hill's label is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoad.HillLabel(HILL))))
            .Until("the hill's gallery lists the game", () => GalleryRoad.Thumbnail(record) is not null, 30f)
            .Step("the game's thumbnail is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoad.Thumbnail(record)!.EngineObject)))
            .Until("the map asks for the game", () => HomeMapShell.LastNavigatedActivity?.Id == record)
            .Step("the app routes the request", () =>
                ((WilkaAppController)AppController.Instance!).NavigateToActivityScene(HomeMapShell.LastNavigatedActivity!, false, true))
            .Until("the game is open with its record", () => SceneManager.ActiveScene.Name == scene && Started(record), 30f)
            .Step("back", () => game.Host.PressKey(AndroidBackButtonController.BACK_KEY))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }

    // The game reads the record the gallery handed over, not the scene's own.
    private static bool Started(string record) => record switch
    {
        "laundry_day" => LaundryGameController.Instance is { State: LaundryGameState.Washing } laundry && laundry.activityData?.Id == record,
        _ => EngineObject.FindFirstOfType<DressUpGameController>() is { dressUpCharacters.Count: > 0 } dressUp && dressUp.activityData?.Id == record,
    };
}
