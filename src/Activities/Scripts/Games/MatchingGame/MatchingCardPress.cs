namespace Wilkaverse.Activities.Games.MatchingGame;

/// <summary>What a card pressed in the memory game does to the try under way.</summary>
public enum MatchingCardPress
{
    /// <summary>No card of a try is up: this one opens a try.</summary>
    Opened,

    /// <summary>The second card of the try shows the first one's picture: the two stay up.</summary>
    Pair,

    /// <summary>The second card of the try shows another picture: both turn back after a moment.</summary>
    Mismatch,

    /// <summary>A mismatch still shows: it turns back now and this card opens a new try.</summary>
    NewTry,
}
