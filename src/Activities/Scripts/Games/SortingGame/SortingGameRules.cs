namespace Wilkaverse.Activities.Games.SortingGame;

/// <summary>
/// The colour sorting's rules, free of the engine: which chest takes an item let go of, how many items a play sorts,
/// and when the last one is in.
/// </summary>
public static class SortingGameRules
{
    public const int ROUNDS_PER_GAME = 10;

    /// <summary>
    /// The item whose own chest is number <paramref name="ownChest"/> of the row (-1 for none) let go of over chest
    /// <paramref name="chestUnder"/> (none when no chest is under the finger).
    /// </summary>
    public static SortingDrop Judge(int ownChest, int? chestUnder) => chestUnder switch
    {
        null => SortingDrop.SpringsBack,
        { } under when ownChest >= 0 && under == ownChest => SortingDrop.Placed,
        _ => SortingDrop.WrongChest,
    };

    /// <summary>The items a play draws from <paramref name="itemsToDrawFrom"/>: all of them, up to ten.</summary>
    public static int RoundCount(int itemsToDrawFrom) => Math.Clamp(itemsToDrawFrom, 0, ROUNDS_PER_GAME);

    /// <summary>The play is over when the item just sorted leaves no round to come.</summary>
    public static bool IsLastRound(int roundsLeft) => roundsLeft <= 0;
}
