namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>
/// The tidy-up room's counting rules, free of the engine: how many toys a burst releases, which toys a zone lets go,
/// which slot a toy takes, when the basket's swell peaks, and which swell the cuckoo clock gives as time runs out.
/// </summary>
public static class TidyUpRules
{
    /// <summary>Taps after which a further quick tap still counts but no longer moves the burst.</summary>
    public const int TAPS_THAT_MOVE_THE_BURST = 3;

    /// <summary>Slots the overflow of a slot zone picks from when it has fewer slots than toys.</summary>
    public const int OVERFLOW_SLOTS = 4;

    /// <summary>
    /// Toys a burst releases: all of them while the basket still holds every toy of the round, otherwise
    /// <paramref name="perTap"/> per tap, never more than the basket holds.
    /// </summary>
    public static int BurstSize(int inBasket, int itemsThisRound, int tapCount, int perTap) =>
        inBasket == itemsThisRound ? inBasket : Math.Max(0, Math.Min(inBasket, tapCount * perTap));

    /// <summary>Whether this tap (the count after it) still (re)schedules the burst.</summary>
    public static bool TapMovesBurst(int tapCountAfterTap) => tapCountAfterTap <= TAPS_THAT_MOVE_THE_BURST;

    /// <summary>How many toys a zone holding <paramref name="owned"/> lets go of when asked for <paramref name="count"/>, keeping <paramref name="keep"/>.</summary>
    public static int SortableCount(int owned, int count, int keep) => Math.Max(0, Math.Min(count, owned - keep));

    /// <summary>The basket lets go of its top toys: the run that starts at max(0, owned − count).</summary>
    public static (int Start, int Length) BasketSortableRun(int owned, int count, int keep) =>
        (Math.Max(0, owned - count), SortableCount(owned, count, keep));

    /// <summary>
    /// The slot a toy created in a slot zone takes, with <paramref name="itemCount"/> already counting it: itemCount
    /// modulo the slots while there are enough slots, else one of the first four picked by <paramref name="pickOverflow"/>.
    /// </summary>
    public static int SlotWhenCreated(int itemCount, int slots, Func<int, int> pickOverflow)
    {
        ArgumentNullException.ThrowIfNull(pickOverflow);
        return slots >= itemCount && slots > 0 ? itemCount % slots : pickOverflow(OVERFLOW_SLOTS);
    }

    /// <summary>The slot a dropped toy flies to in a slot zone, with <paramref name="itemCount"/> taken before the drop.</summary>
    public static int SlotWhenInserted(int itemCount, int slots) => slots > 0 ? itemCount % slots : 0;

    /// <summary>The slot a dropped toy flies to in the basket, which counts the toy before it picks the slot.</summary>
    public static int BasketSlotWhenInserted(int itemCount, int slots) => slots > 0 ? (itemCount + 1) % slots : 0;

    /// <summary>The zone's swell at wiggle time <paramref name="t"/>: from 1 to 1.05 and back every 0.5 units of wiggle time.</summary>
    public static float WiggleSwell(float t)
    {
        float r = t / 5f % 0.1f;
        if (r < 0f)
        {
            r += 0.1f;
        }
        return 1f + (0.05f - MathF.Abs(r - 0.05f));
    }

    /// <summary>
    /// The clock's swell for the time left: the first unmet threshold (3 s, 2 s, 1 s) below which the time has fallen,
    /// one per call; 0 when none is due. <paramref name="pulsed"/> holds the flags for 1, 2 and 3 seconds left.
    /// </summary>
    public static ClockSwell ClockSwellFor(float secondsLeft, bool pulsed1, bool pulsed2, bool pulsed3)
    {
        if (secondsLeft < 3f && !pulsed3)
        {
            return new ClockSwell(3, 1.05f);
        }
        if (secondsLeft < 2f && !pulsed2)
        {
            return new ClockSwell(2, 1.1f);
        }
        if (secondsLeft < 1f && !pulsed1)
        {
            return new ClockSwell(1, 1.2f);
        }
        return ClockSwell.None;
    }

    /// <summary>The wrong-drop counter after one more wrong drop, and whether that drop brings the encouragement.</summary>
    public static (int Count, bool Encourage) AfterWrongDrop(int timesTapped, int limit = 5) =>
        timesTapped < limit ? (timesTapped + 1, false) : (0, true);

    /// <summary>The counting clip that says <paramref name="count"/>: clip k − 1 for k toys.</summary>
    public static int CountingClip(int count) => Math.Max(0, count - 1);
}
