namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>
/// The shop's rules of right and wrong, free of the engine: which item the trolley takes, when a challenge and the
/// whole list are done, which keypad answer is right, when the rows at the register and the groups for the bag
/// have all had their turn, when wrong tries bring a hint, and which phase and level come next.
/// </summary>
public static class ShoppingRules
{
    /// <summary>A drop that does not finish its challenge cheers when the roll (0 to 9) is at least this: six times in ten.</summary>
    public const int CHEER_ROLL = 4;

    /// <summary>The trolley takes only the kind the current challenge wants; with no challenge it takes nothing.</summary>
    public static bool IsWantedItem(int itemId, int? wantedId) => wantedId is { } wanted && itemId == wanted;

    /// <summary>The challenge is done when the trolley holds exactly its amount.</summary>
    public static bool IsChallengeDone(int collected, int amount) => collected == amount;

    /// <summary>Another challenge follows the one at <paramref name="challengeIndex"/>; after the last the shopping is done.</summary>
    public static bool HasNextChallenge(int challengeIndex, int challenges) => challengeIndex < challenges - 1;

    /// <summary>The keypad's answer is right when it is the amount of the row on the conveyor.</summary>
    public static bool IsRightAnswer(int input, int amount) => input == amount;

    /// <summary>Every row has been paid for once the row index reaches the number of challenges.</summary>
    public static bool AllRowsPaid(int rowIndex, int challenges) => rowIndex >= challenges;

    /// <summary>Every group is in the bag once the index passes the challenges or the groups made at the register.</summary>
    public static bool AllGroupsBagged(int groupIndex, int challenges, int groups) => groupIndex >= challenges || groupIndex >= groups;

    /// <summary>A hint comes on its own once the wrong tries in a row pass the number allowed.</summary>
    public static bool HintDue(int wrongTries, int allowed) => wrongTries > allowed;

    /// <summary>Another phase follows the one at <paramref name="phaseIndex"/>; the last phase ends the errand itself.</summary>
    public static bool HasNextPhase(int phaseIndex, int phases) => phaseIndex < phases - 1;

    /// <summary>The level played: the difficulty, kept within the levels there are.</summary>
    public static int LevelIndex(int difficulty, int levels) => Math.Clamp(difficulty, 0, levels - 1);

    /// <summary>Whether a counted drop that does not finish its challenge cheers, for a roll from 0 to 9.</summary>
    public static bool CheersOnDrop(int roll) => roll >= CHEER_ROLL;
}
