/*
 * Pins down the decisions of the tea party as pure input and output: TeaPartyRules gets plain
 * values and returns a phase, a mood, an index, a fraction or a yes or no. No engine or scene is
 * started, so a failure here points at a rule and not at timing or drawing. The rows concentrate
 * on the borders of each rule, such as zero guests, the last index and values out of range. A
 * changed rule needs its rows changed with it.
 */
using Wilkaverse.Activities.Games.TeaPartyGame;

namespace Activities.Tests.Games.TeaPartyGame;

/// <summary>The party's rules as tables: the course order, the food courses, serving, balloons, moods and the washing-up's end.</summary>
public sealed class TeaPartyRulesTests
{
    /// <summary>
    /// The food count matters only when leaving Food1: 3 foods or fewer lead to Dessert, 4 or more
    /// to Food2. Sink is the last phase and returns itself, so asking again there does no harm to
    /// the order.
    /// </summary>
    [Theory]
    [InlineData(TeaPartyPhase.Intro, 3, TeaPartyPhase.Hats)]
    [InlineData(TeaPartyPhase.Hats, 3, TeaPartyPhase.Drinks)]
    [InlineData(TeaPartyPhase.Drinks, 3, TeaPartyPhase.Food1)]
    [InlineData(TeaPartyPhase.Food1, 3, TeaPartyPhase.Dessert)]
    [InlineData(TeaPartyPhase.Food1, 4, TeaPartyPhase.Food2)]
    [InlineData(TeaPartyPhase.Food1, 6, TeaPartyPhase.Food2)]
    [InlineData(TeaPartyPhase.Food1, 0, TeaPartyPhase.Dessert)]
    [InlineData(TeaPartyPhase.Food2, 6, TeaPartyPhase.Dessert)]
    [InlineData(TeaPartyPhase.Dessert, 6, TeaPartyPhase.Balloon)]
    [InlineData(TeaPartyPhase.Balloon, 6, TeaPartyPhase.Sink)]
    [InlineData(TeaPartyPhase.Sink, 6, TeaPartyPhase.Sink)]
    public void Each_course_hands_over_to_the_next_and_a_second_food_course_comes_only_with_a_fourth_food(TeaPartyPhase phase, int foods, TeaPartyPhase next) =>
        Assert.Equal(next, TeaPartyRules.NextPhase(phase, foods));

    /// <summary>
    /// Food2 adds 3 to the slot, so its slot 2 shows picture 5. The other phases in the table use
    /// the slot number unchanged.
    /// </summary>
    [Theory]
    [InlineData(TeaPartyPhase.Food1, 0, 0)]
    [InlineData(TeaPartyPhase.Food1, 2, 2)]
    [InlineData(TeaPartyPhase.Food2, 0, 3)]
    [InlineData(TeaPartyPhase.Food2, 2, 5)]
    [InlineData(TeaPartyPhase.Dessert, 2, 2)]
    [InlineData(TeaPartyPhase.Hats, 1, 1)]
    public void The_second_food_course_shows_the_pictures_after_the_first_courses_three(TeaPartyPhase phase, int slot, int picture) =>
        Assert.Equal(picture, TeaPartyRules.OptionPicture(phase, slot));

    /// <summary>
    /// The border lies between index 2 and index 3, matching the offset of 3 that the second course
    /// adds to its slots.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(0, true)]
    public void The_first_three_food_pictures_belong_to_the_first_course(int index, bool first) =>
        Assert.Equal(first, TeaPartyRules.IsFirstCourseFood(index));

    /// <summary>
    /// The empty table is the row to watch: a plain "all are served" test is true for an empty
    /// list, yet the rule must answer false there.
    /// </summary>
    public static TheoryData<string, bool[], bool> Courses => new()
    {
        { "every guest served", [true, true, true], true },
        { "the last guest still waiting", [true, true, false], false },
        { "the first guest still waiting", [false, true, true], false },
        { "nobody served", [false, false, false], false },
        { "a table with one guest, served", [true], true },
        { "no guests at all never ends a course", [], false },
    };

    /// <summary>
    /// The reason is only the message shown on failure, so that a failing row names its situation.
    /// </summary>
    [Theory]
    [MemberData(nameof(Courses))]
    public void A_course_is_eaten_once_every_guest_is_served(string reason, bool[] served, bool eaten) =>
        Assert.True(eaten == TeaPartyRules.IsCourseServed(served), reason);

    /// <summary>
    /// The guest is a zero-based index and called is a count, so the guest whose turn it is has
    /// index called - 1. With 2 called that is guest 1; with 0 called it would be -1, which matches
    /// nobody.
    /// </summary>
    [Theory]
    [InlineData("the first guest, walked in", 0, 1, true)]
    [InlineData("the second guest, walked in", 1, 2, true)]
    [InlineData("the guest before the one walked in", 0, 2, false)]
    [InlineData("the guest after the one walked in", 2, 2, false)]
    [InlineData("nobody called yet", 0, 0, false)]
    public void A_balloon_goes_only_to_the_guest_that_walked_in_last(string reason, int guest, int called, bool takes) =>
        Assert.True(takes == TeaPartyRules.IsBalloonGuestsTurn(guest, called), reason);

    /// <summary>
    /// Done means that the count called has reached the number of guests. With no guests, 0 of 0 is
    /// already done, unlike a course, which an empty table never completes.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(2, 3, false)]
    [InlineData(3, 3, true)]
    [InlineData(0, 0, true)]
    public void The_washing_up_follows_once_the_last_balloon_guest_has_been_called(int called, int guests, bool done) =>
        Assert.Equal(done, TeaPartyRules.AllBalloonGuestsCalled(called, guests));

    /// <summary>
    /// The columns are the mood, whether a serving to someone else may lower it, and the moods one
    /// step down and one step up. Cheer has a lower step, Happy, but may not be saddened, so a
    /// served guest keeps cheering while others are served.
    /// </summary>
    [Theory]
    [InlineData(TeaPartyMood.Cheer, false, TeaPartyMood.Happy, TeaPartyMood.Cheer)]
    [InlineData(TeaPartyMood.Happy, true, TeaPartyMood.Sad, TeaPartyMood.Cheer)]
    [InlineData(TeaPartyMood.Sad, true, TeaPartyMood.Crying, TeaPartyMood.Happy)]
    [InlineData(TeaPartyMood.Crying, false, TeaPartyMood.Crying, TeaPartyMood.Sad)]
    public void A_serving_saddens_only_a_happy_or_sad_guest_one_step_and_moods_stop_at_their_ends(TeaPartyMood mood, bool saddened, TeaPartyMood sadder, TeaPartyMood happier)
    {
        Assert.Equal(saddened, TeaPartyRules.MayBeSaddened(mood));
        Assert.Equal(sadder, TeaPartyRules.Sadder(mood));
        Assert.Equal(happier, TeaPartyRules.Happier(mood));
    }

    /// <summary>
    /// The plate index counts from zero, so with 3 plates index 2 is the last one and index 3 means
    /// that all are done.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(2, 3, false)]
    [InlineData(3, 3, true)]
    [InlineData(0, 0, true)]
    public void The_party_ends_after_the_last_plate(int plate, int plates, bool over) =>
        Assert.Equal(over, TeaPartyRules.AllPlatesWashed(plate, plates));

    /// <summary>
    /// Progress is 1 - left / required, held between 0 and 1: 2048 of 4096 gives 0.5, -30 gives 1
    /// and 5000 gives 0. Clean depends on the remaining distance alone, so a plate with 1 left is
    /// not yet clean.
    /// </summary>
    [Theory]
    [InlineData(4096f, 4096f, 0f, false)]
    [InlineData(2048f, 4096f, 0.5f, false)]
    [InlineData(1f, 4096f, 1f - 1f / 4096f, false)]
    [InlineData(0f, 4096f, 1f, true)]
    [InlineData(-30f, 4096f, 1f, true)]
    [InlineData(5000f, 4096f, 0f, false)]
    public void A_plate_comes_clean_as_the_scrubbing_runs_out(float left, float required, float progress, bool clean)
    {
        // Four decimals are enough to tell the nearly clean row, about 0.9998, from 1.
        Assert.Equal(progress, TeaPartyRules.CleanProgress(left, required), 4);
        Assert.Equal(clean, TeaPartyRules.IsScrubbed(left));
    }

    /// <summary>
    /// The request index must lie below both counts. Request 2 passes with 3 guests and 3 desserts
    /// but fails as soon as either count is 2.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3, true)]
    [InlineData(2, 3, 3, true)]
    [InlineData(3, 3, 3, false)]
    [InlineData(2, 3, 2, false)]
    [InlineData(2, 2, 3, false)]
    public void Dessert_requests_go_on_while_there_is_a_guest_and_a_dessert_for_the_turn(int request, int guests, int desserts, bool more) =>
        Assert.Equal(more, TeaPartyRules.HasNextDessertRequest(request, guests, desserts));
}
