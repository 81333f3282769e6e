/*
 * Checks the cake game's arithmetic without opening its scene: the tests hand plain numbers to
 * BirthdayCakeRules and compare the answers with table rows. Many rows sit just on either side of
 * a limit, so a moved threshold fails at once. The tests share only the constant for how many
 * degrees use up an ingredient, and carry no state from one to the next. The last test drives
 * DecorationPool instead: it fills the pool, sometimes past its maximum, checks which object comes
 * back, then empties it.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.BirthdayCakeGame;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.BirthdayCakeGame;

/// <summary>The cake's rules as tables: stirring and winding, the batter's weights, where and how a decoration sits, the pools.</summary>
public sealed class BirthdayCakeRulesTests
{
    private const float ANGLES_PER_MIX = 550f;

    /// <summary>
    /// The limit is exclusive: 179.9 degrees stirs and 180 does not, whichever way strokes may go.
    /// With bothWays false the event must also have the sign of the allowed direction, so -30 fails
    /// against 1 and passes against -1.
    /// </summary>
    [Theory]
    [InlineData(179.9f, 1f, true, true)]
    [InlineData(180f, 1f, true, false)]
    [InlineData(-200f, -1f, true, false)]
    [InlineData(-30f, 1f, true, true)]
    [InlineData(-30f, 1f, false, false)]
    [InlineData(-30f, -1f, false, true)]
    [InlineData(30f, 1f, false, true)]
    public void A_drag_event_stirs_under_half_a_turn_and_only_the_first_way_when_strokes_may_not_reverse(float delta, float sign, bool bothWays, bool stirs) =>
        Assert.Equal(stirs, BirthdayCakeRules.Stirs(delta, sign, bothWays));

    /// <summary>
    /// Both step sizes reach the same total: 22 × 25 and 5 × 110 are 550. One event fewer leaves
    /// some over, 25/550 (about 0.045) or 110/550 (0.2).
    /// </summary>
    [Theory]
    [InlineData(22, 25f, true)]
    [InlineData(21, 25f, false)]
    [InlineData(5, 110f, true)]
    [InlineData(4, 110f, false)]
    public void Stirring_550_degrees_in_accepted_events_uses_up_one_ingredient(int events, float each, bool done)
    {
        float amount = 1f;
        for (int i = 0; i < events; i++)
        {
            amount -= BirthdayCakeRules.MixUsed(each, ANGLES_PER_MIX);
        }
        // Repeated float subtraction may not land exactly on zero, so a remainder up to 0.0001
        // counts as used up.
        Assert.Equal(done, amount <= 1e-4f);
    }

    [Fact]
    public void A_jump_across_the_left_of_the_centre_is_a_whole_turn_the_wrong_way_and_does_not_stir()
    {
        // The two points are only two units apart but lie on either side of the line where the
        // angle wraps, so the result is about 359 degrees rather than about 1.
        float delta = BirthdayCakeRules.TurnDegrees(new Vector2(-100f, -1f), new Vector2(-100f, 1f));
        Assert.True(MathF.Abs(delta) > 350f);
        // Strokes may go both ways here, so only the half-turn limit can reject the jump.
        Assert.False(BirthdayCakeRules.Stirs(delta, 1f, true));
        Assert.Equal(90f, BirthdayCakeRules.TurnDegrees(new Vector2(0f, 50f), new Vector2(50f, 0f)), 3);
    }

    /// <summary>
    /// The distance is measured straight from the centre, not per axis: (14.2, 14.2) is about 20.08
    /// away and stirs, (14, 14) is about 19.8 and does not.
    /// </summary>
    [Theory]
    [InlineData(19.9f, 0f, false)]
    [InlineData(20.1f, 0f, true)]
    [InlineData(14.2f, 14.2f, true)]
    [InlineData(14f, 14f, false)]
    public void Drags_within_the_twenty_unit_centre_do_not_stir(float x, float y, bool outside) =>
        Assert.Equal(outside, BirthdayCakeRules.OutsideCentre(new Vector2(x, y), 20f));

    /// <summary>
    /// The weight drops by 0.2 for each ingredient fewer, from 1 with four remaining to 0.4 with
    /// one, then straight to 0 when none remain.
    /// </summary>
    [Theory]
    [InlineData(4, 1f)]
    [InlineData(3, 0.8f)]
    [InlineData(2, 0.6f)]
    [InlineData(1, 0.4f)]
    [InlineData(0, 0f)]
    public void Each_later_ingredient_weighs_its_own_colour_less_and_the_last_reaches_the_final_batter(int remaining, float weight)
    {
        // Own colour is only red and the final one only blue, so X and Z read off the two weights
        // directly. Own alpha is 0, yet the result must be opaque even at full own weight, which
        // shows that alpha is not blended like the colours.
        var own = new Vector4(1f, 0f, 0f, 0f);
        var final = new Vector4(0f, 0f, 1f, 1f);
        Vector4 target = BirthdayCakeRules.TargetMixColour(remaining, own, final);
        Assert.Equal(weight, target.X, 4);
        Assert.Equal(1f - weight, target.Z, 4);
        Assert.Equal(1f, target.W);
    }

    /// <summary>
    /// The two values add up to 1 in each row. Progress falls to 0 at half the amount and climbs
    /// again, so 0.75 and 0.25 give the same pair.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.75f, 0.5f, 0.5f)]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 1f)]
    public void The_swirl_shows_most_half_way_as_the_ingredient_fades_out_and_then_the_batter_changes(float amount, float swirl, float progress)
    {
        Assert.Equal(swirl, BirthdayCakeRules.SwirlAlpha(amount), 4);
        Assert.Equal(progress, BirthdayCakeRules.MixProgress(amount), 4);
    }

    /// <summary>
    /// A turn is taken whole or not at all: from 320, a turn of -40 still winds 40 and passes the
    /// 330 limit, while at 330 nothing more is added.
    /// </summary>
    [Theory]
    [InlineData(-30f, 0f, 30f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(-179f, 0f, 179f)]
    [InlineData(-181f, 0f, 0f)]
    [InlineData(-30f, 330f, 0f)]
    [InlineData(-40f, 320f, 40f)]
    public void Only_a_clockwise_turn_under_half_a_turn_winds_the_timer_until_it_is_wound(float delta, float angle, float wound) =>
        Assert.Equal(wound, BirthdayCakeRules.WindDegrees(delta, angle, 330f));

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_knob_returns_to_its_first_symbol_after_as_many_clicks_as_it_has_symbols(int count)
    {
        int shown = 0;
        var seen = new HashSet<int>();
        for (int click = 0; click < count; click++)
        {
            shown = BirthdayCakeRules.NextSymbol(shown, count);
            seen.Add(shown);
        }
        // Ending on 0 with as many different symbols as clicks proves that the knob shows each
        // symbol once per round, skipping none.
        Counted.Is(0, shown, $"the symbol shown after {count} clicks");
        Counted.Is(count, seen.Count, $"different symbols shown in {count} clicks");
    }

    /// <summary>
    /// The scale runs from 1.25 at the lower edge to 0.9 at the upper and is held there outside 0
    /// to 1. Depth is 15 × t with no such hold, so 1.5 gives 22.5.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1.25f, -7.5f)]
    [InlineData(0f, 1.25f, 0f)]
    [InlineData(0.5f, 1.075f, 7.5f)]
    [InlineData(1f, 0.9f, 15f)]
    [InlineData(1.5f, 0.9f, 22.5f)]
    public void A_top_decoration_shrinks_up_the_top_and_keeps_its_edge_size_beyond_while_its_depth_goes_on(float t, float scale, float depth)
    {
        Assert.Equal(scale, BirthdayCakeRules.TopScale(t, 1.25f, 0.9f), 4);
        Assert.Equal(depth, BirthdayCakeRules.Depth(0f, t), 4);
    }

    [Theory]
    [InlineData(2f, 2f, 6f, 0f)]
    [InlineData(6f, 2f, 6f, 1f)]
    [InlineData(4f, 2f, 6f, 0.5f)]
    public void The_place_up_the_top_is_measured_from_its_lower_edge(float y, float bottom, float top, float t) =>
        Assert.Equal(t, BirthdayCakeRules.TopFraction(y, bottom, top), 4);

    /// <summary>
    /// Width narrows equally to both sides and stops at 1 from the edge outwards, while the turn
    /// stays 25 × c, so 1.5 gives 37.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, 0f)]
    [InlineData(1f, 1f, 25f)]
    [InlineData(-1f, 1f, -25f)]
    [InlineData(0.5f, 1.25f, 12.5f)]
    [InlineData(1.5f, 1f, 37.5f)]
    public void A_side_splat_is_widest_and_straight_in_the_middle_and_narrow_and_turned_at_the_edges(float c, float width, float turn)
    {
        Assert.Equal(width, BirthdayCakeRules.SideWidth(c, 1.5f, 1f), 4);
        Assert.Equal(turn, BirthdayCakeRules.SideTurn(c), 4);
    }

    /// <summary>
    /// The third argument acts as half the width: (1 - 3) / 2 = -1, the left edge.
    /// </summary>
    [Fact]
    public void The_side_is_measured_from_its_middle_in_halves_of_its_width() =>
        Assert.Equal(-1f, BirthdayCakeRules.SideFraction(1f, 3f, 2f), 4);

    [Theory]
    [InlineData(0.39f, false)]
    [InlineData(0.41f, true)]
    public void Dragged_icing_lays_the_next_splat_only_past_the_drag_distance(float moved, bool lays) =>
        Assert.Equal(lays, BirthdayCakeRules.FarEnough(new Vector2(1f, 1f), new Vector2(1f + moved, 1f), 0.4f));

    /// <summary>
    /// The sizes change in steps, not gradually: 1.6 and 1.55 share one set of values, and 1.5 and
    /// narrower screens draw at full size.
    /// </summary>
    [Theory]
    [InlineData(1.78f, 0.8f, 0.85f, 0.9f)]
    [InlineData(1.6f, 0.9f, 0.95f, 0.95f)]
    [InlineData(1.55f, 0.9f, 0.95f, 0.95f)]
    [InlineData(1.5f, 1f, 1f, 1f)]
    [InlineData(1.33f, 1f, 1f, 1f)]
    public void Wide_screens_draw_the_tin_and_the_cake_smaller(float aspect, float tin, float zoom, float character)
    {
        Assert.Equal(tin, BirthdayCakeRules.PouringScale(aspect));
        Assert.Equal((zoom, character), BirthdayCakeRules.DecorationScale(aspect));
    }

    [Theory]
    [InlineData(20, 20, 20, 0)]
    [InlineData(20, 21, 20, 1)]
    [InlineData(200, 201, 200, 1)]
    [InlineData(200, 450, 200, 250)]
    public void A_full_pool_moves_its_oldest_decoration_instead_of_making_one(int maximum, int placed, int made, int reused)
    {
        var pool = new DecorationPool<object>(maximum);
        var first = new List<object>();
        int making = 0;
        var taken = new List<object>();
        for (int i = 0; i < placed; i++)
        {
            // The factory runs only when the pool makes a new object, so its counter separates
            // made from reused ones.
            taken.Add(pool.Take(() =>
            {
                making++;
                var item = new object();
                first.Add(item);
                return item;
            }));
        }
        Assert.Equal(made, making);
        Counted.Is(Math.Min(maximum, placed), pool.Count, $"items in a pool of at most {maximum} after {placed} placed");
        Assert.Equal(placed - made, reused);
        if (reused > 0)
        {
            // The first one moved first, and the last one placed is at the end of the pool.
            Assert.Same(first[0], taken[maximum]);
            Assert.Same(taken[^1], pool.Placed.Last());
        }
        var removed = new List<object>();
        // Clearing hands over each pooled object once, however often it was reused: 450 placed in
        // a pool of 200 gives 200 removals.
        pool.Clear(removed.Add);
        Counted.Is(0, pool.Count, "items left in the cleared pool");
        Counted.Is(Math.Min(maximum, placed), removed.Count, "items the clearing removed");
    }
}
