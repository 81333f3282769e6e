/*
 * Checks the rules of DifferenceGameRules against tables of cases, with no scene or engine
 * started. Each table is a static TheoryData property that xUnit reads through MemberData, handing
 * a row's values in order to the parameters of the test below it. A table row opens with its
 * reason, which goes to Assert.True as the failure message, so a broken case tells which rule it
 * stood for. The test of the finished board takes inline values instead. No state passes from one
 * case to another.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.DifferenceGame;

namespace Activities.Tests.Games.DifferenceGame;

/// <summary>Spot the difference's rules as tables: the level's board, the progress ticks, a drag that counts, and the last find.</summary>
public sealed class DifferenceGameRulesTests
{
    /// <summary>
    /// The first row is the complete set and the next four each take one picture away, so a check
    /// that forgot one of the four fails on that row. A missing picture comes both as null and as
    /// an empty string, and both must count as missing.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string?, bool> Levels => new()
    {
        // why, medium picture, hard picture, medium difference picture, hard difference picture, levels offered
        { "all four given", "m.png", "h.png", "md.png", "hd.png", true },
        { "no medium picture", "", "h.png", "md.png", "hd.png", false },
        { "no hard picture", "m.png", null, "md.png", "hd.png", false },
        { "no medium difference picture", "m.png", "h.png", null, "hd.png", false },
        { "no hard difference picture", "m.png", "h.png", "md.png", "", false },
        { "only the easy pair", null, null, null, null, false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_chooser_is_offered_only_when_every_level_has_its_picture_pair(string why, string? medium, string? hard, string? mediumDiff, string? hardDiff, bool expected) =>
        Assert.True(expected == DifferenceGameRules.HasEveryLevel(medium, hard, mediumDiff, hardDiff), why);

    /// <summary>
    /// Level is a zero-based index, so 3 is already past the hard board at 2 and is held there
    /// instead of failing.
    /// </summary>
    public static TheoryData<string, bool, int, string> Boards => new()
    {
        // why, levels offered, level, the board played
        { "easy", true, 0, "easy" },
        { "medium", true, 1, "medium" },
        { "hard", true, 2, "hard" },
        { "a level past the last plays the hard board", true, 3, "hard" },
        { "without levels the easy board, whatever the level says", false, 1, "easy" },
        { "without levels, level two", false, 2, "easy" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Each_level_plays_its_own_board(string why, bool supportsLevels, int level, string expected) =>
        Assert.True(expected == DifferenceGameRules.ForLevel(supportsLevels, level, "easy", "medium", "hard"), why);

    /// <summary>
    /// The four counts 3, 5, 7 and 4 all differ, so a wrong pick cannot pass by chance. Level 5
    /// lies outside the three-entry list and must still give its last entry, 7.
    /// </summary>
    public static TheoryData<string, bool, int, int> Ticks => new()
    {
        // why, levels offered, level, ticks (the levels count 3, 5 and 7 differences, the easy board 4)
        { "easy level", true, 0, 3 },
        { "medium level", true, 1, 5 },
        { "hard level", true, 2, 7 },
        { "a level past the last counts the hard board", true, 5, 7 },
        { "without levels the easy board's own points", false, 2, 4 },
    };

    [Theory]
    [MemberData(nameof(Ticks))]
    public void The_progress_column_has_a_tick_per_difference_of_the_board(string why, bool supportsLevels, int level, int expected) =>
        Assert.True(expected == DifferenceGameRules.TickCount(supportsLevels, level, [3, 5, 7], 4), why);

    /// <summary>
    /// Ticks are indexed from zero, so the number found before a find is itself the index to check:
    /// 4 found of 5 gives tick 4, the last one. With 5 of 5 there is no tick 5, and the answer is
    /// null rather than an index outside the column.
    /// </summary>
    public static TheoryData<string, int, int, int?> Finds => new()
    {
        // why, found before, ticks, the tick checked
        { "the first find checks the first tick", 0, 5, 0 },
        { "the second find the second", 1, 5, 1 },
        { "the last find the last tick", 4, 5, 4 },
        { "a find past the column checks nothing", 5, 5, null },
        { "no column, nothing", 0, 0, null },
    };

    [Theory]
    [MemberData(nameof(Finds))]
    public void Each_find_checks_the_next_tick_of_the_column(string why, int foundBefore, int ticks, int? expected) =>
        Assert.True(expected == DifferenceGameRules.TickFor(foundBefore, ticks), why);

    public static TheoryData<string, float, bool> Drags => new()
    {
        // why, pixels dragged (buffer 80), found
        { "a press that does not move", 0f, true },
        { "a short drag", 79f, true },
        { "exactly the buffer", 80f, true },
        { "just past the buffer", 80.5f, false },
        { "a long drag", 150f, false },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_ending_on_a_difference_finds_it_only_within_the_buffer(string why, float pixels, bool expected)
    {
        // The direction (3, 4) normalises to (0.6, 0.8), so a drag of 80.5 pixels moves the point
        // about 48.3 across and 64.4 along the other axis: each is under 80 while the distance is
        // not.
        var pressed = new Vector2(200f, 300f);
        // Diagonal, so a rule that measured one axis only would let the longer drags through.
        var released = pressed + (Vector2.Normalize(new Vector2(3f, 4f)) * pixels);
        Assert.True(expected == DifferenceGameRules.CountsAsPress(pressed, released, 80f), why);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void The_board_is_done_with_the_last_find_and_not_one_before(int left, bool done) =>
        Assert.Equal(done, DifferenceGameRules.IsFinished(left));
}
