using Kivo.Activities.Motorhome;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.MotorhomeGame.Hollywood;

/// <summary>The film set's rules on their own: pulling out and putting back, depth order, taps, limits, waits and the touch count.</summary>
public sealed class HollywoodRulesTests
{
    [Theory]
    [InlineData(50f, false)]
    [InlineData(50.5f, true)]
    [InlineData(-80f, false)]
    [InlineData(0f, false)]
    public void A_sticker_comes_out_only_past_50_pixels_up(float travel, bool pulled) =>
        Assert.Equal(pulled, HollywoodRules.PullsOut(300f, 300f + travel));

    [Theory]
    [InlineData(0.19f, true)]
    [InlineData(0.21f, false)]
    [InlineData(0f, true)]
    [InlineData(0.2f, false)]
    public void A_drop_in_the_bottom_fifth_puts_a_sticker_back(float share, bool back) =>
        Assert.Equal(back, HollywoodRules.DropsBack(share * 720f, 720f));

    public static TheoryData<float[], int[]> Depths => new()
    {
        // The highest bottom edge first (at the back), the lowest last (in front).
        { [100f, -50f, 20f], [0, 2, 1] },
        // Equal edges end in reverse hierarchy order.
        { [10f, 10f, 10f], [2, 1, 0] },
        { [5f, 30f, 5f, -20f], [1, 2, 0, 3] },
        { [7f], [0] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(Depths))]
    public void Pieces_are_ordered_back_to_front_by_their_bottom_edges(float[] bottomEdges, int[] order) =>
        Assert.Equal(order, HollywoodRules.DepthOrder(bottomEdges));

    [Theory]
    // Dropped highest: it takes the second piece's index (the piece was moved to the front while dragged).
    [InlineData(0, new[] { 3, 0, 1, 2 }, 0)]
    // Dropped in between: just after its upper neighbour.
    [InlineData(2, new[] { 0, 1, 3, 2 }, 2)]
    [InlineData(3, new[] { 0, 1, 2, 3 }, 3)]
    public void A_dropped_piece_goes_to_the_back_or_just_after_its_upper_neighbour(int place, int[] siblings, int expected) =>
        Assert.Equal(expected, HollywoodRules.DroppedSiblingIndex(place, siblings));

    [Theory]
    [InlineData(0, new[] { 4 })]
    [InlineData(0, new int[0])]
    [InlineData(-1, new[] { 0, 1 })]
    public void With_fewer_than_two_pieces_or_no_place_nothing_moves(int place, int[] siblings) =>
        Assert.Null(HollywoodRules.DroppedSiblingIndex(place, siblings));

    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(1e-11f, false, true)]
    [InlineData(1e-9f, false, false)]
    [InlineData(0f, true, false)]
    public void Only_a_press_that_left_the_piece_still_and_stayed_short_mirrors_it(float squaredMove, bool dragged, bool flips) =>
        Assert.Equal(flips, HollywoodRules.IsTap(squaredMove, dragged));

    public static TheoryData<float, float, bool, bool, float, float> Limits => new()
    {
        // Past the right limit snaps to it; y is left alone.
        { 900f, 0f, true, true, 800f, 0f },
        { -900f, 0f, true, true, -800f, 0f },
        { 0f, 500f, true, true, 0f, 100f },
        { 0f, -500f, true, true, 0f, -100f },
        { 900f, 500f, true, true, 800f, 100f },
        // Inside, or with the limits off, nothing changes.
        { 300f, 50f, true, true, 300f, 50f },
        { 900f, 500f, false, false, 900f, 500f },
        { 900f, 500f, false, true, 900f, 100f },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void A_limited_piece_is_kept_inside_its_limits(float x, float y, bool limitX, bool limitY, float expectedX, float expectedY) =>
        Assert.Equal((expectedX, expectedY), HollywoodRules.Limit(x, y, limitX, limitY, (-800f, -100f), (800f, 100f)));

    [Theory]
    [InlineData(new[] { 1.5f, 2.9f }, 2)]
    [InlineData(new[] { 2.7f }, 2)]
    [InlineData(new[] { 0.8f }, 0)]
    [InlineData(new[] { 3f, 1f }, 3)]
    [InlineData(new float[0], 0)]
    public void A_sequence_waits_the_longest_travel_cut_to_whole_seconds(float[] times, int seconds) =>
        Assert.Equal(seconds, HollywoodRules.TravelWaitSeconds(times));

    [Fact]
    public void Overlapping_touches_start_once_and_end_once_and_a_stray_end_never_takes_the_count_below_0()
    {
        var count = new TouchCount();
        Assert.False(count.End());
        Counted.Is(0, count.Count, "touches after a stray end");
        Assert.True(count.Start());
        Assert.False(count.Start());
        Assert.False(count.End());
        Counted.Is(1, count.Count, "touches after two starts and one end");
        Assert.True(count.End());
        Assert.False(count.End());
        Counted.Is(0, count.Count, "touches after every start ended and a stray end");
        // After the stray ends the next touch is the first again.
        Assert.True(count.Start());
    }
}
