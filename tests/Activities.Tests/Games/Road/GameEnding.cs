namespace Activities.Tests.Games.Road;

/// <summary>How a play on the road ends.</summary>
public enum GameEnding
{
    /// <summary>The game is played to its end screen, and the end screen's back button is pressed.</summary>
    EndScreen,

    /// <summary>A free-play toy with no end: it is played a while and left with its back button.</summary>
    LeftWithBack,
}
