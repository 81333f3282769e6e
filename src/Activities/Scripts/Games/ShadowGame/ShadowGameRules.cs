namespace Wilkaverse.Activities.Games.ShadowGame;

/// <summary>
/// The shadow match's rules, free of the engine: how many pictures a level offers, which tap is right, how many rounds
/// a play has and when the last one is done, and which level of the scene's own pictures comes next.
/// </summary>
public static class ShadowGameRules
{
    public const int OPTIONS_EASY = 3;
    public const int OPTIONS_MEDIUM = 4;
    public const int OPTIONS_HARD = 5;

    /// <summary>The pictures under the tent: three, four or five by level (any level past medium plays five).</summary>
    public static int OptionCount(int level) => level switch
    {
        0 => OPTIONS_EASY,
        1 => OPTIONS_MEDIUM,
        _ => OPTIONS_HARD,
    };

    /// <summary>The pictures besides the answer a round shows.</summary>
    public static int OtherPictureCount(int level) => OptionCount(level) - 1;

    /// <summary>The tapped picture is the shadow's own.</summary>
    public static bool IsRightAnswer(int tapped, int correctIndex) => correctIndex >= 0 && tapped == correctIndex;

    /// <summary>After <paramref name="answered"/> right choices another round comes; the one that reaches the limit ends the play.</summary>
    public static bool HasNextRound(int answered, int answerLimit) => answered < answerLimit;

    /// <summary>The rounds of a play of the scene's own pictures: the level's count when it gives one, the current limit otherwise.</summary>
    public static int RoundsFor(int level, IReadOnlyList<int> roundsPerLevel, int currentLimit)
    {
        ArgumentNullException.ThrowIfNull(roundsPerLevel);
        return level >= 0 && level < roundsPerLevel.Count && roundsPerLevel[level] > 0 ? roundsPerLevel[level] : currentLimit;
    }

    /// <summary>The level after a finished play, up to the last one.</summary>
    public static int NextLevel(int current, int levelCount) => Math.Max(0, Math.Min(current + 1, levelCount - 1));
}
