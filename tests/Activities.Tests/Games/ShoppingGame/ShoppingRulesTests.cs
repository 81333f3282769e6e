/*
 * Fixes the boundaries of the shop's decisions, from picking an item to choosing a level, by
 * calling stateless-looking rules with plain numbers. Each table puts values on both sides of a
 * limit, so a change from "equal" to "at least", or an index off by one, fails a row. No scene or
 * engine object is needed.
 */
using Wilkaverse.Activities.Games.ShoppingGame;

namespace Activities.Tests.Games.ShoppingGame;

/// <summary>The shop's rules as tables: the wanted item, the challenge's and the list's end, the keypad, the register rows, the bag, hints, phases and levels.</summary>
public sealed class ShoppingRulesTests
{
    /// <summary>
    /// The reason text is the assertion's message, so a failing row names the case that broke.
    /// </summary>
    [Theory]
    [InlineData("the wanted kind", 2, 2, true)]
    [InlineData("the kind on the shelf before it", 1, 2, false)]
    [InlineData("the kind on the shelf after it", 3, 2, false)]
    [InlineData("the first kind when the second is wanted", 0, 1, false)]
    [InlineData("the first kind, wanted", 0, 0, true)]
    public void The_trolley_takes_only_the_kind_the_challenge_wants(string reason, int item, int wanted, bool takes) =>
        Assert.True(takes == ShoppingRules.IsWantedItem(item, wanted), reason);

    [Fact]
    public void With_no_challenge_left_the_trolley_takes_nothing() =>
        Assert.False(ShoppingRules.IsWantedItem(0, null));

    /// <summary>
    /// The match is exact: 4 collected of 3 is not done, so a count that jumps past the amount
    /// doesn't finish the challenge.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false)]
    [InlineData(3, 3, true)]
    [InlineData(4, 3, false)]
    [InlineData(1, 1, true)]
    [InlineData(0, 1, false)]
    public void A_challenge_is_done_when_the_trolley_holds_exactly_its_amount(int collected, int amount, bool done) =>
        Assert.Equal(done, ShoppingRules.IsChallengeDone(collected, amount));

    /// <summary>
    /// The index counts from zero, so of 3 challenges index 2 is the last and has no next.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(1, 3, true)]
    [InlineData(2, 3, false)]
    [InlineData(0, 1, false)]
    [InlineData(3, 3, false)]
    public void The_last_challenge_ends_the_shopping_and_any_before_it_hands_on(int index, int challenges, bool next) =>
        Assert.Equal(next, ShoppingRules.HasNextChallenge(index, challenges));

    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(2, 3, false)]
    [InlineData(4, 3, false)]
    [InlineData(1, 6, false)]
    [InlineData(6, 6, true)]
    public void The_keypad_answer_is_right_only_for_the_rows_amount(int input, int amount, bool right) =>
        Assert.Equal(right, ShoppingRules.IsRightAnswer(input, amount));

    /// <summary>
    /// Here the row is the number already paid, so it must reach the count itself: 2 of 3 is
    /// unfinished, 3 of 3 is paid. An empty list counts as paid at once.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(2, 3, false)]
    [InlineData(3, 3, true)]
    [InlineData(0, 0, true)]
    public void The_bag_follows_once_every_row_has_been_paid_for(int row, int challenges, bool paid) =>
        Assert.Equal(paid, ShoppingRules.AllRowsPaid(row, challenges));

    /// <summary>
    /// Whichever runs out first ends the bagging: with 3 challenges but 2 groups, or 2 challenges
    /// and 3 groups, group 2 is already past the end.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3, false)]
    [InlineData(2, 3, 3, false)]
    [InlineData(3, 3, 3, true)]
    [InlineData(2, 3, 2, true)]
    [InlineData(2, 2, 3, true)]
    public void The_bagging_ends_after_the_last_group_or_the_last_challenge(int group, int challenges, int groups, bool done) =>
        Assert.Equal(done, ShoppingRules.AllGroupsBagged(group, challenges, groups));

    /// <summary>
    /// The limit itself gives no hint: with 2 allowed, the third wrong try brings it, and with 0
    /// allowed the first does.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 2, true)]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    public void A_hint_comes_on_its_own_once_the_wrong_tries_pass_those_allowed(int wrong, int allowed, bool hint) =>
        Assert.Equal(hint, ShoppingRules.HintDue(wrong, allowed));

    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(1, 3, true)]
    [InlineData(2, 3, false)]
    [InlineData(0, 1, false)]
    [InlineData(0, 0, false)]
    public void The_shop_the_register_and_the_bag_follow_each_other_and_the_bag_is_the_last(int phase, int phases, bool next) =>
        Assert.Equal(next, ShoppingRules.HasNextPhase(phase, phases));

    /// <summary>
    /// Out-of-range difficulties are clamped instead of failing: 3 with three levels gives the last
    /// index, 2, and -1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 2)]
    [InlineData(-1, 3, 0)]
    [InlineData(1, 1, 0)]
    public void The_difficulty_picks_its_level_kept_within_the_levels(int difficulty, int levels, int level) =>
        Assert.Equal(level, ShoppingRules.LevelIndex(difficulty, levels));

    [Fact]
    public void A_counted_drop_cheers_six_times_in_ten()
    {
        // Running through 0 to 9 once replaces chance with a full count; the values from 4 up
        // cheer, which makes six of ten.
        List<int> cheering = Enumerable.Range(0, 10).Where(ShoppingRules.CheersOnDrop).ToList();

        Assert.Equal([4, 5, 6, 7, 8, 9], cheering);
    }
}
