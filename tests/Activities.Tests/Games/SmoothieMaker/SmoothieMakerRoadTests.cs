/*
 * Starts the app without naming a scene and walks the road a child takes: map, festival hill,
 * gallery thumbnail, smoothie stall. The script waits for a visible state before it acts on it,
 * and the test itself passes the map's request to the app controller. Once the shelves are filled,
 * their contents are compared with the record the controller received, and the child helper then
 * plays the game to its end.
 */
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using Wilkaverse.Activities.Games.SmoothieMaker;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.SmoothieMaker;

/// <summary>The smoothie stall opened from its gallery thumbnail, its shelves filled from the built-in record's own pictures, and played to the end screen.</summary>
public sealed class SmoothieMakerRoadTests
{
    /// <summary>
    /// Finds the thumbnail in the gallery and also confirms that the map asked for this same
    /// activity.
    /// </summary>
    private const string RECORD_ID = "smoothie_stall";
    private const string HILL = "festival";

    [Fact]
    public void The_smoothie_stall_opens_from_its_thumbnail_with_the_record_s_foods_cartons_and_decorations_and_plays_to_the_end_screen()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        // The steps depend on their order, since a tap needs its target on the screen. The last
        // wait asks for more than the scene's name: the list pattern also needs a second phase
        // with at least one food, because the checks below read the filled shelves.
        game.Script()
            .Until("the map is shown and its intro is over", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro, 60f)
            .Step("the map is scrolled to the festival hill", () => GalleryRoad.ScrollToHill(game, HILL))
            .Step("the hill's label is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoad.HillLabel(HILL))))
            .Until("the hill's gallery lists the smoothie stall", () => GalleryRoad.Thumbnail(RECORD_ID) is not null, 30f)
            .Step("its thumbnail is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoad.Thumbnail(RECORD_ID)!.EngineObject)))
            .Until("the map asks for the smoothie stall", () => HomeMapShell.LastNavigatedActivity?.Id == RECORD_ID)
            .Step("the app routes the request", () =>
                ((WilkaAppController)AppController.Instance!).NavigateToActivityScene(HomeMapShell.LastNavigatedActivity!, false, true))
            .Until("the smoothie stall", () => SceneManager.ActiveScene.Name == SmoothieMakerGameScene.NAME
                && EngineObject.FindFirstOfType<SmoothieMakerGameController>() is { gamePhases: [_, SmoothieMakerGameIngredientPhaseController { foodIngredients.Count: > 0 }, ..] }, 30f)
            .Run();

        SmoothieMakerGameController controller = EngineObject.FindFirstOfType<SmoothieMakerGameController>()!;
        // IsType wants exactly this type, so a missing record or one of another kind stops the
        // test here, before its lists are read.
        var record = Assert.IsType<GameTemplateSmoothieMakerObject>(controller.activityData);
        var ingredients = (SmoothieMakerGameIngredientPhaseController)controller.gamePhases[1]!;
        var decorating = (SmoothieMakerGameGlassDecoratingPhase)controller.gamePhases[4]!;
        Assert.Equal(record.FoodBaseItems.Count, ingredients.foodIngredients.Count);
        Assert.Equal(record.LiquidBaseItems.Count, ingredients.liquidIngredients.Count);
        Assert.Equal(record.DecorationBaseItems.Count, decorating.decorationIngredients.Count);
        Assert.All(ingredients.foodIngredients, food => Assert.NotNull(food.BaseImage!.Sprite));
        // The name pins the order too: the record's first food must stand at index 0.
        Assert.Equal("Strawberry", ingredients.foodIngredients[0].IngredientName);

        new SmoothieMakerChild(game).PlayToTheEnd();
        var drinking = (SmoothieMakerGameDrinkingPhase)controller.gamePhases[5]!;
        // 1280 x 720 is a wide screen: the serving was laid out for it.
        Assert.True(drinking.wideLayoutApplied);
        // The wide layout sends Miss Loppet away, so her parent must be switched off once the
        // serving is over.
        Assert.False(drinking.MissLoppetParent!.ActiveSelf);
    }
}
