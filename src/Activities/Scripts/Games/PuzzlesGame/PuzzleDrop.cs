namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>Where a jigsaw piece let go of ends up.</summary>
public enum PuzzleDrop
{
    /// <summary>On its own slot: it is placed.</summary>
    Placed,

    /// <summary>On another piece's slot: it goes back to its spot.</summary>
    SentBack,

    /// <summary>On something that is not a slot (the board's edge, another piece): it stays where it was let go.</summary>
    Stays,

    /// <summary>On nothing at all: it is kept on the table.</summary>
    KeptOnTable,
}
