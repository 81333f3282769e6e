/*
 * Plays the memory game through its live scene, with a fresh headless boot for each test. The
 * tests wait out the opening display, fetch the running MatchingGameController, tap cards by
 * object name and step game time between taps. Results are read from the controller's card lists
 * and from the cards' own state, so the controller has to be looked up after the boot, and a tap's
 * effect is checked only once enough time has been stepped.
 */
using Wilkaverse.Activities.Games.MatchingGame;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.MatchingGame;

/// <summary>The memory game in its scene on the headless engine, its cards pressed where they are drawn.</summary>
public sealed class MatchingGameTests
{
    // The start's flip-all display, then the turn back.
    private const float SETTLE_SECONDS = 3f;

    [Fact]
    public void A_level_asking_for_more_pairs_than_there_are_pictures_lays_out_two_cards_a_picture()
    {
        using TestGame game = TestGame.Boot(scene: MatchingGameScene.NAME);
        game.Host.StepSeconds(SETTLE_SECONDS);
        MatchingGameController controller = Controller();
        // Leaves four pictures before the level is set. Level 2 asks for 6 pairs, so the layout
        // falls back to 4 pictures times 2 cards, which is 8. RemoveRange throws if the scene
        // holds fewer than four pictures.
        controller.mMatchingItems.RemoveRange(4, controller.mMatchingItems.Count - 4);

        controller.SetLevel(2);
        game.Host.StepFrames(2);

        Assert.Equal(6, MatchingGameScene.LEVELS[2].pairs);
        Assert.Equal(8, controller.mCardButtons.Count);
        Assert.All(controller.mCardsDic.Values, pair => Assert.Equal(2, pair.Count));
    }

    [Fact]
    public void A_third_press_while_a_mismatch_shows_turns_it_back_at_once_and_opens_a_new_try()
    {
        using TestGame game = TestGame.Boot(scene: MatchingGameScene.NAME);
        game.Host.StepSeconds(SETTLE_SECONDS);
        MatchingGameController controller = Controller();
        CardButtonUI first = controller.mCardButtons[0];
        // A different matchingID guarantees the mismatch whatever order the cards were dealt in.
        CardButtonUI other = controller.mCardButtons.First(c => c.matchingID != first.matchingID);
        CardButtonUI third = controller.mCardButtons.First(c => c != first && c != other);

        game.Finger.Tap(first.EngineObject.Name);
        game.Host.StepSeconds(0.5f);
        game.Finger.Tap(other.EngineObject.Name);
        game.Host.StepSeconds(0.5f);
        Assert.True(first.FaceUp && other.FaceUp);
        game.Finger.Tap(third.EngineObject.Name);
        game.Host.StepSeconds(0.45f);

        Assert.False(first.FaceUp);
        Assert.False(other.FaceUp);
        Assert.True(third.FaceUp);
        // The third card alone is left in the clicked list, so it counts as the first card of a
        // new try, while the counter shows the mismatch was booked once.
        Assert.Equal([third], controller.mClickedCardButtons);
        Assert.Equal(1, controller.tutorialWrongAnswerCounter);
    }

    [Fact]
    public void Twenty_seconds_after_a_match_with_no_other_the_hint_shows_again()
    {
        using TestGame game = TestGame.Boot(scene: MatchingGameScene.NAME);
        game.Host.StepSeconds(SETTLE_SECONDS);
        MatchingGameController controller = Controller();
        CardButtonUI first = controller.mCardButtons[0];
        CardButtonUI partner = controller.mCardButtons.First(c => c != first && c.matchingID == first.matchingID);

        game.Finger.Tap(first.EngineObject.Name);
        game.Host.StepSeconds(0.5f);
        game.Finger.Tap(partner.EngineObject.Name);
        game.Host.StepSeconds(0.5f);
        Assert.False(controller.tutorialActive);
        // Read after the match, because the hint is expected on the card that then stands first
        // among those still available.
        CardButtonUI next = controller.mAvailableCards[0];

        // Half a second has already passed since the matching tap, so this checks at about 19 s
        // and the next step at about 20.5 s, on either side of the 20 s wait.
        game.Host.StepSeconds(18.5f);
        Assert.False(HintShowing(next));
        game.Host.StepSeconds(1.5f);

        Assert.True(HintShowing(next));
        Assert.True(controller.tutorialActive);
    }

    [Fact]
    public void Every_pair_turned_up_ends_the_game()
    {
        using TestGame game = TestGame.Boot(scene: MatchingGameScene.NAME);
        game.Host.StepSeconds(SETTLE_SECONDS);
        MatchingGameController controller = Controller();
        var flips = 0;
        void Final() => flips++;
        // The event is static and outlives the booted game, so the finally block must unsubscribe
        // or the handler would stay attached during later tests.
        MatchingGameController.finalPairFlipped += Final;
        try
        {
            // ToList fixes the pairs before the first tap, so changes the game makes to its lists
            // while playing can't disturb the loop.
            foreach (IGrouping<int, CardButtonUI> pair in controller.mCardButtons.GroupBy(c => c.matchingID).ToList())
            {
                foreach (CardButtonUI card in pair)
                {
                    game.Finger.Tap(card.EngineObject.Name);
                    game.Host.StepSeconds(0.5f);
                }
            }
            game.Host.StepSeconds(1f);
        }
        finally
        {
            MatchingGameController.finalPairFlipped -= Final;
        }

        Assert.Equal(1, flips);
        Assert.Empty(controller.mAvailableCards);
    }

    private static MatchingGameController Controller() =>
        EngineObject.FindFirstOfType<MatchingGameController>() ?? throw new InvalidOperationException("The scene has no memory game.");

    /// <summary>
    /// A card with no marker, or with one that is no longer alive, counts as showing no hint;
    /// IsAlive is tested before the marker's object is touched.
    /// </summary>
    private static bool HintShowing(CardButtonUI card) => card.hintImage is { IsAlive: true } marker && marker.EngineObject.ActiveSelf;
}
