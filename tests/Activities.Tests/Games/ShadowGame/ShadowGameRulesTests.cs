using Wilkaverse.Activities.Games.ShadowGame;

namespace Activities.Tests.Games.ShadowGame;

/// <summary>The shadow match's rules as tables: the pictures by level, the right tap, the rounds and the last one, the next level.</summary>
public sealed class ShadowGameRulesTests
{
    [Theory]
    [InlineData(0, 3, 2)]
    [InlineData(1, 4, 3)]
    [InlineData(2, 5, 4)]
    [InlineData(3, 5, 4)]
    public void A_level_offers_three_four_or_five_pictures_one_of_them_the_answer(int level, int pictures, int others)
    {
        Assert.Equal(pictures, ShadowGameRules.OptionCount(level));
        Assert.Equal(others, ShadowGameRules.OtherPictureCount(level));
    }

    public static TheoryData<string, int, int, bool> Taps => new()
    {
        // why, tapped picture, the shadow's picture, right
        { "the shadow's own picture", 2, 2, true },
        { "the first picture when it is the answer", 0, 0, true },
        { "the picture before it", 1, 2, false },
        { "the picture after it", 3, 2, false },
        { "no answer chosen yet", 0, -1, false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Only_the_shadow_s_own_picture_is_right(string why, int tapped, int correct, bool expected) =>
        Assert.True(expected == ShadowGameRules.IsRightAnswer(tapped, correct), why);

    public static TheoryData<string, int, int, bool> Rounds => new()
    {
        // why, right choices so far, rounds in the play, another round comes
        { "the first right choice of four", 1, 4, true },
        { "one before the last", 3, 4, true },
        { "the last right choice ends the play", 4, 4, false },
        { "a one-round play ends at once", 1, 1, false },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void The_right_choice_that_reaches_the_rounds_ends_the_play(string why, int answered, int limit, bool expected) =>
        Assert.True(expected == ShadowGameRules.HasNextRound(answered, limit), why);

    public static TheoryData<string, int, int[], int> RoundCounts => new()
    {
        // why, level, rounds of each level, rounds of the play (the current limit is 4)
        { "the first level's own count", 0, [5, 6, 7], 5 },
        { "the second level's", 1, [5, 6, 7], 6 },
        { "the last level's", 2, [5, 6, 7], 7 },
        { "a level that gives none keeps the limit", 1, [5, 0, 7], 4 },
        { "a level past the list keeps the limit", 3, [5, 6, 7], 4 },
        { "no levels at all", 0, [], 4 },
    };

    [Theory]
    [MemberData(nameof(RoundCounts))]
    public void A_play_of_the_scene_s_pictures_has_its_level_s_rounds(string why, int level, int[] rounds, int expected) =>
        Assert.True(expected == ShadowGameRules.RoundsFor(level, rounds, 4), why);

    public static TheoryData<string, int, int, int> Levels => new()
    {
        // why, level, levels, the next level
        { "the first goes to the second", 0, 3, 1 },
        { "the second to the last", 1, 3, 2 },
        { "the last stays the last", 2, 3, 2 },
        { "a single level stays", 0, 1, 0 },
        { "no levels, the first", 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_finished_play_moves_up_a_level_until_the_last(string why, int current, int count, int expected) =>
        Assert.True(expected == ShadowGameRules.NextLevel(current, count), why);
}
