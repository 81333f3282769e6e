using Wilkaverse.Activities.Games.SmoothieMaker;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.SmoothieMaker;

/// <summary>The smoothie maker in its scene on the headless engine, played by dragging where things are drawn.</summary>
public sealed class SmoothieMakerPlayTests
{
    [Fact]
    public void A_child_fills_the_blender_blends_pours_decorates_and_serves_the_smoothie_to_the_end_screen()
    {
        using TestGame game = TestGame.Boot(scene: SmoothieMakerGameScene.NAME);
        SmoothieMakerGameController controller = Controller();
        var ingredients = (SmoothieMakerGameIngredientPhaseController)controller.gamePhases[1]!;
        var pouring = (SmoothieMakerGamePouringPhase)controller.gamePhases[3]!;

        game.Script()
            .Until("the food shelf is in place", () => controller.currentPhase == 1 && MathF.Abs(ingredients.foodIngredientsTransform!.Position.X) < 0.05f
                && !Tweening(ingredients.foodIngredientsTransform), 20f)
            .Step("a strawberry and a banana go into the blender", () =>
            {
                game.Finger.DropOnto("Food 0", "Blender Zone");
                game.Host.StepSeconds(0.6f);
                game.Finger.DropOnto("Food 1", "Blender Zone");
                game.Host.StepSeconds(0.6f);
            })
            .Check("both are in the blender", () => ingredients.blender!.foodIngredients.Count == 2)
            .Until("the OK button has grown", () => ingredients.foodOKButton!.LocalScale.X > 0.99f, 3f)
            .Step("OK", () => game.Finger.Tap("Food OK Button"))
            .Until("the carton shelf is in place", () => MathF.Abs(ingredients.liquidIngredientsTransform!.Position.X) < 0.05f && !Tweening(ingredients.liquidIngredientsTransform), 5f)
            .Step("the milk goes in", () => game.Finger.DropOnto("Liquid 0", "Blender Zone"))
            .Until("the lid has grown", () => controller.currentPhase == 2 && ScreenTargets.Find("Lid").Transform.LocalScale.X > 0.99f, 10f)
            .Step("the lid goes on", () => game.Finger.DropOnto("Lid", "Lid Zone"))
            .Until("the pitcher is ready", () => controller.currentPhase == 3 && pouring.pitcher!.readyToPour, 20f)
            .Step("the pitcher is touched", () => game.Finger.Drag("Pitcher", new System.Numerics.Vector2(30f, 0f)))
            .Until("the decoration shelf is in place", () => controller.currentPhase == 4 && !Tweening(((SmoothieMakerGameGlassDecoratingPhase)controller.gamePhases[4]!).decorationsParent!), 20f)
            .Step("a straw goes on the glass", () => game.Finger.DropOnto("Decoration 0", "Glass Zone"))
            .Until("the OK button has grown", () => ScreenTargets.Find("Decoration OK Button").Transform.LocalScale.X > 0.99f, 3f)
            .Step("OK", () => game.Finger.Tap("Decoration OK Button"))
            .Until("the glass is served", () => controller.currentPhase == 5 && ScreenTargets.Find("Glass").Transform.LocalScale.X > 0.99f, 20f)
            .Step("the glass goes to the customer's hand", () => game.Finger.DropOnto("Glass", "Hand Zone"))
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 40f)
            .Run();

        Assert.Equal(SmoothieMakerBlender.FinalColor([Colour("#FF5A5F"), Colour("#FFD54F")]), pouring.glassLiquid!.Color);
    }

    private static bool Tweening(Transform transform) => Wilkaverse.Engine.Motion.Tweens.IsTweening(transform);

    private static Color Colour(string html) => ColorText.TryParseHtml(html, out Color colour) ? colour : Color.Clear;

    private static SmoothieMakerGameController Controller() =>
        EngineObject.FindFirstOfType<SmoothieMakerGameController>() ?? throw new InvalidOperationException("The scene has no smoothie maker.");
}
