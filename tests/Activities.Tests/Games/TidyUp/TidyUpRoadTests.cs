/*
 * Follows one child from the map into the tidy-up room and back, to check that navigation, the
 * activity record and the game fit together. A first script goes from the map through the gallery
 * to the prepared room, the middle part plays the round through TidyUpChild, and a second script
 * leaves by the end screen. Each wait must be met before the next press, because a tap during a
 * scene change or an intro would not reach its target. The test itself passes the map's request on
 * to the app controller.
 */
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using Wilkaverse.Activities.Games.TidyUp;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.TidyUp;

/// <summary>
/// The tidy-up room's whole road on the headless engine, pressing what is drawn: the map, the house hill's gallery, the
/// room's thumbnail, the basket burst and every toy put back, the end screen, and back to the map.
/// </summary>
public sealed class TidyUpRoadTests
{
    /// <summary>
    /// The same id finds the thumbnail, is expected in the map's request and must be the record
    /// that the room plays.
    /// </summary>
    private const string RECORD_ID = "tidy_up_room";
    private const string HILL = "house";

    [Fact]
    public void A_child_opens_tidy_up_from_its_thumbnail_tidies_every_toy_and_goes_back_to_the_map()
    {
        using TestGame game = TestGame.Boot();
        // The size is fixed before anything is tapped, since the presses use screen positions
        // computed from the layout.
        game.Host.Screen.SetSize(1280, 720);
        var child = new TidyUpChild(game);
        game.Script()
            .Until("the map is shown and its intro is over", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro, 60f)
            .Step("the map is scrolled to the house hill", () => GalleryRoad.ScrollToHill(game, HILL))
            .Step("the hill's label is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoad.HillLabel(HILL))))
            .Until("the hill's gallery lists tidy-up", () => GalleryRoad.Thumbnail(RECORD_ID) is not null, 30f)
            .Step("the gallery is scrolled to the thumbnail", () => GalleryRoad.ScrollToThumbnail(game, RECORD_ID))
            .Step("tidy-up's thumbnail is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoad.Thumbnail(RECORD_ID)!.EngineObject)))
            .Until("the map asks for tidy-up", () => HomeMapShell.LastNavigatedActivity?.Id == RECORD_ID)
            .Step("the app routes the request", () =>
                ((WilkaAppController)AppController.Instance!).NavigateToActivityScene(HomeMapShell.LastNavigatedActivity!, false, true))
            .Until("the tidy-up room", () => SceneManager.ActiveScene.Name == TidyUpScene.NAME && TidyUpGameController.Instance is { Prepared: true } && !AppController.sceneTransitionInProgress, 30f)
            .Step("the room's curtain lifts", () => game.Host.StepSeconds(2f))
            .Run();

        // Reaching the right scene is not enough: the record chosen on the map must have been
        // handed over to the room as well.
        Assert.True(TidyUpChild.Controller().activityData?.Id == RECORD_ID, $"The room plays {TidyUpChild.Controller().activityData?.Id ?? "no record"}.");
        child.Burst();
        // One tap empties the basket in the first burst, so the whole round of nine is out.
        Assert.Equal(9, TidyUpChild.ToysOut().Count);
        // The list is read afresh on each pass and its first toy taken, because a toy put away
        // leaves it. A toy that failed to land in the basket would keep the loop running.
        while (TidyUpChild.ToysOut().Count > 0)
        {
            child.PutAway(TidyUpChild.ToysOut()[0]);
        }
        Assert.True(TidyUpChild.Controller()._GameOver);

        // The way back also waits for the transition flag to clear, so the test does not end in
        // the middle of a scene change.
        game.Script()
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f)
            .Step("back", () => game.Finger.Tap("Back Button"))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }
}
