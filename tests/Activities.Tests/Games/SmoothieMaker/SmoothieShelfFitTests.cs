using Wilkaverse.Activities.Games.SmoothieMaker;

namespace Activities.Tests.Games.SmoothieMaker;

/// <summary>A shelf's row: centred and still while it fits, laid from the left and scrolling once it does not.</summary>
public sealed class SmoothieShelfFitTests
{
    private const float CELL = 190f;
    private const float SPACING = 10f;
    private const float SHELF = 1250f;

    [Theory]
    [InlineData(5, 40, 1230f, true, false)]
    // Six steps of 200 and the padding come to 1240: still inside the shelf.
    [InlineData(6, 40, 1230f, true, false)]
    [InlineData(7, 40, 1541f, false, true)]
    [InlineData(10, 40, 2141f, false, true)]
    // A row exactly as wide as the shelf no longer fits.
    [InlineData(6, 50, 1351f, false, true)]
    // Half the padding is taken in whole units.
    [InlineData(5, 41, 1230f, true, false)]
    [InlineData(0, 40, 1230f, true, false)]
    public void The_row_is_centred_while_it_fits_and_scrolls_with_half_a_step_to_spare_when_it_does_not(
        int items, int padding, float width, bool centred, bool scrolls)
    {
        SmoothieShelfFit fit = SmoothieShelfFit.For(items, CELL, SPACING, padding, SHELF);

        Assert.Equal(new SmoothieShelfFit(width, centred, scrolls), fit);
    }

    [Theory]
    [InlineData(0f, 40, 200f, 40f)]
    [InlineData(-30f, 40, 200f, -20f)]
    [InlineData(-40f, 40, 200f, -40f)]
    [InlineData(-250f, 40, 200f, -50f)]
    [InlineData(-400f, 40, 200f, 0f)]
    [InlineData(30f, 40, 200f, 100f)]
    public void Before_a_shelf_leaves_its_mask_is_cut_by_the_part_of_a_step_the_row_stands_scrolled(float contentX, int padding, float step, float shift)
    {
        Assert.Equal(shift, SmoothieShelfFit.MaskShiftBeforeHiding(contentX, padding, step), 3);
    }

    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1700, 1000, true)]
    [InlineData(1280, 800, false)]
    [InlineData(2000, 1200, false)]
    [InlineData(2340, 1080, true)]
    [InlineData(1024, 768, false)]
    [InlineData(800, 0, false)]
    public void Screens_at_least_one_point_seven_times_as_wide_as_high_take_the_wide_layout(int width, int height, bool wide)
    {
        Assert.Equal(wide, SmoothieScreenShape.IsWide(width, height));
    }
}
