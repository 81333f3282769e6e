using System.Numerics;

namespace Wilkaverse.Activities.Games.DifferenceGame;

/// <summary>
/// Spot the difference's rules, free of the engine: which picture pair and points a level plays, how many ticks the
/// progress column has and which one a find checks, when a drag still counts as a press, and when the board is done.
/// </summary>
public static class DifferenceGameRules
{
    /// <summary>Whether the record gives the medium and hard picture pairs too (so the difficulty chooser is offered).</summary>
    public static bool HasEveryLevel(string? imageMedium, string? imageHard, string? differenceImageMedium, string? differenceImageHard) =>
        !string.IsNullOrEmpty(imageMedium) && !string.IsNullOrEmpty(imageHard)
        && !string.IsNullOrEmpty(differenceImageMedium) && !string.IsNullOrEmpty(differenceImageHard);

    /// <summary>The easy, medium or hard one of three for the level; the easy one while the record has no levels.</summary>
    public static T ForLevel<T>(bool supportsLevels, int level, T easy, T medium, T hard) => !supportsLevels ? easy : level switch
    {
        0 => easy,
        1 => medium,
        _ => hard,
    };

    /// <summary>The ticks of the progress column: the level's count of differences, or the easy board's without levels.</summary>
    public static int TickCount(bool supportsLevels, int level, IReadOnlyList<int> levelCounts, int easyCount)
    {
        ArgumentNullException.ThrowIfNull(levelCounts);
        return Math.Max(0, supportsLevels ? levelCounts[Math.Clamp(level, 0, levelCounts.Count - 1)] : easyCount);
    }

    /// <summary>The tick a find checks, with <paramref name="foundBefore"/> found already; none once every tick is checked.</summary>
    public static int? TickFor(int foundBefore, int tickCount) => foundBefore >= 0 && foundBefore < tickCount ? foundBefore : null;

    /// <summary>A drag that ends on a difference finds it when the finger went no farther than the buffer from where it pressed.</summary>
    public static bool CountsAsPress(Vector2 pressedAt, Vector2 releasedAt, float buffer) => Vector2.Distance(pressedAt, releasedAt) <= buffer;

    /// <summary>The board is done once no difference is left to find.</summary>
    public static bool IsFinished(int differencesLeft) => differencesLeft <= 0;
}
