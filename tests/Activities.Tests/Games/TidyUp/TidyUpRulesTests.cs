/*
 * Pins down the arithmetic of TidyUpRules by calling its functions directly, with no scene booted
 * and no time stepped. A theory row holds the inputs followed by the expected result, so changing
 * a rule means changing its rows. The methods share no state; only the wrong-drop test carries a
 * value from one call to the next.
 */
using Wilkaverse.Activities.Games.TidyUp;

namespace Activities.Tests.Games.TidyUp;

/// <summary>The room's counting rules as tables: burst sizes, what a zone lets go, slots, swells and the spoken count.</summary>
public sealed class TidyUpRulesTests
{
    /// <summary>
    /// The last row takes one toy a tap in a round of ten, so neither three nor nine can be fixed
    /// in the rule: 4 × 1 = 4, under the 7 held.
    /// </summary>
    [Theory]
    // The basket still holds every toy: the first burst empties it, whatever the taps.
    [InlineData(9, 9, 1, 3, 9)]
    [InlineData(9, 9, 3, 3, 9)]
    // Later bursts: three toys a tap, never more than the basket holds; a fourth tap adds three more.
    [InlineData(6, 9, 1, 3, 3)]
    [InlineData(6, 9, 2, 3, 6)]
    [InlineData(8, 9, 3, 3, 8)]
    [InlineData(8, 9, 2, 3, 6)]
    [InlineData(8, 9, 4, 3, 8)]
    [InlineData(2, 9, 1, 3, 2)]
    [InlineData(0, 9, 1, 3, 0)]
    [InlineData(7, 10, 4, 1, 4)]
    public void A_burst_releases_every_toy_first_then_so_many_a_tap(int inBasket, int itemsThisRound, int taps, int perTap, int expected) =>
        Assert.Equal(expected, TidyUpRules.BurstSize(inBasket, itemsThisRound, taps, perTap));

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Only_the_first_three_quick_taps_move_the_burst(int tapCount, bool moves) =>
        Assert.Equal(moves, TidyUpRules.TapMovesBurst(tapCount));

    /// <summary>
    /// In these rows start is max(0, owned − count) and length is min(count, owned − keep). Asking
    /// 3 of 4 while keeping 1 gives start 1, length 3, so index 0 stays; asking 9 of 9 while
    /// keeping 1 gives start 0, length 8.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 0, 0, 9)]
    [InlineData(9, 3, 0, 6, 3)]
    [InlineData(9, 9, 1, 0, 8)]
    [InlineData(4, 9, 0, 0, 4)]
    [InlineData(4, 3, 1, 1, 3)]
    [InlineData(1, 3, 1, 0, 0)]
    public void The_basket_lets_go_of_its_top_toys_keeping_what_it_must(int owned, int count, int keep, int start, int length) =>
        Assert.Equal((start, length), TidyUpRules.BasketSortableRun(owned, count, keep));

    /// <summary>
    /// An expected value of −1 marks rows where the picker chooses. Up to four toys the slot is the
    /// count modulo slots, so 4 wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 1)]
    [InlineData(3, 4, 3)]
    [InlineData(4, 4, 0)]
    [InlineData(5, 4, -1)]
    [InlineData(9, 4, -1)]
    public void A_toy_made_in_a_slot_zone_takes_the_next_slot_or_one_of_the_first_four(int itemCount, int slots, int expected)
    {
        int picked = TidyUpRules.SlotWhenCreated(itemCount, slots, n =>
        {
            // The fixed answer 2 appears in no counted row, so a needless call to the picker would
            // fail there.
            Assert.Equal(TidyUpRules.OVERFLOW_SLOTS, n);
            return 2;
        });
        Assert.Equal(expected < 0 ? 2 : expected, picked);
    }

    /// <summary>
    /// The basket uses (count + 1) mod slots, the zone count mod slots: 7 toys in 4 slots give 0
    /// and 3.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1, 0)]
    [InlineData(2, 4, 3, 2)]
    [InlineData(3, 4, 0, 3)]
    [InlineData(7, 4, 0, 3)]
    public void A_dropped_toy_flies_to_the_slot_after_the_count_in_the_basket_and_at_the_count_elsewhere(int itemCount, int slots, int basketSlot, int zoneSlot)
    {
        Assert.Equal(basketSlot, TidyUpRules.BasketSlotWhenInserted(itemCount, slots));
        Assert.Equal(zoneSlot, TidyUpRules.SlotWhenInserted(itemCount, slots));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 1.05f)]
    [InlineData(0.125f, 1.025f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 1.05f)]
    public void The_zone_swells_to_one_and_five_hundredths_every_half_unit_of_wiggle_time(float t, float expected) =>
        Assert.Equal(expected, TidyUpRules.WiggleSwell(t), 3);

    /// <summary>
    /// Thresholds are tried from 3 down to 1, and a time equal to one has not passed it: 3.0 gives
    /// 0, 2.9 gives 3.
    /// </summary>
    [Theory]
    [InlineData(5f, false, false, false, 0)]
    [InlineData(2.9f, false, false, false, 3)]
    [InlineData(0.5f, false, false, false, 3)]
    [InlineData(0.5f, false, false, true, 2)]
    [InlineData(0.5f, false, true, true, 1)]
    [InlineData(0.5f, true, true, true, 0)]
    [InlineData(1.5f, false, true, true, 0)]
    [InlineData(3f, false, false, false, 0)]
    public void The_clock_swells_for_the_first_threshold_passed_and_not_yet_met(float left, bool p1, bool p2, bool p3, int expected) =>
        Assert.Equal(expected, TidyUpRules.ClockSwellFor(left, p1, p2, p3).SecondsLeft);

    [Fact]
    public void Wrong_drops_bring_the_encouragement_on_the_sixth_and_every_sixth_after()
    {
        // The returned count is fed back in, so starting over after the sixth drop is the rule's
        // own work.
        int count = 0;
        var encouraged = new List<int>();
        for (int drop = 1; drop <= 18; drop++)
        {
            (count, bool encourage) = TidyUpRules.AfterWrongDrop(count);
            if (encourage)
            {
                encouraged.Add(drop);
            }
        }
        Assert.Equal([6, 12, 18], encouraged);
    }

    /// <summary>
    /// Clips are indexed from zero, hence count − 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(9, 8)]
    public void The_count_says_the_toys_in_the_basket(int count, int clip) =>
        Assert.Equal(clip, TidyUpRules.CountingClip(count));
}
