/*
 * Checks JigsawCuts.EdgesOf by itself, with no scene or engine. A side is a number: 1 for a tab,
 * -1 for a blank, 0 for a straight border. EdgesOf answers for one piece at a time, so neighbours
 * fit only if separate calls work out the same cut from grid, position and seed. The tests compare
 * neighbouring pieces, then whole cuts of different seeds, then ask for positions outside the
 * grid.
 */
using Wilkaverse.Activities.Games.PuzzlesGame;

namespace Activities.Tests.Games.PuzzlesGame;

/// <summary>The cut of a picture into pieces: shared sides fit, border sides are straight, a seed gives one cut.</summary>
public sealed class JigsawCutsTests
{
    /// <summary>
    /// Columns, rows, seed. The 5 by 2 grid shows up columns and rows being swapped; in 1 by 3 both
    /// the left and right sides are border.
    /// </summary>
    public static TheoryData<int, int, int> Grids => new()
    {
        { 2, 2, 0 },
        { 3, 3, 17 },
        { 4, 4, -5 },
        { 4, 4, 123456789 },
        { 5, 2, 3 },
        { 1, 3, 9 },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Every_shared_side_is_a_tab_on_one_piece_and_its_blank_on_the_other(int columns, int rows, int seed)
    {
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                JigsawEdges piece = JigsawCuts.EdgesOf(columns, rows, column, row, seed);
                if (column + 1 < columns)
                {
                    JigsawEdges right = JigsawCuts.EdgesOf(columns, rows, column + 1, row, seed);
                    Assert.True(Math.Abs(piece.Right) == 1 && right.Left == -piece.Right, $"({column}, {row}) right {piece.Right}, its neighbour's left {right.Left}");
                }
                if (row + 1 < rows)
                {
                    JigsawEdges below = JigsawCuts.EdgesOf(columns, rows, column, row + 1, seed);
                    Assert.True(Math.Abs(piece.Bottom) == 1 && below.Top == -piece.Bottom, $"({column}, {row}) bottom {piece.Bottom}, the one below's top {below.Top}");
                }
                // Each check works both ways: a border side must be 0, and an inner side must not
                // be.
                Assert.Equal(column == 0, piece.Left == 0);
                Assert.Equal(row == 0, piece.Top == 0);
                Assert.Equal(column == columns - 1, piece.Right == 0);
                Assert.Equal(row == rows - 1, piece.Bottom == 0);
            }
        }
    }

    [Fact]
    public void A_seed_gives_the_same_cut_every_time_and_other_seeds_cut_otherwise()
    {
        // Index i runs along the rows: in this 4 by 4 grid, i = 6 is column 2, row 1.
        static List<JigsawEdges> Cut(int seed) =>
            [.. Enumerable.Range(0, 16).Select(i => JigsawCuts.EdgesOf(4, 4, i % 4, i / 4, seed))];

        Assert.Equal(Cut(42), Cut(42));
        // One differing seed among 0 to 7 is enough, as two seeds may happen to cut alike.
        Assert.Contains(Enumerable.Range(0, 8), seed => !Cut(seed).SequenceEqual(Cut(42)));
        // Not every side of a board stands out the same way.
        List<int> sides = [.. Cut(42).SelectMany(edges => edges.Clockwise()).Where(side => side != 0)];
        Assert.Contains(1, sides);
        Assert.Contains(-1, sides);
    }

    [Theory]
    [InlineData(3, 3, 3, 0)]
    [InlineData(3, 3, 0, -1)]
    [InlineData(0, 3, 0, 0)]
    public void A_piece_outside_the_grid_is_refused(int columns, int rows, int column, int row) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => JigsawCuts.EdgesOf(columns, rows, column, row, 1));
}
