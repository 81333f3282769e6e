/*
 * Checks FuzzyFeltRules as plain static functions, with no game booted, so each case is only
 * inputs and an expected result. Short inputs sit in InlineData; vectors and tuple arrays come
 * from the Twists and Restores properties, since an attribute argument cannot hold them. Where a
 * row starts with a reason, that text becomes the assertion message, so a failure names the rule
 * that broke.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.FuzzyFelt;

namespace Activities.Tests.Games.FuzzyFelt;

/// <summary>The felt board's rules as tables: the pull-out threshold, the twist, stored angles, layers, restore order and thumbnail layout.</summary>
public sealed class FuzzyFeltRulesTests
{
    /// <summary>
    /// The limit is strict and the rise is signed: 0 to 0.9 stays a scroll, while 2 to 2.91 rises
    /// 0.91 and pulls. From -1.5 to -0.5 is a rise of 1, so only the difference counts, not the
    /// height itself.
    /// </summary>
    [Theory]
    [InlineData("a rise of exactly 0.9 only scrolls", 0f, 0.9f, false)]
    [InlineData("a rise just over 0.9 pulls a sticker out", 2f, 2.91f, true)]
    [InlineData("a drop, however far, never pulls", 2f, -5f, false)]
    [InlineData("from below the origin the rise still counts", -1.5f, -0.5f, true)]
    public void A_drawer_drag_pulls_a_sticker_out_only_after_rising_more_than_the_minimum(string reason, float start, float now, bool pulls)
    {
        Assert.True(pulls == FuzzyFeltRules.PullsStampOut(start, now), reason);
    }

    /// <summary>
    /// Whole turns are removed in either direction: 725 - 720 = 5 and -390 + 720 = 330. The top end
    /// is excluded, so 360 is stored as 0.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(0f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-390f, 330f)]
    [InlineData(359.5f, 359.5f)]
    public void Stored_angles_run_from_0_up_to_360(float degrees, float stored)
    {
        Assert.Equal(stored, FuzzyFeltRules.PositiveDegrees(degrees), 3);
    }

    /// <summary>
    /// The expected value is the new direction's angle minus the last one's, positive
    /// anticlockwise: (100, 0) lies at 0 degrees and (100, 100) at 45, giving 45. Distance from the
    /// origin plays no part.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float> Twists => new()
    {
        { "a quarter turn anticlockwise", new Vector2(100, 0), new Vector2(0, 100), 90f },
        { "a quarter turn clockwise", new Vector2(0, 100), new Vector2(100, 0), -90f },
        { "moving the finger further out along the same line turns nothing", new Vector2(50, 50), new Vector2(200, 200), 0f },
        { "a small step", new Vector2(100, 0), new Vector2(100, 100), 45f },
    };

    [Theory]
    [MemberData(nameof(Twists))]
    public void A_twist_follows_the_change_of_the_second_fingers_angle(string reason, Vector2 last, Vector2 now, float degrees)
    {
        Assert.True(MathF.Abs(degrees - FuzzyFeltRules.TwistDegrees(last, now)) < 0.01f, reason);
    }

    /// <summary>
    /// The vector (1, 1) is itself the mark for "no twist yet". Zero is not the mark, and a
    /// difference of 0.01 in one component already makes it a real position.
    /// </summary>
    [Fact]
    public void Only_the_exact_mark_counts_as_no_twist_yet()
    {
        Assert.True(FuzzyFeltRules.IsFreshTwist(new Vector2(1f, 1f)));
        Assert.False(FuzzyFeltRules.IsFreshTwist(new Vector2(1f, 1.01f)));
        Assert.False(FuzzyFeltRules.IsFreshTwist(Vector2.Zero));
    }

    /// <summary>
    /// Each row gives the stored pairs in store order, then the keys expected back. Store order
    /// matters only for a shared layer: "a" precedes "b" on layer 1, so "b" is dropped. Layers 0
    /// and 100 are both still restored.
    /// </summary>
    public static TheoryData<string, (string Key, float Layer)[], string[]> Restores => new()
    {
        { "bottom layer first, whatever the store's order", [("car", 3f), ("sun", 1f), ("tree", 2f)], ["sun", "tree", "car"] },
        { "a layer number shared: only the first goes back", [("a", 1f), ("b", 1f), ("c", 2f)], ["a", "c"] },
        { "layer 0 is a layer", [("template-slot", 0f), ("b", 1f)], ["template-slot", "b"] },
        { "gaps in the numbers are skipped over", [("x", 7f), ("y", 40f)], ["x", "y"] },
        { "above 100 nothing goes back", [("x", 100f), ("y", 101f)], ["x"] },
        { "an empty store puts back nothing", [], [] },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void Stored_stickers_come_back_in_layer_order(string reason, (string Key, float Layer)[] stored, string[] expected)
    {
        Assert.True(expected.SequenceEqual(FuzzyFeltRules.RestoreOrder(stored)), $"{reason}: {string.Join(",", FuzzyFeltRules.RestoreOrder(stored))}");
    }

    [Fact]
    public void Layer_names_are_places_under_the_board_with_the_template_skipped_but_counted()
    {
        // A name is replaced by its index in the list, whatever it was before. The template at
        // index 0 gives null yet uses up that index, so the clone becomes "1". Only the exact
        // template name is skipped.
        List<string?> names = FuzzyFeltRules.LayerNames(["StampPrefab", "StampPrefab(Clone)", "5", "2"], "StampPrefab");

        Assert.Equal([null, "1", "2", "3"], names);
    }

    /// <summary>
    /// The upper row takes the odd thumbnail, 5 giving 3 and 2, but the split is not always as even
    /// as possible: 6 gives 4 and 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(5, 3, 2)]
    [InlineData(6, 4, 2)]
    [InlineData(8, 4, 4)]
    public void Thumbnails_fill_the_upper_row_first(int thumbnails, int upper, int lower)
    {
        List<bool> rows = FuzzyFeltRules.Rows(thumbnails);

        Assert.Equal(upper, rows.Count(row => row));
        Assert.Equal(lower, rows.Count(row => !row));
        // Counts alone would accept mixed rows. Once the leading upper entries are skipped,
        // nothing but lower ones may remain.
        Assert.True(rows.SkipWhile(row => row).All(row => !row), "no upper-row thumbnail after a lower-row one");
    }

    /// <summary>
    /// The width-to-height ratio decides: 1.5 (1500 by 1000) is not wide, about 1.78 (1920 by 1080)
    /// is.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, true, 240f)]
    [InlineData(2048, 1536, false, 176f)]
    [InlineData(1500, 1000, false, 176f)]
    [InlineData(1920, 1080, true, 240f)]
    public void Thumbnail_size_follows_the_screens_shape(int width, int height, bool wide, float side)
    {
        Assert.Equal(wide, FuzzyFeltRules.IsWideScreen(width, height));
        Assert.Equal(side, FuzzyFeltRules.ThumbnailSize(width, height));
    }

    /// <summary>
    /// The wait is one second divided by the entries, 1 / 4 = 0.25; no entries must give 0 rather
    /// than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(4, 0.25f)]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void A_clear_spreads_one_second_over_the_entries(int entries, float wait)
    {
        Assert.Equal(wait, FuzzyFeltRules.ClearWait(entries), 4);
    }
}
