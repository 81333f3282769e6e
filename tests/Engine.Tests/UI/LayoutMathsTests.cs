/*
 * Checks the placement arithmetic of LayoutMaths on plain numbers, with no engine host running.
 * The grid and line tests pass a parent size, child sizes, spacing and padding, and compare the
 * returned positions, which are lower-left corners with Y growing upwards. Rows and vertical lines
 * therefore start at a high Y and step down. The last test checks a fitted size instead of
 * positions.
 */
using System.Numerics;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

public sealed class LayoutMathsTests
{
    private static readonly Padding NONE = new(0, 0, 0, 0);

    [Fact]
    public void Grid_fills_rows_from_the_upper_left()
    {
        var positions = LayoutMaths.Grid(new Vector2(300, 300), 5, new Vector2(100, 100), Vector2.Zero, NONE, TextAnchor.UpperLeft);

        Assert.Equal(
            [new(0, 200), new(100, 200), new(200, 200), new(0, 100), new(100, 100)],
            positions);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10, 170)]
    [InlineData(TextAnchor.UpperCenter, 90, 170)]      // block of 2 columns (100 + 20 + 100 = 220) centred in 380
    [InlineData(TextAnchor.MiddleCenter, 90, 140)]
    [InlineData(TextAnchor.LowerRight, 170, 110)]
    public void Grid_block_follows_its_alignment_with_padding_and_spacing(TextAnchor alignment, float firstX, float firstY)
    {
        // Padding reads left, right, top, bottom, leaving 380 by 270 for a block of 220 by 210.
        // UpperCenter gives x = 10 + (380 - 220) / 2 = 90 and y = 300 - 30 - 100 = 170;
        // MiddleCenter sits half the spare 60 lower, at 140.
        var padding = new Padding(10, 10, 30, 0);
        var positions = LayoutMaths.Grid(new Vector2(400, 300), 3, new Vector2(100, 100), new Vector2(20, 10), padding, alignment, fixedColumns: 2);

        Assert.Equal(new Vector2(firstX, firstY), positions[0]);
        Assert.Equal(positions[0] + new Vector2(120, 0), positions[1]);
        Assert.Equal(positions[0] - new Vector2(0, 110), positions[2]);
    }

    [Theory]
    [InlineData(250, 2)]
    [InlineData(99, 1)]   // always at least one column
    [InlineData(1000, 4)] // never more columns than children
    public void Flexible_grid_takes_as_many_columns_as_fit(float width, int columns)
    {
        var positions = LayoutMaths.Grid(new Vector2(width, 1000), 4, new Vector2(100, 100), Vector2.Zero, NONE, TextAnchor.UpperLeft);

        // Children that share the first one's Y form the top row, so counting them gives the
        // number of columns.
        Assert.Equal(columns, positions.Count(p => p.Y == positions[0].Y));
    }

    [Fact]
    public void Horizontal_line_runs_left_to_right_with_spacing_and_centres_across()
    {
        Vector2[] sizes = [new(50, 20), new(30, 40), new(20, 10)];

        var positions = LayoutMaths.Line(new Vector2(200, 60), sizes, 10, new Padding(5, 5, 0, 0), TextAnchor.MiddleLeft, horizontal: true);

        // x steps by width plus spacing: 5, then 5 + 50 + 10 = 65, then 65 + 30 + 10 = 105. y
        // centres each child by itself, as in (60 - 20) / 2 = 20.
        Assert.Equal([new(5, 20), new(65, 10), new(105, 25)], positions);
        Assert.Equal(new Vector2(130, 40), LayoutMaths.LinePreferredSize(sizes, 10, new Padding(5, 5, 0, 0), horizontal: true));
    }

    [Fact]
    public void Vertical_line_runs_top_down()
    {
        Vector2[] sizes = [new(50, 20), new(30, 40)];

        var positions = LayoutMaths.Line(new Vector2(100, 100), sizes, 5, new Padding(0, 0, 10, 0), TextAnchor.UpperRight, horizontal: false);

        // The top padding comes off first: 100 - 10 - 20 = 70, then 70 - 5 - 40 = 25. Each child
        // is right-aligned on its own width, hence x = 50 and 70.
        Assert.Equal([new(50, 70), new(70, 25)], positions);
    }

    [Theory]
    [InlineData(400, 200, 1f, 200, 200)]
    [InlineData(400, 200, 4f, 400, 100)]
    public void Aspect_fitter_fits_the_largest_box_of_its_ratio(float w, float h, float aspect, float fw, float fh)
    {
        Assert.Equal(new Vector2(fw, fh), LayoutMaths.FitInParent(new Vector2(w, h), aspect));
    }
}
