/*
 * Checks the pure functions of PlantingRules with plain values and no booted game: sharing seeds,
 * judging and advancing levels, growth steps, basket filling, the secret order and dealing kinds.
 * Random dealing is driven by fixed seeds, so each run sees the same deals.
 */
using Wilkaverse.Activities.Games.PlantingGame;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.PlantingGame;

/// <summary>The garden's counting and choosing, apart from the scene.</summary>
public sealed class PlantingRulesTests
{
    /// <summary>
    /// The share is rounded down: 5 mounds over 2 kinds give 2 each, leaving one mound without a
    /// seed. Zero kinds give 0 instead of a division error.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 2)]
    [InlineData(6, 3, 2)]
    [InlineData(9, 3, 3)]
    [InlineData(5, 2, 2)] // uneven: a seed short, the level never reaches the watering
    [InlineData(4, 0, 0)]
    public void Each_box_holds_and_each_basket_waits_for_the_mounds_shared_out(int mounds, int kinds, int each) =>
        Assert.Equal(each, PlantingRules.SeedsPerKind(mounds, kinds));

    /// <summary>
    /// Three things can fail a level: an uneven share (5 over 2, 6 over 4), more kinds than are
    /// available (3 of 2), or no mounds at all, even though 0 divides evenly.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 4, true)]
    [InlineData(9, 3, 4, true)]
    [InlineData(5, 2, 4, false)]
    [InlineData(6, 4, 4, false)]
    [InlineData(6, 3, 2, false)]
    [InlineData(0, 1, 4, false)]
    public void A_level_plants_every_mound_only_when_its_mounds_share_out_evenly(int mounds, int kinds, int available, bool every) =>
        Assert.Equal(every, PlantingRules.PlantsEveryMound(mounds, kinds, available));

    /// <summary>
    /// The index is capped at count - 1, so with 3 levels 2 stays 2, and a single level stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 3, 2)]
    [InlineData(0, 1, 0)]
    public void Each_replay_moves_to_the_next_level_and_the_last_one_stays(int current, int count, int next) =>
        Assert.Equal(next, PlantingRules.NextLevel(current, count));

    [Theory]
    [InlineData(GrowthStage.seed, GrowthStage.grow)]
    [InlineData(GrowthStage.sprout, GrowthStage.grow)]
    [InlineData(GrowthStage.grow, GrowthStage.harvest)]
    [InlineData(GrowthStage.harvest, GrowthStage.finished)]
    [InlineData(GrowthStage.finished, GrowthStage.finished)]
    public void A_growth_step_skips_the_sprout_and_stops_at_finished(GrowthStage from, GrowthStage to) =>
        Assert.Equal(to, PlantingRules.NextStage(from));

    /// <summary>What a basket shows after each crop, for goals 1, 2 and 3.</summary>
    [Theory]
    [InlineData(1, "half")]
    [InlineData(2, "half", "half almost full")]
    [InlineData(3, "half", "half almost", "half almost full")]
    [InlineData(4, "half", "half almost", "half almost full", "half almost full")]
    public void A_basket_fills_half_then_almost_then_full_by_its_goal(int goal, params string[] afterEach)
    {
        // Each result is fed into the next call, as a basket does crop by crop. The second crop
        // starts from the same "half" for goals 2 and 3, so needAlmost alone decides whether it
        // goes straight to full or stops at almost. With goal 4 the basket is already full at the
        // third crop and the fourth changes nothing.
        var shown = new BasketFill(false, false, false);
        bool needAlmost = PlantingRules.NeedsAlmostFull(goal);
        var seen = new List<string>();
        for (int crop = 0; crop < afterEach.Length; crop++)
        {
            shown = PlantingRules.Fill(shown, needAlmost);
            // Unset flags become null and are dropped by OfType, so half and almost without full
            // read "half almost".
            seen.Add(string.Join(" ", new[] { shown.Half ? "half" : null, shown.AlmostFull ? "almost" : null, shown.Full ? "full" : null }.OfType<string>()));
        }
        Assert.Equal(afterEach, seen);
    }

    /// <summary>
    /// The second row also has nine names, three of each, but in another order; the last two are
    /// one too short and one too long. Both length and order therefore count.
    /// </summary>
    public static TheoryData<string[], bool> Orders => new()
    {
        { [.. PlantGameController.SECRET_ORDER], true },
        { ["Flower", "Strawberry", "Beet", "Flower", "Beet", "Strawberry", "Beet", "Strawberry", "Flower"], false },
        { [.. PlantGameController.SECRET_ORDER.Take(8)], false },
        { [.. PlantGameController.SECRET_ORDER, "Beet"], false },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Only_nine_mounds_in_the_fixed_order_make_the_secret(string[] planted, bool secret) =>
        Assert.Equal(secret, PlantingRules.IsSecretOrder(planted, PlantGameController.SECRET_ORDER));

    [Fact]
    public void The_secret_order_names_three_kinds_a_nine_mound_level_deals_three_times_each()
    {
        // Nine mounds over three kinds give three seeds each, so an order with any other split
        // could not be sown from the boxes.
        var counts = PlantGameController.SECRET_ORDER.GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());
        Counted.Is(3, counts.Count, "kinds in the secret order");
        Assert.All(counts, kind => Counted.Is(3, kind.Value, $"mounds of {kind.Key} in the secret order"));
        Assert.All(counts.Keys, name => Assert.Contains(PlantingGameScene.KINDS, k => k.Name == name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_surprise_kind_comes_only_on_the_last_level_and_never_twice(bool lastLevel)
    {
        int surprises = 0;
        for (int seed = 0; seed < 400; seed++)
        {
            // The list is built anew for each seed, so no deal can influence the next. The
            // surprise kind is offered twice on purpose, to show that it is still dealt at most
            // once.
            List<string> plants = ["Beet", "Flower", "Strawberry", "Carrot"];
            string[] dealt = PlantingRules.DealKinds(plants, ["Dino", "Dino"], 3, lastLevel, 4, new Random(seed));
            int dinos = dealt.Count(k => k == "Dino");
            Assert.InRange(dinos, 0, 1);
            Counted.Is(3, dealt.Distinct().Count(), $"different kinds dealt with seed {seed}");
            surprises += dinos;
        }
        // With a chance of 1/4 in each of three slots, a game has a surprise with 1 - (3/4)^3,
        // about 0.58, or some 231 of 400 games, well inside the range.
        if (lastLevel)
        {
            // One in four a slot, up to three slots: well over a third of the games.
            Assert.InRange(surprises, 120, 300);
        }
        else
        {
            Counted.Is(0, surprises, "surprise kinds dealt before the last level over 400 games");
        }
    }

    [Fact]
    public void The_same_seed_deals_the_same_kinds()
    {
        // Each call makes its own list and its own Random(7); a shared generator would have moved
        // on by the second call.
        string[] Deal() => PlantingRules.DealKinds(new List<string> { "Beet", "Flower", "Strawberry", "Carrot" }, ["Dino"], 3, true, 20, new Random(7));
        Assert.Equal(Deal(), Deal());
    }
}
