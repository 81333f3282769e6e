namespace Kivo.Activities.Motorhome.GrandCanyon;

/// <summary>
/// The canyon's rules, free of the engine: where the search for an object's spot begins, which spot of a list
/// takes it, how long the hint waits, the scroller's speed and step, and the helicopter's catch-up per frame.
/// </summary>
public static class GrandCanyonRules
{
    public const float FIRST_HINT_DELAY = 3f;
    public const float LATER_HINT_DELAY = 7f;
    public const float REFERENCE_FPS = 60f;
    public const float SLOWING_PER_SECOND = 0.2f;
    public const float MIN_SPEED = 0.3f;
    public const float MAX_SPEED = 1f;
    public const float MIDDLE_SHARE = 0.4f;
    public const float BACK_SHARE = 0.2f;

    /// <summary>The first spot index searched: one past the last objective's spot, three or four past it for a decoy.</summary>
    public static int SearchStart(int lastIndex, bool decoy, bool fourAhead) => lastIndex + (decoy ? (fourAhead ? 4 : 3) : 1);

    /// <summary>The first index from <paramref name="start"/> whose spot can take the object; -1 when none is left.</summary>
    public static int FindSpot(int start, int count, Func<int, bool> canTake)
    {
        for (int index = Math.Max(0, start); index < count; index++)
        {
            if (canTake(index))
            {
                return index;
            }
        }
        return -1;
    }

    /// <summary>The wait before the hand points at a stopped objective: 3 s the first time, 7 s after.</summary>
    public static float HintDelay(bool first) => first ? FIRST_HINT_DELAY : LATER_HINT_DELAY;

    /// <summary>The scroller's speed this frame: falling by 0.2 a second while slowing, else full; always within 0.3 to 1.</summary>
    public static float ScrollSpeed(float currentSpeed, float scrollingSpeed, bool slowing, float deltaTime)
    {
        float speed = slowing ? currentSpeed - SLOWING_PER_SECOND * deltaTime : scrollingSpeed;
        return Math.Clamp(speed, MIN_SPEED, MAX_SPEED);
    }

    /// <summary>The foreground's step this frame: <paramref name="speed"/> layout units a frame at 60 frames a second.</summary>
    public static float ScrollStep(float speed, float deltaTime) => speed * deltaTime * REFERENCE_FPS;

    /// <summary>
    /// The share of the way to the finger the helicopter covers this frame: <paramref name="lerpAt60"/> per frame at
    /// 60 frames a second, and the same share per second at any other frame rate.
    /// </summary>
    public static float FollowShare(float lerpAt60, float deltaTime)
    {
        float share = Math.Clamp(lerpAt60, 0f, 1f);
        return 1f - MathF.Pow(1f - share, deltaTime * REFERENCE_FPS);
    }

    /// <summary>
    /// Whether the arrival stops waiting for its voice-over: once the player says it has stopped, at once without a
    /// player, and at the latest the clip's length and one second after the wait began (a player that never reports
    /// the end would otherwise hold the arrival for good).
    /// </summary>
    public static bool VoiceWaitOver(bool hasPlayer, bool playing, float waited, float clipLength) =>
        !hasPlayer || !playing || waited >= Math.Max(0f, clipLength) + 1f;
}
