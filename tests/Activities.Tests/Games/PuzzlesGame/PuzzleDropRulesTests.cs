using Wilkaverse.Activities.Games.PuzzlesGame;

namespace Activities.Tests.Games.PuzzlesGame;

/// <summary>The jigsaw's drop rule as a table: a piece's own slot, the slots nearest to it, and letting go of it elsewhere.</summary>
public sealed class PuzzleDropRulesTests
{
    public static TheoryData<string, int[], int[]?, bool, PuzzleDrop> Drops => new()
    {
        // why, the piece's row and column, the slot under it, something else under it, where it ends up
        { "its own slot", [1, 2], [1, 2], true, PuzzleDrop.Placed },
        { "the first piece on the first slot", [0, 0], [0, 0], true, PuzzleDrop.Placed },
        { "the slot beside it in the row", [1, 2], [1, 1], true, PuzzleDrop.SentBack },
        { "the slot below it in the column", [1, 2], [2, 2], true, PuzzleDrop.SentBack },
        { "the slot of its row and column swapped", [1, 2], [2, 1], true, PuzzleDrop.SentBack },
        { "on the board, not on a slot", [1, 2], null, true, PuzzleDrop.Stays },
        { "off everything", [1, 2], null, false, PuzzleDrop.KeptOnTable },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_piece_snaps_only_into_its_own_slot(string why, int[] piece, int[]? slot, bool hitSomething, PuzzleDrop expected) =>
        Assert.True(expected == PuzzleDropRules.Judge(piece, slot, hitSomething), why);
}
