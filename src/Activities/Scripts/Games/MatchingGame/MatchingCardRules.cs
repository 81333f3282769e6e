namespace Wilkaverse.Activities.Games.MatchingGame;

/// <summary>
/// The memory game's rules, free of the engine: what a pressed card does to the try under way, when the hint comes
/// without being asked for, and when the game is over.
/// </summary>
public static class MatchingCardRules
{
    /// <summary>
    /// A press of a card showing picture <paramref name="pressedId"/> while <paramref name="cardsUp"/> cards of the try
    /// are up, the first of them showing <paramref name="openId"/>.
    /// </summary>
    public static MatchingCardPress Press(int cardsUp, int openId, int pressedId) => cardsUp switch
    {
        <= 0 => MatchingCardPress.Opened,
        >= 2 => MatchingCardPress.NewTry,
        _ => pressedId == openId ? MatchingCardPress.Pair : MatchingCardPress.Mismatch,
    };

    /// <summary>The hint comes on its own once this many tries in a row went wrong.</summary>
    public static bool HintDue(int wrongTries, int wrongTriesForHint) => wrongTries >= wrongTriesForHint;

    /// <summary>The game ends with the pair that leaves no card in play.</summary>
    public static bool IsOver(int cardsInPlay) => cardsInPlay == 0;
}
