namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>
/// What decides right and wrong in the guinea pig care, free of the engine: the coat skins, the roaming steps, the
/// falls, the hand-washing and intro timelines, the bedtime line and the checks the scene's own data must pass.
/// </summary>
public static class GuineaPigRules
{
    public const int ROAM_TRIES = 4;
    public const float TABLE_FALL = 200f;

    /// <summary>The intro: the voice at 0, the four walkers half a second apart from 0.5 s, the end 2 s after the last wait.</summary>
    public const float INTRO_FIRST_WALK = 0.5f;
    public const float INTRO_WALK_GAP = 0.5f;
    public const float INTRO_LAST_WAIT = 2f;
    public const int INTRO_WALKERS = 4;

    /// <summary>The hand washing, counted from the tap: the soap at once, the characters close in half a second later.</summary>
    public const float WASH_CLOSE_IN_AT = 0.5f;
    public const float WASH_WATER_OFF_AFTER = 1f;
    public const float WASH_WILKA_EXIT_AFTER = 1f;
    public const float WASH_TOBBO_EXIT_AFTER = 0.2f;
    public const float HAND_BUBBLE_SECONDS = 11f;

    private static readonly string[] s_skins = ["Skin A", "Skin B", "Skin C", "Skin D"];

    /// <summary>The skin that shows a coat colour; a value outside the four colours shows the first skin.</summary>
    public static string SkinFor(int colorType) => colorType >= 0 && colorType < s_skins.Length ? s_skins[colorType] : s_skins[0];

    /// <summary>When each intro walker starts, in seconds from the intro's start.</summary>
    public static float IntroWalkStart(int walker) => INTRO_FIRST_WALK + walker * INTRO_WALK_GAP;

    /// <summary>When the intro ends: after its walkers, the last wait and the delayed end.</summary>
    public static float IntroEnd(float endPhaseDelay) => INTRO_FIRST_WALK + (INTRO_WALKERS - 1) * INTRO_WALK_GAP + INTRO_LAST_WAIT + endPhaseDelay;

    /// <summary>From when to when after the tap the soap can make bubbles: from Tobbo's arrival at the sink to the song's end.</summary>
    public static (float From, float Until) BubblingWindow(float closeInDuration, float shutOffWaterTime) =>
        (WASH_CLOSE_IN_AT + closeInDuration, WASH_CLOSE_IN_AT + shutOffWaterTime);

    /// <summary>Whether a rub of the soap on a hand at <paramref name="sinceTap"/> seconds makes bubbles.</summary>
    public static bool SoapBubbles(float sinceTap, float closeInDuration, float shutOffWaterTime)
    {
        (float from, float until) = BubblingWindow(closeInDuration, shutOffWaterTime);
        return sinceTap >= from && sinceTap < until;
    }

    /// <summary>When the washing phase ends after the tap: the water off, both walk out, Tobbo's walk ends it.</summary>
    public static float WashEnd(float shutOffWaterTime, float exitDuration) =>
        WASH_CLOSE_IN_AT + shutOffWaterTime + WASH_WATER_OFF_AFTER + WASH_WILKA_EXIT_AFTER + WASH_TOBBO_EXIT_AFTER + exitDuration;

    /// <summary>
    /// One roaming move: up to four random steps (each draw in [-1, 1] times the half range and the factor), the first
    /// that lands inside both the yard and the screen taken. The facing follows every try, so a guinea pig that finds
    /// no step may still have turned round.
    /// </summary>
    public static (float X, float Y)? RoamTarget(float x, float y, YardBounds yard, YardBounds screen, float horizontalDist, float verticalDist,
        float factor, Func<float, float, float> range, ref float facing)
    {
        for (int attempt = 0; attempt < ROAM_TRIES; attempt++)
        {
            float dx = range(-horizontalDist, horizontalDist);
            float dy = range(-verticalDist, verticalDist);
            facing = dx * factor < 0f ? -1f : 1f;
            float tx = x + dx * factor;
            float ty = y + dy * factor;
            if (yard.Contains(tx, ty) && screen.Contains(tx, ty))
            {
                return (tx, ty);
            }
        }
        return null;
    }

    /// <summary>A guinea pig let go over the ground falls <paramref name="distance"/> at most, never below the floor, at <paramref name="speed"/> units a second.</summary>
    public static (float TargetY, float Seconds) Fall(float y, float floor, float distance, float speed)
    {
        float target = MathF.Max(floor, y - distance);
        float seconds = speed > 0f ? MathF.Max(0f, y - target) / speed : 0f;
        return (target, seconds);
    }

    /// <summary>The floor of a fall: the higher of the yard's and the screen's bottoms.</summary>
    public static float Floor(YardBounds yard, YardBounds screen) => MathF.Max(yard.Y, screen.Y);

    /// <summary>Only the head of the line goes into the house, and only while the house takes drops.</summary>
    public static bool GoesIntoHouse(bool droppedOnHouse, bool isHeadOfLine) => droppedOnHouse && isHeadOfLine;

    /// <summary>The counter picture that shows <paramref name="count"/>, or -1 when the scene has none for it.</summary>
    public static int CounterPicture(int count, int pictures) => count >= 1 && count <= pictures ? count - 1 : -1;

    /// <summary>
    /// What is wrong with the scene's data, each a soft lock or an index fault in play: more panel objects asked for than
    /// there are templates, fewer counter pictures than guinea pigs to put to bed, a line longer or shorter than the house
    /// expects. Empty when the data plays.
    /// </summary>
    public static IReadOnlyList<string> SceneFaults(int itemsToGenerate, int templates, bool usePredefined, int counterPictures, int toCollect, int lineLength)
    {
        var faults = new List<string>();
        if (!usePredefined && itemsToGenerate > templates)
        {
            faults.Add($"The play table asks for {itemsToGenerate} objects but has {templates} templates.");
        }
        if (counterPictures < toCollect)
        {
            faults.Add($"The counter has {counterPictures} pictures for {toCollect} guinea pigs.");
        }
        if (lineLength != toCollect)
        {
            faults.Add($"The house waits for {toCollect} guinea pigs but {lineLength} stand in line.");
        }
        return faults;
    }

    /// <summary>The draw order of the yard's children by their height: the highest first, so what stands lower is drawn in front.</summary>
    public static int[] DepthOrder(IReadOnlyList<float> worldY) =>
        [.. Enumerable.Range(0, worldY.Count).OrderByDescending(i => worldY[i])];
}
