/*
 * Checks the garage's arithmetic and decisions through static rule classes, with plain values in
 * and out and no scene, host or clock. Times, distances and random generators are passed in as
 * arguments, so a result depends on nothing kept between calls. Most of the rows sit on or just
 * beside a limit, and they settle to which side the limit itself belongs. Changing a comparison
 * from strict to inclusive in a rule should therefore fail here first.
 */
using Wilkaverse.Activities.Games.GranddadWuffelGarage;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.GranddadWuffelGarage;

/// <summary>The garage's rules without the engine: pedals, lights, the winch, the choice of problems and the wash's bands.</summary>
public sealed class GarageRulesTests
{
    /// <summary>
    /// Speed changes by rate times seconds and is then held between 0 and 10. Gas from 9.8 for 1 s
    /// at 1 a second would give 10.8 and is cut to 10; the brake from 0.5 for 0.1 s would give -0.5
    /// and is cut to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, true, false, 1f, 0.5f, 0.5f)]      // gas from standing
    [InlineData(9.8f, true, false, 1f, 1f, 10f)]       // never above the top speed
    [InlineData(2f, false, true, 1f, 0.1f, 1f)]        // brake takes 10 a second
    [InlineData(0.5f, false, true, 1f, 0.1f, 0f)]      // never below 0
    [InlineData(3f, false, false, 1f, 1f, 3f)]         // no pedal: the speed holds
    public void The_pedals_change_the_speed_within_its_limits(float current, bool gas, bool brake, float acceleration, float seconds, float expected) =>
        Assert.Equal(expected, GarageDriveRules.NextSpeed(current, gas, brake, acceleration, 10f, 10f, seconds), 4);

    [Theory]
    [InlineData(4.9f, true, true)]
    [InlineData(5.1f, true, false)]
    [InlineData(5f, true, false)]     // level with the truck, driving right: not yet passed
    [InlineData(5f, false, true)]     // level with the truck, driving left: passed
    [InlineData(4.9f, false, false)]
    [InlineData(5.1f, false, true)]
    public void A_light_is_passed_once_it_lies_behind_the_truck(float lightX, bool drivingToRight, bool passedExpected)
    {
        // The truck stays fixed while the light's position varies. The two rows at exactly 5 show
        // that the tie depends on direction: driving right needs the light strictly behind, while
        // driving left counts level as passed.
        const float TRUCK_X = 5f;
        Assert.Equal(passedExpected, GarageDriveRules.IsPassed(lightX, TRUCK_X, drivingToRight));
    }

    /// <summary>
    /// The difference between point and truck changes sign when driving left. From 2 to -3 the
    /// difference is -5, which is 5 units ahead for a truck going left; a negative result means the
    /// point lies behind.
    /// </summary>
    [Theory]
    [InlineData(10f, 2f, true, 8f)]
    [InlineData(10f, 2f, false, -8f)]
    [InlineData(-3f, 2f, false, 5f)]
    public void The_distance_ahead_is_measured_in_the_driving_direction(float pointX, float truckX, bool drivingToRight, float expected) =>
        Assert.Equal(expected, GarageDriveRules.AheadDistance(pointX, truckX, drivingToRight), 4);

    /// <summary>
    /// With limits of 10, 5 and 3 the light warns above 5 and up to 10, and forces the brake from 5
    /// down to 3 inclusive. Below 3 the truck is let go, and a green light gives no response at
    /// either distance tried.
    /// </summary>
    [Theory]
    [InlineData(10.5f, false, GarageLightResponse.None)]
    [InlineData(10f, false, GarageLightResponse.Warn)]
    [InlineData(5.01f, false, GarageLightResponse.Warn)]
    [InlineData(5f, false, GarageLightResponse.ForceBrake)]
    [InlineData(4f, false, GarageLightResponse.ForceBrake)]
    [InlineData(3f, false, GarageLightResponse.ForceBrake)]
    [InlineData(2.9f, false, GarageLightResponse.None)]
    [InlineData(4f, true, GarageLightResponse.None)]
    [InlineData(8f, true, GarageLightResponse.None)]
    public void A_light_that_is_not_green_warns_then_brakes_then_lets_go(float distance, bool green, GarageLightResponse expected) =>
        Assert.Equal(expected, GarageDriveRules.LightResponse(distance, green, 10f, 5f, 3f));

    /// <summary>
    /// The durations are given as red, orange, green. Starting with green gives green, orange, red;
    /// otherwise the cycle starts at orange and green comes last. A lamp with a duration of 0 drops
    /// out, so three zeros leave an empty cycle.
    /// </summary>
    public static TheoryData<bool, float, float, float, GarageLamp[]> Cycles => new()
    {
        { true, 3f, 1f, 5f, [GarageLamp.Green, GarageLamp.Orange, GarageLamp.Red] },
        { false, 3f, 1f, 5f, [GarageLamp.Orange, GarageLamp.Red, GarageLamp.Green] },
        { true, 3f, 0f, 5f, [GarageLamp.Green, GarageLamp.Red] },
        { false, 0f, 0f, 5f, [GarageLamp.Green] },
        { true, 0f, 0f, 0f, [] },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void A_light_cycle_shows_its_lamps_in_order_leaving_out_those_without_time(bool greenFirst, float red, float orange, float green, GarageLamp[] expected) =>
        Assert.Equal(expected, GarageDriveRules.LightCycle(greenFirst, red, orange, green).Select(step => step.Lamp));

    /// <summary>
    /// The angle is the elapsed share of the 0.5 s turn, capped at 1, times 45 degrees times the
    /// taps. For the third tap at 0.25 s that is 0.5 * 135 = 67.5, so a turn starts again from 0
    /// and not from the previous total.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0f)]
    [InlineData(0.25f, 1, 22.5f)]
    [InlineData(0.5f, 1, 45f)]
    [InlineData(0.9f, 1, 45f)]      // past the turn's time it holds the total
    [InlineData(0.25f, 3, 67.5f)]   // the third turn sweeps from 0 to 135
    [InlineData(0.5f, 8, 360f)]
    public void Each_winch_turn_sweeps_from_0_to_the_new_total(float timer, int taps, float expected) =>
        Assert.Equal(expected, GarageWinchRules.WinchAngle(timer, 0.5f, 45f, taps), 3);

    /// <summary>
    /// The sign is negative because the car tilts against the winch angle: 45 / 20 gives 2.25,
    /// returned as -2.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(45f, -2.25f)]
    [InlineData(360f, -18f)]
    public void The_car_tilts_by_minus_a_twentieth_of_the_winch_angle(float winch, float expected) =>
        Assert.Equal(expected, GarageWinchRules.CarTilt(winch), 4);

    [Theory]
    [InlineData(4, 2, 2)]
    [InlineData(4, 4, 4)]
    [InlineData(3, 5, 3)]   // more asked than offered: all offered at most
    [InlineData(3, 0, 0)]
    public void The_car_gets_as_many_offered_problems_as_asked_never_more_than_offered(int offered, int asked, int expected)
    {
        int[] offer = Enumerable.Range(0, offered).ToArray();
        // A fixed seed makes the row repeatable. The generator is handed in, so the choice does
        // not rely on shared random state.
        IReadOnlyList<int> chosen = GarageProblemChoice.Choose(offer, asked, new Random(7));
        Counted.Is(expected, chosen.Count, $"problems chosen of {offered} offered when {asked} were asked");
        // Comparing the count with the distinct count catches a problem that was drawn twice.
        Counted.Is(chosen.Count, chosen.Distinct().Count(), "different problems among those chosen");
        Assert.Equal(offer.Take(expected), chosen);
    }

    [Fact]
    public void The_choice_of_problems_is_random_and_the_same_for_the_same_seed()
    {
        // Collects the first pick of each seed, to show that any of the six problems can come
        // first.
        var firsts = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            IReadOnlyList<int> chosen = GarageProblemChoice.Choose([0, 1, 2, 3, 4, 5], 2, new Random(seed));
            // A second generator with the same seed must repeat the choice. Reusing the first one
            // would continue its sequence and compare different draws.
            Assert.Equal(chosen, GarageProblemChoice.Choose([0, 1, 2, 3, 4, 5], 2, new Random(seed)));
            firsts.Add(chosen[0]);
        }
        Counted.Is(6, firsts.Count, "different first problems over 40 seeds");
    }

    /// <summary>
    /// The result is an index into the chosen problems, or -1 when all of them are fixed and there
    /// is nothing left to hint at.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, false }, 1)]
    [InlineData(new[] { false, false }, 0)]
    [InlineData(new[] { true, true }, -1)]
    public void The_hint_goes_to_the_first_unfixed_problem_in_choice_order(bool[] fixedInOrder, int expected) =>
        Assert.Equal(expected, GarageProblemChoice.FirstUnfixed(fixedInOrder));

    /// <summary>
    /// The amazed band excludes both its ends, 16 and 15. Zooming out needs less than 3 and
    /// stopping less than 1, so at 0.9 both hold while at exactly 1 the wash still runs.
    /// </summary>
    [Theory]
    [InlineData(16f, false, false, false)]
    [InlineData(15.5f, true, false, false)]
    [InlineData(15f, false, false, false)]
    [InlineData(2.9f, false, true, false)]
    [InlineData(3f, false, false, false)]
    [InlineData(0.9f, false, true, true)]
    [InlineData(1f, false, true, false)]
    public void The_wash_end_bands(float distance, bool amazed, bool zoomsOut, bool stops)
    {
        Assert.Equal(amazed, GarageWashRules.IsAmazedBand(distance));
        Assert.Equal(zoomsOut, GarageWashRules.ZoomsOut(distance));
        Assert.Equal(stops, GarageWashRules.Stops(distance));
    }

    /// <summary>
    /// The reach is 0.25 * 3 * 1 = 0.75 and includes its limit. To the left of the car there is no
    /// such limit, so a cloth that has already gone past still clears the bubbles.
    /// </summary>
    [Theory]
    [InlineData(-4f, true)]           // anywhere left of the car
    [InlineData(0.75f, true)]         // a quarter of a zone of 3 at aspect 1
    [InlineData(0.76f, false)]
    [InlineData(2f, false)]
    public void The_cloth_wipes_the_bubbles_within_a_quarter_of_its_zone_right_of_the_car(float clothMinusCar, bool clears) =>
        Assert.Equal(clears, GarageWashRules.ClothClearsBubbles(clothMinusCar, 3f, 1f));

    /// <summary>
    /// The value rises from 0 to 1 in the first second and falls back in the next: 1.5 gives 2 -
    /// 1.5 = 0.5, and 2.25 is 0.25 into the second round.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(2.25f, 0.25f)]
    public void The_cloth_sweeps_in_a_triangle_of_two_seconds(float time, float expected) =>
        Assert.Equal(expected, GarageWashRules.PingPong(time), 4);

    [Theory]
    [InlineData(0f, 0f, 50f)]     // starts at the top
    [InlineData(0.25f, 50f, 0f)]  // a quarter turn later to the right: clockwise
    [InlineData(0.5f, 0f, -50f)]
    [InlineData(1f, 0f, 50f)]     // one turn a second
    public void The_roller_circles_clockwise_once_a_second_from_the_top(float time, float x, float y)
    {
        (float ox, float oy) = GarageWashRules.ClockwiseOffset(time, 100f);
        Assert.Equal(x, ox, 3);
        Assert.Equal(y, oy, 3);
    }

    /// <summary>
    /// The share cleared is 0.5 * 0.1 s = 0.05 and does not fall off with distance. The limit of 3
    /// itself still cleans, and anything beyond it clears nothing.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.1f, 0.05f)]
    [InlineData(3f, 0.1f, 0.05f)]
    [InlineData(3.01f, 0.1f, 0f)]
    public void The_roller_takes_half_the_mud_a_second_within_its_cleaning_distance(float distance, float seconds, float expected) =>
        Assert.Equal(expected, GarageWashRules.MudCleared(distance, 3f, 1f, seconds), 4);
}
