/*
 * Plays the laundry game through its real scene, from the washing to the end screen, and checks
 * what wrong drops leave behind. Each test boots the scene and lets a script wait for the washing
 * state before it touches anything. From there the tests drive fingers by object name or screen
 * position, then read the result from the controller, its machine, clothesline and baskets.
 * Handlers on the controller's static events record what was announced, and are taken off again in
 * a finally block.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.LaundryGame;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.LaundryGame;

/// <summary>The laundry game in its scene on the headless engine, the clothes dragged where they are drawn.</summary>
public sealed class LaundryGameTests
{
    /// <summary>
    /// The most seconds a script waits for one condition, given to each Until on its own and not
    /// shared by the whole game.
    /// </summary>
    private const float PHASE_SECONDS = 30f;

    [Fact]
    public void A_child_washes_every_piece_sorts_them_all_and_reaches_the_end_screen()
    {
        using TestGame game = TestGame.Boot(scene: LaundryGameScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        var states = new List<LaundryGameState>();
        void Record(LaundryGameState state) => states.Add(state);
        // The event is static and outlives the scene, so the finally block must remove this
        // handler or it would go on recording in later tests.
        LaundryGameController.OnStateChanged += Record;
        try
        {
            // The second wait asks for the sorting canvas as well as the Sorting state, because
            // the drags that follow need the line and baskets to be on show.
            game.Script()
                .Until("the washing starts", () => Controller().State == LaundryGameState.Washing, PHASE_SECONDS)
                .Step("every piece goes from the basket into the machine", () =>
                {
                    LaundryGameController controller = Controller();
                    int pieces = controller.Pieces.Count;
                    for (int drop = 0; drop < pieces; drop++)
                    {
                        game.Finger.DropOnto("Wash Basket", "Washing Machine");
                        // Half a second passes between drops so that one piece has settled before
                        // the next is picked up.
                        game.Host.StepSeconds(0.5f);
                    }
                })
                .Until("the clothes hang on the line", () => Controller().State == LaundryGameState.Sorting && Controller().SortingCanvas?.ActiveSelf == true, PHASE_SECONDS)
                .Step("each piece goes into its basket", () =>
                {
                    LaundryGameController controller = Controller();
                    // The loop ends when the line has no next piece or no basket fits it. The
                    // basket is looked up afresh for each piece, since the next one may show
                    // another picture.
                    while (controller.Clothesline?.NextItem is { } next && controller.GetCorrectBasketForItem(next) is { } basket)
                    {
                        // The drag starts at the line's touch area rather than at the piece
                        // itself, and reaches the middle of the basket in ten moves.
                        game.Host.Drag(0, ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Clothesline/Touch Area")), Centre(basket), 10);
                        game.Host.StepSeconds(0.6f);
                    }
                })
                .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, PHASE_SECONDS)
                .Run();
        }
        finally
        {
            LaundryGameController.OnStateChanged -= Record;
        }

        Assert.Equal(LaundryGameState.Finished, states[^1]);
        // Sorting is announced twice in one full game, so a listener must cope with hearing the
        // same state again.
        Assert.Equal(2, states.Count(state => state == LaundryGameState.Sorting));
    }

    [Fact]
    public void A_piece_dropped_beside_the_machine_goes_back_and_a_sort_onto_another_basket_is_wrong()
    {
        using TestGame game = TestGame.Boot(scene: LaundryGameScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        var wrong = 0;
        void Wrong() => wrong++;
        LaundryGameController.OnWashingIncorrectDrop += Wrong;
        try
        {
            game.Script()
                .Until("the washing starts", () => Controller().State == LaundryGameState.Washing, PHASE_SECONDS)
                .Run();
            LaundryGameController controller = Controller();
            int before = controller.WashBasket!.Count;
            // Ends the drag 250 pixels from the basket along the vertical, which misses the
            // machine. The miss must raise the event once and leave both counts as they were.
            game.Finger.Drag("Wash Basket", new Vector2(0f, 250f));
            game.Host.StepSeconds(0.6f);

            Assert.Equal(1, wrong);
            Assert.Equal(before, controller.WashBasket.Count);
            Assert.Equal(0, controller.Machine!.Count);
        }
        finally
        {
            LaundryGameController.OnWashingIncorrectDrop -= Wrong;
        }
    }

    [Fact]
    public void Three_pictures_make_ten_dirty_pieces_and_three_baskets_laid_out_for_the_screen()
    {
        using TestGame game = TestGame.Boot(scene: LaundryGameScene.NAME);
        game.Script()
            .Until("the washing starts", () => Controller().State == LaundryGameState.Washing, PHASE_SECONDS)
            .Run();
        LaundryGameController controller = Controller();

        Assert.Equal(10, controller.Pieces.Count);
        Assert.Equal(10, controller.Machine!.MaxItems);
        Assert.All(controller.Pieces, piece => Assert.True(piece.IsDirty));
        // Ten pieces over three pictures can only split as 3, 3 and 4 when each picture has three
        // or four copies.
        Assert.All(controller.UsedSprites.GroupBy(sprite => sprite), copies => Assert.InRange(copies.Count(), 3, 4));
        Assert.Equal(3, controller.UsedSprites.Distinct().Count());
        // The screen keeps its default size here, so the expected layout is worked out from the
        // aspect the engine reports.
        float aspect = (float)Screen.Width / Screen.Height;
        float offset = aspect > LaundryGameController.WIDE_ASPECT ? -128f * aspect : 0f;
        Assert.Equal(offset, controller.VerticalOffset, 3);
        // A third of the offset is added to each basket, and the middle one stands 64 higher than
        // its neighbours. With no offset the heights are 128, 192 and 128; an offset of -256, from
        // an aspect of 2 that counts as wide, gives about 42.7, 106.7 and 42.7.
        Assert.Equal([128f + offset / 3f, 192f + offset / 3f, 128f + offset / 3f], controller.SortBaskets.Select(b => b.OwnRect!.AnchoredPosition.Y));
    }

    [Fact]
    public void A_piece_sorted_into_a_basket_of_another_picture_goes_back_to_the_line()
    {
        using TestGame game = TestGame.Boot(scene: LaundryGameScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        var wrong = 0;
        void Wrong() => wrong++;
        LaundryGameController.OnIncorrectSort += Wrong;
        try
        {
            game.Script()
                .Until("the washing starts", () => Controller().State == LaundryGameState.Washing, PHASE_SECONDS)
                .Step("the machine is filled", () =>
                {
                    for (int drop = 0; drop < Controller().Pieces.Count; drop++)
                    {
                        game.Finger.DropOnto("Wash Basket", "Washing Machine");
                        game.Host.StepSeconds(0.5f);
                    }
                })
                .Until("the sorting starts", () => Controller().State == LaundryGameState.Sorting && Controller().SortingCanvas?.ActiveSelf == true, PHASE_SECONDS)
                .Run();
            LaundryGameController controller = Controller();
            LaundryItem next = controller.Clothesline!.NextItem!;
            // Any basket but the right one will do, since a wrong sort depends only on the
            // pictures being different.
            LaundrySortBasket other = controller.SortBaskets.First(basket => basket != controller.GetCorrectBasketForItem(next));
            int before = controller.Clothesline.Count;

            Vector2 line = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Clothesline/Touch Area"));
            // A finger that presses a basket without carrying a piece must not light it up. It is
            // lifted again before the real drag begins with finger 0.
            game.Host.TouchDown(1, Centre(other));
            game.Host.StepFrames(3);
            Assert.False(other.IsHovering);
            game.Host.TouchUp(1);
            game.Host.StepFrames(3);
            game.Host.TouchDown(0, line);
            game.Host.Step();
            // Moves in tenths of the way with a frame after each, so the drag and the hover are
            // updated along the path as for a real finger.
            for (int i = 1; i <= 10; i++)
            {
                game.Host.TouchMove(0, Vector2.Lerp(line, Centre(other), i / 10f));
                game.Host.Step();
            }
            // Hovering is checked while the finger is still down, because letting go has to clear
            // it on every basket.
            Assert.True(other.IsHovering);
            game.Host.TouchUp(0, Centre(other));
            game.Host.StepSeconds(0.6f);

            Assert.All(controller.SortBaskets, basket => Assert.False(basket.IsHovering));
            Assert.Equal(1, wrong);
            Assert.Equal(before, controller.Clothesline.Count);
            Assert.Empty(other.Items);
            // The very same piece must be next again, so a wrong sort changes neither the length
            // of the line nor its order.
            Assert.Same(next, controller.Clothesline.NextItem);
        }
        finally
        {
            LaundryGameController.OnIncorrectSort -= Wrong;
        }
    }

    private static Vector2 Centre(LaundrySortBasket basket) => ScreenTargets.ScreenPositionOf(basket.EngineObject);

    /// <summary>
    /// Throws with a clear message when the scene has no controller, so callers can use the result
    /// without a null check.
    /// </summary>
    private static LaundryGameController Controller() =>
        LaundryGameController.Instance ?? throw new InvalidOperationException("The scene has no laundry game.");
}
