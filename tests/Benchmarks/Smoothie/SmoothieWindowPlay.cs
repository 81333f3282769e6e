/*
 * Plays the smoothie game from intro to end in a real window by calling its phase controllers
 * directly, saving numbered pictures on the way. Three local functions set the pace: Step runs a
 * fixed stretch of frames, Until runs frames up to a condition or a limit, and Shot runs one frame
 * and saves it. The controller's currentPhase climbs from 1 to 5, and the calls for a phase come
 * after an Until that waits for its number.
 */
using Raylib_cs;
using Wilkaverse.Activities.Games.SmoothieMaker;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Benchmarks.Smoothie;

/// <summary>
/// By hand, in the window under Xvfb: makes a smoothie at the stall (the intro skipped, two foods and a carton in,
/// the lid on, the pitcher touched, a decoration on the glass, the glass served; each through what its drop runs, the
/// window's own mouse owning the touches) and writes a picture at each moment into a folder, to look at. The
/// headless tests press what is drawn.
/// <c>dotnet run -c Release --project tests/Benchmarks -- --smoothie-play FOLDER</c>
/// </summary>
internal static class SmoothieWindowPlay
{
    public const string OPTION = "--smoothie-play";

    public static int Run(string[] args)
    {
        // The folder is args[1], or one under the temporary path; pictures of the same name from
        // an earlier run are overwritten.
        string folder = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "smoothie-play");
        Directory.CreateDirectory(folder);
        EngineStatics.Reset();
        using var host = new DesktopHost("Smoothie", fontFolder: Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        Raylib.SetTargetFPS(0);
        var scene = new SmoothieMakerGameScene();
        host.Engine.Scenes.BuildList.Register(scene);
        host.Engine.Scenes.LoadSceneAsync(scene.SceneName);
        void Step(float seconds)
        {
            // Seconds are game time at 60 frames each, not wall time: 2 seconds are 120 frames,
            // however fast they run.
            for (int i = 0; i < (int)(seconds * 60f); i++)
            {
                host.RunFrame(1f / 60f);
            }
        }
        // The condition is tested before each frame, so one that already holds costs none.
        // Reaching the limit raises no error; the script simply goes on.
        void Until(Func<bool> done, float seconds)
        {
            for (int i = 0; i < (int)(seconds * 60f) && !done(); i++)
            {
                host.RunFrame(1f / 60f);
            }
        }
        void Shot(string name) => host.RunFrame(1f / 60f, Path.Combine(folder, name + ".png"));

        Step(2f);
        Shot("01-intro-video");
        var controller = EngineObject.FindFirstOfType<SmoothieMakerGameController>()!;
        // Inactive objects are included because a phase's object may still be switched off while
        // the intro plays.
        var ingredients = EngineObject.FindFirstOfType<SmoothieMakerGameIngredientPhaseController>(includeInactive: true)!;
        var blending = EngineObject.FindFirstOfType<SmoothieMakerBlendingPhase>(includeInactive: true)!;
        var pouring = EngineObject.FindFirstOfType<SmoothieMakerGamePouringPhase>(includeInactive: true)!;
        var decorating = EngineObject.FindFirstOfType<SmoothieMakerGameGlassDecoratingPhase>(includeInactive: true)!;
        var drinking = EngineObject.FindFirstOfType<SmoothieMakerGameDrinkingPhase>(includeInactive: true)!;
        controller.videoPlayer?.SkipVideoButtonPushed();
        // The phase number alone is not enough: the shelf must also have moved past x = -0.05, so
        // the next picture shows it in place.
        Until(() => controller.currentPhase == 1 && ingredients.foodIngredientsTransform!.Position.X > -0.05f, 20f);
        Step(1.2f);
        Shot("02-food-shelf");
        Step(4f);
        Shot("03-food-hand");
        ingredients.FoodAddedToBlender(ingredients.foodIngredients[0]);
        Step(0.8f);
        ingredients.FoodAddedToBlender(ingredients.foodIngredients[2]);
        Step(1f);
        Shot("04-foods-in");
        ingredients.FoodDoneButtonPushed();
        Step(2f);
        Shot("05-carton-shelf");
        SmoothieMakerLiquidIngredient carton = ingredients.liquidIngredients[1];
        ingredients.LiquidStageComplete(carton, carton.baseImage!.RectTransform);
        Step(1.4f);
        Shot("06-pouring");
        Until(() => controller.currentPhase == 2, 10f);
        Step(0.6f);
        Shot("07-lid");
        blending.LidPlaced();
        Step(2.6f);
        Shot("08-push-close");
        Step(1.6f);
        Shot("09-zooming-out");
        Step(1.2f);
        Shot("10-blending");
        // Waits for the pitcher's own flag as well as the phase, since the drag below is what
        // starts the pour.
        Until(() => controller.currentPhase == 3 && pouring.pitcher!.readyToPour, 20f);
        Shot("11-pitcher");
        // An event with nothing set on it takes the place of a finger on the pitcher.
        pouring.pitcher!.DragBegins(new PointerEventData());
        Step(0.5f);
        Shot("12-pour-into-glass");
        Until(() => controller.currentPhase == 4, 10f);
        Step(3.5f);
        Shot("13-decorating-close");
        decorating.DecorationAddedToGlass(decorating.decorationIngredients[1]);
        Step(1f);
        Shot("14-decorated");
        decorating.DecorationOKButtonPushed();
        Step(1.8f);
        Shot("15-show-off");
        Until(() => controller.currentPhase == 5, 10f);
        Step(2f);
        Shot("16-serving");
        drinking.SmoothiePlaceInHand();
        Step(2f);
        Shot("17-drinking");
        // Ten seconds, 600 frames, let the drinking play on before the last picture.
        Step(10f);
        Shot("18-end");
        return 0;
    }
}
