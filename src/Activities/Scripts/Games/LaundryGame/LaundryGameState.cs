namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>The laundry game's phases in play order; <see cref="Waiting"/> is never entered.</summary>
public enum LaundryGameState
{
    Starting = 0,
    WashingIntro = 1,
    Washing = 2,
    Waiting = 3,
    SortingIntro = 4,
    Sorting = 5,
    Finished = 6,
}
