/*
 * Keeps a table of the extra inputs that differ from game to game, and the plays that act them out
 * against a running game. A row in All pairs a game's record name and an input with either a play
 * to run or the reason the game has no such input; Of finds the row and Takes turns it into a yes
 * or no. A wrong-drop play lets the game get ready, notes what its controller holds, lets
 * something go in the wrong place and checks that nothing was taken, then makes the right drop.
 * The results of drops that need time go through Settle, which steps the game until a condition
 * holds or the wait runs out. The plays touch the game through game.Host and game.Finger but read
 * the controllers' own fields to judge the outcome, so a change to those fields reaches these
 * checks too.
 */
using System.Numerics;
using Activities.Tests.Games.GranddadWuffelGarage;
using Activities.Tests.Games.GuineaPigGame;
using Activities.Tests.Games.PlantingGame;
using Activities.Tests.Games.ShoppingGame;
using Activities.Tests.Games.SploshvaleGame;
using Activities.Tests.Games.TeaPartyGame;
using Activities.Tests.Games.TidyUp;
using Activities.Tests.Games.VureZera;
using Com.Tambrel.Wilka.VureZera;
using Com.Tambrel.Wilka.Sploshvale;
using Wilkaverse.Activities.Games.BuildWithTobbo;
using Wilkaverse.Activities.Games.ConnectTheDots;
using Wilkaverse.Activities.Games.DressUpGame;
using Wilkaverse.Activities.Games.GranddadWuffelGarage;
using Wilkaverse.Activities.Games.GuineaPigGame;
using Wilkaverse.Activities.Games.LaundryGame;
using Wilkaverse.Activities.Games.PlantingGame;
using Wilkaverse.Activities.Games.PuzzlesGame;
using Wilkaverse.Activities.Games.ShoppingGame;
using Wilkaverse.Activities.Games.SmoothieMaker;
using Wilkaverse.Activities.Games.SortingGame;
using Wilkaverse.Activities.Games.TeaPartyGame;
using Wilkaverse.Activities.Games.TidyUp;
using Wilkaverse.Activities.Games.WoodBlockPuzzle;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;
using static Activities.Tests.Games.Road.GamePlayers;

namespace Activities.Tests.Games.Road;

/// <summary>What else a child's hands do in a game besides playing it.</summary>
public enum ExtraInput
{
    /// <summary>The other hand rests on the screen's lower left corner through a whole round.</summary>
    SecondFinger,

    /// <summary>Every tap is tapped again a moment later, on what it has just found, matched or used.</summary>
    TapsOnDone,

    /// <summary>Escape pressed in the middle of a play: the game is left for its gallery and opened again.</summary>
    EscapeMidPhase,

    /// <summary>A drag let go on the wrong place, then on the right one.</summary>
    WrongThenRightDrop,
}

/// <summary>
/// One game's extra input: what the child does for it (checking as it goes), or why the game has no such input.
/// Without a row, a second finger, a second tap on every tap and Escape mid-play are made the same way in every game;
/// a wrong drop has a row for every game.
/// </summary>
public sealed record ExtraInputRow(string Record, ExtraInput Input, Action<TestGame>? Play, string? Without)
{
    /// <summary>
    /// Replaces the text a record makes for itself, which would also list the delegate and the
    /// whole reason; "tea_party: WrongThenRightDrop" is enough to tell rows apart.
    /// </summary>
    public override string ToString() => $"{Record}: {Input}";
}

/// <summary>The table of extra inputs over the road table's games.</summary>
public static class ExtraInputs
{
    private const string TAPS_ONLY = "played by taps alone: nothing is dragged";

    /// <summary>
    /// A game and input may stand here together once at most: Of looks rows up with
    /// SingleOrDefault, which throws on a second match. A pair with no row is still taken as an
    /// input the game has, because Takes refuses only where a reason is given.
    /// </summary>
    public static IReadOnlyList<ExtraInputRow> All { get; } =
    [
        Without("guinea_pig_care", ExtraInput.SecondFinger, "the yard takes one finger at a time, as the platform gives it with multi-touch off: "
            + "the first finger down is the only one, and a hand resting first leaves the yard nothing to follow"),
        With("sploshvale_puddles", ExtraInput.TapsOnDone, WipeTheCleanSplatsAgain),

        Without("matching_picnic", ExtraInput.WrongThenRightDrop, TAPS_ONLY),
        Without("difference_park", ExtraInput.WrongThenRightDrop, TAPS_ONLY),
        Without("shadow_tent", ExtraInput.WrongThenRightDrop, TAPS_ONLY),
        With("sorting_chests", ExtraInput.WrongThenRightDrop, SortIntoTheWrongChestThenTheRightOne),
        Without("hide_and_seek_garden", ExtraInput.WrongThenRightDrop, "a search by taps; the only drag scrolls the picture"),
        Without("treetop_toys", ExtraInput.WrongThenRightDrop, TAPS_ONLY),
        Without("soundboard_sky", ExtraInput.WrongThenRightDrop, TAPS_ONLY),
        Without("fuzzy_felt_garden", ExtraInput.TapsOnDone, "the background button opens its panel and a second tap closes it again, as a toggle does"),
        Without("firetruck_drive", ExtraInput.TapsOnDone, "each tap on the gear stick moves it one gear on: a second tap is a new shift, not a tap on what is done"),
        Without("custom_birthday_cake", ExtraInput.TapsOnDone, "the view button shows the whole cake and a second tap goes back to decorating, as a toggle does"),
        Without("bracelet_beads", ExtraInput.WrongThenRightDrop, "a bead or charm pulled from its clump follows the finger and goes when let go, wherever that is: "
            + "the making screen has nothing that takes a drop"),
        With("build_tower", ExtraInput.WrongThenRightDrop, DropAPartOnAnotherPartsPlaceThenItsOwn),
        With("jigsaw_meadow", ExtraInput.WrongThenRightDrop, DropAPieceOnTheWrongSpotThenItsOwn),
        With("blocks_wooden_board", ExtraInput.WrongThenRightDrop, DropABlockOnTheWrongHoleThenItsOwn),
        With("blocks_random_shapes", ExtraInput.WrongThenRightDrop, DropABlockOnTheWrongHoleThenItsOwn),
        With("dress_up_wilka", ExtraInput.WrongThenRightDrop, DropAHatOnTheFloorThenThrowItThenWearOne),
        With("tidy_up_room", ExtraInput.WrongThenRightDrop, DropAToyOnTheFloorThenInTheBasket),
        With("tidy_up_presents", ExtraInput.WrongThenRightDrop, DropAToyOnTheFloorThenInTheBasket),
        Without("colouring_garden", ExtraInput.WrongThenRightDrop, ANYWHERE),
        Without("paint_with_wilka", ExtraInput.WrongThenRightDrop, ANYWHERE),
        Without("fuzzy_felt_garden", ExtraInput.WrongThenRightDrop, ANYWHERE),
        Without("stacking_blocks_room", ExtraInput.WrongThenRightDrop, "a block may be let go anywhere: it falls and stacks where it lands"),
        Without("custom_birthday_cake", ExtraInput.WrongThenRightDrop, "decorations are laid wherever they are let go on the cake, and off it they are not laid"),
        Without("firetruck_drive", ExtraInput.WrongThenRightDrop, "driven by the gear and pedal buttons; friends are picked up by taps"),
        Without("sploshvale_puddles", ExtraInput.WrongThenRightDrop, "jumps and stars are taps, and the mud is wiped anywhere over it"),
        With("granddad_wuffel_garage", ExtraInput.WrongThenRightDrop, LetTheHookGoAboveTheCarThenOnItsHook),
        NotYet("motorhome_trip", "a family member let go beside the plane's door, then on it"),
        With("dino_park", ExtraInput.WrongThenRightDrop, LetTobboGoOffEveryRideThenOnTheSlide),
        With("connect_stars", ExtraInput.WrongThenRightDrop, DrawFromTheFirstDotToTheLastThenToTheNext),
        With("laundry_day", ExtraInput.WrongThenRightDrop, LetAPieceGoAboveTheMachineThenInIt),
        With("planting_garden", ExtraInput.WrongThenRightDrop, LetASeedGoAboveAMoundThenOnIt),
        With("guinea_pig_care", ExtraInput.WrongThenRightDrop, LetAGuineaPigGoBesideTheTableThenOnIt),
        With("smoothie_stall", ExtraInput.WrongThenRightDrop, LetAFoodGoAboveTheBlenderThenInIt),
        With("shopping_market", ExtraInput.WrongThenRightDrop, LetTheWantedItemGoBesideTheTrolleyThenInIt),
        With("tea_party", ExtraInput.WrongThenRightDrop, LetAHatGoAboveTheGuestsThenOnOne),
    ];

    // Paint, stickers and felt go wherever the finger lets them go on the page.
    private const string ANYWHERE = "whatever is dragged is laid where it is let go: the page has no wrong place";

    /// <summary>The game's row of this input, if it has one.</summary>
    public static ExtraInputRow? Of(string record, ExtraInput input) => All.SingleOrDefault(row => row.Record == record && row.Input == input);

    /// <summary>Whether the game takes this input: it has no row saying it has none.</summary>
    public static bool Takes(string record, ExtraInput input) => Of(record, input) is not { Without: not null };

    /// <summary>
    /// Leaves the reason null, and that null is what makes Takes answer true for the row.
    /// </summary>
    private static ExtraInputRow With(string record, ExtraInput input, Action<TestGame> play) => new(record, input, play, null);

    /// <summary>
    /// Leaves Play null, so a caller has to ask Takes, or look at the reason, before running the
    /// row. NotYet rows fill the reason as well, so Takes answers false for them just as it does
    /// for a game with no wrong place.
    /// </summary>
    private static ExtraInputRow Without(string record, ExtraInput input, string why) => new(record, input, null, why);

    // A game whose drags have a wrong place, for which this table has no player yet: it says which drop it would be.
    private static ExtraInputRow NotYet(string record, string drop) => new(record, ExtraInput.WrongThenRightDrop, null, "not played here yet: " + drop);

    /// <summary>
    /// The jumps, then each splat wiped clean and twice more: a clean splat takes no wipe, so its count of wipes left
    /// stays at none, and the round still ends with the trophy on the select screen.
    /// </summary>
    private static void WipeTheCleanSplatsAgain(TestGame game)
    {
        // The mud is only waited for after the jumps, so this has to finish before the cleanup
        // state can be looked for.
        JumpThePuddles(game);
        SploshvaleManager manager = SploshvaleRoadTests.Manager;
        // The state alone is not enough: the wipes are made on the splats' visuals, so each visual
        // must also be a raycast target before the first drag.
        game.Script()
            .Until("the mud covers the screen", () => SploshvaleRoadTests.InState(m => m.m_mudSplatCleanupState)
                && manager.m_mudSplatVisuals.All(visual => visual is { RaycastTarget: true }), 15f)
            .Run();
        // The index serves twice, in the object's name "Mud Splat n" and in m_mudSplatTapsLeft, so
        // the two numberings have to agree.
        for (int splat = 0; splat < manager.m_mudSplats.Length; splat++)
        {
            // Two wipes more than a splat needs: if 3 clean it, 5 are made and the last 2 land on
            // a clean splat.
            for (int wipe = 0; wipe < manager.m_numTapsToCleanupInteractable + 2; wipe++)
            {
                game.Finger.Drag($"Mud Splat {splat}", new Vector2(160f, 0f), 4);
            }
            // Exactly none must be left. With 3 wipes needed and 5 made, a count that kept falling
            // on a clean splat would read -2 here and fail.
            int left = manager.m_mudSplatTapsLeft[splat];
            Assert.True(left == 0, $"mud splat {splat} has {left} wipes left after {manager.m_numTapsToCleanupInteractable} wipes and 2 more on it clean, expected 0");
        }
        // The spare wipes must not upset the end of the round either, so the play goes on until
        // the game has left the cleanup by itself.
        game.Script()
            .Until("back on the select screen with the trophy", () => SploshvaleRoadTests.InState(m => m.m_characterSelectState), 20f)
            .Run();
    }

    /// <summary>
    /// Drops the current item on a chest that is not its target, checks that the round did not move
    /// on, then drops the same item on its target.
    /// </summary>
    private static void SortIntoTheWrongChestThenTheRightOne(TestGame game)
    {
        // Four chests and a current item show that the round is set up; the extra 2.5 seconds let
        // the item come out, so that its screen position is one the finger can pick it up from.
        game.Script()
            .Until("the sorting game with dressed chests", () => Controller<SortingGameController>() is { targets.Count: 4, _CurrentSortingItem: not null }, 30f)
            .Step("the item comes out", () => game.Host.StepSeconds(2.5f))
            .Run();
        SortingGameController sorting = Controller<SortingGameController>()!;
        SortingGameSortingPiece item = sorting._CurrentSortingItem!;
        int left = sorting.rounds.Count;
        // Any chest but the current target will do. The wait above made sure of four chests, so
        // there is another to find.
        SortingGameChest wrong = sorting.targets.First(chest => chest != sorting._CurrentSortingTarget);
        game.Host.Drag(0, ScreenTargets.ScreenPositionOf(item.EngineObject), ScreenTargets.ScreenPositionOf(wrong.EngineObject), 10);
        // Gives the refused item time to come back before its position is read again for the
        // second drag.
        game.Host.StepSeconds(1.5f);
        // Both halves matter: a chest that wrongly took the item would shorten the rounds, and a
        // game that skipped to another item would change the current one.
        Assert.True(sorting._CurrentSortingItem == item && sorting.rounds.Count == left,
            $"after a drop on the wrong chest: items left {sorting.rounds.Count}, expected {left}, and the same item to sort");
        game.Host.Drag(0, ScreenTargets.ScreenPositionOf(item.EngineObject), ScreenTargets.ScreenPositionOf(sorting._CurrentSortingTarget!.EngineObject), 10);
        // The list of rounds gets one shorter for each item sorted, so 4 left before the drop must
        // become 3.
        Settle(game, "the item is sorted", () => sorting.rounds.Count == left - 1,
            () => $"after the drop on the right chest: items left {sorting.rounds.Count}, expected {left - 1}");
    }

    /// <summary>
    /// Drops one loose piece on the spot of another, checks the count of pieces to place, then
    /// drops it on the spot that its own SlotKey leads to.
    /// </summary>
    private static void DropAPieceOnTheWrongSpotThenItsOwn(TestGame game)
    {
        // At least two loose pieces are needed, as the second one supplies the wrong spot, and all
        // of them must be active so that either could be picked up.
        game.Script().Until("the first picture's pieces are out", () => Controller<PuzzlesGameController>() is { unPlacedPieces.Count: > 1 } jigsaw
            && jigsaw.unPlacedPieces.Values.All(piece => piece.EngineObject.ActiveInHierarchy), 30f).Run();
        // The pieces fly to their spots on the table first.
        game.Host.StepSeconds(3f);
        PuzzlesGameController controller = Controller<PuzzlesGameController>()!;
        // Counts down as pieces are placed, so an unchanged number means that the drop was
        // refused.
        int loose = controller.mTotalPiecesCount;
        PuzzlePiece piece = controller.unPlacedPieces.Values.First();
        PuzzlePiece other = controller.unPlacedPieces.Values.First(candidate => candidate != piece);
        // The empty places are keyed by slot, so looking up the other piece's SlotKey gives a real
        // spot on the board that is wrong for this piece.
        game.Host.Drag(0, ScreenTargets.ScreenPositionOf(piece.EngineObject), ScreenTargets.ScreenPositionOf(controller.emptyPieces[other.SlotKey].EngineObject), 10);
        game.Host.StepSeconds(1f);
        Counted.Is(loose, controller.mTotalPiecesCount, "jigsaw pieces still to place after one was dropped on another's spot");
        // It flies back to the table.
        game.Host.StepSeconds(1.5f);
        // The piece's position is read afresh, because after the refused drop it no longer lies
        // where the finger let it go.
        game.Host.Drag(0, ScreenTargets.ScreenPositionOf(piece.EngineObject), ScreenTargets.ScreenPositionOf(controller.emptyPieces[piece.SlotKey].EngineObject), 10);
        Settle(game, "the piece takes its own spot", () => controller.mTotalPiecesCount == loose - 1,
            () => $"jigsaw pieces still to place after it was dropped on its own spot: counted {controller.mTotalPiecesCount}, expected {loose - 1}");
    }

    /// <summary>
    /// Serves both block games by finding their controller through the shared base class. A fitted
    /// block leaves activePieces, so the length of that list tells whether a drop was taken.
    /// </summary>
    private static void DropABlockOnTheWrongHoleThenItsOwn(TestGame game)
    {
        game.Host.StepSeconds(1f);
        WoodBlockPuzzleControllerBase board = Controller<WoodBlockPuzzleControllerBase>()!;
        int loose = board.activePieces.Count;
        WoodBlockPuzzlePiece block = board.activePieces[0];
        // Picks the hole farthest from the block's own, to keep the wrong drop well clear of the
        // right place. With holes at 0, 2 and 5 along a line and the block's own at 2, the
        // distances are 2, 0 and 3, so the hole at 5 is chosen. The block's own hole is in the
        // list too, at distance 0, so at least two blocks with different holes must be loose.
        Vector3 wrong = board.activePieces.Select(other => other.targetPosition).MaxBy(hole => Vector3.Distance(hole, block.targetPosition));
        // Blocks and holes are known by world positions, which have to be turned into screen
        // points before a finger can use them.
        game.Host.Drag(0, WorldPoints.ScreenOf(block.EngineObject.Transform.Position), WorldPoints.ScreenOf(wrong), 10);
        game.Host.StepSeconds(1f);
        Counted.Is(loose, board.activePieces.Count, "blocks still to fit after one dropped on another's hole");
        // Starts from where the block stands now, not from where it was first picked up.
        game.Host.Drag(0, WorldPoints.ScreenOf(block.EngineObject.Transform.Position), WorldPoints.ScreenOf(block.targetPosition), 10);
        Settle(game, "the block fits its own hole", () => board.activePieces.Count == loose - 1,
            () => $"blocks still to fit after it was dropped on its own hole: counted {board.activePieces.Count}, expected {loose - 1}");
    }

    /// <summary>A toy let go on the floor beside the basket stays out; let go over the basket, it is put away.</summary>
    private static void DropAToyOnTheFloorThenInTheBasket(TestGame game)
    {
        var child = new TidyUpChild(game);
        // Prepared comes before the curtain is out of the way, so two more seconds pass before the
        // first touch.
        game.Script()
            .Until("the room is ready", () => TidyUpGameController.Instance is { Prepared: true }, 30f)
            .Step("the room's curtain lifts", () => game.Host.StepSeconds(2f))
            .Run();
        // Comes before the toys are read, since the next line takes the first toy that is out and
        // needs at least one.
        child.Burst();
        TidyUpSortingItem toy = TidyUpChild.ToysOut()[0];
        int outside = TidyUpChild.ToysOut().Count;
        (Vector2 min, Vector2 max) = child.BasketOnScreen();
        // Takes the middle of the wider gap beside the basket, at the basket's own mid-height. On
        // a screen 1000 wide, a basket from 600 to 800 has 600 free on its left and 200 on its
        // right, so x is 300; a basket from 100 to 300 gives x 650. Equal gaps go to the right.
        Vector2 floor = new(min.X > game.Host.Screen.Width - max.X ? min.X * 0.5f : (max.X + game.Host.Screen.Width) * 0.5f, (min.Y + max.Y) * 0.5f);
        child.DragTo(toy, floor);
        // Compared with the count taken before the drag: a toy taken by mistake would leave one
        // fewer out.
        Counted.Is(outside, TidyUpChild.ToysOut().Count, "toys still out after one was let go on the floor beside the basket");
        child.PutAway(toy);
        Settle(game, "the toy is put away", () => TidyUpChild.ToysOut().Count == outside - 1,
            () => $"toys still out after it was let go over the basket: counted {TidyUpChild.ToysOut().Count}, expected {outside - 1}");
    }

    /// <summary>The wanted item let go above the trolley, off it, is not collected; let go on the trolley, it is.</summary>
    private static void LetTheWantedItemGoBesideTheTrolleyThenInIt(TestGame game)
    {
        var child = new ShoppingChild(game);
        child.WaitForShelves();
        ShoppingGameController shop = ShoppingChild.Controller();
        // The wanted item is read only once the banner stands still and the challenge has an item,
        // because its name decides which shelf to drag from and what the checks below are about.
        game.Script().Until("the banner shows the wanted item", () => shop.banner is { Animating: false } && shop.CurrentChallenge?.item is not null, 10f).Run();
        string wanted = shop.CurrentChallenge!.item!.Name;
        int collected = shop.collectedAmount;
        Vector2 trolley = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Trolley"));
        // Straight above the trolley by 45 percent of the screen's height, but kept 20 below the
        // top edge. On a screen 1000 high, a trolley at 150 gives 600, while one at 700 would give
        // 1150 and is held to 980.
        Vector2 above = new(trolley.X, Math.Min(game.Host.Screen.Height - 20f, trolley.Y + game.Host.Screen.Height * 0.45f));
        game.Host.Drag(0, ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Shelf " + wanted)), above, 10);
        game.Host.StepSeconds(1f);
        Counted.Is(collected, shop.collectedAmount, $"{wanted} collected after one was let go above the trolley");
        child.Fetch(wanted);
        // A changed or ended challenge counts as success as well as a higher count: when this item
        // was the last one wanted, the game may already have moved on by the time the count is
        // looked at.
        Settle(game, $"the {wanted} is collected", () => shop.collectedAmount == collected + 1 || shop.CurrentChallenge?.item?.Name != wanted,
            () => $"{wanted} collected after it was let go on the trolley: counted {shop.collectedAmount}, expected {collected + 1}");
    }

    /// <summary>A piece of washing let go above the machine goes back to the basket; let go on the machine, it goes in.</summary>
    private static void LetAPieceGoAboveTheMachineThenInIt(TestGame game)
    {
        // The pattern also fails while the controller or its basket is null, so both can be used
        // without a check once this wait is over.
        game.Script().Until("the washing starts", () => LaundryGameController.Instance is { State: LaundryGameState.Washing, WashBasket.IsBusy: false }, 30f).Run();
        LaundryWashBasket basket = LaundryGameController.Instance!.WashBasket!;
        int left = basket.Count;
        Vector2 machine = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Washing Machine"));
        // Keeps the machine's x and changes the height alone, so the drop is wrong only by being
        // too high.
        Vector2 above = new(machine.X, game.Host.Screen.Height - 20f);
        game.Host.Drag(0, ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Wash Basket")), above, 10);
        game.Host.StepSeconds(1f);
        Counted.Is(left, basket.Count, "pieces left in the wash basket after one was let go above the machine");
        // A basket that is still busy with the returned piece takes no press, and the second drop
        // would be lost.
        game.Script().Until("the basket takes presses again", () => !basket.IsBusy, 5f).Run();
        game.Finger.DropOnto("Wash Basket", "Washing Machine");
        // The basket's own count is the proof that the piece went in: it falls by one, and stayed
        // the same after the drop above the machine.
        Settle(game, "the piece goes in the machine", () => basket.Count == left - 1,
            () => $"pieces left in the wash basket after one was let go on the machine: counted {basket.Count}, expected {left - 1}");
    }

    /// <summary>A seed let go in the sky above a mound goes back to its box; let go on the mound, it is sown.</summary>
    private static void LetASeedGoAboveAMoundThenOnIt(TestGame game)
    {
        var child = new PlantingChild(game);
        child.WaitForIntro();
        PlantGameController garden = PlantingChild.Controller();
        // The box must still hold a seed, or the drag would pick up nothing and the first check
        // would pass without having tested a drop.
        PlantGameSeedboxController box = garden.mSeedBoxes.First(seeds => seeds.IsAlive && seeds.mAmount > 0);
        int inTheBox = box.mAmount;
        int sown = garden.seedsPlanted;
        PlantMoundController mound = garden.mMound[0];
        // Screen y grows upwards, so adding 35 percent of the height moves the point into the sky:
        // 350 above the mound on a screen 1000 high.
        Vector2 sky = PlantingChild.At(mound) + new Vector2(0f, game.Host.Screen.Height * 0.35f);
        game.Host.Drag(PlantingChild.FINGER, PlantingChild.At(box), sky, 12);
        game.Host.StepSeconds(1f);
        Counted.Is(sown, garden.seedsPlanted, "seeds sown after one was let go in the sky above a mound");
        // Checked beside the sown count because a seed that simply vanished would leave that count
        // right and the box one short.
        Counted.Is(inTheBox, box.mAmount, "seeds in their box after one was let go in the sky");
        game.Host.Drag(PlantingChild.FINGER, PlantingChild.At(box), PlantingChild.At(mound), 12);
        Settle(game, "the seed is sown", () => garden.seedsPlanted == sown + 1,
            () => $"seeds sown after one was let go on the mound: counted {garden.seedsPlanted}, expected {sown + 1}");
    }

    /// <summary>A line drawn from the first dot to the last one joins nothing; drawn to the next dot, it joins it.</summary>
    private static void DrawFromTheFirstDotToTheLastThenToTheNext(TestGame game)
    {
        // More than two dots are needed so that the last dot is not also the next one: with only
        // two, activeDots[^1] and activeDots[1] would be the same dot and the wrong line would be
        // a right one.
        game.Script().Until("the first puzzle's dots are out", () => Controller<ConnectTheDotsGameController>() is { canDragFromDots: true, activeDots.Count: > 2 }, 30f).Run();
        ConnectTheDotsGameController dots = Controller<ConnectTheDotsGameController>()!;
        int joined = dots.dotIndex;
        Vector2 first = WorldPoints.ScreenOf(dots.activeDots[0].Transform.Position);
        // The line ends on a real dot, only out of turn, so this tests the order of the dots and
        // not a miss on empty page.
        game.Host.Drag(0, first, WorldPoints.ScreenOf(dots.activeDots[^1].Transform.Position), 6);
        game.Host.StepSeconds(0.5f);
        Counted.Is(joined, dots.dotIndex, "dots joined after a line from the first dot to the last");
        // Both lines start from the same point; only the dot they end on differs, and index 1 is
        // the one that follows the first.
        game.Host.Drag(0, first, WorldPoints.ScreenOf(dots.activeDots[1].Transform.Position), 6);
        Settle(game, "the next dot is joined", () => dots.dotIndex == joined + 1,
            () => $"dots joined after a line from the first dot to the next: counted {dots.dotIndex}, expected {joined + 1}");
    }

    /// <summary>A hat let go at the top of the screen, above the guests, goes back; let go on a guest, it is worn.</summary>
    private static void LetAHatGoAboveTheGuestsThenOnOne(TestGame game)
    {
        var child = new TeaPartyChild(game);
        child.WaitForCourse(TeaPartyPhase.Hats);
        TeaPartyGameController party = TeaPartyChild.Controller();
        // Counts guests already holding something, so the checks compare with the start and do not
        // rely on an empty table.
        int served = party.Characters.Count(guest => guest.HasItem);
        Vector2 above = new(game.Host.Screen.Width * 0.5f, game.Host.Screen.Height - 10f);
        game.Host.Drag(0, ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Option 0")), above, 10);
        game.Host.StepSeconds(1f);
        Counted.Is(served, party.Characters.Count(guest => guest.HasItem), "guests with a hat after one was let go above them");
        // The hat course is waited for again, so that the second hat is offered only when the game
        // is ready to take it.
        child.WaitForCourse(TeaPartyPhase.Hats);
        child.Serve(0, "Ostrig");
        // Counts over all the guests, so one hat must have raised the number by exactly one.
        Settle(game, "Ostrig wears the hat", () => party.Characters.Count(guest => guest.HasItem) == served + 1,
            () => $"guests with a hat after one was let go on Ostrig: counted {party.Characters.Count(guest => guest.HasItem)}, expected {served + 1}");
    }

    /// <summary>A strawberry let go at the top of the screen, above the blender, goes back; let go in it, it goes in.</summary>
    private static void LetAFoodGoAboveTheBlenderThenInIt(TestGame game)
    {
        // Read before any waiting, so the stall has to be open with its phases filled in when the
        // play starts. Index 1 in gamePhases is the ingredient phase, the same number that
        // currentPhase must reach below.
        SmoothieMakerGameController stall = Controller<SmoothieMakerGameController>()!;
        var ingredients = (SmoothieMakerGameIngredientPhaseController)stall.gamePhases[1]!;
        // The intro has to be skipped to get to the shelf. The shelf counts as in place when its x
        // is within 0.05 of zero and no tween runs on it: a shelf merely passing zero would still
        // move away from under the finger.
        game.Script()
            .Until("the intro video shows", () => stall.videoPlayer is { IsAlive: true } intro && intro.EngineObject.ActiveInHierarchy, 10f)
            .Step("skip", () => game.Finger.Tap("Skip Video"))
            .Until("the food shelf is in place", () => stall.currentPhase == 1 && MathF.Abs(ingredients.foodIngredientsTransform!.Position.X) < 0.05f
                && !Wilkaverse.Engine.Motion.Tweens.IsTweening(ingredients.foodIngredientsTransform), 20f)
            .Run();
        SmoothieMakerBlender blender = ingredients.blender!;
        int inside = blender.foodIngredients.Count;
        Vector2 zone = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Blender Zone"));
        // Lets go at the blender zone's own x, 10 below the top of the screen, so only the height
        // makes the drop wrong.
        game.Host.Drag(0, ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Food 0")), new Vector2(zone.X, game.Host.Screen.Height - 10f), 10);
        game.Host.StepSeconds(1f);
        Counted.Is(inside, blender.foodIngredients.Count, "foods in the blender after one was let go above it");
        game.Finger.DropOnto("Food 0", "Blender Zone");
        Settle(game, "the strawberry goes in", () => blender.foodIngredients.Count == inside + 1,
            () => $"foods in the blender after one was let go in it: counted {blender.foodIngredients.Count}, expected {inside + 1}");
    }

    /// <summary>A part of Tobbo's vehicle let go on the farthest other part's place slides back; let go on its own, it is fitted.</summary>
    private static void DropAPartOnAnotherPartsPlaceThenItsOwn(TestGame game)
    {
        BuildWithTobboGameController build = Controller<BuildWithTobboGameController>()!;
        // The index is checked against the number of sets before it is used, and the enabled
        // triggers show that the parts can be picked up.
        game.Script().Until("the vehicle's parts are on the table", () => build.buildSetsComplete < build.buildSets.Count
            && build.buildSets[build.buildSetsComplete].Parts.All(part => part.trigger is { Enabled: true }), 30f).Run();
        BuildWithTobboBuildSet vehicle = build.buildSets[build.buildSetsComplete];
        BuildWithTobboBuildPart part = vehicle.Parts[0];
        // The final place farthest from the part's own, so that the drop cannot pass as a near
        // miss. The part's own place is in the list at distance 0 and is chosen only if no other
        // place differs from it.
        Vector3 wrong = vehicle.Parts.Select(other => other.FinalPosition).MaxBy(place => Vector3.Distance(place, part.FinalPosition));
        int wrongDrops = 0;
        void Wrong() => wrongDrops++;
        // The event belongs to the class and not to one part, so the handler would outlive this
        // game if it were left on. The finally block takes it off even when the drag throws.
        BuildWithTobboBuildPart.PlacedIncorrectly += Wrong;
        try
        {
            game.Host.Drag(0, ScreenTargets.ScreenPositionOf(part.EngineObject), WorldPoints.ScreenOf(wrong), 12);
            game.Host.StepSeconds(1f);
        }
        finally
        {
            BuildWithTobboBuildPart.PlacedIncorrectly -= Wrong;
        }
        // Exactly one is expected: none would mean that the drop was never judged at all, and the
        // unchanged count of fitted parts alone could not show that.
        Counted.Is(1, wrongDrops, $"drops taken as wrong after {part.EngineObject.Name} was let go on another's place");
        Counted.Is(0, vehicle.Parts.Count(fitted => fitted.IsPlaced), $"parts of {vehicle.EngineObject.Name} fitted after one was let go on another's place");
        // The trigger is off while the part slides back, so the second drag waits until it can be
        // picked up again.
        Settle(game, "the part is back on the table", () => part.trigger is { Enabled: true },
            () => $"{part.EngineObject.Name} cannot be picked up again");
        game.Host.Drag(0, ScreenTargets.ScreenPositionOf(part.EngineObject), WorldPoints.ScreenOf(part.FinalPosition), 12);
        Settle(game, "the part is fitted in its own place", () => part.IsPlaced,
            () => $"parts of {vehicle.EngineObject.Name} fitted after one was let go on its own place: counted {vehicle.Parts.Count(fitted => fitted.IsPlaced)}, expected 1");
    }

    /// <summary>Tobbo lifted from his lane and let go outside every ride's drop zone strolls on; let go on the slide, he rides it.</summary>
    private static void LetTobboGoOffEveryRideThenOnTheSlide(TestGame game)
    {
        OpenThePark(game);
        VureZeraCharacter tobbo = VureZeraRoadTests.Character("Tobbo");
        game.Script().Until("Tobbo strolls on screen", () => VureZeraRoadTests.OnScreen(tobbo), 120f, VureZeraRoadTests.Park).Run();
        // The drop areas as rectangles on the screen, worked out once, so that a point can be
        // tested against them before Tobbo is touched.
        List<Rect> zones = EngineObject.FindFirstOfType<VureZeraDragManager>()!._dragAreas
            .Select(area => VureZeraDragManager.ScreenRect(area.DragArea, Camera.Main)).ToList();
        Vector2 from = ScreenTargets.ScreenPositionOf(tobbo.EngineObject);
        // Tries up, down, right and left of Tobbo in that order and takes the first point that
        // lies in no zone, where DropZoneAt gives a negative index, and more than 40 from both
        // side edges. From x 100, the step to the left would land at -20 and be turned down. If
        // none of the four fits, First throws and the play stops here.
        Vector2 off = new[] { new Vector2(0f, 80f), new Vector2(0f, -60f), new Vector2(120f, 0f), new Vector2(-120f, 0f) }
            .Select(by => from + by)
            .First(point => VureZeraParkRules.DropZoneAt(zones, point) < 0 && point.X is > 40f && point.X < game.Host.Screen.Width - 40f);
        // The touch is made by hand, step by step, because a whole drag in one call would leave no
        // moment to look at Tobbo while he is still held.
        game.Host.TouchDown(0, from);
        game.Host.Step();
        for (int step = 1; step <= 12; step++)
        {
            // Moves a twelfth of the way each time, and step 12 lands exactly on the point where
            // he is let go.
            game.Host.TouchMove(0, Vector2.Lerp(from, off, step / 12f));
            game.Host.Step();
        }
        // Asked while the finger is still down: if the press had missed him he would never have
        // left his lane, and strolling on after the release would prove nothing.
        Assert.False(tobbo.wandering, "Tobbo pressed and dragged where he is drawn still strolls, expected him lifted");
        game.Host.TouchUp(0, off);
        game.Host.Step();
        Settle(game, "Tobbo let go off every ride strolls on a lane again", () => tobbo is { wandering: true, usingEquipment: false },
            () => $"wandering {tobbo.wandering}, on a ride {tobbo.usingEquipment}");
        // The rides are asked as well as Tobbo, since a ride keeps its own note of who sits on it
        // and could hold him although he says that he is on none.
        VureZeraEquipment? taken = EngineObject.FindAllOfType<VureZeraEquipment>().FirstOrDefault(ride => ReferenceEquals(ride._currentCharacter, tobbo));
        Assert.True(taken is null, $"Tobbo let go off every ride's drop zone rides the {taken?.EngineObject.Name}");
        // The right drop is left to the road tests' Ride, so nothing is checked here after it.
        VureZeraRoadTests.Ride(game, "Tobbo", "Slide");
    }

    /// <summary>The truck's hook let go above the broken car springs back; let go on the car's hook, it takes.</summary>
    private static void LetTheHookGoAboveTheCarThenOnItsHook(TestGame game)
    {
        var child = new GarageChild(game);
        child.DriveToTheCar();
        var attach = GarageChild.Phase<GranddadWuffelGarageAttachPhase>(GranddadWuffelGaragePhase.Phases.Attach);
        game.Host.Step();
        GranddadWuffelGarageCableHook hook = attach.cableHook!;
        // Where the hook hangs before it is touched, which is what the springing back is measured
        // against; it has to be read before the drop.
        Vector2 start = hook.EngineObject.RectTransform!.AnchoredPosition;
        // Aims 250 above the car's hook, which keeps the drop in line with it and wrong only in
        // height.
        child.DropAt(hook, GarageChild.At(attach.carHook!) + new Vector2(0f, 250f));
        Assert.False(attach.carHook!.IsCarHooked, "after the hook was let go above the car, the car is hooked");
        // Within 1 of the start counts as back, so the end of the spring need not match to the
        // last fraction. Waiting for it also makes the second drop start from the hook's resting
        // place.
        Settle(game, "the hook springs back", () => Vector2.Distance(start, hook.EngineObject.RectTransform.AnchoredPosition) < 1f,
            () => $"it stands {Vector2.Distance(start, hook.EngineObject.RectTransform.AnchoredPosition):F1} from where it hung");
        child.Drop(hook, attach.carHook);
        Settle(game, "the hook let go on the car's hook takes", () => attach.carHook.IsCarHooked, () => "the car is not hooked");
    }

    /// <summary>A guinea pig let go in the yard beside the table falls back to roam; let go on the table, it is played with.</summary>
    private static void LetAGuineaPigGoBesideTheTableThenOnIt(TestGame game)
    {
        var child = new GuineaPigChild(game);
        GuineaPigGameController care = GuineaPigChild.Controller();
        child.WashHands();
        GuineaPigGameYardPhase yard = care.yardPhase!;
        // Both are needed: the yard can be showing before it takes touches, and a press in between
        // would be lost.
        child.WaitFor("the yard to take touches", () => yard.EngineObject.ActiveSelf && yard.Interactive, 30f);
        // One that stands on the ground is chosen, so that being in the air later can only come
        // from the finger lifting it.
        GuineaPigInYard guineaPig = yard.guineaPigsInYard.First(candidate => candidate.IsGrounded);
        Vector2 table = GuineaPigChild.At(yard.table!);
        // Goes towards the roomier side by 30 percent of the width, which keeps the point on the
        // screen. At a width of 1000, a table at 700 gives 400 and a table at 300 gives 600.
        float aside = table.X > game.Host.Screen.Width * 0.5f ? -game.Host.Screen.Width * 0.3f : game.Host.Screen.Width * 0.3f;
        Vector2 from = GuineaPigChild.At(guineaPig);
        Vector2 beside = table + new Vector2(aside, 0f);
        // Pressed, moved and released by hand so that its state can be read between the last move
        // and the release.
        game.Host.TouchDown(GuineaPigChild.FINGER, from);
        game.Host.Step();
        for (int step = 1; step <= 12; step++)
        {
            game.Host.TouchMove(GuineaPigChild.FINGER, Vector2.Lerp(from, beside, step / 12f));
            game.Host.Step();
        }
        // Shows that the press really picked it up; without this, an untouched guinea pig would
        // pass the roaming check below.
        Assert.True(guineaPig.currentState == GuineaPigInYard.State.InAir, $"the guinea pig dragged from where it is drawn is {guineaPig.currentState}, expected {GuineaPigInYard.State.InAir}");
        game.Host.TouchUp(GuineaPigChild.FINGER, beside);
        game.Host.Step();
        Settle(game, "the guinea pig let go beside the table lands in the yard", () => guineaPig.currentState == GuineaPigInYard.State.FreeRoam,
            () => $"it is {guineaPig.currentState}, expected {GuineaPigInYard.State.FreeRoam}");
        // The yard, the table and the play phase each keep their own sign of a guinea pig on the
        // table, and all three must be clear, since one left set would mean that the drop was half
        // taken.
        Assert.True(yard.guineaPigOnTable is null && !yard.table!.guineaPigOnTable && !care.playPhase!.EngineObject.ActiveSelf,
            $"after a guinea pig was let go beside the table: on the table {yard.guineaPigOnTable?.GuineaPigColorType.ToString() ?? "none"}, "
            + $"table taken {yard.table!.guineaPigOnTable}, play table shown {care.playPhase!.EngineObject.ActiveSelf}, expected none, false, false");
        child.Drag(guineaPig, yard.table!);
        // Both are waited for, because the guinea pig's state and the play table's appearing are
        // separate things and need not change in the same step.
        Settle(game, "the guinea pig let go on the table is played with", () => guineaPig.currentState == GuineaPigInYard.State.OnTable && care.playPhase!.EngineObject.ActiveSelf,
            () => $"it is {guineaPig.currentState} and the play table shown {care.playPhase!.EngineObject.ActiveSelf}, expected {GuineaPigInYard.State.OnTable} and shown");
    }

    /// <summary>Waits a few seconds for what a drop must lead to; fails with what was counted if it does not come.</summary>
    private static void Settle(TestGame game, string what, Func<bool> done, Func<string> counted)
    {
        const float SETTLE_SECONDS = 5f;
        // The limit is counted in the engine's unscaled time, so a game that slows or stops its
        // own clock does not stretch the wait.
        double end = game.Engine.Time.UnscaledTime + SETTLE_SECONDS;
        // The condition is asked before the first step, so a result that is already there costs no
        // game time.
        while (!done() && game.Engine.Time.UnscaledTime < end)
        {
            game.Host.Step();
        }
        // The condition is asked once more, so a result that came in the very last step still
        // passes. The message is put together on success too, so counted must be able to run
        // either way; being a function, it reports the values at the end of the wait and not those
        // at the call.
        Assert.True(done(), $"{what}: {counted()}");
    }

    /// <summary>
    /// A hat let go on the floor goes back to its shelf; thrown in the laundry basket, the shelf is filled with another
    /// hat, one nobody wears and the other shelf does not hold; dropped on the head, it is worn and the shelf filled again.
    /// </summary>
    private static void DropAHatOnTheFloorThenThrowItThenWearOne(TestGame game)
    {
        game.Script()
            .Until("the character stands dressed for play", () => Controller<DressUpGameController>() is { dressUpCharacters.Count: > 0 }, 10f)
            .Step("a moment", () => game.Host.StepSeconds(1f))
            .Run();
        DressUpGameController dressUp = Controller<DressUpGameController>()!;
        DressUpGameInventoryItem shelf = dressUp.inventoryItemHat1!;
        // Hats are told apart by their sprites from here on, so the checks rest on the hats in the
        // wardrobe having different sprites.
        Sprite? before = shelf.GetInventoryData().clothesSprite;
        // Null when the character has no hat on. The check on the refill still holds then, because
        // the refill has been shown to be a hat by that time.
        Sprite? worn = dressUp.dressUpCharacters[0].SlotOf(DressUpGameController.DressUpClothesType.hat)?.GetClothingData().clothesSprite;
        // The middle of the screen at 8 percent of its height, so 80 up on a screen 1000 high.
        Vector2 floor = new(game.Host.Screen.Width * 0.5f, game.Host.Screen.Height * 0.08f);
        game.Host.Drag(0, ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Hat Slot 1")), floor, 10);
        game.Host.StepSeconds(1f);
        Assert.True(shelf.GetInventoryData().clothesSprite == before, "the hat let go on the floor is not back on its shelf");

        game.Finger.DropOnto("Hat Slot 1", "Laundry Basket");
        game.Host.StepSeconds(1f);
        Sprite? refill = shelf.GetInventoryData().clothesSprite;
        // The null check comes first in importance: an empty shelf would also differ from the
        // thrown hat and would otherwise pass as refilled.
        Assert.True(refill is not null && refill != before, "after a throw in the basket the shelf holds the thrown hat again (or none), expected another");
        // Uses the worn hat noted at the start, which still stands because nothing has been put on
        // the head up to here.
        Assert.True(refill != dressUp.inventoryItemHat2!.GetInventoryData().clothesSprite && refill != worn,
            "after a throw in the basket the shelf was filled with a hat that is worn or on the other shelf");

        game.Finger.DropOnto("Hat Slot 1", "Hat Area");
        game.Host.StepSeconds(1f);
        // The slot is looked up again and not kept from before, since there may have been no hat
        // slot to keep while the head was bare.
        Sprite? nowWorn = dressUp.dressUpCharacters[0].SlotOf(DressUpGameController.DressUpClothesType.hat)?.GetClothingData().clothesSprite;
        // The refill is known not to be null by now, so a head left bare fails here instead of
        // matching by accident.
        Assert.True(nowWorn == refill, "the hat dropped on the head is not worn");
        // The shelf must hold some hat, and not the one just put on, so both an empty shelf and a
        // second copy of the worn hat fail.
        Assert.True(shelf.GetInventoryData().clothesSprite is { } next && next != refill, "the shelf was not filled again after its hat was put on");
    }
}
