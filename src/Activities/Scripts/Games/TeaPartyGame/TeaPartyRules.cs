namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>
/// The tea party's rules, free of the engine: the course after each course, which food picture belongs to which
/// food course, when a course is served, who a balloon may go to, whose mood a serving lowers, when the balloon
/// guests and the plates have all had their turn, and when a plate is scrubbed clean.
/// </summary>
public static class TeaPartyRules
{
    /// <summary>Food pictures from this place on make the second food course.</summary>
    public const int SECOND_FOOD_OFFSET = 3;

    /// <summary>
    /// The course after <paramref name="phase"/>: hats, drinks, the first food, the second food only when the party
    /// has more food than the first course shows, dessert, balloons, the sink; the sink is the last.
    /// </summary>
    public static TeaPartyPhase NextPhase(TeaPartyPhase phase, int foodCount) => phase switch
    {
        TeaPartyPhase.Intro => TeaPartyPhase.Hats,
        TeaPartyPhase.Hats => TeaPartyPhase.Drinks,
        TeaPartyPhase.Drinks => TeaPartyPhase.Food1,
        TeaPartyPhase.Food1 => HasSecondFoodCourse(foodCount) ? TeaPartyPhase.Food2 : TeaPartyPhase.Dessert,
        TeaPartyPhase.Food2 => TeaPartyPhase.Dessert,
        TeaPartyPhase.Dessert => TeaPartyPhase.Balloon,
        _ => TeaPartyPhase.Sink,
    };

    public static bool HasSecondFoodCourse(int foodCount) => foodCount > SECOND_FOOD_OFFSET;

    /// <summary>Whether the food picture at <paramref name="index"/> is served in the first food course (else the second).</summary>
    public static bool IsFirstCourseFood(int index) => index < SECOND_FOOD_OFFSET;

    /// <summary>The picture an option slot shows: the second food course shows the pictures after the first course's.</summary>
    public static int OptionPicture(TeaPartyPhase phase, int slot) => phase == TeaPartyPhase.Food2 ? slot + SECOND_FOOD_OFFSET : slot;

    /// <summary>A course is eaten once there are guests and every one of them has been served.</summary>
    public static bool IsCourseServed(IReadOnlyCollection<bool> served) => served.Count > 0 && served.All(guest => guest);

    /// <summary>
    /// A balloon may go to the guest that walked in last: the guest at <paramref name="guestIndex"/> when
    /// <paramref name="calledGuests"/> guests have been called.
    /// </summary>
    public static bool IsBalloonGuestsTurn(int guestIndex, int calledGuests) => guestIndex + 1 == calledGuests;

    /// <summary>Every balloon guest has been called: the washing-up is next.</summary>
    public static bool AllBalloonGuestsCalled(int calledGuests, int balloonGuests) => calledGuests >= balloonGuests;

    /// <summary>A serving lowers only a guest that is happy or sad, never one already crying or cheering.</summary>
    public static bool MayBeSaddened(TeaPartyMood mood) => mood is TeaPartyMood.Happy or TeaPartyMood.Sad;

    /// <summary>One mood step down, no lower than crying.</summary>
    public static TeaPartyMood Sadder(TeaPartyMood mood) => (TeaPartyMood)Math.Max((int)mood - 1, (int)TeaPartyMood.Crying);

    /// <summary>One mood step up, no higher than cheering.</summary>
    public static TeaPartyMood Happier(TeaPartyMood mood) => (TeaPartyMood)Math.Min((int)mood + 1, (int)TeaPartyMood.Cheer);

    /// <summary>The washing is over when there is no plate at <paramref name="plateIndex"/> (or none at all).</summary>
    public static bool AllPlatesWashed(int plateIndex, int plates) => plates == 0 || plateIndex >= plates;

    /// <summary>A plate is clean once the scrubbing left to do has run out.</summary>
    public static bool IsScrubbed(float scrubbingLeft) => scrubbingLeft <= 0f;

    /// <summary>How clean the plate looks, 0 dirty to 1 clean, with <paramref name="scrubbingLeft"/> of <paramref name="required"/> still to do.</summary>
    public static float CleanProgress(float scrubbingLeft, float required) => 1f - Math.Clamp(scrubbingLeft / required, 0f, 1f);

    /// <summary>The dessert requests go on while there is both a guest and a dessert for the next turn.</summary>
    public static bool HasNextDessertRequest(int request, int guests, int desserts) => request < guests && request < desserts;
}
