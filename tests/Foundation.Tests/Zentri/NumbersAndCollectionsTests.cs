/*
 * Pins the results of the seeded random generator and of the collection, shuffler, range, maths
 * and vector helpers. The reference orders belong to seed 42, so a change in how a draw is
 * computed, or in how many draws a helper spends, breaks them. Sequence counts the draws, and
 * several tests read it to show whether a helper consumed one. The tests share no state: each
 * builds its own generator, list or shuffler.
 */
using Zentri.Common.Collections;
using Zentri.Common.Maths;
using Zentri.Common.Utils;

namespace Foundation.Tests.Zentri;

public class NumberGeneratorTests
{
    [Fact]
    public void Seed_42_gives_the_reference_sequence()
    {
        // Starting from sequence 0, five draws leave Sequence at 5, one step per call.
        var generator = new NumberGenerator(42, 0);
        int[] draws = Enumerable.Range(0, 5).Select(_ => generator.Range(0, 10)).ToArray();
        Assert.Equal(new[] { 6, 3, 2, 9, 1 }, draws);
        Assert.Equal(5u, generator.Sequence);
    }

    [Fact]
    public void State_round_trips_and_continues_the_same_draws()
    {
        // The two draws move the state off its start. A copy that kept the seed but lost the
        // sequence would replay the first draws instead of continuing with the third.
        var first = new NumberGenerator(7, 0);
        first.Range(0, 100);
        first.Range(0, 100);
        var copy = new NumberGenerator(first.ToState());
        Assert.Equal(first.Range(0, 1000), copy.Range(0, 1000));
        Assert.Equal(first.Range(0f, 1f), copy.Range(0f, 1f));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    public void Chance_at_the_limits_is_fixed(float likelyHood, bool expected)
    {
        var generator = new NumberGenerator(1, 0);
        // Many draws are needed because a single one could give the expected answer by luck. At
        // these two likelihoods the drawn number must not matter.
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(expected, generator.Chance(likelyHood));
        }
    }

    /// <summary>
    /// The upper bound of an integer Range is exclusive, so Range(0, 1) can give nothing but 0. It
    /// must still spend a draw: returning early would shift the later results of the same seed.
    /// </summary>
    [Fact]
    public void Unit_range_is_always_min_and_still_advances()
    {
        var generator = new NumberGenerator(3, 0);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(0, generator.Range(0, 1));
        }
        Assert.Equal(50u, generator.Sequence);
        Assert.Equal(5f, generator.Range(5f, 5f));
    }

    [Fact]
    public void Hash_matches_xxhash32_of_one_word()
    {
        // xxHash32 of the four little-endian bytes of 0 with seed 0.
        Assert.Equal(0x08D6D969u, XXHash.Calculate(0, 0));
    }

    [Fact]
    public void Directions_are_unit_vectors_and_rotations_are_unit_quaternions()
    {
        for (uint i = 0; i < 100; i++)
        {
            // The tolerance allows for float rounding, as a computed unit length is rarely exactly
            // 1.
            Assert.Equal(1f, XXHash.Direction(9, i).Length(), 1e-4f);
            Assert.Equal(1f, XXHash.Rotation(9, i).Length(), 1e-4f);
        }
    }
}

public class CollectionExtensionsTests
{
    /// <summary>
    /// The static type of the list picks the overload. The List form returns a lone element without
    /// touching the generator, while the IList form spends a draw on it, so changing a variable's
    /// declared type can shift the draws that follow.
    /// </summary>
    [Fact]
    public void Single_element_pick_draws_only_through_the_ilist_form()
    {
        var list = new List<int> { 9 };
        var generator = new NumberGenerator(42, 0);
        Assert.Equal(9, list.Random(generator));
        Assert.Equal(0u, generator.Sequence);
        Assert.Equal(9, ((IList<int>)list).Random(generator));
        Assert.Equal(1u, generator.Sequence);
    }

    /// <summary>
    /// Five elements take four draws because the last one left has no choice of place. The array
    /// overload must give the same order from the same seed.
    /// </summary>
    [Fact]
    public void Shuffle_with_seed_42_gives_the_reference_order_in_four_draws()
    {
        var list = new List<int> { 0, 1, 2, 3, 4 };
        var generator = new NumberGenerator(42, 0);
        list.Shuffle(generator);
        Assert.Equal(new[] { 0, 2, 3, 4, 1 }, list);
        Assert.Equal(4u, generator.Sequence);

        int[] array = { 0, 1, 2, 3, 4 };
        array.Shuffle(new NumberGenerator(42, 0));
        Assert.Equal(new[] { 0, 2, 3, 4, 1 }, array);
    }

    [Fact]
    public void Empty_pick_fails_with_index_out_of_range()
    {
        // ThrowsAny also accepts exceptions derived from the named type, while Throws in the next
        // check demands exactly that type. LINQ's Last would throw InvalidOperationException on an
        // empty array, so the type expected there also shows that the project's own extension is
        // the one called.
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => new List<int>().Random(new NumberGenerator(1, 0)));
        Assert.Throws<IndexOutOfRangeException>(() => Array.Empty<int>().Last());
    }

    /// <summary>
    /// The rows cover a duplicate in the middle, a new largest, a new smallest, a duplicate of the
    /// largest and a value that falls in a gap. The list must already be sorted before the call.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 1, 3, 5, 5, 7 })]
    [InlineData(9, new[] { 1, 3, 5, 7, 9 })]
    [InlineData(0, new[] { 0, 1, 3, 5, 7 })]
    [InlineData(7, new[] { 1, 3, 5, 7, 7 })]
    [InlineData(4, new[] { 1, 3, 4, 5, 7 })]
    public void AddSorted_keeps_ascending_order(int item, int[] expected)
    {
        var list = new List<int> { 1, 3, 5, 7 };
        list.AddSorted(item);
        Assert.Equal(expected, list);
    }

    private sealed record Tagged(int Key, string Tag) : IComparable<Tagged>
    {
        /// <summary>
        /// Compares the key alone, so two items with different tags can tie in the ordering
        /// although record equality still tells them apart.
        /// </summary>
        public int CompareTo(Tagged? other) => Key.CompareTo(other!.Key);
    }

    /// <summary>
    /// Equal integers can't show which came first, so tagged items are used here. The new 5 takes
    /// index 2, where the old one stood, and pushes it to index 3.
    /// </summary>
    [Fact]
    public void AddSorted_puts_an_equal_middle_item_before_the_one_found()
    {
        var list = new List<Tagged> { new(1, "a"), new(3, "b"), new(5, "old"), new(7, "c") };
        list.AddSorted(new Tagged(5, "new"));
        Assert.Equal(new[] { "a", "b", "new", "old", "c" }, list.Select(t => t.Tag));
    }

    [Fact]
    public void TryGet_of_another_type_is_false_and_none()
    {
        var dict = new Dictionary<string, object> { ["a"] = 3, ["b"] = "text" };
        // The type argument is inferred from the out variable. The stored 3 is a boxed int, so
        // asking for a string fails just as a missing key does, with null as the result.
        Assert.False(dict.TryGet("a", out string? asText));
        Assert.Null(asText);
        Assert.True(dict.TryGet("b", out string? text));
        Assert.Equal("text", text);
        Assert.False(dict.TryGet("missing", out string? _));
    }

    /// <summary>
    /// Once three values are held, each Add drops the oldest: after 1 to 5, the values 1 and 2 are
    /// gone and Count stays at 3. The shorter rows check a ring that is partly filled or empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, new[] { 3, 4, 5 })]
    [InlineData(new int[0], new int[0])]
    public void Ring_of_three_enumerates_oldest_first(int[] added, int[] expected)
    {
        var ring = new FixedRing<int>(3);
        foreach (int value in added)
        {
            ring.Add(value);
        }
        var seen = new List<int>();
        foreach (int value in ring)
        {
            seen.Add(value);
        }
        Assert.Equal(expected, seen);
        Assert.Equal(expected.Length, ring.Count);
    }

    private sealed class W : IWeighted
    {
        public W(int weight) => Weight = weight;

        public int Weight { get; }

        public int GetWeight() => Weight;
    }

    [Fact]
    public void Weighted_choice_follows_the_weights()
    {
        var weights = new List<W> { new(1), new(2), new(3) };
        // The weights add up to 6, and the first draw of seed 42 falls in the first item's share
        // of 1. Same compares references, so the very object from the list must come back.
        Assert.Same(weights[0], weights.RandomWeighted(new NumberGenerator(42, 0)));

        var middleOnly = new List<W> { new(0), new(5), new(0) };
        var generator = new NumberGenerator(5, 0);
        for (int i = 0; i < 50; i++)
        {
            Assert.Same(middleOnly[1], middleOnly.RandomWeighted(generator));
        }

        // With a total weight of zero there is nothing to pick and the result is null, but one
        // draw is still spent. An empty list gives null as well.
        var zeros = new List<W> { new(0), new(0) };
        var zeroGenerator = new NumberGenerator(5, 0);
        Assert.Null(zeros.RandomWeighted(zeroGenerator));
        Assert.Equal(1u, zeroGenerator.Sequence);
        Assert.Null(new List<W>().RandomWeighted(zeroGenerator));
    }

    [Fact]
    public void The_weight_selector_decides_the_pick_not_the_items_themselves()
    {
        // The values would weigh 7:1:2 on their own; the selector gives the first nothing and the others 3:1.
        var items = new List<int> { 7, 1, 2 };
        var generator = new NumberGenerator(42, 0);
        // Each key is entered beforehand because the increment below reads the old count first,
        // and reading a missing key throws.
        var picks = new Dictionary<int, int> { [7] = 0, [1] = 0, [2] = 0 };
        for (int i = 0; i < 4000; i++)
        {
            picks[items.RandomWeighted(generator, w => w switch { 1 => 3, 2 => 1, _ => 0 })]++;
        }

        Assert.Equal(0, picks[7]);
        // Weights 3 and 1 should give about 3000 and 1000 of the 4000 picks, a ratio near 3. The
        // cast avoids integer division, which would cut 2.9 down to 2. The fixed seed makes the
        // outcome repeatable.
        Assert.InRange(picks[1] / (double)picks[2], 2.5, 3.5);
    }
}

public class ShufflerTests
{
    /// <summary>
    /// The state holds the number of elements left and the seed, not the deck, so restoring needs
    /// the same source in the same order. Seed 42 shuffles these values to 0, 2, 3, 4, 1, and the
    /// takes read that from the end: 1 and 4 before saving, then 3, 2 and 0.
    /// </summary>
    [Fact]
    public void Seeded_shuffler_deals_the_reference_order_and_restores_from_state()
    {
        int[] source = { 0, 1, 2, 3, 4 };
        var shuffler = new Shuffler<int>(source, new ShufflerState(5, 42));
        Assert.Equal(new[] { 1, 4 }, new[] { shuffler.Take(), shuffler.Take() });
        ShufflerState saved = shuffler.ToState();
        Assert.Equal(new ShufflerState(3, 42), saved);

        var restored = new Shuffler<int>(source, saved);
        Assert.Equal(new[] { 3, 2, 0 }, new[] { restored.Take(), restored.Take(), restored.Take() });
    }

    /// <summary>
    /// A count of 50 left is cut to the five elements the source has, for example when a saved
    /// state outlives a longer source.
    /// </summary>
    [Fact]
    public void Restoring_with_more_remaining_than_the_source_keeps_the_whole_deck()
    {
        var shuffler = new Shuffler<int>(new[] { 0, 1, 2, 3, 4 }, new ShufflerState(50, 42));
        Assert.Equal(5, shuffler.ToState().Remaining);
    }

    [Fact]
    public void Every_pass_deals_each_element_once_then_reseeds()
    {
        // No state is given, so the order isn't known in advance. Each group of three is sorted
        // before comparing, which proves that a pass neither repeats nor omits an element.
        var shuffler = new Shuffler<string>(new[] { "a", "b", "c" });
        for (int pass = 0; pass < 4; pass++)
        {
            var dealt = new[] { shuffler.Take(), shuffler.Take(), shuffler.Take() };
            Assert.Equal(new[] { "a", "b", "c" }, dealt.OrderBy(s => s, StringComparer.Ordinal));
        }
    }

    [Fact]
    public void Empty_source_fails_on_take()
    {
        // Building a shuffler over nothing must succeed; the failure comes with the first Take.
        var shuffler = new Shuffler<int>(new List<int>());
        Assert.Throws<IndexOutOfRangeException>(() => shuffler.Take());
    }
}

public class RangesAndMathsTests
{
    /// <summary>
    /// Unlike generator.Range(0, 1), a range whose ends are equal leaves Sequence untouched, so
    /// adding such a range doesn't disturb a seeded run.
    /// </summary>
    [Fact]
    public void Empty_ranges_return_min_without_drawing()
    {
        var generator = new NumberGenerator(1, 0);
        Assert.Equal(2f, new FloatRange(2, 2).Get(generator));
        Assert.Equal(3, new IntRange(3, 3).Get(generator));
        Assert.Equal(0u, generator.Sequence);
        Assert.Equal(2f, new FloatRange(2, 2).Get());
    }

    [Theory]
    [InlineData(1.5f, 10f, 15f)]
    [InlineData(-0.5f, 0f, -5f)]
    [InlineData(0.25f, 2.5f, 2.5f)]
    public void Lerp_clamps_and_unclamped_does_not(float ratio, float clamped, float unclamped)
    {
        var range = new FloatRange(0, 10);
        Assert.Equal(clamped, range.Lerp(ratio));
        Assert.Equal(unclamped, range.LerpUnclamped(ratio));
    }

    [Fact]
    public void Drawn_values_stay_inside_the_range()
    {
        var generator = new NumberGenerator(11, 0);
        var floats = new FloatRange(-2, 3);
        var ints = new IntRange(-2, 3);
        for (int i = 0; i < 500; i++)
        {
            Assert.InRange(floats.Get(generator), -2f, 3f);
            // The integer maximum is exclusive, so -2 to 3 yields at most 2, while the float check
            // tolerates the upper end itself.
            Assert.InRange(ints.Get(generator), -2, 2);
            Assert.InRange(ints.Get(), -2, 2);
        }
    }

    /// <summary>
    /// A tie goes to the even multiple: 25 / 10 is 2.5 and becomes 2, giving 20, while 3.5 becomes
    /// 4, giving 40. A nearest of 0 returns 0 instead of dividing by it.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 20)]
    [InlineData(35, 10, 40)]
    [InlineData(26, 10, 30)]
    [InlineData(-25, 10, -20)]
    [InlineData(7, 0, 0)]
    public void RoundToNearest_rounds_halves_to_even(int value, int nearest, int expected)
    {
        Assert.Equal(expected, MathUtils.RoundToNearest(value, nearest));
    }

    /// <summary>
    /// A gap of 1e-11 passes and one of 1e-10 fails, so the limit lies between them, with 1e-10
    /// itself outside.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1.0 + 1e-11, true)]
    [InlineData(0.0, 1e-10, false)]
    [InlineData(5.0, 5.0, true)]
    public void IsApproximately_is_strictly_within_epsilon(double a, double b, bool expected)
    {
        Assert.Equal(expected, MathUtils.IsApproximately(a, b));
    }

    [Fact]
    public void Double_lerp_clamps_its_ratio()
    {
        Assert.Equal(10.0, MathUtils.Lerp(0, 10, 2f));
        Assert.Equal(2.5, MathUtils.Lerp(0, 10, 0.25f));
    }
}

public class Vector2UtilsTests
{
    [Theory]
    [InlineData(1f, 0f, 90f, 0f, 1f)]
    [InlineData(1f, 0f, 180f, -1f, 0f)]
    [InlineData(0f, 2f, -90f, 2f, 0f)]
    public void Rotations_turn_counter_clockwise(float x, float y, float degrees, float ex, float ey)
    {
        // The global prefix is needed because inside this namespace a bare Zentri means
        // Foundation.Tests.Zentri.
        System.Numerics.Vector2 turned = global::Zentri.Common.Ui.Effects.Vector2Utils.Rotate(new(x, y), degrees);
        Assert.Equal(ex, turned.X, 1e-5f);
        Assert.Equal(ey, turned.Y, 1e-5f);
        // Rotate90 ignores the row's angle and is compared without tolerance: swapping the parts
        // and negating one needs no trigonometry, so no rounding arises.
        Assert.Equal(new System.Numerics.Vector2(-y, x), global::Zentri.Common.Ui.Effects.Vector2Utils.Rotate90(new(x, y)));
    }

    /// <summary>
    /// Zero degrees is (0, 1), and a counter-clockwise quarter turn from there points left, to (-1,
    /// 0).
    /// </summary>
    [Fact]
    public void Unit_rotated_starts_from_up()
    {
        var up = global::Zentri.Common.Ui.Effects.Vector2Utils.UnitRotated(0f);
        var left = global::Zentri.Common.Ui.Effects.Vector2Utils.UnitRotated(90f);
        Assert.Equal((0f, 1f), (up.X, up.Y));
        Assert.Equal(-1f, left.X, 1e-6f);
        Assert.Equal(0f, left.Y, 1e-6f);
    }
}
