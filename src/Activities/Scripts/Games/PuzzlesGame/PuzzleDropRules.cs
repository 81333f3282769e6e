namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>The jigsaw's rule for a piece let go of, free of the engine: a piece snaps only into the slot of its own row and column.</summary>
public static class PuzzleDropRules
{
    /// <summary>
    /// The piece of row and column <paramref name="pieceId"/> let go of over the slot <paramref name="slotId"/> (none
    /// when no slot is under it), over something else when <paramref name="hitSomething"/>.
    /// </summary>
    public static PuzzleDrop Judge(int[] pieceId, int[]? slotId, bool hitSomething)
    {
        ArgumentNullException.ThrowIfNull(pieceId);
        if (slotId is not null)
        {
            return slotId[0] == pieceId[0] && slotId[1] == pieceId[1] ? PuzzleDrop.Placed : PuzzleDrop.SentBack;
        }
        return hitSomething ? PuzzleDrop.Stays : PuzzleDrop.KeptOnTable;
    }
}
