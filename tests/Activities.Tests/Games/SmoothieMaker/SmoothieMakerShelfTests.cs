/*
 * Drags shelf items with the simulated finger and reads the ingredient phase and the two helping
 * hands afterwards. The first test follows a missed food home, then a food, the OK button and one
 * carton into the blender, and tries another carton. The second follows the hints: the food hand,
 * its disappearance after a drop, and the OK hand that comes after a wait.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.SmoothieMaker;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.SmoothieMaker;

/// <summary>Shelf items dragged by finger: a miss sends the picture home, and one carton locks the others.</summary>
public sealed class SmoothieMakerShelfTests
{
    [Fact]
    public void A_food_let_go_beside_the_blender_goes_home_and_after_one_carton_pours_no_other_can_be_taken()
    {
        using TestGame game = TestGame.Boot(scene: SmoothieMakerGameScene.NAME);
        SmoothieMakerGameController controller = EngineObject.FindFirstOfType<SmoothieMakerGameController>()!;
        var ingredients = (SmoothieMakerGameIngredientPhaseController)controller.gamePhases[1]!;
        // Nobody taps skip here, so the wait has to cover the intro as well as the shelf sliding
        // in.
        game.Host.StepUntil(() => controller.currentPhase == 1 && MathF.Abs(ingredients.foodIngredientsTransform!.Position.X) < 0.05f
            && !Wilkaverse.Engine.Motion.Tweens.IsTweening(ingredients.foodIngredientsTransform), 20 * 60);
        SmoothieMakerFoodIngredient food = ingredients.foodIngredients[3];

        game.Finger.Drag("Food 3", new Vector2(0f, 150f));
        // Checked straight after the release, while the picture is still on its way; the flag
        // drops once it is home.
        Assert.True(food.pickedUp);
        game.Host.StepSeconds(0.6f);

        Assert.False(food.pickedUp);
        // This flag is static and shared by the foods, so it must be back to true or no later food
        // could be taken.
        Assert.True(SmoothieMakerFoodIngredient.canGrab);
        Assert.Empty(ingredients.blender!.foodIngredients);
        // The dragged picture must hang under its own food again, not under whatever carried it
        // during the drag.
        Assert.Equal(food.Transform, food.dragTransform!.Parent);

        game.Finger.DropOnto("Food 0", "Blender Zone");
        game.Host.StepSeconds(1f);
        game.Finger.Tap("Food OK Button");
        game.Host.StepUntil(() => !Wilkaverse.Engine.Motion.Tweens.IsTweening(ingredients.liquidIngredientsTransform!), 5 * 60);
        game.Finger.DropOnto("Liquid 2", "Blender Zone");
        Assert.Same(ingredients.liquidIngredients[2], ingredients.blender.liquidIngredient);

        // The blender already has its carton, so this same gesture must neither lift nor pour
        // another one.
        game.Finger.DropOnto("Liquid 0", "Blender Zone");
        Assert.False(ingredients.liquidIngredients[0].pickedUp);
        Assert.False(ingredients.liquidIngredients[0].isPouring);
    }

    [Fact]
    public void The_stall_s_hand_shows_the_second_food_then_after_a_drop_the_OK_hand_taps_ten_seconds_later()
    {
        using TestGame game = TestGame.Boot(scene: SmoothieMakerGameScene.NAME);
        SmoothieMakerGameController controller = EngineObject.FindFirstOfType<SmoothieMakerGameController>()!;
        var ingredients = (SmoothieMakerGameIngredientPhaseController)controller.gamePhases[1]!;
        SmoothieMakerOnboarding foodHand = EngineObject.FindFirstOfType<SmoothieMakerOnboarding>()!;
        TutorialOkHandController okHand = EngineObject.FindFirstOfType<TutorialOkHandController>()!;
        game.Host.StepUntil(() => foodHand.MainCanvasGroup!.Alpha > 0.99f, 30 * 60);

        // Index 1 is the food after the first on screen, as the onboarding rule gives for a row
        // that has not been scrolled.
        Assert.Same(ingredients.foodIngredients[1].BaseImage, foodHand.onboardingItemReference);
        Assert.False(ingredients.onboarding!.onboardingIsRunning);

        game.Finger.DropOnto("Food 0", "Blender Zone");
        game.Host.StepSeconds(0.3f);
        Assert.True(foodHand.MainCanvasGroup!.Alpha < 0.01f);
        // With the 0.3 s above, 9.8 s have passed since the drop and the hand must still be
        // hidden; the next 0.4 s make it 10.2 s, past the ten-second wait.
        game.Host.StepSeconds(9.5f);
        Assert.False(okHand.isShowing);
        game.Host.StepSeconds(0.4f);
        Assert.True(okHand.isShowing);

        game.Finger.Tap("Food OK Button");
        game.Host.StepSeconds(0.6f);
        Assert.False(okHand.isShowing);
        // The OK tap moves the stall's hand on from the foods, phase 0, to its next phase.
        Assert.Equal(1, foodHand.phase);
    }
}
