/*
 * Plays the app's games with simulated touches, one static method for each game, starting from a
 * TestGame whose scene is already open. A method first waits until the scene is ready, then finds
 * the game's controller and reads from it what to press and where, and then taps or drags through
 * the finger or the host, stepping time between presses. Longer games are handed to child classes
 * or to helpers from those games' own tests, and some methods also assert on the controller's
 * state along the way. The class holds no state of its own: what a method learns comes from the
 * scene's objects at that moment, so the waits must come before the reads.
 */
using System.Numerics;
using Activities.Tests.Games.BuildWithTobbo;
using Activities.Tests.Games.ColouringBook;
using Activities.Tests.Games.FiretruckGame;
using Activities.Tests.Games.GranddadWuffelGarage;
using Activities.Tests.Games.GuineaPigGame;
using Activities.Tests.Games.HideAndSeek;
using Activities.Tests.Games.MotorhomeGame;
using Activities.Tests.Games.PlantingGame;
using Activities.Tests.Games.ShoppingGame;
using Activities.Tests.Games.SmoothieMaker;
using Activities.Tests.Games.SploshvaleGame;
using Activities.Tests.Games.TeaPartyGame;
using Activities.Tests.Games.TidyUp;
using Activities.Tests.Games.VureZera;
using Com.Tambrel.Wilka.VureZera;
using Kivo.Activities.Motorhome;
using Quorro.Bridge.Extracted;
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.Activities.Games.ConnectTheDots;
using Wilkaverse.Activities.Games.DifferenceGame;
using Wilkaverse.Activities.Games.LaundryGame;
using Wilkaverse.Activities.Games.MatchingGame;
using Wilkaverse.Activities.Games.PuzzlesGame;
using Wilkaverse.Activities.Games.ShadowGame;
using Wilkaverse.Activities.Games.ShoppingGame;
using Wilkaverse.Activities.Games.SortingGame;
using Wilkaverse.Activities.Games.TeaPartyGame;
using Wilkaverse.Activities.Games.TreetopGame;
using Wilkaverse.Activities.Games.WoodBlockPuzzle;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road;

/// <summary>
/// The road's children: each plays one game from the moment its scene is open, pressing what is drawn, to its end
/// (or, for a toy, a while). Games whose own tests have a child already are played by it.
/// </summary>
public static class GamePlayers
{
    /// <summary>
    /// A drag from one dot to the next is cut into this many moves, with one host step after each,
    /// so the finger passes along the line instead of leaping from dot to dot.
    /// </summary>
    private const int FRAMES_A_DOT = 6;

    /// <summary>A toy with nothing to finish: a moment of it.</summary>
    public static void Moment(TestGame game) => game.Host.StepSeconds(1f);

    /// <summary>
    /// Plays without wrong guesses by using the opening display: the pictures are noted while the
    /// cards are face up, and the cards are then tapped pair by pair once they are face down and
    /// their buttons can be pressed.
    /// </summary>
    public static void FindEveryPair(TestGame game)
    {
        // Keyed by card name, since the later taps find cards by name. Two cards sharing a name
        // would overwrite each other and leave fewer than eight entries.
        var seen = new Dictionary<string, Sprite>();
        game.Script()
            .Until("the memory game", () => Cards().Count > 0, 30f)
            .Until("the opening display shows every picture", () => Cards().All(card => CardPicture(card) is not null), 5f)
            .Step("the child remembers the pictures", () =>
            {
                foreach (EngineObject card in Cards())
                {
                    // The picture cannot be missing here, because the step before waited until
                    // each card showed one. Reading later, when the cards are face down, would
                    // give null.
                    seen[card.Name] = CardPicture(card)!;
                }
            })
            .Until("the cards lie face down", () => Cards().All(card => CardPicture(card) is null && card.GetComponent<Button>()!.IsInteractable()), 5f)
            .Run();
        // Eight distinct card names are expected, so a change in the size of the first play's
        // board stops the test here, before the first tap.
        Assert.Equal(8, seen.Count);
        // Grouping by sprite puts cards with the same picture next to each other. If the third and
        // the sixth card show the same sprite, they form one group and are tapped one straight
        // after the other.
        foreach (IGrouping<Sprite, string> pair in seen.GroupBy(card => card.Value, card => card.Key).ToList())
        {
            foreach (string card in pair)
            {
                game.Finger.Tap(card);
                // Half a second passes after each tap, so the second card of a pair is not pressed
                // in the same moment as the first, and the next pair starts only after this one
                // has had its time.
                game.Host.StepSeconds(0.5f);
            }
        }
    }

    /// <summary>
    /// Taps one answer button for each entry of the controller's answers, reading the places from
    /// the controller rather than comparing the pictures.
    /// </summary>
    public static void FindEveryDifference(TestGame game)
    {
        // Two waits are needed: the answers can exist while something still lies over the
        // pictures, and a tap would then land on the cover. The second wait asks by raycast
        // whether the first answer's button would really receive the press.
        game.Script()
            .Until("both pictures are shown", () => Controller<DifferenceGameController>() is { mLeftSprite: not null, mRightSprite: not null, mAnswersPos.Count: > 0 }, 30f)
            .Until("the scene's fade has lifted off the pictures", () => Under(game, Controller<DifferenceGameController>()!.mAnswersPos[0][^1].EngineObject), 10f)
            .Run();
        // The entries are copied before the loop because a tap runs game code, and a change to the
        // dictionary during a live enumeration would throw.
        foreach (List<AnswerButton> pair in Controller<DifferenceGameController>()!.mAnswersPos.Values.ToList())
        {
            // The last button of each list is the one tapped, the same choice the raycast wait
            // made for entry 0.
            game.Finger.TapAt(ScreenTargets.ScreenPositionOf(pair[^1].EngineObject));
            game.Host.StepSeconds(0.3f);
        }
    }

    /// <summary>
    /// Taps the right answer once a round, for as many rounds as the controller's answerLimit,
    /// looking up the right option by its index each time.
    /// </summary>
    public static void MatchEveryShadow(TestGame game)
    {
        // A CorrectAnswerIndex of 0 is a valid answer, so the wait accepts zero and up and holds
        // back only while the index is negative.
        game.Script()
            .Until("the shadow game with its twelve pictures", () => Controller<ShadowGameController>() is { MasterPool.itemList.Count: 12, CorrectAnswerIndex: >= 0, isTransitioning: false }, 30f)
            .Run();
        ShadowGameController controller = Controller<ShadowGameController>()!;
        for (int round = 0; round < controller.answerLimit; round++)
        {
            // The option must have grown to full size and the transition must be over before the
            // tap. The index is read again in each round, since the right answer can sit in
            // another place each time.
            game.Host.StepUntil(() => !controller.isTransitioning && controller.Options[controller.CorrectAnswerIndex].Transform.LocalScale.X >= 1f, 1200);
            game.Finger.TapAt(ScreenTargets.ScreenPositionOf(controller.Options[controller.CorrectAnswerIndex].EngineObject));
            // Two frames let the game take in the tap; without them the next turn's wait could be
            // met by the state from before it, and the same option would be tapped twice.
            game.Host.StepFrames(2);
        }
    }

    /// <summary>
    /// Drags the controller's current item onto its current target, once for each round of the
    /// game.
    /// </summary>
    public static void SortEveryItem(TestGame game)
    {
        // Counting four chests is not enough: each must also have both its closed and its open
        // picture, so a chest whose images are not set keeps the play from starting.
        game.Script()
            .Until("the sorting game with dressed chests", () => Controller<SortingGameController>() is { targets.Count: 4 } sorting
                && sorting.targets.All(chest => chest.chestClosedImage!.Sprite is not null && chest.chestOpenImage!.Sprite is not null), 30f)
            .Run();
        SortingGameController controller = Controller<SortingGameController>()!;
        for (int round = 0; round < SortingGameController.ROUNDS_PER_GAME; round++)
        {
            // The pause comes before the drag, so that the round's item and target are in place
            // when they are read. Both are looked up anew each round, because a finished round
            // replaces them.
            game.Host.StepSeconds(2.5f);
            game.Host.Drag(0, ScreenTargets.ScreenPositionOf(controller._CurrentSortingItem!.EngineObject),
                ScreenTargets.ScreenPositionOf(controller._CurrentSortingTarget!.EngineObject), 10);
        }
    }

    public static void FindEveryone(TestGame game)
    {
        // The search counts as begun when the object showing whom to find can no longer be found
        // in the scene. The level is checked only then, and the finding itself is left to the
        // game's own tests.
        game.Script()
            .Until("the search begins", () => EngineObject.FindFirstOfType<Wilkaverse.Activities.Games.HideAndSeek.HidingCharactersToFindController>() is null, 30f)
            .Check("the first play hides five, in a picture two screens wide", () =>
                Controller<Wilkaverse.Activities.Games.HideAndSeek.HideAndSeekGameController>()!.currentLevel is { charactersToCollect: 5, levelWidth: 2048f })
            .Run();
        HideAndSeekTests.FindEveryone(game);
    }

    public static void BuildThreeVehicles(TestGame game)
    {
        BuildWithTobboTests.BuildEverything(game);
        // The vehicles are checked after they are built, so the controller must still be in the
        // scene when the building is over.
        Assert.True(Controller<Wilkaverse.Activities.Games.BuildWithTobbo.BuildWithTobboGameController>()!.buildSets.All(set => set.Parts.Count == 4),
            "The first play's vehicles do not have four parts each.");
    }

    /// <summary>
    /// Asks the controller for the next hidden toy and taps it, until the controller has none left.
    /// </summary>
    public static void FindEveryToy(TestGame game)
    {
        game.Host.StepSeconds(3f);
        TreetopGameController controller = Controller<TreetopGameController>()!;
        // The loop ends when GetNextHiddenItem returns null. It relies on each tap taking the toy
        // out of the hidden ones; a toy that stayed hidden would be handed out again and again.
        while (controller.GetNextHiddenItem() is { } toy)
        {
            // A toy outside the screen cannot be tapped, so the hint button is pressed first and
            // given four seconds to bring it into view. The toy's place is worked out after that,
            // since it may have moved on the screen.
            if (!OnScreen(game, toy.clickableArea!.EngineObject))
            {
                game.Finger.Tap("Hint Button");
                game.Host.StepSeconds(4f);
            }
            game.Finger.TapAt(ScreenTargets.ScreenPositionOf(toy.clickableArea!.EngineObject));
            game.Host.StepSeconds(0.5f);
        }
    }

    public static void DriveTheFiretruck(TestGame game)
    {
        var child = new FiretruckChild(game);
        // The record is checked before the ride, so a game started with another kind of data, or
        // with another game's id, fails here and not somewhere along the way.
        var record = Assert.IsType<GameCustomDataObject>(FiretruckChild.Controller().activityData);
        Assert.Equal(Wilkaverse.Activities.Games.FiretruckGame.FiretruckGameScene.NAME, record.gameId);
        child.BoardWilka();
        child.TapGear(2);
        child.CollectEveryFriend();
    }

    public static void MendTheCar(TestGame game) => new GarageChild(game).PlayToTheWash();

    /// <summary>
    /// The park has to be opened first: the ride is started by the shared Ride helper only after
    /// the introduction is over and the view has been scrolled.
    /// </summary>
    public static void RideTheSlide(TestGame game)
    {
        OpenThePark(game);
        VureZeraRoadTests.Ride(game, "Tobbo", "Slide");
    }

    /// <summary>The park's introduction watched, then the park scrolled one press left, bringing its first stretch into view.</summary>
    public static void OpenThePark(TestGame game)
    {
        game.Script()
            .Until("the introduction is over", () => EngineObject.FindFirstOfType<VureZeraIntro>() is { finished: true }, 10f)
            .Step("the left button", () => game.Finger.Tap("Scroll Left"))
            .Step("a second", () => game.Host.StepSeconds(1.1f))
            .Run();
    }

    /// <summary>
    /// Picks Wilka on the select screen, waits for the jump state and leaves the jumping to the
    /// game's road tests, which are given the same character's name.
    /// </summary>
    public static void JumpThePuddles(TestGame game)
    {
        // The fade panel may be switched off or gone altogether; both count as lifted. The select
        // state is asked for as well, so a missing panel alone does not let the tap through.
        game.Script()
            .Until("the select screen shows the characters", () => EngineObject.Find("Fade Panel") is not { ActiveInHierarchy: true }
                && SploshvaleRoadTests.InState(m => m.m_characterSelectState), 10f)
            .Step("Wilka is tapped", () => game.Finger.Tap("Spawn 0/Wilka"))
            .Until("the jump scene", () => SploshvaleRoadTests.InState(m => m.m_jumpState), 10f)
            .Run();
        SploshvaleRoadTests.JumpThrough(game, "Wilka");
    }

    /// <summary>
    /// Visits the stops in order, going from the map into each stop's scene and back, then presses
    /// the outro button and puts the family on the plane.
    /// </summary>
    public static void TakeTheTrip(TestGame game)
    {
        game.Script().Until("the airport intro has shown the map", MotorhomeHubTests.IntroOver, 45f).Run();
        for (int stop = 1; stop <= MotorhomeGameScene.STOP_SCENES.Length; stop++)
        {
            // Stops are numbered from 1 on the map but the scene names from 0 in the array, so
            // stop 1 plays STOP_SCENES[0].
            string scene = MotorhomeGameScene.STOP_SCENES[stop - 1];
            // A for loop has one variable for all its turns, so the lambdas below capture this
            // copy, which stays at the present stop's number.
            int reached = stop;
            game.Script()
                .Until($"stop {stop} shows on the map", () => EngineObject.Find($"Stop {reached}") is { ActiveInHierarchy: true }, 10f)
                .Step($"stop {stop} is tapped", () => game.Finger.Tap($"Stop {reached}"))
                .Until($"stop {stop}'s scene", () => SceneManager.ActiveScene.Name == scene && ActivitySceneController.Instance!.SceneState == SceneState.Loaded, 20f)
                .Run();
            TripStops.PlayToTheEnd(game, scene);
            // Both the return to the map scene and the tick are waited for. The tick is looked up
            // under the stop itself, and a stop or tick that does not exist yet simply counts as
            // not ready.
            game.Script()
                .Until($"stop {stop} is ticked on the map", () => SceneManager.ActiveScene.Name == MotorhomeGameScene.NAME
                    && EngineObject.Find($"Stop {reached}")?.Transform.Find("Tick") is { EngineObject.ActiveInHierarchy: true }, 40f)
                .Run();
        }
        game.Script()
            .Until("the outro button shows", () => EngineObject.Find(MotorhomeGameController.OUTRO_BUTTON) is { ActiveInHierarchy: true }, 5f)
            .Step("the outro button is tapped", () => game.Finger.Tap(MotorhomeGameController.OUTRO_BUTTON))
            .Until("the family waits by the motorhome at the airport", () => EngineObject.Find("Family") is { ActiveInHierarchy: true }, 15f)
            .Step("the family is dragged onto the plane", () =>
            {
                // The four are dragged one after another, each found by its path under Family, so
                // a member with the same name elsewhere in the scene is not meant.
                foreach (string member in new[] { "Papa", "Mama", "Wilka", "Tobbo" })
                {
                    game.Finger.DropOnto("Family/" + member, "Plane Door", 30);
                }
            })
            .Run();
    }

    public static void PaintTheHouse(TestGame game)
    {
        // The panel is searched for among inactive objects too, and its being active is then
        // tested apart. More than one sheet is required because the house is Sheets[1], the second
        // in the list. The stroke starts only when the current sheet's Index is 1, and runs level
        // across the page from x 60 to x 200 at y 960.
        game.Script()
            .Until("the sheet picker shows its pages", () => EngineObject.FindFirstOfType<ColouringSheetsPanel>(includeInactive: true) is { EngineObject.ActiveInHierarchy: true, Sheets.Count: > 1 }, 10f)
            .Step("the picker settles", () => game.Host.StepSeconds(1f))
            .Step("the house is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(EngineObject.FindFirstOfType<ColouringSheetsPanel>()!.Sheets[1].EngineObject)))
            .Until("the house is on the page", () => Controller<ColouringBookGameController>()!.currentSheet?.Index == 1, 5f)
            .Step("a stroke is painted across the grass", () =>
                game.Host.Drag(0, ColouringBookRoadTests.ScreenOfPage(new Vector2(60f, 960f)), ColouringBookRoadTests.ScreenOfPage(new Vector2(200f, 960f)), 10))
            .Run();
    }

    public static void PullOutASticker(TestGame game)
    {
        // Both counts must be exact: six stickers in the drawer and two active effect tools. The
        // sticker to drag is chosen only after the drawer is opened, from those visible in it, and
        // is dropped on page point (512, 512).
        game.Script()
            .Until("the drawer holds the record's six stickers beside the two effects", () => DrawingRoad.DrawerStickers().Count == 6
                && EngineObject.FindAllOfType<FreeDrawFXTool>().Count(e => e.EngineObject.ActiveInHierarchy) == 2, 10f)
            .Step("the page settles", () => game.Host.StepSeconds(2f))
            .Step("the sticker drawer is opened", () => DrawingRoad.OpenDrawer(game, DrawingScreen.STICKERS_MENU))
            .Step("a sticker is pulled onto the page", () =>
                game.Host.Drag(0, ScreenTargets.ScreenPositionOf(DrawingRoad.VisibleDrawerSticker(game).EngineObject), ColouringBookRoadTests.ScreenOfPage(new Vector2(512f, 512f)), 20))
            .Step("it slams down", () => game.Host.StepSeconds(1f))
            .Run();
    }

    public static void MakeABracelet(TestGame game)
    {
        game.Host.StepSeconds(1.5f);
        game.Finger.Tap("Friend Jemra(Clone)");
        game.Host.StepSeconds(0.5f);
        // The bead clump being active is the sign that tapping the friend led on to the making
        // screen.
        Assert.True(ScreenTargets.Find("Bead Clump Position 1").ActiveInHierarchy, "The making screen did not open.");
    }

    /// <summary>
    /// Drags each loose piece to the empty place with the same slot key, picture after picture.
    /// </summary>
    public static void DoEveryJigsaw(TestGame game)
    {
        game.Script().Until("the first picture's pieces are out", () => Controller<PuzzlesGameController>() is { unPlacedPieces.Count: > 0 }, 30f).Run();
        PuzzlesGameController controller = Controller<PuzzlesGameController>()!;
        // One is added for the picture that is already out when the count is read: with two
        // entries in puzzleRounds the loop runs three times. The number is fixed here, so later
        // changes to puzzleRounds do not shorten the loop.
        int rounds = controller.puzzleRounds.Count + 1;
        for (int round = 0; round < rounds; round++)
        {
            // With no loose pieces the test on all of them would be true at once, so the total
            // must be above zero too.
            game.Script().Until($"picture {round + 1}'s pieces are out", () => controller.mTotalPiecesCount > 0
                && controller.unPlacedPieces.Values.All(piece => piece.EngineObject.ActiveInHierarchy), 30f).Run();
            // The pieces fly to their spots on the table first.
            game.Host.StepSeconds(3f);
            // Placing a piece can change unPlacedPieces, so the loop walks over a copy.
            foreach (PuzzlePiece piece in controller.unPlacedPieces.Values.ToList())
            {
                game.Host.Drag(0, ScreenTargets.ScreenPositionOf(piece.EngineObject), ScreenTargets.ScreenPositionOf(controller.emptyPieces[piece.SlotKey].EngineObject), 10);
                game.Host.StepFrames(2);
            }
        }
    }

    public static void FitEveryBlock(TestGame game)
    {
        game.Host.StepSeconds(1f);
        foreach (WoodBlockPuzzlePiece piece in Controller<WoodBlockPuzzleControllerBase>()!.activePieces.ToList())
        {
            // The piece and its target are points in the world, not on the UI, so both are turned
            // into screen points before the drag.
            game.Host.Drag(0, WorldPoints.ScreenOf(piece.EngineObject.Transform.Position), WorldPoints.ScreenOf(piece.targetPosition), 10);
            game.Host.StepFrames(2);
        }
    }

    /// <summary>
    /// Draws each puzzle in one unbroken stroke through its dots in list order and back to the
    /// first.
    /// </summary>
    public static void JoinEveryDot(TestGame game)
    {
        game.Script().Until("the first puzzle's dots are out", () => Controller<ConnectTheDotsGameController>() is { canDragFromDots: true, activeDots.Count: > 0 }, 30f).Run();
        ConnectTheDotsGameController controller = Controller<ConnectTheDotsGameController>()!;
        // As with the first picture of a jigsaw, the puzzle already laid out is counted on top of
        // those in puzzleRounds.
        int puzzles = controller.puzzleRounds.Count + 1;
        for (int puzzle = 0; puzzle < puzzles; puzzle++)
        {
            game.Script().Until("the puzzle's dots are out", () => controller.canDragFromDots && controller.activeDots.Count > 0, 15f).Run();
            // The first dot is added again at the end to close the outline: five dots give six
            // points and five lines, which makes thirty moves. The points are worked out before
            // the finger goes down, so the stroke does not depend on dots that change while it is
            // drawn.
            List<Vector2> points = controller.activeDots.Append(controller.activeDots[0]).Select(dot => WorldPoints.ScreenOf(dot.Transform.Position)).ToList();
            game.Host.TouchDown(0, points[0]);
            game.Host.Step();
            for (int i = 1; i < points.Count; i++)
            {
                for (int frame = 1; frame <= FRAMES_A_DOT; frame++)
                {
                    // The cast keeps the division fractional; in whole numbers 1 / 6 would be 0.
                    // The parts run from 1/6 to 6/6, so the last move of each line lands right on
                    // the dot.
                    game.Host.TouchMove(0, Vector2.Lerp(points[i - 1], points[i], frame / (float)FRAMES_A_DOT));
                    game.Host.Step();
                }
            }
            game.Host.TouchUp(0, points[^1]);
            // The finished puzzle gets time to give way to the next. Without the pause, the wait
            // at the top of the loop could be met by the old dots.
            game.Host.StepSeconds(6.5f);
        }
    }

    public static void FeltAPicture(TestGame game)
    {
        game.Script()
            .Step("the board settles", () => game.Host.StepSeconds(1f))
            .Step("the background button is tapped", () => game.Finger.Tap("Background Button"))
            .Step("the panel opens", () => game.Host.StepSeconds(0.5f))
            .Step("the night sky is tapped", () => game.Finger.Tap("Background 2"))
            .Step("it settles", () => game.Host.StepSeconds(0.5f))
            .Run();
    }

    public static void StackABlock(TestGame game)
    {
        game.Host.StepSeconds(4f);
        var controller = Controller<Wilkaverse.Activities.Games.StackingBlocks.StackingBlocksGameController>()!;
        Assert.NotEmpty(controller.activeBlocks);
        // The block is let go at a fixed point of the screen, while its starting point is taken
        // from where it lies.
        game.Host.Drag(0, ScreenTargets.ScreenPositionOf(controller.activeBlocks[0]), new Vector2(640f, 300f), 10);
        game.Host.StepSeconds(1f);
    }

    public static void RingTheBell(TestGame game)
    {
        game.Host.StepSeconds(0.5f);
        game.Finger.Tap("Sound bell");
        game.Host.StepSeconds(0.5f);
    }

    public static void PutOnAHat(TestGame game)
    {
        game.Script()
            .Until("the character stands dressed for play", () => Controller<Wilkaverse.Activities.Games.DressUpGame.DressUpGameController>() is { dressUpCharacters.Count: > 0 }, 10f)
            .Step("a moment", () => game.Host.StepSeconds(1f))
            .Step("a hat is dragged onto the character", () => game.Finger.DropOnto("Hat Slot 1", "Hat Area"))
            .Step("it is worn", () => game.Host.StepSeconds(0.5f))
            .Run();
    }

    /// <summary>
    /// Plays the washing and then the sorting, with a wait between them for the clothesline to
    /// show.
    /// </summary>
    public static void DoTheLaundry(TestGame game)
    {
        game.Script()
            .Until("the washing starts", () => LaundryGameController.Instance is { State: LaundryGameState.Washing }, 30f)
            .Step("every piece goes from the basket into the machine", () =>
            {
                // Each drop starts from the same basket object, so the number of pieces says only
                // how often to drag, not which piece is moved.
                for (int drop = 0; drop < LaundryGameController.Instance!.Pieces.Count; drop++)
                {
                    game.Finger.DropOnto("Wash Basket", "Washing Machine");
                    game.Host.StepSeconds(0.5f);
                }
            })
            .Until("the clothes hang on the line", () => LaundryGameController.Instance is { State: LaundryGameState.Sorting, SortingCanvas.ActiveSelf: true }, 30f)
            .Step("each piece goes into its basket", () =>
            {
                LaundryGameController controller = LaundryGameController.Instance!;
                // The sorting stops when there is no clothesline, no next item on it, or no basket
                // for that item. The drag starts at the line's touch area, not at the garment, and
                // the basket is looked up for each item.
                while (controller.Clothesline?.NextItem is { } next && controller.GetCorrectBasketForItem(next) is { } basket)
                {
                    game.Host.Drag(0, ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Clothesline/Touch Area")), ScreenTargets.ScreenPositionOf(basket.EngineObject), 10);
                    game.Host.StepSeconds(0.6f);
                }
            })
            .Run();
    }

    public static void GrowTheGarden(TestGame game)
    {
        var child = new PlantingChild(game);
        child.WaitForIntro();
        child.SowAll();
        child.WaterAll();
        child.HarvestAll();
    }

    /// <summary>
    /// Follows the care from hand washing through the yard, the table and the play objects to
    /// bedtime. Each phase object is waited for until it is active before its parts are used.
    /// </summary>
    public static void CareForTheGuineaPigs(TestGame game)
    {
        var child = new GuineaPigChild(game);
        Wilkaverse.Activities.Games.GuineaPigGame.GuineaPigGameController care = GuineaPigChild.Controller();
        child.WashHands();
        var yard = care.yardPhase!;
        child.WaitFor("the yard", () => yard.EngineObject.ActiveSelf, 25f);
        game.Host.StepSeconds(0.2f);
        child.PutOnTable(yard);
        child.UseEveryObject(care.playPhase!);
        // The yard is waited for a second time, now with Interactive as well, because the sleep
        // button is pressed straight after.
        child.WaitFor("the yard again once every object is used", () => yard.EngineObject.ActiveSelf && yard.Interactive, 20f);
        child.Tap(yard.sleepButton!);
        var sleep = (Wilkaverse.Activities.Games.GuineaPigGame.GuineaPigGameSleepPhase)care.sleepPhase!;
        child.WaitFor("bedtime", () => sleep.EngineObject.ActiveSelf, 5f);
        child.PutEveryoneToBed(sleep);
    }

    public static void TidyEveryToy(TestGame game)
    {
        var child = new TidyUpChild(game);
        game.Script()
            .Until("the room is ready", () => Wilkaverse.Activities.Games.TidyUp.TidyUpGameController.Instance is { Prepared: true }, 30f)
            .Step("the room's curtain lifts", () => game.Host.StepSeconds(2f))
            .Run();
        child.Burst();
        // Without this check a room with no toys out would skip the loop below as if it had been
        // tidied.
        Assert.NotEmpty(TidyUpChild.ToysOut());
        // The list is fetched again on each turn and its first toy put away, so toys already
        // tidied are not picked twice. The loop relies on PutAway making the list shorter.
        while (TidyUpChild.ToysOut().Count > 0)
        {
            child.PutAway(TidyUpChild.ToysOut()[0]);
        }
        Assert.True(TidyUpChild.Controller()._GameOver);
    }

    public static void BakeTheCake(TestGame game) => Activities.Tests.Games.BirthdayCakeGame.BirthdayCakeBaker.BakeAndDecorate(game);

    public static void ServeTheSmoothie(TestGame game)
    {
        // The pattern asks for the ingredient phase in second place of gamePhases, with at least
        // one food in it, and lets other phases follow. The casts below rest on fixed places too:
        // 1 for ingredients, 4 for decorating, 5 for drinking.
        game.Script()
            .Until("the stall's shelves are filled", () => Controller<Wilkaverse.Activities.Games.SmoothieMaker.SmoothieMakerGameController>() is
            { gamePhases: [_, Wilkaverse.Activities.Games.SmoothieMaker.SmoothieMakerGameIngredientPhaseController { foodIngredients.Count: > 0 }, ..] }, 30f)
            .Run();
        var controller = Controller<Wilkaverse.Activities.Games.SmoothieMaker.SmoothieMakerGameController>()!;
        // The shelves hold the built-in record's own foods, cartons and decorations.
        var record = Assert.IsType<GameTemplateSmoothieMakerObject>(controller.activityData);
        var ingredients = (Wilkaverse.Activities.Games.SmoothieMaker.SmoothieMakerGameIngredientPhaseController)controller.gamePhases[1]!;
        var decorating = (Wilkaverse.Activities.Games.SmoothieMaker.SmoothieMakerGameGlassDecoratingPhase)controller.gamePhases[4]!;
        // The counts are compared before the child plays, while the shelves are still as they were
        // filled from the record.
        Assert.Equal(record.FoodBaseItems.Count, ingredients.foodIngredients.Count);
        Assert.Equal(record.LiquidBaseItems.Count, ingredients.liquidIngredients.Count);
        Assert.Equal(record.DecorationBaseItems.Count, decorating.decorationIngredients.Count);
        Assert.All(ingredients.foodIngredients, food => Assert.NotNull(food.BaseImage!.Sprite));
        Assert.Equal("Strawberry", ingredients.foodIngredients[0].IngredientName);
        new SmoothieMakerChild(game).PlayToTheEnd();
        var drinking = (Wilkaverse.Activities.Games.SmoothieMaker.SmoothieMakerGameDrinkingPhase)controller.gamePhases[5]!;
        // A wide screen sees the serving closer, without Miss Loppet; a 4:3 screen keeps the whole stall with her.
        bool wide = Wilkaverse.Activities.Games.SmoothieMaker.SmoothieScreenShape.IsWide(game.Host.Screen.Width, game.Host.Screen.Height);
        Assert.Equal(wide, drinking.wideLayoutApplied);
        Assert.Equal(!wide, drinking.MissLoppetParent!.ActiveSelf);
    }

    public static void DoTheShopping(TestGame game)
    {
        var child = new ShoppingChild(game);
        ShoppingGameController controller = ShoppingChild.Controller();
        child.WaitForShelves();
        // The shelves hold the built-in record's own items.
        var record = Assert.IsType<GameTemplateShoppingObject>(controller.activityData);
        Assert.True(controller.useCMSLevels);
        // The names are compared in order, so the same items in another order would fail as well.
        Assert.Equal(record.ItemNames, controller.ShoppingItems.Select(item => item.Name));
        Assert.All(controller.itemContainers, shelf => Assert.NotNull(shelf.sectionImage!.Sprite));
        child.FillTheTrolley();
        // Each row's count must equal its challenge's amount, taken in the order of the level's
        // challenges. The bags follow only once the bag phase is active, with one group bagged for
        // each challenge.
        foreach (ShoppingGameChallenge challenge in controller.CurrentLevel.challenges)
        {
            Assert.Equal(challenge.amount, child.CountRow());
        }
        game.Host.StepUntil(() => controller.activePhase is ShoppingBagPhase, 20 * 60);
        foreach (ShoppingGameChallenge _ in controller.CurrentLevel.challenges)
        {
            child.BagGroup();
        }
    }

    public static void HoldTheTeaParty(TestGame game)
    {
        var child = new TeaPartyChild(game);
        TeaPartyGameController controller = TeaPartyChild.Controller();
        child.WaitForCourse(TeaPartyPhase.Hats);
        // The table is laid with the built-in record's own pictures.
        Assert.IsType<GameTemplateTeaPartyObject>(controller.activityData);
        Assert.Same(controller.activityData, controller.data);
        Assert.All(controller.Options, option => Assert.NotNull(option.ItemSprite));
        Assert.NotNull(controller.mainBGSprite);
        // The courses are served in this order, each waited for by its phase. Hats was already
        // waited for above so that the table could be checked, and its second wait is met at once.
        foreach (TeaPartyPhase course in new[] { TeaPartyPhase.Hats, TeaPartyPhase.Drinks, TeaPartyPhase.Food1, TeaPartyPhase.Food2, TeaPartyPhase.Dessert })
        {
            child.WaitForCourse(course);
            child.ServeEveryone("Ostrig", "Tobbo", "Bramwel");
        }
        game.Host.StepUntil(() => controller.Phase == TeaPartyPhase.Balloon, 20 * 60);
        // The number is which balloon the guest is given, not the guest's turn: Ostrig comes first
        // and gets balloon 2. Each guest is waited for before the balloon is handed over.
        foreach ((string guest, int balloon) in new[] { ("Ostrig", 2), ("Tobbo", 0), ("Bramwel", 1) })
        {
            child.WaitForBalloonGuest();
            child.GiveBalloon(balloon, guest);
        }
        game.Host.StepUntil(() => controller.Phase == TeaPartyPhase.Sink, 20 * 60);
        child.WashEveryPlate();
    }

    /// <summary>Whether a press on the target's middle would reach it.</summary>
    public static bool Under(TestGame game, EngineObject target) =>
        EventSystem.For(game.Engine).Raycast(ScreenTargets.ScreenPositionOf(target)).EngineObject == target;

    /// <summary>
    /// Looks only at the target's middle, and the borders do not count: on a screen 1024 wide, x
    /// 1023 is on it but x 0 and x 1024 are not. Whether something covers the target is not asked
    /// here; Under does that.
    /// </summary>
    public static bool OnScreen(TestGame game, EngineObject target)
    {
        Vector2 at = ScreenTargets.ScreenPositionOf(target);
        return at.Y > 0f && at.Y < game.Host.Screen.Height && at.X > 0f && at.X < game.Host.Screen.Width;
    }

    /// <summary>
    /// Searches the scene anew on each call and gives null when there is no such component, which
    /// lets the waits call it before the game has set up its controller.
    /// </summary>
    public static T? Controller<T>() where T : Component => EngineObject.FindFirstOfType<T>();

    /// <summary>
    /// The template is left out by name because it bears the same "Card " beginning as the cards in
    /// play; counted in, it would upset both the tests on all cards and the count of eight.
    /// </summary>
    private static List<EngineObject> Cards() => EngineObject.FindAllOfType<CardButtonUI>().Select(card => card.EngineObject)
        .Where(card => card.ActiveInHierarchy && card.Name.StartsWith("Card ", StringComparison.Ordinal) && card.Name != "Card Template").ToList();

    // What a card shows: its picture while face up, nothing while face down.
    private static Sprite? CardPicture(EngineObject card) =>
        card.Transform.Find(CardButtonUI.PICTURE_NAME) is { } picture && picture.EngineObject.ActiveSelf ? picture.EngineObject.GetComponent<Image>()?.Sprite : null;
}
