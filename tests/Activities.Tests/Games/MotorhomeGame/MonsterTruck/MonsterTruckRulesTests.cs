/*
 * Pins the pure arithmetic behind the truck with one shared speed band of 10 to 20, plus the small
 * state machine that queues hops. The rule methods are static and take the speed and limits as
 * arguments, so each case stands alone and needs no engine. HopQueue alone keeps state between
 * calls, so its test reads as one ordered sequence.
 */
using Kivo.Activities.Motorhome.MonsterTruck;

namespace Activities.Tests.Games.MotorhomeGame.MonsterTruck;

/// <summary>The truck's numbers: the speed of the taps, the score bands, the flight's length, the slowing in the air and the hop queue.</summary>
public sealed class MonsterTruckRulesTests
{
    /// <summary>
    /// The band is 10 wide and a step is 2, so each tap after the first climbs exactly one fifth,
    /// which is also one score.
    /// </summary>
    private const float MIN = 10f;
    private const float MAX = 20f;
    private const float STEP = 2f;

    [Fact]
    public void Taps_jump_to_the_least_speed_then_climb_by_steps_to_the_most_and_stay()
    {
        var speeds = new List<float>();
        float speed = 0f;
        for (int tap = 0; tap < 8; tap++)
        {
            speed = MonsterTruckRules.NextSpeed(speed, MIN, STEP, MAX);
            speeds.Add(speed);
        }
        Assert.Equal([10f, 12f, 14f, 16f, 18f, 20f, 20f, 20f], speeds);
    }

    /// <summary>
    /// Each fifth starts at its lower edge: 18 scores 5 while 17.99 scores 4. A speed under the
    /// band, such as 0, still scores 1.
    /// </summary>
    [Theory]
    [InlineData(20f, 5)]
    [InlineData(18f, 5)]
    [InlineData(17.99f, 4)]
    [InlineData(16f, 4)]
    [InlineData(14f, 3)]
    [InlineData(13.99f, 2)]
    [InlineData(12f, 2)]
    [InlineData(11.99f, 1)]
    [InlineData(10f, 1)]
    [InlineData(0f, 1)]
    public void The_speed_at_the_ramp_scores_by_fifths_of_the_band(float speed, int score) =>
        Assert.Equal(score, MonsterTruckRules.Score(speed, MIN, MAX));

    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(10f, 2f)]
    [InlineData(16f, 1.25f)]
    public void The_rise_lasts_the_most_speed_over_the_speed(float speed, float seconds) =>
        Assert.Equal(seconds, MonsterTruckRules.FlightTime(speed, MAX), 4);

    /// <summary>
    /// Going up, 10 - 1.5 * 0.5 * 1 = 9.25; coming down, 10 - 1.5 * 1 = 8.5. The last case would
    /// reach -11.5 and stops at 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.5f, false, 1f, 9.25f)]
    [InlineData(10f, 1.5f, true, 1f, 8.5f)]
    [InlineData(0.5f, 12f, true, 1f, 0f)]
    public void In_the_air_the_truck_slows_by_half_on_the_way_up_and_fully_coming_down_never_below_0(float speed, float deceleration, bool goingDown, float seconds, float expected) =>
        Assert.Equal(expected, MonsterTruckRules.AirSpeed(speed, deceleration, goingDown, seconds), 4);

    [Theory]
    [InlineData(30f, 1f)]
    [InlineData(10f, 0.5f)]
    [InlineData(-3f, 0f)]
    public void The_wheels_turn_at_the_speeds_share_of_the_most_clamped(float speed, float scale) =>
        Assert.Equal(scale, MonsterTruckRules.AnimationScale(speed, MAX), 4);

    /// <summary>
    /// Request returns true only when the hop may start now. Finish returns true when a waiting hop
    /// follows on, so Hopping stays true until a Finish with nothing queued.
    /// </summary>
    [Fact]
    public void Taps_during_a_hop_keep_exactly_one_more_waiting()
    {
        var hops = new HopQueue();
        Assert.True(hops.Request());
        Assert.False(hops.Request());
        Assert.False(hops.Request());
        Assert.True(hops.Queued);
        Assert.True(hops.Finish());
        Assert.False(hops.Queued);
        Assert.True(hops.Hopping);
        Assert.False(hops.Finish());
        Assert.False(hops.Hopping);
        Assert.True(hops.Request());
    }
}
