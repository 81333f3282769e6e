/*
 * Checks the pure functions of HideAndSeekRules with plain numbers, so no game is booted and the
 * tests share no state. The tables sit on the boundaries, where a wrong comparison or a missing
 * clamp would show. Rows that carry a reason pass it to Assert.True as the failure message.
 */
using Wilkaverse.Activities.Games.HideAndSeek;

namespace Activities.Tests.Games.HideAndSeek;

/// <summary>Hide-and-seek's rules as tables: the level, the scrolling garden, the spots kept, who hides, and the last find.</summary>
public sealed class HideAndSeekRulesTests
{
    public static TheoryData<string, int, int, bool> Finds => new()
    {
        // why, found so far (this find counted), to find, the game ends
        { "the last of three", 3, 3, true },
        { "one before the last", 2, 3, false },
        { "the first of three", 1, 3, false },
        { "a level with a single character", 1, 1, true },
    };

    [Theory]
    [MemberData(nameof(Finds))]
    public void The_find_that_completes_the_count_ends_the_game_and_not_one_before(string why, int collected, int toCollect, bool expected) =>
        Assert.True(expected == HideAndSeekRules.IsLastFind(collected, toCollect), why);

    /// <summary>
    /// The index is held between 0 and levels - 1: level 3 of 3 plays index 2, -1 plays 0, and 2 in
    /// a one-level game plays 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 2)]
    [InlineData(-1, 3, 0)]
    [InlineData(2, 1, 0)]
    public void A_level_asked_for_plays_the_nearest_of_the_game_s_levels(int level, int levels, int expected) =>
        Assert.Equal(expected, HideAndSeekRules.LevelIndex(level, levels));

    /// <summary>
    /// The comparison is strict: 1024 exactly fits the screen and stays still, 1025 scrolls.
    /// </summary>
    [Theory]
    [InlineData(1024f, false)]
    [InlineData(1025f, true)]
    [InlineData(800f, false)]
    [InlineData(3000f, true)]
    public void Only_a_garden_wider_than_one_screen_scrolls(float width, bool scrolls) =>
        Assert.Equal(scrolls, HideAndSeekRules.Scrolls(width));

    /// <summary>
    /// The range is the garden's width less the screen's. For 3000 and 1000 the step is 800 / 2000
    /// = 0.4; for 1800 it is 800 / 800 = 1, the whole range. A negative width gives the same step
    /// as its positive twin.
    /// </summary>
    [Theory]
    [InlineData(3000f, 1000f, 0.4f)]
    [InlineData(-3000f, 1000f, 0.4f)]
    [InlineData(1800f, 1000f, 1f)]
    public void An_arrow_scrolls_the_share_of_the_range_that_is_four_fifths_of_the_screen(float gardenWidth, float screen, float step) =>
        Assert.Equal(step, HideAndSeekRules.ScrollStep(gardenWidth, screen), 4);

    /// <summary>
    /// The limit is 2000 / 2 - 120 = 880 on both sides, and the limit itself is outside.
    /// </summary>
    public static TheoryData<string, float, bool> Spots => new()
    {
        // why, the spot's distance from the centre of a garden 2000 wide (margin 120: the edge of use is at 880)
        { "the centre", 0f, true },
        { "just inside the margin", 879f, true },
        { "on the margin", 880f, false },
        { "on the margin to the left", -880f, false },
        { "just inside to the left", -879f, true },
        { "past the garden's edge", 1001f, false },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void A_spot_is_used_only_inside_the_margin_from_the_garden_s_edges(string why, float x, bool expected) =>
        Assert.True(expected == HideAndSeekRules.SpotInRange(x, 2000f), why);

    public static TheoryData<string, int, int, int, int> Hiders => new()
    {
        // why, to find, characters, spots, how many hide
        { "enough of both", 3, 5, 6, 3 },
        { "one character short", 3, 2, 6, 2 },
        { "one spot short", 3, 5, 2, 2 },
        { "exactly enough", 3, 3, 3, 3 },
        { "no spots", 3, 5, 0, 0 },
    };

    /// <summary>
    /// The result is the smallest of the three counts, so 3 to find with 5 characters and 2 spots
    /// gives 2, and no spots gives 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hiders))]
    public void As_many_hide_as_are_to_find_while_the_characters_and_spots_last(string why, int toCollect, int characters, int spots, int expected) =>
        Assert.True(expected == HideAndSeekRules.HiderCount(toCollect, characters, spots), why);
}
