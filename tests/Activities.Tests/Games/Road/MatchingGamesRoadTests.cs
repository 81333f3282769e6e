/*
 * Plays three games headlessly, each in a freshly booted game, by running a script of waits and
 * steps in order. The difference test goes in through ToActivity and carries on back to the map,
 * while the shadow and sorting tests wait for the map, call Open with a record id and stop at the
 * end screen. Every wait polls the active scene and the scene's controller, so a step may rely on
 * what the wait before it established. Answers are read from the controller, but given as touches
 * at screen positions.
 */
using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using Wilkaverse.Activities.Games.DifferenceGame;
using Wilkaverse.Activities.Games.ShadowGame;
using Wilkaverse.Activities.Games.SortingGame;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road;

/// <summary>
/// Spot the difference, shadow match and colour sorting reached the way a child reaches them: the catalogue's record
/// routed by the app to its scene, the pictures handed over by the app's storage, and a whole play to the end screen.
/// </summary>
public sealed class MatchingGamesRoadTests
{
    [Fact]
    public void A_child_finds_every_difference_from_the_gallery_thumbnail_to_the_end_screen_and_back()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        // The pictures can be loaded while the scene's fade still covers them, so a second wait
        // raycasts at an answer until the press would land on it. The first wait has to come
        // before it, because it ensures that the controller exists and mAnswersPos has entries.
        game.Script()
            .ToActivity(game, "playground", "difference_park", DifferenceGameScene.NAME)
            .Until("spot the difference, both pictures shown", () => SceneManager.ActiveScene.Name == DifferenceGameScene.NAME
                && Controller<DifferenceGameController>() is { mLeftSprite: not null, mRightSprite: not null, mAnswersPos.Count: > 0 }, 30f)
            .Until("the scene's fade has lifted off the pictures", () => Under(game, Controller<DifferenceGameController>()!.mAnswersPos[0][^1].EngineObject), 10f)
            .Step("every difference is pressed on the right picture", () =>
            {
                // The pairs are copied before the first tap, because stepping the game runs its
                // code inside this loop and a change to the dictionary would break a live
                // enumeration.
                foreach (List<AnswerButton> pair in Controller<DifferenceGameController>()!.mAnswersPos.Values.ToList())
                {
                    game.Finger.TapAt(ScreenTargets.ScreenPositionOf(pair[^1].EngineObject));
                    game.Host.StepSeconds(0.3f);
                }
            })
            .Until("the end screen shows", EndScreenShown, 30f)
            .Step("back", () => game.Finger.Tap("Back Button"))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }

    [Fact]
    public void The_shadow_record_opens_its_tent_with_the_catalogue_pictures_and_plays_four_rounds_to_the_end_screen()
    {
        using TestGame game = TestGame.Boot();
        game.Script()
            .Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f)
            .Step("the shadow record is chosen", () => Open("shadow_tent"))
            .Until("the shadow game with its twelve pictures", () => SceneManager.ActiveScene.Name == ShadowGameScene.NAME
                && Controller<ShadowGameController>() is { MasterPool.itemList.Count: 12, CorrectAnswerIndex: >= 0, isTransitioning: false }, 30f)
            .Step("the right picture is tapped in every round", () =>
            {
                // The controller is fetched once and kept for the whole game, but Options and
                // CorrectAnswerIndex are read anew in each round.
                ShadowGameController controller = Controller<ShadowGameController>()!;
                for (int round = 0; round < controller.answerLimit; round++)
                {
                    // A round is ready only when the transition is over and the right picture has
                    // grown to full scale; a tap before that could be lost.
                    game.Host.StepUntil(() => !controller.isTransitioning && controller.Options[controller.CorrectAnswerIndex].Transform.LocalScale.X >= 1f, 1200);
                    game.Finger.TapAt(ScreenTargets.ScreenPositionOf(controller.Options[controller.CorrectAnswerIndex].EngineObject));
                    // Lets the game take in the tap before the next wait looks; otherwise
                    // isTransitioning could still be false from the round just answered and the
                    // wait would pass at once.
                    game.Host.StepFrames(2);
                }
            })
            .Until("the end screen shows", EndScreenShown, 30f)
            .Run();
    }

    [Fact]
    public void The_sorting_record_dresses_the_chests_from_the_catalogue_and_ten_items_sorted_reach_the_end_screen()
    {
        using TestGame game = TestGame.Boot();
        game.Script()
            .Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f)
            .Step("the sorting record is chosen", () => Open("sorting_chests"))
            .Until("the sorting game with dressed chests", () => SceneManager.ActiveScene.Name == SortingGameScene.NAME
                && Controller<SortingGameController>() is { targets.Count: 4 } controller
                && controller.targets.All(chest => chest.chestClosedImage!.Sprite is not null && chest.chestOpenImage!.Sprite is not null), 30f)
            .Step("every item is dragged onto its chest", () =>
            {
                SortingGameController controller = Controller<SortingGameController>()!;
                for (int round = 0; round < SortingGameController.ROUNDS_PER_GAME; round++)
                {
                    // Gives the next item time to arrive before the current item and its chest are
                    // read, as both belong to one round only.
                    game.Host.StepSeconds(2.5f);
                    game.Host.Drag(0, ScreenTargets.ScreenPositionOf(controller._CurrentSortingItem!.EngineObject),
                        ScreenTargets.ScreenPositionOf(controller._CurrentSortingTarget!.EngineObject), 10);
                }
            })
            .Until("the end screen shows", EndScreenShown, 30f)
            .Run();
    }

    // As a gallery does: the record becomes the current activity and the app opens the scene its routing names.
    private static void Open(string id)
    {
        var app = (WilkaAppController)AppController.Instance!;
        var record = app.DataManager.GetActivityDataObject(id)!;
        // Set before navigating, so the scene that opens finds its record already in place.
        app.DataManager.CurrentActivity = record;
        app.NavigateTo(app.GetSceneFromDataType(record)!);
    }

    // Whether a press on the target's middle would reach it.
    private static bool Under(TestGame game, EngineObject target) =>
        EventSystem.For(game.Engine).Raycast(ScreenTargets.ScreenPositionOf(target)).EngineObject == target;

    /// <summary>
    /// False both when no controller exists yet and when one exists but is not shown, so it can be
    /// polled while scenes change.
    /// </summary>
    private static bool EndScreenShown() => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true };

    /// <summary>
    /// Null until the scene has such a component, which the waits' patterns read as not ready; the
    /// steps use it without a check because a wait has already found it.
    /// </summary>
    private static T? Controller<T>() where T : Component => EngineObject.FindFirstOfType<T>();
}
