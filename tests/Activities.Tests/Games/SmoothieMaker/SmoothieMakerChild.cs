/*
 * Plays the smoothie game through its visible controls, for tests that hand in a running game. One
 * script alternates waits on the controller's and phases' state with taps and drags on named
 * screen targets, so each gesture comes only once its target is ready. The phase objects are read
 * from the controller up front and serve only for looking; progress comes from the finger and from
 * stepping time.
 */
using Wilkaverse.Activities.Games.SmoothieMaker;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.SmoothieMaker;

/// <summary>A child making a smoothie at the stall, pressing and dragging what is drawn, from the intro to the end screen.</summary>
public sealed class SmoothieMakerChild(TestGame game)
{
    /// <summary>
    /// Fails at once with a clear message when the loaded scene has no controller, rather than with
    /// a null reference later in the script.
    /// </summary>
    public static SmoothieMakerGameController Controller() =>
        EngineObject.FindFirstOfType<SmoothieMakerGameController>() ?? throw new InvalidOperationException("The scene has no smoothie maker.");

    /// <summary>Skips the intro, fills the blender with a strawberry, a banana and the milk, blends, pours, decorates with a straw and serves.</summary>
    public void PlayToTheEnd()
    {
        // The scene must already be loaded here, because the controller and its phases are looked
        // up before the script starts.
        SmoothieMakerGameController controller = Controller();
        // The casts tie this script to the phase order: 1 ingredients, 2 blending, 3 pouring, 4
        // decorating. The same numbers are compared with currentPhase below, and 5 is the serving.
        // Reordering the phases breaks both.
        var ingredients = (SmoothieMakerGameIngredientPhaseController)controller.gamePhases[1]!;
        var pouring = (SmoothieMakerGamePouringPhase)controller.gamePhases[3]!;
        var blending = (SmoothieMakerBlendingPhase)controller.gamePhases[2]!;
        var decorating = (SmoothieMakerGameGlassDecoratingPhase)controller.gamePhases[4]!;
        // Each wait has its own limit in seconds. Shelves must be near x = 0 and no longer
        // tweening, since a drag begun on a moving shelf could miss its food. Buttons, lid and
        // glass are used only after their scale passes 0.99. The blending is watched in two
        // stages: zoomed above 1.5 with the characters hidden, then back at scale 1 under the
        // panning transform with them shown. Keep that order, because the zoomed view is passing
        // and the later wait describes the state after it.
        game.Script()
            .Until("the intro video shows", () => controller.videoPlayer is { IsAlive: true } intro && intro.EngineObject.ActiveInHierarchy, 10f)
            .Step("skip", () => game.Finger.Tap("Skip Video"))
            .Until("the food shelf is in place", () => controller.currentPhase == 1 && MathF.Abs(ingredients.foodIngredientsTransform!.Position.X) < 0.05f
                && !Tweens.IsTweening(ingredients.foodIngredientsTransform), 20f)
            .Check("the OK button waits for a food", () => ingredients.foodOKButton!.LocalScale.X < 0.01f)
            .Step("a strawberry goes into the blender", () => game.Finger.DropOnto("Food 0", "Blender Zone"))
            .Until("the OK button has grown with the first food", () => ingredients.foodOKButton!.LocalScale.X > 0.99f, 1f)
            .Step("a banana goes in too", () =>
            {
                game.Finger.DropOnto("Food 1", "Blender Zone");
                // Gives the dropped banana time to register, as the check that follows expects two
                // foods in the blender.
                game.Host.StepSeconds(0.6f);
            })
            .Check("both are in the blender", () => ingredients.blender!.foodIngredients.Count == 2)
            .Step("OK", () => game.Finger.Tap("Food OK Button"))
            .Until("the carton shelf is in place", () => MathF.Abs(ingredients.liquidIngredientsTransform!.Position.X) < 0.05f
                && !Tweens.IsTweening(ingredients.liquidIngredientsTransform), 5f)
            .Step("the milk goes in", () => game.Finger.DropOnto("Liquid 0", "Blender Zone"))
            .Until("the lid has grown", () => controller.currentPhase == 2 && ScreenTargets.Find("Lid").Transform.LocalScale.X > 0.99f, 10f)
            .Step("the lid goes on", () => game.Finger.DropOnto("Lid", "Lid Zone"))
            .Until("the view snaps close onto the blender for the push", () => blending.container!.Parent == blending.snapZoomedTransform
                && blending.snapZoomedTransform!.LocalScale.X > 1.5f && !blending.characterParent!.EngineObject.ActiveSelf, 5f)
            .Until("the view pans back out to the whole stall, characters and all", () => blending.snapZoomedTransform!.Parent == blending.panningTransitionTransform
                && MathF.Abs(blending.snapZoomedTransform.LocalScale.X - 1f) < 0.001f && blending.characterParent!.EngineObject.ActiveSelf, 10f)
            .Until("the pitcher is ready", () => controller.currentPhase == 3 && pouring.pitcher!.readyToPour, 20f)
            .Step("the pitcher is touched", () => game.Finger.Drag("Pitcher", new System.Numerics.Vector2(30f, 0f)))
            .Until("the decoration shelf is in place", () => controller.currentPhase == 4 && decorating.decorationsParent is { } shelf
                && MathF.Abs(shelf.Position.X) < 0.05f && !Tweens.IsTweening(shelf) && !Tweens.IsTweening(decorating.zoomTransform!), 20f)
            .Check("the glass is seen close, in full view and clear of the blender", () => GlassInView(decorating, ingredients))
            .Step("a straw goes on the glass", () => game.Finger.DropOnto("Decoration 0", "Glass Zone"))
            .Until("the OK button has grown", () => ScreenTargets.Find("Decoration OK Button").Transform.LocalScale.X > 0.99f, 3f)
            .Step("OK", () => game.Finger.Tap("Decoration OK Button"))
            .Until("the glass is served", () => controller.currentPhase == 5 && ScreenTargets.Find("Glass").Transform.LocalScale.X > 0.99f, 20f)
            .Step("the glass goes to the customer's hand", () => game.Finger.DropOnto("Glass", "Hand Zone"))
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 40f)
            .Run();
    }

    /// <summary>The glass stands whole on the screen, larger than on the counter, and apart from the blender.</summary>
    private static bool GlassInView(SmoothieMakerGameGlassDecoratingPhase decorating, SmoothieMakerGameIngredientPhaseController ingredients)
    {
        // Place is judged by one screen point for each object, and a point exactly on the screen's
        // edge fails.
        var glass = (RectTransform)decorating.finalGlassTransform!;
        System.Numerics.Vector2 at = ScreenTargets.ScreenPositionOf(glass.EngineObject);
        System.Numerics.Vector2 blender = ScreenTargets.ScreenPositionOf(ingredients.blender!.EngineObject);
        float scale = decorating.zoomTransform!.LocalScale.X;
        // The blender must be more than a fifth of the screen's width away sideways: on a width of
        // 1280 that is 256, so a glass at 900 and a blender at 600 pass, while 800 and 600 don't.
        // Height plays no part in that distance. The scale is the zoom transform's own, and must
        // exceed 1.2.
        return scale > 1.2f && at.X > 0f && at.X < Screen.Width && at.Y > 0f && at.Y < Screen.Height
            && MathF.Abs(at.X - blender.X) > Screen.Width * 0.2f;
    }
}
