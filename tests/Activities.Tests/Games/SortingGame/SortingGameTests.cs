/*
 * Runs the sorting scene and plays it with a simulated finger, reading the result from the
 * controller, the chests, the crab and the sound bank. A typical test waits until the item has
 * settled, reads the current item and its chest from the controller, drags one to the other and
 * steps on until the animations are over. Item and chest must be read before the drop, since a
 * right drop puts the next item in their place. Most tests use DragOnto for a whole gesture; those
 * that look at the scene while the finger is down send the touches themselves, with Move or frame
 * by frame.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.SortingGame;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.SortingGame;

/// <summary>The sorting game in its scene on the headless engine, its items dragged by a finger onto the chests where they are drawn.</summary>
public sealed class SortingGameTests
{
    // The box rises, hands the item over and the item settles at its resting place.
    private const float ITEM_READY_SECONDS = 2.5f;

    /// <summary>
    /// A colour with one picture grows to ten divided by the number of such colours, rounded up:
    /// one gives 10, two give 5 each, three give 4 and four give 3. Colours with no picture or with
    /// several stay as they are, even when the total is below ten, as in the last row.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 3, 3 }, new[] { 10, 3, 3, 3 })]
    [InlineData(new[] { 1, 1, 3, 0 }, new[] { 5, 5, 3, 0 })]
    [InlineData(new[] { 1, 1, 1, 2 }, new[] { 4, 4, 4, 2 })]
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { 3, 3, 3, 3 })]
    [InlineData(new[] { 2, 2, 3, 0 }, new[] { 2, 2, 3, 0 })]
    public void Colours_with_a_single_picture_are_padded_with_copies_of_it(int[] counts, int[] expected)
    {
        using var host = new HeadlessHost();
        var picture = Sprite.Create(new Texture(2, 2));
        List<List<Sprite>> lists = counts.Select(count => Enumerable.Repeat(picture, count).ToList()).ToList();

        // The lists are padded in place, so the counts are read back from the same lists below.
        SortingGameController.CreateRandomEntries(lists);

        Assert.Equal(expected, lists.Select(list => list.Count).ToArray());
    }

    [Fact]
    public void A_play_draws_ten_items_from_the_twelve_pictures_none_twice()
    {
        using TestGame game = TestGame.Boot(scene: SortingGameScene.NAME);
        game.Host.StepFrames(2);
        SortingGameController controller = Controller();

        // One item is in play; the other nine wait.
        Assert.Equal(SortingGameController.ROUNDS_PER_GAME - 1, controller.rounds.Count);
        // The item in play has already left the waiting rounds, so its picture is added back to
        // make up the ten that were drawn.
        var drawn = controller.rounds.Select(item => item.itemSprite).Append(controller._CurrentSortingItem!.image!.Sprite!).ToList();
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
        // The record names Wilka in front and Tobbo behind; a background character is shown only from a template picture.
        Assert.Equal(["Wilka"], controller.foregroundCharacters.Concat(controller.backgroundCharacters)
            .Where(pair => pair.character!.ActiveSelf).Select(pair => pair.name));
    }

    [Fact]
    public void Encouragement_replaces_the_chest_voice_from_the_third_right_drop_and_always_by_the_fourth_since_the_last()
    {
        using TestGame game = TestGame.Boot(scene: SortingGameScene.NAME);
        game.Host.StepFrames(2);
        SortingGameSoundBank bank = EngineObject.FindFirstOfType<SortingGameSoundBank>()!;
        SortingGameChest chest = Controller().redTarget!;
        var counters = new List<int>();
        // The success action is called directly, without a drag or a picture, as only the counter
        // matters here. Since it may not pass 3, 24 drops must hold at least six encouragements,
        // however the random choice falls.
        for (int drop = 0; drop < 24; drop++)
        {
            chest.PerformSuccessAction(null);
            counters.Add(bank.encouragementCounter);
        }

        // The first two values are certain, because no encouragement may come before the third
        // right drop. After that 1, 2, 0 and 1, 2, 3, 0 are both allowed.
        Assert.Equal([1, 2], counters.Take(2));
        for (int i = 1; i < counters.Count; i++)
        {
            // Either one more right drop without it, or the encouragement (back to 0) once two have gone by.
            Assert.True(counters[i] == counters[i - 1] + 1 || (counters[i] == 0 && counters[i - 1] >= 2), string.Join(",", counters));
            // 3 means that the third drop passed without encouragement; the fourth then has to
            // bring the counter back to 0.
            Assert.InRange(counters[i], 0, 3);
        }
        Assert.Contains(0, counters);
    }

    [Fact]
    public void An_item_dropped_on_its_chest_goes_in_the_crab_walks_and_the_next_item_comes()
    {
        using TestGame game = TestGame.Boot(scene: SortingGameScene.NAME);
        game.Host.StepSeconds(ITEM_READY_SECONDS);
        SortingGameController controller = Controller();
        // Item, chest and picture are kept now: the drop destroys this item, and the controller
        // moves on to the next one.
        SortingGameSortingPiece first = controller._CurrentSortingItem!;
        SortingGameChest home = controller._CurrentSortingTarget!;
        Sprite picture = first.image!.Sprite!;
        SortingGameCrab crab = EngineObject.FindFirstOfType<SortingGameCrab>()!;

        DragOnto(game, first, home);
        game.Host.StepSeconds(0.5f);

        Assert.Equal([picture], home.treasureInThisChest);
        Assert.False(first.IsAlive);
        Assert.Equal(1, crab.Walks);
        Assert.NotSame(first, controller._CurrentSortingItem);
        // Nine items wait while the first is in play; the second has now left them too, which
        // leaves eight.
        Assert.Equal(SortingGameController.ROUNDS_PER_GAME - 2, controller.rounds.Count);
    }

    [Fact]
    public void Every_item_of_a_play_is_taken_only_by_the_chest_of_its_colour()
    {
        using TestGame game = TestGame.Boot(scene: SortingGameScene.NAME);
        game.Host.StepFrames(2);
        SortingGameController controller = Controller();
        var pictures = new Dictionary<SortingGameChest.ChestColor, List<Sprite>>
        {
            [SortingGameChest.ChestColor.Red] = controller.redSprites,
            [SortingGameChest.ChestColor.Green] = controller.greenSprites,
            [SortingGameChest.ChestColor.Blue] = controller.blueSprites,
            [SortingGameChest.ChestColor.Yellow] = controller.yellowSprites,
        };
        // A waiting item knows its target as a rectangle, so the chest is found by comparing
        // rectangles; Single throws if none or more than one matches. The item in play is added
        // with its own chest.
        var items = controller.rounds
            .Select(item => (item.itemSprite, chest: controller.targets.Single(chest => chest.rectTransform == item.itemTarget)))
            .Append((controller._CurrentSortingItem!.image!.Sprite!, chest: controller._CurrentSortingTarget!))
            .ToList();

        Assert.Equal(SortingGameController.ROUNDS_PER_GAME, items.Count);
        Assert.All(items, item => Assert.Contains(item.Item1, pictures[item.chest.color]));
        // Each colour's pictures are its own, so a picture found in its chest's list was not another colour's.
        Assert.All(items, item => Assert.Single(pictures, colour => colour.Value.Contains(item.Item1)));
    }

    [Fact]
    public void An_item_dropped_on_another_chest_shakes_that_chest_and_springs_back_while_empty_sand_only_sends_it_back()
    {
        using TestGame game = TestGame.Boot(scene: SortingGameScene.NAME);
        game.Host.StepSeconds(ITEM_READY_SECONDS);
        SortingGameController controller = Controller();
        SortingGameSortingPiece item = controller._CurrentSortingItem!;
        // Any chest but the right one will do; its colour is compared with the event's, to show
        // that the finger's position picked the chest.
        SortingGameChest wrong = controller.targets.First(chest => chest != controller._CurrentSortingTarget);
        Vector2 rest = ScreenTargets.ScreenPositionOf(item.EngineObject);
        var chestEvents = new List<(SortingGameChest.ChestState, SortingGameChest.ChestColor)>();
        void Heard(SortingGameChest.ChestState state, SortingGameChest.ChestColor color) => chestEvents.Add((state, color));
        // The event is static and outlives this scene, so the handler is removed in the finally
        // block even when a check fails; otherwise it would go on hearing the chests of later
        // tests.
        SortingGameChest.OnChest += Heard;
        try
        {
            DragOnto(game, item, wrong);
            game.Host.StepSeconds(0.5f);
            // The chest under the finger shakes, not a neighbour.
            Assert.Equal([(SortingGameChest.ChestState.Fail, wrong.color)], chestEvents);
            // The comparison is exact: after half a second the item must be back on the very spot
            // it left.
            Assert.Equal(rest, ScreenTargets.ScreenPositionOf(item.EngineObject));

            // The 120 units are meant for a screen 1080 high and are scaled to the real one: at a
            // height of 720 the finger moves 80 down, onto the sand.
            game.Host.Drag(0, rest, rest + new Vector2(0f, -120f) * game.Host.Screen.Height / 1080f, 10);
            game.Host.StepSeconds(0.5f);
        }
        finally
        {
            SortingGameChest.OnChest -= Heard;
        }

        // Still the one event from the wrong chest, so the drop on the sand raised none.
        Assert.Single(chestEvents);
        Assert.Equal(rest, ScreenTargets.ScreenPositionOf(item.EngineObject));
        Assert.Empty(wrong.treasureInThisChest);
        Assert.True(item.IsAlive);
    }

    [Fact]
    public void Carrying_an_item_across_two_chests_opens_the_one_under_the_finger_only()
    {
        using TestGame game = TestGame.Boot(scene: SortingGameScene.NAME);
        game.Host.StepSeconds(ITEM_READY_SECONDS);
        SortingGameController controller = Controller();
        SortingGameChest yellow = controller.yellowTarget!;
        SortingGameChest blue = controller.blueTarget!;
        Vector2 start = ScreenTargets.ScreenPositionOf(controller._CurrentSortingItem!.EngineObject);

        // The touch is sent by hand instead of with Drag, because the chests have to be looked at
        // while the finger is still down.
        game.Host.TouchDown(0, start);
        Move(game, start, ScreenTargets.ScreenPositionOf(yellow.EngineObject));
        Assert.True(yellow.IsOpen && yellow.wiggling);
        Assert.False(blue.IsOpen);
        Move(game, ScreenTargets.ScreenPositionOf(yellow.EngineObject), ScreenTargets.ScreenPositionOf(blue.EngineObject));
        Assert.False(yellow.IsOpen || yellow.wiggling);
        Assert.True(blue.IsOpen && blue.wiggling);
        // The item is carried back to its start before the finger lifts, so the release is not a
        // drop on the blue chest.
        Move(game, ScreenTargets.ScreenPositionOf(blue.EngineObject), start);
        game.Host.TouchUp(0);
        game.Host.StepSeconds(0.5f);

        Assert.False(blue.IsOpen || blue.wiggling);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_item_carried_by_a_quick_finger_stays_under_it(int moveFrames)
    {
        using TestGame game = TestGame.Boot(scene: SortingGameScene.NAME);
        game.Host.StepSeconds(ITEM_READY_SECONDS);
        SortingGameSortingPiece item = Controller()._CurrentSortingItem!;
        Vector2 start = ScreenTargets.ScreenPositionOf(item.EngineObject);
        Vector2 to = start + new Vector2(-300f, -150f);

        // The whole way in a frame or two: the drag begins far from where the finger pressed.
        game.Host.TouchDown(0, start);
        // The press gets a frame of its own, so the first move arrives as a separate event and the
        // drag begins at a distance.
        game.Host.Step();
        // With one frame the finger jumps the full way, about 335 units; with two it goes half of
        // it in each.
        for (int step = 1; step <= moveFrames; step++)
        {
            game.Host.TouchMove(0, Vector2.Lerp(start, to, step / (float)moveFrames));
            game.Host.Step();
        }

        // Read while the finger is still down, since letting go would send the item off.
        Vector2 shown = ScreenTargets.ScreenPositionOf(item.EngineObject);
        game.Host.TouchUp(0);
        game.Host.StepFrames(2);
        Assert.True(Vector2.Distance(to, shown) < 4f, $"the finger is at {to}, the item at {shown}");
    }

    [Fact]
    public void A_pause_while_an_item_is_carried_drops_it_where_the_finger_last_was()
    {
        using TestGame game = TestGame.Boot(scene: SortingGameScene.NAME);
        game.Host.StepSeconds(ITEM_READY_SECONDS);
        SortingGameController controller = Controller();
        SortingGameSortingPiece item = controller._CurrentSortingItem!;
        SortingGameChest home = controller._CurrentSortingTarget!;
        Vector2 start = ScreenTargets.ScreenPositionOf(item.EngineObject);

        game.Host.TouchDown(0, start);
        Move(game, start, ScreenTargets.ScreenPositionOf(home.EngineObject));
        // The pause arrives with no touch up before it, so it has to end the drag by itself, as a
        // drop on the chest under the finger.
        game.Host.SendPause(true);
        game.Host.StepFrames(2);

        Assert.Single(home.treasureInThisChest);
        Assert.False(controller._ItemIsHeld);
        game.Host.SendPause(false);
        // The real lift comes only after the game resumes; the item is already in the chest, and a
        // second drop must not be counted.
        game.Host.TouchUp(0);
        game.Host.StepFrames(2);
        Assert.Single(home.treasureInThisChest);
    }

    [Fact]
    public void Ten_items_sorted_open_every_chest_walk_the_crab_four_more_times_and_reach_the_end_screen()
    {
        using TestGame game = TestGame.Boot(scene: SortingGameScene.NAME);
        SortingGameController controller = Controller();
        SortingGameCrab crab = EngineObject.FindFirstOfType<SortingGameCrab>()!;
        for (int round = 0; round < SortingGameController.ROUNDS_PER_GAME; round++)
        {
            game.Host.StepSeconds(ITEM_READY_SECONDS);
            // Item and chest are read anew in each round, after the wait, because the last drop
            // has replaced both.
            DragOnto(game, controller._CurrentSortingItem!, controller._CurrentSortingTarget!);
        }
        game.Host.StepSeconds(0.3f);
        Assert.True(controller._GameComplete);
        Assert.Equal(SortingGameController.ROUNDS_PER_GAME, controller.targets.Sum(chest => chest.treasureInThisChest.Count));

        // Time for the closing show, in which the chests open and the crab makes its extra walks.
        game.Host.StepSeconds(4.8f);
        Assert.All(controller.targets, chest => Assert.True(chest.IsOpen && chest.endGame));
        // Ten walks for the ten right drops, plus four at the end of the game, make 14.
        Assert.Equal(SortingGameController.ROUNDS_PER_GAME + 4, crab.Walks);
        game.Script()
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f)
            .Run();
    }

    /// <summary>
    /// Throws with a clear message when the scene holds no controller, so a broken scene is not
    /// taken for a null reference further on.
    /// </summary>
    private static SortingGameController Controller() =>
        EngineObject.FindFirstOfType<SortingGameController>() ?? throw new InvalidOperationException("The scene has no sorting game.");

    /// <summary>
    /// Both places are taken from where things are drawn at the moment of the call, so the item
    /// must have settled first or the finger may press beside it.
    /// </summary>
    private static void DragOnto(TestGame game, SortingGameSortingPiece item, SortingGameChest chest) =>
        game.Host.Drag(0, ScreenTargets.ScreenPositionOf(item.EngineObject), ScreenTargets.ScreenPositionOf(chest.EngineObject), 10);

    /// <summary>
    /// Carries a finger that is already down and leaves it down. A frame runs after each of the
    /// eight moves, so that chests on the way can notice it coming and going; the last move lands
    /// exactly on the target, as i / STEPS is then 1.
    /// </summary>
    private static void Move(TestGame game, Vector2 from, Vector2 to)
    {
        const int STEPS = 8;
        for (int i = 1; i <= STEPS; i++)
        {
            game.Host.TouchMove(0, Vector2.Lerp(from, to, i / (float)STEPS));
            game.Host.Step();
        }
    }
}
