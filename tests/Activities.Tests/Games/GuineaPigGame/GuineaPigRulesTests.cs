using Wilkaverse.Activities.Games.GuineaPigGame;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.GuineaPigGame;

/// <summary>The care's rules without the engine: skins, roaming tries, falls, the timelines, the bedtime line and the scene checks.</summary>
public sealed class GuineaPigRulesTests
{
    [Theory]
    [InlineData(0, "Skin A")]
    [InlineData(1, "Skin B")]
    [InlineData(2, "Skin C")]
    [InlineData(3, "Skin D")]
    [InlineData(4, "Skin A")]
    [InlineData(-1, "Skin A")]
    [InlineData(99, "Skin A")]
    public void Each_coat_shows_its_skin_and_any_other_value_the_first(int colour, string skin) =>
        Assert.Equal(skin, GuineaPigRules.SkinFor(colour));

    private static readonly YardBounds s_yard = new(-100f, -50f, 200f, 100f);
    private static readonly YardBounds s_screen = new(-960f, -540f, 1920f, 1080f);

    public static TheoryData<float, float[], float?, float?, float> RoamCases => new()
    {
        // from a start near one side of the yard, the draws in pairs (dx, dy) before the factor of 5; the target taken,
        // or none, and the facing left behind
        { 85f, [2f, 1f], 95f, 5f, 1f },
        { 85f, [-2f, 1f], 75f, 5f, -1f },
        // the first try leaves the yard to the right, the second is taken
        { 85f, [4f, 0f, -1f, -1f], 80f, -5f, -1f },
        // the fourth and last try is still taken
        { 85f, [4f, 0f, 4f, 3f, 4f, -3f, -3f, 2f], 70f, 10f, -1f },
        // four tries out of the yard: it stays, turned by its tries
        { 85f, [4f, 0f, 4f, 3f, 4f, -3f, 4f, 0f], null, null, 1f },
        { -85f, [-4f, 0f, -4f, 3f, -4f, -3f, -4f, 0f], null, null, -1f },
    };

    [Theory]
    [MemberData(nameof(RoamCases))]
    public void A_roaming_step_takes_the_first_of_four_tries_inside_the_yard(float startX, float[] draws, float? x, float? y, float facing)
    {
        int next = 0;
        float Range(float min, float max)
        {
            Assert.InRange(draws[next], min, max);
            return draws[next++];
        }
        float turned = -facing;
        (float X, float Y)? target = GuineaPigRules.RoamTarget(startX, 0f, s_yard, s_screen, 4f, 3f, 5f, Range, ref turned);
        Assert.Equal(x, target?.X);
        Assert.Equal(y, target?.Y);
        Assert.Equal(facing, turned);
        Assert.Equal(draws.Length, next);
    }

    [Fact]
    public void The_yard_counts_its_lower_edge_inside_and_its_upper_edge_outside()
    {
        Assert.True(s_yard.Contains(-100f, -50f));
        Assert.False(s_yard.Contains(100f, 0f));
        Assert.False(s_yard.Contains(0f, 50f));
        Assert.True(s_yard.Contains(99.9f, 49.9f));
    }

    [Theory]
    [InlineData(0f, -200f, 50f, -50f, 1f)]      // a full fall: 50 units in 1 s
    [InlineData(-180f, -200f, 50f, -200f, 0.4f)] // stopped by the floor
    [InlineData(-200f, -200f, 50f, -200f, 0f)]   // already on the floor
    [InlineData(0f, -500f, 200f, -200f, 4f)]     // off a full table: 200 units at 50 a second
    public void A_dropped_guinea_pig_falls_its_distance_at_most_and_never_below_the_floor(float y, float floor, float distance, float target, float seconds)
    {
        (float targetY, float time) = GuineaPigRules.Fall(y, floor, distance, 50f);
        Assert.Equal(target, targetY, 3);
        Assert.Equal(seconds, time, 3);
    }

    [Fact]
    public void The_floor_is_the_higher_of_the_yards_and_the_screens_bottoms()
    {
        Assert.Equal(-50f, GuineaPigRules.Floor(s_yard, s_screen));
        Assert.Equal(-40f, GuineaPigRules.Floor(s_yard, new YardBounds(0f, -40f, 10f, 10f)));
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 1f)]
    [InlineData(2, 1.5f)]
    [InlineData(3, 2f)]
    public void The_family_walks_in_half_a_second_apart(int walker, float start) =>
        Assert.Equal(start, GuineaPigRules.IntroWalkStart(walker), 4);

    [Fact]
    public void The_intro_ends_six_seconds_after_it_starts() => Assert.Equal(6f, GuineaPigRules.IntroEnd(2f), 4);

    [Theory]
    [InlineData(0f, false)]
    [InlineData(2.4f, false)]  // Tobbo is still walking to the sink
    [InlineData(2.5f, true)]
    [InlineData(10.4f, true)]
    [InlineData(10.5f, false)] // the song is over
    [InlineData(12f, false)]
    public void The_soap_bubbles_from_Tobbos_arrival_until_the_song_ends(float sinceTap, bool bubbles) =>
        Assert.Equal(bubbles, GuineaPigRules.SoapBubbles(sinceTap, 2f, 10f));

    [Fact]
    public void The_washing_ends_when_Tobbo_has_walked_out() => Assert.Equal(16.7f, GuineaPigRules.WashEnd(10f, 4f), 4);

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void Only_the_head_of_the_line_goes_into_the_house(bool onHouse, bool head, bool goesIn) =>
        Assert.Equal(goesIn, GuineaPigRules.GoesIntoHouse(onHouse, head));

    [Theory]
    [InlineData(1, 5, 0)]
    [InlineData(5, 5, 4)]
    [InlineData(5, 4, -1)]
    [InlineData(0, 5, -1)]
    public void The_counter_shows_picture_n_minus_one_and_nothing_it_lacks(int count, int pictures, int index) =>
        Assert.Equal(index, GuineaPigRules.CounterPicture(count, pictures));

    [Theory]
    [InlineData(3, 8, false, 5, 5, 5, 0)]
    [InlineData(9, 8, false, 5, 5, 5, 1)]  // more panel objects than templates
    [InlineData(9, 8, true, 5, 5, 5, 0)]   // the scene's own objects: nothing is generated
    [InlineData(3, 8, false, 4, 5, 5, 1)]  // a guinea pig the counter cannot show
    [InlineData(3, 8, false, 5, 5, 4, 1)]  // a house that waits for one who never comes
    [InlineData(9, 2, false, 1, 5, 6, 3)]
    public void The_scene_checks_name_each_soft_lock_and_index_fault(int items, int templates, bool predefined, int pictures, int toCollect, int line, int faults) =>
        Counted.Is(faults, GuineaPigRules.SceneFaults(items, templates, predefined, pictures, toCollect, line).Count, "faults the scene checks name");

    [Theory]
    [InlineData(new[] { 10f, 30f, 20f }, new[] { 1, 2, 0 })]
    [InlineData(new[] { -5f, -5f, 0f }, new[] { 2, 0, 1 })]
    [InlineData(new float[0], new int[0])]
    public void The_yard_draws_the_highest_first_so_the_lower_stand_in_front(float[] heights, int[] order) =>
        Assert.Equal(order, GuineaPigRules.DepthOrder(heights));
}
