/*
 * Follows the way a child takes to the tea party and back: from the map through the festival
 * hill's gallery to the thumbnail, then the whole game, the end screen and the map again. The test
 * hands the map's navigation request to the app controller itself, which loads the scene. Once
 * there, TeaPartyChild plays each stage through the controller found in that scene. Unlike a boot
 * straight into the scene, this shows that the record chosen on the map reaches the game.
 */
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using Wilkaverse.Activities.Games.TeaPartyGame;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.TeaPartyGame;

/// <summary>
/// The tea party's whole road on the headless engine: the map, the festival hill's gallery, the tea party's thumbnail,
/// the built-in record's own pictures on the table, every course, balloon and plate, and the end screen.
/// </summary>
public sealed class TeaPartyGameRoadTests
{
    /// <summary>
    /// The same id finds the thumbnail in the gallery and is compared with the activity the map
    /// asks for.
    /// </summary>
    private const string RECORD_ID = "tea_party";
    private const string HILL = "festival";

    [Fact]
    public void A_child_opens_the_tea_party_from_its_thumbnail_and_plays_it_to_the_end_screen()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        var child = new TeaPartyChild(game);
        // Each action follows a wait for the state it needs: the hill is scrolled to only after
        // the intro is over, and the thumbnail is tapped only once the gallery lists it.
        game.Script()
            .Until("the map is shown and its intro is over", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro, 60f)
            .Step("the map is scrolled to the festival hill", () => GalleryRoad.ScrollToHill(game, HILL))
            .Step("the hill's label is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoad.HillLabel(HILL))))
            .Until("the hill's gallery lists the tea party", () => GalleryRoad.Thumbnail(RECORD_ID) is not null, 30f)
            .Step("the tea party's thumbnail is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoad.Thumbnail(RECORD_ID)!.EngineObject)))
            .Until("the map asks for the tea party", () => HomeMapShell.LastNavigatedActivity?.Id == RECORD_ID)
            .Step("the app routes the request", () =>
                ((WilkaAppController)AppController.Instance!).NavigateToActivityScene(HomeMapShell.LastNavigatedActivity!, false, true))
            .Until("the tea party", () => SceneManager.ActiveScene.Name == TeaPartyGameScene.NAME && EngineObject.FindFirstOfType<TeaPartyGameController>() is not null, 30f)
            .Run();

        // The controller exists only in the scene just opened, so it cannot be looked up before
        // the script has run.
        TeaPartyGameController controller = TeaPartyChild.Controller();
        child.WaitForCourse(TeaPartyPhase.Hats);
        Assert.IsType<GameTemplateTeaPartyObject>(controller.activityData);
        // Both members must hold the same object, so the game plays the very record that was
        // handed over and not a second one.
        Assert.Same(controller.activityData, controller.data);
        Assert.All(controller.Options, option => Assert.NotNull(option.ItemSprite));
        Assert.NotNull(controller.mainBGSprite);

        foreach (TeaPartyPhase course in new[] { TeaPartyPhase.Hats, TeaPartyPhase.Drinks, TeaPartyPhase.Food1, TeaPartyPhase.Food2, TeaPartyPhase.Dessert })
        {
            child.WaitForCourse(course);
            child.ServeEveryone("Ostrig", "Tobbo", "Bramwel");
        }
        game.Host.StepUntil(() => controller.Phase == TeaPartyPhase.Balloon, 20 * 60);
        // The balloons are handed out of order, so a guest must accept one whose number is not its
        // own: Ostrig gets balloon 2.
        foreach ((string guest, int balloon) in new[] { ("Ostrig", 2), ("Tobbo", 0), ("Bramwel", 1) })
        {
            child.WaitForBalloonGuest();
            child.GiveBalloon(balloon, guest);
        }
        game.Host.StepUntil(() => controller.Phase == TeaPartyPhase.Sink, 20 * 60);
        child.WashEveryPlate();

        game.Script()
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f)
            .Step("back", () => game.Finger.Tap("Back Button"))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }
}
