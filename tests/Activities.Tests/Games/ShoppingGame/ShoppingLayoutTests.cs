/*
 * Pins the shop's layout arithmetic to fixed numbers, calling static calculations directly with no
 * scene booted. Tables feed the theories with ordinary and edge cases, and single facts cover the
 * conveyor's offsets and its padding. The tests share no mutable state, so their order doesn't
 * matter.
 */
using Wilkaverse.Activities.Games.ShoppingGame;

namespace Activities.Tests.Games.ShoppingGame;

/// <summary>The measures the shop lays things out by: shelf rows, the banner, the conveyor's rows and the bag's pile.</summary>
public sealed class ShoppingLayoutTests
{
    /// <summary>
    /// Columns are the shelf count, the boxes in the lower row, then the lower and upper paddings.
    /// One shelf can fill only one low place, yet it keeps the odd counts' paddings of 0 and 184.
    /// </summary>
    public static TheoryData<int, int, float, float> ShelfRows => new()
    {
        { 3, 3, 0f, 184f },
        { 4, 2, 170f, 236f },
        { 5, 3, 0f, 184f },
        { 6, 2, 170f, 236f },
        { 1, 1, 0f, 184f },
        { 2, 2, 170f, 236f },
    };

    [Theory]
    [MemberData(nameof(ShelfRows))]
    public void Odd_counts_put_three_boxes_low_and_even_counts_two_with_their_rows_indented(int shelves, int lower, float lowerPadding, float upperPadding)
    {
        // Counting IsLower over the whole range and asking LowerCount must agree, since both
        // describe the same split.
        Assert.Equal(lower, Enumerable.Range(0, shelves).Count(i => ShoppingShelfRows.IsLower(i, shelves)));
        Assert.Equal(lower, ShoppingShelfRows.LowerCount(shelves));
        Assert.Equal(lowerPadding, ShoppingShelfRows.LowerPadding(shelves));
        Assert.Equal(upperPadding, ShoppingShelfRows.UpperPadding(shelves));
        // The low boxes are the first ones.
        Assert.All(Enumerable.Range(0, lower), i => Assert.True(ShoppingShelfRows.IsLower(i, shelves)));
    }

    /// <summary>
    /// These rows fit 20 a character, 96 a picture and 80 besides: 10 characters and 3 pictures
    /// give 200 + 288 + 80 = 568. The pictures start at 64 plus the text, so 264 there and 64 for
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData("ten chars!", 3, 568f, 264f)]
    [InlineData("Find 2 apples", 2, 532f, 324f)]
    [InlineData("", 1, 176f, 64f)]
    public void The_banner_is_as_wide_as_its_wording_and_its_pictures(string text, int pictures, float width, float picturesLeft)
    {
        Assert.Equal(width, ShoppingBannerLayout.Width(text, pictures));
        Assert.Equal(picturesLeft, ShoppingBannerLayout.PicturesLeft(text));
    }

    [Fact]
    public void A_row_grows_leftwards_a_width_and_a_gap_at_a_time()
    {
        float[] offsets = [.. Enumerable.Range(0, 3).Select(i => ShoppingConveyorLayout.Offset(i, 100f, 1f, 5f))];
        Assert.Equal([0f, -105f, -210f], offsets);
        // Scale applies to the width but not to the gap: 100 * 2 + 10 = 210.
        Assert.Equal(-210f, ShoppingConveyorLayout.Offset(1, 100f, 2f, 10f));
    }

    /// <summary>
    /// The excess is shared among the items and replaces the gap: five take 5 * 105 = 525, which is
    /// 105 over, so the gap is -21 and the step -(100 - 21) = -79.
    /// </summary>
    public static TheoryData<int, float, float> Rows => new()
    {
        // Six items of 100 with a gap of 5 make 630, wider than 420: they overlap by 35 each.
        { 6, -35f, -65f },
        // Four make 420, which fits.
        { 4, 5f, -105f },
        { 5, -21f, -79f },
        { 1, 5f, -105f },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_wider_than_the_conveyor_is_pressed_together(int count, float gap, float step)
    {
        float[] widths = [.. Enumerable.Repeat(100f, count)];
        float[] scales = [.. Enumerable.Repeat(1f, count)];
        Assert.Equal(gap, ShoppingConveyorLayout.CompressedGap(widths, scales, 5f), 3);
        Assert.Equal(step, ShoppingConveyorLayout.Offset(1, 100f, 1f, gap), 3);
    }

    [Fact]
    public void A_custom_padding_is_used_only_when_the_items_are_wider_than_the_room()
    {
        // Items of 600 in a room of 400 give -100; at equal widths the call returns false and
        // hands back the 5 passed in.
        Assert.True(ShoppingConveyorLayout.UseCustomPaddingForItems(400f, 600f, 4, 2f, 5f, out float padding));
        Assert.Equal(-100f, padding);
        Assert.False(ShoppingConveyorLayout.UseCustomPaddingForItems(600f, 600f, 4, 2f, 5f, out padding));
        Assert.Equal(5f, padding);
    }

    [Theory]
    [InlineData(new[] { 3, 2, 4 }, new[] { 1, 1, 3 })]
    [InlineData(new[] { 1, 1, 1 }, new[] { 0, 0, 1 })]
    [InlineData(new[] { 6 }, new[] { 2 })]
    public void The_pile_rises_a_step_for_every_three_items_and_a_group_lands_at_one_height(int[] groups, int[] steps)
    {
        int bagged = 0;
        var seen = new List<int>();
        foreach (int group in groups)
        {
            // The group is added before the step is read, so its items share the height of the new
            // total: 3, 5 and 9 divided by three, rounded down, give 1, 1 and 3.
            bagged += group;
            seen.Add(ShoppingBagPile.Step(bagged));
        }
        Assert.Equal(steps, seen);
        Assert.Equal(0.75f, ShoppingBagPile.Height(9, 0.25f));
    }
}
