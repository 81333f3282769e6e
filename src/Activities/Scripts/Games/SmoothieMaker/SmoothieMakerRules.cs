namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// The smoothie stall's rules, free of the engine: when a shelf drag pulls an item out and when it scrolls the
/// shelf, which shelf the blender takes from, when the OK button first shows, how the customer reacts, which food
/// the hand shows, what counts as on screen, and which phase ends the game.
/// </summary>
public static class SmoothieMakerRules
{
    /// <summary>World units a drag must go sideways before it scrolls the shelf.</summary>
    public const float SIDEWAYS_THRESHOLD = 0.5f;

    /// <summary>World units a drag must rise before it takes the item off the shelf.</summary>
    public const float PULL_UP_THRESHOLD = 0.3f;

    /// <summary>The foods' shelf is the first step of filling the blender, the cartons' the second.</summary>
    public const int FOOD_STEP = 0;
    public const int LIQUID_STEP = 1;

    /// <summary>A food dropped in makes the customer surprised when the roll (0 to 9) is at least this: three times in ten.</summary>
    public const int SURPRISE_ROLL = 7;

    /// <summary>A drag takes the item out once it has risen more than the threshold; falling never does.</summary>
    public static bool PullsOut(float startY, float pointerY) => pointerY - startY > PULL_UP_THRESHOLD;

    /// <summary>A drag scrolls the shelf once it has gone sideways, either way, more than the threshold.</summary>
    public static bool ScrollsShelf(float startX, float pointerX) => MathF.Abs(pointerX - startX) > SIDEWAYS_THRESHOLD;

    /// <summary>Foods go in, and the OK button and its hand belong, only while the foods' shelf is out.</summary>
    public static bool TakesFood(int step) => step == FOOD_STEP;

    /// <summary>The OK button grows in with the first food dropped into the blender, not with later ones.</summary>
    public static bool ShowsOkButton(int foodsAlreadyIn) => foodsAlreadyIn == 0;

    /// <summary>How the customer takes a food dropped in, for a roll from 0 to 9: surprised, else celebrating.</summary>
    public static bool CustomerIsSurprised(int roll) => roll >= SURPRISE_ROLL;

    /// <summary>The food the hand shows: the one after the first on screen, or that one itself when it is the last.</summary>
    public static int OnboardingFood(int firstOnScreen, int foods) => Math.Min(firstOnScreen + 1, foods - 1);

    /// <summary>A screen point strictly inside the screen; the edges themselves are off it.</summary>
    public static bool IsOnScreen(float x, float y, float width, float height) => x > 0f && x < width && y > 0f && y < height;

    /// <summary>A phase at this place exists to be started.</summary>
    public static bool HasPhase(int phase, int phases) => phase < phases;

    /// <summary>The phase at <paramref name="phase"/> is the last: its end ends the game.</summary>
    public static bool IsLastPhase(int phase, int phases) => phase + 1 >= phases;
}
