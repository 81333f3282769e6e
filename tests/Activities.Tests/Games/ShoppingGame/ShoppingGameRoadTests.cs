/*
 * Takes the way a child takes into the shop and back: from the map through the hill's gallery and
 * the thumbnail, through the shelves, the till and the bag, and home again by the end screen's
 * back button. A script drives the navigation, where each wait must be met before the next tap has
 * something to hit. ShoppingChild plays the game itself. The record that the thumbnail stands for
 * must be the one that stocks the shelves.
 */
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using Wilkaverse.Activities.Games.ShoppingGame;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ShoppingGame;

/// <summary>
/// The shop's whole road on the headless engine: the map, the festival hill's gallery, the shop's thumbnail, the
/// built-in record's own items on the shelves, the trolley filled, every row counted, every group bagged, and the end screen.
/// </summary>
public sealed class ShoppingGameRoadTests
{
    /// <summary>
    /// Names the hill both for scrolling the map and for finding the label to tap.
    /// </summary>
    private const string HILL = "festival";

    [Fact]
    public void A_child_opens_the_shop_from_its_thumbnail_and_shops_to_the_end_screen()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        var child = new ShoppingChild(game);
        // The label can only be tapped once the intro is over and the hill is scrolled into view.
        // The tap on the thumbnail only leaves a request in LastNavigatedActivity; the script then
        // passes that request to the app controller itself.
        game.Script()
            .Until("the map is shown and its intro is over", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro, 60f)
            .Step("the map is scrolled to the festival hill", () => GalleryRoad.ScrollToHill(game, HILL))
            .Step("the hill's label is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoad.HillLabel(HILL))))
            .Until("the hill's gallery lists the shop", () => GalleryRoad.Thumbnail(ShoppingGameScene.RECORD_ID) is not null, 30f)
            .Step("the shop's thumbnail is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoad.Thumbnail(ShoppingGameScene.RECORD_ID)!.EngineObject)))
            .Until("the map asks for the shop", () => HomeMapShell.LastNavigatedActivity?.Id == ShoppingGameScene.RECORD_ID)
            .Step("the app routes the request", () =>
                ((WilkaAppController)AppController.Instance!).NavigateToActivityScene(HomeMapShell.LastNavigatedActivity!, false, true))
            .Until("the shop", () => SceneManager.ActiveScene.Name == ShoppingGameScene.NAME && EngineObject.FindFirstOfType<ShoppingGameController>() is not null, 30f)
            .Run();

        ShoppingGameController controller = ShoppingChild.Controller();
        child.WaitForShelves();
        var record = Assert.IsType<GameTemplateShoppingObject>(controller.activityData);
        Assert.True(controller.useCMSLevels);
        // Compares names and order, so the goods come from the record and are not merely equal in
        // number.
        Assert.Equal(record.ItemNames, controller.ShoppingItems.Select(item => item.Name));
        Assert.All(controller.itemContainers, shelf => Assert.NotNull(shelf.sectionImage!.Sprite));

        child.FillTheTrolley();
        // Each challenge makes one row at the till and, further down, one group at the bag, so
        // both loops run once per challenge.
        foreach (ShoppingGameChallenge challenge in controller.CurrentLevel.challenges)
        {
            Assert.Equal(challenge.amount, child.CountRow());
        }
        game.Host.StepUntil(() => controller.activePhase is ShoppingBagPhase, 20 * 60);
        foreach (ShoppingGameChallenge _ in controller.CurrentLevel.challenges)
        {
            child.BagGroup();
        }

        // The map must be active and the scene transition finished, otherwise the test would end
        // halfway through the change of scene.
        game.Script()
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f)
            .Step("back", () => game.Finger.Tap("Back Button"))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }
}
