/*
 * Puts a record with a chosen number of foods into a fresh copy of the scene and checks how the
 * food shelf lays them out. Record builds the data from the catalogue entry, the test hands it to
 * the controller before the shelves fill, and InView then tells whether the last food can be seen.
 * The same sideways drag follows in both cases: a long row must move and bring its last food
 * within reach, a short one must stay put.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Wilkaverse.Activities.Games.SmoothieMaker;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.SmoothieMaker;

/// <summary>A record's foods on the stall's shelf: one row, still while it fits, scrolled sideways by a finger when it does not.</summary>
public sealed class SmoothieMakerScrollingShelfTests
{
    /// <summary>
    /// Five names serve up to ten foods; Record starts again from the first when they run out.
    /// </summary>
    private static readonly string[] Fruit = ["strawberry", "banana", "blueberries", "kiwi", "mango"];

    [Theory]
    [InlineData(6, false)]
    [InlineData(10, true)]
    public void Every_food_of_the_record_stands_in_one_row_and_a_long_row_scrolls_its_last_food_into_reach(int foods, bool scrolls)
    {
        using TestGame game = TestGame.Boot(scene: SmoothieMakerGameScene.NAME, prepareHost: host => host.Screen.SetSize(1280, 720));
        // A second copy under its own name lets the test step to the moment the scene becomes
        // active, which Boot does not expose.
        game.Host.AddScene("SmoothieShelf", scene => new SmoothieMakerGameScene().Build(scene));
        SceneManager.LoadScene("SmoothieShelf");
        // The scene wakes at the end of a frame and fills its shelves in the next: hand it the record in between.
        game.Host.StepUntil(() => SceneManager.ActiveScene.Name == "SmoothieShelf", 100);
        SmoothieMakerGameController controller = EngineObject.FindFirstOfType<SmoothieMakerGameController>()!;
        controller.activityData = Record(foods);
        var ingredients = (SmoothieMakerGameIngredientPhaseController)controller.gamePhases[1]!;
        game.Host.StepUntil(() => controller.videoPlayer is { IsAlive: true } intro && intro.EngineObject.ActiveInHierarchy, 120);
        game.Finger.Tap("Skip Video");
        // Phase 1 begins before its shelf has arrived, so the wait also needs the shelf near x = 0
        // and no longer moving.
        game.Host.StepUntil(() => controller.currentPhase == 1 && MathF.Abs(ingredients.foodIngredientsTransform!.Position.X) < 0.05f
            && !Tweens.IsTweening(ingredients.foodIngredientsTransform), 30 * 60);
        game.Host.StepSeconds(1.6f);

        Assert.Equal(foods, ingredients.foodIngredients.Count);
        Assert.All(ingredients.foodIngredients, food => Assert.Equal(ingredients.foodIngredients[0].Transform.Position.Y, food.Transform.Position.Y, 3));
        var shelf = ingredients.foodIngredientsParent!.Parent!.EngineObject.GetComponent<SmoothieMakerScrollRect>()!;
        // Fit is nullable, and reading Value throws if the shelf has not been laid out yet.
        Assert.Equal(scrolls, shelf.Fit!.Value.Scrolls);
        RectTransform view = shelf.EngineObject.RectTransform!;
        SmoothieMakerFoodIngredient last = ingredients.foodIngredients[^1];
        // Before the drag, the last food is in view just when the row does not scroll.
        Assert.Equal(!scrolls, InView(view, last));

        float before = ingredients.foodIngredientsParent.AnchoredPosition.X;
        // The drag starts on a food and goes straight to the left, so it must move the shelf and
        // not pick that food up, which is checked below in both cases.
        game.Finger.Drag("Food 2", new Vector2(-700f, 0f), moveFrames: 20);
        game.Host.StepSeconds(1f);

        Assert.False(ingredients.foodIngredients[2].pickedUp);
        if (scrolls)
        {
            Assert.True(ingredients.foodIngredientsParent.AnchoredPosition.X < before - 100f);
            Assert.True(InView(view, last));
            // Object names count from 0, so the tenth food is "Food 9". The drop works from where
            // the food is drawn and so has to follow the scroll.
            game.Finger.DropOnto("Food " + (foods - 1), "Blender Zone");
            Assert.Same(last, Assert.Single(ingredients.blender!.foodIngredients));
        }
        else
        {
            Assert.Equal(before, ingredients.foodIngredientsParent.AnchoredPosition.X, 1);
        }
    }

    private static bool InView(RectTransform view, SmoothieMakerIngredient item)
    {
        // Judges by a single point of the item, so one that is partly cut off at the edge can
        // still count as in view.
        Vector2 at = ScreenTargets.ScreenPositionOf(item.EngineObject);
        return Wilkaverse.Engine.UI.UIConversions.RectangleContainsScreenPoint(view, at, Camera.Main);
    }

    /// <summary>
    /// Starts from the real catalogue entry and replaces just its food fields, so the rest of the
    /// record stays as the game ships it. The deep clone is detached from the parsed array, and
    /// First throws if the entry is missing.
    /// </summary>
    private static GameTemplateSmoothieMakerObject Record(int foods)
    {
        string text = File.ReadAllText(Path.Combine(TestFolders.BuiltContent, "catalogue", "all.json"));
        var json = (JsonObject)JsonNode.Parse(text)!.AsArray().First(node => node!["id"]!.GetValue<string>() == SmoothieMakerGameScene.RECORD_ID)!.DeepClone();
        for (int n = 1; n <= 10; n++)
        {
            // The old fields go from all ten slots before the count is checked; otherwise a record
            // of six foods could keep the catalogue's own in slots 7 to 10.
            foreach (string key in new[] { "food_ingredient_base_", "food_ingredient_drag_", "food_ingredient_colour_", "food_ingredient_name_" })
            {
                json.Remove(key + n);
            }
            if (n > foods)
            {
                continue;
            }
            // Slot 6 gives index 5 % 5 = 0, strawberry again, and slot 10 gives mango; the number
            // added to the name keeps repeated fruits apart.
            string fruit = Fruit[(n - 1) % Fruit.Length];
            json["food_ingredient_base_" + n] = new JsonObject { ["https"] = $"https://content.wilkaverse.invalid/TemplateGames/SmoothieMaker/{fruit}_base.png" };
            json["food_ingredient_drag_" + n] = new JsonObject { ["https"] = $"https://content.wilkaverse.invalid/TemplateGames/SmoothieMaker/{fruit}_drag.png" };
            json["food_ingredient_colour_" + n] = "#FF5A5F";
            json["food_ingredient_name_" + n] = fruit + " " + n;
        }
        var record = new GameTemplateSmoothieMakerObject();
        record.InitializeWithJson(json);
        return record;
    }
}
