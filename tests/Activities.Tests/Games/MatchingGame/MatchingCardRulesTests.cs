/*
 * Tests the memory game's decisions as plain functions, without cards or a scene. Press judges a
 * tap from the number of cards already up and the two picture ids, HintDue compares the wrong
 * tries with a limit, and IsOver looks at the cards still in play.
 */
using Wilkaverse.Activities.Games.MatchingGame;

namespace Activities.Tests.Games.MatchingGame;

/// <summary>The memory game's rules as a table: which press makes a pair, the nearest wrong ones, the hint and the last pair.</summary>
public sealed class MatchingCardRulesTests
{
    /// <summary>
    /// The number of cards up is decisive. At 0 the open id is ignored, at 1 the two ids are
    /// compared, and at 2 any press begins a new try, even one on the same picture. Picture 0 is a
    /// real id and not a sign for no card.
    /// </summary>
    public static TheoryData<string, int, int, int, MatchingCardPress> Presses => new()
    {
        // why, cards up in the try, the first one's picture, the pressed card's picture, what happens
        { "the first card of a try", 0, 0, 3, MatchingCardPress.Opened },
        { "the first card, whatever the last try showed", 0, 3, 3, MatchingCardPress.Opened },
        { "the second card with the same picture", 1, 3, 3, MatchingCardPress.Pair },
        { "the picture next to it", 1, 3, 4, MatchingCardPress.Mismatch },
        { "the picture before it", 1, 3, 2, MatchingCardPress.Mismatch },
        { "picture 0 against picture 1", 1, 0, 1, MatchingCardPress.Mismatch },
        { "a press while a mismatch shows, even of the open picture", 2, 3, 3, MatchingCardPress.NewTry },
        { "a press while a mismatch shows", 2, 3, 4, MatchingCardPress.NewTry },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_opens_a_try_makes_a_pair_a_mismatch_or_a_new_try(string why, int cardsUp, int openId, int pressedId, MatchingCardPress expected) =>
        Assert.True(expected == MatchingCardRules.Press(cardsUp, openId, pressedId), why);

    /// <summary>
    /// The rows are built from the controller's constant and test one below, at and above it: the
    /// hint is due from the limit onwards, not only on it.
    /// </summary>
    [Theory]
    [InlineData(MatchingGameController.WRONG_PRESSES_FOR_HINT - 1, false)]
    [InlineData(MatchingGameController.WRONG_PRESSES_FOR_HINT, true)]
    [InlineData(MatchingGameController.WRONG_PRESSES_FOR_HINT + 1, true)]
    public void The_hint_comes_on_its_own_after_three_wrong_tries_in_a_row(int wrongTries, bool due) =>
        Assert.Equal(due, MatchingCardRules.HintDue(wrongTries, MatchingGameController.WRONG_PRESSES_FOR_HINT));

    /// <summary>
    /// One card left is not the end; only 0 is.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void The_game_is_over_when_the_last_pair_leaves_no_card_in_play(int cardsInPlay, bool over) =>
        Assert.Equal(over, MatchingCardRules.IsOver(cardsInPlay));
}
