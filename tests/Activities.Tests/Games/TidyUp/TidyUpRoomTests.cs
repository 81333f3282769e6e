/*
 * Plays the tidy-up room in its plain and festive scenes and checks both what the child sees and
 * what the controller and basket record. Open boots a scene, waits until it is prepared and hands
 * back the game with a TidyUpChild that taps and drags by screen position. A round starts with the
 * toys owned by the basket; a burst moves them to floor spots, and a drop on the basket gives them
 * back until none remain. Most checks compare these two sets, the basket's owned items and the
 * controller's remaining items. Toys fly for a while, so tests wait before they read positions.
 */
using System.Numerics;
using Activities.Tests.Games.Road.Layout;
using Wilkaverse.Activities.Games.TidyUp;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.TidyUp;

/// <summary>The tidy-up room on the headless engine, played by screen position: bursts, drops on the basket's edges, the count, the end.</summary>
public sealed class TidyUpRoomTests
{
    /// <summary>
    /// The caller receives the running game and must dispose it, which is why each test wraps it in
    /// a using block. The screen size is set before the wait, so positions read later belong to
    /// that size.
    /// </summary>
    private static (TestGame Game, TidyUpChild Child) Open(string scene = TidyUpScene.NAME, int width = 1280, int height = 720)
    {
        TestGame game = TestGame.Boot(scene: scene);
        game.Host.Screen.SetSize(width, height);
        var child = new TidyUpChild(game);
        child.WaitUntilPrepared();
        // Half a second more lets the room settle after it reports itself prepared.
        game.Host.StepSeconds(0.5f);
        return (game, child);
    }

    [Fact]
    public void The_room_has_the_toys_spots_and_slots_a_round_needs()
    {
        (TestGame game, _) = Open();
        using (game)
        {
            TidyUpGameController controller = TidyUpChild.Controller();
            // The pool of toys must be at least as large as a round, or the round could not be
            // filled.
            Assert.True(controller.tidyUpTestData.Count >= controller._ItemsThisRound);
            Assert.All(controller.tidyUpTestData, toy => Assert.NotNull(toy.sprite));
            Assert.Equal(9, controller.sortingItemPositions.Count);
            Assert.True(controller.sortingItemPositions.Count >= controller._ItemsThisRound, "Every toy of the first burst needs a floor spot.");
            Assert.Equal(4, TidyUpChild.Basket().itemPositions.Count);
            // Zero kept toys means that a burst may empty the basket completely. A later test sets
            // this to 1 to see one stay behind.
            Assert.Equal(0, TidyUpChild.Basket().itemsToKeepOwned);
            // Before the first tap the basket owns the whole round and the floor is empty.
            Assert.Equal(controller._ItemsThisRound, TidyUpChild.Basket().OwnedItems.Count);
            Assert.False(controller._HintButton!.ActiveSelf, "The hint button waits for the first burst.");
            Assert.True(controller._HintGo!.ActiveSelf, "The hint arrow points at the basket from the start.");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(12)]
    public void A_toy_carried_by_a_quick_finger_keeps_its_place_under_it(int moveFrames)
    {
        (TestGame game, TidyUpChild child) = Open();
        using (game)
        {
            child.Burst();
            TidyUpSortingItem toy = TidyUpChild.ToysOut()[0];
            Vector2 press = child.ScreenOf(toy);
            // The toy moves toward the far side, split at 640, half of the 1280 pixel width. The
            // 250 pixel way therefore stays on the screen.
            Vector2 to = press + new Vector2(press.X < 640f ? 250f : -250f, 0f);

            // The whole way in a frame or two: the drag begins far from where the finger pressed.
            game.Host.TouchDown(0, press);
            game.Host.Step();
            // With 1 frame the finger jumps the full 250 pixels at once; with 12 it moves about 21
            // pixels a frame. The toy must end under the finger in both cases.
            for (int step = 1; step <= moveFrames; step++)
            {
                // The cast keeps the division fractional. Whole numbers would give 0 until the
                // last step and turn the slow drag into a jump.
                game.Host.TouchMove(0, Vector2.Lerp(press, to, step / (float)moveFrames));
                game.Host.Step();
            }

            // The toy is lifted a little above the finger, never left behind it along the way.
            float shownX = child.ScreenOf(toy).X;
            // The toy's place was read before this lift, because letting go starts a flight that
            // would move it.
            game.Host.TouchUp(0);
            game.Host.StepSeconds(1f);
            // Only x is compared, since the toy is held above the finger on purpose. Four pixels
            // allow for rounding and layout.
            Assert.True(MathF.Abs(to.X - shownX) < 4f, $"the finger is at x {to.X}, the toy at x {shownX}");
        }
    }

    /// <summary>
    /// Two scenes times four sizes make eight rows. The sizes run from 4:3 to the very wide 1680 by
    /// 720, where a layout is most likely to push something off the screen.
    /// </summary>
    public static TheoryData<string, int, int> RoomsAndScreens
    {
        get
        {
            var rows = new TheoryData<string, int, int>();
            foreach (string scene in new[] { TidyUpScene.NAME, TidyUpScene.FESTIVE_NAME })
            {
                foreach ((int width, int height) in new[] { (1920, 1080), (1440, 1080), (1024, 768), (1680, 720) })
                {
                    rows.Add(scene, width, height);
                }
            }
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(RoomsAndScreens))]
    public void Wilka_Ninka_and_every_landed_toy_are_drawn_whole_on_the_screen_and_apart(string scene, int width, int height)
    {
        (TestGame game, TidyUpChild child) = Open(scene, width, height);
        using (game)
        {
            child.Burst();
            TidyUpGameController controller = TidyUpChild.Controller();
            // The boxes come from what was really drawn, so a figure that is active but invisible
            // or cut off is caught too. The frame is read after the burst, when the toys have
            // landed.
            DrawnFrame frame = DrawnFrame.Read(RenderSystem.For(game.Engine).DrawList);
            ScreenBox wilka = frame.BoxUnder(controller._WilkaGO!);
            ScreenBox ninka = frame.BoxUnder(controller._NinkaGO!);
            foreach ((string who, ScreenBox box) in new[] { ("Wilka", wilka), ("Ninka", ninka) })
            {
                // An empty box has to be ruled out first, because it means that nothing was drawn
                // and its edges say nothing.
                Assert.False(box.IsEmpty, $"{who} was drawn.");
                frame.AssertInside(box, who);
            }
            // The right edge of one figure lies left of the other's left edge, so the two cannot
            // overlap at any height.
            Assert.True(wilka.X1 < ninka.X0, $"Wilka {wilka} stands left of Ninka {ninka}.");
            foreach (TidyUpSortingItem toy in controller._RemainingItemsThisRound)
            {
                ScreenBox drawn = frame.BoxUnder(toy.EngineObject);
                frame.AssertInside(drawn, $"The toy {toy.EngineObject.Name}");
            }
        }
    }

    /// <summary>
    /// Three quick taps must give the same result as one, since the first burst already releases
    /// the whole round.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_first_burst_releases_every_toy_onto_its_own_spot(int taps)
    {
        (TestGame game, TidyUpChild child) = Open();
        using (game)
        {
            child.Burst(taps);
            TidyUpGameController controller = TidyUpChild.Controller();
            Assert.Empty(TidyUpChild.Basket().OwnedItems);
            Assert.Equal(9, controller._RemainingItemsThisRound.Count);
            // Nine different parents for nine toys prove that no floor spot was used twice.
            Assert.Equal(9, controller._RemainingItemsThisRound.Select(t => t.Transform.Parent).Distinct().Count());
            Assert.All(controller._RemainingItemsThisRound, toy =>
            {
                Assert.Contains(toy.Transform.Parent, controller.sortingItemPositions);
                // An enabled trigger is what lets a landed toy take a drag.
                Assert.True(toy.trigger!.Enabled);
                // The start position must be the spot itself, because a toy dropped outside the
                // basket returns there.
                Assert.Equal(toy.Transform.Parent!.Position, toy.startPosition);
            });
            // The hint button was hidden before the first burst and is offered from here on.
            Assert.True(controller._HintButton!.ActiveSelf);
        }
    }

    /// <summary>
    /// Six toys are in the basket before the taps. Each tap asks for three: one tap gives 3, two
    /// give 6, and three would ask for 9 but are held to the 6 present.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 6)]
    [InlineData(3, 6)]
    public void Later_bursts_release_three_toys_a_quick_tap_never_more_than_the_basket_holds(int taps, int released)
    {
        (TestGame game, TidyUpChild child) = Open();
        using (game)
        {
            child.Burst();
            // ToysOut returns a fresh copy, so the controller's own list may shrink during the
            // loop without disturbing it.
            foreach (TidyUpSortingItem toy in TidyUpChild.ToysOut().Take(6))
            {
                child.PutAway(toy);
            }
            Assert.Equal(6, TidyUpChild.Basket().OwnedItems.Count);
            Assert.Equal(3, TidyUpChild.ToysOut().Count);
            // The taps come a tenth of a second apart, close enough together to add to the same
            // burst.
            child.Burst(taps);
            Assert.Equal(6 - released, TidyUpChild.Basket().OwnedItems.Count);
            Assert.Equal(3 + released, TidyUpChild.ToysOut().Count);
        }
    }

    [Fact]
    public void Taps_on_the_empty_basket_during_a_burst_and_just_after_a_drop_do_nothing()
    {
        (TestGame game, TidyUpChild child) = Open();
        using (game)
        {
            TidyUpGameController controller = TidyUpChild.Controller();
            child.TapBasket();
            // After 0.3 seconds the toys are still on their way, so the basket refuses clicks and
            // the tap count stays at zero.
            game.Host.StepSeconds(0.3f);
            Assert.False(controller._BasketClickable);
            child.TapBasket();
            Assert.Equal(0, controller._BasketTapCount);
            game.Host.StepSeconds(2f);

            // The burst is over now, but the basket is empty, so this tap has nothing to release
            // and is not counted.
            child.TapBasket();
            Assert.Equal(0, controller._BasketTapCount);

            TidyUpSortingItem toy = TidyUpChild.ToysOut()[0];
            // The drag is made directly and not through DragTo, which would wait a second and miss
            // the short time after a drop.
            game.Host.Drag(0, child.ScreenOf(toy), child.BasketCentre, 12);
            game.Host.StepFrames(1);
            // One frame after the drop the basket holds a toy but still ignores the tap, so the
            // release of a drag cannot also throw the toy out again.
            game.Host.Tap(0, child.BasketCentre);
            Assert.Equal(0, controller._BasketTapCount);
            game.Host.StepSeconds(1f);
            // The same tap a second later counts, which shows that the refusal was only temporary.
            game.Host.Tap(0, child.BasketCentre);
            Assert.Equal(1, controller._BasketTapCount);
        }
    }

    /// <summary>
    /// The two numbers are fractions of the basket's rectangle, from its left and bottom edges.
    /// 0.01 is one percent inside, while -0.03 and 1.03 are three percent outside.
    /// </summary>
    public static TheoryData<string, float, float, bool> Edges => new()
    {
        { "just inside the left edge", 0.01f, 0.5f, true },
        { "just inside the bottom edge", 0.5f, 0.01f, true },
        { "just outside the left edge", -0.03f, 0.5f, false },
        { "just outside the top edge", 0.5f, 1.03f, false },
        { "just outside the right edge", 1.03f, 0.5f, false },
        { "in the middle", 0.5f, 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void The_finger_not_the_toy_decides_whether_a_drop_lands_in_the_basket(string where, float u, float v, bool inside)
    {
        (TestGame game, TidyUpChild child) = Open();
        using (game)
        {
            child.Burst();
            TidyUpSortingItem toy = TidyUpChild.ToysOut()[0];
            // Remembered before the drag, to check that a missed toy comes back to the same place.
            Vector3 spot = toy.startPosition;
            (Vector2 min, Vector2 max) = child.BasketOnScreen();
            // Scales the fractions to the screen: 0 is the lower-left corner, 1 the upper-right,
            // and values beyond them fall outside. A basket from x 500 to 700 with u = -0.03 gives
            // x = 494.
            var point = new Vector2(min.X + (max.X - min.X) * u, min.Y + (max.Y - min.Y) * v);
            child.DragTo(toy, point);
            Assert.True(inside == TidyUpChild.Basket().OwnedItems.Contains(toy), $"A drop {where} went the wrong way.");
            // A miss must do both: fly back to the spot and leave the toy among those still to be
            // tidied.
            if (!inside)
            {
                Assert.True(Vector3.Distance(spot, toy.Transform.Position) < 0.01f, $"The toy is at {toy.Transform.Position}, its spot at {spot}.");
                Assert.Contains(toy, TidyUpChild.ToysOut());
            }
        }
    }

    [Fact]
    public void Each_toy_put_away_is_counted_by_the_basket_and_the_last_one_ends_the_round_with_Tobbo()
    {
        (TestGame game, TidyUpChild child) = Open();
        using (game)
        {
            var counts = new List<int>();
            void Count(int n) => counts.Add(n);
            // The event belongs to the class and not to one game, so the handler is removed in the
            // finally block even when a check fails.
            TidyUpGameController.CountPlacedToy += Count;
            try
            {
                child.Burst();
                TidyUpGameSoundBank bank = Wilkaverse.Engine.EngineObject.FindFirstOfType<TidyUpGameSoundBank>()!;
                TidyUpSortingItem first = TidyUpChild.ToysOut()[0];
                // A drag of 30 pixels up ends outside the basket. It registers as one tap in the
                // sound bank but adds nothing to the counts, which still run from 1 to 9 at the
                // end.
                child.DragTo(first, child.ScreenOf(first) + new Vector2(0f, 30f));
                Assert.Equal(1, bank.timesTapped);
                while (TidyUpChild.ToysOut().Count > 0)
                {
                    child.PutAway(TidyUpChild.ToysOut()[0]);
                    if (counts.Count == 3)
                    {
                        // The play index starts at zero, so after the third toy it stands at 2.
                        Assert.Equal(2, bank._Counting!.PlayIndex);
                    }
                }
            }
            finally
            {
                TidyUpGameController.CountPlacedToy -= Count;
            }
            // The exact list shows that each toy is counted once, in order, with no number skipped
            // or repeated.
            Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9], counts);
            TidyUpGameController controller = TidyUpChild.Controller();
            Assert.True(controller._GameOver);
            Assert.Equal(9, TidyUpChild.Basket().OwnedItems.Count);
            Assert.Equal(1, TidyUpGameController.CELEBRATION_CHARACTER);
            game.Script()
                .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f)
                .Run();
        }
    }

    [Fact]
    public void The_festive_presents_open_in_turn_with_a_press_and_their_toy_is_grabbed_only_after_the_finger_lifts()
    {
        (TestGame game, TidyUpChild child) = Open(TidyUpScene.FESTIVE_NAME);
        using (game)
        {
            TidyUpGameController controller = TidyUpChild.Controller();
            // Copied before the burst, because the basket's own list empties when the toys are
            // thrown out.
            var wrapped = TidyUpChild.Basket().OwnedItems.ToList();
            Assert.All(wrapped, toy => Assert.True(toy.XmasWrapped));
            for (int i = 0; i < wrapped.Count; i++)
            {
                // The presents repeat in order once the list is used up, so toy i takes entry i
                // modulo the number of presents.
                Assert.StartsWith(TidyUpScene.PRESENTS[i % TidyUpScene.PRESENTS.Length], wrapped[i].PresentObject!.Name);
            }
            Assert.True(controller.xMasCharacters.All(o => o.ActiveSelf));
            Assert.DoesNotContain(controller.normalCharacters, o => o.ActiveSelf);

            child.Burst();
            TidyUpSortingItem toy = TidyUpChild.ToysOut()[0];
            Vector3 spot = toy.startPosition;
            // This first drag only unwraps the toy. It must not carry it, so the toy stays out of
            // the basket and at its spot.
            child.DragTo(toy, child.BasketCentre);
            Assert.DoesNotContain(toy, TidyUpChild.Basket().OwnedItems);
            Assert.True(Vector3.Distance(spot, toy.Transform.Position) < 0.01f, $"The toy is at {toy.Transform.Position}, its spot at {spot}.");
            Assert.False(toy.XmasWrapped, "The press that starts a drag opens the present.");

            // A second toy is used because the first is already open, and the steps between press
            // and grab need a wrapped one.
            TidyUpSortingItem next = TidyUpChild.ToysOut()[1];
            Vector2 at = child.ScreenOf(next);
            game.Host.TouchDown(0, at);
            // The finger is still down here: the present has opened, but the toy cannot yet be
            // grabbed by the same press.
            game.Host.StepFrames(2);
            Assert.False(next.XmasWrapped);
            Assert.False(next.isGrabbable);
            game.Host.TouchUp(0, at);
            // The toy is not grabbable 0.4 seconds after the lift but is after 0.4 + 0.2 = 0.6, so
            // the delay lies between the two.
            game.Host.StepSeconds(0.4f);
            Assert.False(next.isGrabbable);
            game.Host.StepSeconds(0.2f);
            Assert.True(next.isGrabbable);
            child.PutAway(next);
            Assert.Contains(next, TidyUpChild.Basket().OwnedItems);
        }
    }

    [Fact]
    public void Pausing_the_app_mid_drag_drops_the_toy_where_the_finger_last_was()
    {
        (TestGame game, TidyUpChild child) = Open();
        using (game)
        {
            child.Burst();
            TidyUpSortingItem toy = TidyUpChild.ToysOut()[0];
            Vector2 from = child.ScreenOf(toy);
            game.Host.TouchDown(0, from);
            for (int i = 1; i <= 10; i++)
            {
                game.Host.TouchMove(0, Vector2.Lerp(from, child.BasketCentre, i / 10f));
                game.Host.Step();
            }
            // The pause comes while the finger is still down over the basket, so it has to end the
            // drag itself and count as a drop there.
            game.Host.SendPause(true);
            game.Host.Step();
            Assert.Contains(toy, TidyUpChild.Basket().OwnedItems);
            game.Host.SendPause(false);
            // The finger's real lift arrives after the drag has ended. It must not drop the toy a
            // second time, hence the check for a single entry.
            game.Host.TouchUp(0, child.BasketCentre);
            game.Host.StepSeconds(1f);
            Assert.Single(TidyUpChild.Basket().OwnedItems, t => t == toy);
        }
    }

    [Fact]
    public void A_basket_keeping_a_toy_throws_out_only_the_toys_it_counts()
    {
        (TestGame game, TidyUpChild child) = Open();
        using (game)
        {
            // Set before the burst, since this number decides how many toys stay behind: 9 - 1 = 8
            // go to the floor.
            TidyUpChild.Basket().itemsToKeepOwned = 1;
            child.Burst();
            TidyUpGameController controller = TidyUpChild.Controller();
            Assert.Single(TidyUpChild.Basket().OwnedItems);
            Assert.Equal(8, controller._RemainingItemsThisRound.Count);
            // Occupied spots are counted apart from the controller's list, so a toy thrown out
            // without being counted would show up as a ninth.
            var onFloor = controller.sortingItemPositions.Where(spot => spot.ChildCount > 0).ToList();
            Assert.Equal(8, onFloor.Count);
            Assert.All(onFloor, spot => Assert.True(spot.GetChild(0).EngineObject.GetComponent<TidyUpSortingItem>()!.trigger!.Enabled));
        }
    }
}
