using Wilkaverse.Activities.Games.SortingGame;

namespace Activities.Tests.Games.SortingGame;

/// <summary>The colour sorting's rules as tables: which chest takes an item, how many items a play sorts, the last one.</summary>
public sealed class SortingGameRulesTests
{
    public static TheoryData<string, int, int?, SortingDrop> Drops => new()
    {
        // why, the item's own chest in the row, the chest under the finger, what becomes of it
        { "its own chest", 2, 2, SortingDrop.Placed },
        { "the first chest, its own", 0, 0, SortingDrop.Placed },
        { "the chest before its own", 2, 1, SortingDrop.WrongChest },
        { "the chest after its own", 2, 3, SortingDrop.WrongChest },
        { "the first chest, not its own", 1, 0, SortingDrop.WrongChest },
        { "the sand between the chests", 2, null, SortingDrop.SpringsBack },
        { "an item with no chest of its own over a chest", -1, 0, SortingDrop.WrongChest },
        { "an item with no chest of its own over the sand", -1, null, SortingDrop.SpringsBack },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void Only_the_item_s_own_chest_takes_it(string why, int own, int? under, SortingDrop expected) =>
        Assert.True(expected == SortingGameRules.Judge(own, under), why);

    [Theory]
    [InlineData(12, 10)]
    [InlineData(11, 10)]
    [InlineData(10, 10)]
    [InlineData(9, 9)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_play_sorts_every_item_up_to_ten(int items, int rounds) =>
        Assert.Equal(rounds, SortingGameRules.RoundCount(items));

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(9, false)]
    public void The_item_that_leaves_no_round_to_come_ends_the_play(int roundsLeft, bool last) =>
        Assert.Equal(last, SortingGameRules.IsLastRound(roundsLeft));
}
