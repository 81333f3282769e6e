/*
 * Calls the stall's rules as plain functions, with no scene or host, and gives most of them a row
 * on either side of their limit. Where a row opens with a sentence, that sentence is the failure
 * message.
 */
using Wilkaverse.Activities.Games.SmoothieMaker;

namespace Activities.Tests.Games.SmoothieMaker;

/// <summary>The stall's rules as tables: pulling an item off a shelf or scrolling it, the blender's two shelves, the OK button, the customer, the hand, the screen and the last phase.</summary>
public sealed class SmoothieMakerRulesTests
{
    /// <summary>
    /// The rise is now minus start and must be more than 0.3: from -2 to -1.5 it is 0.5 and counts,
    /// while from 1 to -4 it is -5 and does not.
    /// </summary>
    [Theory]
    [InlineData("a rise of exactly the threshold stays on the shelf", 0f, 0.3f, false)]
    [InlineData("a rise just past it comes off", 0f, 0.31f, true)]
    [InlineData("from below the origin the rise still counts", -2f, -1.5f, true)]
    [InlineData("a drag down never takes it", 1f, -4f, false)]
    public void A_drag_takes_the_item_off_the_shelf_once_it_has_risen_past_the_threshold(string reason, float start, float now, bool pulled) =>
        Assert.True(pulled == SmoothieMakerRules.PullsOut(start, now), reason);

    /// <summary>
    /// The distance counts in both directions: from 1 to 0.49 is 0.51 and scrolls, 0.5 exactly does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("exactly the threshold does not scroll", 0f, 0.5f, false)]
    [InlineData("just past it to the right scrolls", 0f, 0.51f, true)]
    [InlineData("just past it to the left scrolls", 1f, 0.49f, true)]
    [InlineData("a little wobble does not scroll", 1f, 0.8f, false)]
    public void A_drag_scrolls_the_shelf_once_it_has_gone_sideways_past_the_threshold(string reason, float start, float now, bool scrolls) =>
        Assert.True(scrolls == SmoothieMakerRules.ScrollsShelf(start, now), reason);

    [Theory]
    [InlineData(SmoothieMakerRules.FOOD_STEP, true)]
    [InlineData(SmoothieMakerRules.LIQUID_STEP, false)]
    [InlineData(2, false)]
    public void Foods_go_in_only_while_the_foods_shelf_is_out(int step, bool takesFood) =>
        Assert.Equal(takesFood, SmoothieMakerRules.TakesFood(step));

    /// <summary>
    /// The count is taken before the new food goes in, so 0 stands for the first one.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    public void The_ok_button_grows_in_with_the_first_food_only(int alreadyIn, bool grows) =>
        Assert.Equal(grows, SmoothieMakerRules.ShowsOkButton(alreadyIn));

    [Fact]
    public void The_customer_is_surprised_three_times_in_ten_and_celebrates_otherwise()
    {
        // The rule is handed its roll instead of drawing one, so trying 0 to 9 gives the same
        // answer on each run.
        List<int> surprised = Enumerable.Range(0, 10).Where(SmoothieMakerRules.CustomerIsSurprised).ToList();

        Assert.Equal([7, 8, 9], surprised);
    }

    /// <summary>
    /// The result is first + 1, held at the last index: with five foods, 3 gives 4 and 4 stays 4; a
    /// single food gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(2, 5, 3)]
    [InlineData(3, 5, 4)]
    [InlineData(4, 5, 4)]
    [InlineData(0, 1, 0)]
    public void The_hand_shows_the_food_after_the_first_on_screen_or_that_one_when_it_is_the_last(int first, int foods, int shown) =>
        Assert.Equal(shown, SmoothieMakerRules.OnboardingFood(first, foods));

    /// <summary>
    /// The edges themselves are off the screen: x of 0 or 1280 fails, 1 and 1279 pass.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, true)]
    [InlineData(1f, 1f, true)]
    [InlineData(0f, 360f, false)]
    [InlineData(1280f, 360f, false)]
    [InlineData(1279f, 719f, true)]
    [InlineData(640f, 0f, false)]
    [InlineData(640f, 720f, false)]
    [InlineData(-5f, 360f, false)]
    public void Only_a_point_strictly_inside_the_screen_is_on_it(float x, float y, bool on) =>
        Assert.Equal(on, SmoothieMakerRules.IsOnScreen(x, y, 1280f, 720f));

    /// <summary>
    /// A phase exists while its index is below the count, and is last from count - 1 upwards. With
    /// five phases, 4 is both, 5 no longer exists but still ends the game, and an empty list ends
    /// it at once.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true, false)]
    [InlineData(3, 5, true, false)]
    [InlineData(4, 5, true, true)]
    [InlineData(5, 5, false, true)]
    [InlineData(0, 1, true, true)]
    [InlineData(0, 0, false, true)]
    public void The_phases_run_in_order_and_the_end_of_the_last_ends_the_game(int phase, int phases, bool exists, bool last)
    {
        Assert.Equal(exists, SmoothieMakerRules.HasPhase(phase, phases));
        Assert.Equal(last, SmoothieMakerRules.IsLastPhase(phase, phases));
    }
}
