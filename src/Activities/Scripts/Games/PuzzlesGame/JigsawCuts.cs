namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>
/// The jigsaw's cut of a picture into a grid, free of the engine: every side two pieces share is a tab on one and
/// the matching blank on the other, and every side on the picture's border is straight. The same seed gives the same
/// cut, so a picture comes back cut as it was.
/// </summary>
public static class JigsawCuts
{
    /// <summary>The sides of the piece in <paramref name="column"/> (from the left) and <paramref name="row"/> (from the top).</summary>
    public static JigsawEdges EdgesOf(int columns, int rows, int column, int row, int seed)
    {
        if (columns < 1 || rows < 1 || column < 0 || column >= columns || row < 0 || row >= rows)
        {
            throw new ArgumentOutOfRangeException(nameof(column), $"No piece ({column}, {row}) in a {columns} x {rows} grid.");
        }
        int top = row == 0 ? 0 : -Below(column, row - 1, seed);
        int bottom = row == rows - 1 ? 0 : Below(column, row, seed);
        int left = column == 0 ? 0 : -RightOf(column - 1, row, seed);
        int right = column == columns - 1 ? 0 : RightOf(column, row, seed);
        return new JigsawEdges(top, right, bottom, left);
    }

    // The side between a piece and the one to its right, as the left piece has it.
    private static int RightOf(int column, int row, int seed) => Sign(seed, 1, column, row);

    // The side between a piece and the one below it, as the upper piece has it.
    private static int Below(int column, int row, int seed) => Sign(seed, 2, column, row);

    // A fixed integer mix rather than System.Random, whose sequence is not promised to stay the same across runtimes.
    private static int Sign(int seed, int direction, int column, int row)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)direction * 0x85EBCA77u;
            h ^= (uint)column * 0xC2B2AE3Du;
            h ^= (uint)row * 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h & 1u) == 0u ? 1 : -1;
        }
    }
}
